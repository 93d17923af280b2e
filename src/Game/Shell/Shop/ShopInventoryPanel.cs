using Engine.Core;
using Engine.UI;
using Game.Core;

namespace Game.Shell.Shop;

/// <summary>The shop's wallet: shows the coins and stores them after every change. The newest copy is the instance.</summary>
public sealed class ShopInventoryPanel : Component, IWalletDisplay
{
    public static ShopInventoryPanel? instance { get; private set; }

    public static ShopInventoryPanel? Live(World world) => Singleton.Alive(instance, world);

    public Text? money_count_text;

    protected override void OnCreate()
    {
        if (Singleton.Claim(this, instance, SingletonRule.NewestWins)) instance = this;
    }

    protected override void OnStart()
    {
        if (PlayerInventory.money_count < 0)
        {
            World.Log.Warn($"{this}: the wallet held {PlayerInventory.money_count} coins; it starts again at 0");
            PlayerInventory.money_count = 0;
            SaveCoinsCount();
        }
        Show();
    }

    /// <summary>Shows the wallet and stores it.</summary>
    public void UpdateInventory()
    {
        Show();
        SaveCoinsCount();
    }

    /// <summary>After a purchase: the wallet on screen shows and stores the coins; with none on screen they are only stored.</summary>
    public static void UpdateLive(World world)
    {
        var wallet = Live(world);
        if (wallet != null) wallet.UpdateInventory();
        else world.Store.SetInt(StoredKeys.MoneyCount, PlayerInventory.money_count);
    }

    public void SaveInventory() => SaveCoinsCount();

    public void SaveCoinsCount() => World.Store.SetInt(StoredKeys.MoneyCount, PlayerInventory.money_count);

    private void Show()
    {
        if (money_count_text.Exists()) money_count_text.Value = PlayerInventory.money_count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
