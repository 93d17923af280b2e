using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Game.Art.Drawing;

/// <summary>Ready looks for the materials items are made of, so the same metal or wood reads the same everywhere.</summary>
public static class Materials
{
    private static readonly Noise Grain = new(11);

    /// <summary>Polished metal: strong light-to-shadow sweep and a bright rim.</summary>
    public static Look Metal(Color32 c, float outline = Palette.OutlineWidth) =>
        new(c) { Shade = 0.45f, Rim = 4f, RimStrength = 0.7f, Outline = outline };

    /// <summary>Wood with streaks of grain along <paramref name="alongX"/> or along y.</summary>
    public static Look Wood(Color32 c, bool alongX = true, float outline = Palette.OutlineWidth) => new(c)
    {
        Shade = 0.3f,
        Outline = outline,
        Pattern = alongX
            ? [MethodImpl(Jit.Hot)] (p) => MathF.Sin(p.Y * 0.9f + Grain.At(p.X / 14f, p.Y / 4f) * 3f)
            : [MethodImpl(Jit.Hot)] (p) => MathF.Sin(p.X * 0.9f + Grain.At(p.X / 4f, p.Y / 14f) * 3f),
        PatternStrength = 0.1f,
    };

    /// <summary>Cloth and leather: soft shading, faint weave.</summary>
    public static Look Cloth(Color32 c, float outline = Palette.OutlineWidth) => new(c)
    {
        Shade = 0.3f,
        Rim = 3f,
        RimStrength = 0.25f,
        Outline = outline,
        Pattern = [MethodImpl(Jit.Hot)] (p) => Grain.At(p.X / 2.5f, p.Y / 2.5f),
        PatternStrength = 0.05f,
    };

    /// <summary>Rough stone with blotches.</summary>
    public static Look Stone(Color32 c, float outline = Palette.OutlineWidth) => new(c)
    {
        Shade = 0.3f,
        Outline = outline,
        Pattern = [MethodImpl(Jit.Hot)] (p) => Grain.Fractal(p.X / 9f, p.Y / 9f, 3),
        PatternStrength = 0.22f,
    };

    /// <summary>Glowing or glassy stuff: light shading, strong rim, no pattern.</summary>
    public static Look Glass(Color32 c, float opacity = 0.85f) =>
        new(c) { Shade = 0.35f, Rim = 5f, RimStrength = 0.8f, Opacity = opacity };
}
