using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Art;
using Game.Art.Effects;
using Game.Art.Items;
using Game.Duel.Projectiles;
using Game.Duel.Rules;
namespace Game.Duel.Scenes;

/// <summary>
/// The player's arrows by resource path: one template per arrow kind 0..6 and one power arrow per bow
/// 1..6, each a root with the body and the projectile component, a trigger collider and a blade on
/// children, all tagged "Arrow"; and the power-arrow glow and sound of each bow.
/// </summary>
public static class PlayerArrowTemplates
{
    /// <summary>
    /// A push added once over one 0.02 s step changes the velocity by push x 0.02 / mass; at 4.04 that is
    /// push / 202, the velocity the flight preview draws.
    /// </summary>
    public const float ArrowMass = 4.04f;
    public static readonly Vector2 ColliderSize = new(1.9f, 0.16f);
    public const int ArrowSortingOrder = 6;

    /// <summary>Glow colours of the power arrows of bows 1..6.</summary>
    private static readonly Color32[] PowerColours =
    [
        new(255, 214, 90), new(120, 220, 255), new(170, 255, 120),
        new(255, 120, 200), new(255, 150, 60), new(200, 160, 255),
    ];

    public static void Register(Resources resources)
    {
        for (int kind = 0; kind < ArrowArt.KindCount; kind++)
        {
            int k = kind;
            resources.Register(ArrowResources.ArrowKey(kind), new Template($"arrow_{kind}", w => Build(w, $"arrow_{k}", k, Game.Art.Art.Arrow(k), Color32.White)));
        }
        for (int bow = 1; bow <= 6; bow++)
        {
            var colour = PowerColours[bow - 1];
            int id = bow;
            resources.Register(ArrowResources.PowerArrowKey(bow), new Template($"p_arrow_{bow}", w =>
            {
                var root = Build(w, "power_arrow", 0, Game.Art.Art.Arrow(0), colour);
                ArrowKinds.ApplyPower(root.GetComponent<ArrowControllerD>()!, id);
                return root;
            }));
            resources.Register(ArrowResources.PowerEffectKey(bow), new Template($"PAAE_{bow}", w => Glow(w, "power_arrow_glow", colour, ArrowSortingOrder + 1)));
            resources.Register(ArrowResources.PowerSoundKey(bow), Sounds.ArrowWhoosh);
        }
    }

    /// <summary>The templates of kinds 0..6, in kind order, as a bow's scene data holds them.</summary>
    public static Template?[] Arrows(Resources resources)
    {
        var list = new Template?[ArrowArt.KindCount];
        for (int i = 0; i < list.Length; i++) list[i] = resources.Load<Template>(ArrowResources.ArrowKey(i));
        return list;
    }

    /// <summary>The power arrows of bows 1..6 (entry bow - 1).</summary>
    public static Template?[] PowerArrows(Resources resources)
    {
        var list = new Template?[6];
        for (int i = 0; i < list.Length; i++) list[i] = resources.Load<Template>(ArrowResources.PowerArrowKey(i + 1));
        return list;
    }

    private static SceneObject Build(World world, string name, int kind, Sprite sprite, Color32 tint)
    {
        var parts = Body(world, name, sprite, tint);
        var controller = parts.Root.AddComponent<ArrowControllerD>();
        ArrowKinds.Apply(controller, kind, parts.Blade, parts.Sprite);
        return parts.Root;
    }

    /// <summary>A flying arrow's parts, tagged "Arrow": the root with its body and sprite, the trigger collider and the blade on children.</summary>
    public readonly record struct ArrowBody(SceneObject Root, Transform Blade, SpriteRenderer Sprite);

    public static ArrowBody Body(World world, string name, Sprite sprite, Color32 tint)
    {
        var root = world.CreateObject(name);
        root.Tag = HitTags.Arrow;
        root.AddComponent<RigidBody>(b =>
        {
            b.Mass = ArrowMass;
            b.Continuous = true;
        });
        var renderer = root.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.Color = tint;
            r.SortingOrder = ArrowSortingOrder;
        });
        var collider = world.CreateObject("collider", root.Transform);
        collider.Tag = HitTags.Arrow;
        collider.AddComponent<BoxCollider>(c =>
        {
            c.Size = ColliderSize;
            c.IsTrigger = true;
        });
        var blade = world.CreateObject("blade", root.Transform);
        blade.Tag = HitTags.Arrow;
        blade.Transform.LocalPosition = new Vector3(ArrowArt.TipOffset, 0);
        return new ArrowBody(root, blade.Transform, renderer);
    }

    /// <summary>
    /// Sparks of a colour about a shot: the glow of a charged power shot (started when the charge is full) or,
    /// playing from the start, of a chosen special arrow.
    /// </summary>
    public static SceneObject Glow(World world, string name, Color32 colour, int sortingOrder, bool playOnStart = false, Transform? parent = null)
    {
        var root = world.CreateObject(name, parent);
        root.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnStart = playOnStart;
            p.Looping = true;
            p.Rate = 40f;
            p.StartLifetime = new FloatRange(0.3f, 0.6f);
            p.StartSpeed = new FloatRange(0.3f, 1.2f);
            p.StartSize = new FloatRange(0.08f, 0.2f);
            p.Sprite = ParticleArt.Paint(ParticleKind.Spark);
            p.StartColorA = colour;
            p.StartColorB = colour.WithAlpha(160);
            p.EndTint = colour.WithAlpha(0);
            p.SortingOrder = sortingOrder;
        });
        return root;
    }
}
