using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A triangle mesh made at run time: positions, normals and texture coordinates per vertex, three indices
/// per triangle. The renderer uploads it once and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException($"mesh '{name}': normals and uvs must have one entry per position");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"mesh '{name}': indices must come in threes");
        foreach (var i in indices)
            if (i < 0 || i >= positions.Length)
                throw new ArgumentException($"mesh '{name}': index {i} is outside the {positions.Length} vertices");
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    /// <summary>Texture coordinates, (0, 0) at the texture's top-left.</summary>
    public Vector2[] Uvs { get; }
    public int[] Indices { get; }
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}

/// <summary>How a mesh surface looks: a colour, optionally times a texture.</summary>
public sealed class Material
{
    public Material(string name, Color32 color, Texture? texture = null)
    {
        Name = name;
        Color = color;
        Texture = texture;
    }

    public string Name { get; }
    public Color32 Color { get; set; }
    public Texture? Texture { get; set; }
}
