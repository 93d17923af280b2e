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

    public static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    public static Vector2 Xy(Vector4 v) => new(v.X, v.Y);
}
