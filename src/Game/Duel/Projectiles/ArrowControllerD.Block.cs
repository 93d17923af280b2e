using Engine.Physics;
using Game.Duel.Areas;
using Game.Duel.Rules;

namespace Game.Duel.Projectiles;

/// <summary>
/// Blocks: the hit wears the block down; the projectile sticks in it while the block can take another hit
/// of the same size, else it drops away (and a block with no health left breaks into pieces).
/// </summary>
public sealed partial class ArrowControllerD
{
    partial void CollideWithBlock()
    {
        var hits = CastShaft();
        for (int i = 0, n = hits.Count; i < n && i < hits.Count; i++)
            if (hits[i].Collider.Object.Tag == HitTags.Block) ImpactWithBlock(hits[i]);
    }

    private void ImpactWithBlock(LineHit h)
    {
        if (damage_type == damage_types.piercing) return;
        SpawnExplotion(h.Point.X, h.Point.Y);
        var block = h.Collider.Object.GetComponent<DestructBlock>();
        if (isStack || block == null) return;
        block.Destructible(damage);
        Stack();
        if (StaysStuckInBlock(block.hp_block, damage))
        {
            StickInArmour(h.ColliderTransform);
            return;
        }
        StickInArmour(null);
        // It falls with its collider off, out of every bounds zone's reach: it goes like a bounced one.
        World.Destroy(Object, BouncedLifetime);
    }

    /// <summary>A projectile stays in a block that keeps at least one more hit of its size (not merely some health).</summary>
    public static bool StaysStuckInBlock(float hpAfterHit, float damage) => hpAfterHit - damage >= 0f;
}
