using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Art.Characters;
using Game.Duel.Rules;

using Game.Duel.Enemies;
namespace Game.Duel.Scenes;

/// <summary>
/// The enemy bowman template: an art-kit ragdoll facing left whose parts are hit zones (one named "head"),
/// posed by code while alive and left to physics at death, standing on a platform of its own.
/// </summary>
public static class EnemyTemplates
{
    // Tuning of the bowman: health, zone multipliers and the kill's base coins.
    public const float BowmanHp = 10f;
    public const float HeadMultiplier = 3f;
    public const float BodyMultiplier = 1f;
    public const float LegMultiplier = 0.6f;
    /// <summary>Arms are "e_arms" zones: arrows pass them, only area effects reach them.</summary>
    public const float ArmMultiplier = 0.5f;
    public const int BowmanReward = 5;

    /// <summary>Height of the torso's pivot above the platform's top, so the feet stand on it.</summary>
    public const float BodyHeight = 2.05f;
    /// <summary>Hit boxes are a little smaller than their sprites, which carry an outline and soft edges.</summary>
    public const float HitBoxScale = 0.85f;
    public const float PartMass = 1f;
    public const int BowId = 0;
    /// <summary>Arm pose of a bowman holding his bow out towards the player (degrees, before mirroring).</summary>
    public const float FrontArmRaise = 75f, BackArmRaise = 60f, BackForearmBend = 30f;

    /// <summary>The layer of enemy parts; its parts never collide with each other, so a ragdoll does not fight itself.</summary>
    public static int EnemyLayer(World world)
    {
        int layer = world.Layers.NumberOf(DuelLayers.EnemyName);
        if (layer >= 0) return layer;
        layer = DuelLayers.Enemy;
        world.Layers.Name(layer, DuelLayers.EnemyName);
        world.Physics.SetLayerCollision(layer, layer, false);
        return layer;
    }

    public static Template Bowman { get; } = new("quivan", BuildBowman);

    private static SceneObject BuildBowman(World world)
    {
        var rig = Ragdoll(world, "quivan", CharacterKind.Bowman, E_hp.types_of_enemies.quivan, BowmanHp, BowmanReward, RestAngle, Game.Art.Art.WoodenPlatform);
        var bow = world.CreateObject("bow", rig.Parts[CharacterRig.HandFront].Transform);
        bow.Transform.LocalAngle = FrontArmRaise; // held upright against the raised arm
        bow.AddComponent<SpriteRenderer>(r => { r.Sprite = Game.Art.Art.Bow(BowId); r.FlipX = true; r.SortingOrder = CharacterRig.HeldItemOrder; });
        return rig.Root;
    }

    /// <summary>A built enemy ragdoll: its root, its parts by name, its health and its platform.</summary>
    public sealed record Rig(SceneObject Root, IReadOnlyDictionary<string, SceneObject> Parts, E_hp Hp, EnemyPlatform Platform, E_dead Dead);

