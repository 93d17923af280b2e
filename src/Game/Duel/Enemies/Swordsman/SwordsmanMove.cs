using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Tweens;
using Game.Duel.Match;
using Game.Duel.Rules;

namespace Game.Duel.Enemies.Swordsman;

/// <summary>
/// The swordsman walks (behind a shield) or runs (without one) to just in front of the player and swings
/// once. Losing the shield turns a walk into a run; a freeze stops him where he stands and the thaw sets him
/// going again; at death his sword and shield fall from his hands.
/// </summary>
public sealed class SwordsmanMove : Component
{
    /// <summary>He stops this far right of the player's x to strike.</summary>
    public const float StrikeDistance = 3f;
    /// <summary>With the player dead he walks on to this x, then strikes the air.</summary>
    public const float PastThePlayerX = -29.5f;
    public const float PastThePlayerTime = 2f;
    /// <summary>From losing the shield to running on.</summary>
    public const float RunAfterBreak = 0.4f;
    /// <summary>A dropped sword or shield is cleared away this long after it falls.</summary>
    public const float DroppedLifetime = 6f;

    public const string WalkTrigger = "walk", RunTrigger = "run", BreakShieldTrigger = "break_shield";
    public const string Attack1 = "attack_1", Attack2 = "attack_2";
    public const string ShieldAttack1 = "attack_with_shield_1", ShieldAttack2 = "attack_with_shield_2";
    public const string WithShieldBool = "with_shield";

    public E_hp? hp;
    public AudioClip[] attack_sounds = [];
    public float walk_speed = 2f;
    public float run_speed = 4f;
    public bool with_shield;
    public float target_pos_x;
    public RigidBody? sword_rgb, shield_rgb;
    public RigidBody? L_arm_part, R_arm_part;
    public bool sword_in_right_hand;

    private Action? startAttack, attack;
    private Collider? blade;

    private Animator? Anim => hp?.anim as Animator;
    private bool IsDead => hp != null && hp.isDead;
    private bool IsFrozen => hp != null && hp.IsFrozen;

    protected override void OnStart()
    {
        var player = SingleGameController_1.Live(World)?.player;
        if (player == null) World.Log.Warn($"{this}: no player; the swordsman strikes where he stands");
        target_pos_x = player != null ? player.Transform.Position.X + StrikeDistance : Transform.Position.X;
        hp ??= GetComponent<E_hp>();
        // The blade is drawn only for the strike: on the way it would keep contacts with everything it passes.
        blade = sword_rgb.Exists() ? sword_rgb.Object.GetComponent<Collider>() : null;
        if (blade != null) blade.Enabled = false;
        Anim?.SetBool(WithShieldBool, with_shield);
        if (with_shield) Walk();
        else Run();
    }

    public void Walk()
    {
        Anim?.SetTrigger(WalkTrigger);
        Approach(walk_speed);
    }

    public void Run()
    {
        if (IsDead || IsFrozen) return;
        Anim?.SetTrigger(RunTrigger);
        Approach(run_speed);
    }

    private void Approach(float speed)
    {
        StopMove();
        float x = Transform.Position.X;
        // A standstill speed, or a start left of the target, means striking from here.
        float duration = speed > 0f ? MathF.Max(0f, (x - target_pos_x) / speed) : 0f;
        Transform.MoveXTo(target_pos_x, duration).SetEase(Ease.Linear).OnComplete(startAttack ??= StartAttack);
    }

    public void StartAttack()
    {
        if (IsDead) return;
        if (SingleGameController_1.PlayerIsDead(World))
        {
            Transform.MoveXTo(PastThePlayerX, PastThePlayerTime).SetEase(Ease.Linear).OnComplete(attack ??= Attack);
            return;
        }
        OneShotSounds.PlayRandom(World, attack_sounds);
        if (with_shield) Attack_with_shield();
        else Attack();
    }

    public void Attack()
    {
        DrawBlade();
        Anim?.SetTrigger(World.Random.Value > 0.5f ? Attack1 : Attack2);
    }

    public void Attack_with_shield()
    {
        DrawBlade();
        Anim?.SetTrigger(World.Random.Value > 0.5f ? ShieldAttack1 : ShieldAttack2);
    }

    /// <summary>The blade meets what it sweeps through, unless it has already struck.</summary>
    private void DrawBlade()
    {
        var sword = sword_rgb.Exists() ? sword_rgb.Object.GetComponent<SwordController>() : null;
        if (blade.Exists() && (sword == null || !sword.isStack)) blade.Enabled = true;
    }

    /// <summary>The shield is lost: the walk stops, and unless frozen he drops his guard and runs on.</summary>
    public void BreakShield()
    {
        if (!with_shield) return;
        with_shield = false;
        StopMove();
        Anim?.SetBool(WithShieldBool, false);
        if (IsFrozen) return;
        Anim?.SetTrigger(BreakShieldTrigger);
        CallLater(nameof(Run), RunAfterBreak);
    }

    public void Freeze() => StopMove();

    public void UnFreeze()
    {
        if (with_shield) Walk();
        else Run();
    }

    public void StopMove() => World.Tweens.Kill(Transform);

    public void KillEnemy()
    {
        StopMove();
        CancelCall(nameof(Run));
        if (IsFrozen)
        {
            ReleaseSword();
            ReleaseShield();
            return;
        }
        CallLater(nameof(ReleaseSword), World.Random.Range(0.1f, 0.3f));
        if (with_shield) CallLater(nameof(ReleaseShield), World.Random.Range(0.1f, 0.3f));
    }

    public void ReleaseSword()
    {
        if (!sword_rgb.Exists()) return;
        var collider = sword_rgb.Object.GetComponent<Collider>();
        if (collider != null)
        {
            collider.IsTrigger = false;
            collider.Enabled = true;
        }
        sword_rgb.Object.Layer = DuelLayers.ReleasedSword;
        Drop(sword_rgb, sword_in_right_hand ? R_arm_part : L_arm_part);
    }

    public void ReleaseShield()
    {
        if (!with_shield || !shield_rgb.Exists()) return;
        Drop(shield_rgb, L_arm_part);
    }

    private void Drop(RigidBody held, RigidBody? arm)
    {
        held.Transform.SetParent(null, true);
        held.Kind = BodyKind.Dynamic;
        held.Velocity = arm.Exists() ? arm.Velocity : default;
        World.Destroy(held.Object, DroppedLifetime);
    }
}
