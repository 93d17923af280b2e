/*
 * Checks the text table of the board game: which language column a stored code selects, that each
 * text exists in each column, and how texts vary with the number of players and the turn.
 * Diccionario keeps no language of its own in these calls; it reads "LANGUAGE" and "PLAYERS" from
 * the store it is handed, so each test prepares a MemoryStore first. The completeness test finds
 * the text methods by reflection and builds suitable arguments for them, while the others compare
 * exact strings.
 */
using System.Reflection;
using Engine.Storage;
using Game.BoardGame.Rules;
using Game.BoardGame.Text;

namespace Game.Tests.BoardGame;

public class DiccionarioTests
{
    /// <summary>
    /// The smallest store the texts need: the language code and the number of players.
    /// </summary>
    private static MemoryStore Store(string language, int players = 1)
    {
        var s = new MemoryStore();
        s.SetString("LANGUAGE", language);
        s.SetInt("PLAYERS", players);
        return s;
    }

    /// <summary>
    /// Codes match case and all: "es" and an empty code land in the same fallback column as "EN",
    /// which holds Chinese.
    /// </summary>
    [Theory]
    [InlineData("ES", "Tiene barba?")]
    [InlineData("DE", "Hast du einen Bart?")]
    [InlineData("FR", "A une barbe?")]
    [InlineData("IT", "Lui ha la barba?")]
    [InlineData("PT", "Tem barba?")]
    [InlineData("EN", "有胡须?")]
    [InlineData("es", "有胡须?")]
    [InlineData("", "有胡须?")]
    public void Language_code_picks_its_column_exactly(string language, string expected) =>
        Assert.Equal(expected, Diccionario.ObtenerTextoPregunta(Store(language), "otherBeard"));

    [Fact]
    public void Language_is_read_again_on_every_call()
    {
        // The same store object changes language between calls, so a cached column would fail
        // here.
        var s = Store("ES");
        Assert.Equal("Sí", Diccionario.ObtenerTrueFalseTraducido(s, "true"));
        s.SetString("LANGUAGE", "PT");
        Assert.Equal("Não", Diccionario.ObtenerTrueFalseTraducido(s, "false"));
        Assert.Equal("Do you like this game? Please rate it: ", Diccionario.RatingText(Store("EN")));
    }

