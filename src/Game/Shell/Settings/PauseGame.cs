using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Shell.Flow;

namespace Game.Shell.Settings;

/// <summary>
/// The pause overlay of a game scene: the pause button, the back key and a lost focus stop the game
/// clock and show the overlay; the overlay's own sound, music and backdrop buttons change the run only
/// (sound and music are not stored); reload and exit prepare the scene change that their buttons make.
/// </summary>
public sealed partial class PauseGame
{
    public const string BackgroundOffLabel = "bg\noff";
    public const string BackgroundLabel = "bg\n";
    /// <summary>An invitation shows the overlay at once and stops the clock this long after, in real time.</summary>
    public const float InvitationPauseDelay = 1f;

    // Scene data.
    public SceneObject? pause_panel, Shading, score_text, score_text_two, pause_button;
    public Image? sound_img, music_img;
    public Sprite? sound_on, sound_off, music_on, music_off;
    public Text? background_text;
    /// <summary>A two-player scene: leaving it saves nothing (scene data).</summary>
    public bool two_player;
    /// <summary>Where the back key leads while paused (scene data): "level0" after a match, the menu from a two-player duel.</summary>
    public string back_key_scene = SceneTable.Level0;
    /// <summary>Saves the match's arrow counts when the match is left; the scene that has a slot bar sets it.</summary>
    public Action<World>? save_weapons;

    protected override void OnStart()
    {
        RefreshIcons();
        ShowBackgroundText();
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.BackPressed)
        {
            if (isPaused) Exit2();
            else Pause();
        }
        // Coming back does not resume: the player does that with the overlay's button.
        if (input.FocusLost && !isPaused) Pause();
    }

    public void Pause()
    {
        isPaused = !isPaused;
        ShowOverlay(isPaused);
        World.Clock.Scale = isPaused ? 0f : 1f;
    }

    /// <summary>
    /// An invitation banner over a running match: with true the overlay shows and the clock stops 1 s later
    /// (the banner's own animation needs the time); with false the overlay goes and that pending stop with it.
    /// </summary>
    public void Pause_if_invitation(bool version)
    {
        CancelCall(nameof(StopTime));
        isPaused = version;
        ShowOverlay(version);
        World.Clock.Scale = 1f;
        if (version) CallLater(nameof(StopTime), InvitationPauseDelay, realTime: true);
    }

    public void StopTime() => World.Clock.Scale = 0f;

    private void ShowOverlay(bool paused)
    {
        SetActive(pause_panel, paused);
        SetActive(Shading, paused);
        SetActive(score_text, !paused);
        SetActive(score_text_two, !paused);
        SetActive(pause_button, !paused);
    }

    public void Sound()
    {
        GlobalVariables.sound = !GlobalVariables.sound;
        RefreshIcons();
    }

    public void Music()
    {
        GlobalVariables.music = !GlobalVariables.music;
        RefreshIcons();
    }

    public void ChangeBackGround()
    {
        Background.Live(World)?.ChangeBackground();
        ShowBackgroundText();
    }

    private void ShowBackgroundText()
    {
        if (background_text.Exists()) background_text.Value = Background.Caption(BackgroundOffLabel, BackgroundLabel);
    }

    /// <summary>The sound and music icons from the run's settings; the music follows its setting.</summary>
    private void RefreshIcons()
    {
        if (sound_img.Exists()) sound_img.Sprite = GlobalVariables.sound ? sound_on : sound_off;
        var player = BackgroundMusic.Live(World);
        if (!GlobalVariables.music)
        {
            if (music_img.Exists()) music_img.Sprite = music_off;
            player?.StopMusic();
        }
        else
        {
            if (music_img.Exists()) music_img.Sprite = music_on;
            if (player != null && !player.IsPlaying && !GlobalVariables.is_music_paused) player.PlayMusic();
        }
    }

    public void Reload()
    {
        Exit();
        Status_Scene.Inst.count_load_level1_scene += 1;
    }

    /// <summary>Leaving the match: the removed enemies count no kill, the arrows are saved, the clock runs again.</summary>
    public void Exit()
    {
        GlobalVariables.is_exit_or_reload = true;
        if (save_weapons != null) save_weapons(World);
        World.Clock.Scale = 1f;
    }

    /// <summary>The back key while paused: leaves the match for "level0" (a two-player duel for the menu).</summary>
    public void Exit2()
    {
        if (two_player) ExitTwoPlayer();
        else Exit();
        KYT_ScenesLoader.LoadThroughRun(World, back_key_scene, true);
    }

    public void ReloadTwoPlayer()
    {
        Status_Scene.Inst.count_load_level1_scene += 1;
        World.Clock.Scale = 1f;
    }

    public void ExitTwoPlayer() => World.Clock.Scale = 1f;

    private static void SetActive(SceneObject? o, bool active)
    {
        if (o.Exists()) o.SetActive(active);
    }
}
