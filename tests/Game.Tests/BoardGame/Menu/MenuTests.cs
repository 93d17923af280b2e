/*
 * Drives the main menu as a player would, by tapping objects at their scene paths and pressing the
 * back key, and checks the stored keys, captions and panels that result. OpenMenu creates a
 * driver, lets the test prepare the store or device, and only then enters the menu scene, because
 * the menu reads and completes its settings on starting. Choices, coins, owned items and language
 * all live in the store, so most tests seed a key, act once and read the key back. A few call the
 * menu component directly where no button can be tapped.
 */
using Engine.Rendering;
using Engine.UI;
using Game.BoardGame.Menu;
using Game.BoardGame.Options;
using Game.BoardGame.Rules;

namespace Game.Tests.BoardGame.Menu;

public class MenuTests
{
    /// <summary>
    /// Common start of the paths below the match settings panel, which opens from either player
    /// button.
    /// </summary>
    private const string Config = "Canvas/panelConfig/Panel/";

    /// <summary>
    /// The callback runs before the menu scene is entered; values written after that would miss the
    /// start-up logic.
    /// </summary>
    private static BoardGameDriver OpenMenu(Action<BoardGameDriver>? before = null)
    {
        var game = new BoardGameDriver();
        before?.Invoke(game);
        return game.At(BoardNames.MenuScene);
    }

    /// <summary>
    /// The reads use -9 as default, so a key that was never written cannot pass for a stored 0.
    /// </summary>
    [Fact]
    public void A_first_start_writes_every_default_and_resets_the_start_and_reward_keys()
    {
        // Leftover values are planted to prove that these two keys are reset even when they
        // already exist.
        var game = OpenMenu(g => { g.Store.SetInt(BoardKeys.WhoStarts, 2); g.Store.SetInt(MenuKeys.RewardStatus, -1); });
        var s = game.Store;
        Assert.Equal(0, s.GetInt(MenuKeys.Coins, -9));
        Assert.Equal((0, 1, 0), (s.GetInt(BoardKeys.P1C, -9), s.GetInt(BoardKeys.P2C, -9), s.GetInt(BoardKeys.Board, -9)));
        Assert.Equal(1, s.GetInt("BOARD_0"));
        // An unowned board has no key at all, unlike a colour, which gets an explicit 0.
        Assert.False(s.HasKey("BOARD_1"));
        // Colours 0 and 1 are owned from the start, matching the two default choices; the other
        // twelve are not.
        for (int c = 0; c < 14; c++) Assert.Equal(c < 2 ? 1 : 0, s.GetInt("BOARD_COLOR_" + c, -9));
        Assert.Equal((1, 1), (s.GetInt("MUSIC", -9), s.GetInt("SFX", -9)));
        Assert.Equal("EN", s.GetString("LANGUAGE"));
        Assert.Equal((0, 0), (s.GetInt("WHOSTARTS", -9), s.GetInt("REWARD_STATUS", -9)));
        // The stored date must survive formatting and parsing and still equal the device clock.
        Assert.Equal(game.Device.UtcNow, MenuKeys.ParseDate(s.GetString("INSTALLDATE")));
        Assert.Equal("x0", game.TextOf("Canvas/wallet/coins"));
    }

    [Fact]
    public void Stored_choices_survive_a_start_and_the_captions_follow_the_language()
    {
        var game = OpenMenu(g =>
        {
            g.Store.SetInt(MenuKeys.Coins, 35); g.Store.SetInt(BoardKeys.P1C, 5); g.Store.SetString(BoardKeys.Language, "ES");
            // The text is not a valid date, which shows that an existing value is left alone and
            // not rewritten.
            g.Store.SetString(MenuKeys.InstallDate, "long ago"); g.Store.SetInt("SFX", 0);
        });
        Assert.Equal((35, 5, "ES", "long ago"), (game.Store.GetInt("COINS"), game.Store.GetInt("P1C"), game.Store.GetString("LANGUAGE"), game.Store.GetString("INSTALLDATE")));
        Assert.Equal("1 jugador", game.TextOf("Canvas/main/onePlayer/Label"));
        Assert.Equal("Color jugador 2", game.TextOf(Config + "titleP2"));
        Assert.Equal("x35", game.TextOf("Canvas/wallet/coins"));
        Assert.True(game.Showing("Canvas/sfx/isOff"));
        Assert.False(game.Showing("Canvas/music/isOff"));
        // Compares references: the flag must be the very sprite that the resources return for that
        // path.
        Assert.Same(game.World.Resources.Load<Sprite>("flags/ES"), game.Get<Image>("Canvas/language/flag").Sprite);
    }

