using Engine.Core;
using Engine.Physics;
using Game.Duel.Enemies;
using Game.Duel.Rules;

namespace Game.Duel.Areas;

/// <summary>
/// One shell of a poison burst. Falling on an enemy's hit zone it bursts into a poison puff and poisons that
/// enemy (no lethal blast: a shell spreads the poison, it does not kill). Falling on the ground it bursts
/// and goes, so stray shells do not pile up. Anything else, the player included, it passes.
/// </summary>
public sealed class PoisonedShell : Component
{
    /// <summary>The puff it bursts into: a look, not a blast.</summary>
    public Template? poison_explosion;

    private bool burst;

    protected override void OnTriggerEnter(Collider other)
    {
        if (burst) return;
        var tag = other.Object.Tag;
        if (tag == HitTags.Enemy)
        {
            var zone = other.Object.GetComponent<E_criticalPoint>();
            if (zone == null) return;
            Burst();
            zone.PoisonEnemy();
        }
        else if (tag == HitTags.Ground) Burst();
    }

    private void Burst()
    {
        // Two zones in one step would otherwise both burst it.
        burst = true;
        if (poison_explosion != null) World.Spawn(poison_explosion, Transform.Position, Transform.Rotation);
        World.Destroy(Object);
    }
}
