using Engine.Audio;
using Engine.Core;

namespace Game.Shell.Settings;

/// <summary>
/// The music, kept for the whole run (the first copy stays): it plays from its creation unless the stored
/// setting says no. The settings and the pause overlay start and stop it.
/// </summary>
public sealed class BackgroundMusic : Component
{
    public static BackgroundMusic? Instance { get; private set; }

    public static BackgroundMusic? Live(World world) => Singleton.Alive(Instance, world);

    /// <summary>A looping source with the music clip.</summary>
    public AudioSource? audio;

    protected override void OnCreate()
    {
        if (!Singleton.Claim(this, Instance, SingletonRule.FirstCopyWins, keepAcrossScenes: true)) return;
        Instance = this;
        audio ??= GetComponent<AudioSource>();
        if (!World.Store.HasKey(SettingsKeys.Music)) World.Store.SetInt(SettingsKeys.Music, 1);
        if (World.Store.GetInt(SettingsKeys.Music) == 1) PlayMusic();
        else StopMusic();
    }

    public bool IsPlaying => audio.Exists() && audio.IsPlaying;

    public void PlayMusic()
    {
        if (audio.Exists() && !audio.IsPlaying) audio.Play();
    }

    public void StopMusic()
    {
        if (audio.Exists()) audio.Stop();
    }
}
