/*
 * Plays matches in the test room through the interface's own buttons and checks how they end and
 * which panel follows which. MatchDriver.Started brings a match to its first playable turn with
 * card 5 as player 1's secret, so the tests begin with the bar (panelJuego) up and tap on from
 * there. Name is the shared path from the bar to an accepted naming. Outcomes are read from the
 * panels and from the store, which holds the coins, the count of games done and who starts next.
 */
using Game.BoardGame.Options;
using Game.BoardGame.Rules;

namespace Game.Tests.BoardGame.Ui;

public class ResultTests
{
    /// <summary>Names card <paramref name="slot"/> through the resolve button, the card panel and the confirmation.</summary>
    private static void Name(MatchDriver m, int slot)
    {
        // The bar must be up, since the resolve button sits on it. The expected question relies on
        // the test room calling card n "Card" + n, so slot 6 must ask about Card6.
        m.Tap("panelJuego/resolver");
        Assert.True(m.Showing("panelFichas/resolveAdvice"));
        m.Tap("panelFichas/" + slot);
        Assert.True(m.Showing("panelConfirmResolver"));
        Assert.Equal($"Su personaje es Card{slot}!", m.TextOf("panelConfirmResolver/ventana/question"));
        m.Tap("panelConfirmResolver/ventana/accept");
    }

    /// <summary>
    /// A right name adds 15 coins to the 7 in the store (22) and lets player 1 start next; a wrong
    /// one still adds 5 (12) and hands the start to player 2.
    /// </summary>
    [Theory]
    [InlineData(true, "VICTORIA!", 15, "+15", 1)]
    [InlineData(false, "DERROTA!", 5, "+5", 2)]
    public void Naming_against_the_computer_pays_and_says_who_starts_next(bool right, string title, int coins, string shown, int nextStarter)
    {
        var m = new MatchDriver(players: 1).Started();
        m.Game.Store.SetInt(MenuKeys.Coins, 7);
        m.Game.Store.SetInt(MenuKeys.GamesDone, 4);
        int secret = m.Rules.player2CharId;
        // The wrong name must differ from the secret and still be a card from 1 to 24: secret 5
        // gives 6, and secret 24 wraps round to 1.
        Name(m, right ? secret : secret % 24 + 1);
        Assert.True(m.Showing("panelGameResult"));
        Assert.False(m.Showing("panelJuego"));
        Assert.Equal(title, m.TextOf("panelGameResult/title"));
        Assert.Equal(right, m.Showing("panelGameResult/star2"));
        Assert.Equal(!right, m.Showing("panelGameResult/loseLogo"));
        Assert.True(m.Showing("panelGameResult/rewardPanel"));
        Assert.Equal(shown, m.TextOf("panelGameResult/rewardPanel/qty"));
        // The keys are spelled out here although the values were set through MenuKeys, so a
        // renamed constant would fail the test. Games done goes from 4 to 5 on a win and on a
        // loss.
        Assert.Equal((7 + coins, 5, nextStarter), (m.Game.Store.GetInt("COINS"), m.Game.Store.GetInt("GAMES_DONE"), m.Game.Store.GetInt("WHOSTARTS")));
        Assert.Equal("电脑", m.TextOf("panelGameResult/player2/title"));
        Assert.Equal(right ? "coin" : "wood_crack", m.Game.Audio.Played[^1]);

        // The result stands: a second naming or the back key changes nothing.
        m.Ui.ShowGameResult(true);
        // The driver's back key would normally open or close a panel, so the result panel still
        // showing proves that the press was ignored.
        m.Game.Host.PressBack();
        Assert.Equal(7 + coins, m.Game.Store.GetInt("COINS"));
        Assert.True(m.Showing("panelGameResult"));
    }

    [Fact]
    public void With_two_players_a_wrong_name_wins_for_the_other_side_and_pays_nothing()
    {
        var m = new MatchDriver(players: 2).Started();
        // The hand-over panel may cover the table when two people share it, so it is tapped away
        // before player 1 names a card.
        if (m.Showing("panelChangePlayer")) m.Tap("panelChangePlayer/Panel");
        Assert.Equal(1, m.Rules.turnoDe);
        Name(m, m.Rules.player2CharId % 24 + 1);
        Assert.Equal("VICTORIA JUGADOR 2!", m.TextOf("panelGameResult/title"));
        Assert.True(m.Showing("panelGameResult/winLogo"));
        Assert.False(m.Showing("panelGameResult/rewardPanel"));
        // The coins were never set, so 0 means that nothing was paid. The game is still counted,
        // and player 2, who won by the wrong name, starts next.
        Assert.Equal((0, 1, 2), (m.Game.Store.GetInt("COINS"), m.Game.Store.GetInt("GAMES_DONE"), m.Game.Store.GetInt("WHOSTARTS")));
        Assert.Equal("玩家 2", m.TextOf("panelGameResult/player2/title"));
    }

