using System.Diagnostics.CodeAnalysis;
using Engine.Core;
using Game.Duel.Enemies;

namespace Game.Versus.SameScreen;

/// <summary>One struck body part of a bow duelist: every hit on it deals the part's own damage; a blast kills and may tear it off.</summary>
public sealed class E_criticalPoint_K : Component
{
    public E_HP_K? hp;
    public float damage;

    public void TakeHit(Transform blade, float arrow_z, int damage_type)
    {
        if (Health()) hp.TakeDamage(Transform, blade, arrow_z, damage, damage_type);
    }

    public void TakeExplosionDamage()
    {
        if (Health()) hp.TakeExplosionDamage();
        CallLater(nameof(TearBodyPart), World.Random.Range(0.05f, 0.1f));
    }

    /// <summary>Tears the part off with an even chance.</summary>
    public void TearBodyPart()
    {
        if (World.Random.Value > 0.5f) E_criticalPoint.TearOff(this);
    }

    [MemberNotNullWhen(true, nameof(hp))]
    private bool Health()
    {
        if (hp.Exists()) return true;
        World.Log.Warn($"{this}: hit zone without a live duelist");
        return false;
    }
}
