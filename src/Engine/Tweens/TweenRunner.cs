using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// Runs value animations in the frame's tween step, on game time (stopped at time scale 0) or real time.
/// A tween made during a frame takes its first sample in that frame's tween step, at progress 0 (or at
/// its end when it has no length, so a zero-length tween completes on its first update); game-time tweens
/// take no samples in frames in which game time did not advance. Tweens whose target is a destroyed object, component or transform stop
/// without their callback. Completion callbacks of one step run after every value of the step is applied,
/// in the order the tweens reached their ends (earliest first, then in the order they were made).
/// Ended tweens go back to a pool at the end of the step that saw them end, and new tweens take their
/// records, so neither running nor starting tweens allocates once the pool holds as many as run at once
/// (the built-in helpers capture nothing; a completion callback costs nothing when the caller keeps it).
/// </summary>
public sealed class TweenRunner
{
    // A cached delegate: List.Sort(Comparison) allocates nothing, unlike the IComparer overload.
    private static readonly Comparison<TweenState> CompletionOrder = ByCompletion;

    private readonly World world;
    private readonly List<TweenState> running = new();
    private readonly List<TweenState> completing = new();
    /// <summary>Killed, stopped or failed in this step: back to the pool at its end.</summary>
    private readonly List<TweenState> ended = new();
    private readonly Stack<TweenState> pool = new();
    private long sequence;

    internal TweenRunner(World world) => this.world = world;

    /// <summary>Tweens that are neither complete nor killed.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in running) if (t.Phase == TweenPhase.Running) n++;
            return n;
        }
    }

    /// <summary>
    /// Animates over <paramref name="duration"/> seconds: each update calls <paramref name="apply"/> with the
    /// eased progress (0 at the start, 1 at the end). <paramref name="target"/> is what
    /// <see cref="Kill(object)"/> matches. A lambda that captures variables is a new object per call: on a
    /// path that runs often, pass a delegate made once.
    /// </summary>
    public Tween To(object target, float duration, Action<float> apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        var state = Start(target, duration);
        state.Apply = apply;
        return new Tween(state);
    }

    /// <summary>
    /// Animates <paramref name="property"/> of <paramref name="subject"/> (by default the target itself) from
    /// its value at the first sample (after any delay, and only once, so loops replay from that start) to
    /// <paramref name="end"/>. <paramref name="target"/> is what kills match and whose end stops the tween.
    /// </summary>
    internal Tween To(object target, float duration, TweenProperty property, Vector4 end, object? subject = null)
    {
        var state = Start(target, duration);
        state.Property = property;
        state.Subject = subject ?? target;
        state.End = end;
        return new Tween(state);
    }

    private TweenState Start(object target, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var state = pool.Count > 0 ? pool.Pop() : new TweenState();
        state.Begin(target, float.IsNaN(duration) ? 0f : duration, world.Clock.Time, world.Clock.RealTime, sequence++);
        running.Add(state);
        return state;
    }

    /// <summary>Straight-line interpolation that passes the ends when an eased progress overshoots.</summary>
    public static float Lerp(float from, float to, float progress) => from + (to - from) * progress;

    /// <summary>Kills every running animation of a target; returns how many. Their callbacks do not run.</summary>
    public int Kill(object target)
    {
        int n = 0;
        foreach (var t in running)
            if (t.Phase == TweenPhase.Running && ReferenceEquals(t.Target, target)) { t.Phase = TweenPhase.Killed; n++; }
        // Tweens that ended in this step but whose callback has not run yet are stopped too.
        foreach (var t in completing)
            if (t.Phase == TweenPhase.Ending && ReferenceEquals(t.Target, target)) { t.Phase = TweenPhase.Killed; n++; }
        return n;
    }

    /// <summary>Whether the target has a tween that is neither complete nor killed.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in running)
            if (t.Phase == TweenPhase.Running && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    internal void Update()
    {
        var clock = world.Clock;
        // Game-time tweens hold (not even a first sample) while game time stands still.
        bool gameTimeMoved = clock.FrameDelta > 0f;
        int count = running.Count;
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var t = running[read];
            if (t.Phase == TweenPhase.Killed) { ended.Add(t); continue; }
            if (TargetIsGone(t.Target)) { t.Phase = TweenPhase.Killed; ended.Add(t); continue; }
            if (!t.RealTime && !gameTimeMoved) { running[write++] = t; continue; }
            t.Elapsed = t.RealTime ? clock.RealTime - t.MadeAtRealTime : clock.Time - t.MadeAtGameTime;
            bool done;
            try { done = t.Sample(); }
            catch (Exception ex)
            {
                world.Log.Error($"tween of {t.Target} threw: {ex.GetType().Name}: {ex.Message}; it is stopped");
                t.Phase = TweenPhase.Killed;
                ended.Add(t);
                continue;
            }
            // An apply function may kill its own tween.
            if (t.Phase == TweenPhase.Killed) { ended.Add(t); continue; }
            if (done) { t.Phase = TweenPhase.Ending; completing.Add(t); continue; }
            running[write++] = t;
        }
        // Tweens made by apply functions during the pass wait for the next step.
        for (int i = count; i < running.Count; i++) running[write++] = running[i];
        running.RemoveRange(write, running.Count - write);

        if (completing.Count > 1) completing.Sort(CompletionOrder);
        for (int i = 0; i < completing.Count; i++)
        {
            var t = completing[i];
            // Killed by an earlier callback of this step.
            if (t.Phase != TweenPhase.Ending) continue;
            // Complete before the call, so that the callback cannot kill its own tween or run it twice.
            t.Phase = TweenPhase.Complete;
            if (t.Completed == null) continue;
            try { t.Completed(); }
            catch (Exception ex) { world.Log.Error($"completion of tween of {t.Target} threw: {ex.GetType().Name}: {ex.Message}"); }
        }
        // Only now, with no callback of the step left to run, may the records serve new tweens.
        Recycle(completing);
        Recycle(ended);
    }

    private void Recycle(List<TweenState> states)
    {
        foreach (var t in states)
        {
            t.Release();
            pool.Push(t);
        }
        states.Clear();
    }

    private static bool TargetIsGone(object target) => target switch
    {
        Component c => c.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        Transform tr => tr.Object.IsDestroyed,
        _ => false,
    };

    private static int ByCompletion(TweenState a, TweenState b)
    {
        // A larger overshoot means the tween ended earlier in the frame.
        int c = b.Overshoot.CompareTo(a.Overshoot);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
