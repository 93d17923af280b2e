using Engine.Input;
using Game.Duel.Player;

namespace Game.Shell.Preview;

/// <summary>
/// The dressing-room figure's hands: as the match's, but with no pause or match to ask, touches over the
/// interface left alone (a drag on a shop button moves nothing), and the throwing weapon in hand from the
/// start, so that a newly equipped axe or spear can be tried at once.
/// </summary>
public sealed class PlayerWeaponController_0 : SwitchingHands<PlayerAimingBow_0>
{
    protected override void OnStart()
    {
        player_aiming_bow = GetComponent<PlayerAimingBow_0>();
        player_aiming_spear = FindThrower();
        player_aiming_bow?.Init();
        player_aiming_spear?.Init();
        change_anim_length = spear_to_bow_anim?.Length ?? 0f;
        ChangeWeaponTypeToSpear();
    }

    protected override bool TakesTouch(in Touch touch) => !World.Ui.IsOverUi(touch.FingerId);

    /// <summary>Switches to the throwing weapon now, or right after the running switch.</summary>
    public void ChangeWeaponTypeToSpear()
    {
        current_weapon_type = weapons_type.spear;
        if (can_change_weapon_type) SwitchWeapon();
        else qqq = true;
    }
}