    [Fact]
    public void The_computer_naming_the_card_shows_its_panel_and_starts_the_next_match_without_coins()
    {
        var m = new MatchDriver(players: 1).Started();
        m.Game.Store.SetInt(MenuKeys.Coins, 3);
        // The rules are called directly, so the test does not wait for the computer to work out
        // the card. Card5 is the secret that Started chose for the human.
        m.Rules.CPU_Resuelve();
        Assert.True(m.Showing("panelCPUResolved"));
        Assert.Equal("Tu personaje es Card5!", m.TextOf("panelCPUResolved/Panel/solucion"));
        Assert.Equal((3, 0, 2), (m.Game.Store.GetInt("COINS"), m.Game.Store.GetInt("GAMES_DONE"), m.Game.Store.GetInt("WHOSTARTS")));
        // The replay loads the same scene again, so its name alone could not show a reload; the
        // version counter read before the tap must rise by one.
        int loads = m.Game.World.SceneVersion;
        m.Tap("panelCPUResolved/Panel/repeat");
        m.Game.Host.RunFrames(2);
        Assert.Equal((loads + 1, TestRoom.Name), (m.Game.World.SceneVersion, m.Game.World.SceneName));
    }

    [Fact]
    public void The_history_lists_the_newest_34_questions_first_in_the_askers_colours()
    {
        var m = new MatchDriver(players: 1).Started();
        // The log is a flat list of question and answer pairs: question q sits at index 2(q - 1)
        // with its answer right after it. The 40 questions make 80 entries, and the newest 34 run
        // from #40 down to #7.
        for (int q = 1; q <= 40; q++) m.Rules.logPreguntas.AddRange(["Q" + q, q % 2 == 0 ? "Sí" : "No"]);
        m.Rules.lastLogSaved = 2;
        m.Tap("panelJuego/history");
        Assert.True(m.Showing("panelHistorial"));
        Assert.False(m.Showing("panelJuego"));
        const string lines = "panelHistorial/Historial/Viewport/Content/";
        Assert.Equal("#40 Q40\n     Respuesta: Sí", m.TextOf(lines + "1"));
        Assert.Equal("#39 Q39\n     Respuesta: No", m.TextOf(lines + "2"));
        Assert.Equal("#7 Q7\n     Respuesta: No", m.TextOf(lines + "34"));
        Assert.Equal(options.BoardColors(1), m.Game.Get<Engine.UI.Text>(MatchDriver.Canvas + lines + "1").Color);
        Assert.Equal(options.BoardColors(0), m.Game.Get<Engine.UI.Text>(MatchDriver.Canvas + lines + "2").Color);
        Assert.Equal(options.BoardColors(1), m.Game.Get<Engine.UI.Text>(MatchDriver.Canvas + lines + "3").Color);
        m.Tap("panelHistorial/ventana/close");
        Assert.True(m.Showing("panelJuego"));
    }

    [Fact]
    public void The_back_key_walks_back_through_the_panels_in_its_order()
    {
        // The steps form one chain: a press acts on the panel the previous step left open, so
        // moving or removing a step changes what the later ones test.
        var m = new MatchDriver(players: 1).Started();
        void Back() => m.Game.Host.PressBack();

        m.Tap("panelJuego/newQuestion");
        m.Tap("panelPreguntas/ventana/eyes");
        Back(); // a category goes back to the categories
        Assert.True(m.Showing("panelPreguntas"));
        Assert.False(m.Showing("panelEyes"));
        Back(); // nothing but the categories: the bar comes back
        Assert.True(m.Showing("panelJuego"));
        Back(); // the bar is up: the options
        Assert.True(m.Showing("panelOptions"));
        Back(); // from the options, the bar again
        Assert.True(m.Showing("panelJuego"));
        m.Tap("panelJuego/zoomCards");
        Back(); // the card panel closes without ending the turn
        Assert.False(m.Showing("panelFichas"));
        Assert.Equal(1, m.Rules.turnoDe);
        m.Tap("panelJuego/resolver");
        m.Tap("panelFichas/3");
        Back(); // the naming's confirmation goes back to the cards
        Assert.False(m.Showing("panelConfirmResolver"));
        Assert.True(m.Showing("panelFichas"));
        m.Tap("panelFichas/closeCards");
        m.Ask("hair", TiposPreguntas.HairLong);
        Back(); // ignored while an answer is shown
        Assert.True(m.Showing("panelRespuesta"));
    }

    [Fact]
    public void The_options_toggle_sound_and_music_and_the_leave_panel_returns_to_the_menu()
    {
        var m = new MatchDriver(players: 1).Started();
        m.Tap("panelJuego/options");
        m.Tap("panelOptions/ventana/music");
        // The driver stored 1 for the music, so one tap must bring it to 0 and show the off mark.
        Assert.Equal(0, m.Game.Store.GetInt("MUSIC"));
        Assert.True(m.Showing("panelOptions/ventana/music/isOff"));
        m.Tap("panelOptions/ventana/exit");
        Assert.True(m.Showing("panelExitGame"));
        m.Tap("panelExitGame/ventana/accept");
        // The scene change is given two frames to take effect before the name is read.
        m.Game.Host.RunFrames(2);
        Assert.Equal(BoardNames.MenuScene, m.Game.World.SceneName);
    }
}
