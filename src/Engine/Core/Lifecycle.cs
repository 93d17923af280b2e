namespace Engine.Core;

/// <summary>
/// Runs the hooks of components at the right moments: creation when an object is first active after its
/// build, start before its first active frame, and the per-frame lists. Lists hold only components whose
/// type overrides the hook; entries that went away are dropped while iterating.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World world;
    private List<SceneObject> built = new();
    // Lists of finished builds, reused: a creation hook may itself build, so one spare is not enough.
    private readonly Stack<List<SceneObject>> spareBuildLists = new();
    private List<Component> pendingStart = new();
    private List<Component> pendingStartNext = new();
    private readonly List<Component> frame = new();
    private readonly List<Component> physics = new();
    private readonly List<Component> afterFrame = new();
    private int buildDepth;

    public Lifecycle(World world) => this.world = world;

    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild");
        if (--buildDepth > 0) return;
        // Objects built together get their creation hooks together, in the order they were made.
        for (int i = 0; i < built.Count; i++)
        {
            var o = built[i];
            o.Building = false;
        }
        var batch = built;
        built = spareBuildLists.Count > 0 ? spareBuildLists.Pop() : new List<SceneObject>();
        for (int i = 0; i < batch.Count; i++)
        {
            var o = batch[i];
            if (!o.IsDestroyed && o.ActiveInHierarchy) CreateComponents(o);
        }
        batch.Clear();
        spareBuildLists.Push(batch);
    }

    public void ObjectCreated(SceneObject o)
    {
        if (buildDepth > 0) { o.Building = true; built.Add(o); }
    }

    public void ComponentAdded(Component c)
    {
        var o = c.Object;
        if (o.Building || !o.ActiveInHierarchy) return;
        Create(c);
    }

    public void ActiveChanged(SceneObject root, bool nowActive)
    {
        if (root.Building) return;
        Walk(root, nowActive, true);
    }

    private void Walk(SceneObject o, bool nowActive, bool isRoot)
    {
        // Children that are themselves inactive do not change state.
        if (!isRoot && !o.ActiveSelf) return;
        if (nowActive) CreateComponents(o);
        // Index loops: an enabled or disabled hook may add components to its own object.
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Created) continue;
            if (nowActive) { if (c.Enabled && !c.EnabledHookRan) RunEnabled(c); }
            else if (c.EnabledHookRan) RunDisabled(c);
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].Object, nowActive, false);
    }

    public void EnabledChanged(Component c)
    {
        if (!c.Created || c.Object.Building) return;
        if (c.Enabled && c.Object.ActiveInHierarchy && !c.EnabledHookRan) RunEnabled(c);
        else if (!c.Enabled && c.EnabledHookRan) RunDisabled(c);
    }

    private void CreateComponents(SceneObject o)
    {
        // Index loop: a creation hook may add further components to its own object.
        for (int i = 0; i < o.Components.Count; i++)
        {
            var c = o.Components[i];
            if (!c.Created && !c.IsDestroyed) Create(c);
        }
    }

    private void Create(Component c)
    {
        c.Created = true;
        world.Invoke(c, static x => x.OnCreate(), "create");
        if (c.IsDestroyed || c.Object.DestroyRequested) return;
        if (c.Enabled && c.Object.ActiveInHierarchy && !c.EnabledHookRan) RunEnabled(c);
        pendingStartNext.Add(c);
    }

    private void RunEnabled(Component c)
    {
        c.EnabledHookRan = true;
        world.Invoke(c, static x => x.OnEnabled(), "enabled");
    }

    private void RunDisabled(Component c)
    {
        c.EnabledHookRan = false;
        world.Invoke(c, static x => x.OnDisabled(), "disabled");
    }

    /// <summary>Start hooks of components that became ready before this frame.</summary>
    public void RunStarts()
    {
        // Components created during this pass start next frame.
        (pendingStart, pendingStartNext) = (pendingStartNext, pendingStart);
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) { pendingStartNext.Add(c); continue; }
            c.Started = true;
            var t = c.TypeInfo;
            if (t.HasFrame) frame.Add(c);
            if (t.HasPhysicsStep) physics.Add(c);
            if (t.HasAfterFrame) afterFrame.Add(c);
            world.Invoke(c, static x => x.OnStart(), "start");
        }
        pendingStart.Clear();
    }

    public void RunFrame() => RunList(frame, static c => c.OnFrame(), "frame");
    public void RunPhysicsStep() => RunList(physics, static c => c.OnPhysicsStep(), "physics step");
    public void RunAfterFrame() => RunList(afterFrame, static c => c.OnAfterFrame(), "after frame");

    private void RunList(List<Component> list, Action<Component> hook, string name)
    {
        int count = list.Count;
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var c = list[read];
            if (c.IsDestroyed) continue;
            list[write++] = c;
            if (c.Enabled && c.Object.ActiveInHierarchy) world.Invoke(c, hook, name);
        }
        // Entries appended during the pass (none today: starts happen earlier) are kept.
        if (write < count)
        {
            for (int i = count; i < list.Count; i++) list[write++] = list[i];
            list.RemoveRange(write, list.Count - write);
        }
    }

    /// <summary>Runs the disabled and destroyed hooks of a component that is being removed.</summary>
    public void Teardown(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledHookRan) RunDisabled(c);
        if (c.Created) world.Invoke(c, static x => x.OnDestroyed(), "destroyed");
        c.IsDestroyed = true;
    }
}
