using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Runs its handlers when a finger that went down on it is lifted over it again, as touch players expect;
/// sliding off first, or dragging the scroll view it sits in, presses nothing. While held, its target
/// graphic (the one on its own object unless set) shows <see cref="PressedTint"/>.
/// </summary>
public sealed class Button : UiControl
{
    private Graphic? target;
    private bool held;

    public Graphic? Target
    {
        get => target ??= GetComponent<Graphic>();
        set { if (target != null) target.Tint = Color32.White; target = value; RefreshTint(); }
    }

    public Color32 PressedTint { get; set; } = new(200, 200, 200);
    public Color32 DisabledTint { get; set; } = new(200, 200, 200, 128);

    private readonly HandlerList handlers;

    public Button() => handlers = new HandlerList(this);

    public void AddHandler(Action handler) => handlers.Add(handler);
    public bool RemoveHandler(Action handler) => handlers.Remove(handler);
    public void ClearHandlers() => handlers.Clear();
    public int HandlerCount => handlers.Count;

    /// <summary>Runs the handlers as a click would, when interactable.</summary>
    public void Press()
    {
        if (Interactable) handlers.Raise();
    }

    protected internal override void OnStart() => RefreshTint();

    internal override bool TakesPress => true;

    internal override void PointerDown(in PointerEvent e)
    {
        held = true;
        RefreshTint();
    }

    internal override void PressCancelled()
    {
        held = false;
        RefreshTint();
    }

    internal override void Click(in PointerEvent e)
    {
        held = false;
        RefreshTint();
        Press();
    }

    private protected override void InteractableChanged()
    {
        if (!Interactable) held = false;
        RefreshTint();
    }

    private void RefreshTint()
    {
        var t = Target;
        if (t == null) return;
        t.Tint = !Interactable ? DisabledTint : held ? PressedTint : Color32.White;
    }
}
