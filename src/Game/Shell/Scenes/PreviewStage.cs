using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Art.Items;
using Game.Duel.Aiming;
using Game.Duel.Rules;
using Game.Duel.Scenes;
using Game.Shell.Preview;
using ArtKit = Game.Art.Art;

namespace Game.Shell.Scenes;

/// <summary>
/// The main menu's practice field: the dressing-room figure on the left wearing the loadout, the grass
/// it stands on, a target post to shoot at, the aiming aid and the bounds that take away what flies off.
/// </summary>
internal static class PreviewStage
{
    /// <summary>Where the figure stands: left of the shop's panel, on the grass line as in the match.</summary>
    public static readonly Vector3 FigurePlace = new(-20f, -9.1f, 0f);
    /// <summary>The figure is shown larger than in the match, so the worn items can be made out.</summary>
    public const float FigureScale = 1.3f;
    public const float GroundTop = -11.85f;
    public const float GroundHalfWidth = 40f, GroundDepth = 10f;
    /// <summary>A post of stacked crates, just clear of the shop's panel.</summary>
    public static readonly Vector3 TargetPlace = new(-7.5f, GroundTop, 0f);
    public const int TargetCrates = 3;
    public const float CrateSize = 1.4f;
    /// <summary>The shield hangs on the figure's back, as in the match.</summary>
    public static readonly Vector3 ShieldOnBack = new(-0.32f, -0.05f, 0f);
    public const float FieldHalfWidth = 45f, FieldBottom = -30f, KillZoneThickness = 10f;
    /// <summary>Arrows and thrown weapons of the figure that stay on the field before the oldest goes.</summary>
    public const int KeptArrows = 8, KeptThrows = 6;

    public static EquipOnPlayer Build(World world)
    {
        world.CreateObject("AimTips").AddComponent<AimTips>(a =>
        {
            a.TrajectoryPointPrefeb = PreviewDotTemplates.Normal;
            a.TrajectoryPointPrefeb_red = PreviewDotTemplates.RedDot;
        });
        BuildGround(world);
        BuildTarget(world);
        BuildBounds(world);
        return BuildFigure(world);
    }

    private static EquipOnPlayer BuildFigure(World world)
    {
        var rig = PlayerBowman.BuildRig(world, FigurePlace);
        var root = rig.Root;
        root.Name = "PreviewFigure";
        root.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        root.AddComponent<PlayerAimingBow_0>(b =>
        {
            rig.Fill(b);
            b.bullets = PlayerArrowTemplates.Arrows(world.Resources);
            b.lunching_arrow_sound = [Game.Art.Sounds.BowTwang];
            b.kept_shots = KeptArrows;
        });
        var hands = root.AddComponent<PlayerWeaponController_0>(rig.Fill);
        var arm = PlayerThrower.BuildRig(world, root, ShieldOnBack)!;
        arm.Fill(hands);
        var thrower = root.AddComponent<PlayerAimingSpear_0>(s =>
        {
            arm.Fill(s);
            s.r_arm_rotate = arm.Pivot;
            s.r_arm_part = arm.Forearm;
            s.kept_shots = KeptThrows;
        });
        return root.AddComponent<EquipOnPlayer>(e =>
        {
            e.player_head = arm.Head;
            e.snow = PlayerThrower.Snow;
            e.bows = PlayerThrower.Family(BowArt.Count, ArtKit.Bow);
            e.player_bow_spr_rnd = PlayerThrower.BowRenderer(root);
            // The held weapon shows an axe whole, or a spear, on the hand's handle renderer.
            e.axes = PlayerThrower.Family(AxeArt.Count, id => ArtKit.Axe(id).Whole);
            e.player_axe_spr_rnd = arm.HeldHandle;
            e.spears = PlayerThrower.Family(SpearArt.Count, ArtKit.Spear);
            e.player_spear_spr_rnd = arm.HeldHandle;
            e.spears_blade = new Sprite?[SpearArt.Count];
            e.player_spears_blade_spr_rnd = arm.HeldBlade;
            e.player_aiming_spear_0 = thrower;
        });
    }

    private static void BuildGround(World world) =>
        GroundStrip.Build(world, GroundTop, GroundHalfWidth, GroundDepth, tiledHalfWidth: GroundHalfWidth);

    private static void BuildTarget(World world)
    {
        var target = world.CreateObject("Target");
        target.Tag = HitTags.Ground;
        target.Layer = DuelLayers.Ground;
        target.Transform.Position = TargetPlace + new Vector3(0f, TargetCrates * CrateSize / 2f, 0f);
        target.AddComponent<BoxCollider>(c => c.Size = new Vector2(CrateSize, TargetCrates * CrateSize));
        for (int i = 0; i < TargetCrates; i++)
        {
            var crate = world.CreateObject("crate", target.Transform);
            crate.Transform.LocalPosition = new Vector3(0f, (i + 0.5f - TargetCrates / 2f) * CrateSize, 0f);
            crate.AddComponent<SpriteRenderer>(r => { r.Sprite = ArtKit.Block; r.SortingOrder = 2; });
            float scale = CrateSize / ArtKit.Block.Size.Y;
            crate.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private static void BuildBounds(World world)
    {
        var bounds = world.CreateObject("FieldBounds");
        Level1Scene.Zone(world, bounds, "bottom", new Vector2(0f, FieldBottom), new Vector2(FieldHalfWidth * 2f, KillZoneThickness));
        Level1Scene.Zone(world, bounds, "left", new Vector2(-FieldHalfWidth, 0f), new Vector2(KillZoneThickness, 120f));
        Level1Scene.Zone(world, bounds, "right", new Vector2(FieldHalfWidth, 0f), new Vector2(KillZoneThickness, 120f));
    }
}
