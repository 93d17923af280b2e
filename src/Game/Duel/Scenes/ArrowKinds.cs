using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Art.Effects;
using Game.Duel.Projectiles;
using Game.Duel.Rules;
namespace Game.Duel.Scenes;

/// <summary>
/// What each of the player's arrow kinds 0..6 strikes with: the basic arrow and the triple arrow are plain,
/// kinds 1, 2 and 3 burn, freeze and poison, 4 explodes and 6 pierces; a fire arrow carries flames that
/// light up once it sticks.
/// </summary>
public static class ArrowKinds
{
    public const float ArrowDamage = 4f;

    public static int DamageType(int kind) => kind switch
    {
        1 => damage_types.fire,
        2 => damage_types.ice,
        3 => damage_types.poison,
        4 => damage_types.explosive,
        6 => damage_types.piercing,
        _ => damage_types.plain,
    };

    /// <summary>Sets an arrow's hit data and part references (its blade is also the end of its shaft line).</summary>
    public static void Apply(ArrowControllerD arrow, int kind, Transform blade, SpriteRenderer sprite)
    {
        SetLayer(arrow.Transform, DuelLayers.Arrow);
        arrow.blade = blade;
        arrow.point = blade;
        arrow.blade_spr_rnd = sprite;
        arrow.damage_type = DamageType(kind);
        arrow.damage = ArrowDamage;
        if (arrow.damage_type == damage_types.fire) arrow.particle_on_arrow = AddFlames(arrow.World, blade);
        if (arrow.damage_type == damage_types.explosive) arrow.explosion = AreaTemplates.Blast;
    }

    /// <summary>
    /// The power arrows of bows 1..6 burst where they strike, each bow with its own area: lightning, frost,
    /// poison, a plain blast, fire and a black hole.
    /// </summary>
    public static void ApplyPower(ArrowControllerD arrow, int bowId)
    {
        arrow.damage_type = damage_types.explosive;
        arrow.explosion = bowId switch
        {
            1 => AreaTemplates.LightningBlast,
            2 => AreaTemplates.IceBlast,
            3 => AreaTemplates.PoisonBlast,
            5 => AreaTemplates.FireBlast,
            6 => AreaTemplates.BlackHoleBlast,
            _ => AreaTemplates.Blast,
        };
    }

    /// <summary>Names the arrows' layer and keeps arrows from touching one another.</summary>
    public static void ConfigureLayer(World world)
    {
        world.Layers.Name(DuelLayers.Arrow, DuelLayers.ArrowName);
        world.Physics.SetLayerCollision(DuelLayers.Arrow, DuelLayers.Arrow, false);
    }

    public static void SetLayer(Transform t, int layer)
    {
        t.Object.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }

    /// <summary>The flames a fire arrow carries on its blade, lit once it sticks.</summary>
    public static ParticleSystem AddFlames(World world, Transform blade)
    {
        var o = world.CreateObject("flames", blade);
        o.Transform.LocalPosition = new Vector3(-0.3f, 0f, 0f);
        return o.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnStart = false;
            p.Looping = true;
            p.Rate = 30f;
            p.Capacity = 24;
            p.StartLifetime = new FloatRange(0.3f, 0.6f);
            p.StartSpeed = new FloatRange(0.4f, 1.2f);
            p.StartSize = new FloatRange(0.1f, 0.22f);
            p.StartColorA = FeedbackTemplates.Flame;
            p.StartColorB = FeedbackTemplates.FlameDeep;
            p.EndTint = new Color32(255, 255, 255, 0);
            p.Gravity = new Vector2(0f, 2.5f);
            p.SpreadAngle = 50f;
            p.SortingOrder = 20;
            p.Sprite = Game.Art.Art.Particle(ParticleKind.Flame);
        });
    }
}
