using System.Globalization;
using System.Runtime.InteropServices;
using Brasswick.Engine;
using Brasswick.Items.Views;
using SkiaSharp;

namespace Brasswick.Desktop.Rendering;

/// <summary>
/// A baked picture: premultiplied RGBA pixels and the nine-slice borders it was made with. The pixels live
/// outside the collected heap and are given back once the picture is filed into the atlas (<see cref="Dispose"/>):
/// a scene's first frame bakes some 11 MB of them at once, which as arrays stayed in the process as garbage.
/// </summary>
public sealed unsafe class BakedPicture : IDisposable
{
    byte* pixels;
    readonly int length;

    /// <summary>Takes uncleared memory for a picture of this size, for a painter that writes every pixel.</summary>
    public BakedPicture(int width, int height, float border = 0)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A {width}x{height} picture has no pixels.");
        Width = width;
        Height = height;
        Border = border;
        length = checked(width * height * 4);
        pixels = (byte*)NativeMemory.Alloc((nuint)length);
    }

    public int Width { get; }
    public int Height { get; }
    public float Border { get; }

    public ReadOnlySpan<byte> Pixels => new((void*)Address(), length);

    /// <summary>Where the pixels are, for the painter.</summary>
    internal IntPtr Address() =>
        pixels is not null ? (IntPtr)pixels : throw new ObjectDisposedException(nameof(BakedPicture), "The picture was filed and its pixels given back.");

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    // A picture never filed (baked for a scale the window did not come up at) gives its pixels back here.
    ~BakedPicture() => Free();

    void Free()
    {
        if (pixels is null) return;
        NativeMemory.Free(pixels);
        pixels = null;
    }
}

/// <summary>
/// Makes every picture the game names, with SkiaSharp: game-icons paths ("icon/NAME") at a requested size,
/// rounded boxes, circles and gradients. An unknown name bakes a loud pink square so it shows in screenshots.
/// </summary>
public sealed class SpriteBaker
{
    readonly IconLibrary icons;
    readonly PuppetBaker puppets;
    readonly CreaturePainter creatures;

    public SpriteBaker(IconLibrary icons)
    {
        this.icons = icons;
        puppets = new PuppetBaker(icons);
        creatures = new CreaturePainter(icons);
    }

    /// <summary>Whether a sprite is drawn sharper when baked at the size it is shown at.</summary>
    public static bool IsSized(string name) =>
        name.StartsWith("icon/", StringComparison.Ordinal) || name.StartsWith("item/", StringComparison.Ordinal)
        || name.StartsWith(CreaturePainter.Prefix, StringComparison.Ordinal)
        || name.StartsWith("badge/", StringComparison.Ordinal);

    readonly List<string> missing = new();

    /// <summary>Names asked for that no baker knows (bakes run on several threads at once).</summary>
    public IReadOnlyList<string> Missing
    {
        get { lock (missing) return missing.ToArray(); }
    }

    void Miss(string name)
    {
        lock (missing) missing.Add(name);
    }

    public BakedPicture Bake(string name, int size)
    {
        if (name.StartsWith("icon/", StringComparison.Ordinal))
        {
            if (icons.TryGet(name[5..], out var paths)) return Icon(paths, size);
            Miss(name);
            return MissingPicture();
        }
        if (name.StartsWith(CreaturePainter.Prefix, StringComparison.Ordinal))
        {
            if (creatures.Bake(name, size) is { } creature) return creature;
            Miss(name);
            return MissingPicture();
        }
        if (name.StartsWith(ScenePainter.Prefix, StringComparison.Ordinal))
        {
            if (ScenePainter.Bake(name) is { } scene) return scene;
            Miss(name);
            return MissingPicture();
        }
        if (PuppetBaker.Handles(name))
        {
            if (puppets.TryBake(name, size, out var picture)) return picture;
            Miss(name);
            return MissingPicture();
        }
        switch (name)
        {
            case "shape/white": return Solid(4, 4);
            case "shape/round": return RoundBox(96, 34, 40);
            case "shape/round-small": return RoundBox(48, 14, 18);
            case "shape/circle": return Circle(256);
            case "shape/glow": return Glow(256);
            case "shape/round-ring": return ItemPainter.Rim();
        }
        if (name.StartsWith("badge/", StringComparison.Ordinal) && Enum.TryParse<BadgeShape>(name[6..], ignoreCase: true, out var shape))
            return ItemPainter.Badge(shape, Math.Max(size, 64));
        if (name.StartsWith("gradient/", StringComparison.Ordinal))
        {
            var parts = name.Split('/');
            if (parts.Length == 3 && Colour.TryParse(parts[1], out var top) && Colour.TryParse(parts[2], out var bottom))
                return Gradient(top, bottom);
        }
        Miss(name);
        return MissingPicture();
    }

    static BakedPicture Draw(int w, int h, Action<SKCanvas> paint, float border = 0) => Kit.Draw(w, h, paint, border);

    BakedPicture Icon(string[] data, int size)
    {
        int pad = Math.Max(2, size / 24);
        return Draw(size, size, c =>
        {
            float scale = (size - pad * 2) / (float)icons.GridSize;
            c.Translate(pad, pad);
            c.Scale(scale);
            using var outline = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = icons.GridSize / 26f,
                StrokeJoin = SKStrokeJoin.Round,
                Color = new SKColor(20, 16, 28, 230),
            };
            using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = SKColors.White };
            foreach (var d in data)
            {
                using var path = SKPath.ParseSvgPathData(d);
                if (path is null) continue;
                // The dark rim keeps a tinted icon readable on any backdrop.
                c.DrawPath(path, outline);
                c.DrawPath(path, fill);
            }
        });
    }

    static BakedPicture Solid(int w, int h) => Draw(w, h, c => c.Clear(SKColors.White));

    static BakedPicture RoundBox(int size, float radius, float border) => Draw(size, size, c =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawRoundRect(new SKRect(1, 1, size - 1, size - 1), radius, radius, p);
        // A faint lighter rim on top gives boxes a little depth under any tint.
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(0, 0, 0, 70) };
        c.DrawRoundRect(new SKRect(2.5f, 2.5f, size - 2.5f, size - 2.5f), radius - 1.5f, radius - 1.5f, rim);
    }, border);

    static BakedPicture Circle(int size) => Draw(size, size, c =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(size / 2f, size / 2f, size / 2f - 1, p);
    });

    static BakedPicture Glow(int size) => Draw(size, size, c =>
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(size / 2f, size / 2f), size / 2f,
            [SKColors.White, new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawRect(0, 0, size, size, p);
    });

    static BakedPicture Gradient(Colour top, Colour bottom) => Draw(8, 256, c =>
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 256),
            [new SKColor(top.R, top.G, top.B, top.A), new SKColor(bottom.R, bottom.G, bottom.B, bottom.A)], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, 8, 256, p);
    });

    static BakedPicture MissingPicture() => Draw(32, 32, c =>
    {
        c.Clear(new SKColor(255, 0, 200));
        using var p = new SKPaint { Color = SKColors.Black };
        c.DrawRect(0, 0, 16, 16, p);
        c.DrawRect(16, 16, 16, 16, p);
    });

    /// <summary>Picks the bake size for a sprite drawn this many pixels tall on screen.</summary>
    public static int Bucket(float pixels)
    {
        int b = 32;
        while (b < pixels && b < 512) b *= 2;
        return b;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"SpriteBaker({icons.Count} icons)");
}
