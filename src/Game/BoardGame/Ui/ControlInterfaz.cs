/*
 * Prepares the match interface and takes both sides through the choice of a secret character.
 * OnStart finds the rules, caches the slots and table cards in arrays, and only then fills in
 * texts, pictures and colours from them. A choice runs from IniciarSeleccionFichas through
 * PlayerEligeFicha, which only notes a card number, to PlayerConfirmaFicha, which fixes the
 * secret. With both secrets set, play goes on to a known starter or to the coin panel. The arrays,
 * the flags and CtrlPartida are shared with the code that plays the turns.
 */
using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.BoardGame.Match;
using Game.BoardGame.Options;
using Game.BoardGame.Rules;
using Game.BoardGame.Table;
using Game.BoardGame.Text;
using UiText = Engine.UI.Text;

namespace Game.BoardGame.Ui;

/// <summary>
/// The match interface over the table: the character choice, the coin panel, the game bar with its
/// question panels, the answer, the card panel with its crosses, the hand-over between two humans,
/// naming a card, the result panels, the history, the options and the back key. It starts at its first
/// frame, after the match rules have set themselves up, and talks to them directly.
/// This part holds the fields, the start-up and the choice of the two secret characters.
/// </summary>
public sealed partial class ControlInterfaz : Component, IInterfazPartida
{
    /// <summary>
    /// Length of the four arrays below and upper bound for card numbers. Numbers start at 1 and
    /// indexes at 0, so card n sits at n - 1.
    /// </summary>
    public const int Cards = BoardNames.CardsPerBoard;
    /// <summary>The grey of the choice panel's slots and the red of the one picked.</summary>
    public static readonly Color32 ChoiceGrey = new(120, 120, 120, 255);
    public static readonly Color32 ChoiceRed = new(225, 25, 25, 255);

    /// <summary>
    /// Any of these scene references may be null; the code reaches them through ?. or a null check,
    /// so a missing panel is skipped.
    /// </summary>
    public SceneObject? panelCoin, panelHistorial, panelFichas, panelJuego, panelPreguntas;
    public SceneObject? panelHair, panelEyes, panelAccessories, panelOther;
    public SceneObject? panelConfirm, panelConfirmResolver;
    public SceneObject? panelPlayer, panelCPU;
    public SceneObject? flechaPlayer, flechaCPU;
    public SceneObject? panelRespuesta;
    public SceneObject? panelGameResult, panelCPUResolved;
    public SceneObject? panelOptions, panelExitGame;
    public SceneObject? panelElegirFicha;
    public SceneObject? panelChangePlayer;
    public SceneObject? buttonMusic, buttonSfx;
    public UiText? TextoElegirLadoCoin;
    /// <summary>Alpha (of 255) of a crossed-out card's picture.</summary>
    public byte AlphaFichasOff = 60;
    /// <summary>
    /// Found by tag in OnStart. It stays null if no such object exists, and the methods that need
    /// the rules then do nothing.
    /// </summary>
    public ControlPartida? CtrlPartida;
    /// <summary>
    /// Key of the question last picked. It outlives the confirmation because the assistant's hints
    /// are worked out from it.
    /// </summary>
    public string PreguntaPorConfirmar = "";
    /// <summary>
    /// While true, a click in the card panel names a card instead of crossing it out; closing the
    /// panel resets it.
    /// </summary>
    public bool resolviendo;
    public string nombreResolver = "";
    /// <summary>
    /// Set when a human's answer is dismissed; it makes the next closing of the card panel end the
    /// turn.
    /// </summary>
    public bool descartando;
    /// <summary>
    /// Raised by each SwitchElementosTurnoJugador call; it keeps the "your turn" message away at
    /// the first one.
    /// </summary>
    public int turnosPasados;
    /// <summary>
    /// assistantResponse is the last confirmed answer, and is used for hints only while
    /// assistantReady is true.
    /// </summary>
    public bool assistantReady, assistantResponse;

