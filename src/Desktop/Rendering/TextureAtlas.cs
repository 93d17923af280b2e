using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Engine.Rendering.Texture;

namespace Desktop.Rendering;

/// <summary>
/// Packs small textures into shared pages so that sprites of different textures still draw in one batch:
/// every change of texture would otherwise end a draw call, and a scene of many small pictures would be
/// bound by draw calls. Each texture keeps a one-pixel border copied from its edge, so linear filtering
/// at a picture's rim never reaches its neighbour. Textures larger than <see cref="MaxSide"/> are not
/// packed. Pictures arrive one at a time as they are first drawn, so each goes where its top ends highest
/// up on the newest page (a skyline of the lowest free row per run of columns), filling beside the tall
/// ones instead of under a shelf as high as the tallest; a picture that fits nowhere opens a new page.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    /// <summary>
    /// A page is four times as wide as high: a match's pictures fill well under half of a square page of
    /// this width, and the software renderer keeps every page in memory at four bytes a pixel.
    /// </summary>
    public const int PageWidth = 2048, PageHeight = 512;
    private const int Border = 1;
    public const int MaxSide = PageHeight - 2 * Border;

    private sealed class Slot
    {
        public required Texture2D Page;
        public Point Origin;
        public int Version;
    }

    private readonly GraphicsDevice device;
    private readonly List<Texture2D> pages = new();
    private readonly Dictionary<EngineTexture, Slot> slots = new(ReferenceEqualityComparer.Instance);
    private readonly UploadBands bands;
    /// <summary>Runs of columns of the newest page, left to right, each with its lowest free row.</summary>
    private readonly List<(int X, int Width, int Top)> skyline = new();
    private readonly List<(int X, int Width, int Top)> raised = new();

    public TextureAtlas(GraphicsDevice device, UploadBands? bands = null)
    {
        this.device = device;
        this.bands = bands ?? new UploadBands();
    }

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
        if (pages.Count == 0 || !TryFit(width, height, out int x, out int y))
        {
            pages.Add(new Texture2D(device, PageWidth, PageHeight, false, SurfaceFormat.Color));
            skyline.Clear();
            skyline.Add((0, PageWidth, 0));
            // Every packed picture fits an empty page.
            TryFit(width, height, out x, out y);
        }
        Raise(x, width, y + height);
        return new Slot { Page = pages[^1], Origin = new Point(x + Border, y + Border), Version = -1 };
    }

    /// <summary>The place on the newest page where the picture's bottom ends highest up, leftmost first.</summary>
    private bool TryFit(int width, int height, out int x, out int y)
    {
        x = y = -1;
        int bestBottom = int.MaxValue;
        for (int i = 0; i < skyline.Count && skyline[i].X + width <= PageWidth; i++)
        {
            int at = skyline[i].X, top = 0;
            for (int j = i; j < skyline.Count && skyline[j].X < at + width; j++) top = Math.Max(top, skyline[j].Top);
            if (top + height > PageHeight || top + height >= bestBottom) continue;
            bestBottom = top + height;
            (x, y) = (at, top);
        }
        return x >= 0;
    }

    /// <summary>Columns x to x + width are taken down to row <paramref name="top"/>; runs of one height are joined.</summary>
    private void Raise(int x, int width, int top)
    {
        raised.Clear();
        foreach (var run in skyline)
        {
            int end = run.X + run.Width;
            if (end <= x || run.X >= x + width) Add(run);
            else
            {
                if (run.X < x) Add((run.X, x - run.X, run.Top));
                if (run.X <= x) Add((x, width, top));
                if (end > x + width) Add((x + width, end - x - width, run.Top));
            }
        }
        skyline.Clear();
        skyline.AddRange(raised);

        void Add((int X, int Width, int Top) run)
        {
            if (raised.Count > 0 && raised[^1].Top == run.Top) raised[^1] = (raised[^1].X, raised[^1].Width + run.Width, run.Top);
            else raised.Add(run);
        }
    }

    private void Upload(EngineTexture texture, Slot slot)
    {
        int w = texture.Width, h = texture.Height;
        int bw = w + 2 * Border, bh = h + 2 * Border, rows = UploadBands.RowsFor(bw);
        var scratch = bands.For(bw);
        var pixels = texture.Pixels.AsSpan();
        for (int top = 0; top < bh; top += rows)
        {
            int band = Math.Min(rows, bh - top);
            for (int i = 0; i < band; i++)
            {
                int sy = Math.Clamp(top + i - Border, 0, h - 1);
                var row = scratch.AsSpan(i * bw, bw);
                Xna.Premultiply(pixels.Slice(sy * w, w), row[Border..]);
                row[..Border].Fill(row[Border]);
                row[(Border + w)..].Fill(row[Border + w - 1]);
            }
            slot.Page.SetData(0, new Rectangle(slot.Origin.X - Border, slot.Origin.Y - Border + top, bw, band), scratch, 0, bw * band);
        }
        slot.Version = texture.Version;
    }

    public void Dispose()
    {
        foreach (var page in pages) page.Dispose();
        pages.Clear();
        slots.Clear();
    }
}
