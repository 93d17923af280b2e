using System.Numerics;
using Engine.Rendering;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Interface;

/// <summary>The gold coin, for the wallet icon and for coins that fly out of a defeated enemy.</summary>
public static class CoinArt
{
    /// <summary>The world coin: half a world unit across.</summary>
    public static Sprite Paint()
    {
        var c = new Canvas(56, 56);
        Draw(c, 28, 28, 24);
        return c.ToSprite("coin", 112f, new Vector2(0.5f, 0.5f));
    }

    internal static void Draw(Canvas c, float x, float y, float r)
    {
        c.Draw(Circle(x, y + r * 0.08f, r), new Look(Palette.GoldDark) { Rim = 0 });
        c.Draw(Circle(x, y, r * 0.94f), Materials.Metal(Palette.Gold));
        c.Draw(Circle(x, y, r * 0.7f), new Look(Palette.Tone(Palette.Gold, -0.12f)) { Outline = MathF.Max(1.5f, r * 0.05f), OutlineColour = Palette.GoldDark, Shade = -0.3f, Rim = 0 });
        c.Draw(Star(x, y + r * 0.03f, 5, r * 0.45f, r * 0.2f), new Look(Palette.Tone(Palette.Gold, 0.3f)) { Outline = MathF.Max(1.2f, r * 0.04f), OutlineColour = Palette.GoldDark, Rim = 0 });
        c.Soft(Ellipse(x - r * 0.4f, y - r * 0.45f, r * 0.22f, r * 0.12f).Rotated(-35, new Vector2(x - r * 0.4f, y - r * 0.45f)), new Color32(255, 255, 255, 200), r * 0.06f);
    }
}
