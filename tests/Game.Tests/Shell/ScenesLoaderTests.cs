/*
 * Checks how the scene loader handles a request: a flagged load of a listed scene goes through an
 * interstitial, other loads go straight to the scene, and the banner is switched by SceneTable
 * either way. Each test builds a ShellFixture with the scenes its build contains, calls Load_Scene
 * and steps the host, because the scene changes on a later frame and not inside the call. Results
 * are read from the world's scene name, the log and the static Status_Scene, whose ADS_first_enter
 * flag decides which interstitial a flagged main menu gets.
 */
using Game.Shell.Flow;
using Engine.Logging;

namespace Game.Tests.Shell;

public class ScenesLoaderTests
{
    /// <summary>
    /// Text found in the log entry of a timed interstitial. Counting these entries is how the tests
    /// tell the load paths apart.
    /// </summary>
    private const string TimedLine = "timed interstitial";

    /// <summary>
    /// Names the scenes that can really be loaded. MainGame_2 and level_tower are among them but
    /// have no interstitial step, which lets a test tell "not listed" from "not built".
    /// </summary>
    private static ShellFixture Run() => new ShellFixture(0.25f,
        "MainMenu", "level0", "level1", "Tutorial", "Main", "MainGame_2", "SkarlMultiplayer",
        "Two_Player_On_A_One_Screen", "Vorna_Two_Payer_On_A_One_Screen", "level_tower").Started();

    [Theory]
    [InlineData("level1")]
    [InlineData("level0")]
    [InlineData("Tutorial")]
    [InlineData("Main")]
    [InlineData("SkarlMultiplayer")]
    [InlineData("Two_Player_On_A_One_Screen")]
    [InlineData("Vorna_Two_Payer_On_A_One_Screen")]
    public void Flagged_load_of_a_listed_game_scene_completes_through_the_timed_interstitial(string scene)
    {
        var run = Run();
        run.Loader.Load_Scene(scene, true);
        Assert.Equal(scene, Status_Scene.Inst.scene_forLoad);
        Assert.Equal(1, run.LogCount(TimedLine));
        // The request is already queued when the call returns, but the scene changes only in the
        // Step below.
        Assert.Equal(scene, run.World.PendingScene);
        run.Host.Step();
        Assert.Equal(scene, run.World.SceneName);
        Assert.Equal(scene, run.Loader.Priv_NameScene);
        // A flagged game scene leaves the flag set; only a flagged main menu uses it up.
        Assert.True(Status_Scene.Inst.ADS_first_enter);
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("level1")]
    [InlineData("MainGame_2")]
    public void Unflagged_load_goes_straight_to_the_scene_without_an_interstitial(string scene)
    {
        var run = Run();
        run.Loader.Load_Scene(scene, false);
        run.Host.Step();
        Assert.Equal(scene, run.World.SceneName);
        Assert.Equal(0, run.LogCount(TimedLine));
        Assert.True(Status_Scene.Inst.ADS_first_enter);
    }

    [Fact]
    public void First_flagged_main_menu_of_a_run_uses_the_default_interstitial_and_later_ones_the_timed()
    {
        var run = Run();
        run.Loader.Load_Scene("MainMenu", false); // the start-up entry leaves the flag set
        run.Host.Step();
        Assert.True(Status_Scene.Inst.ADS_first_enter);

        run.Loader.Load_Scene("level1", true);
        run.Host.Step();
        run.Loader.Load_Scene("MainMenu", true);
        run.Host.Step();
        Assert.Equal("MainMenu", run.World.SceneName);
        // This entry took the default interstitial, so the flag drops and no timed line is added.
        Assert.False(Status_Scene.Inst.ADS_first_enter);
        Assert.Equal(1, run.LogCount(TimedLine)); // only level1's

        // With the flag now clear, the same request takes the timed interstitial and the count
        // goes from 1 to 2.
        run.Loader.Load_Scene("MainMenu", true);
        run.Host.Step();
        Assert.Equal(2, run.LogCount(TimedLine));
    }

    /// <summary>
    /// Names match exactly: a different case or a trailing space gives None, like a name the table
    /// does not hold. None leaves the banner as it is, while Hide turns it off.
    /// </summary>
    [Theory]
    [InlineData("MainGame_2", BannerRequest.Show)]
    [InlineData("Main", BannerRequest.Show)]
    [InlineData("SkarlMultiplayer", BannerRequest.Show)]
    [InlineData("Tutorial", BannerRequest.Hide)]
    [InlineData("Vorna_Two_Payer_On_A_One_Screen", BannerRequest.Hide)]
    [InlineData("MainMenu", BannerRequest.Hide)]
    [InlineData("level1", BannerRequest.Hide)]
    [InlineData("level0", BannerRequest.Hide)]
    [InlineData("Two_Player_On_A_One_Screen", BannerRequest.Hide)]
    [InlineData("level_tower", BannerRequest.None)]
    [InlineData("InitScene", BannerRequest.None)]
    [InlineData("mainmenu", BannerRequest.None)]
    [InlineData("Main ", BannerRequest.None)]
    public void Banner_request_per_scene_name(string scene, BannerRequest expected) =>
        Assert.Equal(expected, SceneTable.BannerFor(scene));

