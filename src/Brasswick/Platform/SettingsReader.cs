using System.Text.Json;

namespace Brasswick.Platform;

/// <summary>
/// Where the build's settings come from, in order, each overriding the one before: settings.json beside the
/// program, settings.json in the data folder, then BRASSWICK_&lt;Name&gt; environment variables. A file that
/// cannot be read or is not a JSON object is reported and skipped; nothing is fatal.
/// </summary>
public static class SettingsReader
{
    /// <summary>
    /// Hands every value of the known <paramref name="names"/> to <paramref name="apply"/> as (name, text,
    /// source), in overriding order. Problems with whole files go to <paramref name="problems"/>.
    /// </summary>
    public static void Read(IReadOnlyCollection<string> names, string programDir, string dataDir, Func<string, string?> env,
        Action<string, string, string> apply, List<string> problems)
    {
        ReadFile(Path.Combine(programDir, "settings.json"), names, apply, problems);
        ReadFile(Path.Combine(dataDir, "settings.json"), names, apply, problems);
        foreach (var name in names)
            if (env("BRASSWICK_" + name) is { } text) apply(name, text, "environment BRASSWICK_" + name);
    }

    static void ReadFile(string path, IReadOnlyCollection<string> names, Action<string, string, string> apply, List<string> problems)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{path}: settings must be a JSON object; ignored");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (!names.Contains(p.Name)) continue;
                var text = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString() ?? "",
                    JsonValueKind.Null => "",
                    _ => p.Value.GetRawText(),
                };
                apply(p.Name, text, path);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            problems.Add($"{path}: could not read settings ({e.Message}); using defaults");
        }
    }
}
