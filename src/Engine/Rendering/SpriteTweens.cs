using Engine.Tweens;

namespace Engine.Rendering;

/// <summary>
/// Colour animations of a sprite renderer, with the renderer as the target (so
/// <c>world.Tweens.Kill(renderer)</c> stops them). The start colour is read at the first sample.
/// </summary>
public static class SpriteTweens
{
    /// <summary>Animates the alpha to <paramref name="alpha"/> (0..1), keeping the colour.</summary>
    public static Tween FadeTo(this SpriteRenderer renderer, float alpha, float duration)
    {
        var to = Color32.FromFloats(0f, 0f, 0f, alpha).A;
        byte from = 0;
        bool started = false;
        return renderer.World.Tweens.To(renderer, duration, p =>
        {
            if (!started) { from = renderer.Color.A; started = true; }
            renderer.Color = renderer.Color.WithAlpha((byte)Math.Clamp(MathF.Round(from + (to - from) * p), 0f, 255f));
        });
    }

    public static Tween ColorTo(this SpriteRenderer renderer, Color32 color, float duration)
    {
        Color32 from = default;
        bool started = false;
        return renderer.World.Tweens.To(renderer, duration, p =>
        {
            if (!started) { from = renderer.Color; started = true; }
            renderer.Color = Color32.Lerp(from, color, p);
        });
    }
}
