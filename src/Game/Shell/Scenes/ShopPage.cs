/*
 * Builds the whole shop under one page object and returns the components its caller needs. Build
 * lays out the wallet and the frame, then makes a page and a tab for each equipment family, for
 * the arrows and for the skills, and ends by showing the first tab. BuildFamily makes a scrolling
 * grid, adds the panel that runs it, and fills it through Slot, whose buttons call back into that
 * panel. Locks turns the catalogue's locks into the arrays the panels read.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Art.Interface;
using Game.Shell.Flow;
using Game.Shell.Preview;
using Game.Shell.Shop;
using static Engine.UI.UiBuilder;
using static Game.Shell.Scenes.MenuWidgets;
using ArtKit = Game.Art.Art;

namespace Game.Shell.Scenes;

/// <summary>
/// The shop page of the main menu: the wallet, a tab per equipment family and each family's scrolling
/// grid of slots. The dressing-room figure stands beside it in the scene, so the panel sits on the right.
/// </summary>
internal static class ShopPage
{
    private static readonly Vector2 FrameSize = new(800f, 650f);
    private static readonly Vector2 FramePlace = new(-420f, -22f);
    private static readonly Vector2 ViewSize = new(716f, 468f);
    /// <summary>
    /// Five cells and four gaps take 5 * 132 + 4 * 11 = 704 units, which leaves 12 of the view's
    /// 716 for the side padding. A wider cell or another column needs a wider view.
    /// </summary>
    private static readonly Vector2 CellSize = new(132f, 178f), CellSpacing = new(11f, 12f);
    private const int Columns = 5;
    private static readonly Vector2 TabsSize = new(716f, 84f);
    public static readonly Color32 LockShade = new(20, 24, 40, 170);
    public static readonly Color32 EquippedColour = new(170, 240, 170);
    public static readonly Color32 NumberColour = new(200, 200, 220, 160);

    /// <summary>
    /// Panels keeps the order of the families in Build: helmets, shields, bows, spears, axes.
    /// </summary>
    public sealed record Built(SceneObject Page, EquipmentPanel[] Panels, ArrowPanel Arrows, SkillsPanel Skills, ShopInventoryPanel Wallet);

    /// <summary>
    /// The steps depend on each other: the loadout plate needs the arrow panel, and the tabs appear
    /// in the order AddTab is called. The figure may be null; it is then passed on as null to the
    /// panels.
    /// </summary>
    public static Built Build(SceneObject page, ButtonSound click, EquipOnPlayer? figure, Action close)
    {
        page.AddComponent<Game.Shell.Shop.Shop>();
        var wallet = BuildWallet(page);
        var frame = Image(page, "Frame", MenuLook.Panel, MenuLook.Plain, new Vector2(1f, 0.5f), FramePlace, FrameSize, takesTouches: true);
        IconButton(frame, "Close", MenuLook.RoundButton(ButtonColour.Red), MenuLook.Icon(IconKind.Back), new Vector2(1f, 1f), new Vector2(-30f, -30f), 76f, close);

        var tabs = page.World.CreateObject("Tabs", frame.Transform);
        UiRect.Of(tabs).Place(new Vector2(0.5f, 1f), new Vector2(-20f, -78f), TabsSize - new Vector2(60f, 0f), new Vector2(0.5f));
        // The tabs share out the bar's width, however many pages there are.
        tabs.AddComponent<AutoGridLayout>(g => { g.m_Row = 1; g.Spacing = new Vector2(8f, 0f); });

        var families = new[] { ShopCatalogue.Helmets, ShopCatalogue.Shields, ShopCatalogue.Bows, ShopCatalogue.Spears, ShopCatalogue.Axes };
        var pages = new List<SceneObject>();
        var tabButtons = new List<Image>();
        // Turns on the page at the index and turns off the others, colouring the tabs to match. It
        // relies on pages and tabButtons being filled in step, so that one index fits both lists.
        void Show(int index)
        {
            for (int i = 0; i < pages.Count; i++)
            {
                pages[i].SetActive(i == index);
                tabButtons[i].Sprite = MenuLook.ButtonOf(i == index ? ButtonColour.Orange : ButtonColour.Blue);
            }
        }
        void AddTab(string name, string title, SceneObject tabPage)
        {
            // Read before the page is added, so it equals the position the page is about to take.
            // It is a fresh local on each call, so each tab's callback keeps its own index.
            int index = pages.Count;
            var tab = Button(tabs, name + "Tab", title, MenuLook.ModeButton, MenuLook.Plain, new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 70f),
                () => { click.PlaySound(); Show(index); }, 22f);
            tabButtons.Add(tab.GetComponent<Image>()!);
            pages.Add(tabPage);
        }
        var panels = new EquipmentPanel[families.Length];
        for (int i = 0; i < families.Length; i++)
        {
            (var familyPage, panels[i]) = BuildFamily(frame, families[i], figure);
            AddTab(families[i].Name, families[i].Title, familyPage);
        }
        var arrows = ArrowPage.Build(frame);
        AddTab(ArrowPage.Name, ArrowPage.Title, arrows.Object);
        var skills = SkillsPage.Build(frame, figure);
        AddTab(SkillsPage.Name, SkillsPage.Title, skills.Object);
        // The plate hangs on the shop page and not on a tab page, so switching tabs leaves it in
        // view.
        ShopLoadout.Build(page, figure, arrows);
        // Must follow the last AddTab: Show only reaches pages already in the list, so one added
        // later would stay active on top of the chosen page.
        Show(0);
        return new Built(page, panels, arrows, skills, wallet);
    }

    /// <summary>The frame's area under the tabs, where a page lays out its items.</summary>
    public static SceneObject ItemArea(SceneObject page, string name) =>
        Image(page, name, null, Color32.Clear, new Vector2(0.5f, 0f), new Vector2(0f, 52f + ViewSize.Y / 2f), ViewSize, takesTouches: true);

    private static ShopInventoryPanel BuildWallet(SceneObject page)
    {
        var plate = Image(page, "Wallet", MenuLook.Ribbon, MenuLook.Plain, new Vector2(0f, 1f), new Vector2(150f, -62f), new Vector2(240f, 72f));
        Image(plate, "Coin", ArtKit.Coin, MenuLook.Plain, new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(56f, 56f));
        var count = Label(plate, "Count", "0", 40f, MenuLook.AccentColour, new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(150f, 60f), TextAlign.Left, singleLine: true);
        return plate.AddComponent<ShopInventoryPanel>(w => w.money_count_text = count);
    }

    /// <summary>
    /// Creates the panel before the slots because the slot buttons call it, and sets its slot and
    /// lock arrays once the slots exist.
    /// </summary>
    private static (SceneObject Page, EquipmentPanel Panel) BuildFamily(SceneObject frame, ShopCatalogue.Family family, EquipOnPlayer? figure)
    {
        var world = frame.World;
        var page = world.CreateObject(family.Name + "Page", frame.Transform);
        UiRect.Of(page).Stretch();

        var viewport = ItemArea(page, "Viewport");
        var content = world.CreateObject("Content", viewport.Transform);
        var contentRect = UiRect.Of(content);
        // Anchor and pivot are both the top left corner, so when the content's height changes it
        // extends downwards and the first row keeps its place.
        contentRect.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(ViewSize.X, ViewSize.Y), new Vector2(0f, 1f));
        content.AddComponent<GridLayout>(g =>
        {
            g.CellSize = CellSize; g.Spacing = CellSpacing; g.Constraint = GridConstraint.FixedColumnCount; g.ConstraintCount = Columns;
            g.Padding = new UiPadding(4f, 4f, 6f, 6f); g.FitContent = true;
        });
        viewport.AddComponent<ScrollView>(s => { s.Content = contentRect; s.Horizontal = false; });

        var slots = new SceneObject?[family.Count];
        // The family's name picks the panel type, so renaming a family in the catalogue means
        // changing its arm here too. Any unlisted name gets an AxePanel; a new family needs its
        // own arm before the last one.
        EquipmentPanel panel = family.Name switch
        {
            "Helmets" => page.AddComponent<HelmetsPanel>(p => p.helmets_cost = family.Prices),
            "Shields" => page.AddComponent<ShieldsPanel>(p => p.shield_cost = family.Prices),
            "Bows" => page.AddComponent<BowsPanel>(p => p.prices = family.Prices),
            "Spears" => page.AddComponent<SpearsPanel13>(p => p.prices = family.Prices),
            _ => page.AddComponent<AxePanel>(p => p.prices = family.Prices),
        };
        // Collects the ids that need lock children. An item named in several lists is kept once,
        // so it gets one cover; for the shields the set is 2, 3, 4, 8, 11 and 14.
        var locked = new HashSet<int>();
        foreach (var l in family.BestScore) locked.Add(l.Item);
        foreach (var l in family.Apples) locked.Add(l.Item);
        foreach (var l in family.Headshots) locked.Add(l.Item);
        // The array is indexed by item id and must be full before Locks runs, since that looks
        // slots up by id.
        for (int id = 0; id < family.Count; id++) slots[id] = Slot(content, id, family.Art(id), locked.Contains(id), panel);

        panel.equip_on_player = figure;
        panel.slots = slots;
        panel.buy_sound = Game.Art.Sounds.Coin;
        panel.button_click_sound = MenuLook.Click;
        (panel.lock_bestscore_slots, panel.target_bestscore_values) = Locks(family.BestScore, slots);
        // A panel of another type has no fields for these two lists. A family shown by one must
        // leave them empty, as the bows, spears and axes do, or its slots would get lock children
        // that no panel was told about.
        if (panel is AchievementPanel achievements)
        {
            (achievements.lock_apples_slots, achievements.target_apples_values) = Locks(family.Apples, slots);
            (achievements.lock_headshots_slots, achievements.target_headshots_values) = Locks(family.Headshots, slots);
        }
        return (page, panel);
    }

    /// <summary>
    /// Splits the locks into two arrays that share an index. The helmet lock (12, 45), fourth in
    /// its list, gives slots[12] and 45 at index 3. An item id at or past the family's count
    /// throws; an empty list gives two empty arrays.
    /// </summary>
    private static (SceneObject?[] Slots, int[] Thresholds) Locks(ShopCatalogue.Lock[] locks, SceneObject?[] slots)
    {
        var s = new SceneObject?[locks.Length];
        var t = new int[locks.Length];
        for (int k = 0; k < locks.Length; k++) { s[k] = slots[locks[k].Item]; t[k] = locks[k].Threshold; }
        return (s, t);
    }

    /// <summary>One item's slot; its children stand where <see cref="ShopSlot"/> says.</summary>
    private static SceneObject Slot(SceneObject content, int id, Sprite art, bool withLock, EquipmentPanel panel)
    {
        var world = content.World;
        var slot = world.CreateObject(ShopSlot.NamePrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture), content.Transform);
        UiRect.Of(slot);
        slot.AddComponent<Image>(i => { i.Sprite = ArtKit.Ui.SlotFrame; i.RaycastTarget = false; });

        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);
        var picture = Image(slot, "Art", art, MenuLook.Plain, top, new Vector2(0f, -62f), new Vector2(100f, 96f));
        picture.GetComponent<Image>()!.PreserveAspect = true;
        Label(slot, "Number", id.ToString(System.Globalization.CultureInfo.InvariantCulture), 18f, NumberColour, new Vector2(0f, 1f), new Vector2(24f, -20f), new Vector2(36f, 24f), singleLine: true);
        // Behind the buttons; it shows on its own only once the item is worn.
        var tag = Image(slot, "PriceTag", MenuLook.Ribbon, MenuLook.Plain, bottom, new Vector2(0f, 34f), new Vector2(118f, 50f));
        Label(tag, "Worn", "Equipped", 22f, EquippedColour, new Vector2(0.5f), Vector2.Zero, new Vector2(110f, 40f), singleLine: true);

        // Declared first because each callback passes its own button, which exists only after the
        // call that takes the callback. The variable is read on a press, when it is already
        // assigned.
        Button buy = null!, equip = null!;
        // The price text starts empty, unlike on the skill page; the amounts go to the panel as an
        // array. This button, the equip button and the tag share one place, so the visible one
        // depends on which are active.
        buy = PriceButton(slot, bottom, new Vector2(0f, 34f), new Vector2(118f, 50f), "", () => panel.Buy(buy));
        equip = Button(slot, "Equip", "Equip", MenuLook.ModeButton, MenuLook.Plain, bottom, new Vector2(0f, 34f), new Vector2(118f, 50f), () => panel.Equip(equip), 24f);

        // Only items with a lock get these children, so code that looks for them must cope with
        // their absence. Both start hidden. The shade is centred on the picture's position and is
        // slightly larger, 112 by 104 against 100 by 96.
        if (withLock)
        {
            var text = Label(slot, "LockText", "", 20f, MenuLook.AccentColour, bottom, new Vector2(0f, 30f), new Vector2(124f, 40f));
            text.Object.SetActive(false);
            var cover = Image(slot, "LockCover", null, LockShade, top, new Vector2(0f, -62f), new Vector2(112f, 104f));
            Image(cover, "Lock", MenuLook.Icon(IconKind.Lock), MenuLook.Plain, new Vector2(0.5f), Vector2.Zero, new Vector2(54f, 54f));
            cover.SetActive(false);
        }
        return slot;
    }

    /// <summary>A green buy button showing a coin and the price; its price text is child 1.</summary>
    public static Button PriceButton(SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string price, Action onPress)
    {
        var buy = Button(parent, "Buy", "", MenuLook.PlayButton, MenuLook.Plain, anchor, position, size, onPress);
        // The coin has to be made before the price, or the price text would no longer be child 1.
        Image(buy.Object, "Coin", ArtKit.Coin, MenuLook.Plain, new Vector2(0f, 0.55f), new Vector2(22f, 0f), new Vector2(28f, 28f));
        // The text gives up 38 units of the button's width to the coin and the edges: 80 remain on
        // a 118-wide slot button and 130 on a 168-wide card button.
        Label(buy.Object, "Price", price, 24f, MenuLook.LabelColour, new Vector2(0.5f, 0.55f), new Vector2(14f, 0f), new Vector2(size.X - 38f, 34f), singleLine: true);
        return buy;
    }
}
