using SkiaSharp;

namespace Brasswick.Desktop.Rendering;

/// <summary>
/// Skia's first paint reads every font file on the system to find its default typeface (some 80 ms), though
/// the bakes never draw text and the API offers no paint without one. Making that first paint on a spare
/// core while the window opens keeps it off the way to the first frame.
/// </summary>
internal static class SkiaWarmUp
{
    public static void Start() => Task.Run(() =>
    {
        using var paint = new SKPaint();
    });
}
