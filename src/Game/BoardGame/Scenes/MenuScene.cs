/*
 * Builds the board game's menu from code: Register puts Build on the world's scene list, and Build
 * creates the sound objects, the two controllers and then the canvas with its pages. The
 * controllers come first because the Build* methods both wire buttons to menuControl and options
 * and store the labels, images and panels they create in menuControl's fields. Captions and
 * several pictures therefore start empty here and depend on those fields to be filled. Three
 * panels start hidden and are reached through button handlers. Positions and sizes are fixed
 * numbers, so moving one element usually means checking its neighbours.
 */
using System.Globalization;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Art.Interface;
using Game.BoardGame.Menu;
using Game.BoardGame.Options;
using Game.BoardGame.Rules;
using Game.BoardGame.Ui;
using static Game.BoardGame.Scenes.BoardLook;

namespace Game.BoardGame.Scenes;

/// <summary>
/// The board game's menu "menu": the coin balance and coin video, the sound, language and exit buttons,
/// the choice of one or two players, and the set-up panel with the two sides' colours and the board,
/// where locked choices are bought; its start button loads the match.
/// </summary>
public static class MenuScene
{
    /// <summary>Price of a colour beyond the two free ones.</summary>
    public const int ColorPrice = 20;
    /// <summary>Price of the second and third boards.</summary>
    public const int BoardPrice = 100;
    /// <summary>The cards of each board shown as its preview.</summary>
    public static readonly int[] PreviewCards = [1, 6, 14, 21];

    /// <summary>
    /// Only registers: flag pictures are handed over as factories and the scene as the Build
    /// delegate, so no menu object exists until the scene is built.
    /// </summary>
    public static void Register(World world)
    {
        // Painted when the board game's menu first loads them, not at every start of the program.
        foreach (var code in menuControl.LanguageCodes) world.Resources.RegisterLazy(menuControl.FlagPath(code), () => Flag(code));
        world.Scenes.Register(BoardNames.MenuScene, Build);
    }

    /// <summary>
    /// Order matters here. The two controllers must exist before any panel is built, and the card
    /// list must be filled before BuildMainPage reads it.
    /// </summary>
    public static void Build(World world)
    {
        // With a null clip this becomes the effects player: it neither loops nor plays on start,
        // and has full volume. The next call passes a clip, so that source loops from the start at
        // half volume.
        Sound(world, SoundTags.Sfx, null);
        Sound(world, SoundTags.Music, Music);
        var toggles = world.CreateObject("options").AddComponent<options>();
        var menu = world.CreateObject("menuControl").AddComponent<menuControl>(m =>
        {
            m.SoundClick = Click;
            m.SoundBuy = Coin;
            m.boardColorPrice = ColorPrice;
            m.charactersBoardPrice = BoardPrice;
            // Sprites go into one flat list, board after board, four cards each, so card i of
            // board b sits at index b * 4 + i. Board 1, for example, begins at index 4. Changing
            // the number of preview cards shifts this layout, while the main page and the set-up
            // panel both have exactly four slots.
            for (int b = 0; b < MenuKeys.BoardCount; b++)
                foreach (var card in PreviewCards) m.charsMats.Add(CardPictures.SpriteOf(CardPictures.Load(world, CardPictures.Folder(b), card)));
        });

        var canvas = UiBuilder.Canvas(world, "Canvas");
        UiRect.Of(UiBuilder.Image(canvas, "Backdrop", Backdrop, Plain, Centre, Vector2.Zero, Vector2.Zero)).Stretch();
        BuildWallet(canvas, menu);
        BuildTopButtons(canvas, menu, toggles);
        BuildMainPage(canvas, menu);
        BuildConfigPanel(canvas, menu);
        BuildLanguagePanel(canvas, menu, toggles);
        BuildExitPanel(canvas, menu);
    }

