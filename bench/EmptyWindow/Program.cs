using System.Globalization;

namespace EmptyWindow;

/// <summary>
/// The floor for start-up: a MonoGame window that only clears itself. With --first-frame it draws one
/// frame, prints "first-frame-ms N" measured as the desktop host measures it, and quits.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool firstFrame = args.Contains("--first-frame");
        using var game = new BlankGame(firstFrame);
        game.Run();
        if (firstFrame) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first-frame-ms {game.FirstFrameMs:0.0}"));
        return 0;
    }
}
