using Engine.Rendering;

namespace Game.Shell.Shop;

/// <summary>What every shop page reads from a family's owned flags (entry i is item i, 1 when owned) and shows of them.</summary>
internal static class OwnedItems
{
    public static bool IsOwned(List<int> owned, int id) => id >= 0 && id < owned.Count && owned[id] == 1;

    /// <summary>Each of the first <paramref name="count"/> items shows its buy control while not owned and its equip button once it is.</summary>
    public static void ShowBuyOrEquip(List<int> owned, int count, Action<int, bool> showBuy, Action<int, bool> showEquipButton)
    {
        for (int i = 0; i < count; i++)
        {
            bool isOwned = owned[i] == 1;
            showBuy(i, !isOwned);
            showEquipButton(i, isOwned);
        }
    }

    /// <summary>
    /// The equipped item of the first <paramref name="count"/> is tinted and loses its equip button; every
    /// other owned one shows its button, untinted; items not owned are left as they are.
    /// </summary>
    public static void MarkEquipped(List<int> owned, int count, int equipped, Action<int, bool> showEquipButton, Action<int, Color32> tint)
    {
        for (int i = 0; i < count; i++)
        {
            if (i == equipped)
            {
                showEquipButton(i, false);
                tint(i, EquipmentPanel.EquippedTint);
            }
            else if (owned[i] == 1)
            {
                showEquipButton(i, true);
                tint(i, Color32.White);
            }
        }
    }
}
