using System.Globalization;
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Rewards;
using Brasswick.Scenes;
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

    Node? arrow;
    Image? itemImage;
    Label? itemText;

    /// <summary>The collected tick.</summary>
    public Node? checkMark { get; private set; }

    /// <summary>The cell's button, open only on today's entry.</summary>
    public Button? thisButton { get; private set; }

    /// <summary>
    /// The cell: the button with the day's number, the reward, the collected tick and today's glow; from then
    /// on it follows its record.
    /// </summary>
    public void BuildFace(GameContext app, Vector2 size)
    {
        var w = app.World;
        var b = Add(new Button("Button", Ui.RoundBox(w)) { Size = size, Tint = new Colour(52, 58, 92) });
        thisButton = b;
        b.Clicked += GetLogin;
        b.Add(Ui.Text("Day", (id + 1).ToString(CultureInfo.InvariantCulture), 24, new Vector2(-size.X / 2f + 24, -size.Y / 2f + 18), new Vector2(44, 30), Theme.Muted));
        itemImage = b.Add(Ui.Icon(w, "Icon", "two-coins", new Vector2(0, -12), 56, Theme.Gold));
        itemText = b.Add(Ui.Text("Text", "", 28, new Vector2(0, 38), new Vector2(size.X - 10, 36), Theme.Cream));
        // A light veil and a tick in the corner: the collected reward stays readable under it.
        var check = b.Add(Ui.Cover(w, "Check", size, 80, "Mark", "check-mark", new Vector2(size.X / 2f - 26, -size.Y / 2f + 24), 40, new Colour(120, 230, 140)));
        var tickBack = check.Add(new Image("TickBack", Ui.Circle(w)) { Position = new Vector2(size.X / 2f - 26, -size.Y / 2f + 24), Size = new Vector2(46, 46), Tint = new Colour(20, 60, 36, 230), RaycastTarget = false });
        tickBack.SetSiblingIndex(1);
        checkMark = check;
        var today = b.Add(new Image("Today", Ui.RoundBox(w)) { Size = size + new Vector2(10, 10), Tint = new Colour(255, 208, 64, 90), RaycastTarget = false });
        today.SetSiblingIndex(0);
        today.Hide();
        arrow = today;
        Bind(app);
    }

    /// <summary>Follows the record: the reward at each fresh draw, the tick and today's mark.</summary>
    void Bind(GameContext app)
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
