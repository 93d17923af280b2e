using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Duel.Enemies;
using Game.Duel.Equipment;
using Game.Duel.Feedback;
using Game.Versus.Rules;

namespace Game.Versus.SameScreen;

/// <summary>
/// A bow duelist's death: it falls as a ragdoll, the other duelist scores, "+1" rises over it, its bow lets
/// go, its helmet drops, and its side's respawn is asked for.
/// </summary>
public sealed class E_Dead_K : Component
{
    /// <summary>Layer of the loose pieces of a frozen duelist that fell apart.</summary>
    public const int FrozenPiecesLayer = 12;

    public E_HP_K? hp;
    public Player_Aiming_K? enemy_aiming;
    public Player_Two_Aiming_K? enemy_two_aiming;
    public RigidBody? body_rgd;
    public RigidBody?[] rgd_bodies = [];
    public HelmetController? helmet;

    private BowDuelAimer? Aimer => enemy_aiming.Exists() ? enemy_aiming : enemy_two_aiming.Exists() ? enemy_two_aiming : null;
    private bool IsOne => enemy_aiming.Exists();

    protected override void OnStart()
    {
        hp = GetComponent<E_HP_K>();
        enemy_aiming = GetComponent<Player_Aiming_K>();
        enemy_two_aiming = GetComponent<Player_Two_Aiming_K>();
        if (body_rgd.Exists()) rgd_bodies = body_rgd.Object.GetComponentsInChildren<RigidBody>(true).ToArray();
        // The bodies are posed by the bow while the duelist lives; they are let go at death.
        var aimer = Aimer;
        if (aimer == null) return;
        aimer.Choice?.ChangeCurrentWeapon(0);
        aimer.countArrow = 0;
    }

    public void Dead()
    {
        if (!hp.Exists() || hp.isDead) return;
        hp.isDead = true;
        RagdollDeath.Loosen(body_rgd, rgd_bodies);
        bool one = IsOne;
        Score_Controller_K.Live(World)?.AddPoint(one ? Duelists.KeyTwo : Duelists.KeyOne);
        var p = Transform.Position2D;
        Effects.Live(World)?.SpawnPlusOne(new Vector2(p.X, p.Y + 6f));
        SoundEffects.Live(World)?.PlayDeadSounds();
        if (hp.enemy_type == StatusHealth.types_of_enemies.quivan) Aimer?.KillPlayer();
        RagdollDeath.DropHelmet(helmet);
        Player_Spawner_K.Live(World)?.SpawnPlayer(one ? Duelists.KeyOne : Duelists.KeyTwo);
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
    }

    public void FrozenDead()
    {
        Dead();
        RagdollDeath.Shatter(body_rgd, rgd_bodies, Transform, FrozenPiecesLayer);
    }
}
