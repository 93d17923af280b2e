using System.Numerics;
using Engine.Core;

namespace Game.Duel.Player;

/// <summary>Turns touch and pointer positions (screen pixels) into world points through the scene's main camera.</summary>
internal static class ScreenToWorld
{
    private static int warnedSceneVersion = -1;
    private static World? warnedWorld;

    public static Vector2 Convert(World world, Vector2 screen)
    {
        var camera = world.Rendering.MainCamera;
        if (camera != null) return camera.ScreenToWorld(screen);
        // Said once per scene, not on every touch of every frame.
        if (warnedWorld != world || warnedSceneVersion != world.SceneVersion)
        {
            warnedWorld = world;
            warnedSceneVersion = world.SceneVersion;
            world.Log.Warn("no main camera to turn touches into world points; using the pixel positions");
        }
        return screen;
    }
}
