using Engine.Core;

namespace Game.Duel.Match;

/// <summary>The match's slot bar of special arrows, as the inventory panel hands it the match's events.</summary>
public abstract class ArrowSlotBar : Component
{
    /// <summary>Writes the arrows' counts when the match is left.</summary>
    public abstract void SaveWeapons();
    /// <summary>One arrow of <paramref name="arrow_id"/> was shot from the selected slot.</summary>
    public abstract void SpendArrow(int arrow_id);
    /// <summary>The arrow box was hit.</summary>
    public abstract void AddBonusArrows();
    /// <summary>The gold helmet's free arrows.</summary>
    public abstract void AddBonusArrowsFromHelmet();
}
