namespace Game.Core;

/// <summary>
/// The wallet on screen (the shop's coin counter): shows <see cref="PlayerInventory.money_count"/> and
/// stores it. Whatever pays coins outside the shop refreshes it through this, so it needs no shop type.
/// </summary>
public interface IWalletDisplay
{
    void UpdateInventory();
}
