using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.UI;
using Game.Art.Characters;
using Game.Core;
using Game.Duel.Enemies;
using Game.Duel.Feedback;
using Game.Duel.Match;
using Game.Duel.Player;
using Game.Duel.Projectiles;
using Game.Duel.Rules;
using Game.Duel.Scenes;

namespace Bench;

/// <summary>
/// Fifty arrows in flight among ten bowmen, physics included: arrows turn along their flight, strike zones,
/// stick, bleed (pooled effects) and sound; an arrow that has stuck or left the field is launched again.
/// The bowmen are too tough to die, so the scene stays in its steady state. With <see cref="Strike"/> off
/// the bowmen stand beyond the arrows' reach and arrows are sent again before they land: pure flight, which
/// must not allocate per frame. With it on, about one arrow strikes per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class HitsFrameBench
{
    private const int ArrowCount = 50;
    private const int EnemyCount = 10;
    private World world = null!;
    private readonly List<ArrowControllerD> arrows = new();
    private readonly List<Collider> arrowColliders = new();
    private int launches;

    [Params(false, true)]
    public bool Strike { get; set; }

    private sealed class SilentAudio : IAudioOutput
    {
        public void PlayOneShot(AudioClip clip, Vector3 position, float volume = 1f) { }
        public IMusicVoice CreateMusic(AudioClip clip) => throw new NotSupportedException();
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 5, Audio = new SilentAudio() });
        ArrowKinds.ConfigureLayer(world);
        GlobalVariables.sound = true;
        FeedbackTemplates.RegisterPopups(world);
        var template = ArrowTemplate();
        world.Build(() =>
        {
            world.CreateObject("Canvas").AddComponent<Canvas>();
            var ground = world.CreateObject("ground");
            ground.Tag = HitTags.Ground;
            ground.Transform.Position = new Vector3(0, -12, 0);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector2(200, 2));
            world.CreateObject("weapons").AddComponent<CurrentWeapon>();
            world.CreateObject("panel").AddComponent<GameInventoryPanel>();
            var art = Game.Art.Art.Character(CharacterKind.Bowman);
            FeedbackTemplates.AddServices(world, art.Parts.Select(p => p.Sprite).ToArray(), art.FrozenParts.Select(p => p.Sprite).ToArray());
        });
        FloatingTextController.Initialize(world);
        FloatingTextController.GetCanvas(world);
        for (int i = 0; i < EnemyCount; i++)
        {
            var at = new Vector2(4f + 2.2f * i, -11f + (i % 3) * 4f) + (Strike ? Vector2.Zero : new Vector2(40f, 0f));
            var enemy = world.Spawn(EnemyTemplates.Bowman, at);
            enemy.GetComponent<E_hp>()!.hp = float.MaxValue;
        }
        for (int i = 0; i < ArrowCount; i++)
        {
            var a = world.Spawn(template, Vector2.Zero).GetComponent<ArrowControllerD>()!;
            arrows.Add(a);
            arrowColliders.Add(a.Object.GetComponentInChildren<Collider>(true)!);
        }
        world.Frame(1f / 60f);
        for (int i = 0; i < ArrowCount; i++) Launch(i);
        for (int i = 0; i < 600; i++) Frame();
    }

    private static Template ArrowTemplate() => new("bench_arrow", w =>
    {
        var root = w.CreateObject("arrow");
        root.Tag = HitTags.Arrow;
        root.AddComponent<RigidBody>(b => { b.Mass = PlayerArrowTemplates.ArrowMass; b.Continuous = true; });
        var controller = root.AddComponent<ArrowControllerD>();
        var sprite = root.AddComponent<Engine.Rendering.SpriteRenderer>(r => r.Sprite = Game.Art.Art.Arrow(0));
        var collider = w.CreateObject("collider", root.Transform);
        collider.Tag = HitTags.Arrow;
        collider.AddComponent<BoxCollider>(c => { c.Size = PlayerArrowTemplates.ColliderSize; c.IsTrigger = true; });
        var blade = w.CreateObject("blade", root.Transform);
        blade.Tag = HitTags.Arrow;
        blade.Transform.LocalPosition = new Vector3(0.95f, 0, 0);
        ArrowKinds.Apply(controller, 0, blade.Transform, sprite);
        return root;
    });

    /// <summary>Sends arrow <paramref name="i"/> off again from the left, on a spread of arcs through the bowmen.</summary>
    private void Launch(int i)
    {
        var a = arrows[i];
        var t = a.Transform;
        if (t.Parent != null) t.SetParent(null, true);
        a.isStack = false;
        a.isFollowTrajectory = true;
        arrowColliders[i].Enabled = true;
        var body = a.rgb ?? a.GetComponent<RigidBody>()!;
        body.Simulated = true;
        int n = launches++;
        var from = new Vector2(-14f, -6f + (n % 7) * 1.5f);
        float angle = 0.15f + (n % 11) * 0.045f;
        float speed = 22f + (n % 5) * 1.2f;
        t.Position = new Vector3(from, 0f);
        t.Angle = angle * 57.29578f;
        body.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
    }

    [Benchmark]
    public void Frame()
    {
        world.Frame(1f / 60f);
        for (int i = 0; i < ArrowCount; i++)
        {
            var a = arrows[i];
            var p = a.Transform.Position;
            if (a.isStack || p.X > 30f || p.Y < (Strike ? -14f : -9f)) Launch(i);
        }
    }
}
