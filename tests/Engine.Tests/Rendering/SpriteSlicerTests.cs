/*
 * Tests cutting a sprite into flying pieces and tracing the outline of its visible pixels. For the
 * slicer, MakeBlock builds a block without gravity and a host with frames of 0.02 s; the tests
 * slice it, then check what the pieces add up to, how they fade and when they are removed. The
 * outline tests paint a texture by hand and compare the hull with the painted shape. Both measure
 * polygons by the signed sum of cross products.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class SpriteSlicerTests
{
    private const int NoCollide = 12;

    // A 100x50-pixel block at 100 pixels per unit (1 x 0.5 units), pivot at its bottom-left, at (3, 2).
    private static (HeadlessHost Host, SceneObject Block) MakeBlock(bool flipX = false, int seed = 3)
    {
        var world = new World(new WorldOptions { Seed = seed });
        world.Physics.Gravity = Vector2.Zero;
        var texture = new Texture("block", 100, 50);
        Array.Fill(texture.Pixels, new Color32(120, 80, 40));
        var block = world.CreateObject("block");
        block.Transform.Position = new Vector3(3f, 2f, 0f);
        block.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite(texture, 100f, Vector2.Zero);
            r.SortingOrder = 8;
            r.FlipX = flipX;
        });
        return (new HeadlessHost(world, 0.02f), block);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(5, false)]
    [InlineData(4, true)]
    public void Pieces_cover_the_sprite_on_the_given_layer_and_fly_apart(int count, bool flipX)
    {
        var (host, block) = MakeBlock(flipX);
        var pieces = SpriteSlicer.Slice(block, count, force: 50f, layer: NoCollide);
        Assert.Equal(count, pieces.Count);

        float area = 0f;
        var weighted = Vector2.Zero;
        int opaque = 0;
        foreach (var p in pieces)
        {
            Assert.Equal(NoCollide, p.Layer);
            Assert.Equal(8, p.GetComponent<SpriteRenderer>()!.SortingOrder);
            var body = p.GetComponent<RigidBody>()!;
            Assert.Equal(BodyKind.Dynamic, body.Kind);
            // The corners may run either way round, so the sign of the area is dropped.
            float a = Math.Abs(Area(p.GetComponent<PolygonCollider>()!.Points));
            area += a;
            // Each piece should sit at its own centre of area, so this sum divided by the total
            // area gives the centre of the whole picture.
            weighted += p.Transform.Position2D * a;
            opaque += p.GetComponent<SpriteRenderer>()!.Sprite!.Texture.Pixels.Count(c => c.A > 0);
            // A force of 50 for one 0.02 s step on a mass of 1, away from the block's centre.
            Assert.Equal(1f, body.Velocity.Length(), 3);
        }
        Assert.Equal(0.5f, area, 4);
        // The pieces' area-weighted centre is the picture's centre, mirrored with the flip.
        var centre = weighted / area;
        // The pivot is the bottom-left corner, so the centre is half the width, 0.5, from x = 3,
        // and on the other side when flipped. Half the height makes y 2 + 0.25.
        Assert.Equal(3f + (flipX ? -0.5f : 0.5f), centre.X, 3);
        Assert.Equal(2.25f, centre.Y, 3);
        // The picture has 100 * 50 = 5000 opaque pixels, which the pieces should share out without
        // gaps or overlap; the margin of 100 allows for pixels along the cuts.
        Assert.InRange(opaque, 5000 - 100, 5000 + 100);

        Assert.Empty(SpriteSlicer.Slice(block, count, 50f, NoCollide)); // already breaking
        host.Step();
        Assert.False(block.Exists());
        foreach (var p in pieces)
            Assert.True(Vector2.Dot(p.GetComponent<RigidBody>()!.Velocity, p.Transform.Position2D - centre) > 0f);
    }

    [Theory]
    [InlineData(25, 255, true)]   // 0.5 s: waiting
    [InlineData(50, 255, true)]
    [InlineData(75, 128, true)]   // half way through the fade
    [InlineData(99, 5, true)]
    [InlineData(101, 0, false)]   // removed after 2 s
    public void Pieces_wait_a_second_fade_for_a_second_and_go(int frames, int alpha, bool exists)
    {
        var (host, block) = MakeBlock();
        var pieces = SpriteSlicer.Slice(block, 3, 40f, NoCollide);
        host.RunFrames(frames);
        foreach (var p in pieces)
        {
            Assert.Equal(exists, p.Exists());
            // One frame of fading is 255 * 0.02 = 5.1, so a margin of 3 catches a fade that runs a
            // frame early or late. Frame 99 is at 1.98 s, with 0.02 of the alpha left, about 5.
            if (exists) Assert.InRange(p.GetComponent<SpriteRenderer>()!.Color.A, alpha - 3, alpha + 3);
        }
    }

    [Fact]
    public void Paused_pieces_do_not_fade_and_a_block_without_a_sprite_just_goes()
    {
        var (host, block) = MakeBlock();
        var pieces = SpriteSlicer.Slice(block, 2, 40f, NoCollide);
        host.World.Clock.Scale = 0f;
        // With the clock running this would be 4 s, twice the life of a piece.
        host.RunFrames(200);
        Assert.All(pieces, p => Assert.True(p.Exists()));

        var bare = host.World.CreateObject("bare");
        Assert.Empty(SpriteSlicer.Slice(bare, 3, 40f, NoCollide));
        // Removal takes a step but no game time, as the clock still stands at 0.
        host.Step();
        Assert.False(bare.Exists());
    }

    /// <summary>
    /// Adds the cross product of each corner with the next, which gives twice the area, positive
    /// when the corners run anticlockwise. The modulo joins the last corner to the first. For
    /// (0,0), (1,0), (1,0.5), (0,0.5) the sum is 0 + 0.5 + 0.5 + 0 = 1, so the area is 0.5.
    /// </summary>
    private static float Area(Vector2[] pts)
    {
        float twice = 0f;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return twice / 2f;
    }
}

public class SpriteOutlineTests
{
    [Fact]
    public void The_outline_hugs_the_visible_pixels_in_sprite_units()
    {
        // A 40x20 texture, visible only in columns 10..29 of rows 5..14 (y from the top).
        var texture = new Texture("shield", 40, 20);
        for (int y = 5; y < 15; y++)
            for (int x = 10; x < 30; x++) texture[x, y] = Color32.White;
        var sprite = new Sprite(texture, 10f, new Vector2(0.5f));
        var hull = SpriteOutline.ConvexHull(sprite);
        Assert.Equal(4, hull.Length);
        // The hull follows the outer edges of the pixels, not their centres: columns 10 to 29 span
        // 10 to 30, and from the pivot at 20 that is (10 - 20) / 10 = -1 to (30 - 20) / 10 = 1.
        Assert.Equal(new Vector2(-1f, -0.5f), new Vector2(hull.Min(p => p.X), hull.Min(p => p.Y)));
        Assert.Equal(new Vector2(1f, 0.5f), new Vector2(hull.Max(p => p.X), hull.Max(p => p.Y)));
    }

    [Fact]
    public void A_round_picture_gets_a_polygon_of_at_most_the_asked_corners_inside_its_box()
    {
        var texture = new Texture("disc", 64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                if ((x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f) <= 32f * 32f) texture[x, y] = Color32.White;
        var hull = SpriteOutline.ConvexHull(new Sprite(texture, 64f), maxPoints: 8);
        Assert.Equal(8, hull.Length);
        // A regular octagon in a circle of radius 0.5 has an area of about 0.707, well inside the
        // range below. Clockwise corners would make the sum negative and fail.
        float twice = 0f;
        for (int i = 0; i < hull.Length; i++) twice += hull[i].X * hull[(i + 1) % hull.Length].Y - hull[(i + 1) % hull.Length].X * hull[i].Y;
        // Anticlockwise, and close to the disc's area (pi / 4 of the unit box) without exceeding the box.
        Assert.InRange(twice / 2f, 0.66f, 0.8f);
        Assert.All(hull, p => Assert.True(MathF.Abs(p.X) <= 0.5f && MathF.Abs(p.Y) <= 0.5f));
    }
}
