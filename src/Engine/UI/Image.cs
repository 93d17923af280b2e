using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>Where a fill starts: left or right for horizontal fills, bottom or top for vertical ones, the
/// starting direction from the centre for radial ones.</summary>
public enum FillOrigin { Left, Right, Bottom, Top }

/// <summary>
/// A sprite (or a plain colour when there is none) stretched over its rectangle, optionally kept to the
/// sprite's proportions and partly filled. Images are raycast targets unless told otherwise.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Image() => RaycastTarget = true;

    public Sprite? Sprite { get; set; }
    public FillMethod FillMethod { get; set; }
    public FillOrigin FillOrigin { get; set; }
    /// <summary>Radial fills only: the filled part grows clockwise from the origin.</summary>
    public bool FillClockwise { get; set; } = true;
    /// <summary>The visible fraction, 0..1 (values outside are clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
    /// <summary>Shrinks the drawn picture inside the rectangle to the sprite's proportions, centred.</summary>
    public bool PreserveAspect { get; set; }

    internal override bool Fill(ref UiDraw draw)
    {
        var rect = Rect.LocalRect;
        var sprite = Sprite;
        var source = sprite?.Region ?? new RectInt(0, 0, 1, 1);
        if (PreserveAspect && sprite != null && source.Width > 0 && source.Height > 0 && rect.Width > 0f && rect.Height > 0f)
            rect = FitAspect(rect, source.Width / (float)source.Height);

        draw.Kind = UiDrawKind.Image;
        draw.Texture = sprite?.Texture;
        draw.RadialFill = FillMethod.None;
        if (FillMethod != FillMethod.None)
        {
            float a = fillAmount;
            if (a <= 0f) return false;
            switch (FillMethod)
            {
                case FillMethod.Horizontal: CutHorizontal(ref rect, ref source, a, FillOrigin == FillOrigin.Right, sprite != null); break;
                case FillMethod.Vertical: CutVertical(ref rect, ref source, a, FillOrigin == FillOrigin.Top, sprite != null); break;
                case FillMethod.Radial:
                    draw.RadialFill = FillMethod.Radial;
                    draw.FillAmount = a;
                    draw.FillOrigin = FillOrigin;
                    draw.FillClockwise = FillClockwise;
                    break;
            }
        }
        draw.Rect = rect;
        draw.Source = source;
        return rect.Width > 0f && rect.Height > 0f;
    }

    internal static RectF FitAspect(RectF r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new RectF(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new RectF(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    private static void CutHorizontal(ref RectF rect, ref RectInt source, float a, bool fromRight, bool textured)
    {
        float w = rect.Width * a;
        rect = fromRight ? new RectF(rect.XMax - w, rect.Y, w, rect.Height) : rect with { Width = w };
        if (!textured) return; // a plain colour has a single pixel to stretch
        int sw = Math.Max(1, (int)MathF.Round(source.Width * a));
        source = fromRight ? source with { X = source.X + source.Width - sw, Width = sw } : source with { Width = sw };
    }

    private static void CutVertical(ref RectF rect, ref RectInt source, float a, bool fromTop, bool textured)
    {
        float h = rect.Height * a;
        rect = fromTop ? new RectF(rect.X, rect.YMax - h, rect.Width, h) : rect with { Height = h };
        if (!textured) return;
        int sh = Math.Max(1, (int)MathF.Round(source.Height * a));
        // Texture rows run from the top, so the bottom part of the picture is the end of the region.
        source = fromTop ? source with { Height = sh } : source with { Y = source.Y + source.Height - sh, Height = sh };
    }
}

/// <summary>The outline of a radially filled rectangle, for the renderer to draw as a triangle fan.</summary>
public static class RadialFill
{
    /// <summary>Most points <see cref="Build"/> writes: the centre, the start, four corners and the end.</summary>
    public const int MaxPoints = 7;

    /// <summary>
    /// Writes the filled polygon's points, in the rectangle's local units: the centre first, then the
    /// outline from the origin direction round to the fill's end. Returns how many were written (0 when
    /// nothing is filled). Texture coordinates follow linearly from each point's place in the rectangle.
    /// </summary>
    public static int Build(RectF rect, float amount, FillOrigin origin, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f) return 0;
        var c = rect.Center;
        float hw = rect.Width * 0.5f, hh = rect.Height * 0.5f;
        float start = origin switch
        {
            FillOrigin.Top => MathF.PI / 2f,
            FillOrigin.Left => MathF.PI,
            FillOrigin.Bottom => -MathF.PI / 2f,
            _ => 0f,
        };
        float sign = clockwise ? -1f : 1f;
        float sweep = amount * MathF.Tau;
        int n = 0;
        points[n++] = c;
        points[n++] = c + OnSquare(start) * new Vector2(hw, hh);
        // Corners of the square lie at 45 + 90k degrees; add every one the sweep passes.
        for (int k = 0; k < 4; k++)
        {
            float corner = MathF.PI / 4f + k * MathF.PI / 2f;
            float along = Wrap((corner - start) * sign);
            if (along > 1e-5f && along < sweep - 1e-5f) points[n++] = c + OnSquare(corner) * new Vector2(hw, hh);
        }
        // Corners were added by angle from their k, so sort them along the sweep.
        SortAlong(points.Slice(2, n - 2), c, hw, hh, start, sign);
        points[n++] = c + OnSquare(start + sign * sweep) * new Vector2(hw, hh);
        return n;
    }

    /// <summary>The point where a ray from the centre at <paramref name="angle"/> leaves the square [-1, 1]^2.</summary>
    private static Vector2 OnSquare(float angle)
    {
        float x = MathF.Cos(angle), y = MathF.Sin(angle);
        float m = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        return new Vector2(x / m, y / m);
    }

    private static float Wrap(float a)
    {
        a %= MathF.Tau;
        return a < 0f ? a + MathF.Tau : a;
    }

    private static void SortAlong(Span<Vector2> corners, Vector2 c, float hw, float hh, float start, float sign)
    {
        for (int i = 1; i < corners.Length; i++)
            for (int j = i; j > 0 && Along(corners[j]) < Along(corners[j - 1]); j--)
                (corners[j], corners[j - 1]) = (corners[j - 1], corners[j]);

        float Along(Vector2 p) => Wrap((MathF.Atan2((p.Y - c.Y) / hh, (p.X - c.X) / hw) - start) * sign);
    }
}
