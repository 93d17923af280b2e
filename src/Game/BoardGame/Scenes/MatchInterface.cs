/*
 * Builds the match screen in code and wires it to a ControlInterfaz component, which runs it from
 * then on. Build makes the sound players, that component and a canvas, then hands the canvas and
 * component to one builder method per panel. The builders store panels and captions in the
 * component's fields and bind buttons to its methods. Pop-up panels are created hidden. Objects
 * whose reference is not stored can be told apart just by their names in the tree, so renaming one
 * is a change of behaviour, not of style.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Art.Drawing;
using Game.Art.Interface;
using Game.BoardGame.Options;
using Game.BoardGame.Rules;
using Game.BoardGame.Text;
using Game.BoardGame.Ui;
using static Game.BoardGame.Scenes.BoardLook;
using UiText = Engine.UI.Text;

namespace Game.BoardGame.Scenes;

/// <summary>
/// The match interface of "room1": the sides' headers, the game bar, the question panels, the answer,
/// the card panels, the coin, hand-over, result, history, options and leave panels, on one canvas over the
/// table, with the interface component on the object tagged "UIController".
/// </summary>
public static class MatchInterface
{
    /// <summary>
    /// Anchors run from 0 at the lower edge to 1 at the top, so what hangs on this one takes a
    /// positive y offset to lie inside its parent, where BoardLook.Top needs a negative one.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color32 Cross = new(214, 40, 40);

    /// <summary>The question buttons of each category, with the colour chip that tells apart captions such as "Brown".</summary>
    private static readonly (string Key, Color32? Chip)[] HairKeys =
    [
        (TiposPreguntas.HairLong, null), (TiposPreguntas.HairShort, null), (TiposPreguntas.HairBald, null),
        (TiposPreguntas.HairBrown, new Color32(122, 76, 40)), (TiposPreguntas.HairBlack, new Color32(34, 30, 32)),
        (TiposPreguntas.HairYellow, new Color32(246, 206, 80)), (TiposPreguntas.HairOrange, new Color32(222, 110, 40)),
    ];
    /// <summary>
    /// The order of the entries is the order of the captions that Category returns, and Questions
    /// assigns those by index: eyes[0] is brown, eyes[1] green, eyes[2] blue. Reorder both
    /// together, or a caption lands on a button that asks something else.
    /// </summary>
    private static readonly (string Key, Color32? Chip)[] EyesKeys =
        [(TiposPreguntas.EyesBrown, new Color32(122, 76, 40)), (TiposPreguntas.EyesGreen, new Color32(70, 160, 70)), (TiposPreguntas.EyesBlue, new Color32(60, 120, 220))];
    /// <summary>
    /// No entry has a chip, so these captions stay centred on their buttons.
    /// </summary>
    private static readonly (string Key, Color32? Chip)[] AccessoryKeys =
        [(TiposPreguntas.AccGlasses, null), (TiposPreguntas.AccEarrings, null), (TiposPreguntas.AccHair, null), (TiposPreguntas.AccHat, null)];
    /// <summary>
    /// The two skin chips take their colours from the palette, while the beard and moustache
    /// entries have none.
    /// </summary>
    private static readonly (string Key, Color32? Chip)[] OtherKeys =
    [
        (TiposPreguntas.OtherBeard, null), (TiposPreguntas.OtherMoustache, null),
        (TiposPreguntas.OtherSkinWhite, Palette.SkinLight), (TiposPreguntas.OtherSkinBlack, Palette.SkinDark),
    ];

    /// <summary>Builds the interface; call it from the match scene's builder after the rules' objects.</summary>
    public static ControlInterfaz Build(World world)
    {
        // The helpers in options find both players by these tags whenever they need them. The
        // effects player gets no clip here because PlayClip hands it one for each sound.
        MenuScene.Sound(world, SoundTags.Sfx, null);
        MenuScene.Sound(world, SoundTags.Music, Music);
        var holder = world.CreateObject("UIController");
        holder.Tag = BoardNames.UIControllerTag;
        // The component has to exist before the panels, since the builders below fill its fields
        // and bind its methods as button handlers.
        var ui = holder.AddComponent<ControlInterfaz>(u =>
        {
            // Click and Coin each fill two roles: Click for buttons and touched cards, Coin for
            // the toss and a win.
            u.SoundClick = Click; u.SoundCoin = Coin; u.SoundTouchCard = Click;
            u.SoundCorrect = Game.Art.Sounds.Heal; u.SoundIncorrect = Game.Art.Sounds.WoodThud;
            u.SoundWin = Coin; u.SoundLose = Game.Art.Sounds.WoodCrack;
        });
        // This component holds the sound switches. It is passed on to OptionsAndExit, where the
        // music and effects buttons call it.
        var toggles = holder.AddComponent<options>();
        var canvas = UiBuilder.Canvas(world, "MatchCanvas", sortingOrder: 1);
        // The store is read for a few texts while the screen is built, so those keep the language
        // that was set at that moment.
        var s = world.Store;

        // These calls add the canvas's children in this order, from the headers to the result
        // panels. Moving a call changes a panel's place among its siblings.
        Headers(canvas, ui, s);
        GameBar(canvas, ui);
        Questions(canvas, ui);
        Confirm(canvas, ui);
        Answer(canvas, ui);
        // Both card panels come from the same builder and have the same slot names; the flag
        // decides what a tap on a slot does and which extra controls the panel gets.
        ui.panelFichas = CardPanel(canvas, ui, "panelFichas", choosing: false);
        ui.panelElegirFicha = CardPanel(canvas, ui, "panelElegirFicha", choosing: true);
        CoinPanel(canvas, ui);
        ConfirmResolver(canvas, ui);
        History(canvas, ui);
        OptionsAndExit(canvas, ui, toggles);
        HandOver(canvas, ui);
        Results(canvas, ui, s);
        return ui;
    }

    /// <summary>
    /// Makes a label with an empty string, to be worded later. Where the caller keeps the result in
    /// a field of ui, that is the way to it; where the result is dropped, as for "stats" or
    /// "question", the object's name is the remaining handle.
    /// </summary>
    private static UiText Text(SceneObject parent, string name, float size, Color32 colour, Vector2 anchor, Vector2 position, Vector2 box,
        TextAlign align = TextAlign.Center) => UiBuilder.Label(parent, name, "", size, colour, anchor, position, box, align);

    /// <summary>
    /// An object with a rectangle but no image, for placing children together or switching them as
    /// one. The pivot is fixed at the centre, so position gives the middle of the group.
    /// </summary>
    private static SceneObject Group(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = parent.World.CreateObject(name, parent.Transform);
        UiRect.Of(o).Place(anchor, position, size, Centre);
        return o;
    }

    // ---- headers and bar ----

    private static void Headers(SceneObject canvas, ControlInterfaz ui, Engine.Storage.IKeyValueStore s)
    {
        (ui.panelPlayer, ui.P1avatarBack, ui.flechaPlayer) = Header(canvas, "panelPlayer", TopLeft, new Vector2(170f, -60f));
        (ui.panelCPU, ui.P2avatarBack, ui.flechaCPU) = Header(canvas, "panelCPU", TopRight, new Vector2(-170f, -60f));
    }

    /// <summary>
    /// Returns the header, the avatar's back image and the turn arrow, which Headers stores per
    /// side. The parts inside hang on the header's left edge for both sides, so the right-hand
    /// header is a copy of the left one and not its mirror image.
    /// </summary>
    private static (SceneObject, Image, SceneObject) Header(SceneObject canvas, string name, Vector2 anchor, Vector2 position)
    {
        var header = UiBuilder.Image(canvas, name, DarkPanel, Plain, anchor, position, new Vector2(300f, 92f));
        var avatar = UiBuilder.Image(header, "avatar", Round(ButtonColour.Grey), Plain, new Vector2(0f, 0.5f), new Vector2(48f, 2f), new Vector2(70f, 74f));
        UiBuilder.Label(avatar, "mark", "?", 44f, Label, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(60f, 60f), singleLine: true);
        Text(header, "stats", 28f, Label, new Vector2(0f, 0.5f), new Vector2(170f, 18f), new Vector2(170f, 36f), TextAlign.Left);
        var remaining = Text(header, "remaining", 26f, Gold, new Vector2(0f, 0.5f), new Vector2(170f, -20f), new Vector2(170f, 34f), TextAlign.Left);
        // No card is ruled out yet, so the label begins full, at "24 / 24".
        remaining.Value = BoardNames.CardsPerBoard.ToString(CultureInfo.InvariantCulture) + " / 24";
        var arrow = UiBuilder.Image(header, "turn", Icon(IconKind.Play), Plain, new Vector2(0.5f, 0f), new Vector2(0f, -26f), new Vector2(44f));
        // A quarter turn fits the Play icon to its place below the header.
        arrow.Transform.LocalAngle = -90f;
        // Growth is spread over 400 / 20 = 20 steps, each 18 / 20 = 0.9 percent of the original
        // scale. From scale 1 the arrow reaches 1.18 in about 0.4 s, shrinks back as fast and
        // rests 0.2 to 0.6 s.
        arrow.AddComponent<scaleZoom>(z => { z.targetScale = 18f; z.duration = 400f; z.refreshRate = 20f; z.sleepBetweenMin = 200; z.sleepBetweenMax = 600; });
        // Shown for the side that moves once the turns begin.
        arrow.SetActive(false);
        return (header, avatar.GetComponent<Image>()!, arrow);
    }

    /// <summary>
    /// The bar is built hidden and its five buttons go straight to methods of ui. The two wide
    /// buttons hand their captions back through out parameters, because BoardLook.Button creates
    /// them empty and ui needs the references to word them.
    /// </summary>
    private static void GameBar(SceneObject canvas, ControlInterfaz ui)
    {
        var bar = UiBuilder.Image(canvas, "panelJuego", DarkPanel, Plain, Bottom, new Vector2(0f, 62f), new Vector2(980f, 112f), takesTouches: true);
        ui.panelJuego = bar;
        var ask = BoardLook.Button(bar, "newQuestion", ButtonColour.Green, Centre, new Vector2(-250f, 4f), new Vector2(280f, 90f), out var askCaption);
        ask.AddHandler(ui.ChangeVisibilityPanelPreguntas);
        ui.C_ButtonAsk = askCaption;
        var resolve = BoardLook.Button(bar, "resolver", ButtonColour.Orange, Centre, new Vector2(60f, 4f), new Vector2(280f, 90f), out var resolveCaption);
        resolve.AddHandler(ui.Resolver);
        ui.C_ButtonResolve = resolveCaption;
        // The star is a placeholder that the button builder requires; CardsGlyph hides it and
        // draws four small cards in its place.
        var cards = RoundButton(bar, "zoomCards", ButtonColour.Blue, IconKind.Star, Centre, new Vector2(270f, 4f), 84f, ui.ChangeVisibilityPanelFichas);
        CardsGlyph(cards.Object);
        RoundButton(bar, "history", ButtonColour.Purple, IconKind.Info, Centre, new Vector2(365f, 4f), 84f, ui.ChangeVisibilityPanelHistory);
        RoundButton(bar, "options", ButtonColour.Grey, IconKind.Settings, Centre, new Vector2(455f, 4f), 84f, ui.ShowOptions);
        bar.SetActive(false);
    }

    /// <summary>Four small card frames in place of the button's icon: the card panel.</summary>
    private static void CardsGlyph(SceneObject button)
    {
        // Relies on the round button having a child named "Icon". The null-forgiving mark checks
        // nothing at run time, so with another name the build would stop here with a null
        // reference.
        button.FindChild("Icon")!.SetActive(false);
        // The remainder picks the column and i < 2 the upper row. Card 3, for example, gets (12,
        // -13), the lower right. Columns are 24 apart for a width of 22, which leaves a gap of 2.
        for (int i = 0; i < 4; i++)
            UiBuilder.Image(button, "card" + i, Frame, Plain, new Vector2(0.5f, 0.55f), new Vector2(i % 2 == 0 ? -12f : 12f, i < 2 ? 13f : -13f), new Vector2(22f, 26f));
    }

    // ---- questions ----

    private static SceneObject Modal(SceneObject canvas, string name, Vector2 size, out SceneObject frame, bool veiled = true)
    {
        // The page is what gets shown and hidden, while the frame is where callers put the
        // content. The frame sits 20 above the page's centre, which matters to callers that also
        // place things directly on the page.
        var page = Page(canvas, name, false, veiled);
        frame = Parchment(page, "ventana", new Vector2(0f, 20f), size);
        return page;
    }

    /// <summary>
    /// Builds the category chooser and the four category panels behind it. The chooser's buttons
    /// open a category, and a category's buttons ask a question.
    /// </summary>
    private static void Questions(SceneObject canvas, ControlInterfaz ui)
    {
        ui.panelPreguntas = Modal(canvas, "panelPreguntas", new Vector2(760f, 480f), out var frame);
        ui.C_TitleNewQuestion = Text(frame, "title", 40f, Heading, Top, new Vector2(0f, -62f), new Vector2(560f, 60f));
        // The handlers, colours, names and captions are parallel lists: one index stands for the
        // same category in each of them, so a change of order must be made in all four and in the
        // tuple assignment below.
        Action[] open = [ui.ChangeVisibilityPanelHair, ui.ChangeVisibilityPanelEyes, ui.ChangeVisibilityPanelAccessories, ui.ChangeVisibilityPanelOther];
        var colours = new[] { ButtonColour.Orange, ButtonColour.Blue, ButtonColour.Purple, ButtonColour.Green };
        var names = new[] { "hair", "eyes", "accessories", "other" };
        var captions = new UiText[4];
        for (int i = 0; i < 4; i++)
        {
            // Two by two: index 0 lands at (-170, 40), 1 at (170, 40), 2 at (-170, -90) and 3 at
            // (170, -90).
            var b = BoardLook.Button(frame, names[i], colours[i], Centre, new Vector2(i % 2 == 0 ? -170f : 170f, i < 2 ? 40f : -90f), new Vector2(300f, 100f), out captions[i], 36f);
            b.AddHandler(open[i]);
        }
        (ui.C_Hair, ui.C_Eyes, ui.C_Accessories, ui.C_Other) = (captions[0], captions[1], captions[2], captions[3]);
        // Calls the same toggle as the bar's question button, so opening and closing the chooser
        // share one method.
        RoundButton(frame, "close", ButtonColour.Red, IconKind.Back, TopRight, new Vector2(-34f, -34f), 76f, ui.ChangeVisibilityPanelPreguntas);

        // The captions come back in HairKeys order, so hair[5], made for HairYellow, becomes
        // C_HairBlonde and hair[6], made for HairOrange, becomes C_HairGinger. The title leaves
        // through the out parameter and the panel through the callback, since the return value is
        // taken by the captions.
        UiText[] hair = Category(canvas, ui, "panelHair", HairKeys, out ui.C_HairTitle, p => ui.panelHair = p);
        (ui.C_HairLong, ui.C_HairShort, ui.C_HairBald, ui.C_HairBrown, ui.C_HairBlack, ui.C_HairBlonde, ui.C_HairGinger) = (hair[0], hair[1], hair[2], hair[3], hair[4], hair[5], hair[6]);
        UiText[] eyes = Category(canvas, ui, "panelEyes", EyesKeys, out ui.C_EyesTitle, p => ui.panelEyes = p);
        (ui.C_EyesBrown, ui.C_EyesGreen, ui.C_EyesBlue) = (eyes[0], eyes[1], eyes[2]);
        // Four captions in the order of AccessoryKeys: glasses, earrings, hair, hat.
        UiText[] acc = Category(canvas, ui, "panelAccessories", AccessoryKeys, out ui.C_AccTitle, p => ui.panelAccessories = p);
        (ui.C_AccGlasses, ui.C_AccEarrings, ui.C_AccHair, ui.C_AccHat) = (acc[0], acc[1], acc[2], acc[3]);
        // Indexes 2 and 3 are the white and black skin questions, as listed in OtherKeys.
        UiText[] other = Category(canvas, ui, "panelOther", OtherKeys, out ui.C_OtherTitle, p => ui.panelOther = p);
        (ui.C_OtherBeard, ui.C_OtherMoustache, ui.C_OtherSkinW, ui.C_OtherSkinB) = (other[0], other[1], other[2], other[3]);
    }

    /// <summary>A category's panel: one button per question key, two to a row, each asking its key.</summary>
    private static UiText[] Category(SceneObject canvas, ControlInterfaz ui, string name, (string Key, Color32? Chip)[] keys, out UiText? title, Action<SceneObject> set)
    {
        // Rounds up, so an odd last button gets a row of its own: 7 hair keys make 4 rows and a
        // frame 200 + 4 * 96 = 584 high, while 3 eye keys make 2 rows and 392.
        int rows = (keys.Length + 1) / 2;
        var panel = Modal(canvas, name, new Vector2(760f, 200f + rows * 96f), out var frame);
        set(panel);
        title = Text(frame, "title", 38f, Heading, Top, new Vector2(0f, -58f), new Vector2(560f, 56f));
        // Back calls the chooser's toggle, the same method that the chooser's own close button
        // uses.
        RoundButton(frame, "back", ButtonColour.Red, IconKind.Back, TopRight, new Vector2(-34f, -34f), 76f, ui.ChangeVisibilityPanelPreguntas);
        var captions = new UiText[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            // A local copy for the handler to capture. The loop variable is shared by all passes,
            // so a handler that read keys[i] at tap time would find i already at keys.Length and
            // go out of range.
            var key = keys[i].Key;
            // Integer division gives the row. The seventh hair key, i = 6, goes to the left column
            // at y = -150 - 3 * 96 = -438. Rows 96 apart leave 10 between buttons 86 high. The
            // button's object is named after the question key.
            var b = BoardLook.Button(frame, key, ButtonColour.Blue, Top, new Vector2(i % 2 == 0 ? -165f : 165f, -150f - (i / 2) * 96f), new Vector2(310f, 86f), out captions[i], 30f);
            b.AddHandler(() => ui.MakeQuestion(key));
            // Matches when a chip colour is set and unwraps it; null skips the block.
            if (keys[i].Chip is { } chip)
            {
                // Moves the caption right of centre to make room for the chip at the button's left
                // edge.
                captions[i].Rect.AnchoredPosition = new Vector2(22f, 0f);
                UiBuilder.Image(b.Object, "chip", Round(ButtonColour.Grey), chip, new Vector2(0f, 0.55f), new Vector2(42f, 0f), new Vector2(40f, 42f));
            }
        }
        // Same order and length as keys; Questions depends on both when it unpacks them.
        return captions;
    }

    /// <summary>
    /// The last step before a question is put: accepting calls ConfirmQuestion, and cancelling
    /// calls the toggle of this panel. The question label has no field in ui, unlike the title and
    /// the header.
    /// </summary>
    private static void Confirm(SceneObject canvas, ControlInterfaz ui)
    {
        ui.panelConfirm = Modal(canvas, "panelConfirm", new Vector2(700f, 380f), out var frame);
        ui.C_ConfirmQuestionTitle = Text(frame, "title", 34f, Heading, Top, new Vector2(0f, -56f), new Vector2(560f, 50f));
        ui.C_ConfirmQuestionHeader = Text(frame, "header", 28f, Body, Top, new Vector2(0f, -108f), new Vector2(600f, 44f));
        Text(frame, "question", 36f, Body, Centre, new Vector2(0f, -10f), new Vector2(600f, 90f));
        YesNo(frame, ui.ConfirmQuestion, ui.ChangeVisibilityPanelConfirm, -115f);
    }

    /// <summary>An accept and a cancel button side by side.</summary>
    private static void YesNo(SceneObject frame, Action yes, Action no, float y)
    {
        // Both buttons are 96 wide and centred 90 either side of the middle, so 84 stays free
        // between them and a tap is unlikely to hit the wrong one.
        RoundButton(frame, "accept", ButtonColour.Green, IconKind.Play, Centre, new Vector2(-90f, y), 96f, yes);
        RoundButton(frame, "cancel", ButtonColour.Red, IconKind.Back, Centre, new Vector2(90f, y), 96f, no);
    }

    /// <summary>
    /// Composed on a page directly instead of through Modal, because the frame here needs a button
    /// of its own and the pictures and texts are siblings of the frame, not its children.
    /// </summary>
    private static void Answer(SceneObject canvas, ControlInterfaz ui)
    {
        var page = Page(canvas, "panelRespuesta", false, veiled: true);
        ui.panelRespuesta = page;
        // A tap anywhere closes the answer.
        page.FindChild("veil")!.AddComponent<Button>().AddHandler(ui.OcultarRespuesta);
        // The parchment takes the touches that land on it, so they do not reach the veil. Without
        // this second handler a tap in the middle would do nothing.
        Parchment(page, "frame", new Vector2(0f, 20f), new Vector2(820f, 400f)).AddComponent<Button>().AddHandler(ui.OcultarRespuesta);
        UiBuilder.Image(page, "photo", Frame, Plain, Centre, new Vector2(-250f, 30f), new Vector2(190f, 240f));
        // The portrait has no sprite until one is assigned. Mind the two names: "photo" is the
        // frame behind, "foto" the picture itself. Preserving the aspect keeps a portrait of
        // another shape from being stretched.
        UiBuilder.Image(page, "foto", null, Plain, Centre, new Vector2(-250f, 30f), new Vector2(160f, 210f)).GetComponent<Image>()!.PreserveAspect = true;
        var panel = Group(page, "Panel", Centre, new Vector2(110f, 30f), new Vector2(520f, 320f));
        Text(panel, "titulo", 30f, Heading, Top, new Vector2(0f, -30f), new Vector2(520f, 50f));
        Text(panel, "pregunta", 36f, Body, Centre, new Vector2(0f, 10f), new Vector2(520f, 120f));
        Text(panel, "respuesta", 44f, Palette.GoldDark, Bottom, new Vector2(0f, 40f), new Vector2(520f, 60f));
    }

    // ---- the card panels ----

    /// <summary>
    /// A panel of the 24 slots "1" to "24". It is the parchment itself, so that its direct children are the
    /// slots and their controls (the choice greys every pictured child but its confirm button).
    /// </summary>
    private static SceneObject CardPanel(SceneObject canvas, ControlInterfaz ui, string name, bool choosing)
    {
        // Placed straight on the canvas with no page or veil around it, so this method has to hide
        // it itself at the end.
        var panel = Parchment(canvas, name, new Vector2(0f, -4f), new Vector2(1260f, 700f));
        // Counts from 1 because the number is the slot's object name and also the argument its
        // handler passes to ui.
        for (int n = 1; n <= BoardNames.CardsPerBoard; n++)
        {
            // Eight columns by three rows, filled row by row. Slot 10 has col 1 and row 1 and sits
            // at (-476 + 136, 150 - 176) = (-340, -26); slot 24 ends at (476, -202).
            int col = (n - 1) % 8, row = (n - 1) / 8;
            var slot = UiBuilder.Image(panel, n.ToString(CultureInfo.InvariantCulture), Frame, Plain, Centre,
                new Vector2(-476f + 136f * col, 150f - 176f * row), new Vector2(120f, 158f), takesTouches: true);
            // The picture starts without a sprite; the slot's own image is just the card frame
            // behind it.
            var pic = UiBuilder.Image(slot, "pic", null, Plain, Centre, new Vector2(0f, 12f), new Vector2(98f, 112f)).GetComponent<Image>()!;
            pic.PreserveAspect = true;
            UiBuilder.Image(slot, "nameBack", DarkPanel, Plain, Bottom, new Vector2(0f, 14f), new Vector2(112f, 30f));
            Text(slot, "name", 20f, Label, Bottom, new Vector2(0f, 14f), new Vector2(104f, 26f));
            // Declared inside the loop so that each handler keeps its own slot number. A handler
            // that captured n would see 25 for every slot once the loop had ended.
            string number = n.ToString(CultureInfo.InvariantCulture);
            var button = slot.AddComponent<Button>();
            // When choosing, a tap picks the secret card and the slot gets no marks. In the other
            // panel a tap changes the card's discard state, and the slot also carries a cross, an
            // assistant mark and a blink.
            if (choosing) button.AddHandler(() => ui.PlayerEligeFicha(number));
            else
            {
                button.AddHandler(() => ui.CambiarEstadoFichaInterfaz(number));
                var cross = UiBuilder.Image(slot, "cross", Game.Art.Art.Ui.CardCross, Cross, Centre, new Vector2(0f, 12f), new Vector2(100f, 100f)).GetComponent<Image>()!;
                // Switches off the image component and leaves its object active, whereas the
                // assistant mark below is switched off as an object so that its "!" label
                // disappears with it.
                cross.Enabled = false;
                var mark = UiBuilder.Image(slot, "assistant", Round(ButtonColour.Orange), Plain, TopRight, new Vector2(-14f, -14f), new Vector2(40f, 42f));
                UiBuilder.Label(mark, "mark", "!", 28f, Label, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(36f, 36f), singleLine: true);
                mark.SetActive(false);
                // The blink component reads initOnStart in OnStart; with false the slot stays
                // steady until StartBlink is called.
                slot.AddComponent<blink>(b => b.initOnStart = false);
            }
        }
        if (choosing)
        {
            Text(panel, "desc", 36f, Heading, Top, new Vector2(0f, -52f), new Vector2(900f, 50f));
            // Stored in no field, so the name "close" identifies it. It begins hidden, which keeps
            // PlayerConfirmaFicha out of reach from this button until it is activated.
            var close = RoundButton(panel, "close", ButtonColour.Green, IconKind.Play, new Vector2(1f, 0f), new Vector2(-90f, 70f), 100f, ui.PlayerConfirmaFicha);
            close.Object.SetActive(false);
        }
        else
        {
            // The holder is what gets switched, with the text inside it, so ui receives a
            // reference to both: one to show the advice and one to word it.
            var advice = Group(panel, "resolveAdvice", Top, new Vector2(0f, -52f), new Vector2(900f, 50f));
            ui.C_ResolveAdvice = Text(advice, "text", 32f, Heading, Centre, Vector2.Zero, new Vector2(900f, 50f));
            advice.SetActive(false);
            ui.resolveAdviceHolder = advice;
            RoundButton(panel, "closeCards", ButtonColour.Green, IconKind.Play, new Vector2(1f, 0f), new Vector2(-90f, 70f), 100f, ui.ChangeVisibilityPanelFichas);
        }
        // Hidden after everything has been added, for both kinds of panel.
        panel.SetActive(false);
        return panel;
    }

    private static void CoinPanel(SceneObject canvas, ControlInterfaz ui)
    {
        // The one Modal without a veil, so the table around the frame is neither dimmed nor
        // shielded from touches by this panel.
        ui.panelCoin = Modal(canvas, "panelCoin", new Vector2(640f, 380f), out var frame, veiled: false);
        ui.TextoElegirLadoCoin = Text(frame, "title", 40f, Heading, Top, new Vector2(0f, -64f), new Vector2(560f, 60f));
        CoinSide(frame, "cara", -130f, Plain, ui);
        CoinSide(frame, "cruz", 130f, new Color32(200, 205, 215), ui);
    }

    private static void CoinSide(SceneObject frame, string side, float x, Color32 tint, ControlInterfaz ui)
    {
        // The side's word does three jobs: it names the object, selects the icon and is what
        // ElegidoLadoCoin receives. Any word but "cara" gets the star, so a misspelling would show
        // up as a wrong icon and a wrong argument, not as an error.
        var coin = UiBuilder.Image(frame, side, Icon(side == "cara" ? IconKind.Coin : IconKind.Star), tint, Centre, new Vector2(x, -30f), new Vector2(170f), takesTouches: true);
        coin.AddComponent<Button>().AddHandler(() => ui.ElegidoLadoCoin(side));
        // 700 / 35 = 20 steps of 0.3 percent each, a slow swell to 106 percent and back. The
        // random rest of 300 to 900 ms lets the two sides drift out of step.
        coin.AddComponent<scaleZoom>(z => { z.targetScale = 6f; z.duration = 700f; z.refreshRate = 35f; z.sleepBetweenMin = 300; z.sleepBetweenMax = 900; });
    }

    private static void ConfirmResolver(SceneObject canvas, ControlInterfaz ui)
    {
        var page = Modal(canvas, "panelConfirmResolver", new Vector2(700f, 440f), out var frame);
        ui.panelConfirmResolver = page;
        ui.C_TitleResolve = Text(frame, "title", 38f, Heading, Top, new Vector2(0f, -56f), new Vector2(560f, 56f));
        // Shifted 90 to the right and narrowed to leave the left part of the frame to the
        // portrait.
        Text(frame, "question", 36f, Body, Centre, new Vector2(90f, 0f), new Vector2(380f, 150f));
        YesNo(frame, ui.ConfirmarResolucion, ui.CerrarPanelConfirmarResolver, -150f);
        // The portrait and its frame hang on the page, not on the parchment; y = 20 repeats the
        // parchment's own offset and so lines them up with its middle.
        UiBuilder.Image(page, "photo", Frame, Plain, Centre, new Vector2(-190f, 20f), new Vector2(150f, 190f));
        UiBuilder.Image(page, "charImage", null, Plain, Centre, new Vector2(-190f, 20f), new Vector2(124f, 164f)).GetComponent<Image>()!.PreserveAspect = true;
    }

    // ---- history, options, leaving, hand-over ----

    private static void History(SceneObject canvas, ControlInterfaz ui)
    {
        var panel = Modal(canvas, "panelHistorial", new Vector2(900f, 600f), out var frame);
        ui.panelHistorial = panel;
        ui.C_TitleHistory = Text(frame, "title", 38f, Heading, Top, new Vector2(0f, -56f), new Vector2(600f, 56f));
        RoundButton(frame, "close", ButtonColour.Red, IconKind.Back, TopRight, new Vector2(-34f, -34f), 76f, ui.ChangeVisibilityPanelHistory);
        // Fully transparent, yet it takes touches, so that the list can be dragged where there is
        // no text to hit.
        var scroll = UiBuilder.Image(panel, "Historial", null, Color32.Clear, Centre, new Vector2(0f, -20f), new Vector2(780f, 440f), takesTouches: true);
        var viewport = Group(scroll, "Viewport", Centre, Vector2.Zero, new Vector2(780f, 440f));
        // Cuts off the lines that are scrolled beyond the 440 high window; without it they would
        // run over the title and out of the frame.
        UiRect.Of(viewport).ClipsChildren = true;
        // Created by hand because Group fixes the pivot at the centre, and this object needs it at
        // the top.
        var content = panel.World.CreateObject("Content", viewport.Transform);
        const float lineHeight = 76f;
        // With anchor and pivot both at the top, the list starts at the window's upper edge and
        // extends downward, 76 for each of the HistoryLines lines.
        UiRect.Of(content).Place(Top, Vector2.Zero, new Vector2(780f, lineHeight * ControlInterfaz.HistoryLines), Top);
        for (int i = 1; i <= ControlInterfaz.HistoryLines; i++)
            Text(content, i.ToString(CultureInfo.InvariantCulture), 26f, Body, Top, new Vector2(0f, -lineHeight * (i - 0.5f)), new Vector2(760f, lineHeight - 6f), TextAlign.Left);
        // The scroll view needs both rectangles, the content to move and the viewport to measure
        // it against. Sideways dragging is off because the two are equally wide.
        scroll.AddComponent<ScrollView>(v => { v.Content = UiRect.Of(content); v.Viewport = UiRect.Of(viewport); v.Horizontal = false; });
    }

    private static void OptionsAndExit(SceneObject canvas, ControlInterfaz ui, options toggles)
    {
        ui.panelOptions = Modal(canvas, "panelOptions", new Vector2(600f, 320f), out var frame);
        // Closing goes through ChangeVisibilityPanelJuego, the same method that the leave panel's
        // cancel button calls.
        RoundButton(frame, "close", ButtonColour.Red, IconKind.Back, TopRight, new Vector2(-34f, -34f), 76f, ui.ChangeVisibilityPanelJuego);
        // The switch flips the stored setting and mutes or unmutes the music first; the redraw
        // comes second so that it can work from the new value.
        ui.buttonMusic = Toggle(frame, "music", IconKind.MusicOn, IconKind.MusicOff, Centre, new Vector2(-150f, -10f), 110f, () => { toggles.TurnOnOffMusic(); ui.DrawOptionsControls(); });
        // Nothing has to be applied to the player here, because PlayClip reads the setting each
        // time a sound is asked for.
        ui.buttonSfx = Toggle(frame, "sfx", IconKind.SoundOn, IconKind.SoundOff, Centre, new Vector2(0f, -10f), 110f, () => { toggles.TurnOnOffSfx(); ui.DrawOptionsControls(); });
        RoundButton(frame, "exit", ButtonColour.Red, IconKind.Exit, Centre, new Vector2(150f, -10f), 110f, ui.ShowExitGame);

        // Leaving takes two steps: the exit button opens this panel, and accepting here calls
        // ReturnToMenu.
        ui.panelExitGame = Modal(canvas, "panelExitGame", new Vector2(620f, 340f), out var exit);
        ui.C_OptionsExitGame = Text(exit, "text", 40f, Heading, Centre, new Vector2(0f, 60f), new Vector2(520f, 100f));
        YesNo(exit, ui.ReturnToMenu, ui.ChangeVisibilityPanelJuego, -70f);
    }

    private static void HandOver(SceneObject canvas, ControlInterfaz ui)
    {
        var page = Page(canvas, "panelChangePlayer", false, veiled: true);
        ui.panelChangePlayer = page;
        // The veil and the parchment share one handler, so a tap lands on one or the other and has
        // the same effect.
        page.FindChild("veil")!.AddComponent<Button>().AddHandler(ui.ChangeVisibilityPanelChangePlayer);
        var panel = Parchment(page, "Panel", Vector2.Zero, new Vector2(760f, 300f));
        panel.AddComponent<Button>().AddHandler(ui.ChangeVisibilityPanelChangePlayer);
        Text(panel, "titulo", 40f, Heading, Centre, Vector2.Zero, new Vector2(640f, 200f));
        // Fades the parchment with its text, while the veil, which lies outside it, keeps its
        // strength. The component has no start method of its own, so the fade begins with a call
        // to InitTransition.
        panel.AddComponent<blinkAlpha>();
    }

    // ---- results ----

    private static void Results(SceneObject canvas, ControlInterfaz ui, Engine.Storage.IKeyValueStore s)
    {
        // Holds the pieces for a win and for a loss together. The win logo begins visible and the
        // loss logo hidden, so showing a loss means switching both.
        var result = Page(canvas, "panelGameResult", false, veiled: true);
        ui.panelGameResult = result;
        Parchment(result, "frame", Vector2.Zero, new Vector2(900f, 620f));
        Text(result, "title", 56f, Palette.GoldDark, Centre, new Vector2(0f, 200f), new Vector2(760f, 80f));
        UiBuilder.Image(result, "winLogo", Icon(IconKind.Trophy), Plain, Centre, new Vector2(0f, 60f), new Vector2(150f));
        UiBuilder.Image(result, "loseLogo", Icon(IconKind.Heart), new Color32(150, 150, 160), Centre, new Vector2(0f, 60f), new Vector2(130f)).SetActive(false);
        // The middle star is larger and higher: star 2 is 96 wide at (0, 292), stars 1 and 3 are
        // 76 wide at (-120, 270) and (120, 270).
        for (int i = 1; i <= 3; i++)
            UiBuilder.Image(result, "star" + i, Icon(IconKind.Star), Plain, Centre, new Vector2(-120f + 120f * (i - 1), i == 2 ? 292f : 270f), new Vector2(i == 2 ? 96f : 76f));
        Confetti(result);
        // Player 1's title is read from the dictionary now; player 2's is left empty here.
        SecretCard(result, "player1", -300f, Diccionario.GetPlayerTitle(s, 1));
        SecretCard(result, "player2", 300f, "");
        var reward = UiBuilder.Image(result, "rewardPanel", DarkPanel, Plain, Centre, new Vector2(0f, -90f), new Vector2(260f, 84f));
        UiBuilder.Image(reward, "coin", Icon(IconKind.Coin), Plain, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(60f));
        UiBuilder.Label(reward, "qty", "", 44f, Gold, Centre, new Vector2(30f, 0f), new Vector2(160f, 60f), singleLine: true);
        LeaveButtons(result, ui, new Vector2(0f, -215f), out ui.C_VictoryButtonExit, out ui.C_VictoryButtonRepeat);

        // A separate page for the computer's solution, with its own portrait, text and pair of
        // leave buttons.
        var cpu = Page(canvas, "panelCPUResolved", false, veiled: true);
        ui.panelCPUResolved = cpu;
        var panel = Parchment(cpu, "Panel", Vector2.Zero, new Vector2(760f, 560f));
        ui.C_CPUResolvesTitle = Text(panel, "title", 40f, Heading, Top, new Vector2(0f, -62f), new Vector2(600f, 60f));
        UiBuilder.Image(panel, "photo", Frame, Plain, Centre, new Vector2(0f, 40f), new Vector2(170f, 214f));
        UiBuilder.Image(panel, "charImage", null, Plain, Centre, new Vector2(0f, 40f), new Vector2(140f, 186f)).GetComponent<Image>()!.PreserveAspect = true;
        Text(panel, "solucion", 36f, Body, Centre, new Vector2(0f, -110f), new Vector2(600f, 60f));
        LeaveButtons(panel, ui, new Vector2(0f, -200f), out var exit, out var again);
        // These two captions are worded on the spot because they go to locals, whereas the pair on
        // the result page is kept in fields of ui.
        exit!.Value = Diccionario.VictoryButtonExit(s);
        again!.Value = Diccionario.VictoryButtonRepeat(s);
    }

    /// <summary>
    /// Shared by both result pages, so leaving and replaying behave alike on them. Offsets of 160
    /// either side of the given point leave 40 between buttons 280 wide.
    /// </summary>
    private static void LeaveButtons(SceneObject parent, ControlInterfaz ui, Vector2 at, out UiText? exit, out UiText? again)
    {
        BoardLook.Button(parent, "exit", ButtonColour.Red, Centre, at + new Vector2(-160f, 0f), new Vector2(280f, 96f), out var e).AddHandler(ui.ReturnToMenu);
        BoardLook.Button(parent, "repeat", ButtonColour.Green, Centre, at + new Vector2(160f, 0f), new Vector2(280f, 96f), out var a).AddHandler(ui.ReloadCurrentScene);
        (exit, again) = (e, a);
    }

    private static void SecretCard(SceneObject result, string name, float x, string title)
    {
        // Both sides use the same child names, "frame", "card" and "title", so a lookup has to
        // start from "player1" or "player2" to tell them apart.
        var side = Group(result, name, Centre, new Vector2(x, 50f), new Vector2(180f, 260f));
        UiBuilder.Image(side, "frame", Frame, Plain, Centre, new Vector2(0f, 10f), new Vector2(160f, 204f));
        UiBuilder.Image(side, "card", null, Plain, Centre, new Vector2(0f, 10f), new Vector2(132f, 176f)).GetComponent<Image>()!.PreserveAspect = true;
        UiBuilder.Label(side, "title", title, 28f, Heading, Bottom, new Vector2(0f, 4f), new Vector2(180f, 40f), singleLine: true);
    }

    /// <summary>Bright bits around the win, each swinging a little.</summary>
    private static void Confetti(SceneObject result)
    {
        var confetti = Group(result, "confetti", Centre, Vector2.Zero, new Vector2(900f, 620f));
        var colours = new[] { Palette.Red, Palette.Yellow, Palette.Teal, Palette.Pink, Palette.Blue, Palette.Green };
        for (int i = 0; i < 18; i++)
        {
            // 18 bits at 20 degrees go once round the circle. The radii vary with i to roughen the
            // ring: for i = 4 the angle is 80 degrees and the radii are 420 and 250, which puts
            // the bit near (73, 246).
            float a = i * 20f * Engine.Core.Angles.DegToRad;
            var bit = UiBuilder.Image(confetti, "bit" + i, null, colours[i % colours.Length], Centre,
                new Vector2(MathF.Cos(a) * (380f + 40f * (i % 3)), MathF.Sin(a) * (250f + 30f * (i % 2))), new Vector2(14f + 4f * (i % 3), 26f));
            bit.Transform.LocalAngle = i * 37f;
            // The swing runs between -25 and 25 degrees, so a bit whose starting tilt lies outside
            // that range first turns into it. Durations of 0.6 to 0.9 s, chosen by i % 4, keep
            // neighbours from moving in unison.
            bit.AddComponent<shake>(sh => { sh.angle = 25f; sh.speed = 0.6f + 0.1f * (i % 4); });
        }
    }
}
