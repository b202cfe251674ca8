using System.Globalization;
using System.Text.Json;

namespace Brasswick.Desktop;

/// <summary>
/// The host's own settings: frame-rate caps. Read from settings.json beside the program, then the one in the
/// data folder, then BRASSWICK_&lt;Name&gt; variables. A bad value is reported and the default kept.
/// </summary>
public sealed class HostSettings
{
    /// <summary>Frames a second while the window has focus; 0 means follow the display.</summary>
    public int FrameRateCap { get; private set; } = 60;
    /// <summary>Frames a second while another window has focus.</summary>
    public int UnfocusedFrameRate { get; private set; } = 10;

    public List<string> Problems { get; } = new();

    public static HostSettings Load(string dataDir, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        var s = new HostSettings();
        s.ReadFile(Path.Combine(AppContext.BaseDirectory, "settings.json"));
        s.ReadFile(Path.Combine(dataDir, "settings.json"));
        s.ReadValue("FrameRateCap", env("BRASSWICK_FrameRateCap"), "environment");
        s.ReadValue("UnfocusedFrameRate", env("BRASSWICK_UnfocusedFrameRate"), "environment");
        return s;
    }

    void ReadFile(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Problems.Add($"{path}: settings must be a JSON object; ignored");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Name is "FrameRateCap" or "UnfocusedFrameRate")
                    ReadValue(p.Name, p.Value.ValueKind == JsonValueKind.Number ? p.Value.GetRawText() : p.Value.ToString(), path);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Problems.Add($"{path}: could not read settings ({e.Message}); using defaults");
        }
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
