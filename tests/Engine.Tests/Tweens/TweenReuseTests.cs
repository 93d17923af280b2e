/*
 * Checks that a tween handle stays harmless once the tween it was made for has ended and its
 * record serves another. Setup gives a world, a host with 0.25 s frames and a target, so a 0.25 s
 * tween ends in one step. The tests then create further tweens, between steps or inside completion
 * callbacks, and use the old handles to see whether they reach a tween that is not theirs.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

/// <summary>Ended tweens' records serve later tweens: what a handle of an ended tween may and may not still do.</summary>
public class TweenReuseTests
{
    private static (World World, HeadlessHost Host, SceneObject Target) Setup()
    {
        var world = new World();
        return (world, new HeadlessHost(world, 0.25f), world.CreateObject("target"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_handle_of_an_ended_tween_tells_how_it_ended_and_cannot_touch_the_tween_that_took_its_record(bool killed)
    {
        var (world, host, target) = Setup();
        var old = world.Tweens.To(target, 0.25f, _ => { });
        // Killed before any step, so the tween ends without completing; the step below completes
        // it in the other case.
        if (killed) old.Kill();
        host.Step();
        Assert.Equal(!killed, old.IsComplete);
        Assert.Equal(killed, old.IsKilled);

        var log = new List<string>();
        float value = float.NaN;
        // Until this call the old handle still told how its tween ended; the new tween takes over
        // the record, and from here the old handle answers false to all three questions.
        var next = world.Tweens.To(target, 1f, p => value = p).SetEase(Ease.Linear).OnComplete(() => log.Add("next"));
        // The stale handle reads as ended, and its setters and kill reach nothing.
        Assert.False(old.IsRunning || old.IsComplete || old.IsKilled);
        Assert.Null(old.Target);
        // Had any of these reached the new tween, it would show InQuad, a delay of 5 or 3 loops,
        // log "old", or be dead; the asserts below look for each.
        old.SetEase(Ease.InQuad).SetDelay(5f).SetLoops(3).SetRealTime().OnComplete(() => log.Add("old")).Kill();
        Assert.True(next.IsRunning);
        Assert.Equal(Ease.Linear, next.EaseKind);
        Assert.Equal(0f, next.Delay);
        Assert.Equal(1, next.Loops);
        host.RunFrames(2);
        Assert.Equal(0.5f, value, 5);
        host.RunFrames(2);
        Assert.Equal(new[] { "next" }, log);
        Assert.True(next.IsComplete);
    }

    /// <summary>
    /// Setters on an empty handle must return a handle that can be chained further. The callback
    /// throws if it is ever run, so a logged error would betray that it was attached to something.
    /// </summary>
    [Fact]
    public void The_default_handle_is_inert()
    {
        var (world, host, target) = Setup();
        var none = default(Tween).SetEase(Ease.Linear).OnComplete(() => throw new InvalidOperationException());
        none.Kill();
        world.Tweens.To(target, 0.25f, _ => { });
        host.RunFrames(2);
        Assert.False(none.IsRunning || none.IsComplete || none.IsKilled);
        Assert.Equal(0, world.Log.CountOf(Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void A_completion_runs_once_and_killing_from_inside_it_leaves_its_own_tween_complete_but_stops_the_ones_still_due()
    {
        var (world, host, target) = Setup();
        var log = new List<string>();
        // Assigned up front because the callback captures both variables before To has returned.
        Tween first = default, chained = default;
        first = world.Tweens.To(target, 0.25f, _ => { }).OnComplete(() =>
        {
            log.Add("first");
            first.Kill();
            // Returns 1: only the second tween counts, since it has reached its end but its
            // callback is still due. The first is already complete and is neither counted nor
            // turned into a killed one.
            log.Add($"killed {world.Tweens.Kill(target)}");
            // Made after the kill: it runs.
            chained = world.Tweens.To(target, 0.25f, _ => { }).OnComplete(() => log.Add("chained"));
        });
        // Ends in the same step, after the first: its callback was still due when the target was killed.
        world.Tweens.To(target, 0.25f, _ => { }).OnComplete(() => log.Add("second"));
        host.Step();
        Assert.True(first.IsComplete);
        Assert.False(first.IsKilled);
        // Made during the step's callbacks, the chained tween is not advanced in that same step,
        // or its 0.25 s would be used up already.
        Assert.True(chained.IsRunning);
        host.RunFrames(4);
        Assert.Equal(new[] { "first", "killed 1", "chained" }, log);
        Assert.Equal(0, world.Tweens.Count);
    }

    /// <summary>
    /// Both tweens end in the first step. If c took a's record, a would no longer read as complete;
    /// if it took b's, the callback of b would be lost.
    /// </summary>
    [Fact]
    public void Records_of_tweens_ended_in_a_step_are_not_handed_out_while_its_callbacks_run()
    {
        var (world, host, target) = Setup();
        var log = new List<string>();
        Tween a = default;
        a = world.Tweens.To(target, 0.25f, _ => { }).OnComplete(() =>
        {
            // The new tween must not take a's record (nor b's, whose callback is yet to come).
            var c = world.Tweens.To(target, 0.5f, _ => { }).OnComplete(() => log.Add("c"));
            log.Add($"a complete {a.IsComplete}, c running {c.IsRunning}");
        });
        world.Tweens.To(target, 0.25f, _ => { }).OnComplete(() => log.Add("b"));
        host.RunFrames(4);
        Assert.Equal(new[] { "a complete True, c running True", "b", "c" }, log);
    }
}
