using Engine.Core;
using Engine.UI;

namespace Game.Duel.Player;

/// <summary>One button of the slot bar: a press chooses its arrow kind in its slot.</summary>
public sealed class SwitchWeapon : Component
{
    public int weapon_id;
    public int slot_id;

    protected override void OnCreate() => GetComponent<Button>()?.AddHandler(ChangehWeapon);

    public void ChangehWeapon()
    {
        var current = CurrentWeapon.Live(World);
        if (current != null) current.ChangeCurrentWeapon(weapon_id, slot_id);
        else World.Log.Warn($"{this}: no weapon choice in this scene");
    }
}
