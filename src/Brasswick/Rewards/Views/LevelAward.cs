using System.Globalization;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Items.Views;
using Brasswick.Rewards;
using Brasswick.UI;

namespace Brasswick.Rewards.Views;

/// <summary>
/// A power award's card in either track: shows one <see cref="AwardRecord"/> record and follows its marks; the
/// button goes to the award panel's controller. The record's fields are forwarded under the game's names.
/// </summary>
#pragma warning disable IDE1006 // the game's own name for an award entry
public sealed class levelAward : Node
#pragma warning restore IDE1006
{
    readonly AwardController controller;

    public levelAward(AwardController controller, AwardRecord record) : base((record.isVip ? "VipAward" : "Award") + record.id)
    {
        this.controller = controller;
        Record = record;
    }

    public AwardRecord Record { get; }

    public int id => Record.id;
    public bool isVip => Record.isVip;
    public bool isGet => Record.isGet;
    public int maxValue => Record.maxValue;
    public int kind => Record.kind;
    public int count => Record.count;
    public string rank => Record.rank;

    public Label? awardText, countText;
    public Image? awardImage;
    public Node? checkObj, lockObj;
    public Button? getButton;

    static void Set(Node? node, bool on)
    {
        if (node is not null) node.Active = on;
    }

    /// <summary>Follows the record: the reward and the threshold at each fresh draw, and the marks.</summary>
    public void Bind(GameContext app)
    {
        Record.Draws.BindValueChanged(this, _ =>
        {
            RewardPay.Draw(app, Record.Reward, awardImage, awardText);
            if (!isVip && countText is not null) countText.Text = maxValue.ToString(CultureInfo.InvariantCulture);
        }, runNow: Record.Draws.Value > 0);
        Record.Look.BindValueChanged(this, c =>
        {
            Set(checkObj, c.New.Check);
            Set(lockObj, c.New.Lock);
            Set(getButton, c.New.Button);
        });
    }

    AwardModel Model => controller.Model;

    public void UpdateUI() => Model.UpdateUI(Record);
    public void SetNow() => AwardModel.SetNow(Record);
    public void ClickButton() => controller.ClickButton(this);
    public void GetItem(string itemKind) => controller.GetItem(this);
    public void GetAward() => controller.GetAward(this);

    public void UpdateLoginButton(bool get)
    {
        if (get) Model.UpdateLoginButton(Record);
        else controller.Say(RewardOutcome.BagFull);
    }

    public void SetVip() => AwardModel.SetVip(Record);
    public void SetNext() => Model.SetNext(Record);
}
