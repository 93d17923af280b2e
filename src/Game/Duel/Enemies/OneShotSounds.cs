using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Game.Core;

namespace Game.Duel.Enemies;

/// <summary>The enemies' own clips: played once at the world origin, only while sound is on.</summary>
public static class OneShotSounds
{
    public static void Play(World world, AudioClip? clip)
    {
        if (GlobalVariables.sound && clip != null) world.Audio.PlayOneShot(clip, Vector3.Zero, 1f);
    }

    /// <summary>One clip of the set, drawn at random; an empty set plays nothing.</summary>
    public static void PlayRandom(World world, AudioClip[] clips)
    {
        if (!GlobalVariables.sound || clips.Length == 0) return;
        world.Audio.PlayOneShot(clips[world.Random.Range(0, clips.Length)], Vector3.Zero, 1f);
    }
}
