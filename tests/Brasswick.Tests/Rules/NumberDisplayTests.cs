/*
 * Pins the short notation digit by digit: GetInt with one decimal, GetIntGold with two decimals
 * from ten million, and the unit table. xUnit builds a new instance for each case, so the
 * constructor sets the notation again before every one. The culture test changes thread state as
 * well and undoes it itself.
 */
using System.Globalization;
using Brasswick.Rules;

namespace Brasswick.Tests.Rules;

public class NumberDisplayTests
{
    // The notation is the running game's setting, kept per thread: a game an earlier test made on this
    // thread may have left another one.
    public NumberDisplayTests() => NumbToData.Notation = NumberNotation.Short;

    /// <summary>
    /// Decimals are cut, not rounded: 1999 is 1.999 thousand and shows 1.9K. Negative numbers are
    /// cut towards zero in the same way, and below 1000 in magnitude there is no unit.
    /// </summary>
    [Theory]
    [InlineData(0, "<b>0</b>")]
    [InlineData(999, "<b>999</b>")]
    [InlineData(-999, "<b>-999</b>")]
    [InlineData(1000, "<b>1</b><size=30>.0</size><b>K</b>")]
    [InlineData(-1500, "<b>-1</b><size=30>.5</size><b>K</b>")]
    [InlineData(1999, "<b>1</b><size=30>.9</size><b>K</b>")]
    [InlineData(12345, "<b>12</b><size=30>.3</size><b>K</b>")]
    [InlineData(1234567, "<b>1</b><size=30>.2</size><b>M</b>")]
    [InlineData(2000000000, "<b>2</b><size=30>.0</size><b>B</b>")]
    // Single precision rounds these up before the digits are cut.
    [InlineData(999999999, "<b>1</b><size=30>.0</size><b>B</b>")]
    [InlineData(99999999, "<b>100</b><size=30>.0</size><b>M</b>")]
    // The float rounds to 2^31, past what an int holds; it must not wrap negative.
    [InlineData(int.MaxValue, "<b>2</b><size=30>.1</size><b>B</b>")]
    [InlineData(int.MinValue, "<b>-2</b><size=30>.1</size><b>B</b>")]
    public void GetInt_cuts_to_one_decimal_and_a_unit(int numb, string text) =>
        Assert.Equal(text, NumbToData.GetInt(numb));

    /// <summary>
    /// The threshold looks at the signed value, so -50,000,000 keeps all its digits while
    /// 10,000,000 is shortened. Unlike GetInt, this path does not round up first: 999,999,999 shows
    /// 999.99M, not 1.0B.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1234, "1,234")]
    [InlineData(9999999, "9,999,999")]
    [InlineData(-50000000, "-50,000,000")]
    [InlineData(10000000, "<b>10</b><size=30>.00</size><b>M</b>")]
    [InlineData(12345678, "<b>12</b><size=30>.34</size><b>M</b>")]
    [InlineData(999999999, "<b>999</b><size=30>.99</size><b>M</b>")]
    [InlineData(1500000000, "<b>1</b><size=30>.50</size><b>B</b>")]
    [InlineData(int.MaxValue, "<b>2</b><size=30>.14</size><b>B</b>")]
    public void GetIntGold_is_exact_below_ten_million_and_short_from_there(int numb, string text) =>
        Assert.Equal(text, NumbToData.GetIntGold(numb));

    [Fact]
    public void Display_ignores_the_current_culture()
    {
        // InvariantCulture itself is read-only; its clone can be edited. Both changed signs would
        // show up in the expected strings if any of these calls formatted with the current
        // culture.
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        odd.NumberFormat.NumberGroupSeparator = ".";
        odd.NumberFormat.NegativeSign = "~";
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = odd;
            Assert.Equal("1,234,567", NumbToData.GetIntGold(1234567));
            Assert.Equal("-5,000", NumbToData.GetIntGold(-5000));
            Assert.Equal("<b>-1</b><size=30>.5</size><b>K</b>", NumbToData.GetInt(-1500));
        }
        finally
        {
            // The culture belongs to the thread, so it must go back even when an assertion fails.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Unit_table_runs_K_M_B_T_then_aa_to_cz()
    {
        // 4 single letters plus 3 × 26 pairs make 82. The pairs start at index 4, so "az" sits at
        // 4 + 25 = 29, "ba" follows at 30 and "cz" closes the table at 81.
        Assert.Equal(82, NumbToData.format.Count);
        Assert.Equal(["K", "M", "B", "T", "aa", "ab"], NumbToData.format.Take(6));
        Assert.Equal("az", NumbToData.format[29]);
        Assert.Equal("ba", NumbToData.format[30]);
        Assert.Equal("cz", NumbToData.format[81]);
    }
}
