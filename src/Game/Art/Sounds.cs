using Engine.Audio;
using Game.Art.Audio;

namespace Game.Art;

/// <summary>
/// Every synthesised sound, 44.1 kHz mono 16-bit, made on first use and kept for the process.
/// </summary>
public static class Sounds
{
    private static readonly MadeOnce<string> Cache = new();

    public static AudioClip BowTwang => Get(nameof(BowTwang), SoundEffects.BowTwang);
    public static AudioClip ArrowWhoosh => Get(nameof(ArrowWhoosh), SoundEffects.ArrowWhoosh);
    public static AudioClip FleshThud => Get(nameof(FleshThud), SoundEffects.FleshThud);
    public static AudioClip WoodThud => Get(nameof(WoodThud), SoundEffects.WoodThud);
    /// <summary>Wood splitting: a shield or block breaking.</summary>
    public static AudioClip WoodCrack => Get(nameof(WoodCrack), SoundEffects.WoodCrack);
    public static AudioClip MetalClang => Get(nameof(MetalClang), SoundEffects.MetalClang);
    public static AudioClip HelmetPing => Get(nameof(HelmetPing), SoundEffects.HelmetPing);
    public static AudioClip Explosion => Get(nameof(Explosion), SoundEffects.Explosion);
    public static AudioClip Fire => Get(nameof(Fire), SoundEffects.Fire);
    public static AudioClip Freeze => Get(nameof(Freeze), SoundEffects.Freeze);
    public static AudioClip Poison => Get(nameof(Poison), SoundEffects.Poison);
    public static AudioClip Teleport => Get(nameof(Teleport), SoundEffects.Teleport);
    public static AudioClip BlackHole => Get(nameof(BlackHole), SoundEffects.BlackHole);
    /// <summary>Health restored (the apple, a healing helmet).</summary>
    public static AudioClip Heal => Get(nameof(Heal), SoundEffects.Heal);
    public static AudioClip Coin => Get(nameof(Coin), SoundEffects.Coin);
    public static AudioClip Click => Get(nameof(Click), SoundEffects.Click);
    public static AudioClip DeathCry => Get(nameof(DeathCry), SoundEffects.DeathCry);

    /// <summary>The looping music; its ends meet in silence.</summary>
    public static AudioClip Music => Get(nameof(Music), MusicLoop.Build);

    private static AudioClip Get(string name, Func<AudioClip> make) => Cache.Get(name, make);
}
