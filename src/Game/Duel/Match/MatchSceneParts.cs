using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Art.Characters;
using Game.Duel.Enemies;
using Game.Duel.Enemies.Bowman;
using Game.Duel.Feedback;
using Game.Duel.Match.Spawning;
using Game.Duel.Player.Health;
using Game.Duel.Projectiles;
using Game.Services.Social;

namespace Game.Duel.Match;

/// <summary>
/// What "level1" holds to run a whole match: the player's health, hit zones and helmet, the match state,
/// the score with its game-over panel, the spawner with its bowmen, and the services they report to (found
/// in the scene when the enemies' side built them, else made here). The match's tuning lives here.
/// </summary>
public static class MatchSceneParts
{
    // The player: twelve body arrows or four headshots; a first-time player lasts one to three minutes.
    public const float PlayerHealth = 120f;
    public const float PlayerHeadMultiplier = 3f;
    public const float PlayerBodyMultiplier = 1f;
    public const float PlayerLegMultiplier = 0.5f;
    public const float PlayerArmMultiplier = 0.5f;
    /// <summary>The player's helmet takes this many arrows before it flies off.</summary>
    public const int PlayerHelmetHits = 2;

    // The enemy bowmen: they wait 1 to 2 s, aim 1 s and shoot; the drawn delay picks their accuracy band.
    public const float BowmanArrowDamage = 10f;
    public const float BowmanMinShotDelay = 1.5f;
    public const float BowmanMaxShotDelay = 3.5f;
    /// <summary>Hits the enemies' helmets take, by kind: plain, and the two later kinds.</summary>
    public const int EnemyHelmetHits = 1, EnemyHelmet2Hits = 2, EnemyHelmet3Hits = 3;
    public const int EnemyHelmetId = 1, EnemyHelmet2Id = 5, EnemyHelmet3Id = 9;

    /// <summary>The enemies' layer: their parts and arrows pass each other; it must not be the player's.</summary>
    public const int EnemyLayer = 10;

    public static readonly Vector2 ScoreTextPlace = new(0f, -60f);
    public static readonly Vector2 ScoreTextSize = new(300f, 90f);
    public static readonly Vector2 KillZoneCentre = new(0f, -26f);
    public static readonly Vector2 KillZoneSize = new(140f, 6f);
    public static readonly Vector2 CoinCounterPlace = new(-140f, -50f);
    public static readonly Vector2 CoinCounterSize = new(220f, 60f);

    public static void Build(World world)
    {
        if (world.Layers.NumberOf(EnemyTemplates.EnemyLayerName) < 0)
        {
            world.Layers.Name(EnemyLayer, EnemyTemplates.EnemyLayerName);
            world.Physics.SetLayerCollision(EnemyLayer, EnemyLayer, false);
        }
        var player = world.Find("Player");
        if (player == null)
        {
            world.Log.Error("level1: no player; the match cannot run");
            return;
        }
        var canvas = world.Find(FloatingTextController.CanvasName) ?? NewCanvas(world, FloatingTextController.CanvasName, 0);
        EnsureServices(world, canvas);

        PlayerHealthParts.Arm(player, PlayerHealth, PlayerHeadMultiplier, PlayerBodyMultiplier,
            PlayerLegMultiplier, PlayerArmMultiplier, PlayerHelmetHits);

        var scoreText = Label(canvas, "ScoreText", "0", 64f, new Vector2(0.5f, 1f), ScoreTextPlace, ScoreTextSize);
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

        var arrow = BowmanShooter.EnemyArrow(BowmanArrowDamage, world.Clock.FixedStep);
        var spawner = world.CreateObject("EnemySpawner");
        spawner.AddComponent<EnemySpawner>(s =>
        {
            s.quivan = Shooting("quivan", arrow, -1, 0);
            s.quivan_with_helmet = Shooting("quivan_with_helmet", arrow, EnemyHelmetId, EnemyHelmetHits);
            s.quivan_with_helmet_2 = Shooting("quivan_with_helmet_2", arrow, EnemyHelmet2Id, EnemyHelmet2Hits);
            s.quivan_with_helmet_3 = Shooting("quivan_with_helmet_3", arrow, EnemyHelmet3Id, EnemyHelmet3Hits);
        });
    }

    /// <summary>A shooting bowman, with a helmet of <paramref name="helmetId"/> when it is not negative.</summary>
    private static Template Shooting(string name, Template arrow, int helmetId, int helmetHits) =>
        BowmanShooter.Shooting(name, arrow, BowmanMinShotDelay, BowmanMaxShotDelay, root =>
        {
            if (helmetId < 0) return;
            var head = BowmanShooter.FindPart(root.Transform, CharacterRig.Head);
            if (head != null) HelmetParts.Wear(head, helmetId, helmetHits, onPlayer: false);
        });

    /// <summary>The feedback services, popups, coin counter and kill zone, unless the enemies' side made them.</summary>
    private static void EnsureServices(World world, SceneObject canvas)
    {
        if (world.FindComponent<Effects>(includeInactive: true) == null)
        {
            FeedbackTemplates.RegisterPopups(world);
            FloatingTextController.Initialize(world);
            var art = Game.Art.Art.Character(CharacterKind.Bowman);
            FeedbackTemplates.AddServices(world, SpritesOf(art.Parts), SpritesOf(art.FrozenParts));
        }
        if (world.FindComponent<GameInventoryPanel>(includeInactive: true) == null)
        {
            var panel = world.CreateObject("GameInventoryPanel", canvas.Transform);
            UiRect.Of(panel).Place(new Vector2(1f, 1f), CoinCounterPlace, CoinCounterSize, new Vector2(0.5f, 0.5f));
            var text = panel.AddComponent<Text>(t =>
            {
                t.FontSize = 44f;
                t.Align = TextAlign.Right;
                t.VerticalAlign = TextVerticalAlign.Middle;
                t.Wrap = false;
                t.Color = FeedbackTemplates.MoneyColour;
            });
            panel.AddComponent<GameInventoryPanel>(p => p.money_count_text = text);
        }
        if (world.Find(HitTags.KillZoneName) == null)
        {
            var zone = world.CreateObject(HitTags.KillZoneName);
            zone.Transform.Position = new Vector3(KillZoneCentre, 0f);
            zone.AddComponent<BoxCollider>(c => { c.Size = KillZoneSize; c.IsTrigger = true; });
        }
    }

    internal static SceneObject NewCanvas(World world, string name, int order)
    {
        var o = world.CreateObject(name);
        o.AddComponent<Canvas>(c => c.SortingOrder = order);
        UiRect.Of(o);
        return o;
    }

    internal static Text Label(SceneObject parent, string name, string value, float size, Vector2 anchor, Vector2 place, Vector2 box)
    {
        var o = parent.World.CreateObject(name, parent.Transform);
        UiRect.Of(o).Place(anchor, place, box, new Vector2(0.5f, 0.5f));
        return o.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Align = TextAlign.Center;
            t.VerticalAlign = TextVerticalAlign.Middle;
            t.Wrap = false;
            t.Color = Color32.White;
        });
    }

    private static Sprite?[] SpritesOf(IReadOnlyList<RigPart> parts)
    {
        var list = new Sprite?[parts.Count];
        for (int i = 0; i < parts.Count; i++) list[i] = parts[i].Sprite;
        return list;
    }
}
