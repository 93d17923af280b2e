using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;

namespace Game.Duel.Player.Skills;

/// <summary>
/// One of the balls circling the player with the flying shield: it stops (or, for skill 5, sends back)
/// every enemy arrow it meets, flashing white, and never wears out.
/// </summary>
public class EnergyBall : Component
{
    public const int ReflectingSkill = 5;

    public Template? collition_effect, collition_effect_2;
    public AudioClip[] impact_sounds = [];
    public SpriteRenderer? spr;
    public bool is_reflects_arrows;
    public Sprite? reflecting_sprite;

    protected override void OnStart()
    {
        spr ??= GetComponent<SpriteRenderer>();
        if (!Reflects) return;
        if (spr != null && reflecting_sprite != null) spr.Sprite = reflecting_sprite;
        is_reflects_arrows = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Stops(other)) CollideWithArrow(other);
    }

    /// <summary>The player's balls send arrows back with the reflecting flying shield.</summary>
    protected virtual bool Reflects => PlayerInventory.current_protective_skill == ReflectingSkill;

    /// <summary>Whether the collider is an arrow this ball stops: an enemy's.</summary>
    protected virtual bool Stops(Collider other) => ArrowGuard.IsEnemyArrow(other);

    public void CollideWithArrow(Collider arrow)
    {
        if (spr != null) spr.Color = Color32.White;
        ArrowGuard.Stop(arrow, is_reflects_arrows, collition_effect, collition_effect_2);
        CallLater(nameof(Test), BowShield.FlashTime);
        ArrowGuard.PlayImpact(World, impact_sounds);
    }

    public void Test()
    {
        if (spr != null) spr.Color = BowShield.Resting;
    }
}
