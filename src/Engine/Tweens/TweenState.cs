using System.Numerics;

namespace Engine.Tweens;

/// <summary>Where a tween is in its life.</summary>
internal enum TweenPhase { Running, Ending, Complete, Killed }

/// <summary>
/// The runner's record of one animation. Records are pooled: when a tween ends (complete or killed) its
/// record goes back to the runner and serves a later tween. <see cref="Generation"/> counts those lives,
/// so a <see cref="Tween"/> handle of an earlier life no longer reaches the record; until the record is
/// taken again it still tells how its last tween ended.
/// </summary>
internal sealed class TweenState
{
    public int Generation;
    public TweenPhase Phase;
    public object Target = null!;
    public float Duration;
    /// <summary>The animation as a function of eased progress, or null when it runs a <see cref="Property"/>.</summary>
    public Action<float>? Apply;
    public TweenProperty? Property;
    /// <summary>What <see cref="Property"/> reads and writes: the target, or an object it stands for.</summary>
    public object? Subject;
    public Vector4 From, End;
    /// <summary>Whether <see cref="From"/> has been read, at the first sample.</summary>
    public bool Started;
    public Ease EaseKind;
    public float Delay;
    public int Loops;
    public LoopKind LoopKind;
    public bool RealTime;
    public Action? Completed;

    /// <summary>Seconds since the tween was made, on its own clock (delay included).</summary>
    public double Elapsed;
    // Both clocks are noted at creation so that SetRealTime may come after To.
    public double MadeAtGameTime, MadeAtRealTime;
    public long Sequence;
    /// <summary>How long ago, on its clock, the tween reached its end (set when it completes).</summary>
    public double Overshoot;

    /// <summary>Starts a new life with the defaults of a fresh tween.</summary>
    public void Begin(object target, float duration, double gameTime, double realTime, long sequence)
    {
        Generation++;
        Phase = TweenPhase.Running;
        Target = target;
        Duration = duration > 0f ? duration : 0f;
        Apply = null;
        Property = null;
        Subject = null;
        From = End = default;
        Started = false;
        EaseKind = Ease.OutQuad;
        Delay = 0f;
        Loops = 1;
        LoopKind = LoopKind.Restart;
        RealTime = false;
        Completed = null;
        Elapsed = 0;
        MadeAtGameTime = gameTime;
        MadeAtRealTime = realTime;
        Sequence = sequence;
        Overshoot = 0;
    }

    /// <summary>Ends this life, keeping its phase for its handles: nothing it animated is kept alive by the pool.</summary>
    public void Release()
    {
        Target = null!;
        Apply = null;
        Property = null;
        Subject = null;
        Completed = null;
    }

    /// <summary>Applies the value for the current elapsed time; true once the last loop has ended.</summary>
    public bool Sample()
    {
        var active = Elapsed - Delay;
        if (active < 0) return false;
        if (Duration <= 0f)
        {
            Write(Easing.Evaluate(EaseKind, 1f));
            Overshoot = active;
            return Loops != -1;
        }
        if (Loops != -1 && active >= (double)Duration * Loops)
        {
            // The last loop's end: a yoyo with an even count of passes finishes where it began.
            bool backAtStart = LoopKind == LoopKind.Yoyo && Loops % 2 == 0;
            Write(Easing.Evaluate(EaseKind, backAtStart ? 0f : 1f));
            Overshoot = active - (double)Duration * Loops;
            return true;
        }
        var cycle = Math.Floor(active / Duration);
        var progress = (float)((active - cycle * Duration) / Duration);
        if (LoopKind == LoopKind.Yoyo && cycle % 2 == 1) progress = 1f - progress;
        Write(Easing.Evaluate(EaseKind, progress));
        return false;
    }

    private void Write(float progress)
    {
        if (Property == null) { Apply!(progress); return; }
        // The start is read once, at the first sample, so loops replay from it.
        if (!Started) { From = Property.Read(Subject!); Started = true; }
        Property.Write(Subject!, From, End, progress);
    }
}
