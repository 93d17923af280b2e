/*
 * Tests bodies in the 3D physics under impulses, at rest on the ground, and when they leave and
 * rejoin the simulation. Drop builds one scene for all of them, a static box with its top at y = 0
 * and a disc of mass 2 above it, and runs one frame. The tests then act on the disc or run frames
 * of 0.02 s, and compare its velocity and height with values worked out by hand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics3D;

namespace Engine.Tests.Physics3D;

public class Body3DTests
{
    private static (World World, Body3D Body) Drop(float scale, float thickness, Vector3 start)
    {
        var world = new World();
        world.Physics3D.UnitScale = scale;
        world.Physics3D.Substeps = 4;
        var ground = world.CreateObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<Body3D>(b => { b.Kind = Body3DKind.Static; b.Size = new Vector3(4f, 1f, 4f); });
        var o = world.CreateObject("disc");
        o.Transform.Position = start;
        var body = o.AddComponent<Body3D>(b => { b.Shape = Body3DShape.Cylinder; b.Size = new Vector3(0.06f, thickness, 0.06f); b.Mass = 2f; });
        world.Frame(0.02f);
        return (world, body);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(5f)]
    public void An_impulse_changes_the_velocity_by_impulse_over_mass_at_any_scale(float scale)
    {
        var (_, body) = Drop(scale, 0.01f, new Vector3(0f, 1f, 0f));
        var before = body.Velocity;
        body.AddImpulse(new Vector3(0f, 2f, 0f));
        // 2 / 2 = 1. No frame runs between the two reads, so gravity adds nothing to the
        // difference.
        Assert.Equal(before.Y + 1f, body.Velocity.Y, 1e-3f);
    }

    [Theory]
    [InlineData(1f, 0.011f)]
    [InlineData(5f, 0.0021f)]
    public void A_resting_body_sinks_less_the_larger_it_is_simulated(float scale, float sink)
    {
        var (world, body) = Drop(scale, 0.006f, new Vector3(0f, 0.05f, 0f));
        for (int i = 0; i < 150; i++) world.Frame(0.02f);
        float y = body.Transform.Position.Y;
        // The centre rests at half the thickness, 0.003, so 0.003 - y is the depth sunk. At scale
        // 5 the limit is about a fifth of that at scale 1.
        Assert.InRange(0.003f - y, -0.0005f, sink);
        Assert.True(body.Velocity.Length() < 0.01f);
    }

    [Fact]
    public void Leaving_and_rejoining_the_simulation_starts_again_from_the_objects_pose()
    {
        var (world, body) = Drop(1f, 0.01f, new Vector3(0f, 1f, 0f));
        for (int i = 0; i < 10; i++) world.Frame(0.02f);
        Assert.True(body.Transform.Position.Y < 1f);
        body.Object.SetActive(false);
        Assert.False(body.InSimulation);
        body.Transform.Position = new Vector3(0.5f, 2f, 0f);
        body.Object.SetActive(true);
        Assert.Equal(Vector3.Zero, body.Velocity);
        world.Frame(0.02f);
        // One frame from rest may drop it by 0.01 at most, counted from the height set while it
        // was inactive.
        Assert.InRange(body.Transform.Position.Y, 1.99f, 2f);
        Assert.Equal(0.5f, body.Transform.Position.X, 1e-4f);
    }

    [Fact]
    public void With_every_body_gone_the_simulation_is_made_again_for_the_next()
    {
        var (world, body) = Drop(1f, 0.01f, new Vector3(0f, 1f, 0f));
        var ground = world.Find("ground")!;
        body.Object.SetActive(false);
        ground.SetActive(false);
        Assert.Equal(0, world.Physics3D.BodyCount);
        ground.SetActive(true);
        body.Object.SetActive(true);
        for (int i = 0; i < 100; i++) world.Frame(0.02f);
        // It fell and came to rest on the ground of the new simulation (sunk by at most the 1 cm contacts allow).
        Assert.InRange(body.Transform.Position.Y, -0.006f, 0.01f);
    }
}
