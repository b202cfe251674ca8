using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Rules;
using Brasswick.State;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Items.Views;

/// <summary>The skin page's parts: the costumes, the collection bar and its four milestones, and the buy popup with its preview.</summary>
public sealed record SkinScreen(SkinButton[] Skins, Slider Slider, Node[] Icons, Label[] Texts, Node BuyPop, Label CostText, Node[] MoneyIcons, Battle.Character Preview);

/// <summary>
/// The skin page's controller: it shows the <see cref="SkinModel"/>'s costumes as buttons, runs the buy popup
/// and the collection bar, and applies the milestones a second after the purchase that reaches them.
/// </summary>
public sealed class SkinController : Node
{
    public const int Milestones = SkinModel.Milestones;

    public static SkinController? inst => SceneSingleton<SkinController>.Get();

    public static int SkinCount => SkinModel.SkinCount;

    readonly GameContext app;
    readonly SkinModel model;

    readonly SkinScreen screen;

    public SkinController(GameContext app, SkinModel model, SkinScreen screen) : base("SkinController")
    {
        this.app = app;
        this.model = model;
        this.screen = screen;
        if (!SceneSingleton<SkinController>.Claim(this, app)) SceneSingleton<SkinController>.DestroyLater(this, app);
        skins = screen.Skins;
        foreach (var b in skins) b.Clicked += () => Click(b);
    }

    protected override void OnDestroyed() => SceneSingleton<SkinController>.Release(this);

    DataController Data => app.Data;

    public readonly SkinButton[] skins;
    /// <summary>The skin whose buy popup was opened last, its price and its currency.</summary>
    public SkinButton? selectSkin { get; private set; }
    public int cost { get; private set; }
    public string moneyKind { get; private set; } = "";

    /// <summary>The collection bar.</summary>
    public Slider slider => screen.Slider;

    Routine? stepping;

    public void StartSet()
    {
        model.Load();
        slider.MaxValue = Milestones;
        slider.SetValueWithoutNotify(model.Owned);
        SetSlider();
    }

    /// <summary>The collection bonuses of the owned count, then the abilities recomputed.</summary>
    public void SetSlider()
    {
        int lit = model.ApplyBonuses();
        for (int i = 0; i < lit; i++) Light(i);
    }

    void Light(int i)
    {
        if (screen.Icons[i] is Image icon) icon.Tint = Colour.White;
        screen.Texts[i].Tint = Colour.White;
    }

    public void Click(SkinButton b)
    {
        app.Sound.UISound(UiSound.MenuOpen);
        // The knight's pictures and the worn marks follow the look the model changes.
        if (b.isPurchased) model.Wear(b.Record);
        else Offer(b);
    }

    public void BuyPopUpdateUI(string money, int cost)
    {
        moneyKind = money;
        string[] kinds = ["gold", "iron", "ruby"];
        for (int i = 0; i < 3; i++) screen.MoneyIcons[i].Active = kinds[i] == money;
        screen.CostText.Text = NumbToData.GetInt(cost);
        this.cost = cost;
        if (selectSkin is not null) screen.Preview.SetSkin(selectSkin.id);
        screen.BuyPop.Show();
    }

    /// <summary>Closes the buy popup.</summary>
    public void CloseBuyPop() => screen.BuyPop.Hide();

    /// <summary>Opens the buy popup on a skin not owned yet.</summary>
    public void Offer(SkinButton b)
    {
        selectSkin = b;
        BuyPopUpdateUI(b.money, b.cost);
    }

    public void BuySkin()
    {
        if (!SkinModel.IsCurrency(moneyKind)) return;
        if (!model.CanPay(moneyKind, cost))
        {
            app.Refuse(TextId.NeedMoreMoney, 20);
            return;
        }
        model.Pay(moneyKind, cost);
        BuySuccess();
    }

    public void BuySuccess()
    {
        app.Sound.UISound(UiSound.RubyPurchase);
        stepping?.Stop();
        stepping = StartRoutine(StepSlider(model.Owned));
        model.AddOwned(selectSkin?.Record);
        screen.BuyPop.Hide();
        app.Signs.SimpleSign(app.Language[TextId.PurchaseSuccessful], 0);
        Data.Sync();
    }

    /// <summary>The bar glides one step over a second; the bonuses apply when it arrives.</summary>
    public IEnumerator<Yield> StepSlider(int numb)
    {
        float t = 0;
        while (t < 1f)
        {
            slider.SetValueWithoutNotify(numb + t);
            yield return NextFrame;
            t += World?.Clock.DeltaTime ?? 1f;
        }
        slider.SetValueWithoutNotify(numb + 1);
        SetSlider();
    }
}
