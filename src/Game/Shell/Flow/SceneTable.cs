namespace Game.Shell.Flow;

/// <summary>What the loader asks of the small banner when a scene is loaded.</summary>
public enum BannerRequest { None, Show, Hide }

/// <summary>
/// The scenes the game knows by name and what a load of each asks of the ad scheduler. Names are matched
/// exactly (ordinal, whole string): "mainmenu" is not "MainMenu".
/// </summary>
public static class SceneTable
{
    public const string Consent = "KYT_Advertising";
    public const string InitScene = "InitScene";
    public const string MainScene = "MainScene";
    public const string MainMenu = "MainMenu";
    public const string Level0 = "level0";
    public const string Level1 = "level1";
    public const string LevelTower = "level_tower";
    public const string Tutorial = "Tutorial";
    public const string OnlineArena = "MainGame_2";
    public const string OnlineLobby = "Main";
    public const string BowDuel = "Two_Player_On_A_One_Screen";
    public const string VornaDuel = "Vorna_Two_Payer_On_A_One_Screen";
    public const string AxeDuel = "SkarlMultiplayer";
    public const string BoardMenu = "menu";
    public const string BoardRoom = "room1";

    /// <summary>Every scene name the game uses; scenes not built yet are listed here too.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        Consent, InitScene, MainScene, MainMenu, Level0, Level1, LevelTower, Tutorial, OnlineArena,
        OnlineLobby, BowDuel, VornaDuel, AxeDuel, BoardMenu, BoardRoom,
    ];

    /// <summary>Scenes whose flagged load goes through the timed interstitial ("MainMenu" has its own rule).</summary>
    public static bool HasTimedInterstitial(string scene) =>
        scene is OnlineLobby or Tutorial or VornaDuel or Level1 or Level0 or AxeDuel or BowDuel;

    public static BannerRequest BannerFor(string scene) => scene switch
    {
        OnlineArena or OnlineLobby or AxeDuel => BannerRequest.Show,
        Tutorial or VornaDuel or MainMenu or Level1 or Level0 or BowDuel => BannerRequest.Hide,
        _ => BannerRequest.None,
    };
}
