using Desktop.Display;
using Desktop.Hosting;
using Desktop.Rendering;
using Engine.Core;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Bench;

/// <summary>
/// Draws a world offscreen at 1280x720 as the program does, and waits for the GPU: the picture is drawn
/// down into a one-pixel target that is read back. (Reading the big target itself would copy all of it
/// through a fresh 3.5 MB buffer each time.)
/// </summary>
internal sealed class OffscreenFrame : IDisposable
{
    private readonly HiddenGame game;
    private readonly FrameRenderer renderer;
    private readonly RenderTarget2D target;
    private readonly RenderTarget2D fence;
    private readonly SpriteBatch fenceBatch;
    private readonly XnaColor[] onePixel = new XnaColor[1];

    /// <summary>A game that never shows a window, to own the graphics device.</summary>
    private sealed class HiddenGame : Microsoft.Xna.Framework.Game
    {
        static HiddenGame() => NativeEnvironment.UseOffscreenDevices();

        // The back buffer is never shown; a small one keeps MonoGame's clear on binding it cheap.
        public HiddenGame() => _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = false,
            PreferredBackBufferWidth = 16,
            PreferredBackBufferHeight = 16,
        };
    }

    public OffscreenFrame()
    {
        game = new HiddenGame();
        game.RunOneFrame();
        Font = GameFont.Load();
        renderer = new FrameRenderer(game.GraphicsDevice, Font);
        // Preserved contents, as in the program's smoke runs: MonoGame would otherwise clear each target
        // whenever it is bound.
        target = new RenderTarget2D(game.GraphicsDevice, GameStart.LogicalWidth, GameStart.LogicalHeight, false, SurfaceFormat.Color, DepthFormat.Depth24, 0, RenderTargetUsage.PreserveContents);
        fence = new RenderTarget2D(game.GraphicsDevice, 1, 1, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        fenceBatch = new SpriteBatch(game.GraphicsDevice);
    }

    public FontSystem Font { get; }

    /// <summary>Measures the world's texts with the program's font, as the desktop does.</summary>
    public void Attach(World world) => world.Ui.TextMeasurer = new FontStashTextMeasurer(Font);

    public void Draw(World world)
    {
        var device = game.GraphicsDevice;
        device.SetRenderTarget(target);
        renderer.Draw(world, Letterbox.Fit(GameStart.LogicalWidth, GameStart.LogicalHeight, target.Width, target.Height));
        device.SetRenderTarget(fence);
        fenceBatch.Begin();
        fenceBatch.Draw(target, new XnaRectangle(0, 0, 1, 1), XnaColor.White);
        fenceBatch.End();
        device.SetRenderTarget(null);
        fence.GetData(onePixel);
    }

    public void Dispose()
    {
        fenceBatch.Dispose();
        fence.Dispose();
        target.Dispose();
        renderer.Dispose();
        Font.Dispose();
        game.Dispose();
    }
}
