using Desktop.Display;
using Desktop.Rendering;
using Desktop.Tests.Support;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using static Desktop.Tests.Rendering.TestScenes;

namespace Desktop.Tests.Rendering;

[Collection(DevicesCollection.Name)]
public sealed class FrameRendererTests(OffscreenGraphics graphics) : IDisposable
{
    private readonly FontSystem font = GameFont.Load();

    /// <summary>Runs one frame of the world and draws it into a target of the given size (the logical size by default); pixels row by row from the top.</summary>
    private Color[] Render(World world, int targetWidth = Width, int targetHeight = Height)
    {
        world.Ui.TextMeasurer = new FontStashTextMeasurer(font);
        new HeadlessHost(world).Step();
        return graphics.Run(device =>
        {
            using var renderer = new FrameRenderer(device, font);
            using var target = new RenderTarget2D(device, targetWidth, targetHeight, false, SurfaceFormat.Color, DepthFormat.Depth24);
            device.SetRenderTarget(target);
            renderer.Draw(world, Letterbox.Fit(Width, Height, targetWidth, targetHeight));
            device.SetRenderTarget(null);
            return Pixels.Read(target);
        });
    }

    private static Color Xna(Color32 c) => new(c.R, c.G, c.B);

    private static void AssertPixel(Color[] image, int x, int y, Color32 expected, string what)
    {
        var actual = image.At(Width, x, y);
        Assert.True(Pixels.Near(actual, Xna(expected), 12), $"{what} at ({x}, {y}): expected {Xna(expected)}, got {actual}");
    }

