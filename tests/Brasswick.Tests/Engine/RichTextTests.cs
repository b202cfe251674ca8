/*
 * Checks how markup text becomes styled runs, and how a label turns those runs into placed pieces.
 * The parser tests go through Describe, which parses with a fixed base style and prints the runs
 * as one string, so an expected value shows text, size, style and order together. The label tests
 * read the pieces back after setting text, shrinking to fit or using tabs; there the box size is
 * part of the set-up, since it decides whether sizes change.
 */
using System.Globalization;
using Brasswick.Engine;
using Brasswick.Engine.UI;

namespace Brasswick.Tests.Engine;

public class RichTextTests
{
    // Each run as "text[size,b,i,#colour]" (style parts only when not the base); a line break as "⏎".
    static string Describe(string markup)
    {
        var runs = RichText.Parse(markup, 40f, Colour.White);
        // The text of a run is cut out of the markup itself, so Start and Length must be positions
        // in the string with its tags still in it. Breaks are handled before that and their
        // positions are not checked.
        return string.Join(" | ", runs.Select(r =>
        {
            if (r.LineBreak) return "⏎";
            var parts = new List<string> { r.Size.ToString(CultureInfo.InvariantCulture) };
            if (r.Bold) parts.Add("b");
            if (r.Italic) parts.Add("i");
            if (r.Colour != Colour.White) parts.Add(r.Colour.ToHex());
            return $"{markup.Substring(r.Start, r.Length)}[{string.Join(',', parts)}]";
        }));
    }

    /// <summary>
    /// A percentage is taken of the base size: 150% of 40 is 60. Empty markup must give no runs,
    /// which joins to an empty string.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain[40]")]
    [InlineData("", "")]
    [InlineData("<b>Gold</b> left", "Gold[40,b] |  left[40]")]
    [InlineData("<size=30>small</size>big", "small[30] | big[40]")]
    [InlineData("<size=150%>half again</size>", "half again[60]")]
    [InlineData("<color=red>hot</color>", "hot[40,#ff0000]")]
    [InlineData("<color=#00ff80>mint</color>", "mint[40,#00ff80]")]
    [InlineData("<color=\"yellow\">sun</color>", "sun[40,#ffff00]")]
    [InlineData("<colour=blue>sea</colour>", "sea[40,#0000ff]")]
    public void Single_tags_style_their_text(string markup, string expected) =>
        Assert.Equal(expected, Describe(markup));

    /// <summary>
    /// Closing a tag goes back to the enclosing style, not to the base: after the inner blue ends,
    /// "out" is red again, and after size 20 ends, "y" is 40 but still bold.
    /// </summary>
    [Theory]
    [InlineData("<size=30><color=red>a<b>b</b>c</color>d</size>e",
        "a[30,#ff0000] | b[30,b,#ff0000] | c[30,#ff0000] | d[30] | e[40]")]
    [InlineData("<b><size=20>x</size>y</b>z", "x[20,b] | y[40,b] | z[40]")]
    [InlineData("<color=red><color=#0000ff>in</color>out</color>", "in[40,#0000ff] | out[40,#ff0000]")]
    public void Tags_nest_and_each_closer_restores_the_style_outside_it(string markup, string expected) =>
        Assert.Equal(expected, Describe(markup));

    /// <summary>
    /// A carriage return with its line feed counts as one break, while two line feeds give two
    /// breaks with no empty run between them.
    /// </summary>
    [Theory]
    [InlineData("one\ntwo", "one[40] | ⏎ | two[40]")]
    [InlineData("one\r\ntwo", "one[40] | ⏎ | two[40]")]
    [InlineData("one<br>two<br/>three", "one[40] | ⏎ | two[40] | ⏎ | three[40]")]
    [InlineData("<b>up\ndown</b>", "up[40,b] | ⏎ | down[40,b]")]
    [InlineData("\n\n", "⏎ | ⏎")]
    public void Line_breaks_split_runs_and_keep_the_style(string markup, string expected) =>
        Assert.Equal(expected, Describe(markup));

