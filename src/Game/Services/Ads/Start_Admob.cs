using Game.Shell.Flow;
using Engine.Core;

namespace Game.Services.Ads;

/// <summary>
/// The duel game's ad scheduler. No interstitial or rewarded-video service is attached, so an interstitial
/// request simply completes the pending scene load and the banner switches only keep a flag; the
/// rewarded-video entry points and the main menu's cooldown live in the other parts of this class.
/// Lives for the whole run: the first copy wins, later copies remove their object.
/// </summary>
public sealed partial class Start_Admob : Component
{
    public static Start_Admob? Instance { get; private set; }

    public bool AdmobActive = true;
    public bool status_ShowSmallBanner = false;

    /// <summary>The run's scheduler when it belongs to <paramref name="world"/> and still exists.</summary>
    public static Start_Admob? Live(World world) =>
        Singleton.Alive(Instance, world);

    protected override void OnCreate()
    {
        if (Singleton.Claim(this, Instance, SingletonRule.FirstCopyWins, keepAcrossScenes: true)) Instance = this;
    }

    protected override void OnStart() => CallLater(nameof(Start_Go), 3f);

    /// <summary>The interstitial of a scene change: completes the load the scene loader handed over.</summary>
    public void ShowInter_time()
    {
        World.Log.Info($"ad scheduler: timed interstitial (ads active: {AdmobActive})");
        CompletePendingLoad();
    }

    /// <summary>The interstitial of the run's first flagged entry to the main menu.</summary>
    public void Show_Inter_default() => CompletePendingLoad();

    public void Show_Small_Banner() { }

    public void Hide_Small_Baner() => status_ShowSmallBanner = false;

    public void DisableAdmob()
    {
        AdmobActive = false;
        status_ShowSmallBanner = false;
    }

    public void TEST_Show_Inter_default()
    {
        World.Log.Info($"ad scheduler: test interstitial (ads active: {AdmobActive})");
        if (Status_Scene.Inst.ADS_first_enter) Status_Scene.Inst.ADS_first_enter = false;
    }

    public void Request_Laod_new_Inter()
    {
        World.Clock.Scale = 1f;
        World.Log.Info("ad scheduler: new interstitial requested");
    }

    private void CompletePendingLoad()
    {
        var scene = Status_Scene.Inst.scene_forLoad;
        if (KYT_ScenesLoader.Live(World) is { } loader) loader.Forced_LoadScene(scene);
        else
        {
            World.Log.Error($"ad scheduler: no scene loader; loading '{scene}' directly");
            World.LoadScene(scene);
        }
    }
}