    /// <summary>Arguments that make a text id show a real text (not one of its deliberate empty cases).</summary>
    private static IEnumerable<object?[]> ArgumentsFor(MethodInfo m, IKeyValueStore s)
    {
        var p = m.GetParameters();
        if (m.Name == nameof(Diccionario.ObtenerTextoPregunta))
        {
            // An unknown question key gives an empty text, so the keys come from the list the game
            // itself asks from.
            foreach (var key in TiposPreguntas.Crear()) yield return [s, key];
            yield break;
        }
        if (m.Name == nameof(Diccionario.PistaResolver))
        {
            foreach (var w in Atributos.PeloColores.Concat(Atributos.PeloLongitudes).Concat(Atributos.ColoresOjos)) yield return [s, w];
            yield break;
        }
        if (m.Name == nameof(Diccionario.ObtenerTrueFalseTraducido)) { yield return [s, "true"]; yield return [s, "false"]; yield break; }
        var args = new object?[p.Length];
        // The store is the first parameter of every method selected by the caller, so only the
        // later ones need a value chosen by type.
        args[0] = s;
        // An int is 1 because it may be a turn: with one player, turn 2 has an empty "your turn"
        // text on purpose. Any type other than int or bool receives the string "0:59".
        for (int i = 1; i < p.Length; i++)
            args[i] = p[i].ParameterType == typeof(int) ? 1 : p[i].ParameterType == typeof(bool) ? true : "0:59";
        yield return args;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_text_id_is_filled_in_every_column(int players)
    {
        // Selects by signature, so a new public static text method that takes the store first and
        // returns a string is covered without editing this test. A parameter of a type that cannot
        // take the values from ArgumentsFor would make Invoke throw.
        var ids = typeof(Diccionario).GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(m => m.ReturnType == typeof(string) && m.GetParameters().FirstOrDefault()?.ParameterType == typeof(IKeyValueStore))
            .ToList();
        // "EN" is no column of its own, so it is appended to reach the fallback.
        foreach (var language in Diccionario.Columnas.Append("EN"))
        {
            var s = Store(language, players);
            foreach (var m in ids)
                foreach (var args in ArgumentsFor(m, s))
                {
                    var text = (string)m.Invoke(null, args)!;
                    var where = $"{m.Name}({string.Join(", ", args.Skip(1))}) in '{language}'";
                    Assert.False(string.IsNullOrWhiteSpace(text), where + " is empty");
                    // The five language columns hold no Chinese, and the fallback holds Chinese in all but the rating prompt.
                    bool chinese = text.Any(c => c >= 0x4E00 && c <= 0x9FFF);
                    bool fallback = language == "EN";
                    // Both sides must agree: a Spanish text with a Chinese character gives true
                    // against false and fails, and so does a fallback text without one.
                    Assert.True(chinese == (fallback && m.Name != nameof(Diccionario.RatingText)), where + $" is in the wrong column: '{text}'");
                }
        }
    }

    /// <summary>
    /// With one player, turn 2 belongs to the opponent, who gets a log prefix but no call to play.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Tú: ", "Tu turno!")]
    [InlineData(1, 2, "Oponente: ", "")]
    [InlineData(2, 2, "Jugador 2: ", "Tu turno jugador 2!")]
    public void Player_texts_follow_the_number_of_players(int players, int turn, string logPrefix, string yourTurn)
    {
        var s = Store("ES", players);
        Assert.Equal(logPrefix, Diccionario.ObtenerTextoLogPorTurno(s, turn));
        Assert.Equal(yourTurn, Diccionario.YourTurn(s, turn));
    }

    /// <summary>
    /// A right guess wins for the player whose turn it is and a wrong one for the other: with two
    /// players, a wrong guess on turn 1 makes player 2 the winner.
    /// </summary>
    [Theory]
    [InlineData(1, true, 1, "VICTORIA!")]
    [InlineData(2, true, 1, "VICTORIA JUGADOR 1!")]
    [InlineData(2, false, 1, "VICTORIA JUGADOR 2!")]
    [InlineData(2, false, 2, "VICTORIA JUGADOR 1!")]
    public void Victory_title_names_the_winner(int players, bool right, int turn, string expected) =>
        Assert.Equal(expected, Diccionario.VictoryTitle(Store("ES", players), right, turn));

    [Fact]
    public void Shapes_the_callers_rely_on()
    {
        // The last seven characters show the number running straight into the word, with no space
        // between.
        Assert.Equal("3jogos!", Diccionario.RouletteReadyIn(Store("PT"), 3)[^7..]);
        Assert.Equal(Diccionario.ObtenerTextoPregunta(Store("IT"), "hairBald"), Diccionario.ObtenerTextoPregunta(Store("PT"), "hairBald"));
        Assert.Equal("", Diccionario.ObtenerTextoPregunta(Store("ES"), "hairPink"));
        Assert.Equal("", Diccionario.PistaResolver(Store("ES"), "Marron"));
        // The text carries a format placeholder that the caller fills with the player number.
        Assert.Equal("Jugador 2, elige tu personaje", string.Format(Diccionario.ChooseCharacterDesc(Store("ES")), 2));
        // Two-player coin texts whenever "PLAYERS" is not 1, one-player ones only for 1.
        Assert.Equal("Gana el jugador 1! Jugará primero", Diccionario.CoinWin(Store("ES", 0)));
        Assert.Equal("Gana el jugador 2!. Jugará primero", Diccionario.CoinLose(Store("ES", 0)));
    }
}
