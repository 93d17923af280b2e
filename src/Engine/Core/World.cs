using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Input;
using Engine.Logging;
using Engine.Physics;
using Engine.Physics3D;
using Engine.Platform;
using Engine.Randomness;
using Engine.Rendering;
using Engine.Storage;
using Engine.Time;
using Engine.Tweens;
using Engine.UI;

namespace Engine.Core;

public sealed class WorldOptions
{
    public int Seed { get; init; } = 1;
    public IRandomSource? Random { get; init; }
    public IKeyValueStore? Store { get; init; }
    public IAudioOutput? Audio { get; init; }
    public GameLog? Log { get; init; }
    public IDevice? Device { get; init; }
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
}

/// <summary>
/// Everything one running game holds: the loaded scene's objects, clocks, scheduler, routines, input,
/// physics, interface, store, randomness, audio and log. <see cref="Frame"/> advances it by one frame.
/// All of it runs on one thread.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> objects = new();
    private List<SceneObject> destroyQueue = new();
    private List<Component> componentDestroyQueue = new();
    // The flush swaps these with the queues, so hooks that destroy more fill fresh queues without allocating.
    private List<SceneObject> destroying = new();
    private List<Component> componentsDestroying = new();
    private readonly List<(SceneObject Target, double Due)> delayedDestroys = new();
    private string? pendingScene;
    /// <summary>The pending scene whose preparer has run, so that its load does not run it again.</summary>
    private string? preparedScene;
    private int nextId;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new GameLog();
        Random = options.Random ?? new SeededRandom(options.Seed);
        Store = options.Store ?? new MemoryStore();
        Audio = options.Audio ?? new RecordingAudio();
        Device = options.Device ?? new ScriptedDevice();
        Screen = new ScreenInfo { Width = options.ScreenWidth, Height = options.ScreenHeight };
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Physics = new PhysicsWorld(this);
        Physics3D = new Physics3DWorld();
        Rendering = new RenderRegistry();
        Ui = new UiSystem(this);
        Tweens = new TweenRunner(this);
        Animators = new AnimatorSystem(this);
        Resources = new Resources(this);
    }

    public GameLog Log { get; }
    public IRandomSource Random { get; set; }
    public IKeyValueStore Store { get; set; }
    public IAudioOutput Audio { get; set; }
    /// <summary>The system language, the calendar time and outside addresses.</summary>
    public IDevice Device { get; set; }
    public ScreenInfo Screen { get; }
    public GameClock Clock { get; } = new();
    public InputState Input { get; } = new();
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public PhysicsWorld Physics { get; }
    /// <summary>3D rigid bodies, stepped with the 2D physics.</summary>
    public Physics3DWorld Physics3D { get; }
    public RenderRegistry Rendering { get; }
    public UiSystem Ui { get; }
    public TweenRunner Tweens { get; }
    public AnimatorSystem Animators { get; }
    public Resources Resources { get; }
    public SceneRegistry Scenes { get; } = new();
    public Layers Layers { get; } = new();
    internal Lifecycle Lifecycle { get; }

    /// <summary>Name of the loaded scene, empty before the first load.</summary>
    public string SceneName { get; private set; } = "";

    /// <summary>Bumped on every scene load, so holders of per-scene data can notice.</summary>
    public int SceneVersion { get; private set; }

    /// <summary>Set by the game to leave (the desktop closes its window).</summary>
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    /// <summary>Live objects, in creation order (destroyed ones leave at the flush).</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    internal int NextObjectId() => ++nextId;

    // ---- objects ----

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var o = new SceneObject(this, name);
        objects.Add(o);
        if (parent != null) o.Transform.SetParent(parent, false);
        Lifecycle.ObjectCreated(o);
        return o;
    }

    /// <summary>Builds objects whose creation hooks wait until <paramref name="build"/> returns.</summary>
    public T Build<T>(Func<T> build)
    {
        Lifecycle.BeginBuild();
        try { return build(); }
        finally { Lifecycle.EndBuild(); }
    }

    public void Build(Action build)
    {
        Lifecycle.BeginBuild();
        try { build(); }
        finally { Lifecycle.EndBuild(); }
    }

    /// <summary>Builds a copy of a template at a world pose, optionally under a parent.</summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        Lifecycle.BeginBuild();
        try
        {
            var root = template.Build(this);
            if (parent != null) root.Transform.SetParent(parent, false);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            return root;
        }
        finally { Lifecycle.EndBuild(); }
    }

    public SceneObject Spawn(Template template, Vector2 position, float angle = 0f, Transform? parent = null) =>
        Spawn(template, new Vector3(position, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Angles.DegToRad), parent);

    /// <summary>Builds a copy of a template at its own pose under <paramref name="parent"/> (local pose kept).</summary>
    public SceneObject SpawnLocal(Template template, Transform? parent)
    {
        Lifecycle.BeginBuild();
        try
        {
            var root = template.Build(this);
            if (parent != null) root.Transform.SetParent(parent, false);
            return root;
        }
        finally { Lifecycle.EndBuild(); }
    }

    /// <summary>Marks an object to survive scene loads; it must be a root.</summary>
    public void KeepAcrossScenes(SceneObject o)
    {
        if (o.Transform.Parent != null) o.Transform.SetParent(null, true);
        o.Persistent = true;
    }

    /// <summary>Destroys an object and its children at the end of this frame (or after a delay in game time).</summary>
    public void Destroy(SceneObject? target, float delay = 0f)
    {
        if (target == null || target.IsDestroyed) return;
        if (delay > 0f) { delayedDestroys.Add((target, Clock.Time + delay)); return; }
        if (target.DestroyRequested) return;
        target.DestroyRequested = true;
        destroyQueue.Add(target);
    }

    public void Destroy(Component? target)
    {
        if (target == null || target.IsDestroyed) return;
        componentDestroyQueue.Add(target);
    }

    /// <summary>Destroys at once, running the hooks now; for scene teardown and tests.</summary>
    public void DestroyImmediate(SceneObject target) => Teardown(target);

    // ---- finding ----

    /// <summary>First live object with the name; inactive ones too. A '/' path walks from a root.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var slash = nameOrPath.IndexOf('/');
            var rootName = nameOrPath[..slash];
            foreach (var o in objects)
                if (!o.IsDestroyed && o.Transform.Parent == null && o.Name == rootName)
                {
                    var t = o.Transform.Find(nameOrPath[(slash + 1)..]);
                    if (t != null) return t.Object;
                }
            return null;
        }
        foreach (var o in objects)
            if (!o.IsDestroyed && !o.DestroyRequested && o.Name == nameOrPath) return o;
        return null;
    }

    /// <summary>First active object with the tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (!o.IsDestroyed && !o.DestroyRequested && o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in objects)
            if (!o.IsDestroyed && !o.DestroyRequested && o.Tag == tag && o.ActiveInHierarchy) list.Add(o);
        return list;
    }

    /// <summary>First live component of a type anywhere in the world (active objects only unless asked).</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var o in objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            o.GetComponents(results);
        }
    }

    // ---- scenes ----

    /// <summary>Loads a scene at the end of this frame. An unknown name logs a line and nothing changes.</summary>
    public bool LoadScene(string name)
    {
        if (!Scenes.Contains(name))
        {
            Log.Error($"scene '{name}' is not in the build; staying in '{SceneName}'");
            return false;
        }
        pendingScene = name;
        if (preparedScene != name) PrepareScene(name);
        preparedScene = name;
        return true;
    }

    /// <summary>
    /// Starts the scene's slow making ahead of its build (see <see cref="SceneRegistry.Register(string, Action{World}, Action{World})"/>).
    /// A scene without a preparer, an unknown name or a failing preparer changes nothing but a log line.
    /// </summary>
    public void PrepareScene(string name)
    {
        var prepare = Scenes.Preparer(name);
        if (prepare == null) return;
        try { prepare(this); }
        catch (Exception ex) { Log.Warn($"preparing scene '{name}' failed: {ex.GetType().Name}: {ex.Message}"); }
    }

    /// <summary>Loads a scene now: every non-persistent object goes, then the scene's builder runs.</summary>
    public bool LoadSceneNow(string name)
    {
        var build = Scenes.Get(name);
        if (build == null)
        {
            Log.Error($"scene '{name}' is not in the build; staying in '{SceneName}'");
            return false;
        }
        pendingScene = null;
        // What the builder will ask for is made on other threads while the old scene goes and the new one
        // builds, unless the load that was asked for a frame ago has started that already.
        if (preparedScene != name) PrepareScene(name);
        preparedScene = null;
        for (int i = objects.Count - 1; i >= 0; i--)
        {
            var o = objects[i];
            if (!o.IsDestroyed && o.Transform.Parent == null && !o.Persistent) Teardown(o);
        }
        RemoveDestroyed();
        SceneName = name;
        SceneVersion++;
        Log.Info($"scene '{name}' loaded");
        // A fault in a scene's builder leaves the objects made so far (with their creation hooks) and a log line.
        try { Build(() => build(this)); }
        catch (Exception ex) { Log.Error($"building scene '{name}' failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
        try { SceneLoaded?.Invoke(name); }
        catch (Exception ex) { Log.Error($"a scene-loaded handler of '{name}' threw: {ex.GetType().Name}: {ex.Message}"); }
        return true;
    }

    public string? PendingScene => pendingScene;

    /// <summary>Raised after a scene's builder has run and its objects' creation hooks are done; gets the scene name.</summary>
    public event Action<string>? SceneLoaded;

    // ---- the frame ----

    /// <summary>Advances the world by one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Frame(float realDelta)
    {
        Clock.Advance(realDelta);

        Input.Snapshot();
        Ui.ProcessInput();

        Lifecycle.RunStarts();

        if (Clock.Scale > 0f)
        {
            Clock.PhysicsAccumulator += Clock.FrameDelta;
            int steps = 0;
            var step = Clock.FixedStep;
            while (Clock.PhysicsAccumulator >= step - 1e-7)
            {
                if (steps == Clock.MaxStepsPerFrame) { Clock.PhysicsAccumulator = 0; break; }
                Clock.PhysicsAccumulator -= step;
                steps++;
                Clock.InPhysicsStep = true;
                try
                {
                    Lifecycle.RunPhysicsStep();
                    Physics.Step(step);
                    Physics3D.Step(step);
                }
                finally { Clock.InPhysicsStep = false; }
            }
        }

        Lifecycle.RunFrame();
        Scheduler.RunDue();
        RunDelayedDestroys();
        Routines.RunFrame();
        Tweens.Update();
        Animators.Update();
        Lifecycle.RunAfterFrame();
        Physics.Pushes.DeliverEndOfFrame();
        Flush();
        Routines.RunEndOfFrame();
        Flush();

        if (pendingScene != null) LoadSceneNow(pendingScene);
    }

    private void RunDelayedDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayedDestroys[i];
            if (target.IsDestroyed) { delayedDestroys.RemoveAt(i); continue; }
            if (due <= Clock.Time) { delayedDestroys.RemoveAt(i); Destroy(target); }
        }
    }

    /// <summary>Runs the disabled and destroyed hooks of everything marked, children first.</summary>
    internal void Flush()
    {
        if (destroyQueue.Count == 0 && componentDestroyQueue.Count == 0) return;
        // Hooks may destroy more; loop until quiet.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            if (componentDestroyQueue.Count > 0)
            {
                (componentsDestroying, componentDestroyQueue) = (componentDestroyQueue, componentsDestroying);
                foreach (var c in componentsDestroying)
                {
                    if (c.IsDestroyed) continue;
                    Lifecycle.Teardown(c);
                    c.Object.RemoveComponent(c);
                }
                componentsDestroying.Clear();
            }
            if (destroyQueue.Count > 0)
            {
                (destroying, destroyQueue) = (destroyQueue, destroying);
                foreach (var o in destroying) Teardown(o);
                destroying.Clear();
            }
        }
        RemoveDestroyed();
    }

    private void Teardown(SceneObject o)
    {
        if (o.IsDestroyed) return;
        var t = o.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) Teardown(t.GetChild(i).Object);
        // Index loop: a destroyed hook may add a component, which then goes too.
        for (int i = 0; i < o.Components.Count; i++) Lifecycle.Teardown(o.Components[i]);
        o.IsDestroyed = true;
        o.DestroyRequested = true;
        t.Parent?.DetachChild(t);
        objectsDirty = true;
    }

    private bool objectsDirty;

    private void RemoveDestroyed()
    {
        if (!objectsDirty) return;
        objects.RemoveAll(static o => o.IsDestroyed);
        objectsDirty = false;
    }

    // ---- hooks ----

    internal void Invoke(Component c, Action<Component> hook, string name)
    {
        try { hook(c); }
        catch (Exception ex) { Log.Error($"{c} threw in {name}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
    }

    internal void Invoke(Component c, Action action, string name)
    {
        try { action(); }
        catch (Exception ex) { Log.Error($"{c} threw in {name}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
    }

    internal void NotifyLayerChanged(SceneObject o) => Physics.LayerChanged(o);
}

/// <summary>The game window's size in pixels.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; }
    public int Height { get; set; }
    public float Aspect => Height == 0 ? 1f : Width / (float)Height;
}
