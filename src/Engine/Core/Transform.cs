using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are derived and
/// cached; any local change marks the whole subtree dirty. Rotation is a full quaternion, with the z angle
/// in degrees offered for the 2D code that makes up most of the game.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool dirty = true;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Bumped whenever the world pose may have changed; lets caches (physics, UI) skip work.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation about the view axis, in degrees.</summary>
    public float LocalAngle
    {
        get => AngleOf(localRotation);
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * Angles.DegToRad);
    }

    /// <summary>Local rotation as Euler angles in degrees, applied z, then x, then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => ToEuler(localRotation);
        set => LocalRotation = FromEuler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return worldMatrix.Translation; }
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            LocalPosition = Parent.InverseTransformPoint(value);
        }
    }

    public Vector2 Position2D
    {
        get { var p = Position; return new Vector2(p.X, p.Y); }
        set => Position = new Vector3(value, Position.Z);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            if (Parent == null) { LocalRotation = value; return; }
            LocalRotation = Quaternion.Inverse(Parent.Rotation) * value;
        }
    }

    /// <summary>World rotation about the view axis, in degrees (in (-180, 180]).</summary>
    public float Angle
    {
        get => AngleOf(Rotation);
        set => Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * Angles.DegToRad);
    }

    public Vector3 EulerAngles
    {
        get => ToEuler(Rotation);
        set => Rotation = FromEuler(value);
    }

    /// <summary>Product of the scales up the hierarchy (rotation ignored), as 2D code expects it.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    public Matrix4x4 LocalToWorld { get { Refresh(); return worldMatrix; } }

    public Vector3 Right => Vector3.Normalize(TransformDirection(Vector3.UnitX));
    public Vector3 Up => Vector3.Normalize(TransformDirection(Vector3.UnitY));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector2 TransformPoint(Vector2 local) { var p = TransformPoint(new Vector3(local, 0)); return new Vector2(p.X, p.Y); }
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>World point into this transform's space. Along an axis scaled to zero the result is 0.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var rel = world - Position;
        var unrotated = Vector3.Transform(rel, Quaternion.Inverse(Rotation));
        var s = LossyScale;
        return new Vector3(SafeDiv(unrotated.X, s.X), SafeDiv(unrotated.Y, s.Y), SafeDiv(unrotated.Z, s.Z));
    }

    public Vector2 InverseTransformPoint(Vector2 world) { var p = InverseTransformPoint(new Vector3(world, Position.Z)); return new Vector2(p.X, p.Y); }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Re-parents; with <paramref name="keepWorldPose"/> the object stays where it is on screen.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        if (newParent == Parent) return;
        for (var p = newParent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Object.Name}' cannot become a child of its own descendant");

        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (keepWorldPose) { pos = Position; rot = Rotation; scale = LossyScale; }

        Parent?.children.Remove(this);
        Parent = newParent;
        newParent?.children.Add(this);

        if (keepWorldPose)
        {
            Position = pos;
            Rotation = rot;
            var ps = newParent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
        }
        MarkDirty();
        Object.OnParentChanged();
    }

    /// <summary>Finds a descendant by a '/'-separated path of names, inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Walked a name at a time over the path itself: splitting it would make garbage on every lookup.
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var c in current.children)
                if (part.SequenceEqual(c.Object.Name)) { next = c; break; }
            if (next == null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent) if (p == other) return true;
        return false;
    }

    public Transform Root { get { var t = this; while (t.Parent != null) t = t.Parent; return t; } }

    internal void DetachChild(Transform child) => children.Remove(child);

    /// <summary>Makes room for <paramref name="extra"/> more children now, so that taking them in later allocates nothing.</summary>
    internal void ReserveChildren(int extra) => children.EnsureCapacity(children.Count + extra);

    private void MarkDirty()
    {
        if (dirty && Version != 0) { Version++; return; }
        dirty = true;
        Version++;
        foreach (var c in children) c.MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (Parent == null)
        {
            worldMatrix = local;
            worldRotation = localRotation;
        }
        else
        {
            worldMatrix = local * Parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }
        dirty = false;
    }

    private static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;

    private static float AngleOf(Quaternion q)
    {
        // Angle of the rotated x axis in the view plane; exact for pure z rotations.
        var x = Vector3.Transform(Vector3.UnitX, q);
        if (MathF.Abs(x.X) < 1e-7f && MathF.Abs(x.Y) < 1e-7f)
        {
            var y = Vector3.Transform(Vector3.UnitY, q);
            return MathF.Atan2(-y.X, y.Y) * Angles.RadToDeg;
        }
        return MathF.Atan2(x.Y, x.X) * Angles.RadToDeg;
    }

    /// <summary>Euler angles in degrees (x, y, z), composed as z first, then x, then y.</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * Angles.DegToRad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * Angles.DegToRad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * Angles.DegToRad);

    public static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of FromEuler (y * x * z order), angles normalised to [0, 360).
        var sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        if (MathF.Abs(sinX) >= 0.9999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(x * Angles.RadToDeg), Wrap(y * Angles.RadToDeg), Wrap(z * Angles.RadToDeg));
    }

    private static float Wrap(float deg)
    {
        deg %= 360f;
        if (deg < 0) deg += 360f;
        if (deg >= 359.9995f) deg = 0f;
        return deg;
    }
}
