using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Duel.Feedback;
using Game.Duel.Match;
using Game.Duel.Rules;

namespace Game.Duel.Areas;

/// <summary>
/// The apple on a bowman's head. A player's arrow that strikes it heals the player (through
/// <see cref="OnHit"/>), counts a shot-down apple, and with the gold-bonus helmet pays coins too; then the
/// apple is gone. It pays once, however many arrows touch it before it goes.
/// </summary>
public sealed class BonusHP : Component
{
    /// <summary>Gets the world of the shot apple, so that only that world's players heal.</summary>
    public delegate void HealAction(World world);

    /// <summary>Raised when a player's arrow strikes an apple.</summary>
    public static event HealAction? OnHit;

    public const int GoldBonusCoins = 10;

    /// <summary>Not read.</summary>
    public int bonusHP;
    public AudioClip[] impactSounds = [];
    public Template? bonusHP_Particle, bonusHP_Particle_gold;
    public Sprite? golden_apple_spr;

    private bool shot;

    protected override void OnStart() => ChangeSprite();

    /// <summary>A player wearing the gold-bonus helmet in this match sees golden apples.</summary>
    public void ChangeSprite()
    {
        if (SingleGameController_1.Live(World)?.use_helmet_with_gold_bonus != true || golden_apple_spr == null) return;
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.Sprite = golden_apple_spr;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (shot || other.Object.Tag != HitTags.Arrow) return;
        // The apple goes at the end of the frame; a second arrow touching it before then finds it spent.
        shot = true;
        OnHit?.Invoke(World);
        if (GlobalVariables.sound && impactSounds.Length > 0)
            World.Audio.PlayOneShot(impactSounds[World.Random.Range(0, impactSounds.Length)], Transform.Position, 1f);
        Player_statistics.apples_count += 1;
        SoundEffects.Live(World)?.PlayBonusHPSound();
        bool gold = SingleGameController_1.Live(World)?.use_helmet_with_gold_bonus == true;
        if (gold) GameInventoryPanel.Live(World)?.AddCoins(GoldBonusCoins);
        ShowParticle(gold ? bonusHP_Particle_gold : bonusHP_Particle);
        World.Destroy(Object);
    }

    /// <summary>The particle comes at the apple with the template's own rotation.</summary>
    private void ShowParticle(Template? particle)
    {
        if (particle == null) return;
        var pool = Effects.Live(World)?.Pool;
        if (pool != null) pool.Take(World, particle, Transform.Position, null, null);
        else World.SpawnLocal(particle, null).Transform.Position = Transform.Position;
    }
}
