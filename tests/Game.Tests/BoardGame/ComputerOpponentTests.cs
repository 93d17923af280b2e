/*
 * Plays the computer's side of a match on the real table that MatchFixture builds, with a fake
 * interface recording what the match asks for. Most tests set up a position through the discard
 * flags and the open-candidate count, call IniciarTurnoCPU and read the log, the recorded calls
 * and the on-screen message. The flags on the cards and fichasRestantesCPU are separate state, so
 * a test that edits one by hand must edit the other before the turn runs. The remaining tests
 * cover how the computer's own secret card is drawn, with scripted random numbers.
 */
using Engine.Randomness;
using Game.BoardGame.Cpu;
using Game.BoardGame.Rules;

namespace Game.Tests.BoardGame;

public class ComputerOpponentTests
{
    /// <summary>A match at the computer's turn: the human holds <paramref name="human"/>.</summary>
    private static MatchFixture AtComputerTurn(int human, int seed = 1)
    {
        // The human's card is what the computer must find; card 5 is the computer's own secret and
        // plays no part in its search.
        var m = new MatchFixture(seed, players: 1, whoStarts: 2);
        m.Secrets(human, 5);
        m.Match.turnoDe = 2;
        return m;
    }

    /// <summary>The human closing the computer's answer: its turn ends, and the next begins.</summary>
    private static void NextTurn(MatchFixture m)
    {
        // Two toggles take turnoDe from 2 to 1 and back to 2, so the computer can play again with
        // its discards kept.
        m.Match.CambiarTurnoJugador();
        m.Match.CambiarTurnoJugador();
    }

    /// <summary>
    /// Plays whole games from different seeds until the computer names the card, checking the
    /// invariants after each question.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    [InlineData(13, 3)]
    [InlineData(24, 4)]
    [InlineData(18, 5)]
    public void The_computer_finds_the_humans_card_asking_each_useful_key_at_most_once(int human, int seed)
    {
        var m = AtComputerTurn(human, seed);
        var asked = new List<string>();
        // The cap of 30 turns ends a search that makes no progress, which then fails on the
        // missing "cpu result" below.
        for (int turn = 0; turn < 30 && !m.Ui.Calls.Contains("cpu result"); turn++)
        {
            int before = m.Match.fichasRestantesCPU;
            m.Match.IniciarTurnoCPU();
            // Answers are truthful, so the human's card must stay open; once discarded it could no
            // longer be named.
            Assert.False(m.Card(1, human).descartadaPorCPU);
            if (m.Ui.Calls.Contains("cpu result")) break;
            // Every question it asks splits its open candidates, so each one narrows them.
            Assert.True(m.Match.fichasRestantesCPU < before);
            // Each question logs two entries, the question and then its answer, so the question is
            // second from the end.
            asked.Add(m.Match.logPreguntas[^2]);
            NextTurn(m);
        }
        Assert.Contains("cpu result", m.Ui.Calls);
        Assert.Equal($"Your character is {m.Card(1, human).nombre}!", m.Message);
        Assert.Equal(asked.Count, asked.Distinct().Count());
        Assert.InRange(m.Match.preguntasRealizadas, 1, 18);
        Assert.Equal(2 * m.Match.preguntasRealizadas, m.Match.logPreguntas.Count);
        Assert.All(asked, q => Assert.StartsWith("Oponente: ", q));
        Assert.Equal(2, m.Match.lastLogSaved);
    }

    [Fact]
    public void With_one_candidate_left_it_names_it_without_asking()
    {
        var m = AtComputerTurn(9);
        // Leaves card 9 as the sole open candidate, picked out by name.
        foreach (var c in m.Match.allCharsCPU) c!.descartadaPorCPU = c.nombre != m.Card(1, 9).nombre;
        m.Match.fichasRestantesCPU = 1;
        m.Match.IniciarTurnoCPU();
        Assert.Equal(["cpu result"], m.Ui.Calls);
        Assert.Equal(0, m.Match.preguntasRealizadas);
        Assert.Equal($"Your character is {m.Card(1, 9).nombre}!", m.Message);
    }

