/*
 * Covers the arithmetic and the saving of a match's score and coins, from their start at zero to
 * the payout after death. Most tests build a MatchFixture, add points or coins, call DieAndWait
 * and then compare statics, panel texts and the recorded writes. The order of the writes is
 * checked as well as their values. Each new fixture resets the shared statics, so a test that
 * builds several has to set again whatever should carry over.
 */
using Game.Core;
using Game.Duel.Match;

namespace Game.Tests.Duel.Match;

public class ScoreAndCoinsTests
{
    [Fact]
    public void Score_and_coins_start_at_zero_as_split_halves_and_take_points_and_coins_in_their_first_half()
    {
        var m = new MatchFixture();
        // Each count is the sum of two halves that start as opposites, such as -30 and 30. Three
        // points make that -27 and 30, which sums to 3.
        Assert.InRange(m.Score.qar, -100, -11);
        Assert.Equal(-m.Score.qar, m.Score.qar_k);
        Assert.InRange(m.Coins.money_count_offset, -100, -11);
        Assert.Equal(-m.Coins.money_count_offset, m.Coins.money_count);
        // These are the halves that must stay put: points go into qar and coins into money_count.
        // With an offset of -20, 45 coins take money_count from 20 to 65.
        int offset = m.Score.qar_k, coinOffset = m.Coins.money_count_offset;

        m.AddPoints(3);
        m.Coins.AddCoins(5);
        m.Coins.AddCoins(40);
        Assert.Equal(3, m.Score.Score);
        Assert.Equal(offset, m.Score.qar_k);
        Assert.Equal(45, m.Coins.MatchCoins);
        Assert.Equal(coinOffset, m.Coins.money_count_offset);
    }

    [Fact]
    public void The_split_counter_doubles_into_its_first_half_and_copies_apart()
    {
        // Adding 25 gives -5 and 30. Doubling must reach 50 with the second half still 30, so the
        // first becomes 20.
        var c = new SplitCounter(-30, 30);
        c.Add(25);
        var copy = c.Copy();
        c.Double();
        Assert.Equal(50, c.Value);
        Assert.Equal(30, c.second);
        Assert.Equal(25, copy.Value);
        // Changing the copy afterwards shows that the two counters share no state.
        copy.Add(1);
        Assert.Equal(50, c.Value);
    }

    [Fact]
    public void The_best_score_of_an_older_install_moves_to_the_pair_and_is_reported_once()
    {
        var m = new MatchFixture(before: s => s.SetInt("best_score", 12));
        // The first entry is the test's own seeding. The old key goes last, after both halves are
        // written, so stopping midway would not lose the record.
        Assert.Equal(["best_score=12", "b_qar=12", "b_qar_k=0", "-best_score"], m.Store.Writes);
        Assert.Equal(12, m.Score.BestScore);
        Assert.Equal("最高分: 12", m.Best.Value);
        Assert.Equal([12L], m.Reports);
    }

    [Fact]
    public void A_first_match_creates_the_pair_at_zero_without_a_report()
    {
        var m = new MatchFixture();
        Assert.Equal(["b_qar=0", "b_qar_k=0"], m.Store.Writes);
        Assert.Equal("最高分: 0", m.Best.Value);
        Assert.Empty(m.Reports);
    }

    [Theory]
    [InlineData(7, 7, false)]
    [InlineData(8, 7, true)]
    [InlineData(0, 0, false)]
    public void Game_over_saves_a_strictly_higher_best_then_the_nine_totals_then_the_wallet(int score, int best, bool newBest)
    {
        var store = new RecordingStore();
        // The pair is split unevenly on purpose: a best of 7 is stored as -43 and 50, so code that
        // reads one half alone gets it wrong.
        store.SetInt("b_qar", best - 50);
        store.SetInt("b_qar_k", 50);
        var m = new MatchFixture(store, wallet: 100);
        m.AddPoints(score);
        m.Coins.AddCoins(25);
        // Drops the seeding and start-up writes, leaving only what game over saves.
        m.Store.Writes.Clear();

        m.DieAndWait();

        string[] totals =
        [
            "total_headshots_count", "total_headshots_combo", "total_apples_count", "total_arrows_count",
            "total_number_of_hits", "total_accuracy", "total_kills", "total_deaths", "total_money_earned",
        ];
        // The whole list is compared, so a missing, repeated or reordered write fails. An equal
        // score, 7 against 7, must not write the pair again.
        var expected = (newBest ? new[] { "b_qar", "b_qar_k" } : []).Concat(totals).Append("money_count").ToList();
        Assert.Equal(expected, m.Store.Keys);
        Assert.Equal(newBest ? score : best, store.GetInt("b_qar") + store.GetInt("b_qar_k"));
        Assert.Equal(newBest ? "最佳: " + score : "最高分: " + best, m.Best.Value);
        Assert.Equal(newBest ? [(long)score] : [], m.Reports);
        // The share button is only scheduled at this point, so the test looks for the pending call
        // and not for the button.
        Assert.Equal(newBest, m.Score.IsCallPending(nameof(ScoreController.ShowShareButton)));
        Assert.Equal("分数: " + score, m.PanelScore.Value);
        Assert.Equal(125, store.GetInt("money_count"));
        Assert.Equal(25, Player_statistics.total_money_earned);
        Assert.Equal(1, Player_statistics.total_deaths);
    }

