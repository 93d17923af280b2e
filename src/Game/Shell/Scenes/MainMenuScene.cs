/*
 * Builds the main menu as a stack of full-size pages on one canvas, of which only the play page
 * starts visible. The local function Open in Build switches between them, and the page builders
 * receive it wrapped in callbacks, so they need not know of each other. The practice figure is
 * built before the canvas because the shop page needs it. The play page is built before the
 * statistics page, which takes over its best-score text. One ButtonSound is shared by the page
 * switches, the scene changes and the exit.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Art.Interface;
using Game.Core;
using Game.Services.Ads;
using static Engine.UI.UiBuilder;
using static Game.Shell.Scenes.MenuWidgets;
using Game.Shell.Flow;

using Game.Shell.Menu;
namespace Game.Shell.Scenes;

/// <summary>
/// The main menu: the play page with the game's modes, the statistics, information and exit pages, the
/// main menu's back key and the rewarded-video button (hidden while no video can be offered). Every
/// scene change goes through the click sound's delayed load.
/// </summary>
public static class MainMenuScene
{
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static void Build(World world)
    {
        var click = ClickSound(world);
        world.CreateObject("MainMenu").AddComponent<MainMenu>();

        // The run's backdrop and music stand behind the menu's pages.
        ShellBackdrop.Build(world);
        // The shop page gets this figure's EquipOnPlayer below, so the stage has to be built
        // first.
        var figure = PreviewStage.Build(world);
        var canvas = Canvas(world, "Canvas");

        var play = Page(canvas, "PlayPanel", true);
        var statistics = Page(canvas, "StatisticPanel", false);
        var info = Page(canvas, "InfoPanel", false);
        var exit = Page(canvas, "ExitPanel", false);
        var settings = Page(canvas, "SettingsPanel", false);
        var shop = Page(canvas, "ShopPanel", false);
        // Open hides just what is listed here, so a new page must be added or it stays on screen
        // behind the next one opened.
        SceneObject[] pages = [play, statistics, info, exit, settings, shop];

        // Hides every page before showing the wanted one, so it needs no record of the current
        // page and also works when that page is already open.
        void Open(SceneObject page)
        {
            click.PlaySound();
            foreach (var p in pages) p.SetActive(false);
            page.SetActive(true);
        }

        var bestOnPlayPage = BuildPlayPage(play, click);
        // The top bar belongs to the play page: every other page is a dialog with its own close button.
        BuildTopBar(play, () => Open(settings), () => Open(statistics), () => Open(info), () => Open(exit));
        // Created before the exit page, whose stay callback uses the returned component.
        var exitScript = world.CreateObject("ExitScript2").AddComponent<ExitScript2>(e =>
        {
            e.PlayPanel = play; e.StatisticPanel = statistics; e.InfoPanel = info; e.ExitPanel = exit; e.SettingsPanel = settings; e.ShopPanel = shop;
        });
        SettingsPage.Build(settings, click, () => Open(play));
        ShopPage.Build(shop, click, figure, () => Open(play));
        IconButton(play, "ShopButton", MenuLook.RoundButton(ButtonColour.Green), MenuLook.Icon(IconKind.Shop), new Vector2(0f, 1f), new Vector2(80f, -70f), 104f, () => Open(shop));
        BuildStatisticsPage(statistics, bestOnPlayPage, () => Open(play));
        BuildInfoPage(info, () => Open(play));
        // Staying takes two steps: the exit script's state is reset, then the play page returns.
        // Going back through Open alone would leave that state as it was.
        BuildExitPage(exit, click, () => { exitScript.ResetExitBool(); Open(play); });
    }

    /// <summary>Builds the play page; returns its best-score line, which the statistics page fills.</summary>
    private static Text BuildPlayPage(SceneObject page, ButtonSound click)
    {
        // Drawn before the title and the best-score line, which share its area: it spans 105 to
        // 295 above the centre, with the title at 215 and the score at 135.
        Image(page, "TitleRibbon", MenuLook.Ribbon, MenuLook.RibbonTint, Centre, new Vector2(0f, 200f), new Vector2(640f, 190f));
        var title = Label(page, "Title", MenuLook.Title, 84f, MenuLook.TitleColour, Centre, new Vector2(0f, 215f), new Vector2(900f, 130f));
        title.Object.AddComponent<NamesGame>(n => n.textGame = title);

        Button(page, "Play", "Play", MenuLook.PlayButton, MenuLook.Plain, Centre, new Vector2(0f, 15f), new Vector2(360f, 130f),
            () => click.PlaySoundAndLoadScene(SceneTable.Level1), 54f).Object.AddComponent<Play>();

        var modes = new (string Name, string Label, string Scene)[]
        {
            ("Tutorial", "Tutorial", SceneTable.Tutorial),
            ("BowDuel", "Bow duel", SceneTable.BowDuel),
            ("AxeDuel", "Axe duel", SceneTable.AxeDuel),
            ("Online", "Online", SceneTable.OnlineLobby),
        };
        for (int i = 0; i < modes.Length; i++)
        {
            // Copied out of the array for the handler: a lambda reading modes[i] would run after
            // the loop, when i is 4, and fail with an index out of range.
            var scene = modes[i].Scene;
            // Four buttons 230 apart, starting at -345, stand at -345, -115, 115 and 345, centred
            // on the page with 20 between their 210 wide faces. Another mode would need a new
            // start value to stay centred.
            Button(page, modes[i].Name, modes[i].Label, MenuLook.ModeButton, MenuLook.Plain, Centre,
                new Vector2(-345f + i * 230f, -160f), new Vector2(210f, 84f), () => click.PlaySoundAndLoadScene(scene), 30f);
        }

        // Made without a handler because button and controller need each other: the controller is
        // given the button's object, and only then can its method be attached to the button.
        var reward = IconButton(page, "Button_RewardON", MenuLook.RoundButton(ButtonColour.Orange), MenuLook.Icon(IconKind.Coin),
            new Vector2(0f, 0f), new Vector2(90f, 90f), 110f, null);
        // The controller has its own object under the page, so hiding the button's object does not
        // deactivate the controller with it.
        var coins = page.World.CreateObject("Coins_ButtonController", page.Transform)
            .AddComponent<Coins_ButtonController>(c => c.Button_RewardON = reward.Object);
        reward.AddHandler(coins.Buttton_ShowRewardVideo);
        BuildSaveNotice(page);
        return Label(page, "BestScore", "", 34f, MenuLook.AccentColour, Centre, new Vector2(0f, 135f), new Vector2(500f, 50f));
    }

    /// <summary>The line at the foot of the play page that says when this run's progress cannot be saved.</summary>
    private static void BuildSaveNotice(SceneObject page)
    {
        var ribbon = Image(page, "SaveNotice", MenuLook.Ribbon, MenuLook.RibbonTint, new Vector2(0.5f, 0f), new Vector2(0f, 42f), new Vector2(860f, 48f));
        var line = Label(ribbon, "Text", "", 24f, MenuLook.AccentColour, Centre, Vector2.Zero, new Vector2(820f, 40f), singleLine: true);
        // The component sits on the page and not on the ribbon it is given, so it stays active
        // even while the ribbon is hidden.
        page.AddComponent<SaveNotice>(n => { n.line = line; n.ribbon = ribbon; });
    }

    private static void BuildTopBar(SceneObject page, Action settings, Action statistics, Action info, Action exit)
    {
        // A child of the play page, so Open hides and shows the whole bar along with that page.
        var bar = Page(page, "TopBar", true);
        // Offsets run leftwards from the top right corner in steps of 110, which leaves 18 between
        // the 92 wide buttons.
        IconButton(bar, "SettingsButton", MenuLook.RoundButton(ButtonColour.Purple), MenuLook.Icon(IconKind.Settings), TopRight, new Vector2(-400f, -66f), 92f, settings);
        IconButton(bar, "StatisticsButton", MenuLook.RoundButton(ButtonColour.Orange), MenuLook.Icon(IconKind.Trophy), TopRight, new Vector2(-290f, -66f), 92f, statistics);
        IconButton(bar, "InfoButton", MenuLook.RoundButton(ButtonColour.Blue), MenuLook.Icon(IconKind.Info), TopRight, new Vector2(-180f, -66f), 92f, info);
        IconButton(bar, "ExitButton", MenuLook.RoundButton(ButtonColour.Red), MenuLook.Icon(IconKind.Exit), TopRight, new Vector2(-70f, -66f), 92f, exit);
    }

    private static void BuildStatisticsPage(SceneObject page, Text bestOnPlayPage, Action close)
    {
        var frame = Frame(page, "Statistics", new Vector2(760f, 560f), close);
        var best = Label(frame, "BestScore", "", 40f, MenuLook.AccentOnPanelColour, new Vector2(0.5f, 1f), new Vector2(0f, -148f), new Vector2(600f, 56f));
        // The order matters: values[i] belongs to rows[i], and the assignments to
        // MainMenuStatistics below pick the texts by index. Moving or inserting a name means
        // renumbering them.
        var rows = new[] { "Headshots", "Best headshot run", "Apples", "Arrows", "Accuracy", "Kills", "Deaths", "Coins earned" };
        var values = new Text[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows go down from the frame's top edge: the first at -200, the eighth at -480,
            // inside the frame's height of 560. A ninth would stand at -520, close to the bottom
            // edge.
            var y = -200f - i * 40f;
            Label(frame, rows[i], rows[i], 28f, MenuLook.BodyColour, new Vector2(0.5f, 1f), new Vector2(-120f, y), new Vector2(360f, 40f), TextAlign.Left);
            values[i] = Label(frame, rows[i] + " value", "", 28f, MenuLook.BodyColour, new Vector2(0.5f, 1f), new Vector2(190f, y), new Vector2(180f, 40f), TextAlign.Right);
        }
        // On the canvas, which shows from the start, so the play page's best-score line is filled at once.
        page.Parent!.AddComponent<MainMenuStatistics>(m =>
        {
            m.best_score = best; m.best_score_2 = bestOnPlayPage;
            m.headshots = values[0]; m.headshots_combo = values[1]; m.apples = values[2]; m.arrows = values[3];
            m.accuracy = values[4]; m.kills = values[5]; m.deaths = values[6]; m.money_earned = values[7];
        });
    }

    private static void BuildInfoPage(SceneObject page, Action close)
    {
        var frame = Frame(page, "How to play", new Vector2(820f, 440f), close);
        Label(frame, "Text", MenuLook.InfoText, 32f, MenuLook.BodyColour, Centre, new Vector2(0f, -15f), new Vector2(700f, 250f), TextAlign.Left);
    }

    /// <summary>
    /// The frame's close button and "No" share the stay callback, so both reset the exit script;
    /// "Yes" leaves through the click sound's own exit method.
    /// </summary>
    private static void BuildExitPage(SceneObject page, ButtonSound click, Action stay)
    {
        var frame = Frame(page, "Leave the game?", new Vector2(640f, 360f), stay);
        Button(frame, "Yes", "Yes", MenuLook.DangerButton, MenuLook.Plain, Centre, new Vector2(-130f, -50f), new Vector2(210f, 90f), click.PlaySoundAndExitGame, 36f);
        Button(frame, "No", "No", MenuLook.PlayButton, MenuLook.Plain, Centre, new Vector2(130f, -50f), new Vector2(210f, 90f), stay, 36f);
    }
}
