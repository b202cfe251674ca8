using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Items.Views;
using Brasswick.Rules;
using Brasswick.State;
using Brasswick.UI;

namespace Brasswick.Rewards.Views;

/// <summary>What award and login cards share: giving an item into the popup, and drawing the reward.</summary>
public static class RewardPay
{
    /// <summary>Puts an item of the reward's kind and grade into the first free slot and shows it in the popup.</summary>
    public static void GiveItem(Reward reward, GetItem? pop, Node? window)
    {
        ItemMaker.FreeGetItem(pop, reward.ItemKind, reward.Rank);
        window?.Show();
    }

    /// <summary>The icon name of a reward kind.</summary>
    public static string IconName(int kind) => kind switch
    {
        Reward.Gold => Theme.CurrencyIcon(State.Currency.Gold),
        Reward.Iron => Theme.CurrencyIcon(State.Currency.Iron),
        Reward.Ruby => Theme.CurrencyIcon(State.Currency.Ruby),
        Reward.Stat => "upgrade",
        _ => IconNames.ForKind(Reward.ItemKinds[Math.Clamp(kind, 0, 7)])[0],
    };

    public static Colour IconTint(int kind) => kind switch
    {
        Reward.Gold => Theme.Gold,
        Reward.Iron => Theme.Iron,
        Reward.Ruby => Theme.Ruby,
        Reward.Stat => new Colour(120, 220, 140),
        _ => Theme.Cream,
    };

    /// <summary>Draws a reward: its icon, and "+amount" or the grade in its colour.</summary>
    public static void Draw(GameContext app, Reward reward, Image? icon, Label? text)
    {
        if (icon is not null)
        {
            icon.Sprite = app.World.Sprites.Get("icon/" + IconName(reward.Kind));
            icon.Tint = IconTint(reward.Kind);
        }
        if (text is null) return;
        if (reward.IsItem)
        {
            text.Text = reward.Rank;
            text.Tint = GradeLooks.For(reward.Rank).Fill;
        }
        else
        {
            text.Text = "+" + NumbToData.GetInt(reward.Count);
            text.Tint = Theme.Cream;
        }
    }
}
