using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Art.Effects;
using Game.Art.Interface;
using Game.Art.Characters;
using Game.Duel.Feedback;
using Game.Duel.Aiming;
using Game.Duel.Scenes;
using Game.Shell.Flow;
using Game.Versus.AxeDuel;
using ArtKit = Game.Art.Art;

namespace Game.Versus.Scenes;

/// <summary>
/// "SkarlMultiplayer", the axe duel for two players on one screen: a thrower on a column at either side
/// rising out of the ground, five hearts each at the top, the bonus heart above the middle, the blocks, the
/// two-finger input, the pause overlay and the game-over panel. The duel's tuning lives here.
/// </summary>
public static class SkarlMultiplayerScene
{
    public const string Name = SceneTable.AxeDuel;
    public const string WinnerText = "WINNER!";

    // Where throwers come up: x drawn in [min, max) on each side, made under the ground at StartY.
    public const int OneMinX = -20, OneMaxX = -13, TwoMinX = 14, TwoMaxX = 21;
    /// <summary>Heights a thrower rises to, drawn in [min, max): high enough to stand clear of the ground, low enough to keep his head under the hearts.</summary>
    public const int RiseMinY = -9, RiseMaxY = 4;
    public const float StartY = -21f;
    /// <summary>Where both stand while a block is up, and where the block is raised from (under the ground).</summary>
    public const float BlockStandY = -9.74f;
    public static readonly Vector2 BlockPlace = new(0f, -17.35f);

    public const float GroundTop = -12.4f;
    public const float GroundHalfWidth = 40f;

    // The hearts: five a side along the top corners, the pause button left of side one's.
    public static readonly Vector2 HeartSize = new(74f, 74f);
    public const float HeartSpacing = 82f;
    public const float HeartsFromEdge = 180f, HeartsFromTop = 62f;
    public static readonly Color32 EmptyHeart = new(40, 28, 44, 120);
    public const float BeatLength = 0.6f, BeatScale = 1.25f;

    // The bonus heart: where it may show above the middle, and its size.
    public const float BonusMinX = -5f, BonusMaxX = 5f, BonusMinY = 2f, BonusMaxY = 6f;
    public const float BonusHeartRadius = 0.8f;
    public const float BonusHeartScale = 2f;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(World world)
    {
        // Axes fly on the projectiles' own layer, where they pass one another as arrows do.
        ArrowKinds.ConfigureLayer(world);
        ShellBackdropFor(world);
        BuildGround(world);
        var art = ArtKit.Character(CharacterKind.Player);
        FeedbackTemplates.AddServices(world, EnemyTemplates.SpritesOf(art.Parts), EnemyTemplates.SpritesOf(art.FrozenParts));
        var canvas = UiBuilder.Canvas(world, FloatingTextController.CanvasName, 0);

        foreach (var name in new[] { AimingSkarlsPlayerOne.PreviewObjectName, AimingSkarlsPlayerTwo.PreviewObjectName })
            world.CreateObject(name).AddComponent<AimTips>(a =>
            {
                a.TrajectoryPointPrefeb = PreviewDotTemplates.Normal;
                a.TrajectoryPointPrefeb_red = PreviewDotTemplates.RedDot;
                a.isMultiplayer = true;
            });

        var heartsOne = Hearts(canvas, "Hearts_One", left: true);
        var heartsTwo = Hearts(canvas, "Hearts_Two", left: false);
        world.CreateObject("Multi_Score_Conroller").AddComponent<Multi_Score_Conroller>(s =>
        {
            s.heart_One_Player = heartsOne.Hearts;
            s.heart_Two_Player = heartsTwo.Hearts;
        });
        BonusHeart(world);
        world.CreateObject("Multi_Spawn_Controller").AddComponent<Multi_Spawn_Controller>(s =>
        {
            s.Player_One = SkarlThrowers.One;
            s.Player_Two = SkarlThrowers.Two;
            s.blocks = SkarlBlocks.All();
            s.one_min_x = OneMinX; s.one_max_x = OneMaxX; s.two_min_x = TwoMinX; s.two_max_x = TwoMaxX;
            s.rise_min_y = RiseMinY; s.rise_max_y = RiseMaxY;
            s.start_y = StartY;
            s.block_place = BlockPlace;
        });
        world.CreateObject("Multi_Touch_System_K").AddComponent<Multi_Touch_System_K>();
        PauseOverlay.Build(world, Name);
        SkarlGameOver.Build(world, heartsOne.Row, heartsTwo.Row);
    }

