using System.Runtime.InteropServices;
using Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using NumMatrix = System.Numerics.Matrix4x4;
using NumVector3 = System.Numerics.Vector3;
using NumVector4 = System.Numerics.Vector4;

namespace Desktop.Rendering;

/// <summary>
/// Draws the meshes for one camera with MonoGame's lit BasicEffect (three default directional lights),
/// the material's colour times its texture, and a depth buffer. Every mesh of the frame is moved into
/// world space here, its material's colour in each vertex, and all go up in one vertex buffer: a board of
/// standing cards is dozens of small meshes, and each draw call costs far more than moving their vertices.
/// Pictures that fit share atlas pages, so meshes of many materials are drawn in one call. On a software
/// rasteriser every covered pixel costs, so solid meshes are drawn nearest first, letting the depth test
/// turn away what they hide before it is shaded. Meshes whose picture has see-through pixels (a card's
/// rounded corners) come next, farthest first, so that what shows through their edges is already there;
/// both kinds are drawn only from the side their normals point to. See-through materials come last, in
/// the list's order and from both sides.
/// </summary>
internal sealed class MeshPass : IDisposable
{
    private struct Piece
    {
        public int Draw;
        public Texture2D Texture;
        /// <summary>From the mesh's texture coordinates to the GPU texture's: scale in X and Y, then offset in Z and W.</summary>
        public NumVector4 UvMap;
        /// <summary>Distance along the view of the middle of the mesh's bounds.</summary>
        public float Depth;
        public int Group;
        public float GroupDepth;
    }

    private readonly record struct Run(Texture2D Texture, RasterizerState Faces, int FirstIndex, int Triangles);

    private readonly GraphicsDevice device;
    private readonly TextureCache textures;
    private readonly MeshShapes shapes = new();
    private readonly BasicEffect effect;
    private readonly SeeThroughPixels seeThroughPixels = new();
    private readonly List<Piece> solid = new();
    private readonly List<Piece> edged = new();
    private readonly List<Piece> seeThrough = new();
    private readonly Dictionary<Texture2D, int> groupOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<(float DepthSum, int Count)> groups = new();
    private readonly List<Run> runs = new();
    private MeshVertex[] vertices = new MeshVertex[1024];
    private int[] indices = new int[1536];
    private int vertexCount, indexCount;
    private DynamicVertexBuffer? vertexBuffer;
    private DynamicIndexBuffer? indexBuffer;

