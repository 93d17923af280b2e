namespace Engine.Time;

/// <summary>What a routine yields to pause itself. Yielding null waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Resumes after the destroy flush of the current frame, before rendering.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    public static Wait Seconds(float seconds) => new SecondsWait(seconds, false);
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, true);
    public static Wait Frames(int frames) => new FramesWait(frames);
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class EndOfFrameWait : Wait { }
    internal sealed class SecondsWait(float seconds, bool real) : Wait
    {
        public float Duration { get; } = seconds;
        public bool Real { get; } = real;
    }
    internal sealed class FramesWait(int frames) : Wait
    {
        public int Count { get; } = frames;
    }
    internal sealed class UntilWait(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }
}
