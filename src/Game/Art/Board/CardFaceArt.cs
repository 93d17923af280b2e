/*
 * Builds card and coin textures by layering shapes on a canvas, where y grows downward and a later
 * shape covers an earlier one. Face, Back, Ask and CoinFace each ask one of two static stores for
 * a key and pass along the painter for it. Card lays down the border and backdrop for both the
 * portrait and the question card; their painters then add a figure and let NameBand fill the strip
 * below. Most coordinates are fixed pixels of the 128 by 176 card, so a change of size means
 * moving the figures too.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Board;

/// <summary>
/// The board game's pictures: a character's portrait card painted from its attributes, the card back
/// (white, tinted by the side's colour), the question card, and the coin's two faces. Each is painted once.
/// </summary>
public static class CardFaceArt
{
    public const int Width = 128, Height = 176;

    /// <summary>
    /// FaceLook compares by value, so equal attributes share a key. Variety counts too: 1 and 25
    /// paint the same picture but are two keys.
    /// </summary>
    private static readonly MadeOnce<FaceLook> Faces = new();
    /// <summary>
    /// The back, the question card and both coin faces share this store, so their keys must differ,
    /// or one picture would stand in for another.
    /// </summary>
    private static readonly MadeOnce<string> Others = new();

    private static readonly Color32[] Backdrops =
    [
        new(150, 196, 232), new(240, 196, 150), new(178, 220, 160), new(226, 176, 214),
        new(246, 226, 150), new(176, 206, 206), new(214, 190, 240), new(240, 170, 160),
    ];

    /// <summary>
    /// Shirt and hat pick from this list by different sums on the same seed, yet they can still
    /// meet: Variety 7 gives index 2 for both.
    /// </summary>
    private static readonly Color32[] Shirts =
    [
        Palette.Blue, Palette.Red, Palette.Green, Palette.Purple, Palette.Orange, Palette.Teal, Palette.Pink, Palette.WoodDark,
    ];

    public static Texture Face(FaceLook look) => Faces.Get(look, () => PaintFace(look));

    public static Texture Back => Others.Get("back", PaintBack);

    public static Texture Ask => Others.Get("ask", PaintAsk);

    /// <summary>
    /// Brown has no case of its own and takes the last arm, as would an undefined value.
    /// </summary>
    public static Color32 HairColour(HairTone t) => t switch
    {
        HairTone.Black => new Color32(44, 36, 40),
        HairTone.Blond => new Color32(246, 206, 86),
        HairTone.Ginger => new Color32(222, 108, 38),
        _ => new Color32(118, 72, 40),
    };

    public static Color32 EyeColour(EyeTone t) => t switch
    {
        EyeTone.Green => new Color32(64, 158, 72),
        EyeTone.Blue => new Color32(56, 122, 220),
        _ => new Color32(112, 70, 38),
    };

    public static Color32 SkinColour(SkinTone t) => t == SkinTone.Dark ? new Color32(122, 80, 54) : Palette.SkinLight;

    private static Canvas Card(Color32 backdrop)
    {
        var c = new Canvas(Width, Height);
        c.Draw(Box(2, 2, Width - 2, Height - 2, 12), new Look(Palette.Cloth) { Shade = 0.1f, Rim = 0 });
        // The backdrop stops 30 pixels above the card's lower edge, which leaves room for
        // NameBand.
        c.Draw(Box(9, 9, Width - 9, Height - 30, 8), new Look(backdrop) { Outline = 2f, Shade = 0.35f, Rim = 0 });
        return c;
    }

    private static Texture PaintFace(FaceLook f)
    {
        // Abs keeps a negative seed from giving a negative index. Variety 13 takes backdrop 13 % 8
        // = 5, shirt 13 / 3 = 4 and hat (13 + 3) % 8 = 0; for seeds from zero up the set repeats
        // after 24.
        var c = Card(Backdrops[Math.Abs(f.Variety) % Backdrops.Length]);
        var hair = new Look(HairColour(f.Hair)) { Shade = 0.35f, Outline = 2.5f };
        var skin = new Look(SkinColour(f.Skin)) { Shade = 0.3f, Outline = 2.5f };
        // The centre of the head. The features are placed relative to it, so they move together,
        // but PaintAsk repeats the same point as plain numbers.
        const float cx = 64f, cy = 80f;

        // Long hair falls behind the head and the shoulders.
        if (f.Cut == HairCut.Long) c.Draw(Box(cx - 38, cy - 34, cx + 38, cy + 50, 26), hair);

        // Shoulders in a shirt of the card's own colour, then the neck.
        var shirt = Shirts[Math.Abs(f.Variety / 3) % Shirts.Length];
        // The ellipse is centred on the backdrop's lower edge, y 146, and the box keeps only its
        // upper half, so the shirt ends where the picture does.
        c.Draw(Ellipse(cx, Height - 30, 46, 30).Intersect(Box(9, cy + 20, Width - 9, Height - 30)), Materials.Cloth(shirt, 2.5f));
        // The neck spans y 104 to 124. It goes over the shirt, whose top is at 116, and under the
        // head, whose chin is at 116, so both joins are hidden.
        c.Draw(Box(cx - 10, cy + 24, cx + 10, cy + 44, 4), skin);

        // Ears, then the head.
        c.Draw(Circle(cx - 31, cy + 2, 7), skin);
        c.Draw(Circle(cx + 31, cy + 2, 7), skin);
        // Drawn after the ears so that it covers their inner edges.
        c.Draw(Ellipse(cx, cy, 30, 36), skin);
        if (f.Earrings)
        {
            c.Draw(Circle(cx - 32, cy + 13, 3.6f), Materials.Metal(Palette.Gold, 1.5f));
            c.Draw(Circle(cx + 32, cy + 13, 3.6f), Materials.Metal(Palette.Gold, 1.5f));
        }

        switch (f.Cut)
        {
            case HairCut.Short:
                // Taking an ellipse out of the cap opens the forehead. The cut sits 6 pixels to
                // the right, so more hair stays on the left side; the long cut below is
                // symmetrical.
                c.Draw(Ellipse(cx, cy - 22, 33, 22).Minus(Ellipse(cx + 6, cy - 2, 30, 18)), hair);
                break;
            case HairCut.Long:
                c.Draw(Ellipse(cx, cy - 22, 34, 22).Minus(Ellipse(cx, cy - 1, 26, 19)), hair);
                break;
            default:
                // A bald head keeps a little hair above the ears, and a shine on top.
                c.Draw(Ellipse(cx - 29, cy - 6, 5, 9), hair);
                c.Draw(Ellipse(cx + 29, cy - 6, 5, 9), hair);
                c.Soft(Ellipse(cx - 10, cy - 24, 9, 5), new Color32(255, 255, 255, 120), 2f);
                break;
        }

        // Brows in the hair's colour, eyes in their own.
        c.Draw(Capsule(cx - 18, cy - 9, cx - 6, cy - 10, 1.8f), new Look(Palette.Tone(HairColour(f.Hair), -0.2f)) { Outline = 0, Rim = 0 });
        c.Draw(Capsule(cx + 6, cy - 10, cx + 18, cy - 9, 1.8f), new Look(Palette.Tone(HairColour(f.Hair), -0.2f)) { Outline = 0, Rim = 0 });
        foreach (var ex in new[] { cx - 12f, cx + 12f })
        {
            c.Draw(Ellipse(ex, cy, 7, 5.5f), new Look(Palette.White) { Outline = 1.5f, Shade = 0.1f, Rim = 0 });
            c.Draw(Circle(ex, cy + 0.5f, 3.8f), new Look(EyeColour(f.Eyes)) { Outline = 0, Shade = 0.3f, Rim = 0 });
            c.Fill(Circle(ex, cy + 0.5f, 1.7f), Palette.Outline);
            // The glint is shifted the same way in both eyes, not mirrored, as if lit from one
            // side.
            c.Fill(Circle(ex - 1.3f, cy - 1f, 0.9f), Palette.White);
        }
        c.Draw(Capsule(cx, cy + 4, cx - 2, cy + 13, 2.6f), new Look(Palette.Tone(SkinColour(f.Skin), -0.15f)) { Outline = 0, Rim = 0 });
        // The middle point is 6 pixels lower than the ends, which bends the mouth into a smile.
        c.Draw(Band(Curve(new Vector2(cx - 9, cy + 21), new Vector2(cx, cy + 27), new Vector2(cx + 9, cy + 21), 8), _ => 1.6f),
            new Look(new Color32(170, 60, 64)) { Outline = 0, Rim = 0 });

        // The box cuts the ellipse off above cy + 12, and the small ellipse leaves a hole around
        // the mouth, which is already painted.
        if (f.Beard)
            c.Draw(Ellipse(cx, cy + 18, 31, 21).Intersect(Box(cx - 40, cy + 12, cx + 40, cy + 48)).Minus(Ellipse(cx, cy + 23, 8, 4.5f)), hair);
        if (f.Moustache)
            c.Draw(Ellipse(cx - 6, cy + 17, 8, 3.6f).Union(Ellipse(cx + 6, cy + 17, 8, 3.6f)), hair);

        // The rings share the eyes' centres and are wider than the eyes (9.5 against 7), so the
        // frames go around them.
        if (f.Glasses)
        {
            var frame = new Look(Palette.Outline) { Outline = 0, Rim = 0, Shade = 0 };
            c.Draw(Ring(cx - 12, cy, 9.5f, 2.6f), frame);
            c.Draw(Ring(cx + 12, cy, 9.5f, 2.6f), frame);
            c.Draw(Capsule(cx - 3, cy - 1, cx + 3, cy - 1, 1.3f), frame);
        }

        if (f.Hat)
        {
            var hat = Shirts[(Math.Abs(f.Variety) + 3) % Shirts.Length];
            c.Draw(Box(cx - 25, cy - 64, cx + 25, cy - 28, 9), Materials.Cloth(hat, 2.5f));
            c.Draw(Box(cx - 25, cy - 38, cx + 25, cy - 30, 0), new Look(Palette.Tone(hat, -0.35f)) { Outline = 0, Rim = 0 });
            // The brim comes last because it hides the crown's lower edge and part of the band.
            c.Draw(Ellipse(cx, cy - 28, 44, 7), Materials.Cloth(Palette.Tone(hat, -0.1f), 2.5f));
        }
        // Follows the hat so that the bow stays visible over the brim when both are set.
        if (f.HairClip)
        {
            // A bow on the hair, above the right ear.
            var bow = new Look(Palette.Pink) { Outline = 2f, Shade = 0.3f };
            c.Draw(Polygon(cx + 22, cy - 34, cx + 12, cy - 42, cx + 12, cy - 26), bow);
            c.Draw(Polygon(cx + 22, cy - 34, cx + 32, cy - 42, cx + 32, cy - 26), bow);
            // The knot covers the point where the two triangles meet.
            c.Draw(Circle(cx + 22, cy - 34, 4), bow);
        }

        // Must use the same index as the backdrop at the top of the method, or the band would no
        // longer match the picture.
        NameBand(c, Palette.Tone(Backdrops[Math.Abs(f.Variety) % Backdrops.Length], -0.35f));
        return c.ToTexture("card face", Palette.Cloth);
    }

    /// <summary>
    /// Fills y 151 to 167, between the picture's end at 146 and the card's at 174. It paints a
    /// plain plate with no text.
    /// </summary>
    private static void NameBand(Canvas c, Color32 colour) =>
        c.Draw(Box(14, Height - 25, Width - 14, Height - 9, 6), new Look(colour) { Outline = 1.5f, Rim = 0, Shade = 0.15f });

    /// <summary>
    /// The fills are white and pale greys, so the side's tint decides the hue.
    /// </summary>
    private static Texture PaintBack()
    {
        var c = new Canvas(Width, Height);
        c.Draw(Box(2, 2, Width - 2, Height - 2, 12), new Look(Palette.White) { Shade = 0.15f, Rim = 0 });
        // Subtracting the inner box leaves a frame 5 pixels wide.
        c.Draw(Box(12, 12, Width - 12, Height - 12, 8).Minus(Box(17, 17, Width - 17, Height - 17, 6)), new Look(new Color32(200, 200, 206)) { Outline = 0, Rim = 0 });
        Question(c, new Color32(214, 214, 222));
        return c.ToTexture("card back", Palette.White);
    }

    private static Texture PaintAsk()
    {
        var c = Card(new Color32(120, 132, 196));
        // Shoulders and head repeat the portrait's measurements, so the silhouette lines up with a
        // painted face.
        c.Draw(Ellipse(64, Height - 30, 46, 30).Intersect(Box(9, 100, Width - 9, Height - 30)), new Look(new Color32(70, 76, 120)) { Outline = 2.5f });
        c.Draw(Ellipse(64, 80, 30, 36), new Look(new Color32(70, 76, 120)) { Outline = 2.5f });
        Question(c, Palette.Gold);
        NameBand(c, new Color32(70, 76, 120));
        return c.ToTexture("card ask", Palette.Cloth);
    }

    /// <summary>A big question mark in the middle of the card.</summary>
    private static void Question(Canvas c, Color32 colour)
    {
        var look = new Look(colour) { Outline = 2.5f, Shade = 0.2f };
        // Each piece starts where the one before ends, at (66, 38) and then (64, 84). Joining them
        // before drawing gives one outline with no lines across the joints.
        var hook = Band(Curve(new Vector2(46, 66), new Vector2(50, 36), new Vector2(66, 38), 10), _ => 6f)
            .Union(Band(Curve(new Vector2(66, 38), new Vector2(92, 44), new Vector2(64, 84), 12), _ => 6f))
            .Union(Capsule(64, 84, 64, 96, 6f));
        c.Draw(hook, look);
        // The stem's round end reaches y 102 and the dot starts at 107, which keeps a 5 pixel gap.
        c.Draw(Circle(64, 114, 7), look);
    }

    /// <summary>One face of the toss coin: "cara" shows a crowned head in profile, "cruz" a cross.</summary>
    public static Texture CoinFace(bool cara) => Others.Get(cara ? "coin cara" : "coin cruz", () =>
    {
        // The coin has its own square canvas and doesn't use the card's size.
        var c = new Canvas(96, 96);
        c.Draw(Circle(48, 48, 45), Materials.Metal(Palette.GoldDark));
        c.Draw(Circle(48, 48, 39), Materials.Metal(Palette.Gold, 2f));
        var relief = new Look(Palette.Tone(Palette.Gold, -0.2f)) { Outline = 2f, OutlineColour = Palette.GoldDark, Shade = -0.3f, Rim = 0 };
        if (cara)
        {
            c.Draw(Ellipse(50, 52, 17, 20), relief);
            c.Draw(Circle(36, 52, 5), relief);
            // Drawn after the head, because its lower edge has to cover the top of the skull.
            c.Draw(Polygon(34, 32, 40, 22, 48, 30, 56, 20, 62, 30, 68, 22, 66, 36, 36, 38), relief);
        }
        else
        {
            // The bars are merged first, so no outline crosses the middle.
            c.Draw(Box(42, 20, 54, 76, 3).Union(Box(24, 40, 72, 52, 3)), relief);
        }
        return c.ToTexture(cara ? "coin cara" : "coin cruz", Palette.GoldDark);
    });
}
