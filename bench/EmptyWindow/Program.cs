using System.Globalization;

namespace EmptyWindow;

/// <summary>
/// The floor for start-up: a MonoGame window that only clears itself. With --first-frame it draws one
/// frame, prints "first-frame-ms N" measured as the desktop host measures it, and quits. With
/// --frame-stats N it times N frames as the host does and prints their median and 99th percentile.
/// With --one-sprite it also makes a picture page the size of the game's atlas page and draws one pixel
/// of it every frame: what any game drawing sprites from such a page pays the driver, whatever it draws.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool firstFrame = args.Contains("--first-frame");
        int at = Array.IndexOf(args, "--frame-stats");
        var times = at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? new Brasswick.Desktop.FrameTimes(n) : null;
        if (firstFrame) Brasswick.Desktop.StartupTimeline.Keep();
        Brasswick.Desktop.StartupTimeline.Mark("window opening");
        using var game = new BlankGame(firstFrame, times) { OneSprite = args.Contains("--one-sprite") };
        game.Run();
        if (firstFrame)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first-frame-ms {game.FirstFrameMs:0.0}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first-frame-rss-mb {game.FirstFrameResidentMb:0.0}"));
            foreach (var line in Brasswick.Desktop.StartupTimeline.Lines()) Console.WriteLine(line);
        }
        if (times is not null) Console.WriteLine(times.Report());
        return 0;
    }
}
