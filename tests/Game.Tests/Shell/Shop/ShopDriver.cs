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

    public MenuDriver Game { get; }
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

    public string Wallet => Game.Object("Canvas/ShopPanel/Wallet/Count").GetComponent<Text>()!.Value;

    public EquipOnPlayer Figure => World.Find("PreviewFigure")!.GetComponent<EquipOnPlayer>()!;
}
