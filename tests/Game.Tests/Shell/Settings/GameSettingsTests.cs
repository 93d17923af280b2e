/*
 * Covers the settings panel: the defaults written on a fresh install, the reading of stored
 * values, and what each button does to the store, labels, toggle images, music, camera side and
 * backdrop. The run's values live in the static GlobalVariables and Status_Scene. The first panel
 * of a run fills them from the store, and a later one shows what they already hold, so tests that
 * need this second case pass fresh: false. The fixture's store records its writes, which lets
 * tests check their order and their absence.
 */
using Engine.Randomness;
using Engine.Storage;
using Game.Core;
using Game.Shell.Flow;
using Game.Shell.Settings;

namespace Game.Tests.Shell.Settings;

public class GameSettingsTests
{
    [Fact]
    public void First_load_of_a_fresh_install_creates_the_defaults_in_order_together_and_mirrors_them()
    {
        // The scripted 2 stands in for the random choice of background, hence background_id 2, the
        // label "Background 2" and the dusk backdrop below.
        var s = new SettingsFixture(random: new ScriptedRandom(2));

        // The order counts as well as the values: the defaults must lie between begin and commit,
        // so that they are stored as one batch.
        Assert.Equal(
            // The music player, made first, has created "music" already.
            ["set music=1", "begin", "set tutorial_is_completed=0", "set player_potision=1", "set sound=1",
             "set aiming_tip=0", "set invitation=1", "set background_id=2", "commit"],
            s.Store.Writes);
        Assert.True(GlobalVariables.sound && GlobalVariables.music && GlobalVariables.player_potision && GlobalVariables.invitation);
        Assert.Equal(0, GlobalVariables.aiming_tip);
        Assert.Equal(2, GlobalVariables.background_id);
        Assert.True(GlobalVariables.is_first_launch);
        Assert.True(Status_Scene.Inst.MainCamera_orientation);
        Assert.Equal("Left hand", s.Text("hand"));
        Assert.Equal("Aiming Tip OFF", s.Text("aiming"));
        Assert.Equal("Background 2", s.Text("background"));
        Assert.Same(SettingsFixture.Dusk, s.Backdrop);
        Assert.True(s.MusicPlaying);
    }

    [Fact]
    public void The_menus_first_showing_loads_the_settings_before_the_panel_is_opened_and_its_buttons_work()
    {
        var game = new MenuDriver().AtMainMenu();
        Assert.False(game.Showing("Canvas/SettingsPanel"));
        Assert.True(GlobalVariables.sound && GlobalVariables.music && GlobalVariables.is_first_launch);
        // With any other kind of audio the list is empty and the check fails, so this also
        // requires the recording one.
        Assert.Contains(game.World.Audio is Engine.Audio.RecordingAudio a ? a.Played : [], p => p.StartsWith("music:", StringComparison.Ordinal));

        game.Tap("Canvas/PlayPanel/TopBar/SettingsButton");
        game.Tap("Canvas/SettingsPanel/Frame/Sound");
        Assert.False(GlobalVariables.sound);
        // The tap alone must store the value; the panel is still open here.
        Assert.Equal(0, game.Store.GetInt("sound"));
    }

    [Fact]
    public void Stored_settings_are_read_and_anything_but_1_is_off()
    {
        var store = new MemoryStore();
        // Sound is stored as 2 to show that only 1 counts as on, not any value above zero.
        store.SetInt("sound", 2); store.SetInt("music", 0); store.SetInt("player_potision", 0);
        store.SetInt("aiming_tip", 1); store.SetInt("invitation", 0); store.SetInt("background_id", 0);
        var s = new SettingsFixture(store);

        Assert.False(GlobalVariables.sound || GlobalVariables.music || GlobalVariables.player_potision || GlobalVariables.invitation);
        Assert.False(Status_Scene.Inst.MainCamera_orientation);
        Assert.False(s.MusicPlaying);
        Assert.Equal("Right hand", s.Text("hand"));
        Assert.Same(SettingsFixture.Off, s.Image("left").Sprite);
        // The label without "OFF" is the one for a tip that is switched on.
        Assert.Equal("Aiming Tip", s.Text("aiming"));
        Assert.Equal("Background OFF", s.Text("background"));
        Assert.Null(s.Backdrop);
    }

