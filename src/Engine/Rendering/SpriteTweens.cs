using Engine.Tweens;

namespace Engine.Rendering;

/// <summary>
/// Colour animations of a sprite renderer, with the renderer as the target (so
/// <c>world.Tweens.Kill(renderer)</c> stops them). The start colour is read at the first sample.
/// </summary>
public static class SpriteTweens
{
    /// <summary>Animates the alpha to <paramref name="alpha"/> (0..1), keeping the colour.</summary>
    public static Tween FadeTo(this SpriteRenderer renderer, float alpha, float duration) =>
        ColorTweens.Fade(renderer.World.Tweens, renderer, () => renderer.Color, c => renderer.Color = c, alpha, duration);

    public static Tween ColorTo(this SpriteRenderer renderer, Color32 color, float duration) =>
        ColorTweens.Recolor(renderer.World.Tweens, renderer, () => renderer.Color, c => renderer.Color = c, color, duration);
}
