using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Brasswick.Platform;

/// <summary>
/// The file an unhandled exception leaves in the data folder, crash-&lt;time&gt;.txt: the version, the system,
/// the exception and the last log lines. The build's secrets are cut out of it wherever they appear.
/// </summary>
public static class CrashReport
{
    public const string Prefix = "crash-", Extension = ".txt";
    const string Hidden = "(hidden)";

    /// <summary>The report's text; every non-empty secret is replaced, whatever part of the text holds it.</summary>
    public static string Compose(Exception error, IReadOnlyList<string> lastLines, IEnumerable<string> secrets, DateTime utc)
    {
        var text = new StringBuilder();
        text.Append("Brasswick ").Append(GameVersion.Text).AppendLine(" crash report");
        text.Append("Time (UTC): ").AppendLine(utc.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        text.Append("System: ").Append(RuntimeInformation.OSDescription).Append(" (").Append(RuntimeInformation.OSArchitecture).AppendLine(")");
        text.Append("Runtime: ").AppendLine(RuntimeInformation.FrameworkDescription);
        text.AppendLine();
        text.AppendLine(error.ToString());
        text.AppendLine();
        text.AppendLine("Last log lines:");
        foreach (var line in lastLines) text.AppendLine(line);
        foreach (var secret in secrets)
            if (!string.IsNullOrEmpty(secret)) text.Replace(secret, Hidden);
        return text.ToString();
    }

    /// <summary>Writes the report into the folder and returns its path; a second crash in the same second gets its own name.</summary>
    public static string Write(string folder, string text, DateTime utc)
    {
        Directory.CreateDirectory(folder);
        string stamp = utc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, Prefix + stamp + Extension);
        for (int n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, Prefix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + Extension);
        File.WriteAllText(path, text, new UTF8Encoding(false));
        return path;
    }

    /// <summary>The newest report in the folder, or null.</summary>
    public static string? Newest(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return null;
            string? newest = null;
            foreach (var path in Directory.EnumerateFiles(folder, Prefix + "*" + Extension))
            {
                if (newest is null || Later(path, newest)) newest = path;
            }
            return newest;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static bool Later(string a, string b)
    {
        var ta = File.GetLastWriteTimeUtc(a);
        var tb = File.GetLastWriteTimeUtc(b);
        return ta != tb ? ta > tb : string.CompareOrdinal(a, b) > 0;
    }
}
