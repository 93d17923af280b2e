/*
 * Copies the best score and lifetime totals from the static Player_statistics fields into text
 * labels. Those fields must be loaded by Player_statistics.Initialize first; in a fresh run they
 * are still 0. The text is a snapshot, so later changes appear only when SetStatisticValues runs
 * again.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game.Core;

/// <summary>
/// The main menu's statistics page: the best score and the lifetime totals, filled once when the page is
/// first shown.
/// </summary>
public sealed class MainMenuStatistics : Component
{
    public const string BestScoreLabel = "最高分: ";

    // Labels placed in the scene.
    public Text? best_score;
    public Text? best_score_2;
    public Text? headshots;
    public Text? headshots_combo;
    public Text? apples;
    public Text? arrows;
    public Text? accuracy;
    public Text? kills;
    public Text? deaths;
    public Text? money_earned;

    protected override void OnStart() => SetStatisticValues();

    public void SetStatisticValues()
    {
        var best = BestScoreLabel + Number(Player_statistics.best_score);
        Set(best_score, best);
        Set(best_score_2, best);
        Set(headshots, Number(Player_statistics.total_headshots_count));
        Set(headshots_combo, Number(Player_statistics.total_headshots_combo));
        Set(apples, Number(Player_statistics.total_apples_count));
        Set(arrows, Number(Player_statistics.total_arrows_count));
        // The total is already a truncated whole percent, so only the sign is added: 7 hits from 9
        // arrows show as 77%.
        Set(accuracy, Number(Player_statistics.total_accuracy) + "%");
        Set(kills, Number(Player_statistics.total_kills));
        Set(deaths, Number(Player_statistics.total_deaths));
        Set(money_earned, Number(Player_statistics.total_money_earned));
    }

    /// <summary>
    /// Invariant culture keeps the text independent of the system's locale.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A missing label is logged and skipped, so the remaining ones are still filled.
    /// </summary>
    private void Set(Text? label, string value)
    {
        if (label != null) label.Value = value;
        else World.Log.Warn($"{this}: a statistics label is missing from the page");
    }
}
