using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Engine.Rendering.Texture;

namespace Desktop.Rendering;

/// <summary>
/// GPU copies of the runtime's textures. A texture is uploaded when first drawn and again whenever its
/// <see cref="EngineTexture.Version"/> moves on. Pixels are premultiplied on the way, which is what
/// MonoGame's alpha blending expects and what keeps soft edges free of dark fringes.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public required Texture2D Gpu;
        public int Version;
    }

    private readonly GraphicsDevice device;
    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private Color[] scratch = [];

    public TextureCache(GraphicsDevice device) => this.device = device;

    public int Count => entries.Count;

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

    private void Upload(EngineTexture texture, Entry entry)
    {
        var pixels = texture.Pixels;
        if (scratch.Length < pixels.Length) scratch = new Color[pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            scratch[i] = p.A == 255 ? new Color(p.R, p.G, p.B, (byte)255) : Color.FromNonPremultiplied(p.R, p.G, p.B, p.A);
        }
        entry.Gpu.SetData(scratch, 0, pixels.Length);
        entry.Version = texture.Version;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) entry.Gpu.Dispose();
        entries.Clear();
    }
}
