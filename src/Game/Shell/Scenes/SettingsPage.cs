using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Art.Interface;
using Game.Shell.Flow;
using Game.Shell.Settings;
using static Engine.UI.UiBuilder;
using static Game.Shell.Scenes.MenuWidgets;

namespace Game.Shell.Scenes;

/// <summary>
/// The main menu's settings page: sound, music, hand, aiming tip, invitations and backdrop, each a button
/// with its state beside it (a green lamp for on, a grey one for off). The settings component sits outside
/// the hidden page, so the run's first settings load happens when the menu first shows.
/// </summary>
internal static class SettingsPage
{
    private static readonly Vector2 FrameSize = new(920f, 560f);
    private static readonly Vector2 RowButton = new(260f, 84f);
    private static readonly Vector2 Lamp = new(52f, 56f);
    private const float LeftColumn = -215f, RightColumn = 215f, ButtonShift = -45f, LampShift = 125f, SecondLampShift = 180f;
    private static readonly float[] Rows = [110f, -10f, -130f];

    public static GameSettings Build(SceneObject page, ButtonSound click, Action close)
    {
        var frame = Frame(page, "Settings", FrameSize, close);
        var on = MenuLook.RoundButton(ButtonColour.Green);
        var off = MenuLook.RoundButton(ButtonColour.Grey);
        GameSettings settings = null!;

        Action Pressed(Action a) => () => { click.PlaySound(); a(); };

        var sound = Toggle(frame, "Sound", IconKind.SoundOn, LeftColumn, Pressed(() => settings.Sound()));
        var music = Toggle(frame, "Music", IconKind.MusicOn, RightColumn, Pressed(() => settings.Music()));

        var hand = Row(frame, "Hand", LeftColumn, Rows[1], Pressed(() => settings.PlayerPotision()));
        var left = LampAt(frame, "LeftLamp", on, LeftColumn + LampShift, Rows[1], "L");
        var right = LampAt(frame, "RightLamp", off, LeftColumn + SecondLampShift, Rows[1], "R");
        var invitation = Row(frame, "Invitation", RightColumn, Rows[1], Pressed(() => settings.Button_Invitation()));
        var invitationLamp = LampAt(frame, "InvitationLamp", on, RightColumn + LampShift, Rows[1], "");
        var aiming = Row(frame, "AimingTip", LeftColumn, Rows[2], Pressed(() => settings.AimingTip()));
        var aimingLamp = LampAt(frame, "AimingTipLamp", on, LeftColumn + LampShift, Rows[2], "");
        var background = Row(frame, "Background", RightColumn, Rows[2], Pressed(() => settings.ChangeBackground()));

        // On an object that is shown from the start: its first load must not wait for the page to open.
        settings = page.World.CreateObject("GameSettings").AddComponent<GameSettings>(s =>
        {
            s.sound_img = IconOf(sound); s.music_img = IconOf(music);
            s.left_img = left; s.right_img = right;
            s.invitation_img = invitationLamp; s.aiming_tip_img = aimingLamp;
            s.background_text = background; s.player_potision_text = hand; s.invitation_text = invitation; s.aiming_tip_text = aiming;
            s.sound_on = MenuLook.Icon(IconKind.SoundOn); s.sound_off = MenuLook.Icon(IconKind.SoundOff);
            s.music_on = MenuLook.Icon(IconKind.MusicOn); s.music_off = MenuLook.Icon(IconKind.MusicOff);
            s.player_potision_spr = on; s.player_potision_empty_spr = off;
            s.invitation_spr_on = on; s.invitation_spr_off = off;
            s.aiming_tip_spr_1 = on;
        });
        return settings;
    }

    /// <summary>A round icon button with its name beside it, in the top row.</summary>
    private static Button Toggle(SceneObject frame, string name, IconKind icon, float column, Action onPress)
    {
        var b = IconButton(frame, name, MenuLook.RoundButton(ButtonColour.Blue), MenuLook.Icon(icon), new Vector2(0.5f), new Vector2(column - 90f, Rows[0]), 100f, onPress);
        Label(frame, name + "Label", name, 34f, MenuLook.BodyColour, new Vector2(0.5f), new Vector2(column + 50f, Rows[0]), new Vector2(160f, 50f), TextAlign.Left, singleLine: true);
        return b;
    }

    /// <summary>A wide button whose label the settings write.</summary>
    private static Text Row(SceneObject frame, string name, float column, float y, Action onPress)
    {
        var b = Button(frame, name, name, MenuLook.ModeButton, MenuLook.Plain, new Vector2(0.5f), new Vector2(column + ButtonShift, y), RowButton, onPress, 30f);
        return b.Object.FindChild("Label")!.GetComponent<Text>()!;
    }

    /// <summary>A lamp that shows a setting's state, with an optional letter on it.</summary>
    private static Image LampAt(SceneObject frame, string name, Sprite sprite, float x, float y, string letter)
    {
        var lamp = Image(frame, name, sprite, MenuLook.Plain, new Vector2(0.5f), new Vector2(x, y), Lamp);
        if (letter.Length > 0) Label(lamp, "Letter", letter, 26f, MenuLook.LabelColour, new Vector2(0.5f, 0.55f), Vector2.Zero, Lamp, singleLine: true);
        return lamp.GetComponent<Image>()!;
    }

    private static Image? IconOf(Button b) => b.Object.FindChild("Icon")?.GetComponent<Image>();
}
