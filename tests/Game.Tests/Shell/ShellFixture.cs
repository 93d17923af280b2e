using Game.Shell.Flow;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Game.Services.Ads;

namespace Game.Tests.Shell;

/// <summary>
/// A fresh run for shell tests: a world with an in-memory store, a "boot" scene holding the scene loader
/// and the ad scheduler, and empty stand-in scenes for the names a test loads.
/// </summary>
internal sealed class ShellFixture
{
    public const string Boot = "boot";

    public ShellFixture(float frameDelta = 0.25f, params string[] emptyScenes)
    {
        Status_Scene.ResetForNewRun();
        Game.Tests.Core.SharedState.Reset();
        World = new World(new WorldOptions { Store = Store });
        Host = new HeadlessHost(World, frameDelta);
        World.Scenes.Register(Boot, w =>
        {
            w.CreateObject("ScenesLoader").AddComponent<KYT_ScenesLoader>();
            w.CreateObject("Admob").AddComponent<Start_Admob>();
        });
        foreach (var name in emptyScenes) RegisterEmpty(name);
    }

    public MemoryStore Store { get; } = new();
    public World World { get; }
    public HeadlessHost Host { get; }

    public KYT_ScenesLoader Loader => KYT_ScenesLoader.Instance!;
    public Start_Admob Ads => Start_Admob.Instance!;

    public void RegisterEmpty(string name) => World.Scenes.Register(name, w => w.CreateObject(name + " root"));

    /// <summary>Loads the boot scene and runs one frame so every start hook has run.</summary>
    public ShellFixture Started()
    {
        World.LoadSceneNow(Boot);
        Host.Step();
        return this;
    }

    public int LogCount(string fragment)
    {
        int n = 0;
        foreach (var e in World.Log.Entries) if (e.Message.Contains(fragment, StringComparison.Ordinal)) n++;
        return n;
    }

    public bool LogHas(LogLevel level, string fragment)
    {
        foreach (var e in World.Log.Entries)
            if (e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }
}
