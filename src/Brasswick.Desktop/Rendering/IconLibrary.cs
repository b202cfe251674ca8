/*
 * Reads an icon set's JSON into a dictionary that only Load fills; painters then look up an icon's
 * paths by name and scale them by GridSize.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Brasswick.Desktop.Rendering;

/// <summary>The committed game-icons.net path data: icon name to SVG path strings on its square grid.</summary>
public sealed partial class IconLibrary
{
    readonly Dictionary<string, string[]> paths = new(StringComparer.Ordinal);

    public int GridSize { get; private set; } = 512;
    public int Count => paths.Count;
    public IEnumerable<string> Names => paths.Keys;

    /// <summary>
    /// The word boundary keeps id="x" from matching, since no boundary lies between the i and the
    /// d.
    /// </summary>
    [GeneratedRegex("\\bd=\"([^\"]+)\"")]
    private static partial Regex PathData();

    public static IconLibrary Load(string file)
    {
        var lib = new IconLibrary();
        // A missing file gives an empty library, so each lookup fails; malformed JSON throws
        // instead.
        if (!File.Exists(file)) return lib;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
        var root = doc.RootElement;
        if (root.TryGetProperty("width", out var w) && w.TryGetInt32(out int size)) lib.GridSize = size;
        if (!root.TryGetProperty("icons", out var icons)) return lib;
        foreach (var icon in icons.EnumerateObject())
        {
            if (!icon.Value.TryGetProperty("body", out var body)) continue;
            var d = PathData().Matches(body.GetString() ?? "").Select(m => m.Groups[1].Value).ToArray();
            // Icons without path data are left out, so a successful TryGet yields at least one
            // string.
            if (d.Length > 0) lib.paths[icon.Name] = d;
        }
        return lib;
    }

    public bool TryGet(string name, out string[] data) => paths.TryGetValue(name, out data!);
}
