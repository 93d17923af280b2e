using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop.Display;

/// <summary>
/// The window's size and mode: a resizable window whose back buffer follows its size, and a borderless
/// fullscreen at the desktop's resolution that returns to the last window size when left.
/// </summary>
internal sealed class WindowModes
{
    private readonly GameWindow window;
    private readonly GraphicsDeviceManager graphics;
    private Point windowedSize;
    private bool applying;

    public WindowModes(GameWindow window, GraphicsDeviceManager graphics)
    {
        this.window = window;
        this.graphics = graphics;
        windowedSize = new Point(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
        // Borderless fullscreen keeps the desktop's mode, so leaving it needs no mode switch.
        graphics.HardwareModeSwitch = false;
        window.AllowUserResizing = true;
        window.ClientSizeChanged += OnClientSizeChanged;
    }

    public void ToggleFullscreen()
    {
        if (graphics.IsFullScreen)
        {
            graphics.IsFullScreen = false;
            Apply(windowedSize);
        }
        else
        {
            windowedSize = new Point(window.ClientBounds.Width, window.ClientBounds.Height);
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.IsFullScreen = true;
            Apply(new Point(mode.Width, mode.Height));
        }
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (applying || graphics.IsFullScreen) return;
        var size = new Point(window.ClientBounds.Width, window.ClientBounds.Height);
        // A minimised window reports no area; keep the back buffer until it comes back.
        if (size.X <= 0 || size.Y <= 0) return;
        if (size.X == graphics.PreferredBackBufferWidth && size.Y == graphics.PreferredBackBufferHeight) return;
        Apply(size);
    }

    private void Apply(Point size)
    {
        applying = true;
        try
        {
            graphics.PreferredBackBufferWidth = size.X;
            graphics.PreferredBackBufferHeight = size.Y;
            graphics.ApplyChanges();
        }
        finally { applying = false; }
    }
}
