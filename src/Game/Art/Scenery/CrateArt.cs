/*
 * Paints two crate sprites, a plain block and a box with arrows standing out of its lid, through
 * one shared routine. Both public methods call Paint, whose flag adds the arrows and the front
 * label. Canvas size and pivot are the same for both, so one can replace the other without
 * shifting.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Art.Characters;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Scenery;

/// <summary>Wooden crates: a plain block that breaks, and the arrow box full of arrows that pays bonus arrows.</summary>
public static class CrateArt
{
    private const int ArrowRoom = 30;

    public static Sprite Block() => Paint("block", arrows: false);

    public static Sprite ArrowBox() => Paint("arrow_box", arrows: true);

    private static Sprite Paint(string name, bool arrows)
    {
        // Arrows stand out of the lid, above the box's own frame.
        var c = new Canvas(112, 120 + ArrowRoom) { Origin = new Vector2(0, ArrowRoom) };
        // The crate's upper edge. Y grows downwards, so the highest arrow tip, at top - 28 = -12,
        // still fits in the 30 spare rows.
        const float top = 16;
        if (arrows)
            foreach (var (x, lean, fletch) in new[] { (30f, -8f, Palette.Red), (50f, -2f, Palette.Ice), (66f, 4f, Palette.Poison), (84f, 9f, Palette.Orange) })
            {
                // Shafts start at y = 36, below the lid at 16, and are drawn before the box so
                // that it covers their lower ends.
                c.Draw(Capsule(x, top + 20, x + lean, top - 4, 2.5f), Materials.Wood(Palette.Wood, outline: 2f));
                c.Draw(Capsule(x + lean * 0.5f, top + 4, x + lean * 1.6f, top - 18, 2.5f), Materials.Wood(Palette.Wood, outline: 2f));
                c.Draw(Polygon(x + lean * 1.6f - 7, top - 10, x + lean * 1.6f, top - 28, x + lean * 1.6f + 7, top - 10), Materials.Cloth(fletch, 2f));
            }
        var box = Box(6, top, 106, 114, 8);
        c.Draw(box, Materials.Wood(Palette.Wood));
        c.Draw(box.Minus(Box(18, top + 12, 94, 102, 3)), Materials.Wood(Palette.WoodDark));
        c.Draw(Capsule(20, top + 14, 92, 100, 5), Materials.Wood(Palette.WoodDark, outline: 2f));
        foreach (var (x, y) in new[] { (12f, top + 6), (100f, top + 6), (12f, 108f), (100f, 108f) })
            c.Draw(Circle(x, y, 2.5f), new Look(Palette.Steel) { Outline = 1.2f, Rim = 1 });
        if (arrows) c.Draw(Box(36, top + 40, 76, top + 64, 4), Materials.Cloth(Palette.Cloth, 2f));
        if (arrows) c.Fill(Polygon(44, top + 56, 64, top + 46, 62, top + 52, 68, top + 52, 60, top + 58, 62, top + 56), Palette.RedDark);
        // The pivot is measured from the bottom, so dividing by the full height keeps it at y = 60
        // whatever ArrowRoom is.
        return c.ToSprite(name, CharacterRig.PixelsPerUnit, new Vector2(0.5f, 60f / c.Height));
    }
}
