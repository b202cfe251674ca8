using Brasswick.Desktop.Rendering;

namespace Brasswick.Tests.Desktop;

public class BarFillTests
{
    // The canvas as the renderer fits it into a window: scaled to fit, centred.
    static Microsoft.Xna.Framework.Rectangle Canvas(int w, int h)
    {
        float scale = MathF.Min(w / 1080f, h / 1920f);
        return BarFill.CanvasPixels((w - 1080 * scale) / 2f, (h - 1920 * scale) / 2f, 1080 * scale, 1920 * scale, w, h);
    }

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(541, 960, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(1000, 961, true)]
    [InlineData(3440, 1440, true)]
    public void Side_bars_are_filled_edge_to_edge_from_the_canvas_beside_them(int w, int h, bool bars)
    {
        var canvas = Canvas(w, h);
        Assert.Equal(bars, BarFill.HasBars(canvas, w, h));
        if (!bars) return;
        Assert.Equal(0, canvas.Y);
        Assert.Equal(h, canvas.Height);
        int sw = Math.Max(1, w >> BarFill.Levels), sh = Math.Max(1, h >> BarFill.Levels);
        float kx = w / (float)sw, ky = h / (float)sh;
        foreach (bool left in new[] { true, false })
        {
            int bar = left ? canvas.X : w - canvas.Right;
            if (bar <= 0) continue;
            var (src, x, scale) = BarFill.SideMirror(sw, sh, canvas, kx, ky, bar, left);
            float x1 = x + src.Width * scale;
            // The mirror covers its whole bar, every row of it.
            if (left) Assert.True(x <= 0.01f && x1 >= canvas.X - 0.01f, $"left mirror spans {x}..{x1}");
            else Assert.True(x <= canvas.Right + 0.01f && x1 >= w - 0.01f, $"right mirror spans {x}..{x1}");
            Assert.Equal((0, sh), (src.Y, src.Bottom));
            // It reads the canvas next to the bar (give or take a shrunk pixel), never the far side.
            float readFrom = src.X * kx, readTo = src.Right * kx;
            Assert.InRange(readFrom, (left ? canvas.X : canvas.Right - canvas.Width * BarFill.MirrorShare) - kx - 0.01f, w);
            Assert.InRange(readTo, 0, (left ? canvas.X + canvas.Width * BarFill.MirrorShare : canvas.Right) + kx + 0.01f);
        }
    }
}
