/*
 * Checks the conversions between grade text, rank code, rank number and colour, and above all what
 * each gives for input off the scale. Codes rise with the grade, from F = 1 to Ex = 10, while rank
 * numbers run the other way, from Ex = 1 to F = 10. Matching is exact and case-sensitive
 * throughout.
 */
using Brasswick.Engine;
using Brasswick.Rules;

namespace Brasswick.Tests.Rules;

public class RankTests
{
    /// <summary>
    /// Order matters: each grade's rank code is its index plus one. God is left out because its
    /// code, 15, lies off this scale.
    /// </summary>
    static readonly string[] Grades = ["F", "E", "D", "C", "B", "A", "S", "SS", "SSS", "Ex"];

    [Theory]
    [InlineData("F", 1)]
    [InlineData("E", 2)]
    [InlineData("D", 3)]
    [InlineData("C", 4)]
    [InlineData("B", 5)]
    [InlineData("A", 6)]
    [InlineData("S", 7)]
    [InlineData("SS", 8)]
    [InlineData("SSS", 9)]
    [InlineData("Ex", 10)]
    [InlineData("God", 15)]
    [InlineData("", 1)]
    [InlineData("X", 1)]
    [InlineData("EX", 1)]
    [InlineData("ss", 1)]
    public void Rank_code_follows_the_grade_scale_and_unknown_text_counts_as_F(string rank, int code) =>
        Assert.Equal(code, NumbToData.RankToInt(rank));

    [Fact]
    public void Rank_number_turns_back_into_the_same_grade()
    {
        // Subtracting from 11 turns a code into a rank number: SS has code 8, so 11 - 8 = 3 must
        // read back as SS. God would give 11 - 15 = -4, which reads as F.
        foreach (var grade in Grades)
            Assert.Equal(grade, NumbToData.NumbToRankString(11 - NumbToData.RankToInt(grade)));
    }

    /// <summary>
    /// Only whole numbers on the scale match; 2.5 is not rounded to a neighbour but falls to F, as
    /// NaN does.
    /// </summary>
    [Theory]
    [InlineData(1f, "Ex")]
    [InlineData(0f, "F")]
    [InlineData(-4f, "F")]
    [InlineData(2.5f, "F")]
    [InlineData(11f, "F")]
    [InlineData(float.NaN, "F")]
    public void Rank_numbers_off_the_scale_read_as_F(float rank, string grade) =>
        Assert.Equal(grade, NumbToData.NumbToRankString(rank));

    [Fact]
    public void Grade_colours_at_the_odd_ends_of_the_scale()
    {
        Assert.Equal(Colour.FromFloats(0.5f, 0.5f, 1f), NumbToData.RankColor("SSS"));
        Assert.Equal(Colour.FromFloats(1f, 0.92156863f, 0.015686275f), NumbToData.RankColor("A"));
        Assert.Equal(NumbToData.RankColor("A"), NumbToData.RankColor("God"));
        Assert.Equal(Colour.White, NumbToData.RankColor(""));
        // Case matters: "ex" is not Ex and gets no magenta.
        Assert.Equal(Colour.White, NumbToData.RankColor("ex"));
    }

    [Fact]
    public void SetNumb_keeps_the_argument_of_each_grade_and_0_otherwise()
    {
        // Arguments 1..10 in grade order, so each grade should get back its own rank code.
        foreach (var grade in Grades)
            Assert.Equal(NumbToData.RankToInt(grade), NumbToData.SetNumb(grade, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10));

        // God has a rank code but no argument of its own here. The arguments start at 11, so a
        // result of 0 cannot be one of them.
        Assert.Equal(0, NumbToData.SetNumb("God", 11, 12, 13, 14, 15, 16, 17, 18, 19, 20));
        Assert.Equal(0, NumbToData.SetNumb("", 11, 12, 13, 14, 15, 16, 17, 18, 19, 20));
    }
}
