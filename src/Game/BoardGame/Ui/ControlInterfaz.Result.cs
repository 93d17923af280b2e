/*
 * Takes a match from naming a card to its result, and handles the history, options and back key
 * around it. Resolver switches to naming, NameCard fills the confirmation and keeps the name, and
 * ConfirmarResolucion has the rules check it, stores who starts next and calls ShowGameResult,
 * which shows the outcome and saves the rewards. The computer's guess has its own panel in
 * ShowCPUResult. The history is rebuilt from the rules' log whenever it opens. The panels and mode
 * flags are shared with the rest of this partial class.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.BoardGame.Options;
using Game.BoardGame.Rules;
using Game.BoardGame.Table;
using Game.BoardGame.Text;
using UiText = Engine.UI.Text;

namespace Game.BoardGame.Ui;

/// <summary>Naming a card, the result panels, the history, options and leaving, and the back key.</summary>
public sealed partial class ControlInterfaz
{
    /// <summary>
    /// Also the number of line objects looked up, by the names "1" to "34", so a higher value needs
    /// as many objects in the scene to show more.
    /// </summary>
    public const int HistoryLines = 34;
    public const int WinCoins = 15;
    public const int LossCoins = 5;
    /// <summary>What the result panel's "player2" says: the other human, or the computer.</summary>
    public const string SecondPlayerTitle = "玩家 2";
    public const string ComputerTitle = "电脑";

    /// <summary>
    /// Null until the first ActualizaLog, then kept. An entry is null where the scene has no such
    /// line.
    /// </summary>
    private UiText?[]? historyLines;

    // ---- naming a card ----

    public void Resolver()
    {
        if (ComputerMoves) return;
        // Discarding is switched off before naming is switched on, so the two modes are not both
        // active.
        descartando = false;
        resolviendo = true;
        // The call toggles the card panel, so it is made only while the panel is hidden; on an
        // open panel it would close it, and only the advice is needed there.
        if (!Shown(panelFichas)) ChangeVisibilityPanelFichas();
        else resolveAdviceHolder?.SetActive(true);
    }

    /// <summary>
    /// Card numbers start at 1 and slots at 0, so n must be from 1 to the number of slots: card 1
    /// is cardSlots[0].
    /// </summary>
    private void NameCard(int n)
    {
        if (panelConfirmResolver == null) return;
        panelConfirmResolver.SetActive(true);
        // Kept in a field because ConfirmarResolucion later compares by this name. A slot without
        // a label gives the empty string.
        nombreResolver = cardSlots[n - 1].Name?.Value ?? "";
        Caption(panelConfirmResolver.FindChild("ventana/question")?.GetComponent<UiText>(),
            string.Format(CultureInfo.InvariantCulture, Diccionario.ResolveText(Store), nombreResolver));
        var picture = panelConfirmResolver.FindChild("charImage")?.GetComponent<Image>();
        if (picture != null) picture.Sprite = PictureOf(n);
    }

    public void CerrarPanelConfirmarResolver() => panelConfirmResolver?.SetActive(false);

    public void ConfirmarResolucion()
    {
        var rules = CtrlPartida;
        // The kept name belongs to the open confirmation, so a call without that panel showing
        // must not count as a guess.
        if (rules == null || !Shown(panelConfirmResolver)) return;
        bool won = rules.ComprobarAciertoPlayer(nombreResolver);
        // The winner starts the next match: a miss on turn 2 stores 1, a hit on turn 2 stores 2.
        int other = rules.turnoDe == 1 ? 2 : 1;
        Store.SetInt(BoardKeys.WhoStarts, won ? rules.turnoDe : other);
        ShowGameResult(won);
    }

    /// <summary>A give-up: the side whose turn it is misses; who starts next is left as it is.</summary>
    public void showYouLose() => ShowGameResult(false);

    public void ShowGameResult(bool playerHasWon)
    {
        var rules = CtrlPartida;
        // A result already on screen ends the call here; otherwise a second call would add the
        // coins and count the match again.
        if (rules == null || Shown(panelGameResult)) return;
        HideAllPanels();
        var result = panelGameResult;
        var reward = result?.FindChild("rewardPanel");
        bool two = TwoPlayers;
        int coins;
        // With two players one human wins either way, so a miss takes this branch too and
        // VictoryTitle works out whose victory it is.
        if (playerHasWon || two)
        {
            Caption(Child<UiText>(result, "title"), Diccionario.VictoryTitle(Store, playerHasWon, rules.turnoDe));
            if (two) result?.FindChild("winLogo")?.SetActive(true);
            result?.FindChild("loseLogo")?.SetActive(false);
            ShowStars(result, true);
            reward?.SetActive(!two);
            // Two-player matches pay nothing. The label below is still filled, but its panel was
            // hidden just above.
            coins = two ? 0 : WinCoins;
            Caption(Child<UiText>(reward, "qty"), "+" + WinCoins.ToString(CultureInfo.InvariantCulture));
            coinsOnHold = 4;
            options.PlayClip(World, SoundWin);
        }
        else
        {
            Caption(Child<UiText>(result, "title"), Diccionario.LoseTitle(Store));
            result?.FindChild("winLogo")?.SetActive(false);
            result?.FindChild("confetti")?.SetActive(false);
            result?.FindChild("loseLogo")?.SetActive(true);
            ShowStars(result, false);
            reward?.SetActive(true);
            coins = LossCoins;
            Caption(Child<UiText>(reward, "qty"), "+" + LossCoins.ToString(CultureInfo.InvariantCulture));
            coinsOnHold = 2;
            options.PlayClip(World, SoundLose);
        }
        SetPicture(result?.FindChild("player1/card"), rules.player1CharId);
        SetPicture(result?.FindChild("player2/card"), rules.player2CharId);
        Caption(Child<UiText>(result?.FindChild("player2"), "title"), two ? SecondPlayerTitle : ComputerTitle);
        result?.SetActive(true);
        var store = Store;
        // Both counters are saved as one group. The match counts in either mode, while coins
        // change only when some are due: 40 coins and a one-player win give 55.
        store.WriteTogether(() =>
        {
            if (coins > 0) store.SetInt(MenuKeys.Coins, store.GetInt(MenuKeys.Coins) + coins);
            store.SetInt(MenuKeys.GamesDone, store.GetInt(MenuKeys.GamesDone) + 1);
        });
    }

    private static void ShowStars(SceneObject? result, bool show)
    {
        result?.FindChild("star1")?.SetActive(show);
        result?.FindChild("star2")?.SetActive(show);
        result?.FindChild("star3")?.SetActive(show);
    }

    /// <summary>
    /// A missing parent, child or component gives null, so callers can pass a panel that may not
    /// exist.
    /// </summary>
    private static T? Child<T>(SceneObject? parent, string path) where T : class => parent?.FindChild(path)?.GetComponent<T>();

    private void SetPicture(SceneObject? o, int id)
    {
        var image = o?.GetComponent<Image>();
        if (image != null) image.Sprite = PictureOf(id);
    }

    /// <summary>
    /// Shows the computer's guess with player 1's name and picture. It saves no coins and counts no
    /// match; that happens in ShowGameResult.
    /// </summary>
    public void ShowCPUResult()
    {
        var rules = CtrlPartida;
        if (rules == null || panelCPUResolved == null) return;
        Caption(Child<UiText>(panelCPUResolved, "Panel/solucion"),
            string.Format(CultureInfo.InvariantCulture, Diccionario.CPUResolvesText(Store), rules.personajePlayer?.nombre ?? ""));
        SetPicture(panelCPUResolved.FindChild("Panel/charImage"), rules.player1CharId);
        panelCPUResolved.SetActive(true);
        // The computer is side 2 and starts the next match.
        Store.SetInt(BoardKeys.WhoStarts, 2);
    }

    // ---- history ----

    public void ChangeVisibilityPanelHistory()
    {
        if (panelHistorial == null) return;
        if (panelHistorial.ActiveSelf)
        {
            panelHistorial.SetActive(false);
            panelJuego?.SetActive(true);
            return;
        }
        TouchCamera.BloquearCamaraPermanente();
        panelHistorial.SetActive(true);
        panelJuego?.SetActive(false);
        panelFichas?.SetActive(false);
        panelCoin?.SetActive(false);
        panelPreguntas?.SetActive(false);
        ActualizaLog();
    }

    /// <summary>The newest question first, up to 34, in the asking sides' colours.</summary>
    public void ActualizaLog()
    {
        var rules = CtrlPartida;
        if (rules == null) return;
        historyLines ??= FindHistoryLines();
        // All lines are emptied first, so a shorter log leaves no text from an earlier one.
        foreach (var line in historyLines) Caption(line, "");
        var log = rules.logPreguntas;
        // The log alternates question and answer: question q is at 2q and its answer at 2q + 1.
        // The division ignores a question still without an answer, so 7 entries give 3 questions.
        int questions = log.Count / 2;
        var one = SideColor(1);
        var two = SideColor(2);
        // The log text holds no side. Only the newest entry's side is known, and the loop derives
        // the older colours by alternating from it.
        var colour = rules.lastLogSaved == 2 ? two : one;
        var answerWord = Diccionario.LogRespuesta(Store);
        for (int k = 0; k < HistoryLines && k < questions; k++)
        {
            // Counts back from the newest: with 5 questions, k = 0 gives q = 4, shown as "#5" from
            // log[8] and log[9].
            int q = questions - 1 - k;
            var line = historyLines[k];
            if (line == null) continue;
            if (k > 0) colour = colour == one ? two : one;
            line.Value = "#" + (q + 1).ToString(CultureInfo.InvariantCulture) + " " + log[2 * q] + "\n     " + answerWord + ": " + log[2 * q + 1];
            line.Color = colour;
        }
    }

    private UiText?[] FindHistoryLines()
    {
        var content = panelHistorial?.FindChild("Historial/Viewport/Content");
        var lines = new UiText?[HistoryLines];
        for (int i = 0; i < HistoryLines; i++)
            lines[i] = content?.FindChild((i + 1).ToString(CultureInfo.InvariantCulture))?.GetComponent<UiText>();
        return lines;
    }

    // ---- options and leaving ----

    public void ShowOptions()
    {
        HideAllPanels();
        DrawOptionsControls();
        panelOptions?.SetActive(true);
    }

    /// <summary>
    /// ShowOptions calls this before opening the panel, so the toggles are already drawn when it
    /// appears.
    /// </summary>
    public void DrawOptionsControls() => options.ShowSoundToggles(World, buttonMusic, buttonSfx);

    public void ShowExitGame()
    {
        HideAllPanels();
        panelExitGame?.SetActive(true);
    }

    public void ReloadCurrentScene() => World.LoadScene(World.SceneName);

    public void ReturnToMenu() => World.LoadScene(BoardNames.MenuScene);

    // ---- the back key ----

    protected override void OnFrame()
    {
        if (World.Input.BackPressed) BackKey();
    }

    private void BackKey()
    {
        var rules = CtrlPartida;
        // The key is ignored before the match starts and while an answer is showing, so an answer
        // cannot be skipped this way.
        if (rules == null || !rules.partidaIniciada || Shown(panelRespuesta)) return;
        // The hand-over belongs to the next player: going back never skips it, so no side plays twice in a row.
        if (Shown(panelChangePlayer) || IsCallPending(nameof(ChangeVisibilityPanelChangePlayer))) return;
        ClickSound();
        // From a question category or its confirmation the key goes to the question panel, not
        // straight to the table.
        if (Shown(panelHair) || Shown(panelEyes) || Shown(panelAccessories) || Shown(panelOther) || Shown(panelConfirm))
        {
            ChangeVisibilityPanelPreguntas();
            return;
        }
        // A finished match cannot be dismissed with the key; the result stays until one of its own
        // choices is used.
        if (Shown(panelGameResult) || Shown(panelCPUResolved)) return;
        // Checked before the card panel, so one press closes just the confirmation and leaves the
        // cards open for another choice.
        if (Shown(panelConfirmResolver))
        {
            CerrarPanelConfirmarResolver();
            return;
        }
        if (!Shown(panelJuego))
        {
            if (Shown(panelFichas)) ChangeVisibilityPanelFichas();
            else ChangeVisibilityPanelJuego();
            return;
        }
        // Reached only with the game panel showing and nothing above it handled, so here the key
        // opens the options.
        if (!Shown(panelOptions)) ShowOptions();
    }
}
