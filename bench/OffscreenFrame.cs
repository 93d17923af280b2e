using Desktop.Display;
using Desktop.Hosting;
using Desktop.Rendering;
using Engine.Core;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;

namespace Bench;

/// <summary>
/// Draws a world offscreen at 1280x720 as the program does, and waits until the GPU has finished the
/// picture (glFinish). Reading a pixel back would wait as well, but MonoGame's read allocates a closure
/// each time, which is no part of drawing a frame.
/// </summary>
internal sealed class OffscreenFrame : IDisposable
{
    private readonly HiddenGame game;
    private readonly FrameRenderer renderer;
    private readonly RenderTarget2D target;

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
        // A frame that is not waited for would time only the asking, not the drawing.
        if (!DrawnFrames.WaitForAll()) throw new InvalidOperationException("the GL context has no glFinish");
    }

    public FontSystem Font { get; }

    /// <summary>Measures the world's texts with the program's font, as the desktop does.</summary>
    public void Attach(World world) => world.Ui.TextMeasurer = new FontStashTextMeasurer(Font);

    public void Draw(World world)
    {
        // The target stays bound, as the window's back buffer does: binding the back buffer in between
        // would make MonoGame clear it, a second picture a frame that the program never draws.
        game.GraphicsDevice.SetRenderTarget(target);
        renderer.Draw(world, Letterbox.Fit(GameStart.LogicalWidth, GameStart.LogicalHeight, target.Width, target.Height));
        DrawnFrames.WaitForAll();
    }

    public void Dispose()
    {
        game.GraphicsDevice.SetRenderTarget(null);
        target.Dispose();
        renderer.Dispose();
        Font.Dispose();
        game.Dispose();
    }
}
