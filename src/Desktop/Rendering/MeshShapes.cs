using System.Numerics;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// What the mesh pass needs of each runtime mesh, worked out when the mesh is first drawn and again when
/// its version moves on: its triangles wound to face where their normals point, the middle of its
/// bounds, and whether its texture coordinates stay inside the texture.
/// </summary>
internal sealed class MeshShapes
{
    public sealed class Shape
    {
        public required int Version;
        /// <summary>Three indices a triangle, each anticlockwise seen from the side its normals point to; a triangle whose normals give no side is there once each way.</summary>
        public required int[] FrontIndices;
        public required Vector3 Centre;
        /// <summary>No coordinate repeats the texture, so the picture may sit in a shared atlas page.</summary>
        public required bool UvsInsideTexture;
    }

    private readonly Dictionary<Mesh, Shape> entries = new(ReferenceEqualityComparer.Instance);

    public Shape Get(Mesh mesh)
    {
        if (entries.TryGetValue(mesh, out var shape) && shape.Version == mesh.Version) return shape;
        shape = Make(mesh);
        entries[mesh] = shape;
        return shape;
    }

    private static Shape Make(Mesh mesh)
    {
        var p = mesh.Positions;
        var n = mesh.Normals;
        var source = mesh.Indices;
        var front = new List<int>(source.Length);
        for (int t = 0; t < source.Length; t += 3)
        {
            int a = source[t], b = source[t + 1], c = source[t + 2];
            var winding = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            var normal = n[a] + n[b] + n[c];
            float facing = Vector3.Dot(winding, normal);
            float scale = winding.Length() * normal.Length();
            // Normals across the triangle's plane (or none at all) do not say which side is the front.
            if (facing > 1e-4f * scale) front.AddRange([a, b, c]);
            else if (facing < -1e-4f * scale) front.AddRange([a, c, b]);
            else front.AddRange([a, b, c, a, c, b]);
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var position in p)
        {
            min = Vector3.Min(min, position);
            max = Vector3.Max(max, position);
        }
        bool inside = true;
        foreach (var uv in mesh.Uvs)
            if (uv.X < 0f || uv.X > 1f || uv.Y < 0f || uv.Y > 1f) { inside = false; break; }
        return new Shape
        {
            Version = mesh.Version,
            FrontIndices = front.ToArray(),
            Centre = p.Length == 0 ? Vector3.Zero : (min + max) * 0.5f,
            UvsInsideTexture = inside,
        };
    }
}
