using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// Moves, turns and scales of a transform, built on <see cref="TweenRunner.To{T}"/> with the transform as
/// the target (so <c>world.Tweens.Kill(transform)</c> stops them). The start value is read when the tween
/// takes its first sample, after its delay. Turns interpolate the z angle in degrees, so a target 360
/// degrees away is a full turn, not none.
/// </summary>
public static class TransformTweens
{
    public static Tween MoveTo(this Transform transform, Vector3 position, float duration) =>
        Runner(transform).To(transform, duration, () => transform.Position, v => transform.Position = v, position, Vector3.Lerp);

    /// <summary>Moves in the view plane; the world z stays as it is.</summary>
    public static Tween MoveTo(this Transform transform, Vector2 position, float duration) =>
        MoveTo(transform, new Vector3(position, transform.Position.Z), duration);

    public static Tween MoveXTo(this Transform transform, float x, float duration) =>
        Runner(transform).To(transform, duration, () => transform.Position.X,
            v => transform.Position = transform.Position with { X = v }, x, TweenRunner.Lerp);

    public static Tween MoveYTo(this Transform transform, float y, float duration) =>
        Runner(transform).To(transform, duration, () => transform.Position.Y,
            v => transform.Position = transform.Position with { Y = v }, y, TweenRunner.Lerp);

    public static Tween MoveLocalTo(this Transform transform, Vector3 localPosition, float duration) =>
        Runner(transform).To(transform, duration, () => transform.LocalPosition, v => transform.LocalPosition = v,
            localPosition, Vector3.Lerp);

    /// <summary>Turns the world rotation about z to <paramref name="degrees"/>.</summary>
    public static Tween RotateTo(this Transform transform, float degrees, float duration) =>
        Runner(transform).To(transform, duration, () => transform.Angle, v => transform.Angle = v, degrees, TweenRunner.Lerp);

    /// <summary>Turns the local rotation about z to <paramref name="degrees"/>.</summary>
    public static Tween RotateLocalTo(this Transform transform, float degrees, float duration) =>
        Runner(transform).To(transform, duration, () => transform.LocalAngle, v => transform.LocalAngle = v,
            degrees, TweenRunner.Lerp);

    public static Tween ScaleTo(this Transform transform, Vector3 localScale, float duration) =>
        Runner(transform).To(transform, duration, () => transform.LocalScale, v => transform.LocalScale = v,
            localScale, Vector3.Lerp);

    public static Tween ScaleTo(this Transform transform, float uniformScale, float duration) =>
        ScaleTo(transform, new Vector3(uniformScale), duration);

    private static TweenRunner Runner(Transform transform) => transform.Object.World.Tweens;
}
