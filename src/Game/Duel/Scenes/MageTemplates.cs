using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Art.Characters;
using Game.Art.Effects;
using Game.Duel.Enemies;
using Game.Duel.Enemies.Mage;
using static Game.Duel.Scenes.RagdollPoses;
using ArtKit = Game.Art.Art;
using R = Game.Art.Characters.CharacterRig;

namespace Game.Duel.Scenes;

/// <summary>
/// The four mages on their stone platforms: plain, with an energy shield, teleporting, and throwing two
/// fireballs at a time. Each throws from the orb of his staff and watches the player's arrows with a
/// detector that stands in front of him.
/// </summary>
public static class MageTemplates
{
    // Tuning: a mage falls to a headshot or three body arrows. His fireball kills where it strikes, so he
    // throws only every 3.75 to 6 s, on a high slow arc that leaves time to shoot it down.
    public const float Health = 12f;
    public const int Reward = 10;
    public const float MinShotDelay = 2.5f, MaxShotDelay = 4f;
    public const float ShieldLifeTime = 3f, ShieldReloadTime = 5f;
    public const int ShieldHits = 3;
    public const float TeleportReloadTime = 5f;
    public const float FireballMass = E_mageAttack.ForcePerSpeed * 0.02f;
    public const float FireballRadius = 0.35f, FireballHitBoxRadius = 0.6f;
    /// <summary>The art's ball is drawn this much larger, so a fireball reads well from across the field.</summary>
    public const float FireballLookScale = 1.8f;
    /// <summary>Where fireball explosions are registered once the area effects are in the scene.</summary>
    public const string FireballExplosionPath = "Prefabs/Explosions/fireball_explosion";

    /// <summary>The detector stands this far in front of (left of) the mage, so its guard line runs through him.</summary>
    public static readonly Vector2 DetectorPlace = new(-E_ArrowDetector.GuardX, 1.6f);
    public static readonly Vector2 DetectorSize = new(6f, 8f);
    public static readonly Vector2 ShieldPlace = new(-0.2f, 1.9f);
    /// <summary>The bubble's art is 3 units across; the shield is drawn and struck at this size.</summary>
    public const float ShieldScale = 1.5f;
    public const float ShieldRadius = 1.45f;
    public const float StaffOrbHeight = 1.46f;

    private const float StaffUpper = 30f, StaffLower = 60f, FreeUpper = 8f, FreeLower = 15f;

    public static Template Plain { get; } = Mage("mage", m => { });
    public static Template WithShield { get; } = Mage("mage_wist_shield", m => { m.use_shield = true; });
    public static Template Teleporting { get; } = Mage("mage_teleport", m => { m.use_teleport = true; });
    public static Template TwoFireballs { get; } = Mage("mage_two_fireballs", m => { m.make_two_shots = true; m.use_shield = true; m.shield_is_reflects_arrows = true; });

    private static float RestAngle(string part) => part switch
    {
        R.UpperArmFront => StaffUpper,
        R.LowerArmFront => StaffLower,
        R.UpperArmBack => FreeUpper,
        R.LowerArmBack => FreeLower,
        _ => 0f,
    };

