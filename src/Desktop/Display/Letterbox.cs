using System.Numerics;

namespace Desktop.Display;

/// <summary>A rectangle of window pixels, origin top-left, y down.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
}

/// <summary>
/// Fits the game's logical screen into a window of any shape, keeping its aspect: bars above and below
/// (letterbox) or left and right (pillarbox). Converts window pixels to the logical screen pixels the
/// runtime uses (origin bottom-left, y up) and back.
/// </summary>
internal readonly record struct Letterbox(int LogicalWidth, int LogicalHeight, int WindowWidth, int WindowHeight, PixelRect View)
{
    public static Letterbox Fit(int logicalWidth, int logicalHeight, int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        var scale = MathF.Min(windowWidth / (float)logicalWidth, windowHeight / (float)logicalHeight);
        // Rounding keeps the view inside the window and the bars even on both sides.
        var width = Math.Clamp((int)MathF.Round(logicalWidth * scale), 1, windowWidth);
        var height = Math.Clamp((int)MathF.Round(logicalHeight * scale), 1, windowHeight);
        var view = new PixelRect((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
        return new Letterbox(logicalWidth, logicalHeight, windowWidth, windowHeight, view);
    }

    /// <summary>Window pixels per logical pixel.</summary>
    public float Scale => View.Width / (float)LogicalWidth;

    /// <summary>A window pixel position (top-left origin) as a logical screen position (bottom-left origin).</summary>
    public Vector2 ToLogical(Vector2 window) => new(
        (window.X - View.X) * LogicalWidth / View.Width,
        LogicalHeight - (window.Y - View.Y) * LogicalHeight / View.Height);

    /// <summary>A logical position moved to the nearest point of the logical screen.</summary>
    public Vector2 ClampToScreen(Vector2 logical) => new(
        Math.Clamp(logical.X, 0f, LogicalWidth),
        Math.Clamp(logical.Y, 0f, LogicalHeight));
}