    [Theory]
    [InlineData("level1", true)]
    [InlineData("MainGame_2", false)]
    [InlineData("level_tower", false)]
    public void Every_load_switches_the_banner_as_the_table_says_flagged_or_not(string scene, bool flagged)
    {
        var run = Run();
        // The banner starts on so that a Hide can be seen: level1 must end with it off, while
        // MainGame_2 (Show) and level_tower (None) keep it on. No frame is run, so the switch has
        // to happen inside Load_Scene.
        run.Ads.status_ShowSmallBanner = true;
        run.Loader.Load_Scene(scene, flagged);
        Assert.Equal(SceneTable.BannerFor(scene) != BannerRequest.Hide, run.Ads.status_ShowSmallBanner);
    }

    [Theory]
    [InlineData("mainmenu")]
    [InlineData("Level1")]
    [InlineData("level1 ")]
    [InlineData("MainGame_2")]
    [InlineData("level_tower")]
    public void Flagged_names_outside_the_interstitial_list_load_directly_and_say_so(string scene)
    {
        var run = Run();
        run.Loader.Load_Scene(scene, true);
        Assert.True(run.LogHas(LogLevel.Warning, $"'{scene}' has no interstitial step"));
        Assert.Equal(0, run.LogCount(TimedLine));
        Assert.True(Status_Scene.Inst.ADS_first_enter); // "mainmenu" is not the main menu
        run.Host.Step();
        // MainGame_2 and level_tower are registered and do load; the three misspelt names are not,
        // so the run stays in the boot scene.
        var registered = run.World.Scenes.Contains(scene);
        Assert.Equal(registered ? scene : ShellFixture.Boot, run.World.SceneName);
    }

    [Fact]
    public void Loading_a_listed_scene_that_is_not_built_logs_and_stays()
    {
        // Only the menu is built here. Tutorial has an interstitial step but no scene, so the
        // request gets past the list and fails at the load.
        var run = new ShellFixture(0.25f, "MainMenu").Started();
        run.Loader.Load_Scene("MainMenu", false);
        run.Host.Step();
        run.Loader.Load_Scene("Tutorial", true);
        run.Host.Step();
        Assert.Equal("MainMenu", run.World.SceneName);
        // The loader's own name must stay with the scene really entered, not the one asked for.
        Assert.Equal("MainMenu", run.Loader.Priv_NameScene);
        Assert.True(run.LogHas(LogLevel.Error, "scene 'Tutorial' is not in the build; staying in 'MainMenu'"));
    }

    [Fact]
    public void Without_the_ad_scheduler_a_flagged_load_still_completes()
    {
        var run = new ShellFixture(0.25f, "level1").Started();
        run.World.Destroy(run.Ads.Object);
        // Lets the destruction take effect, so that the load below finds no scheduler.
        run.Host.Step();
        run.Loader.Load_Scene("level1", true);
        run.Host.Step();
        Assert.Equal("level1", run.World.SceneName);
        // The lack of a scheduler is logged as an error, yet it must not hold up the load.
        Assert.True(run.LogHas(LogLevel.Error, "no ad scheduler"));
    }

    [Fact]
    public void Loader_and_scheduler_survive_loads_and_a_second_copy_removes_itself()
    {
        var run = Run();
        var loader = run.Loader;
        var ads = run.Ads;
        run.Loader.Load_Scene("MainMenu", false);
        run.Host.Step();
        run.World.LoadSceneNow(ShellFixture.Boot); // entering the start-up scene again
        // Entering the boot scene creates a second loader and scheduler; this frame lets the
        // copies remove themselves before the counts.
        run.Host.Step();
        // Checking identity as well as count shows that the first object stayed and the newcomer
        // went, not the reverse.
        Assert.Same(loader, KYT_ScenesLoader.Instance);
        Assert.Same(ads, Game.Services.Ads.Start_Admob.Instance);
        Assert.Single(run.World.Objects, o => o.Name == "ScenesLoader");
        Assert.Single(run.World.Objects, o => o.Name == "Admob");
    }
}
