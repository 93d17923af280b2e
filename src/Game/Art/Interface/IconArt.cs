/*
 * Paints interface icons from simple shapes on a fresh square canvas. Paint picks the drawing by
 * kind and turns the canvas into a centred sprite; Speaker, Waves and CrossOut draw parts onto the
 * canvas they are given. Parts joined with Union are drawn as one shape, while separate Draw calls
 * stack, so their order decides what covers what. The Glyph and Cross looks are shared between
 * icons.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Interface;

/// <summary>
/// Member names go into the sprite names, as in icon_Play, so renaming one changes its sprite's
/// name.
/// </summary>
public enum IconKind
{
    Play,
    Pause,
    Settings,
    Shop,
    Back,
    SoundOn,
    SoundOff,
    MusicOn,
    MusicOff,
    Coin,
    Heart,
    Lock,
    Star,
    Trophy,
    Share,
    Info,
    Exit,
    Close,
}

/// <summary>
/// Interface icons, 96 pixels square. Glyphs meant to sit on a coloured button are white; things with a
/// colour of their own (coin, heart, star, trophy, lock) carry it. The "off" forms cross the glyph in red.
/// </summary>
public static class IconArt
{
    private const int S = 96;
    /// <summary>
    /// Shared by the white glyphs, so a change here restyles them together.
    /// </summary>
    private static readonly Look Glyph = new(Palette.White) { Shade = 0.18f, Rim = 0 };
    private static readonly Look Cross = new(Palette.Red) { Outline = 3f, Rim = 2 };

    /// <summary>
    /// A value outside the enum matches no case and gives an empty icon.
    /// </summary>
    public static Sprite Paint(IconKind kind)
    {
        var c = new Canvas(S, S);
        switch (kind)
        {
            case IconKind.Play:
                c.Draw(Polygon(34, 22, 74, 48, 34, 74).Inflate(5), Glyph);
                break;
            case IconKind.Pause:
                c.Draw(Box(26, 20, 42, 76, 5).Union(Box(54, 20, 70, 76, 5)), Glyph);
                break;
            case IconKind.Settings:
                Shape gear = Circle(48, 48, 26);
                // Eight teeth, 45 degrees apart. The upright one spans y 10 to 30 and the disc's
                // top is at y 22, so it stands out by 12 and overlaps by 8, leaving no gap.
                for (int i = 0; i < 8; i++) gear = gear.Union(Box(42, 10, 54, 30, 3).Rotated(i * 45f, new Vector2(48, 48)));
                c.Draw(gear.Minus(Circle(48, 48, 11)), Glyph);
                break;
            case IconKind.Shop:
                // Only the part of the ring above y 38 is kept as the handle. It is drawn before
                // the bag, whose body starts at y 36 and covers the cut ends.
                c.Draw(Ring(48, 34, 15, 7).Intersect(Box(0, 0, S, 38)), Glyph);
                c.Draw(Polygon(18, 36, 78, 36, 84, 82, 12, 82).Inflate(3), Glyph);
                c.Fill(Circle(36, 48, 4).Union(Circle(60, 48, 4)), Palette.Tone(Palette.White, -0.35f));
                break;
            case IconKind.Back:
                c.Draw(Polygon(16, 48, 46, 20, 46, 76).Inflate(3).Union(Box(38, 38, 80, 58, 6)), Glyph);
                break;
            case IconKind.SoundOn:
            case IconKind.SoundOff:
                Speaker(c);
                if (kind == IconKind.SoundOn) Waves(c, 56);
                else CrossOut(c, 60, 48, 14);
                break;
            case IconKind.MusicOn:
            case IconKind.MusicOff:
                // Two tilted note heads, a stem at the right of each and a slanted beam, joined so
                // that they share one outline.
                c.Draw(Ellipse(32, 72, 12, 9).Rotated(-20, new Vector2(32, 72)).Union(Ellipse(70, 64, 12, 9).Rotated(-20, new Vector2(70, 64)))
                    .Union(Box(38, 22, 45, 72)).Union(Box(76, 14, 83, 64)).Union(Polygon(38, 22, 83, 12, 83, 26, 38, 36)), Glyph);
                if (kind == IconKind.MusicOff) c.Draw(Capsule(18, 16, 80, 82, 5), Cross);
                break;
            case IconKind.Coin:
                CoinArt.Draw(c, 48, 48, 38);
                break;
            case IconKind.Heart:
                // Two circles make the lobes and a downward triangle the point; joining them
                // before drawing keeps the seams from showing.
                c.Draw(Circle(33, 38, 19).Union(Circle(63, 38, 19)).Union(Polygon(16, 46, 80, 46, 48, 82).Inflate(3)), new Look(Palette.Red) { Shade = 0.35f, RimStrength = 0.6f });
                c.Soft(Ellipse(30, 32, 7, 5), new Color32(255, 255, 255, 170), 2f);
                break;
            case IconKind.Lock:
                // The shackle comes first: its legs reach y 46, and the body drawn next starts at
                // y 42 and hides their ends.
                c.Draw(Ring(48, 38, 18, 9).Intersect(Box(0, 0, S, 44)).Union(Box(21, 36, 30, 46)).Union(Box(66, 36, 75, 46)), Materials.Metal(Palette.Steel));
                c.Draw(Box(16, 42, 80, 86, 10), Materials.Metal(Palette.Gold));
                c.Fill(Circle(48, 58, 6).Union(Box(45, 58, 51, 74, 2)), Palette.Outline);
                break;
            case IconKind.Star:
                c.Draw(Star(48, 52, 5, 40, 18).Inflate(2), new Look(Palette.Yellow) { Shade = 0.35f, RimStrength = 0.6f });
                break;
            case IconKind.Trophy:
                var gold = Materials.Metal(Palette.Gold);
                // The handles are full rings; the cup drawn over them hides their inner halves.
                c.Draw(Ring(22, 36, 12, 6).Union(Ring(74, 36, 12, 6)), gold);
                // The cup is a box on the lower half of a circle. Both are 48 wide, x 24 to 72, so
                // the sides run on smoothly at y 30.
                c.Draw(Box(24, 14, 72, 30).Union(Circle(48, 30, 24).Intersect(Box(0, 30, S, S))), gold);
                c.Draw(Box(42, 52, 54, 70), gold);
                c.Draw(Box(28, 68, 68, 84, 4), Materials.Metal(Palette.GoldDark));
                c.Draw(Star(48, 30, 5, 9, 4), new Look(Palette.White) { Outline = 1.5f, Rim = 0 });
                break;
            case IconKind.Share:
                // The links go under the dots, which cover their ends.
                c.Draw(Capsule(28, 48, 68, 24, 4.5f).Union(Capsule(28, 48, 68, 72, 4.5f)), Glyph);
                c.Draw(Circle(28, 48, 13).Union(Circle(68, 24, 13)).Union(Circle(68, 72, 13)), Glyph);
                break;
            case IconKind.Info:
                c.Draw(Ring(48, 48, 36, 8), Glyph);
                c.Draw(Circle(48, 28, 6).Union(Box(42, 40, 54, 72, 4)), Glyph);
                break;
            case IconKind.Exit:
                c.Draw(Box(14, 14, 54, 82, 5).Minus(Box(22, 22, 46, 74, 2)), Glyph);
                // Drawn after the door frame, so the shaft, starting inside the opening at x 34,
                // passes over the right-hand post.
                c.Draw(Polygon(56, 30, 84, 48, 56, 66).Inflate(2).Union(Box(34, 42, 62, 54, 3)), new Look(Palette.White) { Shade = 0.18f, Rim = 0 });
                break;
            case IconKind.Close:
                c.Draw(Capsule(26, 26, 70, 70, 8).Union(Capsule(26, 70, 70, 26, 8)), Glyph);
                break;
        }
        return c.ToSprite($"icon_{kind}", 100f, new Vector2(0.5f, 0.5f));
    }

    private static void Speaker(Canvas c) =>
        c.Draw(Box(12, 36, 30, 60, 3).Union(Polygon(24, 36, 48, 16, 48, 80, 24, 60)), Glyph);

    private static void Waves(Canvas c, float x)
    {
        // A wedge opening to the right from (x, 48), which cuts both rings down to arcs. With x =
        // 56 the rings centre on 48, the speaker's wide edge, and the arcs cross the middle line
        // at about x 62 and 78.
        var rightHalf = Polygon(x, 48, x + 60, 0, x + 60, 96);
        c.Draw(Ring(x - 8, 48, 14, 7).Intersect(rightHalf).Union(Ring(x - 8, 48, 30, 7).Intersect(rightHalf)), Glyph);
    }

    /// <summary>
    /// The cross is shifted 10 to the right of the given x: for x = 60 and r = 14 the strokes'
    /// centre lines run from 56 to 84, clear of the speaker, which ends at 48.
    /// </summary>
    private static void CrossOut(Canvas c, float x, float y, float r) =>
        c.Draw(Capsule(x - r, y - r, x + r, y + r, 5).Union(Capsule(x - r, y + r, x + r, y - r, 5)).Moved(new Vector2(10, 0)), Cross);
}
