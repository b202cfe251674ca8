/*
 * Checks that fractional game values reach the player as short decimal text. The first tests call
 * the formatter and the pet's share text directly, and one runs thousands of odds shifts beside an
 * exact decimal copy. The rest open the real hub and compare finished labels, so they also cover
 * how each panel joins caption, number and percent sign. Expected texts use a dot for decimals and
 * a comma for groups.
 */
using Brasswick.Hub;
using Brasswick.Items;
using Brasswick.Items.Views;
using Brasswick.Rules;
using Brasswick.Tests.State;

namespace Brasswick.Tests.PlayThrough;

/// <summary>Decimal numbers the player reads: their short text, never the noise of a single-precision sum.</summary>
public sealed class NumberTextTests
{
    // Each value worked out the way the game works it out.
    public static TheoryData<double, int, string> Reachable() => new()
    {
        // Luck: a point is a hundredth of a percent, as statLuck × 0.1 × 0.1.
        { 1 * 0.1 * 0.1, CharacterPanel.LuckDecimals, "0.01" },
        { 3 * 0.1 * 0.1, CharacterPanel.LuckDecimals, "0.03" },
        { 7 * 0.1 * 0.1, CharacterPanel.LuckDecimals, "0.07" },
        { 10 * 0.1 * 0.1, CharacterPanel.LuckDecimals, "0.1" },
        { 29 * 0.1 * 0.1, CharacterPanel.LuckDecimals, "0.29" },
        { 100 * 0.1 * 0.1, CharacterPanel.LuckDecimals, "1" },
        { 12345 * 0.1 * 0.1, CharacterPanel.LuckDecimals, "123.45" },
        { 0, CharacterPanel.LuckDecimals, "0" },
        // Odds: single-precision sums that drifted a step off the decimal value.
        { MathF.BitIncrement(1.88f), ItemMaker.OddsDecimals, "1.88" },
        { MathF.BitDecrement(1.88f), ItemMaker.OddsDecimals, "1.88" },
        { 1.38f, ItemMaker.OddsDecimals, "1.38" },
        { 0.019f, ItemMaker.OddsDecimals, "0.019" },
        { 0.001f, ItemMaker.OddsDecimals, "0.001" },
        { 35f, ItemMaker.OddsDecimals, "35" },
        { 0.5f - 0.45f, ItemMaker.OddsDecimals, "0.05" },
        { MathF.BitDecrement(0f), ItemMaker.OddsDecimals, "0" },
    };

    /// <summary>
    /// The decimals argument is a ceiling, not a fixed width: trailing zeros go, so 10 luck points
    /// read 0.1. The tiniest negative must read 0, with no minus sign.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reachable))]
    public void A_decimal_reads_as_its_short_text(double value, int decimals, string shown) =>
        Assert.Equal(shown, NumbToData.ShortFloat(value, decimals));

    /// <summary>
    /// The rows fit half the level 1 share times the level plus one. Pet 2 has 15 at level 1, so
    /// level 8 gives 7.5 × 9 = 67.5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "50")]
    [InlineData(1, 3, "60")]
    [InlineData(2, 2, "22.5")]
    [InlineData(2, 8, "67.5")]
    [InlineData(1, 8, "135")]
    [InlineData(2, 101, "765")]
    public void A_pets_share_reads_as_its_short_text(int id, int level, string shown) =>
        Assert.Equal(shown, new Pet(id) { at = PetController.BaseShare(id), level = level }.ShareText);

    [Fact]
    public void The_odds_read_as_their_decimal_sums_after_many_crafts()
    {
        // The game's own single-precision odds, beside the same shifts done in decimal.
        using var game = new TestGame(seed: 3);
        var d = game.Data;
        // The ten odds add up to 100, and each shift keeps that sum. There are only nine steps
        // because the last grade has none above it to pass odds to.
        decimal[] exact = [10m, 35m, 30m, 15m, 8m, 1.38m, 0.5m, 0.1m, 0.019m, 0.001m];
        decimal[] steps = [2m, 1m, 1m, 1m, 0.5m, 0.5m, 0.2m, 0.1m, 0.05m];
        var random = new Random(5);
        for (int craft = 0; craft < 3000; craft++)
        {
            // The upper bound is exclusive, so grade is at most 8 and grade + 1 stays inside the
            // array.
            int grade = random.Next(0, 9);
            // A grade gives its full step or whatever it has left, so it never goes below zero.
            // Grade 5 starts at 1.38 with a step of 0.5: it falls to 0.88, then 0.38, then gives
            // only 0.38.
            var moved = exact[grade] >= steps[grade] ? steps[grade] : exact[grade];
            exact[grade] -= moved;
            exact[grade + 1] += moved;
            float shownMove = game.App.Session.Smith.RateUpdate(grade, (float)steps[grade]);
            // RateUpdate both shifts the stored odds and returns the amount moved, so the two are
            // checked separately, after every craft.
            Assert.Equal(Text(moved), NumbToData.ShortFloat(shownMove, ItemMaker.OddsDecimals));
            for (int g = 0; g < 10; g++)
                Assert.Equal(Text(exact[g]), NumbToData.ShortFloat(d.GradeRate(g), ItemMaker.OddsDecimals));
        }
    }

