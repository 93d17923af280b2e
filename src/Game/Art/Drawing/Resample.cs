using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Game.Art.Drawing;

/// <summary>Turns and scales a finished texture into a new one (shop and slot icons of long items).</summary>
public static class Resample
{
    /// <summary>
    /// The source turned by <paramref name="degrees"/> (counter-clockwise on screen) and scaled about its
    /// centre, placed at the centre of a new texture; bilinear, weighted by alpha so edges stay clean.
    /// </summary>
    [MethodImpl(Jit.Hot)]
    public static Texture Turned(Texture src, string name, int width, int height, float degrees, float scale)
    {
        var dst = new Texture(name, width, height);
        float r = degrees * MathF.PI / 180f, cos = MathF.Cos(r), sin = MathF.Sin(r);
        float scx = src.Width * 0.5f, scy = src.Height * 0.5f, dcx = width * 0.5f, dcy = height * 0.5f;
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            float dx = (x + 0.5f - dcx) / scale, dy = (y + 0.5f - dcy) / scale;
            // Screen y points down, so a counter-clockwise turn uses the mirrored sine.
            float sx = dx * cos - dy * sin + scx, sy = dx * sin + dy * cos + scy;
            dst[x, y] = Sample(src, sx - 0.5f, sy - 0.5f);
        }
        return dst;
    }

    private static Color32 Sample(Texture t, float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float r = 0, g = 0, b = 0, a = 0;
        Add(t, x0, y0, (1 - fx) * (1 - fy), ref r, ref g, ref b, ref a);
        Add(t, x0 + 1, y0, fx * (1 - fy), ref r, ref g, ref b, ref a);
        Add(t, x0, y0 + 1, (1 - fx) * fy, ref r, ref g, ref b, ref a);
        Add(t, x0 + 1, y0 + 1, fx * fy, ref r, ref g, ref b, ref a);
        if (a <= 1e-4f) return Palette.Outline.WithAlpha(0);
        return new Color32((byte)MathF.Round(r / a), (byte)MathF.Round(g / a), (byte)MathF.Round(b / a), (byte)MathF.Round(Math.Min(a, 255f)));
    }

    private static void Add(Texture t, int x, int y, float w, ref float r, ref float g, ref float b, ref float a)
    {
        if (x < 0 || y < 0 || x >= t.Width || y >= t.Height || w <= 0) return;
        var c = t[x, y];
        float wa = w * c.A;
        r += c.R * wa; g += c.G * wa; b += c.B * wa; a += wa;
    }
}
