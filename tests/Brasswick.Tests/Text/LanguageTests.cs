/*
 * Pins the texts that Language serves in Korean and English: which entries each fill writes, how
 * numbers are put into skill and mission texts, and what an index out of range returns. A Language
 * fills its tables on construction from a delegate that supplies the language string, and
 * LangaugeSet fills the same arrays again after that string changes. Tests that switch language
 * therefore change a captured local and call LangaugeSet before reading.
 */
using Brasswick.Text;

namespace Brasswick.Tests.Text;

public class LanguageTests
{
    // strArray entries that neither language ever writes.
    static readonly int[] Gaps = [78, 82, 83, 84, 85, 86, 156, 157, 158, 159];

    /// <summary>
    /// The delegate returns a fixed string, so this suits tests that stay in one language; those
    /// that switch build their own Language over a local.
    /// </summary>
    static Language Make(string languageStr) => new(() => languageStr);

    /// <summary>
    /// Hands out the live arrays, not copies. The order matters, as the size check lists its
    /// expected lengths in the same order.
    /// </summary>
    static string[][] Tables(Language l) => [l.strArray, l.skillArr, l.fieldArr, l.missionTitle, l.tips];

    /// <summary>
    /// The match is exact in case and spacing, and any other value, even an empty one, gives
    /// English.
    /// </summary>
    [Theory]
    [InlineData("Korean", true)]
    [InlineData("English", false)]
    [InlineData("korean", false)]
    [InlineData("KOREAN", false)]
    [InlineData("Korean ", false)]
    [InlineData("", false)]
    public void Only_the_exact_value_Korean_selects_Korean(string languageStr, bool korean)
    {
        var l = Make(languageStr);

        Assert.Equal(korean, l.IsKorean);
        Assert.Equal(korean ? "대장간" : "Smith", l.strArray[0]);
        Assert.Equal(korean ? "허초" : "Deception", l.skillArr[0]);
        Assert.Equal(korean ? "대형 벌" : "Big Bee", l.fieldArr[0]);
        Assert.Equal(korean ? "강자의 길" : "The Way of the Strong", l.missionTitle[0]);
        Assert.Equal(korean ? "리뷰는 쓰셨나요?" : "Did you write a review?", l.tips[5]);
    }

    [Fact]
    public void Every_entry_is_a_text_and_the_sizes_are_fixed()
    {
        var l = Make("Korean");

        Assert.Equal([230, 30, 49, 18, 11], Tables(l).Select(t => t.Length));
        // Entries without a text must be empty strings, so callers can use any row without a null
        // check.
        Assert.All(Tables(l), t => Assert.DoesNotContain(t, s => s is null));
        Assert.Equal("", l.missionTitle[8]);
    }

    /// <summary>
    /// Last is the highest index written. Korean covers 0 to 216, which is 217 entries less the 10
    /// gaps, so 207. English goes on to 220, and its rows 217 to 220 are empty strings that still
    /// count as written.
    /// </summary>
    [Theory]
    [InlineData("Korean", 216)]
    [InlineData("English", 220)]
    public void The_general_fill_writes_exactly_its_range(string languageStr, int last)
    {
        var l = Make(languageStr);
        // The constructor has already filled the table, so every row is overwritten with a marker
        // to show what this one call writes.
        Array.Fill(l.strArray, "#");

        l.SetLanguage();

        var written = Enumerable.Range(0, 230).Where(i => l.strArray[i] != "#");
        Assert.Equal(Enumerable.Range(0, last + 1).Except(Gaps), written);
    }

    [Fact]
    public void English_has_its_own_divine_item_texts_and_clears_what_Korean_left_beyond()
    {
        var lang = "Korean";
        var l = new Language(() => lang);
        Assert.Equal("합성하기", l.strArray[213]);

        lang = "English";
        // Changing the local alone leaves the tables as they were; this call reads the delegate
        // again and refills them.
        l.LangaugeSet();

        Assert.Equal("God Item", l.strArray[211]);
        // The fusion panel's texts read in English too: an empty button or refusal would say nothing.
        Assert.Equal("Fuse", l.strArray[213]);
        Assert.Equal("You need 5 items", l.strArray[216]);
        Assert.All(Enumerable.Range(217, 230 - 217), i => Assert.Equal("", l.strArray[i]));
        // Row 188 has a text in Korean only, so English must blank it or the Korean text would
        // remain after a switch.
        Assert.Equal("", l.strArray[188]);
    }

    [Theory]
    [InlineData("Korean", "English")]
    [InlineData("English", "Korean")]
    public void Switching_away_and_back_matches_a_fresh_fill_in_place(string start, string other)
    {
        var lang = start;
        var l = new Language(() => lang);
        // Keeps references to the arrays, not their contents, so it can prove identity only; the
        // contents are compared with a newly built Language.
        var before = Tables(l);

        lang = other;
        l.LangaugeSet();
        lang = start;
        l.LangaugeSet();

        var after = Tables(l);
        var fresh = Tables(Make(start));
        for (int t = 0; t < fresh.Length; t++)
        {
            // The arrays must stay the same instances, so code that holds one sees the new
            // language without fetching it again.
            Assert.Same(before[t], after[t]);
            Assert.Equal(fresh[t], after[t]);
        }
    }

