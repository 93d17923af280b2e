/*
 * Measures the cost of one engine frame followed by collecting what it draws, over a world crowded
 * with sprites, lines, particles and UI. Setup builds the scene once, puts a finger down and runs
 * 120 warm-up steps; the benchmark then runs one more step per call. World, render list and finger
 * position carry over from call to call, so each measured frame continues from the last one.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Bench;

/// <summary>
/// A busy picture: 300 sprites, bowstrings, looping particle systems, a menu of buttons with labels and a
/// scroll view under a dragging finger; one frame plus the collection of its render list. Steady state
/// must not allocate.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 12)]
public class RenderCollectBench
{
    private World world = null!;
    /// <summary>
    /// Reused by each collection, so creating a list is not part of the measured frame.
    /// </summary>
    private readonly RenderList list = new();
    private float fingerY;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        var sprite = new Sprite(new Texture("block", 32, 32));
        world.Build(() =>
        {
            world.CreateObject("camera").AddComponent<Camera>();
            for (int i = 0; i < 300; i++)
            {
                var o = world.CreateObject("sprite " + i);
                // Integer division fills rows of 20, giving a 20 by 15 grid: sprite 45 stands at
                // (5, 2).
                o.Transform.Position = new Vector3(i % 20, i / 20, 0f);
                o.Transform.LocalAngle = i;
                o.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = i % 7; });
            }
            for (int i = 0; i < 10; i++)
                world.CreateObject("string " + i).AddComponent<LineRenderer>(l => l.PointCount = 3);
            for (int i = 0; i < 5; i++)
                world.CreateObject("sparks " + i).AddComponent<ParticleSystem>(p =>
                {
                    p.Looping = true; p.Rate = 60f; p.Capacity = 128; p.StartSpeed = new FloatRange(1f, 3f); p.EndTint = Color32.Clear;
                });

            var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
            for (int i = 0; i < 40; i++)
            {
                var b = world.CreateObject("button " + i, canvas.Transform);
                // Eight buttons to a row, 10 units apart: button 13 gets x = 20 + 5 * 150 = 770
                // and y = -20 - 1 * 60 = -80. The division i / 8 must stay an integer one, or the
                // rows would slant.
                UiRect.Of(b).Place(new Vector2(0f, 1f), new Vector2(20f + i % 8 * 150f, -20f - i / 8 * 60f), new Vector2(140f, 50f), new Vector2(0f, 1f));
                b.AddComponent<Image>();
                b.AddComponent<Button>();
                var label = world.CreateObject("label", b.Transform);
                UiRect.Of(label).Stretch();
                label.AddComponent<Text>(t => { t.Value = "Button number " + i; t.BestFit = true; });
            }
            var view = world.CreateObject("list", canvas.Transform);
            UiRect.Of(view).Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(400f, 300f), new Vector2(0.5f, 0f));
            view.AddComponent<Image>();
            var content = world.CreateObject("content", view.Transform);
            var contentRect = UiRect.Of(content);
            contentRect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400f, 0f), new Vector2(0.5f, 1f));
            content.AddComponent<GridLayout>(g => { g.CellSize = new Vector2(380f, 50f); g.Constraint = GridConstraint.FixedColumnCount; g.FitContent = true; });
            for (int i = 0; i < 30; i++)
            {
                var row = world.CreateObject("row " + i, content.Transform);
                UiRect.Of(row);
                row.AddComponent<Image>();
            }
            view.AddComponent<ScrollView>(s => s.Content = contentRect);
        });
        fingerY = 100f;
        // This press is not released, so the moves sent by Step continue one long drag.
        world.Input.Press(0, new Vector2(640f, fingerY));
        for (int i = 0; i < 120; i++) Step();
    }

    private void Step()
    {
        // The finger sweeps the list up and down, so the scroll view drags every frame.
        fingerY = fingerY >= 300f ? 40f : fingerY + 3f;
        world.Input.Move(0, new Vector2(640f, fingerY));
        world.Frame(1f / 60f);
        RenderCollector.Collect(world, list);
    }

    [Benchmark]
    public int FrameAndCollect()
    {
        Step();
        // Returning the counts hands BenchmarkDotNet a result to consume, which keeps the work
        // from being optimised away.
        return list.WorldOrder.Count + list.ScreenUi.Count;
    }
}
