using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Duel.Feedback;
using Game.Duel.Player;
using Game.Duel.Rules;
using Game.Shell.Settings;
using Game.Duel.Aiming;
using Game.Art.Scenery;
namespace Game.Duel.Scenes;

/// <summary>
/// The single-player duel's scene "level1": camera, ground, the player's bowman on the left with the
/// aiming aid, the arrow selection, and the kill zones that remove what leaves the field.
/// </summary>
public static class Level1Scene
{
    public const string Name = "level1";

    public const float CameraSize = 14f;
    public const float CameraDepth = -10f;
    /// <summary>Where the bowman stands on a screen no wider than 1.37:1; wider screens move him to the edge.</summary>
    public static readonly Vector3 PlayerPosition = new(-15f, -9.74f, 0f);
    /// <summary>Height of the grass line, just under the bowman's feet.</summary>
    public const float GroundTop = -11.85f;
    public const float GroundHalfWidth = 60f;
    public const float GroundDepth = 20f;
    /// <summary>Arrows beyond these lines have left the field.</summary>
    public const float FieldHalfWidth = 70f;
    public const float FieldBottom = -40f;
    public const float KillZoneThickness = 10f;
    /// <summary>The day backdrop draws under everything else in the scene.</summary>
    public const int BackdropOrder = -100;
    /// <summary>The layer of the pieces of a broken shield or crate.</summary>
    public const int NoCollideLayer = 12;
    public const float MusicVolume = 0.5f;
    /// <summary>Sky colours the camera shows when the backdrop is off.</summary>
    public static readonly Color32[] SkyColours = [new(150, 196, 230), new(132, 180, 222), new(168, 206, 226)];
    /// <summary>The backdrops the setting picks from, by its id less one.</summary>
    public static readonly BackdropKind[] Backdrops = [BackdropKind.DayMeadow, BackdropKind.DuskCastle];

    public static void Register(World world)
    {
        world.Layers.Name(DuelLayers.Ground, DuelLayers.GroundName);
        world.Layers.Name(DuelLayers.Player, DuelLayers.PlayerName);
        world.Physics.SetLayerCollision(DuelLayers.Player, DuelLayers.Player, false);
        BlockTemplates.ConfigureLayer(world);
        PlayerArrowTemplates.Register(world.Resources);
        AreaTemplates.Register(world.Resources);
        EquipmentTemplates.Register(world);
        world.Scenes.Register(Name, Build, Level1MadeAhead.Start);
    }

    public static void Build(World world)
    {
        // The camera comes first: the bowman's placement reads it when he is created.
        var camera = world.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, CameraDepth);
        var cam = camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = CameraSize;
            c.Background = SkyColours[0];
        });
        // Framed by the screen's shape and mirrored for the right hand.
        camera.AddComponent<CameraController>(c => { c.cam = cam; c.colors = SkyColours; });

        BuildBackdrop(world);
        BuildGround(world);
        BuildKillZones(world);

        var choice = world.CreateObject("CurrentWeapon").AddComponent<CurrentWeapon>();
        world.CreateObject("AimTips").AddComponent<AimTips>(a =>
        {
            a.TrajectoryPointPrefeb = PreviewDotTemplates.Normal;
            a.TrajectoryPointPrefeb_red = PreviewDotTemplates.RedDot;
        });

        var player = PlayerBowman.Build(world, PlayerPosition);
        Level1Enemies.Build(world);
        BlockTemplates.ArrowBox(world, BlockTemplates.Tower(world).Transform);
        MatchSceneParts.Build(world);
        PlayerThrower.Add(world, player);
        var canvas = world.Find(Game.Duel.Feedback.FloatingTextController.CanvasName);
        var controller = player.GetComponent<PlayerWeaponController>();
        if (canvas != null && controller != null) SlotBar.Build(world, canvas, choice, controller);
        PauseOverlay.Build(world);
        var pause = world.FindComponent<Game.Shell.Settings.PauseGame>(includeInactive: true);
        if (pause != null) pause.save_weapons = SlotBar.SaveArrows;
    }

    /// <summary>The run's backdrop and music; the first scene of the run makes them, later copies give way.</summary>
    public static void BuildBackdrop(World world)
    {
        var backdrop = world.CreateObject("Backdrop");
        backdrop.AddComponent<SpriteRenderer>(r => r.SortingOrder = BackdropOrder);
        // Painted when shown: the setting picks one of them.
        backdrop.AddComponent<Background>(b => b.background_sprites = Array.ConvertAll(Backdrops, kind => Sprite.Later(() => Game.Art.Art.Backdrop(kind))));
        var music = world.CreateObject("BackgroundMusic");
        var source = music.AddComponent<AudioSource>(a => { a.Clip = Game.Art.Sounds.Music; a.Loop = true; a.Volume = MusicVolume; });
        music.AddComponent<BackgroundMusic>(m => m.audio = source);
    }

    public static void BuildGround(World world) =>
        GroundStrip.Build(world, GroundTop, GroundHalfWidth, GroundDepth, tiledHalfWidth: CameraSize * 3f);

    public static void BuildKillZones(World world)
    {
        var bounds = world.CreateObject("FieldBounds");
        Zone(world, bounds, "bottom", new Vector2(0f, FieldBottom), new Vector2(FieldHalfWidth * 2f, KillZoneThickness));
        Zone(world, bounds, "left", new Vector2(-FieldHalfWidth, 0f), new Vector2(KillZoneThickness, 200f));
        Zone(world, bounds, "right", new Vector2(FieldHalfWidth, 0f), new Vector2(KillZoneThickness, 200f));
    }

    /// <summary>A trigger zone that takes away whatever flies into it.</summary>
    public static void Zone(World world, SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var zone = world.CreateObject(name, parent.Transform);
        zone.Transform.Position = new Vector3(centre, 0f);
        zone.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
        });
        zone.AddComponent<ObjectDestroyer>();
    }
}
