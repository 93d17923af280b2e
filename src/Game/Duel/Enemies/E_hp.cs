using System.Numerics;
using Engine.Core;
using Game.Core;
using Game.Duel.Feedback;
using Game.Duel.Rules;

namespace Game.Duel.Enemies;

/// <summary>
/// An enemy's health and status. Hit zones hand it their damage; it counts the player's arrow hits and
/// headshots, spoils a wounded bowman's aim, stops a frozen bowman or swordsman, and hands a lethal result
/// to <see cref="E_dead"/>.
/// </summary>
public sealed class E_hp : StatusHealth
{
    public E_dead? e_dead;

    protected override void OnCreate()
    {
        e_dead = GetComponent<E_dead>();
        body_trs ??= Transform;
    }

    protected override ElementSettings Elements(bool reportMissing) => ElementSettings.Current(World, reportMissing);

    protected override void CountHit(Transform body_part, Transform blade, float damage)
    {
        if (blade.Object.Tag == HitTags.Arrow) CheackArrowHit(body_part, damage);
    }

    protected override void BeforeLoss(Transform body_part, float damage)
    {
        if (enemy_type == types_of_enemies.quivan && GetComponent<Bowman.EnemyAimingD>() is { } aim) aim.miss_offset = true;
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

    public void InstantlyBurnEnemy()
    {
        if (current_state == states.on_fire) return;
        BurnEnemy();
        var effects = Effects.Live(World);
        if (effects != null && effects.instantly_burn_fire != null && body_trs.Exists())
            effects.Pool.Take(World, effects.instantly_burn_fire, body_trs.Position, body_trs.Rotation, body_trs);
    }

    protected override void OnFrozen()
    {
        if (GetComponent<Bowman.EnemyAimingD>() is { } aim) aim.is_frozen = true;
        GetComponent<Swordsman.SwordsmanMove>()?.Freeze();
        SoundEffects.Live(World)?.PlayFreezeSound();
    }

    protected override void OnThawed()
    {
        if (GetComponent<Bowman.EnemyAimingD>() is { } aim)
        {
            aim.is_frozen = false;
            aim.StartShooting();
        }
        GetComponent<Swordsman.SwordsmanMove>()?.UnFreeze();
    }

    /// <summary>The area form of freezing: health drops to 2, then the enemy freezes.</summary>
    public void InstantlyFreezeEnemy()
    {
        if (IsFrozen) return;
        hp = 2f;
        FreezeEnemy();
    }

    protected override void FireDead()
    {
        if (e_dead.Exists()) e_dead.FireDead();
    }

    protected override void PoisonDead()
    {
        if (e_dead.Exists()) e_dead.PoisonDead();
    }

    public void UnBurnEnemy() => current_state = states.normal;

    public override void Dead()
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
}
