/*
 * Tests that a sprite made by Sprite.Later runs its painter when first read, just once, and then
 * reports the painted sprite's values.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class SpriteTests
{
    [Fact]
    public void A_sprite_made_later_is_painted_once_on_its_first_read_and_then_reads_as_the_painted_one()
    {
        int painted = 0;
        var sprite = Sprite.Later(() =>
        {
            painted++;
            return new Sprite(new Texture("bow", 40, 200), 50f, new Vector2(0.3f, 0.5f), new RectInt(0, 10, 40, 180));
        });
        Assert.Equal(0, painted);

        // The size comes from the region, not the whole texture: 40 / 50 = 0.8 and 180 / 50 = 3.6.
        Assert.Equal(new Vector2(0.8f, 3.6f), sprite.Size);
        Assert.Equal(1, painted);
        Assert.Equal("bow", sprite.Name);
        Assert.Equal(new Vector2(0.3f, 0.5f), sprite.Pivot);
        Assert.Equal(new RectInt(0, 10, 40, 180), sprite.Region);
        Assert.Equal(40, sprite.Texture.Width);
        Assert.Equal(1, painted);
    }
}
