using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A region of a texture shown in the world. Its size in world units is the region's pixels divided by
/// <see cref="PixelsPerUnit"/>; <see cref="Pivot"/> (0..1 from the bottom-left) is where the object's
/// position sits.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, float pixelsPerUnit = 100f, Vector2? pivot = null, RectInt? region = null, string? name = null)
    {
        Texture = texture;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Region = region ?? new RectInt(0, 0, texture.Width, texture.Height);
        Name = name ?? texture.Name;
    }

    public string Name { get; }
    public Texture Texture { get; }
    /// <summary>Pixel region of the texture, y measured from the top row.</summary>
    public RectInt Region { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);
}

public readonly record struct RectInt(int X, int Y, int Width, int Height);
