using Engine.Core;
using Game.Duel.Feedback;
using Game.Duel.Rules;

namespace Game.Duel.Enemies;

/// <summary>
/// A body's health and status (normal, burning, frozen, poisoned) with their timers, as the duel's enemies
/// and the bow duel's duelists share them: a hit plays its sound and bleeds, costs health and may start a
/// status; a lethal ice hit freezes instead, and the thaw or the next hit kills. Burning and poison wear the
/// health down each frame. What a body counts, shows and does at death is its own.
/// </summary>
public abstract class StatusHealth : Component
{
#pragma warning disable CS8981 // the duel's own names for these values
    public enum types_of_enemies { quivan = 0, swordsman = 1, mage = 2 }
    public enum states { normal = 0, on_fire = 1, frozen = 2, poisoned = 3 }
#pragma warning restore CS8981

    public types_of_enemies enemy_type;
    public float hp = 10f;
    public states current_state = states.normal;
    /// <summary>The body's animator, if any: stopped while frozen.</summary>
    public Component? anim;
    public bool isDead;
    public float birning_time, freezing_time, poisoning_time;
    public SceneObject? poison;
    public Transform? body_trs;
    /// <summary>Body renderers, index-aligned with <see cref="Effects.body_sprites"/> and its ice set.</summary>
    public Engine.Rendering.SpriteRenderer?[] body_sprites = [];
    /// <summary>
    /// This body's own plain and frozen looks, index-aligned with <see cref="body_sprites"/>; a body dressed
    /// unlike the scene's shared set carries them, so a thaw gives it back its own clothes.
    /// </summary>
    public Engine.Rendering.Sprite?[]? own_sprites, own_ice_sprites;

    public bool IsFrozen => current_state == states.frozen;

    /// <summary>The rates and durations of the statuses this body suffers.</summary>
    protected abstract Enemies.ElementSettings Elements(bool reportMissing);

    /// <summary>The death: the frozen one while frozen, the plain one otherwise.</summary>
    public abstract void Dead();
    protected abstract void FireDead();
    protected abstract void PoisonDead();

    /// <summary>Before anything else of a hit: what the hit counts.</summary>
    protected virtual void CountHit(Transform body_part, Transform blade, float damage) { }
    /// <summary>A hit on a living body, just before it costs health.</summary>
    protected virtual void BeforeLoss(Transform body_part, float damage) { }
    /// <summary>The health changed (a hit, a burn, poison).</summary>
    protected virtual void HealthChanged() { }
    protected virtual void OnFrozen() { }
    protected virtual void OnThawed() { }

    /// <summary>A hit on one of the body's zones, in the order the duel's rules fix.</summary>
    public void TakeDamage(Transform body_part, Transform blade, float arrow_z, float damage, int damage_type)
    {
        CountHit(body_part, blade, damage);
        SoundEffects.Live(World)?.PlayImpactSound(body_part.Object.Name);
        if (damage_type != damage_types.ice && !IsFrozen) Effects.Live(World)?.SpawnBlood(body_part, blade, arrow_z);
        if (isDead) return;

        BeforeLoss(body_part, damage);
        hp -= damage;
        HealthChanged();
        if (hp > 0f) { ChangeEnemyState(damage_type); return; }
        // A lethal ice hit freezes instead; the thaw or the next hit kills.
        if (damage_type != damage_types.ice || IsFrozen) Dead();
        else FreezeEnemy();
    }

    /// <summary>Whether a surviving hit of this damage code may start its status now.</summary>
    protected virtual bool TakesStatus(int damage_type) => true;

    public void ChangeEnemyState(int damage_type)
    {
        if (!TakesStatus(damage_type)) return;
        switch (damage_type)
        {
            case damage_types.fire: BurnEnemy(); break;
            case damage_types.ice: FreezeEnemy(); break;
            case damage_types.poison: PoisonEnemy(); break;
        }
    }

    public void BurnEnemy()
    {
        current_state = states.on_fire;
        birning_time = Elements(true).fire_damage_duration;
    }

    public void FreezeEnemy()
    {
        current_state = states.frozen;
        freezing_time = Elements(true).freezing_duration;
        if (anim != null) anim.Enabled = false;
        ShowBodySprites(frozen: true);
        OnFrozen();
    }

    public void UnFreezeEnemy()
    {
        if (hp <= 0f) { Dead(); return; }
        current_state = states.normal;
        if (anim != null) anim.Enabled = true;
        ShowBodySprites(frozen: false);
        OnThawed();
    }

    public void PoisonEnemy()
    {
        if (isDead || current_state == states.poisoned) return;
        current_state = states.poisoned;
        poisoning_time = Elements(true).poison_damage_duration;
        var effects = Effects.Live(World);
        if (effects != null && effects.poison_effect != null && body_trs.Exists())
            poison = effects.Pool.Take(World, effects.poison_effect, body_trs.Position, body_trs.Rotation, body_trs);
    }

    public void UnPoisonEnemy()
    {
        current_state = states.normal;
        if (poison.Exists()) EffectPool.Release(poison);
        poison = null;
    }

    public void TakeDamageFromFire(float rate)
    {
        if (isDead) return;
        hp -= World.Clock.DeltaTime * rate;
        HealthChanged();
        if (hp <= 0f) FireDead();
    }

    public void TakeDamageFromPoison(float rate)
    {
        if (isDead) return;
        hp -= World.Clock.DeltaTime * rate;
        HealthChanged();
        if (hp > 0f) return;
        UnPoisonEnemy();
        PoisonDead();
    }

    protected override void OnFrame()
    {
        if (isDead) return;
        float dt = World.Clock.DeltaTime;
        if (current_state == states.on_fire)
        {
            if (birning_time > 0f)
            {
                birning_time -= dt;
                TakeDamageFromFire(Elements(false).fire_damage_per_second);
            }
            else current_state = states.normal;
        }
        else if (current_state == states.frozen)
        {
            if (freezing_time > 0f) freezing_time -= dt;
            else UnFreezeEnemy();
        }
        else if (current_state == states.poisoned)
        {
            if (poisoning_time > 0f)
            {
                poisoning_time -= dt;
                TakeDamageFromPoison(Elements(false).poison_damage_per_second);
            }
            else UnPoisonEnemy();
        }
    }

    private void ShowBodySprites(bool frozen)
    {
        var set = frozen ? own_ice_sprites : own_sprites;
        if (set == null)
        {
            var effects = Effects.Live(World);
            if (effects == null) return;
            set = frozen ? effects.ice_body_sprites : effects.body_sprites;
        }
        for (int i = 0; i < body_sprites.Length; i++)
        {
            var r = body_sprites[i];
            if (r == null || !r.Exists() || i >= set.Length) continue;
            r.Sprite = set[i];
        }
    }
}
