using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A shape that touches other shapes. It belongs to the nearest body up the hierarchy and reports its
/// contacts to its own object and to the body's owner.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
