using System.Numerics;
using Engine.Core;
using Game.Core;
using Game.Duel.Feedback;
using Game.Duel.Rules;

namespace Game.Duel.Enemies;

/// <summary>
/// An enemy's health and status (normal, burning, frozen, poisoned) with their timers. Hit zones hand it
/// their damage; it counts the player's arrow hits and headshots and hands a lethal result to
/// <see cref="E_dead"/>.
/// </summary>
public sealed class E_hp : Component
{
#pragma warning disable CS8981 // the duel's own names for these values
    public enum types_of_enemies { quivan = 0, swordsman = 1, mage = 2 }
    public enum states { normal = 0, on_fire = 1, frozen = 2, poisoned = 3 }
#pragma warning restore CS8981

    public types_of_enemies enemy_type;
    public float hp = 10f;
    public states current_state = states.normal;
    /// <summary>The enemy's animator, if any: stopped while frozen.</summary>
    public Component? anim;
    public bool isDead;
    public E_dead? e_dead;
    public float birning_time, freezing_time, poisoning_time;
    public SceneObject? poison;
    public Transform? body_trs;
    /// <summary>Body renderers, index-aligned with <see cref="Effects.body_sprites"/> and its ice set.</summary>
    public Engine.Rendering.SpriteRenderer?[] body_sprites = [];
    /// <summary>
    /// This enemy's own plain and frozen looks, index-aligned with <see cref="body_sprites"/>; an enemy dressed
    /// unlike the scene's shared set carries them, so a thaw gives it back its own clothes.
    /// </summary>
    public Engine.Rendering.Sprite?[]? own_sprites, own_ice_sprites;

    protected override void OnCreate()
    {
        e_dead = GetComponent<E_dead>();
        body_trs ??= Transform;
    }

    public bool IsFrozen => current_state == states.frozen;

    /// <summary>A hit on one of the enemy's zones, in the order the duel's rules fix.</summary>
    public void TakeDamage(Transform body_part, Transform blade, float arrow_z, float damage, int damage_type)
    {
        if (blade.Object.Tag == HitTags.Arrow) CheackArrowHit(body_part, damage);
        SoundEffects.Live(World)?.PlayImpactSound(body_part.Object.Name);
        if (damage_type != damage_types.ice && !IsFrozen) Effects.Live(World)?.SpawnBlood(body_part, blade, arrow_z);
        if (isDead) return;

        if (enemy_type == types_of_enemies.quivan && GetComponent<Bowman.EnemyAimingD>() is { } aim) aim.miss_offset = true;
        hp -= damage;
        if (hp > 0f) { ChangeEnemyState(damage_type); return; }
        // A lethal ice hit freezes instead; the thaw or the next hit kills.
        if (damage_type != damage_types.ice || IsFrozen) Dead();
        else FreezeEnemy();
    }

    /// <summary>Statistics of a player's arrow hit; <paramref name="dmg"/> is weighed against the health before it.</summary>
    public void CheackArrowHit(Transform b_part, float dmg)
    {
        bool head = b_part.Object.Name == HitTags.HeadName;
        bool lethal = dmg >= hp && hp > 0f;
        if (lethal && head)
        {
            Player_statistics.ArrowHit(true, true, true);
            var p = b_part.Position2D;
            Effects.Live(World)?.ShowHeadShotEffect(new Vector2(p.X - 3f, p.Y + 1f));
            if (e_dead.Exists()) e_dead.is_headshoted = true;
        }
        else if (head) Player_statistics.ArrowHit(true, true, IsFrozen);
        else Player_statistics.ArrowHit(true, false, false);
    }

    /// <summary>An explosion kills outright, whatever the health.</summary>
    public void TakeExplosionDamage()
    {
        if (isDead) return;
        Player_statistics.ArrowHit(true, false, false);
        Dead();
    }

    public void ChangeEnemyState(int damage_type)
    {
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
        birning_time = ElementSettings.Current(World).fire_damage_duration;
    }

    public void InstantlyBurnEnemy()
    {
        if (current_state == states.on_fire) return;
        BurnEnemy();
        var effects = Effects.Live(World);
        if (effects != null && effects.instantly_burn_fire != null && body_trs.Exists())
            effects.Pool.Take(World, effects.instantly_burn_fire, body_trs.Position, body_trs.Rotation, body_trs);
    }

    public void FreezeEnemy()
    {
        current_state = states.frozen;
        freezing_time = ElementSettings.Current(World).freezing_duration;
        if (anim != null) anim.Enabled = false;
        if (GetComponent<Bowman.EnemyAimingD>() is { } aim) aim.is_frozen = true;
        GetComponent<Swordsman.SwordsmanMove>()?.Freeze();
        ShowBodySprites(frozen: true);
        SoundEffects.Live(World)?.PlayFreezeSound();
    }

    public void UnFreezeEnemy()
    {
        if (hp <= 0f) { Dead(); return; }
        current_state = states.normal;
        if (anim != null) anim.Enabled = true;
        if (GetComponent<Bowman.EnemyAimingD>() is { } aim)
        {
            aim.is_frozen = false;
            aim.StartShooting();
        }
        GetComponent<Swordsman.SwordsmanMove>()?.UnFreeze();
        ShowBodySprites(frozen: false);
    }

    /// <summary>The area form of freezing: health drops to 2, then the enemy freezes.</summary>
    public void InstantlyFreezeEnemy()
    {
        if (IsFrozen) return;
        hp = 2f;
        FreezeEnemy();
    }

    public void PoisonEnemy()
    {
        if (isDead || current_state == states.poisoned) return;
        current_state = states.poisoned;
        poisoning_time = ElementSettings.Current(World).poison_damage_duration;
        var effects = Effects.Live(World);
        if (effects != null && effects.poison_effect != null && body_trs.Exists())
            poison = effects.Pool.Take(World, effects.poison_effect, body_trs.Position, body_trs.Rotation, body_trs);
    }

    public void TakeDamageFromFire(float rate)
    {
        if (isDead) return;
        hp -= World.Clock.DeltaTime * rate;
        if (hp <= 0f && e_dead.Exists()) e_dead.FireDead();
    }

    public void TakeDamageFromPoison(float rate)
    {
        if (isDead) return;
        hp -= World.Clock.DeltaTime * rate;
        if (hp > 0f) return;
        UnPoisonEnemy();
        if (e_dead.Exists()) e_dead.PoisonDead();
    }

    public void UnPoisonEnemy()
    {
        current_state = states.normal;
        if (poison.Exists()) EffectPool.Release(poison);
        poison = null;
    }

    public void UnBurnEnemy() => current_state = states.normal;

    public void Dead()
    {
        if (!e_dead.Exists()) { World.Log.Warn($"{this}: no death component; the enemy cannot die"); return; }
        if (IsFrozen) e_dead.FrozenDead();
        else e_dead.Dead();
    }

    /// <summary>Removes the enemy at once, with no death, reward or event.</summary>
    public void Test()
    {
        if (isDead) return;
        isDead = true;
        World.Destroy(Object);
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
                TakeDamageFromFire(ElementSettings.Current(World, reportMissing: false).fire_damage_per_second);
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
                TakeDamageFromPoison(ElementSettings.Current(World, reportMissing: false).poison_damage_per_second);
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
