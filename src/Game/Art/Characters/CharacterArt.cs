using Engine.Rendering;
using Game.Art.Drawing;

namespace Game.Art.Characters;

/// <summary>
/// The ragdoll parts of one character kind, in the rig's layout, plus the same parts in ice for a frozen
/// enemy (index-aligned with <see cref="Parts"/>).
/// </summary>
public sealed class CharacterArt
{
    private readonly Lazy<IReadOnlyList<RigPart>> frozen;

    internal CharacterArt(CharacterKind kind)
    {
        Kind = kind;
        var parts = new List<RigPart>();
        foreach (var slot in CharacterRig.Slots)
        {
            var name = $"{kind}_{slot.Name}";
            var sprite = CharacterPainter.Paint(kind, slot.Name).ToSprite(name, CharacterRig.PixelsPerUnit, slot.Pivot);
            parts.Add(new RigPart(slot.Name, sprite, slot.Parent, slot.Anchor, slot.Order, slot.Min, slot.Max));
        }
        Parts = parts;
        frozen = new Lazy<IReadOnlyList<RigPart>>(() => Parts.Select(p => p with
        {
            Sprite = new Sprite(Recolour.Frozen(p.Sprite.Texture), p.Sprite.PixelsPerUnit, p.Sprite.Pivot),
        }).ToList());
    }

    public CharacterKind Kind { get; }

    /// <summary>Every part, parents before children, the body first.</summary>
    public IReadOnlyList<RigPart> Parts { get; }

    public IReadOnlyList<RigPart> FrozenParts => frozen.Value;

    public RigPart Part(string name) => Parts.First(p => p.Name == name);
}
