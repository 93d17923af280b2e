using System.Numerics;
using Engine.Rendering;
using Game.Art.Characters;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Scenery;

/// <summary>
/// A length of stone column, four courses of dressed blocks, that repeats downwards without a seam: the
/// two-player throwers stand on one and the duel's blocks are built of them. Pivot at the middle of the top.
/// </summary>
public static class PillarArt
{
    private const int W = 150, H = 400, Course = 100;

    public static Sprite Column()
    {
        var c = new Canvas(W, H);
        for (int row = 0; row < H / Course; row++)
        {
            float y0 = row * Course;
            // Each course is split in two blocks, the joint moving from course to course.
            float joint = row % 2 == 0 ? 62 : 92;
            var tone = Palette.Tone(Palette.Stone, -0.05f * (row % 2) - 0.04f);
            c.Draw(Box(4, y0 + 2, joint - 2, y0 + Course - 2, 6), Materials.Stone(tone));
            c.Draw(Box(joint + 2, y0 + 2, W - 4, y0 + Course - 2, 6), Materials.Stone(Palette.Tone(tone, -0.06f)));
        }
        c.Fill(Ellipse(40, 30, 14, 4).Union(Ellipse(110, 236, 18, 4)), new Color32(120, 190, 90, 150));
        return c.ToSprite("pillar_column", CharacterRig.PixelsPerUnit, new Vector2(0.5f, 1f));
    }
}
