using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Game.Art.Drawing;

/// <summary>
/// A picture being painted: premultiplied float RGBA, pixel (0, 0) at the top left, y down. Shapes are
/// covered by their signed distance, so every edge is antialiased without supersampling.
/// </summary>
public sealed class Canvas
{
    /// <summary>Direction toward the light (upper left, y down), shared by every sprite.</summary>
    public static readonly Vector2 Light = Vector2.Normalize(new Vector2(-0.55f, -0.85f));

    private readonly float[] px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Where design coordinates (0, 0) fall on the canvas, so a painter can add margins around a design
    /// without moving every shape.
    /// </summary>
    public Vector2 Origin { get; set; }

    /// <summary>Paints a shape with outline, light-to-shadow shading, a rim highlight and its pattern.</summary>
    public void Draw(Shape shape, Look look)
    {
        var b = shape.Bounds;
        float extent = MathF.Max(2f, 0.5f * MathF.Max(b.Width, b.Height));
        var center = b.Center;
        var fill = ToVector(look.Fill);
        var outline = ToVector(look.OutlineColour);
        var white = ToVector(Palette.White);
        var shadow = ToVector(Palette.Shadow);
        EachNear(shape, look.Rim + 2f, look.Outline + 1f, [MethodImpl(Jit.Hot)] (p, d) =>
        {
            float outerCover = look.Outline > 0 ? Cover(d - look.Outline) : 0f;
            float cover = Cover(d);
            if (outerCover <= 0f && cover <= 0f) return null;
            var c = fill;
            if (cover > 0f)
            {
                float t = Vector2.Dot(p - center, Light) / extent;
                float tone = Math.Clamp(t * look.Shade, -0.6f, 0.6f);
                if (look.Pattern != null) tone += look.Pattern(p) * look.PatternStrength;
                if (look.Rim > 0 && d > -look.Rim - 1f)
                {
                    var n = Gradient(shape, p, d);
                    float facing = Vector2.Dot(n, Light);
                    float band = Math.Clamp((d + look.Rim + 1f) / look.Rim, 0f, 1f);
                    tone += facing > 0 ? facing * band * look.RimStrength : facing * band * look.RimStrength * 0.35f;
                }
                c = tone >= 0 ? Vector4.Lerp(c, white with { W = c.W }, MathF.Min(tone, 1f)) : Vector4.Lerp(c, shadow with { W = c.W }, MathF.Min(-tone, 1f));
            }
            // Outline under the fill: the fill covers it except for the outer band.
            var o = outline with { W = outline.W * outerCover };
            var f = c with { W = c.W * cover };
            var mixed = Over(f, o);
            return mixed with { W = mixed.W * look.Opacity };
        });
    }

    /// <summary>A flat antialiased fill, no outline or shading.</summary>
    public void Fill(Shape shape, Color32 colour) => Fill(shape, _ => colour);

    public void Fill(Shape shape, Func<Vector2, Color32> paint)
    {
        EachNear(shape, 1f, 1f, [MethodImpl(Jit.Hot)] (p, d) =>
        {
            float cover = Cover(d);
            if (cover <= 0f) return null;
            var c = ToVector(paint(p));
            return c with { W = c.W * cover };
        });
    }

    /// <summary>
    /// A soft-edged fill: opacity ramps from full at <paramref name="blur"/> inside the edge to zero at
    /// <paramref name="blur"/> outside. Drop shadows, glows and mist.
    /// </summary>
    public void Soft(Shape shape, Color32 colour, float blur)
    {
        var c = ToVector(colour);
        EachNear(shape, blur + 1f, blur + 1f, [MethodImpl(Jit.Hot)] (p, d) =>
        {
            float t = Math.Clamp(0.5f - d / (2f * blur), 0f, 1f);
            t = t * t * (3f - 2f * t);
            return t <= 0f ? null : c with { W = c.W * t };
        });
    }

    /// <summary>A round glow fading from the centre outwards with a smooth falloff.</summary>
    public void Glow(float x, float y, float radius, Color32 colour, float power = 2f)
    {
        var c = ToVector(colour);
        var centre = new Vector2(x, y);
        Each(new Bounds(x - radius, y - radius, x + radius, y + radius), [MethodImpl(Jit.Hot)] (p) =>
        {
            float t = 1f - Vector2.Distance(p, centre) / radius;
            return t <= 0f ? null : c with { W = c.W * MathF.Pow(t, power) };
        });
    }

