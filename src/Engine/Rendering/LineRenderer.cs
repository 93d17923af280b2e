using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A polyline of constant width, such as a bowstring. Points are in the object's local space unless
/// <see cref="WorldSpace"/> is set.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] points = new Vector3[2];

    public bool WorldSpace { get; set; }
    /// <summary>Width in world units.</summary>
    public float Width { get; set; } = 0.05f;
    public Color32 Color { get; set; } = Color32.White;

    public int PointCount
    {
        get => points.Length;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "a line cannot have a negative point count");
            if (value != points.Length) Array.Resize(ref points, value);
        }
    }

    public Vector3 GetPoint(int index) => points[index];
    public void SetPoint(int index, Vector3 point) => points[index] = point;
    public void SetPoint(int index, Vector2 point) => points[index] = new Vector3(point, 0f);

    /// <summary>Replaces every point at once.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> newPoints)
    {
        PointCount = newPoints.Length;
        newPoints.CopyTo(points);
    }

    internal ReadOnlySpan<Vector3> Points => points;

    private protected override void Register(RenderRegistry registry) => registry.Lines.Add(this);
    private protected override void Unregister(RenderRegistry registry) => registry.Lines.Remove(this);
}
