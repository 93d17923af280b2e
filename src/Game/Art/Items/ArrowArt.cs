/*
 * Paints arrow sprites by layering shapes on a 240 by 48 canvas whose y grows downward. Paint
 * picks feather and shaft colours by kind, lays a glow under some kinds, then draws feathers,
 * shaft and sleeve, and ends with the head for that kind. Later draws cover earlier ones, so the
 * order is part of the picture. PaintEnemy makes a plainer arrow from the same Fletching and Head
 * helpers. Icon works from the texture of an arrow that is already painted. No state is kept
 * between calls.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Art.Characters;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Items;

/// <summary>
/// Arrows by kind, pointing +x with the pivot at the middle of the shaft: 0 basic, 1 fire, 2 ice,
/// 3 poison, 4 explosive, 5 triple, 6 piercing; plus the enemy bowmen's arrow. Each kind's head and
/// fletching carry its element so a player tells them apart in flight and in the slot bar.
/// </summary>
public static class ArrowArt
{
    /// <summary>
    /// Bounds the check at the top of Paint, so it must grow with the constants below. A kind with
    /// no case of its own falls to the default arms and looks like the basic arrow.
    /// </summary>
    public const int KindCount = 7;
    public const int Basic = 0, FireKind = 1, IceKind = 2, PoisonKind = 3, ExplosiveKind = 4, TripleKind = 5, PiercingKind = 6;

    private const int W = 240, Hgt = 48;
    /// <summary>
    /// Half of Hgt, written out. The 0.5 pivot lies on the shaft's axis only while the two agree.
    /// </summary>
    private const float Mid = 24;

    /// <summary>From the pivot to the point, in world units (where a hit test casts to).</summary>
    public static readonly Vector2 TipOffset = new((236 - W / 2f) / CharacterRig.PixelsPerUnit, 0);

    public static Sprite Paint(int kind)
    {
        ItemIds.Check(kind, KindCount, "arrow kinds");
        var c = new Canvas(W, Hgt);
        var (fletch, shaft) = kind switch
        {
            FireKind => (Palette.Red, Palette.WoodDark),
            IceKind => (Palette.Ice, new Color32(200, 230, 245)),
            PoisonKind => (Palette.Poison, Palette.Wood),
            ExplosiveKind => (Palette.Orange, Palette.WoodDark),
            TripleKind => (Palette.Purple, Palette.WoodLight),
            PiercingKind => (Palette.BlueDark, Palette.SteelDark),
            _ => (Palette.White, Palette.Wood),
        };
        // Glows go down before anything else, so the arrow is painted over them and its outline
        // stays crisp.
        if (kind == FireKind) c.Glow(212, Mid, 30, Palette.Fire.WithAlpha(170));
        if (kind == IceKind) c.Glow(214, Mid, 26, Palette.Ice.WithAlpha(150));
        if (kind == PoisonKind) c.Glow(212, Mid, 24, Palette.Poison.WithAlpha(130));
        Fletching(c, fletch);
        // Covers the feathers' inner edges, which lie 2 to 3 pixels from Mid. The front end at 206
        // just passes the notch of the head at 205, so no gap shows.
        c.Draw(Box(26, Mid - 3, 206, Mid + 3, 3), Materials.Wood(shaft, outline: 2.5f));
        // A sleeve in a darker feather colour hides the shaft's square rear end.
        c.Draw(Box(20, Mid - 4.5f, 32, Mid + 4.5f, 3), Materials.Cloth(Palette.Tone(fletch, -0.3f), 2f));
        switch (kind)
        {
            case FireKind:
                c.Draw(Ellipse(196, Mid, 12, 8), Materials.Cloth(Palette.Cloth, 2.5f));
                Head(c, Palette.Iron);
                Flame(c, 196, Mid);
                break;
            case IceKind:
                // Ice has its own glass head with a side shard, so Head is not called here.
                c.Draw(Polygon(196, Mid - 12, 238, Mid, 196, Mid + 12, 204, Mid).Union(Polygon(202, Mid - 16, 222, Mid - 3, 210, Mid)), Materials.Glass(Palette.Ice, 0.95f));
                c.Fill(Polygon(206, Mid - 7, 226, Mid - 1, 208, Mid - 2), new Color32(255, 255, 255, 180));
                break;
            case PoisonKind:
                Head(c, Palette.PoisonDeep);
                c.Draw(Ellipse(190, Mid, 11, 9), Materials.Glass(Palette.Poison, 0.95f));
                c.Fill(Circle(187, Mid - 3, 3), new Color32(255, 255, 255, 170));
                // The drop and its narrow neck are joined first, so one outline runs round both.
                c.Draw(Circle(222, Mid + 10, 3.5f).Union(Capsule(222, Mid + 4, 222, Mid + 8, 1.5f, 3f)), new Look(Palette.Poison) { Outline = 1.5f, Rim = 1 });
                break;
            case ExplosiveKind:
                Head(c, Palette.Iron);
                c.Draw(Box(170, Mid - 9, 198, Mid + 9, 4), Materials.Cloth(Palette.Red, 2.5f));
                c.Fill(Box(176, Mid - 9, 180, Mid + 9).Union(Box(188, Mid - 9, 192, Mid + 9)), Palette.Tone(Palette.Red, -0.4f));
                c.Draw(Capsule(184, Mid - 9, 178, Mid - 18, 1.8f), new Look(Palette.Cloth) { Outline = 1.5f, Rim = 0 });
                // Lit after the fuse is drawn, so the spark lies over the fuse's end at (178, 6).
                c.Glow(177, Mid - 19, 9, Palette.FireCore);
                break;
            case TripleKind:
                // Two side points fan out behind the main head, which is drawn after them. For dy
                // = -10 the corners are (204, 17), (226, 13) and (214, 21). The fixed offsets do
                // not change sign, so the lower point is not an exact mirror image.
                foreach (var dy in new[] { -10f, 10f })
                    c.Draw(Polygon(204, Mid + dy * 0.3f - 4, 226, Mid + dy - 1, 214, Mid + dy * 0.6f + 3).Inflate(1), Materials.Metal(Palette.Gold, 2f));
                Head(c, Palette.Gold);
                break;
            case PiercingKind:
                c.Draw(Polygon(194, Mid - 6, 240, Mid, 194, Mid + 6), Materials.Metal(Palette.Steel, 2.5f));
                c.Fill(Polygon(198, Mid - 3, 234, Mid, 198, Mid), new Color32(255, 255, 255, 150));
                // Drawn after the long point so that the collar hides its flat base at 194.
                c.Draw(Box(188, Mid - 5, 198, Mid + 5, 2), Materials.Metal(Palette.BlueDark, 2f));
                break;
            default:
                Head(c, Palette.Steel);
                break;
        }
        return c.ToSprite($"arrow_{kind}", CharacterRig.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    /// <summary>The enemy bowmen's arrow: the basic form with a dark shaft and black-and-red feathers.</summary>
    public static Sprite PaintEnemy()
    {
        var c = new Canvas(W, Hgt);
        Fletching(c, new Color32(60, 52, 64), Palette.Red);
        c.Draw(Box(26, Mid - 3, 206, Mid + 3, 3), Materials.Wood(new Color32(90, 64, 50), outline: 2.5f));
        Head(c, Palette.SteelDark);
        return c.ToSprite("enemy_arrow", CharacterRig.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    /// <summary>The slot-bar and shop icon: the arrow turned to point up and to the right.</summary>
    public static Sprite Icon(Sprite arrow, int kind) =>
        new(Resample.Turned(arrow.Texture, $"arrow_icon_{kind}", 128, 128, 45f, 0.62f), 128f, new Vector2(0.5f, 0.5f));

    /// <summary>A slot bar's special slot holding no kind: a faint plus, the same size as <see cref="Icon"/>.</summary>
    public static Sprite EmptySlot()
    {
        var c = new Canvas(128, 128);
        // The bars are joined before filling. Two separate fills at alpha 64 would overlap and
        // leave a brighter square in the middle.
        c.Fill(Box(56, 30, 72, 98, 6).Union(Box(30, 56, 98, 72, 6)), new Color32(255, 255, 255, 64));
        return c.ToSprite("empty_arrow_slot", 128f, new Vector2(0.5f, 0.5f));
    }

    private static void Head(Canvas c, Color32 metal)
    {
        // The point at x = 236 is the figure TipOffset uses: 236 - 120 = 116 pixels ahead of the
        // pivot. Move both together.
        c.Draw(Polygon(198, Mid - 11, 236, Mid, 198, Mid + 11, 205, Mid), Materials.Metal(metal, 2.5f));
        c.Fill(Polygon(204, Mid - 5, 228, Mid - 1, 206, Mid - 1), new Color32(255, 255, 255, 120));
    }

    private static void Fletching(Canvas c, Color32 colour, Color32? stripe = null)
    {
        // Here s = -1 is the upper vane and s = 1 the lower, mirrored about Mid. The lower one is
        // toned darker, as if in shade.
        foreach (var s in new[] { -1f, 1f })
        {
            var vane = Polygon(6, Mid + s * 17, 30, Mid + s * 15, 64, Mid + s * 3, 56, Mid + s * 2, 12, Mid + s * 3, 2, Mid + s * 10);
            c.Draw(vane, Materials.Cloth(s < 0 ? colour : Palette.Tone(colour, -0.18f), 2.5f));
            // The stripe box spans the full canvas height and is cut to the vane, so the band
            // follows the feather's slanted edge.
            if (stripe is { } st) c.Fill(vane.Intersect(Box(24, 0, 34, Hgt)), st);
        }
    }

    private static void Flame(Canvas c, float x, float y)
    {
        var outer = Polygon(x - 22, y, x - 12, y - 22, x - 6, y - 12, x + 2, y - 26, x + 8, y - 10, x + 14, y - 4, x + 12, y + 6, x - 8, y + 10);
        c.Draw(outer, new Look(Palette.Fire) { Outline = 2f, Rim = 3, RimStrength = 0.6f });
        c.Fill(Polygon(x - 12, y + 2, x - 6, y - 12, x, y - 6, x + 4, y - 16, x + 8, y, x - 2, y + 6), Palette.FireCore);
    }
}
