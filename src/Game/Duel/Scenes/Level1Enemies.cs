using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.UI;
using Game.Art.Characters;
using Game.Duel.Feedback;
using Game.Duel.Player;
namespace Game.Duel.Scenes;

/// <summary>
/// What "level1" holds for the hits: the kill zone below the field, the feedback services with the popup
/// canvas, the special arrows' element settings and the arrows' layer.
/// </summary>
public static class Level1Enemies
{
    // Element settings of the special arrows.
    public const float FireDamagePerSecond = 2f;
    public const float FireDuration = 3f;
    public const float FreezingDuration = 3f;
    public const float PoisonDamagePerSecond = 1.5f;
    public const float PoisonDuration = 4f;

    /// <summary>A trigger well below the field: a falling enemy part that reaches it removes its enemy at once.</summary>
    public static readonly Vector2 KillZoneCentre = new(0f, -26f);
    public static readonly Vector2 KillZoneSize = new(140f, 6f);

    public static void Build(World world)
    {
        if (world.Find(FloatingTextController.CanvasName) == null) UiBuilder.Canvas(world, FloatingTextController.CanvasName, 0);
        FloatingTextController.Initialize(world);
        FloatingTextController.GetCanvas(world);

        var art = Game.Art.Art.Character(CharacterKind.Bowman);
        FeedbackTemplates.AddServices(world, EnemyTemplates.SpritesOf(art.Parts), EnemyTemplates.SpritesOf(art.FrozenParts));
        FillElementSettings(world);
        ArrowKinds.ConfigureLayer(world);

        var zone = world.CreateObject(Rules.HitTags.KillZoneName);
        zone.Transform.Position = new Vector3(KillZoneCentre, 0f);
        zone.AddComponent<BoxCollider>(c => { c.Size = KillZoneSize; c.IsTrigger = true; });
    }

    /// <summary>The scene's weapon selection carries the element settings; a scene without one gets its own.</summary>
    private static void FillElementSettings(World world)
    {
        var weapon = world.FindComponent<CurrentWeapon>(includeInactive: true)
            ?? world.CreateObject("CurrentWeapon").AddComponent<CurrentWeapon>();
        weapon.fire_damage_per_second = FireDamagePerSecond;
        weapon.fire_damage_duration = FireDuration;
        weapon.freezing_duration = FreezingDuration;
        weapon.poison_damage_per_second = PoisonDamagePerSecond;
        weapon.poison_damage_duration = PoisonDuration;
    }
}
