using System.Numerics;

namespace Engine.Rendering;

/// <summary>One live particle, in world space. The renderer draws it as a square of <see cref="Size"/> world units.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    /// <summary>Radians, anticlockwise.</summary>
    public float Rotation;
    public Color32 StartColor;
    public Color32 Color;
}
