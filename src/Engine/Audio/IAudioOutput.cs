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
    public List<string> Played { get; } = new();

    public void PlayOneShot(AudioClip clip, Vector3 position, float volume = 1f) => Played.Add(clip.Name);

    public IMusicVoice CreateMusic(AudioClip clip) => new Voice(this, clip.Name);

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
