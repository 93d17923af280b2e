using Engine.Audio;
using Engine.Core;
using Game.Core;

namespace Game.Shell.Shop;

/// <summary>How every page of the shop sells: the price leaves the wallet and the goods arrive in one store transaction.</summary>
public static class ShopPurchase
{
    /// <summary>
    /// Plays the buy sound, then takes <paramref name="price"/> from the wallet, runs <paramref name="goods"/>
    /// (which changes and stores what was bought) and shows and stores the wallet, all committed together:
    /// a crash part way loses no coins and gives nothing away.
    /// </summary>
    public static void Pay(World world, AudioClip? buySound, int price, Action goods)
    {
        ShopSound.PlayOnce(world, buySound);
        world.Store.WriteTogether(() =>
        {
            PlayerInventory.money_count -= price;
            goods();
            ShopInventoryPanel.UpdateLive(world);
        });
    }

    /// <summary>The price of item <paramref name="id"/>; an item without one is logged and cannot be bought.</summary>
    public static bool PriceOf(Component page, int[] prices, int id, out int price)
    {
        price = id >= 0 && id < prices.Length ? prices[id] : 0;
        if (id >= 0 && id < prices.Length) return true;
        page.World.Log.Warn($"{page}: item {id} has no price; it cannot be bought");
        return false;
    }
}
