using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests.Rendering;

/// <summary>
/// Small scenes with things at known places. The logical screen is 320x180; the orthographic camera shows
/// 10 units of height, so one world unit is 18 pixels and the world origin is pixel (160, 90).
/// </summary>
internal static class TestScenes
{
    public const int Width = 320, Height = 180;
    public static readonly Color32 Background = new(10, 20, 30);
    public static readonly Color32 Red = new(230, 30, 30), Green = new(30, 200, 60), Blue = new(40, 60, 230);
    public static readonly Color32 Yellow = new(250, 220, 40);

    public static World NewWorld() => new(new WorldOptions { ScreenWidth = Width, ScreenHeight = Height });

    /// <summary>An orthographic camera; a mirrored one sits behind the plane turned half round about y.</summary>
    public static Camera OrthographicCamera(World world, bool mirrored = false)
    {
        var o = world.CreateObject("camera");
        o.Transform.Position = new Vector3(0, 0, mirrored ? 10 : -10);
        if (mirrored) o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        return o.AddComponent<Camera>(c => { c.OrthographicSize = 5f; c.Background = Background; });
    }

    /// <summary>A 1x1-unit square whose left half is red and right half green, centred at (-4, 2).</summary>
    public static SpriteRenderer HalvesSprite(World world)
    {
        var o = world.CreateObject("halves");
        o.Transform.Position = new Vector3(-4, 2, 0);
        return o.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite(Halves(), pixelsPerUnit: 20f));
    }

    /// <summary>A 1x1-unit square whose top half is red and bottom half green, centred at (4, 2).</summary>
    public static SpriteRenderer UprightSprite(World world)
    {
        var texture = new Texture("upright", 20, 20);
        for (int y = 0; y < 20; y++)
            for (int x = 0; x < 20; x++) texture[x, y] = y < 10 ? Red : Green;
        texture.MarkChanged();
        var o = world.CreateObject("upright");
        o.Transform.Position = new Vector3(4, 2, 0);
        return o.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite(texture, pixelsPerUnit: 20f));
    }

    /// <summary>A blue line half a unit wide from (-6, -3) to (0, -3), then up to (0, -1).</summary>
    public static LineRenderer BentLine(World world) =>
        world.CreateObject("line").AddComponent<LineRenderer>(l =>
        {
            l.WorldSpace = true;
            l.Width = 0.5f;
            l.Color = Blue;
            l.SetPoints([new Vector3(-6, -3, 0), new Vector3(0, -3, 0), new Vector3(0, -1, 0)]);
        });

    /// <summary>One still particle of 2 units at (5, -3), drawn as the plain soft dot.</summary>
    public static ParticleSystem StillParticle(World world)
    {
        var o = world.CreateObject("particles");
        o.Transform.Position = new Vector3(5, -3, 0);
        return o.AddComponent<ParticleSystem>(p =>
        {
            p.Burst = 1;
            p.StartSpeed = 0f;
            p.StartSize = 2f;
            p.StartLifetime = 100f;
        });
    }

    /// <summary>A screen-space canvas with yellow text in a 120x40 box whose bottom-left is at (10, 10).</summary>
    public static Text ScreenText(World world, string value)
    {
        var canvas = world.CreateObject("canvas").AddComponent<Canvas>(c => c.ReferenceSize = new Vector2(Width, Height));
        var o = world.CreateObject("label", canvas.Transform);
        UiRect.Of(o).Place(Vector2.Zero, new Vector2(10, 10), new Vector2(120, 40), Vector2.Zero);
        return o.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = 30f;
            t.Color = Yellow;
        });
    }

    /// <summary>A grey cube seen from above and to the side by a perspective camera, lit by the default lights.</summary>
    public static void LitCube(World world)
    {
        var camera = world.CreateObject("camera3d");
        camera.Transform.Position = new Vector3(3, 3, -4);
        var cam = camera.AddComponent<Camera>(c => { c.Orthographic = false; c.FieldOfView = 50f; c.Background = Background; });
        cam.LookAt(Vector3.Zero);
        world.CreateObject("cube").AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = Cube();
            m.Material = new Material("grey", new Color32(200, 200, 200));
        });
    }

    private static Mesh Cube()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            int first = positions.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                positions.Add(n + u * a + v * b);
                normals.Add(n);
            }
            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        return new Mesh("cube", positions.ToArray(), normals.ToArray(), new Vector2[positions.Count], indices.ToArray());
    }

    /// <summary>
    /// A square of the given side in the x-y plane, centred on its origin, with every normal along
    /// <paramref name="normal"/>; its triangles are wound one way or the other, and its texture coordinates
    /// run from 0 to <paramref name="uvRepeat"/> left to right and top to bottom.
    /// </summary>
    public static Mesh Square(float side, Vector3 normal, bool reversed = false, float uvRepeat = 1f)
    {
        float h = side / 2f;
        int[] indices = reversed ? [0, 2, 1, 0, 3, 2] : [0, 1, 2, 0, 2, 3];
        return new Mesh("square", [new(-h, -h, 0), new(h, -h, 0), new(h, h, 0), new(-h, h, 0)],
            [normal, normal, normal, normal],
            [new(0, uvRepeat), new(uvRepeat, uvRepeat), new(uvRepeat, 0), new(0, 0)], indices);
    }

    /// <summary>A 20x20 picture: red on the left, then green, with the left <paramref name="clearColumns"/> columns see-through.</summary>
    public static Texture Halves(int clearColumns = 0)
    {
        var texture = new Texture("halves", 20, 20);
        for (int y = 0; y < 20; y++)
            for (int x = 0; x < 20; x++) texture[x, y] = x < clearColumns ? Color32.Clear : x < 10 ? Red : Green;
        texture.MarkChanged();
        return texture;
    }

    /// <summary>A screen-space canvas at the screen's own pixel size.</summary>
    public static Canvas ScreenCanvas(World world) =>
        world.CreateObject("canvas").AddComponent<Canvas>(c => c.ReferenceSize = new Vector2(Width, Height));

    /// <summary>A plain coloured image in a box whose bottom-left corner is at <paramref name="at"/> (screen pixels).</summary>
    public static Image Panel(World world, Transform parent, Vector2 at, Vector2 size, Color32 colour)
    {
        var o = world.CreateObject("panel", parent);
        UiRect.Of(o).Place(Vector2.Zero, at, size, Vector2.Zero);
        return o.AddComponent<Image>(i => i.Color = colour);
    }
}
