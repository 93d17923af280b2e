/*
 * Checks the back key in the main menu, the lobby and the duel levels, and two small scene
 * components beside it. Menu builds a main menu of empty panels wired to ExitScript2, and the
 * tests press back through the host and read the visible panels with Showing. exit_bool carries
 * the state from one press to the next: opening the exit panel sets it, and a press that finds it
 * set quits, unless the shop is open. In other scenes ExitScript decides by scene whether to go
 * back to the menu.
 */
using Engine.Core;
using Game.Services.Ads;
using Game.Shell.Menu;
using Game.Shell.Flow;

namespace Game.Tests.Shell;

public class BackKeyTests
{
    /// <summary>
    /// These names serve as object names, as keys for the wiring in Menu and as the order in which
    /// Showing lists them, so a renamed panel has to be changed in all three uses.
    /// </summary>
    private static readonly string[] PanelNames =
        ["PlayPanel", "InfoPanel", "SettingsPanel", "Privacy_preferences", "ExitPanel", "StatisticPanel", "ShopPanel"];

    /// <summary>A main menu of bare panels with the play panel showing.</summary>
    private static (ShellFixture Run, ExitScript2 Back) Menu()
    {
        var run = new ShellFixture(0.25f);
        run.World.Scenes.Register("MainMenu", w =>
        {
            var panels = new Dictionary<string, SceneObject>();
            foreach (var name in PanelNames)
            {
                panels[name] = w.CreateObject(name);
                panels[name].SetActive(name == "PlayPanel");
            }
            w.CreateObject("MainMenu").AddComponent<MainMenu>();
            w.CreateObject("ExitScript").AddComponent<ExitScript2>(e =>
            {
                e.PlayPanel = panels["PlayPanel"]; e.InfoPanel = panels["InfoPanel"];
                e.SettingsPanel = panels["SettingsPanel"]; e.Privacy_preferences = panels["Privacy_preferences"];
                e.ExitPanel = panels["ExitPanel"]; e.StatisticPanel = panels["StatisticPanel"];
                e.ShopPanel = panels["ShopPanel"];
            });
        });
        run.Started();
        run.Loader.Load_Scene("MainMenu", false);
        // The frames let the scene change take effect before the script is looked up.
        run.Host.RunFrames(2);
        return (run, run.World.FindComponent<ExitScript2>()!);
    }

    /// <summary>
    /// Lists the panels that are switched on, for example "PlayPanel,ShopPanel". Comparing with a
    /// single name therefore also proves that the others are hidden.
    /// </summary>
    private static string Showing(ShellFixture run) =>
        string.Join(",", PanelNames.Where(n => run.World.Find(n)!.ActiveSelf));

    [Fact]
    public void Back_goes_shop_to_play_then_exit_panel_then_quits()
    {
        var (run, back) = Menu();
        // Both are opened on top of the play panel, so a single press has to close two panels and
        // leave play showing.
        run.World.Find("ShopPanel")!.SetActive(true);
        run.World.Find("InfoPanel")!.SetActive(true);

        run.Host.PressBack();
        Assert.Equal("PlayPanel", Showing(run));
        Assert.False(back.exit_bool);

        run.Host.PressBack();
        Assert.Equal("ExitPanel", Showing(run));
        Assert.True(back.exit_bool);
        Assert.False(run.World.QuitRequested);

        run.Host.PressBack();
        Assert.True(run.World.QuitRequested);
    }

    [Fact]
    public void After_the_exit_panel_is_answered_the_next_back_opens_it_again()
    {
        var (run, back) = Menu();
        run.Host.PressBack();
        Assert.True(back.exit_bool);
        back.ResetExitBool();                        // the exit panel's "no"
        // Resetting the flag does not move the panels here, so the test swaps them itself, as an
        // answered exit panel would leave them.
        run.World.Find("ExitPanel")!.SetActive(false);
        run.World.Find("PlayPanel")!.SetActive(true);

        run.Host.PressBack();
        Assert.Equal("ExitPanel", Showing(run));
        Assert.False(run.World.QuitRequested);
    }

