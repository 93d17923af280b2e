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
/// once; then black bars, and in the letterboxed view each camera's background, sprites, lines and
/// particles, meshes and world-space interface, and last the screen-space interface over everything.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly RenderList list = new();
    private readonly Batcher batcher;
    private readonly ShapeTextures shapes;
    private readonly WorldPass worldPass;
    private readonly MeshPass meshPass;
    private readonly UiPass uiPass;

    public FrameRenderer(GraphicsDevice device, FontSystem font)
    {
        this.device = device;
        Textures = new TextureCache(device);
        batcher = new Batcher(device);
        shapes = new ShapeTextures(device);
        worldPass = new WorldPass(batcher, Textures, shapes);
        meshPass = new MeshPass(device, Textures);
        uiPass = new UiPass(device, batcher, Textures, new TextDrawer(font));
    }

    public TextureCache Textures { get; }

    /// <summary>The render data of the last frame drawn.</summary>
    public RenderList List => list;

    public void Draw(World world, Letterbox box)
    {
        RenderCollector.Collect(world, list);

        device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer, Color.Black, 1f, 0);
        var view = box.View;
        device.Viewport = new Viewport(view.X, view.Y, view.Width, view.Height);
        // Logical screen pixels (y down) to pixels of the view.
        var logicalToView = Matrix4x4.CreateScale(box.Scale, view.Height / (float)box.LogicalHeight, 1f);

        for (int c = 0; c < list.Cameras.Count; c++)
        {
            var camera = list.Cameras[c];
            // The first camera paints the background; later ones draw over it.
            if (c == 0) FillView(camera.Background, view);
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

    private void FillView(Color32 color, PixelRect view)
    {
        var batch = batcher.Use(Matrix.Identity, SamplerState.PointClamp);
        batch.Draw(batcher.White, new Rectangle(0, 0, view.Width, view.Height), color.ToXna());
        batcher.Flush();
    }

    public void Dispose()
    {
        uiPass.Dispose();
        meshPass.Dispose();
        shapes.Dispose();
        batcher.Dispose();
        Textures.Dispose();
    }
}
