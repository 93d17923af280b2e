using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Art;
using Game.Art.Characters;
using Game.Art.Items;
using Game.Duel.Player;
using Game.Duel.Player.Health;
using Game.Duel.Projectiles;
using Game.Duel.Rules;
using Game.Duel.Scenes;
using Game.Versus.AxeDuel;
using Game.Versus.Rules;

namespace Game.Versus.Scenes;

/// <summary>
/// The two throwers of the axe duel: the art kit's character on a stone column, facing the other side (the
/// right one mirrored part by part), the throwing arm raised with the axe, the shield before the chest, every
/// part a hit zone on a posed body that falls limp at death, and its winner sign. Their tuning lives here.
/// </summary>
public static class SkarlThrowers
{
    // Each thrower falls to two body hits of the plainest axe, or one to the head.
    public const float Health = 20f;
    public const float HeadMultiplier = 2f, BodyMultiplier = 1f, LimbMultiplier = 0.6f;
    /// <summary>The throw: the arm swings over from behind the head and the axe leaves as it points forward.</summary>
    public const float ThrowLength = 0.4f, ThrowReleaseTime = 0.12f;
    public const float RaisedArmAngle = 120f, CockedArmAngle = 200f, ReleaseArmAngle = 90f, FollowThroughAngle = 20f;
    /// <summary>The shield arm held forward, bent at the elbow, behind the shield.</summary>
    public const float ShieldArmAngle = 70f, ShieldForearmAngle = 40f;
    /// <summary>Feet stand this far below the thrower's origin, on the top of its column.</summary>
    public const float FeetBelow = 2.1f;
    public const int ColumnPieces = 6;
    public const int ColumnOrder = -2;
    /// <summary>The shield stands this far in front of the chest (in the facing direction) and this much lower.</summary>
    public static readonly Vector2 ShieldOnChest = new(0.62f, -0.15f);
    public static readonly Vector3 ForearmRest = new(0f, 0.3f, 0f);
    public static readonly Vector3 ReleasePointPlace = new(0.7f, 0.9f, 0f);
    public static readonly Vector2 WinnerSignPlace = new(0f, 4.4f);
    public const float WinnerSignScale = 0.022f;

    private const string ShoulderName = "throw_shoulder";
    private const string PivotName = "throw_arm";

    public static readonly Template One = new("Skarl_One", w => Build(w, sideTwo: false));
    public static readonly Template Two = new("Skarl_Two", w => Build(w, sideTwo: true));

    private static SceneObject Build(World world, bool sideTwo)
    {
        float f = sideTwo ? -1f : 1f;
        int layer = Math.Max(0, world.Layers.NumberOf(DuelLayers.PlayerName));
        int playerId = sideTwo ? DuelSides.TwoId : DuelSides.OneId;
        var art = Game.Art.Art.Character(CharacterKind.Player);
        var root = world.CreateObject(sideTwo ? "Skarl_Two" : "Skarl_One");
        var parts = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var part in art.Parts)
        {
            var parent = part.Parent == null ? root.Transform : parts[part.Parent].Transform;
            parts[part.Name] = Part(world, part, parent, f, layer, RestAngle(part.Name) * f);
        }
        Column(world, root, layer);

        var torso = parts[CharacterRig.Body].Transform;
        var arm = parts[CharacterRig.UpperArmBack].Transform;
        var shoulder = world.CreateObject(ShoulderName, torso);
        shoulder.Layer = layer;
        shoulder.Transform.LocalPosition = arm.LocalPosition;
        var pivot = world.CreateObject(PivotName, shoulder.Transform);
        pivot.Layer = layer;
        pivot.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        arm.SetParent(pivot.Transform, true);
        var forearm = parts[CharacterRig.LowerArmBack].Transform;
        var (held, heldLook) = HeldAxe(world, forearm, f);
        var release = world.CreateObject("spear_release", shoulder.Transform);
        release.Transform.LocalPosition = ReleasePointPlace with { X = ReleasePointPlace.X * f };
        var holder = world.CreateObject("shieldController", torso);
        var shieldAt = new Vector2(ShieldOnChest.X * f, ShieldOnChest.Y) - new Vector2(ThrowerEquipment.ShieldPlace.X, ThrowerEquipment.ShieldPlace.Y);
        holder.Transform.LocalPosition = new Vector3(shieldAt, 0f);

