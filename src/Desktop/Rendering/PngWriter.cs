using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using StbImageWriteSharp;

namespace Desktop.Rendering;

/// <summary>
/// Writes a render target as a PNG. The back buffer cannot be read back reliably here (it reads black),
/// so pictures are always drawn into a <see cref="RenderTarget2D"/> first.
/// </summary>
internal static class PngWriter
{
    /// <summary>Saves the target as an opaque RGB picture, as the screen shows it.</summary>
    public static void Write(RenderTarget2D target, string path)
    {
        var pixels = new Color[target.Width * target.Height];
        target.GetData(pixels);
        var rgb = new byte[pixels.Length * 3];
        for (int i = 0; i < pixels.Length; i++)
        {
            // Premultiplied colour is already the colour over black, which is what a screen shows.
            rgb[i * 3 + 0] = pixels[i].R;
            rgb[i * 3 + 1] = pixels[i].G;
            rgb[i * 3 + 2] = pixels[i].B;
        }
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory != null) Directory.CreateDirectory(directory);
        using var file = File.Create(path);
        new ImageWriter().WritePng(rgb, target.Width, target.Height, ColorComponents.RedGreenBlue, file);
    }
}