    /// <summary>
    /// Captions filled by InicializarPorIdioma; a null one is passed over.
    /// </summary>
    public UiText? C_ButtonResolve, C_ButtonAsk, C_TitleHistory, C_OptionsExitGame, C_TitleResolve, C_TitleNewQuestion,
        C_ConfirmQuestionTitle, C_HairTitle, C_EyesTitle, C_AccTitle, C_OtherTitle, C_ResolveAdvice, C_Hair, C_Eyes,
        C_Accessories, C_Other, C_HairBrown, C_HairBlack, C_HairBlonde, C_HairGinger, C_HairLong, C_HairShort, C_HairBald,
        C_EyesBrown, C_EyesGreen, C_EyesBlue, C_AccGlasses, C_AccEarrings, C_AccHair, C_AccHat, C_OtherSkinW, C_OtherSkinB,
        C_OtherBeard, C_OtherMoustache, C_ConfirmQuestionHeader, C_VictoryButtonExit, C_VictoryButtonRepeat, C_CPUResolvesTitle,
        C_Help, C_HelpTitle;

    public AudioClip? SoundClick, SoundLose, SoundWin, SoundTouchCard;
    public AudioClip? SoundCoin { get; set; }
    public AudioClip? SoundCorrect { get; set; }
    public AudioClip? SoundIncorrect { get; set; }
    /// <summary>
    /// Both are shown unless the stored number of players is 1.
    /// </summary>
    public SceneObject? hider1, hider2;
    public Image? P1avatarBack, P2avatarBack;
    /// <summary>The card panel's line that tells how to name a card; shown while a card is being named.</summary>
    public SceneObject? resolveAdviceHolder;
    public int coinsOnHold;
    /// <summary>
    /// Folder for the card pictures; OnStart replaces the default when a board above 0 is stored.
    /// </summary>
    public string CFolder = CardPictures.DefaultFolder;

    /// <summary>
    /// Both slot arrays are filled in OnStart and always have full length; a missing slot is an
    /// entry with null fields, not a gap.
    /// </summary>
    private readonly Slot[] choiceSlots = new Slot[Cards];
    private readonly Slot[] cardSlots = new Slot[Cards];
    /// <summary>
    /// The table cards of side 1 and side 2, in the same order as the slots, so one index serves
    /// both.
    /// </summary>
    private readonly Card[] boardP1 = new Card[Cards];
    private readonly Card[] boardP2 = new Card[Cards];

    /// <summary>A slot "1" to "24" of a card panel and the pieces the turn works with, found once.</summary>
    private struct Slot
    {
        public SceneObject? Object;
        public Image? Image;
        public UiText? Name;
        public Image? Pic;
        public Image? Cross;
        public SceneObject? Assistant;
        public blink? Blink;
    }

    /// <summary>Card n of a board on the table: its record and its flip.</summary>
    private struct Card
    {
        public fichaAtributos? Record;
        public fichaMover? Mover;
    }

    private IKeyValueStore Store => World.Store;
    /// <summary>
    /// Read from the store at each use. ComputerMoves tests for exactly 1 and this for exactly 2,
    /// so any other stored number makes both false.
    /// </summary>
    private bool TwoPlayers => Store.GetInt(BoardKeys.Players) == 2;
    private bool ComputerMoves => CtrlPartida != null && CtrlPartida.turnoDe == 2 && Store.GetInt(BoardKeys.Players) == 1;

