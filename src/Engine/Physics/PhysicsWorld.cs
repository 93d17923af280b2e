using Engine.Core;

namespace Engine.Physics;

/// <summary>The world's 2D simulation over Aether.Physics2D.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>One fixed step: simulate, then deliver contact hooks.</summary>
    internal void Step(float dt) { }

    internal void LayerChanged(SceneObject o) { }
}
