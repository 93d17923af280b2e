namespace Engine.Tweens;

public enum LoopKind { Restart, Yoyo }

/// <summary>
/// One running value animation. Made by <see cref="TweenRunner.To"/> (or the move/rotate/scale/fade/fill
/// helpers built on it) and configured fluently before its first update. Its clock starts when it is made:
/// the delay, then <see cref="Duration"/> per loop, measured on game time (or real time when asked).
/// </summary>
public sealed class Tween
{
    internal Tween(object target, float duration, Action<float> apply)
    {
        Target = target;
        Duration = duration > 0f ? duration : 0f;
        Apply = apply;
    }

    public object Target { get; }
    public float Duration { get; }
    internal Action<float> Apply { get; }
    public Ease EaseKind { get; private set; } = Ease.OutQuad;
    public float Delay { get; private set; }
    /// <summary>-1 loops forever; 1 plays once.</summary>
    public int Loops { get; private set; } = 1;
    public LoopKind LoopKind { get; private set; }
    public bool RealTime { get; private set; }
    public bool IsKilled { get; internal set; }
    public bool IsComplete { get; internal set; }
    internal Action? Completed { get; private set; }

    /// <summary>Seconds since the tween was made, on its own clock (delay included).</summary>
    internal double Elapsed { get; set; }

    // Both clocks are noted at creation so that SetRealTime may come after To.
    internal double MadeAtGameTime { get; set; }
    internal double MadeAtRealTime { get; set; }
    internal long Sequence { get; set; }

    /// <summary>How long ago, on its clock, the tween reached its end (set when it completes).</summary>
    internal double Overshoot { get; set; }

    public Tween SetEase(Ease ease) { EaseKind = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = seconds > 0f ? seconds : 0f; return this; }
    /// <summary>Plays <paramref name="loops"/> times (-1 forever; 0 counts as 1).</summary>
    public Tween SetLoops(int loops, LoopKind kind = LoopKind.Restart) { Loops = loops < 0 ? -1 : Math.Max(1, loops); LoopKind = kind; return this; }
    public Tween SetRealTime(bool realTime = true) { RealTime = realTime; return this; }
    public Tween OnComplete(Action callback) { Completed = callback; return this; }

    /// <summary>Stops the animation where it is; its completion callback does not run.</summary>
    public void Kill() => IsKilled = true;

    /// <summary>Applies the value for the current elapsed time; true once the last loop has ended.</summary>
    internal bool Sample()
    {
        var active = Elapsed - Delay;
        if (active < 0) return false;
        if (Duration <= 0f)
        {
            Apply(Easing.Evaluate(EaseKind, 1f));
            Overshoot = active;
            return Loops != -1;
        }
        if (Loops != -1 && active >= (double)Duration * Loops)
        {
            // The last loop's end: a yoyo with an even count of passes finishes where it began.
            bool backAtStart = LoopKind == LoopKind.Yoyo && Loops % 2 == 0;
            Apply(Easing.Evaluate(EaseKind, backAtStart ? 0f : 1f));
            Overshoot = active - (double)Duration * Loops;
            return true;
        }
        var cycle = Math.Floor(active / Duration);
        var progress = (float)((active - cycle * Duration) / Duration);
        if (LoopKind == LoopKind.Yoyo && cycle % 2 == 1) progress = 1f - progress;
        Apply(Easing.Evaluate(EaseKind, progress));
        return false;
    }
}
