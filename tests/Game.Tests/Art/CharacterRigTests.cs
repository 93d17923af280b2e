/*
 * Checks the painted body parts that characters are assembled from: the parent links, the joints
 * between sprites, and the differences between kinds. Parts are read as a list in which a parent
 * precedes its children, and joints are tested by sampling alpha in the textures. Fingerprints
 * stand for whole textures wherever pictures are compared.
 */
using Game.Art.Characters;

namespace Game.Tests.Art;

public class CharacterRigTests
{
    public static TheoryData<CharacterKind> Kinds => new(Enum.GetValues<CharacterKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_joint_sits_on_its_parent_and_parents_come_first(CharacterKind kind)
    {
        var parts = new CharacterArt(kind).Parts;
        Assert.Equal(12, parts.Count);
        Assert.Equal(parts.Count, parts.Select(p => p.Name).Distinct().Count());
        // The first part is the root of the hierarchy, so the loop below starts at 1.
        Assert.Null(parts[0].Parent);
        for (int i = 1; i < parts.Count; i++)
        {
            var part = parts[i];
            var parentIndex = parts.ToList().FindIndex(p => p.Name == part.Parent);
            // FindIndex gives -1 for an unknown parent name, which fails here before it can be
            // used as an index. The upper bound i - 1 also rejects a part that is its own parent.
            Assert.InRange(parentIndex, 0, i - 1);
            // The hinge must be on painted pixels of both parts, or the ragdoll hangs from thin air.
            Assert.True(TextureChecks.AlphaAt(parts[parentIndex].Sprite, part.Anchor) > 128, $"{kind} {part.Name} joint is off its parent");
            Assert.True(TextureChecks.AlphaAt(part.Sprite, System.Numerics.Vector2.Zero) > 128, $"{kind} {part.Name} pivot is off its sprite");
            Assert.True(part.MinAngle <= part.MaxAngle);
        }
    }

    [Fact]
    public void Each_kind_is_dressed_differently_and_its_frozen_parts_match_in_shape()
    {
        var bodies = Enum.GetValues<CharacterKind>().Select(k => new CharacterArt(k)).ToList();
        Assert.Equal(bodies.Count, bodies.Select(b => TextureChecks.Fingerprint(b.Part(CharacterRig.Body).Sprite.Texture)).Distinct().Count());
        Assert.Equal(bodies.Count, bodies.Select(b => TextureChecks.Fingerprint(b.Part(CharacterRig.Head).Sprite.Texture)).Distinct().Count());
        // Indexing by the enum value works only while the values run from 0 without gaps, because
        // the list follows Enum.GetValues order.
        var mage = bodies[(int)CharacterKind.Mage];
        for (int i = 0; i < mage.Parts.Count; i++)
        {
            var normal = mage.Parts[i].Sprite.Texture;
            var ice = mage.FrozenParts[i].Sprite.Texture;
            // Equal alpha pixel by pixel means the same outline, so only the colours may differ
            // between a normal part and its frozen one.
            Assert.Equal(normal.Pixels.Select(p => p.A), ice.Pixels.Select(p => p.A));
            Assert.NotEqual(TextureChecks.Fingerprint(normal), TextureChecks.Fingerprint(ice));
        }
    }

    [Fact]
    public void The_same_kind_paints_the_same_pixels_twice()
    {
        var a = new CharacterArt(CharacterKind.Swordsman).Parts;
        var b = new CharacterArt(CharacterKind.Swordsman).Parts;
        Assert.Equal(a.Select(p => TextureChecks.Fingerprint(p.Sprite.Texture)), b.Select(p => TextureChecks.Fingerprint(p.Sprite.Texture)));
    }
}
