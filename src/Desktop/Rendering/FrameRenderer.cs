using Desktop.Display;
using Engine.Core;
using Engine.Rendering;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Matrix4x4 = System.Numerics.Matrix4x4;

namespace Desktop.Rendering;

/// <summary>
/// Draws one frame of the world into the current render target. The runtime's render data is collected
/// once; then come the first camera's background with black bars around the letterboxed view, each
/// camera's sprites, lines and particles, meshes and world-space interface, and last the screen-space
/// interface over everything.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly RenderList list = new();
    private readonly TextureCache textures;
    private readonly Batcher batcher;
    private readonly WorldPass worldPass;
    private readonly MeshPass meshPass;
    private readonly UiPass uiPass;

    public FrameRenderer(GraphicsDevice device, FontSystem font)
    {
        this.device = device;
        textures = new TextureCache(device);
        batcher = new Batcher(device);
        worldPass = new WorldPass(batcher, textures);
        meshPass = new MeshPass(device, textures);
        uiPass = new UiPass(device, batcher, textures, new TextDrawer(font));
    }

    public void Draw(World world, Letterbox box)
    {
        RenderCollector.Collect(world, list);

        // The first camera's background fills the view; clearing all of it and painting the bars over is
        // cheaper than filling the view with a quad.
        var background = list.Cameras.Count > 0 ? list.Cameras[0].Background.ToXna() : Color.Black;
        device.Viewport = new Viewport(0, 0, box.WindowWidth, box.WindowHeight);
        // Depth matters to meshes only; the mesh pass clears it when there are any.
        device.Clear(ClearOptions.Target, background, 1f, 0);
        PaintBars(box);

        var view = box.View;
        device.Viewport = new Viewport(view.X, view.Y, view.Width, view.Height);
        // Logical screen pixels (y down) to pixels of the view.
        var logicalToView = Matrix4x4.CreateScale(box.Scale, view.Height / (float)box.LogicalHeight, 1f);
        for (int c = 0; c < list.Cameras.Count; c++)
        {
            var camera = list.Cameras[c];
            var worldToView = camera.WorldToPixels * logicalToView;
            worldPass.Draw(list, worldToView.FlatToXna());
            batcher.Flush();
            meshPass.Draw(list, camera);
            uiPass.Draw(list.WorldUi, worldToView, box);
            batcher.Flush();
        }
        uiPass.Draw(list.ScreenUi, list.ScreenToPixels * logicalToView, box);
        batcher.Flush();
    }

    /// <summary>Black over the parts of the window outside the view (none when the shapes match).</summary>
    private void PaintBars(Letterbox box)
    {
        var view = box.View;
        if (view.Width == box.WindowWidth && view.Height == box.WindowHeight) return;
        var batch = batcher.Use(Matrix.Identity, SamplerState.PointClamp);
        var white = textures.GetRegion(ShapeTextures.White, ShapeTextures.WhiteRegion, out var source);
        // Left and right of the view, then above and below it.
        batch.Draw(white, new Rectangle(0, 0, view.X, box.WindowHeight), source, Color.Black);
        batch.Draw(white, new Rectangle(view.X + view.Width, 0, box.WindowWidth - view.X - view.Width, box.WindowHeight), source, Color.Black);
        batch.Draw(white, new Rectangle(0, 0, box.WindowWidth, view.Y), source, Color.Black);
        batch.Draw(white, new Rectangle(0, view.Y + view.Height, box.WindowWidth, box.WindowHeight - view.Y - view.Height), source, Color.Black);
        batcher.Flush();
    }

    public void Dispose()
    {
        uiPass.Dispose();
        meshPass.Dispose();
        batcher.Dispose();
        textures.Dispose();
    }
}
