using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Duel.Feedback;
using Game.Duel.Match;
using Game.Duel.Equipment;

namespace Game.Duel.Enemies;

/// <summary>
/// Turns a killed enemy into a ragdoll, pays the kill and starts its removal. <see cref="OnEnemyDead"/> is
/// raised when an enemy other than a swordsman leaves play.
/// </summary>
public sealed class E_dead : Component
{
    /// <summary>Gets the world the enemy left, so that only that world's match answers.</summary>
    public delegate void EnemyDeadAction(World world);

    /// <summary>An enemy other than a swordsman has left play.</summary>
    public static event EnemyDeadAction? OnEnemyDead;

    /// <summary>The ragdoll's limbs: posed by code while alive (kinematic), left to physics at death.</summary>
    public RigidBody?[] rgd_bodies = [];
    /// <summary>The torso; the frozen death breaks the joints under it.</summary>
    public RigidBody? body_rgd;
    public EnemyPlatform? enemy_platform;
    public Transform? apple;
    public HelmetController? helmet;
    public E_hp? hp;
    public bool is_headshoted;
    public bool is_headshoted_by_ice_arrow;
    public int money_reward = 5;

    /// <summary>Layer of the joints of a frozen enemy that fell apart.</summary>
    public const int FrozenPiecesLayer = 4;

    /// <summary>Time from the death to the platform's removal, and from there to the body's.</summary>
    public const float RemovalDelay = 4f;

    protected override void OnCreate()
    {
        hp = GetComponent<E_hp>();
        foreach (var b in rgd_bodies)
            if (b.Exists()) b.Kind = BodyKind.Kinematic;
    }

    /// <summary>
    /// Coins for a kill: a headshot kill pays twice the reward for each headshot of the run plus one,
    /// any other kill the plain reward; the gold bonus is added to both.
    /// </summary>
    public static int KillCoins(int money_reward, int headshotsInRow, int goldBonus, bool headshoted, bool headshotedByIceArrow)
    {
        if (headshotedByIceArrow || (headshoted && headshotsInRow >= 1))
            return goldBonus + 2 * money_reward * (headshotsInRow + 1);
        return money_reward + goldBonus;
    }

    public void Dead()
    {
        if (!hp.Exists() || hp.isDead) return;
        hp.isDead = true;
        MakeRagdoll();
        var p = Transform.Position2D;
        Effects.Live(World)?.SpawnPlusOne(new Vector2(p.X + 1f, p.Y + 5f));
        if (hp.IsFrozen) SoundEffects.Live(World)?.PlayIceDeadSounds();
        else SoundEffects.Live(World)?.PlayDeadSounds();
        if (hp.enemy_type != E_hp.types_of_enemies.quivan && hp.anim != null) hp.anim.Enabled = false;
        switch (hp.enemy_type)
        {
            case E_hp.types_of_enemies.quivan:
                if (GetComponent<Bowman.EnemyAimingD>() is not { } aiming) break;
                aiming.KillEnemy();
                if (aiming.with_apple && apple.Exists()) DropApple();
                break;
            case E_hp.types_of_enemies.swordsman: GetComponent<Swordsman.SwordsmanMove>()?.KillEnemy(); break;
            case E_hp.types_of_enemies.mage: GetComponent<Mage.E_mageAttack>()?.KillEnemy(); break;
        }
        AddMoney();
        ScoreController.Live(World)?.AddPoint();
        KillHelmet();
        if (enemy_platform.Exists()) enemy_platform.DestroyAfterTime();
    }

    /// <summary>The frozen death: the body falls apart into loose pieces.</summary>
    public void FrozenDead()
    {
        Dead();
        RagdollDeath.Shatter(body_rgd, rgd_bodies, Transform, FrozenPiecesLayer);
    }

    public void FireDead()
    {
        Dead();
        RagdollDeath.Burn(hp);
    }

    public void PoisonDead()
    {
        Dead();
        RagdollDeath.Poison(hp);
        SoundEffects.Live(World)?.PlayPoisonSound();
    }

    public void DeadFromExplosion() => Dead();

    public void SetHeadshoted() => is_headshoted = true;

    public void AddMoney()
    {
        Player_statistics.kills_count += 1;
        int bonus = SingleGameController_1.Live(World)?.gold_bonus_count ?? 0;
        int coins = KillCoins(money_reward, Player_statistics.headshots_in_row, bonus, is_headshoted, is_headshoted_by_ice_arrow);
        var panel = GameInventoryPanel.Live(World);
        if (panel != null) panel.AddCoins(coins);
        else World.Log.Warn($"{this}: no in-game inventory panel to take {coins} coins");
    }

    private void MakeRagdoll() => RagdollDeath.Loosen(body_rgd, rgd_bodies);

    /// <summary>The apple leaves the head and falls free, still there to be shot.</summary>
    private void DropApple()
    {
        apple!.SetParent(null, true);
        var body = apple.Object.GetComponent<RigidBody>();
        if (body != null) body.Kind = BodyKind.Dynamic;
    }

    /// <summary>A worn helmet drops off the corpse and goes a while later.</summary>
    public void KillHelmet() => RagdollDeath.DropHelmet(helmet);

    public void DestroyAfterTime()
    {
        RaiseLeftPlay();
        World.Destroy(Object, RemovalDelay);
    }

    public void DestroyEnemy()
    {
        RaiseLeftPlay();
        World.Destroy(Object);
    }

    private void RaiseLeftPlay()
    {
        if (hp.Exists() && hp.enemy_type == E_hp.types_of_enemies.swordsman) return;
        OnEnemyDead?.Invoke(World);
    }
}
