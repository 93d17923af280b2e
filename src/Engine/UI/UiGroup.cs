namespace Engine.UI;

/// <summary>
/// Settings for a whole branch of an interface: its opacity multiplies every colour below it, and it can
/// stop the branch from taking touches or from reacting to them.
/// </summary>
public sealed class UiGroup : Engine.Core.Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Off: touches pass through the branch to whatever lies beneath (or to the game).</summary>
    public bool BlocksTouches { get; set; } = true;

    /// <summary>Off: the branch still takes touches, but its controls do nothing.</summary>
    public bool Interactable { get; set; } = true;
}
