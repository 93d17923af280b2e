using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Desktop.Hosting;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop.Tests.Support;

/// <summary>A game that never shows a window: SDL draws offscreen and OpenAL plays into its null device.</summary>
internal sealed class OffscreenGame : Microsoft.Xna.Framework.Game
{
    // Before anything touches SDL or OpenAL, which read these once.
    static OffscreenGame() => NativeEnvironment.UseOffscreenDevices();

    public OffscreenGame()
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 64,
            PreferredBackBufferHeight = 64,
            PreferredDepthStencilFormat = DepthFormat.Depth24,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
    }
}

/// <summary>
/// One graphics device for the whole test run, owned by one thread: GL calls must come from the thread
/// that made the context, and xunit may run each test on a different one. Tests hand their drawing to
/// <see cref="Run{T}"/>.
/// </summary>
public sealed class OffscreenGraphics : IDisposable
{
    private readonly BlockingCollection<Action> work = new();
    private readonly Thread thread;
    private OffscreenGame? game;

    public OffscreenGraphics()
    {
        thread = new Thread(Loop) { IsBackground = true, Name = "graphics" };
        thread.Start();
        Run(_ => 0);
    }

    private void Loop()
    {
        foreach (var item in work.GetConsumingEnumerable()) item();
    }

    /// <summary>Runs <paramref name="draw"/> on the graphics thread and hands back its result or its exception.</summary>
    public T Run<T>(Func<GraphicsDevice, T> draw)
    {
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try
            {
                if (game == null)
                {
                    game = new OffscreenGame();
                    // Initialises the device without entering the game loop.
                    game.RunOneFrame();
                }
                result = draw(game.GraphicsDevice);
            }
            catch (Exception ex) { failure = ExceptionDispatchInfo.Capture(ex); }
            finally { done.Set(); }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    public void Dispose()
    {
        if (game != null) Run(_ => { game.Dispose(); return 0; });
        work.CompleteAdding();
        thread.Join();
        work.Dispose();
    }
}

/// <summary>Draws into a render target and reads its pixels back.</summary>
internal static class Pixels
{
    public static Color[] Read(RenderTarget2D target)
    {
        var data = new Color[target.Width * target.Height];
        target.GetData(data);
        return data;
    }

    /// <summary>The pixel at (x, y) counted from the top-left.</summary>
    public static Color At(this Color[] data, int width, int x, int y) => data[y * width + x];

    /// <summary>True when each channel is within <paramref name="tolerance"/> of the expected colour.</summary>
    public static bool Near(Color actual, Color expected, int tolerance = 8) =>
        Math.Abs(actual.R - expected.R) <= tolerance && Math.Abs(actual.G - expected.G) <= tolerance
        && Math.Abs(actual.B - expected.B) <= tolerance;
}
