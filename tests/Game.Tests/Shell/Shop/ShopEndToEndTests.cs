using Engine.Rendering;
using Game.Duel.Equipment;

namespace Game.Tests.Shell.Shop;

public class ShopEndToEndTests
{
    [Fact]
    public void A_helmet_bought_in_the_shop_is_worn_by_the_menu_figure_and_in_the_match()
    {
        var shop = new ShopDriver(store => store.SetInt("money_count", 500));
        var helmet = Game.Art.Art.Helmet(5);
        shop.Press("Helmets", 5, "Buy");
        shop.Game.Host.Step();
        var worn = shop.World.Find("PreviewFigure")!.GetComponentInChildren<HelmetController>()!;
        Assert.Same(helmet, worn.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(500 - ShopPrice(5), shop.Game.Store.GetInt("money_count"));

        shop.Game.Tap("Canvas/ShopPanel/Frame/Close");
        shop.Game.Tap("Canvas/PlayPanel/Play");
        Assert.True(shop.Game.RunUntilScene("level1"));
        var onHead = shop.World.Find("Player")!.GetComponentInChildren<HelmetController>()!;
        Assert.Same(helmet, onHead.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.DoesNotContain(shop.World.Log.Entries, e => e.Level == Engine.Logging.LogLevel.Error);
    }

    private static int ShopPrice(int helmet) => Game.Shell.Scenes.ShopCatalogue.Helmets.Prices[helmet];
}
