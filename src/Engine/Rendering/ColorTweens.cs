using Engine.Tweens;

namespace Engine.Rendering;

/// <summary>
/// The fade and colour animations that sprites and interface graphics share: each reads and writes a
/// <see cref="Color32"/> property of its target. Start values are read at the first sample.
/// </summary>
internal static class ColorTweens
{
    /// <summary>Animates the alpha to <paramref name="alpha"/> (0..1), keeping the colour; overshoot is clamped.</summary>
    public static Tween Fade(TweenRunner runner, object target, Func<Color32> read, Action<Color32> write, float alpha, float duration) =>
        runner.To(target, duration, () => read().A, a => write(read().WithAlpha(a)), Color32.FromFloats(0f, 0f, 0f, alpha).A,
            static (from, to, p) => (byte)Math.Clamp(MathF.Round(from + (to - from) * p), 0f, 255f));

    public static Tween Recolor(TweenRunner runner, object target, Func<Color32> read, Action<Color32> write, Color32 color, float duration) =>
        runner.To(target, duration, read, write, color, Color32.Lerp);
}
