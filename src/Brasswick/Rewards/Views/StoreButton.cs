using System.Globalization;
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Rules;
using Brasswick.State;
using Brasswick.Text;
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
    Routine? cor;

    DataController Data => app.Data;

    void Refuse() => app.Refuse(TextId.NeedMoreMoney, 30);

    /// <summary>
    /// A temple donation's card: title, picture, what it gives, the price and the donate button. The stat
    /// donation's price follows the model's; the skill donation's is fixed.
    /// </summary>
    public void BuildDonation(Vector2 at, string title, string about, string icon, string priceIcon, Colour priceTint)
    {
        var w = app.World;
        Position = at;
        var size = new Vector2(500, 560);
        Add(Ui.Box(w, "Back", Vector2.Zero, size, new Colour(46, 52, 80)));
        Add(Ui.Text("Title", title, 36, new Vector2(0, -235), new Vector2(460, 50), Theme.Brass));
        Add(new Image("Glow", w.Sprites.Get("shape/glow")) { Position = new Vector2(0, -120), Size = new Vector2(240, 240), Tint = new Colour(255, 220, 140, 110), RaycastTarget = false });
        Add(Ui.Icon(w, "Icon", icon, new Vector2(0, -120), 150, Theme.Cream));
        Add(Ui.Text("About", about, 26, new Vector2(0, 30), new Vector2(460, 110), Theme.Muted));
        Add(Ui.Icon(w, "PriceIcon", priceIcon, new Vector2(-70, 120), 48, priceTint));
        var price = Add(Ui.Text("Price", "", 40, new Vector2(20, 120), new Vector2(160, 54), Theme.Cream, HAlign.Left));
        var donate = Add(Ui.Button(w, "Donate", app.Language[TextId.Donate], new Vector2(0, 210), new Vector2(320, 96), new Colour(60, 140, 80), fontSize: 38));
        if (id == StatDonation)
        {
            model.StatCost.BindValueChanged(this, c => price.Text = NumbToData.GetIntGold(c.New));
            donate.Clicked += BuyStore;
        }
        else
        {
            price.Text = SkillPrice.ToString(CultureInfo.InvariantCulture);
            // Held down, the skill donation repeats.
            donate.Pressed += StartBuySkill;
            donate.Released += StopBuySkill;
        }
    }

    /// <summary>The size of a ruby exchange's card.</summary>
    public static readonly Vector2 ExchangeSize = new(310, 260);

    /// <summary>A ruby exchange's card: what it buys, and the buy button with the ruby price.</summary>
    public void BuildExchange()
    {
        var w = app.World;
        var (ruby, gain, amount) = Exchanges[id];
        Size = ExchangeSize;
        Add(Ui.Box(w, "Back", Vector2.Zero, ExchangeSize, new Colour(46, 52, 80)));
        Add(Ui.Icon(w, "Icon", Theme.CurrencyIcon(gain), new Vector2(-80, -60), 90, Theme.CurrencyTint(gain)));
        string label = gain == Currency.Gold ? NumbToData.GetIntGold(amount) : NumbToData.GetInt(amount);
        Add(Ui.Text("Gain", "+" + label, 38, new Vector2(55, -60), new Vector2(170, 56), Theme.Cream, HAlign.Left));
        var buy = Add(Ui.Button(w, "Buy", "", new Vector2(0, 60), new Vector2(260, 90), new Colour(150, 50, 80)));
        buy.Label!.Text = ruby.ToString(CultureInfo.InvariantCulture);
        buy.Label.Position = new Vector2(25, 0);
        buy.Add(Ui.Icon(w, "Ruby", "cut-diamond", new Vector2(-60, 0), 46, Theme.Ruby));
        buy.Clicked += BuyStore;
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
        app.Sound.UISound(UiSound.RubyPurchase);
        model.Exchange(id);
        app.Signs.SimpleSign(app.Language[TextId.PurchaseSuccessful], 30);
    }

    void BuyStat()
    {
        if (!model.CanDonateStat)
        {
            Refuse();
            return;
        }
        app.Sound.UISound(UiSound.RewardCollected);
        model.DonateStat();
    }

    /// <summary>The next donation's price: ten percent more, in single precision, truncated.</summary>
    public static int NextStatCost(int cost) => StoreModel.NextStatCost(cost);

    /// <summary>Re-reads the stat donation's price (the card's label follows it).</summary>
    public void ShowCost() => model.Refresh();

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
            app.Sound.UISound(UiSound.RewardCollected);
            model.DonateSkill();
            if (n < 10)
            {
                app.Signs.SimpleSign(app.Language[TextId.PurchaseSuccessful], 0);
                yield return Data.quaterSec;
            }
            else yield return n < 30 ? Data.zeroSec : Data.zeroQuaterSec;
        }
    }
}
