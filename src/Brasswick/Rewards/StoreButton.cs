/*
 * Sells the temple's donations and the ruby exchanges, checking the balance before each payment
 * and refusing with a sign and a sound. BuyStore handles one purchase per call, chosen by id. The
 * skill donation is a routine that StartBuySkill launches and that repeats until StopBuySkill or a
 * lack of rubies ends it. Balances, counters and the rising stat price are kept in the save data,
 * so every check reads their current values.
 */
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Rules;
using Brasswick.State;

namespace Brasswick.Rewards;

/// <summary>
/// A store entry, chosen by <see cref="id"/>: 4 the temple's stat donation for gold, 5–10 the ruby exchanges.
/// Any entry can also run the temple's skill donation, held down to repeat.
/// </summary>
public sealed class StoreButton : Node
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

    readonly GameApp app;

    public StoreButton(GameApp app, int id, string name) : base(name)
    {
        this.app = app;
        this.id = id;
    }

    public readonly int id;
    /// <summary>The label showing the stat donation's gold price.</summary>
    public Label? storeStatCostText;
    Routine? cor;

    DataController Data => app.Data;
    string[] Text => app.Language.strArray;

    void Refuse()
    {
        app.Services.Signs?.ErrorSign(Text[21], 30);
        app.Services.Sound?.UISound(5);
    }

    public void BuyStore()
    {
        if (id == StatDonation)
        {
            BuyStat();
            return;
        }
        // An id with no exchange does nothing, not even a refusal.
        if (!Exchanges.TryGetValue(id, out var e)) return;
        // The exact price is enough: entry 6 goes through at 50 rubies and is refused at 49.
        if (Data.ruby < e.Ruby)
        {
            Refuse();
            return;
        }
        app.Services.Sound?.UISound(2);
        Data.C_PaidRuby += 1;
        app.Pay(Currency.Ruby, -e.Ruby);
        app.Pay(e.Gain, e.Amount);
        app.Services.Signs?.SimpleSign(Text[55], 30);
    }

    void BuyStat()
    {
        int cost = Data.storeStatCost;
        if (Data.gold < cost)
        {
            Refuse();
            return;
        }
        app.Services.Sound?.UISound(6);
        Data.PrayCount += 1;
        Data.C_BlessTen += 1;
        Data.C_PaidGold += 1;
        app.Pay(Currency.Gold, -cost);
        // Raised from the price just paid, and before ShowCost, which reads the label's value back
        // from the save.
        Data.storeStatCost = NextStatCost(cost);
        ShowCost();
        app.Player.GetRandomStat();
        Data.Sync();
    }

    /// <summary>The next donation's price: ten percent more, in single precision, truncated.</summary>
    public static int NextStatCost(int cost)
    {
        float next = cost * 1.1f;
        // The cap keeps the cast in range: 15 becomes 16.5 and is cut to 16, while 2,000,000,000
        // would pass the int limit and stays at int.MaxValue.
        return next >= int.MaxValue ? int.MaxValue : (int)next;
    }

    public void ShowCost()
    {
        if (storeStatCostText is not null) storeStatCostText.Text = NumbToData.GetIntGold(Data.storeStatCost);
    }

    public void StartBuySkill()
    {
        // Ends an earlier loop first, since two running together would both take rubies.
        cor?.Stop();
        cor = StartRoutine(BuySkillCor());
    }

    public void StopBuySkill()
    {
        cor?.Stop();
        cor = null;
    }

    IEnumerator<Yield> BuySkillCor()
    {
        // The loop has no end of its own; n just sets the pace. Passes 0–9 show a sign and wait
        // quaterSec, 10–29 wait zeroSec, and from 30 on zeroQuaterSec.
        for (int n = 0; ; n++)
        {
            // Checked on each pass, because the last one spent two: 5 rubies pay for two skills,
            // and the third pass refuses with 1 left.
            if (Data.ruby <= 1)
            {
                Refuse();
                yield break;
            }
            app.Services.Sound?.UISound(6);
            Data.PrayCount += 1;
            Data.C_PaidRuby += 1;
            Data.C_BlessTen += 1;
            app.Pay(Currency.Ruby, -SkillPrice);
            app.Services.Skills?.GetRandomSkill();
            if (n < 10)
            {
                app.Services.Signs?.SimpleSign(Text[55], 0);
                yield return Data.quaterSec;
            }
            else yield return n < 30 ? Data.zeroSec : Data.zeroQuaterSec;
        }
    }
}
