using Desktop.Display;
using Engine.Core;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop.Rendering;

/// <summary>
/// Draws one frame of the world into the current render target: the bars, then the game in the
/// letterboxed view.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice device;

    public FrameRenderer(GraphicsDevice device, FontSystem font)
    {
        this.device = device;
        Font = font;
        Textures = new TextureCache(device);
    }

    public TextureCache Textures { get; }
    public FontSystem Font { get; }

    public void Draw(World world, Letterbox box)
    {
        device.Viewport = new Viewport(0, 0, device.Viewport.Width, device.Viewport.Height);
        device.Clear(Color.Black);
        device.Viewport = new Viewport(box.View.X, box.View.Y, box.View.Width, box.View.Height);
    }

    public void Dispose() => Textures.Dispose();
}
