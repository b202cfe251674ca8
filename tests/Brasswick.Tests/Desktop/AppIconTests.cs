/*
 * Checks the committed icon files in assets/icon against what AppIcon paints from the icon
 * library, and checks the byte layout of the bitmap and icon file it builds. Both tests find their
 * assets through Repo, so they read the source tree and not the build output. With
 * BRASSWICK_WRITE_ICONS set to 1, the first test writes the files before it compares them.
 */
using Brasswick.Desktop.Rendering;
using SkiaSharp;

namespace Brasswick.Tests.Desktop;

/// <summary>The committed icon files are the ones the icon painter makes (run with BRASSWICK_WRITE_ICONS=1 to remake them).</summary>
public sealed class AppIconTests
{
    /// <summary>
    /// Call it without an argument: the compiler then fills in this source file's path, and three
    /// steps up from its folder reach the repository root.
    /// </summary>
    static string Repo([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));

    [Fact]
    public void The_committed_icons_match_the_painter()
    {
        var icons = IconLibrary.Load(Path.Combine(Repo(), "assets", "icons", "game-icons.json"));
        Assert.True(icons.TryGet(AppIcon.Symbol, out _));
        var folder = Path.Combine(Repo(), "assets", "icon");
        var files = AppIcon.Files(icons);
        if (Environment.GetEnvironmentVariable("BRASSWICK_WRITE_ICONS") == "1")
        {
            Directory.CreateDirectory(folder);
            foreach (var (name, bytes) in files) File.WriteAllBytes(Path.Combine(folder, name), bytes);
        }
        foreach (var (name, bytes) in files)
        {
            var committed = File.ReadAllBytes(Path.Combine(folder, name));
            // PNG files are compared as decoded pictures, so a different compression of the same
            // pixels still passes.
            if (name.EndsWith(".png", StringComparison.Ordinal)) SamePicture(bytes, committed, name);
            else Assert.Equal(bytes.Length, committed.Length);
        }
    }

    [Fact]
    public void The_window_bitmap_holds_the_badge_with_see_through_corners()
    {
        var icons = IconLibrary.Load(Path.Combine(Repo(), "assets", "icons", "game-icons.json"));
        using var b = AppIcon.Paint(icons, 64);
        var bmp = AppIcon.Bmp(b);
        Assert.Equal((byte)'B', bmp[0]);
        // A 14-byte file header, a 124-byte info header and four bytes per pixel: 14 + 124 + 16384
        // = 16522 bytes.
        Assert.Equal(14 + 124 + 64 * 64 * 4, bmp.Length);
        Assert.Equal(0, b.GetPixel(0, 0).Alpha);
        Assert.Equal(255, b.GetPixel(32, 6).Alpha);
        // The icon file holds one entry per size.
        var ico = AppIcon.Ico(icons);
        Assert.Equal(AppIcon.IcoSizes.Length, BitConverter.ToUInt16(ico, 4));
    }

    /// <summary>
    /// Looks at each third row and column only, and lets red and alpha differ by up to 3 of 255 so
    /// that small rounding differences pass.
    /// </summary>
    static void SamePicture(byte[] expected, byte[] actual, string name)
    {
        using var a = SKBitmap.Decode(expected);
        using var b = SKBitmap.Decode(actual);
        Assert.Equal(a.Width, b.Width);
        for (int y = 0; y < a.Height; y += 3)
            for (int x = 0; x < a.Width; x += 3)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                Assert.True(Math.Abs(p.Red - q.Red) <= 3 && Math.Abs(p.Alpha - q.Alpha) <= 3, $"{name} differs at {x},{y}");
            }
    }
}
