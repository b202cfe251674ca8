/*
 * Pins the exact text NumbToData gives for a number under each notation, how a saved notation name
 * is read back, and that the text fits the display buffer. The notation is a settable static that
 * the formatting calls read, so it has to be set before a call and put back after it. The string
 * tests do that through In; the buffer test does it by hand. Expected strings carry the markup, so
 * a change of tag or size breaks them too.
 */
using Brasswick.Rules;

namespace Brasswick.Tests.Rules;

/// <summary>The three number notations through the one formatter every display uses.</summary>
public sealed class NotationTests
{
    /// <summary>
    /// Runs read while the mode is in force and hands back its finished result. The finally block
    /// restores the earlier notation even when read throws, so a failing case cannot change what
    /// later tests on the thread see.
    /// </summary>
    static T In<T>(NumberNotation mode, Func<T> read)
    {
        var before = NumbToData.Notation;
        NumbToData.Notation = mode;
        try { return read(); }
        finally { NumbToData.Notation = before; }
    }

    [Theory]
    // Short is today's form, unchanged.
    [InlineData(NumberNotation.Short, 999, "<b>999</b>")]
    [InlineData(NumberNotation.Short, 12_345, "<b>12</b><size=30>.3</size><b>K</b>")]
    [InlineData(NumberNotation.Short, 999_999_999, "<b>1</b><size=30>.0</size><b>B</b>")]
    // Korean units every four digits, the decimal cut as in the short form.
    [InlineData(NumberNotation.Korean, 9_999, "<b>9,999</b>")]
    [InlineData(NumberNotation.Korean, 12_345, "<b>1</b><size=30>.2</size><b>만</b>")]
    [InlineData(NumberNotation.Korean, 123_456_789, "<b>1</b><size=30>.2</size><b>억</b>")]
    [InlineData(NumberNotation.Korean, -15_000, "<b>-1</b><size=30>.5</size><b>만</b>")]
    [InlineData(NumberNotation.Korean, int.MaxValue, "<b>21</b><size=30>.4</size><b>억</b>")]
    // Full digits are exact, without the single-precision step of the short form.
    [InlineData(NumberNotation.Full, 999_999_999, "<b>999,999,999</b>")]
    [InlineData(NumberNotation.Full, -1_500, "<b>-1,500</b>")]
    public void GetInt_follows_the_notation(NumberNotation mode, int value, string shown) =>
        Assert.Equal(shown, In(mode, () => NumbToData.GetInt(value)));

    /// <summary>
    /// The unit form starts at ten million in the Korean notation too, although 만 stands for
    /// 10,000: 9,999,999 stays in digits, while 12,345,678 / 10,000 = 1234.5678 is cut to 1234.56.
    /// </summary>
    [Theory]
    [InlineData(NumberNotation.Short, 9_999_999, "9,999,999")]
    [InlineData(NumberNotation.Short, 12_345_678, "<b>12</b><size=30>.34</size><b>M</b>")]
    [InlineData(NumberNotation.Korean, 9_999_999, "9,999,999")]
    [InlineData(NumberNotation.Korean, 12_345_678, "<b>1234</b><size=30>.56</size><b>만</b>")]
    [InlineData(NumberNotation.Korean, 1_500_000_000, "<b>15</b><size=30>.00</size><b>억</b>")]
    [InlineData(NumberNotation.Full, 1_500_000_000, "1,500,000,000")]
    public void GetIntGold_follows_the_notation(NumberNotation mode, int value, string shown) =>
        Assert.Equal(shown, In(mode, () => NumbToData.GetIntGold(value)));

    /// <summary>
    /// Korean splits the digits into groups of four and leaves out groups that are zero, so
    /// 100,000,001 reads "1억 1" with no 만 part. The long.MinValue row matters because its magnitude
    /// does not fit a long, so plain negation would overflow.
    /// </summary>
    [Theory]
    [InlineData(NumberNotation.Short, 12_345_678L, "12,345,678")]
    [InlineData(NumberNotation.Full, 12_345_678L, "12,345,678")]
    [InlineData(NumberNotation.Korean, 9_999L, "9,999")]
    [InlineData(NumberNotation.Korean, 12_345_678L, "1234만 5678")]
    [InlineData(NumberNotation.Korean, 100_000_000L, "1억")]
    [InlineData(NumberNotation.Korean, 100_000_001L, "1억 1")]
    [InlineData(NumberNotation.Korean, -250_000L, "-25만")]
    [InlineData(NumberNotation.Korean, long.MaxValue, "922경 3372조 368억 5477만 5807")]
    [InlineData(NumberNotation.Korean, long.MinValue, "-922경 3372조 368억 5477만 5808")]
    public void Whole_numbers_group_by_the_notation(NumberNotation mode, long value, string shown) =>
        Assert.Equal(shown, In(mode, () => NumbToData.Whole(value)));

    /// <summary>
    /// Names must match exactly, case included. The "2" row rules out a bare Enum.TryParse, which
    /// also accepts numbers as text.
    /// </summary>
    [Theory]
    [InlineData("Short", NumberNotation.Short)]
    [InlineData("Korean", NumberNotation.Korean)]
    [InlineData("Full", NumberNotation.Full)]
    [InlineData("korean", NumberNotation.Short)]
    [InlineData("", NumberNotation.Short)]
    [InlineData("2", NumberNotation.Short)]
    public void A_stored_notation_reads_back_or_falls_to_short(string stored, NumberNotation mode) =>
        Assert.Equal(mode, NumberNotations.Parse(stored));

    [Fact]
    public void Every_notation_fits_the_buffer_the_displays_give_it()
    {
        // A lambda cannot capture a span, so In is no use here and the loop sets and restores the
        // notation itself.
        Span<char> buffer = stackalloc char[NumbToData.MaxText];
        foreach (var mode in Enum.GetValues<NumberNotation>())
        {
            var before = NumbToData.Notation;
            NumbToData.Notation = mode;
            try
            {
                // Both ends of int are here for the longest digits and the sign, 0 and 1 for the
                // shortest text.
                foreach (int v in new[] { int.MinValue, -1, 0, 1, 10_000, int.MaxValue })
                {
                    Assert.InRange(NumbToData.GetInt(v, buffer), 1, NumbToData.MaxText);
                    Assert.InRange(NumbToData.GetIntGold(v, buffer), 1, NumbToData.MaxText);
                }
                Assert.InRange(NumbToData.Whole(long.MinValue, buffer), 1, NumbToData.MaxText);
            }
            finally { NumbToData.Notation = before; }
        }
    }
}
