using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Hub;
using Brasswick.Rules;
using Brasswick.State;

namespace Brasswick.Rewards;

/// <summary>What awards and login entries share: paying an amount, giving an item, and drawing the reward.</summary>
public static class RewardPay
{
    /// <summary>Pays a reward of kinds 8–11 through the hub (gold, iron, ruby) or the player's record (stat points).</summary>
    public static void Give(GameApp app, Reward reward)
    {
        switch (reward.Kind)
        {
            case Reward.Gold: app.Pay(Currency.Gold, reward.Count); break;
            case Reward.Iron: app.Pay(Currency.Iron, reward.Count); break;
            case Reward.Ruby: app.Pay(Currency.Ruby, reward.Count); break;
            case Reward.Stat:
                var p = app.Player;
                p.statPoint = (int)Math.Min(int.MaxValue, (long)p.statPoint + reward.Count);
                app.Data.SavePlayer(p.Model);
                p.UpdateCharacterInfo();
                break;
        }
    }

    /// <summary>Whether the bag has room for an item; says so (sign, sound 5) when it has not.</summary>
    public static bool RoomForItem(GameApp app)
    {
        if (app.Data.invenEmptyCount > 0 && Items.ItemSlotController.inst?.emptySlot is not null) return true;
        app.Services.Signs?.ErrorSign(app.Language.strArray[53], 30);
        app.Services.Sound?.UISound(5);
        return false;
    }

    /// <summary>Puts an item of the reward's kind and grade into the first free slot and shows it in the popup.</summary>
    public static void GiveItem(Reward reward, Items.GetItem? pop, Node? window)
    {
        NumbToData.FreeGetItem(pop, reward.ItemKind, reward.Rank);
        window?.Show();
    }

    /// <summary>The icon name of a reward kind.</summary>
    public static string IconName(int kind) => kind switch
    {
        Reward.Gold => Scenes.Theme.CurrencyIcon(State.Currency.Gold),
        Reward.Iron => Scenes.Theme.CurrencyIcon(State.Currency.Iron),
        Reward.Ruby => Scenes.Theme.CurrencyIcon(State.Currency.Ruby),
        Reward.Stat => "upgrade",
        _ => IconNames.ForKind(Reward.ItemKinds[Math.Clamp(kind, 0, 7)])[0],
    };

    public static Colour IconTint(int kind) => kind switch
    {
        Reward.Gold => Scenes.Theme.Gold,
        Reward.Iron => Scenes.Theme.Iron,
        Reward.Ruby => Scenes.Theme.Ruby,
        Reward.Stat => new Colour(120, 220, 140),
        _ => Scenes.Theme.Cream,
    };

    /// <summary>Draws a reward: its icon, and "+amount" or the grade in its colour.</summary>
    public static void Draw(GameApp app, Reward reward, Image? icon, Label? text)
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
            text.Tint = NumbToData.RankColor(reward.Rank);
        }
        else
        {
            text.Text = "+" + NumbToData.GetInt(reward.Count);
            text.Tint = Scenes.Theme.Cream;
        }
    }
}
