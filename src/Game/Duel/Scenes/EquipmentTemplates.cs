using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Art;
using Game.Art.Items;
using Game.Duel.Equipment;
using Game.Duel.Projectiles;
using Game.Duel.Rules;
namespace Game.Duel.Scenes;

/// <summary>
/// The equipment by resource path, one template per id the loadout allows: thrown axes (handle and blade
/// pieces of the art kit), spears, the power spears with their glow, the player's helmets and the worn
/// shields with their two halves. Their tuning lives here.
/// </summary>
public static class EquipmentTemplates
{
    /// <summary>Like an arrow's: a push over one 0.02 s step gives push / 202, the velocity the preview draws.</summary>
    public const float ThrownMass = PlayerArrowTemplates.ArrowMass;
    /// <summary>The art kit draws items at the character's scale of a hand-held thing this much larger.</summary>
    public const float AxeScale = 0.7f;
    public const float SpearScale = 0.6f;
    public const float ShieldScale = 0.7f;
    /// <summary>An axe of id i deals this plus i: the plainest one fells a bowman with a body hit.</summary>
    public const float AxeBaseDamage = 10f;
    public const float SpearBaseDamage = 8f;
    public const float PowerSpearDamage = 24f;
    /// <summary>The player's helmets take this many hits before they fly off.</summary>
    public const int PlayerHelmetHits = 2;
    /// <summary>Shield hit points: wood and cloth by id; the metal ones last three times as long.</summary>
    public const float ShieldBaseHp = 12f, ShieldHpPerId = 2f;
    private static readonly int[] MetalShields = [4, 9, 12, 13];

    // Axe geometry in the art's units about the grip (the pivot): the head up and to the right, the handle down from it.
    private static readonly Vector2 BladeBoxCentre = new(0.35f, 1.0f), BladeBoxSize = new(0.7f, 0.6f);
    private static readonly Vector2 HandleBoxCentre = new(0f, 0.45f), HandleBoxSize = new(0.14f, 1.25f);
    private static readonly Vector3 EdgePlace = new(0.6f, 1.0f, 0f);
    private static readonly Vector2 SpearBoxCentre = new(1.2f, 0f), SpearBoxSize = new(0.8f, 0.16f);
    private static readonly Vector3 SpearTip = new(1.5f, 0f, 0f);
    private static readonly Vector2 ShieldBoxSize = new(1.0f, 1.2f);
    public const int ThrownOrder = 6;
    public const int ShieldOrder = 9;

    public static void Register(World world)
    {
        var resources = world.Resources;
        for (int id = 0; id < AxeArt.Count; id++)
        {
            int i = id;
            resources.Register(ItemResources.AxeKey(id), new Template($"axe_{id}", w => Axe(w, i)));
        }
        for (int id = 0; id < SpearArt.Count; id++)
        {
            int i = id;
            resources.Register(ItemResources.SpearKey(id), new Template($"spear_{id}", w => Spear(w, i, $"spear_{i}", SpearBaseDamage + i, Color32.White)));
        }
        for (int id = Player.PlayerAimingSpear.FirstPowerSpear; id < SpearArt.Count; id++)
        {
            int i = id;
            resources.Register(ItemResources.PowerSpearKey(id), new Template($"p_spear_{id}", w => Spear(w, i, $"p_spear_{i}", PowerSpearDamage, Color32.White)));
            resources.Register(ItemResources.PowerEffectKey(id), new Template($"PAAE_{id}", w => PlayerArrowTemplates.Glow(w, "power_spear_glow", PowerGlow(i), ThrownOrder + 2)));
        }
        for (int id = 1; id < HelmetArt.Count; id++)
        {
            int i = id;
            resources.Register(ItemResources.HelmetKey(id), new Template($"Helmet_{id}",
                w => HelmetParts.Make(w, i, PlayerHelmetHits, onPlayer: true, PlayerLayer(w))));
        }
        for (int id = 0; id < ShieldArt.Count; id++)
        {
            int i = id;
            resources.Register(ItemResources.ShieldKey(id), new Template($"shield_{id}", w => Shield(w, i)));
        }
    }

    private static int PlayerLayer(World world) => Math.Max(0, world.Layers.NumberOf(DuelLayers.PlayerName));

    private static int ArrowLayer(World world)
    {
        int layer = world.Layers.NumberOf(DuelLayers.ArrowName);
        return layer >= 0 ? layer : 0;
    }

