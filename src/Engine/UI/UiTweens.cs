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
    private static readonly TweenProperty Alpha = ColorTweens.Alpha(static t => ((Graphic)t).Color, static (t, c) => ((Graphic)t).Color = c);
    private static readonly TweenProperty Colour = ColorTweens.Colour(static t => ((Graphic)t).Color, static (t, c) => ((Graphic)t).Color = c);

    private static readonly TweenProperty Fill = TweenProperty.Of(
        static t => ((Image)t).FillAmount, static (t, v) => ((Image)t).FillAmount = v);

    private static readonly TweenProperty AnchoredPosition = TweenProperty.Of(
        static r => ((UiRect)r).AnchoredPosition, static (r, v) => ((UiRect)r).AnchoredPosition = v);

    /// <summary>Animates an image's or a text's alpha to <paramref name="alpha"/> (0..1), keeping its colour.</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        graphic.World.Tweens.To(graphic, duration, Alpha, ColorTweens.AlphaEnd(alpha));

    public static Tween ColorTo(this Graphic graphic, Color32 color, float duration) =>
        graphic.World.Tweens.To(graphic, duration, Colour, ColorTweens.Channels(color));

    public static Tween FillTo(this Image image, float amount, float duration) =>
        image.World.Tweens.To(image, duration, Fill, new Vector4(amount, 0f, 0f, 0f));

    public static Tween MoveAnchoredTo(this UiRect rect, Vector2 position, float duration) =>
        rect.World.Tweens.To(rect.Transform, duration, AnchoredPosition, new Vector4(position, 0f, 0f), subject: rect);

    /// <summary>Animates the element's local scale; a zero or negative scale is a valid end.</summary>
    public static Tween ScaleTo(this UiRect rect, Vector3 scale, float duration) => rect.Transform.ScaleTo(scale, duration);

    public static Tween ScaleTo(this UiRect rect, float scale, float duration) => ScaleTo(rect, new Vector3(scale), duration);
}
