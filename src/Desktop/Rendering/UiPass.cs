using Desktop.Display;
using Engine.Rendering;
using Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Matrix4x4 = System.Numerics.Matrix4x4;
using NumVector2 = System.Numerics.Vector2;

namespace Desktop.Rendering;

/// <summary>
/// Draws interface elements in their order: images through the sprite batch, radial fills as triangle
/// fans, texts through <see cref="TextDrawer"/>. Elements inside a clipping scroll view are cut to its
/// viewport with the scissor rectangle.
/// </summary>
internal sealed class UiPass : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly Batcher batcher;
    private readonly TextureCache textures;
    private readonly TextDrawer texts;
    // The sprite batch's own effect: the fans draw with the same shaders as every sprite, so the driver
    // builds no shaders for them alone.
    private readonly SpriteEffect fanEffect;
    private readonly NumVector2[] outline = new NumVector2[RadialFill.MaxPoints];
    private readonly VertexPositionColorTexture[] fan = new VertexPositionColorTexture[(RadialFill.MaxPoints - 2) * 3];

    public UiPass(GraphicsDevice device, Batcher batcher, TextureCache textures, TextDrawer texts)
    {
        this.device = device;
        this.batcher = batcher;
        this.textures = textures;
        this.texts = texts;
        fanEffect = new SpriteEffect(device);
    }

    /// <param name="toPixels">The draw entries' space (screen pixels or the world) to viewport pixels, y down.</param>
    public void Draw(List<UiDraw> items, in Matrix4x4 toPixels, Letterbox box)
    {
        var batchTransform = toPixels.FlatToXna();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            Rectangle? clip = null;
            if (item.Clipped)
            {
                clip = Scissor(item.Clip, box);
                if (clip.Value.Width <= 0 || clip.Value.Height <= 0) continue;
            }
            if (item.Kind == UiDrawKind.Text)
            {
                if (item.Graphic is Text text) texts.Draw(batcher, text, item.Color, item.World * toPixels, clip);
            }
            else if (item.RadialFill == FillMethod.Radial) DrawRadial(item, item.World * toPixels, clip);
            else DrawImage(item, batchTransform, clip);
        }
    }

    private void DrawImage(in UiDraw item, in Matrix batchTransform, Rectangle? clip)
    {
        var batch = batcher.Use(batchTransform, Batcher.SamplerFor(item.Texture), clip);
        var texture = textures.GetRegion(item.Texture ?? ShapeTextures.White, item.Source, out var source);
        batch.Draw(texture, item.Position.ToXna(), source, item.Color.ToXna(), item.Rotation, Vector2.Zero,
            item.Scale.ToXna(), SpriteEffects.None, 0f);
    }

    private void DrawRadial(in UiDraw item, in Matrix4x4 localToPixels, Rectangle? clip)
    {
        int n = RadialFill.Build(item.Rect, item.FillAmount, item.FillOrigin, item.FillClockwise, outline);
        if (n < 3) return;
        batcher.Flush();
        var texture = textures.GetRegion(item.Texture ?? ShapeTextures.White, item.Source, out var s);
        var color = item.Color.ToXna();
        var r = item.Rect;
        var m = localToPixels;
        float tw = texture.Width, th = texture.Height;
        int v = 0;
        for (int k = 1; k < n - 1; k++)
        {
            fan[v++] = Vertex(outline[0]);
            fan[v++] = Vertex(outline[k]);
            fan[v++] = Vertex(outline[k + 1]);
        }

        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = Batcher.SamplerFor(item.Texture);
        device.RasterizerState = clip == null ? RasterizerState.CullNone : Batcher.Clipping;
        if (clip is { } c) device.ScissorRectangle = c;
        // The vertices are in viewport pixels, which the effect maps onto the viewport by itself.
        foreach (var pass in fanEffect.CurrentTechnique.Passes)
        {
            pass.Apply();
            // After the pass, which binds the effect's own (empty) texture, as the sprite batch does.
            device.Textures[0] = texture;
            device.DrawUserPrimitives(PrimitiveType.TriangleList, fan, 0, v / 3);
        }

        VertexPositionColorTexture Vertex(NumVector2 local)
        {
            var p = NumVector2.Transform(local, m);
            // Texture rows run down, so the rectangle's top edge is the source's first row.
            float u = (s.X + (local.X - r.X) / r.Width * s.Width) / tw;
            float t = (s.Y + (1f - (local.Y - r.Y) / r.Height) * s.Height) / th;
            return new VertexPositionColorTexture(new Vector3(p.X, p.Y, 0f), color, new Vector2(u, t));
        }
    }

    /// <summary>A clip rectangle in screen pixels (origin bottom-left) as a scissor rectangle of the target.</summary>
    private static Rectangle Scissor(RectF clip, Letterbox box)
    {
        float scale = box.Scale;
        int x0 = box.View.X + (int)MathF.Floor(clip.X * scale);
        int x1 = box.View.X + (int)MathF.Ceiling(clip.XMax * scale);
        int y0 = box.View.Y + (int)MathF.Floor((box.LogicalHeight - clip.YMax) * scale);
        int y1 = box.View.Y + (int)MathF.Ceiling((box.LogicalHeight - clip.Y) * scale);
        x0 = Math.Max(x0, box.View.X); y0 = Math.Max(y0, box.View.Y);
        x1 = Math.Min(x1, box.View.X + box.View.Width); y1 = Math.Min(y1, box.View.Y + box.View.Height);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    public void Dispose() => fanEffect.Dispose();
}
