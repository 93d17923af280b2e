using Engine.Core;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.Shell.Preview;

/// <summary>
/// The slot bar as the shop shows it: slot 0 the basic arrow, slots 1 and 2 the special kind they hold
/// with its clear button, or the empty picture without one. The dressing-room figure and the arrow page
/// both draw it, over their own pictures and buttons.
/// </summary>
public readonly struct ArrowSlotsView(Sprite?[] kindIcons, Sprite? emptySlot, Image?[] slotIcons, SceneObject?[] clearButtons)
{
    /// <summary>
    /// Slot 0 shows the basic arrow; a special slot shows its kind while arrows of it are left, otherwise it
    /// shows empty, loses its clear button and reads empty in memory (the store keeps its kind until the
    /// arrow page stores the slots).
    /// </summary>
    public void Load(GameLog log)
    {
        ShowKind(0, 0, log);
        var kinds = PlayerInventory.weapon_slots;
        var counts = PlayerInventory.weapon_counts;
        for (int slot = 1; slot < PlayerInventory.SlotCount && slot < kinds.Count; slot++)
        {
            int kind = kinds[slot];
            if (kind > 0 && kind < counts.Count && counts[kind] > 0) ShowKind(slot, kind, log);
            else
            {
                ShowEmpty(slot);
                kinds[slot] = 0;
            }
        }
    }

    /// <summary>The slot shows arrow kind <paramref name="kind"/>; a special slot also shows its clear button.</summary>
    public void ShowKind(int slot, int kind, GameLog log)
    {
        if (kind < 0 || kind >= kindIcons.Length) log.Warn($"the shop has no picture of arrow kind {kind}");
        else SetIcon(slot, kindIcons[kind]);
        SetClearButton(slot, slot > 0);
    }

    public void ShowEmpty(int slot)
    {
        SetIcon(slot, emptySlot);
        SetClearButton(slot, false);
    }

    private void SetIcon(int slot, Sprite? sprite)
    {
        if (slot < slotIcons.Length && slotIcons[slot].Exists()) slotIcons[slot]!.Sprite = sprite;
    }

    private void SetClearButton(int slot, bool shown)
    {
        if (slot < clearButtons.Length && clearButtons[slot].Exists()) clearButtons[slot]!.SetActive(shown);
    }
}
