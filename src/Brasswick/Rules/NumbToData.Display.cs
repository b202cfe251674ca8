using System.Collections.ObjectModel;
using System.Globalization;
using Brasswick.Engine.UI;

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

    /// <summary>
    /// The short text of a decimal quantity as the player reads it (0.03, 1.88, 67.5): rounded to the quantity's
    /// own precision, so the noise of single-precision sums never shows, then the shortest form that reads back
    /// the same, with a point whatever the machine's culture.
    /// </summary>
    public static string ShortFloat(double value, int decimals)
    {
        double shown = Math.Round(value, decimals, MidpointRounding.AwayFromZero);
        // A tiny negative rounds to -0, which must read 0.
        if (shown == 0) shown = 0;
        return shown.ToString("R", CultureInfo.InvariantCulture);
    }

    /// <summary>Short label text with one cut (not rounded) decimal: 12,345 shows as 12.3K.</summary>
    public static string GetInt(int numb)
    {
        Span<char> buffer = stackalloc char[MaxText];
        return new string(buffer[..GetInt(numb, buffer)]);
    }

    /// <summary><see cref="GetInt(int)"/> written into a buffer of at least <see cref="MaxText"/> characters; returns the length.</summary>
    public static int GetInt(int numb, Span<char> into)
    {
        // The shown value goes through single precision, so big numbers can round up a digit
        // (999,999,999 shows as 1.0B). Near int.MaxValue the float lands on 2^31, which an int
        // cannot hold, so it stays a long instead of wrapping to a negative.
        long shown = (long)MathF.Floor((float)numb);
        Span<char> grouped = stackalloc char[32];
        shown.TryFormat(grouped, out int n, "N0", CultureInfo.InvariantCulture);
        return Compact(grouped[..n], 1, into);
    }

    /// <summary>Exact grouped text below ten million; from there short text with two cut decimals.</summary>
    public static string GetIntGold(int numb)
    {
        Span<char> buffer = stackalloc char[MaxText];
        return new string(buffer[..GetIntGold(numb, buffer)]);
    }

    /// <summary><see cref="GetIntGold(int)"/> written into a buffer of at least <see cref="MaxText"/> characters; returns the length.</summary>
    public static int GetIntGold(int numb, Span<char> into)
    {
        Span<char> grouped = stackalloc char[32];
        numb.TryFormat(grouped, out int n, "N0", CultureInfo.InvariantCulture);
        if (numb < 10_000_000)
        {
            grouped[..n].CopyTo(into);
            return n;
        }
        return Compact(grouped[..n], 2, into);
    }

    /// <summary>Room enough for any text the two number forms make.</summary>
    public const int MaxText = 64;

    // Leading group in bold, the first digits of the next group small, then the unit of the group count.
    static int Compact(ReadOnlySpan<char> grouped, int decimals, Span<char> into)
    {
        var w = new SpanWriter(into);
        int comma = grouped.IndexOf(',');
        if (comma < 0)
        {
            w.Add("<b>");
            w.Add(grouped);
            w.Add("</b>");
            return w.Length;
        }

        int groups = 1;
        foreach (char c in grouped)
        {
            if (c == ',') groups++;
        }
        w.Add("<b>");
        w.Add(grouped[..comma]);
        w.Add("</b><size=30>.");
        w.Add(grouped.Slice(comma + 1, decimals));
        w.Add("</size><b>");
        w.Add(format[groups - 2]);
        w.Add("</b>");
        return w.Length;
    }
}
