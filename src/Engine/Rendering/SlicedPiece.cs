using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A piece of a sliced sprite: it stays as it is for <see cref="Wait"/> game seconds, fades to
/// transparent over <see cref="Fade"/> seconds, then removes its object.
/// </summary>
public sealed class SlicedPiece : Component
{
    private SpriteRenderer? renderer;
    private byte startAlpha;
    private float age;

    public float Wait { get; set; } = 1f;
    public float Fade { get; set; } = 1f;

    protected internal override void OnCreate()
    {
        renderer = GetComponent<SpriteRenderer>();
        startAlpha = renderer?.Color.A ?? 255;
    }

    protected internal override void OnFrame()
    {
        age += World.Clock.DeltaTime;
        if (age < Wait) return;
        float t = Fade <= 0f ? 1f : Math.Clamp((age - Wait) / Fade, 0f, 1f);
        if (renderer.Exists()) renderer.Color = renderer.Color.WithAlpha((byte)MathF.Round(startAlpha * (1f - t)));
        if (t >= 1f) World.Destroy(Object);
    }
}
