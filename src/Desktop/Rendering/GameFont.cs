using FontStashSharp;

namespace Desktop.Rendering;

/// <summary>
/// The one font the game ships (Assets/Fonts/GameFont.ttf, a subset made by make-subset.sh beside it).
/// FontStashSharp rasterises glyphs on demand for each size, so every size stays sharp.
/// </summary>
internal static class GameFont
{
    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "GameFont.ttf");

    public static FontSystem Load()
    {
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 });
        system.AddFont(File.ReadAllBytes(FilePath));
        return system;
    }
}
