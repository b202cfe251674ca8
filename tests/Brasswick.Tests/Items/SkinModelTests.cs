/*
 * Checks the skin rules through the session's SkinModel: collection bonuses, what may be worn, and
 * how a price is paid. Each test sets up the data controller or the model directly and then reads
 * the results back from the player, the store and the purchase counters.
 */
using Brasswick.Items;
using Brasswick.State;
using Brasswick.Tests.State;

namespace Brasswick.Tests.Items;

/// <summary>The skin rules on a game with no scene.</summary>
public sealed class SkinModelTests : IDisposable
{
    readonly TestGame game = new();
    SkinModel Skins => game.App.Session.Skins;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Bonuses step up at 3, 6, 9 and 12 owned skins and hold in between, so 11 still gives what 9
    /// gives. Attack stops growing at 1500, while the rate goes on to 0.3 and then 1.3.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0f, 0)]
    [InlineData(2, 0, 0f, 0)]
    [InlineData(3, 500, 0f, 1)]
    [InlineData(5, 500, 0f, 1)]
    [InlineData(6, 1500, 0f, 2)]
    [InlineData(9, 1500, 0.3f, 3)]
    [InlineData(11, 1500, 0.3f, 3)]
    [InlineData(12, 1500, 1.3f, 4)]
    [InlineData(14, 1500, 1.3f, 4)]
    public void The_collection_bonuses_follow_the_owned_count(int owned, int at, float rate, int lit)
    {
        Assert.Equal((at, rate, lit), SkinModel.Bonuses(owned));

        // ApplyBonuses takes no argument: it reads the count from the data and writes the result
        // to the player.
        game.Data.buySkinCount = owned;
        Assert.Equal(lit, Skins.ApplyBonuses());
        Assert.Equal((at, rate), (game.App.Player.skinAt, game.App.Player.skinAtRate));
    }

    [Fact]
    public void Only_an_owned_skin_that_is_not_worn_can_be_worn()
    {
        Skins.Load();
        var first = Skins.Skins[0];
        var second = Skins.Skins[1];

        // The two refusals differ in cause: the first skin is already worn, the second is not
        // owned yet.
        Assert.False(Skins.Wear(first));
        Assert.False(Skins.Wear(second));
        Skins.AddOwned(second);
        Assert.True(Skins.Wear(second));

        Assert.Equal(1, game.App.Player.skinId);
        // A default of -1 cannot be mistaken for a skin index, so the check passes only if wearing
        // really saved the choice.
        Assert.Equal(1, game.Store.Load("CS", -1));
        Assert.True(game.Store.Load("1SkinBuy", false));
        Assert.Equal(2, game.Data.buySkinCount);
    }

    /// <summary>
    /// Unlike a pet summon, a balance equal to the price is enough here; an unknown currency is
    /// refused even at a cost of 0.
    /// </summary>
    [Theory]
    [InlineData("gold", 10_000, true, 1, 0)]
    [InlineData("iron", 50, true, 0, 0)]
    [InlineData("ruby", 100, true, 0, 1)]
    [InlineData("ruby", 101, false, 0, 0)]
    [InlineData("stone", 0, false, 0, 0)]
    public void A_price_is_paid_in_its_currency_and_gold_and_rubies_count(string money, int cost, bool affordable, int paidGold, int paidRuby)
    {
        game.Data.HubAdd(Currency.Gold, 10_000 - game.Data.gold);
        game.Data.HubAdd(Currency.Iron, 50 - game.Data.iron);
        game.Data.HubAdd(Currency.Ruby, 100);
        Assert.Equal(affordable, Skins.CanPay(money, cost));
        if (!affordable) return;

        int before = money switch { "gold" => game.Data.gold, "iron" => game.Data.iron, _ => game.Data.ruby };
        Skins.Pay(money, cost);
        int after = money switch { "gold" => game.Data.gold, "iron" => game.Data.iron, _ => game.Data.ruby };

        Assert.Equal(before - cost, after);
        // The paid counters rise by one per purchase, not by the amount, and a purchase in iron
        // moves neither.
        Assert.Equal((paidGold, paidRuby), (game.Data.C_PaidGold, game.Data.C_PaidRuby));
    }
}
