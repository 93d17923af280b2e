/*
 * Follows a match from set-up through the camera flight, the coin toss and the move to a seat, up
 * to the first turns. Time is simulated: a test advances the host by seconds, often stopping just
 * before and just after a moment at which something must happen. The recording interface shows
 * which panels were requested and in what order, and the store shows who starts. As no character
 * is chosen on screen, tests in which the computer plays set both secrets themselves.
 */
using System.Numerics;
using Game.BoardGame.Match;
using Game.BoardGame.Rules;
using Game.BoardGame.Scenes;

namespace Game.Tests.BoardGame;

public class MatchFlowTests
{
    [Fact]
    public void Set_up_picks_the_stored_board_and_flies_the_camera_to_the_table_in_200_ticks()
    {
        var m = new MatchFixture(board: 2, whoStarts: 1);
        Assert.True(m.Match.Preparada);
        // Exactly one board per side may be active, the one whose index was stored.
        for (int b = 0; b < 3; b++)
        {
            Assert.Equal(b == 2, m.Match.allP1Boards[b].ActiveSelf);
            Assert.Equal(b == 2, m.Match.allP2Boards[b].ActiveSelf);
        }
        Assert.Equal(1, m.Match.turnoDe);
        Assert.False(m.Parts.Coin.ActiveSelf);
        Assert.Equal(Rosters.Boards[2][0].Nombre, m.Match.allCharsCPU[0]!.nombre);
        Assert.Equal(Rosters.Boards[2][23].Nombre, m.Match.allCharsCPU[23]!.nombre);
        Assert.Equal(m.Match.fichaJugador, m.Match.tableroJugador!.Transform.Find("fichaPropia")!.Object);

        var camera = m.Parts.Camera.Transform;
        // The flight is split into 200 equal steps along Z.
        Assert.Equal((Room1Scene.ApproachStop - Room1Scene.CameraStart.Z) / 200f, m.Match.GoToTable_Step, 1e-6f);
        // Brackets the arrival: nothing is requested by 2.4 s, and the choice opens within the
        // next 0.2 s.
        m.Host.RunSeconds(2.4f);
        Assert.Empty(m.Ui.Calls);
        Assert.True(m.RunUntil(() => m.Ui.Calls.Count > 0, 0.2f));
        Assert.Equal(["choice 1"], m.Ui.Calls);
        Assert.Equal(Room1Scene.ApproachStop, camera.Position.Z, 1e-4f);
        // A further second shows that arriving opens the choice once and does not repeat it.
        m.Host.RunSeconds(1f);
        Assert.Single(m.Ui.Calls);
    }

    [Fact]
    public void A_forced_board_replaces_the_stored_choice_and_a_bad_one_falls_back_to_board_0()
    {
        // The forced index is also written to the store, so later readers of the key see board 1
        // and not the 0 stored before.
        var forced = new MatchFixture(board: 0, alter: p => p.Controller.forceBoardIndex = 1);
        Assert.Equal(1, forced.Store.GetInt(BoardKeys.Board));
        Assert.True(forced.Match.allP1Boards[1].ActiveSelf);

        var bad = new MatchFixture(board: 7);
        Assert.True(bad.Match.Preparada);
        Assert.True(bad.Match.allP1Boards[0].ActiveSelf);
        Assert.True(bad.World.Log.Contains("board 7 is not in the scene"));
    }

    [Fact]
    public void A_board_without_24_cards_refuses_to_start_with_one_line()
    {
        // The card is destroyed before set-up counts them, which leaves 23.
        var m = new MatchFixture(alter: p => p.World.DestroyImmediate(p.Controller.allP1Boards[0].Transform.Find("fichas/ficha7")!.Object));
        Assert.False(m.Match.Preparada);
        Assert.True(m.World.Log.Contains("holds 23 cards instead of 24"));
        // Longer than the whole camera flight, so an empty call list means the match did not start
        // at all.
        m.Host.RunSeconds(4f);
        Assert.Empty(m.Ui.Calls);
    }