    private static void ShellBackdropFor(World world) => Game.Shell.Scenes.ShellBackdrop.Build(world);

    private static void BuildGround(World world) =>
        GroundStrip.Build(world, GroundTop, GroundHalfWidth, depth: 20f, tiledHalfWidth: GroundHalfWidth);

    private sealed record HeartRow(SceneObject Row, SceneObject?[] Hearts);

    /// <summary>A side's five hearts along its top corner over their empty outlines; the last one beats.</summary>
    private static HeartRow Hearts(SceneObject canvas, string name, bool left)
    {
        var anchor = new Vector2(left ? 0f : 1f, 1f);
        var row = UiBuilder.Image(canvas, name, null, Color32.Clear, anchor, Vector2.Zero, Vector2.Zero);
        var hearts = new SceneObject?[Multi_Score_Conroller.HeartsPerSide];
        var icon = ArtKit.Ui.Icon(IconKind.Heart);
        for (int i = 0; i < hearts.Length; i++)
        {
            // Side one's hearts go from its corner inwards, and so do side two's: the first to go is the innermost.
            float x = (HeartsFromEdge + (hearts.Length - 1 - i) * HeartSpacing) * (left ? 1f : -1f);
            var at = new Vector2(x, -HeartsFromTop);
            UiBuilder.Image(row, $"empty_{i}", icon, EmptyHeart, anchor, at, HeartSize);
            hearts[i] = UiBuilder.Image(row, $"heart_{i}", icon, Color32.White, anchor, at, HeartSize);
        }
        var beat = new AnimationClip("beat", BeatLength, loop: true)
            .AddTrack("", TrackProperty.LocalScale,
                new Keyframe(0f, Vector3.One), new Keyframe(BeatLength * 0.25f, new Vector3(BeatScale)),
                new Keyframe(BeatLength * 0.5f, Vector3.One), new Keyframe(BeatLength, Vector3.One));
        hearts[^1]!.AddComponent<Animator>(a =>
        {
            a.Controller = new AnimatorController().AddState(beat).SetDefault(beat.Name);
            a.Enabled = false;
        });
        return new HeartRow(row, hearts);
    }

    private static void BonusHeart(World world)
    {
        var heart = world.CreateObject("Bonus_Heart");
        heart.Transform.Position = new Vector3(0f, BonusMaxY, 0f);
        heart.Transform.LocalScale = new Vector3(BonusHeartScale, BonusHeartScale, 1f);
        heart.AddComponent<SpriteRenderer>(r => { r.Sprite = ArtKit.Ui.Icon(IconKind.Heart); r.SortingOrder = 20; r.Enabled = false; });
        heart.AddComponent<CircleCollider>(c => { c.Radius = BonusHeartRadius / BonusHeartScale; c.IsTrigger = true; c.Enabled = false; });
        heart.AddComponent<Bonus_Heart_MultiPlayer>(b =>
        {
            b.impactSounds = [Game.Art.Sounds.HelmetPing];
            b.bonusHP_Particle = HealBurst;
            b.min_x = BonusMinX; b.max_x = BonusMaxX; b.min_y = BonusMinY; b.max_y = BonusMaxY;
        });
    }

    /// <summary>The burst of the taken bonus heart.</summary>
    public static readonly Template HealBurst = FeedbackTemplates.Burst("bonus_heart_burst", ParticleKind.Spark, 24, 0.4f, 0.9f, 2f, 6f, 0.08f, 0.18f,
        new Color32(255, 90, 110), new Color32(255, 220, 230), new Vector2(0f, 2f));
}
