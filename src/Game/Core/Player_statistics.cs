using Engine.Storage;

namespace Game.Core;

/// <summary>
/// The player's statistics: six counters for the match in progress and the lifetime totals that the
/// statistics page shows and the store keeps.
/// </summary>
public static class Player_statistics
{
    // The match in progress.
    public static int headshots_count;
    public static int headshots_in_row;
    public static int apples_count;
    public static int number_of_hits;
    /// <summary>Projectiles released: arrows and axes alike.</summary>
    public static int arrows_count;
    public static int kills_count;

    // Lifetime.
    public static int total_headshots_count;
    /// <summary>Longest run of counted headshots ever; raised at once during a match.</summary>
    public static int total_headshots_combo;
    public static int total_apples_count;
    public static int total_arrows_count;
    public static int total_number_of_hits;
    /// <summary>Whole percent 0..100, always recomputed from hits and arrows.</summary>
    public static int total_accuracy;
    public static int total_kills;
    /// <summary>Finished matches, one per game over.</summary>
    public static int total_deaths;
    public static int total_money_earned;
    public static int best_score;

    /// <summary>Loads the lifetime totals and the best score (run once at start-up).</summary>
    public static void Initialize(IKeyValueStore store)
    {
        total_headshots_count = store.GetInt(StoredKeys.TotalHeadshotsCount);
        total_headshots_combo = store.GetInt(StoredKeys.TotalHeadshotsCombo);
        total_apples_count = store.GetInt(StoredKeys.TotalApplesCount);
        total_arrows_count = store.GetInt(StoredKeys.TotalArrowsCount);
        total_number_of_hits = store.GetInt(StoredKeys.TotalNumberOfHits);
        GetTotalAccuracy();
        total_kills = store.GetInt(StoredKeys.TotalKills);
        total_deaths = store.GetInt(StoredKeys.TotalDeaths);
        total_money_earned = store.GetInt(StoredKeys.TotalMoneyEarned);
        best_score = GetBestScore(store);
    }

    /// <summary>Everything at 0, as a run has it before the store is read.</summary>
    internal static void ResetForNewRun()
    {
        ResetStatistics();
        total_headshots_count = total_headshots_combo = total_apples_count = total_arrows_count = 0;
        total_number_of_hits = total_accuracy = total_kills = total_deaths = 0;
        total_money_earned = best_score = 0;
    }

    /// <summary>Clears the six match counters at the start of a match.</summary>
    public static void ResetStatistics()
    {
        headshots_count = 0;
        headshots_in_row = 0;
        apples_count = 0;
        number_of_hits = 0;
        arrows_count = 0;
        kills_count = 0;
    }

    /// <summary>
    /// Counts one projectile outcome. A miss ends the headshot run; a body hit counts and ends it; a head
    /// hit grows the run only when <paramref name="increase_headshot_counter"/> is set, else leaves it.
    /// </summary>
    public static void ArrowHit(bool is_hit, bool is_headshot, bool increase_headshot_counter)
    {
        if (!is_hit)
        {
            headshots_in_row = 0;
            return;
        }
        number_of_hits++;
        if (!is_headshot)
        {
            headshots_in_row = 0;
        }
        else if (increase_headshot_counter)
        {
            headshots_in_row++;
            headshots_count++;
            if (headshots_in_row > total_headshots_combo) total_headshots_combo = headshots_in_row;
        }
    }

    /// <summary>Adds the finished match to the totals with <paramref name="m"/> coins earned, then saves them.</summary>
    public static void SetTotalValues(IKeyValueStore store, int m, int b_s)
    {
        total_headshots_count += headshots_count;
        total_apples_count += apples_count;
        total_arrows_count += arrows_count;
        total_number_of_hits += number_of_hits;
        GetTotalAccuracy();
        total_kills += kills_count;
        total_deaths += 1;
        total_money_earned += m;
        best_score = b_s;
        SaveTotalValues(store);
    }

    /// <summary>Writes the nine lifetime totals, all or none of them.</summary>
    public static void SaveTotalValues(IKeyValueStore store) => store.WriteTogether(() =>
    {
        store.SetInt(StoredKeys.TotalHeadshotsCount, total_headshots_count);
        store.SetInt(StoredKeys.TotalHeadshotsCombo, total_headshots_combo);
        store.SetInt(StoredKeys.TotalApplesCount, total_apples_count);
        store.SetInt(StoredKeys.TotalArrowsCount, total_arrows_count);
        store.SetInt(StoredKeys.TotalNumberOfHits, total_number_of_hits);
        store.SetInt(StoredKeys.TotalAccuracy, total_accuracy);
        store.SetInt(StoredKeys.TotalKills, total_kills);
        store.SetInt(StoredKeys.TotalDeaths, total_deaths);
        store.SetInt(StoredKeys.TotalMoneyEarned, total_money_earned);
    });

    public static void AddTotalMoney(IKeyValueStore store, int m)
    {
        total_money_earned += m;
        SaveTotalMoney(store);
    }

    public static void SaveTotalMoney(IKeyValueStore store) => store.SetInt(StoredKeys.TotalMoneyEarned, total_money_earned);

    /// <summary>The match accuracy in whole percent.</summary>
    public static int GetAccuracy() => Accuracy(number_of_hits, arrows_count);

    /// <summary>Recomputes the lifetime accuracy, keeps it in <see cref="total_accuracy"/> and returns it.</summary>
    public static int GetTotalAccuracy()
    {
        total_accuracy = Accuracy(total_number_of_hits, total_arrows_count);
        return total_accuracy;
    }

    /// <summary>
    /// The best score: the two stored halves when the pair exists, else the older single key, else 0.
    /// Reading never writes; the match's score keeper takes the older key over.
    /// </summary>
    public static int GetBestScore(IKeyValueStore store)
    {
        if (store.HasKey(StoredKeys.BestScoreFirst))
            return unchecked(store.GetInt(StoredKeys.BestScoreFirst) + store.GetInt(StoredKeys.BestScoreSecond));
        if (store.HasKey(StoredKeys.LegacyBestScore)) return store.GetInt(StoredKeys.LegacyBestScore);
        return 0;
    }

    /// <summary>Hits over arrows in whole percent, in single precision, truncated, at most 100; 0 without arrows.</summary>
    internal static int Accuracy(int hits, int arrows)
    {
        if (arrows <= 0) return 0;
        float percent = hits / (float)arrows * 100f;
        int whole = (int)percent;
        return whole > 100 ? 100 : whole;
    }
}
