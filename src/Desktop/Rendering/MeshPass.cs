using System.Runtime.InteropServices;
using Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using NumMatrix = System.Numerics.Matrix4x4;
using NumVector3 = System.Numerics.Vector3;

namespace Desktop.Rendering;

/// <summary>
/// Draws the meshes for one camera with MonoGame's lit BasicEffect (three default directional lights),
/// the material's colour times its texture, and a depth buffer. Both faces are drawn, since a mirrored
/// view turns the winding of every triangle around. Meshes that share a material are drawn together in
/// one call, their vertices moved into world space here: a board of standing cards is dozens of small
/// meshes, and each draw call costs far more than moving its four vertices.
/// </summary>
internal sealed class MeshPass : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly TextureCache textures;
    private readonly MeshCache meshes;
    private readonly BasicEffect effect;
    private readonly Dictionary<Material, int> groupOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<long> order = new();
    private VertexPositionNormalTexture[] batchVertices = new VertexPositionNormalTexture[256];
    private int[] batchIndices = new int[384];
    private DynamicVertexBuffer? batchVertexBuffer;
    private DynamicIndexBuffer? batchIndexBuffer;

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

        // Group the draws by material, first use first, keeping the list's order inside a group.
        groupOf.Clear();
        order.Clear();
        for (int i = 0; i < list.Meshes.Count; i++)
        {
            var material = list.Meshes[i].Material;
            if (!groupOf.TryGetValue(material, out int group)) groupOf.Add(material, group = groupOf.Count);
            order.Add(((long)group << 32) | (uint)i);
        }
        order.Sort();

        for (int start = 0; start < order.Count;)
        {
            int end = start + 1;
            while (end < order.Count && order[end] >> 32 == order[start] >> 32) end++;
            var material = list.Meshes[(int)(order[start] & 0xFFFFFFFF)].Material;
            // See-through materials are drawn afterwards, one by one in the list's order, over what is solid.
            if (material.Color.A == 255)
            {
                ApplyMaterial(material);
                if (end - start == 1) DrawOne(list.Meshes[(int)(order[start] & 0xFFFFFFFF)]);
                else DrawGroup(list, start, end);
            }
            start = end;
        }
        for (int i = 0; i < list.Meshes.Count; i++)
        {
            var material = list.Meshes[i].Material;
            if (material.Color.A is 0 or 255) continue;
            ApplyMaterial(material);
            DrawOne(list.Meshes[i]);
        }
        device.DepthStencilState = DepthStencilState.None;
    }

    private void ApplyMaterial(Material material)
    {
        var color = material.Color;
        // Premultiplied like every other colour here, so one blend state serves textured and plain surfaces.
        float alpha = color.A / 255f;
        effect.DiffuseColor = new Vector3(color.R / 255f, color.G / 255f, color.B / 255f) * alpha;
        effect.Alpha = alpha;
        effect.TextureEnabled = material.Texture != null;
        if (material.Texture != null) effect.Texture = textures.Get(material.Texture);
    }

    private void DrawOne(in MeshDraw draw)
    {
        var buffers = meshes.Get(draw.Mesh);
        if (buffers == null) return;
        effect.World = draw.World.ToXna();
        device.SetVertexBuffer(buffers.Vertices);
        device.Indices = buffers.Indices;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, buffers.Triangles);
        }
    }

    /// <summary>One call for the meshes of one material: their vertices in world space, normals by the inverse transpose.</summary>
    private void DrawGroup(RenderList list, int start, int end)
    {
        int vertexCount = 0, indexCount = 0;
        for (int k = start; k < end; k++)
        {
            var mesh = list.Meshes[(int)(order[k] & 0xFFFFFFFF)].Mesh;
            vertexCount += mesh.Positions.Length;
            indexCount += mesh.Indices.Length;
        }
        if (indexCount == 0) return;
        if (batchVertices.Length < vertexCount) batchVertices = new VertexPositionNormalTexture[Math.Max(vertexCount, batchVertices.Length * 2)];
        if (batchIndices.Length < indexCount) batchIndices = new int[Math.Max(indexCount, batchIndices.Length * 2)];

        int v = 0, n = 0;
        for (int k = start; k < end; k++)
        {
            ref readonly var draw = ref CollectionsMarshal.AsSpan(list.Meshes)[(int)(order[k] & 0xFFFFFFFF)];
            var mesh = draw.Mesh;
            var world = draw.World;
            var normalMatrix = NumMatrix.Invert(world, out var inverse) ? NumMatrix.Transpose(inverse) : world;
            for (int i = 0; i < mesh.Positions.Length; i++)
            {
                var p = NumVector3.Transform(mesh.Positions[i], world);
                var normal = NumVector3.TransformNormal(mesh.Normals[i], normalMatrix);
                float length = normal.Length();
                if (length > 1e-12f) normal /= length;
                batchVertices[v + i] = new VertexPositionNormalTexture(p.ToXna(), normal.ToXna(), mesh.Uvs[i].ToXna());
            }
            for (int i = 0; i < mesh.Indices.Length; i++) batchIndices[n + i] = mesh.Indices[i] + v;
            v += mesh.Positions.Length;
            n += mesh.Indices.Length;
        }

        if (batchVertexBuffer == null || batchVertexBuffer.VertexCount < v)
        {
            batchVertexBuffer?.Dispose();
            batchVertexBuffer = new DynamicVertexBuffer(device, VertexPositionNormalTexture.VertexDeclaration, batchVertices.Length, BufferUsage.WriteOnly);
        }
        if (batchIndexBuffer == null || batchIndexBuffer.IndexCount < n)
        {
            batchIndexBuffer?.Dispose();
            batchIndexBuffer = new DynamicIndexBuffer(device, IndexElementSize.ThirtyTwoBits, batchIndices.Length, BufferUsage.WriteOnly);
        }
        // Rebinding first: a buffer still bound cannot take new data on some drivers.
        device.SetVertexBuffer(null);
        device.Indices = null;
        batchVertexBuffer.SetData(batchVertices, 0, v, SetDataOptions.Discard);
        batchIndexBuffer.SetData(batchIndices, 0, n, SetDataOptions.Discard);
        effect.World = Matrix.Identity;
        device.SetVertexBuffer(batchVertexBuffer);
        device.Indices = batchIndexBuffer;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, n / 3);
        }
    }

    public void Dispose()
    {
        meshes.Dispose();
        effect.Dispose();
        batchVertexBuffer?.Dispose();
        batchIndexBuffer?.Dispose();
    }
}
