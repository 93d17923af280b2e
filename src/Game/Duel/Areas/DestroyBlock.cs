using Engine.Core;
using Engine.Physics;

namespace Game.Duel.Areas;

/// <summary>Breaks at once, whatever its health, any block that falls against it (the ground under a falling crate).</summary>
public sealed class DestroyBlock : Component
{
    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Other;
        var block = other.Object.GetComponent<DestructBlock>() ?? other.AttachedBody?.Object.GetComponent<DestructBlock>();
        block?.Break();
    }
}
