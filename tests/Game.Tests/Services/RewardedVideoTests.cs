/*
 * Checks the rewarded-video service: its 3 minute cooldown, when it asks for a video, and what
 * closing or earning a reward does in the menu and in a duel. The fixture's frames last 0.25 s, so
 * tests can stop exactly one frame before an event. They call the ad callbacks by hand and read
 * the outcome from the timer text, log, wallet and store. bool_timerRewardAds is true when no
 * cooldown is running and false while one is.
 */
using Game.Services.Ads;
using Game.Tests.Shell;
using Game.Shell.Flow;

namespace Game.Tests.Services;

public class RewardedVideoTests
{
    /// <summary>
    /// No real video is loaded, so requests are counted by this log line.
    /// </summary>
    private const string Requested = "rewarded video requested";

    [Theory]
    [InlineData(1f, false, "02:59")]
    [InlineData(60f, false, "02:00")]
    [InlineData(61f, false, "01:59")]
    [InlineData(173f, false, "00:07")]
    [InlineData(180f, false, "00:00")]
    [InlineData(181f, true, "")]
    public void Cooldown_counts_down_in_game_seconds_and_ends_one_step_after_zero(float after, bool idle, string text)
    {
        var run = new ShellFixture(0.25f).Started();
        run.Ads.Start_TimerRewADS();
        // The last frame is stepped on its own, so both sides of the change are seen. With 181,
        // the cooldown still runs at 180.75 s and is over at 181 s; at 180 s it already shows
        // 00:00 but has not ended.
        run.Host.RunSeconds(after - 0.25f);
        Assert.False(run.Ads.bool_timerRewardAds); // still running a frame before
        run.Host.Step();
        Assert.Equal(idle, run.Ads.bool_timerRewardAds);
        Assert.Equal(text, run.Ads.timerText);
        // The counters go back to 3:00 at the end, ready for the next start.
        if (idle) Assert.Equal((3, 0), (run.Ads.minute, run.Ads.seconds));
    }

    [Fact]
    public void Cooldown_stands_still_at_time_scale_zero_and_goes_on_across_scene_loads()
    {
        var run = new ShellFixture(0.25f, "MainMenu", "level1").Started();
        run.Ads.Start_TimerRewADS();
        run.Host.RunSeconds(10f);
        Assert.Equal("02:50", run.Ads.timerText);
        run.World.Clock.Scale = 0f;
        // Frames still run at scale 0 but game time stands still, so these 30 s take nothing off.
        run.Host.RunSeconds(30f);
        Assert.Equal("02:50", run.Ads.timerText);
        run.World.Clock.Scale = 1f;
        run.Loader.Load_Scene("level1", true);
        // 10 s before the load and 10 s after it leave 160 of 180 s, which is 02:40; the pause and
        // the load cost nothing.
        run.Host.RunSeconds(10f);
        Assert.Equal("level1", run.World.SceneName);
        Assert.Equal("02:40", run.Ads.timerText);
    }

    [Fact]
    public void A_second_start_during_a_cooldown_does_not_restart_it()
    {
        var run = new ShellFixture(0.25f).Started();
        run.Ads.Start_TimerRewADS();
        run.Host.RunSeconds(100f);
        run.Ads.Start_TimerRewADS();
        // 100 + 81 s is 181 s after the first start. Had the second start begun anew, 99 s would
        // still be left.
        run.Host.RunSeconds(81f);
        Assert.True(run.Ads.bool_timerRewardAds);
    }

    /// <summary>
    /// 9 and 10 lie on either side of the point where the seconds need a leading zero.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "03:00")]
    [InlineData(2, 59, "02:59")]
    [InlineData(0, 10, "00:10")]
    [InlineData(0, 9, "00:09")]
    [InlineData(1, 0, "01:00")]
    public void Cooldown_text_pads_the_seconds(int minutes, int seconds, string expected) =>
        Assert.Equal(expected, Start_Admob.CooldownText(minutes, seconds));

