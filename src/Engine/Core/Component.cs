using System.Collections;
using System.Numerics;
using Engine.Physics;
using Engine.Time;

namespace Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Override the hooks you need; the runtime calls only the hooks a
/// type overrides, so idle components cost nothing per frame.
/// Order of a frame: input, starts, physics steps (<see cref="OnPhysicsStep"/>, simulation, contacts),
/// <see cref="OnFrame"/>, delayed calls, routines, tweens, animators, <see cref="OnAfterFrame"/>,
/// the destroy flush, end-of-frame routines.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? owner;

    public SceneObject Object => owner ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => Object.Transform;
    public World World => Object.World;
    public string Name => Object.Name;
    public string Tag => Object.Tag;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Creation hook has run (it waits while the object is inactive or still being built).</summary>
    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledHookRan { get; set; }
    internal ComponentType TypeInfo { get; private set; } = null!;

    /// <summary>Whether the component takes part; switching it calls <see cref="OnEnabled"/> / <see cref="OnDisabled"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner != null && !IsDestroyed) World.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && owner != null && owner.ActiveInHierarchy;

    internal void Attach(SceneObject o)
    {
        owner = o;
        TypeInfo = ComponentType.Of(GetType());
    }

    /// <summary>Runs once, when the object is first active after it was built; fields set by the builder are in place.</summary>
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnabled() { }
    /// <summary>Runs once, before the first frame in which the component is active and enabled.</summary>
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnAfterFrame() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Called when the object's parent changes (physics re-binds colliders to bodies).</summary>
    internal virtual void ParentChanged() { }

    // ---- delayed calls by method name ----

    /// <summary>Calls the parameterless method <paramref name="method"/> of this component after a delay.</summary>
    public void CallLater(string method, float seconds, bool realTime = false) =>
        World.Scheduler.Add(this, TypeInfo.Method(method), method, seconds, 0, realTime);

    /// <summary>Calls <paramref name="method"/> after <paramref name="first"/> seconds, then every <paramref name="interval"/>.</summary>
    public void CallRepeating(string method, float first, float interval, bool realTime = false) =>
        World.Scheduler.Add(this, TypeInfo.Method(method), method, first, interval, realTime);

    /// <summary>Runs a closure after a delay, owned by this component (it never runs once the component is gone).</summary>
    public void CallLater(Action action, float seconds, bool realTime = false) =>
        World.Scheduler.Add(this, action, seconds, realTime);

    public void CancelCall(string method) => World.Scheduler.Cancel(this, method);
    public void CancelAllCalls() => World.Scheduler.Cancel(this, null);
    public bool IsCallPending(string method) => World.Scheduler.IsPending(this, method);
    public bool IsAnyCallPending() => World.Scheduler.IsPending(this, null);

    // ---- routines ----

    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => World.Routines.StopAll(this);

    // ---- conveniences that forward to the world ----

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();

    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Spawn(template, position, rotation, parent);

    public void Destroy(SceneObject? target, float delay = 0f) => World.Destroy(target, delay);
    public void Destroy(Component? target) => World.Destroy(target);

    public override string ToString() => owner == null ? GetType().Name : $"{owner.Name} ({GetType().Name})";
}