    /// <summary>
    /// The order matters: the slots and cards must be found before InicializarFichas copies names
    /// and pictures between them.
    /// </summary>
    protected override void OnStart()
    {
        Store.SetInt(MenuKeys.RewardStatus, MenuKeys.RewardIdle);
        if (World.FindWithTag(BoardNames.GameControllerTag) is { } rules) CtrlPartida = rules.GetComponent<ControlPartida>();
        // Start-up goes on without rules: FindCards accepts a null board and leaves its entries
        // empty.
        if (CtrlPartida == null) World.Log.Error("match interface: no match rules on an object tagged \"GameController\"; the interface stays idle");
        FindSlots(panelElegirFicha, choiceSlots);
        FindSlots(panelFichas, cardSlots);
        FindCards(CtrlPartida?.tableroJugador, boardP1);
        FindCards(CtrlPartida?.tableroJugador2, boardP2);
        InicializarPorIdioma();
        InicializarFichas();
        var store = Store;
        // Each match starts with the assistant on and both help values at 0, which lets the help
        // button appear again whatever an earlier match stored.
        store.WriteTogether(() =>
        {
            store.SetInt(MenuKeys.Assistant, 1);
            store.SetInt(MenuKeys.Help(1), 0);
            store.SetInt(MenuKeys.Help(2), 0);
        });
        options.LoadMusicStatus(World);
        bool two = store.GetInt(BoardKeys.Players) != 1;
        hider1?.SetActive(two);
        hider2?.SetActive(two);
        SetImageColor(flechaPlayer, SideColor(1));
        SetImageColor(flechaCPU, SideColor(2));
        // Must be settled before a secret is chosen, because ShowOnHolder loads its picture from
        // CFolder.
        int board = store.GetInt(BoardKeys.Board);
        if (board > 0) CFolder = CardPictures.Folder(board);
        ColorBoards();
    }

    /// <summary>
    /// Child "1" goes to slots[0], child "2" to slots[1] and so on. With no panel or child, each
    /// lookup gives null and the slot is still created, so later loops need no length check.
    /// </summary>
    private static void FindSlots(SceneObject? panel, Slot[] slots)
    {
        for (int n = 1; n <= Cards; n++)
        {
            var o = panel?.FindChild(n.ToString(CultureInfo.InvariantCulture));
            slots[n - 1] = new Slot
            {
                Object = o,
                Image = o?.GetComponent<Image>(),
                Name = o?.FindChild("name")?.GetComponent<UiText>(),
                Pic = o?.FindChild("pic")?.GetComponent<Image>(),
                Cross = o?.FindChild("cross")?.GetComponent<Image>(),
                Assistant = o?.FindChild("assistant"),
                Blink = o?.GetComponent<blink>(),
            };
        }
    }

    /// <summary>
    /// Like FindSlots, it fills each entry even if the card is missing. Its users therefore test
    /// Record and Mover before touching them.
    /// </summary>
    private void FindCards(SceneObject? board, Card[] cards)
    {
        var fichas = board?.FindChild(BoardNames.Fichas);
        for (int n = 1; n <= Cards; n++)
        {
            var o = fichas?.FindChild(BoardNames.Ficha(n));
            cards[n - 1] = new Card { Record = o?.GetComponent<fichaAtributos>(), Mover = o?.GetComponent<fichaMover>() };
        }
        // Only a board that exists but is incomplete is reported here; a null board passes
        // silently.
        if (board != null && cards.Any(c => c.Record == null))
            World.Log.Error($"match interface: board '{board.Name}' lacks some of its {Cards} cards; their slots stay empty");
    }

    /// <summary>The colour of side 1 or 2, from "P1C" or "P2C".</summary>
    private Color32 SideColor(int side) => options.BoardColors(Store.GetInt(side == 2 ? BoardKeys.P2C : BoardKeys.P1C));

    /// <summary>
    /// Does nothing if the object or its Image is missing.
    /// </summary>
    private static void SetImageColor(SceneObject? o, Color32 colour)
    {
        var image = o?.GetComponent<Image>();
        if (image != null) image.Color = colour;
    }

    /// <summary>The sides' objects on the table (the rules paint them) and the two avatar backgrounds.</summary>
    public void ColorBoards()
    {
        // The colours are read from the store at each call, so calling this again after a change
        // of P1C or P2C repaints the boards and avatars.
        CtrlPartida?.ColorBoards();
        if (P1avatarBack != null) P1avatarBack.Color = SideColor(1);
        if (P2avatarBack != null) P2avatarBack.Color = SideColor(2);
    }

