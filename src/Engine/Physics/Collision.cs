using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// What a solid contact reports to <c>OnCollisionEnter</c>: the other collider and where they met. The
/// runtime reuses one instance for every delivery, so read it during the hook and keep no reference.
/// </summary>
public sealed class Collision
{
    internal Collision() { }

    public Collider Other { get; internal set; } = null!;

    /// <summary>A world point of the contact.</summary>
    public Vector2 Point { get; internal set; }

    /// <summary>Unit direction from the other collider towards the receiving one.</summary>
    public Vector2 Normal { get; internal set; }
}
