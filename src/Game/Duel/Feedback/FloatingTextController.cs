using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Duel.Feedback;

/// <summary>
/// Popup texts on the scene's object named "Canvas": "+1", headshots, coins and the winner text. The four
/// templates are loaded once per process; each scene that shows popups looks its canvas up first. Every
/// popup is placed by <see cref="PopupPlacement"/>: on the screen, clear of the counters marked with
/// <see cref="PopupKeepOut"/> and of the popups still showing.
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

    /// <summary>Space kept between a popup and a counter or another popup, in canvas units.</summary>
    public const float Gap = 6f;

    private static EffectPool pool = new();

    /// <summary>The active counters popups keep clear of.</summary>
    internal static readonly List<PopupKeepOut> KeepOuts = new(8);
    /// <summary>The popups showing now.</summary>
    internal static readonly List<FloatingText> Showing = new(32);
    /// <summary>The rectangles one placement must avoid, gathered again for each popup.</summary>
    private static readonly List<RectF> blocked = new(40);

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
        // Entries of a world left behind never had their objects disabled.
        KeepOuts.RemoveAll(k => k.World != world);
        Showing.RemoveAll(p => p.World != world);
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
        var label = popup.GetComponent<FloatingText>();
        if (label?.damageText != null) label.damageText.Value = text;
        Vector2 screen;
        var camera = world.Rendering.MainCamera;
        if (placed && camera != null) screen = camera.WorldToScreen(worldPoint);
        else
        {
            // The template's own place on the canvas is where this popup wants to be.
            popup.GetComponent<UiRect>()?.Apply();
            var p = popup.Transform.Position;
            screen = new Vector2(p.X, p.Y);
        }
        if (label != null) screen = KeepClear(world, label, screen);
        PlaceAtScreenPoint(popup, screen);
    }

    /// <summary>The screen point nearest <paramref name="wanted"/> where the popup covers no counter and no other popup.</summary>
    private static Vector2 KeepClear(World world, FloatingText popup, Vector2 wanted)
    {
        float scale = canvas?.GetComponent<Canvas>()?.ScaleFactor ?? 1f;
        var text = popup.damageText;
        var box = Vector2.Zero;
        if (text != null)
        {
            var measurer = world.Ui.TextMeasurer;
            float size = text.FontSize * popup.peakScale * scale;
            box = new Vector2(measurer.Width(text.Value, size), measurer.LineHeight(size));
        }
        blocked.Clear();
        foreach (var keepOut in KeepOuts)
            if (keepOut.World == world && keepOut.Rect != null) blocked.Add(ScreenRect(keepOut.Rect));
        foreach (var other in Showing)
            if (other != popup && other.Placed && other.World == world) blocked.Add(other.Footprint);
        var screen = new RectF(0f, 0f, world.Screen.Width, world.Screen.Height);
        float rise = popup.rise * scale;
        var centre = PopupPlacement.Place(wanted, box, rise, screen, CollectionsMarshal.AsSpan(blocked), Gap * scale);
        popup.Footprint = PopupPlacement.Footprint(centre, box, rise);
        popup.Placed = true;
        return centre;
    }

    /// <summary>An element's rectangle in screen pixels (a screen-space canvas's world space is the screen).</summary>
    private static RectF ScreenRect(UiRect rect)
    {
        var m = rect.Transform.LocalToWorld;
        var local = rect.LocalRect;
        var a = Vector2.Transform(local.Min, m);
        var b = Vector2.Transform(local.Max, m);
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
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
