/*
 * Plays one whole match against the computer through the user interface, from the menu scene to
 * the result and back. BoardGameDriver taps objects by their path and steps the host, while the
 * rules component is read only to know whose turn it is and which card is the computer's secret.
 * The loop advances a frame at a time and reacts to whichever panel is showing. Either side may
 * win, so the closing checks have a branch for each outcome.
 */
using Game.BoardGame.Match;
using Game.BoardGame.Rules;
using Game.BoardGame.Ui;

namespace Game.Tests.BoardGame.Ui;

public class EndToEndTests
{
    private const string Room = "MatchCanvas/";

    [Fact]
    public void A_match_against_the_computer_runs_from_the_menu_to_the_result_and_back_by_taps_alone()
    {
        var game = new BoardGameDriver(seed: 11).At(BoardNames.MenuScene);
        game.Tap("Canvas/main/onePlayer");
        game.Tap("Canvas/panelConfig/Panel/start");
        Assert.True(game.RunUntilScene(BoardNames.MatchScene));
        var rules = game.World.FindWithTag(BoardNames.GameControllerTag)!.GetComponent<ControlPartida>()!;

        Assert.True(game.Host.RunUntil(() => game.Showing(Room + "panelElegirFicha"), 60 * 10), "the character choice never opened");
        game.Host.Step();
        game.Tap(Room + "panelElegirFicha/12");
        game.Tap(Room + "panelElegirFicha/close");
        game.Tap(Room + "panelCoin/ventana/cara");

        // The first human turn asks a question and crosses a card, the next names the computer's card;
        // the computer's answers are closed as they come (it may also find the human's card first).
        bool asked = false;
        bool Ended() => game.Showing(Room + "panelGameResult") || game.Showing(Room + "panelCPUResolved");
        // The guard limits the loop to 14400 frames, so a match that gets stuck fails at the
        // assertion below instead of hanging.
        for (int guard = 0; guard < 60 * 240 && !Ended(); guard++)
        {
            game.Host.Step();
            // This check comes before the turn check because the computer's answer appears while
            // turnoDe is still 2, and the turn comes back only once it is closed.
            if (game.Showing(Room + "panelRespuesta")) { game.Tap(Room + "panelRespuesta/frame"); continue; }
            if (game.Showing(Room + "panelFichas") && !asked) continue;
            if (!rules.partidaIniciada || rules.turnoDe != 1 || !game.Showing(Room + "panelJuego")) continue;
            if (!game.Get<Engine.UI.Button>(Room + "panelJuego/resolver").Interactable) continue;
            if (!asked)
            {
                game.Tap(Room + "panelJuego/newQuestion");
                game.Tap(Room + "panelPreguntas/ventana/accessories");
                game.Tap(Room + "panelAccessories/ventana/" + TiposPreguntas.AccGlasses);
                game.Tap(Room + "panelConfirm/ventana/accept");
                game.Tap(Room + "panelRespuesta/frame");
                // Picks a card that is never the secret: 7 gives 8 and 24 wraps round to 1.
                game.Tap(Room + "panelFichas/" + (rules.player2CharId % 24 + 1));
                game.Tap(Room + "panelFichas/closeCards");
                asked = true;
                continue;
            }
            // From the second human turn on, the secret card is named directly, which ends the
            // match unless the computer got there first.
            game.Tap(Room + "panelJuego/resolver");
            game.Tap(Room + "panelFichas/" + rules.player2CharId);
            game.Tap(Room + "panelConfirmResolver/ventana/accept");
        }
        Assert.True(Ended(), "the match never ended");
        int coins = game.Store.GetInt(MenuKeys.Coins);
        if (game.Showing(Room + "panelGameResult"))
        {
            // Only a win pays coins and, in this branch, counts a finished game; a loss leaves the
            // wallet at 0.
            Assert.Equal(ControlInterfaz.WinCoins, coins);
            Assert.Equal(1, game.Store.GetInt(MenuKeys.GamesDone));
            game.Tap(Room + "panelGameResult/exit");
        }
        else
        {
            Assert.Equal(0, coins);
            game.Tap(Room + "panelCPUResolved/Panel/exit");
        }
        Assert.True(game.RunUntilScene(BoardNames.MenuScene));
        Assert.Equal("x" + coins, game.TextOf("Canvas/wallet/coins"));
        // Leaving for the menu must clear the stored starter, so the next match does not begin as
        // a replay.
        Assert.Equal(0, game.Store.GetInt(BoardKeys.WhoStarts));
    }
}