    /// <summary>
    /// Rejected tags join the text around them in a single run. In the last case the innermost open
    /// tag is i, so the closer for b is kept as text and both styles carry on over "y".
    /// </summary>
    [Theory]
    [InlineData("<wave>hi</wave>", "<wave>hi</wave>[40]")]
    [InlineData("a</b>c", "a</b>c[40]")]
    [InlineData("<size=abc>x", "<size=abc>x[40]")]
    [InlineData("<size=0>x", "<size=0>x[40]")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>[40]")]
    [InlineData("<color=#12345>x", "<color=#12345>x[40]")]
    [InlineData("1 < 2 <b>ok</b>", "1 < 2 [40] | ok[40,b]")]
    [InlineData("x <> y", "x <> y[40]")]
    [InlineData("open <b", "open <b[40]")]
    [InlineData("<b><i>x</b>y", "x</b>y[40,b,i]")] // closing out of order is malformed
    public void Unknown_tags_and_unmatched_closers_stay_as_literal_text(string markup, string expected) =>
        Assert.Equal(expected, Describe(markup));

    /// <summary>
    /// Neighbouring runs of equal style are not merged: closing and reopening bold gives two runs.
    /// </summary>
    [Theory]
    [InlineData("<b>to the end", "to the end[40,b]")]
    [InlineData("<size=20>a<color=red>b", "a[20] | b[20,#ff0000]")]
    [InlineData("<b>a</b><b>b", "a[40,b] | b[40,b]")]
    public void Unclosed_tags_apply_to_the_end(string markup, string expected) =>
        Assert.Equal(expected, Describe(markup));

    [Theory]
    [InlineData("<b>Gold</b> <size=30>+5</size>", "Gold +5")]
    [InlineData("a<br>b\nc", "a\nb\nc")]
    [InlineData("<wave>x</b>", "<wave>x</b>")]
    public void Plain_text_drops_known_tags_only(string markup, string expected) =>
        Assert.Equal(expected, RichText.Plain(markup));

    [Fact]
    public void A_label_lays_out_its_runs_with_their_own_sizes()
    {
        var label = new Label("L", "<size=20>a</size><b>b</b>", 40f) { Size = new System.Numerics.Vector2(1000, 200) };
        Assert.Equal("<size=20>a</size><b>b</b>", label.Text);
        var pieces = label.Pieces;
        Assert.Contains(pieces, p => label.PieceText(p) == "a" && p.Size == 20f && !p.Bold);
        Assert.Contains(pieces, p => label.PieceText(p) == "b" && p.Size == 40f && p.Bold);
    }

    [Fact]
    public void Text_set_from_characters_lays_out_and_reads_back_like_a_string()
    {
        var label = new Label("L", "old", 40f) { Size = new System.Numerics.Vector2(1000, 200) };
        Span<char> buffer = stackalloc char[32];
        "<b>12</b> / 10".AsSpan().CopyTo(buffer);

        // The markup is 14 characters long, so the slice leaves out the unused rest of the
        // 32-character buffer.
        label.SetText(buffer[..14]);
        // The caller's buffer may change afterwards: the label keeps its own copy.
        buffer.Fill('x');

        Assert.Equal("<b>12</b> / 10", label.Text);
        Assert.Equal(["12", " / 10"], label.Pieces.Select(p => label.PieceText(p)));
        Assert.True(label.Pieces[0].Bold);
        label.SetText("new");
        Assert.Equal("new", label.Text);
        // Each way of setting the text must replace what the one before it left, including the
        // laid-out pieces.
        label.Text = "plain";
        Assert.Equal("plain", label.PieceText(label.Pieces[0]));
        label.SetNumber(1234567, "N0", "lv. ", "!");
        Assert.Equal("lv. 1,234,567!", label.Text);
    }

    [Fact]
    public void Shrinking_to_fit_shrinks_sizes_written_in_tags_alike()
    {
        // A short hit-point form in a small bar: the bigger ".1" must not stay big while the rest shrinks away.
        var label = new Label("L", "<b>1</b><size=30>.1</size><b>K</b> / <b>1</b><size=30>.1</size><b>K</b>", 24f) { Size = new System.Numerics.Vector2(240, 30) };
        var sizes = label.Pieces.Select(p => p.Size).Distinct().OrderBy(x => x).ToList();
        Assert.Equal(2, sizes.Count);
        // Shrinking must scale all sizes by one factor, so the ratio of 30 to 24, which is 1.25,
        // has to survive.
        Assert.Equal(30f / 24f, sizes[1] / sizes[0], 3);
        // Unshrunk, the larger size would give 30 * 1.2 = 36 and fail; to pass it must come down
        // to about 25.4 or less.
        Assert.True(sizes[1] * 1.2f <= 30.5f);
    }

    [Fact]
    public void Tabs_move_on_to_stops_an_em_and_a_half_apart_and_draw_nothing()
    {
        // Left alignment and no shrinking keep the size at 20, so stops lie 1.5 * 20 = 30 apart.
        // The offsets are compared with the first piece, which leaves out where the line itself
        // begins.
        var label = new Label("L", "Ex\t:\t1%", 20f) { Size = new System.Numerics.Vector2(1000, 100), HAlign = HAlign.Left, ShrinkToFit = false };
        var pieces = label.Pieces;
        Assert.Equal(["Ex", ":", "1%"], pieces.Select(p => label.PieceText(p)));
        Assert.Equal(30f, pieces[1].Offset.X - pieces[0].Offset.X, 3);
        Assert.Equal(60f, pieces[2].Offset.X - pieces[0].Offset.X, 3);
    }
}