    /// <summary>The scene's sound player or its looping music, on an object named and tagged <paramref name="tag"/>.</summary>
    internal static void Sound(World world, string tag, AudioClip? music)
    {
        // The tag doubles as the object's name, so it can be found by either.
        var o = world.CreateObject(tag);
        o.Tag = tag;
        o.AddComponent<AudioSource>(s => { s.Clip = music; s.Loop = music != null; s.PlayOnStart = music != null; s.Volume = music != null ? 0.5f : 1f; });
    }

    /// <summary>
    /// Wallet and video button both hang from the top left corner: the wallet is centred 150 to the
    /// right of it, the video holder 320.
    /// </summary>
    private static void BuildWallet(SceneObject canvas, menuControl menu)
    {
        var wallet = UiBuilder.Image(canvas, "wallet", DarkPanel, Plain, TopLeft, new Vector2(150f, -56f), new Vector2(240f, 80f));
        UiBuilder.Image(wallet, "coin", Icon(IconKind.Coin), Plain, new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(58f));
        // Created with empty text and handed to menuControl, which owns the balance shown here.
        menu.userCoins = UiBuilder.Label(wallet, "coins", "", 36f, Gold, new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(140f, 56f), TextAlign.Left, singleLine: true);

        // An empty holder carries the button and its reward caption, so switching panelRewarded
        // off hides both together.
        var video = canvas.World.CreateObject("panelRewarded", canvas.Transform);
        UiRect.Of(video).Place(TopLeft, new Vector2(320f, -56f), new Vector2(90f, 96f), Centre);
        var play = RoundButton(video, "video", ButtonColour.Green, IconKind.Play, Centre, Vector2.Zero, 84f, menu.RequestRewarded);
        // The caption is taken from the same constant that names the reward, and the invariant
        // culture keeps the digits the same on every system.
        UiBuilder.Label(play.Object, "reward", "+" + menuControl.MenuVideoCoins.ToString(CultureInfo.InvariantCulture), 22f, Gold,
            new Vector2(0.5f, 0f), new Vector2(0f, -8f), new Vector2(80f, 28f), singleLine: true);
        menu.panelRewarded = video;
    }

    private static void BuildTopButtons(SceneObject canvas, menuControl menu, options toggles)
    {
        // The setting is switched first and the controls are redrawn after it, so the icon shows
        // the new state. Reversing the two calls would draw the old one.
        menu.buttonMusic = Toggle(canvas, "music", IconKind.MusicOn, IconKind.MusicOff, TopRight, new Vector2(-420f, -60f), 92f, () => { toggles.TurnOnOffMusic(); menu.DrawControls(); });
        menu.buttonSfx = Toggle(canvas, "sfx", IconKind.SoundOn, IconKind.SoundOff, TopRight, new Vector2(-315f, -60f), 92f, () => { toggles.TurnOnOffSfx(); menu.DrawControls(); });
        var language = RoundButton(canvas, "language", ButtonColour.Blue, IconKind.Info, TopRight, new Vector2(-210f, -60f), 92f, menu.ShowLanguagePanel);
        // RoundButton needs an icon, but this button shows a flag instead, so the child named
        // "Icon" is switched off. Renaming that child in RoundButton would make the lookup return
        // null and throw here.
        language.Object.FindChild("Icon")!.SetActive(false);
        // No sprite is set yet; the button object passed to menuControl on the next line gives it
        // access to this child.
        UiBuilder.Image(language.Object, "flag", null, Plain, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(60f, 40f));
        menu.buttonLanguage = language.Object;
        menu.C_ChangeLanguage = UiBuilder.Label(canvas, "languageCaption", "", 20f, Label, TopRight, new Vector2(-210f, -122f), new Vector2(120f, 28f), singleLine: true);
        // The panel is looked up when the button is pressed, not now: BuildExitPanel assigns
        // panelConfirmExit only later in Build.
        RoundButton(canvas, "exit", ButtonColour.Red, IconKind.Exit, TopRight, new Vector2(-100f, -60f), 92f, () => menu.panelConfirmExit?.SetActive(true));
    }

