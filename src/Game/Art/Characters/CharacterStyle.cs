/*
 * Maps a character kind to a fixed set of costume colours and an Angry flag. For picks one switch
 * arm and builds a new record, mostly from Palette entries.
 */
using Engine.Rendering;
using Game.Art.Drawing;

namespace Game.Art.Characters;

/// <summary>The colours and costume of one kind of character.</summary>
internal sealed record CharacterStyle(
    Color32 Skin,
    Color32 Hair,
    Color32 Tunic,
    Color32 Trim,
    Color32 Sleeve,
    Color32 Pants,
    Color32 Boots,
    Color32 Belt,
    bool Angry)
{
    /// <summary>
    /// A kind without its own arm falls to the last one rather than throwing, so a new kind gets
    /// the red tunic. The colours go by position, so two swapped arguments still compile.
    /// </summary>
    public static CharacterStyle For(CharacterKind kind) => kind switch
    {
        CharacterKind.Player => new(Palette.SkinLight, Palette.Hair, Palette.Blue, Palette.Gold, Palette.BlueDark,
            new Color32(70, 66, 96), Palette.Leather, Palette.LeatherDark, Angry: false),
        CharacterKind.Bowman => new(Palette.SkinTan, Palette.HairDark, Palette.Green, Palette.WoodLight, Palette.GreenDark,
            new Color32(96, 82, 60), Palette.LeatherDark, Palette.Leather, Angry: true),
        CharacterKind.Mage => new(Palette.SkinLight, Palette.Beard, Palette.Purple, Palette.Gold, Palette.PurpleDark,
            Palette.PurpleDark, new Color32(84, 60, 70), Palette.Gold, Angry: true),
        _ => new(Palette.SkinDark, Palette.HairDark, Palette.Red, Palette.Yellow, Palette.SteelDark,
            new Color32(74, 72, 86), new Color32(60, 56, 68), Palette.LeatherDark, Angry: true),
    };
}