    /// <summary>
    /// Catalan is mapped to Spanish. Languages without a mapping, and a device that reports none,
    /// store "EN".
    /// </summary>
    [Theory]
    [InlineData("es", "ES")]
    [InlineData("ca", "ES")]
    [InlineData("fr", "FR")]
    [InlineData("de", "DE")]
    [InlineData("it", "IT")]
    [InlineData("pt", "PT")]
    [InlineData("en", "EN")]
    [InlineData("zh", "EN")]
    [InlineData("ja", "EN")]
    [InlineData(null, "EN")]
    public void The_device_language_picks_the_text_column_at_the_first_start(string? device, string stored)
    {
        var game = OpenMenu(g => g.Device.LanguageCode = device);
        Assert.Equal(stored, game.Store.GetString(BoardKeys.Language));
    }

    /// <summary>
    /// There are 14 colours, 0 to 13, and 3 boards, 0 to 2. Stepping past either end continues from
    /// the other, so next from 13 gives 0 and previous from 0 gives 13.
    /// </summary>
    [Theory]
    [InlineData("colorP1/next", 13, 0, "P1C")]
    [InlineData("colorP1/previous", 0, 13, "P1C")]
    [InlineData("colorP2/next", 4, 5, "P2C")]
    [InlineData("colorP2/previous", 0, 13, "P2C")]
    [InlineData("board/next", 2, 0, "BOARD")]
    [InlineData("board/previous", 0, 2, "BOARD")]
    public void Pickers_step_and_wrap_and_store_the_choice(string arrow, int from, int to, string key)
    {
        var game = OpenMenu(g => g.Store.SetInt(key, from));
        game.Tap("Canvas/main/onePlayer");
        game.Tap(Config + arrow);
        Assert.Equal(to, game.Store.GetInt(key));
        // The first two letters of the key name the picker: "P1C" gives "P1" and so "colorP1". The
        // board picker has no colour to compare.
        if (key != "BOARD") Assert.Equal(options.BoardColors(to), game.Get<Image>(Config + "color" + key[..2] + "/swatch/colour").Color);
    }

    [Fact]
    public void A_lock_shows_on_a_colour_or_board_not_owned_and_both_sides_may_share_a_colour()
    {
        // Both sides start on colour 1, which is owned, so sharing it must not raise a lock.
        var game = OpenMenu(g => { g.Store.SetInt("P1C", 1); g.Store.SetInt("P2C", 1); });
        game.Tap("Canvas/main/twoPlayers");
        Assert.False(game.Showing(Config + "colorP1/locked"));
        Assert.False(game.Showing(Config + "board/locked"));
        // One step moves player 1 to colour 2 and the board to 1, neither of them owned. Player 2
        // stays on colour 1 and stays unlocked.
        game.Tap(Config + "colorP1/next");
        game.Tap(Config + "board/next");
        Assert.True(game.Showing(Config + "colorP1/locked"));
        Assert.False(game.Showing(Config + "colorP2/locked"));
        Assert.True(game.Showing(Config + "board/locked"));
    }

    /// <summary>
    /// A colour costs 20 coins and a board 100. With 19 coins nothing changes, exactly 20 leaves 0,
    /// and 130 coins leave 30 after buying a board.
    /// </summary>
    [Theory]
    [InlineData("colorP1", "P1C", 3, "BOARD_COLOR_3", 19, 19, 0)]
    [InlineData("colorP1", "P1C", 3, "BOARD_COLOR_3", 20, 0, 1)]
    [InlineData("colorP2", "P2C", 13, "BOARD_COLOR_13", 25, 5, 1)]
    [InlineData("board", "BOARD", 2, "BOARD_2", 99, 99, 0)]
    [InlineData("board", "BOARD", 1, "BOARD_1", 130, 30, 1)]
    public void Buying_takes_the_price_and_unlocks_or_does_nothing_without_the_coins(string picker, string key, int choice, string owned, int coins, int left, int nowOwned)
    {
        var game = OpenMenu(g => { g.Store.SetInt(key, choice); g.Store.SetInt("COINS", coins); });
        game.Tap("Canvas/main/onePlayer");
        game.Tap(Config + picker + "/locked/buy");
        Assert.Equal(left, game.Store.GetInt("COINS"));
        // A board that was not bought has no key, and reading it gives 0, the same as an unowned
        // colour.
        Assert.Equal(nowOwned, game.Store.GetInt(owned));
        Assert.Equal(nowOwned == 0, game.Showing(Config + picker + "/locked"));
        Assert.Equal("x" + left, game.TextOf("Canvas/wallet/coins"));
        // The coin sound accompanies a completed purchase and must stay silent on a refused one.
        Assert.Equal(nowOwned == 1, game.Audio.Played.Contains("coin"));
    }

