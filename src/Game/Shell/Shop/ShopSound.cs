using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Game.Core;

namespace Game.Shell.Shop;

/// <summary>The shop's buy and click sounds, played at the world origin while the sound setting is on.</summary>
public static class ShopSound
{
    public static void PlayOnce(World world, AudioClip? clip)
    {
        if (GlobalVariables.sound && clip != null) world.Audio.PlayOneShot(clip, Vector3.Zero);
    }
}
