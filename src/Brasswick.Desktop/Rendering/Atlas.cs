using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brasswick.Desktop.Rendering;

/// <summary>A region of an atlas page that holds one baked picture.</summary>
public sealed record AtlasRegion(Texture2D Texture, Rectangle Source);

/// <summary>
/// Packs baked pictures into a few large textures (shelf packing), so a frame draws from few textures
/// and the sprite batch rarely has to flush. The first page is shared with the font: pictures fill its
/// upper three quarters and the font library puts its glyphs in the last quarter, so text and pictures
/// interleave without a texture switch.
/// </summary>
public sealed class Atlas : IDisposable
{
    public const int PageWidth = 2048, PageHeight = 4096;

    /// <summary>
    /// The rows of the first page that hold pictures; the glyphs get the other 1,024 (a tour of every panel
    /// in Korean fills about 120 of them, while the pictures of the same tour take some 2,000 rows).
    /// </summary>
    public const int PictureRows = 3072;

    const int Padding = 2;

    readonly GraphicsDevice device;
    readonly List<Texture2D> pages = new();
    int shelfX, shelfY, shelfHeight, rows;

    public Atlas(GraphicsDevice device)
    {
        this.device = device;
        NewPage(PictureRows);
    }

    public IReadOnlyList<Texture2D> Pages => pages;

    /// <summary>The page the font library shares, and the part of it the pictures keep to themselves.</summary>
    public Texture2D GlyphPage => pages[0];

    public static Rectangle PictureSpace => new(0, 0, PageWidth, PictureRows);

    /// <summary>Copies premultiplied RGBA pixels into the atlas and returns where they went.</summary>
    public AtlasRegion Add(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width > PageWidth - Padding * 2 || height > PictureRows - Padding * 2)
            throw new ArgumentException($"A {width}x{height} picture does not fit an atlas page.");
        if (shelfX + width + Padding > PageWidth)
        {
            shelfX = Padding;
            shelfY += shelfHeight + Padding;
            shelfHeight = 0;
        }
        if (shelfY + height + Padding > rows) NewPage(PageHeight);
        var rect = new Rectangle(shelfX, shelfY, width, height);
        // Copy the picture with its edge pixels repeated one pixel outwards, so filtering at the edges of a
        // stretched picture never reaches into its neighbours or into the gaps, which are never written.
        int length = Extrude(width, height, rgba);
        pages[^1].SetData(0, new Rectangle(rect.X - 1, rect.Y - 1, width + 2, height + 2), scratch, 0, length);
        shelfX += width + Padding;
        shelfHeight = Math.Max(shelfHeight, height);
        return new AtlasRegion(pages[^1], rect);
    }

    // The extruded copy of the picture being filed; one buffer grown to the largest so far, since each
    // picture's copy is garbage the moment it is uploaded (and the large ones would churn the large-object heap).
    byte[] scratch = [];

    int Extrude(int w, int h, ReadOnlySpan<byte> src)
    {
        int pw = w + 2, ph = h + 2;
        if (scratch.Length < pw * ph * 4) scratch = GC.AllocateUninitializedArray<byte>(pw * ph * 4);
        var dst = scratch;
        // Whole rows at a time, as pixels: the first frame files dozens of pictures on the main thread.
        var from = MemoryMarshal.Cast<byte, uint>(src[..(w * h * 4)]);
        var to = MemoryMarshal.Cast<byte, uint>(dst.AsSpan());
        for (int y = 0; y < ph; y++)
        {
            var row = from.Slice(Math.Clamp(y - 1, 0, h - 1) * w, w);
            var line = to.Slice(y * pw, pw);
            row.CopyTo(line[1..]);
            line[0] = row[0];
            line[pw - 1] = row[w - 1];
        }
        return pw * ph * 4;
    }

    void NewPage(int usableRows)
    {
        // No upload of zeros: only written pixels are ever sampled (see the extrusion above), and a page
        // left unwritten costs no memory on drivers that keep textures in the process.
        pages.Add(new Texture2D(device, PageWidth, PageHeight, false, SurfaceFormat.Color));
        rows = usableRows;
        shelfX = Padding;
        shelfY = Padding;
        shelfHeight = 0;
    }

    public void Dispose()
    {
        foreach (var p in pages) p.Dispose();
        pages.Clear();
    }
}
