namespace Engine.Tweens;

public enum LoopKind { Restart, Yoyo }

/// <summary>
/// One running value animation. Made by <see cref="TweenRunner.To"/> (or the move/rotate/scale/fade/fill
/// helpers built on it) and configured fluently before its first update.
/// </summary>
public sealed class Tween
{
    internal Tween(object target, float duration, Action<float> apply)
    {
        Target = target;
        Duration = duration;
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
    internal double Elapsed { get; set; }

    public Tween SetEase(Ease ease) { EaseKind = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = Math.Max(0f, seconds); return this; }
    public Tween SetLoops(int loops, LoopKind kind = LoopKind.Restart) { Loops = loops; LoopKind = kind; return this; }
    public Tween SetRealTime(bool realTime = true) { RealTime = realTime; return this; }
    public Tween OnComplete(Action callback) { Completed = callback; return this; }

    /// <summary>Stops the animation where it is; its completion callback does not run.</summary>
    public void Kill() => IsKilled = true;
}
