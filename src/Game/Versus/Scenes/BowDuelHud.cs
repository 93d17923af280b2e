/*
 * Builds the bow duel's interface in one pass and returns the pieces that other components change
 * during play. Build lays the two plates and the clock on the play canvas, then makes the
 * game-over canvas, which starts hidden. Nothing here updates itself: BowDuelScene passes the
 * returned texts and objects to the score, slot, timer and winner components, so Build must run
 * before they are set up. The only behaviour kept here is the two game-over buttons, which both
 * leave through the scene loader.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Art.Interface;
using Game.Duel.Feedback;
using Game.Shell.Flow;
using Game.Versus.Rules;
using Game.Versus.SameScreen;
using ArtKit = Game.Art.Art;

namespace Game.Versus.Scenes;

/// <summary>
/// The bow duel's screen: each duelist's kill count, life bar and special-arrow slot in its own top corner,
/// the match clock at the top in the middle, and the game-over panel with the totals and the ways out.
/// </summary>
public static class BowDuelHud
{
    /// <summary>
    /// One colour per duelist ties together its trophy, kill count, life bar fill and game-over
    /// total.
    /// </summary>
    public static readonly Color32 OneColour = new(120, 180, 255), TwoColour = new(140, 220, 110);
    public static readonly Vector2 PlateSize = new(330f, 130f);
    /// <summary>Duelist one's plate sits right of the pause button, duelist two's in the top right corner.</summary>
    public static readonly Vector2 PlateOne = new(310f, -80f), PlateTwo = new(-190f, -80f);
    public static readonly Vector2 LifeBarSize = new(200f, 26f);
    public static readonly Vector2 SlotSize = new(96f, 96f);
    public const int GameOverOrder = 50;

    /// <summary>A duelist's plate: its kill count, and the slot picture with its count.</summary>
    public sealed record Plate(Text Score, SceneObject Slot, Text SlotCount);

    /// <summary>
    /// Winner_Controller_K switches PlayCanvas off and GameOver on as whole objects, so anything
    /// that must vanish at the end belongs under PlayCanvas.
    /// </summary>
    public sealed record Parts(SceneObject PlayCanvas, SceneObject GameOver,
        Plate One, Plate Two, Text Clock, Text TotalOne, Text TotalTwo);

    public static Parts Build(World world)
    {
        // A canvas already carrying this name is reused, so the plates and the floating texts
        // share one canvas and are hidden together.
        var canvas = world.Find(FloatingTextController.CanvasName) ?? UiBuilder.Canvas(world, FloatingTextController.CanvasName, 0);
        var one = BuildPlate(canvas, "PlayerOne", new Vector2(0f, 1f), PlateOne, OneColour, Duelists.LifeBarOne);
        var two = BuildPlate(canvas, "PlayerTwo", new Vector2(1f, 1f), PlateTwo, TwoColour, Duelists.LifeBarTwo);
        var clockPlate = UiBuilder.Image(canvas, "ClockPlate", ArtKit.Ui.DarkPanel, Color32.White, new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(190f, 80f));
        clockPlate.AddComponent<PopupKeepOut>();
        // The text stands only until Timer_K starts and writes its own: 180 s gives 180 / 60 = 3
        // and 180 % 60 = 00, the same "3:00".
        var clock = UiBuilder.Label(clockPlate, "Clock", "3:00", 50f, Color32.White, new Vector2(0.5f), Vector2.Zero, new Vector2(180f, 70f), singleLine: true);
        var (gameOver, totalOne, totalTwo) = GameOver(world);
        return new Parts(canvas, gameOver, one, two, clock, totalOne, totalTwo);
    }

    /// <summary>A duelist's plate: kill count, life bar and the slot that shows its special arrows.</summary>
    private static Plate BuildPlate(SceneObject canvas, string name, Vector2 anchor, Vector2 place, Color32 colour, string lifeBarName)
    {
        var plate = UiBuilder.Image(canvas, name + "Plate", ArtKit.Ui.DarkPanel, Color32.White, anchor, place, PlateSize);
        plate.AddComponent<PopupKeepOut>();
        UiBuilder.Image(plate, "Icon", ArtKit.Ui.Icon(IconKind.Trophy), colour, new Vector2(0f, 0.5f), new Vector2(44f, 22f), new Vector2(52f, 52f));
        var score = UiBuilder.Label(plate, "Score", "0", 52f, colour, new Vector2(0f, 0.5f), new Vector2(120f, 22f), new Vector2(110f, 64f), TextAlign.Left, singleLine: true);

        // The bar is not part of the returned Plate; its name from Duelists is what tells one
        // duelist's bar from the other's.
        var bar = UiBuilder.Image(plate, lifeBarName, ArtKit.Ui.ProgressTrack, Color32.White, new Vector2(0f, 0.5f), new Vector2(130f, -34f), LifeBarSize);
        var fill = UiBuilder.Image(bar, "Fill", ArtKit.Ui.ProgressFill, colour, new Vector2(0.5f), Vector2.Zero, LifeBarSize);
        var fillRect = UiRect.Of(fill);
        fillRect.Stretch();
        bar.AddComponent<Slider>(s =>
        {
            s.Min = 0f;
            // The duelists' starting health comes from the same constant, so a full bar means an
            // unhurt duelist. Changing one without the other would make the bar misreport.
            s.Max = Player_Spawner_K.FullHealth;
            s.Value = Player_Spawner_K.FullHealth;
            s.Fill = fillRect;
            s.Interactable = false;
        });

        // The frame always shows; the arrow and its count appear in it while the duelist holds special arrows.
        UiBuilder.Image(plate, "SlotFrame", ArtKit.Ui.SlotFrame, Color32.White, new Vector2(1f, 0.5f), new Vector2(-62f, 0f), SlotSize);
        // At 0.72 of the 96-unit slot the picture is about 69 units wide, which leaves the frame
        // visible around it.
        var picture = UiBuilder.Image(plate, "ArrowSlot", null, Color32.White, new Vector2(1f, 0.5f), new Vector2(-62f, 4f), SlotSize * 0.72f);
        var count = UiBuilder.Label(picture, "Count", "", 30f, Color32.White, new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(90f, 36f), singleLine: true);
        // The count is a child of the picture, so this one switch hides both, while the frame, a
        // sibling, stays.
        picture.SetActive(false);
        return new Plate(score, picture, count);
    }

    /// <summary>The arrow pictures a slot shows, by arrow kind.</summary>
    public static Sprite?[] SlotPictures()
    {
        // The index is the arrow kind, 0 to 4, the same order as DuelArrowTemplates.Arrows; the
        // two must stay in step.
        var list = new Sprite?[DuelArrowTemplates.KindCount];
        for (int i = 0; i < list.Length; i++) list[i] = ArtKit.ArrowIcon(i);
        return list;
    }

    private static (SceneObject Canvas, Text One, Text Two) GameOver(World world)
    {
        var canvas = UiBuilder.Canvas(world, "GameOverCanvas", GameOverOrder);
        // Its size is zero because the stretch on the next line sets its extent. It takes touches,
        // as the panel does.
        var shade = UiBuilder.Image(canvas, "Shade", null, new Color32(0, 0, 0, 150), new Vector2(0.5f), Vector2.Zero, Vector2.Zero, takesTouches: true);
        UiRect.Of(shade).Stretch();
        var panel = UiBuilder.Image(canvas, "Panel", ArtKit.Ui.Panel, Color32.White, new Vector2(0.5f), Vector2.Zero, new Vector2(760f, 520f), takesTouches: true);
        UiBuilder.Label(panel, "Title", "Match over", 60f, new Color32(96, 60, 30), new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(600f, 80f), singleLine: true);
        var one = Total(panel, "Blue", OneColour, -150f);
        var two = Total(panel, "Green", TwoColour, 150f);
        RoundButton(panel, "Again", ButtonColour.Green, IconKind.Play, new Vector2(-100f, 90f), () => Leave(world, SceneTable.BowDuel));
        RoundButton(panel, "Menu", ButtonColour.Blue, IconKind.Back, new Vector2(100f, 90f), () => Leave(world, SceneTable.MainMenu));
        // Hidden only after its children are built; Winner_Controller_K shows it 2 s after the
        // match ends.
        canvas.SetActive(false);
        return (canvas, one, two);
    }

    /// <summary>
    /// The x offsets of -150 and 150 put the two columns 300 apart, so the 260-wide names keep a
    /// gap of 40. The returned text reads "0" until GameOverTotals, which the scene gives it to,
    /// has filled it.
    /// </summary>
    private static Text Total(SceneObject panel, string name, Color32 colour, float x)
    {
        UiBuilder.Label(panel, name + "Name", name, 40f, new Color32(60, 44, 32), new Vector2(0.5f, 1f), new Vector2(x, -170f), new Vector2(260f, 50f), singleLine: true);
        var badge = UiBuilder.Image(panel, name + "Badge", ArtKit.Ui.DarkPanel, Color32.White, new Vector2(0.5f, 1f), new Vector2(x, -250f), new Vector2(200f, 96f));
        return UiBuilder.Label(badge, "Kills", "0", 64f, colour, new Vector2(0.5f), Vector2.Zero, new Vector2(190f, 90f), singleLine: true);
    }

    private static void RoundButton(SceneObject parent, string name, ButtonColour colour, IconKind icon, Vector2 at, Action press)
    {
        var o = UiBuilder.Image(parent, name, ArtKit.Ui.RoundButton(colour), Color32.White, new Vector2(0.5f, 0f), at, new Vector2(130f, 139f), takesTouches: true);
        // Anchored at 0.55 of the button's 139 height, the icon sits about 7 units above the
        // middle.
        UiBuilder.Image(o, "Icon", ArtKit.Ui.Icon(icon), Color32.White, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(76f, 76f));
        o.AddComponent<Button>().AddHandler(press);
    }

    private static void Leave(World world, string scene) => KYT_ScenesLoader.LoadThroughRun(world, scene, false);
}
