using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Duel.Bows;
using Game.Art;
using Game.Art.Characters;
using Game.Art.Items;
using Game.Core;
using Game.Duel.Rules;
using Game.Duel.Player;
namespace Game.Duel.Scenes;

/// <summary>
/// The single-player bowman: the art kit's ragdoll with the bow in the front hand and the drawing arm
/// at the back, every part on a kinematic body joined to its parent by a hinge, posed by the bow while
/// alive. The drawing forearm slides along the back arm and its hinge holds only after death.
/// </summary>
public static class PlayerBowman
{
    /// <summary>The drawing hand sits this far along the forearm, so it holds the string at rest.</summary>
    private const float ForearmReach = BowPose.ForearmRestOffset;
    /// <summary>Where the forearm's sprite starts along the forearm.</summary>
    private const float ForearmSpriteOffset = 0.9f;
    /// <summary>The nocked arrow's sprite points along +x; the forearm points along its -y towards the aim.</summary>
    private const float NockedArrowAngle = -90f;
    private static readonly Vector2 HeldColliderSize = new(0.3f, 2.6f);
    private static readonly Vector2 ArrowColliderSize = new(2.2f, 0.12f);
    private const int NockedArrowOrder = 16;

    /// <summary>Hold times of the power arrow's two stages, in seconds.</summary>
    public const float PowerHoldTime = 1.0f;
    public const float SecondPowerHoldTime = 0.5f;

    /// <summary>
    /// The bowman's parts, held things and string, without the components that pose them. A bowman who
    /// <paramref name="facesLeft"/> has his body mirrored; his arms keep their own layout, for the bow turns
    /// them half a turn to aim the other way.
    /// </summary>
    public static BowmanRig BuildRig(World world, Vector3 position, CharacterKind kind = CharacterKind.Player, bool facesLeft = false, string name = "Player")
    {
        int layer = world.Layers.NumberOf(DuelLayers.PlayerName);
        var art = Game.Art.Art.Character(kind);
        var root = world.CreateObject(name);
        root.Transform.Position = position;

        var parts = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var part in art.Parts)
        {
            // The drawing forearm and hand are built below, on the sliding forearm.
            if (part.Name is CharacterRig.LowerArmBack or CharacterRig.HandBack) continue;
            var parent = part.Parent == null ? root.Transform : parts[part.Parent].Transform;
            bool arm = InArm(art, part);
            bool mirrored = facesLeft && (!arm || part.Name is CharacterRig.UpperArmBack or CharacterRig.UpperArmFront);
            var anchor = mirrored ? new Vector2(-part.Anchor.X, part.Anchor.Y) : part.Anchor;
            parts[part.Name] = Part(world, part, parent, new Vector3(anchor, 0), layer, hinged: part.Parent != null, flipped: facesLeft && !arm);
        }

        var rArm = parts[CharacterRig.UpperArmBack];
        var forearm = world.CreateObject(CharacterRig.LowerArmBack, rArm.Transform);
        forearm.Layer = layer;
        forearm.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        forearm.AddComponent<HingeJoint>(h =>
        {
            h.ConnectedBody = rArm.GetComponent<RigidBody>();
            h.Enabled = false;
        });
        Sprite(world, forearm.Transform, art.Part(CharacterRig.LowerArmBack), new Vector3(0, -ForearmSpriteOffset, 0));
        Sprite(world, forearm.Transform, art.Part(CharacterRig.HandBack), new Vector3(0, -ForearmReach, 0));

