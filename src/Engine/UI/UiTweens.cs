using System.Numerics;
using Engine.Rendering;
using Engine.Tweens;

namespace Engine.UI;

/// <summary>
/// Animations of interface elements. Fades, colours and fills target the graphic; moves and scales target
/// the element's transform, so <c>world.Tweens.Kill(transform)</c> stops them along with the transform's
/// own animations. Start values are read at the first sample, after any delay. Eased values that
/// overshoot (back and bounce eases) are clamped where the property has limits (alpha, colour, fill).
/// </summary>
public static class UiTweens
{
    /// <summary>Animates an image's or a text's alpha to <paramref name="alpha"/> (0..1), keeping its colour.</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        ColorTweens.Fade(graphic.World.Tweens, graphic, () => graphic.Color, c => graphic.Color = c, alpha, duration);

    public static Tween ColorTo(this Graphic graphic, Color32 color, float duration) =>
        ColorTweens.Recolor(graphic.World.Tweens, graphic, () => graphic.Color, c => graphic.Color = c, color, duration);

    public static Tween FillTo(this Image image, float amount, float duration) =>
        image.World.Tweens.To(image, duration, () => image.FillAmount, v => image.FillAmount = v, amount, TweenRunner.Lerp);

    public static Tween MoveAnchoredTo(this UiRect rect, Vector2 position, float duration) =>
        rect.World.Tweens.To(rect.Transform, duration, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v,
            position, Vector2.Lerp);

    /// <summary>Animates the element's local scale; a zero or negative scale is a valid end.</summary>
    public static Tween ScaleTo(this UiRect rect, Vector3 scale, float duration) => rect.Transform.ScaleTo(scale, duration);

    public static Tween ScaleTo(this UiRect rect, float scale, float duration) => ScaleTo(rect, new Vector3(scale), duration);
}
