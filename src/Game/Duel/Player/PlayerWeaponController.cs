using Game.Duel.Match;
using Game.Shell.Settings;

namespace Game.Duel.Player;

/// <summary>
/// The single-player character's hands in the match: no input while the game is paused, the player is
/// dead or a switch runs. The match starts with the bow in hand.
/// </summary>
public sealed class PlayerWeaponController : SwitchingHands<PlayerAimingBow>
{
    protected override void OnStart()
    {
        player_aiming_bow = GetComponent<PlayerAimingBow>();
        player_aiming_spear = FindThrower();
        player_aiming_bow?.Init();
        player_aiming_spear?.Init();
        change_anim_length = spear_to_bow_anim?.Length ?? 0f;
    }

    protected override bool AcceptsInput() =>
        base.AcceptsInput() && !PauseGame.IsGamePaused(World) && !SingleGameController_1.PlayerIsDead(World);
}
