/*
 * Paints one body part of a character on a fresh canvas and keeps nothing between calls.
 * CharacterArt calls Paint for each rig slot and turns the canvas into a sprite with that slot's
 * pivot. Paint takes the size from the slot and the colours from CharacterStyle, then picks a
 * painter by part name; front and back limbs share one. Coordinates are pixels of the slot's
 * canvas with y downward and the character facing +x. Limbs are drawn around the rig's joints, so
 * a changed pivot, anchor or size there needs matching changes here.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Characters;

/// <summary>Paints each ragdoll part of a character kind, in the pixel frames that the rig fixes.</summary>
internal static class CharacterPainter
{
    public static Canvas Paint(CharacterKind kind, string part)
    {
        var style = CharacterStyle.For(kind);
        // The part must be a name from the rig's slots. For another name Find returns null, and
        // reading its size on the next line throws.
        var slot = Array.Find(CharacterRig.Slots, s => s.Name == part)!;
        var c = new Canvas(slot.Width, slot.Height);
        // A limb's two names lead to the same painter; only the "_back" ending, tested below,
        // tells them apart. A new slot without a case here would be painted as a lower leg.
        switch (part)
        {
            case CharacterRig.Head: Head(c, kind, style); break;
            case CharacterRig.Body: Torso(c, kind, style); break;
            case CharacterRig.UpperArmBack or CharacterRig.UpperArmFront: UpperArm(c, kind, style); break;
            case CharacterRig.LowerArmBack or CharacterRig.LowerArmFront: LowerArm(c, kind, style); break;
            case CharacterRig.HandBack or CharacterRig.HandFront: Hand(c, kind, style); break;
            case CharacterRig.UpperLegBack or CharacterRig.UpperLegFront: UpperLeg(c, style); break;
            default: LowerLeg(c, kind, style); break;
        }
        // The back limbs sit in shade behind the body.
        if (part.EndsWith("_back", StringComparison.Ordinal)) c.Darken(Box(0, 0, c.Width, c.Height), 0.18f);
        // Shading has to follow the switch, since it darkens what is already on the canvas.
        return c;
    }

    /// <summary>
    /// The order matters: neck, back of the hood, face and features, then hair or the hood's front,
    /// which must overlap the face.
    /// </summary>
    private static void Head(Canvas c, CharacterKind kind, CharacterStyle s)
    {
        // Neck first; the face looks to +x.
        c.Draw(Box(46, 84, 64, 114, 6), Palette.Tone(s.Skin, -0.2f));
        // Hooded kinds: the hood behind the face, its point trailing back.
        if (kind is CharacterKind.Bowman or CharacterKind.Mage)
            c.Draw(Circle(56, 56, 47).Union(Polygon(30, 26, 2, 60, 24, 84)), new Look(s.Tunic) { Shade = 0.35f });
        // For hooded kinds the face covers most of the hood's circle and leaves about 13 pixels of
        // it showing at the back but only 1 at the front.
        c.Draw(Circle(62, 56, 40), s.Skin);
        c.Soft(Ellipse(88, 70, 9, 6), new Color32(240, 120, 120, 90), 4f);
        c.Draw(Ellipse(50, 60, 7, 9), Palette.Tone(s.Skin, -0.08f));
        // The nose reaches x 111, past the face's edge at 102, so it breaks the profile.
        c.Draw(Circle(104, 64, 7), Palette.Tone(s.Skin, -0.04f));
        // The second eye is smaller and nearer the front edge, which turns the face partly to the
        // side. A null colour means no lid.
        Eye(c, 77, 54, 8.5f, s.Angry ? s.Skin : null);
        Eye(c, 93, 53, 7f, s.Angry ? s.Skin : null);
        var brow = s.Hair;
        // The brows' inner ends drop to y 45 when angry, against outer ends at 39 and 40, which
        // makes a frown. Otherwise they are almost level.
        if (s.Angry)
        {
            c.Fill(Capsule(68, 39, 84, 45, 3.2f), brow);
            c.Fill(Capsule(89, 45, 100, 40, 2.8f), brow);
        }
        else
        {
            c.Fill(Capsule(69, 41, 84, 39, 3f), brow);
            c.Fill(Capsule(89, 39, 99, 40, 2.6f), brow);
        }
        var mouth = new Color32(150, 60, 60);
        // The angry mouth turns down at its back corner; the other dips to y 81 between higher
        // ends and so smiles.
        if (s.Angry) c.Fill(Capsule(86, 82, 97, 80, 2.2f).Union(Capsule(86, 82, 84, 84, 2.2f)), mouth);
        else c.Fill(Capsule(84, 78, 92, 81, 2.4f).Union(Capsule(92, 81, 99, 77, 2.4f)), mouth);

        switch (kind)
        {
            case CharacterKind.Player:
                // Tousled hair swept back from the brow.
                var hair = Circle(56, 38, 30).Union(Circle(38, 52, 20)).Union(Circle(78, 26, 18)).Union(Polygon(84, 20, 104, 30, 86, 38))
                    .Minus(Ellipse(90, 64, 30, 26));
                // The ellipse taken out of the hair keeps it off the eyes, which are already
                // painted. The pattern is a slanted wave that repeats about every 18 pixels
                // across, for strands.
                c.Draw(hair, new Look(s.Hair) { Pattern = [MethodImpl(Jit.Hot)] (p) => MathF.Sin(p.X * 0.35f + p.Y * 0.15f), PatternStrength = 0.08f });
                break;
            // The rim reuses the circle of the hood behind the face, so their edges meet. The
            // ellipse opens it for the face, and the box keeps only the upper part, leaving the
            // chin in front of the hood. The mage's hood works the same way.
            case CharacterKind.Bowman:
                // Hood rim over the brow.
                c.Draw(Circle(56, 56, 47).Minus(Ellipse(74, 62, 34, 38)).Intersect(Box(0, 0, 120, 74)), new Look(s.Tunic) { Shade = 0.3f });
                break;
            case CharacterKind.Mage:
                c.Draw(Circle(56, 56, 47).Minus(Ellipse(74, 64, 33, 38)).Intersect(Box(0, 0, 120, 72)), new Look(s.Tunic) { Shade = 0.3f });
                // Clipped to the hood's circle: at y 22 that ends near x 88, while the stripe
                // would run on to 95.
                c.Fill(Capsule(52, 22, 92, 22, 3f).Intersect(Circle(56, 56, 47)), s.Trim);
                // Long white beard.
                c.Draw(Polygon(62, 70, 112, 72, 104, 96, 84, 116, 70, 96), new Look(Palette.Beard) { Pattern = [MethodImpl(Jit.Hot)] (p) => MathF.Sin(p.X * 0.6f), PatternStrength = 0.07f });
                // Covers the beard's upper edge. The beard itself lies over the mouth painted
                // earlier.
                c.Draw(Ellipse(96, 73, 11, 4), Palette.Beard);
                break;
            case CharacterKind.Swordsman:
                // Cropped hair and a stubbled jaw.
                c.Draw(Circle(60, 44, 36).Minus(Ellipse(90, 66, 34, 30)).Intersect(Box(0, 0, 120, 64)), s.Hair);
                // Clipped to the face's circle, since at y 86 the face ends near x 88 but the
                // ellipse reaches 104.
                c.Soft(Ellipse(84, 86, 20, 8).Intersect(Circle(62, 56, 40)), new Color32(60, 40, 40, 70), 3f);
                c.Fill(Capsule(76, 58, 82, 68, 1.4f), new Color32(190, 90, 80));
                break;
        }
    }

    /// <summary>An eye; an angry one gets a lid in the skin colour slanting down toward the nose.</summary>
    private static void Eye(Canvas c, float x, float y, float r, Color32? lid)
    {
        // The radius r is the eye's half height; its half width is 0.8 r.
        c.Draw(Ellipse(x, y, r * 0.8f, r), new Look(Palette.White) { Outline = 2f, Shade = 0.1f, Rim = 0 });
        // Shifted by 0.3 r toward +x with radius 0.5 r, the pupil just touches the white's front
        // edge at 0.8 r, so the character looks ahead.
        c.Fill(Circle(x + r * 0.3f, y + 1, r * 0.5f), Palette.Outline);
        c.Fill(Circle(x + r * 0.45f, y - r * 0.2f, r * 0.18f), Palette.White);
        // The tilted box covers the eye from the top down to about 0.45 r above its centre. The
        // ellipse, 1 pixel larger than the eye, keeps the lid from spilling onto the face.
        if (lid is { } skin) c.Fill(Box(x - r - 2, y - r - 4, x + r + 2, y - r * 0.45f).Rotated(14, new Vector2(x, y)).Intersect(Ellipse(x, y, r * 0.8f + 1, r + 1)), skin);
    }

    private static void Torso(Canvas c, CharacterKind kind, CharacterStyle s)
    {
        switch (kind)
        {
            case CharacterKind.Mage:
                // A robe that flares toward the hem.
                c.Draw(Polygon(24, 6, 72, 6, 88, 146, 8, 146).Inflate(4), new Look(s.Tunic) { Shade = 0.32f });
                // The stripe is 12 pixels wide and the lighter one on it 8, which leaves a 2 pixel
                // border on each side. Both precede the belt, so it crosses over them.
                c.Fill(Box(42, 8, 54, 146), s.Trim);
                c.Fill(Box(44, 8, 52, 146), Palette.Tone(s.Trim, 0.2f));
                c.Draw(Box(16, 94, 80, 104, 4), new Look(s.Belt) { Outline = 2f });
                c.Draw(Circle(62, 112, 6), new Look(s.Belt) { Outline = 2f });
                break;
            case CharacterKind.Swordsman:
                var chain = new Noise(71);
                // The two sines make a grid of rings about 5.7 pixels apart. The whole number p.X
                // / 5.7 counts columns, and each shifts its rows by 1.6 radians, about a quarter
                // of a ring, so neighbours are staggered. Noise breaks up the regularity.
                c.Draw(Box(14, 4, 82, 140, 24), new Look(Palette.Iron)
                {
                    Pattern = [MethodImpl(Jit.Hot)] (p) => MathF.Sin(p.X * 1.1f) * MathF.Sin(p.Y * 1.1f + (int)(p.X / 5.7f) * 1.6f) + chain.At(p, 6f) * 0.3f,
                    PatternStrength = 0.16f,
                });
                // The tunic is narrower than the mail and leaves 14 pixels of it visible on each
                // side.
                c.Draw(Box(28, 14, 68, 146, 8), new Look(s.Tunic) { Shade = 0.3f });
                c.Fill(Box(44, 34, 52, 82, 2), s.Trim);
                c.Fill(Box(34, 48, 62, 56, 2), s.Trim);
                c.Draw(Box(12, 100, 84, 114, 4), new Look(s.Belt) { Outline = 2f });
                // The buckle sits forward of the body's middle at x 48, to suit a figure turned
                // toward +x.
                c.Draw(Box(52, 98, 66, 116, 3), new Look(Palette.Steel) { Outline = 2f });
                break;
            default:
                c.Draw(Box(14, 4, 82, 142, 24), new Look(s.Tunic) { Shade = 0.32f });
                // Hem and collar trim.
                c.Fill(Box(14, 126, 82, 134).Intersect(Box(14, 4, 82, 142, 24)), Palette.Tone(s.Tunic, -0.25f));
                if (kind == CharacterKind.Player)
                {
                    // The outer V is 28 pixels wide at the top and the inner one 16, so the collar
                    // is a strip 6 pixels wide there and 12 deep at the tip.
                    c.Fill(Polygon(34, 6, 48, 34, 62, 6, 56, 6, 48, 22, 40, 6), s.Trim);
                    c.Draw(Star(48, 66, 5, 13, 6), new Look(s.Trim) { Outline = 2f });
                }
                else
                {
                    // Quiver strap across the chest.
                    c.Draw(Capsule(24, 10, 78, 100, 6), new Look(Palette.Leather) { Outline = 2f });
                    // The stud lies on the strap's centre line, so the two must move together.
                    c.Fill(Circle(50, 54, 4), Palette.Gold);
                }
                // Comes after the strap so that it hides the strap's lower end.
                c.Draw(Box(12, 100, 84, 114, 4), new Look(s.Belt) { Outline = 2f });
                c.Draw(Box(50, 98, 64, 116, 3), new Look(Palette.Gold) { Outline = 2f });
                break;
        }
    }

    private static void UpperArm(Canvas c, CharacterKind kind, CharacterStyle s)
    {
        var sleeve = kind == CharacterKind.Swordsman ? Palette.Iron : s.Sleeve;
        // The shoulder end is near the slot's pivot, about 12 pixels from the top. The other end
        // is near the elbow, 0.6 units or 60 pixels lower, and its radius of 12 equals that of the
        // forearm's start, so the joint bends without a step.
        c.Draw(Capsule(18, 13, 18, 70, 14, 12), sleeve);
        if (kind == CharacterKind.Swordsman) c.Draw(Ellipse(18, 16, 16, 12), new Look(Palette.Steel) { Outline = 2.5f });
    }

    private static void LowerArm(Canvas c, CharacterKind kind, CharacterStyle s)
    {
        bool bareForearm = kind is CharacterKind.Player or CharacterKind.Bowman;
        c.Draw(Capsule(16, 11, 16, 66, 12, 10), bareForearm ? s.Skin : s.Sleeve);
        if (kind == CharacterKind.Player || kind == CharacterKind.Bowman)
        {
            // Leather bracer.
            c.Draw(Box(4, 36, 28, 64, 6), new Look(Palette.Leather) { Outline = 2.5f });
            c.Fill(Box(4, 44, 28, 47), Palette.LeatherDark);
        }
        else if (kind == CharacterKind.Swordsman)
            c.Draw(Box(3, 30, 29, 66, 8), new Look(Palette.Steel) { Outline = 2.5f });
        else
            c.Fill(Box(4, 56, 28, 62), s.Trim);
        // This band at the elbow is drawn for every kind. On the front arm the rig puts the lower
        // part over the upper one, so it covers the seam.
        c.Draw(Box(4, 6, 28, 18, 6), new Look(s.Sleeve) { Outline = 2.5f });
    }

    private static void Hand(Canvas c, CharacterKind kind, CharacterStyle s)
    {
        var glove = kind == CharacterKind.Swordsman ? Palette.LeatherDark : s.Skin;
        // Centred on the slot's pivot, so the hand turns in place at the wrist.
        c.Draw(Circle(16, 16, 11), glove);
        c.Draw(Ellipse(22, 13, 5, 4), new Look(glove) { Outline = 2f });
    }

    /// <summary>
    /// The kind isn't needed, as thighs differ only in colour. The knee end has radius 15, like the
    /// start of the lower leg.
    /// </summary>
    private static void UpperLeg(Canvas c, CharacterStyle s) =>
        c.Draw(Capsule(21, 12, 21, 74, 17, 15), s.Pants);

    private static void LowerLeg(Canvas c, CharacterKind kind, CharacterStyle s)
    {
        c.Draw(Capsule(20, 10, 20, 60, 15, 13), s.Pants);
        // Boot with the toe pointing forward.
        var boot = Box(5, 50, 35, 88, 9).Union(Ellipse(32, 80, 14, 9));
        c.Draw(boot, new Look(s.Boots) { Shade = 0.3f });
        // Intersecting with the boot makes the sole follow its rounded outline and toe.
        c.Fill(Box(5, 84, 46, 88).Intersect(boot), Palette.Tone(s.Boots, -0.4f));
        // The cuff starts 2 pixels above the boot and is wider, so it hides the boot's top edge.
        if (kind != CharacterKind.Mage) c.Draw(Box(3, 48, 37, 58, 4), new Look(Palette.Tone(s.Boots, 0.15f)) { Outline = 2f });
    }
}
