namespace Game.BoardGame.Options;

/// <summary>
/// A linear change of opacity over a time span, sampled by its owner each frame against the clock it
/// runs on. Starting a new one, or stopping, replaces whatever was running.
/// </summary>
internal struct AlphaFade
{
    private float from, to, duration;
    private double start;

    public bool Running { get; private set; }

    public void Begin(float currentAlpha, float target, double now, float seconds)
    {
        from = currentAlpha;
        to = target;
        start = now;
        duration = seconds;
        Running = true;
    }

    public void Stop() => Running = false;

    /// <summary>The opacity at <paramref name="now"/>; the fade ends when its time is up.</summary>
    public float Sample(double now)
    {
        float t = duration > 0f ? (float)((now - start) / duration) : 1f;
        if (t >= 1f) { Running = false; return to; }
        return from + (to - from) * MathF.Max(0f, t);
    }
}
