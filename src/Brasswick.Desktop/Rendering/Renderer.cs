using Brasswick.Engine;
using Brasswick.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using NVector2 = System.Numerics.Vector2;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brasswick.Desktop.Rendering;

/// <summary>
/// Draws the world's draw list into the window: the portrait canvas scaled to fit, the bars beside it filled from its edges.
/// Pictures come from atlases baked on first use at the size they are shown; text from the font bank at
/// its on-screen pixel size, so both stay crisp at any window size.
/// </summary>
public sealed class Renderer : IDisposable
{
    readonly GraphicsDevice device;
    readonly SpriteBatch batch;
    readonly Atlas atlas;
    readonly SpriteStore sprites;
    readonly World world;
    readonly DrawList list = new();
    readonly RasterizerState scissorOn = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    readonly RasterizerState scissorOff = new() { ScissorTestEnable = false, CullMode = CullMode.None };
    readonly Sprite white;
    readonly BlurPass blur;
    readonly BarFill bars;
    BasicEffect? radialEffect;
    readonly VertexPositionColorTexture[] fan = new VertexPositionColorTexture[3 * 64];
    bool batching;
    bool clipping;
    Rectangle currentClip;

    /// <param name="batch">The sprite batch everything is drawn with; the renderer owns it from now on.</param>
    public Renderer(GraphicsDevice device, SpriteBatch batch, World world, Atlas atlas, FontBank fonts, SpriteBaker baker)
    {
        this.device = device;
        this.world = world;
        this.atlas = atlas;
        sprites = new SpriteStore(atlas, baker);
        fonts.UseGlyphPage(atlas.GlyphPage, Atlas.PictureSpace);
        Fonts = fonts;
        this.batch = batch;
        white = world.Sprites.Get("shape/white");
        blur = new BlurPass(device, batch, scissorOff);
        bars = new BarFill(device, batch, blur, scissorOff);
    }

    public FontBank Fonts { get; }
    public float ScreenScale { get; private set; } = 0.5f;
    public XVector2 ScreenOffset { get; private set; }
    public int LastCommandCount { get; private set; }

    /// <summary>Draws one see-through pixel with the batch, as every frame draws, so the driver sets itself up.</summary>
    public static void WarmUp(SpriteBatch batch, Atlas atlas)
    {
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(atlas.GlyphPage, new Rectangle(0, 0, 1, 1), new Rectangle(0, 0, 1, 1), XColor.Transparent);
        batch.End();
    }

    /// <summary>Window pixels per canvas pixel in a back buffer of this size.</summary>
    public static float ScaleFor(int width, int height) => MathF.Min(width / World.CanvasSize.X, height / World.CanvasSize.Y);

    /// <summary>Sets the canvas-to-window mapping for a back buffer of this size.</summary>
    public void Fit(int width, int height)
    {
        var canvas = World.CanvasSize;
        ScreenScale = ScaleFor(width, height);
        ScreenOffset = new XVector2((width - canvas.X * ScreenScale) / 2f, (height - canvas.Y * ScreenScale) / 2f);
    }

    /// <summary>Maps a window pixel to a canvas point (for the pointer).</summary>
    public NVector2 ToCanvas(int x, int y) =>
        new((x - ScreenOffset.X) / ScreenScale, (y - ScreenOffset.Y) / ScreenScale);

    /// <summary>
    /// Takes the pictures baked for the first frame before the window was up, unless the window came up at
    /// another scale than they were baked for (then the first frame bakes its own).
    /// </summary>
    public void Adopt(FirstFrame first)
    {
        var pp = device.PresentationParameters;
        if (ScaleFor(pp.BackBufferWidth, pp.BackBufferHeight) == first.ScreenScale) sprites.Adopt(first.Bakes);
        else foreach (var b in first.Bakes) b.Picture.Dispose();
    }