    /// <summary>A thrown axe: the root carries the body; the blade child strikes, the handle child may bounce it off.</summary>
    public static SceneObject Axe(World world, int id)
    {
        var art = Game.Art.Art.Axe(id);
        int layer = ArrowLayer(world);
        var root = world.CreateObject($"axe_{id}");
        root.Tag = HitTags.Arrow;
        root.Layer = layer;
        root.Transform.LocalScale = new Vector3(AxeScale, AxeScale, 1f);
        var body = root.AddComponent<RigidBody>(b => { b.Mass = ThrownMass; b.Continuous = true; });

        var handle = world.CreateObject("handle", root.Transform);
        handle.Tag = HitTags.Arrow;
        handle.Layer = layer;
        handle.AddComponent<SpriteRenderer>(r => { r.Sprite = art.Handle; r.SortingOrder = ThrownOrder; });
        handle.AddComponent<BoxCollider>(c => { c.Size = HandleBoxSize; c.Offset = HandleBoxCentre; c.IsTrigger = true; });

        var blade = world.CreateObject("blade", root.Transform);
        blade.Tag = HitTags.Arrow;
        blade.Layer = layer;
        var bladeSprite = blade.AddComponent<SpriteRenderer>(r => { r.Sprite = art.Blade; r.SortingOrder = ThrownOrder + 1; });
        blade.AddComponent<BoxCollider>(c => { c.Size = BladeBoxSize; c.Offset = BladeBoxCentre; c.IsTrigger = true; });
        var edge = world.CreateObject("edge", blade.Transform);
        edge.Tag = HitTags.Arrow;
        edge.Transform.LocalPosition = EdgePlace;

        var axe = blade.AddComponent<AxeController>(a =>
        {
            a.isAxe = true;
            a.rgb = a.bulletRigidbody = body;
            a.blade = edge.Transform;
            a.blade_spr_rnd = bladeSprite;
            a.handle = handle;
            a.damage = AxeBaseDamage + id;
            a.damage_type = damage_types.plain;
        });
        handle.AddComponent<HabdleRicoshet>(h => { h.controllerD = axe; h.blade = blade; });
        return root;
    }

    /// <summary>A spear: one object with the body and the projectile, its point's trigger on a child.</summary>
    private static SceneObject Spear(World world, int id, string name, float damage, Color32 tint)
    {
        int layer = ArrowLayer(world);
        var root = world.CreateObject(name);
        root.Tag = HitTags.Arrow;
        root.Layer = layer;
        root.Transform.LocalScale = new Vector3(SpearScale, SpearScale, 1f);
        root.AddComponent<RigidBody>(b => { b.Mass = ThrownMass; b.Continuous = true; });
        root.AddComponent<SpriteRenderer>(r => { r.Sprite = Game.Art.Art.Spear(id); r.Color = tint; r.SortingOrder = ThrownOrder; });
        var point = world.CreateObject("collider", root.Transform);
        point.Tag = HitTags.Arrow;
        point.Layer = layer;
        point.AddComponent<BoxCollider>(c => { c.Size = SpearBoxSize; c.Offset = SpearBoxCentre; c.IsTrigger = true; });
        var tip = world.CreateObject("blade", root.Transform);
        tip.Tag = HitTags.Arrow;
        tip.Transform.LocalPosition = SpearTip;
        root.AddComponent<AxeController>(a =>
        {
            a.isSpear = true;
            a.blade = tip.Transform;
            a.damage = damage;
        });
        return root;
    }

    private static Color32 PowerGlow(int spearId) => spearId % 2 == 0 ? new Color32(120, 220, 255) : new Color32(255, 150, 60);

    /// <summary>A worn shield: posed with its holder, it takes arrows and axes until it bursts.</summary>
    public static SceneObject Shield(World world, int id)
    {
        var art = Game.Art.Art.Shield(id);
        var root = world.CreateObject($"shield_{id}");
        root.Tag = HitTags.Shield;
        root.Layer = PlayerLayer(world);
        root.AddComponent<SpriteRenderer>(r => { r.Sprite = art.Whole; r.SortingOrder = ShieldOrder; });
        root.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        root.AddComponent<BoxCollider>(c => c.Size = ShieldBoxSize);
        root.AddComponent<DetectPlayer>();
        bool metal = Array.IndexOf(MetalShields, id) >= 0;
        root.AddComponent<Shield_Controller_Skarl>(s =>
        {
            s.hp = (ShieldBaseHp + ShieldHpPerId * id) * (metal ? 3f : 1f);
            s.sizeShield = new Vector2(ShieldScale, ShieldScale);
            s.impact_sounds = [metal ? Sounds.MetalClang : Sounds.WoodThud];
            s.break_sound = Sounds.WoodCrack;
            s.part_1 = new Template($"shield_{id}_left", w => Half(w, art.LeftPiece, $"shield_{id}_left"));
            s.part_2 = new Template($"shield_{id}_right", w => Half(w, art.RightPiece, $"shield_{id}_right"));
        });
        return root;
    }

    private static SceneObject Half(World world, Sprite sprite, string name)
    {
        var o = world.CreateObject(name);
        o.Transform.LocalScale = new Vector3(ShieldScale, ShieldScale, 1f);
        o.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = ShieldOrder; });
        o.AddComponent<RigidBody>();
        o.AddComponent<BoxCollider>(c => c.Size = ShieldBoxSize * 0.5f);
        o.AddComponent<SlicedPiece>();
        return o;
    }
}
