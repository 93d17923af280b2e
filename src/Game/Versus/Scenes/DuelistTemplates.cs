using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Art.Characters;
using Game.Art.Drawing;
using Game.Duel.Rules;
using Game.Duel.Scenes;
using Game.Versus.Rules;
using Game.Versus.SameScreen;

namespace Game.Versus.Scenes;

/// <summary>
/// The two bow duelists: duelist one in blue on the left, duelist two in green on the right, each a posed
/// ragdoll whose parts are hit zones, with a helmet, its bow, its three shields and its health. A headshot
/// kills, two body hits do, legs and arms take four.
/// </summary>
public static class DuelistTemplates
{
    public const float Health = Player_Spawner_K.FullHealth;
    public const float HeadDamage = 4f, BodyDamage = 2f, LimbDamage = 1f;
    /// <summary>Where each duelist stands, on the grass.</summary>
    public static readonly Vector3 PlaceOne = new(-19f, -9.74f, 0f), PlaceTwo = new(19f, -9.74f, 0f);
    public const int HelmetOne = 3, HelmetTwo = 7;
    public const int HelmetHits = 1;

    // The shields: the bubble stops three arrows, the pane every arrow for five seconds, the balls every arrow they meet.
    public const int EnergyHits = 3;
    public const float PaneLifeTime = 5f;

    /// <summary>The glow on the bow while a special kind 1..4 is loaded.</summary>
    private static readonly Color32[] KindGlow = [Palette.Fire, Palette.Ice, Palette.Poison, Palette.FireCore];

    public static Template One { get; } = new("PlayerOne", w => Build(w, one: true));
    public static Template Two { get; } = new("PlayerTwo", w => Build(w, one: false));

    private static SceneObject Build(World world, bool one)
    {
        var rig = PlayerBowman.BuildRig(world, one ? PlaceOne : PlaceTwo, one ? CharacterKind.Player : CharacterKind.Bowman,
            facesLeft: !one, name: one ? "PlayerOne" : "PlayerTwo");
        var root = rig.Root;
        var effects = new SceneObject?[KindGlow.Length];
        for (int i = 0; i < effects.Length; i++)
        {
            var glow = PlayerArrowTemplates.Glow(world, $"arrow_effect_{i + 1}", KindGlow[i], PlayerArrowTemplates.ArrowSortingOrder + 10);
            glow.Transform.SetParent(rig.BowPoint, false);
            glow.GetComponent<ParticleSystem>()!.PlayOnStart = true;
            glow.SetActive(false);
            effects[i] = glow;
        }
        if (one) root.AddComponent<Player_Aiming_K>(a => Arm(a, rig, effects, 0f));
        else root.AddComponent<Player_Two_Aiming_K>(a => Arm(a, rig, effects, 180f));

        var hp = root.AddComponent<E_HP_K>(h =>
        {
            h.enemy_type = E_HP_K.types_of_enemies.quivan;
            h.hp = Health;
            h.body_trs = rig.Part(CharacterRig.Body).Transform;
        });
        var art = Game.Art.Art.Character(one ? CharacterKind.Player : CharacterKind.Bowman);
        var renderers = new SpriteRenderer?[art.Parts.Count];
        for (int i = 0; i < art.Parts.Count; i++)
            renderers[i] = PartRenderer(rig, art.Parts[i].Name);
        hp.body_sprites = renderers;
        hp.own_sprites = EnemyTemplates.SpritesOf(art.Parts);
        hp.own_ice_sprites = EnemyTemplates.SpritesOf(art.FrozenParts);
        Zones(root, hp, one);

        var helmet = HelmetParts.Wear(rig.Part(CharacterRig.Head).Transform, one ? HelmetOne : HelmetTwo, HelmetHits, onPlayer: one);
        helmet.Object.Name = Arrrow_Controller_K.HelmetName;
        root.AddComponent<E_Dead_K>(d =>
        {
            d.body_rgd = rig.Part(CharacterRig.Body).GetComponent<RigidBody>();
            d.helmet = helmet;
        });
        Shields(root, one ? Duelists.OwnerOne : Duelists.OwnerTwo, one ? 1f : -1f);
        if (one) root.AddComponent<Player_HP_K>(Heal);
        else root.AddComponent<Player_Two_HP_K>(Heal);
        return root;
    }

