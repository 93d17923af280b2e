using System.Numerics;
using Assets.All_Scripts;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Shell.Scenes;

namespace Game.Tests.Shell;

public class EndToEndTests
{
    /// <summary>
    /// Until the match scene is registered by the game, a stand-in whose one button leaves for the menu
    /// through the click, as the match's game-over panel does.
    /// </summary>
    private static void EnsureMatchScene(World world)
    {
        if (world.Scenes.Contains("level1")) return;
        world.Scenes.Register("level1", w =>
        {
            var click = w.CreateObject("ButtonSound").AddComponent<ButtonSound>();
            var canvas = w.CreateObject("GameOverCanvas");
            canvas.AddComponent<Canvas>();
            UiRect.Of(canvas);
            var menu = w.CreateObject("Menu", canvas.Transform);
            UiRect.Of(menu).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 80f));
            menu.AddComponent<Image>();
            menu.AddComponent<Button>().AddHandler(() => click.PlaySoundAndLoadScene("MainMenu"));
        });
    }

    [Fact]
    public void From_start_up_through_the_menu_into_the_match_and_back_with_taps()
    {
        var game = new MenuDriver();
        EnsureMatchScene(game.World);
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

        game.Tap("GameOverCanvas/Menu");
        Assert.True(game.RunUntilScene("MainMenu"));
        Assert.False(Status_Scene.Inst.ADS_first_enter); // the first flagged menu entry took the default interstitial
        Assert.True(game.Showing("Canvas/PlayPanel"));

        game.Tap("Canvas/TopBar/StatisticsButton");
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
