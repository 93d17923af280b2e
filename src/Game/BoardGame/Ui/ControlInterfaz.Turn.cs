/*
 * Runs a human side's turn from question to hand-over. MakeQuestion stores a question key,
 * ConfirmQuestion gets the answer from the rules and shows it, and OcultarRespuesta opens the card
 * panel with descartando set. Closing that panel copies the crosses to the table and, through
 * EndTurn, passes the turn. When the computer has asked, OcultarRespuesta lowers its discarded
 * cards and changes the turn at once. Most ChangeVisibility methods are toggles, so their effect
 * depends on what is visible when they are called.
 */
using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Game.BoardGame.Options;
using Game.BoardGame.Rules;
using Game.BoardGame.Table;
using Game.BoardGame.Text;
using UiText = Engine.UI.Text;

namespace Game.BoardGame.Ui;

/// <summary>One turn of a human side: the game bar, the questions, the answer, the crosses and the end of the turn.</summary>
public sealed partial class ControlInterfaz
{
    /// <summary>
    /// Child names under panelJuego; SwitchElementosTurnoJugador looks each one up and skips a name
    /// without a Button.
    /// </summary>
    private static readonly string[] BarButtons = ["newQuestion", "resolver", "zoomCards", "help"];
    /// <summary>
    /// The total is written out, so it has to be changed together with Cards.
    /// </summary>
    private const string OutOf = " / 24";

    public void ClickSound() => options.PlayClip(World, SoundClick);

    public void ClickButtonSound(AudioClip? audio) => options.PlayClip(World, audio ?? SoundClick);

    /// <summary>
    /// Opening frees the camera and closing locks it, because the table can be looked around only
    /// while the bar is up.
    /// </summary>
    public void ChangeVisibilityPanelJuego()
    {
        if (panelJuego == null) return;
        if (panelJuego.ActiveSelf)
        {
            panelJuego.SetActive(false);
            TouchCamera.BloquearCamaraPermanente();
            return;
        }
        TouchCamera.bloqueada = false;
        // This hides panelJuego too, so it has to run before the SetActive(true) below.
        HideAllPanels();
        RepintarCabeceraTurno();
        panelJuego.SetActive(true);
    }

    /// <summary>
    /// Opening hides the game bar with the other panels; closing hides only this panel and does not
    /// bring the bar back.
    /// </summary>
    public void ChangeVisibilityPanelPreguntas()
    {
        if (ComputerMoves || panelPreguntas == null) return;
        if (!panelPreguntas.ActiveSelf)
        {
            TouchCamera.BloquearCamaraPermanente();
            HideAllPanels();
            panelPreguntas.SetActive(true);
        }
        else panelPreguntas.SetActive(false);
    }

    public void ChangeVisibilityPanelHair() => OpenCategory(panelHair);
    public void ChangeVisibilityPanelEyes() => OpenCategory(panelEyes);
    public void ChangeVisibilityPanelAccessories() => OpenCategory(panelAccessories);
    public void ChangeVisibilityPanelOther() => OpenCategory(panelOther);

    private void OpenCategory(SceneObject? category)
    {
        category?.SetActive(true);
        panelPreguntas?.SetActive(false);
    }

    /// <summary>
    /// Nothing is asked yet. The key waits in PreguntaPorConfirmar for ConfirmQuestion, and stays
    /// there afterwards because the assistant checks the same question against each standing card.
    /// </summary>
    public void MakeQuestion(string QuestionType)
    {
        Caption(ConfirmQuestionText, Diccionario.ObtenerTextoPregunta(Store, QuestionType));
        PreguntaPorConfirmar = QuestionType;
        ChangeVisibilityPanelConfirm();
    }

    private UiText? ConfirmQuestionText => panelConfirm?.FindChild("ventana/question")?.GetComponent<UiText>();

    public void ChangeVisibilityPanelConfirm() => panelConfirm?.SetActive(!panelConfirm.ActiveSelf);

    public void ConfirmQuestion()
    {
        var rules = CtrlPartida;
        if (rules == null || ComputerMoves) return;
        // No record is passed here; CopiaFichas_TableroToInterface later passes single cards to
        // the same check and compares the results with this answer.
        bool answer = rules.CheckPreguntaCorrecta(PreguntaPorConfirmar, null);
        // The log takes the caption as displayed, or the dictionary text if there is no caption,
        // and the answer as "True" or "False".
        rules.GuardarLog(ConfirmQuestionText?.Value ?? Diccionario.ObtenerTextoPregunta(Store, PreguntaPorConfirmar), answer.ToString());
        // Opening the question panel hid the bar, so this toggle shows it again and closes the
        // confirm panel. It must come before MostrarRespuesta, since HideAllPanels would hide the
        // answer as well.
        ChangeVisibilityPanelJuego();
        assistantResponse = answer;
        options.PlayClip(World, answer ? SoundCorrect : SoundIncorrect);
        MostrarRespuesta(Diccionario.ObtenerTextoPregunta(Store, PreguntaPorConfirmar), Diccionario.ObtenerTrueFalseTraducido(Store, answer ? "true" : "false"));
    }

