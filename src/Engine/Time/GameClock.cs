namespace Engine.Time;

/// <summary>
/// The world's clocks. Game time advances by the frame's real delta times <see cref="Scale"/> and stops at
/// scale 0; real time always advances. Inside physics-step hooks <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class GameClock
{
    private float scale = 1f;

    /// <summary>Length of one physics step in game seconds.</summary>
    public float FixedStep { get; set; } = 0.02f;

    /// <summary>Most physics steps in one frame; the rest of a long frame is dropped so the game never spirals.</summary>
    public int MaxStepsPerFrame { get; set; } = 8;

    public float Scale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Game seconds since the world began.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the world began.</summary>
    public double RealTime { get; private set; }

    /// <summary>Game time as a float, the form tuning code compares against.</summary>
    public float Now => (float)Time;

    /// <summary>This frame's game delta (the fixed step during physics steps).</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep : FrameDelta;

    /// <summary>This frame's game delta, also during physics steps.</summary>
    public float FrameDelta { get; private set; }

    public float RealDeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    internal double PhysicsAccumulator { get; set; }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        RealDeltaTime = realDelta;
        RealTime += realDelta;
        FrameDelta = realDelta * scale;
        Time += FrameDelta;
        FrameCount++;
    }
}
