/*
 * Holds the shared colours and outline width, plus two functions that derive further colours. Tone
 * picks White or Shadow as its target by the sign of the amount, gives that target the input's
 * alpha so opacity is unchanged, and hands the blend to Mix. Mix treats the four channels
 * separately, alpha included. Nothing here changes after initialisation, so painters can call both
 * functions from parallel rows.
 */
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Game.Art.Drawing;

/// <summary>
/// The one palette every sprite draws from, so characters, items, scenery and interface read as one game.
/// Light always comes from the upper left.
/// </summary>
public static class Palette
{
    /// <summary>
    /// Also colours transparent pixels: Canvas.ToTexture and Resample use it with alpha 0, so
    /// filtering at an edge fades toward the outline tone.
    /// </summary>
    public static readonly Color32 Outline = new(44, 32, 48);
    /// <summary>
    /// Has to stay a compile-time constant, because Materials uses it as a default parameter value.
    /// </summary>
    public const float OutlineWidth = 3f;

    public static readonly Color32 White = new(255, 252, 245);
    /// <summary>
    /// The end point for darkening in both Tone and Canvas.Draw, so changing it shifts the shaded
    /// side of shapes as well as toned colours.
    /// </summary>
    public static readonly Color32 Shadow = new(36, 26, 58);

    public static readonly Color32 SkinLight = new(248, 205, 168);
    public static readonly Color32 SkinTan = new(214, 160, 116);
    public static readonly Color32 SkinDark = new(160, 110, 78);
    public static readonly Color32 Hair = new(110, 68, 40);
    public static readonly Color32 HairDark = new(52, 38, 34);
    public static readonly Color32 Beard = new(226, 224, 230);

    public static readonly Color32 Blue = new(62, 130, 222);
    public static readonly Color32 BlueDark = new(38, 76, 150);
    public static readonly Color32 Green = new(88, 166, 70);
    public static readonly Color32 GreenDark = new(50, 104, 52);
    public static readonly Color32 Red = new(214, 64, 56);
    public static readonly Color32 RedDark = new(140, 36, 40);
    public static readonly Color32 Purple = new(128, 78, 200);
    public static readonly Color32 PurpleDark = new(78, 44, 132);
    public static readonly Color32 Orange = new(244, 146, 44);
    public static readonly Color32 Yellow = new(255, 212, 72);
    public static readonly Color32 Teal = new(46, 186, 170);
    public static readonly Color32 Pink = new(236, 110, 160);

    public static readonly Color32 Wood = new(176, 116, 66);
    public static readonly Color32 WoodDark = new(116, 72, 42);
    public static readonly Color32 WoodLight = new(214, 160, 100);
    public static readonly Color32 Leather = new(150, 92, 54);
    public static readonly Color32 LeatherDark = new(98, 58, 38);
    public static readonly Color32 Cloth = new(226, 212, 182);

    public static readonly Color32 Iron = new(150, 160, 176);
    public static readonly Color32 Steel = new(196, 206, 220);
    public static readonly Color32 SteelDark = new(94, 102, 120);
    public static readonly Color32 Bronze = new(204, 136, 70);
    public static readonly Color32 Gold = new(255, 196, 52);
    public static readonly Color32 GoldDark = new(196, 124, 28);
    public static readonly Color32 Bone = new(238, 228, 200);

    public static readonly Color32 Fire = new(255, 128, 32);
    public static readonly Color32 FireCore = new(255, 236, 130);
    public static readonly Color32 Ice = new(150, 222, 255);
    /// <summary>
    /// Recolour.Frozen ends its dark half and starts its pale half on this colour, which is why the
    /// ramp has no jump at brightness 0.5.
    /// </summary>
    public static readonly Color32 IceDeep = new(70, 150, 230);
    public static readonly Color32 Poison = new(132, 226, 66);
    public static readonly Color32 PoisonDeep = new(70, 150, 40);
    public static readonly Color32 Magic = new(186, 120, 255);

    public static readonly Color32 Grass = new(112, 190, 72);
    public static readonly Color32 GrassDark = new(70, 140, 56);
    public static readonly Color32 Dirt = new(150, 100, 64);
    public static readonly Color32 DirtDark = new(104, 68, 48);
    public static readonly Color32 Stone = new(150, 150, 162);

    /// <summary>Moves a colour toward white (t &gt; 0) or toward the shadow tone (t &lt; 0).</summary>
    [MethodImpl(Jit.Hot)]
    public static Color32 Tone(Color32 c, float t) =>
        t >= 0 ? Mix(c, White.WithAlpha(c.A), t) : Mix(c, Shadow.WithAlpha(c.A), -t);

    /// <summary>
    /// The colour a fraction t of the way from a to b, clamped. Painters call it per pixel, so it is
    /// compiled optimised from the first call (see <see cref="Jit"/>).
    /// </summary>
    [MethodImpl(Jit.Hot)]
    public static Color32 Mix(Color32 a, Color32 b, float t)
    {
        // Keeps each channel between its two inputs, so the byte casts below cannot overflow. An
        // amount of 3 passed to Tone therefore gives the same result as 1.
        t = Math.Clamp(t, 0f, 1f);
        // The cast truncates, so adding 0.5 first rounds to nearest: halfway from 44 to 255 is
        // 149.5, which becomes 150.
        return new Color32(
            (byte)(a.R + (b.R - a.R) * t + 0.5f),
            (byte)(a.G + (b.G - a.G) * t + 0.5f),
            (byte)(a.B + (b.B - a.B) * t + 0.5f),
            (byte)(a.A + (b.A - a.A) * t + 0.5f));
    }
}
