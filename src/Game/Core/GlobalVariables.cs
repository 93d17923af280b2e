using Engine.Storage;

namespace Game.Core;

/// <summary>
/// Process-wide flags and the in-memory mirror of the settings. They live for the whole run and survive
/// scene loads; the settings panel fills the mirror when it first loads the settings.
/// </summary>
public static class GlobalVariables
{
    public static bool sound;
    public static bool music;
    public static bool is_music_paused;
    /// <summary>Hand side: true for the left hand.</summary>
    public static bool player_potision;
    /// <summary>Aiming aid: 1 shows the flight preview.</summary>
    public static int aiming_tip;
    /// <summary>Backdrop: 0 none, 1..2 a picture.</summary>
    public static int background_id;
    public static bool invitation;
    /// <summary>False until the settings have been loaded once in this run.</summary>
    public static bool is_first_launch;
    /// <summary>Matches in a row that ended before the first kill; kept in memory only.</summary>
    public static int deaths_from_first_enemy_count;
    /// <summary>True while the duel scene is being left by reload or exit.</summary>
    public static bool is_exit_or_reload;

    static GlobalVariables() => ResetForNewRun();

    /// <summary>The flags a run starts with, before the settings are loaded.</summary>
    internal static void ResetForNewRun()
    {
        sound = music = is_music_paused = false;
        player_potision = false;
        aiming_tip = 0;
        background_id = 0;
        invitation = true;
        is_first_launch = false;
        deaths_from_first_enemy_count = 0;
        is_exit_or_reload = false;
    }

    /// <summary>True only when the stored integer is exactly 1 (a missing key reads 0).</summary>
    public static bool GetBool(IKeyValueStore store, string key) => store.GetInt(key) == 1;

    public static void SetBool(IKeyValueStore store, string key, bool state) => store.SetInt(key, state ? 1 : 0);
}
