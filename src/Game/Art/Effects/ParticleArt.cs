/*
 * Paints each particle kind on a fresh square canvas and wraps the result in a centred sprite.
 * Paint picks the drawing by kind, laying later calls over earlier ones, and some cases replace
 * the white bleed colour handed to ToTexture. Nothing is cached here, so each call paints anew.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Effects;

/// <summary>
/// Member names become part of the texture and sprite names, as in particle_Spark, so renaming one
/// changes those too.
/// </summary>
public enum ParticleKind
{
    SoftDot,
    Spark,
    Smoke,
    Snowflake,
    Flame,
    Bubble,
    BloodDrop,
    WoodChip,
}

/// <summary>
/// Small particle pictures, 64 pixels square at 128 per unit (half a unit across). The soft dot, spark,
/// smoke and snowflake are white so a particle system tints them; flame, bubble, blood and wood carry
/// their own colours.
/// </summary>
public static class ParticleArt
{
    private const int S = 64;

    /// <summary>
    /// A value outside the enum matches no case and gives an empty picture.
    /// </summary>
    public static Sprite Paint(ParticleKind kind)
    {
        var c = new Canvas(S, S);
        var bleed = Palette.White;
        switch (kind)
        {
            case ParticleKind.SoftDot:
                c.Glow(32, 32, 31, Palette.White, 1.8f);
                break;
            case ParticleKind.Spark:
                c.Glow(32, 32, 20, Palette.White.WithAlpha(200), 2f);
                c.Fill(Star(32, 32, 4, 30, 4), Palette.White);
                // The smaller star is turned 45 degrees, so its points fall between those of the
                // larger one.
                c.Fill(Star(32, 32, 4, 16, 3, 45), Palette.White.WithAlpha(200));
                break;
            case ParticleKind.Smoke:
                // Overlapping puffs of different strength read as a billow rather than a disc.
                c.Soft(Circle(32, 34, 18).Union(Circle(20, 30, 12)).Union(Circle(44, 28, 13)).Union(Circle(34, 20, 12)), new Color32(255, 255, 255, 150), 7f);
                c.Soft(Circle(26, 26, 9).Union(Circle(40, 24, 7)), new Color32(255, 255, 255, 120), 5f);
                break;
            case ParticleKind.Snowflake:
                Shape flake = Circle(32, 32, 5);
                for (int i = 0; i < 6; i++)
                {
                    // One arm pointing up from the centre: a shaft and two twigs that fork at y
                    // 16. The loop turns it by 60 degrees at a time.
                    var arm = Capsule(32, 32, 32, 6, 2.6f).Union(Capsule(32, 16, 24, 10, 2f)).Union(Capsule(32, 16, 40, 10, 2f));
                    flake = flake.Union(arm.Rotated(i * 60f, new Vector2(32, 32)));
                }
                // The arms are joined first and drawn once, so the outline follows the whole flake
                // instead of cutting across its middle.
                c.Draw(flake, new Look(Palette.White) { Outline = 2f, OutlineColour = new Color32(120, 180, 230), Rim = 0 });
                bleed = new Color32(120, 180, 230);
                break;
            case ParticleKind.Flame:
                c.Glow(32, 40, 26, Palette.Fire.WithAlpha(140));
                c.Soft(Polygon(32, 4, 50, 34, 48, 52, 32, 60, 16, 52, 14, 34), Palette.Fire, 4f);
                c.Soft(Polygon(32, 22, 42, 40, 40, 52, 32, 56, 24, 52, 22, 40), Palette.FireCore, 3f);
                bleed = Palette.Fire;
                break;
            case ParticleKind.Bubble:
                // Opacity grows from the centre to the rim: 60 at the middle, 115 at distance 11
                // and 170 at 22. The clamp holds it at 170 for edge pixels just past the radius.
                c.Fill(Circle(32, 32, 22), [MethodImpl(Jit.Hot)] (p) => Palette.Poison.WithAlpha((byte)(60 + 110 * Math.Clamp(Vector2.Distance(p, new(32, 32)) / 22f, 0, 1))));
                c.Fill(Ring(32, 32, 22, 3), Palette.PoisonDeep);
                c.Fill(Ellipse(24, 22, 6, 4).Rotated(-35, new Vector2(24, 22)), new Color32(255, 255, 255, 220));
                bleed = Palette.PoisonDeep;
                break;
            case ParticleKind.BloodDrop:
                // The triangle's base corners lie 12 from the axis at y 34, where the circle is
                // about 12.6 wide to each side, so they stay hidden inside it and the drop has no
                // notches.
                c.Draw(Circle(32, 40, 14).Union(Polygon(20, 34, 32, 6, 44, 34)), new Look(new Color32(200, 30, 40)) { Outline = 2f, OutlineColour = new Color32(110, 10, 24), Rim = 2, RimStrength = 0.6f });
                bleed = new Color32(110, 10, 24);
                break;
            case ParticleKind.WoodChip:
                c.Draw(Polygon(10, 30, 30, 18, 54, 26, 48, 40, 22, 44), Materials.Wood(Palette.WoodLight, outline: 2f));
                break;
        }
        return new Sprite(c.ToTexture($"particle_{kind}", bleed), 128f, new Vector2(0.5f, 0.5f), name: $"particle_{kind}");
    }
}
