using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

public enum CanvasSpace { Screen, World }

/// <summary>How a screen-space canvas turns its reference size into pixels.</summary>
public enum CanvasScaling { ConstantPixelSize, WithHeight, WithWidth }

/// <summary>
/// The root of an interface: its object's rectangle holds every element below it. A screen-space canvas
/// covers the window, in units of <see cref="ReferenceSize"/> scaled to the window (with height 720 by
/// default, so a 1440-pixel-high window shows everything twice as large); its world space is screen
/// pixels, origin bottom-left. A world-space canvas is placed by its transform and sized by its
/// rectangle's <see cref="UiRect.Size"/>, and is hit through <see cref="EventCamera"/> or the main camera.
/// Disabling the component hides the canvas and its input without deactivating its objects.
/// </summary>
public sealed class Canvas : Component, ILiveEntry
{
    private int liveIndex = -1;
    private UiRect? root;

    int ILiveEntry.LiveIndex { get => liveIndex; set => liveIndex = value; }

    public CanvasSpace Space { get; set; } = CanvasSpace.Screen;
    public CanvasScaling Scaling { get; set; } = CanvasScaling.WithHeight;
    public Vector2 ReferenceSize { get; set; } = new(1280f, 720f);
    /// <summary>Higher draws on top among canvases of the same space; screen-space canvases cover world-space ones.</summary>
    public int SortingOrder { get; set; }
    public Camera? EventCamera { get; set; }

    /// <summary>Pixels per canvas unit, from the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;
    public long Sequence { get; private set; }

    public UiRect Root => root ??= UiRect.Of(Object);

    protected internal override void OnCreate()
    {
        Sequence = World.Rendering.NextSequence();
        _ = Root;
    }

    protected internal override void OnEnabled() => World.Ui.Canvases.Add(this);
    protected internal override void OnDisabled() => World.Ui.Canvases.Remove(this);

    /// <summary>Fits a screen-space canvas to the window, then lays out every rectangle below it.</summary>
    public void Apply()
    {
        var rect = Root;
        if (Space == CanvasSpace.Screen)
        {
            var screen = World.Screen;
            float scale = Scaling switch
            {
                CanvasScaling.WithHeight when ReferenceSize.Y > 0f => screen.Height / ReferenceSize.Y,
                CanvasScaling.WithWidth when ReferenceSize.X > 0f => screen.Width / ReferenceSize.X,
                _ => 1f,
            };
            if (!(scale > 0f)) scale = 1f; // a minimised window has no height
            ScaleFactor = scale;
            var t = Transform;
            var centre = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
            if (t.Position != centre) t.Position = centre;
            if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
            var parentScale = t.Parent?.LossyScale ?? Vector3.One;
            var local = new Vector3(Div(scale, parentScale.X), Div(scale, parentScale.Y), Div(1f, parentScale.Z));
            if (t.LocalScale != local) t.LocalScale = local;
            rect.SetCanvasSize(new Vector2(screen.Width / scale, screen.Height / scale));
        }
        else
        {
            ScaleFactor = 1f;
            rect.SetCanvasSize(null);
        }
        rect.Apply();
    }

    /// <summary>The ray a screen point casts into this canvas; false for a world-space canvas with no camera.</summary>
    internal bool ScreenRay(Vector2 screen, out Vector3 origin, out Vector3 direction)
    {
        if (Space == CanvasSpace.Screen)
        {
            origin = new Vector3(screen, -1f);
            direction = Vector3.UnitZ;
            return true;
        }
        var camera = EventCamera.Exists() ? EventCamera : World.Rendering.MainCamera;
        if (camera == null) { origin = direction = default; return false; }
        (origin, direction) = camera!.ScreenRay(screen);
        return true;
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
