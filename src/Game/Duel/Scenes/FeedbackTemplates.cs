using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Art;
using Game.Art.Effects;
using Game.Duel.Feedback;
namespace Game.Duel.Scenes;

/// <summary>
/// The duel's feedback scene data: the four popup templates by resource path, and the scene object that
/// carries <see cref="Effects"/> and <see cref="SoundEffects"/> with their effect templates.
/// </summary>
public static class FeedbackTemplates
{
    /// <summary>How long a popup rises and stays; its clip's length is its lifetime.</summary>
    public const float PopupSeconds = 1.1f;
    public const float PopupRise = 70f;
    /// <summary>The pop a popup makes as it appears, larger than its resting size.</summary>
    public const float PopupPeakScale = 1.2f;
    public static readonly Vector2 PopupSize = new(420f, 90f);
    /// <summary>
    /// The coins popup's own place: under the coin counter at the top right, low enough that it rises to
    /// just below the counter (placement pushes it further when a font runs taller).
    /// </summary>
    public static readonly Vector2 MoneyPopupPlace = new(-134f, -190f);

    public static readonly Color32 PlusOneColour = new(255, 255, 255);
    public static readonly Color32 HeadshotColour = new(255, 212, 72);
    public static readonly Color32 MoneyColour = new(255, 230, 90);
    public static readonly Color32 PlainColour = new(255, 252, 245);

    private static readonly AnimationClip PopupClip = new AnimationClip("popup", PopupSeconds)
        .AddTrack("rise", TrackProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(PopupSeconds, new Vector3(0f, PopupRise, 0f)))
        .AddTrack("rise", TrackProperty.LocalScale, new Keyframe(0f, new Vector3(0.4f)), new Keyframe(0.15f, new Vector3(PopupPeakScale)),
            new Keyframe(0.3f, Vector3.One), new Keyframe(PopupSeconds, Vector3.One));

    public static readonly Color32 Blood = new(178, 24, 32);
    public static readonly Color32 BloodDark = new(110, 12, 20);
    public static readonly Color32 Spark = new(255, 236, 150);
    public static readonly Color32 Wood = new(176, 116, 66);
    public static readonly Color32 WoodDark = new(116, 72, 42);
    public static readonly Color32 Flame = new(255, 170, 40);
    public static readonly Color32 FlameDeep = new(230, 70, 30);
    public static readonly Color32 Poison = new(120, 220, 80);
    public static readonly Color32 PoisonDeep = new(60, 150, 50);
    private static readonly Color32 Fade = new(255, 255, 255, 0);

    /// <summary>Gravity of falling droplets and chips, a little softer than the world's.</summary>
    private static readonly Vector2 Fall = new(0f, -9f);
    private static readonly Vector2 Rise = new(0f, 2.5f);

    public static readonly Template BodyBlood = Burst("blood_body", ParticleKind.BloodDrop, 14, 0.35f, 0.7f, 1.5f, 4f, 0.06f, 0.14f, Blood, BloodDark, Fall);
    public static readonly Template HeadBlood = Burst("blood_head", ParticleKind.BloodDrop, 22, 0.4f, 0.8f, 2f, 5f, 0.07f, 0.16f, Blood, BloodDark, Fall);
    public static readonly Template SpearBlood = Burst("blood_spear", ParticleKind.BloodDrop, 18, 0.4f, 0.8f, 1.5f, 4.5f, 0.07f, 0.16f, Blood, BloodDark, Fall);
    public static readonly Template Sparks = Burst("sparks", ParticleKind.Spark, 16, 0.15f, 0.35f, 3f, 7f, 0.04f, 0.08f, Spark, Color32.White, Fall);
    public static readonly Template SmallChips = Burst("wood_chips_1_3", ParticleKind.WoodChip, 3, 0.5f, 0.9f, 2f, 4f, 0.08f, 0.14f, Wood, WoodDark, Fall);
    public static readonly Template BigChips = Burst("wood_chips_4_8", ParticleKind.WoodChip, 8, 0.6f, 1f, 2.5f, 5f, 0.1f, 0.2f, Wood, WoodDark, Fall);
    public static readonly Template PoisonDeath = Burst("poison_dead", ParticleKind.Bubble, 30, 0.6f, 1.2f, 1f, 3f, 0.12f, 0.3f, Poison, PoisonDeep, Rise);
    /// <summary>Flames of a burnt corpse: they burn on with the body part they sit on.</summary>
    public static readonly Template CorpseFire = Stream("fire", ParticleKind.Flame, 45f, 0.3f, 0.6f, 0.5f, 1.5f, 0.12f, 0.28f, Flame, FlameDeep, Rise);
    public static readonly Template BurningFire = Stream("instantly_burn_fire", ParticleKind.Flame, 35f, 0.3f, 0.6f, 0.5f, 1.5f, 0.1f, 0.24f, Flame, FlameDeep, Rise);
    /// <summary>Bubbles over a poisoned body, until the poison ends.</summary>
    public static readonly Template PoisonBubbles = Stream("poison_effect", ParticleKind.Bubble, 18f, 0.5f, 0.9f, 0.3f, 1f, 0.08f, 0.18f, Poison, PoisonDeep, Rise);

