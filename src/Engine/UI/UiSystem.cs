using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Lays out the canvases, finds what lies under each finger and routes fingers to controls before the
/// game sees them. A finger that goes down on a raycast target belongs to the interface until it is
/// lifted: it is marked consumed in <see cref="InputState"/> every frame of its gesture, so game code that
/// checks <see cref="InputState.IsConsumed"/> (or <see cref="IsOverUi"/>) leaves it alone. A finger that
/// goes down on the game stays the game's, even if it later slides over the interface.
/// </summary>
public sealed class UiSystem
{
    private static readonly Comparison<Canvas> CanvasOrder = static (a, b) =>
    {
        // World-space canvases first, screen-space ones over them; compared as numbers, since an enum's own
        // comparison boxes both values and the layout sorts every frame.
        int c = ((int)b.Space).CompareTo((int)a.Space);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private readonly World world;
    private readonly List<Canvas> ordered = new();
    private readonly List<Element> elements = new();
    private readonly List<Finger> fingers = new();

    /// <summary>A graphic in draw order, with the clip of the viewports above it.</summary>
    private struct Element
    {
        public Graphic Graphic;
        public Canvas Canvas;
        public bool Clipped;
        public RectF Clip;
        public float Alpha;
        public bool Blocks;
    }

    /// <summary>What one finger is doing with the interface.</summary>
    private sealed class Finger
    {
        public bool Captured;
        public UiControl? Press;
        public UiControl? DragTarget;
        public bool Dragging;
        public Vector2 Start;
        public Vector2 Last;
        public bool Released;
    }

    internal UiSystem(World world) => this.world = world;

    public LiveList<Canvas> Canvases { get; } = new();

    /// <summary>Measures text for line breaking and best fit; the desktop sets one backed by its font.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>Screen pixels a finger must travel before a scroll view takes it from a button.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Called right after the input snapshot.</summary>
    internal void ProcessInput()
    {
        Layout();
        var input = world.Input;
        // A finger lifted last frame gave its last consumed frame then; its gesture is over now.
        foreach (var f in fingers) if (f.Released) Reset(f);
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var f = FingerFor(touch.FingerId);
            switch (touch.Phase)
            {
                case TouchPhase.Began: Begin(f, touch); break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary: Move(f, touch); break;
                case TouchPhase.Ended: End(f, touch, cancelled: false); break;
                case TouchPhase.Cancelled: End(f, touch, cancelled: true); break;
            }
            if (f.Captured) input.Consume(touch.FingerId);
        }
    }

    private bool WasCaptured(int fingerId) => fingerId >= 0 && fingerId < fingers.Count && fingers[fingerId].Captured;

