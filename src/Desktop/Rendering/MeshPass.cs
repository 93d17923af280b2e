using Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop.Rendering;

/// <summary>
/// Draws the meshes for one camera with MonoGame's lit BasicEffect (three default directional lights),
/// the material's colour times its texture, and a depth buffer. Both faces are drawn, since a mirrored
/// view turns the winding of every triangle around.
/// </summary>
internal sealed class MeshPass : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly TextureCache textures;
    private readonly MeshCache meshes;
    private readonly BasicEffect effect;

    public MeshPass(GraphicsDevice device, TextureCache textures)
    {
        this.device = device;
        this.textures = textures;
        meshes = new MeshCache(device);
        effect = new BasicEffect(device);
        effect.EnableDefaultLighting();
    }

    public void Draw(RenderList list, in CameraDraw camera)
    {
        if (list.Meshes.Count == 0) return;
        device.Clear(ClearOptions.DepthBuffer, Color.Transparent, 1f, 0);
        device.DepthStencilState = DepthStencilState.Default;
        device.RasterizerState = RasterizerState.CullNone;
        device.SamplerStates[0] = SamplerState.LinearWrap;
        device.BlendState = BlendState.AlphaBlend;
        effect.View = camera.View.ToXna();
        effect.Projection = camera.Projection.ToXna();
        for (int i = 0; i < list.Meshes.Count; i++)
        {
            var draw = list.Meshes[i];
            var buffers = meshes.Get(draw.Mesh);
            if (buffers == null) continue;
            var material = draw.Material;
            var color = material.Color;
            if (color.A == 0) continue;
            effect.World = draw.World.ToXna();
            // Premultiplied like every other colour here, so one blend state serves textured and plain surfaces.
            float alpha = color.A / 255f;
            effect.DiffuseColor = new Vector3(color.R / 255f, color.G / 255f, color.B / 255f) * alpha;
            effect.Alpha = alpha;
            effect.TextureEnabled = material.Texture != null;
            if (material.Texture != null) effect.Texture = textures.Get(material.Texture);
            device.SetVertexBuffer(buffers.Vertices);
            device.Indices = buffers.Indices;
            foreach (var pass in effect.CurrentTechnique.Passes)
            {
                pass.Apply();
                device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, buffers.Triangles);
            }
        }
        device.DepthStencilState = DepthStencilState.None;
    }

    public void Dispose()
    {
        meshes.Dispose();
        effect.Dispose();
    }
}
