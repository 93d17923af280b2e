/*
 * Drives a world by hand through a headless host with a fixed frame length, so the frame in which
 * delayed work runs can be worked out on paper. Setup builds the world, the host and one Timer
 * component; a test schedules work on that component, steps the host, then reads what the
 * component wrote to its Fired list. Work must be scheduled before the step that is meant to run
 * it, and a time scale must be set before the step it applies to. The later tests cover catching
 * up in long frames, cancelling, destroyed objects and failures.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Engine.Time;

namespace Engine.Tests.Time;

/// <summary>Delayed calls, repeating calls and routine waits against game time, real time and the time scale.</summary>
public class TimedWorkTests
{
    /// <summary>
    /// Its methods are private and are scheduled by name, so these tests also need the lookup by
    /// name to reach non-public methods.
    /// </summary>
    private sealed class Timer : Component
    {
        public List<string> Fired { get; } = new();
        /// <summary>
        /// Writes the frame number, not a mere mark, so the list shows when a call ran as well as
        /// how often.
        /// </summary>
        private void Fire() => Fired.Add(World.Clock.FrameCount.ToString(CultureInfo.InvariantCulture));
        private void A() => Fired.Add("A");
        private void B() => Fired.Add("B");
        /// <summary>
        /// Logs before it cancels, so exactly one "C" means the run that cancelled was also the
        /// last.
        /// </summary>
        private void CancelSelf() { Fired.Add("C"); CancelCall(nameof(CancelSelf)); }

        /// <summary>
        /// Started before the first step, so a null wait resumes in frame 1.
        /// </summary>
        public IEnumerator WaitThenFire(object? wait)
        {
            yield return wait;
            Fire();
        }
    }

    private static (World World, HeadlessHost Host, Timer Timer) Setup(float delta = 0.25f)
    {
        var world = new World();
        var timer = world.CreateObject("timer").AddComponent<Timer>();
        return (world, new HeadlessHost(world, delta), timer);
    }

    /// <summary>
    /// Due times are reached by adding up frame lengths: "later 0.5" at scale 0.5 gains 0.125 s a
    /// frame and fires in frame 4. "repeat 0.25 0.5" is due at 0.25, 0.75 and 1.25 s, hence frames
    /// 1, 3 and 5. A zero delay in game time still waits for a frame in which the game clock moves,
    /// while in real time it fires in frame 1 even at scale 0. Frame waits ignore the scale.
    /// </summary>
    [Theory]
    // what, time scale of each 0.25 s frame, frames in which it fired
    [InlineData("later 0.5", "1 1 1 1", "2")]
    [InlineData("later 0.5", "1 0 0 1 1", "4")]
    [InlineData("later 0.5", "0.5 0.5 0.5 0.5 0.5", "4")]
    [InlineData("later 0", "0 0 1", "3")]
    [InlineData("real-later 0.5", "1 0 0 1", "2")]
    [InlineData("real-later 0", "0 0", "1")]
    [InlineData("repeat 0.25 0.5", "1 1 1 1 1 1", "1 3 5")]
    [InlineData("repeat 0.25 0.5", "1 0 0 0 1 1 1", "1 6")]
    [InlineData("real-repeat 0.25 0.25", "0 0 0", "1 2 3")]
    [InlineData("wait 0.5", "1 0 1", "3")]
    [InlineData("wait 0", "0 0 1", "3")]
    [InlineData("real-wait 0.5", "0 0 0", "2")]
    [InlineData("frames 2", "0 0 0", "2")]
    [InlineData("next-frame", "0 0", "1")]
    [InlineData("end-of-frame", "0 0", "1")]
    public void Timed_work_follows_its_clock(string what, string scales, string expected)
    {
        var (world, host, timer) = Setup();
        var parts = what.Split(' ');
        float Arg(int i) => float.Parse(parts[i], CultureInfo.InvariantCulture);
        switch (parts[0])
        {
            case "later": timer.CallLater("Fire", Arg(1)); break;
            case "real-later": timer.CallLater("Fire", Arg(1), realTime: true); break;
            case "repeat": timer.CallRepeating("Fire", Arg(1), Arg(2)); break;
            case "real-repeat": timer.CallRepeating("Fire", Arg(1), Arg(2), realTime: true); break;
            case "wait": timer.StartRoutine(timer.WaitThenFire(Wait.Seconds(Arg(1)))); break;
            case "real-wait": timer.StartRoutine(timer.WaitThenFire(Wait.RealSeconds(Arg(1)))); break;
            case "frames": timer.StartRoutine(timer.WaitThenFire(Wait.Frames((int)Arg(1)))); break;
            case "next-frame": timer.StartRoutine(timer.WaitThenFire(null)); break;
            case "end-of-frame": timer.StartRoutine(timer.WaitThenFire(Wait.EndOfFrame)); break;
        }
        // The scale is set ahead of the step, so the n-th number governs frame n.
        foreach (var scale in scales.Split(' '))
        {
            world.Clock.Scale = float.Parse(scale, CultureInfo.InvariantCulture);
            host.Step();
        }
        Assert.Equal(expected, string.Join(' ', timer.Fired));
    }

    /// <summary>
    /// One frame of 1 s holds the due times 0.01, 0.02 and so on up to 1.00. The last lies on the
    /// frame's very edge, so a due time that drifted upwards by rounding would lose a call.
    /// </summary>
    [Fact]
    public void A_repeating_call_catches_up_every_interval_of_a_long_frame()
    {
        var (_, host, timer) = Setup(1f);
        timer.CallRepeating("Fire", 0.01f, 0.01f);
        host.Step();
        Assert.Equal(100, timer.Fired.Count);
    }

    /// <summary>
    /// A is due at 0.25, 0.5, 0.75 and 1, B at 0.375 and 0.75. At 0.75 they tie and A goes first,
    /// as the one scheduled first, although B's previous run (0.375) came before A's (0.5).
    /// </summary>
    [Fact]
    public void Catching_up_several_repeating_calls_interleaves_them_by_due_time()
    {
        var (_, host, timer) = Setup(1f);
        timer.CallRepeating("A", 0.25f, 0.25f);
        timer.CallRepeating("B", 0.375f, 0.375f);
        host.Step();
        Assert.Equal("A B A A B A", string.Join(' ', timer.Fired));
    }

    [Fact]
    public void Cancel_by_name_removes_every_pending_call_of_that_name_and_only_those()
    {
        var (_, host, timer) = Setup();
        timer.CallLater("A", 0.25f);
        timer.CallLater("A", 0.5f);
        timer.CallRepeating("A", 0.25f, 0.25f);
        timer.CallLater("B", 0.5f);
        // A closure has no method name, so cancelling "A" must leave it alone; it falls due
        // together with B and runs after it, in scheduling order.
        timer.CallLater(() => timer.Fired.Add("closure"), 0.5f);
        timer.CancelCall("A");
        Assert.False(timer.IsCallPending("A"));
        Assert.True(timer.IsCallPending("B"));
        host.RunFrames(4);
        Assert.Equal("B closure", string.Join(' ', timer.Fired));
        Assert.False(timer.IsAnyCallPending());
    }

    /// <summary>
    /// Eight runs fit in the first frame. The cancel in the first run must drop the other seven,
    /// and the second frame shows that nothing was scheduled again.
    /// </summary>
    [Fact]
    public void A_repeating_call_that_cancels_itself_stops_catching_up()
    {
        var (_, host, timer) = Setup(1f);
        timer.CallRepeating("CancelSelf", 0.125f, 0.125f);
        host.RunFrames(2);
        Assert.Equal("C", string.Join(' ', timer.Fired));
    }

    [Fact]
    public void Calls_run_on_inactive_objects_and_never_on_destroyed_ones()
    {
        var (world, host, timer) = Setup();
        var other = world.CreateObject("other").AddComponent<Timer>();
        timer.CallLater("Fire", 0.5f);
        other.CallLater("Fire", 0.5f);
        other.CallLater(() => other.Fired.Add("closure"), 0.5f);
        timer.Object.SetActive(false);
        world.Destroy(other.Object);
        host.RunFrames(3);
        Assert.Equal(new[] { "2" }, timer.Fired);
        Assert.Empty(other.Fired);
        // Zero shows that the destroyed object's calls were removed, not just skipped when due.
        Assert.Equal(0, world.Scheduler.PendingCount);
    }

    /// <summary>
    /// The name is misspelt on purpose. No frame is stepped, so the log line must come from
    /// CallLater itself.
    /// </summary>
    [Fact]
    public void A_call_to_a_method_the_type_lacks_is_reported_and_not_kept()
    {
        var (world, _, timer) = Setup();
        timer.CallLater("Fier", 1f);
        Assert.False(timer.IsAnyCallPending());
        Assert.True(world.Log.Contains("no method named 'Fier'"));
    }

    /// <summary>
    /// The exception comes from the condition, not from the routine's body, yet the routine must
    /// go: Fire after the yield never runs and no routine is left.
    /// </summary>
    [Fact]
    public void A_wait_condition_that_throws_ends_its_routine_with_a_log_line()
    {
        var (world, host, timer) = Setup();
        timer.StartRoutine(timer.WaitThenFire(Wait.Until(() => throw new InvalidOperationException("bad condition"))));
        host.RunFrames(2);
        Assert.Empty(timer.Fired);
        Assert.True(world.Log.Contains("bad condition"));
        Assert.Equal(0, world.Routines.Count);
    }
}