    private static void Arm(BowDuelAimer a, BowmanRig rig, SceneObject?[] effects, float armTurn)
    {
        rig.Fill(a);
        a.arm_turn = armTurn;
        a.bullets = DuelArrowTemplates.Arrows;
        a.arrowsEffect = effects;
        a.lunching_arrow_sound = [Game.Art.Sounds.BowTwang];
    }

    private static readonly Template HealSparkle = FeedbackTemplates.Burst("heal", Game.Art.Effects.ParticleKind.Spark, 24, 0.4f, 0.8f, 1f, 3f,
        0.08f, 0.16f, Palette.Poison, Color32.White, new Vector2(0f, 2f));
    private static readonly Template ShieldHit = FeedbackTemplates.Burst("duel_shield_hit", Game.Art.Effects.ParticleKind.Spark, 18, 0.2f, 0.45f,
        2f, 6f, 0.06f, 0.14f, Palette.Ice, Color32.White, new Vector2(0f, -6f));

    private static void Heal(DuelistHeal h)
    {
        h.heal_Particle = HealSparkle;
        h.heal_sound = Game.Art.Sounds.Heal;
    }

    /// <summary>The part's own sprite renderer (the sliding forearm draws on children of its own).</summary>
    private static SpriteRenderer? PartRenderer(BowmanRig rig, string part)
    {
        if (part is CharacterRig.LowerArmBack or CharacterRig.HandBack)
            return rig.Forearm.Transform.Find(part + "_sprite")?.Object.GetComponent<SpriteRenderer>();
        return rig.Part(part).GetComponent<SpriteRenderer>();
    }

    /// <summary>Every body part a hit zone: duelist one's tagged "Player", duelist two's "Enemy"; arms take only blasts.</summary>
    private static void Zones(SceneObject root, E_HP_K hp, bool one)
    {
        foreach (var part in root.GetComponentsInChildren<Collider>())
        {
            var o = part.Object;
            string name = o.Name;
            bool arm = name.StartsWith("arm", StringComparison.Ordinal) || name.StartsWith("hand", StringComparison.Ordinal);
            bool leg = name.StartsWith("leg", StringComparison.Ordinal);
            if (!arm && !leg && name != CharacterRig.Head && name != CharacterRig.Body) continue;
            o.Tag = arm ? (one ? HitTags.PlayerArms : HitTags.EnemyArms) : (one ? HitTags.Player : HitTags.Enemy);
            float damage = name == CharacterRig.Head ? HeadDamage : name == CharacterRig.Body ? BodyDamage : LimbDamage;
            o.AddComponent<E_criticalPoint_K>(z => { z.hp = hp; z.damage = damage; });
        }
    }

    private static void Shields(SceneObject root, string owner, float facing)
    {
        var sounds = new[] { Game.Art.Sounds.HelmetPing };
        var burst = ShieldHit;
        var (energy, pane, flying) = SkillParts.Shields<Energy_Shield_K, Bow_Shield_K, Flying_Shield_K, Energy_Ball_K>(root,
            e =>
            {
                e.hp = EnergyHits;
                e.PlayerName = owner;
                e.collition_effect = burst;
                e.impact_sounds = sounds;
                // Lowered, the bubble is scaled to nothing and touches nothing; its collider stays on.
                if (e.GetComponent<Collider>() is { } c) c.Enabled = true;
            },
            b => { b.life_time = PaneLifeTime; b.PlayerName = owner; b.collition_effect = burst; b.impact_sounds = sounds; },
            b => { b.PlayerName = owner; b.collition_effect = burst; b.impact_sounds = sounds; },
            facing);
        flying.Object.SetActive(false);
        root.AddComponent<Shield_Translator_K>(t =>
        {
            t.Energy_Shield = energy.Object;
            t.Bow_Shield = pane.Object;
            t.FLying_Shield = flying.Object;
        });
    }
}