        var hand = parts[CharacterRig.HandFront];
        var bow = world.CreateObject("bow", hand.Transform);
        bow.Layer = layer;
        bow.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        bow.AddComponent<BoxCollider>(c => c.Size = HeldColliderSize);
        bow.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Game.Art.Art.Bow(PlayerInventory.current_bow_id is >= 0 and < BowArt.Count ? PlayerInventory.current_bow_id : 0);
            r.SortingOrder = CharacterRig.HeldItemOrder;
        });
        var (bowPoint, bowstring) = BowStringParts.Add(world, bow.Transform);

        // The nocked arrow rides on the drawing forearm with its tail in the hand, so it stays on the string as it is drawn.
        var arrowSprite = Game.Art.Art.Arrow(0);
        var nocked = world.CreateObject("arrow", forearm.Transform);
        nocked.Layer = layer;
        nocked.Transform.LocalPosition = new Vector3(0f, -ForearmReach - arrowSprite.Size.X / 2f, 0f);
        nocked.Transform.LocalAngle = NockedArrowAngle;
        nocked.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        nocked.AddComponent<BoxCollider>(c => c.Size = ArrowColliderSize);
        nocked.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = arrowSprite;
            r.SortingOrder = NockedArrowOrder;
        });
        nocked.SetActive(false);

        return new BowmanRig(root, parts, forearm, bow, bowPoint, bowstring, nocked);
    }

    /// <summary>The single-player bowman: the rig with the bow driven by the weapon controller.</summary>
    public static SceneObject Build(World world, Vector3 position)
    {
        var rig = BuildRig(world, position);
        var root = rig.Root;
        var resources = world.Resources;
        root.AddComponent<PlayerAlignment>();
        root.AddComponent<PlayerAimingBow>(b =>
        {
            rig.Fill(b);
            b.bullets = PlayerArrowTemplates.Arrows(resources);
            b.power_bullets = PlayerArrowTemplates.PowerArrows(resources);
            b.lunching_arrow_sound = [Sounds.BowTwang];
            b.base_arrow_holding_time = PowerHoldTime;
            b.second_base_arrow_holding_time = SecondPowerHoldTime;
        });
        root.AddComponent<PlayerWeaponController>(rig.Fill);
        return root;
    }

    /// <summary>Whether the part is an arm or hangs from one.</summary>
    private static bool InArm(CharacterArt art, RigPart part)
    {
        for (var p = part; ; p = art.Part(p.Parent))
        {
            if (p.Name is CharacterRig.UpperArmBack or CharacterRig.UpperArmFront) return true;
            if (p.Parent == null) return false;
        }
    }

    private static SceneObject Part(World world, RigPart part, Transform parent, Vector3 local, int layer, bool hinged, bool flipped)
    {
        var o = world.CreateObject(part.Name, parent);
        o.Layer = layer;
        o.Transform.LocalPosition = local;
        AddPartSprite(o, part);
        if (flipped) o.GetComponent<SpriteRenderer>()!.FlipX = true;
        o.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        // The part's box sits over its sprite, whose pivot is the joint.
        var size = part.Size;
        var centre = new Vector2((0.5f - part.Pivot.X) * size.X * (flipped ? -1f : 1f), (0.5f - part.Pivot.Y) * size.Y);
        o.AddComponent<BoxCollider>(c =>
        {
            c.Size = size * 0.8f;
            c.Offset = centre;
        });
        if (hinged)
        {
            var parentBody = parent.Object.GetComponent<RigidBody>();
            o.AddComponent<HingeJoint>(h =>
            {
                h.ConnectedBody = parentBody;
                h.UseLimits = true;
                h.LowerAngle = flipped ? -part.MaxAngle : part.MinAngle;
                h.UpperAngle = flipped ? -part.MinAngle : part.MaxAngle;
            });
        }
        return o;
    }

    private static void Sprite(World world, Transform parent, RigPart part, Vector3 local)
    {
        var o = world.CreateObject(part.Name + "_sprite", parent);
        o.Transform.LocalPosition = local;
        AddPartSprite(o, part);
    }

    private static void AddPartSprite(SceneObject o, RigPart part) =>
        o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = part.Sprite;
            r.SortingOrder = part.SortingOrder;
        });
}

/// <summary>The parts of a built bowman that a bow poses.</summary>
public sealed class BowmanRig(
    SceneObject root, IReadOnlyDictionary<string, SceneObject> parts, SceneObject forearm, SceneObject bow,
    Transform bowPoint, LineRenderer bowstring, SceneObject nockedArrow)
{
    public SceneObject Root { get; } = root;
    public SceneObject Forearm { get; } = forearm;
    public SceneObject Bow { get; } = bow;
    public Transform BowPoint { get; } = bowPoint;
    public LineRenderer Bowstring { get; } = bowstring;
    public SceneObject NockedArrow { get; } = nockedArrow;

    public SceneObject Part(string name) => parts[name];

    /// <summary>Hands the rig to a bow.</summary>
    public void Fill(BowAimerBase bow)
    {
        var drawingArm = Part(CharacterRig.UpperArmBack);
        bow.R_arm = drawingArm.Transform;
        bow.R_arm_part = Forearm.Transform;
        bow.R_arm_spr_rnd = drawingArm.GetComponent<SpriteRenderer>();
        bow.L_arm = Part(CharacterRig.UpperArmFront).Transform;
        bow.L_arm_part = Part(CharacterRig.LowerArmFront).Transform;
        bow.head = Part(CharacterRig.Head).Transform;
        bow.bow = Bow.Transform;
        bow.bow_point = BowPoint;
        bow.bowstring = Bowstring;
        bow.arrow = NockedArrow;
    }

    /// <summary>Hands the rig to the hands that switch between the bow and the throwing weapon.</summary>
    public void Fill<TBow>(SwitchingHands<TBow> hands) where TBow : BowAimerBase, IHeldWeaponAimer
    {
        hands.body = Part(CharacterRig.Body).Transform;
        hands.head = Part(CharacterRig.Head).Transform;
        hands.bow = Bow;
        hands.arrow = NockedArrow;
        hands.R_arm_spr_rnd = Part(CharacterRig.UpperArmBack).GetComponent<SpriteRenderer>();
    }
}
