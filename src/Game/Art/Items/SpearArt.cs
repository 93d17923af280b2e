/*
 * Paints a spear from its id by reading a row of Designs and drawing its parts on one wide canvas.
 * Paint works from back to front: glow, shaft, butt cap, tassel, head, highlight and collar, so
 * that later parts hide the joints of earlier ones. Positions along the spear are measured from
 * HeadBase and those across it from Mid, which keeps every kind of head on the same shaft.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Art.Characters;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Items;

/// <summary>
/// The 12 spears, pointing +x with the pivot at the middle of the shaft. Spears 10 and 11 are the power
/// spears and glow.
/// </summary>
public static class SpearArt
{
    /// <summary>
    /// Has to equal the number of rows in Designs, since Paint checks the id against this and then
    /// indexes the table.
    /// </summary>
    public const int Count = 12;
    private const int W = 320, Hgt = 64;
    /// <summary>
    /// Heads reach up to 66 pixels past HeadBase, to x 316 on a canvas 320 wide, so there is little
    /// room to move it right.
    /// </summary>
    private const float Mid = 32, HeadBase = 250;

    internal enum Point { Leaf, Spike, Winged, Trident, Barbed, Broad, Flame }

    /// <summary>
    /// Tassel and Glow are optional: null means that Paint skips the part.
    /// </summary>
    internal sealed record Design(Point Point, Look Head, Look Shaft, Color32? Tassel = null, Color32? Glow = null);

    private static readonly Design[] Designs =
    {
        new(Point.Leaf, Materials.Metal(Palette.Iron), Materials.Wood(Palette.Wood)),
        new(Point.Spike, Materials.Metal(Palette.Steel), Materials.Wood(Palette.WoodDark)),
        new(Point.Winged, Materials.Metal(Palette.Steel), Materials.Wood(Palette.WoodLight), Palette.Red),
        new(Point.Leaf, Materials.Metal(Palette.Bronze), Materials.Wood(Palette.Wood), Palette.Blue),
        new(Point.Trident, Materials.Metal(Palette.Steel), Materials.Metal(Palette.SteelDark)),
        new(Point.Barbed, Materials.Metal(Palette.Iron), Materials.Wood(Palette.WoodDark), Palette.Green),
        new(Point.Broad, Materials.Metal(Palette.Steel), Materials.Wood(new Color32(80, 56, 44)), Palette.Yellow),
        new(Point.Winged, Materials.Metal(Palette.Gold), Materials.Wood(Palette.RedDark), Palette.Gold),
        new(Point.Spike, Materials.Glass(Palette.Ice, 0.95f), Materials.Metal(Palette.IceDeep), Palette.White),
        new(Point.Trident, Materials.Metal(Palette.Gold), Materials.Metal(Palette.Teal), Palette.Teal),
        new(Point.Flame, Materials.Metal(Palette.Fire), Materials.Metal(Palette.Outline), Palette.Red, Palette.Fire),
        new(Point.Broad, Materials.Metal(Palette.Magic), Materials.Metal(Palette.PurpleDark), Palette.Purple, Palette.Magic),
    };

    public static Sprite Paint(int id)
    {
        ItemIds.Check(id, Count, "spear ids");
        var d = Designs[id];
        var c = new Canvas(W, Hgt);
        if (d.Glow is { } glow) c.Glow(HeadBase + 30, Mid, 40, glow.WithAlpha(170));
        // The shaft runs 8 pixels past HeadBase, under the head, so no gap shows between them.
        c.Draw(Box(8, Mid - 4, HeadBase + 8, Mid + 4, 4), d.Shaft);
        c.Draw(Box(4, Mid - 5.5f, 22, Mid + 5.5f, 4), Materials.Metal(Palette.SteelDark, 2.5f));
        // Both strands hang to the same side: dy = -3 gives the points (244, 29), (216, 33), (224,
        // 40), and dy = 3 gives (244, 35), (216, 51), (224, 52).
        if (d.Tassel is { } tassel)
            foreach (var dy in new[] { -3f, 3f })
                c.Draw(Polygon(HeadBase - 6, Mid + dy, HeadBase - 34, Mid + dy * 3 + 10, HeadBase - 26, Mid + dy * 2 + 14), Materials.Cloth(tassel, 2f));
        float b = HeadBase;
        // Heads mirror around Mid, so a change above it needs its twin below. Leaf takes the
        // default arm, as would a new point without its own.
        Shape head = d.Point switch
        {
            Point.Spike => Polygon(b, Mid - 7, b + 66, Mid, b, Mid + 7),
            Point.Winged => Polygon(b + 6, Mid - 10, b + 64, Mid, b + 6, Mid + 10, b + 18, Mid).Union(Polygon(b, Mid - 4, b + 6, Mid - 18, b + 12, Mid - 4)).Union(Polygon(b, Mid + 4, b + 6, Mid + 18, b + 12, Mid + 4)),
            Point.Trident => Polygon(b + 10, Mid - 5, b + 62, Mid, b + 10, Mid + 5)
                .Union(Polygon(b + 4, Mid - 16, b + 46, Mid - 14, b + 16, Mid - 8)).Union(Polygon(b + 4, Mid + 16, b + 46, Mid + 14, b + 16, Mid + 8))
                .Union(Box(b, Mid - 16, b + 10, Mid + 16, 3)),
            Point.Barbed => Polygon(b, Mid - 9, b + 62, Mid, b, Mid + 9, b + 14, Mid).Union(Polygon(b + 22, Mid - 4, b + 14, Mid - 14, b + 34, Mid - 3)).Union(Polygon(b + 22, Mid + 4, b + 14, Mid + 14, b + 34, Mid + 3)),
            Point.Broad => Polygon(b, Mid - 6, b + 20, Mid - 16, b + 64, Mid, b + 20, Mid + 16, b, Mid + 6),
            Point.Flame => Polygon(b, Mid - 8, b + 22, Mid - 16, b + 30, Mid - 6, b + 44, Mid - 12, b + 66, Mid, b + 44, Mid + 12, b + 30, Mid + 6, b + 22, Mid + 16, b, Mid + 8),
            _ => Polygon(b, Mid - 3, b + 24, Mid - 12, b + 66, Mid, b + 24, Mid + 12, b, Mid + 3).Inflate(1),
        };
        c.Draw(head, d.Head);
        // Taking the head shrunk by 4 out of the head leaves a strip along its edge, and the box
        // keeps only the part above Mid. Its top at Mid - 20 clears the tallest head, Winged,
        // which reaches Mid - 18.
        c.Fill(head.Intersect(Box(b, Mid - 20, W, Mid - 1)).Minus(head.Inflate(-4)), new Color32(255, 255, 255, 80));
        // Drawn last to cover the joint of shaft and head, in a darker tone of the head's own
        // colour.
        c.Draw(Box(b - 8, Mid - 6, b + 4, Mid + 6, 3), Materials.Metal(Palette.Tone(d.Head.Fill, -0.2f), 2.5f));
        return c.ToSprite($"spear_{id}", CharacterRig.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }
}
