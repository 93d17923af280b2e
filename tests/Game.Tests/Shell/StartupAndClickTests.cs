/*
 * Drives start-up and the click buttons headless, through a ShellFixture whose world is stepped
 * frame by frame. Startup registers an InitScene that a test then loads, to check the timed move
 * to the main menu and the reading of the invitation setting. Clicker builds one ButtonSound with
 * a clip of known length, and those tests check what happens before and after that clip would end.
 * The flags in GlobalVariables are static and outlive a test, so tests that change them put them
 * back.
 */
using Engine.Audio;
using Game.Core;
using Game.Shell.Flow;

namespace Game.Tests.Shell;

public class StartupAndClickTests
{
    /// <summary>A start-up scene that is the boot scene plus the init controller.</summary>
    private static ShellFixture Startup(params string[] scenes)
    {
        // Frames last 0.25 s here, so three seconds are exactly twelve frames and the timing test
        // can stop one frame short.
        var run = new ShellFixture(0.25f, scenes);
        // A known starting value: when the store holds no invitation key, this is what the setting
        // keeps.
        GlobalVariables.invitation = true;
        // Registering only hands over the builder; the objects are made when a test loads
        // InitScene, which leaves time to fill the store first.
        run.World.Scenes.Register("InitScene", w =>
        {
            w.CreateObject("ScenesLoader").AddComponent<KYT_ScenesLoader>();
            w.CreateObject("Admob").AddComponent<Game.Services.Ads.Start_Admob>();
            w.CreateObject("Init").AddComponent<Init_Controller>();
        });
        return run;
    }

    [Fact]
    public void Start_up_opens_the_main_menu_three_seconds_after_it_starts_without_an_interstitial()
    {
        var run = Startup("MainMenu");
        run.World.LoadSceneNow("InitScene");
        run.Host.Step();                       // the controller starts in this frame
        // Eleven frames of 0.25 s after the starting one, so the controller has waited 2.75 s and
        // the scene must still be InitScene. The single step that follows makes it 3 s.
        run.Host.RunSeconds(2.75f);
        Assert.Equal("InitScene", run.World.SceneName);
        run.Host.Step();
        Assert.Equal("MainMenu", run.World.SceneName);
        Assert.True(Status_Scene.Inst.ADS_first_enter);
        Assert.False(run.Ads.status_ShowSmallBanner);
        Assert.Equal(0, run.LogCount("timed interstitial"));
    }

    [Theory]
    [InlineData(null, true, 1)]   // fresh install: the key is created, the setting keeps its default
    [InlineData(1, true, 1)]
    [InlineData(0, false, 0)]
    [InlineData(2, false, 2)]     // only 1 means on
    [InlineData(-1, false, -1)]
    public void Invitation_setting_is_read_or_created(int? stored, bool expected, int storedAfter)
    {
        var run = Startup();
        // A null row writes nothing, so the key is truly absent rather than zero.
        if (stored is { } v) run.Store.SetInt("invitation", v);
        run.World.LoadSceneNow("InitScene");
        // No frame has been stepped yet, so the setting must be read while the scene loads. Rows 2
        // and -1 also show that an odd stored number reads as off but is not rewritten.
        Assert.Equal(expected, GlobalVariables.invitation);
        Assert.Equal(storedAfter, run.Store.GetInt("invitation"));
    }

    /// <summary>
    /// The null row above can't tell a kept value from one read back, as both would be true.
    /// Starting from false separates them: the key is created as 1, yet the run value stays false.
    /// </summary>
    [Fact]
    public void Missing_invitation_key_leaves_the_run_value_as_it_was()
    {
        var run = Startup();
        GlobalVariables.invitation = false;
        run.World.LoadSceneNow("InitScene");
        Assert.False(GlobalVariables.invitation);
        Assert.Equal(1, run.Store.GetInt("invitation"));
        GlobalVariables.invitation = true;
    }

    private static (ShellFixture Run, ButtonSound Button) Clicker(float clipSeconds)
    {
        var run = new ShellFixture(0.05f, "level1", "Tutorial", "MainMenu").Started();
        // At 1000 samples a second, 0.5 s gives 500 samples, so the clip's length in seconds
        // equals the requested one.
        var clip = new AudioClip("click", new short[(int)(clipSeconds * 1000)], 1000);
        var button = run.World.Build(() => run.World.CreateObject("Button").AddComponent<ButtonSound>(b => b.audio = clip));
        return (run, button);
    }

