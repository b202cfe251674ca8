/*
 * Plays the store panel in the real hub: stat and skill donations under Temple, ruby exchanges
 * under Money. A seed gives the save just the money a test needs, so a press can be checked both
 * when it pays and when the next one is refused. The skill donation repeats while its button is
 * held, so those tests press, let time run and release by script instead of tapping.
 */
using Brasswick.Battle;
using Brasswick.Rewards.Views;
using Brasswick.Text;

namespace Brasswick.Tests.Rewards;

public class StoreTests
{
    const string Temple = "Hub/Content/StorePanel/Temple/", Money = "Hub/Content/StorePanel/Money/";

    static RewardHub Open(Action<Brasswick.State.SaveFile> seed)
    {
        var hub = new RewardHub(seed);
        hub.Tap("Hub/Main/Menu/Store");
        return hub;
    }

    [Fact]
    public void The_donation_price_rises_by_a_tenth_truncated()
    {
        int cost = 1000;
        var seen = new List<int>();
        // Each price feeds the next: 1331 becomes 1464.1 and is cut to 1464, which becomes 1610.4
        // and is cut to 1610.
        for (int i = 0; i < 5; i++) seen.Add(cost = StoreButton.NextStatCost(cost));
        Assert.Equal([1100, 1210, 1331, 1464, 1610], seen);
    }

    [Fact]
    public void Donating_exactly_the_price_leaves_no_gold_and_counts_the_prayer()
    {
        using var hub = Open(f => f.Save("gold", 1000));
        int power = hub.App.Player.totalPower;

        hub.Tap(Temple + "StatDonation/Donate");

        Assert.Equal(0, hub.Data.gold);
        Assert.Equal(1100, hub.Data.storeStatCost);
        Assert.Equal((1, 1, 1), (hub.Data.PrayCount, hub.Data.C_BlessTen, hub.Data.C_PaidGold));
        Assert.Equal(1100, hub.Reopen().Load("storeStatCost", 0));
        // The save holds the new price at once; the label is given 0.6 seconds to follow.
        hub.Run(0.6f);
        Assert.Equal(Brasswick.Rules.NumbToData.GetIntGold(1100), hub.Find<Brasswick.Engine.UI.Label>(Temple + "StatDonation/Price").Text);

        // The gold is at 0 and the price at 1 100, so this press is refused and must not count as
        // a prayer.
        hub.Tap(Temple + "StatDonation/Donate");
        Assert.Equal(hub.App.Language[TextId.NeedMoreMoney], hub.ErrorText);
        Assert.Equal(1, hub.Data.PrayCount);
        Assert.True(hub.App.Player.totalPower >= power);
    }

    [Fact]
    public void Holding_the_skill_donation_buys_faster_the_longer_it_is_held()
    {
        // 400 rubies pay for 200 steps, far more than the hold can buy, so the money does not
        // limit the pace.
        using var hub = Open(f => f.Save("ruby", 400));
        hub.Script("press " + Temple + "SkillDonation/Donate");
        // Ten steps take about 2.4 seconds and the next twenty 2.0; after that the half second
        // must bring 12 to 21 more.
        hub.Run(2.4f);
        int afterTen = hub.Data.C_PaidRuby;
        hub.Run(2.0f);
        int afterThirty = hub.Data.C_PaidRuby;
        hub.Run(0.5f);
        int fast = hub.Data.C_PaidRuby;
        hub.Script("release " + Temple + "SkillDonation/Donate");
        hub.Run(0.5f);

        Assert.Equal(10, afterTen);
        Assert.Equal(30, afterThirty);
        Assert.InRange(fast - afterThirty, 12, 21);
        // Nothing more was bought in the half second after the release.
        Assert.Equal(fast, hub.Data.C_PaidRuby);
        Assert.Equal(400 - 2 * fast, hub.Data.ruby);
        Assert.Equal(fast, hub.Data.C_BlessTen);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    [InlineData(5, 2)]
    public void The_skill_donation_needs_two_rubies_a_step(int ruby, int steps)
    {
        using var hub = Open(f => f.Save("ruby", ruby));
        // 1.5 seconds are enough for two steps and the refusal after them.
        hub.Script("press " + Temple + "SkillDonation/Donate\nwait 1.5\nrelease " + Temple + "SkillDonation/Donate");

        Assert.Equal(steps, hub.Data.C_PaidRuby);
        Assert.Equal(ruby - 2 * steps, hub.Data.ruby);
        // The hold ends in a refusal in all three rows: 5 rubies buy two steps, and the one left
        // over cannot pay for a third.
        Assert.Equal(hub.App.Language[TextId.NeedMoreMoney], hub.ErrorText);
    }

    [Theory]
    [InlineData(5, 5, 5_000, 0)]
    [InlineData(7, 250, 500_000, 0)]
    [InlineData(10, 300, 0, 1_200)]
    public void A_ruby_exchange_pays_its_gain_or_refuses(int id, int price, int gold, int iron)
    {
        // The save holds exactly one price, so the first purchase empties it and the second has to
        // be refused.
        using var hub = Open(f => f.Save("ruby", price));
        int gold0 = hub.Data.gold, iron0 = hub.Data.iron;
        hub.Tap("Hub/Content/StorePanel/MoneyTab");

        hub.Tap(Money + "Exchange" + id + "/Buy");
        Assert.Equal((0, gold0 + gold, iron0 + iron, 1), (hub.Data.ruby, hub.Data.gold, hub.Data.iron, hub.Data.C_PaidRuby));

        hub.Tap(Money + "Exchange" + id + "/Buy");
        Assert.Equal(hub.App.Language[TextId.NeedMoreMoney], hub.ErrorText);
        Assert.Equal(1, hub.Data.C_PaidRuby);
    }
}
