using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Rules;
using Brasswick.State;
using Brasswick.UI;

namespace Brasswick.Rewards.Views;

/// <summary>
/// A store entry, chosen by <see cref="id"/>: 4 the temple's stat donation for gold, 5–10 the ruby exchanges.
/// Any entry can also run the temple's skill donation, held down to repeat. The rules are the
/// <see cref="StoreModel"/>'s; the entry refuses or cheers around them and shows the price.
/// </summary>
public sealed class StoreButton : Node
{
    public const int StatDonation = StoreModel.StatDonation, SkillPrice = StoreModel.SkillPrice;

    /// <summary>The ruby exchanges by id: the price in rubies, and the gold or iron it buys.</summary>
    public static IReadOnlyDictionary<int, (int Ruby, Currency Gain, int Amount)> Exchanges => StoreModel.Exchanges;

    readonly GameContext app;
    readonly StoreModel model;

    public StoreButton(GameContext app, StoreModel model, int id, string name) : base(name)
    {
        this.app = app;
        this.model = model;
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
        app.Signs.ErrorSign(Text[21], 30);
        app.Sound.UISound(5);
    }

    public void BuyStore()
    {
        if (id == StatDonation)
        {
            BuyStat();
            return;
        }
        if (!Exchanges.ContainsKey(id)) return;
        if (!model.CanExchange(id))
        {
            Refuse();
            return;
        }
        app.Sound.UISound(2);
        model.Exchange(id);
        app.Signs.SimpleSign(Text[55], 30);
    }

    void BuyStat()
    {
        if (!model.CanDonateStat)
        {
            Refuse();
            return;
        }
        app.Sound.UISound(6);
        model.DonateStat();
    }

    /// <summary>The next donation's price: ten percent more, in single precision, truncated.</summary>
    public static int NextStatCost(int cost) => StoreModel.NextStatCost(cost);

    /// <summary>Shows the stat donation's price; the label follows the model's price from then on.</summary>
    public void ShowCost()
    {
        model.Refresh();
        if (storeStatCostText is not null) storeStatCostText.Text = NumbToData.GetIntGold(model.StatCost.Value);
    }

    /// <summary>Makes the price label follow the donation's price.</summary>
    public void BindCost() => model.StatCost.BindValueChanged(this, c => ShowCost(c.New));

    void ShowCost(int cost)
    {
        if (storeStatCostText is not null) storeStatCostText.Text = NumbToData.GetIntGold(cost);
    }

    public void StartBuySkill()
    {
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
        for (int n = 0; ; n++)
        {
            if (!model.CanDonateSkill)
            {
                Refuse();
                yield break;
            }
            app.Sound.UISound(6);
            model.DonateSkill();
            if (n < 10)
            {
                app.Signs.SimpleSign(Text[55], 0);
                yield return Data.quaterSec;
            }
            else yield return n < 30 ? Data.zeroSec : Data.zeroQuaterSec;
        }
    }
}
