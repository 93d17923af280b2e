using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Art;
using Game.Art.Characters;
using Game.Art.Effects;
using Game.Art.Items;
using Game.Duel.Bows;
using Game.Duel.Player;
using Game.Duel.Player.Health;
namespace Game.Duel.Scenes;

/// <summary>
/// The throwing axe of the single-player character, added to the built bowman: the throwing arm hangs on
/// a shoulder that turns with the aim and a pivot that winds it back, the axe sits in the back hand, the
/// animator carries the bow/axe switch and the throw, and the equipment dresses him from the loadout.
/// </summary>
public static class PlayerThrower
{
    /// <summary>Length of either switch between bow and axe.</summary>
    public const float SwitchLength = 0.5f;
    /// <summary>The throw: the arm swings over from behind the head; the axe leaves as it points forward.</summary>
    public const float ThrowLength = 0.4f;
    public const float ThrowReleaseTime = 0.12f;
    /// <summary>The throwing arm's angle about the shoulder: raised behind the head while the axe is held, then swung through.</summary>
    public const float RaisedArmAngle = 120f, CockedArmAngle = 200f, ReleaseArmAngle = 90f, FollowThroughAngle = 20f;
    /// <summary>Where the forearm's origin rests on the upper arm with the elbow at the art's joint.</summary>
    public static readonly Vector3 ForearmRest = new(0f, 0.3f, 0f);
    /// <summary>The preview and a power spear start here, just in front of the raised hand, turning with the aim.</summary>
    public static readonly Vector3 ReleasePointPlace = new(0.7f, 0.9f, 0f);
    /// <summary>The shield's holder: the shield itself hangs at a fixed place from it, on the bowman's back.</summary>
    public static readonly Vector3 ShieldHolderPlace = new(2.33f - 0.32f, 0.17f - 0.05f, 0f);
    public const float PowerHoldTime = 1.0f;
    public const float SecondPowerHoldTime = 0.5f;
    public const float SnowRate = 30f;

    private const string ShoulderName = "throw_shoulder";
    private const string PivotName = "throw_arm";

    /// <summary>The throwing arm, the held axe, the shield's holder and the animator added to a built bowman.</summary>
    public sealed record ThrowerRig(
        Transform Head, Transform Shoulder, Transform Pivot, Transform Forearm, SceneObject HeldRoot,
        SpriteRenderer HeldHandle, SpriteRenderer HeldBlade, SceneObject ReleasePoint, SceneObject ShieldHolder,
        Animator Animator, AnimationClip SwitchClip, AnimationClip ThrowClip)
    {
        /// <summary>Hands the rig to the weapon controller: the switch animation and the held axe.</summary>
        public void Fill<TBow>(SwitchingHands<TBow> controller) where TBow : BowAimerBase, IHeldWeaponAimer
        {
            controller.anim = Animator;
            controller.spear_to_bow_anim = SwitchClip;
            controller.spear = HeldRoot;
            // The switch turns the throwing shoulder, which the axe's aim turns too; the torso stays upright.
            controller.body = Shoulder;
        }

        /// <summary>Hands the rig to a thrower.</summary>
        public void Fill(AxeThrower thrower)
        {
            thrower.head = Head;
            thrower.body = Shoulder;
            thrower.spear = HeldRoot;
            thrower.anim = Animator;
            thrower.spear_throw_anim = ThrowClip;
            thrower.lunching_arrow_sound = [Sounds.ArrowWhoosh];
            thrower.shieldController = ShieldHolder;
        }
    }

    public static void Add(World world, SceneObject player)
    {
        var controller = player.GetComponent<PlayerWeaponController>();
        var rig = controller == null ? null : BuildRig(world, player, ShieldHolderPlace);
        if (rig == null || controller == null)
        {
            world.Log.Error("level1: the bowman's rig is not as expected; he gets no axe");
            return;
        }
        rig.Fill(controller);
        var thrower = player.AddComponent<PlayerAimingSpear>(s =>
        {
            rig.Fill(s);
            s.r_arm_rotate = rig.Pivot;
            s.r_arm_part = rig.Forearm;
            s.arrow = rig.ReleasePoint;
            s.base_arrow_holding_time = PowerHoldTime;
            s.second_base_arrow_holding_time = SecondPowerHoldTime;
        });
        player.AddComponent<PlayerEquipment>(e =>
        {
            e.player_head = rig.Head;
            e.bows = Family(BowArt.Count, Game.Art.Art.Bow);
            e.spears = Family(AxeArt.Count, id => Game.Art.Art.Axe(id).Handle);
            e.spears_blade = Family(AxeArt.Count, id => Game.Art.Art.Axe(id).Blade);
            e.player_bow_spr_rnd = BowRenderer(player);
            e.player_spear_spr_rnd = rig.HeldHandle;
            e.player_spears_blade_spr_rnd = rig.HeldBlade;
            e.player_hp = player.GetComponent<PlayerHPD>();
            e.player_aiming_spear = thrower;
            e.snow = Snow;
        });
    }

