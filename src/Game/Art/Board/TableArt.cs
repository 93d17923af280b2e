using Engine.Rendering;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Board;

/// <summary>Surface pictures of the room: the table's wood, its cloth, the floor and the card racks.</summary>
public static class TableArt
{
    private static readonly MadeOnce<string> Made = new();

    public static Texture Wood => Made.Get("wood", () => Planks("table wood", Palette.Wood, 1));

    public static Texture Floor => Made.Get("floor", () => Planks("floor", Palette.WoodDark, 4));

    /// <summary>The green cloth of the table top, with a gold line near its edge.</summary>
    public static Texture Cloth => Made.Get("cloth", () =>
    {
        var c = new Canvas(256, 256);
        c.Draw(Box(0, 0, 256, 256), Materials.Cloth(new Color32(46, 118, 82), 0));
        c.Draw(Box(14, 14, 242, 242, 10).Minus(Box(18, 18, 238, 238, 8)), new Look(Palette.Gold) { Outline = 0, Rim = 0, Shade = 0 });
        return c.ToTexture("table cloth", new Color32(46, 118, 82));
    });

    /// <summary>Plain plaster for the walls.</summary>
    public static Texture Wall => Made.Get("wall", () =>
    {
        var c = new Canvas(128, 128);
        c.Draw(Box(0, 0, 128, 128), Materials.Stone(new Color32(92, 76, 110), 0));
        return c.ToTexture("wall", new Color32(92, 76, 110));
    });

    private static Texture Planks(string name, Color32 colour, int count)
    {
        var c = new Canvas(128, 128);
        float h = 128f / count;
        for (int i = 0; i < count; i++)
            c.Draw(Box(0, i * h, 128, (i + 1) * h), Materials.Wood(Palette.Tone(colour, (i % 2) * 0.06f), true, count > 1 ? 1.5f : 0f));
        return c.ToTexture(name, colour);
    }
}
