namespace Game.Shell.Shop;

/// <summary>
/// Where a shop slot keeps its parts, by child index. A slot's own image carries the equipped tint; a slot
/// that carries a lock also has the lock's text and cover. Its name, from <see cref="IdStart"/> on, is the
/// item id in decimal, so that its buttons can tell which item they sell.
/// </summary>
public static class ShopSlot
{
    public const int PriceTag = 2;
    public const int BuyGroup = 3;
    /// <summary>The price text's index inside the buy group.</summary>
    public const int PriceText = 1;
    public const int EquipButton = 4;
    public const int LockText = 5;
    public const int LockCover = 6;
    /// <summary>Names carry a five-character prefix ("Slot_") before the id.</summary>
    public const int IdStart = 5;
    public const string NamePrefix = "Slot_";
}
