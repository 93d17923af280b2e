/*
 * Paints a shield from its id and cuts the result into a whole picture and two halves. The public
 * Paint looks the id up in Designs, then lays metal rim, face, plank seams and emblem on one
 * canvas, each over the last, so their order decides what stays visible. Outline gives the form;
 * the face shrunk from it goes to the private Paint, which clips the wide emblems to it. The table
 * is the only state kept between calls, and painting reads it without changing it.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Art.Characters;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Items;

/// <summary>A shield whole, and its left and right halves (regions of the same picture) for when it breaks.</summary>
public sealed record ShieldSprites(Sprite Whole, Sprite LeftPiece, Sprite RightPiece);

/// <summary>The 16 shields: an outline form, a face colour or material, and an emblem. Pivot at the centre.</summary>
public static class ShieldArt
{
    /// <summary>
    /// Bounds the ids that Paint accepts and has to equal the number of rows in Designs: a larger
    /// value would let an id through to an index error, a smaller one would leave the last rows
    /// unreachable.
    /// </summary>
    public const int Count = 16;
    /// <summary>
    /// The coordinates in Outline and in the emblems are written for this canvas size. W has to
    /// stay even because each half is W / 2 wide: 121 would give two halves of 60 and drop a
    /// column.
    /// </summary>
    private const int W = 120, Hgt = 140;
    private const float Cx = 60, Cy = 70;

    internal enum Form { Round, Heater, Kite, Tower, Buckler }

    /// <summary>
    /// None has no case in the emblem switch, so it leaves the face plain.
    /// </summary>
    internal enum Emblem { None, Boss, Chevron, Cross, Sun, Quarters, Star, Rim, Moon, Crystal, Gem, Rivets, Waves, Flame }

    internal sealed record Design(Form Form, Look Face, Emblem Emblem, Color32 Accent, bool Planks = false);

    /// <summary>
    /// A row's position is the shield's id, so inserting or moving a row changes what existing ids
    /// look like.
    /// </summary>
    private static readonly Design[] Designs =
    {
        new(Form.Round, Materials.Wood(Palette.Wood, alongX: false), Emblem.Boss, Palette.Iron, Planks: true),
        new(Form.Round, Materials.Wood(Palette.WoodLight, alongX: false), Emblem.Rim, Palette.Red, Planks: true),
        new(Form.Heater, Materials.Cloth(Palette.Blue), Emblem.Chevron, Palette.White),
        new(Form.Kite, Materials.Cloth(Palette.Red), Emblem.Cross, Palette.Gold),
        new(Form.Buckler, Materials.Metal(Palette.Steel), Emblem.Boss, Palette.Gold),
        new(Form.Tower, Materials.Wood(Palette.WoodDark, alongX: false), Emblem.Rivets, Palette.Iron, Planks: true),
        new(Form.Round, Materials.Cloth(Palette.Green), Emblem.Sun, Palette.Yellow),
        new(Form.Heater, Materials.Cloth(Palette.Red), Emblem.Quarters, Palette.Yellow),
        new(Form.Kite, Materials.Cloth(Palette.Purple), Emblem.Star, Palette.Gold),
        new(Form.Round, Materials.Metal(Palette.Steel), Emblem.Rim, Palette.Gold),
        new(Form.Heater, Materials.Cloth(new Color32(56, 54, 70)), Emblem.Moon, Palette.White),
        new(Form.Round, Materials.Glass(Palette.Ice, 0.95f), Emblem.Crystal, Palette.White),
        new(Form.Heater, Materials.Metal(Palette.Gold), Emblem.Gem, Palette.Red),
        new(Form.Tower, Materials.Metal(Palette.Iron), Emblem.Rivets, Palette.Steel),
        new(Form.Kite, Materials.Cloth(Palette.Teal), Emblem.Waves, Palette.White),
        new(Form.Round, Materials.Cloth(Palette.RedDark), Emblem.Flame, Palette.Orange),
    };

    public static ShieldSprites Paint(int id)
    {
        ItemIds.Check(id, Count, "shield ids");
        var d = Designs[id];
        var c = new Canvas(W, Hgt);
        var outline = Outline(d.Form);
        // The Rim emblem reaches beyond the face: it also turns the metal edge to the accent
        // colour.
        var rim = Materials.Metal(d.Emblem == Emblem.Rim ? d.Accent : Palette.Tone(Palette.Iron, -0.1f));
        c.Draw(outline, rim);
        // Seven pixels of rim stay visible around the face: a Round of radius 54 gets a face of
        // 47, a Buckler of 40 gets 33.
        var face = outline.Inflate(-7);
        c.Draw(face, d.Face with { Outline = 2f });
        // Seams start at x 15 and step by 18, giving 15, 33, 51, 69, 87 and 105. They span the
        // canvas height, so the intersection is what keeps them off the rim.
        if (d.Planks)
            for (float x = Cx - 45; x < Cx + 50; x += 18)
                c.Fill(Box(x, 0, x + 2, Hgt).Intersect(face), Palette.Tone(d.Face.Fill, -0.35f));
        Paint(c, d.Emblem, face, d.Accent);
        var tex = c.ToTexture($"shield_{id}");
        var ppu = CharacterRig.PixelsPerUnit;
        // The three sprites share one texture. The halves meet at x 60, which is also Cx, so the
        // break runs through the middle of the emblem.
        return new ShieldSprites(
            new Sprite(tex, ppu, new Vector2(0.5f, 0.5f), name: $"shield_{id}"),
            new Sprite(tex, ppu, new Vector2(0.5f, 0.5f), new RectInt(0, 0, W / 2, Hgt), $"shield_{id}_left"),
            new Sprite(tex, ppu, new Vector2(0.5f, 0.5f), new RectInt(W / 2, 0, W / 2, Hgt), $"shield_{id}_right"));
    }

    /// <summary>
    /// Tower takes the default arm, so a form added without its own arm comes out as the tower's
    /// box.
    /// </summary>
    private static Shape Outline(Form form) => form switch
    {
        Form.Round => Circle(Cx, Cy, 54),
        Form.Buckler => Circle(Cx, Cy, 40),
        Form.Heater => Box(10, 8, 110, 60, 10).Union(Polygon(10, 50, 110, 50, 100, 96, 60, 132, 20, 96)).Inflate(2),
        Form.Kite => Polygon(Cx, 4, 106, 30, 100, 76, Cx, 136, 20, 76, 14, 30).Inflate(3),
        _ => Box(14, 4, 106, 136, 16),
    };

    /// <summary>
    /// Emblems intersected with the face can run wide on purpose; the others are drawn at their
    /// full size, so giving one to a smaller form means checking that it fits.
    /// </summary>
    private static void Paint(Canvas c, Emblem e, Shape face, Color32 accent)
    {
        var look = new Look(accent) { Outline = 2f };
        switch (e)
        {
            case Emblem.Boss:
                c.Draw(Circle(Cx, Cy, 16), Materials.Metal(accent, 2.5f));
                break;
            case Emblem.Chevron:
                c.Draw(Polygon(14, 70, Cx, 40, 106, 70, 106, 90, Cx, 60, 14, 90).Intersect(face), look);
                break;
            case Emblem.Cross:
                c.Draw(Box(Cx - 8, 16, Cx + 8, 124, 2).Union(Box(24, 48, 96, 62, 2)).Intersect(face), look);
                break;
            case Emblem.Sun:
                c.Draw(Star(Cx, Cy, 12, 34, 22), look);
                c.Draw(Circle(Cx, Cy, 17), look with { Fill = Palette.Tone(accent, 0.2f) });
                break;
            case Emblem.Quarters:
                // Covers the upper right and lower left quarters; the other two show the face
                // colour.
                c.Draw(Box(Cx, 0, W, Cy).Union(Box(0, Cy, Cx, Hgt)).Intersect(face), look with { Outline = 0 });
                break;
            case Emblem.Star:
                c.Draw(Star(Cx, Cy - 4, 5, 30, 13), look);
                break;
            case Emblem.Rim:
                c.Draw(Circle(Cx, Cy, 12), Materials.Metal(accent, 2.5f));
                // Eight studs stand 45 degrees apart on a circle of 40; i = 1 lands near (88.3,
                // 98.3). They reach 43.5 from the centre, which fits a Round face of 47 but not a
                // Buckler's 33.
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4f;
                    c.Draw(Circle(Cx + MathF.Cos(a) * 40, Cy + MathF.Sin(a) * 40, 3.5f), Materials.Metal(accent, 1.5f));
                }
                break;
            case Emblem.Moon:
                // Cutting a smaller circle, shifted up and right, out of the first leaves a
                // crescent; the little star sits to its lower right.
                c.Draw(Circle(Cx - 4, Cy - 6, 28).Minus(Circle(Cx + 8, Cy - 12, 24)), look);
                c.Draw(Star(Cx + 18, Cy + 18, 4, 9, 3), look);
                break;
            case Emblem.Crystal:
                c.Draw(Polygon(Cx, 24, Cx + 22, Cy, Cx, 116, Cx - 22, Cy), Materials.Glass(accent, 0.9f) with { Outline = 2f });
                break;
            case Emblem.Gem:
                c.Draw(Box(Cx - 6, 16, Cx + 6, 124).Intersect(face), Materials.Metal(Palette.GoldDark, 1.5f));
                c.Draw(Star(Cx, Cy - 6, 6, 18, 12), Materials.Glass(accent, 1f) with { Outline = 2.5f });
                break;
            case Emblem.Rivets:
                foreach (var y in new[] { 30f, 110f })
                {
                    // Growing the face by the 7 it was shrunk lets the bands run across the rim as
                    // well.
                    c.Draw(Box(14, y - 6, 106, y + 6).Intersect(face.Inflate(7)), Materials.Metal(accent, 2f));
                    for (int i = 0; i < 4; i++) c.Draw(Circle(28 + i * 21, y, 2.5f), new Look(Palette.Tone(accent, 0.3f)) { Outline = 1.2f, Rim = 1 });
                }
                break;
            case Emblem.Waves:
                for (int i = 0; i < 3; i++)
                {
                    var wave = Shapes.Curve(new(14, 50 + i * 22), new(Cx, 30 + i * 22), new(106, 50 + i * 22), 16);
                    c.Fill(Shapes.Band(wave, _ => 3.5f).Intersect(face), accent);
                }
                break;
            case Emblem.Flame:
                c.Draw(Polygon(Cx, 18, Cx + 30, 70, Cx + 20, 104, Cx, 116, Cx - 24, 100, Cx - 30, 66, Cx - 12, 80, Cx - 6, 46), look);
                c.Fill(Polygon(Cx, 60, Cx + 14, 90, Cx, 106, Cx - 14, 92), Palette.FireCore);
                break;
        }
    }
}
