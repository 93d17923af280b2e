/*
 * Paints a bow from one row of the Designs table. TopLimb gives the centre line from the upper
 * string end to the grip, and Paint mirrors it about the grip to get the whole bow, then thickens
 * it into limbs. Flames go under the limbs; wheels, tip caps and leaves go over them, followed by
 * the grip wrap and gem. StringTop feeds the limb's geometry as well as the string, so changing it
 * moves both together.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Art.Characters;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Items;

/// <summary>
/// The 11 bows, upright, belly toward +x. The pivot is the grip; the string ends are at
/// <see cref="StringTop"/> and its mirror below, so an aimer draws the string between them. Bows 1 to 6,
/// the ones with a power shot, carry a glowing gem on the grip.
/// </summary>
public static class BowArt
{
    /// <summary>
    /// Must match the number of rows in Designs, which Paint indexes with the checked id.
    /// </summary>
    public const int Count = 11;

    /// <summary>Upper string end from the grip, in world units; the lower end mirrors it in y.</summary>
    public static readonly Vector2 StringTop = new(-0.4f, 1.38f);

    private const int W = 100, Hgt = 300;
    /// <summary>
    /// GripY is half of Hgt, so the mirrored lower limb gets the same room as the upper one.
    /// </summary>
    private const float GripX = 64, GripY = 150;

    internal enum Form { Arc, Recurve, Long, Compound }

    /// <summary>
    /// A null Gem or Tips leaves that ornament out. Rows with tips but no gem pass null in the
    /// gem's place.
    /// </summary>
    internal sealed record Design(Form Form, Look Limb, Color32 Wrap, Color32? Gem = null, Color32? Tips = null, bool Leaves = false, bool Flames = false);

    private static readonly Design[] Designs =
    {
        new(Form.Arc, Materials.Wood(Palette.Wood, alongX: false), Palette.Leather),
        new(Form.Recurve, Materials.Wood(Palette.WoodDark, alongX: false), Palette.Red, Palette.Red),
        new(Form.Long, Materials.Wood(Palette.WoodLight, alongX: false), Palette.GreenDark, Palette.Green),
        new(Form.Recurve, Materials.Wood(new Color32(150, 96, 60), alongX: false), Palette.LeatherDark, Palette.Ice, Palette.Bone),
        new(Form.Compound, Materials.Metal(Palette.Steel), Palette.Outline, Palette.Blue),
        new(Form.Recurve, Materials.Metal(Palette.Gold), Palette.RedDark, Palette.Red, Palette.White),
        new(Form.Long, Materials.Wood(new Color32(120, 176, 90), alongX: false), Palette.Cloth, Palette.Yellow, Leaves: true),
        new(Form.Recurve, Materials.Metal(new Color32(70, 66, 82)), Palette.Red, null, Palette.Red),
        new(Form.Compound, Materials.Glass(Palette.Ice, 0.95f), Palette.IceDeep, null, Palette.White),
        new(Form.Recurve, Materials.Metal(Palette.RedDark), Palette.Outline, null, Palette.Orange, Flames: true),
        new(Form.Long, Materials.Metal(Palette.Purple), Palette.Gold, null, Palette.Magic),
    };

    public static Sprite Paint(int id)
    {
        ItemIds.Check(id, Count, "bow ids");
        var d = Designs[id];
        var c = new Canvas(W, Hgt);
        var top = TopLimb(d.Form);
        var line = new List<Vector2>(top);
        // Walks back from the point before the grip, so the grip itself is not added twice: n
        // points become 2n - 1. A point at y = 40 is mirrored to 260.
        for (int i = top.Count - 2; i >= 0; i--) line.Add(new Vector2(top[i].X, 2 * GripY - top[i].Y));
        // The width grows evenly from tipW at both ends to gripW in the middle. For a recurve bow
        // that is 3 at t = 0, 5.5 at t = 0.25 and 8 at t = 0.5.
        float tipW = d.Form == Form.Compound ? 4.5f : 3f, gripW = d.Form == Form.Long ? 6f : 8f;
        var limbs = Shapes.Band(line, t => tipW + (gripW - tipW) * (1f - MathF.Abs(2f * t - 1f)));
        // Painted before the limbs so that the limb covers the inner side of the flames.
        if (d.Flames)
            foreach (var s in new[] { -1, 1 })
                c.Draw(Polygon(70, 96, 92, 70, 80, 110, 96, 104, 74, 126).FlippedY(s > 0 ? null : GripY), new Look(Palette.Orange) { Outline = 2.5f });
        c.Draw(limbs, d.Limb);
        // A wheel sits on the second point of the limb, just inside the string end. With s = -1
        // the centre keeps its y; with s = 1 it is mirrored below the grip.
        if (d.Form == Form.Compound)
            foreach (var s in new[] { -1, 1 })
                c.Draw(Circle(top[1].X, GripY + s * (GripY - top[1].Y), 7).Minus(Circle(top[1].X, GripY + s * (GripY - top[1].Y), 3)), Materials.Metal(Palette.SteelDark, 2.5f));
        if (d.Tips is { } tips)
            foreach (var s in new[] { -1, 1 })
            {
                // The painted end of the limb, not StringTop: on a recurve bow the limb starts 12
                // pixels to the right of the string end and 6 above it.
                var tip = line[0];
                c.Draw(Circle(tip.X, GripY + s * (GripY - tip.Y), 6.5f), Materials.Metal(tips, 2.5f));
            }
        // The leaves form mirrored pairs about y = 150 (80 with 220, 56 with 244), with opposite
        // angles.
        if (d.Leaves)
            foreach (var (y, a) in new[] { (80f, -30f), (56f, -50f), (220f, 30f), (244f, 50f) })
                c.Draw(Ellipse(84, y, 11, 5).Rotated(a, new Vector2(76, y)), new Look(Palette.Green) { Outline = 2f });
        // Grip wrap with bands.
        var grip = Box(GripX - 9, GripY - 22, GripX + 9, GripY + 22, 5);
        c.Draw(grip, Materials.Cloth(d.Wrap, 2.5f));
        // Five bands centred at y = 134 to 166 in steps of 8, cut to the grip's rounded outline.
        for (int i = -2; i <= 2; i++) c.Fill(Box(GripX - 9, GripY + i * 8 - 1, GripX + 9, GripY + i * 8 + 1).Intersect(grip), Palette.Tone(d.Wrap, -0.35f));
        if (d.Gem is { } gem)
        {
            // The glow comes after the wrap and before the gem, so it tints the wrap but not the
            // stone.
            c.Glow(GripX + 2, GripY, 22, gem.WithAlpha(150));
            c.Draw(Star(GripX + 2, GripY, 4, 9, 5), Materials.Glass(gem, 1f) with { Outline = 2f });
        }
        var pivot = new Vector2(GripX / W, 1f - GripY / Hgt);
        return c.ToSprite($"bow_{id}", CharacterRig.PixelsPerUnit, pivot);
    }

    /// <summary>Centre line of the upper limb, from the string end down to the grip.</summary>
    private static IReadOnlyList<Vector2> TopLimb(Form form)
    {
        // Turns the string end from world units into canvas pixels. The y part is subtracted
        // because canvas y grows downward.
        float tipX = GripX + StringTop.X * CharacterRig.PixelsPerUnit, tipY = GripY - StringTop.Y * CharacterRig.PixelsPerUnit;
        var tip = new Vector2(tipX, tipY);
        var grip = new Vector2(GripX, GripY);
        // The recurve and compound limbs are two curves that meet at one point; both must name the
        // same point or the limb breaks there.
        return form switch
        {
            Form.Recurve => Join(Curve(tip + new Vector2(12, -6), new(tipX - 4, tipY + 10), new(tipX + 18, tipY + 44), 6),
                                 Curve(new(tipX + 18, tipY + 44), new(GripX + 30, GripY - 70), grip, 10)),
            Form.Long => Curve(tip, new(GripX + 26, tipY + 40), grip, 14),
            Form.Compound => Join(Curve(tip, new(tipX + 10, tipY + 20), new(tipX + 26, tipY + 40), 4),
                                  Curve(new(tipX + 26, tipY + 40), new(GripX + 16, GripY - 60), grip, 10)),
            _ => Curve(tip, new(GripX + 34, tipY + 30), grip, 14),
        };
    }

    /// <summary>
    /// Drops the first point of b, which repeats the last point of a.
    /// </summary>
    private static List<Vector2> Join(Vector2[] a, Vector2[] b) => a.Concat(b.Skip(1)).ToList();
}
