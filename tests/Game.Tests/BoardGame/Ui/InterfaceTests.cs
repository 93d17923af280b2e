/*
 * Checks the match screen together with the rules behind it: start-up, character choice, coin
 * toss, questions, crossing out cards and handing over the turn. MatchDriver brings a match to a
 * known stage with AtChoice or Started, and the tests then tap panels and compare what is shown
 * with the state in Rules. The order of play matters: characters are chosen first, then the toss
 * decides who starts, and a turn ends when the card panel is closed after a question. Crosses are
 * made on the panel first and reach the cards on the board only at that close.
 */
using Engine.Rendering;
using Engine.UI;
using Game.BoardGame.Options;
using Game.BoardGame.Rules;
using Game.BoardGame.Table;
using Game.BoardGame.Ui;

namespace Game.Tests.BoardGame.Ui;

public class InterfaceTests
{
    [Fact]
    public void Start_up_fills_the_captions_in_the_stored_language_the_slots_and_the_match_flags()
    {
        var m = new MatchDriver(players: 1, language: "ES");
        m.Game.Store.SetInt("HELP1", 1);
        Assert.Equal("Preguntar", m.TextOf("panelJuego/newQuestion/Label"));
        Assert.Equal("Resolver", m.TextOf("panelJuego/resolver/Label"));
        Assert.Equal("Tú", m.TextOf("panelPlayer/stats"));
        Assert.Equal("Oponente", m.TextOf("panelCPU/stats"));
        Assert.Equal("Pelo", m.TextOf("panelPreguntas/ventana/hair/Label"));
        Assert.Equal("Card7", m.TextOf("panelFichas/7/name"));
        Assert.Equal("Card24", m.TextOf("panelElegirFicha/24/name"));
        Assert.NotNull(m.Game.Get<Image>(MatchDriver.Canvas + "panelFichas/7/pic").Sprite);
        var s = m.Game.Store;
        Assert.Equal((1, 0, 0, 0), (s.GetInt("ASSISTANT"), s.GetInt("HELP2"), s.GetInt("REWARD_STATUS"), 0));
        // With no choice stored, player 1 gets colour 0 and player 2 colour 1.
        Assert.Equal(options.BoardColors(1), m.Ui.P2avatarBack!.Color);
        Assert.Equal(options.BoardColors(0), m.Game.Get<Image>(MatchDriver.Canvas + "panelPlayer/turn").Color);
        Assert.Equal("default", m.Ui.CFolder);
    }

    [Fact]
    public void One_player_chooses_a_card_the_computer_draws_its_own_and_the_coin_panel_follows()
    {
        var m = new MatchDriver(players: 1).AtChoice();
        Assert.Equal("Jugador 1, elige tu personaje", m.TextOf("panelElegirFicha/desc"));
        // The close button stays hidden until a card is picked, so the panel cannot be left
        // without a character.
        Assert.False(m.Showing("panelElegirFicha/close"));
        m.Tap("panelElegirFicha/3");
        m.Tap("panelElegirFicha/5");
        // A second tap on the same card must keep it chosen. Card 3, tapped earlier, goes back to
        // grey, because only the last pick counts.
        m.Tap("panelElegirFicha/5");
        Assert.Equal(ControlInterfaz.ChoiceGrey, m.Game.Get<Image>(MatchDriver.Canvas + "panelElegirFicha/3").Color);
        Assert.Equal(ControlInterfaz.ChoiceRed, m.Game.Get<Image>(MatchDriver.Canvas + "panelElegirFicha/5").Color);
        m.Tap("panelElegirFicha/close");
        Assert.Equal("Card5", m.Rules.personajePlayer!.nombre);
        Assert.NotNull(m.Rules.personajePlayer2);
        // The computer's draw is random, so only its range can be checked.
        Assert.InRange(m.Rules.player2CharId, 1, 24);
        Assert.False(m.Showing("panelElegirFicha"));
        Assert.True(m.Showing("panelCoin"));
        Assert.True(TouchCamera.EstaCamaraBloqueada());
        Assert.NotNull(m.Rules.fichaJugador2!.GetComponent<MeshRenderer>()!.Material);
    }

    [Fact]
    public void Two_players_choose_one_after_the_other_on_the_same_panel()
    {
        var m = new MatchDriver(players: 2).AtChoice();
        m.Choose(5);
        // The panel stays open for player 2 and only its caption changes; the toss has to wait for
        // the second choice.
        Assert.True(m.Showing("panelElegirFicha"));
        Assert.Equal("Jugador 2, elige tu personaje", m.TextOf("panelElegirFicha/desc"));
        Assert.Null(m.Rules.personajePlayer2);
        m.Choose(9);
        Assert.Equal(("Card5", "Card9"), (m.Rules.personajePlayer!.nombre, m.Rules.personajePlayer2!.nombre));
        // Both boards hold cards with the same names, so the name alone would not show which board
        // the card came from. The board sits two levels above the card.
        Assert.Same(m.Rules.tableroJugador2, m.Rules.personajePlayer2.Object.Parent!.Parent);
        Assert.True(m.Showing("panelCoin"));
    }

