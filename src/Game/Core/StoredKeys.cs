namespace Game.Core;

/// <summary>
/// Names of the loadout, statistics and best-score entries in the key-value store. Per-item keys are a
/// prefix followed by the item id in plain decimal.
/// </summary>
public static class StoredKeys
{
    public const string MoneyCount = "money_count";
    public const string WeaponSlotPrefix = "weapon_slots_";
    public const string WeaponCountPrefix = "weapon_count_";
    public const string HelmetPrefix = "helmet_";
    public const string BowPrefix = "bow_";
    public const string AxePrefix = "axe_";
    public const string ShieldPrefix = "shield_";
    public const string SpearPrefix = "spear_";
    public const string ProtectiveSkillPrefix = "protective_skill_";

    public const string CurrentHelmetId = "current_helmet_id";
    public const string CurrentBowId = "current_bow_id";
    public const string CurrentAxeId = "current_axe_id";
    public const string CurrentSpearId = "current_spear_id";
    public const string CurrentShieldId = "current_shield_id";
    public const string CurrentProtectiveSkill = "current_protective_skill";

    public const string TotalHeadshotsCount = "total_headshots_count";
    public const string TotalHeadshotsCombo = "total_headshots_combo";
    public const string TotalApplesCount = "total_apples_count";
    public const string TotalArrowsCount = "total_arrows_count";
    public const string TotalNumberOfHits = "total_number_of_hits";
    public const string TotalAccuracy = "total_accuracy";
    public const string TotalKills = "total_kills";
    public const string TotalDeaths = "total_deaths";
    public const string TotalMoneyEarned = "total_money_earned";

    /// <summary>The two halves of the stored best score.</summary>
    public const string BestScoreFirst = "b_qar";
    public const string BestScoreSecond = "b_qar_k";
    /// <summary>The best score as an older install stored it, in one key.</summary>
    public const string LegacyBestScore = "best_score";

    public static string Item(string prefix, int id) =>
        prefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
