namespace Engine.Rendering;

/// <summary>
/// Every renderer and camera that is enabled on an active object. Renderers join when enabled and leave
/// when disabled or destroyed, so the collector never walks the whole scene.
/// </summary>
public sealed class RenderRegistry
{
    private long nextSequence;

    public LiveList<SpriteRenderer> Sprites { get; } = new();
    public LiveList<LineRenderer> Lines { get; } = new();
    public LiveList<ParticleSystem> Particles { get; } = new();
    public LiveList<MeshRenderer> Meshes { get; } = new();
    public LiveList<Camera> Cameras { get; } = new();

    /// <summary>
    /// The camera game code converts touches with: the enabled camera marked <see cref="Camera.IsMain"/>
    /// that was made first, else the first enabled camera made; null when there is none.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < Cameras.Count; i++)
            {
                var c = Cameras[i];
                if (best == null || (c.IsMain && !best.IsMain) || (c.IsMain == best.IsMain && c.Sequence < best.Sequence)) best = c;
            }
            return best;
        }
    }

    /// <summary>Creation order of renderers, the tie-break between equal sorting orders.</summary>
    internal long NextSequence() => ++nextSequence;
}
