/*
 * Builds a headless world with one canvas, so tests can add interface elements, step frames
 * through the host and ask what a touch would hit.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A world with one screen-space canvas and helpers to add elements to it.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1280, int height = 720)
    {
        World = new World(new WorldOptions { ScreenWidth = width, ScreenHeight = height });
        Host = new HeadlessHost(World);
        Canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }

    public UiRect Element(string name, Transform? parent, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        // A null parent puts the element directly under the canvas.
        var o = World.CreateObject(name, parent ?? Canvas.Transform);
        var r = UiRect.Of(o);
        r.Place(anchor, pos, size, new Vector2(0.5f));
        return r;
    }

    public Image Panel(string name, Transform? parent, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var r = Element(name, parent, anchor, pos, size);
        return r.Object.AddComponent<Image>();
    }

    public string? HitName(Vector2 screen)
    {
        // Lays out first, so elements moved or added since the last frame are hit where they now
        // stand; the result is null when nothing is hit.
        World.Ui.Layout();
        return World.Ui.HitTest(screen)?.Name;
    }
}
