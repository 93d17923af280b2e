using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// Runs value animations in the frame's tween step, on game time (stopped at time scale 0) or real time.
/// A tween made during a frame takes its first sample in that frame's tween step, at progress 0 (or at
/// its end when it has no length, so a zero-length tween completes on its first update); game-time tweens
/// take no samples in frames in which game time did not advance. Tweens whose target is a destroyed object, component or transform stop
/// without their callback. Completion callbacks of one step run after every value of the step is applied,
/// in the order the tweens reached their ends (earliest first, then in the order they were made).
/// Running tweens cost no allocation per frame; each <see cref="To"/> allocates its tween.
/// </summary>
public sealed class TweenRunner
{
    // A cached delegate: List.Sort(Comparison) allocates nothing, unlike the IComparer overload.
    private static readonly Comparison<Tween> CompletionOrder = ByCompletion;

    private readonly World world;
    private readonly List<Tween> running = new();
    private readonly List<Tween> completing = new();
    private long sequence;

    internal TweenRunner(World world) => this.world = world;

    /// <summary>Tweens that are neither complete nor killed.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in running) if (!t.IsKilled) n++;
            return n;
        }
    }

    /// <summary>
    /// Animates over <paramref name="duration"/> seconds: each update calls <paramref name="apply"/> with the
    /// eased progress (0 at the start, 1 at the end). <paramref name="target"/> is what
    /// <see cref="Kill(object)"/> matches.
    /// </summary>
    public Tween To(object target, float duration, Action<float> apply)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(apply);
        var tween = new Tween(target, float.IsNaN(duration) ? 0f : duration, apply)
        {
            MadeAtGameTime = world.Clock.Time,
            MadeAtRealTime = world.Clock.RealTime,
            Sequence = sequence++,
        };
        running.Add(tween);
        return tween;
    }

    /// <summary>
    /// Animates a property from the value <paramref name="read"/> gives at the first sample (after any
    /// delay, and only once, so loops replay from that start) to <paramref name="end"/>, writing
    /// <c>lerp(start, end, progress)</c> at each update.
    /// </summary>
    public Tween To<T>(object target, float duration, Func<T> read, Action<T> write, T end, Func<T, T, float, T> lerp)
    {
        ArgumentNullException.ThrowIfNull(read);
        ArgumentNullException.ThrowIfNull(write);
        ArgumentNullException.ThrowIfNull(lerp);
        T start = default!;
        bool started = false;
        return To(target, duration, p =>
        {
            if (!started) { start = read(); started = true; }
            write(lerp(start, end, p));
        });
    }

    /// <summary>Straight-line interpolation that passes the ends when an eased progress overshoots.</summary>
    public static float Lerp(float from, float to, float progress) => from + (to - from) * progress;

    /// <summary>Kills every running animation of a target; returns how many. Their callbacks do not run.</summary>
    public int Kill(object target)
    {
        int n = 0;
        foreach (var t in running)
            if (!t.IsKilled && ReferenceEquals(t.Target, target)) { t.IsKilled = true; n++; }
        // Tweens that ended in this step but whose callback has not run yet are stopped too.
        foreach (var t in completing)
            if (!t.IsKilled && ReferenceEquals(t.Target, target)) { t.IsKilled = true; n++; }
        return n;
    }

    /// <summary>Whether the target has a tween that is neither complete nor killed.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in running)
            if (!t.IsKilled && ReferenceEquals(t.Target, target)) return true;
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
            if (t.IsKilled) continue;
            if (TargetIsGone(t.Target)) { t.IsKilled = true; continue; }
            if (!t.RealTime && !gameTimeMoved) { running[write++] = t; continue; }
            t.Elapsed = t.RealTime ? clock.RealTime - t.MadeAtRealTime : clock.Time - t.MadeAtGameTime;
            bool done;
            try { done = t.Sample(); }
            catch (Exception ex)
            {
                world.Log.Error($"tween of {t.Target} threw: {ex.GetType().Name}: {ex.Message}; it is stopped");
                t.IsKilled = true;
                continue;
            }
            if (t.IsKilled) continue;
            if (done) { t.IsComplete = true; completing.Add(t); continue; }
            running[write++] = t;
        }
        // Tweens made by apply functions during the pass wait for the next step.
        for (int i = count; i < running.Count; i++) running[write++] = running[i];
        running.RemoveRange(write, running.Count - write);

        if (completing.Count == 0) return;
        if (completing.Count > 1) completing.Sort(CompletionOrder);
        for (int i = 0; i < completing.Count; i++)
        {
            var t = completing[i];
            if (t.IsKilled || t.Completed == null) continue;
            try { t.Completed(); }
            catch (Exception ex) { world.Log.Error($"completion of tween of {t.Target} threw: {ex.GetType().Name}: {ex.Message}"); }
        }
        completing.Clear();
    }

    private static bool TargetIsGone(object target) => target switch
    {
        Component c => c.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        Transform tr => tr.Object.IsDestroyed,
        _ => false,
    };

    private static int ByCompletion(Tween a, Tween b)
    {
        // A larger overshoot means the tween ended earlier in the frame.
        int c = b.Overshoot.CompareTo(a.Overshoot);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
