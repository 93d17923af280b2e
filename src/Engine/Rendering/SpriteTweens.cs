using Engine.Tweens;

namespace Engine.Rendering;

/// <summary>
/// Colour animations of a sprite renderer, with the renderer as the target (so
/// <c>world.Tweens.Kill(renderer)</c> stops them). The start colour is read at the first sample.
/// </summary>
public static class SpriteTweens
{
    private static readonly TweenProperty Alpha = ColorTweens.Alpha(static t => ((SpriteRenderer)t).Color, static (t, c) => ((SpriteRenderer)t).Color = c);
    private static readonly TweenProperty Colour = ColorTweens.Colour(static t => ((SpriteRenderer)t).Color, static (t, c) => ((SpriteRenderer)t).Color = c);

    /// <summary>Animates the alpha to <paramref name="alpha"/> (0..1), keeping the colour.</summary>
    public static Tween FadeTo(this SpriteRenderer renderer, float alpha, float duration) =>
        renderer.World.Tweens.To(renderer, duration, Alpha, ColorTweens.AlphaEnd(alpha));

    public static Tween ColorTo(this SpriteRenderer renderer, Color32 color, float duration) =>
        renderer.World.Tweens.To(renderer, duration, Colour, ColorTweens.Channels(color));
}