    public void Draw()
    {
        var pp = device.PresentationParameters;
        Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        world.BuildDrawList(list);
        LastCommandCount = list.Count;
        var items = list.Items;
        sprites.Prepare(items, ScreenScale, white);
        StartupTimeline.Mark("pictures filed");
        int lastBlur = -1;
        for (int i = 0; i < items.Length; i++)
            if (items[i].Kind == DrawKind.Blur) lastBlur = i;
        int width = pp.BackBufferWidth, height = pp.BackBufferHeight;
        var canvas = BarFill.CanvasPixels(ScreenOffset.X, ScreenOffset.Y, World.CanvasSize.X * ScreenScale, World.CanvasSize.Y * ScreenScale, width, height);
        if (BarFill.HasBars(canvas, width, height))
        {
            // The frame goes into a picture first, so the bars can be filled from its edges.
            RenderTarget2D frame;
            if (lastBlur < 0)
            {
                frame = blur.Prepare(width, height);
                device.SetRenderTarget(frame);
                device.Clear(XColor.Black);
                DrawRange(items, 0, items.Length);
            }
            else frame = DrawBlurred(items, lastBlur, width, height, intoPicture: true)!;
            bars.Draw(frame, canvas);
            return;
        }
        if (lastBlur < 0)
        {
            // Nothing blurred: the whole list in one pass, straight into the window.
            device.Clear(XColor.Black);
            DrawRange(items, 0, items.Length);
        }
        else DrawBlurred(items, lastBlur, width, height, intoPicture: false);
        // Letterbox slivers (a window a pixel off the canvas's shape) over anything that strayed outside it.
        DrawBars(width, height);
    }

    // Each blur needs the frame drawn before it as a picture: the list goes into a render target up to the blur,
    // which then draws that picture and its blurred copy into the next target (the window after the last blur).
    // With intoPicture the last target is a picture too, which is returned; otherwise the window, and null.
    RenderTarget2D? DrawBlurred(ReadOnlySpan<DrawCommand> items, int lastBlur, int width, int height, bool intoPicture)
    {
        RenderTarget2D? target = blur.Prepare(width, height);
        device.SetRenderTarget(target);
        device.Clear(XColor.Black);
        int start = 0;
        var canvas = new Rectangle((int)MathF.Ceiling(ScreenOffset.X), (int)MathF.Ceiling(ScreenOffset.Y),
            (int)(World.CanvasSize.X * ScreenScale), (int)(World.CanvasSize.Y * ScreenScale));
        for (int i = 0; i <= lastBlur; i++)
        {
            ref readonly var c = ref items[i];
            if (c.Kind != DrawKind.Blur) continue;
            DrawRange(items, start, i);
            var next = i == lastBlur && !intoPicture ? null : blur.Other(target!);
            var colour = new XColor(c.Colour.R, c.Colour.G, c.Colour.B) * (c.Colour.A / 255f);
            blur.Composite(target!, next, c.BlurSize, ScreenScale, BlurRect(c, width, height), colour, canvas);
            target = next;
            start = i + 1;
        }
        DrawRange(items, start, items.Length);
        return target;
    }

    void DrawRange(ReadOnlySpan<DrawCommand> items, int from, int to)
    {
        Begin(false, default);
        for (int i = from; i < to; i++)
        {
            ref readonly var c = ref items[i];
            SetClip(c);
            if (c.Kind == DrawKind.Text) DrawText(c);
            else if (c.Kind == DrawKind.Sprite) DrawSprite(c);
        }
        End();
    }

