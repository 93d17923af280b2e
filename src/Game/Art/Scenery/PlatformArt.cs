using System.Numerics;
using Engine.Rendering;
using Game.Art.Characters;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Scenery;

/// <summary>The enemies' platforms: wooden planks on a beam, or a stone slab. Pivot at the middle of the top surface.</summary>
public static class PlatformArt
{
    private const int W = 280, Hgt = 96;
    private const float Top = 10;

    public static Sprite Wooden()
    {
        var c = new Canvas(W, Hgt);
        c.Soft(Box(20, Top + 46, W - 20, Top + 62, 8), Palette.Shadow.WithAlpha(90), 8f);
        // Struts under the deck.
        foreach (var x in new[] { 40f, W - 40f })
            c.Draw(Box(x - 8, Top + 18, x + 8, Top + 70, 3), Materials.Wood(Palette.WoodDark, alongX: false));
        c.Draw(Capsule(40, Top + 62, W - 40, Top + 30, 5).Union(Capsule(40, Top + 30, W - 40, Top + 62, 5)), Materials.Wood(Palette.WoodDark));
        // Three planks, each its own tone, with nails.
        var planks = new[] { (8f, 92f), (92f, 186f), (186f, W - 8f) };
        for (int i = 0; i < planks.Length; i++)
        {
            var (x0, x1) = planks[i];
            c.Draw(Box(x0, Top, x1, Top + 22, 4), Materials.Wood(Palette.Tone(Palette.Wood, 0.06f * (i - 1))));
            foreach (var x in new[] { x0 + 9, x1 - 9 })
                c.Draw(Circle(x, Top + 11, 2.5f), new Look(Palette.Steel) { Outline = 1.2f, Rim = 1 });
        }
        return c.ToSprite("platform_wood", CharacterRig.PixelsPerUnit, new Vector2(0.5f, 1f - Top / Hgt));
    }

    public static Sprite Stone()
    {
        var c = new Canvas(W, Hgt);
        c.Soft(Box(16, Top + 60, W - 16, Top + 76, 8), Palette.Shadow.WithAlpha(90), 8f);
        // Two courses of blocks, the lower one offset by half a block, under a capstone lip.
        for (int row = 0; row < 2; row++)
        {
            float y0 = Top + 14 + row * 30, offset = row == 0 ? 0 : 34;
            for (float x = 12 - offset; x < W - 12; x += 68)
            {
                float a = MathF.Max(x, 12), b = MathF.Min(x + 66, W - 12);
                if (b - a < 10) continue;
                c.Draw(Box(a, y0, b, y0 + 28, 5), Materials.Stone(Palette.Tone(Palette.Stone, -0.12f * row - 0.04f * ((int)(x / 68) % 2))));
            }
        }
        c.Draw(Box(4, Top, W - 4, Top + 18, 6), Materials.Stone(Palette.Tone(Palette.Stone, 0.1f)));
        c.Fill(Ellipse(60, Top + 3, 20, 3).Union(Ellipse(200, Top + 4, 26, 3)), new Color32(120, 190, 90, 200));
        return c.ToSprite("platform_stone", CharacterRig.PixelsPerUnit, new Vector2(0.5f, 1f - Top / Hgt));
    }
}
