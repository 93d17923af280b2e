/*
 * Checks that the statistics page fills its labels from Player_statistics when it is first shown,
 * and not before. The totals go from the store through Player_statistics.Initialize into static
 * fields, which the page then turns into text.
 */
using Engine.Storage;
using Engine.UI;
using Game.Core;

namespace Game.Tests.Core;

public class MainMenuStatisticsTests
{
    [Fact]
    public void Page_shows_the_old_best_score_and_totals_when_first_shown()
    {
        var store = new MemoryStore();
        store.SetInt("best_score", 57);
        store.SetInt("total_arrows_count", 9);
        store.SetInt("total_number_of_hits", 7);
        store.SetInt("total_kills", 4);
        var world = SharedState.NewWorld(store);
        Player_statistics.Initialize(world.Store);

        MainMenuStatistics page = null!;
        world.Build(() =>
        {
            var o = world.CreateObject("StatisticPanel");
            // The object is switched off before the component is added, so the page cannot fill
            // its labels until the test shows it. The labels are its children and are assigned
            // while the component is being set up.
            o.SetActive(false);
            page = o.AddComponent<MainMenuStatistics>(p =>
            {
                Text Label(string name) => world.CreateObject(name, o.Transform).AddComponent<Text>();
                p.best_score = Label("best_score");
                p.best_score_2 = Label("best_score_2");
                p.headshots = Label("headshots");
                p.headshots_combo = Label("headshots_combo");
                p.apples = Label("apples");
                p.arrows = Label("arrows");
                p.accuracy = Label("accuracy");
                p.kills = Label("kills");
                p.deaths = Label("deaths");
                p.money_earned = Label("money_earned");
            });
        });
        world.Frame(1f / 60f);
        Assert.Equal("", page.best_score!.Value); // not shown yet

        page.Object.SetActive(true);
        world.Frame(1f / 60f);

        Assert.Equal("最高分: 57", page.best_score!.Value);
        Assert.Equal("最高分: 57", page.best_score_2!.Value);
        // 7 hits from 9 arrows is 77.7 percent, cut to 77. Deaths were never stored and show as 0,
        // not as an empty label.
        Assert.Equal("77%", page.accuracy!.Value);
        Assert.Equal("9", page.arrows!.Value);
        Assert.Equal("4", page.kills!.Value);
        Assert.Equal("0", page.deaths!.Value);
    }
}