    /// <summary>
    /// An art-kit character facing left, whose parts are hit zones on kinematic bodies joined by limited
    /// hinges, in the standing pose that <paramref name="restAngle"/> gives, on a platform of its own (drawn
    /// or, without <paramref name="platformLook"/>, unseen): the shared body of every enemy kind. The feet and
    /// the platform stand <paramref name="feetBelow"/> under the root.
    /// </summary>
    public static Rig Ragdoll(World world, string name, CharacterKind kind, E_hp.types_of_enemies type, float health, int reward,
        Func<string, float> restAngle, Sprite? platformLook, float feetBelow = 0f)
    {
        var art = Game.Art.Art.Character(kind);
        int layer = EnemyLayer(world);
        var root = world.CreateObject(name);
        var parts = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        var renderers = new SpriteRenderer?[art.Parts.Count];
        var limbs = new List<RigidBody?>();
        RigidBody body = null!;
        var hp = root.AddComponent<E_hp>(h => { h.enemy_type = type; h.hp = health; });

        for (int i = 0; i < art.Parts.Count; i++)
        {
            var part = art.Parts[i];
            var parent = part.Parent == null ? root : parts[part.Parent];
            var o = world.CreateObject(part.Name, parent.Transform);
            o.Layer = layer;
            parts[part.Name] = o;
            // Facing left: every offset and turn is mirrored about the vertical axis.
            var at = part.Parent == null ? new Vector2(0f, BodyHeight - feetBelow) : part.Anchor;
            o.Transform.LocalPosition = new Vector3(-at.X, at.Y, 0f);
            o.Transform.LocalAngle = -restAngle(part.Name);
            renderers[i] = o.AddComponent<SpriteRenderer>(r => { r.Sprite = part.Sprite; r.FlipX = true; r.SortingOrder = part.SortingOrder; });
            var rb = o.AddComponent<RigidBody>(b => { b.Kind = BodyKind.Kinematic; b.Mass = PartMass; });
            var centre = (new Vector2(0.5f, 0.5f) - part.Pivot) * part.Size;
            o.AddComponent<BoxCollider>(c => { c.Size = part.Size * HitBoxScale; c.Offset = new Vector2(-centre.X, centre.Y); });
            if (part.Parent != null)
            {
                var parentBody = parent.GetComponent<RigidBody>();
                o.AddComponent<HingeJoint>(j =>
                {
                    j.ConnectedBody = parentBody;
                    j.UseLimits = true;
                    j.LowerAngle = -part.MaxAngle;
                    j.UpperAngle = -part.MinAngle;
                });
                limbs.Add(rb);
            }
            else body = rb;
            AddZone(o, part.Name, hp);
        }

        hp.body_trs = parts[CharacterRig.Body].Transform;
        hp.body_sprites = renderers;
        if (kind != CharacterKind.Bowman)
        {
            hp.own_sprites = SpritesOf(art.Parts);
            hp.own_ice_sprites = SpritesOf(art.FrozenParts);
        }

        var platformObj = world.CreateObject("EnemyPlatform", root.Transform);
        platformObj.Tag = HitTags.Ground;
        platformObj.Transform.LocalPosition = new Vector3(0f, -feetBelow, 0f);
        var platformSprite = platformLook ?? Game.Art.Art.WoodenPlatform;
        if (platformLook != null) platformObj.AddComponent<SpriteRenderer>(r => { r.Sprite = platformSprite; r.SortingOrder = 2; });
        platformObj.AddComponent<RigidBody>(b => b.Kind = BodyKind.Static);
        // The sprite's pivot is the middle of its walking surface; the solid part is what lies below it.
        var below = platformSprite.Pivot.Y * platformSprite.Size.Y;
        platformObj.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(platformSprite.Size.X, below);
            c.Offset = new Vector2(0f, -below * 0.5f);
        });
        var platform = platformObj.AddComponent<EnemyPlatform>();

        var dead = root.AddComponent<E_dead>(d =>
        {
            d.rgd_bodies = limbs.ToArray();
            d.body_rgd = body;
            d.money_reward = reward;
            d.enemy_platform = platform;
        });
        platform.e_dead = dead;
        root.AddComponent<E_bodyDamageEffects>();
        foreach (var n in new[] { CharacterRig.Body, CharacterRig.Head })
            parts[n].AddComponent<EnemyDestroyer>(d => d.enemy_platform = platform);
        return new Rig(root, parts, hp, platform, dead);
    }

    public static Sprite?[] SpritesOf(IReadOnlyList<RigPart> parts)
    {
        var list = new Sprite?[parts.Count];
        for (int i = 0; i < parts.Count; i++) list[i] = parts[i].Sprite;
        return list;
    }

    private static void AddZone(SceneObject part, string name, E_hp hp)
    {
        bool arm = name.StartsWith("arm", StringComparison.Ordinal) || name.StartsWith("hand", StringComparison.Ordinal);
        part.Tag = arm ? HitTags.EnemyArms : HitTags.Enemy;
        float multiplier = name switch
        {
            CharacterRig.Head => HeadMultiplier,
            CharacterRig.Body => BodyMultiplier,
            _ => arm ? ArmMultiplier : LegMultiplier,
        };
        part.AddComponent<E_criticalPoint>(z => { z.hp = hp; z.damage_multiplier = multiplier; });
    }

    /// <summary>The standing pose: arms out with the bow, legs straight.</summary>
    private static float RestAngle(string part) => part switch
    {
        CharacterRig.UpperArmFront => FrontArmRaise,
        CharacterRig.UpperArmBack => BackArmRaise,
        CharacterRig.LowerArmBack => BackForearmBend,
        _ => 0f,
    };
}