        string armPath = $"{CharacterRig.Body}/{ShoulderName}/{PivotName}/{CharacterRig.UpperArmBack}";
        var (animator, throwClip) = BuildAnimator(root, armPath, f);
        var sign = WinnerSign(world, root);

        var hp = PlayerHealthParts.Arm(root, Health, HeadMultiplier, BodyMultiplier, LimbMultiplier, LimbMultiplier);
        hp.MainPlayerHp = root;
        // The thrower's own axes pass its own body, as they pass its helmet and shield.
        foreach (var zone in root.GetComponentsInChildren<PlayerCriticalPointD>())
            zone.Object.AddComponent<DetectPlayer>(d => d.IdPlayer = playerId);

        AimingSkarls thrower = sideTwo ? root.AddComponent<AimingSkarlsPlayerTwo>() : root.AddComponent<AimingSkarlsPlayerOne>();
        thrower.head = parts[CharacterRig.Head].Transform;
        thrower.body = shoulder.Transform;
        thrower.r_arm_rotate = pivot.Transform;
        thrower.spear = held;
        thrower.arrow = release;
        thrower.anim = animator;
        thrower.spear_throw_anim = throwClip;
        thrower.lunching_arrow_sound = [Sounds.ArrowWhoosh];
        thrower.shieldController = holder;
        thrower.win_Player = sign;
        thrower.block_stand_y = SkarlMultiplayerScene.BlockStandY;

