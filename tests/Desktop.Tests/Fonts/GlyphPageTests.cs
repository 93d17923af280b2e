using Desktop.Rendering;
using StbTrueTypeSharp;

namespace Desktop.Tests.Fonts;

/// <summary>
/// Every glyph of the shipped font, rasterised at the largest size texts are drawn at, fits an empty glyph
/// page with room for its padding: a glyph larger than a page could never be placed.
/// </summary>
public class GlyphPageTests
{
    // Room on each side of a glyph for the rasteriser's padding, with some to spare.
    private const int Padding = 4;

    [Fact]
    public unsafe void TheLargestGlyphAtTheLargestSizeFitsAPage()
    {
        var font = StbTrueType.CreateFont(File.ReadAllBytes(GameFont.FilePath), 0)!;
        // Whichever way the rasteriser maps a size to pixels: by the line's height or by the em square.
        float scale = Math.Max(StbTrueType.stbtt_ScaleForPixelHeight(font, TextDrawer.MaxPixelSize),
            StbTrueType.stbtt_ScaleForMappingEmToPixels(font, TextDrawer.MaxPixelSize));
        int glyphs = 0, widest = 0, tallest = 0;
        for (int c = 0x20; c <= 0xFFFF; c++)
        {
            if (StbTrueType.stbtt_FindGlyphIndex(font, c) == 0) continue;
            glyphs++;
            int x0 = 0, y0 = 0, x1 = 0, y1 = 0;
            StbTrueType.stbtt_GetCodepointBitmapBox(font, c, scale, scale, &x0, &y0, &x1, &y1);
            widest = Math.Max(widest, x1 - x0);
            tallest = Math.Max(tallest, y1 - y0);
        }
        Assert.True(glyphs > 500, $"only {glyphs} glyphs read from the font");
        Assert.InRange(widest + 2 * Padding, 1, GameFont.GlyphPageSize);
        Assert.InRange(tallest + 2 * Padding, 1, GameFont.GlyphPageSize);
    }
}
