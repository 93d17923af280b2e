using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Art.Drawing;
using Game.Art.Effects;
using Game.Duel.Areas;
namespace Game.Duel.Scenes;

/// <summary>
/// The explosions by kind, each with its look (a flash of the art kit's blast or black hole and a burst of
/// particles, gone by itself), and the poison burst with its shells and their puff.
/// </summary>
public static class AreaTemplates
{
    /// <summary>How long a blast's look lasts, flash and particles together.</summary>
    public const float LookSeconds = 1.2f;
    public const int FlashOrder = 24, ParticleOrder = 25;
    /// <summary>The art kit's blast and black hole are this many units across at scale 1.</summary>
    public const float BlastSpriteSize = 2.56f, BlackHoleSpriteSize = 3f, BubbleSpriteSize = 3f;

    // Poison shells: mass, look and how long the burst's puff and a shell's bubbles last.
    public const float ShellMass = 1.5f;
    public const float ShellRadius = 0.28f;
    public const float ShellScale = 1.2f;
    public const float PuffSeconds = 1f;
    /// <summary>The swallowing circle of a black hole, inside its killing reach.</summary>
    public const float BlackHoleSwallowRadius = 3f;

    private static readonly Color32 LightningTint = new(190, 230, 255);
    private static readonly Color32 FireTint = new(255, 150, 90);
    private static readonly Color32 PoisonTint = new(160, 240, 110);
    private static readonly Color32 Smoke = new(90, 84, 80, 200);
    private static readonly Vector2 Fall = new(0f, -6f);
    private static readonly Vector2 Rise = new(0f, 2f);

    /// <summary>The explosive arrow's blast: everything within 3 units dies.</summary>
    public static Template Blast { get; } = Kind("explosion", k => { }, PlainBlastLook);

    /// <summary>The plain blast's look alone: a flash, sparks and smoke 3 units across, gone by itself.</summary>
    public static Template BlastLookTemplate { get; } = new("explosion_look", PlainBlastLook);

    private static SceneObject PlainBlastLook(World w) => BlastLook(w, "explosion_look", Color32.White, Explosion.BlastRadius,
        o => { Sparks(o, Palette.FireCore, Palette.Fire, Explosion.BlastRadius); Puff(o, ParticleKind.Smoke, Smoke, Smoke.WithAlpha(120), Explosion.BlastRadius * 0.5f, 14); });

    /// <summary>A blast with the lightning's whoosh and a cold white flash.</summary>
    public static Template LightningBlast { get; } = Kind("lightning_explosion", k => k.is_lightning = true, w => BlastLook(w, "lightning_look", LightningTint, Explosion.BlastRadius,
        o => Sparks(o, Color32.White, LightningTint, Explosion.BlastRadius)));

    /// <summary>A small lethal core and flames that set every enemy within 5 units on fire.</summary>
    public static Template FireBlast { get; } = Kind("fire_explosion", k => k.is_fire_explosion = true, w => BlastLook(w, "fire_look", FireTint, Explosion.CoreRadius * 2f,
        o => Puff(o, ParticleKind.Flame, Palette.Fire, Palette.FireCore, Explosion.FireRadius, 40)));

    /// <summary>Frost that freezes every enemy within 8 units and shatters those within 1.</summary>
    public static Template IceBlast { get; } = Kind("ice_explosion", k => k.is_ice_explosion = true, w => BlastLook(w, "ice_look", Color32.White, Explosion.IceRadius,
        o => Puff(o, ParticleKind.Snowflake, Color32.White, Palette.Ice, Explosion.IceRadius * 0.6f, 48), Game.Art.Art.ShieldBubble, BubbleSpriteSize));

    /// <summary>A small lethal core and a cloud that poisons every enemy within 5 units.</summary>
    public static Template PoisonBlast { get; } = Kind("poison_explosion", k => k.is_poison_explosion = true, w => BlastLook(w, "poison_look", PoisonTint, Explosion.CoreRadius * 2f,
        o => Puff(o, ParticleKind.Bubble, Palette.Poison, Palette.PoisonDeep, Explosion.PoisonRadius, 40)));

    /// <summary>A black hole that kills and tears apart every enemy within 6 units and swallows the pieces near it.</summary>
    public static Template BlackHoleBlast { get; } = Kind("black_hole_explosion", k => k.is_black_hole_explosion = true, BlackHoleLook);

    /// <summary>The poison burst a poisoned corpse throws out.</summary>
    public static Template PoisonBurst { get; } = new("poison_bullets", w =>
    {
        var o = w.CreateObject("poison_bullets");
        o.AddComponent<PoisonBullets>(p => p.poison_shell = PoisonShell);
        return o;
    });

