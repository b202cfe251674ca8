using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Rules;
using Brasswick.State;
using Brasswick.UI;

namespace Brasswick.Items.Views;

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

    public SkinController(GameContext app) : this(app, app.Scene.Get<SkinModel>()) { }

    public SkinController(GameContext app, SkinModel model) : base("SkinController")
    {
        this.app = app;
        this.model = model;
        if (!SceneSingleton<SkinController>.Claim(this, app)) SceneSingleton<SkinController>.DestroyLater(this, app);
        skins = new SkinButton[model.Skins.Count];
        for (int i = 0; i < skins.Length; i++)
        {
            var b = new SkinButton(model.Skins[i]);
            b.Clicked += () => Click(b);
            skins[i] = b;
        }
    }

    protected override void OnDestroyed() => SceneSingleton<SkinController>.Release(this);

    DataController Data => app.Data;

    public readonly SkinButton[] skins;
    public SkinButton? selectSkin;
    public int cost;
    public string moneyKind = "";

    public Node? buyPop;
    public Label? costText;
    /// <summary>The popup's three currency icons: gold, iron, ruby.</summary>
    public readonly Node?[] moneyIcons = new Node?[3];
    public Slider? slider;
    public readonly Node?[] icons = new Node?[4];
    public readonly Label?[] texts = new Label?[4];
    /// <summary>Shows the chosen skin in the buy popup.</summary>
    public Action<int>? ShowPreview;

    Routine? stepping;

    public void StartSet()
    {
        model.Load();
        foreach (var s in skins) s.UpdateUI();
        if (slider is not null)
        {
            slider.MaxValue = Milestones;
            slider.SetValueWithoutNotify(model.Owned);
        }
        MarkWorn();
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
        if (icons[i] is Image icon) icon.Tint = Colour.White;
        if (texts[i] is { } t) t.Tint = Colour.White;
    }

    public void Click(SkinButton b)
    {
        app.Sound.UISound(3);
        if (b.isPurchased)
        {
            if (!model.Wear(b.Record)) return;
            HubScreen.inst?.SetCharacterSkin(b.id);
            MarkWorn();
            return;
        }
        selectSkin = b;
        BuyPopUpdateUI(b.money, b.cost);
    }

    void MarkWorn()
    {
        foreach (var s in skins)
            if (s.wornObj is not null) s.wornObj.Active = s.id == app.Player.skinId;
    }

    public void BuyPopUpdateUI(string money, int cost)
    {
        moneyKind = money;
        string[] kinds = ["gold", "iron", "ruby"];
        for (int i = 0; i < 3; i++)
            if (moneyIcons[i] is { } icon) icon.Active = kinds[i] == money;
        if (costText is not null) costText.Text = NumbToData.GetInt(cost);
        this.cost = cost;
        if (selectSkin is not null) ShowPreview?.Invoke(selectSkin.id);
        buyPop?.Show();
    }

    public void BuySkin()
    {
        if (!SkinModel.IsCurrency(moneyKind)) return;
        if (!model.CanPay(moneyKind, cost))
        {
            app.Signs.ErrorSign(app.Language.strArray[21], 20);
            app.Sound.UISound(5);
            return;
        }
        model.Pay(moneyKind, cost);
        BuySuccess();
    }

    public void BuySuccess()
    {
        app.Sound.UISound(2);
        stepping?.Stop();
        stepping = StartRoutine(StepSlider(model.Owned));
        model.AddOwned(selectSkin?.Record);
        buyPop?.Hide();
        app.Signs.SimpleSign(app.Language.strArray[55], 0);
        Data.Sync();
    }

    /// <summary>The bar glides one step over a second; the bonuses apply when it arrives.</summary>
    public IEnumerator<Yield> StepSlider(int numb)
    {
        float t = 0;
        while (t < 1f)
        {
            slider?.SetValueWithoutNotify(numb + t);
            yield return NextFrame;
            t += World?.Clock.DeltaTime ?? 1f;
        }
        slider?.SetValueWithoutNotify(numb + 1);
        SetSlider();
    }
}
