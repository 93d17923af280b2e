/*
 * Lays out the end-of-match interface once and hands its changing pieces to a ScoreController,
 * which Build returns to its caller. The static class keeps no state of its own between calls:
 * Row, CoinCount and Button create objects under a given parent and return the part Build needs
 * for wiring. Data then flows through the controller's fields, while button presses go either to
 * the controller or to Leave, which changes the scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Art.Interface;
using Game.Core;
using Game.Services.Social;
using ArtKit = Game.Art.Art;
using Game.Shell.Flow;
using Game.Duel.Match;
namespace Game.Duel.Scenes;

/// <summary>
/// The game-over panel of "level1": score, best score, the match statistics, the coins with their doubling
/// offer, the star of a new best, and the buttons that start again or go back to the menu. It builds the score controller that fills it.
/// </summary>
public static class GameOverPanel
{
    public const int CanvasOrder = 50;
    public static readonly Vector2 PanelSize = new(820f, 600f);
    public static readonly Color32 Shade = new(0, 0, 0, 150);
    public static readonly Color32 Heading = new(96, 60, 30);
    public static readonly Color32 Body = new(60, 44, 32);
    public static readonly Color32 CoinColour = new(176, 120, 20);
    /// <summary>
    /// Must stay above the 52-unit label height and 50-unit icon size used in Row, or neighbouring
    /// rows overlap; 58 leaves 6 units between labels.
    /// </summary>
    public const float RowHeight = 58f;
    /// <summary>The new-best star beside the score, inside the frame's corner bolt.</summary>
    public static readonly Vector2 NewBestStarPlace = new(160f, -100f);

    /// <summary>
    /// Score texts start empty and the coin counts at "0", so real values appear only once
    /// something writes to the controller's fields. The in-game score text and the leaderboard
    /// belong to the caller and are only passed on.
    /// </summary>
    public static ScoreController Build(World world, Text scoreInGame, Leaderboard leaderboard)
    {
        var canvas = UiBuilder.Canvas(world, "GameOverCanvas", CanvasOrder);
        var shade = UiBuilder.Image(canvas, "Shade", null, Shade, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        UiRect.Of(shade).Stretch();
        var panel = UiBuilder.Image(canvas, "Panel", ArtKit.Ui.Panel, Color32.White, new Vector2(0.5f), Vector2.Zero, PanelSize);

        var score = UiBuilder.Label(panel, "Score", "", 64f, Heading, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(600f, 80f), singleLine: true);
        var best = UiBuilder.Label(panel, "BestScore", "", 40f, Body, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(600f, 56f), singleLine: true);
        var headshots = Row(panel, ArtKit.Ui.Icon(IconKind.Star), 0);
        var apples = Row(panel, ArtKit.Apple, 1);
        var arrows = Row(panel, ArtKit.ArrowIcon(0), 2);
        var accuracy = Row(panel, ArtKit.Ui.Icon(IconKind.Trophy), 3);

        var (money, coins) = CoinCount(panel, "money", new Vector2(-170f, -230f));
        var (doubled, doubledCoins) = CoinCount(panel, "Double_Money", new Vector2(-170f, -300f));
        // Hidden by zero scale rather than by deactivation: the object stays active, and the
        // controller holds its rectangle to scale it up.
        UiRect.Of(doubled).Transform.LocalScale = Vector3.Zero;

        // Declared before the buttons because their handlers capture the variable, not its value.
        // They read it when pressed, by which time the assignment below has replaced the null;
        // calling a handler earlier would throw.
        ScoreController controller = null!;
        // Occupies much of the same area as Double_Money, so the two would cover each other if
        // both stood at full scale.
        var doubling = Button(panel, "rewarted_button", ButtonColour.Orange, IconKind.Coin, new Vector2(1f, 1f), new Vector2(-150f, -330f), () => controller.ShowRewardVideo());
        UiRect.Of(doubling.Object).Transform.LocalScale = Vector3.Zero;
        var doublePanel = UiBuilder.Image(panel, "Panel_double_coins", ArtKit.Ui.DarkPanel, Color32.White, new Vector2(0.5f), Vector2.Zero, new Vector2(500f, 200f));
        Button(doublePanel, "Ok", ButtonColour.Green, IconKind.Play, new Vector2(0.5f), Vector2.Zero, () => controller.GiveRewardToPlayer2());
        doublePanel.SetActive(false);

        var newHigh = UiBuilder.Image(panel, "new_high_score", ArtKit.Ui.Icon(IconKind.Star), Color32.White, new Vector2(0f, 1f), NewBestStarPlace, new Vector2(96f, 96f));
        UiRect.Of(newHigh).Transform.LocalScale = Vector3.Zero;

        // The two buttons are 140 wide and centred 90 either side of the middle, which leaves a
        // gap of 40 between them.
        Button(panel, "Restart", ButtonColour.Green, IconKind.Play, new Vector2(0.5f, 0f), new Vector2(-90f, 80f), () => Leave(world, SceneTable.Level1));
        Button(panel, "Menu", ButtonColour.Blue, IconKind.Back, new Vector2(0.5f, 0f), new Vector2(90f, 80f), () => Leave(world, SceneTable.MainMenu));

        // Created outside the canvas's hierarchy, so switching the canvas off does not switch off
        // the controller.
        var holder = world.CreateObject("ScoreController");
        controller = holder.AddComponent<ScoreController>(s =>
        {
            s.GameOverCanvas = canvas;
            s.score_text_in_game = scoreInGame;
            s.score_text_in_game_over_panel = score;
            s.best_score_text = best;
            s.headshots_count_text = headshots;
            s.shot_down_apples_count_text = apples;
            s.released_arrows_count_text = arrows;
            s.accuracy_text = accuracy;
            s.money_count_text = coins;
            s.double_money_count_text = doubledCoins;
            s.leader_board = leaderboard;
            s.new_high_score = UiRect.Of(newHigh);
            s.money = UiRect.Of(money);
            s.rewarted_button = UiRect.Of(doubling.Object);
            s.Double_Money = UiRect.Of(doubled);
            s.Panel_double_coins = doublePanel;
        });
        return controller;
    }

    /// <summary>Leaves the finished match through the scene loader (or straight away when the run has none).</summary>
    private static void Leave(World world, string scene)
    {
        // Set before the load is requested, so code that runs because of the scene change already
        // sees the flag.
        GlobalVariables.is_exit_or_reload = true;
        KYT_ScenesLoader.LoadThroughRun(world, scene, false);
    }

    /// <summary>A coin with its count beside it, as one rectangle that the doubling animates.</summary>
    private static (SceneObject Group, Text Count) CoinCount(SceneObject panel, string name, Vector2 at)
    {
        // With no sprite and a clear colour the image draws nothing; it serves as the shared
        // parent, so scaling it scales coin and number together.
        var group = UiBuilder.Image(panel, name, null, Color32.Clear, new Vector2(1f, 1f), at, new Vector2(240f, 64f));
        UiBuilder.Image(group, "Coin", ArtKit.Coin, Color32.White, new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(56f, 56f));
        var count = UiBuilder.Label(group, "Count", "0", 46f, CoinColour, new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(170f, 60f), TextAlign.Left, singleLine: true);
        return (group, count);
    }

    private static Text Row(SceneObject panel, Sprite icon, int index)
    {
        // Measured down from the panel's top: index 0 gives -230 and index 3 gives -404. An index
        // of 4 would give -462, below the top edge of the bottom buttons at -445.
        var y = -230f - index * RowHeight;
        UiBuilder.Image(panel, "icon_" + index, icon, Color32.White, new Vector2(0f, 1f), new Vector2(110f, y), new Vector2(50f, 50f));
        return UiBuilder.Label(panel, "row_" + index, "", 38f, Body, new Vector2(0f, 1f), new Vector2(260f, y), new Vector2(240f, 52f), TextAlign.Left, singleLine: true);
    }

    /// <summary>
    /// A null onPress yields a button with no handler attached.
    /// </summary>
    private static Button Button(SceneObject parent, string name, ButtonColour colour, IconKind icon, Vector2 anchor, Vector2 at, Action? onPress)
    {
        var o = parent.World.CreateObject(name, parent.Transform);
        UiRect.Of(o).Place(anchor, at, new Vector2(140f, 150f), new Vector2(0.5f));
        o.AddComponent<Image>(i => { i.Sprite = ArtKit.Ui.RoundButton(colour); i.RaycastTarget = true; });
        UiBuilder.Image(o, "Icon", ArtKit.Ui.Icon(icon), Color32.White, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(80f, 80f));
        var b = o.AddComponent<Button>();
        if (onPress != null) b.AddHandler(onPress);
        return b;
    }
}
