/*
 * Builds one repeatable scene and keeps drawing it. Build opens the offscreen screen, fills the
 * world through Populate, and ends with a DrawFrame call, so the cost of the first draw is paid
 * before timing starts. Each later DrawFrame carries on with the same world.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Desktop.Hosting;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Texture = Engine.Rendering.Texture;

namespace Bench;

/// <summary>
/// One frame of a busy scene drawn offscreen at 1280x720: 300 sprites, 20 texts and 200 particles
/// (target: under 4 ms). The measured time runs the world's frame, collects and draws it, and then waits
/// for the GPU (<see cref="OffscreenFrame"/>).
/// </summary>
[MemoryDiagnoser]
public class DesktopBusyFrame
{
    private OffscreenFrame screen = null!;
    private World world = null!;

    [GlobalSetup]
    public void Build()
    {
        screen = new OffscreenFrame();
        world = new World(new WorldOptions { Seed = 5, ScreenWidth = GameStart.LogicalWidth, ScreenHeight = GameStart.LogicalHeight });
        // Attached before Populate creates the texts, so they are measured with the font that
        // draws them.
        screen.Attach(world);
        world.Build(() => Populate(world));
        for (int i = 0; i < 3; i++) world.Frame(1f / 60f);
        DrawFrame();
    }

    private static void Populate(World world)
    {
        world.CreateObject("camera").AddComponent<Camera>(c => c.OrthographicSize = 5f).Transform.Position = new Vector3(0, 0, -10);
        var textures = new Texture[6];
        for (int t = 0; t < textures.Length; t++)
        {
            textures[t] = new Texture($"t{t}", 64, 64);
            // Every seventh pixel is transparent; as 64 % 7 is 1, the holes shift a column per row
            // and form diagonals.
            for (int p = 0; p < 64 * 64; p++) textures[t].Pixels[p] = new Color32((byte)(40 * t), (byte)(p % 255), 200, (byte)(p % 7 == 0 ? 0 : 255));
            textures[t].MarkChanged();
        }
        var random = new Random(7);
        for (int i = 0; i < 300; i++)
        {
            var o = world.CreateObject($"sprite{i}");
            o.Transform.Position = new Vector3(random.NextSingle() * 16f - 8f, random.NextSingle() * 9f - 4.5f, 0f);
            o.Transform.Angle = random.NextSingle() * 360f;
            // Five orders against six textures give 30 pairings of ten sprites each.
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
            // At 1/60 s a frame this is 60,000 frames, so the burst, which fills the capacity,
            // stays alive for a long run.
            p.StartLifetime = 1000f;
            p.StartSpeed = 0.01f;
            p.StartSize = 0.3f;
            p.Radius = 4f;
        });
        var canvas = world.CreateObject("canvas").AddComponent<Canvas>();
        for (int i = 0; i < 20; i++)
        {
            var o = world.CreateObject($"text{i}", canvas.Transform);
            // Four columns by five rows: text 19 starts at (950, 580) and ends at (1250, 700),
            // inside 1280x720.
            UiRect.Of(o).Place(Vector2.Zero, new Vector2(20 + (i % 4) * 310, 20 + (i / 4) * 140), new Vector2(300, 120), Vector2.Zero);
            // A for loop shares one i among its lambdas; the copy gives each text its own number.
            int n = i;
            o.AddComponent<Text>(t => { t.Value = $"Score {n * 137}  最高分 Ждём"; t.FontSize = 24 + n % 3 * 8; });
        }
    }

    [Benchmark]
    public void DrawFrame()
    {
        world.Frame(1f / 60f);
        screen.Draw(world);
    }

    [GlobalCleanup]
    public void Dispose() => screen.Dispose();
}
