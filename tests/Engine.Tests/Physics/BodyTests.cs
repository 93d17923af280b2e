/*
 * Checks how rigid bodies react to forces, gravity, velocities and changes to their transforms.
 * Each test builds a PhysicsScene, adds an object with a body and a collider, and advances it by
 * fixed steps of 0.02 s, from which the expected numbers follow. Dynamic bodies write their pose
 * to the transform, while kinematic ones take it from there unless a velocity or a rotation move
 * drives them. Gravity is off unless the scene is created with it.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class BodyTests
{
    [Theory]
    [InlineData(195f, 3.9f)]
    [InlineData(100f, 1f)]
    [InlineData(-50f, 2f)]
    public void A_force_added_once_changes_velocity_by_force_times_step_over_mass_for_one_step(float force, float mass)
    {
        var s = new PhysicsScene();
        var o = s.Object("arrow", Vector2.Zero);
        var body = s.Body(o, mass: mass);
        s.Box(o, new Vector2(1f, 0.05f));
        s.Steps(1);

        body.AddForce(new Vector2(force, 0f));
        s.Steps(1);
        // Force times step over mass: 195 * 0.02 / 3.9 = 1 and -50 * 0.02 / 2 = -0.5.
        Assert.Equal(force * 0.02f / mass, body.Velocity.X, 4);

        s.Steps(3);
        // The force was used up in its one step; if it stayed in effect, the speed would have
        // grown fourfold by now.
        Assert.Equal(force * 0.02f / mass, body.Velocity.X, 4);
        Assert.Equal(body.Position.X, o.Transform.Position.X, 5);
    }

    [Fact]
    public void Gravity_scale_multiplies_the_world_gravity_and_mass_does_not_change_the_fall()
    {
        var s = new PhysicsScene(gravity: true);
        var speeds = new List<float>();
        foreach (var (scale, mass) in new[] { (1f, 1f), (1f, 5f), (3f, 1f), (0f, 1f) })
        {
            // The count of bodies so far sets them 10 apart, so they fall side by side without
            // touching.
            var o = s.Object($"b{scale}{mass}", new Vector2(speeds.Count * 10f, 50f));
            var b = s.Body(o, mass: mass);
            b.GravityScale = scale;
            s.Circle(o, 0.5f);
            // Only the length of this list matters, as it gives the next body its place.
            speeds.Add(0);
        }
        s.Steps(10);
        // Relies on the world listing its objects in creation order and on each having a body; an
        // extra object in this scene would shift the indexes or give a null.
        var bodies = s.World.Objects.Select(o => o.GetComponent<RigidBody>()!).ToArray();
        // Ten steps are 0.2 s, so the speed is 9.81 * 0.2 = 1.962, and three times that for a
        // gravity scale of 3.
        Assert.Equal(-9.81f * 0.2f, bodies[0].Velocity.Y, 3);
        Assert.Equal(-9.81f * 0.2f, bodies[1].Velocity.Y, 3);
        Assert.Equal(-9.81f * 0.6f, bodies[2].Velocity.Y, 3);
        Assert.Equal(0f, bodies[3].Velocity.Y, 5);
    }

    [Theory]
    [InlineData(BodyKind.Kinematic, true)]
    [InlineData(BodyKind.Static, true)]
    [InlineData(BodyKind.Dynamic, false)]
    public void Forces_and_torques_move_only_dynamic_simulated_bodies(BodyKind kind, bool simulated)
    {
        var s = new PhysicsScene();
        var o = s.Object("b", new Vector2(1f, 2f));
        var body = s.Body(o, kind);
        body.Simulated = simulated;
        s.Box(o, Vector2.One);
        s.Steps(1);

        body.AddForce(new Vector2(500f, 500f));
        // The point lies half a unit to the right of the body's position, so on a dynamic body
        // this would add spin as well as speed.
        body.AddForceAtPoint(new Vector2(0f, 500f), new Vector2(1.5f, 2f));
        body.AddTorque(300f);
        s.Steps(5);

        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(0f, body.AngularVelocity);
        Assert.Equal(new Vector2(1f, 2f), o.Transform.Position2D);
    }

    [Fact]
    public void A_torque_turns_a_body_the_same_after_its_collider_is_switched_off()
    {
        var s = new PhysicsScene();
        var spins = new List<float>();
        foreach (bool off in new[] { false, true })
        {
            var o = s.Object(off ? "off" : "on", new Vector2(off ? 10f : 0f, 0f));
            var body = s.Body(o, mass: 4f);
            var box = s.Box(o, new Vector2(2f, 0.2f));
            s.Steps(1);
            // Switched off only after a step with the shape in place, so the body has to keep the
            // resistance to turning that it got from the box.
            if (off) box.Enabled = false;
            body.AddTorque(100f);
            s.Steps(1);
            spins.Add(body.AngularVelocity);
        }
        Assert.True(spins[0] > 0f);
        // The two bodies have equal mass, shape and torque, so a changed inertia would show as a
        // different spin.
        Assert.Equal(spins[0], spins[1], 3);
    }

    [Fact]
    public void A_body_out_of_the_simulation_keeps_its_velocity_and_follows_its_transform()
    {
        var s = new PhysicsScene();
        var o = s.Object("axe", Vector2.Zero);
        var body = s.Body(o);
        s.Box(o, Vector2.One);
        body.Velocity = new Vector2(4f, 0f);
        s.Steps(1);
        body.Simulated = false;
        // Taken after one step of motion, so the body is stopped in mid-flight and not at its
        // start.
        var held = o.Transform.Position2D;
        s.Steps(5);
        Assert.Equal(held, o.Transform.Position2D);
        // The velocity is kept but not applied while the body is out of the simulation.
        Assert.Equal(new Vector2(4f, 0f), body.Velocity);

        o.Transform.Position2D = new Vector2(10f, 3f);
        body.Simulated = true;
        s.Steps(1);
        // The body resumes from the place its transform was given, and the kept velocity adds 4 *
        // 0.02 = 0.08 in the first step.
        Assert.Equal(10f + 4f * 0.02f, o.Transform.Position.X, 4);
    }

    [Fact]
    public void Kinematic_bodies_follow_their_transforms_and_stuck_children_follow_a_moving_parent()
    {
        var s = new PhysicsScene(gravity: true);
        var zone = s.Object("zone", Vector2.Zero);
        var zoneBody = s.Body(zone);
        s.Box(zone, Vector2.One);
        var arrow = s.Object("arrow", new Vector2(0.5f, 0f), zone.Transform);
        var arrowBody = s.Body(arrow, BodyKind.Kinematic);
        s.Box(arrow, new Vector2(1f, 0.05f), trigger: true);

        s.Steps(10);
        // Ten steps of free fall cover about 0.2, enough to show that the parent really moved.
        Assert.True(zone.Transform.Position.Y < -0.1f);
        // The kinematic child must not be pinned to its old world position by its own body; it
        // moves down with the parent.
        Assert.Equal(zone.Transform.Position.Y, arrow.Transform.Position.Y, 4);
        s.Steps(1);
        Assert.Equal(zone.Transform.Position.Y, arrowBody.Position.Y, 4);
        Assert.True(zoneBody.Velocity.Y < 0f);
    }

    [Fact]
    public void Kinematic_rotation_move_turns_the_body_over_one_step_then_stops()
    {
        var s = new PhysicsScene();
        var o = s.Object("arrow", Vector2.Zero);
        var body = s.Body(o, BodyKind.Kinematic);
        s.Box(o, new Vector2(1f, 0.05f));
        s.Steps(1);
        // Covering 30 degrees in one step takes a high turning speed, which has to be gone in the
        // following step, or the three later steps would carry the arrow far past 30.
        body.MoveRotation(30f);
        s.Steps(1);
        Assert.Equal(30f, body.Rotation, 3);
        Assert.Equal(30f, o.Transform.Angle, 3);
        s.Steps(3);
        Assert.Equal(30f, o.Transform.Angle, 3);
    }

    [Fact]
    public void Dynamic_bodies_write_their_pose_to_the_transform_and_freeze_rotation_holds_the_angle()
    {
        var s = new PhysicsScene();
        var free = s.Object("free", Vector2.Zero);
        var frozen = s.Object("frozen", new Vector2(5f, 0f));
        var a = s.Body(free);
        var b = s.Body(frozen);
        b.FreezeRotation = true;
        s.Box(free, Vector2.One);
        s.Box(frozen, Vector2.One);
        s.Steps(1);
        a.AddTorque(5f);
        b.AddTorque(5f);
        a.Velocity = b.Velocity = new Vector2(1f, 0f);
        s.Steps(10);
        Assert.True(free.Transform.Angle > 1f);
        Assert.Equal(a.Rotation, free.Transform.Angle, 3);
        Assert.Equal(0f, frozen.Transform.Angle, 5);
        // Freezing the rotation leaves the movement alone: ten steps at speed 1 add 0.2.
        Assert.Equal(5f + 10 * 0.02f, frozen.Transform.Position.X, 4);
    }

    [Fact]
    public void A_kinematic_body_given_a_velocity_moves_by_it_and_writes_its_pose()
    {
        var s = new PhysicsScene(gravity: true);
        var o = s.Object("platform", Vector2.Zero);
        var body = s.Body(o, BodyKind.Kinematic);
        s.Box(o, new Vector2(2f, 0.2f));
        body.Velocity = new Vector2(1f, 0f);
        s.Steps(50);
        // Fifty steps are one second, so speed 1 covers one unit; y stays 0 because gravity does
        // not act on a kinematic body.
        Assert.Equal(1f, o.Transform.Position.X, 3);
        Assert.Equal(0f, o.Transform.Position.Y, 5);
    }

    [Fact]
    public void A_mirrored_dynamic_body_keeps_its_flip_while_it_falls_and_turns()
    {
        var s = new PhysicsScene(gravity: true);
        var o = s.Object("helmet", new Vector2(0f, 5f));
        // Half a turn about y mirrors the object in the plane, which a 2D body angle alone cannot
        // express.
        o.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var body = s.Body(o);
        s.Box(o, new Vector2(1f, 0.5f));
        s.Steps(1);
        body.AngularVelocity = 90f;
        s.Steps(25);
        Assert.True(o.Transform.Position.Y < 4f);
        // Writing the body's pose back must change only the turn in the plane and leave this flip
        // in place.
        Assert.Equal(180f, o.Transform.EulerAngles.Y, 2);
        // The two angles may differ by full turns, for example 225 and -135, so only the remainder
        // of their difference is compared.
        Assert.Equal(0f, MathF.IEEERemainder(body.Rotation - o.Transform.Angle, 360f), 2);
        // The flipped body starts at 180 and turns at 90 degrees per second for 25 steps, or 0.5
        // s, reaching 225.
        Assert.Equal(180f + 90f * 0.5f, body.Rotation, 1);
    }

    [Fact]
    public void A_body_moved_to_a_position_that_is_not_a_number_stays_put_and_the_world_goes_on()
    {
        var s = new PhysicsScene(gravity: true);
        var broken = s.Object("broken", new Vector2(0f, 1f));
        var brokenBody = s.Body(broken, BodyKind.Kinematic);
        s.Box(broken, Vector2.One, trigger: true);
        var ball = s.Object("ball", new Vector2(5f, 5f));
        s.Body(ball);
        s.Circle(ball, 0.5f);
        s.Steps(2);
        broken.Transform.Position2D = new Vector2(float.NaN, 0f);
        s.Steps(20);
        // The unusable position is ignored and the body keeps the last good one.
        Assert.Equal(new Vector2(0f, 1f), brokenBody.Position);
        // The ball shares the world with the broken body, so its fall shows that the simulation as
        // a whole was not upset.
        Assert.True(ball.Transform.Position.Y < 4.5f);
        broken.Transform.Position2D = new Vector2(2f, 1f);
        s.Steps(1);
        // A valid position is taken up again in the next step, so the body is not shut out for
        // good.
        Assert.Equal(new Vector2(2f, 1f), brokenBody.Position);
    }
}