    /// <summary>Paints every pixel of a rectangle by a function (gradients, skies, noise fields).</summary>
    public void Paint(Func<Vector2, Color32> paint) =>
        Each(new Bounds(-Origin.X, -Origin.Y, Width - Origin.X, Height - Origin.Y), [MethodImpl(Jit.Hot)] (p) => ToVector(paint(p)));

    /// <summary>
    /// Fills everything below a height line (hills, skylines) down to <paramref name="maxDepth"/> under it,
    /// coloured per pixel; the line's edge is antialiased along y. Much cheaper than a long polygon over a
    /// large picture.
    /// </summary>
    [MethodImpl(Jit.Hot)]
    public void Below(Func<float, float> top, Func<Vector2, float, Color32> paint, float maxDepth = float.PositiveInfinity)
    {
        Rows(0, Width, Width * Height, x =>
        {
            float dx = x + 0.5f - Origin.X;
            float h = top(dx);
            int y0 = Math.Max(0, (int)MathF.Floor(h + Origin.Y));
            int y1 = (int)Math.Min(Height, h + Origin.Y + maxDepth);
            for (int y = y0; y < y1; y++)
            {
                float dy = y + 0.5f - Origin.Y;
                float cover = Math.Clamp(dy - h + 0.5f, 0f, 1f);
                var c = ToVector(paint(new Vector2(dx, dy), dy - h));
                Blend(4 * (y * Width + x), c with { W = c.W * cover });
            }
        });
    }

    /// <summary>Multiplies the brightness of what is already painted, keeping alpha (shading passes).</summary>
    public void Darken(Shape shape, float amount)
    {
        EachNear(shape, 1f, 1f, [MethodImpl(Jit.Hot)] (p, d) =>
        {
            float cover = Cover(d);
            return cover <= 0f ? null : new Vector4(0, 0, 0, -amount * cover);
        }, multiply: true);
    }

    public Texture ToTexture(string name) => ToTexture(name, Palette.Outline);

    /// <summary>
    /// The finished picture in straight alpha. Fully transparent pixels take <paramref name="bleed"/> as
    /// their colour so that filtering at the edges fades into the outline rather than into black.
    /// </summary>
    [MethodImpl(Jit.Hot)]
    public Texture ToTexture(string name, Color32 bleed)
    {
        var tex = new Texture(name, Width, Height);
        var dst = tex.Pixels;
        var bleedOpaque = bleed.WithAlpha(0);
        for (int i = 0; i < dst.Length; i++)
        {
            float a = px[4 * i + 3];
            if (a <= 0.5f / 255f) { dst[i] = bleedOpaque; continue; }
            float inv = 1f / a;
            dst[i] = Color32.FromFloats(px[4 * i] * inv, px[4 * i + 1] * inv, px[4 * i + 2] * inv, a);
        }
        return tex;
    }

    public Sprite ToSprite(string name, float pixelsPerUnit, Vector2 pivot) =>
        new(ToTexture(name), pixelsPerUnit, pivot, name: name);

    private const int Tile = 8;

