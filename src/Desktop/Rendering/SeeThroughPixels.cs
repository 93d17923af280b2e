using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>Whether a texture has pixels that let what is behind show through, worked out once per version of the texture.</summary>
internal sealed class SeeThroughPixels
{
    private readonly Dictionary<Texture, (int Version, bool Any)> known = new(ReferenceEqualityComparer.Instance);

    public bool Any(Texture texture)
    {
        if (known.TryGetValue(texture, out var entry) && entry.Version == texture.Version) return entry.Any;
        bool any = false;
        foreach (var pixel in texture.Pixels)
            if (pixel.A < 255) { any = true; break; }
        known[texture] = (texture.Version, any);
        return any;
    }
}
