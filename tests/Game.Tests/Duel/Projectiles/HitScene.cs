/*
 * Builds a small physics field for projectile tests, without loading a game scene. The constructor
 * clears shared statics, makes the world and its headless host, creates ground, camera, canvas and
 * services in one build, and steps once before handing over. A test then places a target with
 * Bowman, asks PartPosition where a body part is, and launches an arrow there with Fire. Nothing
 * moves until the test advances Host, so the hit is seen only after further steps.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Duel.Enemies;
using Game.Duel.Feedback;
using Game.Duel.Player;
using Game.Duel.Projectiles;
using Game.Duel.Rules;
using Game.Duel.Scenes;

namespace Game.Tests.Duel.Projectiles;

/// <summary>
/// A duel field under physics: ground, a camera, the canvas, the feedback services and element settings,
/// with helpers to place bowmen and to fire test arrows straight at a point.
/// </summary>
internal sealed class HitScene
{
    public const float GroundTop = -10f;
    public readonly World World;
    public readonly HeadlessHost Host;
    public readonly RecordingAudio Audio = new();

    public HitScene(int seed = 11)
    {
        // Must come first: game state lives in statics, and the sound switch below would be at
        // risk if the reset ran after it.
        Game.Tests.Core.SharedState.Reset();
        GlobalVariables.sound = true;
        World = new World(new WorldOptions { Seed = seed, Audio = Audio });
        Host = new HeadlessHost(World);
        FeedbackTemplates.RegisterPopups(World);
        World.Build(() =>
        {
            var camera = World.CreateObject("Main Camera").AddComponent<Camera>(c => c.OrthographicSize = 13.5f);
            camera.Transform.Position = new Vector3(0, 0, -10);
            World.CreateObject("Canvas").AddComponent<Canvas>();
            var ground = World.CreateObject("ground");
            ground.Tag = HitTags.Ground;
            // The box is 1 high and centred on its object, so a centre at -10.5 puts the upper
            // face at -10, which is GroundTop.
            ground.Transform.Position = new Vector3(0, GroundTop - 0.5f, 0);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector2(60f, 1f));
            World.CreateObject("Weapons").AddComponent<CurrentWeapon>(w =>
            {
                w.fire_damage_per_second = 2f; w.fire_damage_duration = 3f; w.freezing_duration = 2f;
                w.poison_damage_per_second = 1f; w.poison_damage_duration = 4f;
            });
            var art = Game.Art.Art.Character(Game.Art.Characters.CharacterKind.Bowman);
            FeedbackTemplates.AddServices(World, art.Parts.Select(p => (Sprite?)p.Sprite).ToArray(),
                art.FrozenParts.Select(p => (Sprite?)p.Sprite).ToArray());
        });
        // Done after the build, because the canvas object has to exist before the floating texts
        // ask for it.
        FloatingTextController.Initialize(World);
        FloatingTextController.GetCanvas(World);
        Host.Step();
    }

    public E_hp Bowman(Vector2 at)
    {
        var root = World.Spawn(EnemyTemplates.Bowman, at);
        return root.GetComponent<E_hp>()!;
    }

    /// <summary>
    /// The root holds the body and controller, while its children hold the trigger box and the
    /// blade; all three carry the same tag. The box is 1.9 long, so its front end lies at 0.95,
    /// just where the blade is placed as the arrow's point.
    /// </summary>
    public static Template ArrowTemplate(string tag = HitTags.Arrow, int code = damage_types.plain, float damage = 4f) => new("test_arrow", w =>
    {
        var root = w.CreateObject("arrow");
        root.Tag = tag;
        root.AddComponent<RigidBody>(b => { b.Mass = 4.04f; b.Continuous = true; });
        var collider = w.CreateObject("collider", root.Transform);
        collider.Tag = tag;
        collider.AddComponent<BoxCollider>(c => { c.Size = new Vector2(1.9f, 0.16f); c.IsTrigger = true; });
        var blade = w.CreateObject("blade", root.Transform);
        blade.Tag = tag;
        blade.Transform.LocalPosition = new Vector3(0.95f, 0, 0);
        var bladeSprite = blade.AddComponent<SpriteRenderer>(r => r.SortingOrder = 6);
        root.AddComponent<ArrowControllerD>(a =>
        {
            a.blade = blade.Transform;
            a.point = blade.Transform;
            a.blade_spr_rnd = bladeSprite;
            a.damage_type = code;
            a.damage = damage;
        });
        return root;
    });

    /// <summary>Fires an arrow from <paramref name="from"/> so it flies straight at <paramref name="at"/> (gravity off for it).</summary>
    public ArrowControllerD Fire(Vector2 from, Vector2 at, float speed = 40f, Template? template = null)
    {
        // The two points must differ: normalising a zero vector gives NaN, which would spread to
        // the angle and the velocity.
        var dir = Vector2.Normalize(at - from);
        // Atan2 gives radians, and 57.29578 is 180 / pi. A shot straight up, with dir (0, 1),
        // spawns turned by 90 degrees, so the point leads.
        var arrow = World.Spawn(template ?? ArrowTemplate(), from, MathF.Atan2(dir.Y, dir.X) * 57.29578f);
        var body = arrow.GetComponent<RigidBody>()!;
        body.GravityScale = 0f;
        body.Velocity = dir * speed;
        return arrow.GetComponent<ArrowControllerD>()!;
    }

    /// <summary>
    /// The position is that of the moment of the call; an enemy that moves afterwards has to be
    /// asked again.
    /// </summary>
    public static Vector2 PartPosition(E_hp enemy, string part) => enemy.Object.Transform.Find(PathOf(enemy, part))!.Position2D;

    public static SceneObject Part(E_hp enemy, string part) => enemy.Object.Transform.Find(PathOf(enemy, part))!.Object;

    /// <summary>
    /// Turns a bare part name into the slash-separated path that Find takes. If several descendants
    /// share the name, the first in depth-first order wins; an unknown name throws.
    /// </summary>
    private static string PathOf(E_hp enemy, string part)
    {
        foreach (var t in All(enemy.Object.Transform))
            if (t.Object.Name == part) return Path(enemy.Object.Transform, t);
        throw new InvalidOperationException($"no part {part}");
    }

    private static IEnumerable<Transform> All(Transform t)
    {
        foreach (var c in t.Children)
        {
            yield return c;
            foreach (var d in All(c)) yield return d;
        }
    }

    /// <summary>
    /// Climbs from t to root, putting names in front, so a hand under an arm under a body gives
    /// body/arm/hand. The root's own name is left out because the search starts there. t must lie
    /// below root, or the climb runs off the top and fails on null.
    /// </summary>
    private static string Path(Transform root, Transform t)
    {
        var names = new List<string>();
        for (var p = t; p != root; p = p.Parent!) names.Insert(0, p.Object.Name);
        return string.Join('/', names);
    }
}
