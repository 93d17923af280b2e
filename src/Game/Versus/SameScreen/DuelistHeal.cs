using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Game.Core;
using Game.Duel.Areas;
using Game.Duel.Rules;

namespace Game.Versus.SameScreen;

/// <summary>
/// A duelist's heal: a shot-down apple heals a wounded, living duelist to full health and life bar, with a
/// sparkle and a sound, and pulls out the enemy arrows stuck in it.
/// </summary>
public abstract class DuelistHeal : Component
{
    public Template? heal_Particle;
    public AudioClip? heal_sound;

    private static readonly List<Transform> Stuck = new();

    protected override void OnEnabled() => BonusHP.OnHit += Heard;
    protected override void OnDisabled() => BonusHP.OnHit -= Heard;

    private void Heard(World world)
    {
        if (world == World) DoHeal();
    }

    public void DoHeal()
    {
        var hp = GetComponent<E_HP_K>();
        if (hp == null || hp.isDead || hp.hp >= Player_Spawner_K.FullHealth) return;
        if (heal_Particle != null) World.Spawn(heal_Particle, Transform.Position, Quaternion.Identity);
        hp.Restore(Player_Spawner_K.FullHealth);
        if (GlobalVariables.sound && heal_sound != null) World.Audio.PlayOneShot(heal_sound, Vector3.Zero, 1f);
        Stuck.Clear();
        CollectStuck(Transform);
        foreach (var t in Stuck) World.Destroy(t.Object);
        Stuck.Clear();
    }

    private static void CollectStuck(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.Object.Tag == HitTags.EnemyArrow) Stuck.Add(c);
            else CollectStuck(c);
        }
    }
}

/// <summary>Duelist one's heal.</summary>
public sealed class Player_HP_K : DuelistHeal
{
    public static Player_HP_K? Instance { get; private set; }

    public static Player_HP_K? Live(World world) => Singleton.Alive(Instance, world);

    protected override void OnStart()
    {
        if (Singleton.Claim(this, Instance, SingletonRule.NewestWins)) Instance = this;
    }
}

/// <summary>Duelist two's heal.</summary>
public sealed class Player_Two_HP_K : DuelistHeal
{
}
