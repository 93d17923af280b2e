using System.Numerics;

namespace Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/>, set by code or by a finger pressed and dragged
/// along the slider's rectangle. The fill rectangle is anchored from the start edge to the value and the
/// handle sits at the value, so life bars and volume sliders are the same control.
/// </summary>
public sealed class Slider : UiControl
{
    private float min, max = 1f, value;
    private UiRect? fill, handle;

    public Slider() => Changed = new HandlerList<float>(this);

    /// <summary>Runs with the new value whenever it changes, by drag or by code.</summary>
    public HandlerList<float> Changed { get; }

    public SliderDirection Direction { get; set; }
    public bool WholeNumbers { get; set; }
    public float Min { get => min; set { min = value; Set(this.value, true); } }
    public float Max { get => max; set { max = value; Set(this.value, true); } }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetWithoutNotify(float v) => Set(v, notify: false);

    /// <summary>The value as a fraction of the way from <see cref="Min"/> to <see cref="Max"/>.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0f : Math.Clamp((value - min) / (max - min), 0f, 1f);
        set => Value = min + (max - min) * value;
    }

    public UiRect? Fill { get => fill; set { fill = value; Refresh(); } }
    public UiRect? Handle { get => handle; set { handle = value; Refresh(); } }

    internal override DragStart Drags => DragStart.AtOnce;
    internal override void BeginDrag(in PointerEvent e) => FollowFinger(e.Position);
    internal override void Drag(in PointerEvent e) => FollowFinger(e.Position);

    private void FollowFinger(Vector2 screen)
    {
        var rect = GetComponent<UiRect>();
        if (rect == null || !rect.ScreenToLocal(screen, out var local)) return;
        var r = rect.LocalRect;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float length = horizontal ? r.Width : r.Height;
        if (length <= 0f) return;
        float t = Math.Clamp(horizontal ? (local.X - r.X) / length : (local.Y - r.Y) / length, 0f, 1f);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        NormalizedValue = t;
    }

    private void Set(float v, bool notify)
    {
        float lo = Math.Min(min, max), hi = Math.Max(min, max);
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        if (v == value) { Refresh(); return; }
        value = v;
        Refresh();
        if (notify) Changed.Raise(v);
    }

    private void Refresh()
    {
        float t = NormalizedValue;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        if (fill != null)
        {
            float a = reversed ? 1f - t : 0f, b = reversed ? 1f : t;
            fill.AnchorMin = horizontal ? new Vector2(a, 0f) : new Vector2(0f, a);
            fill.AnchorMax = horizontal ? new Vector2(b, 1f) : new Vector2(1f, b);
        }
        if (handle != null)
        {
            float at = reversed ? 1f - t : t;
            handle.AnchorMin = horizontal ? new Vector2(at, 0f) : new Vector2(0f, at);
            handle.AnchorMax = horizontal ? new Vector2(at, 1f) : new Vector2(1f, at);
        }
    }
}
