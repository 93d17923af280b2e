using Engine.Core;
using Game.Shell.Flow;

namespace Game.Services.Ads;

/// <summary>
/// The main menu's rewarded-video button and double-coins panel. One per menu: the first copy wins and
/// later copies remove their object; it goes with its scene.
/// </summary>
public sealed class Coins_ButtonController : Component
{
    public static Coins_ButtonController? Instance { get; private set; }

    public SceneObject? Button_RewardON;
    public SceneObject? Panel_double_coins;

    public static Coins_ButtonController? Live(World world) =>
        Singleton.Alive(Instance, world);

    protected override void OnCreate()
    {
        if (Singleton.Claim(this, Instance, SingletonRule.FirstCopyWins)) Instance = this;
    }

    // No video is ever ready, so the menu opens with the button hidden.
    protected override void OnStart() => State_ButtonShowReward();

    public void State_ButtonShowReward()
    {
        if (World.SceneName != SceneTable.MainMenu) return;
        if (Button_RewardON.Exists()) Button_RewardON.SetActive(false);
        World.Log.Info("rewarded-video button hidden");
    }

    public void State_Panel_double_coins(bool stat)
    {
        if (Panel_double_coins.Exists()) Panel_double_coins.SetActive(stat);
    }

    /// <summary>The button's handler: no video is offered while no rewarded-video service is attached.</summary>
    public void Buttton_ShowRewardVideo() { }
}
