using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Input as data. Devices (the desktop's mouse, a test's injector) report contacts by a key of their own;
/// once per frame <see cref="Snapshot"/> turns them into touches with phases. A finger id is the lowest
/// integer from 0 not held by another finger. The primary pointer is finger 0.
/// </summary>
public sealed class InputState
{
    private sealed class Contact
    {
        public int Key;
        public int FingerId = -1;
        public Vector2 Position;
        public Vector2 LastReported;
        // A release reported before the press was snapshotted: kept apart so the began touch shows where the finger went down.
        public Vector2? ReleasedAt;
        public bool Began;
        public bool Released;
        public bool Cancelled;
        public bool Reported;
    }

    private readonly List<Contact> contacts = new();
    private readonly Stack<Contact> pool = new();
    private readonly List<Touch> touches = new();
    private readonly HashSet<int> consumedFingers = new();
    private bool backQueued, secondaryQueued;
    private float wheelQueued;

    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];

    /// <summary>Finger 0 went down this frame.</summary>
    public bool PointerPressed { get; private set; }
    /// <summary>Finger 0 is down (pressed this frame or earlier, not yet released).</summary>
    public bool PointerHeld { get; private set; }
    /// <summary>Finger 0 went up (or was cancelled) this frame.</summary>
    public bool PointerReleased { get; private set; }
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>The secondary button (right mouse button) went down this frame.</summary>
    public bool SecondaryPressed { get; private set; }

    /// <summary>
    /// Mouse-wheel notches turned this frame: positive away from the player. The desktop stands it in for a
    /// two-finger pinch, which a mouse cannot make.
    /// </summary>
    public float WheelDelta { get; private set; }

    /// <summary>True when the interface took this finger this frame (it landed on a button or other element).</summary>
    public bool IsConsumed(int fingerId) => consumedFingers.Contains(fingerId);
    public void Consume(int fingerId) => consumedFingers.Add(fingerId);

    // ---- device side ----

    public void Press(int key, Vector2 position)
    {
        if (Find(key) is { } existing && !existing.Released && !existing.Cancelled) { existing.Position = position; return; }
        var c = pool.Count > 0 ? pool.Pop() : new Contact();
        c.Key = key; c.FingerId = -1; c.Position = position; c.LastReported = position;
        c.Began = true; c.Released = false; c.Cancelled = false; c.Reported = false; c.ReleasedAt = null;
        contacts.Add(c);
    }

    public void Move(int key, Vector2 position)
    {
        var c = Find(key);
        if (c != null && !c.Released && !c.Cancelled) c.Position = position;
    }

    public void Release(int key, Vector2? position = null)
    {
        var c = Find(key);
        if (c == null || c.Released || c.Cancelled) return;
        if (position is { } p)
        {
            if (c.Began) c.ReleasedAt = p;
            else c.Position = p;
        }
        c.Released = true;
    }

    public void Cancel(int key)
    {
        var c = Find(key);
        if (c != null && !c.Released) c.Cancelled = true;
    }

    public bool IsDown(int key) => Find(key) is { Released: false, Cancelled: false };

    public void PressBack() => backQueued = true;
    public void TurnWheel(float notches) => wheelQueued += notches;
    public void PressSecondary() => secondaryQueued = true;

    // ---- frame side ----

    /// <summary>Builds this frame's touches from the contacts reported since the last snapshot.</summary>
    public void Snapshot()
    {
        // Contacts that ended last frame leave now, freeing their finger ids.
        for (int i = contacts.Count - 1; i >= 0; i--)
        {
            var c = contacts[i];
            if (c.Reported && (c.Released || c.Cancelled))
            {
                contacts.RemoveAt(i);
                pool.Push(c);
            }
        }
        touches.Clear();
        consumedFingers.Clear();
        PointerPressed = PointerReleased = false;
        bool pointerSeen = false;

        foreach (var c in contacts)
        {
            TouchPhase phase;
            if (c.Began)
            {
                c.FingerId = LowestFreeId();
                c.Began = false;
                phase = TouchPhase.Began;
                c.LastReported = c.Position;
                // A press and release inside one frame reports the release next frame.
                c.Reported = false;
            }
            else if (c.Cancelled) { phase = TouchPhase.Cancelled; c.Reported = true; }
            else if (c.Released)
            {
                phase = TouchPhase.Ended;
                c.Reported = true;
                if (c.ReleasedAt is { } at) c.Position = at;
            }
            else phase = c.Position != c.LastReported ? TouchPhase.Moved : TouchPhase.Stationary;

            var delta = c.Position - c.LastReported;
            if (phase != TouchPhase.Began) c.LastReported = c.Position;
            touches.Add(new Touch(c.FingerId, phase, c.Position, phase == TouchPhase.Began ? Vector2.Zero : delta));

            if (c.FingerId == 0)
            {
                pointerSeen = true;
                PointerPosition = c.Position;
                if (phase == TouchPhase.Began) PointerPressed = true;
                if (phase is TouchPhase.Ended or TouchPhase.Cancelled) PointerReleased = true;
            }
        }
        PointerHeld = pointerSeen && !PointerReleased;
        touches.Sort(static (a, b) => a.FingerId.CompareTo(b.FingerId));

        BackPressed = backQueued; backQueued = false;
        SecondaryPressed = secondaryQueued; secondaryQueued = false;
        WheelDelta = wheelQueued; wheelQueued = 0f;
    }

    private int LowestFreeId()
    {
        for (int id = 0; ; id++)
        {
            bool taken = false;
            foreach (var c in contacts) if (c.FingerId == id) { taken = true; break; }
            if (!taken) return id;
        }
    }

    private Contact? Find(int key)
    {
        // The newest contact for a key: an old one may still be reporting its release.
        for (int i = contacts.Count - 1; i >= 0; i--) if (contacts[i].Key == key) return contacts[i];
        return null;
    }
}
