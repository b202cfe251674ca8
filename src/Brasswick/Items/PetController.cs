using System.Globalization;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Hub;
using Brasswick.State;

namespace Brasswick.Items;

/// <summary>
/// Pet summoning: 500 iron and 300 rubies draw one of three pets by fixed odds and raise its level; the result
/// window offers one more for 100 rubies. A summoned pet fights beside the knight.
/// </summary>
public sealed class PetController : Node
{
    public const int SummonIron = 500, SummonRuby = 300, MoreRuby = 100;

    public static PetController? inst => SceneSingleton<PetController>.Get();

    // The base share of the player's total attack at level 1: the rarer the pet, the harder it hits.
    static readonly float[] BaseShares = [0.5f, 0.3f, 0.15f];

    /// <summary>A pet's share of the total attack at level 1.</summary>
    public static float BaseShare(int id) => BaseShares[id];
    /// <summary>Each pet's name colour, as a rich-text frame for its name.</summary>
    internal static readonly string[] ColourTags = ["<color=orange>{0}</color>", "<color=magenta>{0}</color>", "<color=silver>{0}</color>"];

    readonly GameApp app;

    public PetController(GameApp app) : base("PetController")
    {
        this.app = app;
        if (!SceneSingleton<PetController>.Claim(this, app)) SceneSingleton<PetController>.DestroyLater(this, app);
        for (int i = 0; i < pets.Length; i++) pets[i] = new Pet(i) { at = BaseShares[i] };
        setOffContents = SetOffContents;
        buyPetOneMore = BuyPetOneMore;
    }

    protected override void OnDestroyed() => SceneSingleton<PetController>.Release(this);

    DataController Data => app.Data;

    public readonly Pet[] pets = new Pet[3];
    public Label? rateText, nameText, rankText, atText;
    public Image? petImage;
    public Node? menuContents, menuBack, resultWindow, effect;
    readonly Action setOffContents, buyPetOneMore;

    public void StartSet()
    {
        foreach (var p in pets)
        {
            Data.LoadPet(p);
            p.UpdatePet();
        }
        if (rateText is null || MainSceneController.inst is null) return;
        var t = app.Language.strArray;
        rateText.Text = string.Format(CultureInfo.InvariantCulture,
            "<color=orange>{0} : 5%</color>\n<color=magenta>{1} : 30%</color>\n<color=silver>{2} : 65%</color>", t[200], t[201], t[202]);
    }

    bool Short(int ruby)
    {
        if (Data.ruby > ruby && Data.iron > SummonIron) return false;
        app.Services.Signs?.ErrorSign(app.Language.strArray[21], 50);
        return true;
    }

    void Pay(int ruby)
    {
        app.Pay(Currency.Iron, -SummonIron);
        app.Pay(Currency.Ruby, -ruby);
    }

    void Effect()
    {
        effect?.ShowAgain();
    }

    /// <summary>The menu's summon: 5 % hatchling, 30 % cerberus, 65 % wolf.</summary>
    public void BuyPet()
    {
        if (Short(SummonRuby)) return;
        int a = app.World.Random.Range(0, 99);
        Pay(SummonRuby);
        Effect();
        Invoke("SetOffContents", 1f, setOffContents);
        BuyPet(a < 5 ? 0 : a < 35 ? 1 : 2);
    }

    public void OneMore()
    {
        if (Short(MoreRuby)) return;
        Pay(MoreRuby);
        Effect();
        Invoke("BuyPetOneMore", 1f, buyPetOneMore);
    }

    public void BuyPetOneMore()
    {
        int a = app.World.Random.Range(0, 999);
        BuyPet(a < 50 ? 0 : a < 350 ? 1 : 2);
    }

    public void BuyPet(int numb)
    {
        var p = pets[numb];
        p.level = (int)Math.Min(int.MaxValue, p.level + 1L);
        Data.SavePet(p);
        p.UpdatePet();
        UpdateResult(p);
    }

    public void SetOffContents()
    {
        menuBack?.Hide();
        menuContents?.Hide();
        resultWindow?.Show();
    }

    public void UpdateResult(Pet pet)
    {
        var t = app.Language.strArray;
        var inv = CultureInfo.InvariantCulture;
        if (petImage is not null && pet.id < Hub.PetView.Tints.Length)
        {
            petImage.Sprite = Hub.PetView.FigureSprite(app.World, pet.id);
            petImage.Tint = Colour.White;
        }
        if (nameText is not null) nameText.Text = string.Format(inv, ColourTags[pet.id], t[197 + pet.id]);
        if (rankText is not null) rankText.Text = string.Format(inv, ColourTags[pet.id], t[200 + pet.id]);
        // Seven digits, as a float prints in short form: 0.6 × 100 reads 60, not 60.000002.
        if (atText is not null) atText.Text = string.Format(inv, "{0} : {1} {2}%", t[97], t[203], (pet.totalAt * 100f).ToString("G7", inv));
    }
}