    private static Template Mage(string name, Action<E_mageAttack> variant) => new(name, world =>
    {
        var rig = EnemyTemplates.Ragdoll(world, name, CharacterKind.Mage, E_hp.types_of_enemies.mage, Health, Reward, RestAngle, ArtKit.StonePlatform);
        var root = rig.Root;
        int layer = EnemyTemplates.EnemyLayer(world);
        var anim = root.AddComponent<Animator>(a => a.Controller = Controller);
        rig.Hp.anim = anim;

        var staff = world.CreateObject("staff", rig.Parts[R.HandFront].Transform);
        staff.Layer = layer;
        staff.Transform.LocalAngle = StaffUpper + StaffLower; // upright in the hand of the bent arm
        staff.AddComponent<SpriteRenderer>(r => { r.Sprite = ArtKit.MageStaff; r.FlipX = true; r.SortingOrder = R.HeldItemOrder; });
        var staffBody = staff.AddComponent<RigidBody>(b => { b.Kind = BodyKind.Kinematic; b.Mass = EnemyTemplates.PartMass; });
        staff.AddComponent<BoxCollider>(c => { c.Size = new Vector2(0.25f, 2.4f); c.Offset = new Vector2(0f, 0.35f); });
        var orb = world.CreateObject("fireball_spawn_point", staff.Transform);
        orb.Transform.LocalPosition = new Vector3(0f, StaffOrbHeight, 0f);

        var detectorObj = world.CreateObject("ArrowDetector", root.Transform);
        detectorObj.Layer = layer;
        detectorObj.Transform.LocalPosition = new Vector3(DetectorPlace, 0f);
        detectorObj.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        detectorObj.AddComponent<BoxCollider>(c => { c.Size = DetectorSize; c.IsTrigger = true; });
        var detector = detectorObj.AddComponent<E_ArrowDetector>();

        var shieldObj = world.CreateObject("EnergyShield", root.Transform);
        shieldObj.Layer = layer;
        shieldObj.Transform.LocalPosition = new Vector3(ShieldPlace, 0f);
        var bubble = world.CreateObject("bubble", shieldObj.Transform);
        bubble.Transform.LocalScale = new Vector3(ShieldScale, ShieldScale, 1f);
        var bubbleLook = bubble.AddComponent<SpriteRenderer>(r => { r.Sprite = ArtKit.MageShieldBubble; r.SortingOrder = 19; });
        shieldObj.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        var shieldColl = shieldObj.AddComponent<CircleCollider>(c => { c.Radius = ShieldRadius; c.IsTrigger = true; });
        var shield = shieldObj.AddComponent<E_EnergyShield>(s =>
        {
            s.hp = ShieldHits;
            s.shield_coll = shieldColl;
            s.bubble = bubbleLook;
            s.impact_sounds = [Game.Art.Sounds.MetalClang];
            s.collition_effect = FeedbackTemplates.Sparks;
            s.EffectOnCollision = Ripple;
            s.EffectOnCollision_2 = ReflectRipple;
            s.reflecting_sprite = ArtKit.ShieldBubble;
        });

        var explosion = world.Resources.Contains(FireballExplosionPath) ? world.Resources.Load<Template>(FireballExplosionPath) : null;
        var mage = root.AddComponent<E_mageAttack>(m =>
        {
            m.hp = rig.Hp;
            m.fireball_spawn_point = orb.Transform;
            m.fireball = Fireball(explosion);
            m.minShotDelay = MinShotDelay;
            m.maxShotDelay = MaxShotDelay;
            m.arrow_detector = detector;
            m.e_energy_shield = shield;
            m.shield_life_time = ShieldLifeTime;
            m.shield_reload_time = ShieldReloadTime;
            m.teleport_reload_time = TeleportReloadTime;
            m.teleport_start_particles = TeleportSparkles;
            m.staff_rgb = staffBody;
            m.L_arm_part_rgb = rig.Parts[R.LowerArmFront].GetComponent<RigidBody>();
            variant(m);
        });
        detector.mage = mage;
        return root;
    });

    /// <summary>Says once per scene when the fireballs have no explosion to burst into.</summary>
    public static void CheckExplosion(World world)
    {
        if (!world.Resources.Contains(FireballExplosionPath))
            world.Log.Info($"level1: no explosion at '{FireballExplosionPath}'; the mages' fireballs go out where they strike");
    }

    private static readonly Dictionary<Template, Template> Fireballs = new();
    private static readonly Template NoExplosion = new("none", w => w.CreateObject("none"));

    /// <summary>
    /// A fireball: its mass turns the throw's push (90 x speed, added once over one 0.02 s step) into that
    /// speed, so the mage's solution holds; it flies on the enemies' layer, so it never strikes a mage.
    /// </summary>
    public static Template Fireball(Template? explosion)
    {
        lock (Fireballs)
        {
            var key = explosion ?? NoExplosion;
            if (Fireballs.TryGetValue(key, out var t)) return t;
            t = new Template("fireball", w =>
            {
                int layer = EnemyTemplates.EnemyLayer(w);
                var o = w.CreateObject("fireball");
                o.Layer = layer;
                o.AddComponent<RigidBody>(b => { b.Mass = FireballMass; b.Continuous = true; });
                // Drawn just behind the grass, so one that misses sinks into the ground.
                var look = w.CreateObject("look", o.Transform);
                look.Transform.LocalScale = new Vector3(FireballLookScale, FireballLookScale, 1f);
                look.AddComponent<SpriteRenderer>(r => { r.Sprite = ArtKit.Fireball; r.FlipX = true; r.SortingOrder = 0; });
                o.AddComponent<CircleCollider>(c => { c.Radius = FireballRadius; c.IsTrigger = true; });
                var controller = o.AddComponent<FireballController>(f => f.explosion = explosion);
                var hitBox = w.CreateObject("hit_box", o.Transform);
                hitBox.Layer = layer;
                hitBox.AddComponent<CircleCollider>(c => { c.Radius = FireballHitBoxRadius; c.IsTrigger = true; });
                hitBox.AddComponent<Fireball_child>(f => f.fireball_controller = controller);
                return o;
            });
            Fireballs[key] = t;
            return t;
        }
    }

