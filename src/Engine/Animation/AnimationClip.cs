using System.Numerics;

namespace Engine.Animation;

/// <summary>What a keyframe track sets on its child transform.</summary>
public enum TrackProperty { LocalPosition, LocalAngle, LocalScale }

/// <summary>A value at a clip time. For <see cref="TrackProperty.LocalAngle"/> tracks the z angle in degrees is in <c>Value.Z</c>.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value)
{
    public static Keyframe Angle(float time, float degrees) => new(time, new Vector3(0f, 0f, degrees));
}

/// <summary>A keyframed property of the transform at <see cref="Path"/> below the animator's object ("" for the object itself).</summary>
public sealed class ClipTrack
{
    private readonly Keyframe[] keys;

    internal ClipTrack(string path, TrackProperty property, Keyframe[] keys)
    {
        Path = path;
        Property = property;
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public string Path { get; }
    public TrackProperty Property { get; }

    /// <summary>Linear between keys; before the first and after the last key the nearest key holds.</summary>
    public Vector3 Sample(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b.Time - a.Time;
            return span <= 0f ? b.Value : Vector3.Lerp(a.Value, b.Value, (time - a.Time) / span);
        }
        return keys[^1].Value;
    }
}

/// <summary>An event of a clip: at <see cref="Time"/> the method <see cref="Method"/> is called on the animator's object.</summary>
public readonly record struct ClipEvent(float Time, string Method);

/// <summary>
/// A clip: a length, whether it loops, keyframe tracks of child transforms and events that call methods by
/// name. Clips are built once and shared by every animator that plays them.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> tracks = new();
    private readonly List<ClipEvent> events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length >= 0f)) throw new ArgumentOutOfRangeException(nameof(length), "a clip's length is zero or more seconds");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<ClipTrack> Tracks => tracks;
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => events;

    public AnimationClip AddTrack(string path, TrackProperty property, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        tracks.Add(new ClipTrack(path, property, keys));
        return this;
    }

    public AnimationClip AddEvent(float time, string method)
    {
        if (!(time >= 0f && time <= Length)) throw new ArgumentOutOfRangeException(nameof(time), $"event '{method}' at {time} s lies outside clip '{Name}' of {Length} s");
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > time) i--;
        events.Insert(i, new ClipEvent(time, method));
        return this;
    }

    public override string ToString() => Name;
}