    [Fact]
    public void First_request_falls_seven_seconds_after_start_then_sixty_after_a_failure_and_two_after_a_close()
    {
        var run = new ShellFixture(0.25f).Started();
        run.Host.RunSeconds(6.5f);
        Assert.Equal(0, run.LogCount(Requested));
        run.Host.RunSeconds(0.5f);
        Assert.Equal(1, run.LogCount(Requested));

        // A failure while a retry is already pending replaces it.
        run.Ads.HandleRewardBasedVideoFailedToLoad(null, null);
        // The first failure would ask again at 60 s. The second, 30 s later, moves that to 90 s,
        // so the count must stay at 1 through the next 59.75 s and rise on the frame after.
        run.Host.RunSeconds(30f);
        run.Ads.HandleRewardBasedVideoFailedToLoad(null, null);
        run.Host.RunSeconds(59.75f);
        Assert.Equal(1, run.LogCount(Requested));
        run.Host.Step();
        Assert.Equal(2, run.LogCount(Requested));

        run.Ads.HandleRewardBasedVideoClosed(null, null);
        run.Host.RunSeconds(2f);
        Assert.Equal(3, run.LogCount(Requested));
    }

    [Fact]
    public void Request_line_follows_the_personalised_ads_consent()
    {
        var run = new ShellFixture(0.25f).Started();
        Status_Scene.Inst.Admob_statusGDPR = false;
        // Called directly, without waiting for the timed first request, so exactly one line is
        // expected.
        run.Ads.RequestRewardBasedVideo();
        Assert.Equal(1, run.LogCount("rewarded video requested (non-personalised ads)"));
    }

    [Fact]
    public void Closing_a_video_in_the_main_menu_starts_the_cooldown_and_hides_the_button_elsewhere_neither()
    {
        var run = new ShellFixture(0.25f, "level1").Started();
        run.World.Scenes.Register("MainMenu", w =>
        {
            var button = w.CreateObject("Button_RewardON");
            w.CreateObject("Coins").AddComponent<Coins_ButtonController>(c => c.Button_RewardON = button);
        });
        run.Loader.Load_Scene("level1", false);
        run.Host.Step();
        run.Ads.HandleRewardBasedVideoClosed(null, null);
        // Still true, so closing a video in level1 has started no cooldown.
        Assert.True(run.Ads.bool_timerRewardAds);

        run.Loader.Load_Scene("MainMenu", false);
        run.Host.RunFrames(2);
        var button = run.World.Find("Button_RewardON")!;
        Assert.False(button.ActiveSelf); // the menu opens with the button hidden
        // Switched on by hand, because a button that is hidden already could not show that closing
        // hides it.
        button.SetActive(true);
        run.Ads.HandleRewardBasedVideoClosed(null, null);
        Assert.False(run.Ads.bool_timerRewardAds);
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void No_video_is_ever_ready()
    {
        var run = new ShellFixture(0.25f).Started();
        // No cooldown has been started here, so a running timer cannot be what makes the second
        // check false.
        Assert.False(run.Ads.RewardVideoIsLoaded());
        Assert.False(run.Ads.RewardVideoIsLoaded_WithTimer());
    }

    [Fact]
    public void Menu_reward_pays_each_time_and_stores_the_wallet_while_the_cooldown_runs_once()
    {
        var run = new ShellFixture(0.25f).Started();
        run.World.Scenes.Register("MainMenu", w =>
        {
            var panel = w.CreateObject("Panel_double_coins");
            w.CreateObject("Coins").AddComponent<Coins_ButtonController>(c => c.Panel_double_coins = panel);
        });
        run.Loader.Load_Scene("MainMenu", false);
        run.Host.RunFrames(2);
        Game.Core.PlayerInventory.money_count = 40;

        run.Ads.HandleRewardBasedVideoRewarded(null, null);
        run.Host.RunSeconds(100f);
        // The second reward comes with 80 s of cooldown left and still pays: 40 + 100 + 100 = 240.
        // It must not restart the countdown either, or 99 s would remain at the last check.
        run.Ads.HandleRewardBasedVideoRewarded(null, null);
        Assert.Equal(240, Game.Core.PlayerInventory.money_count);
        Assert.Equal(240, run.Store.GetInt("money_count"));
        Assert.False(run.World.Find("Panel_double_coins")!.ActiveSelf);
        run.Host.RunSeconds(81f);
        Assert.True(run.Ads.bool_timerRewardAds); // 181 s after the first reward
    }

    [Fact]
    public void Reward_in_a_duel_leaves_the_wallet_and_the_cooldown_alone()
    {
        var run = new ShellFixture(0.25f, "level1").Started();
        run.Loader.Load_Scene("level1", false);
        run.Host.Step();
        run.Ads.HandleRewardBasedVideoRewarded(null, null);
        Assert.Equal(0, Game.Core.PlayerInventory.money_count);
        // The key must be missing altogether, since a stored 0 would also mean that the wallet had
        // been written.
        Assert.False(run.Store.HasKey("money_count"));
        Assert.True(run.Ads.bool_timerRewardAds);
    }
}
