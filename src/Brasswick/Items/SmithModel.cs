using System.Globalization;
using Brasswick.Engine;
using Brasswick.Rules;
using Brasswick.State;

namespace Brasswick.Items;

/// <summary>What a craft wrote: the grade, the kind and the catalogue id, and whether it beats the worn item.</summary>
public readonly record struct ForgedItem(string Rank, ItemKind Kind, int Numb, bool Better);

/// <summary>Where the smithy's crafts go: the inventory's first free slot.</summary>
public interface IItemForge
{
    /// <summary>Whether the inventory has a free slot to write into at all.</summary>
    bool HasFreeSlot { get; }

    /// <summary>Writes one crafted item of <paramref name="kind"/> for entry <paramref name="entry"/> and says what it was.</summary>
    ForgedItem Forge(ItemKind kind, int entry, bool autoDelete);
}

/// <summary>Why the smithy turned a craft down.</summary>
public enum ForgeOutcome { Made, NoEntry, InventoryFull, NeedMoney }

/// <summary>
/// The smithy's state and rules: nine entries whose price grows with their own craft counter, the grade odds
/// that shift with every craft, the price of one and of ten, and the texts of the last result. A craft pays,
/// counts and writes its item through the <see cref="IItemForge"/>; the screen only shows it.
/// </summary>
public sealed class SmithModel
{
    // What a roll of each grade moves to the next one, F first.
    static readonly float[] Steps = [2f, 1f, 1f, 1f, 0.5f, 0.5f, 0.2f, 0.1f, 0.05f];

    public const int OddsDecimals = 3;

    readonly DataController data;
    readonly IPurse purse;
    readonly RandomSource random;
    readonly IItemForge forge;
    readonly Bindable<string> rateText = new(""), rateBefore = new(""), rateAfter = new(""), kindText = new(""), abilityText = new("");
    readonly Bindable<(int Gold, int Iron, int Ruby)> shownPrice = new();

    public SmithModel(DataController data, IPurse purse, RandomSource random, IItemForge forge)
    {
        this.data = data;
        this.purse = purse;
        this.random = random;
        this.forge = forge;
        buttons = new SmithButton[ItemKinds.All.Length];
        for (int i = 0; i < buttons.Length; i++) buttons[i] = new SmithButton(i) { kind = (ItemKind)i };
    }

    public readonly SmithButton[] buttons;
    /// <summary>The entry whose popup was opened last.</summary>
    public SmithButton? smithButton;
    /// <summary>The price of the craft on offer; after a ten-more, the ten-fold price.</summary>
    public int goldCost { get; private set; }
    public int ironCost { get; private set; }
    public int rubyCost { get; private set; }

    /// <summary>The odds table, best grade first.</summary>
    public IBindable<string> RateText => rateText;
    /// <summary>The price the craft popup shows.</summary>
    public IBindable<(int Gold, int Iron, int Ruby)> ShownPrice => shownPrice;
    /// <summary>The rolled grade's odds before the roll and what it gave away: "{0} : {1} -{2} (%)".</summary>
    public IBindable<string> RateBefore => rateBefore;
    /// <summary>The next grade's odds before the roll and what it got: "{0} : {1} +{2} (%)".</summary>
    public IBindable<string> RateAfter => rateAfter;
    /// <summary>The last item's kind and number: "{0} No.{1}".</summary>
    public IBindable<string> KindText => kindText;
    /// <summary>The last item's ability lines.</summary>
    public IBindable<string> AbilityText => abilityText;

    /// <summary>Raised for every item a craft writes: -1 for the single result, 0–9 for the ten.</summary>
    public event Action<int, ForgedItem>? Forged;

