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

    [ThreadStatic] static NumberNotation notation;

    /// <summary>
    /// The notation every number display follows (the player's setting). Per thread like the running game,
    /// so parallel tests never see each other's; the game sets it at start and when the setting changes.
    /// </summary>
    public static NumberNotation Notation { get => notation; set => notation = value; }

    /// <summary>Korean units by group of four digits: 만 (10^4), 억 (10^8), 조 (10^12), 경 (10^16).</summary>
    public static readonly IReadOnlyList<string> koreanFormat = ["만", "억", "조", "경"];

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
        if (notation == NumberNotation.Full) return Bold(numb, into);
        long shown = (long)MathF.Floor((float)numb);
        if (notation == NumberNotation.Korean) return Korean(shown, 1, into);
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
        if (notation == NumberNotation.Korean && numb >= 10_000_000) return Korean(numb, 2, into);
        Span<char> grouped = stackalloc char[32];
        numb.TryFormat(grouped, out int n, "N0", CultureInfo.InvariantCulture);
        if (numb < 10_000_000 || notation == NumberNotation.Full)
        {
            grouped[..n].CopyTo(into);
            return n;
        }
        return Compact(grouped[..n], 2, into);
    }

    /// <summary>
    /// A whole number shown in full (power, hit points, scores): grouped digits in the short and full
    /// notations, Korean units with every digit in the Korean one (1234만 5678).
    /// </summary>
    public static int Whole(long numb, Span<char> into)
    {
        var w = new SpanWriter(into);
        if (notation != NumberNotation.Korean || numb is > -10_000 and < 10_000)
        {
            w.Add(numb, "N0");
            return w.Length;
        }
        if (numb < 0) w.Add('-');
        ulong rest = numb < 0 ? (ulong)(-(numb + 1)) + 1 : (ulong)numb;
        // Groups of four digits from the top, each with its unit; empty groups are left out.
        Span<ulong> groups = stackalloc ulong[5];
        int count = 0;
        while (rest > 0 && count < groups.Length)
        {
            groups[count++] = rest % 10_000;
            rest /= 10_000;
        }
        groups[count - 1] += rest * 10_000;
        bool first = true;
        for (int g = count - 1; g >= 0; g--)
        {
            if (groups[g] == 0) continue;
            if (!first) w.Add(' ');
            w.Add((long)groups[g]);
            if (g > 0) w.Add(koreanFormat[g - 1]);
            first = false;
        }
        return w.Length;
    }

    /// <summary><see cref="Whole(long, Span{char})"/> as a string.</summary>
    public static string Whole(long numb)
    {
        Span<char> buffer = stackalloc char[MaxText];
        return new string(buffer[..Whole(numb, buffer)]);
    }

    /// <summary>Shows <see cref="Whole(long, Span{char})"/> on a label without making a string.</summary>
    public static void SetWhole(Label label, long numb)
    {
        Span<char> buffer = stackalloc char[MaxText];
        label.SetText(buffer[..Whole(numb, buffer)]);
    }

    static int Bold(long numb, Span<char> into)
    {
        var w = new SpanWriter(into);
        w.Add("<b>");
        w.Add(numb, "N0");
        w.Add("</b>");
        return w.Length;
    }

    // The short form with Korean units: the leading group of four digits in bold, its next digits small
    // (cut, not rounded), then the unit; below 만 the digits in full.
    static int Korean(long numb, int decimals, Span<char> into)
    {
        long size = Math.Abs(numb);
        if (size < 10_000) return Bold(numb, into);
        int unit = -1;
        long scale = 1;
        while (size / scale >= 10_000 && unit < koreanFormat.Count - 1)
        {
            scale *= 10_000;
            unit++;
        }
        long lead = numb / scale;
        long fraction = size % scale;
        for (int d = 0; d < decimals; d++) scale /= 10;
        var w = new SpanWriter(into);
        w.Add("<b>");
        if (lead == 0 && numb < 0) w.Add('-');
        w.Add(lead);
        w.Add("</b><size=30>.");
        w.Add(fraction / scale, decimals == 1 ? "0" : "00");
        w.Add("</size><b>");
        w.Add(koreanFormat[unit]);
        w.Add("</b>");
        return w.Length;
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
