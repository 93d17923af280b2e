using System.Numerics;
using Engine.Rendering;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Interface;

/// <summary>The language flags, 96 by 64 pixels with rounded corners, an outline and a little gloss.</summary>
public static class FlagArt
{
    private const int W = 96, H = 64;
    private static readonly Shape Cloth = Box(4, 4, W - 4, H - 4, 9);

    /// <summary>The flag of a language code ("EN", "ES", "FR", "DE", "IT", "PT"); any other code gets a plain grey cloth.</summary>
    public static Sprite Paint(string code)
    {
        var c = new Canvas(W, H);
        c.Soft(Cloth.Moved(new Vector2(0, 3)), Palette.Shadow.WithAlpha(90), 3f);
        switch (code)
        {
            case "ES": Rows(c, (0.25f, new Color32(198, 11, 30)), (0.75f, new Color32(255, 196, 0)), (1f, new Color32(198, 11, 30))); break;
            case "DE": Rows(c, (1 / 3f, new Color32(20, 20, 20)), (2 / 3f, new Color32(221, 0, 0)), (1f, new Color32(255, 206, 0))); break;
            case "FR": Columns(c, (1 / 3f, new Color32(0, 85, 164)), (2 / 3f, Palette.White), (1f, new Color32(239, 65, 53))); break;
            case "IT": Columns(c, (1 / 3f, new Color32(0, 146, 70)), (2 / 3f, Palette.White), (1f, new Color32(206, 43, 55))); break;
            case "PT":
                Columns(c, (0.4f, new Color32(0, 102, 0)), (1f, new Color32(255, 0, 0)));
                c.Draw(Circle(4 + (W - 8) * 0.4f, H / 2f, 13), new Look(new Color32(255, 204, 0)) { Outline = 1.5f, Rim = 0 });
                c.Fill(Circle(4 + (W - 8) * 0.4f, H / 2f, 7), Palette.White);
                break;
            case "EN": Union(c); break;
            default: c.Fill(Cloth, new Color32(150, 158, 176)); break;
        }
        c.Soft(Box(10, 8, W - 10, 22, 6).Intersect(Cloth), new Color32(255, 255, 255, 60), 3f);
        c.Fill(Cloth.Minus(Cloth.Inflate(-2.5f)), Palette.Outline);
        return c.ToSprite("flag_" + code, 100f, new Vector2(0.5f, 0.5f));
    }

    /// <summary>Horizontal bands from the top, each up to the given fraction of the height.</summary>
    private static void Rows(Canvas c, params (float Until, Color32 Colour)[] bands)
    {
        float from = 4;
        foreach (var (until, colour) in bands)
        {
            float to = 4 + (H - 8) * until;
            c.Fill(Box(0, from, W, to).Intersect(Cloth), colour);
            from = to;
        }
    }

    /// <summary>Vertical bands from the left, each up to the given fraction of the width.</summary>
    private static void Columns(Canvas c, params (float Until, Color32 Colour)[] bands)
    {
        float from = 4;
        foreach (var (until, colour) in bands)
        {
            float to = 4 + (W - 8) * until;
            c.Fill(Box(from, 0, to, H).Intersect(Cloth), colour);
            from = to;
        }
    }

    /// <summary>The blue field with white and red saltires and a red cross edged in white.</summary>
    private static void Union(Canvas c)
    {
        var red = new Color32(200, 16, 46);
        c.Fill(Cloth, new Color32(1, 33, 105));
        var saltire = Capsule(0, 0, W, H, 6).Union(Capsule(0, H, W, 0, 6));
        c.Fill(saltire.Intersect(Cloth), Palette.White);
        c.Fill(Capsule(0, 0, W, H, 2).Union(Capsule(0, H, W, 0, 2)).Intersect(Cloth), red);
        c.Fill(Box(W / 2f - 10, 0, W / 2f + 10, H).Union(Box(0, H / 2f - 10, W, H / 2f + 10)).Intersect(Cloth), Palette.White);
        c.Fill(Box(W / 2f - 6, 0, W / 2f + 6, H).Union(Box(0, H / 2f - 6, W, H / 2f + 6)).Intersect(Cloth), red);
    }
}
