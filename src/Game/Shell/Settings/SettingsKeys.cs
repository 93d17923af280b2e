namespace Game.Shell.Settings;

/// <summary>The settings' entries in the key-value store: integers, 1 for on and 0 for off unless said.</summary>
public static class SettingsKeys
{
    public const string Sound = "sound";
    public const string Music = "music";
    /// <summary>1 the left hand, 0 the right hand.</summary>
    public const string PlayerPosition = "player_potision";
    public const string AimingTip = "aiming_tip";
    public const string Invitation = "invitation";
    /// <summary>0 no backdrop, 1 or 2 a backdrop picture.</summary>
    public const string BackgroundId = "background_id";
    public const string TutorialCompleted = "tutorial_is_completed";
}
