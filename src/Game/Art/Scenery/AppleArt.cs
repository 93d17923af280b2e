/*
 * Paints the apple in one of two finishes that share canvas, shapes and pivot, so one can replace
 * the other without shifting; only the glow, the body's look and the sprite's name differ.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Art.Characters;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Scenery;

/// <summary>The apple a bowman balances on his head, red or (with the gold helmet) golden.</summary>
public static class AppleArt
{
    public static Sprite Paint(bool golden)
    {
        var c = new Canvas(64, 72);
        var skin = golden ? Palette.Gold : Palette.Red;
        if (golden) c.Glow(32, 42, 32, Palette.Yellow.WithAlpha(160));
        // The stem comes before the body, which then overlaps its foot.
        c.Draw(Capsule(32, 24, 35, 8, 2.5f), new Look(Palette.WoodDark) { Outline = 2f });
        // Three overlapping circles are joined before drawing, so the outline runs around the
        // whole apple and not through it.
        c.Draw(Circle(22, 42, 19).Union(Circle(42, 42, 19)).Union(Circle(32, 50, 19)), golden ? Materials.Metal(skin) : new Look(skin) { Shade = 0.4f, RimStrength = 0.6f });
        c.Fill(Ellipse(20, 34, 5, 8).Rotated(25, new Vector2(20, 34)), new Color32(255, 255, 255, 170));
        c.Draw(Ellipse(44, 12, 11, 5).Rotated(-25, new Vector2(40, 14)), new Look(Palette.Green) { Outline = 2f });
        return c.ToSprite(golden ? "apple_gold" : "apple", CharacterRig.PixelsPerUnit, new Vector2(0.5f, 0.42f));
    }
}
