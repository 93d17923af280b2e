/*
 * Drives the pause overlay of a running level 1 match and checks the clock scale, the paused flag
 * and which overlay objects are active. Each test builds a new Level1Fixture and takes the
 * PauseGame that lives in its world, then acts through that component, the back key or the input
 * focus. After a focus change at least one frame is stepped before the result is read.
 * GlobalVariables, PlayerInventory and Status_Scene are static, so what a test sets there is not
 * tied to its own world.
 */
using Game.Core;
using Game.Shell.Flow;
using Game.Shell.Settings;
using Game.Tests.Duel.Player;

namespace Game.Tests.Shell.Settings;

public class PauseGameTests
{
    private static (Level1Fixture Level, PauseGame Pause) Match()
    {
        var level = new Level1Fixture();
        return (level, PauseGame.Live(level.World)!);
    }

    /// <summary>
    /// Reads ActiveInHierarchy, so an object under a switched-off parent counts as hidden. The name
    /// must exist in the world, because the lookup result is dereferenced.
    /// </summary>
    private static bool Shows(Level1Fixture level, string name) => level.World.Find(name)!.ActiveInHierarchy;

    [Fact]
    public void Pause_button_stops_the_clock_behind_the_overlay_and_resume_starts_it_again()
    {
        var (level, pause) = Match();
        Assert.True(Shows(level, "PauseButton"));
        Assert.False(Shows(level, "PausePanel"));

        pause.Pause();
        level.Host.Step();
        Assert.True(pause.isPaused);
        Assert.Equal(0f, level.World.Clock.Scale);
        Assert.True(Shows(level, "PausePanel") && Shows(level, "Shading"));
        Assert.False(Shows(level, "PauseButton") || Shows(level, "ScoreText") || Shows(level, "ScoreTextShadow"));
        double before = level.World.Clock.Time;
        // Ten frames run at scale 0, and the exact comparison leaves no room for the clock to
        // creep even slightly.
        level.Host.RunFrames(10);
        Assert.Equal(before, level.World.Clock.Time);

        // Pause is a toggle: the first call set isPaused, so the same call now clears it and takes
        // the scale from 0 back to 1.
        pause.Pause();
        Assert.False(pause.isPaused);
        Assert.Equal(1f, level.World.Clock.Scale);
        Assert.True(Shows(level, "ScoreText") && Shows(level, "PauseButton"));
        Assert.False(Shows(level, "PausePanel"));
    }

    [Fact]
    public void Back_key_pauses_a_running_match_and_leaves_a_paused_one_for_level0()
    {
        var (level, pause) = Match();
        level.Host.PressBack();
        Assert.True(pause.isPaused);

        // With isPaused already true, back leaves the match instead of resuming it. The scale must
        // be 1 again afterwards, or the next scene would begin on a stopped clock.
        level.Host.PressBack();
        level.Host.Step();
        Assert.Equal(SceneTable.Level0, level.World.SceneName);
        Assert.True(GlobalVariables.is_exit_or_reload);
        Assert.Equal(1f, level.World.Clock.Scale);
    }

    [Fact]
    public void Losing_the_focus_pauses_and_getting_it_back_does_not_resume()
    {
        var (level, pause) = Match();
        level.World.Input.SetFocus(false);
        level.Host.Step();
        Assert.True(pause.isPaused);
        level.World.Input.SetFocus(true);
        level.Host.RunFrames(3);
        Assert.True(pause.isPaused);
        Assert.Equal(0f, level.World.Clock.Scale);

        // A paused match that loses the focus stays paused rather than toggling back.
        level.World.Input.SetFocus(false);
        level.Host.Step();
        Assert.True(pause.isPaused);
    }

    /// <summary>
    /// With the banner still up, 0.9 s falls short of the one-second delay and the scale stays 1,
    /// while 1.1 s is past it and gives 0. In the last row the banner closes after 0.5 s, and 2 s
    /// more still leave the scale at 1.
    /// </summary>
    [Theory]
    [InlineData(true, 0.9f, 1f)]
    [InlineData(true, 1.1f, 0f)]
    [InlineData(false, 2f, 1f)]
    public void An_invitation_shows_the_overlay_at_once_and_stops_time_a_real_second_later(bool stillShown, float seconds, float scale)
    {
        var (level, pause) = Match();
        pause.Pause_if_invitation(true);
        Assert.True(pause.isPaused);
        Assert.Equal(1f, level.World.Clock.Scale);
        // The banner closed a moment later takes its pending stop with it.
        if (!stillShown) { level.Host.RunSeconds(0.5f); pause.Pause_if_invitation(false); }
        level.Host.RunSeconds(seconds);
        Assert.Equal(scale, level.World.Clock.Scale);
        Assert.Equal(stillShown, Shows(level, "PausePanel"));
    }

    [Fact]
    public void Reload_and_exit_prepare_the_scene_change_and_save_the_arrows()
    {
        var level = new Level1Fixture(_ =>
        {
            // AddRange appends, so the indexes below hold only if both lists are empty when this
            // callback runs. Slot 1 then carries kind 2, and kind 2 has the 7 arrows expected
            // under weapon_count_2.
            PlayerInventory.weapon_slots.AddRange([0, 2, 0]);
            PlayerInventory.weapon_counts.AddRange([0, 0, 7, 0, 0, 0, 0]);
        });
        var pause = PauseGame.Live(level.World)!;
        pause.Pause();
        pause.Reload();
        Assert.Equal(7, level.World.Store.GetInt("weapon_count_2"));
        Assert.Equal(1f, level.World.Clock.Scale);
        Assert.True(GlobalVariables.is_exit_or_reload);
        Assert.Equal(1f, Status_Scene.Inst.count_load_level1_scene);
        pause.ReloadTwoPlayer();
        Assert.Equal(2f, Status_Scene.Inst.count_load_level1_scene);
    }

    [Fact]
    public void The_overlays_sound_and_music_change_the_run_only_and_its_backdrop_text_follows_the_id()
    {
        var (level, pause) = Match();
        GlobalVariables.sound = GlobalVariables.music = true;
        pause.Sound();
        pause.Music();
        Assert.False(GlobalVariables.sound || GlobalVariables.music);
        // Asks for the key rather than its value, since a value read back could be a default and
        // would not prove that nothing was stored.
        Assert.False(level.World.Store.HasKey("sound"));
        Assert.False(BackgroundMusic.Live(level.World)!.IsPlaying);

        var text = level.World.Find("PauseCanvas/PausePanel/Background/Label")!.GetComponent<Engine.UI.Text>()!;
        // The id steps from 1 to 2 and then wraps to 0, which the label shows as "off". Unlike the
        // sound flag, this choice does reach the store.
        pause.ChangeBackGround(); // from 1
        Assert.Equal("bg\n2", text.Value);
        pause.ChangeBackGround();
        Assert.Equal("bg\noff", text.Value);
        Assert.Equal(0, level.World.Store.GetInt("background_id"));
    }
}
