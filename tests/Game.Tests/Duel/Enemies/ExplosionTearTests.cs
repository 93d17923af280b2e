/*
 * Checks that an explosion on one body part kills an enemy outright, while the part itself comes
 * loose only after a short delay.
 */
using System.Numerics;
using Engine.Physics;
using Game.Core;
using Game.Duel.Enemies;
using Game.Tests.Duel.Projectiles;

namespace Game.Tests.Duel.Enemies;

public class ExplosionTearTests
{
    [Fact]
    public void A_blast_kills_whatever_the_health_and_tears_the_struck_part_off_a_moment_later()
    {
        var s = new HitScene();
        var enemy = s.Bowman(new Vector2(10, HitScene.GroundTop));
        s.Host.Step();
        enemy.hp = 1000f;
        var arm = HitScene.Part(enemy, "arm_upper_front");
        var zone = arm.GetComponent<E_criticalPoint>()!;
        zone.TakeExplosionDamage2();
        Assert.True(enemy.isDead);
        Assert.Equal(1, Player_statistics.kills_count);
        Assert.NotNull(arm.Transform.Parent);
        // The arm still has its parent right after the blast. These 0.12 seconds let the delayed
        // tear come due, which clears the parent and disables the hinge.
        s.Host.RunSeconds(0.12f);
        Assert.Null(arm.Transform.Parent);
        Assert.False(arm.GetComponent<HingeJoint>()!.Enabled);
        zone.TakeExplosionDamage2();
        Assert.Equal(1, Player_statistics.kills_count); // a second blast on a corpse pays nothing
    }
}
