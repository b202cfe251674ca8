/*
 * Exercises ProgressHistory without a game around it: a clock in minutes, a list of samples that
 * thins itself, and a text form. The helpers At and Hours build histories whose level equals the
 * hour plus one, so a surviving sample shows which hour it came from. Callers first move the clock
 * with AddMinutes, whose result says whether a sample is due, and then call Record.
 */
using Brasswick.Progress;

namespace Brasswick.Tests.Progress;

/// <summary>The history as a plain list: its bounds, its thinning and what it refuses to read.</summary>
public sealed class ProgressHistoryTests
{
    /// <summary>
    /// The minutes are passed as 0 on purpose: Record stamps the sample from the history's own
    /// clock, which is why the last sample of Hours(10) reads 600.
    /// </summary>
    static ProgressSample At(int level, int power = 100, int gold = 500) => new(0, 1, level, level / 2, power, gold, 2, 0, level * 10, 0, 0);

    /// <summary>
    /// Records hours + 1 samples, one at minute 0 and one after every step of SampleMinutes, and
    /// ignores what AddMinutes returns.
    /// </summary>
    static ProgressHistory Hours(int hours, int gold = 500)
    {
        var h = new ProgressHistory();
        h.Record(At(1, gold: gold));
        for (int i = 1; i <= hours; i++)
        {
            h.AddMinutes(ProgressHistory.SampleMinutes);
            h.Record(At(1 + i, power: 100 * i, gold: gold));
        }
        return h;
    }

    [Theory]
    [InlineData(10)]
    [InlineData(63)]
    [InlineData(500)]
    [InlineData(24 * 365)]
    public void However_long_the_play_the_history_stays_within_its_bounds_and_keeps_its_ends(int hours)
    {
        // Gold at the cap makes the longest samples there are.
        var h = Hours(hours, gold: 2_000_000_000);
        Assert.InRange(h.Count, 2, ProgressHistory.MaxSamples);
        Assert.InRange(h.Encode().Length, 1, ProgressHistory.MaxChars);
        Assert.Equal(0, h.Samples[0].Minutes);
        Assert.Equal(1, h.Samples[0].Level);
        // The end sample must survive thinning with its own values: after 63 hours it is minute
        // 3,780 at level 64.
        Assert.Equal(hours * 60, h.Samples[^1].Minutes);
        Assert.Equal(1 + hours, h.Samples[^1].Level);
        // Thinning keeps the order, and the recent past denser than the distant one.
        for (int i = 1; i < h.Count; i++) Assert.True(h.Samples[i].Minutes > h.Samples[i - 1].Minutes);
        if (hours > ProgressHistory.MaxSamples)
            Assert.True(h.Samples[^1].Minutes - h.Samples[^2].Minutes < h.Samples[2].Minutes - h.Samples[1].Minutes);
    }

    [Fact]
    public void A_sample_is_due_once_an_hour_and_a_second_sample_of_the_same_minute_replaces_the_first()
    {
        var h = new ProgressHistory();
        // An empty history is due at once, even with no time added.
        Assert.True(h.AddMinutes(0));
        h.Record(At(1));
        Assert.False(h.AddMinutes(59));
        Assert.True(h.AddMinutes(1));
        h.Record(At(2));
        h.Record(At(3));
        Assert.Equal(2, h.Count);
        Assert.Equal(3, h.Samples[^1].Level);
    }

    [Fact]
    public void The_stored_text_reads_back_as_the_same_history()
    {
        var h = Hours(100);
        Assert.True(ProgressHistory.TryDecode(h.Encode(), out var back, out string error), error);
        Assert.Equal(h.Minutes, back.Minutes);
        Assert.Equal(h.Samples, back.Samples);
    }

    /// <summary>
    /// The accepted form is 1|total minutes|samples, with eleven comma-separated values in a sample
    /// and semicolons between samples. The cases break, among others, the leading number, the value
    /// count, the ranges, the int limit, the time order, the rule that no sample is later than the
    /// total, and the two size limits.
    /// </summary>
    public static TheoryData<string> Hostile => new()
    {
        "",
        "2|60|",
        "1|-5|",
        "1|60|0,1,1,0,100,500,2,0,0,0",
        "1|60|0,1,1,0,100,500,2,0,0,0,0,9",
        "1|60|0,1,1,0,-100,500,2,0,0,0,0",
        "1|60|0,1,1,999,100,500,2,0,0,0,0",
        "1|60|0,1,0,0,100,500,2,0,0,0,0",
        "1|60|0,1,1,0,100,500,2,0,0,26,0",
        "1|60|0,1,1,0,99999999999,500,2,0,0,0,0",
        "1|60|0,1,1,0,1e9,500,2,0,0,0,0",
        "1|60|60,1,1,0,100,500,2,0,0,0,0;0,1,1,0,100,500,2,0,0,0,0",
        "1|30|60,1,1,0,100,500,2,0,0,0,0",
        "1|60|" + string.Join(";", Enumerable.Repeat("0,1,1,0,1,1,1,1,1,1,1", ProgressHistory.MaxSamples + 1)),
        "1|60|" + new string('9', ProgressHistory.MaxChars),
        "1|60|;;;",
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_damaged_or_hostile_history_is_refused_whole_with_a_reason(string text)
    {
        Assert.False(ProgressHistory.TryDecode(text, out var h, out string error));
        Assert.NotEmpty(error);
        // A refusal still hands back a usable, empty history, with nothing kept from the part that
        // could be read.
        Assert.Equal(0, h.Count);
        Assert.Equal(0, h.Minutes);
    }
}