    /// <summary>A glob of poison that flies up, falls, and poisons the enemy it lands on.</summary>
    public static Template PoisonShell { get; } = new("poison_shell", w =>
    {
        var o = w.CreateObject("poison_shell");
        o.Transform.LocalScale = new Vector3(ShellScale);
        o.AddComponent<SpriteRenderer>(r => { r.Sprite = Game.Art.Art.Particle(ParticleKind.Bubble); r.Color = Palette.Poison; r.SortingOrder = ParticleOrder; });
        o.AddComponent<RigidBody>(b => b.Mass = ShellMass);
        o.AddComponent<CircleCollider>(c => { c.Radius = ShellRadius / ShellScale; c.IsTrigger = true; });
        var trail = w.CreateObject("trail", o.Transform);
        trail.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = true;
            p.Rate = 24f;
            p.Capacity = 24;
            FeedbackTemplates.SetLook(p, ParticleKind.Bubble, 0.3f, 0.6f, 0.1f, 0.5f, 0.06f, 0.14f, Palette.Poison, Palette.PoisonDeep, Rise);
            p.SortingOrder = ParticleOrder;
        });
        o.AddComponent<PoisonedShell>(s => s.poison_explosion = PoisonPuff);
        return o;
    });

    /// <summary>The look of a shell bursting: a green splash, no blast.</summary>
    public static Template PoisonPuff { get; } = new("poison_puff", w =>
    {
        var o = w.CreateObject("poison_puff");
        o.AddComponent<EnergySphere>(e => e.life_time = PuffSeconds);
        Puff(o, ParticleKind.Bubble, Palette.Poison, Palette.PoisonDeep, 1.5f, 18);
        return o;
    });

    /// <summary>A mage's fireball bursts into fire: deadly where it strikes, and it sets the enemies around alight.</summary>
    public static void Register(Resources resources) => resources.Register(MageTemplates.FireballExplosionPath, FireBlast);

    private static Template Kind(string name, Action<Explosion> flags, Func<World, SceneObject> look)
    {
        var lookTemplate = new Template(name + "_look", look);
        return new Template(name, w =>
        {
            var o = w.CreateObject(name);
            o.AddComponent<Explosion>(e => { e.explosion_particle = lookTemplate; flags(e); });
            return o;
        });
    }

    /// <summary>A blast's look: the art kit's flash (or the frost's bubble) grown to <paramref name="radius"/>, tinted, over what <paramref name="burst"/> adds.</summary>
    private static SceneObject BlastLook(World w, string name, Color32 tint, float radius, Action<SceneObject> burst,
        Sprite? sprite = null, float spriteSize = BlastSpriteSize)
    {
        var o = w.CreateObject(name);
        o.AddComponent<EnergySphere>(e => e.life_time = LookSeconds);
        var flash = w.CreateObject("flash", o.Transform);
        flash.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite ?? Game.Art.Art.Blast; r.Color = tint; r.SortingOrder = FlashOrder; });
        flash.AddComponent<BlastFlash>(f => { f.start_scale = 0.6f; f.end_scale = 2f * radius / spriteSize; f.duration = 0.4f; f.spin = 60f; });
        burst(o);
        return o;
    }

    private static SceneObject BlackHoleLook(World w)
    {
        var o = w.CreateObject("black_hole_look");
        o.AddComponent<EnergySphere>(e => e.life_time = LookSeconds);
        var swirl = w.CreateObject("swirl", o.Transform);
        swirl.AddComponent<SpriteRenderer>(r => { r.Sprite = Game.Art.Art.BlackHole; r.SortingOrder = FlashOrder; });
        swirl.AddComponent<BlastFlash>(f =>
        {
            f.start_scale = 0.1f; f.end_scale = 2f * BlackHoleSwallowRadius / BlackHoleSpriteSize; f.duration = LookSeconds * 0.8f;
            f.spin = -540f; f.shrink_back = true;
        });
        var hole = w.CreateObject("black_hole", o.Transform);
        hole.AddComponent<CircleCollider>(c => { c.Radius = BlackHoleSwallowRadius; c.IsTrigger = true; });
        hole.AddComponent<Black_hole>();
        Sparks(o, Palette.Purple, new Color32(230, 200, 255), BlackHoleSwallowRadius);
        return o;
    }

    /// <summary>A burst of sparks flying out to about <paramref name="reach"/>.</summary>
    private static void Sparks(SceneObject o, Color32 a, Color32 b, float reach) =>
        Puff(o, ParticleKind.Spark, a, b, reach, 28, Fall);

    /// <summary>A burst of <paramref name="count"/> particles of <paramref name="look"/> spreading to about <paramref name="reach"/>.</summary>
    private static void Puff(SceneObject o, ParticleKind look, Color32 a, Color32 b, float reach, int count, Vector2? gravity = null)
    {
        var part = o.World.CreateObject(look.ToString().ToLowerInvariant(), o.Transform);
        part.AddComponent<ParticleSystem>(p =>
        {
            p.Capacity = count;
            p.Duration = 0.05f;
            p.Burst = count;
            // Particles live about 0.7 s and fade as they go, so the burst is seen out to about its reach.
            FeedbackTemplates.SetLook(p, look, 0.5f, 0.9f, reach, reach * 2.2f, 0.22f, 0.5f, a, b, gravity ?? Rise);
            p.SortingOrder = ParticleOrder;
        });
    }
}
