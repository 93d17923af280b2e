using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweens;
using Game.Duel.Feedback;

namespace Game.Duel.Player.Skills;

/// <summary>
/// The energy shield (skills 0 and 3): a bubble around the player that stops a set number of enemy arrows
/// for a set time, or in its reflecting form sends them back. Hits that use it up end it early, and then
/// its timed end is withdrawn, so it cannot cut a later activation short.
/// </summary>
public class EnergyShield : Component
{
    public const float GrowTime = 0.3f, ShrinkTime = 0.3f;
    /// <summary>The reflecting form stays up this much longer.</summary>
    public const float ReflectingExtraTime = 3f;

    public float life_time = 6f;
    public int hp = 3;
    public int current_hp;
    public bool is_active;
    public Collider? shield_coll;
    public Template? EffectOnCollision, EffectOnCollision_2;
    public Template? collition_effect, collition_effect_2;
    public AudioClip[] impact_sounds = [];
    public bool is_player_shield;
    public PlayerSkills? playe_skills;
    public bool is_reflects_arrows;
    public Sprite? reflecting_sprite;

    // Made with the shield, so that lowering it in play allocates nothing.
    private readonly Action shrunk;

    public EnergyShield() => shrunk = Shrunk;

    public void MakeReflecting()
    {
        var renderer = GetComponentInChildren<SpriteRenderer>(true);
        if (renderer != null && reflecting_sprite != null) renderer.Sprite = reflecting_sprite;
        is_reflects_arrows = true;
        life_time += ReflectingExtraTime;
    }

    public void Activate() => Activate(life_time);

    /// <summary>Raises the shield for <paramref name="life"/> seconds; an earlier activation's pending end is withdrawn.</summary>
    public void Activate(float life)
    {
        CancelCall(nameof(Deactivate));
        current_hp = hp;
        World.Tweens.Kill(Transform);
        Transform.ScaleTo(1f, GrowTime).SetEase(Ease.OutBounce);
        is_active = true;
        if (shield_coll != null) shield_coll.Enabled = true;
        CallLater(nameof(Deactivate), life);
    }

    public void Deactivate()
    {
        is_active = false;
        // Ended by hits, its timed end would otherwise still come and end the next activation.
        CancelCall(nameof(Deactivate));
        World.Tweens.Kill(Transform);
        Transform.ScaleTo(0f, ShrinkTime).SetEase(Ease.InBack).OnComplete(shrunk);
        if (is_player_shield && playe_skills.Exists()) playe_skills.EnergyShieldDeactivated();
    }

    /// <summary>Gone from sight: the collider goes too.</summary>
    private void Shrunk()
    {
        if (shield_coll.Exists()) shield_coll.Enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Stops(other)) return;
        var at = other.Transform.Position;
        CollideWithArrow(other);
        GetAngle(at);
    }

    /// <summary>Whether the collider is an arrow this shield stops: an enemy's.</summary>
    protected virtual bool Stops(Collider other) => ArrowGuard.IsEnemyArrow(other);

    /// <summary>Stops (or sends back) the arrow; while up, each arrow costs one hit, and the last one ends it.</summary>
    public void CollideWithArrow(Collider arrow)
    {
        ArrowGuard.PlayImpact(World, impact_sounds);
        ArrowGuard.Stop(arrow, is_reflects_arrows, collition_effect, collition_effect_2);
        if (!is_active) return;
        current_hp -= 1;
        if (current_hp <= 0) Deactivate();
    }

    /// <summary>A ripple on the bubble, turned toward the arrow at <paramref name="a"/>.</summary>
    public void GetAngle(Vector3 a)
    {
        var ripple = is_reflects_arrows ? EffectOnCollision_2 : EffectOnCollision;
        if (ripple == null) return;
        float angle = RippleAngle(Transform.InverseTransformDirection(a - Transform.Position));
        var pool = Effects.Live(World)?.Pool;
        var o = pool != null ? pool.Take(World, ripple, Transform.Position, null, Transform) : World.SpawnLocal(ripple, Transform);
        var particles = o.GetComponent<ParticleSystem>();
        if (particles != null) particles.StartRotation = angle * Angles.DegToRad;
    }

    /// <summary>The unsigned angle in degrees between the local point and the x axis, negated above it.</summary>
    public static float RippleAngle(Vector3 local)
    {
        var v = new Vector2(local.X, local.Y);
        if (v == Vector2.Zero) return 0f;
        float unsigned = MathF.Acos(Math.Clamp(v.X / v.Length(), -1f, 1f)) * Angles.RadToDeg;
        return local.Y > 0f ? -unsigned : unsigned;
    }
}
