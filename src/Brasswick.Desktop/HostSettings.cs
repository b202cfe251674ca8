using System.Globalization;

namespace Brasswick.Desktop;

/// <summary>
/// The host's own settings: frame-rate caps. Read from settings.json beside the program, then the one in the
/// data folder, then BRASSWICK_&lt;Name&gt; variables. A bad value is reported and the default kept.
/// </summary>
public sealed class HostSettings
{
    /// <summary>Frames a second while the window has focus; 0 means follow the display.</summary>
    public int FrameRateCap { get; private set; } = 60;
    /// <summary>
    /// Frames a second while another window has focus. Five, not more: a window in the background only has to
    /// show that the game goes on, and with a software rasteriser each hub frame costs tens of milliseconds of
    /// processor time, so ten a second cost more than an empty window redrawn at its own rate.
    /// </summary>
    public int UnfocusedFrameRate { get; private set; } = 5;

    public List<string> Problems { get; } = new();

    public static HostSettings Load(string dataDir, Func<string, string?>? env = null)
    {
        var s = new HostSettings();
        Brasswick.Platform.SettingsReader.Read(["FrameRateCap", "UnfocusedFrameRate"], AppContext.BaseDirectory, dataDir,
            env ?? Environment.GetEnvironmentVariable, s.ReadValue, s.Problems);
        return s;
    }

    void ReadValue(string name, string? text, string source)
    {
        if (text is null) return;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < 0 || v > 1000)
        {
            Problems.Add($"{source}: {name} must be a whole number from 0 to 1000, not '{text}'; keeping {(name == "FrameRateCap" ? FrameRateCap : UnfocusedFrameRate)}");
            return;
        }
        if (name == "FrameRateCap") FrameRateCap = v;
        else UnfocusedFrameRate = Math.Max(1, v);
    }
}
