using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Game.BoardGame.Rules;

namespace Game.BoardGame.Options;

// The scenes know this component by its lower-case name.
#pragma warning disable CS8981
/// <summary>
/// The board game's sound and language switches (bound to the menu's and the match's buttons) and the
/// shared helpers every board-game component plays its sounds and paints its sides' colours through.
/// Settings are read from the store at the moment of use.
/// </summary>
public sealed class options : Component
{
    private static readonly Color32[] Colors =
    [
        Color32.FromFloats(0.08f, 0.12f, 0.78f),
        Color32.FromFloats(0.88f, 0f, 0f),
        Color32.FromFloats(0.88f, 0.63f, 0f),
        Color32.FromFloats(0.95f, 0.95f, 0.16f),
        Color32.FromFloats(0f, 0.76f, 0f),
        Color32.FromFloats(0f, 0.75f, 0.75f),
        Color32.FromFloats(0.82f, 0f, 0.82f),
        Color32.FromFloats(1f, 0.63f, 0.82f),
        Color32.FromFloats(0.55f, 0f, 0f),
        Color32.FromFloats(0f, 0.6f, 1f),
        Color32.FromFloats(0.7f, 0.6f, 0.4f),
        Color32.FromFloats(0.9f, 0.9f, 0.9f),
        Color32.FromFloats(0.65f, 0.65f, 0.65f),
        Color32.FromFloats(0.25f, 0.25f, 0.25f),
    ];

    /// <summary>Side colour by index 0 to 13; any other index gets colour 0.</summary>
    public static Color32 BoardColors(int index) => index >= 0 && index < Colors.Length ? Colors[index] : Colors[0];

    /// <summary>Plays a clip once on the scene's sound player, when there is one and "SFX" is 1.</summary>
    public static void PlayClip(World world, AudioClip? audioToRun)
    {
        if (audioToRun == null || world.Store.GetInt(MenuKeys.Sfx) != 1) return;
        var player = world.FindWithTag(SoundTags.Sfx)?.GetComponent<AudioSource>();
        player?.PlayOneShot(audioToRun);
    }

    /// <summary>Mutes the scene's music while "MUSIC" is 0.</summary>
    public static void LoadMusicStatus(World world)
    {
        var music = world.FindWithTag(SoundTags.Music)?.GetComponent<AudioSource>();
        if (music != null) music.Mute = world.Store.GetInt(MenuKeys.Music) == 0;
    }

    /// <summary>Lays the crossed-out "isOff" cover over each sound toggle whose setting is 0.</summary>
    public static void ShowSoundToggles(World world, SceneObject? musicButton, SceneObject? sfxButton)
    {
        musicButton?.FindChild("isOff")?.SetActive(world.Store.GetInt(MenuKeys.Music) == 0);
        sfxButton?.FindChild("isOff")?.SetActive(world.Store.GetInt(MenuKeys.Sfx) == 0);
    }

    public void TurnOnOffMusic()
    {
        Toggle(MenuKeys.Music);
        LoadMusicStatus(World);
    }

    public void TurnOnOffSfx() => Toggle(MenuKeys.Sfx);

    public void ChangeLanguage(string language) => World.Store.SetString(BoardKeys.Language, language);

    /// <summary>On when it was anything but on (a stored 2 turns on), otherwise off.</summary>
    private void Toggle(string key) => World.Store.SetInt(key, World.Store.GetInt(key) != 1 ? 1 : 0);
}
#pragma warning restore CS8981
