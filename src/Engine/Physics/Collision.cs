namespace Engine.Physics;

/// <summary>What a solid contact reports: the other collider and where they met.</summary>
public sealed class Collision
{
    public Collider Other { get; internal set; } = null!;
    public System.Numerics.Vector2 Point { get; internal set; }
    public System.Numerics.Vector2 Normal { get; internal set; }
}
