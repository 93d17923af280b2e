using System.Numerics;
using Engine.Core;

namespace Game.Duel.Player;

/// <summary>
/// On screens wider than 1.37:1 the character moves to stand 9.7 units inside the view's edge on its side,
/// at height -9.74; narrower screens keep the scene's placement. The scene's camera must be made first.
/// </summary>
public sealed class PlayerAlignment : Component
{
    public const float WideAspect = 1.37f;
    public const float EdgeInset = 9.7f;
    public const float StandingHeight = -9.74f;

    protected override void OnCreate()
    {
        var camera = World.Rendering.MainCamera;
        if (camera == null)
        {
            World.Log.Warn($"{this}: no main camera; the character keeps its place");
            return;
        }
        float edge = camera.ScreenToWorld(Vector2.Zero).X;
        if (Placement(World.Screen.Aspect, edge) is { } place)
            Transform.Position = new Vector3(place, Transform.Position.Z);
    }

    /// <summary>
    /// Where the character stands for a screen aspect and the world x of the screen's bottom-left corner,
    /// or null to stay. A mirrored view puts that corner on the right, so the inset is taken from there.
    /// </summary>
    public static Vector2? Placement(float aspect, float edgeX)
    {
        if (aspect <= WideAspect) return null;
        float x = edgeX + EdgeInset;
        if (x > 0f) x = EdgeInset - edgeX;
        return new Vector2(x, StandingHeight);
    }
}
