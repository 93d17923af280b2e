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
    // The newest contact of each device key: an older one of the same key may still be reporting its release.
    private readonly Dictionary<int, Contact> newest = new();
    private readonly Stack<Contact> pool = new();
    private readonly FingerIds fingerIds = new();
    private readonly List<Touch> touches = new();
    private readonly HashSet<int> consumedFingers = new();
    private bool backQueued, secondaryQueued;
    private bool focusReported = true;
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

    /// <summary>The game's window (the app, on a phone) has the input focus.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The focus went away since the last frame (another window or app took it).</summary>
    public bool FocusLost { get; private set; }

    /// <summary>The focus came back since the last frame.</summary>
    public bool FocusGained { get; private set; }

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
        newest[key] = c;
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
    /// <summary>Reports whether the window has the focus; the next snapshot tells a change as lost or gained.</summary>
    public void SetFocus(bool focused) => focusReported = focused;
    public void TurnWheel(float notches) => wheelQueued += notches;
    public void PressSecondary() => secondaryQueued = true;

    // ---- frame side ----

    /// <summary>Builds this frame's touches from the contacts reported since the last snapshot.</summary>
    public void Snapshot()
    {
        // Contacts that ended last frame leave now, freeing their finger ids; the others keep their order.
        int kept = 0;
        for (int i = 0; i < contacts.Count; i++)
        {
            var c = contacts[i];
            if (c.Reported && (c.Released || c.Cancelled)) Leave(c);
            else contacts[kept++] = c;
        }
        contacts.RemoveRange(kept, contacts.Count - kept);
        touches.Clear();
        consumedFingers.Clear();
        PointerPressed = PointerReleased = false;
        bool pointerSeen = false;

        foreach (var c in contacts)
        {
            TouchPhase phase;
            if (c.Began)
            {
                c.FingerId = fingerIds.Take();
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
        // Contacts are kept in the order they began, which is finger order unless a lower id was handed out again.
        if (!InFingerOrder()) touches.Sort(static (a, b) => a.FingerId.CompareTo(b.FingerId));

        BackPressed = backQueued; backQueued = false;
        FocusLost = HasFocus && !focusReported;
        FocusGained = !HasFocus && focusReported;
        HasFocus = focusReported;
        SecondaryPressed = secondaryQueued; secondaryQueued = false;
        WheelDelta = wheelQueued; wheelQueued = 0f;
    }

    private void Leave(Contact c)
    {
        fingerIds.Free(c.FingerId);
        if (newest.TryGetValue(c.Key, out var latest) && latest == c) newest.Remove(c.Key);
        pool.Push(c);
    }

    private bool InFingerOrder()
    {
        for (int i = 1; i < touches.Count; i++) if (touches[i - 1].FingerId > touches[i].FingerId) return false;
        return true;
    }

    private Contact? Find(int key) => newest.TryGetValue(key, out var c) ? c : null;
}