    /// <summary>
    /// Numb picks the skill and level feeds its numbers: skill 22 at level 1000 gives 100000 HP,
    /// written without separators. Ids -1 and 30 lie just outside the 30 skills and return an empty
    /// text instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("English", 16, 3, "Every 14 seconds, he's got a 17% chance of\na critical hit. 400% of attack power")]
    [InlineData("Korean", 16, 3, "14초 마다 17%의 확률로 치명타를 가한다\n 공격력의 400%")]
    [InlineData("Korean", 27, 4, "전사의 혼이 기술을 알려줘\n4의 횟수만큼 공격한다")]
    [InlineData("English", 0, 0, "Every 10 seconds, the counter is fired at the\nenemy's attack, dealing 0% of the damage")]
    [InlineData("English", 17, 2, "Every 10 seconds, a fist containing the force of\nan explosion damages 110% of the attack")]
    [InlineData("English", 22, 1000, "A well-kept armor adds\n100000 more HP")]
    [InlineData("Korean", -1, 5, "")]
    [InlineData("English", 30, 5, "")]
    public void Skill_descriptions_carry_the_level_rule(string languageStr, int numb, int level, string expected)
    {
        // The level comes first in this call, the reverse of the order in the test data.
        Assert.Equal(expected, Make(languageStr).SetSkillContentsLanguae(level, numb));
    }

    /// <summary>
    /// Mission 0 shows the target plus one, so 5 reads as level 6, while missions 1 and 17 show it
    /// unchanged. Id 8 is within the 18 missions but has no text; -1 and 18 are outside and also
    /// give an empty string.
    /// </summary>
    [Theory]
    [InlineData("English", 0, 5, "Level 6 achieved")]
    [InlineData("Korean", 0, 5, "레벨 6 달성")]
    [InlineData("English", 1, 10, "Equipment manufactured 10 times")]
    [InlineData("Korean", 17, 12345, "메인 보스 12345번 사냥")]
    [InlineData("English", 8, 10, "")]
    [InlineData("English", 18, 10, "")]
    [InlineData("Korean", -1, 10, "")]
    public void Mission_goals_insert_the_target(string languageStr, int id, int max, string expected)
    {
        Assert.Equal(expected, Make(languageStr).MissionContentsStr(id, max));
    }

    /// <summary>
    /// The 49 names repeat, so the index is the remainder after dividing by 49: field 100 is 2 × 49
    /// + 2 and gives 2, and 146 is 2 × 49 + 48 and gives 48.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(48, 48)]
    [InlineData(49, 0)]
    [InlineData(97, 48)]
    [InlineData(98, 0)]
    [InlineData(100, 2)]
    [InlineData(146, 48)]
    public void Every_tier_reuses_the_same_names(int field, int index)
    {
        Assert.Equal(index, Language.FieldIndex(field));
    }

    [Fact]
    public void Field_names_follow_the_language()
    {
        Assert.Equal("Black Sheep", Make("English").FieldName(100));
        Assert.Equal("대형 벌", Make("Korean").FieldName(49));
    }

    [Theory]
    [InlineData("English", 19, "Are you sure you want\nto end the game?")]
    [InlineData("Korean", 19, "정말 게임을\n종료하시겠습니까?")]
    [InlineData("Korean", 133, "기부를 하시면 랜덤하게\n스킬을 1개 획득합니다\n(누르고 있으면 자동구매)")]
    [InlineData("English", 121, "Fail ㅠㅠ")]
    [InlineData("English", 200, "Legend")]
    [InlineData("Korean", 188, "개발자 전용 쿠폰\n5만 + 5만 + 5만")]
    public void General_texts_are_stored_as_written(string languageStr, int n, string expected)
    {
        Assert.Equal(expected, Make(languageStr).strArray[n]);
    }

    [Fact]
    public void Every_named_text_is_a_written_row_of_both_languages()
    {
        foreach (var language in new[] { Make("English"), Make("Korean") })
        {
            foreach (var id in Enum.GetValues<TextId>())
            {
                // A TextId's number is its row in strArray, so a new member must not point at a
                // row that neither language fills.
                Assert.DoesNotContain((int)id, Gaps);
                Assert.Same(language.strArray[(int)id], language[id]);
                // The developer coupon's text is written in Korean only.
                if (id != TextId.DeveloperCoupon || language.IsKorean) Assert.NotEqual("", language[id]);
            }
        }
        Assert.Equal("not enough.", Make("English")[TextId.NotEnough]);
    }

    [Theory]
    [InlineData("English", "Warrior's Spirit", "Tip. If the critical batting average and the avoidance rate exceed 50%,\nthe above value will be converted to critical damage")]
    [InlineData("Korean", "전사의혼", "Tip. 치명타율과 회피율이 50%가 넘으면 그 이상값은 치명타데미지로 전환됩니다")]
    public void Skill_names_and_tips_are_stored_as_written(string languageStr, string skill27, string tip8)
    {
        var l = Make(languageStr);

        Assert.Equal(skill27, l.skillArr[27]);
        Assert.Equal(tip8, l.Tip(8));
        // The tips table has 11 entries, 0 to 10, so 11 is the first index past the end and gives
        // an empty text.
        Assert.Equal("", l.Tip(11));
    }

    [Fact]
    public void All_texts_cover_the_composed_texts_of_the_current_language_only()
    {
        var all = Make("Korean").AllTexts().ToList();

        Assert.Contains("대장간", all);
        // Composed texts are listed with all ten digits where the number goes, here in the goal of
        // mission 0.
        Assert.Contains("레벨 0123456789 달성", all);
        Assert.DoesNotContain("Smith", all);
        // The tables do hold empty rows, such as the title of mission 8, so AllTexts has to leave
        // them out.
        Assert.DoesNotContain("", all);
    }
}
