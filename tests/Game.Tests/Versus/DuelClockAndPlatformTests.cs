using Game.Shell.Settings;
using Game.Versus.SameScreen;
using Game.Versus.Scenes;

namespace Game.Tests.Versus;

public class DuelClockAndPlatformTests
{
    [Theory]
    // seconds run, paused for the last of them -> clock shown (whole seconds left, rounded up), match over
    [InlineData(0.5f, false, "3:00", false)]
    [InlineData(1.5f, false, "2:59", false)]
    [InlineData(61f, false, "1:59", false)]
    [InlineData(61f, true, "3:00", false)]
    [InlineData(180.1f, false, "0:00", true)]
    public void The_match_clock_counts_down_on_game_time_and_ends_the_match(float seconds, bool paused, string shown, bool over)
    {
        var f = new BowDuelFixture();
        if (paused)
        {
            f.Host.RunSeconds(0.5f);
            PauseGame.Live(f.World)!.Pause();
        }
        f.Host.RunSeconds(seconds);
        Assert.Equal(shown, f.World.Find("Clock")!.GetComponent<Engine.UI.Text>()!.Value);
        Assert.Equal(over, Winner_Controller_K.Live(f.World)!.qqqq);
    }

    [Theory]
    // kills of one and two -> the popup shown (none for a tie)
    [InlineData(2, 1, true)]
    [InlineData(1, 3, true)]
    [InlineData(2, 2, false)]
    public void The_winner_is_the_side_with_more_kills_and_the_game_over_follows_two_seconds_later(int one, int two, bool named)
    {
        var f = new BowDuelFixture();
        for (int i = 0; i < one; i++) f.Score.AddPoint("one");
        for (int i = 0; i < two; i++) f.Score.AddPoint("two");
        var winner = Winner_Controller_K.Live(f.World)!;
        winner.Winner();
        f.Frame();
        bool popup = f.World.Objects.Any(o => o.ActiveInHierarchy && o.GetComponent<Engine.UI.Text>()?.Value == Winner_Controller_K.WinnerText);
        Assert.Equal(named, popup);
        Assert.Equal(named && one > two, winner.playerOneParticleWin!.IsPlaying);
        Assert.Equal(named && two > one, winner.playerTwoParticleWin!.IsPlaying);
        Assert.False(f.World.Find("GameOverCanvas")!.ActiveSelf);
        f.Host.RunSeconds(Winner_Controller_K.GameOverDelay + 0.1f);
        Assert.True(f.World.Find("GameOverCanvas")!.ActiveSelf);
        Assert.Equal(one.ToString(), f.World.Find("GameOverCanvas/Panel/BlueBadge/Kills")!.GetComponent<Engine.UI.Text>()!.Value);
    }

    [Theory]
    // obstacle -> the platform's path over one cycle: x from, x to, y from, y to, or its turn after a quarter cycle
    [InlineData(4, -8f, 8f, 0f, 0f, 0f)]
    [InlineData(3, 0f, 0f, -7.85f, 3f, 0f)]
    [InlineData(5, 0f, 0f, 0f, 0f, -90f)]
    public void The_platforms_move_and_turn_without_end(int obstacle, float x0, float x1, float y0, float y1, float turn)
    {
        var f = new BowDuelFixture();
        var o = f.World.SpawnLocal(ObstacleTemplates.All[obstacle], null);
        var mover = o.GetComponent<PlatformMover>()!;
        var platform = mover.Platform!;
        var start = platform.Position;
        float startAngle = platform.LocalAngle;
        // A turn is checked a quarter of the way round, as angles read back within half a turn.
        f.Host.RunSeconds(mover.time * (turn != 0f ? 0.25f : 0.999f));
        if (x0 != x1) { Assert.Equal(x0, start.X, 0.05); Assert.Equal(x1, platform.Position.X, 0.05); }
        if (y0 != y1) { Assert.Equal(y0, start.Y, 0.05); Assert.Equal(y1, platform.Position.Y, 0.05); }
        if (turn != 0f) Assert.Equal(startAngle + turn, platform.LocalAngle, 1.0);
        // It goes on: back the other way, or on into the next turn.
        f.Host.RunSeconds(mover.time * 0.5f);
        Assert.True(f.World.Tweens.IsTweening(platform));
    }
}
