/*
 * Pins down the order in which a world calls component hooks on scene load, within a frame and on
 * destruction. Recorder components append a line per hook to one list shared by the objects of a
 * test, and the tests check the sequence in it. The list is cleared between phases so that a check
 * does not see lines from an earlier one.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Time;

namespace Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Set by the callback given to AddComponent, which has to run before OnCreate, as that
        /// hook already writes here.
        /// </summary>
        public List<string> Log = null!;
        public string Id = "";
        protected internal override void OnCreate() => Log.Add($"{Id}.create");
        protected internal override void OnEnabled() => Log.Add($"{Id}.enabled");
        /// <summary>
        /// The routine started here stops at its first yield and adds its line only after the
        /// after-frame hooks.
        /// </summary>
        protected internal override void OnStart() { Log.Add($"{Id}.start"); StartRoutine(EndOfFrame()); }
        protected internal override void OnPhysicsStep() => Log.Add($"{Id}.physics");
        protected internal override void OnFrame() => Log.Add($"{Id}.frame");
        protected internal override void OnAfterFrame() => Log.Add($"{Id}.after");
        protected internal override void OnDisabled() => Log.Add($"{Id}.disabled");
        protected internal override void OnDestroyed() => Log.Add($"{Id}.destroyed");
        private void Ping() => Log.Add($"{Id}.ping");
        private IEnumerator EndOfFrame() { yield return Wait.EndOfFrame; Log.Add($"{Id}.endofframe"); }
    }

    [Fact]
    public void Scene_load_creates_everything_before_any_start_and_runs_a_frame_in_order()
    {
        var log = new List<string>();
        var world = new World();
        world.Scenes.Register("s", w =>
        {
            w.CreateObject("a").AddComponent<Recorder>(r => { r.Log = log; r.Id = "a"; });
            w.CreateObject("b").AddComponent<Recorder>(r => { r.Log = log; r.Id = "b"; });
        });
        world.LoadSceneNow("s");
        Assert.Equal(new[] { "a.create", "a.enabled", "b.create", "b.enabled" }, log);
        log.Clear();
        var a = world.Find("a")!.GetComponent<Recorder>()!;
        // A delay of 0 still waits for the frame: the call comes after the frame hooks and before
        // the after-frame hooks.
        a.CallLater("Ping", 0f);
        new HeadlessHost(world, 0.02f).Step();
        Assert.Equal(new[] { "a.start", "b.start", "a.physics", "b.physics", "a.frame", "b.frame", "a.ping", "a.after", "b.after", "a.endofframe", "b.endofframe" }, log);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_flush_and_children_go_first()
    {
        var log = new List<string>();
        var world = new World();
        var parent = world.CreateObject("p");
        parent.AddComponent<Recorder>(r => { r.Log = log; r.Id = "p"; });
        world.CreateObject("c", parent.Transform).AddComponent<Recorder>(r => { r.Log = log; r.Id = "c"; });
        var host = new HeadlessHost(world);
        host.Step();
        log.Clear();
        world.Destroy(parent);
        Assert.True(parent.Exists());
        host.Step();
        Assert.False(parent.Exists());
        Assert.Contains("c.destroyed", log);
        // The child's last hook must come before the parent's first teardown hook, which is
        // disabled and not destroyed.
        Assert.True(log.IndexOf("c.destroyed") < log.IndexOf("p.disabled"));
        Assert.Null(world.Find("c"));
    }
}
