/*
 * Loads which skins are owned, then handles taps on them. A tap on an owned skin wears it at once,
 * while a tap on any other stores it in selectSkin and opens the popup, which records its price
 * and currency in cost and moneyKind. BuySkin charges from those two fields, so the popup must
 * have been filled first. A successful purchase raises the saved owned count and starts
 * StepSlider, whose end calls SetSlider to turn that count into attack bonuses.
 */
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Hub;
using Brasswick.Rules;
using Brasswick.State;

namespace Brasswick.Items;

/// <summary>
/// The skins: costumes bought with gold, iron or rubies and worn by a tap. Owning more of them lights four
/// collection milestones that raise the knight's attack, a second after the purchase that reaches them.
/// </summary>
public sealed class SkinController : Node
{
    /// <summary>
    /// The slider's maximum, equal to the owned count that reaches the last bonus; it is neither
    /// the number of bonuses (four) nor the number of skins.
    /// </summary>
    public const int Milestones = 12;

    public static SkinController? inst => SceneSingleton<SkinController>.Get();

    // Prices and currencies per skin; skin 0 is the squire everyone starts with.
    static readonly (int Cost, string Money)[] Prices =
    [
        (0, "gold"), (10_000, "gold"), (50, "iron"), (100, "ruby"), (50_000, "gold"), (150, "iron"), (300, "ruby"),
        (200_000, "gold"), (500, "ruby"), (400, "iron"), (1_000_000, "gold"), (1_000, "iron"), (1_000, "ruby"), (2_000, "ruby"),
    ];

    public static int SkinCount => Prices.Length;

    readonly GameApp app;

    public SkinController(GameApp app) : base("SkinController")
    {
        this.app = app;
        if (!SceneSingleton<SkinController>.Claim(this, app)) SceneSingleton<SkinController>.DestroyLater(this, app);
        skins = new SkinButton[Prices.Length];
        for (int i = 0; i < skins.Length; i++)
        {
            var b = new SkinButton(i) { cost = Prices[i].Cost, money = Prices[i].Money };
            // The variable b is declared inside the loop, so each handler captures its own button.
            b.Clicked += () => Click(b);
            skins[i] = b;
        }
    }

    protected override void OnDestroyed() => SceneSingleton<SkinController>.Release(this);

    DataController Data => app.Data;

    public readonly SkinButton[] skins;
    /// <summary>
    /// Set only by a tap on a skin not yet owned, and kept after the purchase.
    /// </summary>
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
        foreach (var s in skins)
        {
            // Ownership must be loaded before UpdateUI, which sets the lock cover from
            // isPurchased.
            Data.LoadSkin(s);
            s.UpdateUI();
        }
        if (slider is not null)
        {
            slider.MaxValue = Milestones;
            slider.SetValueWithoutNotify(Data.buySkinCount);
        }
        MarkWorn();
        SetSlider();
    }

    /// <summary>The collection bonuses of the owned count, then the abilities recomputed.</summary>
    public void SetSlider()
    {
        var p = app.Player;
        // Both bonuses restart at zero and each reached step overwrites the one before, so nothing
        // accumulates over repeated calls. With 7 owned, skinAt becomes 500, then 1500; with 12,
        // the rate ends at 1.3, not 1.6.
        p.skinAt = 0;
        p.skinAtRate = 0;
        int n = Data.buySkinCount;
        if (n >= 3) { Light(0); p.skinAt = 500; }
        if (n >= 6) { Light(1); p.skinAt = 1500; }
        if (n >= 9) { Light(2); p.skinAtRate = 0.3f; }
        if (n >= 12) { Light(3); p.skinAtRate = 1.3f; }
        p.UpdateAbility();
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
            if (app.Player.skinId == b.id) return;
            // The new id goes in first because both the save and MarkWorn read it from the player.
            app.Player.skinId = b.id;
            MainSceneController.inst?.SetCharacterSkin(b.id);
            Data.SavePlayerCharacter(app.Player);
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
        // A currency case matches only when the balance covers the cost. With 9,999 gold against a
        // cost of 10,000, control falls to the last case and its error sign; an unknown currency
        // matches nothing.
        switch (moneyKind)
        {
            case "gold" when Data.gold >= cost:
                Data.C_PaidGold += 1;
                app.Pay(Currency.Gold, -cost);
                BuySuccess();
                break;
            case "iron" when Data.iron >= cost:
                app.Pay(Currency.Iron, -cost);
                BuySuccess();
                break;
            case "ruby" when Data.ruby >= cost:
                Data.C_PaidRuby += 1;
                app.Pay(Currency.Ruby, -cost);
                BuySuccess();
                break;
            case "gold" or "iron" or "ruby":
                app.Services.Signs?.ErrorSign(app.Language.strArray[21], 20);
                app.Sound.UISound(5);
                break;
        }
    }

    public void BuySuccess()
    {
        app.Sound.UISound(2);
        // A stopped glide never reaches its SetSlider, but no bonus is lost, since the new glide
        // ends by recomputing from the full count.
        stepping?.Stop();
        // Takes the count before the increment: going from 2 to 3 owned, the bar starts at 2, and
        // SetSlider then finds 3.
        stepping = StartRoutine(StepSlider(Data.buySkinCount));
        Data.buySkinCount += 1;
        if (selectSkin is { } s)
        {
            s.isPurchased = true;
            s.UpdateUI();
            Data.SaveSkin(s);
        }
        buyPop?.Hide();
        app.Services.Signs?.SimpleSign(app.Language.strArray[55], 0);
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
            // Without a World the step counts as a full second, so the loop ends.
            t += World?.Clock.DeltaTime ?? 1f;
        }
        // The loop exits without drawing its last position, so the bar is set to the exact end
        // here.
        slider?.SetValueWithoutNotify(numb + 1);
        SetSlider();
    }
}
