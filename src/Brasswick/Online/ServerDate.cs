using System.Globalization;
using System.Text.RegularExpressions;

namespace Brasswick.Online;

/// <summary>Reads a web server's "date" header as a moment, and its day of the month in UTC.</summary>
public static partial class ServerDate
{
    // The header's standard form (always GMT), its two older forms, and the same with a numeric zone, which some
    // servers send. The day that counts is the UTC one, so the zone must be read, not dropped.
    static readonly string[] Formats =
    [
        "ddd, d MMM yyyy H:m:s 'GMT'",
        "ddd, d MMM yyyy H:m:s 'UTC'",
        "ddd, d MMM yyyy H:m:s zzz",
        "d MMM yyyy H:m:s zzz",
        "dddd, d-MMM-yy H:m:s 'GMT'",
        "ddd MMM d H:m:s yyyy",
    ];

    /// <summary>The UTC day of the month (1–31) of a "date" header, or false when the text is no date.</summary>
    public static bool TryGetUtcDay(string? header, out int day)
    {
        day = 0;
        if (!TryParse(header, out var when)) return false;
        day = when.UtcDateTime.Day;
        return true;
    }

    public static bool TryParse(string? header, out DateTimeOffset when)
    {
        when = default;
        if (string.IsNullOrWhiteSpace(header) || header.Length > 100) return false;
        // "+0900" as "+09:00", the form the zone pattern reads.
        string text = ZoneWithoutColon().Replace(header.Trim(), "$1$2:$3");
        return DateTimeOffset.TryParseExact(text, Formats, CultureInfo.InvariantCulture,
            DateTimeStyles.AllowWhiteSpaces | DateTimeStyles.AssumeUniversal, out when);
    }

    [GeneratedRegex(@"([+-])(\d{2})(\d{2})$")]
    private static partial Regex ZoneWithoutColon();
}
