/*
 * Runs the desktop sound player three ways: on OpenAL's null device, with a device factory that
 * fails, and with clips the device cannot take. Each test builds its own player on a log that
 * xUnit creates fresh with the test instance, so the exact checks on log entries see only that
 * test's messages. The static constructor picks the offscreen devices before any test body creates
 * a player.
 */
using System.Numerics;
using Desktop.Audio;
using Desktop.Hosting;
using Desktop.Tests.Support;
using Engine.Audio;
using Engine.Logging;
using Microsoft.Xna.Framework.Audio;

namespace Desktop.Tests.Audio;

[Collection(DevicesCollection.Name)]
public class MonoGameAudioTests
{
    private static readonly AudioClip Beep = new("beep", Tone(4410), 44100);
    private readonly GameLog log = new();

    // OpenAL's null device: the real sound path runs with no sound card.
    static MonoGameAudioTests() => NativeEnvironment.UseOffscreenDevices();

    private static short[] Tone(int count)
    {
        var samples = new short[count];
        // One cycle takes about 100 samples (2π / 0.0627), which is roughly 440 Hz at 44100
        // samples a second. The peak of 8000 stays well within a short.
        for (int i = 0; i < count; i++) samples[i] = (short)(8000 * MathF.Sin(i * 0.0627f));
        return samples;
    }

    [Fact]
    public void ClipsAndMusicPlayOnTheDevice()
    {
        using var audio = new MonoGameAudio(log);
        audio.PlayOneShot(Beep, Vector3.Zero, 2f);
        Assert.NotNull(audio.EffectFor(Beep));
        // Asking twice for one clip must give the same object, so repeated sounds share one
        // effect.
        Assert.Same(audio.EffectFor(Beep), audio.EffectFor(Beep));

        var music = audio.CreateMusic(new AudioClip("loop", Tone(44100), 22050));
        // Volume is clamped to at most 1, so 3 reads back as 1.
        music.Volume = 3f;
        Assert.Equal(1f, music.Volume);
        Assert.True(music.Loop);
        music.Play();
        Assert.True(music.IsPlaying);
        music.Pause();
        Assert.False(music.IsPlaying);
        music.Play();
        music.Stop();
        Assert.False(music.IsPlaying);
        Assert.False(audio.Silent);
        // Each sound says once that it reached the device, and nothing else is logged.
        Assert.Equal([$"sound '{Beep.Name}' reaches the audio device", "sound 'loop' reaches the audio device"],
            log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void WithoutADeviceTheGameRunsSilentAfterOneLogLine()
    {
        int attempts = 0;
        using var audio = new MonoGameAudio(log, (_, _) =>
        {
            attempts++;
            throw new NoAudioHardwareException("OpenAL device could not be initialized");
        });

        audio.PlayOneShot(Beep, Vector3.Zero);
        audio.PlayOneShot(Beep, Vector3.Zero);
        // A clip not seen before must not cause a second attempt: the failure silences the whole
        // player, not one clip.
        audio.PlayOneShot(new AudioClip("other", Tone(10)), Vector3.Zero);
        var music = audio.CreateMusic(Beep);
        music.Play();

        Assert.True(audio.Silent);
        Assert.Equal(1, attempts);
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("no audio device", line.Message);
        // The game's music logic still sees the state it set.
        Assert.True(music.IsPlaying);
        music.Stop();
        Assert.False(music.IsPlaying);
    }

    [Theory]
    [InlineData(0, 44100, "has no samples")]
    [InlineData(100, 96000, "has sample rate 96000")]
    [InlineData(100, 4000, "has sample rate 4000")]
    public void ClipsTheDeviceCannotTakeAreSkippedWithOneLine(int samples, int rate, string reason)
    {
        using var audio = new MonoGameAudio(log);
        var clip = new AudioClip("odd", new short[samples], rate);
        audio.PlayOneShot(clip, Vector3.Zero);
        audio.PlayOneShot(clip, Vector3.Zero);
        // Two one-shots and a music track of the same clip still leave a single log entry.
        audio.CreateMusic(clip).Play();

        Assert.Contains(reason, Assert.Single(log.Entries).Message);
        Assert.False(audio.Silent);
    }
}
