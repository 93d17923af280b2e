using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Storage;
using Engine.UI;

namespace Game.Tests.BoardGame;

/// <summary>The whole game set up as it ships, opened at a board-game scene and driven by taps on named interface objects.</summary>
internal sealed class BoardGameDriver
{
    public BoardGameDriver(int seed = 3)
    {
        global::Game.Tests.Core.SharedState.Reset();
        World = new World(new WorldOptions { Store = Store, Audio = Audio, Device = Device, Seed = seed });
        global::Game.GameSetup.Configure(World);
        Host = new HeadlessHost(World, 1f / 60f);
    }

    public MemoryStore Store { get; } = new();
    public RecordingAudio Audio { get; } = new();
    public ScriptedDevice Device { get; } = new();
    public World World { get; }
    public HeadlessHost Host { get; }

    /// <summary>Loads a scene and runs its first frames, so every start hook has run and the interface is laid out.</summary>
    public BoardGameDriver At(string scene)
    {
        World.LoadSceneNow(scene);
        Host.RunFrames(2);
        return this;
    }

    public SceneObject Object(string path) =>
        World.Find(path) ?? throw new Xunit.Sdk.XunitException($"no object '{path}' in scene '{World.SceneName}'");

    public T Get<T>(string path) where T : class =>
        Object(path).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"'{path}' has no {typeof(T).Name}");

    public bool Showing(string path) => Object(path).ActiveInHierarchy;

    public string TextOf(string path) => Get<Text>(path).Value;

    /// <summary>Taps the middle of an interface element, as a finger would; fails when something else lies on top.</summary>
    public void Tap(string path)
    {
        var target = Object(path);
        var rect = target.GetComponent<UiRect>() ?? throw new Xunit.Sdk.XunitException($"'{path}' is not an interface element");
        World.Ui.Layout();
        var centre = rect.Transform.Position;
        var hit = World.Ui.HitTest(new Vector2(centre.X, centre.Y));
        if (hit == null || !hit.Transform.IsChildOf(target.Transform))
            throw new Xunit.Sdk.XunitException($"'{path}' cannot be tapped: {(hit == null ? "nothing" : hit.Object.Name)} lies under its middle");
        Host.Tap(new Vector2(centre.X, centre.Y));
    }

    /// <summary>Runs until the scene is loaded and has run its first frames; false when it never came.</summary>
    public bool RunUntilScene(string scene, float seconds = 3f)
    {
        if (!Host.RunUntil(() => World.SceneName == scene, (int)(seconds * 60))) return false;
        Host.RunFrames(2);
        return true;
    }
}
