/*
 * Main prepares the process environment and then runs the SpritesFrame loop, which calls
 * LoadContent once before the first Draw. Draw fills the offscreen target, and EndDraw presents,
 * reports on standard output and calls Exit, so Run returns and the game is disposed.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Baseline;

/// <summary>
/// Opens an offscreen MonoGame window, draws one frame of 300 sprites into a 1280x720 target, says so on
/// standard output and exits: the least a MonoGame program does before its first frame.
/// </summary>
internal static partial class Program
{
    public const string FirstFrameLine = "first frame drawn";

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    private static void Main()
    {
        // Native libraries read the C environment, which .NET's own
        // Environment.SetEnvironmentVariable does not change on Unix, hence setenv. It must run
        // before the game is constructed; overwrite 0 keeps a value the caller already set.
        if (OperatingSystem.IsLinux())
        {
            SetEnv("SDL_VIDEODRIVER", "offscreen", 0);
            SetEnv("ALSOFT_DRIVERS", "null", 0);
        }
        using var game = new SpritesFrame();
        game.Run();
    }
}

internal sealed class SpritesFrame : Game
{
    private const int Sprites = 300, Width = 1280, Height = 720, TextureSize = 64;
    private SpriteBatch? batch;
    private Texture2D? texture;
    private RenderTarget2D? target;
    private bool drawn;

    public SpritesFrame()
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 16, PreferredBackBufferHeight = 16, SynchronizeWithVerticalRetrace = false };
        IsFixedTimeStep = false;
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        target = new RenderTarget2D(GraphicsDevice, Width, Height);
        var pixels = new Color[TextureSize * TextureSize];
        // Coordinates stop at 63, so each channel peaks at 63 * 4 = 252 and fits a byte.
        for (int y = 0; y < TextureSize; y++)
            for (int x = 0; x < TextureSize; x++)
                pixels[y * TextureSize + x] = new Color(x * 4, y * 4, 128);
        texture = new Texture2D(GraphicsDevice, TextureSize, TextureSize);
        texture.SetData(pixels);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.SetRenderTarget(target);
        GraphicsDevice.Clear(Color.CornflowerBlue);
        batch!.Begin();
        // The remainders keep each sprite wholly inside the target: x wraps at 1280 - 64 = 1216,
        // so sprite 33 lands at 1221 - 1216 = 5.
        for (int i = 0; i < Sprites; i++)
            batch.Draw(texture, new Vector2(i * 37 % (Width - TextureSize), i * 53 % (Height - TextureSize)), Color.White);
        batch.End();
        GraphicsDevice.SetRenderTarget(null);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        // Keeps the line to one printing, even if another frame ends after Exit is requested.
        if (drawn) return;
        drawn = true;
        Console.Out.WriteLine(Program.FirstFrameLine);
        Exit();
    }

    protected override void UnloadContent()
    {
        texture?.Dispose();
        target?.Dispose();
        batch?.Dispose();
    }
}