    // The window pixels a blur covers: its rectangle's bounds, inside its clip and the window.
    Rectangle BlurRect(in DrawCommand c, int width, int height)
    {
        var a = Screen(c.Position - c.Origin * c.Scale);
        var b = Screen(c.Position + (c.Size - c.Origin) * c.Scale);
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y), x1 = MathF.Max(a.X, b.X), y1 = MathF.Max(a.Y, b.Y);
        if (c.Clipped)
        {
            x0 = MathF.Max(x0, ScreenOffset.X + c.Clip.X * ScreenScale);
            y0 = MathF.Max(y0, ScreenOffset.Y + c.Clip.Y * ScreenScale);
            x1 = MathF.Min(x1, ScreenOffset.X + c.Clip.Right * ScreenScale);
            y1 = MathF.Min(y1, ScreenOffset.Y + c.Clip.Bottom * ScreenScale);
        }
        int l = Math.Clamp((int)MathF.Floor(x0), 0, width), t = Math.Clamp((int)MathF.Floor(y0), 0, height);
        int r = Math.Clamp((int)MathF.Ceiling(x1), 0, width), btm = Math.Clamp((int)MathF.Ceiling(y1), 0, height);
        return new Rectangle(l, t, Math.Max(0, r - l), Math.Max(0, btm - t));
    }

    void Begin(bool clip, Rectangle rect)
    {
        clipping = clip;
        currentClip = rect;
        // An unclipped batch also gets the whole window as its scissor: the device's state cache can skip
        // switching the scissor test off (a batch that draws nothing applies no state), and then a stale
        // rectangle from the last clipped list would cut every later frame down to that list.
        var pp = device.PresentationParameters;
        device.ScissorRectangle = clip ? rect : new Rectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, clip ? scissorOn : scissorOff);
        batching = true;
    }

    void End()
    {
        if (!batching) return;
        batch.End();
        batching = false;
    }

    void SetClip(in DrawCommand c)
    {
        if (!c.Clipped)
        {
            if (clipping) { End(); Begin(false, default); }
            return;
        }
        var r = new Rectangle(
            (int)MathF.Floor(ScreenOffset.X + c.Clip.X * ScreenScale), (int)MathF.Floor(ScreenOffset.Y + c.Clip.Y * ScreenScale),
            (int)MathF.Ceiling(c.Clip.Width * ScreenScale), (int)MathF.Ceiling(c.Clip.Height * ScreenScale));
        if (clipping && r == currentClip) return;
        End();
        Begin(true, r);
    }

    XVector2 Screen(NVector2 canvas) => new(ScreenOffset.X + canvas.X * ScreenScale, ScreenOffset.Y + canvas.Y * ScreenScale);

    AtlasRegion Region(Sprite sprite, float screenPixels, out float border) => sprites.Region(sprite, screenPixels, out border);

    /// <summary>Bakes the hidden pictures of the scene in the background (after a scene's first frame).</summary>
    public void BakeAhead() => sprites.BakeAhead(world.Root, ScreenScale);

    void DrawSprite(in DrawCommand c)
    {
        var size = new NVector2(c.Size.X * c.Scale.X, c.Size.Y * c.Scale.Y) * ScreenScale;
        if (MathF.Abs(size.X) < 0.01f || MathF.Abs(size.Y) < 0.01f) return;
        var region = Region(c.Sprite ?? white, MathF.Max(MathF.Abs(size.X), MathF.Abs(size.Y)), out float border);
        var colour = new XColor(c.Colour.R, c.Colour.G, c.Colour.B) * (c.Colour.A / 255f);
        if (c.Fill == FillMethod.Radial)
        {
            DrawRadial(c, region, colour);
            return;
        }
        var src = region.Source;
        // A plain colour samples the middle of the white square, away from its soft edges.
        if (c.Sprite is null) src = new Rectangle(src.X + 1, src.Y + 1, 2, 2);
        // Work in the rectangle's own pixels: (0,0) is its top-left, Size its bottom-right.
        float x0 = 0, y0 = 0, x1 = c.Size.X, y1 = c.Size.Y;
        if (c.Fill == FillMethod.Horizontal)
        {
            float w = c.Size.X * c.FillAmount;
            if (c.FillOrigin == 0) x1 = w; else x0 = c.Size.X - w;
        }
        else if (c.Fill == FillMethod.Vertical)
        {
            float h = c.Size.Y * c.FillAmount;
            if (c.FillOrigin == 0) y0 = c.Size.Y - h; else y1 = h;
        }
        if (border > 0 && c.Fill == FillMethod.None)
        {
            NineSlice(c, region, border, colour);
            return;
        }
        var part = new Rectangle(
            src.X + (int)MathF.Round(src.Width * x0 / c.Size.X), src.Y + (int)MathF.Round(src.Height * y0 / c.Size.Y),
            Math.Max(1, (int)MathF.Round(src.Width * (x1 - x0) / c.Size.X)), Math.Max(1, (int)MathF.Round(src.Height * (y1 - y0) / c.Size.Y)));
        Piece(c, region.Texture, part, x0, y0, x1 - x0, y1 - y0, colour);
    }

    /// <summary>Draws a source rectangle over the part of the node's rectangle at (x, y, w, h) in its own pixels.</summary>
    void Piece(in DrawCommand c, Texture2D tex, Rectangle src, float x, float y, float w, float h, XColor colour)
    {
        if (w <= 0 || h <= 0) return;
        var origin = new XVector2((c.Origin.X - x) * src.Width / w, (c.Origin.Y - y) * src.Height / h);
        var scale = new XVector2(w * c.Scale.X * ScreenScale / src.Width, h * c.Scale.Y * ScreenScale / src.Height);
        batch.Draw(tex, Screen(c.Position), src, colour, c.Rotation, origin, scale, SpriteEffects.None, 0);
    }

    void NineSlice(in DrawCommand c, AtlasRegion region, float border, XColor colour)
    {
        var s = region.Source;
        int b = (int)border;
        // Corners keep their size on the canvas unless the box is smaller than two corners.
        float bx = MathF.Min(border, c.Size.X / 2f), by = MathF.Min(border, c.Size.Y / 2f);
        Span<float> xs = [0, bx, c.Size.X - bx, c.Size.X];
        Span<float> ys = [0, by, c.Size.Y - by, c.Size.Y];
        Span<int> sx = [s.X, s.X + b, s.Right - b, s.Right];
        Span<int> sy = [s.Y, s.Y + b, s.Bottom - b, s.Bottom];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                var src = new Rectangle(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]);
                if (src.Width <= 0 || src.Height <= 0) continue;
                Piece(c, region.Texture, src, xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j], colour);
            }
    }

    void DrawRadial(in DrawCommand command, AtlasRegion region, XColor colour)
    {
        var c = command;
        // A triangle fan from the centre, swept from the top by the fill amount.
        End();
        radialEffect ??= new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true };
        var pp = device.PresentationParameters;
        radialEffect.Projection = Matrix.CreateOrthographicOffCenter(0, pp.BackBufferWidth, pp.BackBufferHeight, 0, 0, 1);
        radialEffect.View = Matrix.Identity;
        radialEffect.World = Matrix.Identity;
        radialEffect.Texture = region.Texture;
        var tex = region.Source;
        float tw = region.Texture.Width, th = region.Texture.Height;
        int steps = Math.Max(1, (int)MathF.Ceiling(64 * c.FillAmount));
        float sweep = MathF.PI * 2 * c.FillAmount * (c.Clockwise ? 1 : -1);
        var centre = new NVector2(c.Size.X / 2f, c.Size.Y / 2f);
        VertexPositionColorTexture V(NVector2 local)
        {
            var p = local - c.Origin;
            p *= c.Scale;
            var (sn, cs) = MathF.SinCos(c.Rotation);
            p = new NVector2(p.X * cs - p.Y * sn, p.X * sn + p.Y * cs) + c.Position;
            var scr = Screen(p);
            var uv = new XVector2((tex.X + tex.Width * local.X / c.Size.X) / tw, (tex.Y + tex.Height * local.Y / c.Size.Y) / th);
            return new VertexPositionColorTexture(new Vector3(scr, 0), colour, uv);
        }
        NVector2 Edge(float angle)
        {
            // From the centre towards the rectangle's edge, angle 0 pointing up.
            var dir = new NVector2(MathF.Sin(angle), -MathF.Cos(angle));
            float k = MathF.Min(dir.X == 0 ? float.MaxValue : MathF.Abs(centre.X / dir.X), dir.Y == 0 ? float.MaxValue : MathF.Abs(centre.Y / dir.Y));
            return centre + dir * k;
        }
        int n = 0;
        for (int i = 0; i < steps; i++)
        {
            float a0 = sweep * i / steps, a1 = sweep * (i + 1) / steps;
            fan[n++] = V(centre);
            fan[n++] = V(Edge(a0));
            fan[n++] = V(Edge(a1));
        }
        device.BlendState = BlendState.AlphaBlend;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.RasterizerState = clipping ? scissorOn : scissorOff;
        foreach (var pass in radialEffect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, fan, 0, n / 3);
        }
        Begin(clipping, currentClip);
    }

    // Text from a label's char buffer goes to the font through one reused builder.
    readonly System.Text.StringBuilder charText = new();

    void DrawText(in DrawCommand c)
    {
        if (c.TextLength <= 0 || c.TextSource is null) return;
        float wanted = c.FontSize * c.Scale.Y * ScreenScale;
        if (wanted < 1f) return;
        int px = Math.Max(6, (int)MathF.Round(wanted));
        var font = Fonts.At(px);
        var colour = new XColor(c.Colour.R, c.Colour.G, c.Colour.B) * (c.Colour.A / 255f);
        float k = wanted / px;
        var scale = new XVector2(k * c.Scale.X / c.Scale.Y, k);
        var at = Screen(c.Position);
        Draw(font, c, at, colour, scale);
        if (c.Bold)
        {
            // Jua has one weight: a second pass a hair to the right reads as bold.
            var (sn, cs) = MathF.SinCos(c.Rotation);
            float off = MathF.Max(1f, wanted * 0.04f);
            Draw(font, c, at + new XVector2(cs * off, sn * off), colour, scale);
        }
    }

    void Draw(FontStashSharp.SpriteFontBase font, in DrawCommand c, XVector2 at, XColor colour, XVector2 scale)
    {
        if (c.TextSource is string s)
        {
            font.DrawText(batch, new FontStashSharp.StringSegment(s, c.TextStart, c.TextLength), at, colour, c.Rotation, XVector2.Zero, scale);
            return;
        }
        charText.Clear();
        charText.Append((char[])c.TextSource!, c.TextStart, c.TextLength);
        font.DrawText(batch, charText, at, colour, c.Rotation, XVector2.Zero, scale);
    }

    void DrawBars(int width, int height)
    {
        var region = Region(white, 4, out _);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, scissorOff);
        int left = (int)MathF.Floor(ScreenOffset.X), top = (int)MathF.Floor(ScreenOffset.Y);
        int right = (int)MathF.Ceiling(ScreenOffset.X + World.CanvasSize.X * ScreenScale);
        int bottom = (int)MathF.Ceiling(ScreenOffset.Y + World.CanvasSize.Y * ScreenScale);
        var src = new Rectangle(region.Source.X + 1, region.Source.Y + 1, 2, 2);
        if (left > 0) batch.Draw(region.Texture, new Rectangle(0, 0, left, height), src, XColor.Black);
        if (right < width) batch.Draw(region.Texture, new Rectangle(right, 0, width - right, height), src, XColor.Black);
        if (top > 0) batch.Draw(region.Texture, new Rectangle(0, 0, width, top), src, XColor.Black);
        if (bottom < height) batch.Draw(region.Texture, new Rectangle(0, bottom, width, height - bottom), src, XColor.Black);
        batch.End();
    }

    public void Dispose()
    {
        blur.Dispose();
        batch.Dispose();
        atlas.Dispose();
        radialEffect?.Dispose();
        scissorOn.Dispose();
        scissorOff.Dispose();
    }
}
