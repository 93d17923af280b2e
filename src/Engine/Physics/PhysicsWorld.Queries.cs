using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Engine.Physics;

/// <summary>
/// Line casts and circle overlaps. Both see triggers, skip disabled colliders, inactive objects and bodies
/// out of the simulation, and filter by a mask of layer bits. The list-filling forms allocate nothing.
/// </summary>
public sealed partial class PhysicsWorld
{
    private RayCastReportFixtureDelegate rayReport = null!;
    private QueryReportFixtureDelegate pointReport = null!;
    private QueryReportFixtureDelegate circleReport = null!;
    /// <summary>A point, as a proxy made once: circle queries measure distance to it.</summary>
    private readonly DistanceProxy probePointProxy = new(new CircleShape(0f, 1f), 0);
    private float probeRadius;
    private readonly LineHitOrder lineHitOrder = new();
    private readonly ColliderOrder colliderOrder = new();
    private List<LineHit> castHits = null!;
    private List<Collider> overlapHits = null!;
    private int castMask;
    private Vector2 castFrom;
    private Vector2 castDirection;
    private float castLength;
    private AVec probePoint;
    private XForm probeTransform;

    private sealed class LineHitOrder : IComparer<LineHit>
    {
        public int Compare(LineHit x, LineHit y)
        {
            int c = x.Fraction.CompareTo(y.Fraction);
            return c != 0 ? c : x.Collider.Id.CompareTo(y.Collider.Id);
        }
    }

    private sealed class ColliderOrder : IComparer<Collider>
    {
        public int Compare(Collider? x, Collider? y) => x!.Id.CompareTo(y!.Id);
    }

    private void InitQueries()
    {
        rayReport = RayReport;
        pointReport = PointReport;
        circleReport = CircleReport;
    }

    /// <summary>Every collider the line from <paramref name="from"/> to <paramref name="to"/> crosses or starts
    /// inside, nearest first, into <paramref name="results"/> (cleared first). A line of zero length is a
    /// point test. Returns the number of hits.</summary>
    public int LineCast(Vector2 from, Vector2 to, List<LineHit> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!Finite(from) || !Finite(to)) return 0;
        Sync();
        castHits = results;
        castMask = layerMask;
        castFrom = from;
        var delta = to - from;
        castLength = delta.Length();
        castDirection = castLength > 0f ? delta / castLength : Vector2.Zero;
        try
        {
            // The simulation's ray test misses shapes that contain the start point; a point test adds them.
            probePoint = from.ToAether();
            var box = new AABB(probePoint - new AVec(1e-4f), probePoint + new AVec(1e-4f));
            aether.QueryAABB(pointReport, ref box);
            if (castLength > 1e-6f) aether.RayCast(rayReport, from.ToAether(), to.ToAether());
        }
        finally { castHits = null!; }
        InsertionSort.Sort(results, lineHitOrder);
        return results.Count;
    }

    /// <summary>Allocating form of <see cref="LineCast(Vector2, Vector2, List{LineHit}, int)"/>.</summary>
    public List<LineHit> LineCastAll(Vector2 from, Vector2 to, int layerMask = AllLayers)
    {
        var list = new List<LineHit>();
        LineCast(from, to, list, layerMask);
        return list;
    }

    /// <summary>Every collider within <paramref name="radius"/> of <paramref name="centre"/> into
    /// <paramref name="results"/> (cleared first), in the order the colliders were made. Returns the count.</summary>
    public int OverlapCircle(Vector2 centre, float radius, List<Collider> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!Finite(centre) || !(radius >= 0f) || float.IsInfinity(radius)) return 0;
        Sync();
        overlapHits = results;
        castMask = layerMask;
        probeRadius = radius;
        probeTransform = new XForm(centre.ToAether(), 0f);
        try
        {
            var c = centre.ToAether();
            var box = new AABB(c - new AVec(radius), c + new AVec(radius));
            aether.QueryAABB(circleReport, ref box);
        }
        finally { overlapHits = null!; }
        InsertionSort.Sort(results, colliderOrder);
        return results.Count;
    }

    /// <summary>Allocating form of <see cref="OverlapCircle(Vector2, float, List{Collider}, int)"/>.</summary>
    public List<Collider> OverlapCircleAll(Vector2 centre, float radius, int layerMask = AllLayers)
    {
        var list = new List<Collider>();
        OverlapCircle(centre, radius, list, layerMask);
        return list;
    }

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private Collider? Queryable(Fixture f)
    {
        if (f.Tag is not Collider c || !c.InPlay) return null;
        return (castMask & (1 << c.Object.Layer)) != 0 ? c : null;
    }

    private float RayReport(Fixture f, AVec point, AVec normal, float fraction)
    {
        var c = Queryable(f);
        if (c == null) return -1f;
        AddLineHit(new LineHit(c, point.ToNumerics(), normal.ToNumerics(), fraction, fraction * castLength));
        return 1f;
    }

    private bool PointReport(Fixture f)
    {
        var c = Queryable(f);
        if (c != null && f.TestPoint(ref probePoint))
            AddLineHit(new LineHit(c, castFrom, -castDirection, 0f, 0f));
        return true;
    }

    /// <summary>One hit per collider (a collider may be several shapes): the nearest is kept.</summary>
    private void AddLineHit(in LineHit hit)
    {
        for (int i = 0; i < castHits.Count; i++)
        {
            if (castHits[i].Collider != hit.Collider) continue;
            if (hit.Fraction < castHits[i].Fraction) castHits[i] = hit;
            return;
        }
        castHits.Add(hit);
    }

    private bool CircleReport(Fixture f)
    {
        var c = Queryable(f);
        if (c == null || overlapHits.Contains(c)) return true;
        int index = c.Fixtures.IndexOf(f);
        if (index < 0) return true;
        f.Body.GetTransform(out var xf);
        float reach = probeRadius + f.Shape.Radius;
        if (ShapeOverlap.CoreDistance(probePointProxy, ref probeTransform, c.Proxies[index], ref xf) <= reach) overlapHits.Add(c);
        return true;
    }
}
