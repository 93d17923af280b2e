/*
 * Builds the pause controls from code and wires them to one PauseGame component, which does the
 * pausing, switching and leaving. Build first makes the canvas, buttons and panel, then hides the
 * shading and panel, and last adds PauseGame and hands it the pieces it works on. The button
 * handlers reach that component through a captured local, and a shared ButtonSound plays the click
 * and loads the next scene. The score texts are looked up by name once, so they must exist before
 * Build runs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Art.Interface;
using Game.Shell.Flow;
using Game.Shell.Settings;
using ArtKit = Game.Art.Art;

namespace Game.Duel.Scenes;

/// <summary>
/// The match's pause button and overlay: resume, start again, back to the menu, and the run's sound,
/// music and backdrop switches. The overlay covers the match and hides the score while it shows.
/// </summary>
public static class PauseOverlay
{
    /// <summary>Over the match's texts, under the game-over panel.</summary>
    public const int CanvasOrder = 40;
    /// <summary>
    /// The big buttons are placed from the panel's centre and the small ones from its bottom edge,
    /// so a new height changes the gap between the two rows.
    /// </summary>
    public static readonly Vector2 PanelSize = new(760f, 460f);
    public static readonly Color32 Shade = new(0, 0, 0, 140);
    public static readonly Color32 Heading = new(96, 60, 30);
    public static readonly Vector2 PauseButtonPlace = new(70f, -66f);
    /// <summary>
    /// Big buttons stand 190 apart and small ones 130, which leaves gaps of 50 and 34 between them.
    /// </summary>
    private const float BigButton = 140f, SmallButton = 96f;

    /// <summary>
    /// The overlay of "level1", or with <paramref name="twoPlayerScene"/> that of a two-player scene: its
    /// buttons start that scene again or go to the menu, the back key while paused goes to the menu, and the
    /// whole overlay is one object, which the two-player game over hides.
    /// </summary>
    public static PauseGame Build(World world, string? twoPlayerScene = null)
    {
        bool twoPlayer = twoPlayerScene != null;
        var click = world.CreateObject("PauseButtonSound").AddComponent<ButtonSound>(b => b.audio = Game.Art.Sounds.Click);
        var canvas = UiBuilder.Canvas(world, "PauseCanvas", CanvasOrder);
        // The handlers below capture this variable, not its value, so they see the component
        // assigned near the end; invoking one before that would hit null.
        PauseGame pause = null!;

        var pauseButton = RoundButton(canvas, "PauseButton", ButtonColour.Orange, IconKind.Pause, new Vector2(0f, 1f), PauseButtonPlace, SmallButton, () => { click.PlaySound(); pause.Pause(); });
        // The zero size is only a placeholder, as the stretch on the next line sets the real
        // extent.
        var shading = UiBuilder.Image(canvas, "Shading", null, Shade, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, takesTouches: true);
        UiRect.Of(shading).Stretch();
        var panel = UiBuilder.Image(canvas, "PausePanel", ArtKit.Ui.Panel, Color32.White, new Vector2(0.5f), Vector2.Zero, PanelSize, takesTouches: true);
        UiBuilder.Label(panel, "Heading", "Paused", 56f, Heading, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(500f, 80f), singleLine: true);

        // Resume calls the same Pause() as the pause button, so that method has to serve both
        // directions.
        Captioned(RoundButton(panel, "Resume", ButtonColour.Green, IconKind.Play, new Vector2(0.5f), new Vector2(0f, 20f), BigButton, () => { click.PlaySound(); pause.Pause(); }), "Resume");
        Captioned(RoundButton(panel, "Reload", ButtonColour.Blue, IconKind.Star, new Vector2(0.5f), new Vector2(-190f, 20f), BigButton, () =>
        {
            if (twoPlayer) pause.ReloadTwoPlayer();
            else pause.Reload();
            click.PlaySoundAndLoadScene(twoPlayerScene ?? SceneTable.Level1);
        }), "Again");
        Captioned(RoundButton(panel, "Exit", ButtonColour.Red, IconKind.Back, new Vector2(0.5f), new Vector2(190f, 20f), BigButton, () =>
        {
            if (twoPlayer) pause.ExitTwoPlayer();
            else pause.Exit();
            click.PlaySoundAndLoadScene(SceneTable.MainMenu);
        }), "Menu");

        // Sound and music switch first and click afterwards, so the click is requested with the
        // new setting already made.
        var sound = RoundButton(panel, "Sound", ButtonColour.Purple, IconKind.SoundOn, new Vector2(0.5f, 0f), new Vector2(-130f, 80f), SmallButton, () => { pause.Sound(); click.PlaySound(); });
        var music = RoundButton(panel, "Music", ButtonColour.Purple, IconKind.MusicOn, new Vector2(0.5f, 0f), new Vector2(0f, 80f), SmallButton, () => { pause.Music(); click.PlaySound(); });
        var backdrop = RoundButton(panel, "Background", ButtonColour.Purple, null, new Vector2(0.5f, 0f), new Vector2(130f, 80f), SmallButton, () => { click.PlaySound(); pause.ChangeBackGround(); });
        // This button has no icon; its label takes the icon's place and starts empty until
        // PauseGame fills it.
        var backdropText = UiBuilder.Label(backdrop.Object, "Label", "", 24f, Color32.White, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(70f, 70f));

        shading.SetActive(false);
        panel.SetActive(false);
        // With two players the component sits on the canvas itself, so hiding that one object
        // takes the controls and their logic together.
        var holder = twoPlayer ? canvas : world.CreateObject("PauseGame");
        pause = holder.AddComponent<PauseGame>(p =>
        {
            p.two_player = twoPlayer;
            if (twoPlayer) p.back_key_scene = SceneTable.MainMenu;
            p.pause_panel = panel;
            p.Shading = shading;
            p.score_text = world.Find("ScoreText");
            p.score_text_two = world.Find("ScoreTextShadow");
            p.pause_button = pauseButton.Object;
            p.sound_img = IconOf(sound);
            p.music_img = IconOf(music);
            p.sound_on = ArtKit.Ui.Icon(IconKind.SoundOn);
            p.sound_off = ArtKit.Ui.Icon(IconKind.SoundOff);
            p.music_on = ArtKit.Ui.Icon(IconKind.MusicOn);
            p.music_off = ArtKit.Ui.Icon(IconKind.MusicOff);
            p.background_text = backdropText;
        });
        return pause;
    }

    private static Button RoundButton(SceneObject parent, string name, ButtonColour colour, IconKind? icon, Vector2 anchor, Vector2 at, float size, Action onPress)
    {
        // The height is 128/120 of the width: a 96 wide button is 102.4 high.
        var o = UiBuilder.Image(parent, name, ArtKit.Ui.RoundButton(colour), Color32.White, anchor, at, new Vector2(size, size * 128f / 120f), takesTouches: true);
        if (icon is { } kind) UiBuilder.Image(o, "Icon", ArtKit.Ui.Icon(kind), Color32.White, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(size * 0.6f));
        var b = o.AddComponent<Button>();
        b.AddHandler(onPress);
        return b;
    }

    /// <summary>
    /// The 200 wide box exceeds the 190 spacing of the big buttons, so captions must stay short to
    /// keep clear of their neighbours.
    /// </summary>
    private static void Captioned(Button b, string caption) =>
        UiBuilder.Label(b.Object, "Caption", caption, 30f, Heading, new Vector2(0.5f, 0f), new Vector2(0f, -24f), new Vector2(200f, 44f), singleLine: true);

    /// <summary>
    /// Relies on the child name "Icon" given in RoundButton, and gives null for a button built
    /// without an icon.
    /// </summary>
    private static Image? IconOf(Button b) => b.Object.FindChild("Icon")?.GetComponent<Image>();
}
