using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Duel.Feedback;
using Game.Duel.Projectiles;
using Game.Duel.Rules;
using Game.Versus.Rules;

namespace Game.Versus.AxeDuel;

/// <summary>
/// The bonus heart: it shows now and then above the field and stays until an axe strikes it, which gives the
/// thrower's side a heart back. Whose axe it was is told by the axe's tag: side two's axes are "Arrow", side
/// one's are "e_arrow". It is shown and collectable exactly while its collider is on.
/// </summary>
public sealed class Bonus_Heart_MultiPlayer : Component
{
    public static Bonus_Heart_MultiPlayer? Instance { get; private set; }

    public static Bonus_Heart_MultiPlayer? Live(World world) => Singleton.Alive(Instance, world);

    public AudioClip[] impactSounds = [];
    public Template? bonusHP_Particle;
    // Scene data: where it shows (x and y drawn in these ranges).
    public float min_x = -5f, max_x = 5f, min_y = 8f, max_y = 12f;

    private Collider? trigger;
    private SpriteRenderer? look;

    protected override void OnCreate()
    {
        if (Singleton.Claim(this, Instance, SingletonRule.NewestWins)) Instance = this;
        trigger = GetComponent<Collider>();
        look = GetComponent<SpriteRenderer>();
    }

    public bool IsShown => trigger.Exists() && trigger.Enabled;

    /// <summary>Shows the heart at a place of chance; a heart already showing stays where it is.</summary>
    public void VisibleHeart()
    {
        if (trigger == null || IsShown) return;
        Transform.Position2D = new Vector2(World.Random.Range(min_x, max_x), World.Random.Range(min_y, max_y));
        trigger.Enabled = true;
        if (look != null) look.Enabled = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsShown) return;
        var side = SideOf(ProjectileTag(other));
        if (side == null) return;
        int clip = World.Random.Range(0, Math.Max(1, impactSounds.Length));
        if (GlobalVariables.sound && clip < impactSounds.Length) World.Audio.PlayOneShot(impactSounds[clip], Transform.Position, 1f);
        SoundEffects.Live(World)?.PlayBonusHPSound();
        if (bonusHP_Particle != null) World.Spawn(bonusHP_Particle, Transform.Position, Quaternion.Identity);
        trigger!.Enabled = false;
        if (look != null) look.Enabled = false;
        Multi_Score_Conroller.Live(World)?.AddHeart(side);
    }

    /// <summary>The side an axe of <paramref name="tag"/> plays for, or null for anything else.</summary>
    public static string? SideOf(string tag) => tag switch
    {
        HitTags.Arrow => DuelSides.Two,
        HitTags.EnemyArrow => DuelSides.One,
        _ => null,
    };

    /// <summary>
    /// The tag of the axe a collider belongs to: its projectile part carries the thrower's mark, whichever of
    /// its colliders (blade or handle) touched. A collider of anything else answers with its own tag.
    /// </summary>
    private static string ProjectileTag(Collider other)
    {
        var root = other.AttachedBody?.Object;
        var axe = root?.GetComponentInChildren<AxeController>(true);
        return axe != null ? axe.Object.Tag : other.Object.Tag;
    }
}
