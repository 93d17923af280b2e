using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A view of the world. It looks along its object's local +z with +y up and +x to the right of the screen.
/// A turn of 180 degrees about y, or a negative x scale, mirrors the view left to right. Screen points are
/// pixels of <see cref="World.Screen"/>, origin bottom-left, y up (the same as touches).
/// </summary>
public sealed class Camera : Component, ILiveEntry
{
    private int liveIndex = -1;

    int ILiveEntry.LiveIndex { get => liveIndex; set => liveIndex = value; }

    /// <summary>Orthographic (the 2D scenes) or perspective (the board game).</summary>
    public bool Orthographic { get; set; } = true;
    /// <summary>Half the view's height in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public Color32 Background { get; set; } = new(49, 77, 121);
    /// <summary>Preferred as <see cref="RenderRegistry.MainCamera"/> over unmarked cameras.</summary>
    public bool IsMain { get; set; } = true;

    public long Sequence { get; private set; }

    protected internal override void OnCreate() => Sequence = World.Rendering.NextSequence();
    protected internal override void OnEnabled() => World.Rendering.Cameras.Add(this);
    protected internal override void OnDisabled() => World.Rendering.Cameras.Remove(this);

    public float Aspect => World.Screen.Aspect;

    /// <summary>World direction of the screen's +x; a mirrored camera points it the other way.</summary>
    public Vector3 Right
    {
        get
        {
            var r = Vector3.Transform(Vector3.UnitX, Transform.Rotation);
            return Transform.LossyScale.X < 0f ? -r : r;
        }
    }

    public Vector3 Up
    {
        get
        {
            var u = Vector3.Transform(Vector3.UnitY, Transform.Rotation);
            return Transform.LossyScale.Y < 0f ? -u : u;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Transform.Rotation);

    /// <summary>World to view space, right-handed: x right, y up, the camera looking down view -z.</summary>
    public Matrix4x4 View
    {
        get
        {
            var p = Transform.Position;
            var r = Right; var u = Up; var f = Forward;
            return new Matrix4x4(
                r.X, u.X, -f.X, 0f,
                r.Y, u.Y, -f.Y, 0f,
                r.Z, u.Z, -f.Z, 0f,
                -Vector3.Dot(p, r), -Vector3.Dot(p, u), Vector3.Dot(p, f), 1f);
        }
    }

    /// <summary>View to clip space (x and y in [-1, 1] with y up, depth in [0, 1]).</summary>
    public Matrix4x4 Projection => Orthographic
        ? Matrix4x4.CreateOrthographic(2f * OrthographicSize * Aspect, 2f * OrthographicSize, Near, Far)
        : Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(FieldOfView, 0.01f, 179f) * Angles.DegToRad, Aspect, Near, Far);

    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>World to window pixels with the origin top-left and y down, as a sprite batch wants it.</summary>
    public Matrix4x4 WorldToPixels
    {
        get
        {
            var s = World.Screen;
            return ViewProjection * Matrix4x4.CreateScale(s.Width * 0.5f, -s.Height * 0.5f, 1f)
                * Matrix4x4.CreateTranslation(s.Width * 0.5f, s.Height * 0.5f, 0f);
        }
    }

    /// <summary>The ray through a screen point: from the near plane (orthographic) or the eye (perspective).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenRay(Vector2 screen)
    {
        var s = World.Screen;
        float nx = s.Width == 0 ? 0f : 2f * screen.X / s.Width - 1f;
        float ny = s.Height == 0 ? 0f : 2f * screen.Y / s.Height - 1f;
        var p = Transform.Position;
        if (Orthographic)
        {
            var origin = p + Right * (nx * OrthographicSize * Aspect) + Up * (ny * OrthographicSize);
            return (origin, Forward);
        }
        float t = MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179f) * Angles.DegToRad * 0.5f);
        var dir = Vector3.Normalize(Forward + Right * (nx * t * Aspect) + Up * (ny * t));
        return (p, dir);
    }

    /// <summary>
    /// The world point under a screen point on the plane z = 0, where the 2D game lives. A view that runs
    /// parallel to that plane gives the point on the camera's own plane instead.
    /// </summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var (o, d) = ScreenRay(screen);
        if (MathF.Abs(d.Z) < 1e-6f) return new Vector2(o.X, o.Y);
        var hit = o + d * (-o.Z / d.Z);
        return new Vector2(hit.X, hit.Y);
    }

    /// <summary>The screen point of a world point, in pixels from the bottom-left.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        var s = World.Screen;
        return new Vector2((clip.X / w + 1f) * 0.5f * s.Width, (clip.Y / w + 1f) * 0.5f * s.Height);
    }

    public Vector2 WorldToScreen(Vector2 world) => WorldToScreen(new Vector3(world, 0f));

    /// <summary>Turns the camera so that it looks at <paramref name="target"/> with <paramref name="worldUp"/> up.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var forward = target - Transform.Position;
        if (forward.LengthSquared() < 1e-12f) return;
        forward = Vector3.Normalize(forward);
        var up = worldUp ?? Vector3.UnitY;
        var right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-12f) right = Vector3.Cross(Vector3.UnitZ, forward); // looking straight along up
        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(forward, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        Transform.Rotation = Quaternion.CreateFromRotationMatrix(m);
    }
}
