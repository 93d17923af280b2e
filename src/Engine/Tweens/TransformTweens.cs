using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// Moves, turns and scales of a transform, built on <see cref="TweenRunner.To"/> with the transform as the
/// target (so <c>world.Tweens.Kill(transform)</c> stops them). The start value is read when the tween
/// takes its first sample, after its delay. Turns interpolate the z angle in degrees, so a target 360
/// degrees away is a full turn, not none.
/// </summary>
public static class TransformTweens
{
    public static Tween MoveTo(this Transform transform, Vector3 position, float duration)
    {
        Vector3 from = default;
        bool started = false;
        return Runner(transform).To(transform, duration, p =>
        {
            if (!started) { from = transform.Position; started = true; }
            transform.Position = Vector3.Lerp(from, position, p);
        });
    }

    /// <summary>Moves in the view plane; the world z stays as it is.</summary>
    public static Tween MoveTo(this Transform transform, Vector2 position, float duration) =>
        MoveTo(transform, new Vector3(position, transform.Position.Z), duration);

    public static Tween MoveXTo(this Transform transform, float x, float duration)
    {
        float from = 0f;
        bool started = false;
        return Runner(transform).To(transform, duration, p =>
        {
            if (!started) { from = transform.Position.X; started = true; }
            var pos = transform.Position;
            transform.Position = pos with { X = from + (x - from) * p };
        });
    }

    public static Tween MoveYTo(this Transform transform, float y, float duration)
    {
        float from = 0f;
        bool started = false;
        return Runner(transform).To(transform, duration, p =>
        {
            if (!started) { from = transform.Position.Y; started = true; }
            var pos = transform.Position;
            transform.Position = pos with { Y = from + (y - from) * p };
        });
    }

    public static Tween MoveLocalTo(this Transform transform, Vector3 localPosition, float duration)
    {
        Vector3 from = default;
        bool started = false;
        return Runner(transform).To(transform, duration, p =>
        {
            if (!started) { from = transform.LocalPosition; started = true; }
            transform.LocalPosition = Vector3.Lerp(from, localPosition, p);
        });
    }

    /// <summary>Turns the world rotation about z to <paramref name="degrees"/>.</summary>
    public static Tween RotateTo(this Transform transform, float degrees, float duration)
    {
        float from = 0f;
        bool started = false;
        return Runner(transform).To(transform, duration, p =>
        {
            if (!started) { from = transform.Angle; started = true; }
            transform.Angle = from + (degrees - from) * p;
        });
    }

    /// <summary>Turns the local rotation about z to <paramref name="degrees"/>.</summary>
    public static Tween RotateLocalTo(this Transform transform, float degrees, float duration)
    {
        float from = 0f;
        bool started = false;
        return Runner(transform).To(transform, duration, p =>
        {
            if (!started) { from = transform.LocalAngle; started = true; }
            transform.LocalAngle = from + (degrees - from) * p;
        });
    }

    public static Tween ScaleTo(this Transform transform, Vector3 localScale, float duration)
    {
        Vector3 from = default;
        bool started = false;
        return Runner(transform).To(transform, duration, p =>
        {
            if (!started) { from = transform.LocalScale; started = true; }
            transform.LocalScale = Vector3.Lerp(from, localScale, p);
        });
    }

    public static Tween ScaleTo(this Transform transform, float uniformScale, float duration) =>
        ScaleTo(transform, new Vector3(uniformScale), duration);

    private static TweenRunner Runner(Transform transform) => transform.Object.World.Tweens;
}
