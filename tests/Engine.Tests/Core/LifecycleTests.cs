/*
 * Covers when hooks and routines run, or stop running, as objects are created, enabled, hidden and
 * destroyed around a frame. Probe writes its hooks to a shared list and can run a test's action
 * from inside OnFrame or OnEnabled, which is how changes are made in the middle of a frame. Tests
 * step a HeadlessHost and compare the list, often after clearing what came earlier. The order they
 * rely on is start, physics, frame, waiting routines, after-frame, flush of destroyed objects,
 * then end-of-frame routines.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Time;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Probe : Component
    {
        public List<string> Log = null!;
        public string Id = "";
        /// <summary>
        /// Runs after the hook's own log line, so what it causes appears behind that line.
        /// </summary>
        public Action<Probe>? OnFrameDo;
        public Action<Probe>? OnEnabledDo;
        protected internal override void OnCreate() => Log.Add($"{Id}.create");
        protected internal override void OnEnabled() { Log.Add($"{Id}.enabled"); OnEnabledDo?.Invoke(this); }
        protected internal override void OnStart() => Log.Add($"{Id}.start");
        protected internal override void OnPhysicsStep() => Log.Add($"{Id}.physics");
        protected internal override void OnFrame() { Log.Add($"{Id}.frame"); OnFrameDo?.Invoke(this); }
        protected internal override void OnAfterFrame() => Log.Add($"{Id}.after");
        protected internal override void OnDisabled() => Log.Add($"{Id}.disabled");
        protected internal override void OnDestroyed() => Log.Add($"{Id}.destroyed");

        public IEnumerator Ticks()
        {
            // Never ends by itself. The first pass runs inside StartRoutine, so tick0 is logged at
            // once and each later frame adds one more.
            for (int i = 0; ; i++) { Log.Add($"{Id}.tick{i}"); yield return null; }
        }

        public IEnumerator AtEndOfFrame()
        {
            yield return Wait.EndOfFrame;
            Log.Add($"{Id}.endofframe");
        }
    }

    private sealed class Plain : Component { }

    /// <summary>
    /// The callback fills Log and Id before OnCreate runs, which already needs both.
    /// </summary>
    private static Probe Add(World world, List<string> log, string id, Transform? parent = null) =>
        world.CreateObject(id, parent).AddComponent<Probe>(p => { p.Log = log; p.Id = id; });

    [Fact]
    public void An_object_made_during_a_frame_starts_on_the_next_one_and_gets_no_hooks_before()
    {
        var log = new List<string>();
        var world = new World();
        var host = new HeadlessHost(world, 0.02f);
        var maker = Add(world, log, "maker");
        maker.OnFrameDo = p =>
        {
            // FrameCount already reads 2 during the second frame, and the condition keeps the
            // maker from adding another object in the third.
            if (world.Clock.FrameCount == 2) Add(world, log, "made");
        };
        host.RunFrames(2);
        // Creation and enabling happen at once inside the hook; maker.after directly behind them
        // shows that made gets no frame or after-frame hook yet.
        Assert.Equal(new[] { "made.create", "made.enabled", "maker.after" }, log.SkipWhile(l => l != "made.create").ToArray());
        log.Clear();
        host.Step();
        Assert.Equal(new[] { "made.start", "maker.physics", "made.physics", "maker.frame", "made.frame", "maker.after", "made.after" }, log);
    }

    [Fact]
    public void A_destroy_during_a_hook_waits_for_the_flush_and_the_routines_of_the_destroyed_never_resume()
    {
        var log = new List<string>();
        var world = new World();
        var host = new HeadlessHost(world, 0.02f);
        var killer = Add(world, log, "killer");
        var victim = Add(world, log, "victim");
        host.Step();
        victim.StartRoutine(victim.Ticks());
        log.Clear();

        // The end-of-frame routine is started on an object already due for destruction. It would
        // resume after the flush, so its line must not appear.
        killer.OnFrameDo = _ => { world.Destroy(victim.Object); victim.StartRoutine(victim.AtEndOfFrame()); };
        host.Step();
        // The victim still takes its hooks of this frame; it goes at the flush, before end-of-frame routines.
        Assert.Equal(new[] { "killer.physics", "victim.physics", "killer.frame", "victim.frame", "victim.tick1", "killer.after", "victim.after", "victim.disabled", "victim.destroyed" }, log);
        Assert.False(victim.Object.Exists());
        killer.OnFrameDo = null;
        log.Clear();
        host.RunFrames(3);
        Assert.DoesNotContain(log, l => l.StartsWith("victim", StringComparison.Ordinal));
    }

    [Fact]
    public void Routines_end_when_their_object_goes_inactive_and_are_not_resumed_on_reactivation()
    {
        var log = new List<string>();
        var world = new World();
        var host = new HeadlessHost(world);
        var probe = Add(world, log, "p");
        host.Step();
        probe.StartRoutine(probe.Ticks());
        host.Step();
        probe.Object.SetActive(false);
        host.Step();
        probe.Object.SetActive(true);
        host.RunFrames(2);
        // tick0 comes from StartRoutine and tick1 from the one active frame; the two frames after
        // reactivation add nothing.
        Assert.Equal(new[] { "p.tick0", "p.tick1" }, log.Where(l => l.Contains("tick")).ToArray());
        Assert.Equal(0, world.Routines.Count);
        // A new routine may be started once the object is back.
        Assert.False(probe.StartRoutine(probe.Ticks()).IsDone);
    }

    [Fact]
    public void Hooks_reach_only_started_components_and_a_disabled_component_starts_when_enabled()
    {
        var log = new List<string>();
        var world = new World();
        var host = new HeadlessHost(world, 0.02f);
        // Going inactive before Build returns holds back even the create hook. The other probe,
        // made without Build, gets create and enabled immediately and lacks only its start.
        var hidden = world.Build(() =>
        {
            var o = Add(world, log, "hidden");
            o.Object.SetActive(false);
            return o;
        });
        var off = Add(world, log, "off");
        off.Enabled = false;
        host.RunFrames(2);
        Assert.DoesNotContain(log, l => l.StartsWith("hidden", StringComparison.Ordinal));
        Assert.Equal(new[] { "off.create", "off.enabled", "off.disabled" }, log.Where(l => l.StartsWith("off", StringComparison.Ordinal)).ToArray());
        log.Clear();
        hidden.Object.SetActive(true);
        off.Enabled = true;
        host.Step();
        // off precedes hidden in each phase of the frame. That matches the order of their create
        // hooks, not the order in which the objects were made or enabled.
        Assert.Equal(new[] { "hidden.create", "hidden.enabled", "off.enabled", "off.start", "hidden.start", "off.physics", "hidden.physics", "off.frame", "hidden.frame", "off.after", "hidden.after" }, log);
    }

    [Fact]
    public void A_hook_that_adds_a_component_to_its_own_object_does_not_break_activation_or_destruction()
    {
        var log = new List<string>();
        var world = new World();
        var host = new HeadlessHost(world);
        var probe = Add(world, log, "p");
        // Set after the first enabling, so the component is added on reactivation, in the middle
        // of that activation.
        probe.OnEnabledDo = p => p.Object.AddComponent<Plain>();
        host.Step();
        probe.Object.SetActive(false);
        probe.Object.SetActive(true);
        world.Destroy(probe.Object);
        host.Step();
        Assert.False(probe.Object.Exists());
        // An exception inside a hook is logged rather than thrown, so a failure there would show
        // up as an error entry.
        Assert.Equal(0, world.Log.CountOf(Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_and_the_frame_goes_on()
    {
        var log = new List<string>();
        var world = new World();
        var host = new HeadlessHost(world);
        Add(world, log, "bad").OnFrameDo = _ => throw new InvalidOperationException("broken hook");
        Add(world, log, "good");
        host.RunFrames(2);
        Assert.Equal(2, log.Count(l => l == "good.after"));
        // One error per frame: the failing component stays enabled and is called again in the
        // second frame.
        Assert.Equal(2, world.Log.CountOf(Engine.Logging.LogLevel.Error));
        Assert.True(world.Log.Contains("broken hook"));
    }
}
