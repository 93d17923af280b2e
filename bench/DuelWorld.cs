using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Storage;
using Game;

namespace Bench;

/// <summary>A sound output that plays nothing, so a benchmark times the game and not a recording of its sounds.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public void PlayOneShot(AudioClip clip, Vector3 position, float volume = 1f) { }
    public IMusicVoice CreateMusic(AudioClip clip) => throw new NotSupportedException();
}

/// <summary>A two-player duel's world, started as a run starts it and settled for a second.</summary>
public static class DuelWorld
{
    public static World Start(string scene, int seed, float frameDelta)
    {
        var world = new World(new WorldOptions { Seed = seed, Store = new MemoryStore(), Audio = new SilentAudio() });
        GameSetup.Configure(world);
        GameSetup.StartAt(world, scene);
        for (int i = 0; i < 60; i++) world.Frame(frameDelta);
        return world;
    }
}
