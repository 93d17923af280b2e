using System.Numerics;

namespace Engine.Audio;

/// <summary>Where sounds go: the desktop plays them, tests record them.</summary>
public interface IAudioOutput
{
    void PlayOneShot(AudioClip clip, Vector3 position, float volume = 1f);
    IMusicVoice CreateMusic(AudioClip clip);
}

/// <summary>A looping music source.</summary>
public interface IMusicVoice
{
    bool Loop { get; set; }
    float Volume { get; set; }
    bool IsPlaying { get; }
    void Play();
    void Pause();
    void Stop();
}

/// <summary>Records every sound played, for tests and headless runs.</summary>
public sealed class RecordingAudio : IAudioOutput
{
    /// <summary>Clip names in the order played; music voices as "music:" plus the name.</summary>
    public List<string> Played { get; } = new();

    /// <summary>Every one-shot with where and how loud it was played.</summary>
    public List<(AudioClip Clip, Vector3 Position, float Volume)> OneShots { get; } = new();

    /// <summary>Every voice made, with its live state.</summary>
    public List<IMusicVoice> Voices { get; } = new();

    public void PlayOneShot(AudioClip clip, Vector3 position, float volume = 1f)
    {
        Played.Add(clip.Name);
        OneShots.Add((clip, position, volume));
    }

    public IMusicVoice CreateMusic(AudioClip clip)
    {
        var v = new Voice(this, clip.Name);
        Voices.Add(v);
        return v;
    }

    private sealed class Voice(RecordingAudio owner, string name) : IMusicVoice
    {
        public bool Loop { get; set; } = true;
        public float Volume { get; set; } = 1f;
        public bool IsPlaying { get; private set; }
        public void Play() { IsPlaying = true; owner.Played.Add("music:" + name); }
        public void Pause() => IsPlaying = false;
        public void Stop() => IsPlaying = false;
    }
}
