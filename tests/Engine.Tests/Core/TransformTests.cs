/*
 * Checks how transforms combine parent and local poses, how they keep or change them on
 * reparenting, and how Euler angles read back. Objects are made in a fresh world and only their
 * transforms are used. Positions are compared by distance with a small tolerance, since rotations
 * bring rounding errors.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// In the second case the child's (1, 0) turns by 90 degrees into (0, 1) and lands at (5, 1).
    /// In the last one 180 + 45 = 225 degrees is expected as -135, so angles wrap into the half
    /// turn on either side of zero.
    /// </summary>
    [Theory]
    // parent position, angle and scale; child local position and angle; expected world position and angle
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, 0f, 30f, 1f, 0f, 30f)]
    [InlineData(5f, 0f, 90f, 1f, 1f, 1f, 0f, 0f, 5f, 1f, 90f)]
    [InlineData(0f, 0f, 0f, 2f, 3f, 1f, 1f, 0f, 2f, 3f, 0f)]
    [InlineData(0f, 0f, 0f, -1f, 1f, 2f, 0f, 0f, -2f, 0f, 0f)]
    [InlineData(1f, 1f, 180f, 1f, 1f, 1f, 0f, 45f, 0f, 1f, -135f)]
    public void World_pose_composes_parent_and_local(float px, float py, float pAngle, float sx, float sy,
        float cx, float cy, float cAngle, float wx, float wy, float wAngle)
    {
        var world = new World();
        var parent = world.CreateObject("parent").Transform;
        parent.Position = new Vector3(px, py, 0);
        parent.Angle = pAngle;
        parent.LocalScale = new Vector3(sx, sy, 1);
        var child = world.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(cx, cy, 0);
        child.LocalAngle = cAngle;
        Near(new Vector3(wx, wy, 0), child.Position);
        Assert.Equal(wAngle, child.Angle, 3);
        // Going back through the parent must return the local position, also under the mirrored
        // and the uneven scale.
        Near(new Vector3(cx, cy, 0), parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked_and_the_local_pose_otherwise()
    {
        var world = new World();
        var a = world.CreateObject("a").Transform;
        a.Position = new Vector3(3, 0, 0);
        a.Angle = 90f;
        var item = world.CreateObject("item").Transform;
        item.Position = new Vector3(3, 2, 0);
        item.Angle = 100f;
        item.SetParent(a, keepWorldPose: true);
        Near(new Vector3(3, 2, 0), item.Position);
        Assert.Equal(100f, item.Angle, 3);
        // The world offset from the parent is (0, 2); turned back by the parent's 90 degrees it
        // becomes (2, 0).
        Near(new Vector3(2, 0, 0), item.LocalPosition);
        // Without keeping the world pose, the local (2, 0) is taken over as the world position and
        // the item jumps.
        item.SetParent(null, keepWorldPose: false);
        Near(new Vector3(2, 0, 0), item.Position);
        var below = world.CreateObject("below", item).Transform;
        // The new parent is the item's own child, so accepting it would close a loop in the
        // hierarchy.
        Assert.Throws<InvalidOperationException>(() => item.SetParent(below));
    }

    [Fact]
    public void Moving_a_parent_moves_cached_children_and_a_zero_scale_parent_keeps_points_finite()
    {
        var world = new World();
        var root = world.CreateObject("root").Transform;
        var mid = world.CreateObject("mid", root).Transform;
        var leaf = world.CreateObject("leaf", mid).Transform;
        leaf.LocalPosition = new Vector3(1, 0, 0);
        // This read comes before the moves, so a stale cached pose would show up in the next
        // check.
        Near(new Vector3(1, 0, 0), leaf.Position);
        root.Position = new Vector3(0, 5, 0);
        // A second move with no read in between must still reach the leaf two levels down.
        root.Position = new Vector3(0, 7, 0);
        Near(new Vector3(1, 7, 0), leaf.Position);
        mid.LocalScale = new Vector3(0, 1, 0);
        Near(new Vector3(0, 7, 0), leaf.Position);
        var p = mid.InverseTransformPoint(new Vector3(4, 8, 0));
        // The x scale of zero cannot be inverted, so x comes back as 0 instead of infinity, while
        // y is still 8 - 7 = 1.
        Assert.Equal(new Vector3(0, 1, 0), p);
    }

    [Theory]
    // euler in (x, y, z) applied z, then x, then y; the z angle read back
    [InlineData(0f, 0f, 35f, 35f)]
    [InlineData(0f, 70f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, 180f)]
    [InlineData(0f, 180f, 20f, 20f)]
    public void Euler_angles_read_back_the_z_turn_the_coin_test_needs(float x, float y, float z, float expectedZ)
    {
        var world = new World();
        var t = world.CreateObject("coin").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Assert.Equal(expectedZ, t.EulerAngles.Z, 3);
        // Up must agree with the quaternion built from the same angles, which ties the read-back z
        // to the real orientation.
        Near(Vector3.Transform(Vector3.UnitY, Transform.FromEuler(new Vector3(x, y, z))), t.Up);
    }
}
