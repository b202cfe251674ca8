using System.Globalization;

namespace Brasswick.Engine.UI;

/// <summary>A stretch of text with one style.</summary>
public readonly record struct TextRun(string Text, float Size, Colour Colour, bool Bold, bool Italic, bool LineBreak = false);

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
        Parse(text, baseSize, baseColour, runs);
        return runs;
    }

    public static void Parse(string text, float baseSize, Colour baseColour, List<TextRun> runs)
    {
        runs.Clear();
        var stack = new List<(string Tag, Style Style)>();
        var style = new Style(baseSize, baseColour, false, false);
        var sb = new System.Text.StringBuilder();

        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), style.Size, style.Colour, style.Bold, style.Italic));
            sb.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '\r') { i++; continue; }
            if (ch == '\n')
            {
                Flush();
                runs.Add(new TextRun("", style.Size, style.Colour, style.Bold, style.Italic, LineBreak: true));
                i++;
                continue;
            }
            if (ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), ref style, stack, out bool lineBreak, Flush))
                {
                    if (lineBreak)
                        runs.Add(new TextRun("", style.Size, style.Colour, style.Bold, style.Italic, LineBreak: true));
                    i = close + 1;
                    continue;
                }
            }
            sb.Append(ch);
            i++;
        }
        Flush();
    }

    static bool TryTag(ReadOnlySpan<char> body, ref Style style, List<(string Tag, Style Style)> stack, out bool lineBreak, Action flush)
    {
        lineBreak = false;
        if (body.Length == 0) return false;
        if (body is "br" or "br/" or "br /")
        {
            flush();
            lineBreak = true;
            return true;
        }
        if (body[0] == '/')
        {
            var name = body[1..].Trim();
            // Closing a tag that is not the innermost open one is malformed: keep it as text.
            if (stack.Count == 0 || !name.SequenceEqual(stack[^1].Tag)) return false;
            flush();
            style = stack[^1].Style;
            stack.RemoveAt(stack.Count - 1);
            return true;
        }

        string tag;
        var next = style;
        int eq = body.IndexOf('=');
        if (eq < 0)
        {
            if (body is "b") { tag = "b"; next = style with { Bold = true }; }
            else if (body is "i") { tag = "i"; next = style with { Italic = true }; }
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
                tag = "size";
                next = style with { Size = value.EndsWith("%") ? style.Size * size / 100f : size };
            }
            else if (name is "color" or "colour")
            {
                if (!Colour.TryParse(value.ToString(), out var c)) return false;
                tag = name.ToString();
                next = style with { Colour = c };
            }
            else return false;
        }
        flush();
        stack.Add((tag, style));
        style = next;
        return true;
    }

    /// <summary>The text with every known tag taken out (what a player reads).</summary>
    public static string Plain(string text)
    {
        var runs = Parse(text, 1, Colour.White);
        var sb = new System.Text.StringBuilder();
        foreach (var r in runs) sb.Append(r.LineBreak ? "\n" : r.Text);
        return sb.ToString();
    }
}
