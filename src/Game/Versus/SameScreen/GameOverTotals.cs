using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game.Versus.SameScreen;

/// <summary>On the bow duel's game-over panel: shows both kill totals each time the panel appears.</summary>
public sealed class GameOverTotals : Component
{
    public Text? one, two;

    protected override void OnEnabled()
    {
        var score = Score_Controller_K.Live(World);
        if (score == null) return;
        if (one.Exists()) one.Value = score.PlayerOneKills.ToString(CultureInfo.InvariantCulture);
        if (two.Exists()) two.Value = score.PlayerTwoKills.ToString(CultureInfo.InvariantCulture);
    }
}
