/*
 * Builds the duel's swordsman enemies as templates whose factories run when a swordsman is created
 * in a world. Each variant calls one builder with a different shield id, tag, hit points and
 * helmet flag. The builder starts from the shared enemy ragdoll, then adds the animator, the sword
 * and any shield or helmet, and last the movement component that needs their bodies. All variants
 * share one animator controller, made once during static initialisation. Shield halves come from a
 * static cache of templates, so worlds and swordsmen share them too.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Art.Characters;
using Game.Duel.Enemies;
using Game.Duel.Enemies.Swordsman;
using Game.Duel.Match.Spawning;
using Game.Duel.Rules;
using static Game.Duel.Scenes.RagdollPoses;
using ArtKit = Game.Art.Art;
using R = Game.Art.Characters.CharacterRig;

namespace Game.Duel.Scenes;

/// <summary>
/// The four swordsmen: plain, with a wooden shield, with a wooden shield and a helmet, and with a metal
/// shield that arrows glance off. They walk on the grass from the right edge, sword held out, and chop or
/// thrust once they stand in front of the player.
/// </summary>
public static class SwordsmanTemplates
{
    // Tuning: one headshot or three body arrows; a shield stops three arrows (four with the helmet's).
    public const float Health = 12f;
    public const int Reward = 5;
    public const float WalkSpeed = 1.6f, RunSpeed = 2.8f;
    /// <summary>
    /// Metal has a finite 1000 here as well; what sets it apart in this class is its tag,
    /// ShieldIndestructible, which also selects the impact sound.
    /// </summary>
    public const float WoodenShieldHp = 12f, HelmetShieldHp = 16f, MetalShieldHp = 1000f;
    /// <summary>
    /// An id picks the shield's art and is half of the key under which its broken pieces are
    /// cached, so two shields that look different must not share one. Negative ids are reserved for
    /// "no shield".
    /// </summary>
    public const int WoodenShieldId = 0, HelmetShieldId = 5, MetalShieldId = 13;
    public const int HelmetId = 2, HelmetHits = 1;
    /// <summary>The swordsmen come in at the spawner's point but walk on the grass below it.</summary>
    public static readonly float FeetBelowRoot = EnemySpawner.SwordsmanSpawnPoint.Y - Level1Scene.GroundTop;

    public const int ShieldOrder = 11;
    /// <summary>
    /// Width and length of the blade's hit box. Centred at 0.95 with length 1.5 it runs from 0.2 to
    /// 1.7 along the sword, so its far end meets BladeTip; change the three values together.
    /// </summary>
    public static readonly Vector2 BladeCollider = new(0.22f, 1.5f);
    public const float BladeCentre = 0.95f, BladeTip = 1.7f;
    public const float PieceLifetime = 4f;

    /// <summary>
    /// The id -1 makes Build skip the shield, so the tag and the 0 hit points that follow are never
    /// used.
    /// </summary>
    public static Template Plain { get; } = new("swordsman", w => Build(w, "swordsman", -1, HitTags.Shield, 0f, false));
    public static Template WithShield { get; } = new("swordsman_with_shield", w => Build(w, "swordsman_with_shield", WoodenShieldId, HitTags.Shield, WoodenShieldHp, false));
    public static Template WithShieldInHelmet { get; } = new("swordsman_with_shield_in_helmet", w => Build(w, "swordsman_with_shield_in_helmet", HelmetShieldId, HitTags.Shield, HelmetShieldHp, true));
    public static Template WithMetalShield { get; } = new("swordsman_with_metal_shield", w => Build(w, "swordsman_with_metal_shield", MetalShieldId, HitTags.ShieldIndestructible, MetalShieldHp, false));

    // Art angles of the guard: sword arm bent so the blade points at the player, shield arm across the chest.
    private const float SwordUpper = 20f, SwordLower = 70f, ShieldUpper = 70f, ShieldLower = 60f, FreeUpper = 10f, FreeLower = 20f;

    /// <summary>
    /// Angles given to the ragdoll when it is built. They match the sword guard and the free arm,
    /// the pose in which strikes without a shield end; parts not listed start at 0. The back arm
    /// starts free even when it will carry a shield.
    /// </summary>
    private static float RestAngle(string part) => part switch
    {
        R.UpperArmFront => SwordUpper,
        R.LowerArmFront => SwordLower,
        R.UpperArmBack => FreeUpper,
        R.LowerArmBack => FreeLower,
        _ => 0f,
    };

    /// <summary>
    /// Creation order matters: the sword and shield bodies must exist before SwordsmanMove is
    /// configured with them, and the shield gets its link back to that component only afterwards.
    /// </summary>
    private static SceneObject Build(World world, string name, int shieldId, string shieldTag, float shieldHp, bool helmet)
    {
        var rig = EnemyTemplates.Ragdoll(world, name, CharacterKind.Swordsman, E_hp.types_of_enemies.swordsman, Health, Reward, RestAngle, null, FeetBelowRoot);
        var root = rig.Root;
        int layer = EnemyTemplates.EnemyLayer(world);
        var anim = root.AddComponent<Animator>(a => a.Controller = Controller);
        rig.Hp.anim = anim;

        var sword = world.CreateObject("sword", rig.Parts[R.HandFront].Transform);
        sword.Layer = layer;
        sword.Transform.LocalAngle = 180f; // the blade carries on the line of the forearm
        sword.AddComponent<SpriteRenderer>(r => { r.Sprite = ArtKit.Sword; r.SortingOrder = R.HeldItemOrder; });
        // Kinematic, so gravity and contacts do not push the sword out of the hand while the arm
        // is animated.
        var swordBody = sword.AddComponent<RigidBody>(b => { b.Kind = BodyKind.Kinematic; b.Mass = EnemyTemplates.PartMass; });
        // A box, not a capsule: a box's contacts with flying arrows cost the physics nothing to keep.
        sword.AddComponent<BoxCollider>(c => { c.Size = BladeCollider; c.Offset = new Vector2(0f, BladeCentre); c.IsTrigger = true; });
        var tip = world.CreateObject("point", sword.Transform);
        tip.Transform.LocalPosition = new Vector3(0f, BladeTip, 0f);
        var blood = world.CreateObject("blood", sword.Transform);
        // Seven tenths of the way to the tip: 0.7 × 1.7 = 1.19 along the blade.
        blood.Transform.LocalPosition = new Vector3(0f, BladeTip * 0.7f, 0f);
        blood.Transform.LocalScale = new Vector3(0.8f, 2.2f, 1f);
        var bloodLook = blood.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = ArtKit.Particle(Game.Art.Effects.ParticleKind.BloodDrop);
            r.Color = FeedbackTemplates.Blood;
            r.SortingOrder = R.HeldItemOrder + 1;
            // Starts hidden; the renderer itself is handed to the SwordController below as its
            // blood.
            r.Enabled = false;
        });
        sword.AddComponent<SwordController>(s =>
        {
            s.bulletRigidbody = swordBody;
            s.point = tip.Transform;
            s.blood = bloodLook;
            s.mini_explosion = StrikeFlash;
        });

        // Stays null for a swordsman without a shield, and that null decides with_shield,
        // shield_rgb and the link back further down.
        RigidBody? shieldBody = null;
        if (shieldId >= 0) shieldBody = AddShield(world, rig.Parts[R.HandBack], layer, shieldId, shieldTag, shieldHp);
        if (helmet) HelmetParts.Wear(rig.Parts[R.Head].Transform, HelmetId, HelmetHits, onPlayer: false);

        var move = root.AddComponent<SwordsmanMove>(m =>
        {
            m.hp = rig.Hp;
            m.attack_sounds = [Game.Art.Sounds.ArrowWhoosh];
            m.walk_speed = WalkSpeed;
            m.run_speed = RunSpeed;
            m.with_shield = shieldBody != null;
            m.sword_rgb = swordBody;
            m.shield_rgb = shieldBody;
            // The front arm counts as the right one and the back arm as the left, in line with the
            // sword hanging from HandFront and the shield from HandBack.
            m.R_arm_part = rig.Parts[R.LowerArmFront].GetComponent<RigidBody>();
            m.L_arm_part = rig.Parts[R.LowerArmBack].GetComponent<RigidBody>();
            m.sword_in_right_hand = true;
        });
        // Shield and movement refer to each other, so one link has to wait until both exist. The
        // lookup cannot miss, because AddShield puts the Shield on the same object as the body it
        // returns.
        if (shieldBody != null) shieldBody.Object.GetComponent<Shield>()!.swordsman_script = move;
        return root;
    }

    /// <summary>
    /// Hangs a shield on the given hand and returns its body, through which Build reaches the
    /// shield object again.
    /// </summary>
    private static RigidBody AddShield(World world, SceneObject hand, int layer, int id, string tag, float hp)
    {
        var look = ArtKit.Shield(id);
        var shield = world.CreateObject("shield", hand.Transform);
        shield.Tag = tag;
        shield.Layer = layer;
        // Upright against the raised forearm.
        shield.Transform.LocalAngle = ShieldUpper + ShieldLower;
        shield.Transform.LocalPosition = new Vector3(-0.15f, 0f, 0f);
        // Mirrored here and in Piece alike, so the halves match the whole shield they replace.
        shield.AddComponent<SpriteRenderer>(r => { r.Sprite = look.Whole; r.FlipX = true; r.SortingOrder = ShieldOrder; });
        var body = shield.AddComponent<RigidBody>(b => { b.Kind = BodyKind.Kinematic; b.Mass = EnemyTemplates.PartMass; });
        shield.AddComponent<BoxCollider>(c => c.Size = look.Whole.Size * EnemyTemplates.HitBoxScale);
        shield.AddComponent<Shield>(s =>
        {
            s.hp = hp;
            // Only templates are prepared here; no piece object is created until one of them is
            // instantiated.
            s.part_1 = Piece(look.LeftPiece, id, "left");
            s.part_2 = Piece(look.RightPiece, id, "right");
            // The tag, not the id, chooses the sound: ShieldIndestructible clangs and any other
            // tag thuds.
            s.impact_sounds = [tag == HitTags.ShieldIndestructible ? Game.Art.Sounds.MetalClang : Game.Art.Sounds.WoodThud];
            s.break_sound = Game.Art.Sounds.WoodCrack;
        });
        return body;
    }

    /// <summary>
    /// One template per shield id and side, at most six with the three ids in use. It is static and
    /// outlives any one world, so nothing stored here may hold on to a world.
    /// </summary>
    private static readonly Dictionary<(int, string), Template> Pieces = new();

    /// <summary>A half of a broken shield: it falls, lands and is cleared away a while later.</summary>
    private static Template Piece(Sprite sprite, int id, string side)
    {
        // The lock makes lookup and insertion one step, so swordsmen built on different threads
        // cannot corrupt the dictionary or create the same template twice.
        lock (Pieces)
        {
            // On a hit the sprite argument is ignored and the first caller's sprite stays in use,
            // so the sprite must depend on id and side alone.
            if (Pieces.TryGetValue((id, side), out var t)) return t;
            t = new Template($"shield_{id}_{side}", w =>
            {
                // Uses the factory's own world parameter, which lets one cached template serve any
                // world.
                var o = w.CreateObject($"shield_piece_{side}");
                o.Layer = EnemyTemplates.EnemyLayer(w);
                o.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.FlipX = true; r.SortingOrder = ShieldOrder; });
                o.AddComponent<RigidBody>(b => b.Mass = EnemyTemplates.PartMass);
                o.AddComponent<BoxCollider>(c => c.Size = sprite.Size * EnemyTemplates.HitBoxScale);
                // The countdown is set as the piece is built, so each piece has its own 4 seconds.
                w.Destroy(o, PieceLifetime);
                return o;
            });
            Pieces[(id, side)] = t;
            return t;
        }
    }

    /// <summary>The white flash where the blade cuts.</summary>
    public static Template StrikeFlash { get; } = new("mini_explosion", w =>
    {
        var o = w.CreateObject("mini_explosion");
        o.Transform.LocalScale = new Vector3(0.35f, 0.35f, 1f);
        o.AddComponent<SpriteRenderer>(r => { r.Sprite = ArtKit.Blast; r.SortingOrder = 21; });
        return o;
    });

    // ---- the animator: walk and run loops, two strikes for each guard, and the shield's loss ----

    public static AnimatorController Controller { get; } = BuildController();

    /// <summary>
    /// Turn takes a part followed by pairs of time and angle; a single pair at time 0 holds that
    /// angle for the whole clip. The guard's 20 + 70 adds up to 90 degrees, which levels the blade
    /// at the player.
    /// </summary>
    private static (string, float[])[] SwordGuard => [Turn(R.UpperArmFront, 0f, SwordUpper), Turn(R.LowerArmFront, 0f, SwordLower)];
    private static (string, float[])[] ShieldGuard => [Turn(R.UpperArmBack, 0f, ShieldUpper), Turn(R.LowerArmBack, 0f, ShieldLower)];
    private static (string, float[])[] FreeArm => [Turn(R.UpperArmBack, 0f, FreeUpper), Turn(R.LowerArmBack, 0f, FreeLower)];

    /// <summary>
    /// Runs once, during static initialisation. The clips are made first, then the states, then the
    /// transitions that refer to states by name.
    /// </summary>
    private static AnimatorController BuildController()
    {
        // Standing still needs no tracks: each strike ends in its guard, which holds, and a ragdoll that is not
        // re-posed costs the physics nothing.
        var idleShield = new AnimationClip("idle_shield", 1f, loop: true);
        var idle = new AnimationClip("idle", 1f, loop: true);
        // First and last keys are equal so the loop closes without a jump. The back leg repeats
        // the front leg half a cycle later: the knees bend at 0.3 and 0.3 + 0.45 = 0.75. This clip
        // is shared, so the back arm takes the shield guard even without a shield.
        var walk = Clip("walk", 0.9f, true,
        [
            .. SwordGuard, .. ShieldGuard, Turn(R.Body, 0f, 4f),
            Turn(R.UpperLegFront, 0f, 25f, 0.45f, -20f, 0.9f, 25f), Turn(R.LowerLegFront, 0f, -5f, 0.3f, -35f, 0.45f, -5f, 0.9f, -5f),
            Turn(R.UpperLegBack, 0f, -20f, 0.45f, 25f, 0.9f, -20f), Turn(R.LowerLegBack, 0f, -5f, 0.75f, -35f, 0.9f, -5f),
        ]);
        // Same scheme on a 0.5 second cycle: the knees bend at 0.15 and 0.15 + 0.25 = 0.4. The
        // back arm swings in step with the back leg, so a shield on it swings too.
        var run = Clip("run", 0.5f, true,
        [
            Turn(R.UpperArmFront, 0f, 35f), Turn(R.LowerArmFront, 0f, 75f), Turn(R.Body, 0f, 12f),
            Turn(R.UpperArmBack, 0f, -30f, 0.25f, 40f, 0.5f, -30f), Turn(R.LowerArmBack, 0f, 60f),
            Turn(R.UpperLegFront, 0f, 45f, 0.25f, -35f, 0.5f, 45f), Turn(R.LowerLegFront, 0f, -10f, 0.15f, -70f, 0.25f, -10f, 0.5f, -10f),
            Turn(R.UpperLegBack, 0f, -35f, 0.25f, 45f, 0.5f, -35f), Turn(R.LowerLegBack, 0f, -10f, 0.4f, -70f, 0.5f, -10f),
        ]);
        // A chop from over the head down through the player, and a thrust at chest height.
        (string, float[])[] chop = [Turn(R.UpperArmFront, 0f, SwordUpper, 0.25f, 170f, 0.45f, 60f, 0.7f, SwordUpper), Turn(R.LowerArmFront, 0f, SwordLower, 0.25f, 20f, 0.45f, 0f, 0.7f, SwordLower), Turn(R.Body, 0f, -5f, 0.45f, 12f, 0.7f, 0f)];
        (string, float[])[] thrust = [Turn(R.UpperArmFront, 0f, SwordUpper, 0.2f, -30f, 0.38f, 90f, 0.6f, SwordUpper), Turn(R.LowerArmFront, 0f, SwordLower, 0.2f, 110f, 0.38f, 0f, 0.6f, SwordLower), Turn(R.Body, 0f, 0f, 0.38f, 14f, 0.6f, 0f)];
        // Each clip's length equals the last key of its strike, 0.7 for the chop and 0.6 for the
        // thrust, so the arm is back in guard when the exit transition fires. In the thrust, upper
        // and lower arm angles add up to 80 drawn back and 90 at full reach, which keeps the blade
        // nearly level.
        var attack1 = Clip(Enemies.Swordsman.SwordsmanMove.Attack1, 0.7f, false, [.. chop, .. FreeArm, .. StandingLegs]);
        var attack2 = Clip(Enemies.Swordsman.SwordsmanMove.Attack2, 0.6f, false, [.. thrust, .. FreeArm, .. StandingLegs]);
        var shieldAttack1 = Clip(Enemies.Swordsman.SwordsmanMove.ShieldAttack1, 0.7f, false, [.. chop, .. ShieldGuard, .. StandingLegs]);
        var shieldAttack2 = Clip(Enemies.Swordsman.SwordsmanMove.ShieldAttack2, 0.6f, false, [.. thrust, .. ShieldGuard, .. StandingLegs]);
        // The back arm starts in the shield guard, is flung to -40 and ends at the free angles. It
        // must end there, since the idle state that follows has no tracks to move it.
        var breakShield = Clip(Enemies.Swordsman.SwordsmanMove.BreakShieldTrigger, 0.4f, false,
            [.. SwordGuard, Turn(R.UpperArmBack, 0f, ShieldUpper, 0.15f, -40f, 0.4f, FreeUpper), Turn(R.LowerArmBack, 0f, ShieldLower, 0.4f, FreeLower), Turn(R.Body, 0f, -10f, 0.4f, 0f)]);

        var c = new AnimatorController()
            .AddState(idleShield).AddState(idle).AddState(walk).AddState(run)
            .AddState(attack1).AddState(attack2).AddState(shieldAttack1).AddState(shieldAttack2).AddState(breakShield);
        // Every swordsman starts in plain idle, shield or not; idle_shield is entered only after
        // one of the clips in the loop below.
        c.SetDefault(idle.Name);
        // Walk and run can cut in from any state, strikes included. They have no exit of their own
        // and loop until another trigger arrives.
        c.AddTransitionFromAny(walk.Name).WhenTrigger(SwordsmanMove.WalkTrigger);
        c.AddTransitionFromAny(run.Name).WhenTrigger(SwordsmanMove.RunTrigger);
        foreach (var clip in new[] { attack1, attack2, shieldAttack1, shieldAttack2, breakShield })
        {
            // The clip's name is both state and trigger, so the SwordsmanMove constants must keep
            // naming both.
            c.AddTransitionFromAny(clip.Name).WhenTrigger(clip.Name);
            // The two exits test opposite values of one flag, so exactly one applies when the clip
            // ends, using the flag's value at that moment.
            c.AddTransition(clip.Name, idleShield.Name).AfterExitTime().WhenBool(SwordsmanMove.WithShieldBool, true);
            c.AddTransition(clip.Name, idle.Name).AfterExitTime().WhenBool(SwordsmanMove.WithShieldBool, false);
        }
        return c;
    }
}
