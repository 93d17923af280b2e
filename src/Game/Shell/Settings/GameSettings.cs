using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Core;
using Game.Shell.Flow;

namespace Game.Shell.Settings;

/// <summary>
/// The main menu's settings. The first panel of a run loads the settings from the store (creating missing
/// keys with their defaults) into <see cref="GlobalVariables"/>; later panels show the run's values, which
/// the pause overlay may have changed. Every button stores its setting at once.
/// </summary>
public sealed class GameSettings : Component
{
    public const string InvitationLabel = "Invitation";
    public const string LeftHandLabel = "Left hand";
    public const string RightHandLabel = "Right hand";
    public const string AimingTipLabel = "Aiming Tip";
    public const string AimingTipOffLabel = "Aiming Tip OFF";
    public const string BackgroundLabel = "Background ";
    public const string BackgroundOffLabel = "Background OFF";

    public bool sound;
    public bool music;
    /// <summary>True for the left hand.</summary>
    public bool player_potision;
    public bool invitation;
    public int aiming_tip;
    public bool is_aiming_tip_button_pressed;

    // Scene data.
    public Image? sound_img, music_img, left_img, right_img, invitation_img, aiming_tip_img;
    public Text? background_text, player_potision_text, invitation_text, aiming_tip_text;
    public Sprite? sound_on, sound_off, music_on, music_off;
    public Sprite? player_potision_spr, player_potision_empty_spr;
    public Sprite? invitation_spr_on, invitation_spr_off;
    public Sprite? aiming_tip_spr_1;

    protected override void OnCreate()
    {
        LoadRunSettingsOnce(World);
        CopyFromRun();
        Refresh();
    }

    /// <summary>
    /// The run's first reading of the settings: missing keys are created with their defaults, then every
    /// setting is copied into <see cref="GlobalVariables"/>. Later calls in the run change nothing, so the
    /// values the pause overlay changed stand. The first settings panel does this; a run opened at a game
    /// scene does it before that scene.
    /// </summary>
    public static void LoadRunSettingsOnce(World world)
    {
        if (GlobalVariables.is_first_launch) return;
        GlobalVariables.is_first_launch = true;
        var store = world.Store;
        store.WriteTogether(() =>
        {
            CreateMissing(store, SettingsKeys.TutorialCompleted, 0);
            CreateMissing(store, SettingsKeys.PlayerPosition, 1);
            CreateMissing(store, SettingsKeys.Sound, 1);
            CreateMissing(store, SettingsKeys.Music, 1);
            CreateMissing(store, SettingsKeys.AimingTip, 0);
            // The start-up scene creates it; a run started elsewhere must not read a missing key as "off".
            CreateMissing(store, SettingsKeys.Invitation, 1);
            CreateMissing(store, SettingsKeys.BackgroundId, world.Random.Range(1, 3));
        });
        GlobalVariables.player_potision = GlobalVariables.GetBool(store, SettingsKeys.PlayerPosition);
        GlobalVariables.sound = GlobalVariables.GetBool(store, SettingsKeys.Sound);
        GlobalVariables.music = GlobalVariables.GetBool(store, SettingsKeys.Music);
        GlobalVariables.aiming_tip = store.GetInt(SettingsKeys.AimingTip);
        GlobalVariables.invitation = GlobalVariables.GetBool(store, SettingsKeys.Invitation);
        GlobalVariables.background_id = store.GetInt(SettingsKeys.BackgroundId);
        Status_Scene.Inst.MainCamera_orientation = GlobalVariables.player_potision;
    }

    private void CopyFromRun()
    {
        sound = GlobalVariables.sound;
        music = GlobalVariables.music;
        player_potision = GlobalVariables.player_potision;
        invitation = GlobalVariables.invitation;
        aiming_tip = GlobalVariables.aiming_tip;
    }

    private static void CreateMissing(IKeyValueStore store, string key, int value)
    {
        if (!store.HasKey(key)) store.SetInt(key, value);
    }

    public void Button_Invitation()
    {
        invitation = Flip(invitation, ref GlobalVariables.invitation, SettingsKeys.Invitation);
        Refresh();
    }

    public void PlayerPotision()
    {
        player_potision = Flip(player_potision, ref GlobalVariables.player_potision, SettingsKeys.PlayerPosition);
        Status_Scene.Inst.MainCamera_orientation = player_potision;
        Refresh();
    }

    public void Sound()
    {
        sound = Flip(sound, ref GlobalVariables.sound, SettingsKeys.Sound);
        Refresh();
    }

    public void Music()
    {
        music = Flip(music, ref GlobalVariables.music, SettingsKeys.Music);
        var player = BackgroundMusic.Live(World);
        if (music) player?.PlayMusic();
        else player?.StopMusic();
        Refresh();
    }

    /// <summary>A switch pressed: the other state of <paramref name="shown"/> becomes the run's setting and is stored.</summary>
    private bool Flip(bool shown, ref bool run, string key)
    {
        run = !shown;
        GlobalVariables.SetBool(World.Store, key, run);
        return run;
    }

    /// <summary>The aiming aid alternates off and on; a match reads it when it starts.</summary>
    public void AimingTip()
    {
        is_aiming_tip_button_pressed = true;
        aiming_tip = aiming_tip >= 1 ? 0 : aiming_tip + 1;
        GlobalVariables.aiming_tip = aiming_tip;
        World.Store.SetInt(SettingsKeys.AimingTip, aiming_tip);
        Refresh();
    }

    public void ChangeBackground()
    {
        Background.Live(World)?.ChangeBackground();
        ShowBackgroundText();
    }

    /// <summary>Shows every setting's text and icons.</summary>
    public void Refresh()
    {
        SetText(invitation_text, InvitationLabel);
        SetSprite(invitation_img, invitation ? invitation_spr_on : invitation_spr_off);
        SetText(player_potision_text, player_potision ? LeftHandLabel : RightHandLabel);
        SetSprite(left_img, player_potision ? player_potision_spr : player_potision_empty_spr);
        SetSprite(right_img, player_potision ? player_potision_empty_spr : player_potision_spr);
        SetSprite(sound_img, sound ? sound_on : sound_off);
        SetSprite(music_img, music ? music_on : music_off);
        if (aiming_tip == 1)
        {
            SetText(aiming_tip_text, AimingTipLabel);
            SetSprite(aiming_tip_img, aiming_tip_spr_1);
        }
        else if (aiming_tip == 0)
        {
            SetText(aiming_tip_text, AimingTipOffLabel);
            SetSprite(aiming_tip_img, player_potision_empty_spr);
        }
        ShowBackgroundText();
        Background.Live(World)?.SetBackground();
    }

    private void ShowBackgroundText() =>
        SetText(background_text, Background.Caption(BackgroundOffLabel, BackgroundLabel));

    private static void SetText(Text? text, string value)
    {
        if (text.Exists()) text.Value = value;
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image.Exists()) image.Sprite = sprite;
    }
}
