using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Duel.Equipment;
using Game.Duel.Feedback;
using Game.Duel.Rules;

namespace Game.Duel.Projectiles;

/// <summary>
/// Shields: a wooden one takes the hit and holds the projectile (a spear strong enough splits it and flies
/// on); a metal one rings, and the projectile drops away spinning.
/// </summary>
public sealed partial class ArrowControllerD
{
    public const float MetalBounceSpin = 500f;
    /// <summary>A projectile stuck in a shield or a block draws in front of the shaft's blade.</summary>
    public const int StuckOwnOrder = 8;
    /// <summary>A spear hits a shield twice as hard, and splits one with at most this much health left.</summary>
    public const float SpearShieldFactor = 2f;

    partial void CollideWithShield()
    {
        var hits = CastShaft();
        for (int i = 0, n = hits.Count; i < n && i < hits.Count; i++)
        {
            var tag = hits[i].Collider.Object.Tag;
            if (tag == HitTags.Shield || tag == HitTags.ShieldIndestructible) ImpactWithShield(hits[i]);
        }
    }

    partial void ImpactWithShield(LineHit h)
    {
        if (damage_type == damage_types.piercing) return;
        SpawnExplotion(h.Point.X, h.Point.Y);
        var shield = h.Collider.Object.GetComponent<IBreakableShield>();
        if (isSpear && shield != null && shield.hp <= SpearShieldFactor * damage)
        {
            // Split: the spear flies on through the broken shield (even an explosive one that just burst).
            shield.TakeHit(damage_type, SpearShieldFactor * damage);
            Effects.Live(World)?.SpawnBigWoodChips(At(h));
            return;
        }
        if (isStack) return;
        Stack();
        if (h.Collider.Object.Tag == HitTags.ShieldIndestructible)
        {
            // Metal never wears down; only a worn shield counts the hits it rings with.
            BounceOffMetal(h, h.Collider.Object.GetComponent<Shield_Controller_Skarl>());
            return;
        }
        var effects = Effects.Live(World);
        if (isSpear) effects?.SpawnBigWoodChips(At(h));
        else effects?.SpawnSmallWoodChips(At(h));
        shield?.TakeHit(damage_type, isSpear ? SpearShieldFactor * damage : damage);
        StickInArmour(h.ColliderTransform);
    }

    private void BounceOffMetal(LineHit h, IBreakableShield? shield)
    {
        if (rgb != null)
        {
            rgb.Velocity = Vector2.Zero;
            rgb.AddTorque(World.Random.Range(-MetalBounceSpin, MetalBounceSpin));
        }
        SoundEffects.Live(World)?.PlayMetalImpactSounds();
        if (blade_spr_rnd != null) blade_spr_rnd.SortingOrder = StuckOwnOrder;
        shield?.TakeHit(damage_type, damage);
        Effects.Live(World)?.SpawnSparks(At(h));
        // Its collider is off, so no bounds zone will ever meet it: it goes like the other bounces.
        World.Destroy(Object, BouncedLifetime);
    }

    /// <summary>Holds the projectile in a shield or block: out of the simulation, under <paramref name="holder"/> when one is given.</summary>
    private void StickInArmour(Transform? holder)
    {
        if (holder != null && rgb != null) rgb.Simulated = false;
        DrawStuck();
        if (holder != null) Transform.SetParent(holder, true);
        DeleteSmoke();
    }

    /// <summary>Its own sprite in front, its blade behind what it entered; an axe takes its handle along.</summary>
    private void DrawStuck()
    {
        if (GetComponent<SpriteRenderer>() is { } own) own.SortingOrder = StuckOwnOrder;
        if (blade_spr_rnd != null) blade_spr_rnd.SortingOrder = StuckBladeOrder;
        if (isAxe && handle.Exists()) handle.Transform.SetParent(Transform, true);
    }

    private static Vector3 At(LineHit h) => new(h.Point, 0f);
}
