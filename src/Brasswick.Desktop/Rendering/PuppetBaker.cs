using System.Globalization;
using Brasswick.Player.Views;
using SkiaSharp;

namespace Brasswick.Desktop.Rendering;

/// <summary>
/// Bakes the knight and the item pictures: "knight/{skin}/{part}" body parts drawn to the puppet's joint
/// frames, "knight/fx/slash" for the swing trail, "item/{kind}/{id}" from the kind's icons, and "item/none"
/// for an empty slot.
/// </summary>
public sealed class PuppetBaker
{
    /// <summary>Body parts are baked at this many pixels per canvas pixel, so they stay crisp when the hub shows the knight large.</summary>
    public const float PartScale = 2f;

    readonly ItemPainter items;

    public PuppetBaker(IconLibrary icons) => items = new ItemPainter(icons);

    /// <summary>Whether a sprite name is one this baker makes.</summary>
    public static bool Handles(string name) =>
        name.StartsWith("knight/", StringComparison.Ordinal) || name.StartsWith("item/", StringComparison.Ordinal);

    /// <summary>Bakes a picture; false for a name it does not know (an unknown skin, part, kind or icon).</summary>
    public bool TryBake(string name, int size, out BakedPicture picture)
    {
        picture = null!;
        var parts = name.Split('/');
        if (parts[0] == "knight" && parts.Length == 3)
        {
            if (parts[1] == "fx") return parts[2] == "slash" && Keep(SlashFx.Bake(), out picture);
            if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int skin)) return false;
            if (skin >= KnightSkins.All.Length || Array.IndexOf(KnightPuppet.PartNames, parts[2]) < 0) return false;
            return Keep(BakePart(KnightSkins.All[skin], parts[2]), out picture);
        }
        if (parts[0] == "item")
        {
            size = Math.Clamp(size, 16, 512);
            if (parts.Length == 2) return parts[1] == "none" && Keep(ItemPainter.Empty(size), out picture);
            if (parts.Length != 3 || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int id)) return false;
            var baked = items.Bake(parts[1], id, size);
            return baked is not null && Keep(baked, out picture);
        }
        return false;
    }

    static bool Keep(BakedPicture baked, out BakedPicture picture)
    {
        picture = baked;
        return true;
    }

    /// <summary>Draws one body part into a picture of its puppet frame, the joint at the frame's pivot.</summary>
    public static BakedPicture BakePart(SkinLook look, string part)
    {
        var (size, pivot) = KnightPuppet.PartFrame(part);
        int w = (int)MathF.Ceiling(size.X * PartScale), h = (int)MathF.Ceiling(size.Y * PartScale);
        return Kit.Draw(w, h, c =>
        {
            c.Scale(PartScale);
            c.Translate(size.X * pivot.X, size.Y * pivot.Y);
            var painter = new KnightPainter(c, look);
            switch (part)
            {
                case "head": painter.Head(); break;
                case "body": painter.Body(); break;
                case "hand": painter.Hand(); break;
                case "arm0": painter.UpperArm(); break;
                case "arm1": painter.Forearm(); break;
                case "leg0": painter.Thigh(); break;
                case "leg1": painter.Shin(); break;
            }
        });
    }
}

/// <summary>Small drawing helpers shared by the knight and item painters: shaded fills, ink outlines, glows.</summary>
internal static class Kit
{
    public static readonly SKColor Ink = new(29, 23, 38);

    public static BakedPicture Draw(int w, int h, Action<SKCanvas> paint, float border = 0)
    {
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        // Skia paints straight into the picture's memory, which the atlas copies from: no buffer of Skia's
        // and no copy of it (the clear below writes every pixel, so the memory need not start zeroed).
        var picture = new BakedPicture(w, h, border);
        using (var bitmap = new SKBitmap())
        {
            bitmap.InstallPixels(info, picture.Address(), info.RowBytes);
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
            canvas.Flush();
        }
        return picture;
    }

    public static SKPath Path(string svg) => SKPath.ParseSvgPathData(svg) ?? new SKPath();

    public static SKColor Lighten(SKColor c, float k) => Mix(c, SKColors.White, k);
    public static SKColor Darken(SKColor c, float k) => Mix(c, new SKColor(20, 14, 30), k);

