using Engine.Logging;
using Game.Core;

namespace Game.Versus.Rules;

/// <summary>
/// The equipped items as the two-player duels read them from the loadout: an id the game has no item for
/// (a damaged or foreign store) falls back to item 0, with a line in the log, so both throwers still play.
/// </summary>
public static class DuelLoadout
{
    public static int Helmet(GameLog log) => Checked(PlayerInventory.current_helmet_id, PlayerInventory.HelmetCount, "helmet", log);

    public static int Axe(GameLog log) => Checked(PlayerInventory.current_axe_id, PlayerInventory.AxeCount, "axe", log);

    public static int Shield(GameLog log) => Checked(PlayerInventory.current_shield_id, PlayerInventory.ShieldCount, "shield", log);

    public static int Checked(int id, int count, string what, GameLog log)
    {
        if (id >= 0 && id < count) return id;
        log.Warn($"loadout: no {what} {id}; the duel uses {what} 0");
        return 0;
    }
}
