/*
 * Checks how textures reach the graphics device through TextureCache and TextureAtlas, and how
 * PngWriter stores a render target. The tests do their device work inside graphics.Run, with a
 * cache or atlas made and disposed within that call, so no uploaded texture carries over from one
 * test to the next. Results are judged by reading pixels back, by comparing texture references to
 * see whether storage was reused, and by the areas the atlas hands out. DrawTexture and Solid
 * supply the drawing and the single-colour pictures that several tests need.
 */
using Desktop.Rendering;
using Desktop.Tests.Support;
using Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace Desktop.Tests.Rendering;

/// <summary>
/// xUnit does not run test classes of one collection in parallel, so these tests never use the
/// graphics device at the same time as the other classes in it.
/// </summary>
[Collection(DevicesCollection.Name)]
public class TextureCacheTests(OffscreenGraphics graphics)
{
    /// <summary>
    /// Draws the texture at its own size with point sampling, so each target pixel shows exactly
    /// one texel. It asks the cache afresh on each call, which gives the cache its chance to notice
    /// a changed version.
    /// </summary>
    private static Color[] DrawTexture(GraphicsDevice device, TextureCache cache, Engine.Rendering.Texture texture)
    {
        using var target = new RenderTarget2D(device, texture.Width, texture.Height);
        device.SetRenderTarget(target);
        device.Clear(Color.Black);
        using (var batch = new SpriteBatch(device))
        {
            // AlphaBlend adds the source colour unscaled, so over black the target shows the
            // uploaded colour itself: white at alpha 128 reads about 128 if premultiplied, but 255
            // if not.
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp);
            batch.Draw(cache.Get(texture), Vector2.Zero, Color.White);
            batch.End();
        }
        // The target must be unbound before its pixels can be read.
        device.SetRenderTarget(null);
        return Pixels.Read(target);
    }

    [Fact]
    public void UploadsOnceAndAgainWhenTheVersionMoves()
    {
        graphics.Run(device =>
        {
            using var cache = new TextureCache(device);
            var texture = new Engine.Rendering.Texture("t", 2, 2);
            texture[0, 0] = new Color32(255, 0, 0);
            texture[1, 0] = new Color32(0, 255, 0);
            texture[0, 1] = new Color32(0, 0, 255);
            texture[1, 1] = new Color32(255, 255, 255, 128);

            var first = DrawTexture(device, cache, texture);
            Assert.Equal(new Color(255, 0, 0), first.At(2, 0, 0));
            Assert.Equal(new Color(0, 255, 0), first.At(2, 1, 0));
            Assert.Equal(new Color(0, 0, 255), first.At(2, 0, 1));
            // Half-transparent white over black: blending saw straight alpha turned premultiplied.
            Assert.True(Pixels.Near(first.At(2, 1, 1), new Color(128, 128, 128), 2), first.At(2, 1, 1).ToString());

            // Kept to show later that the second upload refills the same device texture instead of
            // making another.
            var gpu = cache.Get(texture);
            // Writing a pixel does not move the version, so the next draw must still show the old
            // red; only MarkChanged brings the yellow across.
            texture[0, 0] = new Color32(255, 255, 0);
            Assert.Equal(new Color(255, 0, 0), DrawTexture(device, cache, texture).At(2, 0, 0));

            texture.MarkChanged();
            Assert.Equal(new Color(255, 255, 0), DrawTexture(device, cache, texture).At(2, 0, 0));
            Assert.Same(gpu, cache.Get(texture));
            Assert.Equal(1, cache.Count);
            return 0;
        });
    }

    [Fact]
    public void PicturesAreWrittenAsOpaquePngsTopRowFirst()
    {
        // The GUID folder is not created here, so the test also relies on PngWriter making missing
        // directories.
        var path = Path.Combine(Path.GetTempPath(), $"desktop-tests-{Guid.NewGuid():N}", "shot.png");
        graphics.Run(device =>
        {
            using var target = new RenderTarget2D(device, 4, 2);
            device.SetRenderTarget(target);
            device.Clear(new Color(10, 20, 30));
            using (var batch = new SpriteBatch(device))
            using (var white = new Texture2D(device, 1, 1))
            {
                white.SetData([Color.White]);
                batch.Begin();
                // One odd pixel in the top left corner reveals the row order: written bottom row
                // first, it would land at byte 16 and not at byte 0.
                batch.Draw(white, new Rectangle(0, 0, 1, 1), new Color(200, 100, 50));
                batch.End();
            }
            device.SetRenderTarget(null);
            PngWriter.Write(target, path);
            return 0;
        });

        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        // Removed before the asserts, so a failed comparison leaves no folder behind.
        Directory.Delete(Path.GetDirectoryName(path)!, true);
        Assert.Equal((4, 2), (image.Width, image.Height));
        Assert.Equal(new byte[] { 200, 100, 50, 255 }, image.Data[..4]);
        Assert.Equal(new byte[] { 10, 20, 30, 255 }, image.Data[4..8]);
        Assert.Equal(new byte[] { 10, 20, 30, 255 }, image.Data[^4..]);
    }

    [Fact]
    public void SmallTexturesShareAnAtlasPageWithoutBleedingIntoEachOther()
    {
        graphics.Run(device =>
        {
            using var cache = new TextureCache(device);
            var red = Solid("red", 8, 8, new Color32(255, 0, 0));
            var green = Solid("green", 8, 8, new Color32(0, 255, 0));
            // One pixel wider than the atlas takes, so it gets a texture of its own and its source
            // rectangle comes back unshifted.
            var large = Solid("large", TextureAtlas.MaxSide + 1, 4, new Color32(0, 0, 255));

            var redPage = cache.GetRegion(red, new RectInt(0, 0, 8, 8), out var redSource);
            var greenPage = cache.GetRegion(green, new RectInt(0, 0, 8, 8), out var greenSource);
            Assert.Same(redPage, greenPage);
            Assert.NotEqual(redSource, greenSource);
            Assert.Equal((TextureAtlas.PageWidth, TextureAtlas.PageHeight), (redPage.Width, redPage.Height));
            var largeTexture = cache.GetRegion(large, new RectInt(0, 0, 4, 4), out var largeSource);
            Assert.Equal((TextureAtlas.MaxSide + 1, 4), (largeTexture.Width, largeTexture.Height));
            Assert.Equal(new Rectangle(0, 0, 4, 4), largeSource);

            // Stretched eight times with linear filtering, the red picture's rim stays red.
            using var target = new RenderTarget2D(device, 64, 64);
            device.SetRenderTarget(target);
            device.Clear(Color.Black);
            using (var batch = new SpriteBatch(device))
            {
                batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
                // Target pixel 0 samples at 0.5 / 8 = 0.0625 texels, left of the first texel's
                // centre at 0.5, so filtering mixes in the texel outside the source rectangle.
                // Clamping works only at the page's edge, so red survives only if the atlas
                // repeats the picture's rim around it.
                batch.Draw(redPage, new Rectangle(0, 0, 64, 64), redSource, Color.White);
                batch.End();
            }
            device.SetRenderTarget(null);
            var pixels = Pixels.Read(target);
            foreach (var (x, y) in new[] { (0, 0), (63, 0), (0, 63), (63, 63), (32, 32) })
                Assert.Equal(new Color(255, 0, 0), pixels.At(64, x, y));

            // A changed picture of the same size must keep its page and place.
            green[0, 0] = new Color32(255, 255, 255);
            green.MarkChanged();
            Assert.Same(greenPage, cache.GetRegion(green, new RectInt(0, 0, 8, 8), out var again));
            Assert.Equal(greenSource, again);
            return 0;
        });
    }

    [Fact]
    public void ALargePictureArrivesWholeAndPremultipliedAsEachPixelWouldBe()
    {
        var (expected, gpu) = graphics.Run(device =>
        {
            using var cache = new TextureCache(device);
            // More rows than one upload band holds, with every alpha and channel mix along the way.
            var texture = new Engine.Rendering.Texture("gradient", 600, 250);
            // The byte casts wrap, so alpha passes through 0 to 255 repeatedly: x + y = 256 gives
            // 0, and 300 gives 44.
            for (int y = 0; y < texture.Height; y++)
                for (int x = 0; x < texture.Width; x++)
                    texture[x, y] = new Color32((byte)x, (byte)(y * 7), (byte)(x ^ y), (byte)(x + y));

            var uploaded = new Color[texture.Width * texture.Height];
            cache.Get(texture).GetData(uploaded);
            // ToXna applied pixel by pixel is the reference, and the comparison is exact, so the
            // bulk upload must round just as it does.
            return (Array.ConvertAll(texture.Pixels, p => p.ToXna()), uploaded);
        });
        Assert.Equal(expected, gpu);
    }

    [Fact]
    public void PicturesPackBesideTallOnesAndOpenANewPageOnlyWhenFull()
    {
        // A tall bow first, then a row of limbs and two panels taller than the limbs: under shelves as high
        // as the tallest picture these would need two pages' worth of rows.
        var sizes = new List<(int W, int H)> { (100, 300) };
        for (int i = 0; i < 40; i++) sizes.Add((48, 96));
        sizes.AddRange([(384, 288), (384, 288), (136, 136), (120, 128)]);
        // Then a page's worth of the largest pictures, which cannot all fit beside them.
        int largest = TextureAtlas.PageWidth / (TextureAtlas.MaxSide + 2);
        for (int i = 0; i < largest; i++) sizes.Add((TextureAtlas.MaxSide, TextureAtlas.MaxSide));

        var placed = graphics.Run(device =>
        {
            using var atlas = new TextureAtlas(device);
            var pages = new List<Texture2D>();
            var result = new List<(int Page, Rectangle Area)>();
            foreach (var (w, h) in sizes)
            {
                // Each picture is a new texture under the same name; an atlas that went by name
                // would return one area repeatedly and fail the overlap check.
                var page = atlas.Get(Solid("p", w, h, new Color32(1, 2, 3)), out var origin);
                if (!pages.Contains(page)) pages.Add(page);
                Assert.Equal((TextureAtlas.PageWidth, TextureAtlas.PageHeight), (page.Width, page.Height));
                // The origin is the picture's own first pixel, so the area grows by one on each
                // side for the border: 48x96 at (1, 1) occupies (0, 0, 50, 98).
                result.Add((pages.IndexOf(page), new Rectangle(origin.X - 1, origin.Y - 1, w + 2, h + 2)));
            }
            return result;
        });

        // The largest pictures may fall on either page; only the last is required to be on the
        // second.
        Assert.All(placed.Take(sizes.Count - largest), p => Assert.Equal(0, p.Page));
        Assert.Equal(1, placed[^1].Page);
        var bounds = new Rectangle(0, 0, TextureAtlas.PageWidth, TextureAtlas.PageHeight);
        for (int i = 0; i < placed.Count; i++)
        {
            Assert.True(bounds.Contains(placed[i].Area), $"picture {i} at {placed[i].Area} leaves the page");
            // Intersects is false for rectangles that merely touch, so borders may lie edge to
            // edge.
            for (int j = 0; j < i; j++)
                Assert.False(placed[i].Page == placed[j].Page && placed[i].Area.Intersects(placed[j].Area), $"pictures {j} and {i} overlap");
        }
    }

    /// <summary>
    /// Fills the pixel array directly without MarkChanged, which is enough because a texture new to
    /// the cache or atlas is uploaded on first use.
    /// </summary>
    private static Engine.Rendering.Texture Solid(string name, int width, int height, Color32 colour)
    {
        var texture = new Engine.Rendering.Texture(name, width, height);
        Array.Fill(texture.Pixels, colour);
        return texture;
    }
}
