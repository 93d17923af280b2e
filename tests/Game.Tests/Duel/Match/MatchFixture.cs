/*
 * Wires the match, score, coins and leaderboard together by hand in a fresh world, over a store
 * that records its writes. The constructor resets the shared statics, lets the caller seed the
 * store, sets the wallet, builds the objects and runs one step, so a test begins with a started
 * match. Tests then add points and coins, let the player die and read the texts, the store and the
 * reports.
 */
using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Core;
using Game.Duel.Match;
using Game.Services.Social;

namespace Game.Tests.Duel.Match;

/// <summary>A match without a scene around it: its state, the score with its panel texts, the coins and the leaderboard.</summary>
internal sealed class MatchFixture
{
    public readonly World World;
    public readonly HeadlessHost Host;
    public readonly RecordingStore Store;
    public SingleGameController_1 Match = null!;
    public ScoreController Score = null!;
    public GameInventoryPanel Coins = null!;
    public Text Best = null!, PanelScore = null!, Accuracy = null!;
    public SceneObject Panel = null!;

    public MatchFixture(RecordingStore? store = null, int wallet = 0, Action<RecordingStore>? before = null)
    {
        Game.Tests.Core.SharedState.Reset();
        Store = store ?? new RecordingStore();
        before?.Invoke(Store);
        // The wallet is a static, so it is set after the reset and before the components that read
        // it are built.
        PlayerInventory.money_count = wallet;
        World = new World(new WorldOptions { Seed = 5, Store = Store });
        Host = new HeadlessHost(World, 0.02f);
        World.Build(() =>
        {
            var canvas = World.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            Panel = World.CreateObject("GameOverCanvas", canvas.Transform);
            Best = Panel.AddComponent<Text>();
            PanelScore = World.CreateObject("score", Panel.Transform).AddComponent<Text>();
            Accuracy = World.CreateObject("accuracy", Panel.Transform).AddComponent<Text>();
            var match = World.CreateObject("Match");
            Match = match.AddComponent<SingleGameController_1>();
            var leaderboard = match.AddComponent<Leaderboard>();
            // The panel, its texts and the leaderboard are created earlier because this callback
            // hands them to the score.
            Score = match.AddComponent<ScoreController>(s =>
            {
                s.GameOverCanvas = Panel;
                s.best_score_text = Best;
                s.score_text_in_game_over_panel = PanelScore;
                s.accuracy_text = Accuracy;
                s.leader_board = leaderboard;
            });
            Coins = World.CreateObject("GameInventoryPanel").AddComponent<GameInventoryPanel>();
        });
        // Tests read the start-up writes and texts straight after construction, so the components
        // get their first step here.
        Host.Step();
    }

    /// <summary>The scores reported to the leaderboard, in order: the stand-in's report lines are all it leaves.</summary>
    public List<long> Reports => World.Log.Entries
        .Select(e => e.Message)
        .Where(m => m.StartsWith(ReportPrefix, StringComparison.Ordinal))
        .Select(m => long.Parse(m.AsSpan(ReportPrefix.Length, m.IndexOf(' ', ReportPrefix.Length) - ReportPrefix.Length), CultureInfo.InvariantCulture))
        .ToList();

    /// <summary>
    /// Reports parses the digits between this prefix and the next space: "leaderboard: score 12
    /// reported" gives 12. A line with no space after the number would make it throw.
    /// </summary>
    private const string ReportPrefix = "leaderboard: score ";

    public void AddPoints(int n)
    {
        for (int i = 0; i < n; i++) Score.AddPoint();
    }

    /// <summary>The player dies now; the game over follows within the next second and a bit.</summary>
    public void DieAndWait()
    {
        // Game over is due one second after the death, so 1.1 seconds passes it with a small
        // margin.
        Match.PlayerDead();
        Host.RunSeconds(1.1f);
    }
}
