using Engine.Core;
using Engine.Physics;
using Game.Duel.Enemies;
using Game.Duel.Feedback;
using Game.Duel.Player.Health;
using Game.Duel.Rules;

namespace Game.Duel.Areas;

/// <summary>
/// What an explosive projectile, a fireball or a poison shell leaves where it burst. It acts once, before
/// its first frame, by kind: the first of its flags fire, ice, poison and black hole that is set decides,
/// none is the plain blast. Every hit zone inside a kind's circle gets its own call, so an enemy dies once
/// but several of its parts may tear off.
/// </summary>
public sealed class Explosion : Component
{
    public enum Kind { Plain, Fire, Ice, Poison, BlackHole }

    /// <summary>The explosion object goes this long after it acted; its look lives on by itself.</summary>
    public const float Lifetime = 0.1f;
    public const float BlastRadius = 3f;
    /// <summary>The lethal core of the fire and poison kinds, and the shattering core of the ice kind.</summary>
    public const float CoreRadius = 1f;
    public const float FireRadius = 5f;
    public const float IceRadius = 8f;
    public const float PoisonRadius = 5f;
    public const float BlackHoleRadius = 6f;

    /// <summary>Its look, made where it burst.</summary>
    public Template? explosion_particle;
    /// <summary>Chooses the plain blast's sound only.</summary>
    public bool is_lightning;
    public bool is_fire_explosion, is_ice_explosion, is_poison_explosion, is_black_hole_explosion;

    // Explosions run one at a time on the game thread; one list serves every circle.
    private static readonly List<Collider> InCircle = new();

    public static Kind KindOf(bool fire, bool ice, bool poison, bool blackHole) =>
        fire ? Kind.Fire : ice ? Kind.Ice : poison ? Kind.Poison : blackHole ? Kind.BlackHole : Kind.Plain;

    public Kind ExplosionKind => KindOf(is_fire_explosion, is_ice_explosion, is_poison_explosion, is_black_hole_explosion);

    protected override void OnStart()
    {
        if (explosion_particle != null) World.Spawn(explosion_particle, Transform.Position, Transform.Rotation);
        World.Destroy(Object, Lifetime);
        switch (ExplosionKind)
        {
            case Kind.Fire: DoFireExplosionDamage(FireRadius); break;
            case Kind.Ice: DoIceExplosionDamage(IceRadius); break;
            case Kind.Poison: DoPoisonExplosionDamage(PoisonRadius); break;
            case Kind.BlackHole: DoExplosionDamage2(BlackHoleRadius); break;
            default:
                DoExplosionDamage(BlastRadius);
                var sounds = SoundEffects.Live(World);
                if (is_lightning) sounds?.PlayExplosionSound_lightning();
                else sounds?.PlayExplosionSound();
                break;
        }
    }

    /// <summary>Kills every enemy and player zone in the circle (an explosion kills whatever the health); parts may tear off.</summary>
    public void DoExplosionDamage(float radius)
    {
        Gather(radius);
        foreach (var c in InCircle)
        {
            if (EnemyZone(c) is { } zone) zone.TakeExplosionDamage();
            else if (PlayerZone(c) is { } player) player.TakeExplosionDamage();
        }
    }

    /// <summary>The black hole's pass: every enemy zone in the circle dies and tears off; the player is spared.</summary>
    public void DoExplosionDamage2(float radius)
    {
        Gather(radius);
        foreach (var c in InCircle)
            EnemyZone(c)?.TakeExplosionDamage2();
        SoundEffects.Live(World)?.BlackHoleSound();
    }

    /// <summary>A lethal core, then every living enemy in the circle catches fire.</summary>
    public void DoFireExplosionDamage(float radius)
    {
        DoExplosionDamage(CoreRadius);
        Gather(radius);
        foreach (var c in InCircle)
            if (LivingEnemyZone(c) is { } zone) zone.BurnEnemy();
        SoundEffects.Live(World)?.PlayFireballSound();
    }

    /// <summary>Every living enemy in the circle freezes (its health drops to 2); then the core shatters what it holds.</summary>
    public void DoIceExplosionDamage(float radius)
    {
        Gather(radius);
        foreach (var c in InCircle)
            if (LivingEnemyZone(c) is { } zone) zone.FreezeEnemy();
        SoundEffects.Live(World)?.PlayFreezeAreaSound();
        DoExplosionDamage2(CoreRadius);
    }

    /// <summary>A lethal core, then every enemy in the circle that is not frozen is poisoned.</summary>
    public void DoPoisonExplosionDamage(float radius)
    {
        DoExplosionDamage(CoreRadius);
        Gather(radius);
        foreach (var c in InCircle)
            EnemyZone(c)?.PoisonEnemy();
        SoundEffects.Live(World)?.PlayPoisonSound();
    }

    private void Gather(float radius) => World.Physics.OverlapCircle(Transform.Position2D, radius, InCircle);

    private static E_criticalPoint? EnemyZone(Collider c)
    {
        var tag = c.Object.Tag;
        return tag == HitTags.Enemy || tag == HitTags.EnemyArms ? c.Object.GetComponent<E_criticalPoint>() : null;
    }

    /// <summary>Burning and freezing reach only the living: a corpse would take the look, the sound and health 2.</summary>
    private static E_criticalPoint? LivingEnemyZone(Collider c)
    {
        var zone = EnemyZone(c);
        return zone != null && zone.hp.Exists() && !zone.hp.isDead ? zone : null;
    }

    private static PlayerCriticalPointD? PlayerZone(Collider c)
    {
        var tag = c.Object.Tag;
        return tag == HitTags.Player || tag == HitTags.PlayerArms ? c.Object.GetComponent<PlayerCriticalPointD>() : null;
    }
}
