using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Art.Effects;
using Game.Duel.Rules;
using Game.Duel.Scenes;
using Game.Shell.Flow;
using Game.Versus.SameScreen;

namespace Game.Versus.Scenes;

/// <summary>
/// The same-screen bow duel, "Two_Player_On_A_One_Screen": two bowmen on the grass with an obstacle between
/// them, each aimed by its own finger, a three-minute clock, the bonus target crossing the sky, and the
/// winner named with fireworks at the end.
/// </summary>
public static class BowDuelScene
{
    public const string Name = SceneTable.BowDuel;

    public const float CameraSize = 14f;
    public const float CameraDepth = -10f;
    public static readonly Color32 Sky = new(150, 196, 230);

    /// <summary>Three minutes of game time.</summary>
    public const float MatchSeconds = 180f;
    /// <summary>A killed duelist is back this long after its death; it must stay under the 4 s its body lies there.</summary>
    public const float RespawnSeconds = 3f;

    // Statuses: a burning duelist loses half a point a second for 3 s, a frozen one stands still for 2.5 s,
    // a poisoned one loses 0.4 a second for 5 s; none of them alone kills a healthy duelist.
    public const float FireRate = 0.5f, FireTime = 3f, FreezeTime = 2.5f, PoisonRate = 0.4f, PoisonTime = 5f;

    /// <summary>Where each duelist's "WINNER!" rises and its fireworks burst.</summary>
    public static readonly Vector2 WinnerOne = new(-14f, 2f), WinnerTwo = new(14f, 2f);
    public static readonly Vector2 BonusStart = new(-26f, 4f);
    public const float BonusRadius = 0.7f;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, CameraDepth);
        camera.AddComponent<Camera>(c => { c.OrthographicSize = CameraSize; c.Background = Sky; });
        Level1Scene.BuildBackdrop(world);
        Level1Scene.BuildGround(world);
        Level1Scene.BuildKillZones(world);
        FeedbackTemplates.AddServices(world, [], []);

        var hud = BowDuelHud.Build(world);
        var choiceOne = world.CreateObject("Current_Weapon_Player_One").AddComponent<Current_Weapon_Player_One_K>(Tune);
        var choiceTwo = world.CreateObject("Current_Weapon_Player_Two").AddComponent<Current_Weapon_Player_Two_K>(Tune);
        var pictures = BowDuelHud.SlotPictures();
        world.CreateObject("Weapons_Slots_One").AddComponent<Weapons_Slots_K_One_Player>(s =>
        {
            s.ArrowSLot = hud.One.Slot; s.countArrow = hud.One.SlotCount; s.spr = pictures; s.currentWeaponOnePlayer = choiceOne;
        });
        world.CreateObject("Weapons_Slots_Two").AddComponent<Weapons_Slots_K_Two_Player>(s =>
        {
            s.ArrowSLot = hud.Two.Slot; s.countArrow = hud.Two.SlotCount; s.spr = pictures; s.currentWeaponOnePlayer = choiceTwo;
        });

        var rules = world.CreateObject("DuelRules");
        rules.AddComponent<Score_Controller_K>(s => { s.score_text_player_one = hud.One.Score; s.score_text_player_two = hud.Two.Score; });
        rules.AddComponent<Spawn_Obstacle_K>(o =>
        {
            o.Obstacles = ObstacleTemplates.All;
            o.LastObstacle = world.SpawnLocal(ObstacleTemplates.First, null);
        });
        var one = world.SpawnLocal(DuelistTemplates.One, null);
        var two = world.SpawnLocal(DuelistTemplates.Two, null);
        rules.AddComponent<Player_Spawner_K>(p =>
        {
            p.Player_One = DuelistTemplates.One;
            p.Player_Two = DuelistTemplates.Two;
            p.OnePLayer = one.GetComponent<E_HP_K>();
            p.TwoPlayer = two.GetComponent<E_HP_K>();
            p.timeSpawn = RespawnSeconds;
        });
        rules.AddComponent<Winner_Controller_K>(w =>
        {
            w.playerOneParticleWin = Fireworks(world, "FireworksOne", WinnerOne);
            w.playerTwoParticleWin = Fireworks(world, "FireworksTwo", WinnerTwo);
            w.Fireworks = rules.AddComponent<AudioSource>(a => a.Clip = Game.Art.Sounds.Explosion);
            w.Canvas = hud.PlayCanvas;

            w.GameOverCanvas = hud.GameOver;
            w.pos1 = WinnerOne;
            w.pos2 = WinnerTwo;
        });
        rules.AddComponent<Timer_K>(t => { t.duration = MatchSeconds; t.timer_text = hud.Clock; });
        hud.GameOver.AddComponent<GameOverTotals>(g => { g.one = hud.TotalOne; g.two = hud.TotalTwo; });
        rules.AddComponent<TwoFingerBowInput>();

        var bonus = BonusTarget(world);
        rules.AddComponent<Bonus_Spawn_Controller_K>(b => b.Bonus = bonus);
        // The game over hides the pause button with the rest of the play screen.
        PauseOverlay.Build(world, Name);
        rules.GetComponent<Winner_Controller_K>()!.Canvas_2 = world.Find("PauseCanvas");
    }

    private static void Tune(DuelArrowChoice c)
    {
        c.fire_damage_per_second = FireRate;
        c.fire_damage_duration = FireTime;
        c.freezing_duration = FreezeTime;
        c.poison_damage_per_second = PoisonRate;
        c.poison_damage_duration = PoisonTime;
    }

    private static SceneObject BonusTarget(World world)
    {
        var o = world.CreateObject("BonusTarget");
        o.Transform.Position = new Vector3(BonusStart, 0f);
        o.Layer = DuelLayers.Ground;
        o.AddComponent<SpriteRenderer>(r => { r.Sprite = Game.Art.Art.BonusTarget; r.SortingOrder = 5; });
        o.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        o.AddComponent<CircleCollider>(c => { c.Radius = BonusRadius; c.IsTrigger = true; });
        o.AddComponent<Bonus_K>();
        return o;
    }

    /// <summary>A burst of coloured sparks over a duelist's half, set off when it wins.</summary>
    private static ParticleSystem Fireworks(World world, string name, Vector2 at)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = new Vector3(at.X, at.Y + 3f, 0f);
        return o.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnStart = false;
            p.Capacity = 260;
            p.Duration = 2f;
            p.Rate = 90f;
            p.Burst = 90;
            FeedbackTemplates.SetLook(p, ParticleKind.Spark, 1f, 1.8f, 4f, 11f, 0.3f, 0.55f,
                Game.Art.Drawing.Palette.Yellow, Game.Art.Drawing.Palette.Pink, new Vector2(0f, -4f));
            p.Radius = 4f;
            p.SortingOrder = 30;
        });
    }
}
