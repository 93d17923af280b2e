using Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Desktop.Audio;

/// <summary>
/// Looping music on a <see cref="SoundEffectInstance"/>. Without a device there is no instance and the
/// voice keeps only its state, so the game's music logic runs the same with or without sound.
/// </summary>
internal sealed class MonoGameMusicVoice : IMusicVoice
{
    private readonly SoundEffectInstance? instance;
    private bool loop = true;
    private float volume = 1f;
    private bool playing;

    public MonoGameMusicVoice(SoundEffectInstance? instance)
    {
        this.instance = instance;
        if (instance != null) instance.IsLooped = loop;
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (instance != null) instance.IsLooped = value;
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (instance != null) instance.Volume = volume;
        }
    }

    /// <summary>A voice that is not looped stops by itself at its end.</summary>
    public bool IsPlaying => instance != null ? instance.State == SoundState.Playing : playing;

    public void Play()
    {
        playing = true;
        instance?.Play();
    }

    public void Pause()
    {
        playing = false;
        instance?.Pause();
    }

    public void Stop()
    {
        playing = false;
        instance?.Stop();
    }
}
