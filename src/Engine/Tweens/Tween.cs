namespace Engine.Tweens;

public enum LoopKind { Restart, Yoyo }

/// <summary>
/// A handle to one running value animation. Made by <see cref="TweenRunner.To(object, float, Action{float})"/> (or the move/rotate/
/// scale/fade/fill helpers built on it) and configured fluently before its first update. Its clock starts
/// when it is made: the delay, then <see cref="Duration"/> per loop, measured on game time (or real time
/// when asked).
/// The runner reuses an ended tween's record for later tweens, so making tweens allocates nothing once
/// the pool has grown. A handle tells how its tween ended (<see cref="IsComplete"/>, <see cref="IsKilled"/>)
/// until the record serves another tween; from then on the handle is stale: it reads as neither running,
/// complete nor killed, so it can never stop or change the new tween. The setters and <see cref="Kill"/>
/// act only on a running tween. The default handle is stale from the start.
/// </summary>
public readonly struct Tween
{
    private readonly TweenState? state;
    private readonly int generation;

    internal Tween(TweenState state)
    {
        this.state = state;
        generation = state.Generation;
    }

    /// <summary>The record while it still belongs to this handle's tween.</summary>
    private TweenState? Own => state != null && state.Generation == generation ? state : null;

    /// <summary>The record while this handle's tween runs: what the setters change.</summary>
    private TweenState? Running => Own is { Phase: TweenPhase.Running } s ? s : null;

    /// <summary>What <see cref="TweenRunner.Kill(object)"/> matches; null once the tween has ended and gone back to the pool.</summary>
    public object? Target => Own?.Target;
    public float Duration => Own?.Duration ?? 0f;
    public Ease EaseKind => Own?.EaseKind ?? Ease.OutQuad;
    public float Delay => Own?.Delay ?? 0f;
    /// <summary>-1 loops forever; 1 plays once.</summary>
    public int Loops => Own?.Loops ?? 1;
    public LoopKind LoopKind => Own?.LoopKind ?? LoopKind.Restart;
    public bool RealTime => Own?.RealTime ?? false;
    /// <summary>Neither complete nor killed yet.</summary>
    public bool IsRunning => Own?.Phase == TweenPhase.Running;
    /// <summary>Reached its end (its completion callback runs, or has run, in that frame's tween step).</summary>
    public bool IsComplete => Own?.Phase is TweenPhase.Ending or TweenPhase.Complete;
    public bool IsKilled => Own?.Phase == TweenPhase.Killed;

    public Tween SetEase(Ease ease)
    {
        if (Running is { } s) s.EaseKind = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (Running is { } s) s.Delay = seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 forever; 0 counts as 1).</summary>
    public Tween SetLoops(int loops, LoopKind kind = LoopKind.Restart)
    {
        if (Running is not { } s) return this;
        s.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        s.LoopKind = kind;
        return this;
    }

    public Tween SetRealTime(bool realTime = true)
    {
        if (Running is { } s) s.RealTime = realTime;
        return this;
    }

    /// <summary>
    /// Runs <paramref name="callback"/> once when the tween reaches its end. Pass a delegate kept by the
    /// caller (made once per component, say) rather than a new lambda, and starting the tween allocates nothing.
    /// </summary>
    public Tween OnComplete(Action callback)
    {
        if (Running is { } s) s.Completed = callback;
        return this;
    }

    /// <summary>
    /// Stops the animation where it is; its completion callback does not run. A tween that has completed
    /// (even one whose callback is running now) stays complete.
    /// </summary>
    public void Kill()
    {
        if (Own is { Phase: TweenPhase.Running or TweenPhase.Ending } s) s.Phase = TweenPhase.Killed;
    }
}
