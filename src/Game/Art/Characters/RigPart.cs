using System.Numerics;
using Engine.Rendering;

namespace Game.Art.Characters;

/// <summary>
/// One body part of a ragdoll. <see cref="Anchor"/> is where this part's pivot (its joint) sits in the
/// parent part's local space, in world units from the parent's pivot; a hinge joint goes there, limited
/// to [<see cref="MinAngle"/>, <see cref="MaxAngle"/>] degrees of turn against the parent. Characters
/// face +x; a scene mirrors them with a negative x scale to face left.
/// </summary>
public sealed record RigPart(
    string Name,
    Sprite Sprite,
    string? Parent,
    Vector2 Anchor,
    int SortingOrder,
    float MinAngle,
    float MaxAngle)
{
    /// <summary>Size in world units.</summary>
    public Vector2 Size => Sprite.Size;

    /// <summary>Where the joint is on the sprite, 0..1 from the bottom left.</summary>
    public Vector2 Pivot => Sprite.Pivot;
}