    private static void BuildMainPage(SceneObject canvas, menuControl menu)
    {
        var page = Page(canvas, "main", true);
        var show = Parchment(page, "showcase", new Vector2(0f, 70f), new Vector2(860f, 330f));
        // The wide gap in the middle is for the badge. Cards are 140 wide, so the inner ones end
        // 95 from the centre, while the badge reaches only 85.
        float[] xs = [-315f, -165f, 165f, 315f];
        for (int i = 0; i < xs.Length; i++)
        {
            var frame = UiBuilder.Image(show, "card" + (i + 1), Frame, Plain, Centre, new Vector2(xs[i], 0f), new Vector2(140f, 180f));
            // The first four entries of charsMats are the first board's cards. If the list is
            // shorter, the slot is created without a picture instead of failing on the index.
            UiBuilder.Image(frame, "pic", i < menu.charsMats.Count ? menu.charsMats[i] : null, Plain, Centre, Vector2.Zero, new Vector2(112f, 152f))
                .GetComponent<Image>()!.PreserveAspect = true;
            // Gives the angles 6, 2, -2 and -6 from left to right, so the cards fan out
            // symmetrically around the badge.
            frame.Transform.LocalAngle = i < 2 ? 6f - 4f * i : -2f + -4f * (i - 2);
        }
        var badge = UiBuilder.Image(show, "badge", Round(ButtonColour.Purple), Plain, Centre, new Vector2(0f, 6f), new Vector2(170f, 180f));
        UiBuilder.Label(badge, "mark", "?", 130f, Gold, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(150f, 150f), singleLine: true);
        badge.AddComponent<shake>(s => { s.angle = 6f; s.speed = 1.2f; });

        var one = BoardLook.Button(page, "onePlayer", ButtonColour.Green, Centre, new Vector2(-200f, -210f), new Vector2(340f, 120f), out var c1, 40f);
        // The player count is set before the panel opens, so the panel can already be drawn for
        // one or two players.
        one.AddHandler(() => { menu.SetGamePlayers(1); menu.ShowPanelConfig(); });
        menu.C_OnePlayer = c1;
        var two = BoardLook.Button(page, "twoPlayers", ButtonColour.Blue, Centre, new Vector2(200f, -210f), new Vector2(340f, 120f), out var c2, 40f);
        two.AddHandler(() => { menu.SetGamePlayers(2); menu.ShowPanelConfig(); });
        menu.C_TwoPlayer = c2;
    }

