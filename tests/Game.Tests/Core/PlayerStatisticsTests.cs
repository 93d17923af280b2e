/*
 * Checks the arithmetic and the saving in the static Player_statistics: accuracy, best score,
 * headshot runs and the totals added at the end of a match. Counters for the current match and
 * running totals are separate static fields, so a test calls SharedState.NewWorld first and then
 * sets the ones it needs. Where the saving matters, the MemoryStore's write list shows which keys
 * were written and in what order.
 */
using Engine.Storage;
using Game.Core;

namespace Game.Tests.Core;

public class PlayerStatisticsTests
{
    /// <summary>
    /// 7 of 9 is 77.7 and is cut to 77, not rounded to 78. More hits than arrows is capped at 100,
    /// and zero or negative arrows give 0, so there is no division by them.
    /// </summary>
    [Theory]
    [InlineData(7, 9, 77)]
    [InlineData(53, 100, 52)] // 0.53f x 100 is just below 53 in single precision
    [InlineData(5, 4, 100)]
    [InlineData(0, 0, 0)]
    [InlineData(3, 0, 0)]
    [InlineData(1, -2, 0)]
    [InlineData(9, 9, 100)]
    public void Accuracy_is_truncated_single_precision_percent_capped_at_100(int hits, int arrows, int expected)
    {
        SharedState.NewWorld();
        Player_statistics.number_of_hits = hits;
        Player_statistics.arrows_count = arrows;
        Player_statistics.total_number_of_hits = hits;
        Player_statistics.total_arrows_count = arrows;

        Assert.Equal(expected, Player_statistics.GetAccuracy());
        Assert.Equal(expected, Player_statistics.GetTotalAccuracy());
        // Read after GetTotalAccuracy, so the field must agree with the result just returned.
        Assert.Equal(expected, Player_statistics.total_accuracy);
    }

    /// <summary>
    /// The score is the sum of the pair: -40 + 52 = 12. A missing second part counts as 0, but
    /// without the first part the pair is ignored, so a lone 5 gives 0. The old key is used only
    /// when the first part is missing, which is why 30 wins over an old 80.
    /// </summary>
    [Theory]
    [InlineData(-40, 52, null, 12)]
    [InlineData(57, null, null, 57)]
    [InlineData(null, null, 57, 57)]
    [InlineData(30, 0, 80, 30)]
    [InlineData(null, 5, null, 0)]
    [InlineData(null, null, null, 0)]
    public void Best_score_reads_the_pair_then_the_old_key(int? first, int? second, int? old, int expected)
    {
        var store = new MemoryStore();
        if (first is { } f) store.SetInt("b_qar", f);
        if (second is { } s) store.SetInt("b_qar_k", s);
        if (old is { } o) store.SetInt("best_score", o);
        var world = SharedState.NewWorld(store);
        // Filling the store has already been recorded as writes, so the count is taken here and
        // compared after the read.
        int writes = store.Writes.Count;

        Assert.Equal(expected, Player_statistics.GetBestScore(world.Store));
        Assert.Equal(writes, store.Writes.Count); // reading never writes
    }

    [Fact]
    public void Initialize_loads_totals_recomputes_accuracy_and_takes_the_old_best_score()
    {
        var store = new MemoryStore();
        store.SetInt("total_arrows_count", 9);
        store.SetInt("total_number_of_hits", 7);
        store.SetInt("total_accuracy", 3); // stale; never read
        store.SetInt("total_kills", 12);
        store.SetInt("total_deaths", 4);
        store.SetInt("total_money_earned", 300);
        store.SetInt("total_headshots_combo", 5);
        store.SetInt("best_score", 57);
        var world = SharedState.NewWorld(store);

        Player_statistics.Initialize(world.Store);

        // 77 comes from the 7 hits and 9 arrows just loaded; the stored 3 would appear here if it
        // were trusted.
        Assert.Equal(77, Player_statistics.total_accuracy);
        Assert.Equal(12, Player_statistics.total_kills);
        Assert.Equal(4, Player_statistics.total_deaths);
        Assert.Equal(300, Player_statistics.total_money_earned);
        Assert.Equal(5, Player_statistics.total_headshots_combo);
        Assert.Equal(57, Player_statistics.best_score);
    }

