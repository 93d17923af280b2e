/*
 * Follows purchases from the shop into a real match, to show that what is bought is also what the
 * player carries. Each test buys through ShopDriver, closes the shop, presses Play and runs until
 * level1 is the scene. It then looks in that scene for the helmet, arrow slot or skill button, and
 * makes sure no error was logged on the way.
 */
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
        // Compared by reference, so the figure must wear the very sprite that the art class hands
        // out for helmet 5. The same sprite is expected on the player's head after the scene
        // change.
        Assert.Same(helmet, worn.GetComponent<SpriteRenderer>()!.Sprite);
        // The price comes from the catalogue, so a new price does not break the test as long as
        // 500 still covers it.
        Assert.Equal(500 - ShopPrice(5), shop.Game.Store.GetInt("money_count"));

        shop.Game.Tap("Canvas/ShopPanel/Frame/Close");
        shop.Game.Tap("Canvas/PlayPanel/Play");
        Assert.True(shop.Game.RunUntilScene("level1"));
        var onHead = shop.World.Find("Player")!.GetComponentInChildren<HelmetController>()!;
        Assert.Same(helmet, onHead.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.DoesNotContain(shop.World.Log.Entries, e => e.Level == Engine.Logging.LogLevel.Error);
    }

    /// <summary>
    /// The false row is the control: without a purchase, the arrow slot and the skill button must
    /// both be hidden in the match.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pack_and_a_skill_bought_in_the_shop_are_in_the_next_match_and_none_bought_shows_no_skill(bool buy)
    {
        var shop = new ShopDriver(store => store.SetInt("money_count", 1000));
        if (buy)
        {
            shop.OpenPage("Arrows");
            shop.PressCard("Arrows", 2, "Buy");
            shop.OpenPage("Skills");
            shop.PressCard("Skills", 1, "Buy");
        }
        shop.Game.Tap("Canvas/ShopPanel/Frame/Close");
        shop.Game.Tap("Canvas/PlayPanel/Play");
        Assert.True(shop.Game.RunUntilScene("level1"));

        var slot = shop.World.Find("WeaponsPanel")!.FindChild("slot_1")!;
        Assert.Equal(buy, slot.ActiveInHierarchy);
        // Skill 1 turns on BowShieldButton. The energy shield is not bought in either row, so its
        // button stays hidden.
        Assert.Equal(buy, shop.World.Find("SkillsPanel")!.FindChild("BowShieldButton")!.ActiveInHierarchy);
        Assert.False(shop.World.Find("SkillsPanel")!.FindChild("EnergyShieldButton")!.ActiveInHierarchy);
        if (buy)
        {
            Assert.Same(Game.Art.Art.ArrowIcon(2), slot.FindChild("icon")!.GetComponent<Engine.UI.Image>()!.Sprite);
            // One pack holds five arrows, and the count starts from none.
            Assert.Equal("5", slot.FindChild("count")!.GetComponent<Engine.UI.Text>()!.Value);
        }
        Assert.DoesNotContain(shop.World.Log.Entries, e => e.Level == Engine.Logging.LogLevel.Error);
    }

    private static int ShopPrice(int helmet) => Game.Shell.Scenes.ShopCatalogue.Helmets.Prices[helmet];
}
