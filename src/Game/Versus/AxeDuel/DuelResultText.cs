using Engine.Core;
using Engine.UI;
using Game.Versus.Rules;

namespace Game.Versus.AxeDuel;

/// <summary>The game-over panel's lines: who won and the points of both sides, read from the score when the panel shows.</summary>
public sealed class DuelResultText : Component
{
    public Text? winner_text, score_text;
    public string one_wins = "", two_wins = "";

    protected override void OnEnabled()
    {
        var score = Multi_Score_Conroller.Live(World);
        if (score == null) return;
        if (winner_text.Exists()) winner_text.Value = score.winner == DuelSides.Two ? two_wins : score.winner == DuelSides.One ? one_wins : "";
        if (score_text.Exists()) score_text.Value = $"{score.score_One_Player} : {score.score_Two_Player}";
    }
}