    /// <summary>
    /// Both limits are exclusive: 170 and 190 still read "cara", while 170.01 and 189.99 read
    /// "cruz".
    /// </summary>
    [Theory]
    [InlineData(0f, "cara")]
    [InlineData(170f, "cara")]
    [InlineData(170.01f, "cruz")]
    [InlineData(180f, "cruz")]
    [InlineData(189.99f, "cruz")]
    [InlineData(190f, "cara")]
    [InlineData(359f, "cara")]
    public void The_coin_reads_cruz_strictly_between_170_and_190(float z, string side) =>
        Assert.Equal(side, ControlPartida.LadoMoneda(z));

    /// <summary>Tosses with the seed once to learn the side, then again choosing to win or lose.</summary>
    private static MatchFixture Tossed(int seed, bool player1Wins, int players = 1)
    {
        // The same seed must give the same toss, so a throwaway match reveals the side that comes
        // up. It needs the same waits before the toss as the second match.
        var probe = new MatchFixture(seed, players);
        probe.Host.RunSeconds(3f);
        probe.Match.caraElegida = "cara";
        probe.Match.LanzarMoneda();
        probe.Host.RunSeconds(1.6f);
        // The probe bet on "cara", so player 1 starting means "cara" came up.
        bool caraUp = probe.Store.GetInt(BoardKeys.WhoStarts) == 1;

        var m = new MatchFixture(seed, players);
        m.Host.RunSeconds(3f);
        // Drops the "choice 1" recorded on arrival, so tests see only what follows the toss.
        m.Ui.Calls.Clear();
        // Bets on the side that came up to win and on the other to lose. If "cruz" comes up and
        // player 1 must lose, both flags are false, they match, and the bet is "cara".
        m.Match.caraElegida = caraUp == player1Wins ? "cara" : "cruz";
        m.Match.LanzarMoneda();
        return m;
    }

    /// <summary>
    /// The wait before the computer's first question is 3.5 seconds, counted from the camera
    /// reaching the seat.
    /// </summary>
    [Fact]
    public void When_the_computer_wins_the_toss_the_refresh_already_sees_its_turn_and_it_asks_35_s_after_arrival()
    {
        var m = Tossed(seed: 4, player1Wins: false);
        m.Secrets(3, 9);
        Assert.True(m.Parts.Coin.ActiveSelf);
        // The result falls about 1.5 s after the toss: still 0 in the store at 1.45 s, written by
        // 1.55 s.
        m.Host.RunSeconds(1.45f);
        Assert.Equal(0, m.Store.GetInt(BoardKeys.WhoStarts));
        m.Host.RunSeconds(0.1f);
        Assert.Equal(2, m.Store.GetInt(BoardKeys.WhoStarts));
        Assert.Equal(2, m.Match.turnoDe);
        // The refresh ran once and already saw turn 2, so turnoDe is set before the interface is
        // told.
        Assert.Equal([2], m.Ui.RefreshTurns);
        Assert.Equal("Has perdido. Tu rival jugará primero", m.Message);

        Assert.True(m.RunUntil(() => m.Match.partidaIniciada, 8f));
        Assert.InRange(Vector3.Distance(Room1Scene.Seat1, m.Parts.Camera.Transform.Position), 0f, 0.005f);
        Assert.Equal(["refresh", "bar"], m.Ui.Calls);
        // At 3.4 s after arrival there is no answer yet; at 3.6 s there must be one.
        m.Host.RunSeconds(3.4f);
        Assert.DoesNotContain(m.Ui.Calls, c => c.StartsWith("answer", StringComparison.Ordinal));
        m.Host.RunSeconds(0.2f);
        Assert.Contains(m.Ui.Calls, c => c.StartsWith("answer", StringComparison.Ordinal));
        Assert.Equal("¡Empieza la partida!", m.Message);
    }

    /// <summary>
    /// The computer's turn can be triggered both by the human ending a turn and by the delayed
    /// start, and both fall inside the 6 s run. Exactly one answer may result.
    /// </summary>
    [Fact]
    public void A_human_turn_ended_before_the_start_message_gives_the_computer_one_turn_not_two()
    {
        var m = Tossed(seed: 4, player1Wins: true);
        m.Secrets(3, 9);
        Assert.True(m.RunUntil(() => m.Match.partidaIniciada, 10f));
        // The human asks and ends the turn at once, before the start message 1.5 s after arrival.
        m.Match.CambiarTurnoJugador();
        m.Match.RespuestaCPU();
        m.Host.RunSeconds(6f);
        Assert.Single(m.Ui.Calls, c => c.StartsWith("answer", StringComparison.Ordinal));
    }