    private static readonly Vector2 Float = new(0f, 1.5f);
    public static Template TeleportSparkles { get; } = FeedbackTemplates.Burst("teleport_start_particles", ParticleKind.Spark, 30, 0.3f, 0.6f, 2f, 5f, 0.06f, 0.14f, Game.Art.Drawing.Palette.Magic, Color32.White, Float);
    public static Template Ripple { get; } = FeedbackTemplates.Burst("EffectOnCollision", ParticleKind.SoftDot, 12, 0.2f, 0.35f, 0.5f, 1.5f, 0.12f, 0.22f, Game.Art.Drawing.Palette.Magic, Color32.White, Vector2.Zero);
    public static Template ReflectRipple { get; } = FeedbackTemplates.Burst("EffectOnCollision_2", ParticleKind.SoftDot, 12, 0.2f, 0.35f, 0.5f, 1.5f, 0.12f, 0.22f, Game.Art.Drawing.Palette.Ice, Color32.White, Vector2.Zero);

    // ---- the animator: standing still, the throw with its release frame, and the two defences ----

    public static AnimatorController Controller { get; } = BuildController();

    private static AnimatorController BuildController()
    {
        (string, float[])[] free = [Turn(R.UpperArmBack, 0f, FreeUpper), Turn(R.LowerArmBack, 0f, FreeLower)];
        // Standing still needs no tracks: the pose holds, and a ragdoll that is not re-posed costs the physics nothing.
        var idle = new AnimationClip("idle", 1f, loop: true);
        // The staff goes back over the shoulder and swings forward; the fireball leaves at the swing's front.
        var attack = Clip(E_mageAttack.AttackTrigger, 0.8f, false,
            [Turn(R.UpperArmFront, 0f, StaffUpper, 0.3f, 150f, 0.45f, 95f, 0.8f, StaffUpper), Turn(R.LowerArmFront, 0f, StaffLower, 0.3f, 20f, 0.45f, 10f, 0.8f, StaffLower),
             Turn(R.Body, 0f, 0f, 0.3f, -6f, 0.45f, 8f, 0.8f, 0f), .. free, .. StandingLegs])
            .AddEvent(0.45f, nameof(E_mageAttack.Attack));
        var shield = Clip(E_mageAttack.ShieldTrigger, 0.5f, false,
            [Turn(R.UpperArmFront, 0f, StaffUpper, 0.15f, 80f, 0.5f, StaffUpper), Turn(R.LowerArmFront, 0f, StaffLower, 0.15f, 20f, 0.5f, StaffLower),
             Turn(R.UpperArmBack, 0f, FreeUpper, 0.15f, 90f, 0.5f, FreeUpper), Turn(R.LowerArmBack, 0f, FreeLower, 0.5f, FreeLower), .. StandingLegs]);
        var teleport = Clip(E_mageAttack.TeleportTrigger, 0.4f, false,
            [Turn(R.UpperArmFront, 0f, StaffUpper, 0.12f, 160f, 0.4f, StaffUpper), Turn(R.LowerArmFront, 0f, StaffLower, 0.12f, 10f, 0.4f, StaffLower),
             Turn(R.UpperArmBack, 0f, FreeUpper, 0.12f, 150f, 0.4f, FreeUpper), Turn(R.LowerArmBack, 0f, FreeLower, 0.4f, FreeLower), .. StandingLegs]);
        var c = new AnimatorController().AddState(idle).AddState(attack).AddState(shield).AddState(teleport);
        foreach (var clip in new[] { attack, shield, teleport })
        {
            c.AddTransitionFromAny(clip.Name).WhenTrigger(clip.Name);
            c.AddTransition(clip.Name, idle.Name).AfterExitTime();
        }
        return c;
    }
}
