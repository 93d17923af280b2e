using Engine.Core;
using Engine.Rendering;

namespace Game.Duel.Feedback;

/// <summary>An effect object that goes away (back to its pool, if it came from one) once its particles have stopped.</summary>
public sealed class ParticleController : Component
{
    private ParticleSystem? particles;

    protected override void OnCreate() => particles = GetComponent<ParticleSystem>();

    protected override void OnEnabled()
    {
        // A copy taken again from the pool plays again; a new one plays on its own start.
        if (particles.Exists() && particles.IsStopped && Object.GetComponent<PooledObject>() != null) particles.Play();
    }

    protected override void OnPhysicsStep()
    {
        if (particles.Exists() && particles.IsStopped) EffectPool.Release(Object);
    }
}
