using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on game time, one layer. Each frame (in the
/// animator step, after tweens) the current clip advances by the game delta times <see cref="Speed"/> and
/// the state's speed, the events it passed call their method by name on every component of this object
/// that has one, then the first transition whose conditions hold is taken (the new state starts at time
/// 0), and the keyframe tracks of the current state set their child transforms.
/// A disabled animator, or one on an inactive object, holds its state and time; triggers and bools set
/// meanwhile are kept and act once it runs again. Nothing advances while the time scale is 0.
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly Dictionary<ClipTrack, Transform?> trackTargets = new();
    private AnimatorController? controller;
    private AnimatorController.State? state;
    // Doubles: a looping state may run for hours, and float seconds would blur its event times by then.
    private double time;
    private double eventsAfter;
    private int stateVersion;

    /// <summary>The state graph; set it before the object is built, or later to restart in its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            state = null;
            if (Created && value != null) Enter(value.DefaultState);
        }
    }

    /// <summary>Playback speed of the whole animator (negative counts as 0).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The clip of the current state (layer 0), or null without a controller.</summary>
    public AnimationClip? CurrentClip => state?.Clip;
    public string CurrentState => state?.Clip.Name ?? "";
    public float CurrentClipLength => state?.Clip.Length ?? 0f;

    /// <summary>Seconds of clip time played in the current state (beyond the length for a loop).</summary>
    public float StateTime => (float)time;

    /// <summary>How many lengths of the current clip have played (a clip of no length counts as played).</summary>
    public float NormalizedTime => state == null ? 0f : state.Clip.Length > 0f ? (float)(time / state.Clip.Length) : 1f;

    public bool IsInState(string name) => state != null && state.Clip.Name == name;

    /// <summary>Length of the clip of the named state; 0 and a log line when there is none.</summary>
    public float ClipLength(string clipName)
    {
        var s = controller?.GetState(clipName);
        if (s != null) return s.Clip.Length;
        World.Log.Warn($"animator on '{Name}' has no clip '{clipName}'");
        return 0f;
    }

    public void SetTrigger(string name)
    {
        if (controller == null || !controller.HasTrigger(name)) { Unknown("trigger", name); return; }
        triggers.Add(name);
    }

    public void ResetTrigger(string name)
    {
        if (controller == null || !controller.HasTrigger(name)) { Unknown("trigger", name); return; }
        triggers.Remove(name);
    }

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public void SetBool(string name, bool value)
    {
        if (controller == null || !controller.HasBool(name)) { Unknown("bool", name); return; }
        bools[name] = value;
    }

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    /// <summary>Jumps to a state at its start, whatever the transitions say.</summary>
    public void Play(string stateName)
    {
        if (controller?.GetState(stateName) == null) { Unknown("state", stateName); return; }
        Enter(stateName);
    }

    protected internal override void OnCreate()
    {
        if (controller == null) { World.Log.Warn($"animator on '{Name}' has no controller"); return; }
        // Sized now, with the object: the first play of each clip and the first trigger then make no garbage.
        int tracks = 0;
        foreach (var name in controller.StateNames) tracks += controller.GetState(name)?.Clip.Tracks.Count ?? 0;
        trackTargets.EnsureCapacity(tracks);
        triggers.EnsureCapacity(4);
        if (state == null) Enter(controller.DefaultState);
    }

    protected internal override void OnStart() => World.Animators.Register(this);

    internal void Advance(float delta)
    {
        if (state == null) return;
        var step = delta * Math.Max(0f, Speed) * state.Speed;
        if (step > 0f)
        {
            var from = eventsAfter;
            time += step;
            eventsAfter = time;
            if (!FireEvents(from, time)) return;
        }
        TakeTransition();
        ApplyTracks();
    }

    private void Enter(string stateName)
    {
        state = controller!.GetState(stateName);
        time = 0;
        // Below zero so that events at time 0 fire on the state's first advance.
        eventsAfter = -1;
        stateVersion++;
    }

    /// <summary>Fires the events in (from, to] of clip time; false when an event ended this animator's turn.</summary>
    private bool FireEvents(double from, double to)
    {
        var clip = state!.Clip;
        if (clip.Events.Count == 0) return true;
        var length = clip.Length;
        if (!clip.Loop || length <= 0f) return FireWindow(from, Math.Min(to, length));

        // A loop passes its events once per lap, however many laps a long frame covers.
        long firstLap = from < 0 ? 0 : (long)Math.Floor(from / length);
        long lastLap = (long)Math.Floor(to / length);
        for (long lap = firstLap; lap <= lastLap; lap++)
        {
            var lo = lap == firstLap ? from - lap * (double)length : -1;
            var hi = Math.Min(to - lap * (double)length, length);
            if (!FireWindow(lo, hi)) return false;
        }
        return true;
    }

    private bool FireWindow(double lo, double hi)
    {
        var events = state!.Clip.Events;
        var version = stateVersion;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time <= lo || e.Time > hi) continue;
            CallOnObject(e.Method);
            // An event may destroy or switch off the animator, or send it to another state.
            if (!IsActiveAndEnabled || version != stateVersion) return false;
        }
        return true;
    }

    private void CallOnObject(string method)
    {
        bool received = false;
        var components = Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var call = c.TypeInfo.Method(method);
            if (call == null) continue;
            received = true;
            World.Invoke(c, call, method);
        }
        if (!received) World.Log.Warn($"animation event '{method}' of clip '{CurrentState}' on '{Name}' has no receiver");
    }

    private void TakeTransition()
    {
        var current = state!;
        foreach (var t in controller!.AnyStateTransitions)
            if (t.To != current.Clip.Name && Holds(t)) { Take(t); return; }
        foreach (var t in current.Transitions)
            if (Holds(t)) { Take(t); return; }
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && NormalizedTime < exit) return false;
        // Index loops over the read-only lists: a foreach would box their enumerators every frame.
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (c.IsTrigger ? !triggers.Contains(c.Parameter) : GetBool(c.Parameter) != c.Value) return false;
        }
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (conditions[i].IsTrigger) triggers.Remove(conditions[i].Parameter);
        Enter(t.To);
    }

    private void ApplyTracks()
    {
        var clip = state!.Clip;
        if (clip.Tracks.Count == 0) return;
        var length = clip.Length;
        var at = (float)(clip.Loop && length > 0f ? time % length : Math.Min(time, length));
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = TrackTarget(track);
            if (target == null || target.Object.IsDestroyed) continue;
            var v = track.Sample(at);
            switch (track.Property)
            {
                case TrackProperty.LocalPosition: target.LocalPosition = v; break;
                case TrackProperty.LocalAngle: target.LocalAngle = v.Z; break;
                case TrackProperty.LocalScale: target.LocalScale = v; break;
            }
        }
    }

    private Transform? TrackTarget(ClipTrack track)
    {
        if (trackTargets.TryGetValue(track, out var cached)) return cached;
        var found = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
        if (found == null) World.Log.Warn($"clip '{state!.Clip.Name}' on '{Name}' animates '{track.Path}', which is not there");
        trackTargets[track] = found;
        return found;
    }

    private void Unknown(string kind, string name) =>
        World.Log.Warn($"animator on '{Name}' has no {kind} '{name}'; ignored");
}
