using System.Numerics;
using Engine.Rendering;

namespace Game.Art.Drawing;

/// <summary>
/// How a shape is painted: its base colour lit from the upper left, a dark outline around it, a bright
/// rim on the lit edge and an optional surface pattern (grain, noise) that shifts the brightness.
/// </summary>
public sealed record Look
{
    public Look(Color32 fill) => Fill = fill;

    public Color32 Fill { get; init; }
    /// <summary>Outline width in pixels; 0 draws none.</summary>
    public float Outline { get; init; } = Palette.OutlineWidth;
    public Color32 OutlineColour { get; init; } = Palette.Outline;
    /// <summary>How far the colour moves toward light and shadow across the shape.</summary>
    public float Shade { get; init; } = 0.28f;
    /// <summary>Width in pixels of the highlight band along the lit edge; 0 draws none.</summary>
    public float Rim { get; init; } = 3f;
    public float RimStrength { get; init; } = 0.45f;
    /// <summary>Brightness offset at a point, roughly in [-1, 1], scaled by <see cref="PatternStrength"/>.</summary>
    public Func<Vector2, float>? Pattern { get; init; }
    public float PatternStrength { get; init; } = 0.12f;
    public float Opacity { get; init; } = 1f;

    public static implicit operator Look(Color32 fill) => new(fill);
}