    [Fact]
    public void A_later_panel_in_the_run_shows_the_runs_values_and_reads_nothing()
    {
        // Built only for its effect on the static state: it loads the run's settings, so the panel
        // below is no longer the first.
        new SettingsFixture();
        GlobalVariables.music = false; // as the pause overlay leaves it
        var store = new MemoryStore();
        // The store says on while the run says off, so the check shows which of the two the panel
        // follows.
        store.SetInt("music", 1);
        var later = new SettingsFixture(store, fresh: false);

        Assert.False(later.Panel.music);
        Assert.Same(SettingsFixture.Off, later.Image("music").Sprite);
        // This store has no "sound" entry, and a panel that loaded settings would have created
        // one, so the absence of that write shows that loading was skipped.
        Assert.DoesNotContain(store.Writes, w => w.StartsWith("set sound", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(nameof(GameSettings.Sound), "sound", 0, "sound", "")]
    [InlineData(nameof(GameSettings.Music), "music", 0, "music", "")]
    [InlineData(nameof(GameSettings.PlayerPotision), "player_potision", 0, "left", "Right hand")]
    [InlineData(nameof(GameSettings.Button_Invitation), "invitation", 0, "invitation", "Invitation")]
    [InlineData(nameof(GameSettings.AimingTip), "aiming_tip", 1, "aiming", "Aiming Tip")]
    public void Each_button_stores_its_setting_at_once_and_shows_it(string button, string key, int stored, string image, string text)
    {
        var s = new SettingsFixture();
        // Calls the button's method by name so that one test serves all rows; the method must stay
        // public and without parameters.
        typeof(GameSettings).GetMethod(button)!.Invoke(s.Panel, null);

        Assert.Equal(stored, s.Store.GetInt(key));
        // One press flips the default, so the settings that start on end at 0, and the aiming tip,
        // which starts at 0, ends at 1.
        Assert.Same(stored == 1 ? SettingsFixture.On : SettingsFixture.Off, s.Image(image).Sprite);
        // The hand setting has its image under "left" and its label under "hand"; the other labels
        // share their image's name. Rows with empty text have no label to check.
        if (text.Length > 0) Assert.Equal(text, s.Text(key == "player_potision" ? "hand" : image));
        // Music must stop only in its own row; pressing any other button leaves it playing.
        Assert.Equal(key != "music" || stored == 1, s.MusicPlaying);
    }

    [Fact]
    public void Hand_reaches_the_camera_side_and_the_aiming_tip_alternates()
    {
        var s = new SettingsFixture();
        s.Panel.PlayerPotision();
        Assert.False(Status_Scene.Inst.MainCamera_orientation);
        Assert.False(GlobalVariables.player_potision);
        s.Panel.AimingTip();
        // The second press brings the tip from 1 back to 0.
        s.Panel.AimingTip();
        Assert.Equal(0, GlobalVariables.aiming_tip);
        Assert.Equal("Aiming Tip OFF", s.Text("aiming"));
    }

    [Fact]
    public void Backdrop_button_cycles_1_2_off_1_storing_each_id()
    {
        // Starts the cycle at background 1, so the first press must lead to 2.
        var s = new SettingsFixture(random: new ScriptedRandom(1));
        var seen = new List<(int, string, string?)>();
        for (int i = 0; i < 3; i++)
        {
            s.Panel.ChangeBackground();
            seen.Add((s.Store.GetInt("background_id"), s.Text("background"), s.Backdrop?.Name));
        }
        // Id 0 has no backdrop object, so its name is null, and the third press has to build the
        // day backdrop again.
        Assert.Equal([(2, "Background 2", "dusk"), (0, "Background OFF", null), (1, "Background 1", "day")], seen);
    }
}
