namespace Engine.Rendering;

/// <summary>Draws a sprite at its object's pose, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color32 Color { get; set; } = Color32.White;
    /// <summary>Mirrors the picture about its pivot, left to right.</summary>
    public bool FlipX { get; set; }
    /// <summary>Mirrors the picture about its pivot, top to bottom.</summary>
    public bool FlipY { get; set; }

    private protected override void Register(RenderRegistry registry) => registry.Sprites.Add(this);
    private protected override void Unregister(RenderRegistry registry) => registry.Sprites.Remove(this);
}
