using Game.Shell.Flow;
using Game.Core;

namespace Game.Services.Ads;

/// <summary>
/// Rewarded videos: the readiness answers for the duel's score panel, the request schedule and the event
/// entry points a rewarded-video service would raise. No service is attached, so no video is ever ready.
/// </summary>
public sealed partial class Start_Admob
{
    /// <summary>Coins the main menu's rewarded video pays.</summary>
    public const int MenuRewardCoins = 100;

    public bool RewardVideoIsLoaded() => false;

    public bool RewardVideoIsLoaded_WithTimer() => false;

    public void ShowRewardVideo() { }

    private void Start_Go()
    {
        World.Log.Info("ad scheduler: started");
        CallLater(nameof(RequestRewardBasedVideo), 4f);
    }

    /// <summary>Run by name on the request schedule; with no service attached it only records the request.</summary>
    public void RequestRewardBasedVideo()
    {
        World.Log.Info(Status_Scene.Inst.Admob_statusGDPR
            ? "ad scheduler: rewarded video requested (personalised ads)"
            : "ad scheduler: rewarded video requested (non-personalised ads)");
    }

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs? args)
    {
        World.Log.Info("HandleRewardBasedVideoLoaded event received");
        if (World.SceneName == SceneTable.MainMenu) Coins_ButtonController.Live(World)?.State_ButtonShowReward();
    }

    public void HandleRewardBasedVideoFailedToLoad(object? sender, EventArgs? args)
    {
        World.Log.Info("HandleRewardBasedVideoFailedToLoad event received");
        CancelCall(nameof(RequestRewardBasedVideo));
        CallLater(nameof(RequestRewardBasedVideo), 60f);
    }

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs? args) =>
        World.Log.Info("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs? args) =>
        World.Log.Info("HandleRewardBasedVideoStarted event received");

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs? args) =>
        World.Log.Info("HandleRewardBasedVideoLeftApplication event received");

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs? args)
    {
        World.Log.Info("HandleRewardBasedVideoClosed event received");
        CallLater(nameof(RequestRewardBasedVideo), 2f);
        if (World.SceneName != SceneTable.MainMenu) return;
        Start_TimerRewADS();
        Coins_ButtonController.Live(World)?.State_ButtonShowReward();
    }

    /// <summary>
    /// The reward of a watched video. A duel's score panel, when the scene has one, pays its own reward
    /// (the doubled match coins). In the main menu it pays 100 coins and starts the cooldown; in a duel the
    /// wallet and the cooldown are left alone.
    /// </summary>
    public void HandleRewardBasedVideoRewarded(object? sender, EventArgs? args)
    {
        World.Log.Info("HandleRewardBasedVideoRewarded event received");
        World.FindComponent<IRewardedVideoReceiver>()?.GiveRewardToPlayer();
        if (World.SceneName != SceneTable.MainMenu) return;
        PlayerInventory.money_count += MenuRewardCoins;
        // Stored here so that the coins survive even when no wallet display is there to store them.
        World.Store.SetInt(StoredKeys.MoneyCount, PlayerInventory.money_count);
        World.FindComponent<IWalletDisplay>()?.UpdateInventory();
        Start_TimerRewADS();
        var coins = Coins_ButtonController.Live(World);
        coins?.State_ButtonShowReward();
        coins?.State_Panel_double_coins(false);
    }
}
