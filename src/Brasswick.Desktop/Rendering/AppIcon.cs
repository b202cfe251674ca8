/*
 * Draws a badge icon at a requested pixel size and encodes it as PNG, ICO or BMP bytes, all in
 * memory. Files builds the whole set: it has Paint draw the picture afresh for each size, so
 * shapes are scaled as vectors and small icons are not shrunk copies of large ones. Each bitmap
 * then goes through Png or Bmp, while Ico does its own painting and wraps several PNGs behind a
 * hand-written directory. Calls share no state beyond the constant symbol and the size list, and
 * the bitmap Paint returns belongs to the caller, who must dispose it.
 */
using System.Buffers.Binary;
using SkiaSharp;

namespace Brasswick.Desktop.Rendering;

/// <summary>
/// The game's own icon, painted from the committed icon data: crossed swords in brass on a night-blue badge
/// with a brass rim. The committed files under assets/icon/ are made by it (the window's BMP, the Windows
/// ICO, the PNGs for Linux desktops); a test checks they still match.
/// </summary>
public static class AppIcon
{
    public const string Symbol = "crossed-swords";
    /// <summary>
    /// Ico writes its entries in this order. A size must lie within 1 to 256, because the directory
    /// keeps it in one byte.
    /// </summary>
    public static readonly int[] IcoSizes = [16, 32, 48, 64, 128, 256];

    public static SKBitmap Paint(IconLibrary icons, int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // Coordinates are laid out on a 256-unit square and multiplied by s; at size 64, s is 0.25
        // and the badge runs from 2 to 62.
        float s = size / 256f;
        var badge = new SKRect(8 * s, 8 * s, 248 * s, 248 * s);
        using (var shade = new SKPaint { IsAntialias = true })
        {
            shade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, badge.Top), new SKPoint(0, badge.Bottom),
                [new SKColor(44, 52, 92), new SKColor(18, 22, 38)], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(badge, 52 * s, 52 * s, shade);
        }
        // A stroke is centred on its path, so insetting by half the 10-unit width puts its outer
        // edge on the badge's edge, and the radius shrinks by the same 5. The 1.5-pixel floor
        // takes over below size 39, keeping the rim visible at 16 and 32.
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1.5f, 10 * s), Color = new SKColor(232, 186, 92) })
            canvas.DrawRoundRect(Inset(badge, 5 * s), 47 * s, 47 * s, rim);

        // An unknown symbol is no error: the badge comes back without its emblem.
        if (icons.TryGet(Symbol, out var data))
        {
            float inner = 176 * s;
            canvas.Save();
            // Move first, then scale, so the offset is in pixels and the paths stay in grid units.
            // At size 64 the emblem is 44 pixels wide with a 10-pixel margin.
            canvas.Translate((size - inner) / 2f, (size - inner) / 2f);
            canvas.Scale(inner / icons.GridSize);
            using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = icons.GridSize / 22f, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(10, 10, 20, 220) };
            using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(250, 212, 120) };
            foreach (var d in data)
            {
                using var path = SKPath.ParseSvgPathData(d);
                if (path is null) continue;
                // The fill goes second and covers the inner half of the outline; a later path is
                // drawn over the earlier ones.
                canvas.DrawPath(path, outline);
                canvas.DrawPath(path, fill);
            }
            canvas.Restore();
        }
        return bitmap;
    }

    static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);

    public static byte[] Png(SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>An icon file whose entries are PNGs, one per size (Windows reads these since Vista).</summary>
    public static byte[] Ico(IconLibrary icons)
    {
        // The array matters: encoded lengths are needed before the directory is written, and a
        // lazy query would repaint on each pass.
        var images = IcoSizes.Select(size =>
        {
            using var b = Paint(icons, size);
            return Png(b);
        }).ToArray();
        using var file = new MemoryStream();
        Span<byte> head = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(head[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(head[4..], (ushort)images.Length);
        file.Write(head);
        // Picture data starts after the 6-byte header and one 16-byte entry per image: 102 for six
        // sizes.
        int offset = 6 + 16 * images.Length;
        Span<byte> entry = stackalloc byte[16];
        for (int i = 0; i < images.Length; i++)
        {
            entry.Clear();
            // A byte cannot hold 256, so the format writes it as 0.
            entry[0] = (byte)(IcoSizes[i] >= 256 ? 0 : IcoSizes[i]);
            entry[1] = entry[0];
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)images[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            file.Write(entry);
            offset += images[i].Length;
        }
        // Must follow the order of the entries, since their offsets were summed that way.
        foreach (var image in images) file.Write(image);
        return file.ToArray();
    }

    /// <summary>
    /// A 32-bit top-down BMP with an alpha mask (a V5 header), the one picture form the window layer
    /// loads for its icon without any image library.
    /// </summary>
    public static byte[] Bmp(SKBitmap bitmap)
    {
        int w = bitmap.Width, h = bitmap.Height, pixels = w * h * 4;
        const int FileHeader = 14, InfoHeader = 124;
        // The array starts zeroed, so header fields not set below stay 0.
        var bytes = new byte[FileHeader + InfoHeader + pixels];
        var span = bytes.AsSpan();
        span[0] = (byte)'B';
        span[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(span[2..], bytes.Length);
        BinaryPrimitives.WriteInt32LittleEndian(span[10..], FileHeader + InfoHeader);
        var info = span[FileHeader..];
        BinaryPrimitives.WriteInt32LittleEndian(info, InfoHeader);
        BinaryPrimitives.WriteInt32LittleEndian(info[4..], w);
        BinaryPrimitives.WriteInt32LittleEndian(info[8..], -h); // top-down rows
        BinaryPrimitives.WriteInt16LittleEndian(info[12..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(info[14..], 32);
        BinaryPrimitives.WriteInt32LittleEndian(info[16..], 3); // bit fields
        BinaryPrimitives.WriteInt32LittleEndian(info[20..], pixels);
        // Masks apply to a little-endian 32-bit pixel, so red is byte 2 and the bytes run blue,
        // green, red, alpha, as the loop below writes them.
        BinaryPrimitives.WriteUInt32LittleEndian(info[40..], 0x00FF0000);
        BinaryPrimitives.WriteUInt32LittleEndian(info[44..], 0x0000FF00);
        BinaryPrimitives.WriteUInt32LittleEndian(info[48..], 0x000000FF);
        BinaryPrimitives.WriteUInt32LittleEndian(info[52..], 0xFF000000);
        BinaryPrimitives.WriteUInt32LittleEndian(info[56..], 0x73524742); // sRGB
        var dest = span[(FileHeader + InfoHeader)..];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var c = bitmap.GetPixel(x, y);
                // Four-byte pixels need no row padding. With a width of 64, x 2 and y 1 give byte
                // 264.
                int at = (y * w + x) * 4;
                dest[at] = c.Blue;
                dest[at + 1] = c.Green;
                dest[at + 2] = c.Red;
                dest[at + 3] = c.Alpha;
            }
        }
        return bytes;
    }

    /// <summary>Every icon file, by its name under assets/icon/.</summary>
    public static IReadOnlyDictionary<string, byte[]> Files(IconLibrary icons)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        using (var b64 = Paint(icons, 64)) files["brasswick-64.bmp"] = Bmp(b64);
        // The size is part of the file name, so changing this list renames or drops files.
        foreach (int size in new[] { 48, 128, 256, 512 })
        {
            using var b = Paint(icons, size);
            files[$"brasswick-{size}.png"] = Png(b);
        }
        files["brasswick.ico"] = Ico(icons);
        return files;
    }
}
