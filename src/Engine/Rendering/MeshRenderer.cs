namespace Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's pose, for the 3D views.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    private protected override void Register(RenderRegistry registry) => registry.Meshes.Add(this);
    private protected override void Unregister(RenderRegistry registry) => registry.Meshes.Remove(this);
}
