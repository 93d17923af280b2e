/*
 * Drives the main menu by taps and the back key, and checks which pages show, what the save notice
 * says and when the game asks to quit. Each test builds its own MenuDriver, which resets the
 * static run state, and AtMainMenu then runs the game from its first scene until the menu is up.
 * Taps and checks find objects by their canvas path, so renaming an object in the scene breaks
 * them.
 */
using Engine.Logging;
using Engine.Storage;
using Engine.UI;
using Game.Shell.Menu;
using Game.Shell.Flow;

namespace Game.Tests.Shell;

public class MainMenuTests
{
    [Fact]
    public void Menu_opens_on_the_play_page_with_the_rewarded_video_button_hidden()
    {
        var game = new MenuDriver().AtMainMenu();
        Assert.True(game.Showing("Canvas/PlayPanel"));
        Assert.False(game.Showing("Canvas/StatisticPanel"));
        Assert.False(game.Showing("Canvas/ExitPanel"));
        Assert.False(game.Showing("Canvas/PlayPanel/Button_RewardON"));
    }

    [Fact]
    public void The_play_page_says_in_one_line_while_progress_cannot_be_saved_and_why()
    {
        var game = new MenuDriver().AtMainMenu();
        Assert.False(game.Showing("Canvas/PlayPanel/SaveNotice"));

        // Swaps the store under the running menu. The notice follows the world's current store,
        // not the one it started with, and is checked only after a frame has run.
        game.World.Store = new MemoryStore("the disk is full");
        game.Host.Step();
        Assert.True(game.Showing("Canvas/PlayPanel/SaveNotice"));
        var line = game.Object("Canvas/PlayPanel/SaveNotice/Text").GetComponent<Text>()!;
        Assert.Equal(SaveNotice.Prefix + "the disk is full", line.Value);
        // The reason is appended to the prefix, and the two together must still fit on one line of
        // laid-out text.
        Assert.Single(line.Lines);

        game.World.Store = new MemoryStore();
        game.Host.Step();
        Assert.False(game.Showing("Canvas/PlayPanel/SaveNotice"));
    }

    [Theory]
    [InlineData("StatisticsButton", "StatisticPanel")]
    [InlineData("InfoButton", "InfoPanel")]
    [InlineData("ExitButton", "ExitPanel")]
    public void Top_bar_buttons_open_their_page_and_its_close_button_returns_to_play(string button, string page)
    {
        var game = new MenuDriver().AtMainMenu();
        game.Tap("Canvas/PlayPanel/TopBar/" + button);
        Assert.True(game.Showing("Canvas/" + page));
        Assert.False(game.Showing("Canvas/PlayPanel"));
        game.Tap($"Canvas/{page}/Frame/Close");
        Assert.True(game.Showing("Canvas/PlayPanel"));
        Assert.False(game.Showing("Canvas/" + page));
    }

    [Fact]
    public void Back_key_opens_the_exit_page_then_quits_and_the_no_button_starts_over()
    {
        var game = new MenuDriver().AtMainMenu();
        game.Tap("Canvas/PlayPanel/TopBar/InfoButton");
        // Back from another page goes to the exit page, not to the play page.
        game.Host.PressBack();
        Assert.True(game.Showing("Canvas/ExitPanel"));
        Assert.False(game.Showing("Canvas/InfoPanel"));

        game.Tap("Canvas/ExitPanel/Frame/No");
        Assert.True(game.Showing("Canvas/PlayPanel"));
        // No must clear exit_bool as well as close the page; the next back press then opens the
        // exit page again instead of quitting.
        Assert.False(game.World.FindComponent<ExitScript2>()!.exit_bool);

        game.Host.PressBack();
        Assert.True(game.Showing("Canvas/ExitPanel"));
        Assert.False(game.World.QuitRequested);
        // Only the press made while the exit page is up requests the quit.
        game.Host.PressBack();
        Assert.True(game.World.QuitRequested);
    }

    [Fact]
    public void Exit_page_yes_closes_the_game()
    {
        var game = new MenuDriver().AtMainMenu();
        game.Tap("Canvas/PlayPanel/TopBar/ExitButton");
        game.Tap("Canvas/ExitPanel/Frame/Yes");
        game.Host.RunSeconds(1f);
        Assert.True(game.World.QuitRequested);
    }

    [Theory]
    [InlineData("Tutorial", "Tutorial")]
    [InlineData("BowDuel", "Two_Player_On_A_One_Screen")]
    [InlineData("AxeDuel", "SkarlMultiplayer")]
    [InlineData("Online", "Main")]
    public void Mode_buttons_ask_for_their_scene_and_an_unbuilt_one_is_logged_and_the_menu_stays(string button, string scene)
    {
        var game = new MenuDriver().AtMainMenu();
        game.Tap("Canvas/PlayPanel/" + button);
        game.Host.RunSeconds(1f);
        // scene_forLoad keeps the requested name whether or not the load succeeds, so it checks
        // the button's wiring apart from the outcome.
        Assert.Equal(scene, Status_Scene.Inst.scene_forLoad);
        // The expected outcome depends on the registered scenes, so a row stays valid when its
        // scene is added to the build.
        if (game.World.Scenes.Contains(scene)) Assert.Equal(scene, game.World.SceneName);
        else
        {
            Assert.Equal("MainMenu", game.World.SceneName);
            Assert.Contains(game.World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains($"scene '{scene}' is not in the build"));
            Assert.True(game.Showing("Canvas/PlayPanel"));
        }
    }
}