    [Fact]
    public void A_replay_started_by_the_computer_skips_the_coin_and_says_who_starts()
    {
        // A stored starter of 2 stands for the computer, so there is nothing left to toss for.
        var m = new MatchDriver(players: 1, whoStarts: 2).AtChoice();
        m.Choose(5);
        Assert.False(m.Showing("panelCoin"));
        Assert.Equal("Empieza tu rival, ganó la anterior", m.Game.World.FindWithTag(BoardNames.MensajeTag)!.GetComponent<Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void A_second_tap_on_a_coin_side_is_ignored()
    {
        var m = new MatchDriver(players: 1).AtChoice();
        m.Choose(5);
        // The handler is called directly, twice in a row, and the first side must stay chosen.
        m.Ui.ElegidoLadoCoin("cruz");
        m.Ui.ElegidoLadoCoin("cara");
        Assert.Equal("cruz", m.Rules.caraElegida);
    }
}

public class TurnTests
{
    [Fact]
    public void A_human_turn_asks_answers_crosses_and_copies_the_crosses_to_the_board_before_the_computer_plays()
    {
        // The toss is set up so that the human starts, which the turn check confirms.
        var m = new MatchDriver(players: 1).Started("cara");
        Assert.Equal(1, m.Rules.turnoDe);
        Assert.True(m.Showing("panelJuego"));
        Assert.True(m.Game.Get<Button>(MatchDriver.Canvas + "panelJuego/newQuestion").Interactable);

        // Card 9 (the computer's secret when drawn) decides the answer; ask about glasses: only every fifth card has them.
        m.Ask("accessories", TiposPreguntas.AccGlasses);
        Assert.True(m.Showing("panelRespuesta"));
        // A question adds two entries to the log, so the computer's question later brings it to
        // four.
        Assert.Equal(2, m.Rules.logPreguntas.Count);
        // The secret is drawn at random, so the test reads the true answer from it and derives the
        // expected text, sound and marks for either case.
        bool yes = m.Rules.personajePlayer2!.tieneGafas;
        Assert.Equal(yes ? "Respuesta: Sí" : "Respuesta: No", m.TextOf("panelRespuesta/Panel/respuesta"));
        Assert.Equal(yes ? "heal" : "thud_wood", m.Game.Audio.Played[^1]);

        m.Tap("panelRespuesta/frame");
        Assert.True(m.Showing("panelFichas"));
        Assert.False(m.Showing("panelJuego"));
        // The assistant marks the cards whose answer differs from the real one, and only those.
        for (int n = 1; n <= 24; n++)
            Assert.Equal((n % 5 == 0) != yes, m.Game.Showing(MatchDriver.Canvas + "panelFichas/" + n + "/assistant"));

        // Takes three cards the answer rules out: after a yes those without glasses, after a no
        // those with them. Crossing three leaves 21 of 24.
        int[] crossed = yes ? [1, 2, 3] : [5, 10, 15];
        foreach (var n in crossed) m.Tap("panelFichas/" + n);
        Assert.All(crossed, n => Assert.True(m.Crossed(n)));
        Assert.Equal(60, m.Game.Get<Image>(MatchDriver.Canvas + "panelFichas/" + crossed[0] + "/pic").Color.A);
        Assert.False(m.Game.Showing(MatchDriver.Canvas + "panelFichas/" + crossed[0] + "/assistant"));
        // Closing the panel copies the crosses to the board and, because a question was asked,
        // ends the turn.
        m.Tap("panelFichas/closeCards");

        Assert.Equal("21 / 24", m.TextOf("panelPlayer/remaining"));
        Assert.Equal(21, m.Rules.restantesPlayer1);
        foreach (var n in crossed)
        {
            // The card is looked up on the human's own board, where the mark and the flip must
            // agree.
            var card = Game.BoardGame.Match.ControlPartida.Ficha(m.Rules.tableroJugador, n)!;
            Assert.True(card.descartadaPorPlayer);
            Assert.True(card.GetComponent<fichaMover>()!.isClosed);
        }
        Assert.Equal(2, m.Rules.turnoDe);
        Assert.False(m.Game.Get<Button>(MatchDriver.Canvas + "panelJuego/newQuestion").Interactable);
        Assert.True(m.Showing("panelCPU/turn"));

        // The computer asks two seconds later, about the human's card; closing its answer hands the turn back.
        m.RunSeconds(2.1f);
        Assert.True(m.Showing("panelRespuesta"));
        Assert.Equal("El oponente pregunta: ", m.TextOf("panelRespuesta/Panel/titulo"));
        Assert.Equal(4, m.Rules.logPreguntas.Count);
        m.Tap("panelRespuesta/frame");
        Assert.Equal(1, m.Rules.turnoDe);
        Assert.False(m.Showing("panelFichas"));
        // Counts the computer's own marks instead of expecting a fixed number, since its question
        // and its secret vary.
        int open = 24 - m.Rules.allCharsCPU.Count(c => c!.descartadaPorCPU);
        Assert.Equal(open + " / 24", m.TextOf("panelCPU/remaining"));
        m.RunSeconds(1.2f);
        // The mark on a card and the flip on the computer's board are kept separately, so they are
        // compared card by card. The array starts at 0 while Ficha counts from 1.
        for (int n = 1; n <= 24; n++)
            Assert.True(m.Rules.allCharsCPU[n - 1]!.descartadaPorCPU == Game.BoardGame.Match.ControlPartida.Ficha(m.Rules.tableroJugador2, n)!.GetComponent<fichaMover>()!.isClosed, $"card {n}: marked {m.Rules.allCharsCPU[n - 1]!.descartadaPorCPU}, same object as P1's {ReferenceEquals(m.Rules.allCharsCPU[n - 1], Game.BoardGame.Match.ControlPartida.Ficha(m.Rules.tableroJugador, n))}, log {string.Join(" | ", m.Rules.logPreguntas)}");
    }

    [Fact]
    public void Uncrossing_a_card_that_is_down_stands_it_up_again_without_ending_the_turn()
    {
        var m = new MatchDriver(players: 1).Started();
        // The card panel is opened without a question, so closing it must leave the turn with
        // player 1.
        m.Tap("panelJuego/zoomCards");
        m.Tap("panelFichas/4");
        m.Tap("panelFichas/closeCards");
        m.RunSeconds(1.2f);
        var card = Game.BoardGame.Match.ControlPartida.Ficha(m.Rules.tableroJugador, 4)!;
        Assert.True(card.descartadaPorPlayer);
        Assert.Equal(1, m.Rules.turnoDe);
        m.Tap("panelJuego/zoomCards");
        // The reopened panel has to show the cross again, taken from the state left on the board.
        Assert.True(m.Crossed(4));
        m.Tap("panelFichas/4");
        m.Tap("panelFichas/closeCards");
        Assert.False(card.descartadaPorPlayer);
        // No frames need to pass here: isClosed changes with the request, not with the end of the
        // flip.
        Assert.False(card.GetComponent<fichaMover>()!.isClosed);
        Assert.Equal("24 / 24", m.TextOf("panelPlayer/remaining"));
        Assert.Equal(1, m.Rules.turnoDe);
    }

    [Fact]
    public void With_two_players_the_turn_ends_in_the_hand_over_and_the_back_key_never_skips_it()
    {
        var m = new MatchDriver(players: 2).Started("cara");
        // The toss's hand-over comes first: player 1 takes the device.
        Assert.True(m.Game.Host.RunUntil(() => m.Showing("panelChangePlayer"), 200));
        m.Tap("panelChangePlayer/Panel");
        Assert.Equal(1, m.Rules.turnoDe);
        Assert.True(m.Showing("panelJuego"));

        m.Ask("hair", TiposPreguntas.HairBald);
        m.Tap("panelRespuesta/frame");
        m.Tap("panelFichas/closeCards");
        Assert.False(m.Showing("panelJuego"));
        // Back is pressed twice in the gap between closing the cards and the hand-over. Neither
        // press may bring the game panel back, or player 1 could go on playing.
        m.Game.Host.PressBack();
        m.RunSeconds(0.5f);
        m.Game.Host.PressBack();
        Assert.False(m.Showing("panelJuego"));
        Assert.True(m.Game.Host.RunUntil(() => m.Showing("panelChangePlayer"), 200));
        Assert.Equal("Turno del jugador 2. Jugador 2 toque para continuar", m.TextOf("panelChangePlayer/Panel/titulo"));
        m.Game.Host.PressBack();
        Assert.True(m.Showing("panelChangePlayer"));
        // The turn changes with the tap on the hand-over panel, not when the panel opens, and the
        // back key does not count as that tap.
        Assert.Equal(1, m.Rules.turnoDe);

        m.Tap("panelChangePlayer/Panel");
        Assert.Equal(2, m.Rules.turnoDe);
        Assert.True(m.Showing("panelJuego"));
        Assert.True(m.Game.Get<Button>(MatchDriver.Canvas + "panelJuego/newQuestion").Interactable);
        // The camera must have arrived exactly at player 2's seat by the time the tap returns.
        Assert.Equal(m.Rules.posicionJugador2!.Transform.Position, m.Game.World.Rendering.MainCamera!.Transform.Position);
        // Player 2's card panel shows player 2's board, in player 2's colour.
        m.Tap("panelJuego/zoomCards");
        Assert.Equal(options.BoardColors(1), m.Game.Get<Image>(MatchDriver.Canvas + "panelFichas/1").Color);
    }
}
