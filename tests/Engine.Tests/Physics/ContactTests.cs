/*
 * Checks which contact hooks run, on which objects, how often and in what order. A PhysicsScene
 * supplies objects, bodies and colliders, and a ContactLog on an object records the hooks it
 * receives as lines, counts and the other colliders. Positions, flags or parents are changed
 * between steps, and the effect is read from the logs after the following steps. Trigger contacts
 * give enter, then stay, then exit, while solid ones are logged as a single collision line.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void Contacts_of_a_child_collider_reach_its_object_and_the_body_owner_with_the_other_collider()
    {
        var s = new PhysicsScene();
        var arrow = s.Object("arrow", new Vector2(-3f, 0f));
        var body = s.Body(arrow);
        var rootLog = s.Log(arrow);
        var tip = s.Object("tip", new Vector2(-2.5f, 0f), arrow.Transform);
        // The tip has a collider but no body of its own, so it belongs to the body of its parent.
        var tipCollider = s.Box(tip, new Vector2(0.2f, 0.05f), trigger: true);
        var tipLog = s.Log(tip);
        var zone = s.Object("zone", Vector2.Zero);
        zone.Tag = "Enemy";
        s.Box(zone, new Vector2(0.5f, 2f), trigger: true);
        var zoneLog = s.Log(zone);

        body.Velocity = new Vector2(10f, 0f);
        // Forty steps at 0.2 each carry the arrow 8 units, right through the zone and out on the
        // other side.
        s.Steps(40);

        Assert.Equal(new[] { "enter zone", "exit zone" }, rootLog.Lines.Where(l => !l.StartsWith("stay")));
        // One contact is told both to the object with the collider and to the owner of the body,
        // with the same lines in the same order.
        Assert.Equal(rootLog.Lines, tipLog.Lines);
        Assert.Equal("enter tip", zoneLog.Lines[0]);
        var seen = zoneLog.Others[0];
        // The zone is handed the collider that touched it, the tip, and gets from there to the
        // arrow through AttachedBody or BodyTransform.
        Assert.Same(tipCollider, seen);
        Assert.Same(body, seen.AttachedBody);
        Assert.Same(arrow.Transform, seen.BodyTransform);
        Assert.Same(arrow, seen.Object.Parent);
        Assert.Equal("Enemy", rootLog.Others[0].Tag);
        // The zone has a collider without a body, so there is nothing to attach.
        Assert.Null(rootLog.Others[0].AttachedBody);
    }

    [Fact]
    public void Trigger_enter_once_stay_every_step_in_between_and_exit_once()
    {
        var s = new PhysicsScene();
        var ball = s.Object("ball", new Vector2(-3f, 0f));
        var body = s.Body(ball);
        s.Circle(ball, 0.25f);
        var zone = s.Object("zone", Vector2.Zero);
        s.Box(zone, new Vector2(1f, 1f), trigger: true);
        var log = s.Log(zone);
        body.Velocity = new Vector2(5f, 0f);
        s.Steps(60);

        Assert.Equal(1, log.Enters);
        Assert.Equal(1, log.Exits);
        // 1.5 m of overlap at 0.1 m per step.
        Assert.InRange(log.Stays, 13, 16);
        // Enter and exit each take a step of their own, and the steps strictly between them give
        // one stay each: an enter in frame 10 and an exit in frame 14 would leave 3.
        Assert.Equal(log.ExitFrame - log.FirstEnterFrame - 1, log.Stays);
    }

    /// <summary>
    /// A null kind stands for a collider without a body. One trigger in the pair is enough for a
    /// report as long as one side is kinematic or dynamic; two solid kinematic bodies, or a static
    /// trigger against a bodiless collider, report nothing.
    /// </summary>
    [Theory]
    [InlineData(BodyKind.Kinematic, BodyKind.Kinematic, true, false, true)]
    [InlineData(BodyKind.Kinematic, BodyKind.Kinematic, true, true, true)]
    [InlineData(BodyKind.Kinematic, BodyKind.Static, false, true, true)]
    [InlineData(BodyKind.Kinematic, null, true, false, true)]
    [InlineData(BodyKind.Kinematic, BodyKind.Dynamic, true, false, true)]
    [InlineData(BodyKind.Kinematic, BodyKind.Kinematic, false, false, false)]
    [InlineData(BodyKind.Static, null, true, false, false)]
    public void Triggers_are_reported_between_bodies_that_the_simulation_never_pairs(BodyKind moverKind, BodyKind? otherKind, bool moverTrigger, bool otherTrigger, bool expected)
    {
        var s = new PhysicsScene();
        var mover = s.Object("blade", new Vector2(-5f, 0f));
        s.Body(mover, moverKind);
        s.Box(mover, new Vector2(1f, 0.2f), moverTrigger);
        var moverLog = s.Log(mover);
        var other = s.Object("player", Vector2.Zero);
        if (otherKind is { } k) s.Body(other, k);
        s.Box(other, Vector2.One, otherTrigger);
        var otherLog = s.Log(other);
        s.Steps(2);

        // The mover is placed by its transform in one jump, so the contact comes from the overlap
        // at rest and not from a sweep along the way.
        mover.Transform.Position2D = new Vector2(-0.2f, 0f);
        s.Steps(3);
        mover.Transform.Position2D = new Vector2(-5f, 0f);
        s.Steps(3);

        Assert.Equal(expected ? 1 : 0, moverLog.Enters);
        // Both sides hear of the contact, whichever of them is the trigger.
        Assert.Equal(expected ? 1 : 0, otherLog.Enters);
        Assert.Equal(expected ? 1 : 0, otherLog.Exits);
        if (expected) Assert.Equal("player", moverLog.Others[0].Name);
    }

    /// <summary>
    /// The ways in which a collider can stop touching without moving away.
    /// </summary>
    public enum Silence { DisableCollider, DeactivateObject, OutOfSimulation, Destroy, ScaleToZero }

    [Theory]
    [InlineData(Silence.DisableCollider)]
    [InlineData(Silence.DeactivateObject)]
    [InlineData(Silence.OutOfSimulation)]
    [InlineData(Silence.Destroy)]
    [InlineData(Silence.ScaleToZero)]
    public void A_silenced_collider_hears_nothing_more_and_the_other_side_sees_it_leave(Silence how)
    {
        var s = new PhysicsScene();
        var shield = s.Object("shield", Vector2.Zero);
        var body = s.Body(shield, BodyKind.Kinematic);
        var collider = s.Circle(shield, 1f, trigger: true);
        var shieldLog = s.Log(shield);
        var arrow = s.Object("arrow", new Vector2(0.5f, 0f));
        s.Body(arrow, BodyKind.Kinematic);
        s.Box(arrow, new Vector2(0.5f, 0.05f), trigger: true);
        var arrowLog = s.Log(arrow);
        s.Steps(3);
        Assert.Equal(1, shieldLog.Enters);

        switch (how)
        {
            case Silence.DisableCollider: collider.Enabled = false; break;
            case Silence.DeactivateObject: shield.SetActive(false); break;
            case Silence.OutOfSimulation: body.Simulated = false; break;
            case Silence.Destroy: s.World.Destroy(shield); break;
            case Silence.ScaleToZero: shield.Transform.LocalScale = Vector3.Zero; break;
        }
        // Read after the change but before the next step, so a stay delivered later would show as
        // a difference.
        int stays = shieldLog.Stays;
        s.Steps(5);

        Assert.Equal(stays, shieldLog.Stays);
        // A shape shrunk to nothing is still there to hear that it stopped touching.
        Assert.Equal(how == Silence.ScaleToZero ? 1 : 0, shieldLog.Exits);
        // The arrow gets its exit however the shield went away, so code that counts overlaps comes
        // out even.
        Assert.Equal(1, arrowLog.Exits);
        Assert.Equal(1, arrowLog.Enters);
    }

    [Fact]
    public void Reactivated_objects_rejoin_the_simulation_and_report_again()
    {
        var s = new PhysicsScene();
        var shield = s.Object("shield", Vector2.Zero);
        s.Body(shield, BodyKind.Kinematic);
        s.Circle(shield, 1f, trigger: true);
        var log = s.Log(shield);
        var arrow = s.Object("arrow", new Vector2(0.5f, 0f));
        s.Body(arrow, BodyKind.Kinematic);
        s.Box(arrow, new Vector2(0.5f, 0.05f), trigger: true);
        s.Steps(2);
        shield.SetActive(false);
        s.Steps(2);
        // The segment lies inside the shield's circle and clear of the arrow, so no hits means
        // that the inactive shield has left the physics world.
        Assert.Equal(0, s.Physics.LineCast(new Vector2(-0.9f, 0f), new Vector2(-0.8f, 0f), new List<LineHit>()));
        shield.SetActive(true);
        s.Steps(2);
        // One enter before the pause and one after it: coming back counts as a new contact.
        Assert.Equal(2, log.Enters);
    }

    [Fact]
    public void An_object_destroyed_by_a_hook_gets_no_further_contacts_and_a_throwing_hook_does_not_stop_the_step()
    {
        var s = new PhysicsScene();
        var arrow = s.Object("arrow", Vector2.Zero);
        s.Body(arrow, BodyKind.Kinematic);
        s.Box(arrow, new Vector2(1f, 0.05f), trigger: true);
        var arrowLog = s.Log(arrow);
        arrowLog.OnEnter = other =>
        {
            // Destroys the arrow while the contacts of the same step are still being handed out.
            if (other.Name == "b") s.World.Destroy(arrow);
        };
        var logs = new List<ContactLog>();
        Thrower thrower = null!;
        foreach (var name in new[] { "a", "b", "c" })
        {
            var zone = s.Object(name, Vector2.Zero);
            s.Box(zone, new Vector2(0.3f, 0.3f), trigger: true);
            // Added before the log, so the log on this zone also shows that a throwing component
            // does not keep the hook from the others on its object.
            if (name == "a") thrower = zone.AddComponent<Thrower>();
            logs.Add(s.Log(zone));
        }
        s.Steps(3);

        // The arrow overlaps the three zones at once, but after b it hears neither c nor any stay.
        Assert.Equal(new[] { "enter a", "enter b" }, arrowLog.Lines);
        Assert.Equal(1, thrower.Calls);
        Assert.True(s.World.Log.Contains("threw in trigger enter"));
        // Zone c still gets its enter, since only the destroyed side is cut off and not the whole
        // contact.
        Assert.All(logs, l => Assert.Equal(1, l.Enters));
        Assert.False(arrow.Exists());
    }

    private sealed class Thrower : Component
    {
        public int Calls;
        protected internal override void OnTriggerEnter(Collider other)
        {
            // Counted before the throw, so that the call is on record although it fails.
            Calls++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void Solid_contacts_call_collision_enter_on_both_sides_once_with_point_and_normal()
    {
        var s = new PhysicsScene(gravity: true);
        // A height of 1 around -0.5 puts the top of the ground at y = 0, so the box comes to rest
        // with its centre at 0.5.
        var ground = s.Object("ground", new Vector2(0f, -0.5f));
        s.Box(ground, new Vector2(20f, 1f));
        var groundLog = s.Log(ground);
        var box = s.Object("box", new Vector2(0f, 2f));
        s.Body(box);
        s.Box(box, Vector2.One);
        var boxLog = s.Log(box);
        s.Steps(100);

        // The box lands well within the 100 steps and then lies there, so a single line shows that
        // resting contact is not reported again.
        Assert.Equal(new[] { "collision ground" }, boxLog.Lines);
        Assert.Equal(new[] { "collision box" }, groundLog.Lines);
        // The normal is given from the listener's side, pointing from the other collider towards
        // it: up for the box and down for the ground.
        Assert.Equal(1f, boxLog.LastNormal.Y, 3);
        Assert.Equal(-1f, groundLog.LastNormal.Y, 3);
        Assert.InRange(boxLog.LastPoint.Y, -0.05f, 0.05f);
        Assert.InRange(boxLog.LastPoint.X, -0.55f, 0.55f);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
    }

    [Fact]
    public void Tags_are_read_when_contacts_are_delivered()
    {
        var s = new PhysicsScene();
        var zone = s.Object("zone", Vector2.Zero);
        s.Box(zone, Vector2.One, trigger: true);
        var tags = new List<string>();
        var log = s.Log(zone);
        log.OnEnter = other => tags.Add(other.Tag);
        var arrow = s.Object("arrow", new Vector2(-3f, 0f));
        s.Body(arrow, BodyKind.Kinematic);
        s.Box(arrow, new Vector2(0.5f, 0.05f), trigger: true);
        arrow.Tag = "Arrow";
        s.Steps(2);
        // Changed after the body and collider exist but before they touch, so a tag copied at
        // creation would give the old value here.
        arrow.Tag = "e_arrow";
        arrow.Transform.Position2D = Vector2.Zero;
        s.Steps(2);
        Assert.Equal(new[] { "e_arrow" }, tags);
    }

    [Fact]
    public void Reparenting_a_collider_binds_it_to_the_new_body()
    {
        var s = new PhysicsScene();
        var arrow = s.Object("arrow", Vector2.Zero);
        var arrowBody = s.Body(arrow);
        var enemy = s.Object("enemy", new Vector2(5f, 0f));
        var enemyBody = s.Body(enemy, BodyKind.Kinematic);
        var tip = s.Object("tip", Vector2.Zero, arrow.Transform);
        var c = s.Box(tip, new Vector2(0.1f, 0.1f));
        s.Steps(1);
        Assert.Same(arrowBody, c.AttachedBody);
        // Keeps the world pose, so the tip stays at the origin and only its owner changes.
        tip.Transform.SetParent(enemy.Transform, true);
        s.Steps(1);
        Assert.Same(enemyBody, c.AttachedBody);
        tip.Transform.SetParent(null, true);
        s.Steps(1);
        Assert.Null(c.AttachedBody);
        // Without a body above it, the collider falls back to its own transform.
        Assert.Same(tip.Transform, c.BodyTransform);
        // The line through the origin hits the tip exactly once, so no earlier shape was left
        // behind by the two moves.
        Assert.Single(s.Physics.LineCastAll(new Vector2(-1f, 0f), new Vector2(1f, 0f)));
    }

    [Fact]
    public void Turning_a_trigger_solid_while_touching_ends_the_trigger_contact()
    {
        var s = new PhysicsScene();
        var zone = s.Object("zone", Vector2.Zero);
        var zoneCollider = s.Box(zone, Vector2.One, trigger: true);
        var ball = s.Object("ball", new Vector2(0.2f, 0f));
        s.Body(ball, BodyKind.Kinematic);
        s.Circle(ball, 0.2f);
        var log = s.Log(ball);
        s.Steps(3);
        // The shapes still overlap, so the exit comes from the change of kind and not from moving
        // apart.
        zoneCollider.IsTrigger = false;
        s.Steps(3);
        // The first three steps give one enter and two stays, and the next gives the exit. No
        // collision line follows, as a kinematic ball and a bodiless solid do not collide.
        Assert.Equal(new[] { "enter zone", "stay zone", "stay zone", "exit zone" }, log.Lines);
    }
}
