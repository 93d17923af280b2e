using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop.Rendering;

/// <summary>
/// One sprite batch that is begun again only when what it draws with changes: the transform, the
/// texture filter or the clip rectangle. Culling is off because mirrored views turn quads over.
/// </summary>
internal sealed class Batcher : IDisposable
{
    /// <summary>No culling, with the scissor test on: what every clipped draw rasterises with.</summary>
    public static readonly RasterizerState Clipping = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice device;
    private bool open;
    private Matrix transform;
    private SamplerState? sampler;
    private Rectangle? clip;

    public Batcher(GraphicsDevice device)
    {
        this.device = device;
        Batch = new SpriteBatch(device);
    }

    public SpriteBatch Batch { get; }

    /// <summary>Makes the batch draw with these settings, flushing what was drawn with others.</summary>
    public SpriteBatch Use(in Matrix withTransform, SamplerState withSampler, Rectangle? withClip = null)
    {
        if (open && withTransform == transform && ReferenceEquals(withSampler, sampler) && withClip == clip) return Batch;
        Flush();
        transform = withTransform;
        sampler = withSampler;
        clip = withClip;
        if (withClip is { } c) device.ScissorRectangle = c;
        Batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, withSampler, DepthStencilState.None,
            withClip == null ? RasterizerState.CullNone : Clipping, null, withTransform);
        open = true;
        return Batch;
    }

    /// <summary>Draws everything batched so far, before something else draws over it.</summary>
    public void Flush()
    {
        if (!open) return;
        Batch.End();
        open = false;
    }

    public static SamplerState SamplerFor(Engine.Rendering.Texture? texture) =>
        texture is { PointFilter: true } ? SamplerState.PointClamp : SamplerState.LinearClamp;

    public void Dispose() => Batch.Dispose();
}
