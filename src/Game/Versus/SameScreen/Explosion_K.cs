using Engine.Core;
using Engine.Physics;
using Game.Duel.Areas;
using Game.Duel.Rules;

namespace Game.Versus.SameScreen;

/// <summary>The blast an explosive duel arrow leaves: every body part of either duelist within 3 units dies, and the blast's look appears.</summary>
public sealed class Explosion_K : Component
{
    public Template? explosion_particle;

    private static readonly List<Collider> InCircle = new();

    protected override void OnCreate()
    {
        DoDamage();
        if (explosion_particle != null) World.Spawn(explosion_particle, Transform.Position, Transform.Rotation);
        World.Destroy(Object, Explosion.Lifetime);
    }

    public void DoDamage()
    {
        World.Physics.OverlapCircle(Transform.Position2D, Explosion.BlastRadius, InCircle);
        foreach (var c in InCircle)
        {
            var tag = c.Object.Tag;
            if (tag is not (HitTags.Enemy or HitTags.EnemyArms or HitTags.Player or HitTags.PlayerArms)) continue;
            c.Object.GetComponent<E_criticalPoint_K>()?.TakeExplosionDamage();
        }
    }
}
