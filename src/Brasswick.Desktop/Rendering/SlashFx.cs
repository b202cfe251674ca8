using SkiaSharp;

namespace Brasswick.Desktop.Rendering;

/// <summary>
/// The trail a big swing leaves: a crescent that sweeps clockwise from behind the shoulder (its faint tail,
/// up and back) over the top to its bright head in front and below, around the picture's centre.
/// </summary>
internal static class SlashFx
{
    const int Size = 512;
    const float Start = -150f, Sweep = 180f;

    public static BakedPicture Bake() => Kit.Draw(Size, Size, c =>
    {
        float cx = Size / 2f, outer = Size * 0.45f, thick = Size * 0.15f;
        const int steps = 72;
        var points = new List<SKPoint>(steps * 2 + 2);
        for (int i = 0; i <= steps; i++) points.Add(Polar(cx, Start + Sweep * i / steps, outer));
        for (int i = steps; i >= 0; i--)
        {
            float t = i / (float)steps;
            // Thin at the tail, fullest just behind the head, then a rounded tip.
            float w = thick * MathF.Pow(MathF.Sin(MathF.PI * MathF.Min(1f, t * 0.62f + 0.02f)), 1.4f) * MathF.Min(1f, (1f - t) * 7f + 0.15f);
            points.Add(Polar(cx, Start + Sweep * t, outer - w));
        }
        using var crescent = Kit.Poly(points.ToArray());

        c.Save();
        // The sweep gradient starts at +x; turn the canvas so it starts at the tail.
        c.RotateDegrees(Start, cx, cx);
        using var matrixBack = new SKPath(crescent);
        var back = SKMatrix.CreateRotationDegrees(-Start, cx, cx);
        matrixBack.Transform(in back);
        SKColor[] colours = [new(170, 215, 255, 0), new(190, 225, 255, 110), new(225, 242, 255, 235), new(255, 255, 255, 255), new(255, 255, 255, 255)];
        float[] stops = [0f, 0.22f, 0.42f, 0.5f, 1f];
        using var shader = SKShader.CreateSweepGradient(new SKPoint(cx, cx), colours, stops);
        using var glow = new SKPaint { IsAntialias = true, Shader = shader, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10) };
        c.DrawPath(matrixBack, glow);
        using var fill = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(matrixBack, fill);
        c.Restore();

        // A bright edge along the outside of the head.
        using var edgeBuilder = new SKPathBuilder();
        edgeBuilder.AddArc(new SKRect(cx - outer + 3, cx - outer + 3, cx + outer - 3, cx + outer - 3), Start + Sweep * 0.45f, Sweep * 0.53f);
        using var edge = edgeBuilder.Detach();
        // A cool blue rim first, so the white trail still reads against a pale sky.
        using var rim = Kit.Pen(14f, new SKColor(70, 130, 255, 110));
        rim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        c.DrawPath(edge, rim);
        using var pen = Kit.Pen(5f, new SKColor(255, 255, 255, 240));
        c.DrawPath(edge, pen);
    });

    static SKPoint Polar(float centre, float degrees, float r)
    {
        float a = degrees * MathF.PI / 180f;
        return new SKPoint(centre + MathF.Cos(a) * r, centre + MathF.Sin(a) * r);
    }
}