    /// <summary>
    /// The default colour and board are owned, so their locks and buy buttons are hidden; the
    /// methods are called directly to check that they refuse by themselves.
    /// </summary>
    [Fact]
    public void Buying_an_owned_choice_takes_nothing()
    {
        var game = OpenMenu(g => g.Store.SetInt("COINS", 500));
        game.Get<menuControl>("menuControl").BuyColorP1();
        game.Get<menuControl>("menuControl").BuyBoard();
        Assert.Equal(500, game.Store.GetInt("COINS"));
    }

    [Fact]
    public void Start_with_a_shown_lock_stays_in_the_menu_and_pays_nothing_while_no_video_exists()
    {
        // Colour 7 is not owned and 3 coins cannot buy it, so the lock is showing when start is
        // tapped.
        var game = OpenMenu(g => { g.Store.SetInt("P2C", 7); g.Store.SetInt("COINS", 3); });
        game.Tap("Canvas/main/twoPlayers");
        game.Tap(Config + "start");
        game.Host.RunSeconds(1f);
        Assert.Equal(BoardNames.MenuScene, game.World.SceneName);
        // The number of players is stored only when the match is really requested, so its absence
        // shows that the start was held back.
        Assert.False(game.Store.HasKey("PLAYERS"));
        Assert.Equal(3, game.Store.GetInt("COINS"));
        // The clock must be running at normal speed, or the menu would stay frozen.
        Assert.Equal(1f, game.World.Clock.Scale);
    }

    [Theory]
    [InlineData("onePlayer", 1)]
    [InlineData("twoPlayers", 2)]
    public void Start_with_owned_choices_stores_the_players_and_asks_for_the_match(string button, int players)
    {
        var game = OpenMenu();
        game.Tap("Canvas/main/" + button);
        game.Tap(Config + "start");
        Assert.Equal(players, game.Store.GetInt("PLAYERS"));
        // Accepts the match scene as pending, as already loaded, or as requested but not
        // registered in this build, since each shows that the request was made.
        Assert.True(game.World.PendingScene == BoardNames.MatchScene || game.World.SceneName == BoardNames.MatchScene
            || game.World.Log.Entries.Any(e => e.Message.Contains("'room1' is not in the build")));
    }

    /// <summary>
    /// Without a video the request ends at once: the status is back to 0, no coins are added, and
    /// the panel is showing again for another try.
    /// </summary>
    [Fact]
    public void The_coin_video_answers_no_video_at_once_and_its_button_comes_back()
    {
        var game = OpenMenu(g => g.Store.SetInt("COINS", 10));
        game.Tap("Canvas/panelRewarded/video");
        game.Host.RunSeconds(0.1f);
        Assert.True(game.Showing("Canvas/panelRewarded"));
        Assert.Equal((0, 2, 10), (game.Store.GetInt("REWARD_STATUS"), game.Store.GetInt("REWARD_TYPE"), game.Store.GetInt("COINS")));
    }

