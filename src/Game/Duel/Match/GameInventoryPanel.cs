using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Duel.Feedback;

namespace Game.Duel.Match;

/// <summary>
/// The in-game inventory panel: the coins earned in the match, kept as a split counter, shown on the panel
/// and announced by the coins popup; at game over they go into the wallet, and a rewarded video may double
/// them once. The newest copy in a scene is the instance.
/// </summary>
public sealed class GameInventoryPanel : Component
{
    public static GameInventoryPanel? instance { get; internal set; }

    /// <summary>The match coins: the first half takes the coins, the second holds the random offset.</summary>
    public int money_count, money_count_offset;
    public Text? money_count_text;
    /// <summary>The slot bar, which keeps the special arrows.</summary>
    public ArrowSlotBar? player_weapons;

    private bool coinsDoubled;

    /// <summary>The scene's panel, or null when there is none or it went with its scene.</summary>
    public static GameInventoryPanel? Live(World world) => Singleton.Alive(instance, world);

    /// <summary>Coins earned in this match.</summary>
    public int MatchCoins => unchecked(money_count + money_count_offset);

    protected override void OnCreate()
    {
        if (Singleton.Claim(this, instance, SingletonRule.NewestWins)) instance = this;
    }

    protected override void OnStart()
    {
        var counter = SplitCounter.Create(World.Random, randomInFirst: false);
        money_count = counter.first;
        money_count_offset = counter.second;
        if (PlayerInventory.money_count < 0)
        {
            World.Log.Warn($"{this}: the wallet held {PlayerInventory.money_count} coins; it starts again at 0");
            PlayerInventory.money_count = 0;
            World.Store.SetInt(StoredKeys.MoneyCount, 0);
        }
        UpdateInventory();
    }

    public void AddCoins(int count)
    {
        FloatingTextController.FloatingMoneyText(World, "+" + count.ToString(CultureInfo.InvariantCulture));
        money_count = unchecked(money_count + count);
        UpdateInventory();
    }

    /// <summary>Shows the match coins on the panel.</summary>
    public void UpdateInventory()
    {
        if (money_count_text.Exists()) money_count_text.Value = MatchCoins.ToString(CultureInfo.InvariantCulture);
    }

    public void Hide() => Object.SetActive(false);

    /// <summary>The game over's save of the match: the wallet, then the special arrows' counts.</summary>
    public void SaveInventory()
    {
        SaveCoinsCount();
        if (player_weapons.Exists()) player_weapons.SaveWeapons();
    }

    /// <summary>One arrow of <paramref name="arrow_id"/> was shot from the selected slot.</summary>
    public void SpendArrow(int arrow_id)
    {
        if (player_weapons.Exists()) player_weapons.SpendArrow(arrow_id);
    }

    /// <summary>The arrow box was hit: the slots get more arrows.</summary>
    public void AddBonusArrows()
    {
        if (player_weapons.Exists()) player_weapons.AddBonusArrows();
    }

    public void AddBonusArrowsFromHelmet()
    {
        if (player_weapons.Exists()) player_weapons.AddBonusArrowsFromHelmet();
    }

    /// <summary>The wallet grows by the match coins and is stored.</summary>
    public void SaveCoinsCount() => Deposit(MatchCoins);

    /// <summary>
    /// The rewarded doubling: the match coins m already deposited are paid once more (lifetime coins and
    /// wallet + m, both stored) and the match coins become 2m. It pays once per match, however often a
    /// reward is reported; a repeated call returns false and changes nothing.
    /// </summary>
    public bool DoubleCoins()
    {
        if (coinsDoubled)
        {
            World.Log.Warn($"{this}: the match coins were doubled already; a further reward is not paid");
            return false;
        }
        coinsDoubled = true;
        int m = MatchCoins;
        Player_statistics.AddTotalMoney(World.Store, m);
        Deposit(m);
        money_count = unchecked(2 * money_count + money_count_offset);
        return true;
    }

    /// <summary>A reward of <paramref name="count"/> coins paid straight into the wallet and the match.</summary>
    public void GiveReward(int count)
    {
        Player_statistics.AddTotalMoney(World.Store, count);
        Deposit(count);
        money_count = unchecked(money_count + count);
    }

    /// <summary>Adds coins to the wallet and stores it.</summary>
    private void Deposit(int coins)
    {
        PlayerInventory.money_count = unchecked(PlayerInventory.money_count + coins);
        World.Store.SetInt(StoredKeys.MoneyCount, PlayerInventory.money_count);
    }
}
