using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Something an interface draws in its rectangle: an image or a text. A raycast target takes the touches
/// that land on it, so they do not reach the game or the elements beneath.
/// </summary>
public abstract class Graphic : Component
{
    private UiRect? rect;

    public Color32 Color { get; set; } = Color32.White;
    public bool RaycastTarget { get; set; }

    /// <summary>The tint a control lays over the colour (pressed, disabled); white when none.</summary>
    public Color32 Tint { get; internal set; } = Color32.White;

    public UiRect Rect => rect != null && !rect.IsDestroyed ? rect : rect = UiRect.Of(Object);

    protected internal override void OnCreate() => _ = Rect;

    /// <summary>Fills the draw entry's kind-specific fields; false when there is nothing to draw.</summary>
    internal abstract bool Fill(ref UiDraw draw);
}
