/*
 * Checks the rules of the guessing game: answering questions, naming the secret character,
 * logging, and the rosters the cards come from. Most tests build a match fixture, place the
 * secrets and set whose turn it is by hand, because that turn decides which secret is consulted.
 * The roster test needs no match and fills card components in a bare world.
 */
using Engine.Core;
using Game.BoardGame.Rules;
using Game.BoardGame.Scenes;

namespace Game.Tests.BoardGame;

public class CardRulesTests
{
    [Fact]
    public void A_question_without_a_card_is_answered_for_the_opponents_secret()
    {
        var m = new MatchFixture(whoStarts: 1);
        // Card 1 (Ana) has long hair, card 2 (Bruno) short.
        m.Secrets(player1: 1, player2: 2);
        m.Match.turnoDe = 1;
        // Player 1 asks, so the answer comes from player 2's secret, Bruno, whose short hair makes
        // it false. Passing a card overrides that, and Ana's long hair gives true.
        Assert.False(m.Match.CheckPreguntaCorrecta("hairLong"));
        Assert.True(m.Match.CheckPreguntaCorrecta("hairLong", m.Card(1, 1)));
        m.Match.turnoDe = 2;
        Assert.True(m.Match.CheckPreguntaCorrecta("hairLong"));
        // An empty key matches no attribute and counts as a no, without throwing.
        Assert.False(m.Match.CheckPreguntaCorrecta(""));
    }

    [Theory]
    [InlineData("Bruno", true)]
    [InlineData("bruno", true)]
    [InlineData("BRUNO", true)]
    [InlineData("Bruno ", false)]
    [InlineData("Ana", false)]
    public void Naming_ignores_letter_case_but_not_blanks(string name, bool right)
    {
        var m = new MatchFixture(whoStarts: 1);
        m.Secrets(player1: 1, player2: 2);
        m.Match.turnoDe = 1;
        // The name is checked against the opponent's secret, Bruno. Ana is the asker's own secret,
        // so naming her is wrong.
        Assert.Equal(right, m.Match.ComprobarAciertoPlayer(name));
    }

    [Fact]
    public void The_log_keeps_two_entries_per_question_and_the_last_asker()
    {
        var m = new MatchFixture(players: 2, whoStarts: 1);
        m.Match.turnoDe = 1;
        m.Match.GuardarLog("Es calvo?", "True");
        m.Match.turnoDe = 2;
        m.Match.GuardarLog("Tiene barba?", "False");
        m.Match.turnoDe = 1;
        m.Match.GuardarLog("Lleva gafas?", "False");
        // Each call appends the question, prefixed with the player whose turn it is, and then the
        // answer, with the texts True and False turned into Sí and No.
        Assert.Equal(["Jugador 1: Es calvo?", "Sí", "Jugador 2: Tiene barba?", "No", "Jugador 1: Lleva gafas?", "No"], m.Match.logPreguntas);
        Assert.Equal(1, m.Match.lastLogSaved);
    }

    public static TheoryData<int> BoardIndexes => new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(BoardIndexes))]
    public void Every_roster_has_distinct_listed_cards_that_every_key_splits(int board)
    {
        var roster = Rosters.Boards[board];
        Assert.Equal(24, roster.Length);
        // Compared in lower case because naming ignores case; two names differing only in case
        // could not be told apart.
        Assert.Equal(24, roster.Select(p => p.Nombre.ToLowerInvariant()).Distinct().Count());
        var world = new World();
        // The question check takes a card component, so the roster entries are filled into real
        // ones first.
        var cards = roster.Select(p => world.CreateObject(p.Nombre).AddComponent<fichaAtributos>(f => Rosters.Fill(f, p))).ToArray();
        foreach (var c in cards)
        {
            // A value outside these lists would be an attribute that the lists do not offer.
            Assert.Contains(c.peloColor, Atributos.PeloColores);
            Assert.Contains(c.peloLongitud, Atributos.PeloLongitudes);
            Assert.Contains(c.colorOjos, Atributos.ColoresOjos);
            Assert.Contains(c.colorPiel, Atributos.ColoresPiel);
        }
        var keys = TiposPreguntas.Crear();
        var answers = cards.Select(c => string.Concat(keys.Select(k => TiposPreguntas.Cumple(k, c) ? '1' : '0'))).ToArray();
        // Each card becomes a string of 1s and 0s, one digit per question. Distinct strings mean
        // any two cards differ on at least one question, so the secret can be found.
        Assert.Equal(24, answers.Distinct().Count());
        // A question true for none or all of the 24 cards would rule nobody out, so each must hold
        // for 1 to 23.
        for (int k = 0; k < keys.Length; k++)
            Assert.InRange(answers.Count(a => a[k] == '1'), 1, 23);
    }

    [Fact]
    public void Both_boards_of_a_match_hold_the_same_characters_in_the_same_order()
    {
        var m = new MatchFixture(board: 1);
        for (int n = 1; n <= 24; n++)
        {
            Assert.Equal(m.Card(1, n).nombre, m.Card(2, n).nombre);
            // Cards are numbered from 1 but the roster array from 0, hence n - 1.
            Assert.Equal(Rosters.Boards[1][n - 1].Nombre, m.Card(1, n).nombre);
            Assert.True(m.Card(1, n).GetComponent<Game.BoardGame.Table.fichaMover>()!.isPlayer1);
            Assert.False(m.Card(2, n).GetComponent<Game.BoardGame.Table.fichaMover>()!.isPlayer1);
        }
    }
}