    /// <summary>
    /// Copies the texts into the captions at the moment of the call; the captions do not follow a
    /// later change in the store by themselves.
    /// </summary>
    private void InicializarPorIdioma()
    {
        var s = Store;
        Caption(TextoElegirLadoCoin, Diccionario.CoinSelection(s));
        Caption(panelPlayer?.FindChild("stats")?.GetComponent<UiText>(), Diccionario.GetPlayerTitle(s, 1));
        Caption(panelCPU?.FindChild("stats")?.GetComponent<UiText>(), Diccionario.GetPlayerTitle(s, 2));
        Caption(C_ButtonResolve, Diccionario.ButtonResolve(s));
        Caption(C_ButtonAsk, Diccionario.ButtonAsk(s));
        Caption(C_TitleHistory, Diccionario.TitleResponseHistory(s));
        Caption(C_OptionsExitGame, Diccionario.OptionsExitGame(s));
        Caption(C_TitleResolve, Diccionario.TitleResolve(s));
        var newQuestion = Diccionario.TitleNewQuestion(s);
        // These six panels share one title, so it is looked up once.
        foreach (var t in new[] { C_TitleNewQuestion, C_ConfirmQuestionTitle, C_HairTitle, C_EyesTitle, C_AccTitle, C_OtherTitle }) Caption(t, newQuestion);
        Caption(C_ResolveAdvice, Diccionario.ResolveAdvice(s));
        Caption(C_Hair, Diccionario.Hair(s));
        Caption(C_Eyes, Diccionario.Eyes(s));
        Caption(C_Accessories, Diccionario.Accessories(s));
        Caption(C_Other, Diccionario.Other(s));
        Caption(C_HairBrown, Diccionario.Brown(s));
        Caption(C_HairBlack, Diccionario.Black(s));
        Caption(C_HairBlonde, Diccionario.Blonde(s));
        Caption(C_HairGinger, Diccionario.Ginger(s));
        Caption(C_HairLong, Diccionario.Long(s));
        Caption(C_HairShort, Diccionario.Short(s));
        Caption(C_HairBald, Diccionario.Bald(s));
        // The eye colour uses the same dictionary text as brown hair.
        Caption(C_EyesBrown, Diccionario.Brown(s));
        Caption(C_EyesGreen, Diccionario.Green(s));
        Caption(C_EyesBlue, Diccionario.Blue(s));
        Caption(C_AccGlasses, Diccionario.Glasses(s));
        Caption(C_AccEarrings, Diccionario.Earrings(s));
        Caption(C_AccHair, Diccionario.AccHair(s));
        Caption(C_AccHat, Diccionario.Hat(s));
        Caption(C_OtherSkinW, Diccionario.Skin(s));
        Caption(C_OtherSkinB, Diccionario.Skin(s));
        Caption(C_OtherBeard, Diccionario.Beard(s));
        Caption(C_OtherMoustache, Diccionario.Moustache(s));
        Caption(C_ConfirmQuestionHeader, Diccionario.ConfirmQuestionHeader(s));
        Caption(C_VictoryButtonExit, Diccionario.VictoryButtonExit(s));
        Caption(C_VictoryButtonRepeat, Diccionario.VictoryButtonRepeat(s));
        Caption(C_CPUResolvesTitle, Diccionario.CPUResolvesTitle(s));
        Caption(C_Help, Diccionario.Help(s));
        Caption(C_HelpTitle, Diccionario.HelpTitle(s));
    }

    /// <summary>
    /// Lets callers pass the result of a ?. chain directly: a missing caption is ignored.
    /// </summary>
    private static void Caption(UiText? text, string value)
    {
        if (text != null) text.Value = value;
    }

    /// <summary>Both panels' slots show player 1's cards: both boards hold the same characters in the same order.</summary>
    private void InicializarFichas()
    {
        for (int i = 0; i < Cards; i++)
        {
            var record = boardP1[i].Record;
            // Without a record the slot keeps the name and picture it had in the scene.
            if (record == null) continue;
            var sprite = CardPictures.SpriteOf(record.GetComponent<MeshRenderer>()?.Material);
            foreach (var slots in new[] { cardSlots, choiceSlots })
            {
                // This name is more than a label: SameCard compares it with the record's nombre,
                // and a slot whose text differs is left out when crosses are copied to or from the
                // table.
                Caption(slots[i].Name, record.nombre);
                // A card without a sprite leaves the slot's present picture in place.
                if (sprite != null && slots[i].Pic != null) slots[i].Pic!.Sprite = sprite;
            }
        }
    }

