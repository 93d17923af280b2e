/*
 * Tests how RenderCollector turns the renderers of a world into a RenderList: which items are
 * drawn, in what order and with what pose. The tests build a small scene, call Collect and read
 * the list, where WorldOrder gives the drawing order and the lists for each kind hold the details.
 * The pose test repeats the arithmetic of a sprite batch and compares it with the world matrix,
 * corner by corner.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class RenderCollectorTests
{
    private static readonly Sprite Square = new(new Texture("square", 100, 50), pixelsPerUnit: 100f);

    private static SpriteRenderer AddSprite(World world, string name, int order)
    {
        var o = world.CreateObject(name);
        return o.AddComponent<SpriteRenderer>(r => { r.Sprite = Square; r.SortingOrder = order; });
    }

    [Fact]
    public void World_items_sort_by_order_then_creation_and_follow_enable_and_destroy()
    {
        var world = new World();
        var host = new HeadlessHost(world);
        var a = AddSprite(world, "a", 5);
        var b = AddSprite(world, "b", -2);
        var c = AddSprite(world, "c", 5);
        var line = world.CreateObject("line").AddComponent<LineRenderer>(l => { l.SortingOrder = 0; l.PointCount = 3; });
        host.Step();

        // One list serves the three Collect calls below and must match exactly each time, so
        // Collect has to replace the old contents rather than add to them.
        var list = new RenderList();
        RenderCollector.Collect(world, list);
        Assert.Equal(new[] { "b", "line", "a", "c" }, Names(list));

        c.Enabled = false;
        world.Destroy(b.Object);
        a.Object.SetActive(false);
        host.Step();
        RenderCollector.Collect(world, list);
        Assert.Equal(new[] { "line" }, Names(list));

        a.Object.SetActive(true);
        c.Enabled = true;
        // No step has run since the two came back, so Collect must see the change at once.
        RenderCollector.Collect(world, list);
        Assert.Equal(new[] { "line", "a", "c" }, Names(list));
    }

    /// <summary>
    /// A WorldOrder entry holds a kind and an index, and the kind picks the list that the index
    /// points into.
    /// </summary>
    private static string[] Names(RenderList list) => list.WorldOrder.Select(d => d.Kind switch
    {
        WorldDrawKind.Sprite => list.Sprites[d.Index].Renderer.Name,
        WorldDrawKind.Line => list.Lines[d.Index].Renderer.Name,
        _ => list.Particles[d.Index].System.Name,
    }).ToArray();

    public static TheoryData<string> Poses => new() { "turned child of a stretched parent, flipped", "turned about y", "flipped upside down" };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Batch_pose_puts_every_texture_corner_where_the_world_matrix_does(string pose)
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        var r = AddSprite(world, "s", 0);
        r.Transform.SetParent(parent.Transform, false);
        switch (pose)
        {
            case "turned child of a stretched parent, flipped":
                // The turn of 90 degrees keeps the stretched axes square to each other: the
                // sprite's width lies along the parent's y and grows by 3, its height along x and
                // grows by 2. At an angle such as 30 the stretch would shear the sprite, which one
                // rotation and scale cannot express.
                parent.Transform.LocalScale = new Vector3(2f, 3f, 1f);
                r.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
                r.Transform.LocalAngle = 90f;
                r.FlipX = true;
                break;
            case "turned about y":
                r.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
                break;
            default:
                r.FlipY = true;
                r.Transform.LocalAngle = 30f;
                break;
        }
        var list = new RenderList();
        RenderCollector.Collect(world, list);
        var d = list.Sprites[0];
        var sprite = r.Sprite!;
        foreach (var (u, v) in new[] { (0f, 0f), (100f, 0f), (0f, 50f), (100f, 50f) })
        {
            // What a sprite batch does with position, rotation, origin and scale.
            var rel = (new Vector2(u, v) - d.Origin) * d.Scale;
            var (sin, cos) = MathF.SinCos(d.Rotation);
            var batch = d.Position + new Vector2(rel.X * cos - rel.Y * sin, rel.X * sin + rel.Y * cos);
            // The same texture pixel through the sprite's world matrix (texture rows run down, world y up).
            var local = new Vector2(u - sprite.Pivot.X * 100f, (50f - v) - sprite.Pivot.Y * 50f) / sprite.PixelsPerUnit;
            // With a pivot of (0.5, 0.5), texture corner (0, 0) gives local (-50, 25) / 100 =
            // (-0.5, 0.25), the top left. The flip is left out of local, so it is up to World to
            // carry it.
            var expected = Vector2.Transform(local, d.World);
            Assert.Equal(expected.X, batch.X, 4);
            Assert.Equal(expected.Y, batch.Y, 4);
        }
        // The corners compare two forms of one pose, which would agree even if both missed the
        // turn, so World is also checked by itself.
        if (pose == "turned about y")
            Assert.Equal(-0.5f, Vector2.Transform(new Vector2(0.5f, 0f), d.World).X, 4); // mirrored
    }

    [Fact]
    public void Lines_in_local_space_come_out_in_world_space()
    {
        var world = new World();
        var o = world.CreateObject("bow");
        o.Transform.Position = new Vector3(10f, 0f, 0f);
        o.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var line = o.AddComponent<LineRenderer>(l =>
        {
            l.SetPoints(new[] { new Vector3(0f, 1f, 0f), new Vector3(-0.5f, 0f, 0f), new Vector3(0f, -1f, 0f) });
        });
        var list = new RenderList();
        RenderCollector.Collect(world, list);
        // First is where the line's points begin in LinePoints, so First + 1 is its middle point:
        // 10 + 2 * -0.5 = 9.
        Assert.Equal(new Vector3(9f, 0f, 0f), list.LinePoints[list.Lines[0].First + 1]);

        line.WorldSpace = true;
        RenderCollector.Collect(world, list);
        // Points already in world space must not take on the object's position and scale.
        Assert.Equal(new Vector3(-0.5f, 0f, 0f), list.LinePoints[list.Lines[0].First + 1]);
    }
}
