/*
 * Paints the winged target from back to front, wings, shadow, discs and star, so that each part
 * covers the inner edge of the one before.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Art.Characters;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Scenery;

/// <summary>The bow duel's bonus target: a red and white target with a gold star, on little white wings. Pivot at its centre.</summary>
public static class BonusTargetArt
{
    private const int W = 220, H = 150;

    public static Sprite Paint()
    {
        var c = new Canvas(W, H);
        float cx = W / 2f, cy = H / 2f;
        // Multiplying the x offsets by -1 or 1 mirrors one wing. Its root lies 40 from the centre,
        // hidden under the disc of 58, and its tip at 104 stays within the half width of 110.
        foreach (var side in new[] { -1f, 1f })
        {
            var wing = Polygon(cx + side * 40, cy - 8, cx + side * 104, cy - 34, cx + side * 96, cy + 4, cx + side * 70, cy + 22, cx + side * 44, cy + 18);
            c.Draw(wing, new Look(Palette.White) { Outline = 3f, Rim = 2 });
        }
        c.Soft(Circle(cx, cy + 4, 62), Palette.Shadow.WithAlpha(80), 8f);
        c.Draw(Circle(cx, cy, 58), new Look(Palette.White) { Outline = 3.5f, Rim = 2 });
        // Ring radii fall by 12 each time, down to 22, which leaves a red margin around the star's
        // 18.
        c.Fill(Circle(cx, cy, 46), Palette.Red);
        c.Fill(Circle(cx, cy, 34), Palette.White);
        c.Fill(Circle(cx, cy, 22), Palette.Red);
        c.Draw(Star(cx, cy, 5, 18, 8), new Look(Palette.Gold) { Outline = 2f, Rim = 1 });
        return c.ToSprite("bonus_target", CharacterRig.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }
}
