using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Versus.SameScreen;

/// <summary>One duelist's slot display: shown with the special kind's picture and the count while the side holds special arrows.</summary>
public abstract class DuelArrowSlot : Component
{
    public SceneObject? ArrowSLot;
    /// <summary>The slot picture per arrow kind.</summary>
    public Sprite?[] spr = [];
    public Text? countArrow;
    /// <summary>The side's special-arrow state (on side two, duelist two's).</summary>
    public DuelArrowChoice? currentWeaponOnePlayer;

    public void RefreshArrow(int count)
    {
        if (!ArrowSLot.Exists()) return;
        if (count == 0)
        {
            ArrowSLot.SetActive(false);
            return;
        }
        ArrowSLot.SetActive(true);
        int kind = currentWeaponOnePlayer.Exists() ? currentWeaponOnePlayer.current_weapon_id : 0;
        var image = ArrowSLot.GetComponent<Image>();
        if (image != null && kind >= 0 && kind < spr.Length) image.Sprite = spr[kind];
        if (countArrow.Exists()) countArrow.Value = count.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>Duelist one's slot display.</summary>
public sealed class Weapons_Slots_K_One_Player : DuelArrowSlot
{
    public static Weapons_Slots_K_One_Player? Instance { get; private set; }

    public static Weapons_Slots_K_One_Player? Live(World world) => Singleton.Alive(Instance, world);

    protected override void OnStart()
    {
        if (Singleton.Claim(this, Instance, SingletonRule.NewestWins)) Instance = this;
    }
}

/// <summary>Duelist two's slot display.</summary>
public sealed class Weapons_Slots_K_Two_Player : DuelArrowSlot
{
    public static Weapons_Slots_K_Two_Player? Instance { get; private set; }

    public static Weapons_Slots_K_Two_Player? Live(World world) => Singleton.Alive(Instance, world);

    protected override void OnStart()
    {
        if (Singleton.Claim(this, Instance, SingletonRule.NewestWins)) Instance = this;
    }
}
