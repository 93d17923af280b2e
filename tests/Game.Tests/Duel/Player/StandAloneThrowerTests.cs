/*
 * Tests the axe throwers that handle the pointer without a level's controller. Scene builds a
 * thrower with a small animation graph whose throw clip carries the launch event, so a drag first
 * triggers the clip and the axe appears when the event is reached. ThrownVelocity runs that path
 * and returns the speed of the axe, which the tests compare with the expected push. Gravity is
 * off, so the push alone sets that speed.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.Duel.Player;
using Game.Duel.Projectiles;
using Game.Duel.Scenes;
using Game.Tests.Core;

namespace Game.Tests.Duel.Player;

/// <summary>The axe throwers that read the primary pointer themselves, in a bare field without gravity.</summary>
public class StandAloneThrowerTests
{
    /// <summary>
    /// Builds the world for one thrower type and takes a first step, so the components have started
    /// before a test sends input.
    /// </summary>
    private static (World World, HeadlessHost Host, Camera Camera, T Thrower) Scene<T>() where T : StandAloneAxeThrower, new()
    {
        SharedState.Reset();
        var world = new World(new WorldOptions { Seed = 5 });
        world.Physics.Gravity = Vector2.Zero;
        Camera camera = null!;
        T thrower = null!;
        // The axe is launched by the event 0.1 s into the clip of 0.4 s, not by the release
        // itself. The event's name must match a method of the thrower.
        var clip = new AnimationClip(AxeThrower.ThrowTrigger, 0.4f).AddEvent(0.1f, "LaunchSimpleSpear");
        var graph = new AnimatorController().AddState(new AnimationClip("idle", 0f)).AddState(clip).SetDefault("idle")
            .DeclareTrigger(AxeThrower.ThrowTrigger);
        // The trigger leads from idle into the throw, and the end of the clip leads back, so the
        // thrower comes to rest without another input.
        graph.AddTransition("idle", clip.Name).WhenTrigger(AxeThrower.ThrowTrigger);
        graph.AddTransition(clip.Name, "idle").AfterExitTime();
        world.Build(() =>
        {
            var cam = world.CreateObject("Main Camera");
            cam.Transform.Position = new Vector3(0, 0, -10);
            camera = cam.AddComponent<Camera>(c => c.OrthographicSize = 14f);
            var o = world.CreateObject("thrower");
            var held = world.CreateObject("spear", o.Transform);
            held.AddComponent<SpriteRenderer>();
            var anim = o.AddComponent<Animator>(a => a.Controller = graph);
            thrower = o.AddComponent<T>(t =>
            {
                t.spear = held;
                t.anim = anim;
                t.spear_throw_anim = clip;
                t.spears = [new Template("axe_0", w => EquipmentTemplates.Axe(w, 0))];
            });
        });
        var host = new HeadlessHost(world, 0.02f);
        host.Step();
        return (world, host, camera, thrower);
    }

    /// <summary>
    /// Throws one axe with the given pull and returns its velocity after the push.
    /// </summary>
    private static Vector2 ThrownVelocity<T>(Vector2 pull) where T : StandAloneAxeThrower, new()
    {
        var (world, host, camera, thrower) = Scene<T>();
        var from = new Vector2(-10f, 0f);
        host.Drag(camera.WorldToScreen(from), camera.WorldToScreen(from - pull), frames: 6);
        var axes = new List<AxeController>();
        // The clip has to reach its event first, so this polls for up to 60 frames. The list is
        // emptied before each search so that it holds just the axes found in that frame.
        host.RunUntil(() => { axes.Clear(); world.FindComponents(axes); return axes.Count > 0; }, 60);
        // The push is applied to the axe's velocity in the step after the launch.
        host.Step();
        Assert.Equal(0, axes[0].player); // no owner is set on these throwers' axes
        Assert.False(thrower.can_throw_spear);
        return axes[0].rgb!.Velocity;
    }

    /// <summary>
    /// Both drags expect 5112 / 202, about 25.3 units a second, so a pull of 2 is as strong as one
    /// of 6.
    /// </summary>
    [Theory]
    [InlineData(2f, 5112f)] // always the full draw
    [InlineData(6f, 5112f)]
    public void The_first_stand_alone_thrower_always_throws_at_full_strength(float drag, float force) =>
        Assert.Equal(force / 202f, ThrownVelocity<SpearAiming>(new Vector2(drag, 0f)).Length(), 0.3f);

    /// <summary>
    /// Here a pull of 2 gives 1704 / 202, about 8.4, and a pull of 6 the same 25.3 as the other
    /// thrower.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f * 852f)] // the push follows the drag
    [InlineData(6f, 6f * 852f)]
    public void The_second_stand_alone_thrower_pushes_by_the_drag(float drag, float force) =>
        Assert.Equal(force / 202f, ThrownVelocity<SpearAiming_0>(new Vector2(drag, 0f)).Length(), 0.3f);

    [Fact]
    public void After_its_death_a_stand_alone_thrower_takes_no_input_and_drops_its_axe()
    {
        var (world, host, camera, thrower) = Scene<SpearAiming>();
        thrower.KillPlayer();
        Assert.False(thrower.anim!.Enabled);
        host.Drag(camera.WorldToScreen(Vector2.Zero), camera.WorldToScreen(new Vector2(-3f, 0f)), frames: 6);
        // Well past the event at 0.1 s and the clip's whole 0.4 s, so a throw that had started
        // would have produced its axe by now.
        host.RunSeconds(0.5f);
        var axes = new List<AxeController>();
        world.FindComponents(axes);
        Assert.Empty(axes);
        // The held axe has lost its parent: it was dropped, not thrown.
        Assert.Null(thrower.spear!.Parent);
    }
}
