using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A region of a texture shown in the world. Its size in world units is the region's pixels divided by
/// <see cref="PixelsPerUnit"/>; <see cref="Pivot"/> (0..1 from the bottom-left) is where the object's
/// position sits. A sprite made with <see cref="Later"/> is painted when it is first read.
/// </summary>
public sealed class Sprite
{
    private Func<Sprite>? paint;
    private string name = "";
    private Texture texture = null!;
    private RectInt region;
    private Vector2 pivot;
    private float pixelsPerUnit;

    public Sprite(Texture texture, float pixelsPerUnit = 100f, Vector2? pivot = null, RectInt? region = null, string? name = null)
    {
        this.texture = texture;
        this.pixelsPerUnit = pixelsPerUnit;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.region = region ?? new RectInt(0, 0, texture.Width, texture.Height);
        this.name = name ?? texture.Name;
    }

    private Sprite(Func<Sprite> paint) => this.paint = paint;

    /// <summary>
    /// A sprite that <paramref name="paint"/> makes the first time anything reads it: for the many pictures
    /// a scene may show (every bow in a family) of which it shows few, so that loading the scene does not
    /// paint them all.
    /// </summary>
    public static Sprite Later(Func<Sprite> paint) => new(paint);

    public string Name { get { Paint(); return name; } }
    public Texture Texture { get { Paint(); return texture; } }
    /// <summary>Pixel region of the texture, y measured from the top row.</summary>
    public RectInt Region { get { Paint(); return region; } }
    public Vector2 Pivot { get { Paint(); return pivot; } }
    public float PixelsPerUnit { get { Paint(); return pixelsPerUnit; } }

    /// <summary>Size in world units.</summary>
    public Vector2 Size { get { Paint(); return new(region.Width / pixelsPerUnit, region.Height / pixelsPerUnit); } }

    private void Paint()
    {
        if (paint == null) return;
        var made = paint();
        paint = null;
        name = made.Name;
        texture = made.Texture;
        region = made.Region;
        pivot = made.Pivot;
        pixelsPerUnit = made.PixelsPerUnit;
    }
}

public readonly record struct RectInt(int X, int Y, int Width, int Height);