    /// <summary>
    /// The hand-over comes 1.5 seconds after the result: absent at 2.95 s from the toss, present at
    /// 3.1 s.
    /// </summary>
    [Fact]
    public void A_win_of_the_toss_stores_player_1_and_with_two_players_hands_over_after_15_s()
    {
        var m = Tossed(seed: 4, player1Wins: true, players: 2);
        m.Host.RunSeconds(1.55f);
        Assert.Equal(1, m.Store.GetInt(BoardKeys.WhoStarts));
        Assert.Equal([1], m.Ui.RefreshTurns);
        Assert.Equal("Gana el jugador 1! Jugará primero", m.Message);
        m.Host.RunSeconds(1.4f);
        Assert.DoesNotContain("hand-over", m.Ui.Calls);
        m.Host.RunSeconds(0.15f);
        Assert.Contains("hand-over", m.Ui.Calls);
        // Two players and player 1 starts: seat 1; the game bar is the hand-over's to open.
        Assert.True(m.RunUntil(() => m.Match.partidaIniciada, 8f));
        Assert.InRange(Vector3.Distance(Room1Scene.Seat1, m.Parts.Camera.Transform.Position), 0f, 0.005f);
        Assert.DoesNotContain("bar", m.Ui.Calls);
    }

    /// <summary>
    /// Seat 2 is used only when two people play and player 2 starts. Against the computer the
    /// camera goes to seat 1 even if the computer begins.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(2, 1, 1)]
    public void A_replay_moves_to_the_starters_seat_without_a_toss(int whoStarts, int players, int seat)
    {
        var m = new MatchFixture(players: players, whoStarts: whoStarts);
        m.Host.RunSeconds(3f);
        m.Match.UbicarCamara();
        // The one refresh sees the stored starter, and the coin stays hidden throughout.
        Assert.Equal([whoStarts], m.Ui.RefreshTurns);
        Assert.True(m.RunUntil(() => m.Match.partidaIniciada, 12f));
        Assert.InRange(Vector3.Distance(seat == 1 ? Room1Scene.Seat1 : Room1Scene.Seat2, m.Parts.Camera.Transform.Position), 0f, 0.005f);
        Assert.False(m.Parts.Coin.ActiveSelf);
    }

    /// <summary>
    /// CambiarTurnoJugador and ShowPlayerTurn both flip turnoDe, but the first asks for a refresh
    /// and the second for the hand-over panel. Calling both therefore returns to player 1.
    /// </summary>
    [Fact]
    public void Turn_changes_toggle_and_refresh_and_the_hand_over_toggles_without_refresh()
    {
        var m = new MatchFixture(players: 2, whoStarts: 1);
        m.Match.CambiarTurnoJugador();
        Assert.Equal(2, m.Match.turnoDe);
        // With two players, turn 2 is also a person's turn; with one it is the computer's.
        Assert.True(m.Match.TurnoDeJugador());
        m.Match.ShowPlayerTurn();
        Assert.Equal(1, m.Match.turnoDe);
        Assert.Equal(["refresh", "hand-over"], m.Ui.Calls);

        var one = new MatchFixture(players: 1, whoStarts: 2);
        Assert.False(one.Match.TurnoDeJugador());
        one.Match.CambiarTurnoJugador();
        Assert.True(one.Match.TurnoDeJugador());
    }

    [Fact]
    public void Board_colours_paint_each_sides_card_backs()
    {
        // The colours are stored before set-up, which is when the card backs are painted.
        var m = new MatchFixture(alter: p => { p.World.Store.SetInt("P1C", 1); p.World.Store.SetInt("P2C", 4); });
        var back1 = m.Card(1, 5).Transform.Find("back")!.Object.GetComponent<Engine.Rendering.MeshRenderer>()!;
        var back2 = m.Card(2, 5).Transform.Find("back")!.Object.GetComponent<Engine.Rendering.MeshRenderer>()!;
        Assert.Equal(Game.BoardGame.Options.options.BoardColors(1), back1.Material!.Color);
        Assert.Equal(Game.BoardGame.Options.options.BoardColors(4), back2.Material!.Color);
    }
}