    [Fact]
    public void A_key_that_cannot_split_the_candidates_is_blanked_and_never_asked()
    {
        // Ana and Bruno: both ginger with brown eyes; only Ana has long hair.
        var m = AtComputerTurn(2);
        foreach (var c in m.Match.allCharsCPU) c!.descartadaPorCPU = c.nombre is not ("Ana" or "Bruno");
        m.Match.fichasRestantesCPU = 2;
        // The scripted draws are indexes into tiposPreguntas. Keys 7 and 6 do not separate Ana
        // from Bruno, so they are blanked and another is drawn; 0 is the long hair question, which
        // does, and is blanked once asked.
        m.World.Random = new ScriptedRandom(7, 6, 0);
        m.Match.IniciarTurnoCPU();
        Assert.Equal("", m.Match.tiposPreguntas[7]);
        Assert.Equal("", m.Match.tiposPreguntas[6]);
        Assert.Equal("", m.Match.tiposPreguntas[0]);
        Assert.Equal("hairShort", m.Match.tiposPreguntas[1]);
        Assert.Equal(1, m.Match.preguntasRealizadas);
        Assert.Equal(["Oponente: Tiene el pelo largo?", "No"], m.Match.logPreguntas);
        Assert.Equal(["answer Tiene el pelo largo? No"], m.Ui.Calls);
        // The human holds Bruno, so "No" to long hair discards Ana and the count drops from 2 to
        // 1.
        Assert.True(m.Card(1, 1).descartadaPorCPU);
        Assert.Equal(1, m.Match.fichasRestantesCPU);
    }

    [Fact]
    public void No_to_bald_rules_out_every_open_bald_candidate_and_nothing_else()
    {
        var m = AtComputerTurn(1);
        m.Match.DescartarFichasCPU("hairBald", false);
        foreach (var c in m.Match.allCharsCPU) Assert.Equal(c!.peloLongitud == "calvo", c.descartadaPorCPU);
        // The count must follow the flags: 24 cards less the bald ones.
        Assert.Equal(24 - m.Match.allCharsCPU.Count(c => c!.peloLongitud == "calvo"), m.Match.fichasRestantesCPU);
    }

    [Fact]
    public void Twin_candidates_leave_no_useful_key_and_it_names_one_of_them_at_once()
    {
        var m = AtComputerTurn(3);
        var twin = m.Card(1, 4);
        // Roster entries count from 0 and cards from 1, so entry 2 is card 3; card 4 becomes its
        // copy in every attribute, and only the new name tells them apart.
        Game.BoardGame.Scenes.Rosters.Fill(twin, Game.BoardGame.Scenes.Rosters.Boards[0][2]);
        twin.nombre = "Gemela";
        foreach (var c in m.Match.allCharsCPU) c!.descartadaPorCPU = c != twin && c != m.Card(1, 3);
        m.Match.fichasRestantesCPU = 2;
        m.Match.IniciarTurnoCPU();
        Assert.Equal(0, m.Match.preguntasRealizadas);
        Assert.Equal(0, m.Match.PreguntasRestantesCPU());
        Assert.Equal(["cpu result"], m.Ui.Calls);
        Assert.Contains(m.Message, new[] { "Your character is Carla!", "Your character is Gemela!" });
    }

    /// <summary>
    /// A draw equal to player 1's card is repeated, up to three times. With 5, 5, 24 the third draw
    /// is kept; with four 5s the last is kept although it matches.
    /// </summary>
    [Theory]
    [InlineData(5, new double[] { 5, 5, 5, 5 }, 5)]
    [InlineData(5, new double[] { 5, 5, 24 }, 24)]
    [InlineData(5, new double[] { 1 }, 1)]
    public void The_secret_is_redrawn_at_most_three_times(int player1, double[] draws, int expected)
    {
        var random = new ScriptedRandom(draws);
        Assert.Equal(expected, CerebroCPU.SorteoSecreto(player1, random));
        // An empty script proves that exactly the listed number of draws was made.
        Assert.Equal(0, random.Remaining);
    }

    [Fact]
    public void The_secret_draw_sets_the_card_of_player_2s_board()
    {
        var m = new MatchFixture(seed: 9);
        // Differs from the scripted 17, so a single draw is enough.
        m.Match.player1CharId = 4;
        m.World.Random = new ScriptedRandom(17);
        Assert.Equal(17, m.Match.ElegirPersonajeCPU());
        Assert.Same(m.Card(2, 17), m.Match.personajePlayer2);
        Assert.Equal(BoardNames.Ficha(17), m.Match.personajePlayer2!.Name);
    }
}