    /// <summary>Whether the question now answered was asked by a human (and so is about the other side's card).</summary>
    private bool HumanAsked => CtrlPartida != null && (CtrlPartida.turnoDe == 1 && !TwoPlayers || TwoPlayers);

    /// <summary>
    /// When a human asked, the picture is the general question picture; when the computer asked, it
    /// is the card on player 1's holder, which the question was about. The reply is inserted into
    /// the ResponseResponse format string.
    /// </summary>
    public void MostrarRespuesta(string pregunta, string respuesta)
    {
        panelRespuesta?.SetActive(true);
        var foto = panelRespuesta?.FindChild("foto")?.GetComponent<Image>();
        if (foto != null)
            foto.Sprite = HumanAsked
                ? CardPictures.SpriteOf(World.Resources.Load<Engine.Rendering.Material>(CardPictures.AskPath))
                : CardPictures.SpriteOf(CtrlPartida?.fichaJugador?.GetComponent<Engine.Rendering.MeshRenderer>()?.Material);
        // Arms the assistant for the next opening of the card panel; an answer to the computer's
        // question must not produce hints.
        if (HumanAsked) assistantReady = true;
        var panel = panelRespuesta?.FindChild("Panel");
        Caption(panel?.FindChild("titulo")?.GetComponent<UiText>(), Diccionario.ResponseTitle(Store, CtrlPartida?.turnoDe ?? 1));
        Caption(panel?.FindChild("pregunta")?.GetComponent<UiText>(), pregunta);
        Caption(panel?.FindChild("respuesta")?.GetComponent<UiText>(), string.Format(CultureInfo.InvariantCulture, Diccionario.ResponseResponse(Store), respuesta));
    }

    public void OcultarRespuesta()
    {
        panelRespuesta?.SetActive(false);
        if (ComputerMoves)
        {
            BajarFichasDescartadasCPU();
            // ComputerMoves is true only with rules present, so the null-forgiving mark holds.
            CtrlPartida!.CambiarTurnoJugador();
            return;
        }
        // With this flag set, closing the card panel ends the turn. Opened without it, the panel
        // can be closed again and the turn goes on.
        descartando = true;
        if (!Shown(panelFichas)) ChangeVisibilityPanelFichas();
    }

    /// <summary>
    /// Opening loads the table's state into the slots and closing writes the crosses back, so
    /// changes made in the panel reach the table only on closing.
    /// </summary>
    public void ChangeVisibilityPanelFichas()
    {
        if (panelFichas == null) return;
        if (!panelFichas.ActiveSelf)
        {
            TouchCamera.BloquearCamaraPermanente();
            panelFichas.SetActive(true);
            panelJuego?.SetActive(false);
            panelCoin?.SetActive(false);
            panelHistorial?.SetActive(false);
            panelPreguntas?.SetActive(false);
            resolveAdviceHolder?.SetActive(resolviendo);
            CopiaFichas_TableroToInterface();
            return;
        }
        panelFichas.SetActive(false);
        panelJuego?.SetActive(true);
        // Must precede EndTurn: the board and the counter to update are picked by turnoDe, which
        // still names the side that made the crosses.
        CopiaFichas_InterfaceToTablero();
        if (descartando)
        {
            descartando = false;
            EndTurn();
        }
        resolviendo = false;
    }

    /// <summary>After the crosses: the computer's turn follows, or with two players the hand-over after a moment.</summary>
    private void EndTurn()
    {
        var rules = CtrlPartida;
        if (rules == null) return;
        if (!TwoPlayers)
        {
            // The turn is passed first, so that the computer's reply runs as its own turn.
            rules.CambiarTurnoJugador();
            rules.RespuestaCPU();
            return;
        }
        HideAllPanels();
        // The turn has not changed yet; the second call of the hand-over method, made while its
        // panel is visible, does that.
        CallLater(nameof(ChangeVisibilityPanelChangePlayer), 1.5f);
    }

    private Card[] AskerBoard => CtrlPartida?.turnoDe == 2 ? boardP2 : boardP1;

