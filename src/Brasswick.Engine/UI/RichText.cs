using System.Globalization;

namespace Brasswick.Engine.UI;

/// <summary>A stretch of text with one style: <see cref="Length"/> characters of the source from <see cref="Start"/>.</summary>
public readonly record struct TextRun(int Start, int Length, float Size, Colour Colour, bool Bold, bool Italic, bool LineBreak = false)
{
    /// <summary>The run's characters in the text it was parsed from.</summary>
    public ReadOnlySpan<char> In(ReadOnlySpan<char> source) => source.Slice(Start, Length);
}

/// <summary>
/// Parses the rich-text subset the game writes: &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt;, &lt;color=name|#rrggbb&gt;,
/// line breaks ("\n" or &lt;br&gt;). Tags nest; an unknown or unmatched tag stays as plain text.
/// </summary>
public static class RichText
{
    readonly record struct Style(float Size, Colour Colour, bool Bold, bool Italic);

    public static List<TextRun> Parse(string text, float baseSize, Colour baseColour)
    {
        var runs = new List<TextRun>();
        Parse(text.AsSpan(), baseSize, baseColour, runs);
        return runs;
    }

    [ThreadStatic] static List<(string Tag, Style Style)>? sharedStack;

    // Runs are places in the text between tags, so a label whose text changes parses without building strings.
    /// <summary>Parses into <paramref name="runs"/>; <paramref name="sizeScale"/> scales the sizes written in tags too, for a label that shrinks its text to fit.</summary>
    public static void Parse(ReadOnlySpan<char> text, float baseSize, Colour baseColour, List<TextRun> runs, float sizeScale = 1f)
    {
        runs.Clear();
        var stack = sharedStack ??= new List<(string Tag, Style Style)>();
        stack.Clear();
        var style = new Style(baseSize, baseColour, false, false);
        int runStart = 0;

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '\r')
            {
                Flush(runStart, i, style, runs);
                runStart = ++i;
                continue;
            }
            if (ch == '\n')
            {
                Flush(runStart, i, style, runs);
                runs.Add(new TextRun(i, 0, style.Size, style.Colour, style.Bold, style.Italic, LineBreak: true));
                runStart = ++i;
                continue;
            }
            if (ch == '<')
            {
                int found = text[(i + 1)..].IndexOf('>');
                int close = found < 0 ? -1 : i + 1 + found;
                if (close > i && TryTag(text.Slice(i + 1, close - i - 1), style, stack, sizeScale, out var next, out bool lineBreak, out bool pop, out string? push))
                {
                    Flush(runStart, i, style, runs);
                    if (lineBreak)
                        runs.Add(new TextRun(i, 0, style.Size, style.Colour, style.Bold, style.Italic, LineBreak: true));
                    if (pop) stack.RemoveAt(stack.Count - 1);
                    if (push is not null) stack.Add((push, style));
                    style = next;
                    i = close + 1;
                    runStart = i;
                    continue;
                }
            }
            i++;
        }
        Flush(runStart, text.Length, style, runs);
        stack.Clear();
    }

    static void Flush(int start, int end, Style style, List<TextRun> runs)
    {
        if (end <= start) return;
        runs.Add(new TextRun(start, end - start, style.Size, style.Colour, style.Bold, style.Italic));
    }

    static bool TryTag(ReadOnlySpan<char> body, Style style, List<(string Tag, Style Style)> stack, float sizeScale, out Style next,
        out bool lineBreak, out bool pop, out string? push)
    {
        next = style;
        lineBreak = false;
        pop = false;
        push = null;
        if (body.Length == 0) return false;
        if (body is "br" or "br/" or "br /")
        {
            lineBreak = true;
            return true;
        }
        if (body[0] == '/')
        {
            var name = body[1..].Trim();
            // Closing a tag that is not the innermost open one is malformed: keep it as text.
            if (stack.Count == 0 || !name.SequenceEqual(stack[^1].Tag)) return false;
            next = stack[^1].Style;
            pop = true;
            return true;
        }

        int eq = body.IndexOf('=');
        if (eq < 0)
        {
            if (body is "b") { push = "b"; next = style with { Bold = true }; }
            else if (body is "i") { push = "i"; next = style with { Italic = true }; }
            else return false;
        }
        else
        {
            var name = body[..eq].Trim();
            var value = body[(eq + 1)..].Trim().Trim('"').Trim('\'');
            if (name is "size")
            {
                var v = value.EndsWith("%") ? value[..^1] : value;
                if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) || size <= 0) return false;
                push = "size";
                next = style with { Size = value.EndsWith("%") ? style.Size * size / 100f : size * sizeScale };
            }
            else if (name is "color" or "colour")
            {
                if (!Colour.TryParse(value.ToString(), out var c)) return false;
                push = name is "color" ? "color" : "colour";
                next = style with { Colour = c };
            }
            else return false;
        }
        return true;
    }

    /// <summary>The text with every known tag taken out (what a player reads).</summary>
    public static string Plain(string text)
    {
        var runs = Parse(text, 1, Colour.White);
        var sb = new System.Text.StringBuilder();
        foreach (var r in runs)
        {
            if (r.LineBreak) sb.Append('\n');
            else sb.Append(text, r.Start, r.Length);
        }
        return sb.ToString();
    }
}
