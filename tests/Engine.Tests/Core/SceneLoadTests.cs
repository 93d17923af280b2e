/*
 * Drives scene changes through a world and a headless host, and checks when the swap happens, what
 * survives it and how failures are handled. LoadScene only queues a change, which the next host
 * step carries out, while LoadSceneNow does it within the call. Builders, preparers and the
 * destroy hook write to lists, so the tests can compare the order of events as well as the final
 * state.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class SceneLoadTests
{
    private sealed class Keeper : Component
    {
        /// <summary>
        /// Has no value until the callback passed to AddComponent sets it, and OnDestroyed relies
        /// on it.
        /// </summary>
        public List<string> Log = null!;
        public int Calls;
        protected internal override void OnDestroyed() => Log.Add($"{Name}.destroyed in {World.SceneName}");
        /// <summary>
        /// Called through its name by CallRepeating, so renaming it means changing that string too.
        /// </summary>
        private void Count() => Calls++;
    }

    [Fact]
    public void A_load_waits_for_the_end_of_the_frame_then_replaces_all_but_persistent_objects()
    {
        var log = new List<string>();
        var world = new World();
        var loaded = new List<string>();
        // Looks for the enemy while the event is being raised, which proves that the new scene is
        // already built by then.
        world.SceneLoaded += name => loaded.Add($"{name}:{world.Find("enemy") != null}");
        world.Scenes.Register("menu", w => w.CreateObject("button").AddComponent<Keeper>(k => k.Log = log));
        world.Scenes.Register("level1", w => w.CreateObject("enemy").AddComponent<Keeper>(k => k.Log = log));
        world.LoadSceneNow("menu");
        var music = world.CreateObject("music").AddComponent<Keeper>(k => k.Log = log);
        world.KeepAcrossScenes(music.Object);
        music.CallRepeating("Count", 0.25f, 0.25f);
        var host = new HeadlessHost(world, 0.25f);

        Assert.True(world.LoadScene("level1"));
        Assert.Equal("menu", world.SceneName);
        host.Step();
        Assert.Equal("level1", world.SceneName);
        // The old object is destroyed while SceneName still holds the old name, and the persistent
        // music object adds no line.
        Assert.Equal(new[] { "button.destroyed in menu" }, log);
        Assert.Equal(new[] { "menu:False", "level1:True" }, loaded);
        Assert.True(music.Object.Exists());
        host.Step();
        // Two steps of 0.25 s give two calls at an interval of 0.25 s, so the timer also ran
        // through the step that swapped the scenes.
        Assert.Equal(2, music.Calls);

        // Scene names are case-sensitive, and an unknown one is refused at once with the current
        // scene left in place.
        Assert.False(world.LoadScene("Level1"));
        host.Step();
        Assert.Equal("level1", world.SceneName);
        Assert.True(world.Log.Contains("scene 'Level1' is not in the build"));
    }

    [Fact]
    public void A_scene_builder_that_throws_keeps_what_it_made_logs_and_the_game_runs_on()
    {
        var world = new World();
        world.Scenes.Register("broken", w =>
        {
            w.CreateObject("made before the fault");
            throw new InvalidOperationException("missing template");
        });
        world.Scenes.Register("menu", _ => { });
        world.LoadSceneNow("menu");
        world.LoadScene("broken");
        var host = new HeadlessHost(world);
        // The first frame carries out the queued load and its failure, and the second shows that
        // the loop still runs.
        host.RunFrames(2);
        Assert.Equal("broken", world.SceneName);
        Assert.NotNull(world.Find("made before the fault"));
        Assert.True(world.Log.Contains("building scene 'broken' failed: InvalidOperationException: missing template"));
    }

    [Fact]
    public void A_scene_is_prepared_once_per_load_before_its_builder_runs_and_a_failing_preparer_only_logs()
    {
        var world = new World();
        var steps = new List<string>();
        world.Scenes.Register("menu", _ => steps.Add("menu built"));
        // The preparer runs before the switch, so the name it records is that of the scene being
        // left.
        world.Scenes.Register("level1", _ => steps.Add("level1 built"), w => steps.Add($"level1 prepared in {w.SceneName}"));
        world.Scenes.Register("shop", _ => steps.Add("shop built"), _ => throw new InvalidOperationException("no pictures"));
        world.LoadSceneNow("menu");
        var host = new HeadlessHost(world);

        // A load asked for during a frame starts the preparation at once, and its build does not repeat it.
        world.LoadScene("level1");
        host.Step();
        // A load made now prepares first, too.
        world.LoadSceneNow("level1");
        world.LoadSceneNow("shop");

        // The queued load adds one prepared line and the immediate load another, this time from
        // within level1 itself. The shop is built although its preparer threw.
        Assert.Equal(new[]
        {
            "menu built", "level1 prepared in menu", "level1 built", "level1 prepared in level1", "level1 built", "shop built",
        }, steps);
        Assert.Equal("shop", world.SceneName);
        Assert.True(world.Log.Contains("preparing scene 'shop' failed: InvalidOperationException: no pictures"));
    }
}