    /// <summary>
    /// Callers use it to start from a clear screen and then show their own panel. panelGameResult,
    /// panelPlayer and panelCPU are not in the list, so they keep their state.
    /// </summary>
    public void HideAllPanels()
    {
        allPanels ??= [panelCoin, panelHistorial, panelFichas, panelJuego, panelPreguntas, panelHair, panelEyes,
            panelAccessories, panelOther, panelConfirm, panelConfirmResolver, panelRespuesta, panelCPUResolved,
            panelOptions, panelExitGame, panelElegirFicha, panelChangePlayer];
        foreach (var p in allPanels) p?.SetActive(false);
    }

    /// <summary>
    /// Built at the first HideAllPanels call and then reused, so a panel field assigned later is
    /// not picked up.
    /// </summary>
    private SceneObject?[]? allPanels;

    private static bool Shown(SceneObject? panel) => panel != null && panel.ActiveSelf;

    // ---- the character choice ----

    public void IniciarSeleccionFichas(int player)
    {
        // Hides the choice panel as well, which is why it is activated again at the end.
        HideAllPanels();
        Caption(panelElegirFicha?.FindChild("desc")?.GetComponent<UiText>(), string.Format(CultureInfo.InvariantCulture, Diccionario.ChooseCharacterDesc(Store), player));
        // Clears the red mark of the previous pick, so the second player does not see the first
        // player's choice.
        GreyChoice();
        panelElegirFicha?.SetActive(true);
    }

    /// <summary>Every pictured child of the choice panel but its confirm button turns grey.</summary>
    private void GreyChoice()
    {
        if (panelElegirFicha == null) return;
        // "close" is the confirm button and keeps its own colour.
        foreach (var child in panelElegirFicha.Transform.Children)
            if (child.Object.Name != "close" && child.Object.GetComponent<Image>() is { } image) image.Color = ChoiceGrey;
    }

