using System.Numerics;

namespace Engine.Tweens;

/// <summary>
/// One animatable property of a kind of target (a transform's scale, an image's fill), read and written
/// through functions made once, so that a tween of it holds only its target and two values and starting
/// one captures nothing. Values travel as a <see cref="Vector4"/>: a float in X, a 2D vector in XY, a 3D
/// vector in XYZ, a colour's channels in XYZW. <c>write</c> gets the start, the end and the eased progress,
/// and interpolates in the property's own type.
/// </summary>
internal sealed class TweenProperty(Func<object, Vector4> read, Action<object, Vector4, Vector4, float> write)
{
    public Vector4 Read(object target) => read(target);

    public void Write(object target, Vector4 from, Vector4 to, float progress) => write(target, from, to, progress);

    /// <summary>A float property, interpolated in a straight line.</summary>
    public static TweenProperty Of(Func<object, float> get, Action<object, float> set) => new(
        t => new Vector4(get(t), 0f, 0f, 0f),
        (t, a, b, p) => set(t, TweenRunner.Lerp(a.X, b.X, p)));

    public static TweenProperty Of(Func<object, Vector2> get, Action<object, Vector2> set) => new(
        t => new Vector4(get(t), 0f, 0f),
        (t, a, b, p) => set(t, Vector2.Lerp(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), p)));

    public static TweenProperty Of(Func<object, Vector3> get, Action<object, Vector3> set) => new(
        t => new Vector4(get(t), 0f),
        (t, a, b, p) => set(t, Vector3.Lerp(new Vector3(a.X, a.Y, a.Z), new Vector3(b.X, b.Y, b.Z), p)));
}
