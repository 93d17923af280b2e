/*
 * Counts the bow duel's kills. E_Dead_K.Dead passes AddPoint the scoring duelist's key, which
 * raises that total, redraws its text and hands both totals to Spawn_Obstacle_K. GameOverTotals
 * reads the same sums when its panel appears.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Versus.Rules;

namespace Game.Versus.SameScreen;

/// <summary>The bow duel's kill totals, each kept as two halves and shown as their sum; every point also goes to the obstacle swap.</summary>
public sealed class Score_Controller_K : Component
{
    public static Score_Controller_K? instance { get; private set; }

    public static Score_Controller_K? Live(World world) => Singleton.Alive(instance, world);

    public Text? score_text_player_one, score_text_player_two;
    public int qar, qar_k, t_qar, t_qar_k;

    public int PlayerOneKills => unchecked(qar + qar_k);
    public int PlayerTwoKills => unchecked(t_qar + t_qar_k);

    protected override void OnCreate()
    {
        if (Singleton.Claim(this, instance, SingletonRule.NewestWins)) instance = this;
    }

    protected override void OnStart()
    {
        // Sets the halves without a redraw, so the texts keep their content until a point is
        // scored.
        var one = SplitCounter.Create(World.Random, randomInFirst: true);
        var two = SplitCounter.Create(World.Random, randomInFirst: true);
        (qar, qar_k, t_qar, t_qar_k) = (one.first, one.second, two.first, two.second);
    }

    /// <summary>A point for "one" or "two", the duelist who scores.</summary>
    public void AddPoint(string player)
    {
        // Only the first half moves: halves 7 and -7 become 8 and -7, shown as 1. Wrapping in both
        // additions keeps the sum right if a half overflows.
        if (player == Duelists.KeyOne) qar = unchecked(qar + 1);
        else if (player == Duelists.KeyTwo) t_qar = unchecked(t_qar + 1);
        UpdateScoreCount(player);
    }

    public void UpdateScoreCount(string player)
    {
        if (player == Duelists.KeyOne) Show(score_text_player_one, PlayerOneKills);
        else if (player == Duelists.KeyTwo) Show(score_text_player_two, PlayerTwoKills);
        // Player one's total comes first; both go out even when the key matches neither side.
        Span<int> totals = [PlayerOneKills, PlayerTwoKills];
        Spawn_Obstacle_K.Live(World)?.SpawnObstacles(totals);
    }

    private static void Show(Text? text, int total)
    {
        if (text.Exists()) text.Value = total.ToString(CultureInfo.InvariantCulture);
    }
}
