using FontStashSharp;

namespace Desktop.Rendering;

/// <summary>
/// The one font the game ships (Assets/Fonts/GameFont.ttf, a subset made by make-subset.sh beside it).
/// FontStashSharp rasterises glyphs on demand for each size, so every size stays sharp. Its glyph pages
/// start small and more are added as the texts need them: a scene's texts fill a fraction of one page of
/// this size, and the software renderer holds every page in memory. A page still holds the largest glyph
/// at the largest size texts are rasterised at (<see cref="TextDrawer.MaxPixelSize"/>).
/// </summary>
internal static class GameFont
{
    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "GameFont.ttf");

    public const int GlyphPageSize = 256;

    public static FontSystem Load()
    {
        var system = new FontSystem(new FontSystemSettings { TextureWidth = GlyphPageSize, TextureHeight = GlyphPageSize });
        system.AddFont(File.ReadAllBytes(FilePath));
        return system;
    }
}