    /// <summary>The renderer of the bow in the front hand.</summary>
    public static SpriteRenderer? BowRenderer(SceneObject player) =>
        player.Transform.Find($"{CharacterRig.Body}/{CharacterRig.UpperArmFront}/{CharacterRig.LowerArmFront}/{CharacterRig.HandFront}/bow")?.Object.GetComponent<SpriteRenderer>();

    /// <summary>
    /// Adds the throwing arm to a built bowman: the arm hangs on a shoulder that turns with the aim and a
    /// pivot that winds it back, the axe sits in the back hand, the shield's holder stands at
    /// <paramref name="shieldHolderPlace"/> on the torso. Null when the rig is not a bowman's.
    /// </summary>
    public static ThrowerRig? BuildRig(World world, SceneObject player, Vector3 shieldHolderPlace)
    {
        var torso = player.Transform.Find(CharacterRig.Body);
        var arm = torso?.Find(CharacterRig.UpperArmBack);
        var forearm = arm?.Find(CharacterRig.LowerArmBack);
        var head = torso?.Find(CharacterRig.Head);
        if (torso == null || arm == null || forearm == null || head == null) return null;
        var shoulder = world.CreateObject(ShoulderName, torso);
        shoulder.Layer = player.Layer;
        shoulder.Transform.LocalPosition = arm.LocalPosition;
        var pivot = world.CreateObject(PivotName, shoulder.Transform);
        pivot.Layer = player.Layer;
        arm.SetParent(pivot.Transform, true);

        var held = HeldAxe(world, forearm);
        var releasePoint = world.CreateObject("spear_release", shoulder.Transform);
        releasePoint.Transform.LocalPosition = ReleasePointPlace;
        var shieldHolder = world.CreateObject("shieldController", torso);
        shieldHolder.Transform.LocalPosition = shieldHolderPlace;

        string armPath = $"{CharacterRig.Body}/{ShoulderName}/{PivotName}/{CharacterRig.UpperArmBack}";
        string forearmPath = $"{armPath}/{CharacterRig.LowerArmBack}";
        var (animator, switchClip, throwClip) = BuildAnimator(player, armPath, forearmPath);
        return new ThrowerRig(head, shoulder.Transform, pivot.Transform, forearm, held.Root, held.Handle, held.Blade,
            releasePoint, shieldHolder, animator, switchClip, throwClip);
    }

    public static Sprite?[] Family(int count, Func<int, Sprite> paint)
    {
        var list = new Sprite?[count];
        // Painted when shown: a player carries one bow and one axe of the family at a time.
        for (int i = 0; i < count; i++)
        {
            int id = i;
            list[i] = Sprite.Later(() => paint(id));
        }
        return list;
    }

    private sealed record HeldParts(SceneObject Root, SpriteRenderer Handle, SpriteRenderer Blade);

    /// <summary>The axe in the back hand, its handle running on from the forearm; hidden while the bow is held.</summary>
    private static HeldParts HeldAxe(World world, Transform forearm)
    {
        var root = world.CreateObject("spear", forearm);
        root.Layer = forearm.Object.Layer;
        root.Transform.LocalPosition = new Vector3(0f, -BowPose.ForearmRestOffset, 0f);
        root.Transform.LocalAngle = 180f;
        root.Transform.LocalScale = new Vector3(EquipmentTemplates.AxeScale, EquipmentTemplates.AxeScale, 1f);
        root.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        var handle = world.CreateObject("handle", root.Transform).AddComponent<SpriteRenderer>(r => r.SortingOrder = CharacterRig.HeldItemOrder);
        var blade = world.CreateObject("blade", root.Transform).AddComponent<SpriteRenderer>(r => r.SortingOrder = CharacterRig.HeldItemOrder + 1);
        root.SetActive(false);
        return new HeldParts(root, handle, blade);
    }

