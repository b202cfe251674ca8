using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brasswick.Desktop.Rendering;

/// <summary>A region of an atlas page that holds one baked picture.</summary>
public sealed record AtlasRegion(Texture2D Texture, Rectangle Source);

/// <summary>
/// Packs baked pictures into a few large textures (shelf packing), so a frame draws from few textures
/// and the sprite batch rarely has to flush.
/// </summary>
public sealed class Atlas : IDisposable
{
    public const int PageSize = 2048;
    const int Padding = 2;

    readonly GraphicsDevice device;
    readonly List<Texture2D> pages = new();
    int shelfX, shelfY, shelfHeight;

    public Atlas(GraphicsDevice device) => this.device = device;

    public IReadOnlyList<Texture2D> Pages => pages;

    /// <summary>Copies premultiplied RGBA pixels into the atlas and returns where they went.</summary>
    public AtlasRegion Add(int width, int height, byte[] rgba)
    {
        if (width > PageSize - Padding * 2 || height > PageSize - Padding * 2)
            throw new ArgumentException($"A {width}x{height} picture does not fit an atlas page.");
        if (pages.Count == 0) NewPage();
        if (shelfX + width + Padding > PageSize)
        {
            shelfX = Padding;
            shelfY += shelfHeight + Padding;
            shelfHeight = 0;
        }
        if (shelfY + height + Padding > PageSize) NewPage();
        var rect = new Rectangle(shelfX, shelfY, width, height);
        // Copy the picture with its edge pixels repeated one pixel outwards, so filtering at the
        // edges of a stretched picture never reaches into its neighbours or into transparent gaps.
        var padded = Extrude(width, height, rgba);
        pages[^1].SetData(0, new Rectangle(rect.X - 1, rect.Y - 1, width + 2, height + 2), padded, 0, padded.Length);
        shelfX += width + Padding;
        shelfHeight = Math.Max(shelfHeight, height);
        return new AtlasRegion(pages[^1], rect);
    }

    static byte[] Extrude(int w, int h, byte[] src)
    {
        int pw = w + 2, ph = h + 2;
        var dst = new byte[pw * ph * 4];
        for (int y = 0; y < ph; y++)
        {
            int sy = Math.Clamp(y - 1, 0, h - 1);
            for (int x = 0; x < pw; x++)
            {
                int sx = Math.Clamp(x - 1, 0, w - 1);
                Buffer.BlockCopy(src, (sy * w + sx) * 4, dst, (y * pw + x) * 4, 4);
            }
        }
        return dst;
    }

    void NewPage()
    {
        var tex = new Texture2D(device, PageSize, PageSize, false, SurfaceFormat.Color);
        // Start transparent so padding never shows stray colour.
        tex.SetData(new byte[PageSize * PageSize * 4]);
        pages.Add(tex);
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
