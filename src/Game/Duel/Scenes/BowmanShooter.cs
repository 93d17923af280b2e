using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Duel.Bows;
using Game.Art.Characters;
using Game.Duel.Projectiles;
using Game.Duel.Rules;
using Game.Duel.Enemies.Bowman;
namespace Game.Duel.Scenes;

/// <summary>
/// Makes a built enemy bowman shoot: his bow gets a string, a grip point and a body to fall with, he holds
/// an arrow along his drawing arm, the drawing forearm straightens to slide along that arm, and the shot
/// cycle drives it all.
/// </summary>
public static class BowmanShooter
{
    /// <summary>Where the hand's pivot rests behind the grip point along the drawing arm (the forearm's reach to the hand).</summary>
    public const float HandRestOffset = 0.58f;
    /// <summary>Our hand stays drawn even when pulled far back.</summary>
    public const float HandHiddenAbove = float.MaxValue;
    public const float HandDeadHeight = -0.6f;
    /// <summary>His drawing hand slides down its arm as he draws, and the string's middle the other way.</summary>
    public const float DrawDirection = -1f;
    /// <summary>He faces the player from the right: both arms are turned half a turn from the player's pose.</summary>
    public const float ArmTurn = 180f;
    /// <summary>The held arrow lies along the drawing arm, between the string and the bow.</summary>
    public static readonly Vector3 HeldArrowPosition = new(0f, -0.9f, 0f);
    public static readonly Vector2 HeldArrowCollider = new(1.6f, 0.12f);
    public static readonly Vector2 BowCollider = new(0.3f, 2.4f);
    public const int HeldArrowOrder = 16;
    /// <summary>The let-go bow tips over towards the player as it falls, so it lands lying down.</summary>
    public const float DroppedBowSpin = 150f;

    /// <summary>The enemy templates' bowman made to shoot; <paramref name="dress"/>, when given, adds to the built copy.</summary>
    public static Template Shooting(string name, Template arrow, float minShotDelay, float maxShotDelay, Action<SceneObject>? dress = null) =>
        new(name, w =>
        {
            var root = EnemyTemplates.Bowman.Build(w);
            root.Name = name;
            Arm(root, arrow, minShotDelay, maxShotDelay);
            dress?.Invoke(root);
            return root;
        });

    /// <summary>Adds the shooting parts and the shot cycle to <paramref name="root"/>, a bowman from the enemy templates.</summary>
    public static EnemyAimingD Arm(SceneObject root, Template bullet, float minShotDelay, float maxShotDelay)
    {
        var world = root.World;
        SceneObject Part(string name) => FindPart(root.Transform, name)?.Object
            ?? throw new InvalidOperationException($"bowman without a part named '{name}'");

        var rArm = Part(CharacterRig.UpperArmBack);
        var forearm = Part(CharacterRig.LowerArmBack);
        forearm.Transform.LocalAngle = 0f;
        var lArm = Part(CharacterRig.UpperArmFront);
        var lForearm = Part(CharacterRig.LowerArmFront);
        var bow = Part("bow");
        int layer = rArm.Layer;
        bow.Layer = layer;
        var bowSprite = bow.GetComponent<SpriteRenderer>();
        // The bow turns half a turn to face the player, which mirrors it by itself.
        if (bowSprite != null) bowSprite.FlipX = false;
        bow.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        bow.AddComponent<BoxCollider>(c => c.Size = BowCollider);
        var (bowPoint, bowstring) = BowStringParts.Add(world, bow.Transform);

        var held = world.CreateObject("arrow", rArm.Transform);
        held.Layer = layer;
        held.Transform.LocalPosition = HeldArrowPosition;
        // The arrow's sprite points along +x; the arm points along its -y towards the player.
        held.Transform.LocalAngle = -90f;
        held.AddComponent<SpriteRenderer>(r => { r.Sprite = Game.Art.Art.EnemyArrow; r.SortingOrder = HeldArrowOrder; r.Enabled = false; });
        held.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        held.AddComponent<BoxCollider>(c => c.Size = HeldArrowCollider);

        return root.AddComponent<EnemyAimingD>(a =>
        {
            a.R_arm = rArm.Transform;
            a.R_arm_part = forearm.Transform;
            a.L_arm = lArm.Transform;
            a.L_arm_part = lForearm.Transform;
            a.head = Part(CharacterRig.Head).Transform;
            a.bow = bow.Transform;
            a.bow_point = bowPoint;
            a.bowstring = bowstring;
            a.arrow = held;
            a.bullet = bullet;
            a.minShotDelay = minShotDelay;
            a.maxShotDelay = maxShotDelay;
            a.hand_rest_offset = HandRestOffset;
            a.hand_hidden_above = HandHiddenAbove;
            a.hand_dead_height = HandDeadHeight;
            a.draw_direction = DrawDirection;
            a.string_rest_middle = BowPose.StringStraightMiddle;
            a.arm_turn = ArmTurn;
            a.dropped_bow_spin = DroppedBowSpin;
            a.lunching_arrow_sound = [Game.Art.Sounds.BowTwang];
        });
    }

    /// <summary>The first part named <paramref name="name"/> anywhere under <paramref name="t"/>.</summary>
    public static Transform? FindPart(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.Object.Name == name) return c;
            var found = FindPart(c, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// The flying enemy arrow. Its mass must turn the shot's push (195 x speed, added once over one physics
    /// step) into exactly that speed, so the bowman's solution holds: 195 x the step. It flies on the
    /// enemies' layer, so it never strikes a bowman.
    /// </summary>
    public static Template EnemyArrow(float damage, float mass) => new("e_arrow", world =>
    {
        int layer = EnemyTemplates.EnemyLayer(world);
        var root = world.CreateObject("e_arrow");
        root.Tag = HitTags.EnemyArrow;
        root.Layer = layer;
        root.AddComponent<RigidBody>(b =>
        {
            b.Mass = mass;
            b.Continuous = true;
        });
        var sprite = root.AddComponent<SpriteRenderer>(r => { r.Sprite = Game.Art.Art.EnemyArrow; r.SortingOrder = 6; });
        var collider = world.CreateObject("collider", root.Transform);
        collider.Tag = HitTags.EnemyArrow;
        collider.Layer = layer;
        collider.AddComponent<BoxCollider>(c => { c.Size = new Vector2(1.9f, 0.16f); c.IsTrigger = true; });
        var blade = world.CreateObject("blade", root.Transform);
        blade.Tag = HitTags.EnemyArrow;
        blade.Transform.LocalPosition = new Vector3(Game.Art.Items.ArrowArt.TipOffset, 0f);
        root.AddComponent<ArrowControllerD>(a =>
        {
            a.blade = blade.Transform;
            a.point = blade.Transform;
            a.blade_spr_rnd = sprite;
            a.damage = damage;
        });
        return root;
    });
}
