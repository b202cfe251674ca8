using System.Globalization;
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Items.Views;
using Brasswick.Rewards;
using Brasswick.Scenes;
using Brasswick.Text;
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

    Label? awardText, countText;
    Image? awardImage;

    /// <summary>The collected tick and the lock over an award not reached.</summary>
    public Node? checkObj { get; private set; }
    public Node? lockObj { get; private set; }

    /// <summary>The collect button, shown while the award waits to be taken.</summary>
    public Button? getButton { get; private set; }

    static void Set(Node? node, bool on)
    {
        if (node is not null) node.Active = on;
    }

    /// <summary>
    /// The card: its ground, the power threshold (main track) or a star (second track), the reward, the collect
    /// button and the tick and lock covers; from then on it follows its record.
    /// </summary>
    public void BuildFace(GameContext app, Vector2 size)
    {
        var w = app.World;
        Add(Ui.Box(w, "Back", Vector2.Zero, size, isVip ? new Colour(74, 56, 96) : new Colour(46, 52, 80)));
        float top = -size.Y / 2f;
        if (isVip) Add(Ui.Icon(w, "Star", "round-star", new Vector2(-size.X / 2f + 26, top + 26), 34, Theme.Gold));
        else
        {
            Add(Ui.Icon(w, "PowerIcon", "lightning-storm", new Vector2(-size.X / 2f + 26, top + 24), 30, Theme.Gold));
            countText = Add(Ui.Text("Power", "", 24, new Vector2(14, top + 24), new Vector2(size.X - 50, 32), Theme.Cream));
        }
        awardImage = Add(Ui.Icon(w, "Icon", "two-coins", new Vector2(0, top + size.Y * 0.36f), size.Y * 0.3f, Theme.Gold));
        awardText = Add(Ui.Text("Text", "", 32, new Vector2(0, top + size.Y * 0.62f), new Vector2(size.X - 10, 40), Theme.Cream));
        var get = Add(Ui.ListButton(w, "Get", app.Language[TextId.Receive], new Vector2(0, size.Y / 2f - 34), new Vector2(size.X - 30, 56), new Colour(60, 140, 80), fontSize: 28));
        get.Clicked += ClickButton;
        get.Hide();
        getButton = get;
        var check = Add(Ui.Cover(w, "Check", size, 130, "Mark", "check-mark", Vector2.Zero, 90, new Colour(120, 230, 140)));
        check.Hide();
        checkObj = check;
        lockObj = Add(Ui.Cover(w, "Lock", size, 150, "Padlock", "padlock", new Vector2(0, size.Y / 2f - 40), 44, new Colour(200, 200, 215)));
        Bind(app);
    }

    /// <summary>Follows the record: the reward and the threshold at each fresh draw, and the marks.</summary>
    void Bind(GameContext app)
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
