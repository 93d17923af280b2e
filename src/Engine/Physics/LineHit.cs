using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>One collider crossed by a line cast.</summary>
public readonly struct LineHit
{
    internal LineHit(Collider collider, Vector2 point, Vector2 normal, float fraction, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Fraction = fraction;
        Distance = distance;
    }

    public Collider Collider { get; }

    /// <summary>Transform of the body the collider belongs to (the collider's own for a static collider).</summary>
    public Transform Transform => Collider.BodyTransform;

    /// <summary>Transform of the object that carries the collider.</summary>
    public Transform ColliderTransform => Collider.Transform;

    /// <summary>Where the line enters the collider; the start point when the line starts inside it.</summary>
    public Vector2 Point { get; }

    public Vector2 Normal { get; }

    /// <summary>0 at the start of the line, 1 at its end.</summary>
    public float Fraction { get; }

    public float Distance { get; }
}
