using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Engine.Rendering.Texture;

namespace Desktop.Rendering;

/// <summary>
/// Packs small textures into shared pages so that sprites of different textures still draw in one batch:
/// every change of texture would otherwise end a draw call, and a scene of many small pictures would be
/// bound by draw calls. Each texture keeps a one-pixel border copied from its edge, so linear filtering
/// at a picture's rim never reaches its neighbour. Textures larger than <see cref="MaxSide"/> are not
/// packed.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    /// <summary>
    /// A page is twice as wide as high: a scene's pictures fill well under half of a square page of this
    /// width, and the software renderer keeps every page in memory at four bytes a pixel.
    /// </summary>
    public const int PageWidth = 2048, PageHeight = 1024;
    public const int MaxSide = 512;
    private const int Border = 1;

    private sealed class Slot
    {
        public required Texture2D Page;
        public Point Origin;
        public int Version;
    }

    private readonly GraphicsDevice device;
    private readonly List<Texture2D> pages = new();
    private readonly Dictionary<EngineTexture, Slot> slots = new(ReferenceEqualityComparer.Instance);
    private Color[] scratch = [];
    // The shelf being filled on the newest page.
    private int shelfX, shelfY, shelfHeight;

    public TextureAtlas(GraphicsDevice device) => this.device = device;

    public static bool Fits(EngineTexture texture) => texture.Width <= MaxSide && texture.Height <= MaxSide;

    /// <summary>The page holding the texture and where the texture's top-left pixel sits on it.</summary>
    public Texture2D Get(EngineTexture texture, out Point origin)
    {
        if (!slots.TryGetValue(texture, out var slot))
        {
            slot = Place(texture.Width + 2 * Border, texture.Height + 2 * Border);
            slots.Add(texture, slot);
            Upload(texture, slot);
        }
        else if (slot.Version != texture.Version) Upload(texture, slot);
        origin = slot.Origin;
        return slot.Page;
    }

    private Slot Place(int width, int height)
    {
        if (pages.Count == 0 || shelfX + width > PageWidth)
        {
            // Next shelf below the current one.
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (pages.Count == 0 || shelfY + height > PageHeight)
        {
            pages.Add(new Texture2D(device, PageWidth, PageHeight, false, SurfaceFormat.Color));
            shelfX = shelfY = shelfHeight = 0;
        }
        var slot = new Slot { Page = pages[^1], Origin = new Point(shelfX + Border, shelfY + Border), Version = -1 };
        shelfX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return slot;
    }

    private void Upload(EngineTexture texture, Slot slot)
    {
        int w = texture.Width, h = texture.Height;
        int bw = w + 2 * Border, bh = h + 2 * Border;
        if (scratch.Length < bw * bh) scratch = new Color[bw * bh];
        var pixels = texture.Pixels.AsSpan();
        for (int y = 0; y < bh; y++)
        {
            int sy = Math.Clamp(y - Border, 0, h - 1);
            var row = scratch.AsSpan(y * bw, bw);
            Xna.Premultiply(pixels.Slice(sy * w, w), row[Border..]);
            row[..Border].Fill(row[Border]);
            row[(Border + w)..].Fill(row[Border + w - 1]);
        }
        slot.Page.SetData(0, new Rectangle(slot.Origin.X - Border, slot.Origin.Y - Border, bw, bh), scratch, 0, bw * bh);
        slot.Version = texture.Version;
    }

    public void Dispose()
    {
        foreach (var page in pages) page.Dispose();
        pages.Clear();
        slots.Clear();
    }
}