    /// <summary>
    /// Visits the pixels of a shape's bounds grown by <paramref name="reach"/>, handing the shader each
    /// pixel's distance. Distances change at most one pixel per pixel, so one evaluation at a tile's centre
    /// tells whether the whole tile is beyond <paramref name="reach"/> outside (skipped) or deeper than
    /// <paramref name="depth"/> inside, where the shader gets negative infinity and no distance is computed.
    /// Only tiles along the edge pay for a distance per pixel.
    /// </summary>
    [MethodImpl(Jit.Hot)]
    private void EachNear(Shape shape, float depth, float reach, Func<Vector2, float, Vector4?> shader, bool multiply = false)
    {
        var b = shape.Bounds.Grow(reach + 1f);
        int x0 = Math.Max(0, (int)MathF.Floor(b.MinX + Origin.X)), y0 = Math.Max(0, (int)MathF.Floor(b.MinY + Origin.Y));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(b.MaxX + Origin.X) + 1), y1 = Math.Min(Height, (int)MathF.Ceiling(b.MaxY + Origin.Y) + 1);
        // Slack over the tile's half-diagonal covers the distance estimates that are not exact.
        const float radius = Tile * 0.7072f * 1.25f + 0.5f;
        int tileRows = Math.Max(0, (y1 - y0 + Tile - 1) / Tile);
        Rows(0, tileRows, (x1 - x0) * (y1 - y0), row =>
        {
            int ty = y0 + row * Tile, ey = Math.Min(ty + Tile, y1);
            for (int tx = x0; tx < x1; tx += Tile)
            {
                int ex = Math.Min(tx + Tile, x1);
                float dc = shape.Distance(new Vector2((tx + ex) * 0.5f - Origin.X, (ty + ey) * 0.5f - Origin.Y));
                if (dc - radius > reach) continue;
                bool deep = dc + radius < -depth;
                for (int y = ty; y < ey; y++)
                for (int x = tx; x < ex; x++)
                {
                    var p = new Vector2(x + 0.5f - Origin.X, y + 0.5f - Origin.Y);
                    if (shader(p, deep ? float.NegativeInfinity : shape.Distance(p)) is not { } c) continue;
                    int i = 4 * (y * Width + x);
                    if (multiply)
                    {
                        float k = 1f + c.W;
                        px[i] *= k; px[i + 1] *= k; px[i + 2] *= k;
                    }
                    else Blend(i, c);
                }
            }
        });
    }

    [MethodImpl(Jit.Hot)]
    private void Each(Bounds b, Func<Vector2, Vector4?> shader)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(b.MinX + Origin.X)), y0 = Math.Max(0, (int)MathF.Floor(b.MinY + Origin.Y));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(b.MaxX + Origin.X) + 1), y1 = Math.Min(Height, (int)MathF.Ceiling(b.MaxY + Origin.Y) + 1);
        Rows(y0, y1, (x1 - x0) * (y1 - y0), y =>
        {
            for (int x = x0; x < x1; x++)
            {
                var s = shader(new Vector2(x + 0.5f - Origin.X, y + 0.5f - Origin.Y));
                if (s is { } c) Blend(4 * (y * Width + x), c);
            }
        });
    }

    /// <summary>
    /// Runs a body for each index in [from, to): in parallel when the area is large. Every pixel is
    /// written by one body only and painted from its own position, so the result does not depend on
    /// the order and stays the same on every run.
    /// </summary>
    private static void Rows(int from, int to, int area, Action<int> body)
    {
        if (area < ParallelArea)
        {
            for (int i = from; i < to; i++) body(i);
            return;
        }
        Parallel.For(from, to, body);
    }

    private const int ParallelArea = 512 * 512;

    /// <summary>A straight-alpha colour over the premultiplied pixel at index i.</summary>
    [MethodImpl(Jit.Hot)]
    private void Blend(int i, Vector4 c)
    {
        float a = Math.Clamp(c.W, 0f, 1f), keep = 1f - a;
        px[i] = c.X * a + px[i] * keep;
        px[i + 1] = c.Y * a + px[i + 1] * keep;
        px[i + 2] = c.Z * a + px[i + 2] * keep;
        px[i + 3] = a + px[i + 3] * keep;
    }

    [MethodImpl(Jit.Hot)]
    private static float Cover(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    [MethodImpl(Jit.Hot)]
    private static Vector2 Gradient(Shape s, Vector2 p, float d)
    {
        var g = new Vector2(s.Distance(p + new Vector2(0.75f, 0)) - d, s.Distance(p + new Vector2(0, 0.75f)) - d);
        float len = g.Length();
        return len < 1e-5f ? Vector2.Zero : g / len;
    }

    /// <summary>Straight-alpha a over straight-alpha b.</summary>
    [MethodImpl(Jit.Hot)]
    private static Vector4 Over(Vector4 a, Vector4 b)
    {
        float outA = a.W + b.W * (1f - a.W);
        if (outA <= 1e-6f) return Vector4.Zero;
        var rgb = (new Vector3(a.X, a.Y, a.Z) * a.W + new Vector3(b.X, b.Y, b.Z) * b.W * (1f - a.W)) / outA;
        return new Vector4(rgb, outA);
    }

    internal static Vector4 ToVector(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
}
