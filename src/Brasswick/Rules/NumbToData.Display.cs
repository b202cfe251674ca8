using System.Collections.ObjectModel;
using System.Globalization;

namespace Brasswick.Rules;

public static partial class NumbToData
{
    /// <summary>
    /// Unit suffixes by group count: K, M, B, T, then aa … cz. An int reaches only K, M and B;
    /// the rest is there for bigger numbers.
    /// </summary>
    public static readonly IReadOnlyList<string> format = BuildFormat();

    static ReadOnlyCollection<string> BuildFormat()
    {
        var units = new List<string>(82) { "K", "M", "B", "T" };
        for (char first = 'a'; first <= 'c'; first++)
        {
            for (char second = 'a'; second <= 'z'; second++)
                units.Add(new string([first, second]));
        }
        return units.AsReadOnly();
    }

    /// <summary>Short label text with one cut (not rounded) decimal: 12,345 shows as 12.3K.</summary>
    public static string GetInt(int numb)
    {
        // The shown value goes through single precision, so big numbers can round up a digit
        // (999,999,999 shows as 1.0B). Near int.MaxValue the float lands on 2^31, which an int
        // cannot hold, so it stays a long instead of wrapping to a negative.
        long shown = (long)MathF.Floor((float)numb);
        return Compact(shown.ToString("N0", CultureInfo.InvariantCulture), 1);
    }

    /// <summary>Exact grouped text below ten million; from there short text with two cut decimals.</summary>
    public static string GetIntGold(int numb)
    {
        string grouped = numb.ToString("N0", CultureInfo.InvariantCulture);
        return numb < 10_000_000 ? grouped : Compact(grouped, 2);
    }

    // Leading group in bold, the first digits of the next group small, then the unit of the group count.
    static string Compact(string grouped, int decimals)
    {
        int comma = grouped.IndexOf(',', StringComparison.Ordinal);
        if (comma < 0)
            return "<b>" + grouped + "</b>";

        int groups = 1;
        foreach (char c in grouped)
        {
            if (c == ',') groups++;
        }
        return string.Format(CultureInfo.InvariantCulture, "<b>{0}</b><size=30>.{1}</size><b>{2}</b>",
            grouped[..comma], grouped.Substring(comma + 1, decimals), format[groups - 2]);
    }
}
