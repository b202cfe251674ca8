using System.Numerics;

namespace Brasswick.Engine.UI;

public enum HAlign : byte { Left, Center, Right }
public enum VAlign : byte { Top, Middle, Bottom }

/// <summary>
/// A piece of laid-out text: <see cref="Length"/> characters of the source from <see cref="Start"/>, one style,
/// one line, at an offset from the box's top-left.
/// </summary>
public readonly record struct TextPiece(int Start, int Length, Vector2 Offset, float Size, Colour Colour, bool Bold);

/// <summary>Breaks styled runs into lines that fit a width, and aligns them in a box.</summary>
public static class TextLayout
{
    public static void Layout(ReadOnlySpan<char> source, List<TextRun> runs, ITextMeasurer m, Vector2 box, bool wrap, HAlign h, VAlign v,
        float lineSpacing, List<TextPiece> output, out Vector2 used) =>
        Layout(source, runs, m, box, wrap, h, v, lineSpacing, output, out used, out _);

    /// <summary>
    /// The same layout, also telling whether a word of Latin letters was too wide for the box and was cut
    /// (a label that may shrink tries a smaller size first). Hangul may break anywhere and never counts.
    /// </summary>
    public static void Layout(ReadOnlySpan<char> source, List<TextRun> runs, ITextMeasurer m, Vector2 box, bool wrap, HAlign h, VAlign v,
        float lineSpacing, List<TextPiece> output, out Vector2 used, out bool brokeWord)
    {
        brokeWord = false;
        output.Clear();
        // Shared work lists: layout runs on the game's thread, one label at a time.
        var lines = sharedLines ??= new();
        var pending = sharedPending ??= new();
        lines.Clear();
        pending.Clear();
        float maxW = wrap && box.X > 0 ? box.X : float.PositiveInfinity;
        float x = 0, lineH = 0, y = 0, widest = 0;
        int lineStart = 0;

        void EndLine(float fallbackSize)
        {
            float height = (lineH > 0 ? lineH : m.LineHeight(fallbackSize)) * lineSpacing;
            lines.Add((lineStart, pending.Count - lineStart, x, height));
            widest = Math.Max(widest, x);
            y += height;
            x = 0;
            lineH = 0;
            lineStart = pending.Count;
        }

        float lastSize = runs.Count > 0 ? runs[0].Size : 10;
        foreach (var run in runs)
        {
            lastSize = run.Size;
            if (run.LineBreak)
            {
                EndLine(run.Size);
                continue;
            }
            int i = run.Start, stop = run.Start + run.Length;
            while (i < stop)
            {
                if (source[i] == '\t')
                {
                    // A tab moves on to the next stop, an em and a half apart, and draws nothing.
                    float stopWidth = run.Size * 1.5f;
                    x = (MathF.Floor(x / stopWidth) + 1f) * stopWidth;
                    lineH = Math.Max(lineH, m.LineHeight(run.Size));
                    i++;
                    continue;
                }
                // A word is the stretch up to and including the next space; Hangul without spaces may break anywhere.
                int end = i;
                while (end < stop && source[end] != ' ' && source[end] != '\t') end++;
                if (end < stop && source[end] == ' ') end++;
                float w = m.Measure(source[i..end], run.Size, run.Bold);
                if (x + w > maxW && x > 0)
                {
                    EndLine(run.Size);
                    if (source[i] == ' ') { i++; continue; }
                }
                if (w > maxW && x == 0)
                {
                    // The word alone is too wide: break it where it stops fitting.
                    if (!HasHangul(source[i..end])) brokeWord = true;
                    int cut = i + 1;
                    while (cut < end && m.Measure(source[i..(cut + 1)], run.Size, run.Bold) <= maxW) cut++;
                    end = cut;
                    w = m.Measure(source[i..end], run.Size, run.Bold);
                }
                // Words of one run on one line travel as one piece, so the font spaces them itself.
                if (pending.Count > lineStart && pending[^1] is var prev && prev.Start + prev.Length == i
                    && prev.Size == run.Size && prev.Colour == run.Colour && prev.Bold == run.Bold)
                    pending[^1] = prev with { Length = prev.Length + end - i };
                else
                    pending.Add(new Pending(i, end - i, x, run.Size, run.Colour, run.Bold));
                x += w;
                lineH = Math.Max(lineH, m.LineHeight(run.Size));
                i = end;
            }
        }
        if (pending.Count > lineStart || lines.Count == 0 || x > 0) EndLine(lastSize);

        float total = y;
        float top = v switch
        {
            VAlign.Middle => (box.Y - total) / 2f,
            VAlign.Bottom => box.Y - total,
            _ => 0,
        };
        float lineTop = top;
        foreach (var line in lines)
        {
            // Trailing spaces do not count for alignment.
            float width = line.Width;
            if (line.Count > 0)
            {
                var last = pending[line.First + line.Count - 1];
                int trail = 0, lastEnd = last.Start + last.Length;
                while (trail < last.Length && source[lastEnd - 1 - trail] == ' ') trail++;
                if (trail > 0) width -= m.Measure(source[(lastEnd - trail)..lastEnd], last.Size, last.Bold);
            }
            float left = h switch
            {
                HAlign.Center => (box.X - width) / 2f,
                HAlign.Right => box.X - width,
                _ => 0,
            };
            for (int k = line.First; k < line.First + line.Count; k++)
            {
                var p = pending[k];
                // Smaller text on a taller line sits on the same baseline.
                float drop = line.Height / lineSpacing - m.LineHeight(p.Size);
                output.Add(new TextPiece(p.Start, p.Length, new Vector2(left + p.X, lineTop + drop), p.Size, p.Colour, p.Bold));
            }
            lineTop += line.Height;
        }
        used = new Vector2(widest, total);
        lines.Clear();
        pending.Clear();
    }

    readonly record struct Pending(int Start, int Length, float X, float Size, Colour Colour, bool Bold);

    [ThreadStatic] static List<(int First, int Count, float Width, float Height)>? sharedLines;
    [ThreadStatic] static List<Pending>? sharedPending;

    static bool HasHangul(ReadOnlySpan<char> word)
    {
        foreach (char c in word)
            if (c is >= '\uAC00' and <= '\uD7A3' or >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F') return true;
        return false;
    }
}
