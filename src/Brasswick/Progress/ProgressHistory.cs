using System.Globalization;
using System.Text;

namespace Brasswick.Progress;

/// <summary>
/// The player's climb as a short list of samples, kept in the save as one text value. It stays small: past
/// <see cref="MaxSamples"/> (or <see cref="MaxChars"/> of text) the older half is thinned to every other
/// sample, so recent play stays dense and the distant past keeps its shape at a coarser grain. The first
/// sample (where the history began) and the newest are never dropped.
/// </summary>
public sealed class ProgressHistory
{
    /// <summary>The save key the history lives under.</summary>
    public const string Key = "history";
    public const int MaxSamples = 64;
    /// <summary>The longest the stored text may be; well under the few kilobytes a save can spare.</summary>
    public const int MaxChars = 4096;
    /// <summary>A sample is due after this many minutes of play.</summary>
    public const int SampleMinutes = 60;
    const string Version = "1";

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    readonly List<ProgressSample> samples = new();

    /// <summary>Minutes played since the history began (an old save's history begins when it is first opened).</summary>
    public int Minutes { get; private set; }

    public IReadOnlyList<ProgressSample> Samples => samples;
    public int Count => samples.Count;
    public ProgressSample? Last => samples.Count == 0 ? null : samples[^1];

    /// <summary>Counts minutes of play; returns whether an hourly sample is now due.</summary>
    public bool AddMinutes(int minutes)
    {
        if (minutes > 0) Minutes = (int)Math.Min(int.MaxValue, (long)Minutes + minutes);
        return samples.Count == 0 || Minutes - samples[^1].Minutes >= SampleMinutes;
    }

    /// <summary>Adds a sample taken now (its minutes are the history's own), thinning the old ones when the list is full.</summary>
    public void Record(ProgressSample s)
    {
        s = s with { Minutes = Minutes };
        // Two samples of the same minute (an hour mark and a day change together): the newer one says it all.
        if (samples.Count > 0 && samples[^1].Minutes == s.Minutes) samples[^1] = s;
        else samples.Add(s);
        while (samples.Count > MaxSamples || (samples.Count > 2 && EncodedLength() > MaxChars)) Thin();
    }

    /// <summary>Drops every other sample of the older half, keeping the first.</summary>
    void Thin()
    {
        int half = samples.Count / 2;
        var kept = new List<ProgressSample>(samples.Count) { samples[0] };
        for (int i = 1; i < half; i++)
            if (i % 2 == 0) kept.Add(samples[i]);
        for (int i = Math.Max(half, 1); i < samples.Count; i++) kept.Add(samples[i]);
        if (kept.Count == samples.Count) kept.RemoveAt(1);
        samples.Clear();
        samples.AddRange(kept);
    }

    int EncodedLength() => Encode().Length;

    /// <summary>The stored text: "1|minutes|" then the samples, each eleven numbers with commas, split by ';'.</summary>
    public string Encode()
    {
        var sb = new StringBuilder(16 + samples.Count * 48);
        sb.Append(Version).Append('|').Append(Minutes.ToString(Inv)).Append('|');
        for (int i = 0; i < samples.Count; i++)
        {
            if (i > 0) sb.Append(';');
            for (int f = 0; f < ProgressSample.FieldCount; f++)
            {
                if (f > 0) sb.Append(',');
                sb.Append(samples[i][f].ToString(Inv));
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Reads a stored history. Anything that could not have been written by the game (too long, too many
    /// samples, a number out of range, minutes that run backwards, a sample from after the history's end)
    /// is refused whole, with the reason; the caller then starts a new history.
    /// </summary>
    public static bool TryDecode(string? text, out ProgressHistory history, out string error)
    {
        history = new ProgressHistory();
        error = "";
        if (string.IsNullOrEmpty(text))
        {
            error = "empty";
            return false;
        }
        if (text.Length > MaxChars)
        {
            error = $"{text.Length} characters, more than {MaxChars}";
            return false;
        }
        var parts = text.Split('|');
        if (parts.Length != 3 || parts[0] != Version)
        {
            error = "not a history of this game";
            return false;
        }
        if (!int.TryParse(parts[1], NumberStyles.None, Inv, out int minutes))
        {
            error = $"bad minute count '{Clip(parts[1])}'";
            return false;
        }
        var h = new ProgressHistory { Minutes = minutes };
        if (parts[2].Length > 0)
        {
            var items = parts[2].Split(';');
            if (items.Length > MaxSamples)
            {
                error = $"{items.Length} samples, more than {MaxSamples}";
                return false;
            }
            Span<int> v = stackalloc int[ProgressSample.FieldCount];
            foreach (var item in items)
            {
                var fields = item.Split(',');
                if (fields.Length != ProgressSample.FieldCount)
                {
                    error = $"a sample with {fields.Length} numbers instead of {ProgressSample.FieldCount}";
                    return false;
                }
                for (int f = 0; f < fields.Length; f++)
                    if (!int.TryParse(fields[f], NumberStyles.AllowLeadingSign, Inv, out v[f]))
                    {
                        error = $"bad number '{Clip(fields[f])}'";
                        return false;
                    }
                var s = ProgressSample.From(v);
                if (!s.IsPlausible)
                {
                    error = $"a sample out of range ({item})";
                    return false;
                }
                if (s.Minutes > minutes || h.samples.Count > 0 && s.Minutes < h.samples[^1].Minutes)
                {
                    error = "samples out of order";
                    return false;
                }
                h.samples.Add(s);
            }
        }
        history = h;
        return true;
    }

    static string Clip(string s) => s.Length <= 20 ? s : s[..20] + "…";
}
