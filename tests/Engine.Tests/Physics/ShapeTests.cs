/*
 * Checks that collider shapes follow the size, offset, rotation and scale of their object, and
 * that they are rebuilt or kept at the right moments. Most tests probe with a line cast whose two
 * ends are the same point, which finds the colliders containing that point. Others compare the
 * fixtures before and after a change to see whether the shapes were replaced, or let a piece fall
 * and look where it rests. Several depend on whether a change comes before or after the first
 * step, since that is when a disabled collider has not yet joined the simulation.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class ShapeTests
{
    /// <summary>
    /// The probe points of the theory below are worked out from the measures in Make, so the two
    /// have to change together.
    /// </summary>
    public enum Kind { RotatedBox, ScaledCircle, ConcavePolygon, Capsule, MirroredBox, HorizontalCapsule }

    private static void Make(PhysicsScene s, Kind kind)
    {
        var o = s.Object("shape", Vector2.Zero);
        switch (kind)
        {
            case Kind.RotatedBox:
                o.Transform.Angle = 90f;
                // A quarter turn carries the offset (1, 0) to (0, 1), so the box covers x -0.5 to
                // 0.5 and y 0 to 2. Ignoring the rotation would swap the results of the two
                // probes.
                o.AddComponent<BoxCollider>(c => { c.Size = new Vector2(2f, 1f); c.Offset = new Vector2(1f, 0f); });
                break;
            case Kind.ScaledCircle:
                o.Transform.LocalScale = new Vector3(2f, 2f, 1f);
                // Scale 2 applies to radius and offset alike: radius 1 about (0, 2), with its top
                // at 3, between the probes at 2.9 and 3.1.
                o.AddComponent<CircleCollider>(c => { c.Radius = 0.5f; c.Offset = new Vector2(0f, 1f); });
                break;
            case Kind.ConcavePolygon:
                // An L whose notch is the square from (1, 1) to (2, 2). The probe at (1.5, 1.5)
                // fails if the outline is filled in to its convex hull.
                o.AddComponent<PolygonCollider>(c => c.Points = new[]
                {
                    new Vector2(0f, 0f), new Vector2(2f, 0f), new Vector2(2f, 1f), new Vector2(1f, 1f), new Vector2(1f, 2f), new Vector2(0f, 2f),
                });
                break;
            case Kind.Capsule:
                // The ends are half circles of radius 0.25 centred at y 0.75 and -0.75. The point
                // (0.24, 0.95) is 0.31 from the upper centre and so outside, though a plain box of
                // this size would contain it.
                o.AddComponent<CapsuleCollider>(c => c.Size = new Vector2(0.5f, 2f));
                break;
            case Kind.HorizontalCapsule:
                o.AddComponent<CapsuleCollider>(c => { c.Size = new Vector2(2f, 0.5f); c.Horizontal = true; });
                break;
            case Kind.MirroredBox:
                o.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
                // The negative scale moves the box to the other side: it covers x -1.5 to -0.5.
                o.AddComponent<BoxCollider>(c => { c.Size = Vector2.One; c.Offset = new Vector2(1f, 0f); });
                break;
        }
    }

    [Theory]
    [InlineData(Kind.RotatedBox, 0f, 1.5f, true)]
    [InlineData(Kind.RotatedBox, 1.5f, 0f, false)]
    [InlineData(Kind.ScaledCircle, 0f, 2.9f, true)]
    [InlineData(Kind.ScaledCircle, 0f, 3.1f, false)]
    [InlineData(Kind.ConcavePolygon, 0.5f, 1.5f, true)]
    [InlineData(Kind.ConcavePolygon, 1.5f, 0.5f, true)]
    [InlineData(Kind.ConcavePolygon, 1.5f, 1.5f, false)]
    [InlineData(Kind.Capsule, 0f, 0.95f, true)]
    [InlineData(Kind.Capsule, 0.24f, 0.95f, false)]
    [InlineData(Kind.Capsule, 0.24f, 0f, true)]
    [InlineData(Kind.HorizontalCapsule, 0.95f, 0f, true)]
    [InlineData(Kind.HorizontalCapsule, 0.95f, 0.24f, false)]
    [InlineData(Kind.MirroredBox, -1f, 0f, true)]
    [InlineData(Kind.MirroredBox, 1f, 0f, false)]
    public void Shapes_take_offset_rotation_and_scale_from_their_object(Kind kind, float x, float y, bool inside)
    {
        var s = new PhysicsScene();
        Make(s, kind);
        var p = new Vector2(x, y);
        // Exactly one hit is asked for, so a shape made of several pieces must still count as one
        // collider.
        Assert.Equal(inside, s.Physics.LineCastAll(p, p).Count == 1);
    }

    [Fact]
    public void Changing_a_size_or_scale_reshapes_the_collider()
    {
        var s = new PhysicsScene();
        var o = s.Object("shield", Vector2.Zero);
        var box = s.Box(o, Vector2.One);
        // Outside the box of half width 0.5, inside it at size 4 (half width 2), and outside again
        // once scale 0.5 brings the half width to 1. No step runs in between, so the queries must
        // notice the changes themselves.
        var probe = new Vector2(1.5f, 0f);
        Assert.Empty(s.Physics.LineCastAll(probe, probe));
        box.Size = new Vector2(4f, 1f);
        Assert.Single(s.Physics.LineCastAll(probe, probe));
        o.Transform.LocalScale = new Vector3(0.5f, 1f, 1f);
        Assert.Empty(s.Physics.LineCastAll(probe, probe));
        // A scale of zero leaves no area, so the collider touches nothing, yet it must come back
        // when the scale does.
        o.Transform.LocalScale = Vector3.Zero;
        Assert.Empty(s.Physics.LineCastAll(Vector2.Zero, Vector2.Zero));
        o.Transform.LocalScale = Vector3.One;
        Assert.Single(s.Physics.LineCastAll(Vector2.Zero, Vector2.Zero));
        box.Offset = new Vector2(float.NaN, 0f);
        Assert.Empty(s.Physics.LineCastAll(Vector2.Zero, Vector2.Zero));
        // Put right first, so the NaN in the scale is the sole cause of the next empty result.
        box.Offset = Vector2.Zero;
        o.Transform.LocalScale = new Vector3(float.NaN, 1f, 1f);
        Assert.Empty(s.Physics.LineCastAll(Vector2.Zero, Vector2.Zero));
    }

    [Theory]
    [InlineData("unchanged")]
    [InlineData("resized")]
    [InlineData("scaled")]
    [InlineData("moved on its body")]
    public void A_collider_put_away_and_brought_back_has_the_shape_it_has_then(string change)
    {
        var s = new PhysicsScene();
        var root = s.Object("arrow", Vector2.Zero);
        s.Body(root);
        var part = s.Object("tip", Vector2.Zero, root.Transform);
        var box = s.Box(part, Vector2.One);
        s.Steps(1);
        // The change is made while the object is inactive, so a shape kept from before would be
        // out of date on return.
        root.SetActive(false);
        s.Steps(1);
        var probe = new Vector2(1.5f, 0f);
        switch (change)
        {
            case "resized": box.Size = new Vector2(4f, 1f); break;
            case "scaled": part.Transform.LocalScale = new Vector3(4f, 1f, 1f); break;
            case "moved on its body": part.Transform.LocalPosition = new Vector3(1.5f, 0f, 0f); break;
        }
        root.SetActive(true);
        s.Steps(1);
        // Resized or scaled, the box reaches from -2 to 2; moved, it covers 1 to 2. Unchanged it
        // ends at 0.5 and misses the probe.
        Assert.Equal(change != "unchanged", s.Physics.LineCastAll(probe, probe).Count == 1);
        // The second probe tells moving from growing: at -0.4 the moved box is gone, while the
        // others still cover the point.
        Assert.Equal(change != "moved on its body", s.Physics.LineCastAll(new Vector2(-0.4f, 0f), new Vector2(-0.4f, 0f)).Count == 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_switched_off_before_it_ever_joined_joins_later_with_the_shape_it_has_then(bool resized)
    {
        var s = new PhysicsScene();
        var sword = s.Object("sword", Vector2.Zero);
        s.Body(sword, BodyKind.Kinematic);
        var blade = s.Box(sword, Vector2.One, trigger: true);
        var log = s.Log(sword);
        // Switched off before the first step, so the blade has not taken part in the simulation
        // when the frames below run.
        blade.Enabled = false;
        s.Steps(2);
        var probe = new Vector2(1.5f, 0f);
        Assert.Empty(s.Physics.LineCastAll(Vector2.Zero, Vector2.Zero));
        if (resized) blade.Size = new Vector2(4f, 1f);
        blade.Enabled = true;
        var player = s.Object("player", probe);
        s.Box(player, new Vector2(0.2f, 0.2f), trigger: true);
        s.Steps(2);
        Assert.Single(s.Physics.LineCastAll(Vector2.Zero, Vector2.Zero));
        // The player's box also covers the probe, so the hits are searched for the blade instead
        // of counted.
        Assert.Equal(resized, s.Physics.LineCastAll(probe, probe).Any(h => h.Collider == blade));
        // The player spans 1.4 to 1.6: a resized blade reaches 2 and touches it, the first one
        // ends at 0.5.
        Assert.Equal(resized ? 1 : 0, log.Enters);
    }

    [Fact]
    public void A_new_world_starts_with_an_empty_simulation_whose_stores_are_sized_for_a_busy_moment()
    {
        var s = new PhysicsScene(gravity: true);
        var aether = s.Physics.Aether;
        // Whatever sizes the stores must leave no body, contact or proxy behind; just the capacity
        // checked below may remain.
        Assert.Empty(aether.BodyList);
        Assert.Equal(0, aether.ContactManager.ContactCount);
        Assert.Equal(0, aether.ProxyCount);
        Assert.True(aether.Island.Bodies.Length >= SimulationWarmUp.IslandBodies);
        // The world then plays as any other: a box falls onto the ground and rests there.
        var ground = s.Object("ground", new Vector2(0f, -1f));
        s.Box(ground, new Vector2(10f, 1f));
        var box = s.Object("box", new Vector2(0f, 1f));
        s.Body(box);
        s.Box(box, Vector2.One);
        s.Steps(150);
        // The ground's top is at -1 + 0.5 = -0.5, so a box of height 1 rests with its centre at 0.
        Assert.InRange(box.Transform.Position2D.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void A_collider_switched_off_before_it_ever_joined_joins_with_shapes_made_before_play()
    {
        var s = new PhysicsScene();
        var sword = s.Object("sword", Vector2.Zero);
        s.Body(sword, BodyKind.Kinematic);
        var blade = s.Box(sword, Vector2.One, trigger: true);
        blade.Enabled = false;
        s.Steps(1);
        // Copied to an array, so that the later comparison is with the fixtures as they are now
        // and not with a list that may have changed. They exist although the blade is disabled and
        // no query finds it.
        var made = blade.Fixtures.ToArray();
        Assert.NotEmpty(made);
        Assert.Empty(s.Physics.LineCastAll(Vector2.Zero, Vector2.Zero));
        blade.Enabled = true;
        s.Steps(1);
        // Equal fixtures in the same order mean that enabling the blade put the ready shapes to
        // use instead of building new ones.
        Assert.Equal(made, blade.Fixtures);
        Assert.Single(s.Physics.LineCastAll(Vector2.Zero, Vector2.Zero));
    }

    [Theory]
    [InlineData(0.0008f)]
    [InlineData(-0.0009f)]
    [InlineData(90.0008f)]
    [InlineData(30f)]
    public void A_body_carried_by_a_turning_parent_keeps_the_shapes_on_its_own_object(float degrees)
    {
        var s = new PhysicsScene();
        var head = s.Object("head", Vector2.Zero);
        var helmet = s.Object("helmet", new Vector2(0.5f, 1f), head.Transform);
        s.Body(helmet, BodyKind.Kinematic);
        // The box sits on the same object as the body, so its place relative to that body stays
        // the same however the parent turns.
        var box = s.Box(helmet, Vector2.One);
        s.Steps(1);
        var made = box.Fixtures.ToArray();
        head.Transform.Angle = degrees;
        s.Steps(1);
        // Turned there and back, with a step after each, so a rebuild in either direction would
        // show as different fixtures. The angles include ones below a thousandth of a degree,
        // where rounding could pass for a change.
        head.Transform.Angle = 0f;
        s.Steps(1);
        Assert.Equal(made, box.Fixtures);
    }

    [Theory]
    [InlineData("twelve-sided", true)]
    [InlineData("bow tie", false)]
    [InlineData("all in a line", false)]
    [InlineData("two points", false)]
    [InlineData("repeated", false)]
    public void Polygons_with_many_corners_are_split_and_unusable_outlines_touch_nothing(string outline, bool solid)
    {
        // The twelve corners lie on a circle of radius 1. The bow tie's edges cross at the origin,
        // and the other outlines enclose no area. The last arm serves "two points" and would also
        // take a misspelt name.
        var points = outline switch
        {
            "twelve-sided" => Enumerable.Range(0, 12).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 6f), MathF.Sin(i * MathF.PI / 6f))).ToArray(),
            "bow tie" => new[] { new Vector2(-1f, -1f), new Vector2(1f, 1f), new Vector2(1f, -1f), new Vector2(-1f, 1f) },
            "repeated" => new[] { new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0f) },
            "all in a line" => new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(2f, 0f) },
            _ => new[] { new Vector2(0f, 0f), new Vector2(1f, 0f) },
        };
        var s = new PhysicsScene(gravity: true);
        var o = s.Object("piece", new Vector2(0f, 3f));
        s.Body(o);
        o.AddComponent<PolygonCollider>(c => c.Points = points);
        var ground = s.Object("ground", new Vector2(0f, -0.5f));
        s.Box(ground, new Vector2(20f, 1f));
        s.Steps(150);
        // The twelve-sided piece rests with its centre 1 above the ground on a corner, or about
        // 0.97 on a flat side, and both are in range.
        if (solid) Assert.InRange(o.Transform.Position.Y, 0.9f, 1.1f);
        var probe = new Vector2(0.01f, 0.9f);
        // A level line at height 0.9 runs through the resting piece. For an unusable outline the
        // body still exists, but no collider named "piece" may be hit.
        Assert.Equal(solid, s.Physics.LineCastAll(probe + new Vector2(-5f, 0f), probe + new Vector2(5f, 0f)).Any(h => h.Collider.Name == "piece"));
    }
}
