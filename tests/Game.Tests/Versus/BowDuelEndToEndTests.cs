/*
 * Plays a whole bow duel through finger input and checks the result screen. Each round presses
 * both fingers, drags them over ten frames, releases and waits, until the game-over canvas shows.
 * Duelist one must have more kills.
 */
using System.Numerics;
using Game.Versus.SameScreen;
using Game.Versus.Scenes;

namespace Game.Tests.Versus;

public class BowDuelEndToEndTests
{
    [Fact]
    public void Two_fingers_duel_until_the_clock_ends_and_the_winner_is_named()
    {
        var f = new BowDuelFixture();
        // Duelist one lobs over the tower at angles around the one that lands; duelist two's short pulls fall short.
        var pulls = new[] { new Vector2(-2.69f, -4.66f), new Vector2(-2.63f, -4.55f), new Vector2(-2.75f, -4.76f), new Vector2(-2.49f, -4.68f) };
        int shot = 0;
        // A canvas that can't be found counts as not showing. The time limit, five seconds past
        // the match, ends the loop if the duel never finishes, so the asserts fail instead of the
        // test hanging.
        while (f.World.Find("GameOverCanvas")?.ActiveSelf != true && f.World.Clock.Time < BowDuelScene.MatchSeconds + 5f)
        {
            // Taken in turn: three pulls at about 60 degrees, 5.38, 5.26 and 5.50 long, then one
            // at 62 degrees and 5.30 long.
            var pull = pulls[shot++ % pulls.Length];
            f.Down(0, new(-6f, 0f)); f.Down(1, new(6f, 0f)); f.Frame();
            for (int i = 1; i <= 10; i++)
            {
                f.Move(0, new Vector2(-6f, 0f) + pull * i / 10f);
                f.Move(1, new Vector2(6f, 0f) + new Vector2(1.5f, -0.5f) * i / 10f);
                f.Frame();
            }
            f.Up(0); f.Up(1);
            f.Host.RunSeconds(0.6f);
        }
        var score = f.Score;
        Assert.True(score.PlayerOneKills > score.PlayerTwoKills, $"one {score.PlayerOneKills}, two {score.PlayerTwoKills}");
        Assert.True(Winner_Controller_K.Live(f.World)!.qqqq);
        Assert.Equal("0:00", f.World.Find("Clock")!.GetComponent<Engine.UI.Text>()!.Value);
        Assert.Contains(f.World.Objects, o => o.GetComponent<Engine.UI.Text>()?.Value == Winner_Controller_K.WinnerText);
        Assert.False(f.World.Find("Canvas")!.ActiveSelf);
        Assert.Equal(score.PlayerOneKills.ToString(), f.World.Find("GameOverCanvas/Panel/BlueBadge/Kills")!.GetComponent<Engine.UI.Text>()!.Value);
    }
}
