/*
 * Runs the mage's fight through delayed calls made by name. StartAttack queues PlayAttackAnim,
 * which starts a throw and calls StartAttack again, so throws follow one another until the player
 * dies or KillEnemy cancels the pending one. The release frame calls Attack, where
 * FindAngleAndPower fills angle and power before LaunchingArrow turns them into a push. The arrow
 * detector calls UseShield and UseTeleport, which cancel the pending throw and lead to a new one
 * being queued.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Game.Duel.Enemies.Bowman;
using Game.Duel.Feedback;
using Game.Duel.Match;
using Game.Duel.Match.Spawning;

namespace Game.Duel.Enemies.Mage;

/// <summary>
/// The mage throws fireballs at the player on a timer, along a steep arc solved like the bowman's with a
/// small error. When his detector sees an arrow coming he raises his shield or teleports up or down the
/// band; either puts his next throw off. For a second from the start of each throw he can do neither.
/// </summary>
public sealed class E_mageAttack : Component
{
    public const float ForcePerSpeed = 90f;
    /// <summary>The throw leaves between this far above the horizontal and 20 degrees above the line of sight.</summary>
    public const float LowestAngle = -40f, SightCap = -20f;
    /// <summary>
    /// Drawn either way around the solved speed before ForcePerSpeed applies, so 0.5 shifts the
    /// push by up to 45 and 2 by up to 180.
    /// </summary>
    public const float SpeedError = 0.5f, TwoShotsSpeedError = 2f;
    /// <summary>The second fireball of a double throw gets this much more push upwards.</summary>
    public static readonly Vector2 SecondShotLift = new(0f, 400f);
    /// <summary>The attack interval is this times a value between the shot delays.</summary>
    public const float DelayFactor = 1.5f;
    public const float FirstLateChance = 0.7f;
    public const float AttackingTime = 1f, TeleportCharge = 0.12f;
    public static readonly Vector2 TeleportParticlesOffset = new(0.5f, 2f);
    public const float DroppedLifetime = 6f;

    public const string AttackTrigger = "attack", ShieldTrigger = "activate_shield", TeleportTrigger = "activate_teleport";

    public Transform? target;
    public Transform? fireball_spawn_point;
    public Template? fireball;
    public float angle, power;
    public float minShotDelay = 2f, maxShotDelay = 3f;
    public bool make_two_shots;
    public bool is_attacking;
    public E_ArrowDetector? arrow_detector;
    public bool use_shield;
    public E_EnergyShield? e_energy_shield;
    /// <summary>
    /// OnStart adds the life to the reload, so these defaults give 4 + 3 = 7 seconds between
    /// activations.
    /// </summary>
    public float shield_life_time = 3f, shield_reload_time = 4f;
    /// <summary>
    /// shield_is_reload, like teleport_is_reload, is true when the move is ready and false while it
    /// recharges.
    /// </summary>
    public bool shield_is_reload, shield_is_reflects_arrows;
    public bool use_teleport;
    public float teleport_reload_time = 4f;
    public bool teleport_is_reload;
    /// <summary>A teleport is charging: no second one starts until it lands.</summary>
    public bool teleport_is_charging;
    public bool use_continuous_teleport;
    public float continuous_teleport_reload_time = 6f, continuous_teleport_duraction = 2f, continuous_teleport_time;
    public Template? teleport_start_particles;
    public E_hp? hp;
    public RigidBody? staff_rgb, L_arm_part_rgb;
    public bool is_mage_make_first_attack;

    /// <summary>
    /// Null when there is no health component or its anim is not an Animator; the triggers are then
    /// skipped and the timers still run.
    /// </summary>
    private Animator? Anim => hp?.anim as Animator;
    private bool IsDead => hp != null && hp.isDead;
    private bool PlayerIsDead => SingleGameController_1.PlayerIsDead(World);

    protected override void OnStart()
    {
        target = SingleGameController_1.Live(World)?.player?.Transform;
        if (target == null) World.Log.Warn($"{this}: no player to aim at; the mage holds his fire");
        hp ??= GetComponent<E_hp>();
        if (arrow_detector != null)
        {
            arrow_detector.use_shield = use_shield;
            arrow_detector.use_teleport = use_teleport;
        }
        // Activate reads life_time when the shield is raised, so the mage's own value has to be in
        // place before the first arrow.
        if (e_energy_shield != null)
        {
            e_energy_shield.life_time = shield_life_time;
            if (shield_is_reflects_arrows) e_energy_shield.MakeReflecting();
        }
        shield_is_reload = true;
        teleport_is_reload = true;
        continuous_teleport_time = continuous_teleport_duraction;
        StartAttack();
        // The shield's reload is counted from its activation, so it includes its life.
        shield_reload_time += shield_life_time;
    }

    public void StartAttack()
    {
        if (PlayerIsDead) return;
        var random = World.Random;
        if (!is_mage_make_first_attack)
        {
            is_mage_make_first_attack = true;
            if (random.Value > FirstLateChance)
            {
                // Whole-number arguments take the integer Range, the one that draws array indices
                // elsewhere, so this delay is 3 or 4 seconds, never 5.
                CallLater(nameof(PlayAttackAnim), random.Range(3, 5));
                return;
            }
        }
        // With the default delays of 2 and 3 this waits 3 to 4.5 seconds.
        CallLater(nameof(PlayAttackAnim), random.Range(DelayFactor * minShotDelay, DelayFactor * maxShotDelay));
    }

    public void PlayAttackAnim()
    {
        if (PlayerIsDead) return;
        SoundEffects.Live(World)?.PlayFireballSound();
        Anim?.SetTrigger(AttackTrigger);
        // Queued as this throw starts, not when it ends, so the interval includes the animation.
        StartAttack();
        is_attacking = true;
        // A timer ends the attacking state, not the animation; until then UseShield and
        // UseTeleport refuse.
        CallLater(nameof(IsAttackingSetFalse), AttackingTime);
    }

    public void IsAttackingSetFalse() => is_attacking = false;

    /// <summary>The throw's release frame of the attack animation.</summary>
    public void Attack()
    {
        // Checked again because the player may have died between the trigger and the release
        // frame.
        if (PlayerIsDead) return;
        FindAngleAndPower();
        LaunchingArrow();
    }

    public void FindAngleAndPower()
    {
        if (target == null || !target.Object.Exists()) return;
        var from = fireball_spawn_point != null ? fireball_spawn_point.Position2D : Transform.Position2D;
        float sight = EnemyAimingD.SightAngle(Transform.Position2D, target.Position2D);
        // With the player level with the mage, a sight angle of 0, the draw runs from -40 to -20
        // degrees.
        angle = World.Random.Range(LowestAngle, sight + SightCap);
        // Solved from where the fireball leaves the hand, so the arc ends on the player.
        power = EnemyAimingD.LaunchSpeed(from, target.Position2D, angle);
    }

    public void LaunchingArrow()
    {
        if (IsDead || fireball == null) return;
        float error = make_two_shots ? TwoShotsSpeedError : SpeedError;
        power += World.Random.Range(-error, error);
        float a = angle * EnemyAimingD.DegToRad;
        // At angle -30 and power 10 the push is about (779, -450).
        var push = new Vector2(MathF.Cos(a), MathF.Sin(a)) * ForcePerSpeed * power;
        Throw(push);
        // Both fireballs share one angle and one speed error, so they differ only by the lift.
        if (make_two_shots) Throw(push + SecondShotLift);
    }

    private void Throw(Vector2 push)
    {
        var from = fireball_spawn_point ?? Transform;
        var ball = World.Spawn(fireball!, from.Position, from.Rotation);
        var body = ball.GetComponent<RigidBody>();
        if (body == null) World.Log.Error($"{this}: fireball '{fireball!.Name}' has no rigid body; it cannot fly");
        else body.AddForceLater(push, PushTime.NextStep);
    }

    public void UseShield()
    {
        // The shield's is_active turns true only once its picture has grown, so shield_is_reload,
        // cleared below, is what stops a second arrow from raising it again meanwhile.
        if (e_energy_shield == null || e_energy_shield.is_active || IsDead || is_attacking || !shield_is_reload) return;
        e_energy_shield.Activate();
        shield_is_reload = false;
        CancelCall(nameof(PlayAttackAnim));
        Anim?.SetTrigger(ShieldTrigger);
        StartAttack();
        CallLater(nameof(ReloadShield), shield_reload_time);
    }

    public void ReloadShield() => shield_is_reload = true;

    public void UseTeleport()
    {
        if ((e_energy_shield != null && e_energy_shield.is_active) || IsDead || is_attacking || !teleport_is_reload || teleport_is_charging) return;
        teleport_is_charging = true;
        // Keeps a throw from starting during the charge; Teleport queues the next one after
        // landing.
        CancelCall(nameof(PlayAttackAnim));
        Anim?.SetTrigger(TeleportTrigger);
        var p = Transform.Position2D + TeleportParticlesOffset;
        var effects = Effects.Live(World);
        if (teleport_start_particles != null && effects != null) effects.Pool.Take(World, teleport_start_particles, new Vector3(p, 0f), null, null);
        CallLater(nameof(Teleport), TeleportCharge);
    }

    public void Teleport()
    {
        // Cleared before the early return, or a refused landing would block later teleports.
        teleport_is_charging = false;
        if (IsDead || is_attacking) return;
        var to = SpawnPosition.GetTeleportPosForMage(World.Random, Transform.Position2D);
        Transform.Position = new Vector3(to, Transform.Position.Z);
        SoundEffects.Live(World)?.PlayTeleportSound();
        // The guard line is stored as world points, so it must be worked out again after the move.
        arrow_detector?.SetStartAndEndPos();
        StartAttack();
        StartReloadTeleport();
    }

    public void StartReloadTeleport()
    {
        if (!use_continuous_teleport)
        {
            teleport_is_reload = false;
            CallLater(nameof(ReloadTeleport), teleport_reload_time);
        }
        else if (continuous_teleport_time == continuous_teleport_duraction) StartRoutine(TeleportWindow());
    }

    /// <summary>While the window runs the mage may teleport as often as he is threatened; then he must wait.</summary>
    private IEnumerator TeleportWindow()
    {
        while (continuous_teleport_time > 0f)
        {
            continuous_teleport_time -= World.Clock.DeltaTime;
            yield return null;
        }
        teleport_is_reload = false;
        // Refilled so that the first teleport after the reload passes the equality test and opens
        // a new window.
        continuous_teleport_time = continuous_teleport_duraction;
        CallLater(nameof(ReloadContinuousTeleport), continuous_teleport_reload_time);
    }

    public void ReloadTeleport() => teleport_is_reload = true;

    public void ReloadContinuousTeleport() => teleport_is_reload = true;

    public void KillEnemy()
    {
        CancelCall(nameof(PlayAttackAnim));
        if (use_shield && e_energy_shield != null && e_energy_shield.is_active) e_energy_shield.Deactivate();
        // Only the staff's fall waits; the pending throw and a raised shield are ended at once.
        CallLater(nameof(ReleaseStaff), World.Random.Range(0.1f, 0.2f));
    }

    public void ReleaseStaff()
    {
        if (!staff_rgb.Exists()) return;
        staff_rgb.Transform.SetParent(null, true);
        staff_rgb.Kind = BodyKind.Dynamic;
        // The staff carries on with the arm's motion, or starts from rest if the arm is gone.
        staff_rgb.Velocity = L_arm_part_rgb.Exists() ? L_arm_part_rgb.Velocity : default;
        World.Destroy(staff_rgb.Object, DroppedLifetime);
    }
}
