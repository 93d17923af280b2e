using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Moves its <see cref="Content"/> (a child of the <see cref="Viewport"/>) under a dragging finger, clipped
/// to the viewport. A finger that goes down on a button in the content presses it unless it moves more
/// than <see cref="UiSystem.DragThreshold"/>, when the drag takes over. After release the content glides
/// on, slowing by <see cref="DecelerationRate"/>. With <see cref="Clamped"/> the content never leaves the
/// viewport's edges. Positions read like the scrollbars: vertical 1 is the top, horizontal 0 the left.
/// Gliding runs on real time, so menus scroll while the game is paused.
/// </summary>
public sealed class ScrollView : UiControl
{
    private UiRect? viewport;
    private Scrollbar? verticalBar, horizontalBar;
    private readonly Action<float> fromVerticalBar, fromHorizontalBar;
    private Vector2 lastDragDelta;
    private double lastDragTime;

    public ScrollView()
    {
        DragBegan = new HandlerList<PointerEvent>(this);
        Dragged = new HandlerList<PointerEvent>(this);
        DragEnded = new HandlerList<PointerEvent>(this);
        fromVerticalBar = v => SetNormalized(new Vector2(NormalizedPosition.X, v));
        fromHorizontalBar = v => SetNormalized(new Vector2(v, NormalizedPosition.Y));
    }

    public HandlerList<PointerEvent> DragBegan { get; }
    public HandlerList<PointerEvent> Dragged { get; }
    public HandlerList<PointerEvent> DragEnded { get; }

    /// <summary>What scrolls; it must be a child of the viewport.</summary>
    public UiRect? Content { get; set; }

    /// <summary>The visible window onto the content; the scroll view's own rectangle unless set. It clips its children.</summary>
    public UiRect Viewport
    {
        get
        {
            if (viewport == null || viewport.IsDestroyed) Viewport = UiRect.Of(Object);
            return viewport!;
        }
        set { viewport = value; value.ClipsChildren = true; }
    }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Clamped { get; set; } = true;
    public bool Inertia { get; set; } = true;
    /// <summary>The fraction of its speed the gliding content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Gliding speed in viewport units per second.</summary>
    public Vector2 Velocity { get; set; }
    public bool IsDragging { get; private set; }

    public Scrollbar? VerticalScrollbar
    {
        get => verticalBar;
        set { verticalBar?.Changed.Remove(fromVerticalBar); verticalBar = value; value?.Changed.Add(fromVerticalBar); SyncBars(); }
    }

    public Scrollbar? HorizontalScrollbar
    {
        get => horizontalBar;
        set { horizontalBar?.Changed.Remove(fromHorizontalBar); horizontalBar = value; value?.Changed.Add(fromHorizontalBar); SyncBars(); }
    }

    protected internal override void OnCreate() => _ = Viewport;

    /// <summary>A hidden scroll view loses its finger; it must not come back believing it is still dragged.</summary>
    protected internal override void OnDisabled()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    /// <summary>How far the content is scrolled: x 0 shows its left edge, y 1 its top edge.</summary>
    public Vector2 NormalizedPosition
    {
        get => Bounds(out var view, out var content) ? Normalized(view, content) : new Vector2(0f, 1f);
        set => SetNormalized(value);
    }

    private static Vector2 Normalized(RectF view, RectF content)
    {
        var hidden = content.Max - content.Min - (view.Max - view.Min);
        float x = hidden.X > 0f ? (view.X - content.X) / hidden.X : 0f;
        float y = hidden.Y > 0f ? (view.Y - content.Y) / hidden.Y : 1f;
        return new Vector2(x, y);
    }

    private void SetNormalized(Vector2 n)
    {
        if (!Bounds(out var view, out var content)) return;
        var hidden = new Vector2(content.Width - view.Width, content.Height - view.Height);
        var delta = Vector2.Zero;
        if (Horizontal && hidden.X > 0f) delta.X = view.X - Math.Clamp(n.X, 0f, 1f) * hidden.X - content.X;
        if (Vertical && hidden.Y > 0f) delta.Y = view.Y - Math.Clamp(n.Y, 0f, 1f) * hidden.Y - content.Y;
        Move(delta);
        SyncBars();
    }

