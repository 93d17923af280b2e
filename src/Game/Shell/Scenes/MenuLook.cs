/*
 * Gives the menu scenes one place to get their look, so a change here reaches the splash, the menu
 * pages and the shop alike. Sprites and the click sound are properties that ask the art kit on
 * each read, while the colours are fields set once when the type is initialised.
 */
using Engine.Audio;
using Engine.Rendering;
using Game.Art.Drawing;
using Game.Art.Interface;
using Game.Art.Scenery;
using ArtKit = Game.Art.Art;

namespace Game.Shell.Scenes;

/// <summary>The menu's sprites, sounds, colours and texts, taken from the art kit in one place.</summary>
internal static class MenuLook
{
    public const string Title = "Bow Duel";
    public const string InfoText =
        "Drag anywhere to draw your bow, aim by the dotted arc and let go to shoot.\n" +
        "Headshots in a row pay more coins. Spend them in the shop on helmets, bows, axes, shields and special arrows.\n" +
        "The match ends when you fall: beat your best score!";

    /// <summary>
    /// Evaluated on each read, which lets MenuWidgets.Backdrop put off the painting by wrapping the
    /// read in Sprite.Later.
    /// </summary>
    public static Sprite Backdrop => ArtKit.Backdrop(BackdropKind.DayMeadow);
    public static Sprite PlayButton => ArtKit.Ui.Button(ButtonColour.Green);
    public static Sprite ModeButton => ArtKit.Ui.Button(ButtonColour.Blue);
    public static Sprite ButtonOf(ButtonColour colour) => ArtKit.Ui.Button(colour);
    public static Sprite DangerButton => ArtKit.Ui.Button(ButtonColour.Red);
    public static Sprite Panel => ArtKit.Ui.Panel;
    /// <summary>
    /// The art kit's dark panel serves as the ribbon; InitScene.MakeAhead reads this property to
    /// have it made early.
    /// </summary>
    public static Sprite Ribbon => ArtKit.Ui.DarkPanel;
    public static Sprite RoundButton(ButtonColour colour) => ArtKit.Ui.RoundButton(colour);
    public static Sprite Icon(IconKind kind) => ArtKit.Ui.Icon(kind);
    public static AudioClip Click => Game.Art.Sounds.Click;

    public static readonly Color32 Plain = Color32.White;
    public static readonly Color32 TitleColour = Palette.White;
    public static readonly Color32 LabelColour = Palette.White;
    public static readonly Color32 AccentColour = Palette.Gold;
    /// <summary>
    /// The darker gold is for accents on the dialog panel, such as the statistics page's best
    /// score; AccentColour serves the play page.
    /// </summary>
    public static readonly Color32 AccentOnPanelColour = Palette.GoldDark;
    // The title ribbon lets the bright backdrop show through a little.
    public static readonly Color32 RibbonTint = new(255, 255, 255, 215);
    public static readonly Color32 HeadingColour = Palette.WoodDark;
    public static readonly Color32 BodyColour = Palette.Outline;
}
