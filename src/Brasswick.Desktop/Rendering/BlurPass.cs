using Brasswick.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Brasswick.Desktop.Rendering;

/// <summary>
/// Blurs the frame drawn so far without a shader: halve it into smaller and smaller render targets with linear
/// filtering (each halving averages 2×2 pixels), then draw each back up into the next larger one. The strength
/// picks how many halvings are made; a fractional strength blends the deepest level into the one above it, so
/// the blur grows smoothly as a backdrop fades in.
/// </summary>
public sealed class BlurPass : IDisposable
{
    /// <summary>The most halvings: at 1/64 of the window nothing is left to blur.</summary>
    public const int MaxLevels = 6;

    readonly GraphicsDevice device;
    readonly SpriteBatch batch;
    // The renderer's unclipped state: the blur's passes draw whole targets.
    readonly RasterizerState noScissor;
    // chain[0] is unused: level k is 1/2^k of the window.
    readonly RenderTarget2D?[] chain = new RenderTarget2D?[MaxLevels + 1];
    RenderTarget2D? frameA, frameB;
    int width, height;

    public BlurPass(GraphicsDevice device, SpriteBatch batch, RasterizerState noScissor)
    {
        this.device = device;
        this.batch = batch;
        this.noScissor = noScissor;
    }

    /// <summary>Makes the targets for a window of this size (only when the size changes) and returns the first frame target.</summary>
    public RenderTarget2D Prepare(int w, int h)
    {
        if (frameA is null || w != width || h != height)
        {
            Release();
            width = w;
            height = h;
            frameA = Target(w, h, RenderTargetUsage.DiscardContents);
            frameB = Target(w, h, RenderTargetUsage.DiscardContents);
            // The way back up draws into a level that must still hold its own picture.
            for (int k = 1; k <= MaxLevels; k++) chain[k] = Target(Math.Max(1, w >> k), Math.Max(1, h >> k), RenderTargetUsage.PreserveContents);
        }
        return frameA!;
    }

    /// <summary>The frame target that is not <paramref name="current"/>.</summary>
    public RenderTarget2D Other(RenderTarget2D current) => current == frameA ? frameB! : frameA!;

    RenderTarget2D Target(int w, int h, RenderTargetUsage usage) =>
        new(device, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, usage);

    /// <summary>How many halvings a strength asks for at this window scale (fractional).</summary>
    public static float Levels(float size, float screenScale)
    {
        float reach = size * BlurMaterial.CanvasPixelsPerSize * screenScale;
        return Math.Clamp(MathF.Log2(1f + MathF.Max(0f, reach)), 0f, MaxLevels);
    }

    /// <summary>
    /// Draws <paramref name="frame"/> into <paramref name="destination"/> (null: the window), then its blurred copy
    /// over <paramref name="rect"/> (window pixels) in <paramref name="colour"/> (premultiplied). <paramref name="canvas"/>
    /// is the window's canvas area, outside the letterbox bars.
    /// </summary>
    public void Composite(RenderTarget2D frame, RenderTarget2D? destination, float size, float screenScale, Rectangle rect, XColor colour, Rectangle canvas)
    {
        float levels = Levels(size, screenScale);
        int n = Math.Max(1, (int)MathF.Ceiling(levels));
        float frac = Math.Clamp(levels - (n - 1), 0f, 1f);
        if (levels > 0f)
        {
            Texture2D from = frame;
            for (int k = 1; k <= n; k++)
            {
                Pass(chain[k]!, from, BlendState.Opaque, XColor.White);
                from = chain[k]!;
            }
            if (n >= 2)
            {
                // The deepest level only partly: the strength between two halvings.
                Pass(chain[n - 1]!, chain[n]!, BlendState.AlphaBlend, XColor.White * frac);
                for (int k = n - 1; k >= 2; k--) Pass(chain[k - 1]!, chain[k]!, BlendState.Opaque, XColor.White);
                frac = 1f;
            }
        }

        device.SetRenderTarget(destination);
        device.Clear(XColor.Black);
        // An opaque blur over the whole canvas hides the sharp frame (the bars cover the rest): a full-window pass saved.
        bool hidesFrame = levels > 0f && frac >= 1f && colour.A == 255 && rect.Contains(canvas);
        if (!hidesFrame) Pass(null, frame, BlendState.Opaque, XColor.White, setTarget: false);
        if (levels <= 0f || rect.Width <= 0 || rect.Height <= 0) return;
        var result = chain[1]!;
        float kx = result.Width / (float)width, ky = result.Height / (float)height;
        var src = new Rectangle((int)(rect.X * kx), (int)(rect.Y * ky),
            Math.Max(1, (int)MathF.Ceiling(rect.Width * kx)), Math.Max(1, (int)MathF.Ceiling(rect.Height * ky)));
        BeginWhole(BlendState.AlphaBlend, width, height);
        batch.Draw(result, rect, src, colour * frac);
        batch.End();
    }

    /// <summary>Halves <paramref name="frame"/> <paramref name="levels"/> times and returns the smallest copy.</summary>
    public Texture2D Shrink(RenderTarget2D frame, int levels)
    {
        Texture2D from = frame;
        for (int k = 1; k <= Math.Clamp(levels, 1, MaxLevels); k++)
        {
            Pass(chain[k]!, from, BlendState.Opaque, XColor.White);
            from = chain[k]!;
        }
        return from;
    }

    // Stretches a whole texture over a whole target.
    void Pass(RenderTarget2D? target, Texture2D source, BlendState blend, XColor colour, bool setTarget = true)
    {
        if (setTarget) device.SetRenderTarget(target);
        int w = target?.Width ?? width, h = target?.Height ?? height;
        BeginWhole(blend, w, h);
        batch.Draw(source, new Rectangle(0, 0, w, h), colour);
        batch.End();
    }

    // No stale rectangle from a clipped list may cut a pass short (the device may skip switching the test off).
    void BeginWhole(BlendState blend, int w, int h)
    {
        device.ScissorRectangle = new Rectangle(0, 0, w, h);
        batch.Begin(SpriteSortMode.Deferred, blend, SamplerState.LinearClamp, DepthStencilState.None, noScissor);
    }

    void Release()
    {
        frameA?.Dispose();
        frameB?.Dispose();
        frameA = frameB = null;
        for (int k = 0; k < chain.Length; k++)
        {
            chain[k]?.Dispose();
            chain[k] = null;
        }
    }

    public void Dispose()
    {
        Release();
    }
}
