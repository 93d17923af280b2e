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
    private static readonly TweenProperty Position = new(
        static t => new Vector4(((Transform)t).Position, 0f),
        static (t, a, b, p) => ((Transform)t).Position = Vector3.Lerp(TweenProperty.Xyz(a), TweenProperty.Xyz(b), p));

    private static readonly TweenProperty PositionX = new(
        static t => new Vector4(((Transform)t).Position.X, 0f, 0f, 0f),
        static (t, a, b, p) => { var tr = (Transform)t; tr.Position = tr.Position with { X = TweenRunner.Lerp(a.X, b.X, p) }; });

    private static readonly TweenProperty PositionY = new(
        static t => new Vector4(((Transform)t).Position.Y, 0f, 0f, 0f),
        static (t, a, b, p) => { var tr = (Transform)t; tr.Position = tr.Position with { Y = TweenRunner.Lerp(a.X, b.X, p) }; });

    private static readonly TweenProperty LocalPosition = new(
        static t => new Vector4(((Transform)t).LocalPosition, 0f),
        static (t, a, b, p) => ((Transform)t).LocalPosition = Vector3.Lerp(TweenProperty.Xyz(a), TweenProperty.Xyz(b), p));

    private static readonly TweenProperty Angle = new(
        static t => new Vector4(((Transform)t).Angle, 0f, 0f, 0f),
        static (t, a, b, p) => ((Transform)t).Angle = TweenRunner.Lerp(a.X, b.X, p));

    private static readonly TweenProperty LocalAngle = new(
        static t => new Vector4(((Transform)t).LocalAngle, 0f, 0f, 0f),
        static (t, a, b, p) => ((Transform)t).LocalAngle = TweenRunner.Lerp(a.X, b.X, p));

    private static readonly TweenProperty LocalScale = new(
        static t => new Vector4(((Transform)t).LocalScale, 0f),
        static (t, a, b, p) => ((Transform)t).LocalScale = Vector3.Lerp(TweenProperty.Xyz(a), TweenProperty.Xyz(b), p));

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
