using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Game.Art.Characters;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Effects;

/// <summary>Larger effect pictures: the energy-shield bubble, the black hole and an explosion's flash.</summary>
public static class EffectArt
{
    /// <summary>A see-through bubble with a bright rim, 3 units across, for energy shields.</summary>
    public static Sprite ShieldBubble(Color32 tint, string name)
    {
        var c = new Canvas(300, 300);
        var centre = new Vector2(150, 150);
        c.Fill(Circle(150, 150, 144), [MethodImpl(Jit.Hot)] (p) =>
        {
            float t = Vector2.Distance(p, centre) / 144f;
            return tint.WithAlpha((byte)(30 + 150 * MathF.Pow(t, 4)));
        });
        c.Fill(Ring(150, 150, 143, 4), Palette.Tone(tint, 0.5f).WithAlpha(230));
        c.Soft(Ellipse(98, 78, 44, 18).Rotated(-38, new Vector2(98, 78)), new Color32(255, 255, 255, 150), 10f);
        return new Sprite(c.ToTexture(name, tint), CharacterRig.PixelsPerUnit, new Vector2(0.5f, 0.5f), name: name);
    }

    /// <summary>A tall see-through pane, bowed like a lens, about 1.3 by 4.6 units: the bow shield standing before its wearer.</summary>
    public static Sprite ShieldPane(Color32 tint, string name)
    {
        var c = new Canvas(130, 460);
        var pane = Ellipse(65, 230, 58, 226).Intersect(Box(24, 0, 130, 460));
        c.Soft(pane.Inflate(6), tint.WithAlpha(90), 10f);
        c.Draw(pane, Materials.Glass(tint, 0.8f));
        c.Soft(Ellipse(92, 150, 9, 70), new Color32(255, 255, 255, 140), 6f);
        return new Sprite(c.ToTexture(name, tint), CharacterRig.PixelsPerUnit, new Vector2(0.5f, 0.5f), name: name);
    }

    /// <summary>A glowing glass orb with a bright core, one unit across: a ball of the flying shield.</summary>
    public static Sprite EnergyOrb(Color32 tint, string name)
    {
        var c = new Canvas(100, 100);
        c.Glow(50, 50, 50, tint.WithAlpha(200), 1.6f);
        c.Draw(Circle(50, 50, 26), Materials.Glass(tint, 0.95f));
        c.Soft(Circle(50, 50, 12), new Color32(255, 255, 255, 220), 6f);
        c.Soft(Ellipse(40, 38, 8, 4).Rotated(-35, new Vector2(40, 38)), new Color32(255, 255, 255, 200), 2f);
        return new Sprite(c.ToTexture(name, tint), CharacterRig.PixelsPerUnit, new Vector2(0.5f, 0.5f), name: name);
    }

    /// <summary>A swirling dark vortex with a violet halo, 3 units across.</summary>
    public static Sprite BlackHole()
    {
        var c = new Canvas(300, 300);
        c.Glow(150, 150, 150, Palette.Magic.WithAlpha(200), 1.4f);
        for (int arm = 0; arm < 5; arm++)
        {
            var pts = new List<Vector2>();
            for (int i = 0; i <= 24; i++)
            {
                float t = i / 24f, a = arm * MathF.Tau / 5 + t * 4.2f, r = 18 + t * 110;
                pts.Add(new Vector2(150 + MathF.Cos(a) * r, 150 + MathF.Sin(a) * r));
            }
            c.Soft(Shapes.Band(pts, t => 9 * (1 - t) + 1), new Color32(70, 30, 120, 200), 4f);
        }
        c.Soft(Circle(150, 150, 40), new Color32(16, 8, 28), 12f);
        c.Fill(Ring(150, 150, 44, 3), new Color32(230, 200, 255, 200));
        return new Sprite(c.ToTexture("black_hole", new Color32(70, 30, 120)), CharacterRig.PixelsPerUnit, new Vector2(0.5f, 0.5f), name: "black_hole");
    }

    /// <summary>An explosion's flash: a jagged burst over a hot glow, white-hot at the core.</summary>
    public static Sprite Blast()
    {
        var c = new Canvas(256, 256);
        c.Glow(128, 128, 128, Palette.Fire.WithAlpha(220), 1.5f);
        c.Draw(Star(128, 128, 11, 110, 64, 8), new Look(Palette.Orange) { Outline = 3f, OutlineColour = Palette.RedDark, Shade = 0.2f });
        c.Draw(Star(128, 128, 9, 76, 48), new Look(Palette.Yellow) { Outline = 0, Shade = 0.2f });
        c.Soft(Circle(128, 128, 34), Palette.White, 12f);
        return new Sprite(c.ToTexture("blast", Palette.Fire), CharacterRig.PixelsPerUnit, new Vector2(0.5f, 0.5f), name: "blast");
    }
}
