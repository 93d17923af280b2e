using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Engine.Physics;

/// <summary>
/// Finding what touches after a step. The simulation reports pairs with a dynamic body; the runtime adds
/// trigger overlaps where no dynamic body is involved (the simulation makes no contact there) and sweeps
/// continuous bodies against triggers, which the simulation's time of impact ignores.
/// </summary>
public sealed partial class PhysicsWorld
{
    private QueryReportFixtureDelegate kinematicQuery = null!;
    private readonly TOIInput toiInput = new();
    private Fixture queryFixture = null!;
    private Collider queryCollider = null!;
    private XForm queryTransform;
    private int queryIndex;

    private void InitContacts()
    {
        kinematicQuery = KinematicCandidate;
    }

    private void GatherContacts()
    {
        contacts.Begin();
        var head = aether.ContactManager.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching || !contact.Enabled) continue;
            var fa = contact.FixtureA;
            var fb = contact.FixtureB;
            if (fa.Tag is not Collider a || fb.Tag is not Collider b) continue;
            if (!a.InPlay || !b.InPlay || !LayersMeet(fa, fb)) continue;
            bool trigger = fa.IsSensor || fb.IsSensor;
            if (trigger)
            {
                contacts.Touch(a, b, true, default, default);
                continue;
            }
            if (!ContactTracker.Listens(a) && !ContactTracker.Listens(b)) continue;
            contact.GetWorldManifold(out var normal, out FixedArray2<AVec> points);
            contacts.Touch(a, b, false, points[0].ToNumerics(), normal.ToNumerics());
        }

        foreach (var body in bodies)
        {
            if (!body.Simulated) continue;
            if (body.Kind == BodyKind.Kinematic) FindKinematicOverlaps(body);
            else if (body.Continuous && body.Kind == BodyKind.Dynamic && body.Aether!.ContactList != null) Sweep(body);
        }
        contacts.End();
    }

    private static bool LayersMeet(Fixture a, Fixture b) =>
        (a.CollidesWith & b.CollisionCategories) != 0 && (b.CollidesWith & a.CollisionCategories) != 0;

    // ---- overlaps without a dynamic body ----

    private void FindKinematicOverlaps(RigidBody body)
    {
        body.Aether!.GetTransform(out queryTransform);
        foreach (var c in body.Colliders)
        {
            if (!c.InPlay) continue;
            queryCollider = c;
            for (int i = 0; i < c.Fixtures.Count; i++)
            {
                var f = c.Fixtures[i];
                queryFixture = f;
                queryIndex = i;
                // The fixture's own copy of its bounds can be stale after a teleport; the shape's are exact.
                f.Shape.ComputeAABB(out var box, ref queryTransform, 0);
                aether.QueryAABB(kinematicQuery, ref box);
            }
        }
    }

    private bool KinematicCandidate(Fixture other)
    {
        var f = queryFixture;
        var otherBody = other.Body;
        // Pairs with a dynamic body come from the simulation itself; solid pairs report no trigger.
        if (otherBody == f.Body || otherBody.BodyType == BodyType.Dynamic) return true;
        if (!f.IsSensor && !other.IsSensor) return true;
        if (other.Tag is not Collider oc || !oc.InPlay || !LayersMeet(f, other)) return true;
        if (Jointed(f.Body, otherBody)) return true;
        otherBody.GetTransform(out var otherTransform);
        int otherIndex = oc.Fixtures.IndexOf(other);
        if (otherIndex >= 0 && ShapeOverlap.Test(queryCollider.Proxies[queryIndex], ref queryTransform, oc.Proxies[otherIndex], ref otherTransform))
            contacts.Touch(queryCollider, oc, true, default, default);
        return true;
    }

    // ---- sweeps of continuous bodies against triggers ----

    /// <summary>Whether two shapes overlap when projected on <paramref name="axis"/>, skins included.</summary>
    private static bool SharesTrack(Shape a, ref XForm xfA, AVec axis, Shape b, ref XForm xfB)
    {
        Project(a, ref xfA, axis, out float minA, out float maxA);
        Project(b, ref xfB, axis, out float minB, out float maxB);
        return minA <= maxB && minB <= maxA;
    }

    private static void Project(Shape shape, ref XForm xf, AVec axis, out float min, out float max)
    {
        float scale = axis.Length();
        if (shape is CircleShape circle)
        {
            var c = XForm.Multiply(circle.Position, ref xf);
            float d = c.X * axis.X + c.Y * axis.Y;
            min = d - circle.Radius * scale;
            max = d + circle.Radius * scale;
            return;
        }
        if (shape is not PolygonShape polygon) { min = float.MinValue; max = float.MaxValue; return; }
        min = float.MaxValue;
        max = float.MinValue;
        var verts = polygon.Vertices;
        for (int i = 0; i < verts.Count; i++)
        {
            var v = XForm.Multiply(verts[i], ref xf);
            float d = v.X * axis.X + v.Y * axis.Y;
            if (d < min) min = d;
            if (d > max) max = d;
        }
        min -= polygon.Radius * scale;
        max += polygon.Radius * scale;
    }

    /// <summary>
    /// The simulation grows a moving body's bounds over the whole of its step and pairs it with everything
    /// those bounds meet, so the body's own contact list already holds every candidate. Pairs the simulation
    /// did not find touching at the step's end are tested over the step's motion.
    /// </summary>
    private void Sweep(RigidBody body)
    {
        var b = body.Aether!;
        bool prepared = false, turned = false;
        XForm from = default, to = default;
        AVec across = default;
        Fixture? sweptFixture = null;
        AABB swept = default;
        for (var edge = b.ContactList; edge != null; edge = edge.Next)
        {
            // Two swept bodies meet only where they are at the step's ends, as bullets do in the simulation itself.
            var otherBody = edge.Other;
            if (otherBody.IsBullet && otherBody.BodyType == BodyType.Dynamic) continue;
            var contact = edge.Contact;
            if (contact.IsTouching) continue;
            var own = contact.FixtureA.Body == b ? contact.FixtureA : contact.FixtureB;
            var other = own == contact.FixtureA ? contact.FixtureB : contact.FixtureA;
            // Solid against solid is the simulation's own continuous collision.
            if (!own.IsSensor && !other.IsSensor) continue;
            if (!prepared)
            {
                prepared = true;
                var start = body.PreviousPosition;
                var end = b.Position;
                float startAngle = body.PreviousAngle, endAngle = b.Rotation;
                if ((end - start).LengthSquared() < 1e-8f && MathF.Abs(endAngle - startAngle) < 1e-6f) return;
                from = new XForm(start, startAngle);
                b.GetTransform(out to);
                // A shape that slides without turning stays within a band across its motion.
                turned = MathF.Abs(endAngle - startAngle) > 1e-4f;
                across = new AVec(start.Y - end.Y, end.X - start.X);
                toiInput.SweepA = new Sweep { LocalCenter = AVec.Zero, C0 = start, C = end, A0 = startAngle, A = endAngle, Alpha0 = 0f };
                toiInput.TMax = 1f;
            }
            if (own != sweptFixture)
            {
                sweptFixture = own;
                own.Shape.ComputeAABB(out swept, ref from, 0);
                own.Shape.ComputeAABB(out var atEnd, ref to, 0);
                swept.Combine(ref atEnd);
            }
            otherBody.GetTransform(out var xf);
            other.Shape.ComputeAABB(out var otherBox, ref xf, 0);
            if (!AABB.TestOverlap(ref swept, ref otherBox)) continue;
            if (!turned && !SharesTrack(own.Shape, ref from, across, other.Shape, ref xf)) continue;
            if (own.Tag is not Collider c || other.Tag is not Collider oc) continue;
            if (!c.InPlay || !oc.InPlay || !LayersMeet(own, other)) continue;
            int ownIndex = c.Fixtures.IndexOf(own), otherIndex = oc.Fixtures.IndexOf(other);
            if (ownIndex < 0 || otherIndex < 0) continue;
            // Overlapping at the step's end is a plain overlap; only a pass between the two ends needs the sweep.
            if (ShapeOverlap.Test(c.Proxies[ownIndex], ref to, oc.Proxies[otherIndex], ref xf))
            {
                contacts.Touch(c, oc, true, default, default);
                continue;
            }
            float angle = MathF.Atan2(xf.q.i, xf.q.R);
            toiInput.ProxyA = c.Proxies[ownIndex];
            toiInput.ProxyB = oc.Proxies[otherIndex];
            toiInput.SweepB = new Sweep { LocalCenter = AVec.Zero, C0 = xf.p, C = xf.p, A0 = angle, A = angle, Alpha0 = 0f };
            var input = toiInput;
            TimeOfImpact.CalculateTimeOfImpact(out var output, ref input);
            if (output.State is TOIOutputState.Touching or TOIOutputState.Overlapped)
                contacts.Touch(c, oc, true, default, default);
        }
    }
}
