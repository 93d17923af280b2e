/*
 * Checks how tweens turn time into progress, and in what order their effects happen. Setup makes a
 * world, a host with a fixed frame length and a target; a test creates tweens through world.Tweens
 * or the transform helpers, runs a number of frames and compares the last applied value, the
 * callback log or the count of live tweens. In a step, values are applied first and completion
 * callbacks run afterwards, which the tests on killing and chaining rely on. Changes to the
 * clock's scale must come before the frames they are meant for.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class TweenRunnerTests
{
    // Deltas are powers of two so that the sampled times are exact.
    private static (World World, HeadlessHost Host, SceneObject Target) Setup(float delta = 0.25f)
    {
        var world = new World();
        return (world, new HeadlessHost(world, delta), world.CreateObject("target"));
    }

    /// <summary>
    /// Frames last 0.125 s and the tween 1 s, so 4 frames sample the curve at 0.5 and 8 at its end.
    /// InOutQuad at 0.25 gives 2 * 0.25² = 0.125, and InBounce mirrors OutBounce: 1 - 0.765625 =
    /// 0.234375. The Back curves leave the range 0 to 1, so progress must not be clamped after
    /// easing.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 4, 0.5f)]
    [InlineData(Ease.InQuad, 4, 0.25f)]
    [InlineData(Ease.OutQuad, 4, 0.75f)]
    [InlineData(Ease.InOutQuad, 2, 0.125f)]
    [InlineData(Ease.InOutQuad, 6, 0.875f)]
    [InlineData(Ease.OutBounce, 4, 0.765625f)]
    [InlineData(Ease.InBounce, 4, 0.234375f)]
    [InlineData(Ease.InBack, 4, -0.0876975f)]
    [InlineData(Ease.OutBack, 4, 1.0876975f)]
    [InlineData(Ease.OutBounce, 8, 1f)]
    [InlineData(Ease.InBack, 8, 1f)]
    public void Samples_the_eased_progress_at_exact_times(Ease ease, int frames, float expected)
    {
        var (world, host, target) = Setup(0.125f);
        float value = float.NaN;
        world.Tweens.To(target, 1f, p => value = p).SetEase(ease);
        host.RunFrames(frames);
        Assert.Equal(expected, value, 5);
    }

    /// <summary>
    /// The target is a plain object, so a tween does not need one that belongs to the world.
    /// </summary>
    [Fact]
    public void The_default_ease_is_out_quad() => Assert.Equal(Ease.OutQuad, Setup().World.Tweens.To(new object(), 1f, _ => { }).EaseKind);

    /// <summary>
    /// Progress is the elapsed time less the delay: 3 frames give 0.75 s, and a delay of 0.5 leaves
    /// 0.25. At scale 0 a game-time tween gets no apply call at all, even without a delay, whereas
    /// a real-time one counts both its delay and its length at full speed.
    /// </summary>
    [Theory]
    // delay, real time, time scale, frames of 0.25 s, expected linear progress (NaN: not started yet)
    [InlineData(0.5f, false, 1f, 1, float.NaN)]
    [InlineData(0.5f, false, 1f, 3, 0.25f)]
    [InlineData(0f, false, 0f, 4, float.NaN)]
    [InlineData(0.25f, false, 0f, 8, float.NaN)]
    [InlineData(0f, true, 0f, 2, 0.5f)]
    [InlineData(0.25f, true, 0f, 3, 0.5f)]
    [InlineData(0f, false, 0.5f, 2, 0.25f)]
    [InlineData(0f, false, 2f, 2, 1f)]
    public void Delay_time_scale_and_real_time(float delay, bool realTime, float scale, int frames, float expected)
    {
        var (world, host, target) = Setup();
        world.Clock.Scale = scale;
        // Stays NaN if apply is never called, which tells "not started" from an applied 0;
        // Assert.Equal treats NaN as equal to NaN.
        float value = float.NaN;
        world.Tweens.To(target, 1f, p => value = p).SetEase(Ease.Linear).SetDelay(delay).SetRealTime(realTime);
        host.RunFrames(frames);
        Assert.Equal(expected, value, 5);
    }

    /// <summary>
    /// The ten frames at scale 0 add nothing, so one more frame moves the value from 0.5 to 0.75.
    /// </summary>
    [Fact]
    public void Pausing_the_game_clock_mid_way_holds_the_value_and_resumes_where_it_stopped()
    {
        var (world, host, target) = Setup();
        float value = float.NaN;
        world.Tweens.To(target, 1f, p => value = p).SetEase(Ease.Linear);
        host.RunFrames(2);
        world.Clock.Scale = 0f;
        host.RunFrames(10);
        Assert.Equal(0.5f, value, 5);
        world.Clock.Scale = 1f;
        host.RunFrames(1);
        Assert.Equal(0.75f, value, 5);
    }

    /// <summary>
    /// A loop takes 4 frames. After 5, a restarting tween is 0.25 into its second loop, while a
    /// yoyo is on its way back at 1 - 0.25 = 0.75. A yoyo therefore ends at 0 after an even number
    /// of loops and at 1 after an odd one. With -1 the tween does not end: frame 41 is 0.25 into
    /// the eleventh loop. The case with 9 frames runs one past the end, so the value must hold and
    /// the callback must not repeat.
    /// </summary>
    [Theory]
    // loops, kind, frames of 0.25 s, expected linear progress, complete
    [InlineData(1, LoopKind.Restart, 4, 1f, true)]
    [InlineData(2, LoopKind.Restart, 5, 0.25f, false)]
    [InlineData(2, LoopKind.Restart, 9, 1f, true)]
    [InlineData(2, LoopKind.Yoyo, 5, 0.75f, false)]
    [InlineData(2, LoopKind.Yoyo, 8, 0f, true)]
    [InlineData(3, LoopKind.Yoyo, 12, 1f, true)]
    [InlineData(-1, LoopKind.Restart, 41, 0.25f, false)]
    [InlineData(-1, LoopKind.Yoyo, 42, 0.5f, false)]
    public void Loops_restart_or_go_back_and_forth(int loops, LoopKind kind, int frames, float expected, bool complete)
    {
        var (world, host, target) = Setup();
        float value = float.NaN;
        int completions = 0;
        var tween = world.Tweens.To(target, 1f, p => value = p).SetEase(Ease.Linear).SetLoops(loops, kind).OnComplete(() => completions++);
        host.RunFrames(frames);
        Assert.Equal(expected, value, 5);
        Assert.Equal(complete, tween.IsComplete);
        Assert.Equal(complete ? 1 : 0, completions);
    }

    /// <summary>
    /// With no length there is nothing to divide elapsed time by; apply gets the end value 1 once,
    /// without a 0 before it, and then the callback runs. The extra frames show that neither
    /// happens again.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0f, true)]
    public void A_zero_length_tween_completes_on_its_first_update(float scale, bool realTime)
    {
        var (world, host, target) = Setup();
        world.Clock.Scale = scale;
        var log = new List<string>();
        world.Tweens.To(target, 0f, p => log.Add($"apply {p}")).SetRealTime(realTime).OnComplete(() => log.Add("done"));
        host.Step();
        Assert.Equal(new[] { "apply 1", "done" }, log);
        host.RunFrames(3);
        Assert.Equal(2, log.Count);
    }

    /// <summary>
    /// Zero length does not let a tween past the pause: it completes only in a frame in which its
    /// own clock moves.
    /// </summary>
    [Fact]
    public void A_zero_length_game_time_tween_made_while_paused_completes_on_the_first_update_after_the_pause()
    {
        var (world, host, target) = Setup();
        world.Clock.Scale = 0f;
        var log = new List<string>();
        world.Tweens.To(target, 0f, p => log.Add($"apply {p}")).OnComplete(() => log.Add("done"));
        host.RunFrames(3);
        Assert.Empty(log);
        world.Clock.Scale = 1f;
        host.Step();
        Assert.Equal(new[] { "apply 1", "done" }, log);
    }

    /// <summary>
    /// One frame of 1 s covers all four ends: b and c at 0.25, a at 0.75, d at 0.5 + 0.5 = 1.
    /// Values are applied in creation order, but callbacks are sorted by the moment each tween
    /// ended, and the tie between b and c falls back to creation order.
    /// </summary>
    [Fact]
    public void Callbacks_run_in_completion_order_after_all_values_of_the_step_are_applied()
    {
        var (world, host, target) = Setup(1f);
        var log = new List<string>();
        world.Tweens.To(target, 0.75f, _ => log.Add("apply a")).OnComplete(() => log.Add("a"));
        world.Tweens.To(target, 0.25f, _ => log.Add("apply b")).OnComplete(() => log.Add("b"));
        world.Tweens.To(target, 0.25f, _ => log.Add("apply c")).OnComplete(() => log.Add("c"));
        world.Tweens.To(target, 0.5f, _ => log.Add("apply d")).SetDelay(0.5f).OnComplete(() => log.Add("d"));
        host.Step();
        Assert.Equal(new[] { "apply a", "apply b", "apply c", "apply d", "b", "c", "a", "d" }, log);
    }

    /// <summary>
    /// The first tween ends exactly at the end of frame 1, so the chained one has no time to make
    /// up. Its samples come in frames 2 and 3; an extra value in front would mean it was already
    /// updated in the step that created it.
    /// </summary>
    [Fact]
    public void A_tween_chained_in_a_completion_callback_runs_on_from_that_moment()
    {
        var (world, host, target) = Setup();
        var values = new List<float>();
        world.Tweens.To(target, 0.25f, _ => { }).OnComplete(() =>
            world.Tweens.To(target, 0.5f, p => values.Add(p)).SetEase(Ease.Linear));
        host.RunFrames(3);
        Assert.Equal(new[] { 0.5f, 1f }, values);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens_and_skips_their_callbacks()
    {
        var (world, host, target) = Setup();
        var other = world.CreateObject("other");
        var log = new List<string>();
        float killedValue = float.NaN;
        world.Tweens.To(target, 1f, p => killedValue = p).SetEase(Ease.Linear).OnComplete(() => log.Add("target 1"));
        world.Tweens.To(target, 2f, _ => { }).OnComplete(() => log.Add("target 2"));
        world.Tweens.To(other, 1f, _ => { }).OnComplete(() => log.Add("other"));
        host.Step();
        Assert.Equal(2, world.Tweens.Kill(target));
        Assert.False(world.Tweens.IsTweening(target));
        host.RunFrames(10);
        Assert.Equal(new[] { "other" }, log);
        // Still the value of the single step before the kill: killing neither jumps to the end nor
        // applies once more.
        Assert.Equal(0.25f, killedValue, 5);
        Assert.Equal(0, world.Tweens.Kill(target));
        Assert.Equal(0, world.Tweens.Count);
    }

    /// <summary>
    /// Both tweens have reached their end before the first callback runs, so the kill has no motion
    /// left to stop; it must still withdraw the callback that is waiting.
    /// </summary>
    [Fact]
    public void A_callback_that_kills_a_target_stops_the_callbacks_still_due_in_the_same_step()
    {
        var (world, host, target) = Setup(1f);
        var other = world.CreateObject("other");
        var log = new List<string>();
        world.Tweens.To(target, 0.25f, _ => { }).OnComplete(() => { log.Add("first"); world.Tweens.Kill(other); });
        world.Tweens.To(other, 0.5f, _ => { }).OnComplete(() => log.Add("second"));
        host.Step();
        Assert.Equal(new[] { "first" }, log);
    }

    /// <summary>
    /// A target may be an object, its transform or a component. Destroying the object must end the
    /// tweens on it and on its transform, and destroying a component alone must end the tween on
    /// that component. Being inactive is no reason to stop.
    /// </summary>
    [Fact]
    public void Tweens_of_destroyed_targets_stop_without_callbacks_and_inactive_targets_keep_going()
    {
        var (world, host, target) = Setup();
        var component = world.CreateObject("holder").AddComponent<Marker>();
        var hidden = world.CreateObject("hidden");
        var log = new List<string>();
        world.Tweens.To(target.Transform, 1f, _ => { }).OnComplete(() => log.Add("transform"));
        world.Tweens.To(target, 1f, _ => { }).OnComplete(() => log.Add("object"));
        world.Tweens.To(component, 1f, _ => { }).OnComplete(() => log.Add("component"));
        world.Tweens.To(hidden, 1f, _ => { }).OnComplete(() => log.Add("hidden"));
        hidden.SetActive(false);
        host.Step();
        world.Destroy(target);
        world.Destroy(component);
        host.RunFrames(8);
        Assert.Equal(new[] { "hidden" }, log);
        Assert.Equal(0, world.Tweens.Count);
    }

    /// <summary>
    /// The throwing tween is created first, so the other one's 3 applies show that the failure does
    /// not cut the update short. A single error in 3 frames shows that the thrower was dropped
    /// after its first call.
    /// </summary>
    [Fact]
    public void An_apply_that_throws_is_logged_and_stopped_and_the_frame_goes_on()
    {
        var (world, host, target) = Setup();
        int applied = 0;
        world.Tweens.To(target, 1f, _ => throw new InvalidOperationException("boom"));
        world.Tweens.To(target, 1f, _ => applied++);
        host.RunFrames(3);
        Assert.Equal(3, applied);
        Assert.Equal(1, world.Log.CountOf(LogLevel.Error));
        Assert.True(world.Log.Contains("boom"));
    }

    [Fact]
    public void Transform_helpers_move_turn_and_scale_from_the_value_at_their_first_sample()
    {
        var (world, host, target) = Setup();
        var parent = world.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var child = world.CreateObject("child", parent.Transform);
        target.Transform.Position = new Vector3(0, 0, 5);
        target.Transform.MoveTo(new Vector2(4, 8), 1f).SetEase(Ease.Linear);
        target.Transform.RotateLocalTo(360f, 1f).SetEase(Ease.Linear);
        target.Transform.ScaleTo(3f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        child.Transform.MoveLocalTo(new Vector3(2, 0, 0), 1f).SetEase(Ease.Linear);
        host.RunFrames(2);
        // Halfway from (0, 0) to (4, 8); the target given as a Vector2 leaves z at 5.
        Assert.Equal(new Vector3(2, 4, 5), target.Transform.Position);
        // A full turn really passes through 180 instead of taking the shortest way, which would be
        // no turn at all. The sign is dropped because 180 and -180 are the same angle.
        Assert.Equal(180f, MathF.Abs(target.Transform.LocalAngle), 3);
        // The 0.5 s delay has only just run out, so the scale has not moved yet.
        Assert.Equal(Vector3.One, target.Transform.LocalScale);
        // Local x is halfway to 2, so 1, and the parent adds its 10.
        Assert.Equal(new Vector3(11, 0, 0), child.Transform.Position);
        host.RunFrames(2);
        // 360 degrees reads back as 0.
        Assert.Equal(0f, target.Transform.LocalAngle, 3);
        // Half of the scale tween has run since its delay: 1 + (3 - 1) * 0.5 = 2.
        Assert.Equal(new Vector3(2f), target.Transform.LocalScale);
        host.RunFrames(2);
        Assert.Equal(new Vector3(3f), target.Transform.LocalScale);
        Assert.Equal(new Vector3(4, 8, 5), target.Transform.Position);
        // The helpers register the transform itself as the tween's target, so that is what to ask
        // about or kill, not the object.
        Assert.False(world.Tweens.IsTweening(target.Transform));
    }

    /// <summary>
    /// Gives the test on destroyed targets a bare component to tween.
    /// </summary>
    private sealed class Marker : Component { }
}
