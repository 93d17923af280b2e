using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Duel.Feedback;
using Game.Duel.Player;
using Game.Duel.Rules;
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
    /// <summary>The layer of a broken shield's pieces.</summary>
    public const int NoCollideLayer = 12;

    public static void Register(World world)
    {
        world.Layers.Name(DuelLayers.Ground, DuelLayers.GroundName);
        world.Layers.Name(DuelLayers.Player, DuelLayers.PlayerName);
        world.Physics.SetLayerCollision(DuelLayers.Player, DuelLayers.Player, false);
        world.Layers.Name(NoCollideLayer, Game.Duel.Equipment.Shield_Controller_Skarl.PiecesLayerName);
        // Broken pieces fall to the ground and touch nothing else.
        for (int layer = 0; layer < 32; layer++) world.Physics.SetLayerCollision(NoCollideLayer, layer, layer == DuelLayers.Ground);
        PlayerArrowTemplates.Register(world.Resources);
        EquipmentTemplates.Register(world);
        world.Scenes.Register(Name, Build);
    }

    public static void Build(World world)
    {
        // The camera comes first: the bowman's placement reads it when he is created.
        var camera = world.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, CameraDepth);
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = CameraSize;
            c.Background = new Color32(150, 196, 230);
        });

        BuildBackdrop(world, camera);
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
        MatchSceneParts.Build(world);
        PlayerThrower.Add(world, player);
        var canvas = world.Find(Game.Duel.Feedback.FloatingTextController.CanvasName);
        var controller = player.GetComponent<PlayerWeaponController>();
        if (canvas != null && controller != null) SlotBar.Build(world, canvas, choice, controller);
    }

    private static void BuildBackdrop(World world, SceneObject camera)
    {
        var backdrop = world.CreateObject("Backdrop");
        backdrop.Transform.Position = new Vector3(camera.Transform.Position.X, camera.Transform.Position.Y, 0f);
        backdrop.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Game.Art.Art.Backdrop(Game.Art.Scenery.BackdropKind.DayMeadow);
            r.SortingOrder = BackdropOrder;
        });
        backdrop.AddComponent<BackdropFit>();
    }

    private static void BuildGround(World world)
    {
        var ground = world.CreateObject("Ground");
        ground.Tag = HitTags.Ground;
        ground.Layer = DuelLayers.Ground;
        ground.Transform.Position = new Vector3(0f, GroundTop, 0f);
        ground.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(GroundHalfWidth * 2f, GroundDepth);
            c.Offset = new Vector2(0f, -GroundDepth / 2f);
        });
        var tile = Game.Art.Art.Ground;
        float step = tile.Size.X;
        float visibleHalf = CameraSize * 3f;
        for (float x = -visibleHalf; x <= visibleHalf; x += step)
        {
            var piece = world.CreateObject("ground_tile", ground.Transform);
            piece.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            piece.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = tile;
                r.SortingOrder = 1;
            });
        }
    }

    private static void BuildKillZones(World world)
    {
        var bounds = world.CreateObject("FieldBounds");
        Zone(world, bounds, "bottom", new Vector2(0f, FieldBottom), new Vector2(FieldHalfWidth * 2f, KillZoneThickness));
        Zone(world, bounds, "left", new Vector2(-FieldHalfWidth, 0f), new Vector2(KillZoneThickness, 200f));
        Zone(world, bounds, "right", new Vector2(FieldHalfWidth, 0f), new Vector2(KillZoneThickness, 200f));
    }

    private static void Zone(World world, SceneObject parent, string name, Vector2 centre, Vector2 size)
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

/// <summary>Scales the backdrop's sprite to cover the main camera's whole view, again whenever the screen's aspect changes.</summary>
public sealed class BackdropFit : Component
{
    private float fittedAspect = -1f;

    protected override void OnStart() => Fit();

    protected override void OnFrame()
    {
        if (World.Screen.Aspect != fittedAspect) Fit();
    }

    private void Fit()
    {
        var camera = World.Rendering.MainCamera;
        var sprite = Object.GetComponent<SpriteRenderer>()?.Sprite;
        if (camera == null || sprite == null) return;
        fittedAspect = World.Screen.Aspect;
        float scale = Cover(sprite.Size, camera.OrthographicSize, fittedAspect);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>The uniform scale at which a picture of <paramref name="size"/> covers a view of that half height and aspect.</summary>
    public static float Cover(Vector2 size, float halfHeight, float aspect) =>
        MathF.Max(2f * halfHeight * aspect / size.X, 2f * halfHeight / size.Y);
}
