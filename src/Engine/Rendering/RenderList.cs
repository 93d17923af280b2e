using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// What one frame draws, filled by <see cref="RenderCollector.Collect"/>. Every camera draws
/// <see cref="WorldOrder"/> (sprites, lines and particles by sorting order, then creation order), then the
/// meshes, then <see cref="WorldUi"/>; <see cref="ScreenUi"/> goes over everything, in pixels. The lists
/// are reused from frame to frame, so keep one instance.
/// </summary>
public sealed class RenderList
{
    public List<CameraDraw> Cameras { get; } = new();
    public List<WorldDraw> WorldOrder { get; } = new();
    public List<SpriteDraw> Sprites { get; } = new();
    public List<LineDraw> Lines { get; } = new();
    public List<Vector3> LinePoints { get; } = new();
    public List<ParticlesDraw> Particles { get; } = new();
    public List<MeshDraw> Meshes { get; } = new();
    public List<UiDraw> WorldUi { get; } = new();
    public List<UiDraw> ScreenUi { get; } = new();

    /// <summary>Window size the list was collected for.</summary>
    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }

    /// <summary>Screen pixels (origin bottom-left, y up) to window pixels (origin top-left, y down).</summary>
    public Matrix4x4 ScreenToPixels =>
        Matrix4x4.CreateScale(1f, -1f, 1f) * Matrix4x4.CreateTranslation(0f, ScreenHeight, 0f);

    internal void Clear()
    {
        Cameras.Clear();
        WorldOrder.Clear();
        Sprites.Clear();
        Lines.Clear();
        LinePoints.Clear();
        Particles.Clear();
        Meshes.Clear();
        WorldUi.Clear();
        ScreenUi.Clear();
    }
}
