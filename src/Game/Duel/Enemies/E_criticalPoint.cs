using System.Diagnostics.CodeAnalysis;
using Engine.Core;
using Game.Duel.Rules;

namespace Game.Duel.Enemies;

/// <summary>
/// One struck body part of an enemy (tag "Enemy", or "e_arms" for arms that only area effects reach):
/// multiplies a projectile's damage and hands it to the enemy's health.
/// </summary>
public sealed class E_criticalPoint : Component
{
    public E_hp? hp;
    public float damage_multiplier = 1f;

    /// <summary>The damage a projectile deals here: the whole health for a piercing one, else damage x multiplier.</summary>
    public static float DamageOf(int damage_type, float damage, float multiplier, float currentHp) =>
        damage_type == damage_types.piercing ? currentHp : damage * multiplier;

    public void TakeHit(Transform blade, float arrow_z, int damage_type, float damage)
    {
        if (!Health()) return;
        hp.TakeDamage(Transform, blade, arrow_z, DamageOf(damage_type, damage, damage_multiplier, hp.hp), damage_type);
    }

    public void TakeExplosionDamage()
    {
        CallLater(nameof(TearBodyPart), World.Random.Range(0.05f, 0.1f));
        if (Health() && !hp.isDead) hp.TakeExplosionDamage();
    }

    public void TakeExplosionDamage2()
    {
        CallLater(nameof(TearBodyPart2), World.Random.Range(0.05f, 0.1f));
        if (Health() && !hp.isDead) hp.TakeExplosionDamage();
    }

    public void TakeExplosionDamageToArms() => CallLater(nameof(TearBodyPart), World.Random.Range(0.05f, 0.1f));

    /// <summary>Tears the part off with an even chance.</summary>
    public void TearBodyPart()
    {
        if (World.Random.Value > 0.5f) Tear();
    }

    public void TearBodyPart2() => Tear();

    public void BurnEnemy()
    {
        if (Health() && hp.current_state != E_hp.states.on_fire) hp.InstantlyBurnEnemy();
    }

    public void FreezeEnemy()
    {
        if (Health()) hp.InstantlyFreezeEnemy();
    }

    public void PoisonEnemy()
    {
        if (Health() && !hp.IsFrozen) hp.PoisonEnemy();
    }

    public void Test()
    {
        if (Health() && !hp.isDead) hp.Test();
    }

    /// <summary>A torn part no longer goes with its body; it lies as long as a corpse does, then goes too.</summary>
    public const float TornPartLifetime = 2f * E_dead.RemovalDelay;

    private void Tear()
    {
        if (TearOff(this)) World.Destroy(Object, TornPartLifetime);
    }

    /// <summary>A body part with a hinge breaks it and comes off its body; false for a part without one.</summary>
    public static bool TearOff(Component zone)
    {
        var joint = zone.GetComponent<Engine.Physics.HingeJoint>();
        if (joint == null) return false;
        joint.Enabled = false;
        zone.Transform.SetParent(null, true);
        return true;
    }

    [MemberNotNullWhen(true, nameof(hp))]
    private bool Health()
    {
        if (hp.Exists()) return true;
        World.Log.Warn($"{this}: hit zone without a live health component");
        return false;
    }
}
