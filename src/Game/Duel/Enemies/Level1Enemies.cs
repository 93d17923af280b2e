using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Art.Characters;
using Game.Duel.Feedback;
using Game.Duel.Match;
using Game.Duel.Player;

namespace Game.Duel.Enemies;

/// <summary>
/// What "level1" holds for the enemies' side: bowmen on their platforms on the right, the kill zone below
/// the field, the feedback services with the popup canvas, the coin counter of the in-game panel and the
/// special arrows' element settings.
/// </summary>
public static class Level1Enemies
{
    /// <summary>Where the bowmen's platforms stand (the middle of each walking surface).</summary>
    public static readonly Vector2[] BowmanPlaces = [new(11f, -11.3f), new(17f, -4f), new(7f, 2.5f)];

    // Element settings of the special arrows.
    public const float FireDamagePerSecond = 2f;
    public const float FireDuration = 3f;
    public const float FreezingDuration = 3f;
    public const float PoisonDamagePerSecond = 1.5f;
    public const float PoisonDuration = 4f;

    /// <summary>A trigger well below the field: a falling enemy part that reaches it removes its enemy at once.</summary>
    public static readonly Vector2 KillZoneCentre = new(0f, -26f);
    public static readonly Vector2 KillZoneSize = new(140f, 6f);

    public static readonly Vector2 CoinCounterPlace = new(-140f, -50f);
    public static readonly Vector2 CoinCounterSize = new(220f, 60f);
    public const float CoinCounterFontSize = 44f;

    public static void Build(World world)
    {
        var canvas = world.Find(FloatingTextController.CanvasName) ?? AddCanvas(world);
        FeedbackTemplates.RegisterPopups(world);
        FloatingTextController.Initialize(world);
        FloatingTextController.GetCanvas(world);

        var art = Game.Art.Art.Character(CharacterKind.Bowman);
        FeedbackTemplates.AddServices(world, SpritesOf(art.Parts), SpritesOf(art.FrozenParts));
        AddCoinCounter(world, canvas);
        FillElementSettings(world);
        Projectiles.ArrowKinds.ConfigureLayer(world);

        var zone = world.CreateObject(Projectiles.HitTags.KillZoneName);
        zone.Transform.Position = new Vector3(KillZoneCentre, 0f);
        zone.AddComponent<BoxCollider>(c => { c.Size = KillZoneSize; c.IsTrigger = true; });

    }

    private static SceneObject AddCanvas(World world)
    {
        var canvas = world.CreateObject(FloatingTextController.CanvasName);
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    private static void AddCoinCounter(World world, SceneObject canvas)
    {
        var panel = world.CreateObject("GameInventoryPanel", canvas.Transform);
        UiRect.Of(panel).Place(new Vector2(1f, 1f), CoinCounterPlace, CoinCounterSize, new Vector2(0.5f, 0.5f));
        var text = panel.AddComponent<Text>(t =>
        {
            t.FontSize = CoinCounterFontSize;
            t.Align = TextAlign.Right;
            t.VerticalAlign = TextVerticalAlign.Middle;
            t.Wrap = false;
            t.Color = FeedbackTemplates.MoneyColour;
        });
        panel.AddComponent<GameInventoryPanel>(p => p.money_count_text = text);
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

    private static Sprite?[] SpritesOf(IReadOnlyList<RigPart> parts)
    {
        var list = new Sprite?[parts.Count];
        for (int i = 0; i < parts.Count; i++) list[i] = parts[i].Sprite;
        return list;
    }
}
