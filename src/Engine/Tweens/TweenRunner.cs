using Engine.Core;

namespace Engine.Tweens;

/// <summary>Runs value animations on game or real time.</summary>
public sealed class TweenRunner
{
    private readonly World world;

    internal TweenRunner(World world) => this.world = world;

    /// <summary>
    /// Animates over <paramref name="duration"/> seconds: each update calls <paramref name="apply"/> with the
    /// eased progress (0 at the start, 1 at the end). <paramref name="target"/> is what
    /// <see cref="Kill(object)"/> matches.
    /// </summary>
    public Tween To(object target, float duration, Action<float> apply) => throw new NotImplementedException();

    /// <summary>Kills every running animation of a target; returns how many.</summary>
    public int Kill(object target) => throw new NotImplementedException();

    internal void Update() { }
}