    /// <summary>
    /// Mirrors the asking side's board into the slots: a lowered card gets its cross and a faded
    /// picture. The assistant then marks standing cards that the last answer rules out.
    /// </summary>
    public void CopiaFichas_TableroToInterface()
    {
        var rules = CtrlPartida;
        if (rules == null) return;
        var board = AskerBoard;
        var colour = SideColor(rules.turnoDe == 2 ? 2 : 1);
        bool assistantOn = Store.GetInt(MenuKeys.Assistant) == 1 && assistantReady;
        bool humanMoves = rules.TurnoDeJugador();
        for (int i = Cards - 1; i >= 0; i--)
        {
            ref var slot = ref cardSlots[i];
            if (slot.Image != null) slot.Image.Color = colour;
            // Clears blinking left from an earlier opening before new hints are set.
            slot.Blink?.StopBlink();
            var card = board[i];
            bool down = card.Mover != null && card.Mover.isClosed;
            if (SameCard(slot, card))
            {
                if (slot.Cross != null) slot.Cross.Enabled = down;
                SetPicAlpha(slot, down ? AlphaFichasOff : (byte)255);
            }
            slot.Assistant?.SetActive(false);
            // A hint means the card's own answer differs from the one received. If the answer was
            // true and the check gives false for this card, the card cannot be the secret, so it
            // blinks.
            if (assistantOn && card.Record != null && !down && humanMoves
                && rules.CheckPreguntaCorrecta(PreguntaPorConfirmar, card.Record) != assistantResponse)
            {
                slot.Assistant?.SetActive(true);
                slot.Blink?.StartBlink();
            }
        }
        // Hints are used up by one opening; reopening the panel shows none until another human
        // question is answered.
        assistantReady = false;
    }

    /// <summary>
    /// A true result also guarantees that card.Record is not null, which
    /// CopiaFichas_InterfaceToTablero relies on.
    /// </summary>
    private static bool SameCard(in Slot slot, in Card card) =>
        slot.Name != null && card.Record != null && slot.Name.Value == card.Record.nombre;

    private static void SetPicAlpha(in Slot slot, byte alpha)
    {
        if (slot.Pic != null) slot.Pic.Color = slot.Pic.Color.WithAlpha(alpha);
    }

