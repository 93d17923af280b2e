using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Art.Characters;
using Game.Duel.Enemies.Bowman;
using Game.Duel.Feedback;
using Game.Duel.Match.Spawning;
using Game.Services.Social;

using Game.Duel.Match;
namespace Game.Duel.Scenes;

/// <summary>
/// What "level1" holds to run a whole match: the player's health, hit zones and helmet, the match state,
/// the score with its game-over panel and the spawner with its bowmen. The match's tuning lives here.
/// </summary>
public static class MatchSceneParts
{
    // The player: twelve body arrows or six headshots; one bowman alone takes one to three minutes to bring him down.
    public const float PlayerHealth = 120f;
    public const float PlayerHeadMultiplier = 2f;
    public const float PlayerBodyMultiplier = 1f;
    public const float PlayerLegMultiplier = 0.5f;
    public const float PlayerArmMultiplier = 0.5f;

    // The enemy bowmen: they wait 1 to 2 s, aim 1 s and shoot; the drawn delay picks their accuracy band.
    public const float BowmanArrowDamage = 10f;
    /// <summary>
    /// A shot's push of 195 x speed, added once over one 0.02 s physics step, changes the arrow's velocity by
    /// push x 0.02 / mass: at this mass it leaves at exactly the speed the bowman solved for.
    /// </summary>
    public const float EnemyArrowMass = EnemyAimingD.ForcePerSpeed * 0.02f;
    public const float BowmanMinShotDelay = 1f;
    public const float BowmanMaxShotDelay = 4f;
    /// <summary>Hits the enemies' helmets take, by kind: plain, and the two later kinds.</summary>
    public const int EnemyHelmetHits = 1, EnemyHelmet2Hits = 2, EnemyHelmet3Hits = 3;
    public const int EnemyHelmetId = 1, EnemyHelmet2Id = 5, EnemyHelmet3Id = 9;

    public static readonly Vector2 ScoreTextPlace = new(0f, -60f);
    public static readonly Vector2 ScoreTextSize = new(300f, 90f);
    public static readonly Vector2 CoinCounterPlace = new(-134f, -50f);
    public static readonly Vector2 CoinCounterSize = new(220f, 64f);
    /// <summary>The in-game texts' drop shadow: how far down-right of the text it falls, and its colour.</summary>
    public static readonly Vector2 TextShadowOffset = new(3f, -3f);
    public static readonly Color32 TextShadowColour = new(0, 0, 0, 110);

    public static void Build(World world)
    {
        var player = world.Find("Player");
        if (player == null)
        {
            world.Log.Error("level1: no player; the match cannot run");
            return;
        }
        // The hits' side of the scene made the popup canvas and the feedback services.
        var canvas = world.Find(FloatingTextController.CanvasName) ?? UiBuilder.Canvas(world, FloatingTextController.CanvasName, 0);
        AddCoinCounter(canvas);

        PlayerHealthParts.Arm(player, PlayerHealth, PlayerHeadMultiplier, PlayerBodyMultiplier,
            PlayerLegMultiplier, PlayerArmMultiplier);
        SkillParts.Build(world, player, canvas);

        var scoreText = ShadowedLabel(canvas, "ScoreText", 64f, new Vector2(0.5f, 1f), ScoreTextPlace, ScoreTextSize, TextAlign.Center);
        scoreText.Object.AddComponent<PopupKeepOut>();
        var match = world.CreateObject("SingleGameController");
        match.AddComponent<Money>();
        match.AddComponent<SingleGameController_1>(c =>
        {
            c.player = player;
            c.Canvas = canvas;
            c.ScoreText = scoreText.Object;
        });
        var leaderboard = match.AddComponent<Leaderboard>();
        GameOverPanel.Build(world, scoreText, leaderboard);

        if (MathF.Abs(world.Clock.FixedStep - 0.02f) > 1e-6f)
            world.Log.Warn($"level1: the physics step is {world.Clock.FixedStep} s, not 0.02 s; the bowmen's arrows will not fly as they aim");
        var arrow = BowmanShooter.EnemyArrow(BowmanArrowDamage, EnemyArrowMass);
        var spawner = world.CreateObject("EnemySpawner");
        spawner.AddComponent<EnemySpawner>(s =>
        {
            s.quivan = Shooting("quivan", arrow, -1, 0);
            s.quivan_with_helmet = Shooting("quivan_with_helmet", arrow, EnemyHelmetId, EnemyHelmetHits);
            s.quivan_with_apple = BowmanShooter.Shooting("quivan_with_apple", arrow, BowmanMinShotDelay, BowmanMaxShotDelay, AppleParts.Carry);
            s.quivan_with_helmet_2 = Shooting("quivan_with_helmet_2", arrow, EnemyHelmet2Id, EnemyHelmet2Hits);
            s.quivan_with_helmet_3 = Shooting("quivan_with_helmet_3", arrow, EnemyHelmet3Id, EnemyHelmet3Hits);
            s.swordsman = SwordsmanTemplates.Plain;
            s.swordsman_with_shield = SwordsmanTemplates.WithShield;
            s.swordsman_with_shield_in_helmet = SwordsmanTemplates.WithShieldInHelmet;
            s.swordsman_with_metal_shield = SwordsmanTemplates.WithMetalShield;
            s.mage = MageTemplates.Plain;
            s.mage_wist_shield = MageTemplates.WithShield;
            s.mage_teleport = MageTemplates.Teleporting;
            s.mage_two_fireballs = MageTemplates.TwoFireballs;
        });
        MageTemplates.CheckExplosion(world);
    }