    [Theory]
    [InlineData(0.98f, false)]
    [InlineData(1.02f, true)]
    public void The_game_over_comes_one_second_after_the_death_and_only_once(float after, bool shown)
    {
        var m = new MatchFixture();
        // The fixture builds the panel active; hiding it first makes its return a sign that game
        // over ran.
        m.Panel.SetActive(false);
        m.Match.PlayerDead();
        m.Host.RunSeconds(after);
        Assert.Equal(shown, m.Panel.ActiveSelf);
        // A second death and a direct GameOver call must both leave the count at one. In the 0.98
        // case the first game over arrives during this wait.
        m.Match.PlayerDead();
        m.Host.RunSeconds(2f);
        m.Match.GameOver();
        Assert.Equal(1, Player_statistics.total_deaths);
    }

    [Fact]
    public void Coins_equal_to_the_wallet_are_still_deposited_and_a_negative_wallet_starts_again_at_zero()
    {
        // Equal amounts are the edge case here: 40 in the wallet and 40 from the match must make
        // 80.
        var m = new MatchFixture(wallet: 40);
        m.Coins.AddCoins(40);
        m.DieAndWait();
        Assert.Equal(80, PlayerInventory.money_count);
        Assert.Equal(80, m.Store.GetInt("money_count"));

        var broke = new MatchFixture(wallet: -7);
        Assert.Equal(0, PlayerInventory.money_count);
        Assert.Contains("money_count=0", broke.Store.Writes);
    }

    /// <summary>
    /// Both conditions are needed, and ten coins is the lowest number that qualifies.
    /// </summary>
    [Theory]
    [InlineData(false, 50, false)]
    [InlineData(true, 9, false)]
    [InlineData(true, 10, true)]
    public void The_doubling_is_offered_with_a_video_ready_and_ten_coins(bool video, int coins, bool offered) =>
        Assert.Equal(offered, ScoreController.OffersDoubling(video, coins));

    [Fact]
    public void Without_an_ad_scheduler_no_doubling_button_shows()
    {
        var m = new MatchFixture();
        var button = new Engine.Core.SceneObject[1];
        m.World.Build(() => button[0] = m.World.CreateObject("rewarted_button"));
        m.Score.rewarted_button = Engine.UI.UiRect.Of(button[0]);
        m.Score.money = Engine.UI.UiRect.Of(m.Panel);
        // Zero scale stands for the hidden button. With 50 coins the coin condition is met, so it
        // is the absent scheduler that keeps it hidden.
        m.Score.rewarted_button.Transform.LocalScale = System.Numerics.Vector3.Zero;
        m.Coins.AddCoins(50);
        m.DieAndWait();
        m.Host.RunSeconds(2f);
        Assert.Equal(System.Numerics.Vector3.Zero, m.Score.rewarted_button.Transform.LocalScale);
    }

    [Fact]
    public void A_video_watched_from_the_match_pays_its_doubling_through_the_ad_schedulers_reward_event()
    {
        var m = new MatchFixture(wallet: 100);
        var ads = new global::Game.Services.Ads.Start_Admob[1];
        m.World.Build(() => ads[0] = m.World.CreateObject("Start_Admob").AddComponent<global::Game.Services.Ads.Start_Admob>());
        m.Coins.AddCoins(25);
        m.DieAndWait();

        // What a rewarded-video service raises once the player has watched the video to its end.
        ads[0].HandleRewardBasedVideoRewarded(null, null);
        Assert.Equal(150, PlayerInventory.money_count);
        Assert.Equal(150, m.Store.GetInt("money_count"));
        Assert.Equal(50, m.Coins.MatchCoins);
        // The menu's cooldown is not started by a duel's reward.
        Assert.True(ads[0].bool_timerRewardAds);
    }

    [Fact]
    public void The_doubling_pays_the_match_coins_once_more_and_only_once_whatever_the_reward_reports()
    {
        var m = new MatchFixture(wallet: 100);
        m.Coins.AddCoins(25);
        m.DieAndWait();
        Assert.Equal(125, PlayerInventory.money_count);

        // Three attempts by two routes may pay only once: 125 plus the match's 25 makes 150, and
        // the match coins read 50.
        m.Score.GiveRewardToPlayer();
        m.Score.GiveRewardToPlayer();
        m.Coins.DoubleCoins();
        Assert.Equal(150, PlayerInventory.money_count);
        Assert.Equal(150, m.Store.GetInt("money_count"));
        Assert.Equal(50, m.Coins.MatchCoins);
        Assert.Equal(50, Player_statistics.total_money_earned);
        Assert.Equal(50, m.Store.GetInt("total_money_earned"));

        Assert.True(m.Score.IsCallPending(nameof(ScoreController.GiveRewardToPlayer2)));
        // The follow-up call is still waiting after the reward; just over five seconds lets it run
        // and set ok_is_pressed.
        m.Host.RunSeconds(5.1f);
        Assert.True(m.Score.ok_is_pressed);
        Assert.False(m.Score.IsCallPending(nameof(ScoreController.GiveRewardToPlayer2)));
    }

    [Fact]
    public void The_mercy_counter_grows_with_each_match_lost_before_the_first_enemy_left()
    {
        var first = new MatchFixture();
        first.DieAndWait();
        var second = new MatchFixture();
        GlobalVariables.deaths_from_first_enemy_count = 1; // the reset of a new process is undone: matches run in one
        second.DieAndWait();
        Assert.Equal(2, GlobalVariables.deaths_from_first_enemy_count);

        var past = new MatchFixture();
        GlobalVariables.deaths_from_first_enemy_count = 2;
        // With the first enemy gone the death no longer counts towards mercy, but the counter is
        // not cleared either.
        past.Match.firs_enemy_was_killed = true;
        past.DieAndWait();
        Assert.Equal(2, GlobalVariables.deaths_from_first_enemy_count);
    }
}
