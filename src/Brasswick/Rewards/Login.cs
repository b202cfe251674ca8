using Brasswick.Engine;
using Brasswick.Engine.UI;

namespace Brasswick.Rewards;

/// <summary>
/// A daily login entry. Entries are dimmed and closed until the login row makes one of them today's; that one
/// pays once and then only says it was already collected.
/// </summary>
public partial class LoginButton
{
    readonly GameApp? app;

    public LoginButton(GameApp app, int id, Reward reward) : this(id)
    {
        this.app = app;
        kind = reward.Kind;
        count = reward.Count;
        rank = reward.Rank;
    }

    public int kind;
    public int count;
    public string rank = "";

    public Node? checkMark, arrow;
    public Image? itemImage;
    public Label? itemText;
    public Button? thisButton;

    /// <summary>Whether this is today's entry (until the hub is loaded again).</summary>
    public bool isToday;

    GameApp App => app ?? throw new InvalidOperationException("A login record without a game has no behaviour.");
    Reward Reward => new(kind, count, rank);

    public void UpdateUI()
    {
        RewardPay.Draw(App, Reward, itemImage, itemText);
        if (checkMark is not null) checkMark.Active = isGet;
        if (isToday) return;
        // Not today's: dimmed and closed.
        if (arrow is not null) arrow.Active = false;
        if (thisButton is null) return;
        thisButton.Interactable = false;
        thisButton.Alpha = 0.55f;
    }

    public void TodayUpdateUI()
    {
        isToday = true;
        if (arrow is not null) arrow.Active = true;
        // Full colour again: the reward icon keeps its own tint (the coins stay gold).
        if (itemImage is not null) itemImage.Tint = RewardPay.IconTint(kind);
        if (thisButton is null) return;
        thisButton.Interactable = true;
        thisButton.Alpha = 1f;
    }

    public void GetLogin()
    {
        var a = App;
        var text = a.Language.strArray;
        if (isGet)
        {
            a.Services.Signs?.ErrorSign(text[103], 30);
            a.Services.Sound?.UISound(5);
            return;
        }
        if (Reward.IsItem)
        {
            if (!RewardPay.RoomForItem(a)) return;
            RewardPay.GiveItem(Reward, AwardController.inst?.loginGetItemPop, AwardController.inst?.loginItemWindow);
        }
        else
        {
            RewardPay.Give(a, Reward);
            a.Services.Signs?.SimpleSign(text[76], 0);
        }
        a.Services.Sound?.UISound(6);
        a.Data.loginCheck = false;
        isGet = true;
        a.Data.SaveLogin(this);
        UpdateUI();
    }
}
