namespace Engine.Rendering;

/// <summary>
/// A picture made at run time: RGBA pixels, row 0 at the top. The renderer uploads it once and again
/// whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public Color32[] Pixels { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/> so the renderer knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Point filtering keeps hard pixel edges; off by default for smooth shapes.</summary>
    public bool PointFilter { get; set; }

    public Color32 this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public void MarkChanged() => Version++;
}
