using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>When a deferred push reaches its body.</summary>
public enum PushTime
{
    /// <summary>Just before the next simulation step (a body made this frame has joined the simulation by then).</summary>
    NextStep,
    /// <summary>After the frame's after-frame hooks, so whatever the frame did to the body (a ragdoll let loose) has happened.</summary>
    EndOfFrame,
}

/// <summary>
/// Forces owed to bodies at a later moment of the frame. Each push is added once, as a one-step force; a
/// body destroyed meanwhile is skipped. The lists keep their capacity, so pushing makes no garbage.
/// </summary>
internal sealed class DeferredPushes
{
    private readonly List<(RigidBody Body, Vector2 Force)> nextStep = new(16);
    private readonly List<(RigidBody Body, Vector2 Force)> endOfFrame = new(16);

    public void Add(RigidBody body, Vector2 force, PushTime when) =>
        (when == PushTime.NextStep ? nextStep : endOfFrame).Add((body, force));

    public void DeliverNextStep() => Deliver(nextStep);

    public void DeliverEndOfFrame() => Deliver(endOfFrame);

    private static void Deliver(List<(RigidBody Body, Vector2 Force)> pushes)
    {
        for (int i = 0; i < pushes.Count; i++)
        {
            var (body, force) = pushes[i];
            if (body.Exists()) body.AddForce(force);
        }
        pushes.Clear();
    }
}
