/*
 * Checks AudioSource against the RecordingAudio that a new World supplies, which keeps voices and
 * one-shots as data to inspect. Play drives a voice that can be paused and resumed, while
 * PlayOneShot leaves a separate record with its position and final volume. Frames are stepped by a
 * HeadlessHost.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Loop = new("loop", new short[44100 * 2]);
    private static readonly AudioClip Click = new("click", new short[4410]);

    [Fact]
    public void Music_plays_follows_volume_and_mute_and_stops_with_its_object()
    {
        var world = new World();
        var audio = (RecordingAudio)world.Audio;
        var source = world.CreateObject("music").AddComponent<AudioSource>(s => { s.Clip = Loop; s.Loop = true; s.PlayOnStart = true; s.Volume = 0.5f; });
        var host = new HeadlessHost(world);
        host.Step();
        var voice = Assert.Single(audio.Voices);
        Assert.True(source.IsPlaying);
        Assert.True(voice.Loop);
        Assert.Equal(0.5f, voice.Volume);
        source.Mute = true;
        Assert.Equal(0f, voice.Volume);
        source.Mute = false;
        source.Pause();
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.Single(audio.Voices); // resumed, not a second voice

        // Destroy is deferred, so a frame has to run before the voice is checked.
        world.Destroy(source.Object);
        host.Step();
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void A_single_play_ends_after_its_length_in_real_time_and_one_shots_play_where_the_object_is()
    {
        var world = new World();
        var audio = (RecordingAudio)world.Audio;
        var o = world.CreateObject("sfx");
        o.Transform.Position = new Vector3(2f, 3f, 0f);
        var source = o.AddComponent<AudioSource>(s => { s.Clip = Click; s.Volume = 0.8f; });
        var host = new HeadlessHost(world, 0.05f);
        world.Clock.Scale = 0f; // paused game: sound still runs on real time
        source.Play();
        host.Step();
        Assert.True(source.IsPlaying);
        // The clip still plays after 0.05 s and is over by 0.15 s, though scaled time stands
        // still.
        host.RunFrames(2);
        Assert.False(source.IsPlaying);

        source.PlayOneShot(Click, 0.5f);
        // Volumes multiply: 0.8 of the source times 0.5 of the call gives 0.4.
        Assert.Equal((Click, new Vector3(2f, 3f, 0f), 0.4f), audio.OneShots[^1]);
        source.Mute = true;
        source.PlayOneShot(Click);
        // The muted call added no record, so the first is still the only one.
        Assert.Single(audio.OneShots);
    }
}
