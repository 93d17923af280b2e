using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Game.Art.Characters;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Scenery;

/// <summary>
/// The ground the duel stands on: a tile that repeats left to right (grass lip over earth with
/// pebbles). Every pattern repeats exactly over the tile's width, so tiles join without a seam. The
/// pivot is the middle of the grass line, <see cref="TopFromPivot"/> below the tile's top edge.
/// </summary>
public static class GroundArt
{
    private const int W = 256, Hgt = 560;
    private const float GrassLine = 34;

    /// <summary>Height in world units from the grass line up to the tallest blades.</summary>
    public const float TopFromPivot = GrassLine / CharacterRig.PixelsPerUnit;

    public static Sprite Paint()
    {
        var c = new Canvas(W, Hgt);
        var tau = MathF.PI * 2f / W;
        float Wave(float x, int k, float phase) => MathF.Sin(x * tau * k + phase);
        // Earth with soft horizontal strata, darker with depth.
        c.Below(x => GrassLine + 4 + 3 * Wave(x, 2, 0.5f), [MethodImpl(Jit.Hot)] (p, depth) =>
        {
            float band = 0.5f + 0.5f * MathF.Sin(p.Y * 0.18f + Wave(p.X, 3, 1f) * 1.2f);
            var earth = Palette.Mix(Palette.Dirt, Palette.DirtDark, Math.Clamp(depth / 420f, 0, 1) * 0.8f + band * 0.15f);
            return earth;
        });
        // Pebbles, drawn again one tile over on each side so the ones on the seam join up.
        var stones = new (float X, float Y, float R)[] { (30, 90, 9), (96, 130, 12), (160, 78, 7), (210, 150, 10), (240, 104, 6), (130, 172, 8), (60, 160, 6), (40, 250, 10), (180, 240, 8), (110, 320, 11), (230, 330, 7), (20, 400, 8), (150, 430, 12), (80, 500, 9), (210, 480, 10) };
        foreach (var (x, y, r) in stones)
            foreach (var shift in new[] { -W, 0, W })
                c.Draw(Ellipse(x + shift, y, r * 1.3f, r), new Look(Palette.Tone(Palette.Stone, -0.1f)) { Outline = 2f, Shade = 0.4f });
        // Grass: a wavy lip with blades standing up from it.
        float Lip(float x) => GrassLine + 16 + 3 * Wave(x, 5, 1) + 2 * Wave(x, 11, 0.3f);
        var lipShade = Palette.Tone(Palette.GrassDark, -0.35f);
        c.Below(x => GrassLine - 10 + 3 * Wave(x, 4, 0) + 2 * Wave(x, 9, 2), [MethodImpl(Jit.Hot)] (p, depth) =>
        {
            float below = p.Y - Lip(p.X);
            if (below > 0.5f) return Color32.Clear;
            var grass = depth < 3 ? Palette.Tone(Palette.Grass, 0.35f) : Palette.Mix(Palette.Grass, Palette.GrassDark, Math.Clamp(depth / 26f, 0, 1));
            if (below > -3.5f) grass = lipShade;
            return grass.WithAlpha((byte)(255 * Math.Clamp(0.5f - below, 0f, 1f)));
        });
        for (int i = 0; i < 32; i++)
        {
            float x = i * (W / 32f) + 3 * Wave(i * 37f, 1, 0);
            float h = 10 + 6 * (0.5f + 0.5f * MathF.Sin(i * 2.3f));
            float lean = 4 * MathF.Sin(i * 1.7f);
            foreach (var shift in new[] { -W, 0, W })
                c.Fill(Polygon(x + shift - 3, GrassLine - 6, x + shift + lean, GrassLine - 6 - h, x + shift + 3, GrassLine - 6), Palette.Tone(Palette.Grass, 0.15f * MathF.Sin(i)));
        }
        return c.ToSprite("ground", CharacterRig.PixelsPerUnit, new Vector2(0.5f, 1f - GrassLine / Hgt));
    }
}
