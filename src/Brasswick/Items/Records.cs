using Brasswick.Rules;
using Brasswick.Engine;

namespace Brasswick.Items;

/// <summary>A pet: its level (0 = not owned), its attack share and its panel entry and fighting figure.</summary>
public class Pet : Node
{
    public Pet(int id) : base("Pet" + id) => this.id = id;
    public int id;
    public int level;
    /// <summary>The share of the player's total attack at level 1 (1.0 = 100 %).</summary>
    public float at;
    public float totalAt;
    public Node? uiObj;
    public Battle.PetCharacter? petCharacter;
    public Engine.UI.Label? levelText, atText;

    /// <summary>
    /// The attack share in percent as the player reads it (67.5 for 0.15 at level 8), worked out in double from the
    /// base share so the float product's noise never shows; halves of a percent are its finest step.
    /// </summary>
    public string ShareText => Rules.NumbToData.ShortFloat((double)at * (1 + (level - 1) * 0.5) * 100, 2);

    /// <summary>Applies the level: shown from level 1, half the base share more per level above it, and the pet's rhythm.</summary>
    public void UpdatePet()
    {
        if (level <= 0)
        {
            petCharacter?.Hide();
            uiObj?.Hide();
            return;
        }
        petCharacter?.Show();
        uiObj?.Show();
        levelText?.SetNumber(level, prefix: "Lv.");
        totalAt = at + at * (level - 1) * 0.5f;
        atText?.SetText(ShareText + "%");
        if (petCharacter is { } c)
        {
            c.at = totalAt;
            switch (id)
            {
                case 0: c.SetRhythm(1f, 0.6f); break;
                case 1: c.SetRhythm(1.15f, 0.4f); break;
                case 2: c.SetRhythm(1.25f, 0.15f); break;
            }
        }
    }
}

/// <summary>A smithy entry: the kind it forges and its counter (how many times it has been used, plus one), the price factor.</summary>
public class SmithButton : Node
{
    public SmithButton(int id) : base("Smith" + id) => this.id = id;
    public int id;
    public int count = 1;
    public string kind = "";

    /// <summary>The entry's price label on the smithy screen, if it has one.</summary>
    public Engine.UI.Label? priceText;

    public void UpdateUI()
    {
        if (priceText is not null) NumbToData.SetWhole(priceText, SmithController.Price(id, count).Gold);
    }
}

/// <summary>A skin: its costume number, its price and currency, whether it is owned; the first skin is owned from the start.</summary>
public class SkinButton : Engine.UI.Button
{
    public SkinButton(int id) : base("Skin" + id)
    {
        this.id = id;
        isPurchased = DefaultPurchased(id);
    }

    public int id;
    public bool isPurchased;
    public int cost;
    /// <summary>"gold", "iron" or "ruby".</summary>
    public string money = "gold";

    /// <summary>The cover shown while the skin is not owned, and the mark of the worn one.</summary>
    public Node? lockObj, wornObj;

    public static bool DefaultPurchased(int id) => id == 0;

    public void UpdateUI()
    {
        if (lockObj is not null) lockObj.Active = !isPurchased;
    }
}
