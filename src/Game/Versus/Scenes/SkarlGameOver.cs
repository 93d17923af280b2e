/*
 * Builds the end-of-match interface as one canvas tree while the duel scene is being built, and
 * the component that holds it. The two result labels start empty and are handed, with the winning
 * lines, to a DuelResultText on the panel. The canvas and both heart rows go to a ScoreController
 * on its own object, which Build returns. Both buttons leave through the same path, which resets
 * the clock before a scene is loaded.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Art.Interface;
using Game.Duel.Match;
using Game.Shell.Flow;
using Game.Versus.AxeDuel;
using ArtKit = Game.Art.Art;

namespace Game.Versus.Scenes;

/// <summary>The axe duel's game-over panel: who won, the points, and buttons for a rematch and for the menu. It builds the score controller that shows it.</summary>
public static class SkarlGameOver
{
    /// <summary>
    /// Above the hearts' canvas at 0 and the throwers' winner signs at 30.
    /// </summary>
    public const int CanvasOrder = 50;
    public const string OneWins = "Left player wins!";
    public const string TwoWins = "Right player wins!";
    public static readonly Vector2 PanelSize = new(760f, 480f);
    public static readonly Color32 Shade = new(0, 0, 0, 150);
    public static readonly Color32 Heading = new(96, 60, 30);

    public static ScoreController Build(World world, SceneObject heartsOne, SceneObject heartsTwo)
    {
        var canvas = UiBuilder.Canvas(world, "GameOverCanvas", CanvasOrder);
        // Created with zero size, since Stretch on the next line sets its extent; it takes touches
        // itself, around the panel as well.
        var shade = UiBuilder.Image(canvas, "Shade", null, Shade, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, takesTouches: true);
        UiRect.Of(shade).Stretch();
        var panel = UiBuilder.Image(canvas, "Panel", ArtKit.Ui.Panel, Color32.White, new Vector2(0.5f), Vector2.Zero, PanelSize, takesTouches: true);
        UiBuilder.Image(panel, "Trophy", ArtKit.Ui.Icon(IconKind.Trophy), Color32.White, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(96f, 96f));
        var winner = UiBuilder.Label(panel, "Winner", "", 54f, Heading, new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(660f, 70f), singleLine: true);
        var points = UiBuilder.Label(panel, "Points", "", 46f, Heading, new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(400f, 60f), singleLine: true);
        // SceneTable.AxeDuel is the duel's own scene name, so a rematch loads the scene anew
        // instead of resetting its objects.
        Button(panel, "Rematch", "Rematch", ButtonColour.Green, IconKind.Play, new Vector2(-110f, 120f), () => Leave(world, SceneTable.AxeDuel));
        Button(panel, "Menu", "Menu", ButtonColour.Blue, IconKind.Back, new Vector2(110f, 120f), () => Leave(world, SceneTable.MainMenu));
        panel.AddComponent<DuelResultText>(r => { r.winner_text = winner; r.score_text = points; r.one_wins = OneWins; r.two_wins = TwoWins; });

        return world.CreateObject("ScoreController").AddComponent<ScoreController>(s =>
        {
            s.GameOverCanvas = canvas;
            // These are the row objects holding a side's hearts; the single hearts go to
            // Multi_Score_Conroller.
            s.scoreOne = heartsOne;
            s.scoreTwo = heartsTwo;
        });
    }

    private static void Leave(World world, string scene)
    {
        // Set before loading, so that a clock slowed or stopped during the match does not carry
        // its scale into the load.
        world.Clock.Scale = 1f;
        KYT_ScenesLoader.LoadThroughRun(world, scene, false);
    }

    private static void Button(SceneObject parent, string name, string caption, ButtonColour colour, IconKind icon, Vector2 at, Action onPress)
    {
        var o = UiBuilder.Image(parent, name, ArtKit.Ui.RoundButton(colour), Color32.White, new Vector2(0.5f, 0f), at, new Vector2(130f, 140f), takesTouches: true);
        UiBuilder.Image(o, "Icon", ArtKit.Ui.Icon(icon), Color32.White, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(76f, 76f));
        // Hangs from the button's bottom edge; its width of 220 equals the distance between the
        // two buttons (-110 to 110), so neighbouring captions meet without overlapping.
        UiBuilder.Label(o, "Caption", caption, 30f, Heading, new Vector2(0.5f, 0f), new Vector2(0f, -26f), new Vector2(220f, 44f), singleLine: true);
        o.AddComponent<Button>().AddHandler(onPress);
    }
}
