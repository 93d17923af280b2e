/*
 * Builds three sprites per axe from one row of the Designs table. Paint runs its local Make three
 * times with different switches for handle and blade, on equal canvases with one shared pivot.
 * PaintHandle draws the shaft, grip wrap and feathers; PaintBlade draws the glow, head, runes and
 * the collar over the joint. The whole axe has the blade painted last, so separately drawn pieces
 * match it only when the blade goes on top of the handle.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Art.Characters;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Items;

/// <summary>An axe as the thrown projectile (<see cref="Whole"/>) and as the two pieces the character holds.</summary>
public sealed record AxeSprites(Sprite Whole, Sprite Handle, Sprite Blade);

/// <summary>
/// The 11 throwing axes, handle up along +y with the blade's edge toward +x. All three sprites of an
/// id share one frame and pivot (the grip, low on the handle), so handle and blade drawn at the same
/// place line up with the whole axe.
/// </summary>
public static class AxeArt
{
    /// <summary>
    /// Must equal the number of rows in Designs, because Paint checks an id against this and then
    /// uses it as the index.
    /// </summary>
    public const int Count = 11;
    private const int W = 128, Hgt = 160;
    private const float HandleX = 52, GripY = 130;
    // Blades reach past the design frame at the top and right.
    private const int MarginLeft = 4, MarginRight = 20, MarginTop = 16;

    internal enum Head { Single, Bearded, Double, Hatchet, Broad, Tomahawk, Crescent }

    /// <summary>
    /// A null Glow means no light behind the head. Feathers are painted with the handle, while Glow
    /// and Runes go with the blade.
    /// </summary>
    internal sealed record Design(Head Head, Look Blade, Look Handle, Color32? Glow = null, bool Feathers = false, bool Runes = false);

    /// <summary>
    /// The row number is the axe id, so inserting or reordering rows changes the look of existing
    /// ids.
    /// </summary>
    private static readonly Design[] Designs =
    {
        new(Head.Single, Materials.Metal(Palette.Iron), Materials.Wood(Palette.Wood, alongX: false)),
        new(Head.Bearded, Materials.Metal(Palette.Steel), Materials.Wood(Palette.WoodDark, alongX: false)),
        new(Head.Double, Materials.Metal(Palette.Steel), Materials.Wood(Palette.WoodLight, alongX: false)),
        new(Head.Hatchet, Materials.Metal(Palette.Bronze), Materials.Wood(Palette.Wood, alongX: false)),
        new(Head.Broad, Materials.Metal(Palette.Iron), Materials.Metal(Palette.SteelDark)),
        new(Head.Tomahawk, Materials.Metal(Palette.Steel), Materials.Wood(Palette.WoodLight, alongX: false), Feathers: true),
        new(Head.Crescent, Materials.Metal(new Color32(80, 84, 100)), Materials.Wood(new Color32(70, 50, 40), alongX: false)),
        new(Head.Single, Materials.Glass(Palette.Ice, 0.95f), Materials.Metal(Palette.IceDeep), Palette.Ice),
        new(Head.Bearded, Materials.Metal(Palette.Red), Materials.Wood(Palette.Outline, alongX: false), Palette.Fire),
        new(Head.Double, Materials.Metal(Palette.Gold), Materials.Wood(Palette.RedDark, alongX: false)),
        new(Head.Crescent, Materials.Metal(Palette.Purple), Materials.Metal(Palette.Outline), Palette.Magic, Runes: true),
    };

    public static AxeSprites Paint(int id)
    {
        ItemIds.Check(id, Count, "axe ids");
        var d = Designs[id];
        // The grip as a fraction of the enlarged canvas, with y turned over because the canvas
        // counts down and the pivot counts up: x = 56 / 152, about 0.37, and y = 1 - 146 / 176,
        // about 0.17.
        var pivot = new Vector2((HandleX + MarginLeft) / (W + MarginLeft + MarginRight), 1f - (GripY + MarginTop) / (Hgt + MarginTop));
        Sprite Make(string part, bool handle, bool blade)
        {
            // Origin shifts the drawing by the margins, so the painters keep using design
            // coordinates, and negative y values still have room above.
            var c = new Canvas(W + MarginLeft + MarginRight, Hgt + MarginTop) { Origin = new Vector2(MarginLeft, MarginTop) };
            if (handle) PaintHandle(c, d);
            if (blade) PaintBlade(c, d);
            return c.ToSprite($"axe_{id}{part}", CharacterRig.PixelsPerUnit, pivot);
        }
        return new AxeSprites(Make("", true, true), Make("_handle", true, false), Make("_blade", false, true));
    }

    private static void PaintHandle(Canvas c, Design d)
    {
        // The foot is 3 pixels to the left of the top and slightly thicker, which gives the handle
        // a small lean.
        c.Draw(Capsule(HandleX, 14, HandleX - 3, 152, 6.5f, 7.5f), d.Handle);
        c.Draw(Box(HandleX - 9, 112, HandleX + 7, 146, 5), Materials.Cloth(Palette.Leather, 2.5f));
        // Four bands, 2 pixels high and 8 apart, from y = 118 to 144, inside the wrap that spans
        // 112 to 146.
        for (int i = 0; i < 4; i++) c.Fill(Box(HandleX - 9, 118 + i * 8, HandleX + 7, 120 + i * 8), Palette.LeatherDark);
        // Each feather turns about a point 14 pixels above its centre, near its upper end, so it
        // swings as if hung there.
        if (d.Feathers)
            foreach (var (x, y, a) in new[] { (HandleX - 14f, 60f, 20f), (HandleX - 20f, 70f, 35f) })
                c.Draw(Ellipse(x, y, 5, 16).Rotated(a, new Vector2(x, y - 14)), Materials.Cloth(a < 30 ? Palette.Red : Palette.White, 2f));
    }

    private static void PaintBlade(Canvas c, Design d)
    {
        if (d.Glow is { } glow) c.Glow(HandleX + 34, 36, 48, glow.WithAlpha(130));
        float x = HandleX;
        // Heads are laid out from the handle's centre line x. Single has no arm of its own and
        // takes the default. Crescent is a large disc less a smaller one set 24 pixels to the
        // left, cut off at the handle; at y = 32 it runs from 82 to 118.
        Shape blade = d.Head switch
        {
            Head.Bearded => Polygon(x + 2, 18, x + 30, 12, x + 62, 4, x + 58, 34, x + 54, 76, x + 30, 44, x + 2, 40),
            Head.Double => Polygon(x, 22, x + 26, 8, x + 50, 0, x + 50, 64, x + 26, 50, x, 40)
                .Union(Polygon(x, 22, x - 26, 8, x - 46, 2, x - 46, 60, x - 26, 50, x, 40)),
            Head.Hatchet => Polygon(x + 2, 16, x + 40, 14, x + 48, 38, x + 40, 52, x + 2, 36),
            Head.Broad => Polygon(x + 2, 14, x + 40, 2, x + 66, -2, x + 66, 70, x + 40, 58, x + 2, 42),
            Head.Tomahawk => Polygon(x + 2, 18, x + 34, 14, x + 50, 10, x + 48, 44, x + 34, 36, x + 2, 34),
            Head.Crescent => Circle(x + 14, 32, 52).Minus(Circle(x - 10, 32, 40)).Intersect(Box(x, -20, x + 80, 84)),
            _ => Polygon(x + 2, 16, x + 34, 10, x + 56, 2, x + 56, 58, x + 34, 46, x + 2, 38),
        };
        c.Draw(blade.Inflate(1), d.Blade);
        // A bright honed edge along the blade's far side.
        var edge = blade.Minus(blade.Moved(new Vector2(-7, 0)));
        // Taking away a copy moved 7 pixels left leaves a strip on the +x side. For the single
        // head, whose edge is at x = 108, the strip runs from 101 to 108.
        c.Fill(edge, new Color32(255, 255, 255, 90));
        // The double head has a second edge toward -x, so the copy moves the other way.
        if (d.Head == Head.Double) c.Fill(blade.Minus(blade.Moved(new Vector2(7, 0))), new Color32(255, 255, 255, 90));
        if (d.Runes)
            foreach (var (rx, ry) in new[] { (x + 34f, 22f), (x + 40f, 38f), (x + 34f, 54f) })
                c.Fill(Star(rx, ry, 4, 5, 2), Palette.Magic);
        // Collar where the head meets the handle.
        c.Draw(Box(x - 9, 12, x + 9, 44, 4), Materials.Metal(Palette.Tone(d.Blade.Fill, -0.25f), 2.5f));
        // The rivet sits halfway down the collar, which spans y = 12 to 44.
        c.Draw(Circle(x, 28, 3), new Look(Palette.Steel) { Outline = 1.5f, Rim = 1 });
    }
}
