using Engine.Core;
namespace Game.Shell.Flow;

/// <summary>
/// The state of the run that scenes hand to each other across loads: the scene asked for, first-entry
/// flags, consent toggles, camera side and the online lobby's flags. One instance lives for the whole run;
/// it is partial so that the consent screens can add their operations beside their own code.
/// </summary>
public sealed partial class Status_Scene
{
    public static Status_Scene Inst { get; private set; } = new();

    public string scene_forLoad = "MainMenu";
    public float count_load_level1_scene = 0;
    public int enter_SsceneMainMenu = 0;
    public bool status_MatchMaking = true;
    public bool status_Close_mMatch = true;
    public int score_left = 0;
    public int score_right = 0;
    public bool status_delete_strels = false;
    public string my_location = "";
    public SceneObject? new_enemy_gameObj;
    public SceneObject? new_player_gameObj;
    public bool stat_exit_mainGame = false;
    public bool MainCamera_orientation = true;
    public bool status_HP_enemy = true;
    public bool status_HP_player = true;
    public bool ADS_first_enter = true;
    public bool status_timer_shows_after_dead = false;
    public bool status_visible_small_banner = true;
    public bool status_create_inv_native_rezult = false;
    public string what_is_this_scene = "";
    public bool status_order_invitation = true;
    public bool status_first_shot_after_dead = true;
    public bool Status_localUser_authenticated = false;
    public bool Admob_statusGDPR = true;
    public bool GoogleAnl_statusGDPR = true;

    /// <summary>Starts a fresh run's state; a test host runs many runs in one process.</summary>
    internal static void ResetForNewRun() => Inst = new Status_Scene();
}
