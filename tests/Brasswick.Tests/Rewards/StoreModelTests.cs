/*
 * Tests the store's prices and limits without a hub: payments land in the purse's list, and two
 * callbacks count the donations. The tests ask the matching Can member first and buy after it, in
 * the order a button would. Balances are set to the exact price or just below it, so that the
 * limits themselves are checked.
 */
using Brasswick.Rewards;
using Brasswick.State;
using Brasswick.Tests.State;

namespace Brasswick.Tests.Rewards;

/// <summary>The store's rules with a recording purse, no scene.</summary>
public sealed class StoreModelTests : IDisposable
{
    readonly TestGame game = new();
    readonly RecordingPurse purse;
    readonly StoreModel store;
    /// <summary>
    /// Counts the calls the store makes after a stat donation and after a skill donation.
    /// </summary>
    int stats, skills;

    public StoreModelTests()
    {
        purse = new RecordingPurse(game.Data);
        store = new StoreModel(game.Data, purse, () => stats++, () => skills++);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_stat_donation_pays_the_price_raises_it_and_the_label_follows()
    {
        // Adds the difference, so the gold is exactly 1 000 whatever the save starts with.
        game.Data.HubAdd(Currency.Gold, 1000 - game.Data.gold);
        var prices = new List<int>();
        store.StatCost.ValueChanged += c => prices.Add(c.New);

        Assert.True(store.CanDonateStat);
        store.DonateStat();

        Assert.Equal([(Currency.Gold, -1000)], purse.Paid);
        Assert.Equal((0, 1100, 1), (game.Data.gold, game.Data.storeStatCost, stats));
        // The price is announced once, already raised from 1 000 to 1 100.
        Assert.Equal([1100], prices);
        Assert.Equal(1100, game.Reopen().Load("storeStatCost", 0));
        Assert.False(store.CanDonateStat);
    }

    [Theory]
    [InlineData(5, 5, Currency.Gold, 5_000)]
    [InlineData(6, 50, Currency.Gold, 80_000)]
    [InlineData(7, 250, Currency.Gold, 500_000)]
    [InlineData(8, 10, Currency.Iron, 20)]
    [InlineData(9, 100, Currency.Iron, 300)]
    [InlineData(10, 300, Currency.Iron, 1_200)]
    public void An_exchange_needs_its_whole_price_in_rubies(int id, int ruby, Currency gain, int amount)
    {
        // One ruby short of the price; for id 5 that is 4, and the next ruby makes it 5.
        game.Data.HubAdd(Currency.Ruby, ruby - 1);
        Assert.False(store.CanExchange(id));
        game.Data.HubAdd(Currency.Ruby, 1);
        Assert.True(store.CanExchange(id));

        store.Exchange(id);

        // The list keeps the order of payments: the price goes out before the gain comes in.
        Assert.Equal([(Currency.Ruby, -ruby), (gain, amount)], purse.Paid);
        Assert.Equal((0, 1), (game.Data.ruby, game.Data.C_PaidRuby));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    [InlineData(11)]
    public void Ids_that_are_no_exchange_buy_nothing(int id) => Assert.False(store.CanExchange(id));

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_skill_donation_step_needs_two_rubies(int ruby, bool allowed)
    {
        game.Data.HubAdd(Currency.Ruby, ruby);
        Assert.Equal(allowed, store.CanDonateSkill);
        if (!allowed) return;

        store.DonateSkill();
        // One step uses up both rubies and raises each counter by one.
        Assert.Equal((0, 1, 1, 1, 1), (game.Data.ruby, skills, game.Data.PrayCount, game.Data.C_PaidRuby, game.Data.C_BlessTen));
    }
}
