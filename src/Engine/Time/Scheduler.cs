using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Time;

/// <summary>
/// Delayed and repeating calls owned by components. Game-time calls wait while the time scale is 0;
/// real-time calls do not. Due calls fire in order of their due time, then of scheduling. A repeating call
/// fires as many times as its interval fits into the elapsed time. Calls of a destroyed component never
/// run; calls of an inactive object still do. A game-time call, even one with no delay, runs only in a frame in
/// which game time advanced.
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

    private const float MinInterval = 1e-4f;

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
            Due = (realTime ? clock.RealTime : clock.Time) + Delay(owner, name, delay),
            Interval = Interval(owner, name, interval),
        });
    }

    internal void Add(Component owner, Action action, float delay, bool realTime)
    {
        var clock = world.Clock;
        entries.Add(new Entry
        {
            Owner = owner, Closure = action, RealTime = realTime, Seq = seq++,
            Due = (realTime ? clock.RealTime : clock.Time) + Delay(owner, "call", delay),
        });
    }

    private float Delay(Component owner, string name, float delay)
    {
        if (float.IsNaN(delay))
        {
            world.Log.Warn($"{owner}: delay of '{name}' is not a number; it runs at once");
            return 0f;
        }
        return Math.Max(0f, delay);
    }

    /// <summary>No interval (or a bad one) makes a single call; a tiny one is raised so that catching up always ends.</summary>
    private float Interval(Component owner, string name, float interval)
    {
        if (interval == 0f) return 0f;
        if (!(interval > 0f))
        {
            world.Log.Warn($"{owner}: repeat interval {interval} of '{name}' is not a positive number; it runs once");
            return 0f;
        }
        return Math.Max(interval, MinInterval);
    }

    /// <summary>Cancels the named calls of <paramref name="owner"/>, or all of its calls when name is null.</summary>
    internal void Cancel(Component owner, string? name)
    {
        var span = CollectionsMarshal.AsSpan(entries);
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
        // Game-time calls wait while game time stands still, even those due at once.
        bool gameTimeMoved = clock.FrameDelta > 0f;
        due.Clear();
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Dead) continue;
            if (e.Owner.IsDestroyed) { MarkDead(i); continue; }
            if (!e.RealTime && !gameTimeMoved) continue;
            if (e.Due <= (e.RealTime ? clock.RealTime : clock.Time)) due.Add(i);
        }
        if (due.Count > 1) due.Sort(byDue);

        // Take the earliest due call each time; a repeating call that is still due after firing goes back
        // in its place, so the catch-up of several repeating calls interleaves by due time.
        for (int next = 0; next < due.Count; next++)
        {
            int i = due[next];
            var e = entries[i];
            if (e.Dead || e.Owner.IsDestroyed) continue;
            var span = CollectionsMarshal.AsSpan(entries);
            if (e.Interval <= 0)
            {
                span[i].Dead = true;
                Fire(e);
                continue;
            }
            span[i].Due += e.Interval;
            Fire(e);
            var after = entries[i];
            if (after.Dead || after.Due > (after.RealTime ? clock.RealTime : clock.Time)) continue;
            int at = next + 1;
            while (at < due.Count && byDue(due[at], i) <= 0) at++;
            due.Insert(at, i);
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
        var span = CollectionsMarshal.AsSpan(entries);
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
}
