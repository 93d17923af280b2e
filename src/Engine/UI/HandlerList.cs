using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The handlers of one interface event, run in the order they were added. A handler that throws is
/// logged and the rest still run; handlers may add or remove handlers while they run (the change applies
/// from the next time). Raising allocates nothing once the list stops changing.
/// </summary>
public sealed class HandlerList
{
    private readonly Component owner;
    private readonly List<Action> handlers = new();
    private Action[] snapshot = Array.Empty<Action>();
    private bool dirty;

    internal HandlerList(Component owner) => this.owner = owner;

    public int Count => handlers.Count;
    public void Add(Action handler) { handlers.Add(handler); dirty = true; }
    public bool Remove(Action handler) { dirty = true; return handlers.Remove(handler); }
    public void Clear() { handlers.Clear(); dirty = true; }

    internal void Raise()
    {
        if (dirty) { snapshot = handlers.ToArray(); dirty = false; }
        foreach (var h in snapshot)
        {
            try { h(); }
            catch (Exception ex) { owner.World.Log.Error($"{owner} threw in a handler: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
        }
    }
}

/// <inheritdoc cref="HandlerList"/>
public sealed class HandlerList<T>
{
    private readonly Component owner;
    private readonly List<Action<T>> handlers = new();
    private Action<T>[] snapshot = Array.Empty<Action<T>>();
    private bool dirty;

    internal HandlerList(Component owner) => this.owner = owner;

    public int Count => handlers.Count;
    public void Add(Action<T> handler) { handlers.Add(handler); dirty = true; }
    public bool Remove(Action<T> handler) { dirty = true; return handlers.Remove(handler); }
    public void Clear() { handlers.Clear(); dirty = true; }

    internal void Raise(T value)
    {
        if (dirty) { snapshot = handlers.ToArray(); dirty = false; }
        foreach (var h in snapshot)
        {
            try { h(value); }
            catch (Exception ex) { owner.World.Log.Error($"{owner} threw in a handler: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
        }
    }
}