    [Fact]
    public void Click_plays_then_loads_its_scene_after_the_clip_through_the_interstitial()
    {
        var (run, button) = Clicker(0.5f);
        GlobalVariables.sound = true;
        try
        {
            Assert.Equal(0.5f, button.clip_durection);
            button.PlaySoundAndLoadScene("level1");
            Assert.Equal(["click"], ((RecordingAudio)run.World.Audio).Played);
            // Nine frames of 0.05 s end just before the 0.5 s clip does, so the boot scene must
            // still be there. Two more frames pass the end and leave one spare for the load
            // itself.
            run.Host.RunSeconds(0.45f);
            Assert.Equal(ShellFixture.Boot, run.World.SceneName);
            run.Host.RunFrames(2);
            Assert.Equal("level1", run.World.SceneName);
            Assert.Equal(1, run.LogCount("timed interstitial"));
        }
        finally { GlobalVariables.ResetForNewRun(); }
    }

    [Fact]
    public void Second_press_before_the_clip_ends_cancels_the_first_and_loads_the_last_target_once()
    {
        var (run, button) = Clicker(0.5f);
        GlobalVariables.sound = true;
        try
        {
            button.PlaySoundAndLoadScene("level1");
            run.Host.RunSeconds(0.3f);
            button.PlaySoundAndLoadScene("Tutorial");
            Assert.Single(((RecordingAudio)run.World.Audio).Played); // the click is still playing
            // Now 0.6 s after the first press, whose load was due at 0.5 s, but only 0.3 s after
            // the second. The second load is due at 0.8 s, and the next run reaches 0.9 s.
            run.Host.RunSeconds(0.3f);
            Assert.Equal(ShellFixture.Boot, run.World.SceneName);   // the first load was cancelled
            run.Host.RunSeconds(0.3f);
            Assert.Equal("Tutorial", run.World.SceneName);
            Assert.Equal(1, run.LogCount("timed interstitial"));
        }
        finally { GlobalVariables.ResetForNewRun(); }
    }

    [Fact]
    public void Click_delay_counts_game_time_and_sound_off_plays_nothing()
    {
        var (run, button) = Clicker(0.5f);
        // With the clock's scale at zero, two seconds of frames add no game time, so the pending
        // load must not move on. The test does not set the sound flag and relies on it being off
        // already.
        run.World.Clock.Scale = 0f;
        button.PlaySoundAndLoadScene("level1");
        Assert.Empty(((RecordingAudio)run.World.Audio).Played);
        run.Host.RunSeconds(2f);
        Assert.Equal(ShellFixture.Boot, run.World.SceneName);
        run.World.Clock.Scale = 1f;
        run.Host.RunSeconds(0.6f);
        Assert.Equal("level1", run.World.SceneName);
    }

    [Fact]
    public void Exit_button_quits_after_the_clip_and_cancels_a_pending_load()
    {
        var (run, button) = Clicker(0.5f);
        button.PlaySoundAndLoadScene("level1");
        // Pressed in the same frame as the load, so both would fall due together after 0.5 s. The
        // checks at 0.45 s and 0.55 s bracket that moment, and the unchanged scene shows that the
        // load was dropped.
        button.PlaySoundAndExitGame();
        run.Host.RunSeconds(0.45f);
        Assert.False(run.World.QuitRequested);
        run.Host.RunSeconds(0.1f);
        Assert.True(run.World.QuitRequested);
        run.Host.Step();
        Assert.Equal(ShellFixture.Boot, run.World.SceneName);
    }

    [Fact]
    public void Back_key_of_a_scene_with_a_back_button_returns_to_the_menu_with_its_click()
    {
        var run = new ShellFixture(0.05f, "MainMenu").Started();
        run.World.Scenes.Register("Tutorial", w =>
        {
            // 100 samples at 1000 a second make a 0.1 s click, so the 0.2 s run after the back key
            // covers the click and the load.
            var clip = new AudioClip("click", new short[100], 1000);
            var sound = w.CreateObject("Back").AddComponent<ButtonSound>(b => b.audio = clip);
            w.CreateObject("BackKey").AddComponent<BackToMainScene>(b => b.buttonSound = sound);
        });
        run.World.LoadSceneNow("Tutorial");
        run.Host.Step();
        run.Host.PressBack();
        run.Host.RunSeconds(0.2f);
        Assert.Equal("MainMenu", run.World.SceneName);
    }
}
