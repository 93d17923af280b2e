using System.Numerics;

namespace Engine.UI;

public enum ScrollbarDirection { BottomToTop, TopToBottom, LeftToRight, RightToLeft }

/// <summary>
/// A handle of <see cref="Size"/> (a fraction of the bar) at <see cref="Value"/> (0..1) along the bar. By
/// default it runs bottom to top, so value 1 is the top, as scroll views read it. A finger dragged on the
/// bar moves the handle with it. Both values are clamped to [0, 1], so the bar also serves as a gauge that
/// many drains may push below empty.
/// </summary>
public sealed class Scrollbar : UiControl
{
    private float value, size = 0.2f;
    private UiRect? handle;

    public Scrollbar() => Changed = new HandlerList<float>(this);

    /// <summary>Runs with the new value whenever it changes, by drag or by code.</summary>
    public HandlerList<float> Changed { get; }

    public ScrollbarDirection Direction { get; set; }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetWithoutNotify(float v) => Set(v, notify: false);

    public float Size
    {
        get => size;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == size) return;
            size = v;
            Refresh();
        }
    }

    public UiRect? Handle { get => handle; set { handle = value; Refresh(); } }

    internal override DragStart Drags => DragStart.AtOnce;

    internal override void Drag(in PointerEvent e)
    {
        var rect = GetComponent<UiRect>();
        if (rect == null) return;
        if (!rect.ScreenToLocal(e.Position, out var now) || !rect.ScreenToLocal(e.Position - e.Delta, out var before)) return;
        var d = now - before;
        bool horizontal = Direction is ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft;
        float travel = (horizontal ? rect.Width : rect.Height) * (1f - size);
        if (travel <= 0f) return;
        float along = horizontal ? d.X : d.Y;
        if (Direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom) along = -along;
        Value = value + along / travel;
    }

    private void Set(float v, bool notify)
    {
        v = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
        if (v == value) return;
        value = v;
        Refresh();
        if (notify) Changed.Raise(v);
    }

    private void Refresh()
    {
        if (handle == null) return;
        float start = value * (1f - size), end = start + size;
        if (Direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom) (start, end) = (1f - end, 1f - start);
        bool horizontal = Direction is ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft;
        handle.AnchorMin = horizontal ? new Vector2(start, 0f) : new Vector2(0f, start);
        handle.AnchorMax = horizontal ? new Vector2(end, 1f) : new Vector2(1f, end);
    }
}