    private static void BuildConfigPanel(SceneObject canvas, menuControl menu)
    {
        var panel = Page(canvas, "panelConfig", false, veiled: true);
        menu.panelConfig = panel;
        var frame = Parchment(panel, "Panel", new Vector2(0f, -10f), new Vector2(980f, 640f));
        // The close button calls the same ShowPanelConfig that the player buttons use to open the
        // panel, so it relies on that method switching the panel both ways.
        RoundButton(frame, "close", ButtonColour.Red, IconKind.Back, TopRight, new Vector2(-34f, -34f), 80f, menu.ShowPanelConfig);

        menu.C_ColorP1 = UiBuilder.Label(frame, "titleP1", "", 32f, Heading, Top, new Vector2(-230f, -80f), new Vector2(380f, 44f), singleLine: true);
        menu.C_ColorP2 = UiBuilder.Label(frame, "titleP2", "", 32f, Heading, Top, new Vector2(230f, -80f), new Vector2(380f, 44f), singleLine: true);
        (menu.P1Color, menu.P1ColorLocked) = ColorPicker(frame, "P1", -230f, menu.Player1ChangeColor, menu.BuyColorP1);
        (menu.P2Color, menu.P2ColorLocked) = ColorPicker(frame, "P2", 230f, menu.Player2ChangeColor, menu.BuyColorP2);

        menu.C_BoardTitle = UiBuilder.Label(frame, "titleBoard", "", 32f, Heading, Top, new Vector2(0f, -270f), new Vector2(500f, 44f), singleLine: true);
        var board = frame.World.CreateObject("board", frame.Transform);
        UiRect.Of(board).Place(Top, new Vector2(0f, -395f), new Vector2(620f, 190f), Centre);
        var previews = new Image[4];
        // Slot centres fall at -222, -74, 74 and 222. At 136 wide they leave gaps of 12 and span
        // 580, inside the 620 wide board area.
        for (int i = 0; i < 4; i++)
        {
            var slot = UiBuilder.Image(board, "card" + (i + 1), Frame, Plain, Centre, new Vector2(-222f + 148f * i, 0f), new Vector2(136f, 176f));
            previews[i] = UiBuilder.Image(slot, "pic", null, Plain, Centre, Vector2.Zero, new Vector2(108f, 148f)).GetComponent<Image>()!;
            previews[i].PreserveAspect = true;
        }
        (menu.BoardChar1, menu.BoardChar2, menu.BoardChar3, menu.BoardChar4) = (previews[0], previews[1], previews[2], previews[3]);
        // At 380 from the centre the arrows stay clear of the lock cover, which reaches 314, so a
        // player can step past a locked board.
        Arrows(board, 380f, menu.ChangeBoard);
        menu.BoardLocked = LockMarker(board, new Vector2(620f, 190f), BoardPrice, menu.BuyBoard);

        var start = BoardLook.Button(frame, "start", ButtonColour.Green, new Vector2(0.5f, 0f), new Vector2(0f, 78f), new Vector2(360f, 110f), out var caption, 42f);
        start.AddHandler(menu.initGame);
        menu.startGameButton = start;
        menu.C_StartGame = caption;
    }

    /// <summary>
    /// Builds one side's swatch with its arrows and lock cover, and returns the two objects
    /// menuControl has to update: the colour image, still without a sprite, and the cover.
    /// </summary>
    private static (Image Colour, SceneObject Lock) ColorPicker(SceneObject frame, string side, float x, Action<int> change, Action buy)
    {
        var picker = frame.World.CreateObject("color" + side, frame.Transform);
        UiRect.Of(picker).Place(Top, new Vector2(x, -180f), new Vector2(150f, 120f), Centre);
        var swatch = UiBuilder.Image(picker, "swatch", Frame, Plain, Centre, Vector2.Zero, new Vector2(130f, 130f));
        var colour = UiBuilder.Image(swatch, "colour", null, Plain, Centre, Vector2.Zero, new Vector2(96f, 96f)).GetComponent<Image>()!;
        Arrows(picker, 150f, change);
        return (colour, LockMarker(picker, new Vector2(130f, 130f), ColorPrice, buy));
    }

    /// <summary>A left and a right arrow <paramref name="spread"/> apart, stepping a picker by -1 and +1.</summary>
    private static void Arrows(SceneObject picker, float spread, Action<int> change)
    {
        // The spread is measured from the picker's centre to each arrow, so the two arrows stand
        // twice that far apart: 300 for a colour picker, 760 for the board.
        RoundButton(picker, "previous", ButtonColour.Blue, IconKind.Back, Centre, new Vector2(-spread, 0f), 74f, () => change(-1));
        var next = RoundButton(picker, "next", ButtonColour.Blue, IconKind.Back, Centre, new Vector2(spread, 0f), 74f, () => change(1));
        // The same arrow, turned to point right.
        var icon = next.Object.FindChild("Icon")!.Transform;
        // Negating only X mirrors the picture and keeps its size; a scale of 1 becomes -1.
        icon.LocalScale = icon.LocalScale with { X = -icon.LocalScale.X };
    }

