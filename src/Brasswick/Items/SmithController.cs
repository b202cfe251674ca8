using System.Globalization;
using Brasswick.Engine;
using Brasswick.Engine.Animation;
using Brasswick.Engine.UI;
using Brasswick.Hub;
using Brasswick.Rules;
using Brasswick.State;

namespace Brasswick.Items;

/// <summary>
/// The smithy: nine entries, one per item kind, whose price grows with their own craft counter. A craft pays,
/// forges for 2.85 s and shows the new item; from the result the player forges one more or ten more.
/// </summary>
public sealed class SmithController : Node, ISmithLabels
{
    public const float ForgeTime = 2.85f, RateDelay = 5f;

    public static SmithController? inst => SceneSingleton<SmithController>.Get();

    readonly GameApp app;

    public SmithController(GameApp app) : base("SmithController")
    {
        this.app = app;
        if (!SceneSingleton<SmithController>.Claim(this, app)) SceneSingleton<SmithController>.DestroyLater(this, app);
        for (int i = 0; i < buttons.Length; i++) buttons[i] = new SmithButton(i) { kind = ItemKinds.All[i] };
        app.Services.Smith = this;
        itemOnePop = ItemOnePop;
        updateRate = UpdateRate;
    }

    protected override void OnDestroyed()
    {
        SceneSingleton<SmithController>.Release(this);
        if (app.Services.Smith == this) app.Services.Smith = null;
    }

    DataController Data => app.Data;

    public readonly SmithButton[] buttons = new SmithButton[ItemKinds.All.Length];
    /// <summary>The entry whose popup was opened last.</summary>
    public SmithButton? smithButton;
    public int goldCost, ironCost, rubyCost, count;

    // Labels and windows; any may be missing where a screen leaves them out.
    public Label? goldText, ironText, rubyText, rateText;
    public Label? RateBefore { get; set; }
    public Label? RateAfter { get; set; }
    public Label? KindText { get; set; }
    public Label? AbilityText { get; set; }
    public GetItem? itemOne;
    public readonly GetItem?[] itemTen = new GetItem?[10];
    public Node? craftPop, oneWindow, tenWindow, makeEffect, moreEffect;
    public Button? makeButton;
    public Animator? sourceAnim;

    readonly Action itemOnePop, updateRate;

    /// <summary>The hub's start: every counter loaded and the odds shown.</summary>
    public void StartSet()
    {
        foreach (var b in buttons)
        {
            Data.LoadSmithButton(b);
            b.UpdateUI();
        }
        UpdateRate();
    }

    /// <summary>The price of one craft at counter <paramref name="c"/> for entry <paramref name="id"/>.</summary>
    public static (int Gold, int Iron, int Ruby) Price(int id, int c) => id <= 5
        ? (Mul(500, c), c, 0)
        : (Mul(3000, c), Sat(c + 10L), 10);

    /// <summary>The ten-fold price: the single prices at c … c + 9 added up.</summary>
    public static (int Gold, int Iron, int Ruby) TenPrice(int id, int c)
    {
        long g = 0, i = 0, r = 0;
        for (int k = 0; k < 10; k++)
        {
            var p = Price(id, Sat((long)c + k));
            g += p.Gold;
            i += p.Iron;
            r += p.Ruby;
        }
        return (Sat(g), Sat(i), Sat(r));
    }

    static int Mul(int a, int c) => Sat((long)a * c);
    static int Sat(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);

    /// <summary>Opens an entry's craft popup, if a slot is free.</summary>
    public void ClickButton(SmithButton b)
    {
        if (Data.invenEmptyCount <= 0)
        {
            app.Services.Signs?.ErrorSign(app.Language.strArray[53], 30);
            return;
        }
        oneWindow?.Hide();
        tenWindow?.Hide();
        smithButton = b;
        CostUpdate();
        craftPop?.Show();
    }

    public void CostUpdate()
    {
        if (smithButton is null) return;
        (goldCost, ironCost, rubyCost) = Price(smithButton.id, smithButton.count);
        ShowPrice();
    }

    void ShowPrice()
    {
        var inv = CultureInfo.InvariantCulture;
        if (goldText is not null) goldText.Text = NumbToData.Whole(goldCost);
        if (ironText is not null) ironText.Text = NumbToData.Whole(ironCost);
        if (rubyText is not null) rubyText.Text = NumbToData.Whole(rubyCost);
    }

    bool CanPay(int gold, int iron, int ruby) => Data.gold >= gold && Data.iron >= iron && Data.ruby >= ruby;

    void Pay(int gold, int iron, int ruby)
    {
        app.Pay(Currency.Gold, -gold);
        app.Pay(Currency.Iron, -iron);
        if (ruby != 0) app.Pay(Currency.Ruby, -ruby);
    }