        root.AddComponent<PlayerEquipmentTwoPlayersMode>(e =>
        {
            e.player_head = parts[CharacterRig.Head].Transform;
            e.player_hp = hp;
            e.player_axe_spr_rnd = heldLook;
            e.axes = Family(AxeArt.Count);
            e.detectPlayerId = playerId;
            e.mirror = sideTwo;
            if (sideTwo) e.player_aiming_two = (AimingSkarlsPlayerTwo)thrower;
            else e.player_aiming_one = (AimingSkarlsPlayerOne)thrower;
        });
        return root;
    }

    private static float RestAngle(string part) => part switch
    {
        CharacterRig.UpperArmBack => RaisedArmAngle,
        CharacterRig.UpperArmFront => ShieldArmAngle,
        CharacterRig.LowerArmFront => ShieldForearmAngle,
        _ => 0f,
    };

    /// <summary>One part on a posed body with its box, mirrored for a thrower that faces left, hinged to its parent.</summary>
    private static SceneObject Part(World world, RigPart part, Transform parent, float f, int layer, float angle)
    {
        var o = world.CreateObject(part.Name, parent);
        o.Layer = layer;
        o.Transform.LocalPosition = new Vector3(part.Anchor.X * f, part.Anchor.Y, 0f);
        o.Transform.LocalAngle = angle;
        o.AddComponent<SpriteRenderer>(r => { r.Sprite = part.Sprite; r.FlipX = f < 0f; r.SortingOrder = part.SortingOrder; });
        o.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        var centre = (new Vector2(0.5f) - part.Pivot) * part.Size;
        o.AddComponent<BoxCollider>(c => { c.Size = part.Size * 0.8f; c.Offset = new Vector2(centre.X * f, centre.Y); });
        if (part.Parent != null)
        {
            var parentBody = parent.Object.GetComponent<RigidBody>();
            o.AddComponent<HingeJoint>(h =>
            {
                h.ConnectedBody = parentBody;
                h.UseLimits = true;
                h.LowerAngle = f > 0f ? part.MinAngle : -part.MaxAngle;
                h.UpperAngle = f > 0f ? part.MaxAngle : -part.MinAngle;
            });
        }
        return o;
    }

    /// <summary>The column the thrower stands on, reaching down out of view; axes stick in it.</summary>
    private static void Column(World world, SceneObject root, int playerLayer)
    {
        var column = world.CreateObject("column", root.Transform);
        column.Tag = HitTags.Ground;
        column.Layer = DuelLayers.Ground;
        column.Transform.LocalPosition = new Vector3(0f, -FeetBelow, 0f);
        var piece = Game.Art.Art.StoneColumn;
        float length = piece.Size.Y * ColumnPieces;
        for (int i = 0; i < ColumnPieces; i++)
        {
            var p = world.CreateObject("column_piece", column.Transform);
            p.Transform.LocalPosition = new Vector3(0f, -i * piece.Size.Y, 0f);
            p.AddComponent<SpriteRenderer>(r => { r.Sprite = piece; r.SortingOrder = ColumnOrder; });
        }
        column.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        column.AddComponent<BoxCollider>(c => { c.Size = new Vector2(piece.Size.X * 0.9f, length); c.Offset = new Vector2(0f, -length / 2f); });
    }

    private static (SceneObject Held, SpriteRenderer Look) HeldAxe(World world, Transform forearm, float f)
    {
        var held = world.CreateObject("spear", forearm);
        held.Layer = forearm.Object.Layer;
        held.Transform.LocalPosition = new Vector3(0f, -BowPoseReach, 0f);
        held.Transform.LocalAngle = 180f * f;
        held.Transform.LocalScale = new Vector3(EquipmentTemplates.AxeScale, EquipmentTemplates.AxeScale, 1f);
        held.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        var look = held.AddComponent<SpriteRenderer>(r => { r.FlipX = f < 0f; r.SortingOrder = CharacterRig.HeldItemOrder; });
        return (held, look);
    }

    /// <summary>The hand sits this far along the forearm.</summary>
    private const float BowPoseReach = Game.Duel.Bows.BowPose.ForearmRestOffset * 0.36f;

    private static Sprite?[] Family(int count)
    {
        var list = new Sprite?[count];
        for (int i = 0; i < count; i++) list[i] = Game.Art.Art.Axe(i).Whole;
        return list;
    }

    /// <summary>Idle with the axe raised, and the throw whose event lets the axe go; the other thrower's angles mirrored.</summary>
    private static (Animator, AnimationClip) BuildAnimator(SceneObject root, string armPath, float f)
    {
        var idle = new AnimationClip(AimingSkarls.IdleState, 0f)
            .AddTrack(armPath, TrackProperty.LocalAngle, Keyframe.Angle(0f, RaisedArmAngle * f));
        var throwClip = new AnimationClip(AxeThrower.ThrowTrigger, ThrowLength)
            .AddTrack(armPath, TrackProperty.LocalAngle,
                Keyframe.Angle(0f, CockedArmAngle * f), Keyframe.Angle(ThrowReleaseTime, ReleaseArmAngle * f),
                Keyframe.Angle(0.2f, FollowThroughAngle * f), Keyframe.Angle(ThrowLength, RaisedArmAngle * f))
            .AddEvent(ThrowReleaseTime, nameof(AimingSkarls.LaunchSimpleSpear));
        var graph = new AnimatorController().AddState(idle).AddState(throwClip).SetDefault(idle.Name).DeclareTrigger(AxeThrower.ThrowTrigger);
        graph.AddTransition(idle.Name, throwClip.Name).WhenTrigger(AxeThrower.ThrowTrigger);
        graph.AddTransition(throwClip.Name, idle.Name).AfterExitTime();
        var animator = root.AddComponent<Animator>(a => a.Controller = graph);
        return (animator, throwClip);
    }

    /// <summary>The "WINNER!" sign over the thrower's head, hidden until the match is won.</summary>
    private static SceneObject WinnerSign(World world, SceneObject root)
    {
        var sign = world.CreateObject("win_Player", root.Transform);
        sign.Transform.LocalPosition = new Vector3(WinnerSignPlace, 0f);
        sign.AddComponent<Canvas>(c => { c.Space = CanvasSpace.World; c.SortingOrder = 30; });
        var rect = UiRect.Of(sign);
        rect.Size = new Vector2(360f, 110f);
        sign.Transform.LocalScale = new Vector3(WinnerSignScale, WinnerSignScale, 1f);
        UiBuilder.Image(sign, "Ribbon", Game.Art.Art.Ui.Button(Game.Art.Interface.ButtonColour.Orange), Color32.White, new Vector2(0.5f), Vector2.Zero, new Vector2(360f, 110f));
        UiBuilder.Label(sign, "Text", SkarlMultiplayerScene.WinnerText, 60f, Color32.White, new Vector2(0.5f), new Vector2(0f, 4f), new Vector2(340f, 100f), singleLine: true);
        sign.SetActive(false);
        return sign;
    }
}
