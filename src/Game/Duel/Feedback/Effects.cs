using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Duel.Feedback;

/// <summary>
/// Spawns the duel's particle effects and its "+1" and headshot popups, and holds the effect templates and
/// the body sprite sets that enemy health and shields read. The newest copy in a scene serves it.
/// </summary>
public sealed class Effects : Component
{
    public const int BodyBlood = 0;
    public const int HeadBlood = 2;
    public const int SpearBlood = 3;

    public static Effects? instance { get; internal set; }

    /// <summary>Blood templates: 0 body and limbs, 2 head, 3 spears and axes (1 is unused).</summary>
    public Template?[] blood_particles = new Template?[4];
    public Template? fire;
    public Template? poison_dead;
    public Template? poison_bullets;
    public Template? sparks;
    public Template? wood_chips_1_3;
    public Template? wood_chips_4_8;
    /// <summary>Normal and frozen enemy body sprites, index-aligned with each enemy's body renderers.</summary>
    public Sprite?[] body_sprites = [];
    public Sprite?[] ice_body_sprites = [];
    public Template? instantly_burn_fire;
    public Template? poison_effect;
    public Template? small_fire;

    /// <summary>Reused copies of this scene's effects.</summary>
    public EffectPool Pool { get; } = new();

    /// <summary>The scene's copy, or null when there is none or it went with its scene.</summary>
    public static Effects? Live(World world) => Singleton.Alive(instance, world);

    protected override void OnCreate()
    {
        if (Singleton.Claim(this, instance, SingletonRule.NewestWins)) instance = this;
    }

    /// <summary>The headshot popup's text for a run of headshots in a row (the current one counted).</summary>
    public static string HeadshotText(int headshotsInRow) => headshotsInRow switch
    {
        2 => "DOUBLE KILL",
        3 => "MULTI KILL",
        4 => "MEGA KILL",
        >= 5 => "ULTRA KILL",
        _ => "HEADSHOT",
    };

    /// <summary>Head blood for the part named exactly "head", body blood for every other name.</summary>
    public static int BloodIndexFor(string bodyPartName) => bodyPartName == Rules.HitTags.HeadName ? HeadBlood : BodyBlood;

    public void SpawnPlusOne(Vector2 pos) => FloatingTextController.CreateFloatingText(World, "+1", pos);

    public void ShowHeadShotEffect(Vector2 pos) =>
        FloatingTextController.CreateFloatingHeadshot(World, HeadshotText(Game.Core.Player_statistics.headshots_in_row), pos);

    public void SpawnBlood(Transform body_part, Transform blade, float arrow_z)
    {
        var blood = SpawnAt(blood_particles, BloodIndexFor(body_part.Object.Name), blade.Position, Transform.FromEuler(new Vector3(arrow_z, -90f, 0f)));
        blood?.Transform.SetParent(body_part, true);
    }

    public void SpawnBloodFromSpear(Transform body_part, Transform blade, float arrow_z)
    {
        var blood = SpawnAt(blood_particles, SpearBlood, blade.Position, Transform.FromEuler(new Vector3(-arrow_z, 90f, 0f)));
        blood?.Transform.SetParent(blade, true);
    }

    public void BurnDeadEffect(Transform body_part)
    {
        if (Missing(fire, nameof(fire))) return;
        Pool.Take(World, fire!, body_part.Position, body_part.Rotation, body_part);
    }

    public void PoisonDeadEffect(Transform body_part)
    {
        if (!Missing(poison_dead, nameof(poison_dead)))
            Pool.Take(World, poison_dead!, body_part.Position, body_part.Rotation, Transform);
        if (!Missing(poison_bullets, nameof(poison_bullets)))
            World.Spawn(poison_bullets!, body_part.Position, body_part.Rotation);
    }

    public void SpawnSparks(Vector3 pos)
    {
        if (Missing(sparks, nameof(sparks))) return;
        Pool.Take(World, sparks!, pos, Transform.Rotation, null);
    }

    public void SpawnSmallWoodChips(Vector3 pos) => SpawnWithOwnRotation(wood_chips_1_3, nameof(wood_chips_1_3), pos);
    public void SpawnBigWoodChips(Vector3 pos) => SpawnWithOwnRotation(wood_chips_4_8, nameof(wood_chips_4_8), pos);

    private void SpawnWithOwnRotation(Template? template, string field, Vector3 pos)
    {
        if (Missing(template, field)) return;
        Pool.Take(World, template!, pos, null, null);
    }

    private SceneObject? SpawnAt(Template?[] set, int index, Vector3 position, Quaternion rotation)
    {
        if (index >= set.Length || set[index] == null)
        {
            World.Log.Warn($"{this}: blood template {index} is missing");
            return null;
        }
        return Pool.Take(World, set[index]!, position, rotation, null);
    }

    private bool Missing(Template? template, string field)
    {
        if (template != null) return false;
        World.Log.Warn($"{this}: effect template '{field}' is missing");
        return true;
    }
}
