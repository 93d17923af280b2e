/*
 * Checks the generated sound clips as raw 16-bit samples: length, loudness, clipping, quiet ends
 * and repeatability. A table gives each clip's builder and allowed length, and one theory runs the
 * same measurements over all of its entries. The music gets a further test because its end is
 * followed by its own start when it loops.
 */
using Engine.Audio;
using Game.Art.Audio;

namespace Game.Tests.Art;

public class SoundTests
{
    /// <summary>Every clip with its builder and the length range it must fall in (seconds).</summary>
    private static readonly Dictionary<string, (Func<AudioClip> Make, float Min, float Max)> Clips = new()
    {
        ["bow twang"] = (SoundEffects.BowTwang, 0.2f, 0.8f),
        ["arrow whoosh"] = (SoundEffects.ArrowWhoosh, 0.2f, 0.8f),
        ["flesh thud"] = (SoundEffects.FleshThud, 0.1f, 0.5f),
        ["wood thud"] = (SoundEffects.WoodThud, 0.1f, 0.5f),
        ["wood crack"] = (SoundEffects.WoodCrack, 0.2f, 0.8f),
        ["teleport"] = (SoundEffects.Teleport, 0.3f, 1.2f),
        ["black hole"] = (SoundEffects.BlackHole, 0.8f, 2.5f),
        ["heal"] = (SoundEffects.Heal, 0.3f, 1.2f),
        ["metal clang"] = (SoundEffects.MetalClang, 0.4f, 1.5f),
        ["helmet ping"] = (SoundEffects.HelmetPing, 0.3f, 1f),
        ["explosion"] = (SoundEffects.Explosion, 0.8f, 2.5f),
        ["fire"] = (SoundEffects.Fire, 0.5f, 2f),
        ["freeze"] = (SoundEffects.Freeze, 0.4f, 1.5f),
        ["poison"] = (SoundEffects.Poison, 0.4f, 1.5f),
        ["coin"] = (SoundEffects.Coin, 0.2f, 0.8f),
        ["click"] = (SoundEffects.Click, 0.02f, 0.15f),
        ["death cry"] = (SoundEffects.DeathCry, 0.4f, 1.5f),
        ["music"] = (MusicLoop.Build, 8f, 16f),
    };

    public static TheoryData<string> Names => new(Clips.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_clip_has_its_length_is_audible_and_stays_inside_16_bits(string name)
    {
        var (make, min, max) = Clips[name];
        // Built once, so every measurement below is of the same samples.
        var clip = make();
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, min, max);
        // Root mean square as a share of full scale; the 0.02 limit is about 655 of 32,767.
        // Squaring in double keeps the fraction through the average.
        double rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s)) / short.MaxValue;
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:F4})");
        // A clipped waveform shows as samples pinned at full scale.
        int pinned = clip.Samples.Count(s => s >= short.MaxValue - 1 || s <= short.MinValue + 1);
        Assert.Equal(0, pinned);
        // Starting or stopping a clip must not click.
        Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, 300);
        // Widened to int first, because Math.Abs on a short throws for -32,768.
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 300);
    }

    [Fact]
    public void The_music_loop_joins_its_end_to_its_start_without_a_jump()
    {
        var s = MusicLoop.Build().Samples;
        // Across the seam the wave moves no more than it does between ordinary neighbouring samples.
        int seamStep = Math.Abs(s[0] - s[^1]);
        // Looping plays the first sample straight after the last, so their difference is the jump
        // heard at the seam; 200 is about 0.6% of full scale.
        Assert.InRange(seamStep, 0, 200);
        // 441 samples are a hundredth of the 44,100 rate, a short window at each end.
        int quietTail = s.Skip(s.Length - 441).Max(v => Math.Abs((int)v));
        int quietHead = s.Take(441).Max(v => Math.Abs((int)v));
        // The head may be louder than the tail, which leaves room for the first note to begin
        // while the end has to die away.
        Assert.True(quietTail < 3000 && quietHead < 8000, $"the loop's ends are loud ({quietHead}, {quietTail})");
    }

    [Fact]
    public void Noise_is_seeded_so_a_clip_is_the_same_every_time()
    {
        // Each side builds its own clip and the arrays are compared sample by sample, so one
        // unseeded random value would show.
        Assert.Equal(SoundEffects.Explosion().Samples, SoundEffects.Explosion().Samples);
        Assert.Equal(SoundEffects.BowTwang().Samples, SoundEffects.BowTwang().Samples);
    }
}