    public MeshPass(GraphicsDevice device, TextureCache textures)
    {
        this.device = device;
        this.textures = textures;
        effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, World = Matrix.Identity };
        effect.EnableDefaultLighting();
    }

    public void Draw(RenderList list, in CameraDraw camera)
    {
        if (list.Meshes.Count == 0) return;
        Gather(list, camera.View);
        if (solid.Count + edged.Count + seeThrough.Count == 0) return;
        // Groups of one picture, nearest group first, and inside each the nearest mesh first.
        var solidPieces = CollectionsMarshal.AsSpan(solid);
        foreach (ref var piece in solidPieces)
        {
            var (sum, count) = groups[piece.Group];
            piece.GroupDepth = sum / count;
        }
        solidPieces.Sort(static (a, b) =>
        {
            int byGroup = a.GroupDepth.CompareTo(b.GroupDepth);
            if (byGroup != 0) return byGroup;
            if (a.Group != b.Group) return a.Group.CompareTo(b.Group);
            return a.Depth.CompareTo(b.Depth);
        });
        var edgedPieces = CollectionsMarshal.AsSpan(edged);
        edgedPieces.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));

        // A mirrored view turns every triangle over on the screen.
        var frontOnly = (camera.View * camera.Projection).GetDeterminant() >= 0f
            ? RasterizerState.CullCounterClockwise
            : RasterizerState.CullClockwise;
        vertexCount = indexCount = 0;
        runs.Clear();
        foreach (ref readonly var piece in solidPieces) Append(list, piece, frontOnly);
        foreach (ref readonly var piece in edgedPieces) Append(list, piece, frontOnly);
        foreach (ref readonly var piece in CollectionsMarshal.AsSpan(seeThrough)) Append(list, piece, RasterizerState.CullNone);
        Upload();

        device.Clear(ClearOptions.DepthBuffer, Color.Transparent, 1f, 0);
        device.DepthStencilState = DepthStencilState.Default;
        device.SamplerStates[0] = SamplerState.LinearWrap;
        device.BlendState = BlendState.AlphaBlend;
        device.SetVertexBuffer(vertexBuffer);
        device.Indices = indexBuffer;
        effect.View = camera.View.ToXna();
        effect.Projection = camera.Projection.ToXna();
        var pass = effect.CurrentTechnique.Passes[0];
        foreach (var run in runs)
        {
            effect.Texture = run.Texture;
            device.RasterizerState = run.Faces;
            pass.Apply();
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, run.FirstIndex, run.Triangles);
        }
        device.DepthStencilState = DepthStencilState.None;
    }

    /// <summary>The frame's drawable meshes as pieces: the solid ones grouped by GPU texture, those with see-through edges, and the see-through ones in the list's order.</summary>
    private void Gather(RenderList list, in NumMatrix view)
    {
        solid.Clear();
        edged.Clear();
        seeThrough.Clear();
        groupOf.Clear();
        groups.Clear();
        var draws = CollectionsMarshal.AsSpan(list.Meshes);
        for (int i = 0; i < draws.Length; i++)
        {
            ref readonly var draw = ref draws[i];
            var material = draw.Material;
            if (material.Color.A == 0 || draw.Mesh.Indices.Length == 0) continue;
            var shape = shapes.Get(draw.Mesh);
            var piece = new Piece
            {
                Draw = i,
                Texture = Picture(material, shape, out var uvMap),
                UvMap = uvMap,
                Depth = -NumVector3.Transform(NumVector3.Transform(shape.Centre, draw.World), view).Z,
            };
            if (material.Color.A < 255)
            {
                seeThrough.Add(piece);
                continue;
            }
            if (material.Texture != null && seeThroughPixels.Any(material.Texture))
            {
                edged.Add(piece);
                continue;
            }
            if (!groupOf.TryGetValue(piece.Texture, out piece.Group))
            {
                piece.Group = groups.Count;
                groupOf.Add(piece.Texture, piece.Group);
                groups.Add((0f, 0));
            }
            var (sum, count) = groups[piece.Group];
            groups[piece.Group] = (sum + piece.Depth, count + 1);
            solid.Add(piece);
        }
    }

    /// <summary>
    /// The GPU texture a material is drawn with and where its picture lies on it: an atlas page when the
    /// mesh's coordinates stay inside the picture, the picture on its own when they repeat it, and the
    /// atlas's white pixel for a plain colour.
    /// </summary>
    private Texture2D Picture(Material material, MeshShapes.Shape shape, out NumVector4 uvMap)
    {
        var picture = material.Texture;
        if (picture != null && !shape.UvsInsideTexture)
        {
            uvMap = new NumVector4(1f, 1f, 0f, 0f);
            return textures.Get(picture);
        }
        var page = picture == null
            ? textures.GetRegion(ShapeTextures.White, ShapeTextures.WhiteRegion, out var source)
            : textures.GetRegion(picture, new RectInt(0, 0, picture.Width, picture.Height), out source);
        float w = page.Width, h = page.Height;
        uvMap = picture == null
            ? new NumVector4(0f, 0f, (source.X + 0.5f) / w, (source.Y + 0.5f) / h)
            : new NumVector4(source.Width / w, source.Height / h, source.X / w, source.Y / h);
        return page;
    }

    /// <summary>Adds the piece's mesh in world space, to the last run when it draws the same way.</summary>
    private void Append(RenderList list, in Piece piece, RasterizerState faces)
    {
        ref readonly var draw = ref CollectionsMarshal.AsSpan(list.Meshes)[piece.Draw];
        var mesh = draw.Mesh;
        var front = shapes.Get(mesh).FrontIndices;
        EnsureRoom(vertexCount + mesh.Positions.Length, indexCount + front.Length);

        var world = draw.World;
        var normalMatrix = NumMatrix.Invert(world, out var inverse) ? NumMatrix.Transpose(inverse) : world;
        var color = draw.Material.Color.ToXna();
        var map = piece.UvMap;
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            var normal = NumVector3.TransformNormal(mesh.Normals[i], normalMatrix);
            float length = normal.Length();
            if (length > 1e-12f) normal /= length;
            var uv = mesh.Uvs[i];
            vertices[vertexCount + i] = new MeshVertex
            {
                Position = NumVector3.Transform(mesh.Positions[i], world).ToXna(),
                Normal = normal.ToXna(),
                Color = color,
                TextureCoordinate = new Vector2(uv.X * map.X + map.Z, uv.Y * map.Y + map.W),
            };
        }
        // A mirroring pose turns the triangles over, so their corners are taken the other way round.
        bool mirrored = world.GetDeterminant() < 0f;
        int first = indexCount;
        for (int t = 0; t < front.Length; t += 3)
        {
            indices[indexCount++] = vertexCount + front[t];
            indices[indexCount++] = vertexCount + front[mirrored ? t + 2 : t + 1];
            indices[indexCount++] = vertexCount + front[mirrored ? t + 1 : t + 2];
        }
        vertexCount += mesh.Positions.Length;

        int triangles = front.Length / 3;
        if (runs.Count > 0 && runs[^1] is var last && ReferenceEquals(last.Texture, piece.Texture) && ReferenceEquals(last.Faces, faces))
            runs[^1] = last with { Triangles = last.Triangles + triangles };
        else
            runs.Add(new Run(piece.Texture, faces, first, triangles));
    }

    private void EnsureRoom(int vertexNeed, int indexNeed)
    {
        if (vertices.Length < vertexNeed) Array.Resize(ref vertices, Math.Max(vertexNeed, vertices.Length * 2));
        if (indices.Length < indexNeed) Array.Resize(ref indices, Math.Max(indexNeed, indices.Length * 2));
    }

    /// <summary>The frame's vertices and indices in one upload each; the buffers are made again only to grow.</summary>
    private void Upload()
    {
        if (vertexBuffer == null || vertexBuffer.VertexCount < vertexCount)
        {
            vertexBuffer?.Dispose();
            vertexBuffer = new DynamicVertexBuffer(device, MeshVertex.Declaration, vertices.Length, BufferUsage.WriteOnly);
        }
        if (indexBuffer == null || indexBuffer.IndexCount < indexCount)
        {
            indexBuffer?.Dispose();
            indexBuffer = new DynamicIndexBuffer(device, IndexElementSize.ThirtyTwoBits, indices.Length, BufferUsage.WriteOnly);
        }
        // Unbound first: a buffer still bound cannot take new data on some drivers.
        device.SetVertexBuffer(null);
        device.Indices = null;
        vertexBuffer.SetData(vertices, 0, vertexCount, SetDataOptions.Discard);
        indexBuffer.SetData(indices, 0, indexCount, SetDataOptions.Discard);
    }

    public void Dispose()
    {
        effect.Dispose();
        vertexBuffer?.Dispose();
        indexBuffer?.Dispose();
    }
}
