using Brasswick.Engine;
using Brasswick.State;

namespace Brasswick.Rewards;

/// <summary>
/// The store's rules: the temple's stat donation for gold (each one a tenth dearer), its skill donation for
/// rubies, and the six ruby exchanges. Each operation is asked first (<c>Can…</c>) and then done, so the view
/// can refuse or cheer around it; balances and counters live in the save.
/// </summary>
public sealed class StoreModel
{
    public const int StatDonation = 4, SkillPrice = 2;

    /// <summary>The ruby exchanges by id: the price in rubies, and the gold or iron it buys.</summary>
    public static readonly IReadOnlyDictionary<int, (int Ruby, Currency Gain, int Amount)> Exchanges = new Dictionary<int, (int, Currency, int)>
    {
        [5] = (5, Currency.Gold, 5_000),
        [6] = (50, Currency.Gold, 80_000),
        [7] = (250, Currency.Gold, 500_000),
        [8] = (10, Currency.Iron, 20),
        [9] = (100, Currency.Iron, 300),
        [10] = (300, Currency.Iron, 1_200),
    };

    readonly DataController data;
    readonly IPurse purse;
    readonly Action drawStat;
    readonly Action drawSkill;
    readonly Bindable<int> statCost;

    /// <param name="drawStat">Grants one random stat bonus.</param>
    /// <param name="drawSkill">Grants one random skill.</param>
    public StoreModel(DataController data, IPurse purse, Action drawStat, Action drawSkill)
    {
        this.data = data;
        this.purse = purse;
        this.drawStat = drawStat;
        this.drawSkill = drawSkill;
        statCost = new Bindable<int>(data.storeStatCost);
    }

    /// <summary>The stat donation's gold price, as the price label shows it.</summary>
    public IBindable<int> StatCost => statCost;

    /// <summary>Re-reads the price from the save (the store panel opens).</summary>
    public void Refresh() => statCost.Value = data.storeStatCost;

    /// <summary>The next donation's price: ten percent more, in single precision, truncated.</summary>
    public static int NextStatCost(int cost)
    {
        float next = cost * 1.1f;
        return next >= int.MaxValue ? int.MaxValue : (int)next;
    }

    public bool CanDonateStat => data.gold >= data.storeStatCost;

    /// <summary>Pays the price, counts the prayer, raises the price and grants a stat; the save is synced.</summary>
    public void DonateStat()
    {
        int cost = data.storeStatCost;
        data.PrayCount += 1;
        data.C_BlessTen += 1;
        data.C_PaidGold += 1;
        purse.Pay(Currency.Gold, -cost);
        data.storeStatCost = NextStatCost(cost);
        statCost.Value = data.storeStatCost;
        drawStat();
        data.Sync();
    }

    /// <summary>Whether <paramref name="id"/> is an exchange and the rubies cover it.</summary>
    public bool CanExchange(int id) => Exchanges.TryGetValue(id, out var e) && data.ruby >= e.Ruby;

    /// <summary>Pays an exchange's rubies and pays out its gold or iron.</summary>
    public void Exchange(int id)
    {
        var e = Exchanges[id];
        data.C_PaidRuby += 1;
        purse.Pay(Currency.Ruby, -e.Ruby);
        purse.Pay(e.Gain, e.Amount);
    }

    /// <summary>A skill donation step needs more than one ruby.</summary>
    public bool CanDonateSkill => data.ruby > 1;

    /// <summary>One skill donation step: two rubies for a random skill, counted as a prayer.</summary>
    public void DonateSkill()
    {
        data.PrayCount += 1;
        data.C_PaidRuby += 1;
        data.C_BlessTen += 1;
        purse.Pay(Currency.Ruby, -SkillPrice);
        drawSkill();
    }
}