    /// <summary>Text-yellow pixels inside the box of columns x0..x1 and rows y0..y1 (ends excluded), and outside it.</summary>
    private static (int Inside, int Outside) YellowPixels(Color[] image, int x0, int x1, int y0, int y1)
    {
        int inside = 0, outside = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (!Pixels.Near(image.At(Width, x, y), Xna(Yellow), 40)) continue;
                if (x >= x0 && x < x1 && y >= y0 && y < y1) inside++; else outside++;
            }
        return (inside, outside);
    }

    [Fact]
    public void SpritesLinesParticlesAndTextLandWhereTheWorldPutsThem()
    {
        var world = NewWorld();
        OrthographicCamera(world);
        HalvesSprite(world);
        UprightSprite(world);
        BentLine(world);
        StillParticle(world);
        ScreenText(world, "Ж选é");
        var image = Render(world);

        AssertPixel(image, 2, 2, Background, "background");
        // Halves sprite at (-4, 2): pixel (88, 54); its left half red, right half green.
        AssertPixel(image, 83, 54, Red, "left half of the sprite");
        AssertPixel(image, 93, 54, Green, "right half of the sprite");
        AssertPixel(image, 88, 66, Background, "below the sprite");
        // Upright sprite at (4, 2): pixel (232, 54); texture row 0 (red) on top.
        AssertPixel(image, 232, 49, Red, "top of the upright sprite");
        AssertPixel(image, 232, 59, Green, "bottom of the upright sprite");
        // Line along y = -3 (pixel row 144) from x = -6 to 0, then up x = 0 (column 160) to y = -1.
        AssertPixel(image, 70, 144, Blue, "horizontal stretch of the line");
        AssertPixel(image, 70, 150, Background, "beside the line");
        AssertPixel(image, 160, 126, Blue, "vertical stretch of the line");
        AssertPixel(image, 160, 144, Blue, "the line's bend");
        // The soft dot at (5, -3) is brightest at its centre and fades out.
        var dot = image.At(Width, 250, 144);
        Assert.True(dot.R > 200 && dot.G > 200 && dot.B > 200, $"particle centre: {dot}");
        AssertPixel(image, 250, 162, Background, "past the particle's edge");

        // Yellow text inside its box (10..130, 10..50 from the bottom = rows 130..170), nowhere else.
        var (inside, outside) = YellowPixels(image, 10, 130, 130, 170);
        Assert.True(inside > 60, $"text drew {inside} yellow pixels in its box");
        Assert.Equal(0, outside);
    }

    [Fact]
    public void InterfaceImagesFillRadiallyClipToTheirViewportAndSitInTheWorld()
    {
        var world = NewWorld();
        OrthographicCamera(world);
        var canvas = ScreenCanvas(world);
        // A quarter of a 60x60 square filled clockwise from the top: its upper right quarter.
        var dial = Panel(world, canvas.Transform, new System.Numerics.Vector2(20, 100), new System.Numerics.Vector2(60, 60), Green);
        dial.FillMethod = Engine.UI.FillMethod.Radial;
        dial.FillOrigin = Engine.UI.FillOrigin.Top;
        dial.FillAmount = 0.25f;
        // A 40x40 viewport that clips a 100x20 bar running out of it to the right.
        var viewport = Panel(world, canvas.Transform, new System.Numerics.Vector2(120, 100), new System.Numerics.Vector2(40, 40), Blue);
        viewport.Rect.ClipsChildren = true;
        var bar = Panel(world, viewport.Transform, new System.Numerics.Vector2(10, 10), new System.Numerics.Vector2(100, 20), Red);
        // A world-space canvas: a 2x2-unit yellow square centred on the world point (5, 2).
        var board = world.CreateObject("board").AddComponent<Engine.UI.Canvas>(c => c.Space = Engine.UI.CanvasSpace.World);
        board.Transform.Position = new System.Numerics.Vector3(5, 2, 0);
        board.Root.Size = new System.Numerics.Vector2(2, 2);
        world.CreateObject("square", board.Transform).AddComponent<Engine.UI.Image>(i => i.Color = Yellow).Rect.Stretch();
        var image = Render(world);

        // Screen y 100..160 is rows 20..80; the dial's centre is pixel (50, 50).
        AssertPixel(image, 65, 35, Green, "the filled quarter, upper right");
        AssertPixel(image, 35, 35, Background, "upper left, not yet filled");
        AssertPixel(image, 65, 65, Background, "lower right, not yet filled");
        AssertPixel(image, 150, 65, Red, "the bar inside its viewport");
        AssertPixel(image, 175, 65, Background, "the bar past its viewport's edge");
        AssertPixel(image, 250, 54, Yellow, "the world-space square at (5, 2)");
        AssertPixel(image, 250, 80, Background, "below the world-space square");
    }

    [Fact]
    public void WrappedTextStaysInsideItsBoxAtTheFontsRealWidths()
    {
        var world = NewWorld();
        OrthographicCamera(world);
        var text = ScreenText(world, "选择 金币 胜利 Ждём été 选择金币胜利");
        text.FontSize = 16f;
        var image = Render(world);

        Assert.True(text.Lines.Count >= 2, $"{text.Lines.Count} line(s)");
        // Lines that do not fit the box's height run on below it, as they should; none may pass its right edge.
        var (inside, outside) = YellowPixels(image, 10, 130, 130, Height);
        Assert.True(inside > 100, $"{inside} yellow pixels in the box's width");
        Assert.Equal(0, outside);
    }

    [Fact]
    public void AMirroredCameraShowsTheWorldLeftToRight()
    {
        var world = NewWorld();
        OrthographicCamera(world, mirrored: true);
        HalvesSprite(world);
        UprightSprite(world);
        var image = Render(world);

        // The sprite at world x = -4 shows at screen x = +4, its red half now on the right; up stays up.
        AssertPixel(image, 237, 54, Red, "red half, mirrored to the right");
        AssertPixel(image, 227, 54, Green, "green half, mirrored to the left");
        AssertPixel(image, 88, 49, Red, "top of the upright sprite, now on the left");
        AssertPixel(image, 88, 59, Green, "bottom of the upright sprite");
    }

    [Fact]
    public void MeshesAreDrawnLitWithDepth()
    {
        var world = NewWorld();
        TestScenes.LitCube(world);
        var image = Render(world);

        AssertPixel(image, 2, 2, Background, "background");
        // Three faces of the cube face the camera at different angles to the lights.
        var top = image.At(Width, 160, 62);
        var left = image.At(Width, 140, 105);
        var right = image.At(Width, 180, 105);
        foreach (var face in new[] { top, left, right })
            Assert.False(Pixels.Near(face, Xna(Background), 20), $"cube face drawn: {face}");
        Assert.True(new[] { top.R, left.R, right.R }.Distinct().Count() >= 2, $"faces lit alike: {top} {left} {right}");
    }

    [Fact]
    public void AMeshOfMoreVerticesThanSixteenBitIndicesReachIsDrawn()
    {
        var world = NewWorld();
        OrthographicCamera(world);
        // A 1x1 square at (-4, 2) of 70 000 vertices, most of them unused.
        const int count = 70_000;
        var positions = new System.Numerics.Vector3[count];
        var normals = new System.Numerics.Vector3[count];
        Array.Fill(normals, -System.Numerics.Vector3.UnitZ);
        positions[count - 4] = new(-4.5f, 1.5f, 0);
        positions[count - 3] = new(-3.5f, 1.5f, 0);
        positions[count - 2] = new(-3.5f, 2.5f, 0);
        positions[count - 1] = new(-4.5f, 2.5f, 0);
        var mesh = new Mesh("big", positions, normals, new System.Numerics.Vector2[count],
            [count - 4, count - 3, count - 2, count - 4, count - 2, count - 1]);
        world.CreateObject("big").AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.Material = new Material("red", Red); });
        var image = Render(world);

        Assert.False(Pixels.Near(image.At(Width, 88, 54), Xna(Background), 20), image.At(Width, 88, 54).ToString());
        AssertPixel(image, 88, 70, Background, "below the square");
    }

    [Fact]
    public void MeshesSharingAMaterialAreDrawnTogetherEachAtItsOwnPose()
    {
        var world = NewWorld();
        OrthographicCamera(world);
        var square = Square(1f, -System.Numerics.Vector3.UnitZ);
        var red = new Material("red", Red);
        var a = world.CreateObject("a");
        a.Transform.Position = new(-4f, 2f, 0f);
        a.AddComponent<MeshRenderer>(m => { m.Mesh = square; m.Material = red; });
        var b = world.CreateObject("b");
        b.Transform.Position = new(4f, -2f, 0f);
        b.Transform.LocalScale = new(2f, 2f, 1f);
        b.Transform.Angle = 45f;
        b.AddComponent<MeshRenderer>(m => { m.Mesh = square; m.Material = red; });
        world.CreateObject("c").AddComponent<MeshRenderer>(m => { m.Mesh = square; m.Material = new Material("green", Green); });
        var image = Render(world);

        foreach (var (x, y, what) in new[] { (88, 54, "first red square"), (232, 126, "second red square, turned and scaled"), (232, 104, "the corner of the turned square") })
            Assert.True(IsRed(image.At(Width, x, y)), $"{what}: {image.At(Width, x, y)}");
        Assert.True(IsGreen(image.At(Width, 160, 90)), $"green square: {image.At(Width, 160, 90)}");
        AssertPixel(image, 88, 72, Background, "between the squares");
        AssertPixel(image, 262, 126, Background, "beyond the turned square's corner");
        AssertPixel(image, 246, 112, Background, "where an unturned square would still be");
    }

    // Lit meshes keep the hue of their material, not its exact shade.
    private static bool IsRed(Color c) => c.R > 60 && c.G < c.R / 2;
    private static bool IsGreen(Color c) => c.G > 60 && c.R < c.G / 2;

    [Theory]
    // Reversed winding, camera mirrored by a negative x scale, object mirrored so, the normal (the camera
    // looks along +z; a normal along x lies in the square's plane and names no side), drawn.
    [InlineData(false, false, false, 0f, -1f, true)]
    [InlineData(true, false, false, 0f, -1f, true)]
    [InlineData(false, true, false, 0f, -1f, true)]
    [InlineData(true, false, true, 0f, -1f, true)]
    [InlineData(false, true, true, 0f, -1f, true)]
    [InlineData(false, false, false, 0f, 1f, false)]
    [InlineData(true, true, false, 0f, 1f, false)]
    [InlineData(false, false, false, 1f, 0f, true)]
    [InlineData(true, true, true, 1f, 0f, true)]
    public void AMeshIsSeenFromTheSideItsNormalsPointToWhicheverWayItIsWound(bool reversed, bool mirroredCamera, bool mirroredObject, float normalX, float normalZ, bool drawn)
    {
        var world = NewWorld();
        var camera = OrthographicCamera(world);
        if (mirroredCamera) camera.Transform.LocalScale = new(-1f, 1f, 1f);
        var o = world.CreateObject("square");
        if (mirroredObject) o.Transform.LocalScale = new(-1f, 1f, 1f);
        o.AddComponent<MeshRenderer>(m => { m.Mesh = Square(2f, new(normalX, 0f, normalZ), reversed); m.Material = new Material("red", Red); });
        var image = Render(world);

        var middle = image.At(Width, 160, 90);
        if (drawn) Assert.True(IsRed(middle), $"square drawn: {middle}");
        else AssertPixel(image, 160, 90, Background, "square seen from behind");
    }

    [Fact]
    public void WhatLiesBehindShowsThroughTheClearPixelsOfAMeshsPicture()
    {
        var world = NewWorld();
        OrthographicCamera(world);
        // The near square comes first in the list, so drawing in the list's order would not show this.
        var near = world.CreateObject("near");
        near.AddComponent<MeshRenderer>(m => { m.Mesh = Square(4f, -System.Numerics.Vector3.UnitZ); m.Material = new Material("cut", Color32.White, Halves(clearColumns: 10)); });
        var far = world.CreateObject("far");
        far.Transform.Position = new(0f, 0f, 1f);
        far.AddComponent<MeshRenderer>(m => { m.Mesh = Square(4f, -System.Numerics.Vector3.UnitZ); m.Material = new Material("blue", Blue); });
        var image = Render(world);

        var left = image.At(Width, 140, 90);
        Assert.True(left.B > 60 && left.R < left.B / 2 && left.G < left.B / 2, $"the far square through the clear half: {left}");
        Assert.True(IsGreen(image.At(Width, 180, 90)), $"the near square's green half: {image.At(Width, 180, 90)}");
    }

    [Theory]
    [InlineData(1f, new[] { true, true, false, false })]
    [InlineData(2f, new[] { true, false, true, false })]
    public void AMeshsPictureSpansItOrRepeatsAcrossIt(float repeat, bool[] redQuarters)
    {
        var world = NewWorld();
        OrthographicCamera(world);
        world.CreateObject("square").AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = Square(4f, -System.Numerics.Vector3.UnitZ, uvRepeat: repeat);
            m.Material = new Material("halves", Color32.White, Halves());
        });
        var image = Render(world);

        // The square spans pixels 124 to 196; the middles of its eighths, two to each quarter of the picture.
        for (int k = 0; k < 4; k++)
        {
            var c = image.At(Width, 124 + 72 * (2 * k + 1) / 8, 90);
            Assert.True(redQuarters[k] ? IsRed(c) : IsGreen(c), $"eighth {2 * k + 1}: {c}");
        }
    }

    [Fact]
    public void AWindowOfAnotherShapeShowsTheWholeScreenBetweenBlackBars()
    {
        var world = NewWorld();
        OrthographicCamera(world);
        HalvesSprite(world);
        // 320x320: the 320x180 view sits between bars of 70 rows above and below.
        var image = Render(world, 320, 320);

        Color At(int x, int y) => image.At(320, x, y);
        Assert.Equal(new Color(0, 0, 0), At(160, 10));
        Assert.Equal(new Color(0, 0, 0), At(160, 69));
        Assert.True(Pixels.Near(At(160, 70), Xna(Background), 2), At(160, 70).ToString());
        Assert.True(Pixels.Near(At(160, 249), Xna(Background), 2), At(160, 249).ToString());
        Assert.Equal(new Color(0, 0, 0), At(160, 250));
        // The sprite keeps its place in the view: (83, 54) of the screen is (83, 124) of the window.
        Assert.True(Pixels.Near(At(83, 124), Xna(Red), 12), At(83, 124).ToString());
    }

    public void Dispose() => font.Dispose();
}
