namespace Engine.UI;

/// <summary>
/// An on/off switch flipped by a click (release over it, as with buttons). Its <see cref="Checkmark"/> is
/// shown while on. In a <see cref="ToggleGroup"/> at most one member is on, and a click on the member
/// that is on leaves it on unless the group allows all off.
/// </summary>
public sealed class Toggle : UiControl
{
    private bool isOn;
    private Graphic? checkmark;
    private ToggleGroup? group;

    public Toggle() => Changed = new HandlerList<bool>(this);

    /// <summary>Runs with the new state whenever it changes, by click or by code.</summary>
    public HandlerList<bool> Changed { get; }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetWithoutNotify(bool value) => Set(value, notify: false);

    public Graphic? Checkmark
    {
        get => checkmark;
        set { checkmark = value; if (value != null) value.Enabled = isOn; }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Members.Remove(this);
            group = value;
            if (value == null) return;
            value.Members.Add(this);
            if (isOn) value.TurnOthersOff(this);
        }
    }

    internal override bool TakesPress => true;

    internal override void Click(in PointerEvent e)
    {
        if (!Interactable) return;
        if (isOn && group is { AllowAllOff: false }) return;
        IsOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        if (checkmark != null) checkmark.Enabled = value;
        if (value) group?.TurnOthersOff(this);
        if (notify) Changed.Raise(value);
    }

    protected internal override void OnDestroyed() => Group = null;
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Engine.Core.Component
{
    internal List<Toggle> Members { get; } = new();

    public bool AllowAllOff { get; set; }

    /// <summary>The member that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var t in Members) if (t.IsOn) return t;
            return null;
        }
    }

    internal void TurnOthersOff(Toggle keep)
    {
        foreach (var t in Members.ToArray())
            if (t != keep) t.IsOn = false;
    }
}