    public static SKColor Mix(SKColor a, SKColor b, float k)
    {
        k = Math.Clamp(k, 0f, 1f);
        return new SKColor((byte)(a.Red + (b.Red - a.Red) * k), (byte)(a.Green + (b.Green - a.Green) * k),
            (byte)(a.Blue + (b.Blue - a.Blue) * k), (byte)(a.Alpha + (b.Alpha - a.Alpha) * k));
    }

    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255f, 0f, 255f));

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static SKColor Rgb(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>A fill lit from the upper left, then an ink outline.</summary>
    public static void Fill(SKCanvas c, SKPath path, SKColor colour, float outline = 3f, float light = 0.3f, float shade = 0.32f)
    {
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
            [Lighten(colour, light), colour, Darken(colour, shade)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };
        c.DrawPath(path, fill);
        if (outline > 0) Outline(c, path, outline);
    }

    public static void Fill(SKCanvas c, string svg, SKColor colour, float outline = 3f, float light = 0.3f, float shade = 0.32f)
    {
        using var p = Path(svg);
        Fill(c, p, colour, outline, light, shade);
    }

    /// <summary>A flat fill with no shading (small marks, eyes).</summary>
    public static void Flat(SKCanvas c, SKPath path, SKColor colour)
    {
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = colour };
        c.DrawPath(path, fill);
    }

    public static void Flat(SKCanvas c, string svg, SKColor colour)
    {
        using var p = Path(svg);
        Flat(c, p, colour);
    }

    public static void Outline(SKCanvas c, SKPath path, float width, SKColor? colour = null)
    {
        using var pen = Pen(width, colour ?? Ink);
        c.DrawPath(path, pen);
    }

    public static void Line(SKCanvas c, string svg, float width, SKColor colour)
    {
        using var p = Path(svg);
        using var pen = Pen(width, colour);
        c.DrawPath(p, pen);
    }

    /// <summary>A stroke with an ink edge: the path drawn wide in ink, then narrower in its colour.</summary>
    public static void InkedLine(SKCanvas c, string svg, float inkWidth, float width, SKColor colour)
    {
        using var p = Path(svg);
        using (var ink = Pen(inkWidth, Ink)) c.DrawPath(p, ink);
        using var pen = Pen(width, colour);
        c.DrawPath(p, pen);
    }

    public static SKPaint Pen(float width, SKColor colour) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
        Color = colour,
    };

    /// <summary>A thin light stroke: the sheen on metal and the edge light on cloth.</summary>
    public static void Shine(SKCanvas c, string svg, float width = 2.4f, float alpha = 0.55f) =>
        Line(c, svg, width, Alpha(SKColors.White, alpha));

    /// <summary>A soft blurred glow along a path, then a bright core.</summary>
    public static void Glow(SKCanvas c, string svg, float width, SKColor colour)
    {
        using var p = Path(svg);
        using var halo = Pen(width * 2.6f, Alpha(colour, 0.7f));
        halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 1.2f);
        c.DrawPath(p, halo);
        using var core = Pen(width, Lighten(colour, 0.55f));
        c.DrawPath(p, core);
    }

    public static void Circle(SKCanvas c, float x, float y, float r, SKColor colour, float outline = 2.4f)
    {
        using var p = Ellipse(x, y, r, r);
        Fill(c, p, colour, outline, 0.45f, 0.3f);
    }

    public static void Dot(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawCircle(x, y, r, paint);
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        using var b = new SKPathBuilder();
        b.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise);
        return b.Detach();
    }

    /// <summary>A closed polygon through the points.</summary>
    public static SKPath Poly(SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        b.AddPoly(points, true);
        return b.Detach();
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static void Sparkle(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        float k = r * 0.22f;
        using var p = Poly([new(x, y - r), new(x + k, y - k), new(x + r, y), new(x + k, y + k), new(x, y + r), new(x - k, y + k), new(x - r, y), new(x - k, y - k)]);
        using var halo = new SKPaint { IsAntialias = true, Color = Alpha(colour, 0.6f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.25f) };
        c.DrawPath(p, halo);
        using var core = new SKPaint { IsAntialias = true, Color = Lighten(colour, 0.7f) };
        c.DrawPath(p, core);
    }
}
