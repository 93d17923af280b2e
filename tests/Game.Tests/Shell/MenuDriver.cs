using System.Numerics;
using Game.Shell.Flow;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using Engine.UI;

namespace Game.Tests.Shell;

/// <summary>The whole game from its first scene, driven by taps on named interface objects.</summary>
internal sealed class MenuDriver
{
    public MenuDriver()
    {
        Status_Scene.ResetForNewRun();
        global::Game.Tests.Core.SharedState.Reset();
        World = new World(new WorldOptions { Store = Store });
        global::Game.GameSetup.Configure(World);
        Host = new HeadlessHost(World, 1f / 60f);
    }

    public MemoryStore Store { get; } = new();
    public World World { get; }
    public HeadlessHost Host { get; }

    /// <summary>Starts the game and runs until the main menu is up and laid out.</summary>
    public MenuDriver AtMainMenu()
    {
        World.LoadSceneNow(global::Game.GameSetup.FirstScene);
        Assert.True(Host.RunUntil(() => World.SceneName == "MainMenu", 60 * 4));
        Host.RunFrames(2);
        return this;
    }

    public SceneObject Object(string path) =>
        World.Find(path) ?? throw new Xunit.Sdk.XunitException($"no object '{path}' in scene '{World.SceneName}'");

    public bool Showing(string path) => Object(path).ActiveInHierarchy;

    /// <summary>Taps the middle of an interface element, as a finger would.</summary>
    public void Tap(string path)
    {
        var rect = Object(path).GetComponent<UiRect>() ?? throw new Xunit.Sdk.XunitException($"'{path}' is not an interface element");
        var centre = rect.Transform.Position;
        Host.Tap(new Vector2(centre.X, centre.Y));
    }

    /// <summary>Runs until the scene is loaded and has run its first frame; false when it never came.</summary>
    public bool RunUntilScene(string scene, float seconds = 3f)
    {
        if (!Host.RunUntil(() => World.SceneName == scene, (int)(seconds * 60))) return false;
        Host.Step();
        return true;
    }
}
