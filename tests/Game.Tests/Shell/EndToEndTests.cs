using Game.Shell.Flow;
using Engine.UI;
using Game.Core;

namespace Game.Tests.Shell;

public class EndToEndTests
{
    [Fact]
    public void From_start_up_through_the_menu_into_the_match_and_back()
    {
        var game = new MenuDriver();
        game.Store.SetInt("money_count", 35);
        game.Store.SetInt("total_kills", 4);

        game.World.LoadSceneNow("InitScene");
        game.Host.RunSeconds(2.9f);
        Assert.Equal("InitScene", game.World.SceneName);
        Assert.True(game.RunUntilScene("MainMenu", 0.5f));
        Assert.Equal(35, PlayerInventory.money_count);
        Assert.True(Status_Scene.Inst.ADS_first_enter);

        game.Tap("Canvas/PlayPanel/Play");
        Assert.True(game.RunUntilScene("level1"));
        Assert.Contains(game.World.Log.Entries, e => e.Message.Contains("timed interstitial"));

        // The match has no exit control of its own yet; leave it as its pause overlay and game-over panel
        // do, by a flagged load of the menu.
        KYT_ScenesLoader.Instance!.Load_Scene("MainMenu", true);
        Assert.True(game.RunUntilScene("MainMenu"));
        Assert.False(Status_Scene.Inst.ADS_first_enter); // the first flagged menu entry took the default interstitial
        Assert.True(game.Showing("Canvas/PlayPanel"));

        game.Tap("Canvas/PlayPanel/TopBar/StatisticsButton");
        Assert.Equal("4", game.Object("Canvas/StatisticPanel/Frame/Kills value").GetComponent<Text>()!.Value);

        // The run's start-up work happened once: the loader, scheduler and loadout are the first ones.
        Assert.Single(game.World.Objects, o => o.GetComponent<KYT_ScenesLoader>() != null);
        Assert.Equal(36, PlayerInventory.helmets.Count);
        Assert.DoesNotContain(game.World.Log.Entries, e => e.Level == Engine.Logging.LogLevel.Error);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Level0_leads_back_to_the_menu_by_its_button_or_the_back_key(bool byButton)
    {
        var game = new MenuDriver().AtMainMenu();
        KYT_ScenesLoader.Instance!.Load_Scene("level0", true);
        Assert.True(game.RunUntilScene("level0"));
        game.Host.Step();
        Assert.True(game.Showing("Canvas/main_Panel"));
        if (byButton) game.Tap("Canvas/main_Panel/Frame/MainMenu");
        else game.Host.PressBack();
        Assert.True(game.RunUntilScene("MainMenu"));
    }
}