    /// <summary>
    /// A missing or unreadable chest date keeps the mark hidden even after 9 matches. With a valid
    /// date, either a chest whose time has passed or at least 5 matches shows it: 4 are too few
    /// while the chest is 3 hours away.
    /// </summary>
    [Theory]
    [InlineData(null, 9, false)]
    [InlineData("not a date", 9, false)]
    [InlineData("past", 0, true)]
    [InlineData("future", 4, false)]
    [InlineData("future", 5, true)]
    public void The_gift_mark_shows_for_a_due_chest_or_five_matches_once_a_chest_date_exists(string? next, int games, bool shown)
    {
        var game = new BoardGameDriver();
        var now = game.Device.UtcNow;
        // "past" and "future" are turned into dates relative to the device clock; other text is
        // stored as it stands to test parsing.
        if (next != null) game.Store.SetString("NEXT_CHEST", next switch { "past" => MenuKeys.FormatDate(now.AddSeconds(-1)), "future" => MenuKeys.FormatDate(now.AddHours(3)), _ => next });
        game.Store.SetInt("GAMES_DONE", games);
        game.At(BoardNames.MenuScene);
        var menu = game.Get<menuControl>("menuControl");
        // The icon and its mark are created here and handed to the menu before ShowGiftAlert is
        // called.
        var icon = game.World.CreateObject("giftIcon");
        var alert = game.World.CreateObject("alert", icon.Transform);
        menu.giftIcon = icon;
        menu.ShowGiftAlert();
        Assert.Equal(shown, alert.ActiveSelf);
    }

    [Fact]
    public void Language_panel_reloads_the_menu_only_when_the_language_changed()
    {
        var game = OpenMenu();
        game.Tap("Canvas/language");
        Assert.True(game.Showing("Canvas/panelLanguages"));
        // The current language is drawn fully opaque and the others faded to an alpha of 77.
        Assert.Equal(255, game.Get<Image>("Canvas/panelLanguages/Panel/EN").Color.A);
        Assert.Equal(77, game.Get<Image>("Canvas/panelLanguages/Panel/FR").Color.A);
        // The version number rises with each scene load, so comparing it tells a reload from a
        // panel that merely closed.
        int loads = game.World.SceneVersion;
        game.Host.PressBack();
        // Gives a requested load the frames it needs to take place; without them an unwanted
        // reload could go unnoticed.
        game.Host.RunFrames(2);
        Assert.False(game.Showing("Canvas/panelLanguages"));
        Assert.Equal(loads, game.World.SceneVersion);

        game.Tap("Canvas/language");
        game.Tap("Canvas/panelLanguages/Panel/DE");
        game.Host.RunFrames(2);
        // Choosing another language must reload exactly once, and the captions are then built in
        // German.
        Assert.Equal(loads + 1, game.World.SceneVersion);
        Assert.Equal("DE", game.Store.GetString("LANGUAGE"));
        Assert.Equal("Spielen", game.TextOf(Config + "start/Label"));
    }

    /// <summary>
    /// The back key opens the question and closes it again, "no" closes it without quitting, and
    /// the exit button leads to the same panel, where "yes" requests the quit.
    /// </summary>
    [Fact]
    public void Back_key_toggles_the_exit_confirmation_and_yes_quits()
    {
        var game = OpenMenu();
        game.Host.PressBack();
        Assert.True(game.Showing("Canvas/panelConfirmExit"));
        game.Host.PressBack();
        Assert.False(game.Showing("Canvas/panelConfirmExit"));
        game.Host.PressBack();
        game.Tap("Canvas/panelConfirmExit/Panel/no");
        Assert.False(game.Showing("Canvas/panelConfirmExit"));
        Assert.False(game.World.QuitRequested);
        game.Tap("Canvas/exit");
        game.Tap("Canvas/panelConfirmExit/Panel/yes");
        Assert.True(game.World.QuitRequested);
    }

    /// <summary>
    /// Both settings start at 1, so the first tap turns them off and a second tap on music turns it
    /// on again.
    /// </summary>
    [Fact]
    public void Music_and_sound_buttons_switch_their_keys_and_marks()
    {
        var game = OpenMenu();
        game.Tap("Canvas/music");
        game.Tap("Canvas/sfx");
        Assert.Equal((0, 0), (game.Store.GetInt("MUSIC"), game.Store.GetInt("SFX")));
        Assert.True(game.Showing("Canvas/music/isOff"));
        Assert.True(game.Showing("Canvas/sfx/isOff"));
        // The tagged audio source itself must be muted, not just the stored key and the button's
        // mark.
        Assert.True(game.World.FindWithTag(SoundTags.Music)!.GetComponent<Engine.Audio.AudioSource>()!.Mute);
        game.Tap("Canvas/music");
        Assert.Equal(1, game.Store.GetInt("MUSIC"));
    }
}
