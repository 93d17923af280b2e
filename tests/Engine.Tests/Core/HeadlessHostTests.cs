/*
 * Checks the HeadlessHost, which steps a world by a set frame time without a window, feeds it
 * touch input and writes its state as JSON. The tests drive the host and then read the result back
 * from the world's clock and input, from a component that records touches, or from the parsed
 * dump.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class HeadlessHostTests
{
    private sealed class TouchRecorder : Component
    {
        public List<string> Seen { get; } = new();
        protected internal override void OnFrame()
        {
            // Sampled in the frame hook, so a phase is noted in the frame that carries it.
            foreach (var t in World.Input.Touches) Seen.Add($"{t.Phase}@{t.Position.X}");
        }
    }

    [Fact]
    public void A_drag_goes_down_at_the_start_moves_in_even_steps_and_lifts_at_the_end()
    {
        var world = new World();
        var recorder = world.CreateObject("r").AddComponent<TouchRecorder>();
        var host = new HeadlessHost(world);
        host.Step();
        // Three frames split the 30 units into moves of 10; the press and the lift take a frame
        // each in addition, which makes five.
        host.Drag(new Vector2(0, 0), new Vector2(30, 0), frames: 3);
        Assert.Equal(new[] { "Began@0", "Moved@10", "Moved@20", "Moved@30", "Ended@30" }, recorder.Seen);
        // The ended touch stays visible for the frame that reports it and is dropped by the next.
        host.Step();
        Assert.Equal(0, world.Input.TouchCount);
    }

    [Fact]
    public void Run_seconds_counts_real_time_and_run_until_is_bounded()
    {
        var world = new World();
        var host = new HeadlessHost(world, 0.02f);
        world.Clock.Scale = 0f;
        // 1 s at 0.02 s a frame is 50 frames, although the zero scale keeps game time at 0.
        host.RunSeconds(1f);
        Assert.Equal(50, world.Clock.FrameCount);
        Assert.Equal(0.0, world.Clock.Time);
        // Gives up with false after 10 frames; the later call stops at frame 65, as soon as its
        // condition holds.
        Assert.False(host.RunUntil(() => false, maxFrames: 10));
        Assert.Equal(60, world.Clock.FrameCount);
        Assert.True(host.RunUntil(() => world.Clock.FrameCount >= 65));
        Assert.Equal(65, world.Clock.FrameCount);
    }

    [Fact]
    public void The_dump_lists_scene_objects_store_and_log_and_survives_values_that_are_not_numbers()
    {
        var world = new World();
        world.Scenes.Register("level1", w =>
        {
            var root = w.CreateObject("Player");
            root.Tag = "Player";
            root.Layer = 8;
            root.Transform.Position = new Vector3(1, 2, 0);
            root.Transform.Angle = 30f;
            var child = w.CreateObject("head", root.Transform);
            child.SetActive(false);
            // JSON has no number for NaN, so the dump has to write this coordinate as a string.
            w.CreateObject("broken").Transform.Position = new Vector3(float.NaN, 0, 0);
        });
        world.LoadSceneNow("level1");
        world.Store.SetInt("coins", 12);
        world.Store.SetFloat("odd", float.PositiveInfinity);

        // Parsing is itself a check: the infinite float in the store would make the text invalid
        // if written as a bare number.
        using var doc = JsonDocument.Parse(new HeadlessHost(world).DumpJson());
        var root = doc.RootElement;
        Assert.Equal("level1", root.GetProperty("scene").GetString());
        var player = root.GetProperty("objects")[0];
        Assert.Equal("Player", player.GetProperty("name").GetString());
        Assert.Equal("Player", player.GetProperty("tag").GetString());
        Assert.Equal(8, player.GetProperty("layer").GetInt32());
        Assert.True(player.GetProperty("active").GetBoolean());
        Assert.Equal(2.0, player.GetProperty("position")[1].GetDouble());
        Assert.Equal(30.0, player.GetProperty("rotation").GetDouble(), 3);
        var head = root.GetProperty("objects")[1];
        Assert.Equal("Player/head", head.GetProperty("path").GetString());
        Assert.False(head.GetProperty("active").GetBoolean());
        Assert.Equal("NaN", root.GetProperty("objects")[2].GetProperty("position")[0].GetString());
        Assert.Equal(12, root.GetProperty("store").GetProperty("coins").GetInt32());
        Assert.Contains("scene 'level1' loaded", root.GetProperty("log")[0].GetString());
    }
}
