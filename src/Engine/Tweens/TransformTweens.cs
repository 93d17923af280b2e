using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// Moves, turns and scales of a transform, with the transform as the target (so
/// <c>world.Tweens.Kill(transform)</c> stops them). The start value is read when the tween takes its first
/// sample, after its delay. Turns interpolate the z angle in degrees, so a target 360 degrees away is a
/// full turn, not none. Starting one allocates nothing.
/// </summary>
public static class TransformTweens
{
    private static readonly TweenProperty Position = TweenProperty.Of(
        static t => ((Transform)t).Position, static (t, v) => ((Transform)t).Position = v);

    private static readonly TweenProperty PositionX = TweenProperty.Of(
        static t => ((Transform)t).Position.X, static (t, x) => { var tr = (Transform)t; tr.Position = tr.Position with { X = x }; });

    private static readonly TweenProperty PositionY = TweenProperty.Of(
        static t => ((Transform)t).Position.Y, static (t, y) => { var tr = (Transform)t; tr.Position = tr.Position with { Y = y }; });

    private static readonly TweenProperty LocalPosition = TweenProperty.Of(
        static t => ((Transform)t).LocalPosition, static (t, v) => ((Transform)t).LocalPosition = v);

    private static readonly TweenProperty Angle = TweenProperty.Of(
        static t => ((Transform)t).Angle, static (t, a) => ((Transform)t).Angle = a);

    private static readonly TweenProperty LocalAngle = TweenProperty.Of(
        static t => ((Transform)t).LocalAngle, static (t, a) => ((Transform)t).LocalAngle = a);

    private static readonly TweenProperty LocalScale = TweenProperty.Of(
        static t => ((Transform)t).LocalScale, static (t, v) => ((Transform)t).LocalScale = v);

    public static Tween MoveTo(this Transform transform, Vector3 position, float duration) =>
        Runner(transform).To(transform, duration, Position, new Vector4(position, 0f));

    /// <summary>Moves in the view plane; the world z stays as it is.</summary>
    public static Tween MoveTo(this Transform transform, Vector2 position, float duration) =>
        MoveTo(transform, new Vector3(position, transform.Position.Z), duration);

    public static Tween MoveXTo(this Transform transform, float x, float duration) =>
        Runner(transform).To(transform, duration, PositionX, new Vector4(x, 0f, 0f, 0f));

    public static Tween MoveYTo(this Transform transform, float y, float duration) =>
        Runner(transform).To(transform, duration, PositionY, new Vector4(y, 0f, 0f, 0f));

    public static Tween MoveLocalTo(this Transform transform, Vector3 localPosition, float duration) =>
        Runner(transform).To(transform, duration, LocalPosition, new Vector4(localPosition, 0f));

    /// <summary>Turns the world rotation about z to <paramref name="degrees"/>.</summary>
    public static Tween RotateTo(this Transform transform, float degrees, float duration) =>
        Runner(transform).To(transform, duration, Angle, new Vector4(degrees, 0f, 0f, 0f));

    /// <summary>Turns the local rotation about z to <paramref name="degrees"/>.</summary>
    public static Tween RotateLocalTo(this Transform transform, float degrees, float duration) =>
        Runner(transform).To(transform, duration, LocalAngle, new Vector4(degrees, 0f, 0f, 0f));

    public static Tween ScaleTo(this Transform transform, Vector3 localScale, float duration) =>
        Runner(transform).To(transform, duration, LocalScale, new Vector4(localScale, 0f));

    public static Tween ScaleTo(this Transform transform, float uniformScale, float duration) =>
        ScaleTo(transform, new Vector3(uniformScale), duration);

    private static TweenRunner Runner(Transform transform) => transform.Object.World.Tweens;
}
