/*
 * Checks the grade badges in two ways. The look table is tested alone, for contrast ratios, for
 * distinct shapes and for the same rank order as the rules; then a whole hub is played through a
 * tenfold craft and the ten cards it built are inspected. Crafting decides the grades there, so
 * the expected winner is worked out from the cards after the run.
 */
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Items.Views;
using Brasswick.Rules;
using Brasswick.Tests.PlayThrough;
using Brasswick.UI;

namespace Brasswick.Tests.Items;

/// <summary>Grade badges: readable on every ground, told apart without colour, and the best of ten lifted.</summary>
public sealed class GradeLookTests
{
    /// <summary>
    /// Rows are read from GradeLooks.All, so a look added there is tested without a change here;
    /// the fixed rank list further down is what notices a missing one.
    /// </summary>
    public static TheoryData<string> Grades()
    {
        var data = new TheoryData<string>();
        foreach (var look in GradeLooks.All) data.Add(look.Rank);
        return data;
    }

    [Theory]
    [MemberData(nameof(Grades))]
    public void A_badge_reads_at_text_contrast_and_so_does_the_badge_on_every_ground(string rank)
    {
        var look = GradeLooks.For(rank);
        Assert.Equal(rank, look.Rank);
        Assert.True(GradeLooks.Contrast(look.Ink, look.Fill) >= 4.5, $"{rank}: letter on badge {GradeLooks.Contrast(look.Ink, look.Fill):0.00}:1");
        foreach (var ground in GradeLooks.Grounds)
            Assert.True(GradeLooks.Contrast(look.Fill, ground) >= 4.5, $"{rank} on {ground.ToHex()}: {GradeLooks.Contrast(look.Fill, ground):0.00}:1");
    }

    [Fact]
    public void Every_grade_the_rules_know_has_its_own_shape()
    {
        string[] ranks = ["F", "E", "D", "C", "B", "A", "S", "SS", "SSS", "Ex", "God"];
        Assert.Equal(ranks, GradeLooks.All.Select(l => l.Rank));
        Assert.Equal(ranks.Length, GradeLooks.All.Select(l => l.Shape).Distinct().Count());
        Assert.Equal(ranks.Length, GradeLooks.All.Select(l => l.Sprite).Distinct().Count());
        // Unknown text ranks as F in the rules, so it looks like F too.
        Assert.Equal("F", GradeLooks.For("EX").Rank);
        Assert.Equal(1, NumbToData.RankToInt("EX"));
    }

    [Fact]
    public void The_contrast_formula_matches_the_known_pairs()
    {
        // 21 is the top of the scale, (1 + 0.05) / (0 + 0.05) for white against black, and a
        // colour against itself gives 1.
        Assert.Equal(21, GradeLooks.Contrast(Colour.Black, Colour.White), 2);
        Assert.Equal(1, GradeLooks.Contrast(Theme(), Theme()), 6);
        // The raw blue grade colour on the dark card, the fault that started this.
        Assert.InRange(GradeLooks.Contrast(NumbToData.RankColor("B"), new Colour(52, 58, 92)), 1.2, 1.7);
        static Colour Theme() => new(52, 58, 92);
    }

    [Fact]
    public void Ten_more_lifts_the_card_with_the_best_grade_and_only_that_one()
    {
        // Slots 0 to 4 are open in a fresh save, so opening 5 to 24 makes the 25 free slots the
        // counter states. The flags and the counter are separate keys and have to agree.
        using var hub = new PlayHub(f =>
        {
            f.Save("gold", 2_000_000_000);
            f.Save("iron", 900_000);
            f.Save("ruby", 900_000);
            for (int i = 5; i < 25; i++) f.Save(i + "Inven_isPurchased", true);
            f.Save("invenEmptyCount", 25);
        });
        hub.Script("tap Hub/Main/Menu/Smith\nwait 1\ntap Hub/Content/SmithPanel/Entry0\nwait 1\ntap Hub/Content/CraftPopup/Make\nwait 4\ntap Hub/Content/OneResult/TenMore\nwait 1");
        var cards = Enumerable.Range(0, 10).Select(i => hub.Find<GetItem>($"Hub/Content/TenResult/Item{i}/Card")).ToArray();
        Assert.All(cards, c => Assert.NotEqual("", c.Grade));
        int best = GetItem.Best(cards);
        // The highest code is computed apart from GetItem.Best. FindIndex returns the first match,
        // so of two equally good cards the one with the lower index must be lifted.
        int bestCode = cards.Max(c => NumbToData.RankToInt(c.Grade));
        Assert.Equal(bestCode, NumbToData.RankToInt(cards[best].Grade));
        Assert.Equal(Array.FindIndex(cards, c => NumbToData.RankToInt(c.Grade) == bestCode), best);
        for (int i = 0; i < 10; i++)
            Assert.Equal(i == best ? SmithView.BestLift : 1f, cards[i].Parent!.Scale.X);
        // The badge shows the grade's letter in its ink, on its shape.
        var badge = hub.Find<Image>($"Hub/Content/TenResult/Item{best}/Card/Badge");
        Assert.True(badge.IsShown);
        Assert.Equal(GradeLooks.For(cards[best].Grade).Fill, badge.Tint);
        Assert.Equal(GradeLooks.Ink, hub.Find<Label>($"Hub/Content/TenResult/Item{best}/Card/Rank").Tint);
    }
}
