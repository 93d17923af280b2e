using Engine.Core;

namespace Engine.Time;

/// <summary>
/// Delayed and repeating calls owned by components. Game-time calls wait while the time scale is 0;
/// real-time calls do not. Due calls fire in order of their due time, then of scheduling. A repeating call
/// fires as many times as its interval fits into the elapsed time. Calls of a destroyed component never
/// run; calls of an inactive object still do.
/// </summary>
public sealed class Scheduler
{
    private struct Entry
    {
        public Component Owner;
        public Action<Component>? Named;
        public Action? Closure;
        public string? Name;
        public double Due;
        public double Interval;
        public bool RealTime;
        public long Seq;
        public bool Dead;
    }

    private readonly World world;
    private readonly List<Entry> entries = new();
    private readonly List<int> due = new();
    private readonly Comparison<int> byDue;
    private long seq;

    internal Scheduler(World world)
    {
        this.world = world;
        byDue = (a, b) =>
        {
            var ea = entries[a]; var eb = entries[b];
            int c = ea.Due.CompareTo(eb.Due);
            return c != 0 ? c : ea.Seq.CompareTo(eb.Seq);
        };
    }

    public int PendingCount { get { int n = 0; foreach (var e in entries) if (!e.Dead) n++; return n; } }

    internal void Add(Component owner, Action<Component>? method, string name, float delay, float interval, bool realTime)
    {
        if (method == null)
        {
            world.Log.Error($"{owner}: no method named '{name}' to call later");
            return;
        }
        var clock = world.Clock;
        entries.Add(new Entry
        {
            Owner = owner, Named = method, Name = name, RealTime = realTime, Seq = seq++,
            Due = (realTime ? clock.RealTime : clock.Time) + Math.Max(0f, delay),
            Interval = interval,
        });
    }

    internal void Add(Component owner, Action action, float delay, bool realTime)
    {
        var clock = world.Clock;
        entries.Add(new Entry
        {
            Owner = owner, Closure = action, RealTime = realTime, Seq = seq++,
            Due = (realTime ? clock.RealTime : clock.Time) + Math.Max(0f, delay),
        });
    }

    /// <summary>Cancels the named calls of <paramref name="owner"/>, or all of its calls when name is null.</summary>
    internal void Cancel(Component owner, string? name)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
        for (int i = 0; i < span.Length; i++)
            if (span[i].Owner == owner && (name == null || span[i].Name == name)) span[i].Dead = true;
    }

    internal bool IsPending(Component owner, string? name)
    {
        foreach (var e in entries)
            if (!e.Dead && e.Owner == owner && (name == null || e.Name == name)) return true;
        return false;
    }

    internal void RunDue()
    {
        var clock = world.Clock;
        due.Clear();
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Dead) continue;
            if (e.Owner.IsDestroyed) { MarkDead(i); continue; }
            if (e.Due <= (e.RealTime ? clock.RealTime : clock.Time)) due.Add(i);
        }
        if (due.Count > 1) due.Sort(byDue);

        foreach (int i in due)
        {
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
            ref var e = ref span[i];
            if (e.Dead || e.Owner.IsDestroyed) continue;
            double now = e.RealTime ? clock.RealTime : clock.Time;
            if (e.Interval <= 0)
            {
                e.Dead = true;
                Fire(entries[i]);
                continue;
            }
            // Catch up: one call per whole interval that elapsed.
            while (true)
            {
                var snapshot = entries[i];
                if (snapshot.Dead || snapshot.Owner.IsDestroyed || snapshot.Due > now) break;
                span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
                span[i].Due += snapshot.Interval;
                Fire(snapshot);
                span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
            }
        }
        Compact();
    }

    private void Fire(Entry e)
    {
        if (e.Named != null) world.Invoke(e.Owner, e.Named, e.Name ?? "call");
        else if (e.Closure != null) world.Invoke(e.Owner, e.Closure, "call");
    }

    private void MarkDead(int i)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
        span[i].Dead = true;
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < entries.Count; read++)
        {
            var e = entries[read];
            if (e.Dead) continue;
            entries[write++] = e;
        }
        if (write < entries.Count) entries.RemoveRange(write, entries.Count - write);
    }

    internal void Clear() => entries.Clear();
}