    public void CambiarEstadoFichaInterfaz(string numeroFicha)
    {
        // NumberStyles.None takes digits only, so "-1" and " 5" are ignored. A valid "5" leads to
        // cardSlots[4].
        if (!int.TryParse(numeroFicha, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > Cards) return;
        // While a card is being named, a click picks it and leaves the crosses alone.
        if (resolviendo)
        {
            NameCard(n);
            return;
        }
        ref var slot = ref cardSlots[n - 1];
        if (slot.Cross != null && slot.Cross.Enabled)
        {
            slot.Cross.Enabled = false;
            SetPicAlpha(slot, 255);
        }
        else
        {
            // Crossing a card out also removes its hint; taking the cross away does not bring the
            // hint back.
            slot.Blink?.StopBlink();
            slot.Assistant?.SetActive(false);
            if (slot.Cross != null) slot.Cross.Enabled = true;
            SetPicAlpha(slot, AlphaFichasOff);
        }
        options.PlayClip(World, SoundTouchCard);
    }

    /// <summary>
    /// Flips only cards whose state differs from their cross, then updates the asking side's
    /// remaining count and help button.
    /// </summary>
    public void CopiaFichas_InterfaceToTablero()
    {
        var rules = CtrlPartida;
        if (rules == null) return;
        var board = AskerBoard;
        int crossed = 0;
        for (int i = Cards - 1; i >= 0; i--)
        {
            var slot = cardSlots[i];
            var card = board[i];
            if (!SameCard(slot, card) || card.Mover == null) continue;
            if (slot.Cross != null && slot.Cross.Enabled)
            {
                // Cards already down are counted too, since the remaining number comes from the
                // total: 5 crosses out of 24 leave 19.
                crossed++;
                if (!card.Mover.isClosed)
                {
                    card.Record!.descartadaPorPlayer = true;
                    card.Mover.BajarFicha();
                }
            }
            else if (card.Mover.isClosed)
            {
                card.Record!.descartadaPorPlayer = false;
                card.Mover.SubirFicha();
            }
        }
        var help = panelJuego?.FindChild("help");
        help?.SetActive(false);
        if (rules.turnoDe == 2)
        {
            rules.restantesPlayer2 = Cards - crossed;
            SetRemaining(panelCPU, rules.restantesPlayer2);
            // Help needs at least two cards left and a stored help value of 0; for side 2 it also
            // needs a human player.
            if (rules.restantesPlayer2 >= 2 && Store.GetInt(MenuKeys.Help(2)) == 0 && TwoPlayers) help?.SetActive(true);
        }
        else
        {
            rules.restantesPlayer1 = Cards - crossed;
            SetRemaining(panelPlayer, rules.restantesPlayer1);
            if (rules.restantesPlayer1 >= 2 && Store.GetInt(MenuKeys.Help(1)) == 0) help?.SetActive(true);
        }
    }

    private static void SetRemaining(SceneObject? header, int count) =>
        Caption(header?.FindChild("remaining")?.GetComponent<UiText>(), count.ToString(CultureInfo.InvariantCulture) + OutOf);

    /// <summary>
    /// Works in two steps: the first call announces the next player, and the call made while the
    /// panel is visible moves the camera and changes the turn.
    /// </summary>
    public void ChangeVisibilityPanelChangePlayer()
    {
        var rules = CtrlPartida;
        if (panelChangePlayer == null || rules == null) return;
        if (!panelChangePlayer.ActiveSelf)
        {
            Caption(panelChangePlayer.FindChild("Panel/titulo")?.GetComponent<UiText>(),
                string.Format(CultureInfo.InvariantCulture, Diccionario.NextPlayerTurn(Store), rules.turnoDe == 1 ? 2 : 1));
            panelChangePlayer.SetActive(true);
            return;
        }
        // turnoDe still names the side that has finished, so 1 leads to seat 2. After
        // CambiarTurnoJugador the test would pick the wrong seat.
        if (rules.turnoDe == 1) PlaceCamera(rules.posicionJugador2, BoardNames.LookAt2);
        else PlaceCamera(rules.posicionJugador, BoardNames.LookAt1);
        panelChangePlayer.SetActive(false);
        rules.CambiarTurnoJugador();
        // The bar method is a toggle, so it is called only if the bar is hidden.
        if (!Shown(panelJuego)) ChangeVisibilityPanelJuego();
    }

    /// <summary>The table camera straight onto a seat, turned to the seat's look-at point.</summary>
    private void PlaceCamera(SceneObject? seat, string lookAt)
    {
        var camera = World.Rendering.MainCamera;
        if (camera == null || seat == null) return;
        camera.Transform.Position = seat.Transform.Position;
        // If no object has this name, the camera still moves but keeps its direction.
        if (World.Find(lookAt) is { } target) camera.LookAt(target.Transform.Position);
    }

    public void SwitchElementosTurnoJugador()
    {
        var rules = CtrlPartida;
        if (rules == null) return;
        bool human = rules.TurnoDeJugador();
        foreach (var name in BarButtons)
        {
            var button = panelJuego?.FindChild(name)?.GetComponent<Button>();
            if (button != null) button.Interactable = human;
        }
        var help = panelJuego?.FindChild("help");
        // && binds before ||, so the TwoPlayers condition applies to side 2 only.
        help?.SetActive(rules.turnoDe == 1 && rules.restantesPlayer1 > 1 && Store.GetInt(MenuKeys.Help(1)) == 0
            || rules.turnoDe == 2 && rules.restantesPlayer2 > 1 && Store.GetInt(MenuKeys.Help(2)) == 0 && TwoPlayers);
        turnosPasados++;
        RepintarCabeceraTurno();
        // The counter was raised just above, so the first call gives 1 and shows no message; from
        // the second on, a human side is told it is its turn.
        if (turnosPasados > 1 && (rules.turnoDe == 1 || TwoPlayers)) rules.MostrarMensaje(Diccionario.YourTurn(Store, rules.turnoDe));
    }

    public void RepintarCabeceraTurno()
    {
        bool first = CtrlPartida == null || CtrlPartida.turnoDe == 1;
        flechaPlayer?.SetActive(first);
        flechaCPU?.SetActive(!first);
    }

    public void BajarFichasDescartadasCPU()
    {
        var rules = CtrlPartida;
        if (rules == null) return;
        // Marks are counted apart from the flips because some marked cards may already be down:
        // with 10 marked and 7 down, 3 flip and the header shows 14 of 24.
        int marked = 0;
        foreach (var candidate in rules.allCharsCPU)
            if (candidate != null && candidate.descartadaPorCPU) marked++;
        for (int i = 0; i < Cards; i++)
        {
            var card = boardP2[i];
            // A lowered card is skipped so that it is not flipped twice.
            if (card.Record == null || card.Mover == null || card.Mover.isClosed) continue;
            foreach (var candidate in rules.allCharsCPU)
                if (candidate != null && candidate.descartadaPorCPU && candidate.nombre == card.Record.nombre)
                {
                    card.Mover.BajarFicha();
                    break;
                }
        }
        SetRemaining(panelCPU, Cards - marked);
    }
}
