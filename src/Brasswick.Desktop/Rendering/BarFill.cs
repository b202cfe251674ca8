using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brasswick.Desktop.Rendering;

/// <summary>
/// Fills the letterbox bars with the scene itself instead of black: the canvas's edge, shrunk (which blurs it),
/// mirrored outwards and stretched across the bar, then dimmed, so the field's sky and ground run on past the
/// canvas out of focus. The canvas is then copied pixel for pixel, so what it shows and where a tap lands stay
/// as they were.
/// </summary>
public sealed class BarFill
{
    /// <summary>Halvings of the frame before it is stretched: at 1/16 nothing sharp is left.</summary>
    public const int Levels = 4;
    /// <summary>How bright the bars are beside the canvas.</summary>
    public const float Dim = 0.5f;
    /// <summary>The most of the canvas's width (or height) a bar mirrors; a wider bar stretches it.</summary>
    public const float MirrorShare = 0.3f;

    readonly GraphicsDevice device;
    readonly SpriteBatch batch;
    readonly BlurPass blur;
    readonly RasterizerState noScissor;

    public BarFill(GraphicsDevice device, SpriteBatch batch, BlurPass blur, RasterizerState noScissor)
    {
        this.device = device;
        this.batch = batch;
        this.blur = blur;
        this.noScissor = noScissor;
    }

    /// <summary>The window pixels the canvas covers whole; everything else is bar.</summary>
    public static Rectangle CanvasPixels(float offsetX, float offsetY, float canvasWidth, float canvasHeight, int width, int height)
    {
        int l = Math.Clamp((int)MathF.Ceiling(offsetX - 0.01f), 0, width), t = Math.Clamp((int)MathF.Ceiling(offsetY - 0.01f), 0, height);
        int r = Math.Clamp((int)MathF.Floor(offsetX + canvasWidth + 0.01f), l, width), b = Math.Clamp((int)MathF.Floor(offsetY + canvasHeight + 0.01f), t, height);
        return new Rectangle(l, t, r - l, b - t);
    }

    /// <summary>
    /// Whether a window of this size shows bars beside or above the canvas worth filling; a sliver of a pixel
    /// (a window a hair off the canvas's shape) stays black.
    /// </summary>
    public static bool HasBars(Rectangle canvas, int width, int height) =>
        canvas.Width > 0 && canvas.Height > 0 && (canvas.X > 1 || canvas.Y > 1 || width - canvas.Right > 1 || height - canvas.Bottom > 1);

    /// <summary>
    /// How far a bar of <paramref name="bar"/> pixels stretches the canvas strip it mirrors (at least 1: a
    /// narrow bar mirrors as much canvas as it is wide).
    /// </summary>
    public static float Stretch(int bar, int canvasExtent) => MathF.Max(1f, bar / MathF.Max(1f, canvasExtent * MirrorShare));

    /// <summary>Draws the bars from <paramref name="frame"/> and then the canvas from it, into the window.</summary>
    public void Draw(RenderTarget2D frame, Rectangle canvas)
    {
        var small = blur.Shrink(frame, Levels);
        int width = frame.Width, height = frame.Height;
        device.SetRenderTarget(null);
        device.Clear(XColor.Black);
        device.ScissorRectangle = new Rectangle(0, 0, width, height);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, noScissor);
        float kx = width / (float)small.Width, ky = height / (float)small.Height;
        var dim = new XColor(Dim, Dim, Dim);
        if (canvas.X > 0) Side(small, canvas, kx, ky, canvas.X, left: true, dim);
        if (canvas.Right < width) Side(small, canvas, kx, ky, width - canvas.Right, left: false, dim);
        if (canvas.Y > 0) Cap(small, canvas, kx, ky, canvas.Y, top: true, dim);
        if (canvas.Bottom < height) Cap(small, canvas, kx, ky, height - canvas.Bottom, top: false, dim);
        // Whatever the mirrors drew past their bar lands on the canvas, which covers it now.
        batch.Draw(frame, canvas, canvas, XColor.White);
        batch.End();
    }

    // A side bar: window column x shows frame column edge ∓ (x − edge) / s, the rows as they are.
    void Side(Texture2D small, Rectangle canvas, float kx, float ky, int bar, bool left, XColor dim)
    {
        var (src, x, scale) = SideMirror(small.Width, small.Height, canvas, kx, ky, bar, left);
        batch.Draw(small, new XVector2(x, src.Y * ky), src, dim, 0f, XVector2.Zero, new XVector2(scale, ky), SpriteEffects.FlipHorizontally, 0f);
    }

    /// <summary>
    /// Which part of the shrunk frame (<paramref name="smallWidth"/> × <paramref name="smallHeight"/>, each pixel
    /// <paramref name="kx"/> × <paramref name="ky"/> window pixels) a side bar mirrors, the window column its
    /// left edge lands on and its horizontal scale. It covers the whole bar; any overhang falls on the canvas or
    /// off the window.
    /// </summary>
    public static (Rectangle Source, float X, float ScaleX) SideMirror(int smallWidth, int smallHeight, Rectangle canvas, float kx, float ky, int bar, bool left)
    {
        float s = Stretch(bar, canvas.Width);
        float edge = left ? canvas.X : canvas.Right;
        float strip = bar / s;
        float from = left ? edge : edge - strip, to = left ? edge + strip : edge;
        int u0 = Math.Clamp((int)MathF.Floor(from / kx), 0, smallWidth - 1), u1 = Math.Clamp((int)MathF.Ceiling(to / kx), u0 + 1, smallWidth);
        int v0 = Math.Clamp((int)MathF.Floor(canvas.Y / ky), 0, smallHeight - 1), v1 = Math.Clamp((int)MathF.Ceiling(canvas.Bottom / ky), v0 + 1, smallHeight);
        // Flipped, the source's right column lands at the drawn rectangle's left.
        float x = left ? edge - s * (u1 * kx - edge) : edge + s * (edge - u1 * kx);
        return (new Rectangle(u0, v0, u1 - u0, v1 - v0), x, s * kx);
    }

    // A bar above or below a canvas in a tall window, mirrored the same way upwards or downwards.
    void Cap(Texture2D small, Rectangle canvas, float kx, float ky, int bar, bool top, XColor dim)
    {
        float s = Stretch(bar, canvas.Height);
        float edge = top ? canvas.Y : canvas.Bottom;
        float strip = bar / s;
        float from = top ? edge : edge - strip, to = top ? edge + strip : edge;
        int v0 = Math.Clamp((int)MathF.Floor(from / ky), 0, small.Height - 1), v1 = Math.Clamp((int)MathF.Ceiling(to / ky), v0 + 1, small.Height);
        int u0 = Math.Clamp((int)MathF.Floor(canvas.X / kx), 0, small.Width - 1), u1 = Math.Clamp((int)MathF.Ceiling(canvas.Right / kx), u0 + 1, small.Width);
        var src = new Rectangle(u0, v0, u1 - u0, v1 - v0);
        float y = top ? edge - s * (v1 * ky - edge) : edge + s * (edge - v1 * ky);
        batch.Draw(small, new XVector2(u0 * kx, y), src, dim, 0f, XVector2.Zero, new XVector2(kx, s * ky), SpriteEffects.FlipVertically, 0f);
    }
}
