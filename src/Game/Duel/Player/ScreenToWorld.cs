using System.Numerics;
using Engine.Core;

namespace Game.Duel.Player;

/// <summary>Turns touch and pointer positions (screen pixels) into world points through the scene's main camera.</summary>
internal static class ScreenToWorld
{
    public static Vector2 Convert(World world, Vector2 screen)
    {
        var camera = world.Rendering.MainCamera;
        if (camera != null) return camera.ScreenToWorld(screen);
        world.Log.Warn("no main camera to turn a touch into a world point; using the pixel position");
        return screen;
    }
}
