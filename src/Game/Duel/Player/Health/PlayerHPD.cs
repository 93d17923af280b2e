using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Duel.Areas;
using Game.Duel.Feedback;
using Game.Duel.Match;
using Game.Duel.Projectiles;
using Game.Duel.Rules;
using Game.Duel.Equipment;

namespace Game.Duel.Player.Health;

/// <summary>
/// The hit points of a player character: its zones take hits here, a heal restores them (or pays coins at
/// full health), and the first lethal hit runs the death once: ragdoll, weapons dropped, the match told,
/// death sound, helmet released.
/// </summary>
public sealed class PlayerHPD : Component
{
    /// <summary>Coins a heal pays when the character is already at full health.</summary>
    public const int FullHealthHealCoins = 5;

    public float hp = 100f;
    public float max_hp;
    public bool isDead;
    public RigidBody?[] rgd_bodies = [];
    public RigidBody? body_rgd;
    public Template? heal_Particle;
    public AudioClip? heal_sound;
    public AudioClip? head_shot_sound;
    public AudioClip[] impact_sounds = [];
    public HelmetController? helmet;
    public WeaponHands? player_weapon_controller;
    /// <summary>On a thrower of the axe duel: the object whose thrower dies with this body (scene data).</summary>
    public SceneObject? MainPlayerHp;

    private static readonly List<RigidBody> Bodies = new();
    private static readonly List<ArrowControllerD> StuckArrows = new();

    protected override void OnCreate()
    {
        // The character stands posed by code until it dies.
        Bodies.Clear();
        Object.GetComponentsInChildren(Bodies);
        rgd_bodies = Bodies.ToArray();
        Bodies.Clear();
        foreach (var b in rgd_bodies) b!.Kind = BodyKind.Kinematic;
    }

    protected override void OnStart()
    {
        max_hp = hp;
        player_weapon_controller = GetComponent<WeaponHands>();
    }

    protected override void OnEnabled()
    {
        HelmetController.OnHit += HealFrom;
        BonusHP.OnHit += HealFrom;
    }

    protected override void OnDisabled()
    {
        HelmetController.OnHit -= HealFrom;
        BonusHP.OnHit -= HealFrom;
    }

    // The events are process-wide; a character heals only from a helmet or an apple of its own world.
    private void HealFrom(World where)
    {
        if (where == World) DoHeal();
    }

    /// <summary>A hit that brings the hit points to 0 or below kills, once.</summary>
    public void TakeDamage(float damage)
    {
        hp -= damage;
        if (hp <= 0f && !isDead) Dead();
    }

    /// <summary>An explosion kills whatever the hit points.</summary>
    public void TakeExplosionDamage()
    {
        if (!isDead) Dead();
    }

    public void Dead()
    {
        if (isDead) return;
        // Set first: the steps below reach the match and the weapons, which must see a dead player.
        isDead = true;
        foreach (var b in rgd_bodies)
            if (b.Exists()) b.Kind = BodyKind.Dynamic;
        if (body_rgd.Exists()) body_rgd.Kind = BodyKind.Dynamic;
        if (player_weapon_controller.Exists())
        {
            player_weapon_controller.KillPlayer();
            var match = SingleGameController_1.Live(World);
            if (match != null) match.PlayerDead();
            else World.Log.Warn($"{this}: the player died outside a match");
        }
        else if (MainPlayerHp.Exists() && MainPlayerHp.GetComponent<IThrowerDeath>() is { } thrower) thrower.KillPlayer();
        SoundEffects.Live(World)?.PlayDeadSounds();
        KillHelmet();
    }

    public void KillHelmet()
    {
        if (helmet.Exists()) helmet.ReleseHelmet();
    }

    public void AddHealth(int value)
    {
        hp += value;
        max_hp = hp;
    }

    /// <summary>
    /// Restores full health and pulls out the enemy arrows stuck in the body (those in the held shield stay);
    /// at full health pays coins instead. A dead character is not healed.
    /// </summary>
    public void DoHeal()
    {
        if (isDead) return;
        if (hp < max_hp)
        {
            if (heal_Particle != null) World.Spawn(heal_Particle, Transform.Position, Quaternion.Identity);
            hp = max_hp;
            if (GlobalVariables.sound && heal_sound != null) World.Audio.PlayOneShot(heal_sound, Vector3.Zero, 1f);
            RemoveStuckArrows();
            return;
        }
        GameInventoryPanel.Live(World)?.AddCoins(FullHealthHealCoins);
    }

    public void PlayImpactSound(int type)
    {
        if (!GlobalVariables.sound) return;
        AudioClip? clip = type switch
        {
            1 => head_shot_sound,
            2 when impact_sounds.Length > 0 => impact_sounds[World.Random.Range(0, impact_sounds.Length)],
            _ => null,
        };
        if (clip != null) World.Audio.PlayOneShot(clip, Vector3.Zero, 1f);
    }

    /// <summary>
    /// Only whole enemy arrows go: their roots carry the projectile, while their collider and blade children
    /// share the tag and would otherwise be torn off arrows stuck in the shield.
    /// </summary>
    private void RemoveStuckArrows()
    {
        StuckArrows.Clear();
        Object.GetComponentsInChildren(StuckArrows, true);
        foreach (var arrow in StuckArrows)
        {
            var o = arrow.Object;
            if (o.Tag != HitTags.EnemyArrow) continue;
            var parent = o.Parent;
            if (parent != null && parent.Tag == HitTags.Shield) continue;
            World.Destroy(o);
        }
        StuckArrows.Clear();
    }
}