    /// <summary>Adds the object carrying the scene's effects and sounds, its templates and sprite sets filled in.</summary>
    public static SceneObject AddServices(World world, Sprite?[] bodySprites, Sprite?[] iceBodySprites)
    {
        var o = world.CreateObject("Effects");
        o.AddComponent<Effects>(e =>
        {
            e.blood_particles = [BodyBlood, null, HeadBlood, SpearBlood];
            e.fire = CorpseFire;
            e.poison_dead = PoisonDeath;
            e.poison_bullets = AreaTemplates.PoisonBurst;
            e.sparks = Sparks;
            e.wood_chips_1_3 = SmallChips;
            e.wood_chips_4_8 = BigChips;
            e.body_sprites = bodySprites;
            e.ice_body_sprites = iceBodySprites;
            e.instantly_burn_fire = BurningFire;
            e.poison_effect = PoisonBubbles;
            e.small_fire = BurningFire;
        });
        o.AddComponent<SoundEffects>(a =>
        {
            a.head_shot_sound = Sounds.HelmetPing;
            a.impact_sounds = [Sounds.FleshThud];
            a.dead_sounds = [Sounds.DeathCry];
            a.ice_dead_sounds = [Sounds.Freeze];
            a.freeze_sound = Sounds.Freeze;
            a.freeze_area_sound = Sounds.Freeze;
            a.bonus_hp_sound = Sounds.Coin;
            a.black_hole_sound = Sounds.BlackHole;
            a.fireball = Sounds.Fire;
            a.teleport = Sounds.ArrowWhoosh;
            a.helmet_sound = Sounds.HelmetPing;
            a.Explode_10 = Sounds.Explosion;
            a.Explode_07 = Sounds.WoodThud;
            a.FireHit_01 = Sounds.Fire;
            a.WindHit_01 = Sounds.ArrowWhoosh;
            a.EarthMagic_01 = Sounds.Poison;
            a.metal_impact_sounds = [Sounds.MetalClang];
        });
        return o;
    }

    public static Template Burst(string name, ParticleKind look, int count, float lifeMin, float lifeMax, float speedMin, float speedMax,
        float sizeMin, float sizeMax, Color32 a, Color32 b, Vector2 gravity) => new(name, w =>
    {
        var o = w.CreateObject(name);
        o.AddComponent<ParticleSystem>(p =>
        {
            p.Capacity = count;
            p.Duration = 0.05f;
            p.Burst = count;
            SetLook(p, look, lifeMin, lifeMax, speedMin, speedMax, sizeMin, sizeMax, a, b, gravity);
        });
        o.AddComponent<ParticleController>();
        return o;
    });

    private static Template Stream(string name, ParticleKind look, float rate, float lifeMin, float lifeMax, float speedMin, float speedMax,
        float sizeMin, float sizeMax, Color32 a, Color32 b, Vector2 gravity) => new(name, w =>
    {
        var o = w.CreateObject(name);
        o.AddComponent<ParticleSystem>(p =>
        {
            p.Capacity = (int)MathF.Ceiling(rate * lifeMax) + 4;
            p.Looping = true;
            p.Rate = rate;
            SetLook(p, look, lifeMin, lifeMax, speedMin, speedMax, sizeMin, sizeMax, a, b, gravity);
            p.SpreadAngle = 50f;
            p.Radius = 0.3f;
        });
        return o;
    });

    /// <summary>What bursts and streams share: the particles' look, lifetime, speed and fall, above the bodies.</summary>
    internal static void SetLook(ParticleSystem p, ParticleKind look, float lifeMin, float lifeMax, float speedMin, float speedMax,
        float sizeMin, float sizeMax, Color32 a, Color32 b, Vector2 gravity)
    {
        p.StartLifetime = new FloatRange(lifeMin, lifeMax);
        p.StartSpeed = new FloatRange(speedMin, speedMax);
        p.StartSize = new FloatRange(sizeMin, sizeMax);
        p.StartColorA = a;
        p.StartColorB = b;
        p.EndTint = Fade;
        p.Gravity = gravity;
        p.SortingOrder = 20;
        p.Sprite = Game.Art.Art.Particle(look);
    }

    public static void RegisterPopups(World world)
    {
        var r = world.Resources;
        r.Register(FloatingTextController.PopupTextPath, Popup("PopupTextParent", 56f, PlusOneColour, null));
        r.Register(FloatingTextController.HeadshotPath, Popup("PopupHeadShot_2", 64f, HeadshotColour, null));
        r.Register(FloatingTextController.MoneyPath, Popup("PopupMoney", 44f, MoneyColour, MoneyPopupPlace));
        r.Register(FloatingTextController.PlainPath, Popup("PopupText", 60f, PlainColour, null));
    }

    /// <summary>
    /// A popup: a rectangle on the canvas holding the animator, a "rise" object that the clip moves and scales
    /// (layout never touches it), and the label. A popup with <paramref name="topRightPlace"/> keeps that
    /// place under the canvas's top-right corner.
    /// </summary>
    private static Template Popup(string name, float fontSize, Color32 colour, Vector2? topRightPlace) => new(name, w =>
    {
        var root = w.CreateObject(name);
        var rect = root.AddComponent<UiRect>();
        if (topRightPlace is { } place) rect.Place(new Vector2(1f, 1f), place, PopupSize, new Vector2(0.5f, 0.5f));
        else rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PopupSize);
        var anim = root.AddComponent<Animator>(a => a.Controller = new AnimatorController().AddState(PopupClip));
        var rise = w.CreateObject("rise", root.Transform);
        var label = w.CreateObject("label", rise.Transform);
        label.AddComponent<UiRect>(l => l.Size = PopupSize);
        var text = label.AddComponent<Text>(t =>
        {
            t.FontSize = fontSize;
            t.Align = TextAlign.Center;
            t.VerticalAlign = TextVerticalAlign.Middle;
            t.Wrap = false;
            t.Color = colour;
        });
        root.AddComponent<FloatingText>(f => { f.anim = anim; f.damageText = text; f.rise = PopupRise; f.peakScale = PopupPeakScale; });
        return root;
    });
}
