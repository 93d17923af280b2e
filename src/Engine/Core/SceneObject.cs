using System.Diagnostics.CodeAnalysis;

namespace Engine.Core;

/// <summary>
/// A thing in a scene: a name, tag, layer and active flag, a transform, and the components that give it
/// behaviour. Destroying one is deferred to the end of the frame; afterwards <see cref="IsDestroyed"/> is
/// true and <see cref="Alive.Exists(SceneObject?)"/> reads it as gone even through a stale reference.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private int layer;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        Id = world.NextObjectId();
    }

    public World World { get; }
    public int Id { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Tags.Untagged;
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => components;

    /// <summary>Layer number 0..31; names come from <see cref="Layers"/>.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "layers are 0..31");
            if (layer == value) return;
            layer = value;
            World.NotifyLayerChanged(this);
        }
    }

    public bool IsDestroyed { get; internal set; }
    internal bool DestroyRequested { get; set; }

    /// <summary>Survives scene loads (set through <see cref="World.KeepAcrossScenes"/>).</summary>
    public bool Persistent { get; internal set; }

    /// <summary>Still being assembled by a builder: creation hooks wait until the build ends.</summary>
    internal bool Building { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.Object.activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public SceneObject? Parent => Transform.Parent?.Object;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) World.Lifecycle.ActiveChanged(this, nowActive);
    }

    /// <summary>Adds a component. <paramref name="init"/> sets its fields before its creation hook runs.</summary>
    public T AddComponent<T>(Action<T>? init = null) where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        components.Add(c);
        init?.Invoke(c);
        World.Lifecycle.ComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>First match on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // By index: a foreach over the read-only list would box its enumerator on every call.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].Object.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].Object.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>First match on this object or up its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.Object.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Finds a child object by a '/'-separated path of names.</summary>
    public SceneObject? FindChild(string path) => Transform.Find(path)?.Object;

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal void OnParentChanged()
    {
        World.Physics.ParentChanged(this);
        foreach (var c in components) c.ParentChanged();
    }

    public override string ToString() => Name;
}

/// <summary>The runtime's "still exists" test for objects and components held by reference.</summary>
public static class Alive
{
    public static bool Exists([NotNullWhen(true)] this SceneObject? o) => o != null && !o.IsDestroyed;
    public static bool Exists([NotNullWhen(true)] this Component? c) => c != null && !c.IsDestroyed;
    public static bool Exists([NotNullWhen(true)] this Transform? t) => t != null && !t.Object.IsDestroyed;
}

public static class Tags
{
    public const string Untagged = "Untagged";
}
