using System.Numerics;
using BenchmarkDotNet.Attributes;
using Desktop.Display;
using Desktop.Hosting;
using Desktop.Rendering;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Texture = Engine.Rendering.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Bench;

/// <summary>
/// One frame of a busy scene drawn offscreen at 1280x720: 300 sprites, 20 texts and 200 particles
/// (target: under 4 ms). The measured time runs the world's frame, collects and draws it, and then waits
/// for the GPU: the picture is drawn down into a one-pixel target that is read back. (Reading the big
/// target itself would copy all of it through a fresh 3.5 MB buffer each time.)
/// </summary>
[MemoryDiagnoser]
public class DesktopBusyFrame
{
    private BusyGame? game;
    private World world = null!;
    private FrameRenderer renderer = null!;
    private RenderTarget2D target = null!;
    private RenderTarget2D fence = null!;
    private SpriteBatch fenceBatch = null!;
    private FontSystem font = null!;
    private readonly XnaColor[] onePixel = new XnaColor[1];

    /// <summary>A game that never shows a window, to own the graphics device.</summary>
    private sealed class BusyGame : Microsoft.Xna.Framework.Game
    {
        static BusyGame() => NativeEnvironment.UseOffscreenDevices();

        // The back buffer is never shown; a small one keeps MonoGame's clear on binding it cheap.
        public BusyGame() => _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = false,
            PreferredBackBufferWidth = 16,
            PreferredBackBufferHeight = 16,
        };
    }

    [GlobalSetup]
    public void Build()
    {
        game = new BusyGame();
        game.RunOneFrame();
        font = GameFont.Load();
        world = new World(new WorldOptions { Seed = 5, ScreenWidth = GameStart.LogicalWidth, ScreenHeight = GameStart.LogicalHeight });
        world.Ui.TextMeasurer = new FontStashTextMeasurer(font);
        world.Build(() => Populate(world));
        for (int i = 0; i < 3; i++) world.Frame(1f / 60f);
        renderer = new FrameRenderer(game.GraphicsDevice, font);
        // Preserved contents, as in the program's smoke runs: MonoGame would otherwise clear each target
        // whenever it is bound.
        target = new RenderTarget2D(game.GraphicsDevice, GameStart.LogicalWidth, GameStart.LogicalHeight, false, SurfaceFormat.Color, DepthFormat.Depth24, 0, RenderTargetUsage.PreserveContents);
        fence = new RenderTarget2D(game.GraphicsDevice, 1, 1, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        fenceBatch = new SpriteBatch(game.GraphicsDevice);
        DrawFrame();
    }

    private static void Populate(World world)
    {
        world.CreateObject("camera").AddComponent<Camera>(c => c.OrthographicSize = 5f).Transform.Position = new Vector3(0, 0, -10);
        var textures = new Texture[6];
        for (int t = 0; t < textures.Length; t++)
        {
            textures[t] = new Texture($"t{t}", 64, 64);
            for (int p = 0; p < 64 * 64; p++) textures[t].Pixels[p] = new Color32((byte)(40 * t), (byte)(p % 255), 200, (byte)(p % 7 == 0 ? 0 : 255));
            textures[t].MarkChanged();
        }
        var random = new Random(7);
        for (int i = 0; i < 300; i++)
        {
            var o = world.CreateObject($"sprite{i}");
            o.Transform.Position = new Vector3(random.NextSingle() * 16f - 8f, random.NextSingle() * 9f - 4.5f, 0f);
            o.Transform.Angle = random.NextSingle() * 360f;
            int order = i % 5;
            var sprite = new Sprite(textures[i % textures.Length], pixelsPerUnit: 64f);
            o.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = order; });
        }
        var emitter = world.CreateObject("particles");
        emitter.AddComponent<ParticleSystem>(p =>
        {
            p.Capacity = 200;
            p.Burst = 200;
            p.Looping = true;
            p.StartLifetime = 1000f;
            p.StartSpeed = 0.01f;
            p.StartSize = 0.3f;
            p.Radius = 4f;
        });
        var canvas = world.CreateObject("canvas").AddComponent<Canvas>();
        for (int i = 0; i < 20; i++)
        {
            var o = world.CreateObject($"text{i}", canvas.Transform);
            UiRect.Of(o).Place(Vector2.Zero, new Vector2(20 + (i % 4) * 310, 20 + (i / 4) * 140), new Vector2(300, 120), Vector2.Zero);
            int n = i;
            o.AddComponent<Text>(t => { t.Value = $"Score {n * 137}  最高分 Ждём"; t.FontSize = 24 + n % 3 * 8; });
        }
    }

    [Benchmark]
    public void DrawFrame()
    {
        world.Frame(1f / 60f);
        var device = game!.GraphicsDevice;
        device.SetRenderTarget(target);
        renderer.Draw(world, Letterbox.Fit(GameStart.LogicalWidth, GameStart.LogicalHeight, target.Width, target.Height));
        device.SetRenderTarget(fence);
        fenceBatch.Begin();
        fenceBatch.Draw(target, new XnaRectangle(0, 0, 1, 1), XnaColor.White);
        fenceBatch.End();
        device.SetRenderTarget(null);
        fence.GetData(onePixel);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        fenceBatch.Dispose();
        fence.Dispose();
        target.Dispose();
        renderer.Dispose();
        font.Dispose();
        game?.Dispose();
    }
}