    [Fact]
    public void Shop_open_with_the_exit_flag_set_still_goes_back_to_play_and_keeps_the_flag()
    {
        var (run, back) = Menu();
        run.Host.PressBack();
        // The flag is already set by the press above, so this is the case where the shop has to
        // win over quitting.
        run.World.Find("ShopPanel")!.SetActive(true);
        run.Host.PressBack();
        Assert.Equal("PlayPanel", Showing(run));
        Assert.True(back.exit_bool);
        Assert.False(run.World.QuitRequested);
        // The flag outlived the return to play, so this press quits at once without showing the
        // exit panel again.
        run.Host.PressBack();
        Assert.True(run.World.QuitRequested);
    }

    [Fact]
    public void A_frame_without_the_back_key_changes_nothing_and_each_scene_load_starts_the_flag_clear()
    {
        var (run, back) = Menu();
        run.Host.PressBack();
        run.Host.RunFrames(5);
        Assert.Equal("ExitPanel", Showing(run));
        run.Loader.Load_Scene("MainMenu", false);
        run.Host.RunFrames(2);
        Assert.False(run.World.FindComponent<ExitScript2>()!.exit_bool);
        // The reload brought a new script with a clear flag, and the one held from before is gone
        // with its scene.
        Assert.False(back.Exists());
    }

    [Theory]
    [InlineData("Main", true)]
    [InlineData("level0", true)]
    [InlineData("level1", false)]
    public void Lobby_and_level0_back_key_returns_to_the_menu_through_the_interstitial(string scene, bool returns)
    {
        var run = new ShellFixture(0.25f, "MainMenu");
        run.World.Scenes.Register(scene, w => w.CreateObject("Back").AddComponent<ExitScript>());
        run.Started();
        run.Loader.Load_Scene(scene, false);
        run.Host.RunFrames(2);
        run.Host.PressBack();
        run.Host.Step();
        Assert.Equal(returns ? "MainMenu" : scene, run.World.SceneName);
        // This flag is the trace of the interstitial: it is false after a return to the menu and
        // stays true in level1, where the key does nothing.
        Assert.Equal(!returns, Status_Scene.Inst.ADS_first_enter);
    }

    [Fact]
    public void Level0_controller_hides_the_banner_and_shows_its_panel()
    {
        var run = new ShellFixture(0.25f);
        run.World.Scenes.Register("level0", w =>
        {
            var panel = w.CreateObject("main_Panel");
            // The panel starts hidden and the banner flag is set to true below, so both checks can
            // pass only if the controller changes something.
            panel.SetActive(false);
            w.CreateObject("Scene0").AddComponent<Scene0Controller>(c => c.main_Panel = panel);
        });
        run.Started();
        run.Ads.status_ShowSmallBanner = true;
        run.World.LoadSceneNow("level0");
        run.Host.Step();
        Assert.False(run.Ads.status_ShowSmallBanner);
        Assert.True(run.World.Find("main_Panel")!.ActiveSelf);
    }

    [Theory]
    [InlineData(AdEmpty.platformName.VIVO, false)]
    [InlineData(AdEmpty.platformName.MI, false)]
    [InlineData(AdEmpty.platformName.OPPO, true)]
    public void Platform_marked_object_shows_only_on_oppo(AdEmpty.platformName platform, bool visible)
    {
        var run = new ShellFixture(0.25f);
        run.World.Scenes.Register("s", w => w.CreateObject("OppoOnly").AddComponent<plat>());
        run.World.LoadSceneNow("s");
        try
        {
            // Set after the load but before any frame, so the component has to read the platform
            // while frames run, not when it is created.
            AdEmpty.plateform = platform;
            run.Host.RunFrames(2);
            Assert.Equal(visible, run.World.Find("OppoOnly")!.ActiveSelf);
        }
        finally { AdEmpty.ResetForNewRun(); }
    }
}