    internal override DragStart Drags => DragStart.AfterThreshold;

    internal override void BeginDrag(in PointerEvent e)
    {
        IsDragging = true;
        Velocity = Vector2.Zero;
        lastDragDelta = Vector2.Zero;
        DragBegan.Raise(e);
    }

    internal override void Drag(in PointerEvent e)
    {
        var vp = Viewport;
        if (vp.ScreenToLocal(e.Position, out var now) && vp.ScreenToLocal(e.Position - e.Delta, out var before))
        {
            var d = now - before;
            if (!Horizontal) d.X = 0f;
            if (!Vertical) d.Y = 0f;
            Move(d);
            if (Clamped) Clamp();
            SyncBars();
            float dt = World.Clock.RealDeltaTime;
            if (dt > 0f) Velocity = Vector2.Lerp(Velocity, d / dt, 0.5f);
            lastDragDelta = d;
            lastDragTime = World.Clock.RealTime;
        }
        Dragged.Raise(e);
    }

    internal override void EndDrag(in PointerEvent e)
    {
        IsDragging = false;
        // A finger that stopped before it was lifted leaves the content still.
        if (!Inertia || lastDragDelta == Vector2.Zero || World.Clock.RealTime - lastDragTime > 0.1) Velocity = Vector2.Zero;
        DragEnded.Raise(e);
    }

    protected internal override void OnFrame()
    {
        if (Content == null) return;
        float dt = World.Clock.RealDeltaTime;
        if (!IsDragging && Velocity != Vector2.Zero && dt > 0f)
        {
            Move(Velocity * dt);
            Velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
            if (Velocity.Length() < 1f) Velocity = Vector2.Zero;
        }
        if (Clamped) Clamp();
        SyncBars();
    }

    /// <summary>Pulls the content back so no gap shows at an edge; a short content rests at the top-left.</summary>
    private void Clamp()
    {
        if (!Bounds(out var view, out var content)) return;
        var delta = Vector2.Zero;
        if (content.Width <= view.Width) delta.X = view.X - content.X;
        else if (content.X > view.X) delta.X = view.X - content.X;
        else if (content.XMax < view.XMax) delta.X = view.XMax - content.XMax;
        if (content.Height <= view.Height) delta.Y = view.YMax - content.YMax;
        else if (content.YMax < view.YMax) delta.Y = view.YMax - content.YMax;
        else if (content.Y > view.Y) delta.Y = view.Y - content.Y;
        if (!Horizontal) delta.X = 0f;
        if (!Vertical) delta.Y = 0f;
        if (delta == Vector2.Zero) return;
        Move(delta);
        var v = Velocity;
        if (delta.X != 0f) v.X = 0f;
        if (delta.Y != 0f) v.Y = 0f;
        Velocity = v;
    }

    private void Move(Vector2 delta)
    {
        if (Content == null || delta == Vector2.Zero) return;
        Content.AnchoredPosition += delta;
    }

    private void SyncBars()
    {
        if (!Bounds(out var view, out var content)) return;
        var n = Normalized(view, content);
        if (verticalBar != null)
        {
            verticalBar.Size = content.Height > 0f ? view.Height / content.Height : 1f;
            verticalBar.SetWithoutNotify(n.Y);
        }
        if (horizontalBar != null)
        {
            horizontalBar.Size = content.Width > 0f ? view.Width / content.Width : 1f;
            horizontalBar.SetWithoutNotify(n.X);
        }
    }

    /// <summary>The viewport's and the content's rectangles in the viewport's local units.</summary>
    private bool Bounds(out RectF view, out RectF content)
    {
        view = Viewport.LocalRect;
        content = default;
        var c = Content;
        if (c == null || c.IsDestroyed) return false;
        var p = c.Transform.LocalPosition;
        var s = c.Transform.LocalScale;
        var r = c.LocalRect;
        var a = new Vector2(p.X + r.X * s.X, p.Y + r.Y * s.Y);
        var b = new Vector2(p.X + r.XMax * s.X, p.Y + r.YMax * s.Y);
        content = RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        return true;
    }
}
