using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Something drawn in the world. It is in the world's <see cref="RenderRegistry"/> while it is enabled on an
/// active object. Lower <see cref="SortingOrder"/> draws first; equal orders draw in creation order.
/// </summary>
public abstract class Renderer : Component, ILiveEntry
{
    private int liveIndex = -1;

    int ILiveEntry.LiveIndex { get => liveIndex; set => liveIndex = value; }

    public int SortingOrder { get; set; }

    /// <summary>Creation order, the tie-break between equal sorting orders.</summary>
    public long Sequence { get; private set; }

    protected internal override void OnCreate() => Sequence = World.Rendering.NextSequence();
    protected internal override void OnEnabled() => Register(World.Rendering);
    protected internal override void OnDisabled() => Unregister(World.Rendering);

    private protected abstract void Register(RenderRegistry registry);
    private protected abstract void Unregister(RenderRegistry registry);
}
