using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Duel.Feedback;

namespace Game.Duel.Match;

/// <summary>
/// The in-game inventory panel. This part takes in the coins earned in the match: they are kept as a
/// split counter, shown on the panel and announced by the coins popup. The newest copy in a scene is the
/// instance.
/// </summary>
public sealed partial class GameInventoryPanel : Component
{
    public static GameInventoryPanel? instance { get; private set; }

    /// <summary>The match coins: the first half takes the coins, the second holds the random offset.</summary>
    public int money_count, money_count_offset;
    public Text? money_count_text;

    /// <summary>The scene's panel, or null when there is none or it went with its scene.</summary>
    public static GameInventoryPanel? Live => instance.Exists() ? instance : null;

    /// <summary>Coins earned in this match.</summary>
    public int MatchCoins => unchecked(money_count + money_count_offset);

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        var counter = SplitCounter.Create(World.Random, randomInFirst: false);
        money_count = counter.first;
        money_count_offset = counter.second;
        if (PlayerInventory.money_count < 0)
        {
            PlayerInventory.money_count = 0;
            GameStore.Store.SetInt(StoredKeys.MoneyCount, 0);
        }
        ShowCoins();
    }

    public void AddCoins(int count)
    {
        FloatingTextController.FloatingMoneyText("+" + count.ToString(CultureInfo.InvariantCulture));
        money_count = unchecked(money_count + count);
        ShowCoins();
    }

    private void ShowCoins()
    {
        if (money_count_text.Exists()) money_count_text!.Value = MatchCoins.ToString(CultureInfo.InvariantCulture);
    }
}
