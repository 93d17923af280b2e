/*
 * Paints helmets in side view, facing +x, from a table that pairs a form with a trim and colours.
 * Paint sends id 0 to Empty and other ids to Draw, which builds the form from back to front and
 * then calls DrawTrim to add the ornament on top. Most forms are cut along one slanted brow line:
 * AboveBrow defines it, Dome and Band are built on it, and Brim is tilted to follow it.
 * Coordinates are in a 150 by 130 design frame, which the canvas origin shifts to leave room for
 * tall parts.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Game.Art.Characters;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Items;

/// <summary>
/// The 36 helmets. Id 0 is "no helmet" and draws a crossed-out outline for the shop; ids 1 to 35 each
/// combine a form, a material and a trim from the table below. A helmet's pivot is the head's centre,
/// so it goes on the head at <see cref="CharacterRig.HelmetAnchor"/>.
/// </summary>
public static class HelmetArt
{
    /// <summary>
    /// Must equal the number of rows in Designs, since a checked id is used directly as the index.
    /// </summary>
    public const int Count = 36;
    private const int W = 150, Hgt = 130;
    private const float Cx = 75, Cy = 72, HeadR = 40;
    // Room for horns, plumes, crowns and hat points that rise above or beside the design frame.
    private const int Margin = 8, TopMargin = 28;

    internal enum Form { Cap, Bandana, Kettle, Conical, HunterHat, Horned, WizardHat, GreatHelm, Winged, Crested, Knight, Crown, Spiked, Pumpkin, Pot, Wreath, Bobble, Crystal }

    internal enum Trim { None, Nasal, Rivets, Plume, Feather, Gem, Stars, Cross, Coin, Bomb, FaceGuard, GoldBand }

    /// <summary>
    /// With no Accent most parts fall back to gold, but wings fall back to white and the nasal bar
    /// to the helmet's own colour.
    /// </summary>
    internal sealed record Design(Form Form, Color32 Colour, Trim Trim = Trim.None, Color32? Accent = null);

    private static readonly Color32 DarkIron = new(92, 96, 112);
    private static readonly Color32 Teal = new(64, 170, 160);
    private static readonly Color32 Black = new(60, 58, 70);

    /// <summary>
    /// The row number is the helmet id. Row 0 is not used for drawing, but it keeps the later rows
    /// lined up with their ids.
    /// </summary>
    internal static readonly Design[] Designs =
    {
        new(Form.Cap, Palette.Iron),   // 0: drawn as the empty marker, see Paint
        new(Form.Cap, Palette.Leather),
        new(Form.Bandana, Palette.Red),
        new(Form.Kettle, Palette.Iron),
        new(Form.Conical, Palette.Iron, Trim.Nasal),
        new(Form.HunterHat, Palette.Green, Trim.Feather, Palette.Red),
        new(Form.Horned, Palette.Iron, Trim.Rivets),
        new(Form.Kettle, Palette.Bronze, Trim.Rivets),
        new(Form.Conical, Palette.Bronze, Trim.Nasal, Palette.Gold),
        new(Form.WizardHat, Palette.Blue, Trim.Stars, Palette.Yellow),
        new(Form.GreatHelm, Palette.Steel, Trim.Rivets),
        new(Form.Winged, Palette.Steel, Trim.None, Palette.White),
        new(Form.Crested, Palette.Bronze, Trim.None, Palette.Red),
        new(Form.Cap, Palette.Blue, Trim.GoldBand),
        new(Form.Horned, Palette.Bronze, Trim.GoldBand),
        new(Form.Knight, DarkIron, Trim.None),
        new(Form.Crown, Palette.Gold, Trim.Coin, Palette.Red),
        new(Form.Kettle, Black, Trim.Bomb, Palette.Red),
        new(Form.HunterHat, Palette.Red, Trim.Feather, Palette.White),
        new(Form.Pumpkin, Palette.Orange),
        new(Form.Knight, Palette.Steel, Trim.Plume, Palette.Blue),
        new(Form.GreatHelm, Palette.Steel, Trim.Cross, Palette.Gold),
        new(Form.Horned, Palette.Steel, Trim.FaceGuard),
        new(Form.WizardHat, Palette.Purple, Trim.Stars, Palette.Gold),
        new(Form.Crown, Palette.Steel, Trim.Gem, Palette.Blue),
        new(Form.Winged, Palette.Gold, Trim.None, Palette.White),
        new(Form.Crested, Palette.Steel, Trim.None, Palette.Blue),
        new(Form.Kettle, Teal, Trim.GoldBand),
        new(Form.Conical, DarkIron, Trim.Plume, Palette.Red),
        new(Form.Spiked, Palette.Bone, Trim.None),
        new(Form.Pot, Palette.SteelDark),
        new(Form.Wreath, Palette.Green, Trim.None, Palette.Pink),
        new(Form.Knight, Palette.Gold, Trim.Plume, Palette.Purple),
        new(Form.GreatHelm, Black, Trim.None, Palette.Red),
        new(Form.Crystal, Palette.Ice),
        new(Form.Bobble, Palette.Red, Trim.None, Palette.White),
    };

    public static Sprite Paint(int id)
    {
        ItemIds.Check(id, Count, "helmet ids");
        // The side margin is added on both sides and the top margin only above, giving 166 by 158.
        // Origin lets the shapes keep their design coordinates, including negative y.
        var c = new Canvas(W + 2 * Margin, Hgt + TopMargin) { Origin = new Vector2(Margin, TopMargin) };
        if (id == 0) Empty(c);
        else Draw(c, Designs[id]);
        // The head's centre as a fraction of the canvas, with y turned to count upward: x = 83 /
        // 166 = 0.5 and y = 1 - 100 / 158, about 0.37.
        var pivot = new Vector2((Cx + Margin) / c.Width, 1f - (Cy + TopMargin) / c.Height);
        return c.ToSprite($"helmet_{id}", CharacterRig.PixelsPerUnit, pivot);
    }

    /// <summary>The head line a helmet sits on: higher at the brow (+x) than at the nape.</summary>
    private static Shape AboveBrow(float lift = 0) => Polygon(0, -40, W, -40, W, 42 - lift, 0, 86 - lift);

    /// <summary>
    /// A disc round the head, cut along the brow line. A positive lift raises the cut and a
    /// negative one lowers it: at x = 75 the cut is at y = 64, and with a lift of -14 it is at 78.
    /// </summary>
    private static Shape Dome(float r = HeadR + 5, float lift = 0) => Circle(Cx, Cy, r).Intersect(AboveBrow(lift));

    /// <summary>
    /// The 11 pixels just above the brow line, for example y = 53 to 64 at x = 75. The default
    /// radius is 2 more than the dome's, so the band stands out at the sides. This method hides the
    /// imported one of the same name, which is why curves are thickened through Shapes.Band.
    /// </summary>
    private static Shape Band(float r = HeadR + 7) =>
        Circle(Cx, Cy, r).Intersect(AboveBrow()).Minus(AboveBrow(11));

    private static void Empty(Canvas c)
    {
        // Leaves an arc about 4 pixels thick. The inner dome is moved down by 1 so that it also
        // removes the cut edge, and the outline stays open along the brow.
        var ghost = Dome().Minus(Dome(HeadR + 1).Moved(new Vector2(0, 1)));
        c.Fill(ghost, new Color32(255, 255, 255, 120));
        c.Draw(Capsule(34, 108, 116, 26, 6), new Look(Palette.Red) { Outline = 2.5f });
    }

    private static void Draw(Canvas c, Design d)
    {
        // Shared by the form and its trim, so one accent colours both.
        var accent = d.Accent ?? Palette.Gold;
        var metal = Materials.Metal(d.Colour);
        switch (d.Form)
        {
            case Form.Cap:
                c.Draw(Dome(HeadR + 4), Materials.Cloth(d.Colour));
                c.Draw(Band(HeadR + 6), Materials.Cloth(Palette.Tone(d.Colour, -0.25f)));
                break;
            case Form.Bandana:
                // The knot's tails are drawn first, so the dome hides where they start.
                c.Draw(Capsule(34, 84, 14, 100, 7, 4).Union(Capsule(34, 84, 20, 110, 6, 3)), Materials.Cloth(Palette.Tone(d.Colour, -0.15f)));
                c.Draw(Dome(HeadR + 3), Materials.Cloth(d.Colour));
                // Dots alternate between y = 44 and 54. The band drawn next covers part of the
                // lower ones: at x = 68 it starts near y = 55.
                for (int i = 0; i < 5; i++) c.Fill(Circle(56 + i * 12, 44 + (i % 2) * 10, 3), Palette.White);
                c.Draw(Band(HeadR + 5), Materials.Cloth(Palette.Tone(d.Colour, -0.2f)));
                break;
            case Form.Kettle:
                // The dome is cut 4 pixels higher than usual; the brim drawn over it hides that
                // edge.
                c.Draw(Dome(HeadR + 4, 4), metal);
                c.Draw(Brim(68, 9), metal);
                break;
            case Form.Conical:
                // Joining the point to the dome before drawing avoids an outline between them. The
                // point is cut at the brow line as well.
                c.Draw(Dome().Union(Polygon(36, 60, 80, 4, 118, 56).Intersect(AboveBrow())), metal);
                c.Draw(Band(), Materials.Metal(Palette.Tone(d.Colour, -0.2f)));
                break;
            case Form.HunterHat:
                c.Draw(Polygon(18, 82, 40, 30, 90, 20, 120, 44, 140, 60, 104, 62, 60, 70).Inflate(3), Materials.Cloth(d.Colour));
                c.Draw(Polygon(24, 80, 60, 66, 140, 58, 136, 66, 60, 76).Inflate(2), Materials.Cloth(Palette.Tone(d.Colour, -0.25f)));
                break;
            case Form.Horned:
                // Both horns go before the dome, which covers their thick roots.
                Horn(c, true);
                Horn(c, false);
                c.Draw(Dome(), metal);
                c.Draw(Band(), Materials.Metal(Palette.Tone(d.Colour, -0.2f)));
                break;
            case Form.WizardHat:
                c.Draw(Polygon(44, 62, 30, 2, 4, 14, 22, 4, 58, 18, 112, 56).Inflate(3), Materials.Cloth(d.Colour));
                c.Draw(Brim(62, 10), Materials.Cloth(Palette.Tone(d.Colour, -0.15f)));
                break;
            case Form.GreatHelm:
                // This form closes over the face down to y = 116 and does not use the brow line.
                // The clipped disc rounds the top, raising it from 18 to 6.
                var bucket = Box(30, 18, 122, 116, 20).Union(Circle(Cx + 2, 50, 44).Intersect(Box(0, 0, W, 60)));
                c.Draw(bucket, metal);
                c.Fill(Box(86, 60, 126, 68, 3), Palette.Outline);
                c.Fill(Box(100, 80, 104, 100, 2).Union(Box(110, 80, 114, 100, 2)), Palette.Tone(Palette.Outline, 0.1f));
                break;
            case Form.Winged:
                // One wing goes behind the dome and the other, drawn last, in front of it, which
                // gives the helmet depth.
                Wing(c, 34, 60, -1, d.Accent ?? Palette.White);
                c.Draw(Dome(), metal);
                c.Draw(Band(), Materials.Metal(Palette.Tone(d.Colour, -0.2f)));
                Wing(c, 90, 56, 1, d.Accent ?? Palette.White);
                break;
            case Form.Crested:
                // The crest is 4 wide at its ends and 13 in the middle. The dome is drawn
                // afterwards and hides its lower part.
                var crestLine = Curve(new(116, 46), new(80, -26), new(22, 52), 14);
                c.Draw(Shapes.Band(crestLine, t => 4 + 9 * MathF.Sin(t * MathF.PI)), Materials.Cloth(accent));
                c.Draw(Dome(), metal);
                c.Draw(Band(), Materials.Metal(Palette.Tone(d.Colour, -0.2f)));
                c.Draw(Box(108, 54, 118, 96, 4), metal);
                break;
            case Form.Knight:
                // The lowered cut brings the shell further down the head, and the visor is then
                // laid over its front.
                c.Draw(Dome(HeadR + 6, -14), metal);
                c.Draw(Polygon(84, 44, 126, 50, 128, 96, 96, 102).Inflate(4), Materials.Metal(Palette.Tone(d.Colour, 0.1f)));
                // Three slits, 4 pixels high, starting at y = 58, 68 and 78.
                for (int i = 0; i < 3; i++) c.Fill(Box(98, 58 + i * 10, 128, 62 + i * 10, 2), Palette.Outline);
                break;
            case Form.Crown:
                var crown = Polygon(30, 70, 32, 24, 48, 44, 62, 14, 76, 42, 92, 12, 104, 40, 120, 22, 118, 62);
                c.Draw(crown.Inflate(2), metal);
                // The band is kept to y = 40 and below, so it does not climb between the crown's
                // points at the front.
                c.Draw(Band(HeadR + 6).Intersect(Box(0, 40, W, Hgt)), Materials.Metal(Palette.Tone(d.Colour, -0.15f)));
                // These positions repeat the four upper corners of the crown polygon; change both
                // together or the stones leave the points.
                foreach (var (x, y) in new[] { (32f, 24f), (62f, 14f), (92f, 12f), (120f, 22f) }) c.Draw(Circle(x, y, 5), Materials.Glass(accent, 1f));
                break;
            case Form.Spiked:
                // A spike is built at the origin, turned there and then moved into place. Turning
                // it after the move would swing it round the canvas origin. The dome then covers
                // the bases.
                foreach (var (x, y, a) in new[] { (46f, 40f, -40f), (74f, 30f, -8f), (102f, 38f, 26f) })
                    c.Draw(Polygon(-9, 0, 0, -34, 9, 0).Rotated(a, Vector2.Zero).Moved(new Vector2(x, y)), Materials.Metal(Palette.Bone));
                c.Draw(Dome(), Materials.Cloth(Palette.Tone(d.Colour, -0.1f)));
                c.Draw(Band(), Materials.Cloth(Palette.LeatherDark));
                break;
            case Form.Pumpkin:
                c.Draw(Capsule(74, 28, 80, 8, 5), new Look(Palette.GreenDark));
                // Five ribs drawn from left to right, each overlapping the one before. Outer ribs
                // are smaller and darker: i = 0 has radii 22 and 34, while i = 2 has 18 and 28.
                for (int i = -2; i <= 2; i++)
                    c.Draw(Ellipse(Cx + i * 15, 56, 22 - MathF.Abs(i) * 2, 34 - MathF.Abs(i) * 3).Intersect(AboveBrow(-8)), new Look(Palette.Tone(d.Colour, -0.08f * MathF.Abs(i))) { Shade = 0.3f });
                c.Draw(Ellipse(92, 14, 14, 6).Rotated(-20, new Vector2(92, 14)), new Look(Palette.Green));
                break;
            case Form.Pot:
                // The pot's handle comes first, so the body hides its inner end.
                c.Draw(Box(18, 38, 46, 46, 4), metal);
                c.Draw(Dome(HeadR + 5).Union(Box(30, 22, 120, 64, 10).Intersect(AboveBrow())), metal);
                c.Draw(Box(26, 18, 124, 28, 5), Materials.Metal(Palette.Tone(d.Colour, 0.15f)));
                c.Draw(Box(66, 6, 86, 16, 6), Materials.Metal(Palette.Tone(d.Colour, -0.2f)));
                break;
            case Form.Wreath:
                for (int i = 0; i < 11; i++)
                {
                    // Leaves run over the top of the head from 189 to 342 degrees. The sine is
                    // negative in that range, which puts them above the centre because y grows
                    // downward. For i = 5 the leaf lies at about (72, 34).
                    float a = MathF.PI * (1.05f + i * 0.085f);
                    float x = Cx + MathF.Cos(a) * (HeadR + 2), y = Cy + 4 + MathF.Sin(a) * (HeadR + 2);
                    // The leaf turns with its place on the arc, plus a fixed 60 degrees, so the
                    // leaves overlap at a steady slant.
                    c.Draw(Ellipse(x, y, 13, 6).Rotated(a * 180f / MathF.PI + 60, new Vector2(x, y)), new Look(i % 2 == 0 ? d.Colour : Palette.GreenDark) { Outline = 2.5f });
                }
                foreach (var (x, y) in new[] { (50f, 42f), (84f, 30f), (112f, 50f) })
                {
                    c.Draw(Star(x, y, 5, 9, 5), new Look(accent) { Outline = 2f });
                    c.Fill(Circle(x, y, 3), Palette.Yellow);
                }
                break;
            case Form.Bobble:
                // The pattern adds a fine sine ripple to rows 10 pixels high. At y = 25 the row
                // number is 2, even, and adds 1.5; at y = 35 it is 3, odd, and takes away 0.5.
                c.Draw(Dome(HeadR + 4, -2), Materials.Cloth(d.Colour) with { Pattern = [MethodImpl(Jit.Hot)] (p) => MathF.Sin(p.X * 0.8f) * 0.6f + (((int)(p.Y / 10)) % 2 == 0 ? 1.5f : -0.5f), PatternStrength = 0.12f });
                c.Draw(Band(HeadR + 6), Materials.Cloth(accent) with { Pattern = [MethodImpl(Jit.Hot)] (p) => MathF.Sin(p.X * 0.9f), PatternStrength = 0.08f });
                c.Draw(Circle(70, 22, 14), Materials.Cloth(accent));
                break;
            case Form.Crystal:
                // The crystals and dome are one shape, so the clear material shows no seams
                // between overlapping parts.
                c.Draw(Dome().Union(Polygon(40, 58, 70, 0, 90, 20, 112, 2, 114, 56).Intersect(AboveBrow())), Materials.Glass(d.Colour));
                c.Fill(Polygon(70, 4, 78, 50, 66, 50), new Color32(255, 255, 255, 110));
                c.Fill(Polygon(110, 8, 108, 50, 100, 48), new Color32(255, 255, 255, 90));
                break;
        }
        // Runs after the whole form is drawn, so a trim lies on top and its fixed coordinates must
        // suit the forms it is paired with in Designs.
        DrawTrim(c, d, accent);
    }

    /// <summary>A brim along the head line, centred under the dome.</summary>
    private static Shape Brim(float rx, float ry) => Ellipse(Cx + 4, 62, rx, ry).Rotated(-16f, new Vector2(Cx + 4, 62));

    private static void Horn(Canvas c, bool back)
    {
        var pts = back
            ? Curve(new(48, 58), new(20, 50), new(14, 8), 12)
            : Curve(new(104, 52), new(132, 44), new(132, 4), 12);
        // The horn narrows from 11.5 at the root to 1.5 at the tip, and the sine over y gives it
        // rings.
        c.Draw(Shapes.Band(pts, t => 10 * (1 - t) + 1.5f), new Look(Palette.Bone) { Pattern = [MethodImpl(Jit.Hot)] (p) => MathF.Sin(p.Y * 0.7f), PatternStrength = 0.08f });
    }

    private static void Wing(Canvas c, float x, float y, int side, Color32 colour)
    {
        for (int i = 0; i < 3; i++)
        {
            // After the 50 is added, the three feathers turn by -20, 2 and 24 degrees. A side of
            // -1 reverses both the turn and the sideways step, which mirrors the wing.
            float a = -70 + i * 22;
            // The feather's lower end lies near the origin, so turning before moving pivots it at
            // the root. Later feathers are shorter and overlap earlier ones.
            var feather = Ellipse(0, -22 + i * 4, 7, 24 - i * 3).Rotated(side * (a + 50), Vector2.Zero).Moved(new Vector2(x - side * i * 7, y - 10 + i * 6));
            c.Draw(feather, new Look(Palette.Tone(colour, -0.05f * i)) { Outline = 2.5f });
        }
    }

    private static void DrawTrim(Canvas c, Design d, Color32 accent)
    {
        var form = d.Form;
        var baseColour = d.Colour;
        switch (d.Trim)
        {
            case Trim.Nasal:
                c.Draw(Box(108, 52, 117, 96, 4).Rotated(-8, new Vector2(112, 60)), Materials.Metal(d.Accent ?? baseColour));
                break;
            case Trim.Rivets:
                for (int i = 0; i < 5; i++)
                {
                    // The float divisor matters: whole-number division would give 0 for the first
                    // four rivets.
                    float t = i / 4f;
                    // On a great helm the rivets arch over the top, with y going 38, 34, 30, 34,
                    // 38. On other forms they drop 22 over 74 pixels, nearly the slope of the brow
                    // line, and so follow its edge.
                    c.Draw(Circle(40 + t * 74, form == Form.GreatHelm ? 30 + MathF.Abs(t - 0.5f) * 16 : 74 - t * 22, 3f), new Look(Palette.Tone(baseColour, 0.3f)) { Outline = 1.5f, Rim = 1.5f });
                }
                break;
            case Trim.Plume:
                var plume = Curve(new(76, 26), new(44, -6), new(8, 40), 12);
                // The width rises from 3 to 13 at about t = 0.43, then falls. The clamp holds it
                // near 6 from t = 0.77 on, so the plume ends bluntly and not in a point.
                c.Draw(Shapes.Band(plume, t => 3 + 10 * MathF.Sin(MathF.Min(1, t * 1.3f) * MathF.PI * 0.9f)), Materials.Cloth(accent));
                c.Draw(Circle(76, 28, 6), Materials.Metal(Palette.Gold));
                break;
            case Trim.Feather:
                var quill = Curve(new(44, 60), new(14, 40), new(10, 0), 10);
                c.Draw(Shapes.Band(quill, t => 1.5f + 8 * MathF.Sin(t * MathF.PI)), Materials.Cloth(accent));
                // A thin, dark spine along the same curve that shaped the feather, so it stays
                // centred.
                c.Fill(Shapes.Band(quill, _ => 1f), Palette.Tone(accent, -0.4f));
                break;
            case Trim.Gem:
                // The move places the stone's centre at (92, 56), on the crown's band.
                c.Draw(Star(92, 66, 4, 8, 4.5f).Moved(new Vector2(0, -10)), Materials.Glass(accent, 1f));
                break;
            case Trim.Stars:
                // Positions chosen on the wizard hat's cone; the stars shrink toward its bent tip.
                foreach (var (x, y, r) in new[] { (40f, 30f, 7f), (60f, 46f, 5f), (26f, 16f, 4f) })
                    c.Draw(Star(x, y, 5, r, r * 0.45f), new Look(accent) { Outline = 1.5f, Rim = 0 });
                break;
            case Trim.Cross:
                // The cross ends at x = 86, where the great helm's eye slit begins.
                c.Fill(Box(70, 26, 76, 56, 1).Union(Box(60, 34, 86, 40, 1)), accent);
                break;
            case Trim.Coin:
                c.Draw(Circle(78, 58, 10), Materials.Metal(Palette.Tone(Palette.Gold, 0.1f), 2f));
                c.Fill(Box(76, 52, 80, 64, 1), Palette.GoldDark);
                break;
            case Trim.Bomb:
                c.Draw(Circle(78, 42, 12), Materials.Metal(Palette.Outline, 2f));
                c.Draw(Capsule(84, 32, 94, 20, 2.5f), new Look(Palette.Wood) { Outline = 1.5f });
                c.Soft(Circle(96, 18, 3), Palette.FireCore, 4f);
                // The box is level but the band slants, so the accent colour shows only toward the
                // nape, up to about x = 55.
                c.Fill(Box(30, 70, 130, 76).Intersect(Band()), accent);
                break;
            case Trim.FaceGuard:
                // The eye hole is cut after the plate is enlarged, so it keeps its radius of 6.
                c.Draw(Polygon(92, 56, 128, 62, 124, 100, 100, 98).Inflate(2).Minus(Circle(112, 70, 6)), Materials.Metal(Palette.Tone(baseColour, -0.1f)));
                break;
            case Trim.GoldBand:
                // At least as wide as the bands the forms draw, so it covers a band that is
                // already there.
                c.Draw(Band(HeadR + 7), Materials.Metal(Palette.Gold));
                c.Draw(Circle(112, 62, 5), Materials.Glass(Palette.Red, 1f));
                break;
        }
    }
}