    /// <summary>
    /// The hub's start: every counter loaded, the odds table written, and the popup as a new screen finds
    /// it — no entry chosen, a price of 0 and blank result texts.
    /// </summary>
    public void StartSet()
    {
        foreach (var b in buttons) data.LoadSmithButton(b);
        smithButton = null;
        goldCost = ironCost = rubyCost = 0;
        ShowPrice();
        rateBefore.Value = rateAfter.Value = kindText.Value = abilityText.Value = "";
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

    /// <summary>Offers an entry's craft; false (nothing chosen) when no slot is free.</summary>
    public bool Open(SmithButton b)
    {
        if (data.invenEmptyCount <= 0) return false;
        smithButton = b;
        CostUpdate();
        return true;
    }

    public void CostUpdate()
    {
        if (smithButton is null) return;
        (goldCost, ironCost, rubyCost) = Price(smithButton.id, smithButton.count);
        ShowPrice();
    }

    void ShowPrice() => shownPrice.Value = (goldCost, ironCost, rubyCost);

    /// <summary>The craft popup's make: pay, count and write one item.</summary>
    public ForgeOutcome Make() => One(reprice: false);

    /// <summary>One more of the same entry at its new price.</summary>
    public ForgeOutcome OneMore() => One(reprice: true);

    ForgeOutcome One(bool reprice)
    {
        var b = smithButton;
        if (b is null) return ForgeOutcome.NoEntry;
        if (reprice) CostUpdate();
        // The popup trusted the free-slot count when it opened; still, never write an item without a slot.
        var refused = Refused(free: 1, slotsFirst: false);
        if (refused != ForgeOutcome.Made) return refused;
        Counters(1);
        data.invenEmptyCount -= 1;
        UpdateSmithButton(1);
        Pay();
        Write(-1, b);
        data.SaveSmithButton(b);
        return ForgeOutcome.Made;
    }

    /// <summary>Ten more at once, for the ten single prices from the entry's counter on; needs ten free slots.</summary>
    public ForgeOutcome TenMore()
    {
        var b = smithButton;
        if (b is null) return ForgeOutcome.NoEntry;
        (goldCost, ironCost, rubyCost) = TenPrice(b.id, b.count);
        var refused = Refused(free: 10, slotsFirst: true);
        if (refused != ForgeOutcome.Made) return refused;
        Counters(10);
        data.invenEmptyCount -= 10;
        for (int i = 0; i < 10; i++) Write(i, b);
        UpdateSmithButton(10);
        Pay();
        UpdateRate();
        ShowPrice();
        return ForgeOutcome.Made;
    }

    // The item is written whether or not a screen watches.
    void Write(int index, SmithButton b)
    {
        var item = forge.Forge(b.kind, b.id, data.S_AutoDelete);
        Forged?.Invoke(index, item);
    }

    public void UpdateSmithButton(int add)
    {
        if (smithButton is null) return;
        smithButton.count = Sat((long)smithButton.count + add);
        data.SaveSmithButton(smithButton);
    }

    bool CanPay(int gold, int iron, int ruby) => data.gold >= gold && data.iron >= iron && data.ruby >= ruby;

    void Pay()
    {
        purse.Pay(Currency.Gold, -goldCost);
        purse.Pay(Currency.Iron, -ironCost);
        if (rubyCost != 0) purse.Pay(Currency.Ruby, -rubyCost);
    }

    // The craft counters; the paid-gold and paid-ruby counters count purchases, not items.
    void Counters(int crafts)
    {
        data.smithTotalCount += crafts;
        data.C_SmithTen += crafts;
        data.C_PaidGold += 1;
        if (rubyCost > 0) data.C_PaidRuby += 1;
    }

    /// <summary>Why a craft needing <paramref name="free"/> slots is refused, if it is; a full bag is named first only when <paramref name="slotsFirst"/>.</summary>
    ForgeOutcome Refused(int free, bool slotsFirst)
    {
        bool full = data.invenEmptyCount < free || !forge.HasFreeSlot, poor = !CanPay(goldCost, ironCost, rubyCost);
        if (full && (slotsFirst || !poor)) return ForgeOutcome.InventoryFull;
        return poor ? ForgeOutcome.NeedMoney : ForgeOutcome.Made;
    }

    /// <summary>Rewrites the odds table from the stored odds.</summary>
    public void UpdateRate() => rateText.Value = RateTable(data);

    /// <summary>The odds of every grade, best first, in the table's fixed format.</summary>
    public static string RateTable(DataController d) => string.Format(CultureInfo.InvariantCulture,
        "Ex\t:\t{0:0.000}%\t\tSSS\t:\t{1:0.000}%\nSS\t:\t{2:0.000}%\t\t\tS\t:\t{3:0.000}%\nA\t:\t{4:0.000}%\t\t\tB\t:\t{5:0.000}%\nC\t:\t{6:0.000}%\t\t\t\tD\t:\t{7:0.000}%\nE\t:\t{8:0.000}%\t\t\t\tF\t:\t{9:0.000}%",
        d.GradeRate(9), d.GradeRate(8), d.GradeRate(7), d.GradeRate(6), d.GradeRate(5), d.GradeRate(4), d.GradeRate(3), d.GradeRate(2), d.GradeRate(1), d.GradeRate(0));

    // ---- grade odds ----

    /// <summary>
    /// One grade roll for a craft: shifts the odds and writes the two odds lines as they were before the
    /// shift. Returns the rank number (10 = F … 1 = Ex).
    /// </summary>
    public float Roll()
    {
        Span<float> before = stackalloc float[10];
        for (int g = 0; g < 10; g++) before[g] = data.GradeRate(g);
        var (moved, rankNumber) = RateSet();
        WriteRateLines(rankNumber, moved, before);
        return rankNumber;
    }

    // "{0} : {1} -{2} (%)" for the rolled grade and "{0} : {1} +{2} (%)" for the next, both at their odds before the shift.
    void WriteRateLines(float rankNumber, float moved, ReadOnlySpan<float> odds)
    {
        if (rankNumber < 2)
        {
            // Ex moves nothing: both lines go blank.
            rateBefore.Value = "";
            rateAfter.Value = "";
            return;
        }
        int grade = 10 - (int)rankNumber;
        var inv = CultureInfo.InvariantCulture;
        rateBefore.Value = string.Format(inv, "{0} : {1} -{2} (%)", NumbToData.NumbToRankString(rankNumber), Short(odds[grade]), Short(moved));
        rateAfter.Value = string.Format(inv, "{0} : {1} +{2} (%)", NumbToData.NumbToRankString(rankNumber - 1), Short(odds[grade + 1]), Short(moved));
    }

    // The default short float text: 35, 1.38, 0.019. The odds move in steps of a thousandth at the finest, so
    // that is their precision; their single-precision sums drift below it.
    static string Short(float v) => NumbToData.ShortFloat(v, OddsDecimals);

    /// <summary>
    /// Draws 0–100, walks the odds from F up, shifts the rolled grade's step to the next grade, and returns
    /// (moved, rank number) — moved is −1 for Ex, which shifts nothing.
    /// </summary>
    public (float moved, float rank) RateSet() => RateSet(random.Range(0f, 100f));

    /// <summary>The roll with a given draw (0–100).</summary>
    public (float moved, float rank) RateSet(float r)
    {
        float sum = 0;
        int rolled = 9;
        for (int g = 0; g < 10; g++)
        {
            sum += data.GradeRate(g);
            if (sum >= r)
            {
                rolled = g;
                break;
            }
        }
        float rankNumber = 10 - rolled;
        if (rolled == 9) return (-1f, rankNumber);
        return (RateUpdate(rolled, Steps[rolled]), rankNumber);
    }

    /// <summary>Moves up to <paramref name="numb"/> points of grade <paramref name="kind"/>'s odds to the next grade; returns what moved.</summary>
    public float RateUpdate(int kind, float numb)
    {
        if (kind < 0 || kind > 8) return 0f;
        float have = data.GradeRate(kind);
        float moved = have >= numb ? numb : have;
        data.SetGradeRate(kind, have >= numb ? have - numb : 0f);
        data.SetGradeRate(kind + 1, data.GradeRate(kind + 1) + moved);
        return moved;
    }

    /// <summary>Writes the last item's kind line.</summary>
    public void ShowKind(string kindName, int number) =>
        kindText.Value = string.Format(CultureInfo.InvariantCulture, "{0} No.{1}", kindName, number);

    /// <summary>Writes the last item's ability lines.</summary>
    public void ShowAbility(string lines) => abilityText.Value = lines;
}
