using Engine.Core;
using Game.Services.Ads;
namespace Game.Shell.Flow;

/// <summary>
/// The one way scenes change outside the board game. A flagged load is handed to the ad scheduler, whose
/// interstitial step completes it; an unflagged one loads at once. Either way the small banner is switched
/// for the scene. Lives for the whole run: the first copy wins, later copies remove their object.
/// </summary>
public sealed class KYT_ScenesLoader : Component
{
    public static KYT_ScenesLoader? Instance { get; private set; }

    /// <summary>The last scene this loader loaded.</summary>
    public string Priv_NameScene = "";

    /// <summary>The run's loader when it belongs to <paramref name="world"/> and still exists.</summary>
    public static KYT_ScenesLoader? Live(World world) =>
        Singleton.Alive(Instance, world);

    protected override void OnCreate()
    {
        // A loader left over from another world (a test host runs many) is not this run's loader.
        if (Singleton.Claim(this, Instance, SingletonRule.FirstCopyWins, keepAcrossScenes: true)) Instance = this;
    }

    /// <summary>
    /// Loads <paramref name="scene"/> through the run's loader, or straight away (with a log line) when the
    /// run has none, so a leave button or back key always leaves.
    /// </summary>
    public static void LoadThroughRun(World world, string scene, bool statusShowInter)
    {
        if (Live(world) is { } loader)
        {
            loader.Load_Scene(scene, statusShowInter);
            return;
        }
        world.Log.Warn($"no scene loader; loading '{scene}' directly");
        world.LoadScene(scene);
    }

    public void Load_Scene(string scene_name, bool statusShowInter)
    {
        var run = Status_Scene.Inst;
        run.scene_forLoad = scene_name;
        if (!statusShowInter) Forced_LoadScene(run.scene_forLoad);
        else HandToAdScheduler(scene_name);
        RequestBanner(scene_name);
    }

    /// <summary>Loads the scene now (replacing the current one); an unknown name is logged and nothing changes.</summary>
    public void Forced_LoadScene(string name_sceneForLoad)
    {
        if (World.LoadScene(name_sceneForLoad) && Priv_NameScene != name_sceneForLoad)
            Priv_NameScene = name_sceneForLoad;
    }

    private void HandToAdScheduler(string scene_name)
    {
        var ads = Start_Admob.Live(World);
        if (ads == null)
        {
            // Without the scheduler nothing would ever complete the load: do it here.
            World.Log.Error($"scene loader: no ad scheduler for the flagged load of '{scene_name}'; loading it directly");
            Forced_LoadScene(scene_name);
            return;
        }
        var run = Status_Scene.Inst;
        if (scene_name == SceneTable.MainMenu)
        {
            if (run.ADS_first_enter)
            {
                run.ADS_first_enter = false;
                ads.Show_Inter_default();
            }
            else ads.ShowInter_time();
        }
        else if (SceneTable.HasTimedInterstitial(scene_name)) ads.ShowInter_time();
        else
        {
            // A button whose target has no interstitial rule would otherwise never leave its scene.
            World.Log.Warn($"scene loader: '{scene_name}' has no interstitial step; loading it directly");
            Forced_LoadScene(scene_name);
        }
    }

    private void RequestBanner(string scene_name)
    {
        var request = SceneTable.BannerFor(scene_name);
        if (request == BannerRequest.None) return;
        var ads = Start_Admob.Live(World);
        if (ads == null) return;
        if (request == BannerRequest.Show) ads.Show_Small_Banner();
        else ads.Hide_Small_Baner();
    }
}
