/*
 * Draws one power award and carries out its collection. A press enters at ClickButton, which
 * checks the power and hands over to GetItem or GetAward to pay. Both end in UpdateLoginButton,
 * which marks, saves and redraws the entry, then on the main track moves the shared controller's
 * current award on. An entry reads its neighbours through that controller, so a second-track
 * entry's look depends on the main track's isGet flags.
 */
using System.Globalization;
using Brasswick.Engine;
using Brasswick.Engine.UI;

namespace Brasswick.Rewards;

/// <summary>
/// A power award of either track. Main entries are collected in order; a second-track entry opens when the
/// main entry before its position is collected. Both need the knight's total power to reach their threshold.
/// </summary>
public partial class levelAward
{
    readonly GameApp? app;

    public levelAward(GameApp app, int id, bool isVip, AwardEntry entry) : this(id, isVip)
    {
        this.app = app;
        maxValue = entry.MaxValue;
        kind = entry.Reward.Kind;
        count = entry.Reward.Count;
        rank = entry.Reward.Rank;
    }

    public int maxValue;
    public int kind;
    public int count;
    public string rank = "";

    public Label? awardText, countText;
    public Image? awardImage;
    public Node? checkObj, lockObj;
    public Button? getButton;

    GameApp App => app ?? throw new InvalidOperationException("An award record without a game has no behaviour.");
    Reward Reward => new(kind, count, rank);
    static AwardController? Controller => AwardController.inst;

    static void Set(Node? node, bool on)
    {
        if (node is not null) node.Active = on;
    }

    public void UpdateUI()
    {
        RewardPay.Draw(App, Reward, awardImage, awardText);
        Set(checkObj, isGet);
        if (!isVip)
        {
            if (countText is not null) countText.Text = maxValue.ToString(CultureInfo.InvariantCulture);
            // Closes the button even for the current main entry, so SetNow has to run after this
            // to open it again.
            Set(getButton, false);
            Set(lockObj, !isGet);
            return;
        }
        // Entry 0 is open from the start; entry 5 waits for main entry 4. With no controller,
        // later entries stay locked.
        bool open = id == 0 || (Controller?.awards[id - 1].isGet ?? false);
        Set(lockObj, !open && !isGet);
        Set(getButton, open && !isGet);
    }

    public void SetNow()
    {
        lockObj?.Hide();
        Set(getButton, !isGet);
    }

    public void ClickButton()
    {
        if (isGet) return;
        var a = App;
        if (a.Player.totalPower < maxValue)
        {
            a.Services.Signs?.ErrorSign(a.Language.strArray[77], 30);
            a.Services.Sound?.UISound(5);
            return;
        }
        if (Reward.IsItem) GetItem(Reward.ItemKind);
        else GetAward();
        a.Data.SaveAward(this);
    }

    public void GetItem(string itemKind)
    {
        // A full bag returns before anything is given or marked, so the award can still be
        // collected later.
        if (!RewardPay.RoomForItem(App)) return;
        App.Services.Sound?.UISound(6);
        RewardPay.GiveItem(Reward.Item(kind, rank), Controller?.levelAwardGetItemPop, Controller?.levelAwardItemWindow);
        UpdateLoginButton(true);
    }

    public void GetAward()
    {
        App.Services.Sound?.UISound(6);
        RewardPay.Give(App, Reward);
        App.Services.Signs?.SimpleSign(App.Language.strArray[76], 0);
        UpdateLoginButton(true);
    }

    public void UpdateLoginButton(bool get)
    {
        if (!get)
        {
            RewardPay.RoomForItem(App);
            return;
        }
        // Set before the redraw, which reads it to choose the check, lock and button.
        isGet = true;
        App.Data.SaveAward(this);
        UpdateUI();
        if (isVip) SetVip();
        else SetNext();
    }

    public void SetVip()
    {
        checkObj?.Show();
        getButton?.Hide();
    }

    public void SetNext()
    {
        checkObj?.Show();
        getButton?.Hide();
        if (Controller is not { } c) return;
        // The last entry has no successor, so the current award stays as it was.
        if (id != 29) c.nowAward = c.awards[id + 1];
        var now = c.nowAward ?? this;
        c.vipAwards[now.id].SetNow();
        now.SetNow();
        // The scroll target is 0.04 × (id − 1): entry 2 gives 0.04 and entry 26 gives 1, the far
        // end.
        if (id is >= 2 and <= 26) c.StartPosMoveCor(id);
    }
}
