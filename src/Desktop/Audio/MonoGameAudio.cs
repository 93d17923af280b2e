using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Logging;
using Microsoft.Xna.Framework.Audio;

namespace Desktop.Audio;

/// <summary>
/// Plays the runtime's clips through MonoGame. Each clip becomes one <see cref="SoundEffect"/> on first
/// use. Without an audio device MonoGame throws <see cref="NoAudioHardwareException"/> on the first sound:
/// that is logged once and from then on every sound is skipped and music voices only keep their state.
/// </summary>
internal sealed class MonoGameAudio : IAudioOutput, IDisposable
{
    // MonoGame's OpenAL backend accepts these rates only.
    private const int LowestRate = 8000, HighestRate = 48000;

    private readonly GameLog log;
    private readonly Func<byte[], int, SoundEffect> makeEffect;
    private readonly Dictionary<AudioClip, SoundEffect?> effects = new(ReferenceEqualityComparer.Instance);

    public MonoGameAudio(GameLog log)
        : this(log, static (pcm, rate) => new SoundEffect(pcm, rate, AudioChannels.Mono))
    {
    }

    /// <summary>With the maker of sounds given, so tests can stand in for a machine without a device.</summary>
    internal MonoGameAudio(GameLog log, Func<byte[], int, SoundEffect> makeEffect)
    {
        this.log = log;
        this.makeEffect = makeEffect;
    }

    /// <summary>True once the device was found missing; the game then runs silent.</summary>
    public bool Silent { get; private set; }

    public void PlayOneShot(AudioClip clip, Vector3 position, float volume = 1f)
    {
        var effect = EffectFor(clip);
        if (effect == null) return;
        try { effect.Play(float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f), 0f, 0f); }
        catch (InstancePlayLimitException)
        {
            // Too many sounds at once: this one is dropped, as a phone's mixer would.
        }
    }

    public IMusicVoice CreateMusic(AudioClip clip)
    {
        var effect = EffectFor(clip);
        SoundEffectInstance? instance = null;
        if (effect != null)
        {
            try { instance = effect.CreateInstance(); }
            catch (NoAudioHardwareException ex) { GoSilent(ex); }
        }
        return new MonoGameMusicVoice(instance);
    }

    /// <summary>The clip's sound, made on first use; null when silent or when the clip cannot be played.</summary>
    internal SoundEffect? EffectFor(AudioClip clip)
    {
        if (Silent) return null;
        if (effects.TryGetValue(clip, out var known)) return known;
        SoundEffect? effect = null;
        if (clip.Samples.Length == 0)
            log.Warn($"sound '{clip.Name}' has no samples; it is not played");
        else if (clip.SampleRate is < LowestRate or > HighestRate)
            log.Warn($"sound '{clip.Name}' has sample rate {clip.SampleRate}; only {LowestRate}-{HighestRate} Hz play, so it is not played");
        else
        {
            try
            {
                effect = makeEffect(MemoryMarshal.AsBytes(clip.Samples.AsSpan()).ToArray(), clip.SampleRate);
                // Once per clip, so the log shows which sounds reached the device without a line per play.
                log.Info($"sound '{clip.Name}' reaches the audio device");
            }
            catch (NoAudioHardwareException ex)
            {
                GoSilent(ex);
                return null;
            }
        }
        effects[clip] = effect;
        return effect;
    }

    private void GoSilent(NoAudioHardwareException ex)
    {
        Silent = true;
        log.Warn($"no audio device ({ex.Message}); the game runs silent");
    }

    public void Dispose()
    {
        foreach (var effect in effects.Values) effect?.Dispose();
        effects.Clear();
    }
}
