using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Game.Core;

namespace Game.Duel.Feedback;

/// <summary>
/// The duel's catalogue of one-shot sounds. Every call is silent while the sound setting is off; otherwise
/// the clip plays once at the world origin at full volume. The newest copy in a scene serves it.
/// </summary>
public sealed class SoundEffects : Component
{
    public static SoundEffects? instance { get; internal set; }

    public AudioClip? head_shot_sound;
    public AudioClip[] impact_sounds = [];
    public AudioClip[] dead_sounds = [];
    public AudioClip[] ice_dead_sounds = [];
    public AudioClip? freeze_sound, freeze_area_sound, bonus_hp_sound, black_hole_sound, fireball, teleport, helmet_sound;
    public AudioClip? Explode_10, Explode_07, FireHit_01;
    public AudioClip? WindHit_01;
    public AudioClip? EarthMagic_01;
    public AudioClip[] metal_impact_sounds = [];

    /// <summary>The scene's copy, or null when there is none or it went with its scene.</summary>
    public static SoundEffects? Live(World world) => Singleton.Alive(instance, world);

    protected override void OnCreate()
    {
        if (Singleton.Claim(this, instance, SingletonRule.NewestWins)) instance = this;
    }

    public void PlayDeadSounds() => PlayRandom(dead_sounds);
    public void PlayIceDeadSounds() => PlayRandom(ice_dead_sounds);

    /// <summary>The head-shot clip for a part named exactly "head", a random flesh impact otherwise.</summary>
    public void PlayImpactSound(string body_part_name)
    {
        if (!GlobalVariables.sound) return;
        if (body_part_name == Rules.HitTags.HeadName) Play(head_shot_sound);
        else PlayRandom(impact_sounds);
    }

    public void PlayFreezeSound() => PlayOne(freeze_sound);
    public void PlayFreezeAreaSound() => PlayOne(freeze_area_sound);
    public void PlayBonusHPSound() => PlayOne(bonus_hp_sound);

    public void PlayExplosionSound()
    {
        if (!GlobalVariables.sound) return;
        Play(Explode_10);
        Play(Explode_07);
        Play(FireHit_01);
    }

    public void PlayExplosionSound_lightning() => PlayOne(WindHit_01);
    public void PlayPoisonSound() => PlayOne(EarthMagic_01);
    public void PlayFireballSound() => PlayOne(fireball);
    public void PlayTeleportSound() => PlayOne(teleport);
    public void PlayHelmetSound() => PlayOne(helmet_sound);
    public void PlayMetalImpactSounds() => PlayRandom(metal_impact_sounds);
    public void BlackHoleSound() => PlayOne(black_hole_sound);

    private void PlayOne(AudioClip? clip)
    {
        if (GlobalVariables.sound) Play(clip);
    }

    private void PlayRandom(AudioClip[] clips)
    {
        if (!GlobalVariables.sound) return;
        if (clips.Length == 0)
        {
            Play(null);
            return;
        }
        Play(clips[World.Random.Range(0, clips.Length)]);
    }

    private bool reportedMissing;

    private void Play(AudioClip? clip)
    {
        if (clip == null)
        {
            // Once per scene is enough to find the gap in the scene data.
            if (!reportedMissing) World.Log.Warn($"{this}: a sound clip is missing");
            reportedMissing = true;
            return;
        }
        World.Audio.PlayOneShot(clip, Vector3.Zero, 1f);
    }
}
