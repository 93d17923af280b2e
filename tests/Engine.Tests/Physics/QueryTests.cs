/*
 * Checks line casts, circle overlaps and the layer matrix of the physics world. The query tests
 * share the fixed layout from Row and compare the names of the colliders found, joined in order,
 * with an expected string, so the order of results is checked as well as the set. Most query right
 * after building the row, without a step, which means colliders must be visible to queries before
 * the simulation has run. The layer test builds its own scene with gravity and judges by where
 * boxes come to rest.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>Along the x axis: a solid box at 2, a trigger at 4, a circle at 6 on layer 8, all static;
    /// an enemy body at 0 whose child collider is a trigger.</summary>
    private static (PhysicsScene Scene, SceneObject Enemy) Row()
    {
        // Extents along x that the expected results rest on: zone -0.5 to 0.5, wall 1.75 to 2.25,
        // gate 3.75 to 4.25, far 5.5 to 6.5. Moving or resizing one of them changes the cases of
        // several tests.
        var s = new PhysicsScene();
        var enemy = s.Object("enemy", Vector2.Zero);
        s.Body(enemy, BodyKind.Kinematic);
        var zone = s.Object("zone", Vector2.Zero, enemy.Transform);
        s.Box(zone, new Vector2(1f, 1f), trigger: true);
        s.Box(s.Object("wall", new Vector2(2f, 0f)), new Vector2(0.5f, 2f));
        s.Box(s.Object("gate", new Vector2(4f, 0f)), new Vector2(0.5f, 2f), trigger: true);
        var far = s.Object("far", new Vector2(6f, 0f));
        far.Layer = 8;
        s.Circle(far, 0.5f);
        return (s, enemy);
    }

    [Theory]
    [InlineData(-5f, 10f, PhysicsWorld.AllLayers, "zone,wall,gate,far")]
    [InlineData(10f, -5f, PhysicsWorld.AllLayers, "far,gate,wall,zone")]
    [InlineData(0.1f, 10f, PhysicsWorld.AllLayers, "zone,wall,gate,far")]
    [InlineData(4f, 10f, PhysicsWorld.AllLayers, "gate,far")]
    [InlineData(-5f, 10f, ~(1 << 8), "zone,wall,gate")]
    [InlineData(-5f, 10f, 1 << 8, "far")]
    [InlineData(-5f, 10f, 0, "")]
    [InlineData(2.5f, 3.5f, PhysicsWorld.AllLayers, "")]
    public void Line_casts_return_every_hit_nearest_first_with_triggers_starts_inside_and_layer_masks(float fromX, float toX, int mask, string expected)
    {
        var (s, _) = Row();
        var hits = new List<LineHit>();
        // At height 0.2 the line crosses the whole row. Starts at 0.1 and 4 lie inside the zone
        // and the gate, which must still be reported; 2.5 to 3.5 fits in the gap between wall and
        // gate. In the mask, bit n stands for layer n, so 1 << 8 finds just the far circle.
        s.Physics.LineCast(new Vector2(fromX, 0.2f), new Vector2(toX, 0.2f), hits, mask);
        Assert.Equal(expected, string.Join(",", hits.Select(h => h.Collider.Name)));
        for (int i = 1; i < hits.Count; i++) Assert.True(hits[i - 1].Distance <= hits[i].Distance);
    }

    [Fact]
    public void A_hit_carries_the_point_the_body_transform_and_the_collider_transform()
    {
        var (s, enemy) = Row();
        var hits = s.Physics.LineCastAll(new Vector2(-5f, 0f), new Vector2(1.9f, 0f));
        Assert.Equal(2, hits.Count);
        Assert.Equal(-0.5f, hits[0].Point.X, 3);
        // The zone has no body of its own, so the hit's Transform is that of the enemy, which
        // carries the body, while ColliderTransform stays with the zone.
        Assert.Same(enemy.Transform, hits[0].Transform);
        Assert.Equal("zone", hits[0].ColliderTransform.Object.Name);
        Assert.Equal(1.75f, hits[1].Point.X, 3);
        Assert.Equal(-1f, hits[1].Normal.X, 3);
        // Distance is a length and not a fraction of the line: from -5 to the wall's face at 1.75
        // is 6.75.
        Assert.Equal(6.75f, hits[1].Distance, 3);
        // The wall has no body, so both transforms are its own.
        Assert.Same(hits[1].ColliderTransform, hits[1].Transform);

        var inside = s.Physics.LineCastAll(new Vector2(0.1f, 0.1f), new Vector2(-3f, 0.1f));
        // A cast that starts inside a collider has no entry face to report, so the hit point is
        // the start itself.
        Assert.Equal(new Vector2(0.1f, 0.1f), Assert.Single(inside).Point);
    }

    [Theory]
    [InlineData(0f, 0f, PhysicsWorld.AllLayers, "zone")]
    [InlineData(2f, 0.9f, PhysicsWorld.AllLayers, "wall")]
    [InlineData(6f, 0f, PhysicsWorld.AllLayers, "far")]
    [InlineData(6f, 0f, 1, "")]
    [InlineData(3f, 0f, PhysicsWorld.AllLayers, "")]
    public void A_zero_length_cast_is_a_point_test(float x, float y, int mask, string expected)
    {
        var (s, _) = Row();
        var p = new Vector2(x, y);
        // Start and end are the same point, so a collider is found if it contains that point. Mask
        // 1 holds layer 0 alone and therefore misses the far circle on layer 8.
        Assert.Equal(expected, string.Join(",", s.Physics.LineCastAll(p, p, mask).Select(h => h.Collider.Name)));
    }

    [Fact]
    public void Queries_see_kinematic_bodies_where_their_transforms_put_them_and_skip_what_is_silenced()
    {
        var (s, enemy) = Row();
        s.Steps(1);
        enemy.Transform.Position2D = new Vector2(0f, 5f);
        // No step runs between the move and this cast, so the query itself has to take up the new
        // transform.
        Assert.Equal("zone", Assert.Single(s.Physics.LineCastAll(new Vector2(-1f, 5f), new Vector2(1f, 5f))).Collider.Name);

        // Wall and gate both lie on the line cast below; one is silenced through its component,
        // the other through its whole object.
        s.World.Find("wall")!.GetComponent<BoxCollider>()!.Enabled = false;
        s.World.Find("gate")!.SetActive(false);
        enemy.GetComponent<RigidBody>()!.Simulated = false;
        Assert.Equal("far", string.Join(",", s.Physics.LineCastAll(new Vector2(-5f, 0.2f), new Vector2(10f, 0.2f)).Select(h => h.Collider.Name)));
    }

    [Theory]
    [InlineData(0f, 3f, "zone,wall")]
    [InlineData(0f, 3.8f, "zone,wall,gate")]
    [InlineData(2f, 0.3f, "wall")]
    [InlineData(5f, 1f, "gate,far")]
    [InlineData(9f, 1f, "")]
    public void Circle_overlaps_find_every_collider_within_the_radius_triggers_included(float x, float radius, string expected)
    {
        var (s, _) = Row();
        var found = new List<Collider>();
        // Reach is measured to the nearest edge: from 0 a radius of 3 stops short of the gate's
        // edge at 3.75, and 3.8 just touches it. From 5 a radius of 1 reaches the gate at 4.25 and
        // the circle at 5.5.
        s.Physics.OverlapCircle(new Vector2(x, 0f), radius, found);
        Assert.Equal(expected, string.Join(",", found.Select(c => c.Name)));
    }

    [Fact]
    public void The_layer_matrix_decides_which_layers_collide()
    {
        var s = new PhysicsScene(gravity: true);
        s.Physics.SetLayerCollision(0, 9, false);
        var ground = s.Object("ground", new Vector2(0f, -0.5f));
        s.Box(ground, new Vector2(20f, 1f));
        var kept = s.Object("kept", new Vector2(-2f, 1f));
        s.Body(kept);
        s.Box(kept, new Vector2(0.5f, 0.5f));
        var piece = s.Object("piece", new Vector2(2f, 1f));
        piece.Layer = 9;
        s.Body(piece);
        s.Box(piece, new Vector2(0.5f, 0.5f));
        s.Steps(60);

        // Set as (0, 9) and read as (9, 0): the matrix is symmetric.
        Assert.False(s.Physics.GetLayerCollision(9, 0));
        // The ground's top is at 0, so a box 0.5 high rests with its centre near 0.25.
        Assert.InRange(kept.Transform.Position.Y, 0.24f, 0.28f);
        Assert.True(piece.Transform.Position.Y < -1f);

        // A layer changed on a live body must take effect. The piece is also put back above the
        // ground with its speed cleared, as it is still falling from the first half.
        piece.Layer = 0;
        piece.Transform.Position2D = new Vector2(2f, 1f);
        piece.GetComponent<RigidBody>()!.Velocity = Vector2.Zero;
        s.Steps(60);
        Assert.InRange(piece.Transform.Position.Y, 0.24f, 0.28f);
    }
}