    private void Begin(Finger f, Touch touch)
    {
        Reset(f);
        var hit = HitTest(touch.Position);
        if (hit == null) return;
        f.Captured = true;
        f.Start = f.Last = touch.Position;
        bool frozen = false;
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.Object.Components)
            {
                if (c is UiGroup { Enabled: true, Interactable: false }) frozen = true;
                if (c is not UiControl control || !control.IsActiveAndEnabled) continue;
                if (f.Press == null && f.DragTarget == null && control.TakesPress) f.Press = control;
                if (f.DragTarget == null && control.Drags != DragStart.Never) f.DragTarget = control;
            }
            if (t.Object.GetComponent<Canvas>() != null) break;
        }
        if (frozen) { f.Press = null; f.DragTarget = null; return; }
        var e = new PointerEvent(touch.FingerId, touch.Position, Vector2.Zero, f.Start);
        if (f.Press is { Interactable: true } press) press.PointerDown(e);
        else f.Press = null;
        if (f.DragTarget is { Interactable: true, Drags: DragStart.AtOnce } d)
        {
            f.Dragging = true;
            d.BeginDrag(e);
        }
        else if (f.DragTarget is { Interactable: false }) f.DragTarget = null;
    }

    private void Move(Finger f, Touch touch)
    {
        if (!f.Captured) return;
        var pos = touch.Position;
        if (f.DragTarget != null && !f.DragTarget.IsActiveAndEnabled) f.DragTarget = null;
        if (f.DragTarget != null && !f.Dragging && Vector2.Distance(pos, f.Start) >= DragThreshold)
        {
            if (f.Press != null && f.Press != f.DragTarget)
            {
                f.Press.PressCancelled();
                f.Press = null;
            }
            f.Dragging = true;
            f.DragTarget.BeginDrag(new PointerEvent(touch.FingerId, f.Start, Vector2.Zero, f.Start));
            // The drag covers the way from the press, so the content stays under the finger.
            f.Last = f.Start;
        }
        if (f.Dragging && f.DragTarget != null && pos != f.Last)
            f.DragTarget.Drag(new PointerEvent(touch.FingerId, pos, pos - f.Last, f.Start));
        f.Last = pos;
    }

    private void End(Finger f, Touch touch, bool cancelled)
    {
        if (!f.Captured) return;
        var pos = touch.Position;
        if (pos != f.Last && f.Dragging && f.DragTarget != null && f.DragTarget.IsActiveAndEnabled)
            f.DragTarget.Drag(new PointerEvent(touch.FingerId, pos, pos - f.Last, f.Start));
        var e = new PointerEvent(touch.FingerId, pos, pos - f.Last, f.Start);
        if (f.Dragging && f.DragTarget != null && f.DragTarget.IsActiveAndEnabled) f.DragTarget.EndDrag(e);
        if (f.Press != null && f.Press.IsActiveAndEnabled)
        {
            var hit = cancelled ? null : HitTest(pos);
            if (hit != null && f.Press.Interactable && hit.Transform.IsChildOf(f.Press.Transform)) f.Press.Click(e);
            else f.Press.PressCancelled();
        }
        f.Press = null;
        f.DragTarget = null;
        f.Dragging = false;
        f.Released = true;
    }

    private static void Reset(Finger f)
    {
        f.Captured = false;
        f.Released = false;
        f.Press = null;
        f.DragTarget = null;
        f.Dragging = false;
    }

    private Finger FingerFor(int id)
    {
        while (fingers.Count <= id) fingers.Add(new Finger());
        return fingers[id];
    }

    // ---- queries ----

    /// <summary>Whether this frame's touch of <paramref name="fingerId"/> lies on a raycast target, or the finger went down on one.</summary>
    public bool IsOverUi(int fingerId)
    {
        if (WasCaptured(fingerId)) return true;
        var input = world.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.FingerId == fingerId) return HitTest(t.Position) != null;
        }
        return false;
    }

    /// <summary>Whether the primary pointer lies on a raycast target (or went down on one).</summary>
    public bool IsPointerOverUi => WasCaptured(0) || HitTest(world.Input.PointerPosition) != null;

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public Graphic? HitTest(Vector2 screen)
    {
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            var g = e.Graphic;
            if (!g.RaycastTarget || !e.Blocks || g.IsDestroyed || !g.IsActiveAndEnabled) continue;
            if (e.Clipped && !e.Clip.Contains(screen)) continue;
            if (g.Rect.ContainsScreenPoint(screen)) return g;
        }
        return null;
    }

    // ---- layout and drawing ----

    /// <summary>Fits every enabled canvas to the window, lays out its rectangles and lists its graphics in draw order.</summary>
    public void Layout()
    {
        ordered.Clear();
        for (int i = 0; i < Canvases.Count; i++) ordered.Add(Canvases[i]);
        ordered.Sort(CanvasOrder);
        elements.Clear();
        foreach (var canvas in ordered)
        {
            // A canvas inside another is drawn as part of it, in its place in the hierarchy.
            if (canvas.Transform.Parent?.Object.GetComponentInParent<Canvas>() != null) continue;
            canvas.Apply();
            Gather(canvas.Transform, canvas, new Inherited(false, default, 1f, true));
        }
    }

    /// <summary>What a branch passes down: the viewport clip, the opacity and whether it takes touches.</summary>
    private readonly record struct Inherited(bool Clipped, RectF Clip, float Alpha, bool Blocks);

    private void Gather(Transform t, Canvas canvas, Inherited up)
    {
        var o = t.Object;
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var components = o.Components;
        UiRect? rect = null;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiRect r: rect = r; break;
                case Canvas { Enabled: false }: return;
                case UiGroup { Enabled: true } g: up = up with { Alpha = up.Alpha * g.Alpha, Blocks = up.Blocks && g.BlocksTouches }; break;
            }
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } g)
                elements.Add(new Element { Graphic = g, Canvas = canvas, Clipped = up.Clipped, Clip = up.Clip, Alpha = up.Alpha, Blocks = up.Blocks });
        if (rect != null && rect.ClipsChildren && canvas.Space == CanvasSpace.Screen)
        {
            var bounds = rect.ScreenBounds();
            up = up with { Clipped = true, Clip = up.Clipped ? RectF.Intersect(up.Clip, bounds) : bounds };
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Gather(children[i], canvas, up);
    }

    internal void Collect(RenderList list)
    {
        Layout();
        foreach (var e in elements)
        {
            var g = e.Graphic;
            var draw = new UiDraw { Graphic = g, Clipped = e.Clipped, Clip = e.Clip };
            draw.Color = g.Color * g.Tint;
            if (e.Alpha < 1f) draw.Color = draw.Color.WithAlpha((byte)MathF.Round(draw.Color.A * e.Alpha));
            if (draw.Color.A == 0 || !g.Fill(ref draw)) continue;
            var m = g.Transform.LocalToWorld;
            RenderCollector.Decompose2D(m, out _, out var rotation, out var axis);
            if (axis.X == 0f || axis.Y == 0f) continue; // scaled to nothing or seen edge-on
            draw.World = m;
            draw.Rotation = rotation;
            draw.AxisScale = axis;
            var r = draw.Rect;
            var topLeft = Vector3.Transform(new Vector3(r.X, r.YMax, 0f), m);
            draw.Position = new Vector2(topLeft.X, topLeft.Y);
            if (draw.Kind == UiDrawKind.Image && draw.Source.Width > 0 && draw.Source.Height > 0)
                draw.Scale = new Vector2(axis.X * r.Width / draw.Source.Width, -axis.Y * r.Height / draw.Source.Height);
            (e.Canvas.Space == CanvasSpace.Screen ? list.ScreenUi : list.WorldUi).Add(draw);
        }
    }
}
