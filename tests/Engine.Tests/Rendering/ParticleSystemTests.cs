/*
 * Tests the life of a particle system: emission, looping, stopping, motion, capacity and
 * repeatability. Make builds a seeded world with one system and a headless host whose frames last
 * 0.1 s, so a frame count gives the exact game time. The tests run frames and compare the live
 * particles with counts and values worked out from rate, burst and lifetime.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private static (HeadlessHost Host, ParticleSystem System) Make(Action<ParticleSystem> tune, int seed = 7)
    {
        var world = new World(new WorldOptions { Seed = seed });
        var system = world.CreateObject("sparks").AddComponent<ParticleSystem>(p =>
        {
            p.Burst = 4;
            p.Rate = 10f;
            p.Duration = 1f;
            p.StartLifetime = 1.25f;
            // This runs last, so a test can override the values above.
            tune(p);
        });
        return (new HeadlessHost(world, 0.1f), system);
    }

    // Frames of 0.1 s: a burst of 4 at the start, 10 per second for 1 s, each living 1.25 s.
    [Theory]
    [InlineData(5, 9, true, true)]
    [InlineData(10, 14, false, true)]
    [InlineData(12, 14, false, true)]
    [InlineData(13, 10, false, true)]
    [InlineData(22, 1, false, true)]
    [InlineData(23, 0, false, false)]
    public void One_cycle_emits_then_stops_and_runs_out(int frames, int alive, bool emitting, bool playing)
    {
        var (host, system) = Make(_ => { });
        host.RunFrames(frames);
        // At frame 5 there are 4 + 5 = 9. By frame 13 (1.3 s) the burst has outlived its 1.25 s,
        // which leaves the 10 steady ones. At 2.2 s only the one made at 1.0 s is left, as it
        // lasts until 2.25 s, and IsPlaying stays true until it has gone.
        Assert.Equal(alive, system.AliveCount);
        Assert.Equal(emitting, system.IsEmitting);
        Assert.Equal(playing, system.IsPlaying);
    }

    [Fact]
    public void A_looping_system_emits_until_stopped_and_its_particles_then_run_out()
    {
        var (host, system) = Make(p => p.Looping = true);
        host.RunFrames(35);
        Assert.True(system.IsEmitting);
        // At 3.5 s: the burst of the cycle that began at 3 s, and the 13 steady ones made in the last 1.25 s.
        Assert.Equal(17, system.AliveCount);
        system.Stop();
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
        // Stop ended only the emission. A particle made at 3.5 s lives until 4.75 s, so 13 more
        // frames, to 4.8 s, outlast it.
        host.RunFrames(13);
        Assert.True(system.IsStopped);

        system.Play();
        Assert.Equal(4, system.AliveCount);
        system.Stop(clear: true);
        Assert.True(system.IsStopped);
    }

    [Fact]
    public void Gravity_pulls_and_the_end_tint_fades_out_over_the_life()
    {
        var (host, system) = Make(p =>
        {
            p.Burst = 1; p.Rate = 0f; p.StartLifetime = 1f; p.StartSpeed = 0f; p.SpreadAngle = 0f;
            p.Gravity = new Vector2(0f, -10f);
            p.EndTint = Color32.White.WithAlpha(0);
        });
        host.Step();
        var p = system.Particles[0];
        // The velocity is updated before the position: -10 * 0.1 = -1, then -1 * 0.1 = -0.1. With
        // the old velocity the position would still be 0.
        Assert.Equal(-1f, p.Velocity.Y, 4);
        Assert.Equal(-0.1f, p.Position.Y, 4);
        // After a tenth of the life alpha is 255 * 0.9 = 229.5; at 0.6 of it, below, 255 * 0.4 =
        // 102.
        Assert.InRange(p.Color.A, 229, 230);
        host.RunFrames(5);
        Assert.InRange(system.Particles[0].Color.A, 101, 103);
    }

    [Fact]
    public void Capacity_caps_the_particles_and_nothing_is_paused_time()
    {
        var (host, system) = Make(p => { p.Capacity = 6; p.Burst = 10; });
        host.Step();
        Assert.Equal(6, system.AliveCount);
        system.World.Clock.Scale = 0f;
        var before = system.Particles[0].Age;
        host.RunFrames(20);
        Assert.Equal(before, system.Particles[0].Age);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        ParticleSystem Run()
        {
            var (host, s) = Make(p => { p.StartSpeed = new FloatRange(1f, 5f); p.Radius = 0.5f; p.StartColorB = Color32.Black; });
            host.RunFrames(3);
            return s;
        }
        var a = Run();
        var b = Run();
        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
        // Guards the comparison above, which identical particles would pass even with no
        // randomness in play.
        Assert.NotEqual(a.Particles[0].Position, a.Particles[1].Position);
    }
}
