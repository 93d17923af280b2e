using Engine.Core;

namespace Engine.Tweens;

/// <summary>Runs value animations on game or real time.</summary>
public sealed class TweenRunner
{
    private readonly World world;

    internal TweenRunner(World world) => this.world = world;

    internal void Update() { }
}
