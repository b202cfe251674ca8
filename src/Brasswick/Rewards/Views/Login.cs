using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Rewards;
using Brasswick.UI;

namespace Brasswick.Rewards.Views;

/// <summary>
/// A daily login entry's cell: shows one <see cref="LoginRecord"/> record. Entries are dimmed and closed until
/// the login row makes one of them today's; that one pays once and then only says it was already collected.
/// </summary>
public sealed class LoginButton : Node
{
    readonly AwardController controller;

    public LoginButton(AwardController controller, LoginRecord record) : base("Login" + record.id)
    {
        this.controller = controller;
        Record = record;
    }

    public LoginRecord Record { get; }

    public int id => Record.id;
    public bool isGet => Record.isGet;
    public bool isToday => Record.isToday;
    public int kind => Record.kind;
    public int count => Record.count;
    public string rank => Record.rank;

    public Node? checkMark, arrow;
    public Image? itemImage;
    public Label? itemText;
    public Button? thisButton;

    /// <summary>Follows the record: the reward at each fresh draw, the tick and today's mark.</summary>
    public void Bind(GameContext app)
    {
        Record.Draws.BindValueChanged(this, _ => RewardPay.Draw(app, Record.Reward, itemImage, itemText), runNow: Record.Draws.Value > 0);
        Record.Look.BindValueChanged(this, c => Follow(c.New));
    }

    void Follow(LoginLook look)
    {
        if (checkMark is not null) checkMark.Active = look.Collected;
        if (look.Today) PaintToday();
        else PaintClosed();
    }

    /// <summary>Draws the tick and today's mark as the record has them.</summary>
    public void UpdateUI() => Follow(Record.Look.Value);

    /// <summary>Makes this today's entry.</summary>
    public void TodayUpdateUI() => AwardModel.TodayUpdateUI(Record);

    void PaintClosed()
    {
        // Not today's: dimmed and closed.
        if (arrow is not null) arrow.Active = false;
        if (thisButton is null) return;
        thisButton.Interactable = false;
        thisButton.Alpha = 0.55f;
    }

    void PaintToday()
    {
        if (arrow is not null) arrow.Active = true;
        // Full colour again: the reward icon keeps its own tint (the coins stay gold).
        if (itemImage is not null) itemImage.Tint = RewardPay.IconTint(kind);
        if (thisButton is null) return;
        thisButton.Interactable = true;
        thisButton.Alpha = 1f;
    }

    public void GetLogin() => controller.GetLogin(this);
}
