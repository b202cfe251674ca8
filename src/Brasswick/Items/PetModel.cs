using Brasswick.Engine;
using Brasswick.State;

namespace Brasswick.Items;

/// <summary>
/// A pet: its level (0 = not owned, kept in the save under the id and "pet_level"), its share of the player's
/// total attack at level 1, and the share its level gives it.
/// </summary>
public class Pet
{
    readonly Bindable<(int Level, float TotalAt)> shown = new();

    public Pet(int id) => this.id = id;
    public int id;
    public int level;
    /// <summary>The share of the player's total attack at level 1 (1.0 = 100 %).</summary>
    public float at;
    public float totalAt;

    /// <summary>The level and share last applied, for the pet's card and figure to follow.</summary>
    public IBindable<(int Level, float TotalAt)> Shown => shown;

    /// <summary>
    /// The attack share in percent as the player reads it (67.5 for 0.15 at level 8), worked out in double from the
    /// base share so the float product's noise never shows; halves of a percent are its finest step.
    /// </summary>
    public string ShareText => Rules.NumbToData.ShortFloat((double)at * (1 + (level - 1) * 0.5) * 100, 2);

    /// <summary>Applies the level: owned from level 1, with half the base share more per level above it.</summary>
    public void UpdatePet()
    {
        if (level > 0) totalAt = at + at * (level - 1) * 0.5f;
        shown.Value = (level, totalAt);
    }
}

/// <summary>
/// Pet summoning: 500 iron and 300 rubies draw one of three pets by fixed odds and raise its level; one more
/// costs 100 rubies. A summoned pet fights beside the knight.
/// </summary>
public sealed class PetModel
{
    public const int SummonIron = 500, SummonRuby = 300, MoreRuby = 100;

    // The base share of the player's total attack at level 1: the rarer the pet, the harder it hits.
    static readonly float[] BaseShares = [0.5f, 0.3f, 0.15f];

    readonly DataController data;
    readonly IPurse purse;
    readonly RandomSource random;

    public PetModel(DataController data, IPurse purse, RandomSource random)
    {
        this.data = data;
        this.purse = purse;
        this.random = random;
        for (int i = 0; i < pets.Length; i++) pets[i] = new Pet(i) { at = BaseShares[i] };
    }

    /// <summary>A pet's share of the total attack at level 1.</summary>
    public static float BaseShare(int id) => BaseShares[id];

    public readonly Pet[] pets = new Pet[3];

    /// <summary>Raised after a summon raised <see cref="Pet.level"/>, for the result window.</summary>
    public event Action<Pet>? Summoned;

    /// <summary>The hub's start: every level read from the save and applied.</summary>
    public void StartSet()
    {
        foreach (var p in pets)
        {
            data.LoadPet(p);
            p.UpdatePet();
        }
    }

    /// <summary>Whether the balances cover a summon of <paramref name="ruby"/> rubies: both must be more than the price.</summary>
    public bool CanPay(int ruby) => data.ruby > ruby && data.iron > SummonIron;

    void Pay(int ruby)
    {
        purse.Pay(Currency.Iron, -SummonIron);
        purse.Pay(Currency.Ruby, -ruby);
    }

    /// <summary>The menu's summon, at once: 5 % hatchling, 30 % cerberus, 65 % wolf. Null when short.</summary>
    public Pet? BuyPet()
    {
        if (!CanPay(SummonRuby)) return null;
        int a = random.Range(0, 99);
        Pay(SummonRuby);
        return BuyPet(a < 5 ? 0 : a < 35 ? 1 : 2);
    }

    /// <summary>Pays for one more; the draw itself is <see cref="BuyPetOneMore"/>. False when short.</summary>
    public bool PayOneMore()
    {
        if (!CanPay(MoreRuby)) return false;
        Pay(MoreRuby);
        return true;
    }

    /// <summary>One more's draw, on a finer scale with the same odds.</summary>
    public Pet BuyPetOneMore()
    {
        int a = random.Range(0, 999);
        return BuyPet(a < 50 ? 0 : a < 350 ? 1 : 2);
    }

    /// <summary>Raises pet <paramref name="numb"/> one level and saves it.</summary>
    public Pet BuyPet(int numb)
    {
        var p = pets[numb];
        p.level = (int)Math.Min(int.MaxValue, p.level + 1L);
        data.SavePet(p);
        p.UpdatePet();
        Summoned?.Invoke(p);
        return p;
    }
}
