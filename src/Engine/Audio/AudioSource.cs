using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// A sound player on an object: its <see cref="Clip"/> played, paused and stopped as one voice (looping for
/// music), and extra one-shots at the object's position. Muting or a volume change reaches the playing
/// voice at once. The voice stops when the component is disabled or its object goes, so music never
/// outlives the object that plays it.
/// </summary>
public sealed class AudioSource : Component
{
    private IMusicVoice? voice;
    private AudioClip? voiceClip;
    private float volume = 1f;
    private bool mute;
    private double endsAt;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnStart { get; set; }

    public float Volume
    {
        get => volume;
        set { volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    public bool Mute
    {
        get => mute;
        set { mute = value; ApplyVolume(); }
    }

    /// <summary>The clip is sounding: a looping voice until stopped, a single play until its length has passed in real time.</summary>
    public bool IsPlaying => voice != null && voice.IsPlaying && (Loop || World.Clock.RealTime < endsAt);

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    /// <summary>Plays the clip from the start, or resumes it after <see cref="Pause"/>.</summary>
    public void Play()
    {
        var clip = Clip;
        if (clip == null) return;
        if (voice == null || voiceClip != clip)
        {
            voice?.Stop();
            voice = World.Audio.CreateMusic(clip);
            voiceClip = clip;
        }
        voice.Loop = Loop;
        ApplyVolume();
        voice.Play();
        endsAt = World.Clock.RealTime + clip.Length;
    }

    public void Pause() => voice?.Pause();

    public void Stop() => voice?.Stop();

    /// <summary>Plays a clip once at this object's position, on top of whatever the source is playing.</summary>
    public void PlayOneShot(AudioClip clip, float scale = 1f)
    {
        if (mute) return;
        World.Audio.PlayOneShot(clip, Transform.Position, Math.Clamp(volume * scale, 0f, 1f));
    }

    protected internal override void OnDisabled() => voice?.Stop();

    private void ApplyVolume()
    {
        if (voice != null) voice.Volume = mute ? 0f : volume;
    }
}
