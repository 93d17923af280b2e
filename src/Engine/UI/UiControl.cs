using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>A finger's contact with an interface control: where it is, how far it moved this frame, where it went down.</summary>
public readonly record struct PointerEvent(int FingerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition);

/// <summary>When a control starts following a finger that moves.</summary>
internal enum DragStart { Never, AtOnce, AfterThreshold }

/// <summary>
/// An element that reacts to fingers: the interface system hands it presses, releases and drags of the
/// fingers that went down on it (or on an element below it in the hierarchy).
/// </summary>
public abstract class UiControl : Component
{
    private bool interactable = true;

    /// <summary>A control that is not interactable still takes touches away from the game, but does nothing with them.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            InteractableChanged();
        }
    }

    internal virtual bool TakesPress => false;
    internal virtual DragStart Drags => DragStart.Never;

    internal virtual void PointerDown(in PointerEvent e) { }
    /// <summary>The press ended without a click: released elsewhere, cancelled, or taken over by a drag.</summary>
    internal virtual void PressCancelled() { }
    internal virtual void Click(in PointerEvent e) { }
    internal virtual void BeginDrag(in PointerEvent e) { }
    internal virtual void Drag(in PointerEvent e) { }
    internal virtual void EndDrag(in PointerEvent e) { }
    private protected virtual void InteractableChanged() { }
}