    /// <summary>A shaded cover with a lock and the buy button and its price; shown while the choice is not owned.</summary>
    private static SceneObject LockMarker(SceneObject over, Vector2 size, int price, Action buy)
    {
        // The cover is 8 larger than what it hides, so a 130 swatch gets a 138 cover, and it takes
        // touches itself.
        var marker = UiBuilder.Image(over, "locked", DarkPanel, new Color32(255, 255, 255, 210), Centre, Vector2.Zero, size + new Vector2(8f), takesTouches: true);
        UiBuilder.Image(marker, "lock", Icon(IconKind.Lock), Plain, Centre, new Vector2(0f, 18f), new Vector2(58f));
        var b = BoardLook.Button(marker, "buy", ButtonColour.Orange, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(124f, 54f), out var label, 26f);
        b.AddHandler(buy);
        label.Value = price.ToString(CultureInfo.InvariantCulture);
        // Shifts the price right to make room for the coin, which occupies 11 to 45 from the
        // button's left edge.
        label.Rect.AnchoredPosition = new Vector2(12f, 0f);
        UiBuilder.Image(b.Object, "coin", Icon(IconKind.Coin), Plain, new Vector2(0f, 0.55f), new Vector2(28f, 0f), new Vector2(34f));
        marker.AddComponent<scaleZoom>(z => { z.oneShot = true; z.targetScale = 12f; z.duration = 150f; z.refreshRate = 15f; });
        return marker;
    }

    private static void BuildLanguagePanel(SceneObject canvas, menuControl menu, options toggles)
    {
        var panel = Page(canvas, "panelLanguages", false, veiled: true);
        menu.panelLanguages = panel;
        var flags = Parchment(panel, "Panel", Vector2.Zero, new Vector2(680f, 400f));
        var codes = menuControl.LanguageCodes;
        for (int i = 0; i < codes.Length; i++)
        {
            // Declared inside the loop so that each flag's handler keeps its own code. Capturing i
            // instead would leave every handler with the final value, past the end of the array.
            var code = codes[i];
            // Lays the flags out three to a row: index 4 gives column 1, row 1, which is (0, -70).
            // Two rows fit the 400 high parchment; a seventh language would be centred at -210,
            // beyond its lower edge at -200.
            var position = new Vector2(-180f + 180f * (i % 3), 70f - 140f * (i / 3));
            var flag = UiBuilder.Image(flags, code, Flag(code), Plain, Centre, position, new Vector2(150f, 100f), takesTouches: true);
            // Applies the language, then calls the method that the language button uses to open
            // this panel, here to close it.
            flag.AddComponent<Button>().AddHandler(() => { toggles.ChangeLanguage(code); menu.ShowLanguagePanel(); });
        }
    }

    /// <summary>
    /// The question and both answers are created without text of their own and handed to
    /// menuControl, so they can follow the chosen language.
    /// </summary>
    private static void BuildExitPanel(SceneObject canvas, menuControl menu)
    {
        var panel = Page(canvas, "panelConfirmExit", false, veiled: true);
        menu.panelConfirmExit = panel;
        var frame = Parchment(panel, "Panel", Vector2.Zero, new Vector2(620f, 340f));
        menu.C_ExitGame = UiBuilder.Label(frame, "text", "", 42f, Heading, Centre, new Vector2(0f, 60f), new Vector2(520f, 100f));
        var yes = BoardLook.Button(frame, "yes", ButtonColour.Red, Centre, new Vector2(-130f, -70f), new Vector2(220f, 96f), out var yesCaption);
        yes.AddHandler(menu.ExitGame);
        var no = BoardLook.Button(frame, "no", ButtonColour.Green, Centre, new Vector2(130f, -70f), new Vector2(220f, 96f), out var noCaption);
        no.AddHandler(menu.cancelExitGame);
        (menu.C_Yes, menu.C_No) = (yesCaption, noCaption);
    }
}
