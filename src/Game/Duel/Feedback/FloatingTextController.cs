using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Duel.Feedback;

/// <summary>
/// Popup texts on the scene's object named "Canvas": "+1", headshots, coins and the winner text. The four
/// templates are loaded once per process; each scene that shows popups looks its canvas up first.
/// </summary>
public static class FloatingTextController
{
    public const string PopupTextPath = "Prefabs/PopupTextParent";
    public const string HeadshotPath = "Prefabs/PopupHeadShot_2";
    public const string MoneyPath = "Prefabs/PopupMoney";
    public const string PlainPath = "Prefabs/PopupText";
    public const string CanvasName = "Canvas";

    public static Template? popupText;
    public static Template? popup_headshot_2;
    public static Template? popup_money;
    public static Template? popup_text;
    public static SceneObject? canvas;

    private static EffectPool pool = new();

    /// <summary>Loads the popup templates; a second call changes nothing.</summary>
    public static void Initialize(World world)
    {
        if (popupText != null) return;
        popupText = world.Resources.Load<Template>(PopupTextPath);
        popup_headshot_2 = world.Resources.Load<Template>(HeadshotPath);
        popup_money = world.Resources.Load<Template>(MoneyPath);
        popup_text = world.Resources.Load<Template>(PlainPath);
    }

    /// <summary>Finds this scene's "Canvas" and keeps it as the parent of every popup.</summary>
    public static void GetCanvas(World world)
    {
        var found = world.Find(CanvasName);
        if (found == null) world.Log.Warn("no object named \"Canvas\" in this scene; popups are not shown");
        if (found == canvas) return;
        canvas = found;
        pool = new EffectPool();
    }

    public static void CreateFloatingText(World world, string text, Vector2 pos) => Show(world, popupText, text, new Vector3(pos, 0f), true);

    public static void CreateFloatingText(World world, string text, Transform location) =>
        Show(world, popupText, text, new Vector3(location.Position2D, 0f), true);

    public static void CreateFloatingHeadshot(World world, string text, Vector2 pos) =>
        Show(world, popup_headshot_2, text, new Vector3(pos, 0f), true);

    /// <summary>The coins popup keeps its template's own place on the canvas.</summary>
    public static void FloatingMoneyText(World world, string text) => Show(world, popup_money, text, default, false);

    public static void FloatingText(World world, string text, Vector2 pos) => Show(world, popup_text, text, new Vector3(pos, 0f), true);

    private static void Show(World world, Template? template, string text, Vector3 worldPoint, bool placed)
    {
        // A canvas left behind by an earlier scene reads as gone: look again in this one.
        if (!canvas.Exists() || canvas.World != world) GetCanvas(world);
        if (canvas == null) return;
        if (template == null)
        {
            world.Log.Warn("a popup template is missing; was the popup service initialised?");
            return;
        }
        var popup = pool.TakeUnder(world, template, canvas.Transform);
        if (placed)
        {
            var camera = world.Rendering.MainCamera;
            if (camera != null) PlaceAtScreenPoint(popup, camera.WorldToScreen(worldPoint));
        }
        var label = popup.GetComponent<FloatingText>();
        if (label?.damageText != null) label.damageText.Value = text;
    }

    /// <summary>Moves a popup so its pivot sits on a screen point, through its rectangle's anchored position.</summary>
    private static void PlaceAtScreenPoint(SceneObject popup, Vector2 screen)
    {
        var rect = popup.GetComponent<UiRect>();
        rect?.Apply();
        var t = popup.Transform;
        var before = t.LocalPosition;
        t.Position = new Vector3(screen, 0f);
        if (rect == null) return;
        var after = t.LocalPosition;
        rect.AnchoredPosition += new Vector2(after.X - before.X, after.Y - before.Y);
    }
}
