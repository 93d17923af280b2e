using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// Pictures the renderer draws with itself: a white pixel for lines and plain rectangles, a soft dot for
/// plain particles and a hard disc for line joints. They are runtime textures like any other, so they
/// share the atlas with the game's pictures and batch with them.
/// </summary>
internal static class ShapeTextures
{
    private const int Size = 64;

    public static readonly Texture White = MakeWhite();
    public static readonly Texture SoftDot = Make("soft dot", d => Math.Clamp(1f - d * d, 0f, 1f));
    // One pixel of antialiasing at the rim.
    public static readonly Texture Disc = Make("disc", d => Math.Clamp((1f - d) * Size * 0.5f, 0f, 1f));

    public static readonly RectInt WhiteRegion = new(0, 0, 1, 1);

    private static Texture MakeWhite()
    {
        var texture = new Texture("white", 1, 1);
        texture[0, 0] = Color32.White;
        return texture;
    }

    private static Texture Make(string name, Func<float, float> alphaAtDistance)
    {
        var texture = new Texture(name, Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f) / Size * 2f - 1f, dy = (y + 0.5f) / Size * 2f - 1f;
                float alpha = alphaAtDistance(MathF.Sqrt(dx * dx + dy * dy));
                texture[x, y] = Color32.White.WithAlpha((byte)MathF.Round(alpha * 255f));
            }
        return texture;
    }
}
