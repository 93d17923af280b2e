/*
 * Paints a skill's icon by combining two choices taken from its id: id % 3 picks the motif, and
 * ids from 3 up get a golden disc and an arrow. Id 4, for example, gives motif 1, the bow shield,
 * in its reflecting form. The disc goes down first, the motif on it and the arrow last, so the
 * arrow lies over the motif.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Items;

/// <summary>
/// Icons of the six protective skills: 0 energy shield, 1 bow shield, 2 flying shield, and 3 to 5 their
/// reflecting forms, drawn the same on a golden disc with a returning arrow.
/// </summary>
public static class SkillArt
{
    public const int Count = 6;

    public static Sprite Paint(int id)
    {
        ItemIds.Check(id, Count, "skill ids");
        var c = new Canvas(128, 128);
        bool reflecting = id >= 3;
        var disc = reflecting ? Palette.Gold : new Color32(70, 110, 200);
        c.Draw(Circle(64, 64, 58), Materials.Metal(disc));
        c.Draw(Circle(64, 64, 48), new Look(Palette.Tone(disc, -0.4f)) { Outline = 2f, Shade = -0.3f, Rim = 0 });
        switch (id % 3)
        {
            case 0:
                c.Draw(Circle(64, 64, 34), Materials.Glass(Palette.Ice, 0.7f));
                c.Soft(Ellipse(52, 48, 12, 6).Rotated(-35, new Vector2(52, 48)), new Color32(255, 255, 255, 200), 3f);
                break;
            case 1:
                var arc = Shapes.Curve(new(44, 24), new(100, 64), new(44, 104), 16);
                c.Draw(Shapes.Band(arc, t => 4 + 5 * MathF.Sin(t * MathF.PI)), Materials.Wood(Palette.Wood, alongX: false));
                c.Draw(Polygon(50, 40, 82, 48, 82, 80, 50, 88, 60, 64).Inflate(2), Materials.Glass(Palette.Teal, 0.9f));
                break;
            // Only a remainder of 2 arrives here, since the id check has ruled out negative ids.
            default:
                c.Fill(Ring(64, 64, 30, 3), new Color32(255, 255, 255, 120));
                for (int i = 0; i < 3; i++)
                {
                    // A third of a turn apart, starting straight up: the orbs sit at about (64,
                    // 34), (90, 79) and (38, 79), on the ring drawn before them.
                    float a = i * MathF.Tau / 3 - MathF.PI / 2;
                    float x = 64 + MathF.Cos(a) * 30, y = 64 + MathF.Sin(a) * 30;
                    c.Glow(x, y, 16, Palette.Ice.WithAlpha(200));
                    c.Draw(Circle(x, y, 9), Materials.Glass(Palette.Ice, 1f));
                }
                break;
        }
        if (reflecting)
        {
            var back = Shapes.Curve(new(96, 30), new(120, 64), new(96, 98), 10);
            c.Draw(Shapes.Band(back, _ => 3.5f), new Look(Palette.Red) { Outline = 2f, Rim = 0 });
            // The arrowhead is placed by hand around the curve's end at (96, 98), so moving the
            // curve means moving these points too.
            c.Draw(Polygon(82, 92, 100, 88, 96, 108), new Look(Palette.Red) { Outline = 2f, Rim = 0 });
        }
        return c.ToSprite($"skill_{id}", 128f, new Vector2(0.5f, 0.5f));
    }
}
