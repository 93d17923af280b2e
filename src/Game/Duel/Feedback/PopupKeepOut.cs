using Engine.Core;
using Engine.UI;

namespace Game.Duel.Feedback;

/// <summary>
/// Marks an interface element (a counter) that popups must not cover. It counts while its object is
/// active; the element's rectangle on the screen is read at each popup's placement, so layout changes count.
/// </summary>
public sealed class PopupKeepOut : Component
{
    public UiRect? Rect { get; private set; }

    protected override void OnCreate() => Rect = Object.GetComponent<UiRect>();
    protected override void OnEnabled() => FloatingTextController.KeepOuts.Add(this);
    protected override void OnDisabled() => FloatingTextController.KeepOuts.Remove(this);
}
