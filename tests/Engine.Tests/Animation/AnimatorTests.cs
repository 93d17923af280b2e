/*
 * Checks how an Animator moves through a graph of states, samples tracks into transforms and calls
 * event methods by name on the components beside it. Build assembles a swordsman with an arm and a
 * blade, runs one frame so that the components have started, and returns the parts; the tests then
 * set parameters or advance the host and look at the outcome. The default frame of 0.125 s is
 * exact in binary, so sums of frame times can be compared without rounding error.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Its private methods are found by the event names in the clips. The recorded entries carry
    /// the scaled clock time, so a test sees in which frame an event fired.
    /// </summary>
    private sealed class Receiver : Component
    {
        public List<string> Calls { get; } = new();
        private void Release() => Calls.Add($"Release@{World.Clock.Time:0.###}");
        private void Step() => Calls.Add($"Step@{World.Clock.Time:0.###}");
        private void Hide() => Object.SetActive(false);
    }

    /// <summary>
    /// Has none of the event methods and sits ahead of Receiver on the object, so an event must get
    /// past it to be heard.
    /// </summary>
    private sealed class Bystander : Component { }

    private static AnimatorController SwordGraph()
    {
        var idle = new AnimationClip("idle", 1f, loop: true);
        // Paths are relative to the animator's object, with the blade as a child of the arm. At
        // 0.125 s the arm is halfway through its 0.25 s swing, at 45 degrees, and the blade is a
        // quarter of the way along, at x = 0.5.
        var attack = new AnimationClip("attack", 0.5f)
            .AddTrack("arm/blade", TrackProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(0.5f, new Vector3(2, 0, 0)))
            .AddTrack("arm", TrackProperty.LocalAngle, Keyframe.Angle(0f, 0f), Keyframe.Angle(0.25f, 90f))
            .AddEvent(0.25f, "Release");
        var walk = new AnimationClip("walk", 0.75f, loop: true);
        var graph = new AnimatorController().AddState(idle).AddState(attack).AddState(walk);
        // The trigger is used up by the transition it causes, while the bool keeps its value, so
        // walk needs the opposite condition to get back to idle.
        graph.AddTransition("idle", "attack").WhenTrigger("attack_1");
        graph.AddTransition("attack", "idle").AfterExitTime();
        graph.AddTransition("idle", "walk").WhenBool("with_shield", true);
        graph.AddTransition("walk", "idle").WhenBool("with_shield", false);
        return graph;
    }

    private static (World World, HeadlessHost Host, Animator Animator, Receiver Receiver, Transform Blade) Build(AnimatorController graph, float delta = 0.125f)
    {
        var world = new World();
        Animator animator = null!;
        Receiver receiver = null!;
        Transform blade = null!;
        world.Build(() =>
        {
            var root = world.CreateObject("swordsman");
            var arm = world.CreateObject("arm", root.Transform);
            blade = world.CreateObject("blade", arm.Transform).Transform;
            animator = root.AddComponent<Animator>(a => a.Controller = graph);
            root.AddComponent<Bystander>();
            receiver = root.AddComponent<Receiver>();
        });
        var host = new HeadlessHost(world, delta);
        // This frame also advances the first clip, so with the default delta a test begins at
        // state time 0.125.
        host.Step(); // starts
        return (world, host, animator, receiver, blade);
    }

    [Fact]
    public void A_trigger_plays_the_attack_whose_tracks_move_the_blade_and_whose_end_returns_to_idle()
    {
        var (_, host, animator, receiver, blade) = Build(SwordGraph());
        Assert.Equal("idle", animator.CurrentState);
        Assert.Equal(1f, animator.CurrentClipLength);
        animator.SetTrigger("attack_1");
        // The frame that takes the transition leaves attack at time 0; the next two bring it to
        // 0.125 and 0.25.
        host.Step();
        Assert.Equal("attack", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("attack_1"));
        Assert.Equal(0.5f, animator.CurrentClipLength);

        host.Step();
        Assert.Equal(new Vector3(0.5f, 0, 0), blade.LocalPosition);
        Assert.Equal(45f, blade.Parent!.LocalAngle, 3);
        host.Step();
        Assert.Equal(new[] { "Release@0.5" }, receiver.Calls);
        Assert.Equal(90f, blade.Parent!.LocalAngle, 3);
        // Two more frames reach 0.375 and then 0.5, the clip's end, where the exit-time transition
        // is taken in the same frame.
        host.RunFrames(2);
        Assert.Equal("idle", animator.CurrentState);
        Assert.Equal(0.5f, animator.ClipLength("attack"));
    }

    [Fact]
    public void A_reset_trigger_does_nothing_and_bools_switch_states_both_ways()
    {
        var (_, host, animator, _, _) = Build(SwordGraph());
        animator.SetTrigger("attack_1");
        animator.ResetTrigger("attack_1");
        host.Step();
        Assert.Equal("idle", animator.CurrentState);
        animator.SetBool("with_shield", true);
        host.Step();
        Assert.Equal("walk", animator.CurrentState);
        // The bool is still true, so walk holds: its one way out asks for false.
        host.RunFrames(3);
        Assert.Equal("walk", animator.CurrentState);
        animator.SetBool("with_shield", false);
        host.Step();
        Assert.Equal("idle", animator.CurrentState);
    }

    [Theory]
    // frame delta, speed, frames after the trigger: events seen by then
    [InlineData(0.125f, 1f, 1, 0)]
    [InlineData(0.125f, 1f, 2, 1)]
    [InlineData(0.125f, 1f, 10, 1)]
    [InlineData(0.125f, 2f, 1, 1)]
    [InlineData(1f, 1f, 1, 1)]
    [InlineData(0.125f, 0f, 10, 0)]
    public void An_event_fires_once_when_clip_time_passes_it(float delta, float speed, int frames, int expected)
    {
        var (_, host, animator, receiver, _) = Build(SwordGraph(), delta);
        animator.SetTrigger("attack_1");
        // This frame only enters attack, at time 0, and the counted frames start from there. Two
        // of 0.125 s reach the event at 0.25, as does one at speed 2; a single 1 s frame jumps
        // beyond the whole 0.5 s clip and still fires it. Ten frames fire it once, as the graph is
        // back in idle by then.
        host.Step();
        animator.Speed = speed;
        host.RunFrames(frames);
        Assert.Equal(expected, receiver.Calls.Count);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_once_per_lap_even_over_a_long_frame()
    {
        var loop = new AnimationClip("run", 0.5f, loop: true).AddEvent(0f, "Step").AddEvent(0.25f, "Release");
        var (world, host, _, receiver, _) = Build(new AnimatorController().AddState(loop), 0.125f);
        // The first advance (in the frame after the start) passes time 0 and the first step.
        Assert.Equal(new[] { "Step@0.125" }, receiver.Calls);
        host.RunFrames(3);
        Assert.Equal(new[] { "Step@0.125", "Release@0.25", "Step@0.5" }, receiver.Calls);
        receiver.Calls.Clear();
        // From clip time 0.5 a 1 s frame covers two laps: Release at 0.75, Step at 1, Release at
        // 1.25 and Step at 1.5 make four calls.
        host.FrameDelta = 1f;
        host.Step();
        Assert.Equal(4, receiver.Calls.Count);
        Assert.Equal(0, world.Log.CountOf(LogLevel.Warning));
    }

    [Fact]
    public void A_disabled_animator_holds_its_time_and_keeps_triggers_set_meanwhile()
    {
        var (world, host, animator, _, _) = Build(SwordGraph());
        host.Step();
        var heldTime = animator.StateTime;
        animator.Enabled = false;
        animator.SetTrigger("attack_1");
        host.RunFrames(5);
        Assert.Equal(heldTime, animator.StateTime);
        Assert.Equal("idle", animator.CurrentState);
        animator.Enabled = true;
        host.Step();
        Assert.Equal("attack", animator.CurrentState);

        // Attack was entered in the last frame and stands at time 0; with the clock scaled to
        // zero, further frames add nothing.
        world.Clock.Scale = 0f;
        host.RunFrames(5);
        Assert.Equal(0f, animator.StateTime);
    }

    [Fact]
    public void An_event_that_hides_the_object_stops_the_animator_in_that_frame()
    {
        // Both events share the time 0.25, so one 0.5 s frame passes them together. Hide records
        // nothing itself, and the empty call list shows that Step is dropped once the object is
        // switched off.
        var clip = new AnimationClip("show", 1f).AddEvent(0.25f, "Hide").AddEvent(0.25f, "Step");
        var (_, host, animator, receiver, _) = Build(new AnimatorController().AddState(clip), 0.5f);
        host.Step();
        Assert.False(animator.IsActiveAndEnabled);
        Assert.Empty(receiver.Calls);
    }

    [Fact]
    public void Unknown_names_and_events_without_receivers_are_reported_and_change_nothing()
    {
        // The single frame inside Build already brings the clip to 0.125 and so passes this event.
        var clip = new AnimationClip("idle", 0.25f, loop: true).AddEvent(0.125f, "Nobody");
        var (world, host, animator, _, _) = Build(new AnimatorController().AddState(clip).DeclareTrigger("jump"));
        // The graph declares only 'jump'; an unknown name is logged rather than thrown.
        animator.SetTrigger("jumpp");
        animator.SetBool("crouch", true);
        animator.Play("missing");
        Assert.Equal(0f, animator.ClipLength("missing"));
        host.Step();
        Assert.Equal("idle", animator.CurrentState);
        Assert.True(world.Log.Contains("no trigger 'jumpp'"));
        Assert.True(world.Log.Contains("no bool 'crouch'"));
        Assert.True(world.Log.Contains("no state 'missing'"));
        Assert.True(world.Log.Contains("no clip 'missing'"));
        Assert.True(world.Log.Contains("'Nobody' of clip 'idle' on 'swordsman' has no receiver"));
    }
}
