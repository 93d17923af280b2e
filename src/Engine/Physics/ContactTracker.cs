using System.Runtime.InteropServices;
using Engine.Core;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// Turns the pairs found touching in each step into enter, stay and exit hooks. Pairs are keyed by the two
/// colliders, so a collider made of several shapes reports once, and a collider rebuilt while touching
/// keeps its pair. Records and lists are reused and sized up front, so a scene in play allocates nothing here.
/// </summary>
internal sealed class ContactTracker
{
    private enum Phase : byte { Enter, Stay, Exit }

    private struct Pair
    {
        public Collider A;
        public Collider B;
        public bool Trigger;
        public int Seen;
    }

    private struct Event
    {
        public Phase Phase;
        public bool Trigger;
        public Collider A;
        public Collider B;
        public Vector2 Point;
        public Vector2 Normal;
    }

    private sealed class EventOrder : IComparer<Event>
    {
        public int Compare(Event x, Event y)
        {
            int c = x.A.Id.CompareTo(y.A.Id);
            return c != 0 ? c : x.B.Id.CompareTo(y.B.Id);
        }
    }

    private static readonly EventOrder Order = new();

    /// <summary>Touching pairs, and the events and ends of one step, held ready for a busy moment (a blast
    /// among ragdolls), so that the first such moment of a match does not grow them.</summary>
    private const int PairRoom = 512, EndRoom = 128;

    private readonly World world;
    private readonly Dictionary<long, Pair> pairs = new(PairRoom);
    private readonly List<Event> events = new(PairRoom);
    private readonly List<long> ended = new(EndRoom);
    private readonly Collision collision = new();
    private int generation;

    public ContactTracker(World world) => this.world = world;

    public void Begin()
    {
        generation++;
        events.Clear();
    }

    /// <summary>Records that two colliders touch in this step; <paramref name="normal"/> points from a to b.</summary>
    public void Touch(Collider a, Collider b, bool trigger, Vector2 point, Vector2 normal)
    {
        if (a == b) return;
        if (a.Id > b.Id) { (a, b) = (b, a); normal = -normal; }
        long key = ((long)a.Id << 32) | (uint)b.Id;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out bool existed);
        if (!existed)
        {
            pair.A = a;
            pair.B = b;
            pair.Trigger = trigger;
            pair.Seen = generation;
            events.Add(new Event { Phase = Phase.Enter, Trigger = trigger, A = a, B = b, Point = point, Normal = normal });
            return;
        }
        if (pair.Seen == generation) return;
        pair.Seen = generation;
        if (pair.Trigger != trigger)
        {
            // One side became a trigger or stopped being one: the old kind of contact ends, the new one begins.
            if (pair.Trigger) events.Add(new Event { Phase = Phase.Exit, Trigger = true, A = a, B = b });
            pair.Trigger = trigger;
            events.Add(new Event { Phase = Phase.Enter, Trigger = trigger, A = a, B = b, Point = point, Normal = normal });
            return;
        }
        if (pair.Trigger) events.Add(new Event { Phase = Phase.Stay, Trigger = true, A = a, B = b });
    }

    /// <summary>Pairs not seen in this step have ended.</summary>
    public void End()
    {
        ended.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.Seen == generation) continue;
            ended.Add(key);
            if (pair.Trigger) events.Add(new Event { Phase = Phase.Exit, Trigger = true, A = pair.A, B = pair.B });
        }
        foreach (var key in ended) pairs.Remove(key);
        InsertionSort.Sort(events, Order);
    }

    /// <summary>Calls the hooks of this step's events in collider order; a throwing hook is logged and the rest go on.</summary>
    public void Dispatch()
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            Deliver(e, e.A, e.B, e.Normal);
            Deliver(e, e.B, e.A, -e.Normal);
        }
        events.Clear();
    }

    private void Deliver(in Event e, Collider self, Collider other, Vector2 normalTowardsOther)
    {
        // A collider that was disabled, deactivated, taken out of the simulation or destroyed hears nothing.
        if (!Hears(self)) return;
        var own = self.Object;
        DeliverTo(own, e, self, other, normalTowardsOther);
        var owner = self.Body?.Object;
        if (owner != null && owner != own && Hears(self)) DeliverTo(owner, e, self, other, normalTowardsOther);
    }

    private static bool Hears(Collider c) =>
        !c.IsDestroyed && c.InPlay;

    private void DeliverTo(SceneObject target, in Event e, Collider self, Collider other, Vector2 normalTowardsOther)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (target.DestroyRequested || !Hears(self)) return;
            var c = comps[i];
            if (!c.TypeInfo.HasContacts || c.IsDestroyed || !c.Enabled) continue;
            try
            {
                if (!e.Trigger)
                {
                    collision.Other = other;
                    collision.Point = e.Point;
                    collision.Normal = -normalTowardsOther;
                    c.OnCollisionEnter(collision);
                }
                else if (e.Phase == Phase.Enter) c.OnTriggerEnter(other);
                else if (e.Phase == Phase.Stay) c.OnTriggerStay(other);
                else c.OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                world.Log.Error($"{c} threw in {HookName(e)}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
            }
        }
    }

    private static string HookName(in Event e) =>
        !e.Trigger ? "collision enter" : e.Phase switch { Phase.Enter => "trigger enter", Phase.Stay => "trigger stay", _ => "trigger exit" };

    /// <summary>Whether anything on either side listens for contacts; silent solid pairs are not tracked.</summary>
    public static bool Listens(Collider c)
    {
        if (HasHooks(c.Object)) return true;
        var owner = c.Body?.Object;
        return owner != null && owner != c.Object && HasHooks(owner);
    }

    private static bool HasHooks(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].TypeInfo.HasContacts) return true;
        return false;
    }
}