    /// <summary>A shooting bowman, with a helmet of <paramref name="helmetId"/> when it is not negative.</summary>
    private static Template Shooting(string name, Template arrow, int helmetId, int helmetHits) =>
        BowmanShooter.Shooting(name, arrow, BowmanMinShotDelay, BowmanMaxShotDelay, root =>
        {
            if (helmetId < 0) return;
            var head = BowmanShooter.FindPart(root.Transform, CharacterRig.Head);
            if (head != null) HelmetParts.Wear(head, helmetId, helmetHits, onPlayer: false);
        });

    /// <summary>The in-game inventory panel: the match coins beside a coin on the art kit's dark plate, at the top right.</summary>
    private static void AddCoinCounter(SceneObject canvas)
    {
        var world = canvas.World;
        var panel = world.CreateObject("GameInventoryPanel", canvas.Transform);
        UiRect.Of(panel).Place(new Vector2(1f, 1f), CoinCounterPlace, CoinCounterSize, new Vector2(0.5f, 0.5f));
        panel.AddComponent<Image>(i => { i.Sprite = Game.Art.Art.Ui.DarkPanel; i.RaycastTarget = false; });
        panel.AddComponent<PopupKeepOut>();
        UiBuilder.Image(panel, "Coin", Game.Art.Art.Coin, Color32.White, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(52f, 52f));
        var text = ShadowedLabel(panel, "Count", 40f, new Vector2(0f, 0.5f), new Vector2(148f, 2f), new Vector2(136f, 60f), TextAlign.Left);
        text.Color = FeedbackTemplates.MoneyColour;
        panel.AddComponent<GameInventoryPanel>(p => p.money_count_text = text);
    }

    /// <summary>A white label reading "0" over a soft shadow that follows its value.</summary>
    private static Text ShadowedLabel(SceneObject parent, string name, float size, Vector2 anchor, Vector2 place, Vector2 box, TextAlign align)
    {
        var shadow = UiBuilder.Label(parent, name + "Shadow", "0", size, TextShadowColour, anchor, place + TextShadowOffset, box, align, singleLine: true);
        var text = UiBuilder.Label(parent, name, "0", size, Color32.White, anchor, place, box, align, singleLine: true);
        shadow.Object.AddComponent<TextShadow>(s => s.Source = text);
        return text;
    }
}

/// <summary>A shadow text: shows the same value as <see cref="Source"/>, which draws over it.</summary>
public sealed class TextShadow : Component
{
    public Text? Source;
    private Text? own;

    protected override void OnCreate() => own = Object.GetComponent<Text>();

    protected override void OnAfterFrame()
    {
        if (own != null && Source != null && !ReferenceEquals(own.Value, Source.Value)) own.Value = Source.Value;
    }
}
