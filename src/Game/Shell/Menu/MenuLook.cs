/*
 * Supplies the menu's look through static members that hold no changing state. Texts are
 * compile-time constants, colours are copied from the palette once when the class is initialised,
 * and the pictures and click sound are properties evaluated on each read. Callers must accept null
 * for the sound and for every picture but the backdrop.
 */
using Engine.Audio;
using Engine.Rendering;
using Game.Art.Drawing;
using Game.Art.Scenery;

namespace Game.Shell.Menu;

/// <summary>The menu's sprites, sounds, colours and texts, taken from the art kit in one place.</summary>
internal static class MenuLook
{
    public const string Title = "Bow Duel";
    /// <summary>
    /// The pieces join at compile time into one string with two line breaks, so it shows as three
    /// lines before any wrapping.
    /// </summary>
    public const string InfoText =
        "Drag anywhere to draw your bow, aim by the dotted arc and let go to shoot.\n" +
        "Headshots in a row pay more coins. Spend them in the shop on helmets, bows, axes, shields and special arrows.\n" +
        "The match ends when you fall: beat your best score!";

    /// <summary>
    /// The class name is qualified because a bare Art inside the Game namespaces means the
    /// namespace Game.Art, not the class in it.
    /// </summary>
    public static Sprite Backdrop => Game.Art.Art.Backdrop(BackdropKind.DayMeadow);
    public static Sprite? ButtonBig => null;
    public static Sprite? Button => null;
    public static Sprite? Panel => null;
    public static Sprite? StatisticsIcon => null;
    public static Sprite? InfoIcon => null;
    public static Sprite? ExitIcon => null;
    public static Sprite? CloseIcon => null;
    public static Sprite? FreeCoins => null;
    public static AudioClip? Click => null;

    public static readonly Color32 BackdropTint = Color32.White;
    public static readonly Color32 TitleColour = Palette.White;
    public static readonly Color32 LabelColour = Palette.White;
    public static readonly Color32 AccentColour = Palette.Gold;
    public static readonly Color32 HeadingColour = Palette.WoodDark;
    public static readonly Color32 BodyColour = Palette.Outline;
    public static readonly Color32 PlayColour = Palette.Green;
    public static readonly Color32 ModeColour = Palette.Blue;
    public static readonly Color32 DangerColour = Palette.Red;
    public static readonly Color32 IconTint = Palette.WoodDark;
    public static readonly Color32 PanelTint = Palette.Cloth;
}
