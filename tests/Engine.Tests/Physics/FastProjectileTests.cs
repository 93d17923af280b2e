/*
 * Checks that a continuous body is swept along its path, so that contacts between two physics
 * steps are not missed. The tests launch an arrow at a thin zone, wall or limb, run enough frames
 * for it to get well past, and then read the ContactLog counts or the arrow's final position. The
 * numbers depend on the 0.02 s step of PhysicsScene: 60 units per second is 1.2 per step, more
 * than the arrow's length plus the target's width.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class FastProjectileTests
{
    // From x = -5.3 a 0.5 m arrow at 60 m/s is at -0.5 one step and at 0.7 the next: it is never on the zone at a step.
    [Theory]
    [InlineData(60f, true, true, null, 1)]
    [InlineData(60f, true, false, null, 1)]
    [InlineData(60f, false, true, null, 1)]
    [InlineData(60f, true, true, BodyKind.Kinematic, 1)]
    [InlineData(60f, true, true, BodyKind.Dynamic, 1)]
    [InlineData(90f, true, true, null, 1)]
    [InlineData(60f, true, true, null, 0, false)]
    public void A_fast_thin_arrow_cannot_pass_a_thin_trigger_zone_between_two_steps(float speed, bool arrowTrigger, bool zoneTrigger, BodyKind? zoneKind, int expectedEnters, bool continuous = true)
    {
        var s = new PhysicsScene();
        var zone = s.Object("head", Vector2.Zero);
        // With null the zone is a bare collider without a body of its own; the other kinds put it
        // on a body.
        if (zoneKind is { } k) s.Body(zone, k);
        s.Box(zone, new Vector2(0.05f, 1f), zoneTrigger);
        var zoneLog = s.Log(zone);
        var arrow = s.Object("arrow", new Vector2(-5.3f, 0f));
        var body = s.Body(arrow, mass: 4.04f);
        // The last case turns this off and expects no contact, which proves that the sweep, and
        // not a lucky overlap, finds the zone in the 60 cases.
        body.Continuous = continuous;
        s.Box(arrow, new Vector2(0.5f, 0.05f), arrowTrigger);
        var arrowLog = s.Log(arrow);
        body.Velocity = new Vector2(speed, 0f);
        // At 90 the arrow moves 1.8 per step and stands at 0.1 after three, overlapping the zone.
        // The sweep and the ordinary overlap must then still add up to one enter.
        s.Steps(12);

        Assert.Equal(expectedEnters, zoneLog.Enters);
        Assert.Equal(expectedEnters, arrowLog.Enters);
        Assert.Equal(expectedEnters, arrowLog.Exits);
        // Being reported must not stop the arrow: unhindered it ends at -5.3 + 12 * 1.2 = 9.1.
        Assert.True(arrow.Transform.Position.X > 1f);
    }

    // Bodies that are not continuous are never swept, so the sweep of a continuous one must still stop it.
    [Theory]
    [InlineData(null)]
    [InlineData(BodyKind.Static)]
    [InlineData(BodyKind.Kinematic)]
    public void A_fast_solid_continuous_arrow_stops_at_a_thin_wall_of_any_kind(BodyKind? wallKind)
    {
        var s = new PhysicsScene();
        var wall = s.Object("wall", Vector2.Zero);
        if (wallKind is { } k) s.Body(wall, k);
        s.Box(wall, new Vector2(0.05f, 2f), trigger: false);
        var arrow = s.Object("arrow", new Vector2(-5.3f, 0f));
        var body = s.Body(arrow, mass: 4.04f);
        body.Continuous = true;
        s.Box(arrow, new Vector2(0.5f, 0.05f), trigger: false);
        body.Velocity = new Vector2(60f, 0f);
        s.Steps(12);
        Assert.True(arrow.Transform.Position.X < 0f, $"the arrow passed the wall to x = {arrow.Transform.Position.X}");
    }

    [Fact]
    public void A_fast_arrow_swept_through_a_kinematic_enemy_limb_reports_the_limb_and_its_owner()
    {
        var s = new PhysicsScene(gravity: true);
        var enemy = s.Object("enemy", new Vector2(10f, 0f));
        var enemyLog = s.Log(enemy);
        var limb = s.Object("forearm", new Vector2(10f, 0.5f), enemy.Transform, angle: 20f);
        // The limb has its own body, so the contact goes to the limb's log and the log on its
        // parent stays at zero.
        s.Body(limb, BodyKind.Kinematic);
        s.Box(limb, new Vector2(0.08f, 0.6f), trigger: true);
        var limbLog = s.Log(limb);
        var arrow = s.Object("arrow", new Vector2(0f, 0.5f));
        var body = s.Body(arrow, mass: 4.04f);
        body.Continuous = true;
        // Cancels the scene's gravity for the arrow, which must stay at the limb's height of 0.5.
        body.GravityScale = 0f;
        s.Box(arrow, new Vector2(1f, 0.05f), trigger: true);
        body.Velocity = new Vector2(60f, 0f);
        s.Steps(20);

        Assert.Equal(1, limbLog.Enters);
        Assert.Equal(0, enemyLog.Enters);
        Assert.Equal("arrow", limbLog.Others[0].Name);
    }

    [Theory]
    [InlineData(0.3f, 0)]
    [InlineData(-0.3f, 0)]
    [InlineData(0f, 1)]
    public void A_sweep_reports_only_zones_on_the_arrows_track(float offTrack, int expected)
    {
        var s = new PhysicsScene();
        // The arrow flies at 30 degrees and is never over the origin at a step; the zone sits on its track or
        // beside it, inside the bounds the arrow covers over the step.
        var dir = new Vector2(MathF.Cos(MathF.PI / 6f), MathF.Sin(MathF.PI / 6f));
        // The flight direction turned a quarter turn, still of length 1, so offTrack is the
        // sideways distance from the track. At 0.3 the zone is clear of the arrow, whose half
        // thickness is 0.025.
        var across = new Vector2(-dir.Y, dir.X);
        var zone = s.Object("zone", across * offTrack);
        s.Box(zone, new Vector2(0.05f, 0.05f), trigger: true);
        var log = s.Log(zone);
        var arrow = s.Object("arrow", dir * -5.3f, angle: 30f);
        var body = s.Body(arrow);
        body.Continuous = true;
        s.Box(arrow, new Vector2(0.5f, 0.05f), trigger: true);
        body.Velocity = dir * 60f;
        s.Steps(12);
        Assert.Equal(expected, log.Enters);
    }
}
