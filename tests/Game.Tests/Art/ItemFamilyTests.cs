using Engine.Rendering;
using Game.Art.Items;
using Game.Art.Scenery;

namespace Game.Tests.Art;

public class ItemFamilyTests
{
    /// <summary>Each family by name: how many ids it has and how to paint one afresh (no cache).</summary>
    private static readonly Dictionary<string, (int Count, Func<int, Sprite> Paint)> Families = new()
    {
        ["helmet"] = (HelmetArt.Count, HelmetArt.Paint),
        ["bow"] = (BowArt.Count, BowArt.Paint),
        ["arrow"] = (ArrowArt.KindCount, ArrowArt.Paint),
        ["backdrop"] = (2, id => BackdropArt.Paint((BackdropKind)id)),
    };

    public static TheoryData<string> FamilyNames => new(Families.Keys);

    [Theory]
    [MemberData(nameof(FamilyNames))]
    public void Every_id_of_a_family_looks_different_and_has_visible_content(string family)
    {
        var (count, paint) = Families[family];
        var seen = new Dictionary<string, int>();
        for (int id = 0; id < count; id++)
        {
            var sprite = paint(id);
            var coverage = TextureChecks.Coverage(sprite.Texture);
            Assert.InRange(sprite.Texture.Width, 16, 1024);
            Assert.InRange(sprite.Texture.Height, 16, 1024);
            Assert.True(coverage > 0.02f, $"{family} {id} is almost empty ({coverage:P1})");
            var print = TextureChecks.Fingerprint(sprite.Texture);
            Assert.False(seen.TryGetValue(print, out var twin), $"{family} {id} is identical to {family} {twin}");
            seen[print] = id;
        }
    }

    [Theory]
    [MemberData(nameof(FamilyNames))]
    public void Painting_again_gives_the_same_pixels(string family)
    {
        var (count, paint) = Families[family];
        int id = count - 1;
        Assert.Equal(TextureChecks.Fingerprint(paint(id).Texture), TextureChecks.Fingerprint(paint(id).Texture));
    }

    [Fact]
    public void Ids_outside_a_family_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => HelmetArt.Paint(HelmetArt.Count));
        Assert.Throws<ArgumentOutOfRangeException>(() => BowArt.Paint(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => ArrowArt.Paint(ArrowArt.KindCount));
    }

    [Fact]
    public void The_ground_tile_joins_its_neighbour_without_a_seam()
    {
        var t = GroundArt.Paint().Texture;
        int mismatched = 0;
        for (int y = 0; y < t.Height; y++)
        {
            var left = t[0, y];
            var right = t[t.Width - 1, y];
            if (Math.Abs(left.A - right.A) > 90 || Math.Abs(left.G - right.G) > 60) mismatched++;
        }
        Assert.True(mismatched < t.Height / 20, $"{mismatched} rows differ across the seam");
    }
}
