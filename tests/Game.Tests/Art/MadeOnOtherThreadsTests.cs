using Engine.Rendering;
using Game.Art.Audio;
using Game.Art.Characters;
using Game.Art.Interface;
using Game.Art.Items;
using Game.Art.Scenery;

namespace Game.Tests.Art;

/// <summary>
/// Scenes have their pictures and sounds made ahead on worker threads, several at once: that is only sound
/// if a picture or sound made at the same time as others, on any thread, is exactly the one made alone.
/// </summary>
public class MadeOnOtherThreadsTests
{
    private static readonly Func<object>[] Makers =
    [
        () => BackdropArt.Paint(BackdropKind.DuskCastle),
        GroundArt.Paint,
        () => BowArt.Paint(3),
        () => AxeArt.Paint(2).Whole,
        () => new CharacterArt(CharacterKind.Bowman).Parts[0].Sprite,
        PanelArt.DarkPanel,
        () => PanelArt.RoundButton(ButtonColour.Orange),
        MusicLoop.Build,
        SoundEffects.Explosion,
    ];

    [Fact]
    public void Pictures_and_sounds_made_together_on_workers_equal_those_made_one_at_a_time()
    {
        var alone = Array.ConvertAll(Makers, make => Content(make()));

        var together = new byte[Makers.Length][];
        Parallel.For(0, Makers.Length * 3, new ParallelOptions { MaxDegreeOfParallelism = 6 }, i =>
        {
            var made = Content(Makers[i % Makers.Length]());
            if (i >= Makers.Length * 2) together[i % Makers.Length] = made;
        });

        for (int i = 0; i < Makers.Length; i++) Assert.True(alone[i].AsSpan().SequenceEqual(together[i]), $"maker {i} differs");
    }

    private static byte[] Content(object made) => made switch
    {
        Sprite sprite => System.Runtime.InteropServices.MemoryMarshal.AsBytes(sprite.Texture.Pixels.AsSpan()).ToArray(),
        Engine.Audio.AudioClip clip => System.Runtime.InteropServices.MemoryMarshal.AsBytes(clip.Samples.AsSpan()).ToArray(),
        _ => throw new ArgumentException($"not a picture or a sound: {made.GetType().Name}"),
    };
}
