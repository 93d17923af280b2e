using Engine.Core;

namespace Engine.Animation;

/// <summary>Advances animators and fires their events.</summary>
public sealed class AnimatorSystem
{
    private readonly World world;

    internal AnimatorSystem(World world) => this.world = world;

    internal void Update() { }
}
