using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Art.Drawing;
using Game.Art.Interface;
using Game.Art.Scenery;
using Game.Shell.Scenes;
using ArtKit = Game.Art.Art;
using UiText = Engine.UI.Text;

namespace Game.BoardGame.Scenes;

/// <summary>The board game's sprites, sounds and colours from the art kit, and the pieces its interfaces are built of.</summary>
internal static class BoardLook
{
    public static Sprite Backdrop => ArtKit.Backdrop(BackdropKind.DuskCastle);
    public static Sprite Panel => ArtKit.Ui.Panel;
    public static Sprite DarkPanel => ArtKit.Ui.DarkPanel;
    public static Sprite Frame => ArtKit.Ui.SlotFrame;
    public static Sprite Wide(ButtonColour colour) => ArtKit.Ui.Button(colour);
    public static Sprite Round(ButtonColour colour) => ArtKit.Ui.RoundButton(colour);
    public static Sprite Icon(IconKind kind) => ArtKit.Ui.Icon(kind);
    public static Sprite Flag(string code) => ArtKit.Ui.Flag(code);

    public static AudioClip Click => Game.Art.Sounds.Click;
    public static AudioClip Coin => Game.Art.Sounds.Coin;
    public static AudioClip Music => Game.Art.Sounds.Music;

    public static readonly Color32 Plain = Color32.White;
    public static readonly Color32 Label = Palette.White;
    public static readonly Color32 Heading = Palette.WoodDark;
    public static readonly Color32 Body = Palette.Outline;
    public static readonly Color32 Gold = Palette.Gold;
    /// <summary>The veil behind a modal panel: it dims the scene and takes the touches meant for what lies under it.</summary>
    public static readonly Color32 Veil = new(16, 12, 30, 160);

    public static readonly Vector2 Centre = new(0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>A full-size group for a page or a modal panel, with a veil when modal.</summary>
    public static SceneObject Page(SceneObject parent, string name, bool visible, bool veiled = false)
    {
        var o = MenuWidgets.Page(parent, name, visible);
        if (veiled) UiRect.Of(UiBuilder.Image(o, "veil", null, Veil, Centre, Vector2.Zero, Vector2.Zero, takesTouches: true)).Stretch();
        return o;
    }

    /// <summary>A wide button in a colour, with a caption; the caption's text is returned through <paramref name="caption"/>.</summary>
    public static Button Button(SceneObject parent, string name, ButtonColour colour, Vector2 anchor, Vector2 position, Vector2 size,
        out UiText caption, float fontSize = 34f)
    {
        var o = UiBuilder.Image(parent, name, Wide(colour), Plain, anchor, position, size, takesTouches: true);
        // The button art stands on a lip: its face sits a little above the middle.
        caption = UiBuilder.Label(o, "Label", "", fontSize, Label, new Vector2(0.5f, 0.55f), Vector2.Zero, size * new Vector2(0.86f, 0.66f));
        return o.AddComponent<Button>();
    }

    /// <summary>A round button showing an icon.</summary>
    public static Button RoundButton(SceneObject parent, string name, ButtonColour colour, IconKind icon, Vector2 anchor, Vector2 position, float size, Action? onPress) =>
        MenuWidgets.IconButton(parent, name, Round(colour), Icon(icon), anchor, position, size, onPress);

    /// <summary>A round sound toggle whose "isOff" child lays the crossed-out icon over it, hidden at first.</summary>
    public static SceneObject Toggle(SceneObject parent, string name, IconKind on, IconKind off, Vector2 anchor, Vector2 position, float size, Action press)
    {
        var button = RoundButton(parent, name, ButtonColour.Orange, on, anchor, position, size, press);
        MenuWidgets.RoundFace(button.Object, "isOff", Round(ButtonColour.Grey), Icon(off), Centre, Vector2.Zero, size).SetActive(false);
        return button.Object;
    }

    /// <summary>A parchment frame in the middle of its parent, taking the touches that land on it.</summary>
    public static SceneObject Parchment(SceneObject parent, string name, Vector2 position, Vector2 size) =>
        UiBuilder.Image(parent, name, Panel, Plain, Centre, position, size, takesTouches: true);
}
