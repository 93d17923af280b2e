using System.Globalization;
using Engine.Core;

namespace Game.Services.Social;

/// <summary>
/// The score reporter that the duel's score panel holds. No game service is attached on this platform, so
/// a report is answered at once and only its log line remains.
/// </summary>
public sealed class Leaderboard : Component
{
    /// <summary>Reports the score held as two halves; their 32-bit sum is the value.</summary>
    public void IncludeScoreInLeaderboard(int q, int z)
    {
        long score = unchecked(q + z);
        World.Log.Info("leaderboard: score " + score.ToString(CultureInfo.InvariantCulture) + " reported");
    }

}
