using Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Engine.Rendering.Texture;

namespace Desktop.Rendering;

/// <summary>
/// GPU copies of the runtime's textures. A texture is uploaded when first drawn and again whenever its
/// <see cref="EngineTexture.Version"/> moves on. Pixels are premultiplied on the way, which is what
/// MonoGame's alpha blending expects and what keeps soft edges free of dark fringes. Flat drawing
/// (sprites, particles, interface images) takes small textures from the shared <see cref="TextureAtlas"/>;
/// meshes, which wrap texture coordinates, get a texture of their own.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public required Texture2D Gpu;
        public int Version;
    }

    private readonly GraphicsDevice device;
    private readonly TextureAtlas atlas;
    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly UploadBands bands = new();

    public TextureCache(GraphicsDevice device)
    {
        this.device = device;
        atlas = new TextureAtlas(device, bands);
    }

    /// <summary>Textures held on their own (large ones and those of meshes).</summary>
    public int Count => entries.Count;

    /// <summary>The texture on its own, for drawing that needs the whole of it (meshes).</summary>
    public Texture2D Get(EngineTexture texture)
    {
        if (entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version) Upload(texture, entry);
            return entry.Gpu;
        }
        entry = new Entry { Gpu = new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color) };
        entries.Add(texture, entry);
        Upload(texture, entry);
        return entry.Gpu;
    }

    /// <summary>Where a region of the texture is to be found for flat drawing: the GPU texture and the region's pixels on it.</summary>
    public Texture2D GetRegion(EngineTexture texture, RectInt region, out Rectangle source)
    {
        if (TextureAtlas.Fits(texture))
        {
            var page = atlas.Get(texture, out var origin);
            source = new Rectangle(origin.X + region.X, origin.Y + region.Y, region.Width, region.Height);
            return page;
        }
        source = new Rectangle(region.X, region.Y, region.Width, region.Height);
        return Get(texture);
    }

    private void Upload(EngineTexture texture, Entry entry)
    {
        int width = texture.Width, rows = UploadBands.RowsFor(width);
        var scratch = bands.For(width);
        var pixels = texture.Pixels.AsSpan();
        for (int y = 0; y < texture.Height; y += rows)
        {
            int band = Math.Min(rows, texture.Height - y);
            Xna.Premultiply(pixels.Slice(y * width, band * width), scratch);
            entry.Gpu.SetData(0, new Rectangle(0, y, width, band), scratch, 0, band * width);
        }
        entry.Version = texture.Version;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) entry.Gpu.Dispose();
        entries.Clear();
        atlas.Dispose();
    }
}
