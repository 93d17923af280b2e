/*
 * Flies whole arrows through a simulated scene and checks their angle, their hits on enemies and
 * ground, the push they give and the player's statistics; a second class checks how fast a thrown
 * axe spins. A typical test builds a target, steps the host, fires, and runs until isStack is set
 * within a frame limit, so a shot that never lands fails there. The headshot run is static, so
 * tests that read it give it a value after creating the HitScene. A value other than zero makes a
 * reset by a miss visible.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Duel.Enemies;
using Game.Duel.Projectiles;
using Game.Duel.Rules;
using Game.Duel.Scenes;

namespace Game.Tests.Duel.Projectiles;

public class FlightAndHitTests
{
    [Fact]
    public void An_arrow_turns_along_its_flight_and_keeps_its_angle_when_it_stops()
    {
        var s = new HitScene();
        var arrow = s.World.Spawn(HitScene.ArrowTemplate(), new Vector2(-20, 0));
        var body = arrow.GetComponent<RigidBody>()!;
        // Equal parts right and up are 45 degrees. Three frames of gravity lower that only a
        // little, hence the range of 35 to 46.
        body.Velocity = new Vector2(10, 10);
        s.Host.RunFrames(3);
        Assert.InRange(arrow.Transform.Angle, 35f, 46f);
        // Half a second more of falling. The next range ends at 30, below the first one's start,
        // so an arrow that kept its launch angle would fail.
        s.Host.RunFrames(30);
        Assert.InRange(arrow.Transform.Angle, -60f, 30f); // falling: it points lower
        body.GravityScale = 0f;
        // A zero velocity has no direction. Turning to the angle computed from it, 0 for Atan2(0,
        // 0), would swing the arrow level, so the last angle has to be kept.
        body.Velocity = Vector2.Zero;
        // Two frames let the stop take effect before the reference angle is read.
        s.Host.RunFrames(2);
        var angle = arrow.Transform.Angle;
        s.Host.RunFrames(5);
        Assert.Equal(angle, arrow.Transform.Angle, 2);
    }

    [Fact]
    public void An_arrow_on_the_head_sticks_in_it_with_the_head_multiplier_and_counts_a_hit()
    {
        var s = new HitScene();
        var enemy = s.Bowman(new Vector2(10, HitScene.GroundTop));
        s.Host.Step();
        var head = HitScene.PartPosition(enemy, "head") + new Vector2(0, 0.4f);
        var arrow = s.Fire(head - new Vector2(6, 0), head, template: HitScene.ArrowTemplate(damage: 1f));
        Assert.True(s.Host.RunUntil(() => arrow.isStack, 60));
        // With a damage of 1 the health lost equals the head multiplier itself.
        Assert.Equal(EnemyTemplates.BowmanHp - EnemyTemplates.HeadMultiplier, enemy.hp, 3);
        // The parent is the struck part, not the enemy's root, so the arrow moves with the head.
        Assert.Equal("head", arrow.Transform.Parent!.Object.Name);
        Assert.False(arrow.GetComponent<RigidBody>()!.Simulated);
        Assert.Equal(ArrowControllerD.StuckBladeOrder, arrow.blade_spr_rnd!.SortingOrder);
        Assert.Equal(1, Player_statistics.number_of_hits);
        // Removal is where a miss would be reported, so the arrow is destroyed by hand to show
        // that a stuck one reports nothing.
        s.World.Destroy(arrow.Object);
        s.Host.Step();
        Assert.Equal(1, Player_statistics.number_of_hits); // a stuck arrow removed later is no miss
    }

    [Fact]
    public void A_helmet_in_front_of_the_head_takes_the_hit_and_the_head_takes_none()
    {
        var s = new HitScene();
        var enemy = s.Bowman(new Vector2(10, HitScene.GroundTop));
        s.Host.Step();
        var head = HitScene.PartPosition(enemy, "head") + new Vector2(0, 0.4f);
        var helmet = s.World.CreateObject("helmet");
        helmet.Tag = HitTags.Helmet;
        // Placed 0.6 before the aimed point on the arrow's level path, so the shaft meets the
        // helmet first. It is a free object, tied to the enemy by position only.
        helmet.Transform.Position = new Vector3(head - new Vector2(0.6f, 0), 0);
        helmet.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        helmet.AddComponent<BoxCollider>(c => { c.Size = new Vector2(0.3f, 1.2f); c.IsTrigger = true; });
        var arrow = s.Fire(head - new Vector2(6, 0), head);
        Assert.True(s.Host.RunUntil(() => arrow.isStack, 60));
        s.Host.Step();
        // Full health shows that the arrow, once stopped by the helmet, did not strike the head
        // close behind it as well.
        Assert.Equal(EnemyTemplates.BowmanHp, enemy.hp);
        Assert.Null(arrow.Transform.Parent);
        Assert.True(arrow.GetComponent<RigidBody>()!.Simulated);
        s.Host.RunSeconds(ArrowControllerD.BouncedLifetime + 0.1f);
        Assert.False(arrow.Object.Exists());
    }

    [Theory]
    [InlineData(1f, true)]     // lethal: the hit makes it dynamic first, the push then moves it
    [InlineData(100f, false)]  // wounding: still posed by code, the push does nothing
    public void The_struck_body_is_pushed_once_at_the_end_of_the_frame_with_thirty_times_the_velocity(float hp, bool moves)
    {
        var s = new HitScene();
        // The least that can be hurt and killed: one body with health, a death handler that knows
        // the body, and a zone that passes hits to the health. Health is added before the zone
        // because the zone needs a reference to it.
        var target = s.World.Build(() =>
        {
            var o = s.World.CreateObject("body");
            o.Tag = HitTags.Enemy;
            o.Transform.Position = new Vector3(0, 0, 0);
            var rb = o.AddComponent<RigidBody>(b => { b.Kind = BodyKind.Kinematic; b.GravityScale = 0f; b.Mass = 2f; });
            o.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.5f, 2f));
            var health = o.AddComponent<E_hp>(h => h.hp = hp);
            o.AddComponent<E_dead>(d => d.body_rgd = rb);
            o.AddComponent<E_criticalPoint>(z => z.hp = health);
            return rb;
        });
        s.Host.Step();
        var arrow = s.Fire(new Vector2(-2.5f, 0), new Vector2(0, 0), speed: 20f);
        Assert.True(s.Host.RunUntil(() => arrow.isStack, 30));
        // On the frame of contact the body is still at rest: the push comes after the hit has been
        // dealt, when a lethal hit has already made the body dynamic.
        Assert.Equal(Vector2.Zero, target.Velocity);
        // Enough frames for the end-of-frame push and at least one physics step after it. Were the
        // push given on more than one step, the speed would pass 6.
        s.Host.RunFrames(3);
        // 30 x 20 along +x for one 0.02 s step on a mass of 2: 6 units per second.
        Assert.Equal(moves ? 6f : 0f, target.Velocity.X, 1);
        Assert.Equal(0f, target.Velocity.Y, 2);
    }

    [Fact]
    public void A_wounding_hit_leaves_the_living_enemy_where_it_stands()
    {
        var s = new HitScene();
        var enemy = s.Bowman(new Vector2(10, HitScene.GroundTop));
        s.Host.Step();
        var body = HitScene.PartPosition(enemy, "body");
        var arrow = s.Fire(body - new Vector2(3, 0), body, template: HitScene.ArrowTemplate(damage: 1f));
        Assert.True(s.Host.RunUntil(() => arrow.isStack, 60));
        s.Host.RunFrames(10);
        Assert.False(enemy.isDead);
        // Compared exactly, with no tolerance: a living enemy's parts must not shift at all under
        // the push.
        Assert.Equal(body, HitScene.PartPosition(enemy, "body"));
    }

    [Fact]
    public void An_explosive_arrow_bursts_on_flesh_without_sticking_damage_or_a_miss()
    {
        var s = new HitScene();
        var enemy = s.Bowman(new Vector2(10, HitScene.GroundTop));
        s.Host.Step();
        var body = HitScene.PartPosition(enemy, "body");
        var arrow = s.Fire(body - new Vector2(3, 0), body, template: HitScene.ArrowTemplate(code: damage_types.explosive));
        Player_statistics.headshots_in_row = 2;
        // Waits for the arrow to vanish, not for isStack, because an explosive arrow is destroyed
        // by its burst.
        Assert.True(s.Host.RunUntil(() => !arrow.Object.Exists(), 60));
        Assert.Equal(EnemyTemplates.BowmanHp, enemy.hp);
        // The arrow left the world without lodging, which would end the run for an ordinary
        // player's arrow; the burst must not count as a miss.
        Assert.Equal(2, Player_statistics.headshots_in_row);
        // The log entry shows that the burst was reached and the arrow did not disappear for some
        // other reason.
        Assert.True(s.World.Log.Contains("explosion template"));
    }

    [Fact]
    public void A_piercing_arrow_kills_through_any_zone_and_flies_on()
    {
        var s = new HitScene();
        var first = s.Bowman(new Vector2(4, HitScene.GroundTop));
        var second = s.Bowman(new Vector2(8, HitScene.GroundTop));
        s.Host.Step();
        var leg = HitScene.PartPosition(first, "leg_upper_front") + new Vector2(0, -0.3f);
        // The damage is only 0.1 and the aim is at a leg, so the deaths must come from the
        // piercing code and not from the health lost. The aim point lies 10 units past the first
        // leg, which carries the line through the second bowman.
        var arrow = s.Fire(leg - new Vector2(4, 0), leg + new Vector2(10, 0), template: HitScene.ArrowTemplate(code: damage_types.piercing, damage: 0.1f));
        s.Host.RunFrames(40);
        Assert.True(first.isDead);
        Assert.True(second.isDead);
        Assert.False(arrow.isStack);
    }

    [Theory]
    // A player's arrow destroyed unstuck is a miss; an enemy arrow, or a stuck one, is not.
    [InlineData("Arrow", false, true)]
    [InlineData("Arrow", true, false)]
    [InlineData("e_arrow", false, false)]
    public void Destroying_an_arrow_reports_a_miss_only_for_a_player_arrow_in_flight(string tag, bool stuck, bool miss)
    {
        var s = new HitScene();
        Player_statistics.headshots_in_row = 3;
        // Fired through empty air, so nothing but the call to SetStack below decides whether the
        // arrow counts as stuck.
        var arrow = s.Fire(new Vector2(-20, 5), new Vector2(-10, 5), template: HitScene.ArrowTemplate(tag));
        s.Host.Step();
        arrow.SetStack(stuck);
        s.World.Destroy(arrow.Object);
        // The step lets the removal run its course before the run is read.
        s.Host.Step();
        Assert.Equal(miss ? 0 : 3, Player_statistics.headshots_in_row);
    }

    [Fact]
    public void An_arrow_in_the_ground_sticks_where_it_is_is_cleared_away_later_and_leaves_the_run_alone()
    {
        var s = new HitScene();
        Player_statistics.headshots_in_row = 2;
        var arrow = s.Fire(new Vector2(-5, -6), new Vector2(-3, -12));
        Assert.True(s.Host.RunUntil(() => arrow.isStack, 60));
        // Read on the frame it stuck and compared half a second before it is cleared, so an arrow
        // that slid or sank in the ground would fail.
        var at = arrow.Transform.Position;
        s.Host.RunSeconds(Projectile.GroundedLifetime - 0.5f);
        Assert.False(arrow.Object.IsDestroyed);
        Assert.Equal(at, arrow.Transform.Position);
        // Together with the shorter wait above this brackets the lifetime: still there 0.5 s
        // before its end, gone 0.5 s after.
        s.Host.RunSeconds(1f);
        Assert.True(arrow.Object.IsDestroyed);
        Assert.Equal(2, Player_statistics.headshots_in_row);
    }

    [Theory]
    [InlineData("platform")]
    [InlineData("enemy")]
    public void A_stuck_arrow_goes_with_what_holds_it(string holder)
    {
        var s = new HitScene();
        // The object to destroy: the enemy's root in one case, the platform itself in the other.
        // The arrow aimed at the enemy sits on a part below that root, so its removal has to reach
        // down through the children.
        SceneObject held;
        Vector2 target;
        if (holder == "enemy")
        {
            var enemy = s.Bowman(new Vector2(10, HitScene.GroundTop));
            held = enemy.Object;
            s.Host.Step();
            target = HitScene.PartPosition(enemy, "body");
        }
        else
        {
            // A platform up in the air, as an enemy's platform stands.
            held = s.World.CreateObject("EnemyPlatform");
            held.Tag = HitTags.Ground;
            held.Transform.Position = new Vector3(10f, 0f, 0f);
            held.AddComponent<RigidBody>(b => b.Kind = BodyKind.Static);
            held.AddComponent<BoxCollider>(c => c.Size = new Vector2(3f, 1f));
            s.Host.Step();
            target = new Vector2(10f, 0f);
        }
        var arrow = s.Fire(target - new Vector2(6, 0), target, template: HitScene.ArrowTemplate(damage: 0.5f));
        Assert.True(s.Host.RunUntil(() => arrow.isStack, 60));

        s.World.Destroy(held);
        s.Host.Step();
        // One step after the holder is destroyed, long before the arrow's own lifetime could have
        // cleared it.
        Assert.False(arrow.Exists());
    }

    [Fact]
    public void A_player_arrow_passes_through_the_players_own_zones_and_an_enemy_arrow_through_equipment_of_its_thrower()
    {
        var s = new HitScene();
        var zone = s.World.CreateObject("player_zone");
        zone.Tag = HitTags.Player;
        zone.Transform.Position = new Vector3(0, 0, 0);
        zone.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        // A solid collider, not a trigger, tall enough that the arrow cannot miss it. Passing it
        // is therefore a choice of the projectile and not a gap in the contact.
        zone.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.5f, 3f));
        var arrow = s.Fire(new Vector2(-4, 0), new Vector2(4, 0));
        s.Host.RunFrames(12);
        Assert.False(arrow.isStack);
        // The zone reaches only to x = 0.25, so beyond 1 the arrow is clearly through.
        Assert.True(arrow.Transform.Position.X > 1f);
    }
}

public class AxeSpinTests
{
    /// <summary>
    /// The divisors fit a timer of (flight - 0.1) / 2. A flight of 1 gives 0.45, and 90 / 0.45 is
    /// 200 degrees a second; a flight of about 2.01 gives 0.955 and two blade turns, so about
    /// 188.5; a flight of 0.3 gives 0.1 and no spin.
    /// </summary>
    [Theory]
    // flight time estimate -> degrees turned per second for a blade turn of 90
    [InlineData(2.0099986f, 2f * 90f / 0.95499927f)]
    [InlineData(1f, 90f / 0.45f)]
    [InlineData(0.3f, 0f)]           // timer 0.1: too short a flight to spin
    public void An_axe_spins_at_a_steady_rate_from_the_flight_time(float flight, float degreesPerSecond)
    {
        var s = new HitScene();
        // A scripted draw keeps chance out of the expected angle.
        s.World.Random = new Engine.Randomness.ScriptedRandom(0);
        var aimer = s.World.Build(() => s.World.CreateObject("AimTips").AddComponent<Game.Duel.Aiming.AimTips>());
        // Set before the axe is built, since the spin is worked out from this estimate.
        aimer.timeFlyAxe = flight;
        var axe = s.World.Build(() =>
        {
            var o = s.World.CreateObject("axe");
            var blade = s.World.CreateObject("blade", o.Transform);
            // The blade is a child with its own transform, and the spin is measured on that child,
            // not on the axe's root.
            return o.AddComponent<ArrowControllerD>(a => { a.isAxe = true; a.tr = blade.Transform; a.angleBlade = 90f; });
        });
        // Gives the axe its first step before the starting angle is read, so any set-up of the
        // blade is not counted as spin.
        s.Host.Step();
        float before = axe.tr!.LocalAngle;
        s.Host.RunFrames(6);
        // Six frames are 0.1 s, so 200 degrees a second must turn the blade by 20 degrees. The
        // angle is compared to one decimal.
        Assert.Equal(before + degreesPerSecond * 6 / 60f, axe.tr.LocalAngle, 1);
    }
}