    /// <summary>
    /// Up to three places without trailing zeros, the form ShortFloat must match: 1.380m reads
    /// 1.38.
    /// </summary>
    static string Text(decimal v) => v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_profile_luck_line_shows_three_points_as_0_03_percent()
    {
        using var hub = new PlayHub(f => f.Save("playerWiz", 3));
        hub.Script("tap Hub/Main/Menu/Character\nwait 0.3");
        Assert.Equal(hub.Text[48] + " : 0.03%", hub.Label("Hub/Content/CharacterPanel/Stats/Ability5"));
    }

    [Fact]
    public void The_profile_groups_attack_and_health_as_the_hub_tiles_do()
    {
        // The power is high enough for the attack to need a comma. The Contains check guards that,
        // since two ungrouped numbers would also match each other.
        using var hub = new PlayHub(f => f.Save("playerPower", 400));
        hub.Script("tap Hub/Main/Menu/Character\nwait 0.3");
        string tile = hub.Label("Hub/Main/Abilities/Tile0/Value");
        Assert.Contains(",", tile);
        Assert.Equal(hub.Text[45] + " : " + tile, hub.Label("Hub/Content/CharacterPanel/Stats/Ability0"));
    }

    [Fact]
    public void The_smithy_shows_the_odds_it_moved_without_float_noise()
    {
        // Only B can come up; A carries the drift sixteen crafts of sums leave in single precision.
        using var hub = new PlayHub(f =>
        {
            foreach (var g in new[] { "F", "E", "D", "C", "S", "SS", "SSS", "Ex" }) f.Save("rate" + g, 0f);
            f.Save("rateB", 100f - 1.88f);
            f.Save("rateA", MathF.BitIncrement(1.88f));
            f.Save("gold", 10_000);
        });
        hub.Script("tap Hub/Main/Menu/Smith\nwait 0.3\ntap Hub/Content/SmithPanel/Entry0\nwait 0.2\ntap Hub/Content/CraftPopup/Make\nwait 3");
        // Each line pairs the odds before the craft with the move: B starts at 100 − 1.88 = 98.12
        // and hands its 0.5 step to A.
        Assert.Equal("B : 98.12 -0.5 (%)", hub.Label("Hub/Content/OneResult/RateBefore"));
        Assert.Equal("A : 1.88 +0.5 (%)", hub.Label("Hub/Content/OneResult/RateAfter"));
    }

    [Fact]
    public void The_pet_result_shows_the_share_without_float_noise()
    {
        using var hub = new PlayHub(f =>
        {
            // Starting at level 7, a summon lifts one pet to level 8, where the shares are the
            // three listed below.
            for (int i = 0; i < 3; i++) f.Save(i + "pet_level", 7);
            f.Save("ruby", 10_000);
            f.Save("iron", 10_000);
        });
        string[] shares = ["225", "135", "67.5"];
        hub.Script("tap Hub/Main/Menu/Pet\nwait 0.3\ntap Hub/Content/PetPanel/Summon\nwait 1.2");
        bool wolf = false;
        for (int i = 0; i < 12 && !wolf; i++)
        {
            // The summoned pet is random, so it is recognised by its raised level; Single fails if
            // none or more than one rose.
            var pet = Enumerable.Range(0, 3).Single(id => hub.Data.Store.Load(id + "pet_level", 0) > 7);
            wolf = pet == 2;
            Assert.EndsWith(" " + shares[pet] + "%", hub.Label("Hub/Content/PetResult/At"));
            // Both the store and the live pets go back to 7. Otherwise the next pass would find
            // two raised pets, or one at level 9 with another share.
            for (int id = 0; id < 3; id++) hub.Data.Store.Save(id + "pet_level", 7);
            foreach (var p in PetController.inst!.pets) p.level = 7;
            hub.Script("tap Hub/Content/PetResult/OneMore\nwait 1.2");
        }
        // Pet 2 is the only one with a fraction in its share, so without it the test would have
        // proved nothing about noise.
        Assert.True(wolf, "no wolf in twelve summons");
    }
}
