using Engine.Core;
using Game.Core;

namespace Game.Shell.Shop;

/// <summary>
/// An equipment page whose items are also locked by apples hit and headshots made in the player's whole
/// history, and whose first three best-score locks also open when the item two places on is owned.
/// </summary>
public abstract class AchievementPanel : EquipmentPanel
{
    public const string ApplesPrefix = "击中 ";
    public const string HeadshotsPrefix = "制造 ";
    /// <summary>Best-score locks below this index open for the owner of item k + 2.</summary>
    public const int OwnedRuleLocks = 3;

    public SceneObject?[] lock_apples_slots = [];
    public int[] target_apples_values = [];
    public SceneObject?[] lock_headshots_slots = [];
    public int[] target_headshots_values = [];

    protected override bool PricesFirst => false;

    protected override void CheckLocks()
    {
        CheckLock_apples();
        CheckLock_kills();
        CheckLock_headshots();
    }

    public void CheckLock_apples() => CheckCounted(lock_apples_slots, target_apples_values, Player_statistics.total_apples_count, ApplesPrefix);

    public void CheckLock_headshots() => CheckCounted(lock_headshots_slots, target_headshots_values, Player_statistics.total_headshots_count, HeadshotsPrefix);

    protected override bool OwnedUnlocksBestScore(int k) => k < OwnedRuleLocks && IsOwned(k + 2);

    private void CheckCounted(SceneObject?[] locks, int[] targets, int value, string prefix)
    {
        for (int k = 0; k < locks.Length; k++)
        {
            int target = Threshold(targets, k);
            SetLock(locks[k], value < target, prefix, value, target);
        }
    }
}