    private static (Animator, AnimationClip, AnimationClip) BuildAnimator(SceneObject player, string armPath, string forearmPath)
    {
        var bow = new AnimationClip("bow", 0f);
        var spear = new AnimationClip("spear", 0f);
        var toSpear = new AnimationClip(PlayerWeaponController.BowToSpearTrigger, SwitchLength)
            .AddTrack(armPath, TrackProperty.LocalAngle, Keyframe.Angle(0f, 0f), Keyframe.Angle(SwitchLength, RaisedArmAngle))
            .AddTrack(forearmPath, TrackProperty.LocalPosition, new Keyframe(0f, ForearmRest))
            .AddTrack(forearmPath, TrackProperty.LocalAngle, Keyframe.Angle(0f, 0f))
            .AddEvent(SwitchLength * 0.5f, nameof(PlayerWeaponController.BowToSpear))
            .AddEvent(SwitchLength, nameof(PlayerWeaponController.BowToSpearEnd));
        var toBow = new AnimationClip(PlayerWeaponController.SpearToBowTrigger, SwitchLength)
            .AddTrack(armPath, TrackProperty.LocalAngle, Keyframe.Angle(0f, RaisedArmAngle), Keyframe.Angle(SwitchLength, 0f))
            .AddEvent(SwitchLength * 0.5f, nameof(PlayerWeaponController.SpearToBow))
            .AddEvent(SwitchLength, nameof(PlayerWeaponController.SpearToBowEnd));
        var throwClip = new AnimationClip(AxeThrower.ThrowTrigger, ThrowLength)
            .AddTrack(armPath, TrackProperty.LocalAngle,
                Keyframe.Angle(0f, CockedArmAngle), Keyframe.Angle(ThrowReleaseTime, ReleaseArmAngle),
                Keyframe.Angle(0.2f, FollowThroughAngle), Keyframe.Angle(ThrowLength, RaisedArmAngle))
            .AddEvent(ThrowReleaseTime, nameof(PlayerAimingSpear.LaunchSimpleSpear));

        var graph = new AnimatorController()
            .AddState(bow).AddState(spear).AddState(toSpear).AddState(toBow).AddState(throwClip)
            .SetDefault(bow.Name)
            .DeclareTrigger(PlayerWeaponController.BowToSpearTrigger)
            .DeclareTrigger(PlayerWeaponController.SpearToBowTrigger)
            .DeclareTrigger(AxeThrower.ThrowTrigger);
        // Either switch may start from any state: a switch calls off a throw under way.
        graph.AddTransitionFromAny(toSpear.Name).WhenTrigger(PlayerWeaponController.BowToSpearTrigger);
        graph.AddTransitionFromAny(toBow.Name).WhenTrigger(PlayerWeaponController.SpearToBowTrigger);
        graph.AddTransition(toSpear.Name, spear.Name).AfterExitTime();
        graph.AddTransition(toBow.Name, bow.Name).AfterExitTime();
        graph.AddTransition(spear.Name, throwClip.Name).WhenTrigger(AxeThrower.ThrowTrigger);
        graph.AddTransition(throwClip.Name, spear.Name).AfterExitTime();

        var animator = player.AddComponent<Animator>(a => a.Controller = graph);
        // The bow in hand poses the arms itself.
        animator.Enabled = false;
        return (animator, toBow, throwClip);
    }

    /// <summary>The snow of the winter helmet: flakes drifting down over the whole view.</summary>
    public static readonly Template Snow = new("snow", world =>
    {
        var o = world.CreateObject("snow");
        o.Transform.Position = new Vector3(0f, 16f, 0f);
        o.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = true;
            p.Rate = SnowRate;
            p.StartLifetime = new FloatRange(6f, 9f);
            p.StartSpeed = new FloatRange(1f, 2.5f);
            p.StartSize = new FloatRange(0.12f, 0.3f);
            p.Sprite = ParticleArt.Paint(ParticleKind.Snowflake);
            p.StartColorA = Color32.White;
            p.StartColorB = Color32.White.WithAlpha(180);
            p.EndTint = Color32.White.WithAlpha(0);
            p.SortingOrder = 30;
        });
        return o;
    });
}