    [Fact]
    public void Headshot_runs_grow_on_counted_head_hits_and_end_on_body_hits()
    {
        SharedState.NewWorld();

        // The arguments say, in order, whether the arrow hit, whether it hit the head, and whether
        // that head hit counts. A run grows only when all three are true.
        Player_statistics.ArrowHit(true, true, true);
        Assert.Equal(1, Player_statistics.headshots_in_row);
        Player_statistics.ArrowHit(true, true, true);
        Assert.Equal(2, Player_statistics.headshots_in_row);
        Assert.Equal(2, Player_statistics.total_headshots_combo); // raised at once, before the match ends
        // A body hit still adds to the hits, making 3, but sets the run to 0. The best run of 2
        // stays.
        Player_statistics.ArrowHit(true, false, false);

        Assert.Equal(0, Player_statistics.headshots_in_row);
        Assert.Equal(2, Player_statistics.headshots_count);
        Assert.Equal(3, Player_statistics.number_of_hits);
        Assert.Equal(2, Player_statistics.total_headshots_combo);
    }

    [Fact]
    public void Uncounted_head_hit_leaves_the_run_and_a_miss_ends_it_without_other_changes()
    {
        SharedState.NewWorld();
        Player_statistics.ArrowHit(true, true, true);

        Player_statistics.ArrowHit(true, true, false); // a head hit on an enemy that is not frozen
        Assert.Equal(1, Player_statistics.headshots_in_row);
        Assert.Equal(2, Player_statistics.number_of_hits);
        Assert.Equal(1, Player_statistics.headshots_count);

        // A miss resets the run from 1 to 0 and leaves the hits at 2, the headshots at 1 and the
        // best run at 1.
        Player_statistics.ArrowHit(false, false, false);
        Assert.Equal(0, Player_statistics.headshots_in_row);
        Assert.Equal(2, Player_statistics.number_of_hits);
        Assert.Equal(1, Player_statistics.headshots_count);
        Assert.Equal(1, Player_statistics.total_headshots_combo);
    }

    [Fact]
    public void Game_over_adds_the_match_and_writes_nine_keys_in_order_together()
    {
        var store = new MemoryStore();
        var world = SharedState.NewWorld(store);
        Player_statistics.total_arrows_count = 10;
        Player_statistics.total_number_of_hits = 5;
        Player_statistics.arrows_count = 10;
        Player_statistics.number_of_hits = 9;
        Player_statistics.kills_count = 3;
        Player_statistics.apples_count = 1;
        Player_statistics.headshots_count = 2;
        Player_statistics.total_headshots_combo = 2;

        // Match counters are added to the totals first: 10 + 10 arrows and 5 + 9 hits. The
        // accuracy is then 14 of 20, or 70, rather than the match's own 90. The call adds one
        // death and the 40 money. The best run stays 2, because it is a maximum and not a sum.
        Player_statistics.SetTotalValues(world.Store, 40, 17);

        // The nine values lie between one begin and one commit, so they are saved as a group. The
        // best score of 17 is set in memory but is not among these writes.
        Assert.Equal(
        [
            "begin",
            "set total_headshots_count=2", "set total_headshots_combo=2", "set total_apples_count=1",
            "set total_arrows_count=20", "set total_number_of_hits=14", "set total_accuracy=70",
            "set total_kills=3", "set total_deaths=1", "set total_money_earned=40",
            "commit",
        ], store.Writes);
        Assert.Equal(17, Player_statistics.best_score);
    }

    [Fact]
    public void Added_money_is_written_at_once()
    {
        var store = new MemoryStore();
        var world = SharedState.NewWorld(store);
        Player_statistics.total_money_earned = 5;
        // 5 + 12 = 17 must reach the store from this call alone, without waiting for
        // SetTotalValues at the end of a match.
        Player_statistics.AddTotalMoney(world.Store, 12);
        Assert.Equal(17, store.GetInt("total_money_earned"));
    }
}
