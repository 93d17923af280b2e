using Engine.Core;
using Engine.UI;
using Game.Shell.Preview;

namespace Game.Tests.Shell.Shop;

/// <summary>The game at its main menu with a stored history and wallet, and the shop opened on a page.</summary>
internal sealed class ShopDriver
{
    public ShopDriver(Action<Engine.Storage.MemoryStore>? history = null)
    {
        Game = new MenuDriver();
        history?.Invoke(Game.Store);
        Game.AtMainMenu();
        Game.Tap("Canvas/PlayPanel/ShopButton");
    }

    /// <summary>The shop opened on <paramref name="page"/> over a store holding <paramref name="history"/>.</summary>
    public static ShopDriver OnPage(string page, Action<Engine.Storage.MemoryStore> history)
    {
        var shop = new ShopDriver(history);
        shop.OpenPage(page);
        return shop;
    }

    public MenuDriver Game { get; }

    /// <summary>Since the store's log was last cleared: one transaction that holds every one of <paramref name="writes"/>.</summary>
    public void AssertStoredTogether(params string[] writes)
    {
        var log = Game.Store.Writes;
        Assert.Equal("begin", log[0]);
        Assert.Equal("commit", log[^1]);
        Assert.Single(log, w => w == "begin");
        foreach (var w in writes) Assert.Contains("set " + w, log);
    }
    public World World => Game.World;

    public const string Frame = "Canvas/ShopPanel/Frame";

    public void OpenPage(string family)
    {
        Game.Tap($"{Frame}/Tabs/{family}Tab");
        Game.Host.Step();
    }

    public SceneObject Slot(string family, int id) => Game.Object($"{Frame}/{family}Page/Viewport/Content/Slot_{id}");

    public bool Shows(string family, int id, string child) => Slot(family, id).FindChild(child)!.ActiveInHierarchy;

    public string? LockText(string family, int id)
    {
        var text = Slot(family, id).FindChild("LockText");
        return text != null && text.ActiveInHierarchy ? text.GetComponent<Text>()!.Value : null;
    }

    /// <summary>Presses a slot's button directly: the grid scrolls, so the slot may lie outside the view.</summary>
    public void Press(string family, int id, string button) => Slot(family, id).FindChild(button)!.GetComponent<Button>()!.Press();

    /// <summary>A card of the arrow or skill page: arrow kind or skill <paramref name="id"/>.</summary>
    public SceneObject Card(string page, int id) => Game.Object($"{Frame}/{page}Page/Cards/Slot_{id}");

    public void PressCard(string page, int id, string button) => Card(page, id).FindChild(button)!.GetComponent<Button>()!.Press();

    public const string Loadout = "Canvas/ShopPanel/Loadout";

    /// <summary>The picture the loadout plate shows for arrow slot <paramref name="slot"/>.</summary>
    public Engine.Rendering.Sprite? SlotPicture(int slot) => Game.Object($"{Loadout}/Slot_{slot}/Icon").GetComponent<Image>()!.Sprite;

    public bool ShowsClear(int slot) => Game.Object($"{Loadout}/Slot_{slot}/Clear").ActiveInHierarchy;

    public void Clear(int slot) => Game.Object($"{Loadout}/Slot_{slot}/Clear").GetComponent<Button>()!.Press();

    public string Wallet => Game.Object("Canvas/ShopPanel/Wallet/Count").GetComponent<Text>()!.Value;

    public EquipOnPlayer Figure => World.Find("PreviewFigure")!.GetComponent<EquipOnPlayer>()!;
}
