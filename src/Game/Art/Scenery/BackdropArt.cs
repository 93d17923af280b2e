/*
 * Paints one of two landscapes on a large canvas, working from the sky forward. Paint seeds the
 * noise by kind and hands it with the canvas to Day or Dusk, which set the colours and call the
 * shared painters for hills, clouds and trees. Nearer layers cover farther ones, so the order of
 * those calls is the picture's depth. Fixed seeds make the scattered details repeatable.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Scenery;

public enum BackdropKind
{
    DayMeadow,
    DuskCastle,
}

/// <summary>
/// The two backdrops behind the duel, painted far to near: sky, sun, clouds, hazy ranges, hills and
/// trees. They are large and soft, shown at <see cref="PixelsPerUnit"/> so that one picture covers the
/// widest and the tallest camera view (64 x 36 world units).
/// </summary>
public static class BackdropArt
{
    public const int Width = 1024, Height = 576;
    public const float PixelsPerUnit = 16f;

    public static Sprite Paint(BackdropKind kind)
    {
        var c = new Canvas(Width, Height);
        // A different seed per kind gives each its own hills and scatter; changing one moves
        // everything placed by noise in that picture.
        var noise = new Noise(kind == BackdropKind.DayMeadow ? 5 : 6);
        // Any kind other than DayMeadow is painted as dusk, so a new kind needs its own branch
        // here.
        if (kind == BackdropKind.DayMeadow) Day(c, noise);
        else Dusk(c, noise);
        return new Sprite(c.ToTexture($"backdrop_{kind}", new Color32(120, 170, 220)), PixelsPerUnit, new Vector2(0.5f, 0.5f), name: $"backdrop_{kind}");
    }

    private static void Day(Canvas c, Noise n)
    {
        var zenith = new Color32(70, 150, 230);
        var horizon = new Color32(200, 236, 250);
        // The exponent holds the zenith colour longer: halfway down, 0.5 to the power 1.3 is about
        // 0.41, so the mix is still nearer the zenith.
        c.Paint([MethodImpl(Jit.Hot)] (p) => Palette.Mix(zenith, horizon, MathF.Pow(p.Y / Height, 1.3f)));
        // The sun sits upper left, where every sprite's light comes from.
        c.Glow(190, 110, 260, new Color32(255, 250, 210, 150), 1.6f);
        c.Draw(Circle(190, 110, 46), new Look(new Color32(255, 240, 170)) { Outline = 0, Shade = 0.1f, Rim = 0 });
        Clouds(c, n, new Color32(255, 255, 255, 235), new Color32(196, 216, 240, 235));
        // Hazy far range, then rolling hills in three steps of green.
        Range(c, n, 300, 80, 0.004f, new Color32(150, 190, 220), new Color32(176, 210, 230), 1);
        Range(c, n, 360, 50, 0.006f, new Color32(150, 200, 130), new Color32(120, 176, 110), 2);
        // Trees go in between two ranges so that the next, nearer range can cover their feet.
        Trees(c, n, 372, 14, 0.6f, new Color32(96, 156, 92));
        Range(c, n, 420, 40, 0.008f, Palette.Grass, Palette.GrassDark, 3);
        Trees(c, n, 426, 9, 1f, new Color32(72, 140, 70));
        Range(c, n, 480, 26, 0.011f, Palette.Tone(Palette.Grass, -0.05f), Palette.Tone(Palette.GrassDark, -0.1f), 4, last: true);
        Flowers(c, n);
    }

    private static void Dusk(Canvas c, Noise n)
    {
        var top = new Color32(44, 36, 96);
        var mid = new Color32(186, 90, 130);
        var low = new Color32(255, 170, 100);
        c.Paint([MethodImpl(Jit.Hot)] (p) =>
        {
            float t = p.Y / Height;
            // Both halves give mid at t = 0.55, so the sky has no visible step. The divisors 0.55
            // and 0.45 add up to 1 and must change together.
            return t < 0.55f ? Palette.Mix(top, mid, t / 0.55f) : Palette.Mix(mid, low, (t - 0.55f) / 0.45f);
        });
        for (int i = 0; i < 70; i++)
        {
            // Noise of -1..1 is mapped to 0..1 and then to the full width and the top 200 pixels.
            float x = (n.At(i * 3.1f, 0.5f) * 0.5f + 0.5f) * Width, y = (n.At(0.5f, i * 2.7f) * 0.5f + 0.5f) * 200;
            // Alpha runs through 130, 155, 180, 205 and 230, which fits the byte; a larger step
            // could wrap around.
            c.Glow(x, y, 2.5f + (i % 3), new Color32(255, 250, 230, (byte)(130 + (i % 5) * 25)), 1f);
        }
        c.Glow(300, 390, 300, new Color32(255, 200, 120, 170), 1.5f);
        c.Draw(Circle(300, 390, 70), new Look(new Color32(255, 214, 130)) { Outline = 0, Shade = 0.15f, Rim = 0 });
        Clouds(c, n, new Color32(250, 170, 160, 200), new Color32(150, 80, 130, 200));
        Range(c, n, 350, 90, 0.004f, new Color32(132, 78, 132), new Color32(150, 96, 140), 1);
        Castle(c, 700, 330);
        Range(c, n, 400, 50, 0.006f, new Color32(84, 56, 104), new Color32(70, 48, 92), 2);
        Trees(c, n, 410, 12, 0.7f, new Color32(58, 40, 80));
        Range(c, n, 460, 30, 0.009f, new Color32(58, 44, 78), new Color32(44, 34, 64), 3, last: true);
        // Each mark is two strokes meeting at (x, y), joined so that the translucent colour is not
        // laid twice where they overlap.
        foreach (var (x, y, s) in new[] { (520f, 150f, 1f), (556f, 170f, 0.8f), (590f, 140f, 0.7f) })
            c.Fill(Capsule(x - 10 * s, y - 4 * s, x, y, 1.6f).Union(Capsule(x, y, x + 10 * s, y - 5 * s, 1.6f)), new Color32(50, 30, 60, 220));
    }

    /// <summary>A band of hills whose top is a sum of soft waves, lighter on the crest, darker below.</summary>
    /// <remarks>Each band stops a little below the lowest point the next band can reach, which covers it.</remarks>
    private static void Range(Canvas c, Noise n, float baseY, float amp, float freq, Color32 crest, Color32 body, int seed, bool last = false)
    {
        var lit = Palette.Tone(crest, 0.12f);
        // The weights 0.55, 0.35 and 0.1 add up to 1, so the crest stays within amp of baseY. With
        // base 300 and amp 80 it can rise to 220, and the band's depth of 250 then ends at 470,
        // below the next daytime crest's lowest point of 410. The seed shifts both noise and wave,
        // so that ranges do not repeat each other. The last band has nothing in front of it and
        // runs on to the bottom.
        c.Below(x => baseY - amp * (0.55f * n.At(x * freq + seed * 17.3f, seed) + 0.35f * MathF.Sin(x * freq * 2.1f + seed) + 0.1f * n.At(x * freq * 5, seed + 3)),
            [MethodImpl(Jit.Hot)] (p, depth) => Palette.Mix(lit, body, Math.Clamp(depth / 60f, 0, 1)), last ? float.PositiveInfinity : 2f * amp + 90f);
    }

    private static void Clouds(Canvas c, Noise n, Color32 light, Color32 shade)
    {
        var spots = new (float X, float Y, float S)[] { (420, 90, 1.1f), (700, 60, 0.9f), (900, 150, 1.2f), (120, 220, 0.8f), (600, 200, 0.7f) };
        foreach (var (x, y, s) in spots)
        {
            var puff = Circle(x, y, 34 * s).Union(Circle(x - 40 * s, y + 12 * s, 24 * s)).Union(Circle(x + 42 * s, y + 10 * s, 28 * s))
                .Union(Box(x - 62 * s, y + 6 * s, x + 70 * s, y + 34 * s, 14 * s));
            // The shade is the same puff moved down and right, away from the light, and must come
            // first so that only its edge shows.
            c.Soft(puff.Moved(new Vector2(6, 8)), shade, 6f);
            c.Soft(puff, light, 4f);
        }
    }

    private static void Trees(Canvas c, Noise n, float y, int count, float scale, Color32 colour)
    {
        for (int i = 0; i < count; i++)
        {
            // Each tree has its own slot of Width / count, and the shift of at most 0.4 keeps it
            // there: with 14 trees the slot is about 73 pixels and the first stands between 7 and
            // 66.
            float x = (i + 0.5f + 0.4f * n.At(i * 1.7f, 9f)) * Width / count;
            float yy = y - 6 * n.At(i * 0.9f, 3f);
            float r = (16 + 6 * n.At(i * 2.3f, 1f)) * scale;
            c.Fill(Box(x - 3 * scale, yy - r, x + 3 * scale, yy + 6, 2), Palette.Tone(colour, -0.35f));
            c.Fill(Circle(x, yy - r * 1.3f, r).Union(Circle(x - r * 0.6f, yy - r * 0.9f, r * 0.7f)).Union(Circle(x + r * 0.6f, yy - r * 0.9f, r * 0.75f)), colour);
            c.Fill(Circle(x - r * 0.3f, yy - r * 1.6f, r * 0.45f), Palette.Tone(colour, 0.15f));
        }
    }

    private static void Flowers(Canvas c, Noise n)
    {
        var colours = new[] { Palette.White, Palette.Yellow, Palette.Pink };
        for (int i = 0; i < 60; i++)
        {
            float x = (n.At(i * 1.3f, 7f) * 0.5f + 0.5f) * Width, y = 500 + (n.At(7f, i * 1.9f) * 0.5f + 0.5f) * 70;
            c.Fill(Circle(x, y, 2.2f), colours[i % 3]);
        }
    }

    private static void Castle(Canvas c, float x, float groundY)
    {
        var stone = new Color32(104, 70, 120);
        var dark = new Color32(84, 54, 100);
        Shape keep = Box(x - 60, groundY - 90, x + 60, groundY + 10);
        // Battlements are 12 wide and start every 22 pixels, which leaves gaps of 10.
        for (int i = 0; i < 6; i++) keep = keep.Union(Box(x - 60 + i * 22, groundY - 100, x - 48 + i * 22, groundY - 88));
        foreach (var (tx, w, h) in new[] { (-88f, 26f, 150f), (88f, 26f, 130f), (0f, 30f, 170f) })
        {
            keep = keep.Union(Box(x + tx - w, groundY - h, x + tx + w, groundY + 10));
            // Roofs are filled before the walls, so the stone added to keep is painted over them
            // where they meet.
            c.Fill(Polygon(x + tx - w - 6, groundY - h, x + tx, groundY - h - 50, x + tx + w + 6, groundY - h), dark);
        }
        c.Fill(keep, stone);
        foreach (var (wx, wy) in new[] { (-88f, -110f), (88f, -92f), (0f, -130f), (0f, -90f), (-30f, -50f), (30f, -50f) })
        {
            c.Glow(x + wx, groundY + wy, 14, new Color32(255, 210, 120, 120), 1.5f);
            c.Fill(Box(x + wx - 4, groundY + wy - 8, x + wx + 4, groundY + wy + 8, 4), new Color32(255, 214, 130));
        }
        // The pole starts at the tip of the middle roof, 170 for the tower plus 50 for the roof,
        // so it has to move when either changes.
        c.Fill(Capsule(x, groundY - 220, x, groundY - 254, 1.5f), dark);
        c.Fill(Polygon(x + 1, groundY - 254, x + 26, groundY - 246, x + 1, groundY - 238), Palette.Red);
    }
}
