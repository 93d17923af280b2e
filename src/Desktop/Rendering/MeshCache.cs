/*
 * Keeps one vertex and one index buffer per mesh object, looked up by reference and checked
 * against the mesh's version. On a miss or a version mismatch, Get has Upload copy the mesh's
 * arrays into new buffers. The cache owns what it hands out: a later Get for a changed mesh, or
 * Dispose, frees those buffers, so callers should not dispose or hold on to them.
 */
using Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop.Rendering;

/// <summary>GPU buffers of the runtime's meshes, made when first drawn and again when a mesh's version moves on.</summary>
internal sealed class MeshCache : IDisposable
{
    public sealed class Buffers
    {
        public required VertexBuffer Vertices;
        public required IndexBuffer Indices;
        public int Version;
        public int Triangles;
    }

    private readonly GraphicsDevice device;
    private readonly Dictionary<Mesh, Buffers> entries = new(ReferenceEqualityComparer.Instance);

    public MeshCache(GraphicsDevice device) => this.device = device;

    /// <summary>The mesh's buffers; null for a mesh with no triangles.</summary>
    public Buffers? Get(Mesh mesh)
    {
        if (entries.TryGetValue(mesh, out var entry))
        {
            if (entry.Version == mesh.Version) return entry;
            entry.Vertices.Dispose();
            entry.Indices.Dispose();
            entries.Remove(mesh);
        }
        // Tested after the stale entry is removed, so a mesh that has lost its triangles leaves no
        // disposed buffers in the dictionary.
        if (mesh.Indices.Length == 0) return null;
        entry = Upload(mesh);
        entries.Add(mesh, entry);
        return entry;
    }

    private Buffers Upload(Mesh mesh)
    {
        // Normals and Uvs are read at each position's index, so both must be at least as long as
        // Positions.
        var vertices = new VertexPositionNormalTexture[mesh.Positions.Length];
        for (int i = 0; i < vertices.Length; i++)
            vertices[i] = new VertexPositionNormalTexture(mesh.Positions[i].ToXna(), mesh.Normals[i].ToXna(), mesh.Uvs[i].ToXna());
        var vertexBuffer = new VertexBuffer(device, VertexPositionNormalTexture.VertexDeclaration, vertices.Length, BufferUsage.WriteOnly);
        vertexBuffer.SetData(vertices);

        IndexBuffer indexBuffer;
        // With 65,535 vertices the highest valid index is 65,534, which the cast to ushort keeps
        // whole; larger meshes take 32-bit indices.
        if (vertices.Length <= ushort.MaxValue)
        {
            var indices = new ushort[mesh.Indices.Length];
            for (int i = 0; i < indices.Length; i++) indices[i] = (ushort)mesh.Indices[i];
            indexBuffer = new IndexBuffer(device, IndexElementSize.SixteenBits, indices.Length, BufferUsage.WriteOnly);
            indexBuffer.SetData(indices);
        }
        else
        {
            indexBuffer = new IndexBuffer(device, IndexElementSize.ThirtyTwoBits, mesh.Indices.Length, BufferUsage.WriteOnly);
            indexBuffer.SetData(mesh.Indices);
        }
        // Three indices make a triangle, so 36 indices give 12.
        return new Buffers { Vertices = vertexBuffer, Indices = indexBuffer, Version = mesh.Version, Triangles = mesh.Indices.Length / 3 };
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            entry.Vertices.Dispose();
            entry.Indices.Dispose();
        }
        entries.Clear();
    }
}
