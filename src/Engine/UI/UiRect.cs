using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The rectangle of an interface element, placed inside its parent's rectangle. The anchors are points
/// of the parent's rectangle (0..1 from its bottom-left); the rectangle's size is the span between the
/// anchors plus <see cref="Size"/> (with both anchors at one point, <see cref="Size"/> is simply its size).
/// <see cref="AnchoredPosition"/> places the <see cref="Pivot"/> relative to the anchors, and the layout
/// writes the result into the transform's local position. Rotation and scale stay on the transform, where
/// they may be negative or zero. A rectangle with no rectangle above it (the root of a world-space
/// canvas) keeps the position the game gives its transform.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f);
    private Vector2 size = new(100f), anchoredPosition;
    private Vector2 rectSize = new(100f);
    private Vector2? canvasSize;

    public Vector2 AnchorMin { get => anchorMin; set { if (anchorMin == value) return; anchorMin = value; Apply(); } }
    public Vector2 AnchorMax { get => anchorMax; set { if (anchorMax == value) return; anchorMax = value; Apply(); } }
    public Vector2 Pivot { get => pivot; set { if (pivot == value) return; pivot = value; Apply(); } }
    /// <summary>Width and height added to the span between the anchors.</summary>
    public Vector2 Size { get => size; set { if (size == value) return; size = value; Apply(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { if (anchoredPosition == value) return; anchoredPosition = value; Apply(); } }

    /// <summary>A scroll view's viewport: children are drawn and hit only inside this rectangle (screen-space canvases).</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>The rectangle's width and height from the last layout, never negative.</summary>
    public Vector2 RectSize => rectSize;
    public float Width => rectSize.X;
    public float Height => rectSize.Y;

    /// <summary>The rectangle in its own local units, the pivot at the origin.</summary>
    public RectF LocalRect => new(-pivot.X * rectSize.X, -pivot.Y * rectSize.Y, rectSize.X, rectSize.Y);

    /// <summary>The canvas this rectangle is drawn on, from the last layout.</summary>
    public Canvas? Canvas { get; private set; }

    /// <summary>The rectangle of an object, added when it has none yet.</summary>
    public static UiRect Of(SceneObject o) => o.GetComponent<UiRect>() ?? o.AddComponent<UiRect>();

    /// <summary>Sets both anchors and the pivot to one point, with a size and a position: the common fixed placement.</summary>
    public void Place(Vector2 anchor, Vector2 pos, Vector2 rectangleSize, Vector2? pivotPoint = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotPoint ?? anchor;
        size = rectangleSize;
        anchoredPosition = pos;
        Apply();
    }

    /// <summary>Fills the parent's rectangle, inset by nothing.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        size = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Apply();
    }

    /// <summary>Changes placement without running the layout, for a layout group arranging its children.</summary>
    internal void SetPlacement(Vector2 min, Vector2 max, Vector2 rectangleSize, Vector2 pos)
    {
        anchorMin = min;
        anchorMax = max;
        size = rectangleSize;
        anchoredPosition = pos;
    }

    /// <summary>Takes a new size from a layout group during the layout, keeping the current pass going.</summary>
    internal void FitSize(Vector2 newSize)
    {
        size = newSize;
        Resolve(Transform.Parent?.Object.GetComponent<UiRect>());
    }

    internal void SetCanvasSize(Vector2? value)
    {
        canvasSize = value;
        if (value != null) pivot = new Vector2(0.5f);
    }

    /// <summary>Lays this rectangle out in its parent's, then its children in it.</summary>
    public void Apply()
    {
        var parent = Transform.Parent?.Object.GetComponent<UiRect>();
        Canvas = canvasSize != null ? GetComponent<Canvas>() : parent?.Canvas ?? GetComponent<Canvas>();
        Resolve(parent);

        GetComponent<GridLayout>()?.Arrange(this);

        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].Object.GetComponent<UiRect>()?.Apply();
    }

    /// <summary>Works out this rectangle's size and writes its pivot's place into the transform.</summary>
    private void Resolve(UiRect? parent)
    {
        if (canvasSize is { } cs) { rectSize = cs; return; }
        if (parent == null) { rectSize = Vector2.Max(Vector2.Zero, size); return; }
        var ps = parent.rectSize;
        rectSize = Vector2.Max(Vector2.Zero, ps * (anchorMax - anchorMin) + size);
        var pivotAt = parent.LocalRect.Min + ps * Vector2.Lerp(anchorMin, anchorMax, pivot) + anchoredPosition;
        var lp = Transform.LocalPosition;
        if (lp.X != pivotAt.X || lp.Y != pivotAt.Y) Transform.LocalPosition = new Vector3(pivotAt, lp.Z);
    }

    /// <summary>
    /// Where a screen point falls in this rectangle's local units, through its canvas (and its camera, for
    /// a world-space canvas). False when the element is seen edge-on or scaled to nothing, so it cannot be hit.
    /// </summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        var canvas = Canvas;
        if (canvas == null || !canvas.ScreenRay(screen, out var origin, out var dir)) return false;
        var m = Transform.LocalToWorld;
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var r = origin - m.Translation;
        // Solve origin + t dir = position + u x + v y by Cramer's rule: [x y -dir] (u v t) = r.
        var nd = -dir;
        var yCrossD = Vector3.Cross(y, nd);
        float det = Vector3.Dot(x, yCrossD);
        float scaleOfTerms = x.Length() * y.Length() * nd.Length();
        // Below about 1e-4 of the largest possible value the plane is edge-on to the ray (within rounding).
        if (!(MathF.Abs(det) > 1e-4f * scaleOfTerms)) return false;
        float u = Vector3.Dot(r, yCrossD) / det;
        float v = Vector3.Dot(x, Vector3.Cross(r, nd)) / det;
        float t = Vector3.Dot(x, Vector3.Cross(y, r)) / det;
        if (canvas.Space == CanvasSpace.World && t < 0f) return false; // behind the camera
        local = new Vector2(u, v);
        return float.IsFinite(u) && float.IsFinite(v);
    }

    /// <summary>Whether a screen point lies on this rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var p) && LocalRect.Contains(p);

    /// <summary>Bounding box of the rectangle in screen pixels, for a screen-space canvas.</summary>
    internal RectF ScreenBounds()
    {
        var m = Transform.LocalToWorld;
        var r = LocalRect;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
