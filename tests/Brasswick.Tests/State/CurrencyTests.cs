using Brasswick.State;

namespace Brasswick.Tests.State;

public class CurrencyTests
{
    static int Read(DataController d, Currency c) => c switch
    {
        Currency.Gold => d.gold,
        Currency.Iron => d.iron,
        _ => d.ruby,
    };

    static void BareAdd(DataController d, Currency c, int numb)
    {
        switch (c)
        {
            case Currency.Gold: d.GG(numb); break;
            case Currency.Iron: d.II(numb); break;
            default: d.RR(numb); break;
        }
    }

    [Theory]
    // At the cap a gain is dropped with "Max"; a spend goes through and animates.
    [InlineData(Currency.Gold, 2_000_000_000, 1, 2_000_000_000, false, true, 2_000_000_000, false)]
    [InlineData(Currency.Gold, 2_000_000_000, -100, 1_999_999_900, true, false, 1_999_999_900, false)]
    // One below the cap is not at it yet; the gain lands on the cap.
    [InlineData(Currency.Gold, 1_999_999_999, 1, 2_000_000_000, true, true, 2_000_000_000, true)]
    // Passing the cap: balance exactly the cap, the label's count-up still ends on the whole sum.
    [InlineData(Currency.Gold, 1_999_999_000, 5_000, 2_000_000_000, true, true, 2_000_004_000, true)]
    // A sum past the 32-bit range does not wrap.
    [InlineData(Currency.Gold, 1_000_000_000, int.MaxValue, 2_000_000_000, true, true, int.MaxValue, true)]
    [InlineData(Currency.Gold, 500, 0, 500, false, false, 0, false)]
    [InlineData(Currency.Gold, 500, 250, 750, true, false, 750, false)]
    // No check for going below zero; the caller tests affordability.
    [InlineData(Currency.Gold, 100, -500, -400, true, false, -400, false)]
    [InlineData(Currency.Iron, 9_999_990, 20, 10_000_000, true, true, 10_000_010, true)]
    [InlineData(Currency.Iron, 10_000_000, 5, 10_000_000, false, true, 10_000_000, false)]
    [InlineData(Currency.Ruby, 999_999, 1, 1_000_000, true, true, 1_000_000, true)]
    [InlineData(Currency.Ruby, 1_500_000, 10, 1_500_000, false, true, 1_500_000, false)]
    // Above the cap (a coupon put it there) a spend still ends on the cap.
    [InlineData(Currency.Ruby, 1_500_000, -10, 1_000_000, true, true, 1_499_990, true)]
    public void Hub_changes_follow_the_cap_rule(Currency c, int start, int numb, int after, bool changed, bool showMax, int countTo, bool capped)
    {
        using var game = new TestGame();
        game.Store.Save(CurrencyRules.Key(c), start);

        var result = game.Data.HubAdd(c, numb);

        Assert.Equal(after, Read(game.Data, c));
        Assert.Equal(changed, result.Changed);
        Assert.Equal(showMax, result.ShowMax);
        Assert.Equal(capped, result.Capped);
        if (changed)
        {
            Assert.Equal(start, result.CountFrom);
            Assert.Equal(countTo, result.CountTo);
        }
    }

    [Theory]
    [InlineData(Currency.Gold, 500, int.MaxValue, int.MaxValue)]
    [InlineData(Currency.Gold, -500, int.MinValue, int.MinValue)]
    [InlineData(Currency.Iron, int.MaxValue - 1, 10, int.MaxValue)]
    // Battle rewards and coupons pass the cap and keep it all.
    [InlineData(Currency.Ruby, 999_000, 5_000, 1_004_000)]
    [InlineData(Currency.Gold, 500, -700, -200)]
    public void Bare_adds_ignore_the_cap_and_saturate(Currency c, int start, int numb, int after)
    {
        using var game = new TestGame();
        game.Store.Save(CurrencyRules.Key(c), start);
        BareAdd(game.Data, c, numb);
        Assert.Equal(after, Read(game.Data, c));
    }

    [Fact]
    public void Ruby_over_the_cap_from_a_reward_drops_the_next_hub_gain()
    {
        using var game = new TestGame();
        game.Data.RR(1_000_100);
        Assert.Equal(1_000_100, game.Data.ruby);

        var result = game.Data.HubAdd(Currency.Ruby, 50);
        Assert.True(result.ShowMax);
        Assert.False(result.Changed);
        Assert.Equal(1_000_100, game.Data.ruby);
    }

    [Theory]
    [InlineData(Currency.Gold)]
    [InlineData(Currency.Iron)]
    [InlineData(Currency.Ruby)]
    public void A_direct_change_is_announced_and_the_hubs_own_change_is_not(Currency c)
    {
        using var game = new TestGame();
        int told = 0;
        game.Data.BalancesChanged += () => told++;

        BareAdd(game.Data, c, 40);
        Assert.Equal(1, told);
        // The hub counts its own label up; a second announcement would cut the count-up short.
        game.Data.HubAdd(c, 40);
        Assert.Equal(1, told);
    }

    [Fact]
    public void Set_to_cap_puts_each_balance_exactly_on_its_cap()
    {
        using var game = new TestGame();
        game.Data.MaxG();
        game.Data.MaxI();
        game.Data.MaxR();
        Assert.Equal((2_000_000_000, 10_000_000, 1_000_000), (game.Data.gold, game.Data.iron, game.Data.ruby));
    }

    [Theory]
    [InlineData(Currency.Gold)]
    [InlineData(Currency.Iron)]
    [InlineData(Currency.Ruby)]
    public void A_direct_balance_write_is_refused_but_the_add_operations_go_through(Currency c)
    {
        using var game = new TestGame();
        var d = game.Data;
        int start = Read(d, c);
        void Write(int v)
        {
            switch (c)
            {
                case Currency.Gold: d.gold = v; break;
                case Currency.Iron: d.iron = v; break;
                default: d.ruby = v; break;
            }
        }

        Write(999_999);
        Assert.Equal(start, Read(d, c));

        BareAdd(d, c, 10);
        Assert.Equal(start + 10, Read(d, c));
        Write(start + 5000);
        Assert.Equal(start + 10, Read(d, c));

        d.HubAdd(c, 7);
        Assert.Equal(start + 17, Read(d, c));
        Write(0);
        Assert.Equal(start + 17, Read(d, c));
        Assert.Equal(start + 17, game.Store.Load(CurrencyRules.Key(c), -1));
    }
}
