using System.Numerics;
using Engine.Rendering;

namespace Game.Art.Board;

/// <summary>The meshes of the board game's table, made once: unit shapes that objects scale to size.</summary>
public static class TableMeshes
{
    private static readonly MadeOnce<string> Made = new();

    /// <summary>A unit square in the local y-z plane facing +x; texture u runs along +z, v down along -y.</summary>
    public static Mesh Card => Made.Get("card", () => new Mesh("card",
        [new(0, 0.5f, -0.5f), new(0, 0.5f, 0.5f), new(0, -0.5f, 0.5f), new(0, -0.5f, -0.5f)],
        [Vector3.UnitX, Vector3.UnitX, Vector3.UnitX, Vector3.UnitX],
        [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        [0, 1, 2, 0, 2, 3]));

    /// <summary>A unit square in the x-z plane facing +y, its texture repeated <paramref name="repeat"/> times each way.</summary>
    public static Mesh Plane(int repeat) => Made.Get("plane " + repeat, () => new Mesh("plane",
        [new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f)],
        [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        [new(0, 0), new(repeat, 0), new(repeat, repeat), new(0, repeat)],
        [0, 1, 2, 0, 2, 3]));

    /// <summary>A unit cube centred on its origin, each face mapped to the whole texture.</summary>
    public static Mesh Box => Made.Get("box", MakeBox);

    /// <summary>The side of a unit cylinder (radius 0.5, height 1) along y.</summary>
    public static Mesh CylinderSide => Made.Get("cylinder side", () => MakeSide(32));

    /// <summary>A disc of radius 0.5 facing +y, the texture's circle inscribed in it.</summary>
    public static Mesh Disc => Made.Get("disc", () => MakeDisc(32));

    private static Mesh MakeBox()
    {
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // Two axes across the face, so that (a x b) points along the normal.
            var a = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var b = Vector3.Cross(n, a);
            int start = pos.Count;
            Vector2[] corners = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
            foreach (var c in corners)
            {
                pos.Add(n * 0.5f + a * (c.X * 0.5f) + b * (c.Y * 0.5f));
                nor.Add(n);
                uv.Add(new Vector2((c.X + 1) * 0.5f, (1 - c.Y) * 0.5f));
            }
            idx.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        return new Mesh("box", pos.ToArray(), nor.ToArray(), uv.ToArray(), idx.ToArray());
    }

    private static Mesh MakeSide(int segments)
    {
        var pos = new Vector3[(segments + 1) * 2];
        var nor = new Vector3[pos.Length];
        var uv = new Vector2[pos.Length];
        var idx = new int[segments * 6];
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            pos[2 * i] = n * 0.5f + new Vector3(0, 0.5f, 0);
            pos[2 * i + 1] = n * 0.5f - new Vector3(0, 0.5f, 0);
            nor[2 * i] = nor[2 * i + 1] = n;
            uv[2 * i] = new Vector2(i / (float)segments, 0);
            uv[2 * i + 1] = new Vector2(i / (float)segments, 1);
        }
        for (int i = 0; i < segments; i++)
        {
            int k = i * 6, v = 2 * i;
            idx[k] = v; idx[k + 1] = v + 1; idx[k + 2] = v + 2;
            idx[k + 3] = v + 1; idx[k + 4] = v + 3; idx[k + 5] = v + 2;
        }
        return new Mesh("cylinder side", pos, nor, uv, idx);
    }

    private static Mesh MakeDisc(int segments)
    {
        var pos = new Vector3[segments + 1];
        var nor = new Vector3[pos.Length];
        var uv = new Vector2[pos.Length];
        var idx = new int[segments * 3];
        pos[0] = Vector3.Zero;
        uv[0] = new Vector2(0.5f);
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            pos[i + 1] = new Vector3(MathF.Cos(a) * 0.5f, 0, MathF.Sin(a) * 0.5f);
            uv[i + 1] = new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f);
        }
        for (int i = 0; i < pos.Length; i++) nor[i] = Vector3.UnitY;
        for (int i = 0; i < segments; i++)
        {
            idx[3 * i] = 0; idx[3 * i + 1] = i + 1; idx[3 * i + 2] = i + 2 > segments ? 1 : i + 2;
        }
        return new Mesh("disc", pos, nor, uv, idx);
    }
}
