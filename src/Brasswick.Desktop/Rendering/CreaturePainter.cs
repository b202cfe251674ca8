using System.Globalization;
using SkiaSharp;
using static Brasswick.Desktop.Rendering.Kit;

namespace Brasswick.Desktop.Rendering;

/// <summary>
/// Paints monsters, bosses and pets in the knight's cartoon style from their icon's silhouette:
/// "creature/{icon}/{rrggbb}" is the figure in its body colour (lit from the upper left, a cooler darker
/// belly, a rim light, a gloss and an ink outline), "creature/{icon}/flash" the same silhouette in white
/// for the hit flash, laid exactly over the figure.
/// </summary>
internal sealed class CreaturePainter(IconLibrary icons)
{
    public const string Prefix = "creature/";

    // Room around the silhouette for the outline and the rim; the flash uses the same frame.
    const float PadShare = 1f / 14f;

    public BakedPicture? Bake(string name, int size)
    {
        var parts = name.Split('/');
        if (parts.Length != 3 || !icons.TryGet(parts[1], out var data)) return null;
        size = Math.Clamp(size, 32, 512);
        if (parts[2] == "flash") return Flash(data, size);
        if (parts[2].Length != 6 || !uint.TryParse(parts[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgb)) return null;
        return Figure(data, size, Rgb(rgb));
    }

    SKPath Silhouette(string[] data)
    {
        using var b = new SKPathBuilder();
        foreach (var d in data)
        {
            using var p = SKPath.ParseSvgPathData(d);
            if (p is not null) b.AddPath(p);
        }
        return b.Detach();
    }

    void Frame(SKCanvas c, int size)
    {
        float pad = size * PadShare;
        c.Translate(pad, pad);
        c.Scale((size - pad * 2) / icons.GridSize);
    }

    float Unit => icons.GridSize / 512f;

    BakedPicture Flash(string[] data, int size) => Draw(size, size, c =>
    {
        Frame(c, size);
        using var path = Silhouette(data);
        // Wide enough to cover the figure's outline too, so the whole creature lights up.
        using var pen = Pen(30f * Unit, SKColors.White);
        c.DrawPath(path, pen);
        Flat(c, path, SKColors.White);
    });

    BakedPicture Figure(string[] data, int size, SKColor body) => Draw(size, size, c =>
    {
        Frame(c, size);
        using var path = Silhouette(data);
        var b = path.Bounds;
        float u = Unit;

        // The ink goes under the fill: its outer half is the outline, and thin gaps inside the
        // icon fill with ink, so its details read as drawn lines rather than holes.
        using (var ink = Pen(28f * u, Ink)) c.DrawPath(path, ink);

        // Two tones: warm light on top, a cooler, darker belly below.
        var top = Lighten(body, 0.32f);
        var belly = Mix(Darken(body, 0.42f), new SKColor(60, 40, 110), 0.22f);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Left + b.Width * 0.25f, b.Bottom),
                   [top, body, belly], [0f, 0.48f, 1f], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(path, fill);

        // Edges: light along the upper left, shade along the lower right, each a crescent of the
        // silhouette minus itself shifted.
        Crescent(c, path, -9f * u, -9f * u, Alpha(Lighten(body, 0.75f), 0.75f));
        Crescent(c, path, 12f * u, 14f * u, Alpha(Darken(body, 0.7f), 0.45f));

        // A soft gloss high on the body.
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        var centre = new SKPoint(b.Left + b.Width * 0.34f, b.Top + b.Height * 0.26f);
        float r = MathF.Max(b.Width, b.Height) * 0.42f;
        using (var gloss = SKShader.CreateRadialGradient(centre, r, [Alpha(SKColors.White, 0.42f), Alpha(SKColors.White, 0f)], SKShaderTileMode.Clamp))
        using (var p = new SKPaint { IsAntialias = true, Shader = gloss })
            c.DrawCircle(centre, r, p);
        c.Restore();

        // A crisp inner line keeps the silhouette's edge sharp over the gloss.
        using (var edge = Pen(5f * u, Alpha(Ink, 0.85f))) c.DrawPath(path, edge);
    });

    static void Crescent(SKCanvas c, SKPath path, float dx, float dy, SKColor colour)
    {
        c.SaveLayer();
        Flat(c, path, colour);
        c.Save();
        c.Translate(-dx, -dy);
        using var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstOut, Color = SKColors.Black };
        c.DrawPath(path, cut);
        c.Restore();
        c.Restore();
    }
}