    /// <summary>
    /// Only notes the number, so a player can change the pick until confirming it. Text that is not
    /// plain digits from 1 to Cards is ignored.
    /// </summary>
    public void PlayerEligeFicha(string ficha)
    {
        if (CtrlPartida == null || !int.TryParse(ficha, NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id < 1 || id > Cards) return;
        // Greying everything before painting one slot red keeps a single pick marked.
        GreyChoice();
        SetImageColor(panelElegirFicha?.FindChild(ficha), ChoiceRed);
        panelElegirFicha?.FindChild("close")?.SetActive(true);
        // Player 1's secret is still null while player 1 chooses, so the number goes to
        // player1CharId; once it is confirmed, picks go to player2CharId.
        if (CtrlPartida.personajePlayer == null) CtrlPartida.player1CharId = id;
        else CtrlPartida.player2CharId = id;
    }

    /// <summary>
    /// With one player, a single confirmation fixes secret 1 and draws the computer's. With two,
    /// the first fixes secret 1 and reopens the choice, and the second fixes secret 2.
    /// </summary>
    public void PlayerConfirmaFicha()
    {
        var rules = CtrlPartida;
        if (rules == null) return;
        if (rules.personajePlayer == null)
        {
            // An invalid number leaves the method here, with the choice panel still open for
            // another pick.
            if (!SetSecret(1, rules.player1CharId)) return;
        }
        else if (rules.personajePlayer2 == null && TwoPlayers)
        {
            if (!SetSecret(2, rules.player2CharId)) return;
        }
        // Reached with secret 2 still null in two cases: player 2 has yet to choose, or the
        // computer needs its card.
        if (rules.personajePlayer2 == null && TwoPlayers) IniciarSeleccionFichas(2);
        else if (rules.personajePlayer2 == null) DrawComputerSecret();
        // False after player 1's confirmation in a two-player match, since secret 2 is still open.
        if (rules.personajePlayer != null && rules.personajePlayer2 != null)
        {
            // 0 means the starter is not known and the coin decides. Any other value skips the
            // coin: the starter is announced, the choice panel closes and the camera is placed.
            int starter = Store.GetInt(BoardKeys.WhoStarts);
            if (starter != 0)
            {
                rules.MostrarMensaje(TwoPlayers
                    ? string.Format(CultureInfo.InvariantCulture, Diccionario.Replay2P(Store), starter)
                    : starter == 1 ? Diccionario.Replay1P_Player(Store) : Diccionario.Replay1P_CPU(Store));
                panelElegirFicha?.SetActive(false);
                rules.UbicarCamara();
            }
            else ChangeVisibilityPanelCoin();
        }
        // The confirm button stays hidden until PlayerEligeFicha shows it again, so the next
        // player has to pick before confirming.
        panelElegirFicha?.FindChild("close")?.SetActive(false);
    }

    /// <summary>Side 1 or 2 takes card <paramref name="id"/> of its own board as its secret and shows it on its holder.</summary>
    private bool SetSecret(int side, int id)
    {
        // PlayerConfirmaFicha has already checked that the rules exist.
        var rules = CtrlPartida!;
        var board = side == 1 ? boardP1 : boardP2;
        // The range is tested before the array is read, as an id of 0 would give index -1.
        if (id < 1 || id > Cards || board[id - 1].Record == null)
        {
            World.Log.Warn($"match interface: no card {id} to take as side {side}'s secret");
            return false;
        }
        // Record and number are set together, so both describe the same card.
        if (side == 1) { rules.personajePlayer = board[id - 1].Record; rules.player1CharId = id; }
        else { rules.personajePlayer2 = board[id - 1].Record; rules.player2CharId = id; }
        ShowOnHolder(side == 1 ? rules.fichaJugador : rules.fichaJugador2, id);
        return true;
    }

    /// <summary>The computer's secret, drawn by the rules, shown on its holder.</summary>
    private void DrawComputerSecret()
    {
        // The rules choose the card and return its number; the holder is changed only if they have
        // also set the character.
        int id = CtrlPartida!.ElegirPersonajeCPU();
        if (CtrlPartida.personajePlayer2 != null) ShowOnHolder(CtrlPartida.fichaJugador2, id);
    }

    private void ShowOnHolder(SceneObject? holder, int id)
    {
        var renderer = holder?.GetComponent<MeshRenderer>();
        var material = CardPictures.Load(World, CFolder, id);
        // If the holder has no renderer or the picture cannot be loaded, the holder keeps its
        // present material.
        if (renderer != null && material != null) renderer.Material = material;
    }

    /// <summary>The sprite of card <paramref name="id"/>'s picture in the current board's folder.</summary>
    private Sprite? PictureOf(int id) => CardPictures.SpriteOf(CardPictures.Load(World, CFolder, id));

    /// <summary>
    /// Opening locks the camera and clears the other panels, the character choice among them; a
    /// call while it is open just closes it.
    /// </summary>
    public void ChangeVisibilityPanelCoin()
    {
        if (panelCoin == null) return;
        if (!panelCoin.ActiveSelf)
        {
            TouchCamera.BloquearCamaraPermanente();
            HideAllPanels();
            panelCoin.SetActive(true);
        }
        else panelCoin.SetActive(false);
    }

    public void ElegidoLadoCoin(string lado)
    {
        // caraElegida doubles as a guard: once a side of the coin is stored, further clicks are
        // ignored and the coin is not thrown again.
        if (CtrlPartida == null || !string.IsNullOrEmpty(CtrlPartida.caraElegida)) return;
        // Stored before the throw, so the rules already hold the chosen side when LanzarMoneda
        // runs.
        CtrlPartida.caraElegida = lado;
        CtrlPartida.LanzarMoneda();
        panelCoin?.SetActive(false);
    }
}