    // The craft counters; the paid-gold and paid-ruby counters count purchases, not items.
    void Counters(int crafts)
    {
        Data.smithTotalCount += crafts;
        Data.C_SmithTen += crafts;
        Data.C_PaidGold += 1;
        if (rubyCost > 0) Data.C_PaidRuby += 1;
    }

    /// <summary>Refuses with its sign when the price is short or fewer than <paramref name="free"/> slots are free.</summary>
    bool Refused(int free, bool slotsFirst)
    {
        bool full = NoFreeSlot(free), poor = !CanPay(goldCost, ironCost, rubyCost);
        if (full && (slotsFirst || !poor)) InventoryFull();
        else if (poor) NeedMoney();
        return full || poor;
    }

    bool NoFreeSlot(int needed) =>
        Data.invenEmptyCount < needed || ItemSlotController.inst?.emptySlot is null;

    void InventoryFull()
    {
        app.Services.Signs?.ErrorSign(app.Language.strArray[53], 30);
        app.Sound.UISound(5);
    }

    void NeedMoney()
    {
        app.Sound.UISound(5);
        app.Services.Signs?.ErrorSign(app.Language.strArray[21], 30);
    }

    /// <summary>The craft popup's make button: pay, forge for 2.85 s, then the result.</summary>
    public void SmithMake()
    {
        var b = smithButton;
        // The popup trusted the free-slot count when it opened; still, never write an item without a slot.
        if (b is null || Refused(free: 1, slotsFirst: false)) return;
        app.Sound.SmithSound();
        Counters(1);
        Data.invenEmptyCount -= 1;
        Invoke("ItemOnePop", ForgeTime, itemOnePop);
        sourceAnim?.SetTrigger("Make_t");
        UpdateSmithButton(1);
        Pay(goldCost, ironCost, rubyCost);
        NumbToData.GetItem(b.kind, itemOne, b.id, Data.S_AutoDelete);
        if (makeButton is not null) makeButton.Interactable = false;
        makeEffect?.ShowAgain();
        Invoke("UpdateRate", RateDelay, updateRate);
        Data.SaveSmithButton(b);
    }

    /// <summary>The single result, shown when the forge is done.</summary>
    public void ItemOnePop()
    {
        if (makeButton is not null) makeButton.Interactable = true;
        craftPop?.Hide();
        tenWindow?.Hide();
        oneWindow?.Show();
    }

    public void OneMore()
    {
        var b = smithButton;
        if (b is null) return;
        CostUpdate();
        if (Refused(free: 1, slotsFirst: false)) return;
        Counters(1);
        Data.invenEmptyCount -= 1;
        moreEffect?.ShowAgain();
        tenWindow?.Hide();
        oneWindow?.ShowAgain();
        UpdateSmithButton(1);
        Pay(goldCost, ironCost, rubyCost);
        NumbToData.GetItem(b.kind, itemOne, b.id, Data.S_AutoDelete);
        Data.SaveSmithButton(b);
        Invoke("UpdateRate", RateDelay, updateRate);
    }

    public void TenMore()
    {
        var b = smithButton;
        if (b is null) return;
        (goldCost, ironCost, rubyCost) = TenPrice(b.id, b.count);
        if (Refused(free: 10, slotsFirst: true)) return;
        Counters(10);
        Data.invenEmptyCount -= 10;
        moreEffect?.ShowAgain();
        oneWindow?.Hide();
        tenWindow?.ShowAgain();
        for (int i = 0; i < 10; i++) NumbToData.GetItem(b.kind, itemTen[i], b.id, Data.S_AutoDelete);
        UpdateSmithButton(10);
        Pay(goldCost, ironCost, rubyCost);
        UpdateRate();
        ShowPrice();
    }

    public void UpdateSmithButton(int add)
    {
        if (smithButton is null) return;
        smithButton.count = Sat((long)smithButton.count + add);
        Data.SaveSmithButton(smithButton);
        smithButton.UpdateUI();
    }

    /// <summary>The odds of every grade, best first, in the table's fixed format.</summary>
    public void UpdateRate()
    {
        if (rateText is null) return;
        var d = Data;
        rateText.Text = string.Format(CultureInfo.InvariantCulture,
            "Ex\t:\t{0:0.000}%\t\tSSS\t:\t{1:0.000}%\nSS\t:\t{2:0.000}%\t\t\tS\t:\t{3:0.000}%\nA\t:\t{4:0.000}%\t\t\tB\t:\t{5:0.000}%\nC\t:\t{6:0.000}%\t\t\t\tD\t:\t{7:0.000}%\nE\t:\t{8:0.000}%\t\t\t\tF\t:\t{9:0.000}%",
            d.GradeRate(9), d.GradeRate(8), d.GradeRate(7), d.GradeRate(6), d.GradeRate(5), d.GradeRate(4), d.GradeRate(3), d.GradeRate(2), d.GradeRate(1), d.GradeRate(0));
    }
}
