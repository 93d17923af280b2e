/*
 * Plays a whole level1 match by script and checks that the statistics, the panel and the saved
 * keys agree at its end. The loop aims at a living bowman's head at regular intervals and
 * otherwise steps the host, until the game over panel shows or the frame limit is reached. The
 * kill count from the static statistics is then compared with the score, the store and the
 * leaderboard's log line. Last, the restart button is pressed, and the controllers are read again
 * through their static instance fields, because the earlier references belong to the finished
 * match.
 */
using System.Numerics;
using Engine.Storage;
using Game.Core;
using Game.Duel.Enemies;
using Game.Duel.Enemies.Bowman;
using Game.Duel.Match;
using Game.Tests.Duel.Player;
using Game.Duel.Scenes;

namespace Game.Tests.Duel.Match;

public class MatchEndToEndTests
{
    /// <summary>The drag that sends an arrow from <paramref name="from"/> onto <paramref name="to"/>, leaving 20 degrees above the line to it.</summary>
    private static Vector2 PullFor(Vector2 from, Vector2 to)
    {
        var line = to - from;
        // A target straight to the right gives 0 + 20 = 20 degrees; one at 60 degrees would give
        // 80 and is held at 65.
        float angle = Math.Clamp(MathF.Atan2(line.Y, line.X) * EnemyAimingD.RadToDeg + 20f, 5f, 65f);
        // The enemy's solution, mirrored: a shot to the right leaves along the angle with a positive speed.
        float speed = EnemyAimingD.LaunchSpeed(from, to, angle);
        // Solves speed = length² × 142 / 202 for the length: a speed of 10 gives about 3.77, and
        // long shots stop at 6. The absolute value keeps a negative speed out of the root.
        float length = MathF.Min(MathF.Sqrt(MathF.Abs(speed) * 202f / 142f), 6f);
        return new Vector2(MathF.Cos(angle * EnemyAimingD.DegToRad), MathF.Sin(angle * EnemyAimingD.DegToRad)) * length;
    }

    [Fact]
    public void A_match_of_level1_plays_from_the_first_bowman_to_the_game_over_and_saves_the_keys()
    {
        var store = new MemoryStore();
        // The keys must be in the store before the fixture is made, since LoadPlayerGoods runs
        // before the scene loads; the helmet check below depends on it.
        store.SetInt("current_helmet_id", 3);
        store.SetInt("money_count", 100);
        var level = new Level1Fixture(beforeLoad: LoadInventory.LoadPlayerGoods, store: store);
        var match = SingleGameController_1.instance!;
        var score = ScoreController.instance!;
        var panel = score.GameOverCanvas!;
        Assert.False(panel.ActiveSelf);
        Assert.NotNull(level.Player.GetComponentInChildren<Game.Duel.Equipment.HelmetController>());

        var enemies = new List<E_hp>();
        int shots = 0;
        // The limit is 18000 passes, so a player who survives fails the assertion below instead of
        // hanging the test.
        for (int frame = 0; frame < 60 * 60 * 5 && !panel.ActiveSelf; frame++)
        {
            if (!match.isPlayerDead && frame % 75 == 0)
            {
                enemies.Clear();
                level.World.FindComponents(enemies);
                var alive = enemies.Where(e => !e.isDead).ToList();
                if (alive.Count > 0)
                {
                    // The shot count picks the target in turn among those still alive: shot 3 with
                    // two alive takes index 1.
                    var head = BowmanShooter.FindPart(alive[shots % alive.Count].Transform, "head")!.Position2D;
                    var from = level.Bow.arrow.Transform.Position2D;
                    level.Shoot(PullFor(from, head));
                    shots++;
                    continue;
                }
            }
            level.Host.Step();
        }

        Assert.True(panel.ActiveSelf, "the match should end within five minutes");
        int kills = Player_statistics.kills_count;
        // Without a kill, the comparisons below could pass as zero against zero.
        Assert.True(kills > 0, "scripted shots at the bowmen's heads should kill some");
        Assert.Equal(kills, score.Score);
        Assert.Equal(1, store.GetInt("total_deaths"));
        Assert.Equal(kills, store.GetInt("total_kills"));
        Assert.Equal(Player_statistics.arrows_count, store.GetInt("total_arrows_count"));
        // The best score is stored as two numbers, and only their sum has a meaning.
        Assert.Equal(kills, store.GetInt("b_qar") + store.GetInt("b_qar_k"));
        Assert.Equal(100 + GameInventoryPanel.instance!.MatchCoins, store.GetInt("money_count"));
        Assert.Equal(GameInventoryPanel.instance.MatchCoins, store.GetInt("total_money_earned"));
        Assert.Contains(level.World.Log.Entries, e => e.Message == $"leaderboard: score {kills} reported");
        Assert.Equal("最佳: " + kills, score.best_score_text!.Value);
        Assert.Equal(0, level.World.Log.CountOf(Engine.Logging.LogLevel.Error));

        // The panel's restart button starts a new match, fresh from the saved state.
        level.World.Find("Restart")!.GetComponent<Engine.UI.Button>()!.Press();
        level.Host.RunFrames(3);
        Assert.NotSame(match, SingleGameController_1.instance);
        Assert.Equal(0, ScoreController.instance!.Score);
        Assert.Equal(0, GameInventoryPanel.instance!.MatchCoins);
        Assert.False(SingleGameController_1.instance!.isPlayerDead);
        // The restarted match reads the record back from the store and shows it with the label
        // used when no new best was made.
        Assert.Equal("最高分: " + kills, ScoreController.instance.best_score_text!.Value);
    }
}
