using Microsoft.Xna.Framework;

namespace Desktop.Rendering;

/// <summary>
/// Room for the premultiplied rows of a picture on their way to the GPU, a band of rows at a time. One is
/// shared by every upload of a renderer, large textures and atlas slots alike, so the converted copy of a
/// picture is never held whole and only one band's worth is kept.
/// </summary>
internal sealed class UploadBands
{
    private const int BandPixels = 64 * 1024;

    private Color[] scratch = [];

    /// <summary>How many rows of this width go up in one band; at least one.</summary>
    public static int RowsFor(int width) => Math.Max(1, BandPixels / width);

    /// <summary>A scratch that holds one band of rows of this width.</summary>
    public Color[] For(int width)
    {
        int needed = RowsFor(width) * width;
        if (scratch.Length < needed) scratch = new Color[needed];
        return scratch;
    }
}
