namespace Engine.Physics;

/// <summary>How a body moves: under forces, only as code poses it, or not at all.</summary>
public enum BodyKind
{
    /// <summary>Moved by gravity, forces and contacts; owns its world pose.</summary>
    Dynamic,
    /// <summary>Follows its transform (or its own velocity); forces do nothing; still reports triggers.</summary>
    Kinematic,
    /// <summary>Never moves by itself.</summary>
    Static,
}
