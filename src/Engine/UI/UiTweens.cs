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
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration)
    {
        var to = Color32.FromFloats(0f, 0f, 0f, alpha).A;
        byte from = 0;
        bool started = false;
        return graphic.World.Tweens.To(graphic, duration, p =>
        {
            if (!started) { from = graphic.Color.A; started = true; }
            graphic.Color = graphic.Color.WithAlpha((byte)Math.Clamp(MathF.Round(from + (to - from) * p), 0f, 255f));
        });
    }

    public static Tween ColorTo(this Graphic graphic, Color32 color, float duration)
    {
        Color32 from = default;
        bool started = false;
        return graphic.World.Tweens.To(graphic, duration, p =>
        {
            if (!started) { from = graphic.Color; started = true; }
            graphic.Color = Color32.Lerp(from, color, p);
        });
    }

    public static Tween FillTo(this Image image, float amount, float duration)
    {
        float from = 0f;
        bool started = false;
        return image.World.Tweens.To(image, duration, p =>
        {
            if (!started) { from = image.FillAmount; started = true; }
            image.FillAmount = from + (amount - from) * p;
        });
    }

    public static Tween MoveAnchoredTo(this UiRect rect, Vector2 position, float duration)
    {
        Vector2 from = default;
        bool started = false;
        return rect.World.Tweens.To(rect.Transform, duration, p =>
        {
            if (!started) { from = rect.AnchoredPosition; started = true; }
            rect.AnchoredPosition = Vector2.Lerp(from, position, p);
        });
    }

    /// <summary>Animates the element's local scale; a zero or negative scale is a valid end.</summary>
    public static Tween ScaleTo(this UiRect rect, Vector3 scale, float duration)
    {
        var t = rect.Transform;
        Vector3 from = default;
        bool started = false;
        return rect.World.Tweens.To(t, duration, p =>
        {
            if (!started) { from = t.LocalScale; started = true; }
            t.LocalScale = Vector3.Lerp(from, scale, p);
        });
    }

    public static Tween ScaleTo(this UiRect rect, float scale, float duration) => ScaleTo(rect, new Vector3(scale), duration);
}
