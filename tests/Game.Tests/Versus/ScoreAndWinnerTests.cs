/*
 * Checks the axe duel's score, hearts, end of match and block spawning. Most points are given
 * straight through AddScore: a point for one side hides a heart of the other, the fifth decides
 * the match, and running the host then plays out the winner check and the game-over panel. The
 * block tests call the spawner directly with scripted draws, whose order must match the spawner's
 * own, and put a seeded generator back before the world runs on.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Randomness;
using Game.Versus.AxeDuel;

namespace Game.Tests.Versus;

public class ScoreAndWinnerTests
{
    private static int Shown(SceneObject?[] hearts) => hearts.Count(h => h!.ActiveSelf);

    /// <summary>
    /// The heart at index 4 is the last to go, and its enabled Animator is what makes it beat.
    /// </summary>
    private static bool Beating(SceneObject?[] hearts) => hearts[4]!.GetComponent<Animator>()!.Enabled;

    [Fact]
    public void Each_point_takes_the_other_side_s_next_heart_the_last_one_beats_and_a_heart_back_undoes_the_latest_point()
    {
        var duel = new AxeDuelFixture();
        var score = duel.Score;
        // Hearts go from index 0 upwards, so four points for side one leave side two with just the
        // one at index 4.
        for (int i = 0; i < 4; i++) score.AddScore("one");
        Assert.Equal(4, score.score_One_Player);
        Assert.Equal(1, Shown(score.heart_Two_Player));
        Assert.True(score.heart_Two_Player[4]!.ActiveSelf);
        Assert.True(Beating(score.heart_Two_Player));
        Assert.False(Beating(score.heart_One_Player));
        Assert.False(score.over_Game);

        // Giving side two a heart takes a point from side one: the score goes from 4 to 3, two
        // hearts show, and the beating stops.
        score.AddHeart("two");
        Assert.Equal(3, score.score_One_Player);
        Assert.Equal(2, Shown(score.heart_Two_Player));
        Assert.False(Beating(score.heart_Two_Player));
        // A heart for a side whose opponent has no points changes nothing.
        score.AddHeart("one");
        Assert.Equal(0, score.score_Two_Player);
        Assert.Equal(5, Shown(score.heart_One_Player));
        score.AddScore("nobody");
        Assert.Equal((3, 0), (score.score_One_Player, score.score_Two_Player));
    }

    [Theory]
    // points scored within the same two seconds before the deciding one; whether the winner's thrower has gone; seconds to the panel
    [InlineData(0, false, 4f)]
    [InlineData(1, false, 4f)]  // two checks wait at once: the panel still shows once
    [InlineData(0, true, 6f)]   // the winner must be brought back first
    public void The_fifth_point_names_the_winner_two_seconds_on_and_shows_the_panel_two_after(int earlier, bool winnerGone, float panelAt)
    {
        var duel = new AxeDuelFixture();
        var score = duel.Score;
        for (int i = 0; i < 4 - earlier; i++) score.AddScore("two");
        // This outlasts the two-second check of the points so far, so only those scored from here
        // on can still have a check waiting.
        duel.Host.RunSeconds(2.5f);
        for (int i = 0; i < earlier; i++) score.AddScore("two");
        // KillPlayer also scores for the other side, so side one gets a harmless first point here
        // and side two's fifth still has to be added below.
        if (winnerGone) duel.Two.KillPlayer();
        else score.AddScore("two");
        if (winnerGone) score.AddScore("two");
        Assert.True(score.over_Game);
        Assert.Equal("two", score.winner);

        // The panel's time is closed in on from both sides: not there 0.1 s before panelAt, there
        // 0.1 s after it.
        duel.Host.RunSeconds(panelAt - 0.1f);
        Assert.False(duel.GameOverShowing);
        duel.Host.RunSeconds(0.2f);
        Assert.True(duel.GameOverShowing);
        Assert.True(duel.Two.win_Player!.ActiveSelf);
        // In the row where the thrower was killed, this holds only because he was brought back
        // before the panel.
        Assert.False(duel.Two.is_Dead);
        Assert.False(duel.One.win_Player!.ActiveSelf);
        Assert.Contains("Right", duel.World.Find("GameOverCanvas/Panel/Winner")!.GetComponent<Engine.UI.Text>()!.Value);
        Assert.False(duel.World.Find("Hearts_One")!.ActiveSelf);
    }

    [Fact]
    public void A_heart_taken_after_the_deciding_point_leaves_the_winner_standing_and_a_sixth_point_has_no_heart_to_take()
    {
        var duel = new AxeDuelFixture();
        var score = duel.Score;
        for (int i = 0; i < 5; i++) score.AddScore("one");
        score.AddHeart("two");
        score.AddScore("one");
        // Five points and one more make 6, so the heart given in between took no point back once
        // the match was decided, while AddScore went on counting.
        Assert.Equal(6, score.score_One_Player);
        Assert.Equal(0, Shown(score.heart_Two_Player));
        duel.Host.RunSeconds(4.2f);
        Assert.True(duel.GameOverShowing);
        Assert.Equal("one", score.winner);
        Assert.True(duel.One.win_Player!.ActiveSelf);
    }

    [Fact]
    public void After_the_deciding_point_nobody_rises_again()
    {
        var duel = new AxeDuelFixture();
        for (int i = 0; i < 4; i++) duel.Score.AddScore("one");
        var loser = duel.Two;
        // With four points already given, the kill itself brings side one's fifth and decides the
        // match.
        loser.KillPlayer();
        duel.Host.RunSeconds(6f);
        Assert.Null(Game.Versus.AxeDuel.AimingSkarlsPlayerTwo.Live(duel.World));
        Assert.True(duel.GameOverShowing);
    }

    [Fact]
    public void Blocks_come_only_from_the_seventh_spawn_on_and_stand_until_the_next_plain_rise()
    {
        var duel = new AxeDuelFixture();
        var spawner = duel.Spawner;
        // The fixture's start has already spawned both throwers, which is why the count begins at
        // 2.
        Assert.Equal(2, spawner.countSpawn);
        var seeded = duel.World.Random;
        // Spawns five and six: a draw of 0 would bring a block, but it is too early.
        duel.World.Random = new ScriptedRandom(-15, 0.0, 2, 17, 0.0, 2);
        // Set to 4 so that the next two calls are the fifth and sixth spawns, the last ones too
        // early for a block.
        spawner.countSpawn = 4;
        spawner.SpawnOne(0f);
        spawner.SpawnTwo(0f);
        Assert.Equal(6, spawner.countSpawn);
        Assert.Null(spawner.block);
        // The seventh and later: a draw of at most 0.5 brings block 3, and the next draw above 0.5 takes it away.
        duel.World.Random = new ScriptedRandom(-15, 0.5, 3);
        // The draw of exactly 0.5 still brings a block, and index 3 is the one named block_4, as
        // the names count from 1.
        spawner.SpawnOne(0f);
        Assert.Equal("block_4", spawner.block!.Name);
        // The new thrower takes its stand before the block with the others.
        duel.World.Random = seeded;
        duel.Host.RunSeconds(0.6f);
        Assert.Equal(-15f, duel.One.Transform.Position.X);
        Assert.Equal(Game.Versus.Scenes.SkarlMultiplayerScene.BlockStandY, duel.One.Transform.Position.Y, 0.01f);
        Assert.Equal(Game.Versus.Scenes.SkarlMultiplayerScene.BlockStandY, duel.Two.Transform.Position.Y, 0.01f);
        duel.World.Random = new ScriptedRandom(17, 0.51, 1);
        spawner.SpawnTwo(0f);
        duel.World.Random = seeded;
        // The old block is removed by the time a step has run, though the spawner's field still
        // refers to it.
        duel.Host.Step();
        Assert.False(spawner.block.Exists());
    }

    [Fact]
    public void A_block_builds_itself_up_part_after_part()
    {
        var duel = new AxeDuelFixture();
        duel.World.Random = new ScriptedRandom(0);
        duel.Spawner.SpawnBlock();
        duel.World.Random = new SeededRandom(1);
        var parts = duel.Spawner.block!.GetComponent<Spawn_Block_Skarls_Controller>()!.blocks;
        duel.Host.Step();
        Assert.True(parts[0]!.ActiveSelf);
        Assert.False(parts[1]!.ActiveSelf);
        // Parts appear 0.05 s apart, so ten parts would need about 0.5 s. The extra 0.05 s is a
        // margin for the last one.
        duel.Host.RunSeconds(0.05f * parts.Length + 0.05f);
        Assert.All(parts, p => Assert.True(p!.ActiveSelf));
    }
}
