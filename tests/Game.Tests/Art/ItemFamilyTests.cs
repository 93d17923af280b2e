/*
 * Checks the painted item, interface and scenery pictures: that they are visible, distinct,
 * repeatable and cut or joined correctly. Families with numbered ids go through one table of
 * counts and paint functions, which the theories look up by name. Single pictures and pieces with
 * special geometry have tests of their own. Pictures are compared by a fingerprint of the
 * texture's pixels, so sprites that share one texture would count as identical.
 */
using Engine.Rendering;
using Game.Art.Effects;
using Game.Art.Interface;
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
        ["axe"] = (AxeArt.Count, id => AxeArt.Paint(id).Whole),
        ["axe blade"] = (AxeArt.Count, id => AxeArt.Paint(id).Blade),
        ["spear"] = (SpearArt.Count, SpearArt.Paint),
        ["shield"] = (ShieldArt.Count, id => ShieldArt.Paint(id).Whole),
        ["skill"] = (SkillArt.Count, SkillArt.Paint),
        ["icon"] = (Enum.GetValues<IconKind>().Length, id => IconArt.Paint((IconKind)id)),
        ["button"] = (Enum.GetValues<ButtonColour>().Length, id => PanelArt.Button((ButtonColour)id)),
        ["particle"] = (Enum.GetValues<ParticleKind>().Length, id => ParticleArt.Paint((ParticleKind)id)),
        ["backdrop"] = (2, id => BackdropArt.Paint((BackdropKind)id)),
    };

    /// <summary>
    /// Only the names are passed as test data; each theory fetches the count and paint function
    /// from the table, so a family added there is covered without further changes.
    /// </summary>
    public static TheoryData<string> FamilyNames => new(Families.Keys);

    [Theory]
    [MemberData(nameof(FamilyNames))]
    public void Every_id_of_a_family_looks_different_and_has_visible_content(string family)
    {
        var (count, paint) = Families[family];
        // Maps a fingerprint to the id that produced it, so a failure can name both members of an
        // identical pair.
        var seen = new Dictionary<string, int>();
        for (int id = 0; id < count; id++)
        {
            var sprite = paint(id);
            var coverage = TextureChecks.Coverage(sprite.Texture);
            Assert.InRange(sprite.Texture.Width, 16, 1024);
            Assert.InRange(sprite.Texture.Height, 16, 1024);
            // More than 2% of the pixels must be mostly opaque: on a 100 by 100 texture, at least
            // 201 of the 10,000.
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
        // The highest id stands for the family, which also confirms that the count does not run
        // past what can be painted.
        int id = count - 1;
        // The function is called twice on purpose, so two separately painted textures are compared
        // and not one with itself.
        Assert.Equal(TextureChecks.Fingerprint(paint(id).Texture), TextureChecks.Fingerprint(paint(id).Texture));
    }

    [Fact]
    public void The_single_pieces_each_have_a_picture_of_their_own()
    {
        var singles = new Dictionary<string, Sprite>
        {
            ["enemy arrow"] = ArrowArt.PaintEnemy(), ["sword"] = EnemyWeaponArt.Sword(), ["staff"] = EnemyWeaponArt.Staff(),
            ["fireball"] = EnemyWeaponArt.Fireball(), ["ground"] = GroundArt.Paint(), ["wooden platform"] = PlatformArt.Wooden(),
            ["stone platform"] = PlatformArt.Stone(), ["apple"] = AppleArt.Paint(false), ["golden apple"] = AppleArt.Paint(true),
            ["block"] = CrateArt.Block(), ["arrow box"] = CrateArt.ArrowBox(), ["coin"] = CoinArt.Paint(),
            ["black hole"] = EffectArt.BlackHole(), ["blast"] = EffectArt.Blast(), ["panel"] = PanelArt.Panel(),
            ["dark panel"] = PanelArt.DarkPanel(), ["slot frame"] = PanelArt.SlotFrame(),
            ["progress track"] = PanelArt.ProgressTrack(), ["progress fill"] = PanelArt.ProgressFill(),
        };
        foreach (var (name, sprite) in singles)
            Assert.True(TextureChecks.Coverage(sprite.Texture) > 0.02f, $"{name} is almost empty");
        // Duplicates shrink the distinct set, so equal counts mean no two of these pictures share
        // the same pixels. They are compared with one another, not with the numbered families.
        Assert.Equal(singles.Count, singles.Values.Select(s => TextureChecks.Fingerprint(s.Texture)).Distinct().Count());
    }

    [Fact]
    public void Ids_outside_a_family_are_refused()
    {
        // Ids start at 0, so the count itself is the first invalid one; the bow case tries the
        // other side with -1.
        Assert.Throws<ArgumentOutOfRangeException>(() => HelmetArt.Paint(HelmetArt.Count));
        Assert.Throws<ArgumentOutOfRangeException>(() => BowArt.Paint(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => ArrowArt.Paint(ArrowArt.KindCount));
        Assert.Throws<ArgumentOutOfRangeException>(() => AxeArt.Paint(AxeArt.Count));
        Assert.Throws<ArgumentOutOfRangeException>(() => SpearArt.Paint(SpearArt.Count));
        Assert.Throws<ArgumentOutOfRangeException>(() => ShieldArt.Paint(ShieldArt.Count));
    }

    [Fact]
    public void An_axe_handle_and_blade_together_cover_the_whole_axe_in_the_same_frame()
    {
        var axe = AxeArt.Paint(4);
        // The pieces are drawn in place of the whole, so matching pivots keep them from shifting
        // when one is swapped for the other.
        Assert.Equal(axe.Whole.Pivot, axe.Handle.Pivot);
        Assert.Equal(axe.Whole.Pivot, axe.Blade.Pivot);
        var whole = axe.Whole.Texture.Pixels;
        var handle = axe.Handle.Texture.Pixels;
        var blade = axe.Blade.Texture.Pixels;
        // Counts pixels clearly solid in the whole axe but nearly clear in both pieces. The gap
        // between 200 and 50 leaves softened edges out. One index serves all three arrays, so the
        // textures must have equal dimensions.
        int uncovered = Enumerable.Range(0, whole.Length).Count(i => whole[i].A > 200 && handle[i].A < 50 && blade[i].A < 50);
        // Allows under half a percent: for 256 by 256 pixels, 65,536 / 200 = 327, so 326 uncovered
        // pixels pass and 327 fail.
        Assert.True(uncovered < whole.Length / 200, $"{uncovered} pixels of the whole axe are in neither piece");
    }

    [Fact]
    public void A_broken_shield_splits_into_two_halves_of_its_picture()
    {
        var shield = ShieldArt.Paint(3);
        // The left piece is a region of the whole picture's own texture, not a repainted copy.
        Assert.Same(shield.Whole.Texture, shield.LeftPiece.Texture);
        Assert.Equal(shield.Whole.Region.Width, shield.LeftPiece.Region.Width + shield.RightPiece.Region.Width);
        // The right region starts where the left one ends. With the widths adding up to the whole,
        // the cut leaves no gap and no overlap.
        Assert.Equal(shield.LeftPiece.Region.X + shield.LeftPiece.Region.Width, shield.RightPiece.Region.X);
    }

    [Fact]
    public void The_ground_tile_joins_its_neighbour_without_a_seam()
    {
        var t = GroundArt.Paint().Texture;
        int mismatched = 0;
        for (int y = 0; y < t.Height; y++)
        {
            // Tiles laid side by side put the last column of one against the first column of the
            // next, so those two columns are compared row by row.
            var left = t[0, y];
            var right = t[t.Width - 1, y];
            if (Math.Abs(left.A - right.A) > 90 || Math.Abs(left.G - right.G) > 60) mismatched++;
        }
        // Fewer than one row in twenty may differ: with 256 rows the limit is 12, so 11 pass.
        Assert.True(mismatched < t.Height / 20, $"{mismatched} rows differ across the seam");
    }
}
