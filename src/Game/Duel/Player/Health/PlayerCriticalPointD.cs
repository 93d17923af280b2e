using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Duel.Feedback;

namespace Game.Duel.Player.Health;

/// <summary>
/// One body part of a player character (tag "Player", or "p_arms"): scales a projectile's damage by its
/// multiplier, takes the sword's fixed damage, bleeds, and hands the loss to the character's health. An
/// explosion kills, and may tear off a part hinged to its parent.
/// </summary>
public sealed class PlayerCriticalPointD : Component
{
    public const float SwordDamage = 20f;
    public const int HeadSound = 1, BodySound = 2;

    public PlayerHPD? hp;
    public float damage_multiplier = 1f;
    public int sound_type;
    public Template?[] blood_particles = [];

    /// <summary>A projectile's hit: its blade marks where the blood goes.</summary>
    public void TakeHit(Transform blade, float arrow_z, float damage)
    {
        if (!Health()) return;
        hp.TakeDamage(damage_multiplier * damage);
        hp.PlayImpactSound(sound_type);
        SpawnBlood(blade.Position2D, arrow_z);
    }

    /// <summary>The swordsman's blade: fixed damage whatever the zone.</summary>
    public void TakeHit(Vector2 point, float arrow_z)
    {
        if (!Health()) return;
        hp.TakeDamage(SwordDamage);
        hp.PlayImpactSound(sound_type);
        SpawnBlood(point, arrow_z);
    }

    public void TakeExplosionDamage()
    {
        if (Health()) hp.TakeExplosionDamage();
        CallLater(nameof(TearBodyPart), World.Random.Range(0.05f, 0.1f));
    }

    /// <summary>With an even chance a part hinged to its parent comes off and flies loose.</summary>
    public void TearBodyPart()
    {
        if (World.Random.Value <= 0.5f) return;
        var joint = GetComponent<HingeJoint>();
        if (joint == null) return;
        joint.Enabled = false;
        Transform.SetParent(null, true);
    }

    public void SpawnBlood(Vector2 at, float arrow_z)
    {
        if (blood_particles.Length == 0) return;
        var template = blood_particles[World.Random.Range(0, blood_particles.Length)];
        if (template == null) return;
        var position = new Vector3(at, 0f);
        var pool = Effects.Live(World)?.Pool;
        var blood = pool != null
            ? pool.Take(World, template, position, Transform.Rotation, null)
            : World.Spawn(template, position, Transform.Rotation);
        blood.Transform.Rotation = Engine.Core.Transform.FromEuler(new Vector3(arrow_z, -90f, 0f));
        blood.Transform.SetParent(Transform, true);
    }

    [MemberNotNullWhen(true, nameof(hp))]
    private bool Health()
    {
        if (hp.Exists()) return true;
        World.Log.Warn($"{this}: hit zone without a live health component");
        return false;
    }
}
