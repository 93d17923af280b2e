/*
 * Holds registered animators in order of registration and, in a single pass per update, advances
 * them while closing the gaps left by destroyed ones.
 */
using Engine.Core;

namespace Engine.Animation;

/// <summary>Advances started animators on game time in the frame's animator step and fires their events.</summary>
public sealed class AnimatorSystem
{
    private readonly World world;
    private readonly List<Animator> animators = new();

    internal AnimatorSystem(World world) => this.world = world;

    public int Count => animators.Count;

    internal void Register(Animator animator) => animators.Add(animator);

    internal void Update()
    {
        var delta = world.Clock.FrameDelta;
        int count = animators.Count;
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var a = animators[read];
            if (a.IsDestroyed) continue;
            // Kept before advancing, so disabled animators, or all at zero delta, stay listed.
            animators[write++] = a;
            if (delta > 0f && a.IsActiveAndEnabled) a.Advance(delta);
        }
        // With A, destroyed B, C, write ends at 2 and one tail slot goes.
        animators.RemoveRange(write, count - write);
    }
}
