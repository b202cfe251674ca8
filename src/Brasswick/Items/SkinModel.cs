using Brasswick.Engine;
using Brasswick.Player;
using Brasswick.State;

namespace Brasswick.Items;

/// <summary>
/// A skin record: its costume number, its price and currency, and whether it is owned (kept in the save
/// under the id and "SkinBuy"). The first skin is owned from the start.
/// </summary>
public sealed class Skin
{
    readonly Bindable<bool> purchased;

    public Skin(int id, int cost = 0, string money = "gold")
    {
        this.id = id;
        this.cost = cost;
        this.money = money;
        purchased = new Bindable<bool>(DefaultPurchased(id));
    }

    public readonly int id;
    public int cost;
    /// <summary>"gold", "iron" or "ruby".</summary>
    public string money;

    public bool isPurchased
    {
        get => purchased.Value;
        set => purchased.Value = value;
    }

    /// <summary>Whether the skin is owned, for a view to follow.</summary>
    public IBindable<bool> Purchased => purchased;

    public static bool DefaultPurchased(int id) => id == 0;
}

/// <summary>
/// The skins: costumes bought with gold, iron or rubies and worn by a tap. Owning more of them lights four
/// collection milestones that raise the knight's attack. The owned count lives in the save ("buySkinCount").
/// </summary>
public sealed class SkinModel
{
    public const int Milestones = 12;

    // Prices and currencies per skin; skin 0 is the squire everyone starts with.
    static readonly (int Cost, string Currency)[] Prices =
    [
        (0, "gold"), (10_000, "gold"), (50, "iron"), (100, "ruby"), (50_000, "gold"), (150, "iron"), (300, "ruby"),
        (200_000, "gold"), (500, "ruby"), (400, "iron"), (1_000_000, "gold"), (1_000, "iron"), (1_000, "ruby"), (2_000, "ruby"),
    ];

    public static int SkinCount => Prices.Length;

    // The owned counts that light a milestone, and what each lit milestone leaves the bonuses at.
    static readonly (int Owned, int At, float Rate)[] Steps = [(3, 500, 0f), (6, 1500, 0f), (9, 1500, 0.3f), (12, 1500, 1.3f)];

    readonly DataController data;
    readonly PlayerModel player;
    readonly IPurse purse;
    readonly Skin[] skins;

    public SkinModel(DataController data, PlayerModel player, IPurse purse)
    {
        this.data = data;
        this.player = player;
        this.purse = purse;
        skins = new Skin[Prices.Length];
        for (int i = 0; i < skins.Length; i++) skins[i] = new Skin(i, Prices[i].Cost, Prices[i].Currency);
    }

    public IReadOnlyList<Skin> Skins => skins;

    /// <summary>What the knight wears; <see cref="Wear"/> changes its skin.</summary>
    public IBindable<KnightLook> Look => player.Look;

    /// <summary>How many skins are owned ("buySkinCount"; skin 0 counts).</summary>
    public int Owned => data.buySkinCount;

    /// <summary>Reads every skin's ownership from the save (a hub start).</summary>
    public void Load()
    {
        foreach (var s in skins) data.LoadSkin(s);
    }

    /// <summary>The collection bonuses of <paramref name="owned"/> skins: flat attack, attack rate and milestones lit.</summary>
    public static (int At, float Rate, int Lit) Bonuses(int owned)
    {
        (int At, float Rate, int Lit) b = (0, 0f, 0);
        foreach (var s in Steps)
            if (owned >= s.Owned) b = (s.At, s.Rate, b.Lit + 1);
        return b;
    }

    /// <summary>Gives the player the bonuses of the owned count and recomputes the abilities; returns the milestones lit.</summary>
    public int ApplyBonuses()
    {
        var (at, rate, lit) = Bonuses(Owned);
        player.skinAt = at;
        player.skinAtRate = rate;
        player.UpdateAbility();
        return lit;
    }

    /// <summary>Dresses the player in an owned skin and saves it; false when it is not owned or already worn.</summary>
    public bool Wear(Skin skin)
    {
        if (!skin.isPurchased || player.skinId == skin.id) return false;
        player.skinId = skin.id;
        data.SavePlayerCharacter(player);
        return true;
    }

    static Currency? CurrencyOf(string money) => money switch
    {
        "gold" => Currency.Gold,
        "iron" => Currency.Iron,
        "ruby" => Currency.Ruby,
        _ => null,
    };

    /// <summary>Whether <paramref name="money"/> names a currency at all (any other text buys nothing, silently).</summary>
    public static bool IsCurrency(string money) => CurrencyOf(money) is not null;

    /// <summary>Whether the balance of <paramref name="money"/> covers <paramref name="cost"/>.</summary>
    public bool CanPay(string money, int cost) => CurrencyOf(money) switch
    {
        Currency.Gold => data.gold >= cost,
        Currency.Iron => data.iron >= cost,
        Currency.Ruby => data.ruby >= cost,
        _ => false,
    };

    /// <summary>Pays for a skin; gold and rubies count for the missions.</summary>
    public void Pay(string money, int cost)
    {
        switch (CurrencyOf(money))
        {
            case Currency.Gold:
                data.C_PaidGold += 1;
                purse.Pay(Currency.Gold, -cost);
                break;
            case Currency.Iron:
                purse.Pay(Currency.Iron, -cost);
                break;
            case Currency.Ruby:
                data.C_PaidRuby += 1;
                purse.Pay(Currency.Ruby, -cost);
                break;
        }
    }

    /// <summary>Counts one more skin owned and, when there is one, marks <paramref name="skin"/> owned and saves it.</summary>
    public void AddOwned(Skin? skin)
    {
        data.buySkinCount += 1;
        if (skin is null) return;
        skin.isPurchased = true;
        data.SaveSkin(skin);
    }
}
