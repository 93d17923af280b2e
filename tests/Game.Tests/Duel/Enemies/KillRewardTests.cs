/*
 * Pins down what a kill pays and what it changes besides. The tables call the coin and popup-text
 * functions directly, while the other tests land a head hit through EnemyFixture and read the
 * coins from its panel. Both ways must agree on one rule: with a run above zero a headshot kill
 * pays 2 x reward x (run + 1), and the gold bonus is added on top.
 */
using Game.Core;
using Game.Duel.Enemies;
using Game.Duel.Feedback;

namespace Game.Tests.Duel.Enemies;

public class KillRewardTests
{
    [Theory]
    // reward, run, bonus, headshot, by ice -> coins
    [InlineData(5, 0, 0, false, false, 5)]
    [InlineData(5, 3, 0, false, false, 5)]    // a body kill pays the plain reward whatever the run
    [InlineData(5, 1, 0, true, false, 20)]    // first headshot kill: 4 x reward
    [InlineData(5, 2, 0, true, false, 30)]
    [InlineData(5, 3, 0, true, false, 40)]
    [InlineData(5, 0, 0, true, false, 5)]     // the run ended before the kill
    [InlineData(5, 0, 0, false, true, 10)]
    [InlineData(5, 3, 1, true, false, 41)]    // the gold bonus is added once
    [InlineData(5, 0, 1, false, false, 6)]
    public void Kill_coins_follow_the_headshot_run(int reward, int run, int bonus, bool headshot, bool byIce, int coins) =>
        Assert.Equal(coins, E_dead.KillCoins(reward, run, bonus, headshot, byIce));

    /// <summary>
    /// Runs 0 and 1 share the plain text, and a run of 9 gives the same text as 5.
    /// </summary>
    [Theory]
    [InlineData(0, "HEADSHOT")]
    [InlineData(1, "HEADSHOT")]
    [InlineData(2, "DOUBLE KILL")]
    [InlineData(3, "MULTI KILL")]
    [InlineData(4, "MEGA KILL")]
    [InlineData(5, "ULTRA KILL")]
    [InlineData(9, "ULTRA KILL")]
    public void Headshot_popup_text_follows_the_run(int run, string text) => Assert.Equal(text, Effects.HeadshotText(run));

    [Fact]
    public void Headshot_kills_in_a_row_pay_four_six_and_eight_times_the_reward()
    {
        var paid = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            var f = new EnemyFixture(hp: 1f, moneyReward: 5);
            // The lethal head hit lengthens the run before the coins are worked out, so a start of
            // 0 pays as run 1: 2 x 5 x (1 + 1) = 20. Starts of 1 and 2 pay 30 and 40.
            Player_statistics.headshots_in_row = i;
            f.HitHead(0, 5f);
            paid.Add(f.Panel.MatchCoins);
        }
        Assert.Equal(new[] { 20, 30, 40 }, paid);
    }
}

public class KillBookkeepingTests
{
    [Fact]
    public void A_kill_adds_the_gold_bonus_once_scores_one_point_and_drops_the_helmet()
    {
        var f = new EnemyFixture(hp: 1f, moneyReward: 5);
        Game.Duel.Match.ScoreController score = null!;
        Game.Duel.Equipment.HelmetController helmet = null!;
        f.World.Build(() =>
        {
            f.World.CreateObject("SingleGameController_1").AddComponent<Game.Duel.Match.SingleGameController_1>(c =>
            {
                c.use_helmet_with_gold_bonus = true;
                c.gold_bonus_count = 1;
            });
            score = f.World.CreateObject("ScoreController").AddComponent<Game.Duel.Match.ScoreController>();
            var h = f.World.CreateObject("helmet", f.Head.Transform);
            helmet = h.AddComponent<Game.Duel.Equipment.HelmetController>();
        });
        // The helmet hangs under the head and is also linked from E_dead; the kill must both mark
        // it dead and take it off its parent.
        f.Dead.helmet = helmet;
        f.Host.Step();
        int before = score.Score;
        Player_statistics.headshots_in_row = 2;
        f.HitHead(0, 5f);
        // The hit turns run 2 into 3, so the sum is 1 + 2 x 5 x 4 = 41. Were the bonus multiplied
        // along with the reward, it would be 48.
        Assert.Equal(1 + 2 * 5 * (3 + 1), f.Panel.MatchCoins);
        Assert.Equal(before + 1, score.Score);
        Assert.True(helmet.isDead);
        Assert.Null(helmet.Transform.Parent);
    }
}
