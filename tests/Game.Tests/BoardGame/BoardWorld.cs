using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Randomness;
using Engine.Storage;

namespace Game.Tests.BoardGame;

/// <summary>A bare world for the board game's components: an in-memory store, recorded sound, a scripted device.</summary>
internal sealed class BoardWorld
{
    public BoardWorld(float frameDelta = 0.01f, IRandomSource? random = null)
    {
        World = new World(new WorldOptions { Store = Store, Audio = Audio, Device = Device, Random = random ?? new SeededRandom(7) });
        Host = new HeadlessHost(World, frameDelta);
    }

    public MemoryStore Store { get; } = new();
    public RecordingAudio Audio { get; } = new();
    public ScriptedDevice Device { get; } = new();
    public World World { get; }
    public HeadlessHost Host { get; }

    /// <summary>An object with components set up by <paramref name="build"/>, made as a scene builder makes it.</summary>
    public SceneObject Make(string name, Action<SceneObject> build) => World.Build(() =>
    {
        var o = World.CreateObject(name);
        build(o);
        return o;
    });
}
