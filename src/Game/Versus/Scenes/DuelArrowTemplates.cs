using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Art.Effects;
using Game.Duel.Rules;
using Game.Duel.Scenes;
using Game.Versus.SameScreen;

namespace Game.Versus.Scenes;

/// <summary>
/// The bow duel's arrows, one per kind a duelist shoots: 0 the basic arrow, 1 fire, 2 ice, 3 poison and
/// 4 explosive, as the bonus target hands them out. Fire and poison arrows trail smoke while they fly; the
/// explosive one leaves a blast that kills within 3 units.
/// </summary>
public static class DuelArrowTemplates
{
    /// <summary>What an arrow does to a shield; a body part deals its own damage.</summary>
    public const float ShieldDamage = 4f;
    public const int KindCount = 5;

    public static Template?[] Arrows { get; } = Make();

    /// <summary>The blast of the explosive arrow, with the single-player blast's look.</summary>
    public static Template Blast { get; } = new("duel_explosion", w =>
    {
        var o = w.CreateObject("duel_explosion");
        o.AddComponent<Explosion_K>(e => e.explosion_particle = ImpactLooks.BlastLook);
        return o;
    });

    private static Template?[] Make()
    {
        var list = new Template?[KindCount];
        for (int kind = 0; kind < KindCount; kind++)
        {
            int k = kind;
            list[kind] = new Template($"duel_arrow_{kind}", w => Build(w, k));
        }
        return list;
    }

    private static SceneObject Build(World world, int kind)
    {
        var parts = PlayerArrowTemplates.Body(world, $"duel_arrow_{kind}", Game.Art.Art.Arrow(kind), Color32.White);
        int type = ArrowKinds.DamageType(kind);
        var arrow = parts.Root.AddComponent<Arrrow_Controller_K>(a =>
        {
            a.isFollowTrajectory = true;
            a.bulletRigidbody = parts.Root.GetComponent<Engine.Physics.RigidBody>();
            a.blade = parts.Blade;
            a.point = parts.Blade;
            a.blade_spr_rnd = parts.Sprite;
            a.damage = ShieldDamage;
            a.damage_type = type;
            a.mini_explosion = ImpactLooks.Puff;
            if (type == damage_types.explosive) a.explosion = Blast;
        });
        if (type == damage_types.fire)
        {
            arrow.particle_on_arrow = ArrowKinds.AddFlames(world, parts.Blade);
            arrow.smoke = Trail(world, parts.Root.Transform, ParticleKind.Smoke, new Color32(110, 100, 96, 170));
        }
        else if (type == damage_types.poison)
            arrow.smoke = Trail(world, parts.Root.Transform, ParticleKind.Bubble, Game.Art.Drawing.Palette.Poison);
        ArrowKinds.SetLayer(parts.Root.Transform, DuelLayers.Arrow);
        return parts.Root;
    }

    /// <summary>A trail of puffs behind a flying arrow.</summary>
    private static SceneObject Trail(World world, Transform arrow, ParticleKind look, Color32 colour)
    {
        var o = world.CreateObject("smoke", arrow);
        o.Transform.LocalPosition = new Vector3(-0.8f, 0f, 0f);
        o.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = true;
            p.Rate = 40f;
            p.Capacity = 24;
            FeedbackTemplates.SetLook(p, look, 0.25f, 0.45f, 0.1f, 0.4f, 0.1f, 0.2f, colour, colour.WithAlpha(90), new Vector2(0f, 1f));
            p.SortingOrder = PlayerArrowTemplates.ArrowSortingOrder - 1;
        });
        return o;
    }
}

/// <summary>The small looks of the duel's hits and blasts.</summary>
public static class ImpactLooks
{
    /// <summary>A puff of sparks where an arrow strikes.</summary>
    public static Template Puff { get; } = FeedbackTemplates.Burst("mini_explosion", ParticleKind.Spark, 10, 0.15f, 0.3f, 2f, 5f, 0.05f, 0.1f,
        FeedbackTemplates.Spark, Color32.White, new Vector2(0f, -6f));

    /// <summary>The blast's look: the single-player explosive arrow's.</summary>
    public static Template BlastLook => AreaTemplates.BlastLookTemplate;
}
