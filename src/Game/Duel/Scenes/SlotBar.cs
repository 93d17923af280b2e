using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Art.Interface;
using Game.Core;
using Game.Duel.Match;
using Game.Duel.Player;
namespace Game.Duel.Scenes;

/// <summary>
/// The slot bar of "level1": a column up the screen's edge on the player's side, slot 0 at the bottom (the
/// basic arrow, tapped to switch bow and axe), above it the two stored special arrows with their counts, a
/// gold mark on the chosen slot, and a pointer bobbing into slot 0 until it is first used. The column
/// stays inside the gap between the edge and the character, whatever the screen's width, so it never
/// covers him. It fills the weapon choice's scene data.
/// </summary>
public static class SlotBar
{
    public static readonly Vector2 SlotSize = new(116f, 116f);
    public static readonly Vector2 FirstSlotPlace = new(90f, 84f);
    /// <summary>From one slot's middle to the next one's, upwards.</summary>
    public const float SlotSpacing = 124f;
    public static readonly Vector2 IconSize = new(84f, 84f);
    public static readonly Vector2 CountPlace = new(26f, -36f);
    public static readonly Vector2 CountSize = new(70f, 40f);
    public const float CountFontSize = 30f;
    /// <summary>
    /// The pointer rests on slot 0's upper corner towards the character and points into the slot: on a
    /// narrow screen the character stands too close to the column for it to sit beside the slot.
    /// </summary>
    public static readonly Vector2 HintPlace = new(30f, 38f);
    public static readonly Vector2 HintSize = new(56f, 56f);
    public const float HintAngle = -135f;
    public static readonly Vector2 HintBob = new(-10f, -10f);
    public static readonly Color32 MarkColour = new(255, 214, 90);
    public static readonly Color32 HintColour = new(255, 214, 90);
    /// <summary>The glow on the nocked arrow while a special kind 1..6 is chosen: fire, ice, poison, blast, triple, piercing.</summary>
    public static readonly Color32[] ArrowEffectColours =
    [
        new(255, 140, 40), new(140, 220, 255), new(120, 230, 90), new(255, 80, 60), new(255, 240, 200), new(200, 140, 255),
    ];
    public const int ArrowEffectOrder = 18;

    public static void Build(World world, SceneObject canvas, CurrentWeapon choice, PlayerWeaponController controller)
    {
        var panel = world.CreateObject("WeaponsPanel", canvas.Transform);
        UiRect.Of(panel).Stretch();
        var slots = new SceneObject?[PlayerInventory.SlotCount];
        var icons = new Image?[PlayerInventory.SlotCount];
        var counts = new Text?[PlayerInventory.SlotCount];
        var marks = new SceneObject?[PlayerInventory.SlotCount];
        for (int slot = 0; slot < slots.Length; slot++)
        {
            var place = FirstSlotPlace + new Vector2(0f, slot * SlotSpacing);
            var o = UiBuilder.Image(panel, $"slot_{slot}", Game.Art.Art.Ui.SlotFrame, Color32.White, Vector2.Zero, place, SlotSize, takesTouches: true);
            var button = o.AddComponent<Button>();
            button.Target = o.GetComponent<Image>();
            int s = slot;
            o.AddComponent<SwitchWeapon>(w => { w.slot_id = s; });
            marks[slot] = UiBuilder.Image(o, "selected", Game.Art.Art.Ui.SlotFrame, MarkColour, new Vector2(0.5f, 0.5f), Vector2.Zero, SlotSize * 1.12f);
            icons[slot] = UiBuilder.Image(o, "icon", null, Color32.White, new Vector2(0.5f, 0.5f), Vector2.Zero, IconSize).GetComponent<Image>();
            if (slot > 0)
            {
                counts[slot] = UiBuilder.Label(o, "count", "0", CountFontSize, Color32.White, new Vector2(0.5f, 0.5f), CountPlace, CountSize, TextAlign.Right, singleLine: true);
            }
            slots[slot] = o;
        }

        var hint = UiBuilder.Image(panel, "hand", Game.Art.Art.Ui.Icon(IconKind.Play), HintColour, Vector2.Zero, FirstSlotPlace + HintPlace, HintSize);
        hint.Transform.LocalAngle = HintAngle;
        hint.AddComponent<Bobbing>(b => b.Travel = HintBob);
        hint.SetActive(false);

        var icon = new Sprite?[PlayerInventory.ArrowKindCount];
        for (int kind = 0; kind < icon.Length; kind++) icon[kind] = Game.Art.Art.ArrowIcon(kind);
        var weapons = panel.AddComponent<PlayerWeapons>(w =>
        {
            w.weapon_slots = slots;
            w.weapons_slot_img = icons;
            w.arrows_count_text = counts;
            w.icons_of_all_weapons = icon;
            w.WeaponsPanel = panel.Transform;
            w.hand = hint;
        });

        choice.slot_select_imgs = marks;
        choice.arrow_effects = ArrowEffects(world, controller.arrow);
        choice.first_weapon_slot_img = icons[0];
        choice.arrow_img = icon[0];
        choice.spear_img = Game.Art.Art.Axe(Math.Clamp(PlayerInventory.current_axe_id, 0, Game.Art.Items.AxeArt.Count - 1)).Whole;
        choice.player_weapon_controller = controller;
        choice.player_weapons = weapons;

        var inventory = world.FindComponent<GameInventoryPanel>(includeInactive: true);
        if (inventory != null) inventory.player_weapons = weapons;
        else world.Log.Warn("level1: no in-game inventory panel; the special arrows are not spent or saved");
    }

    /// <summary>One glow per special kind on the nocked arrow, all hidden until a kind is chosen.</summary>
    private static SceneObject?[] ArrowEffects(World world, SceneObject? nocked)
    {
        var effects = new SceneObject?[ArrowEffectColours.Length];
        if (nocked == null) return effects;
        for (int i = 0; i < effects.Length; i++)
        {
            var colour = ArrowEffectColours[i];
            var o = PlayerArrowTemplates.Glow(world, $"arrow_effect_{i + 1}", ArrowEffectColours[i], ArrowEffectOrder, playOnStart: true, nocked.Transform);
            o.SetActive(false);
            effects[i] = o;
        }
        return effects;
    }

    /// <summary>Leaving the match by the pause overlay saves the arrow counts, as the game over does.</summary>
    public static void SaveArrows(World world)
    {
        var weapons = GameInventoryPanel.Live(world)?.player_weapons;
        if (weapons.Exists()) weapons.SaveWeapons();
    }
}

/// <summary>An interface element bobbing to and fro on game time, to draw the eye.</summary>
public sealed class Bobbing : Component
{
    /// <summary>How far, and which way, it moves from its rest place at the top of a bob.</summary>
    public Vector2 Travel = new(0f, 10f);
    public float Period = 0.8f;

    private UiRect? rect;
    private Vector2 rest;
    private float time;

    protected override void OnStart()
    {
        rect = GetComponent<UiRect>();
        if (rect != null) rest = rect.AnchoredPosition;
    }

    protected override void OnFrame()
    {
        if (rect == null) return;
        time += World.Clock.DeltaTime;
        rect.AnchoredPosition = rest + Travel * (0.5f * (1f + MathF.Sin(time * MathF.Tau / Period)));
    }
}
