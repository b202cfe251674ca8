using System.Globalization;
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Items.Views;
using Brasswick.UI;

namespace Brasswick.Rewards.Views;

/// <summary>
/// The award panel: the thirty-day login row on top, and below it the two tracks of power awards side by side
/// in one horizontal list, the main track over the richer second one.
/// </summary>
public static class AwardView
{
    public const float Column = 200;

    public static Contents Build(GameContext app, Node parent, AwardController c, Vector2 centre, Vector2 size)
    {
        var w = app.World;
        var text = app.Language.strArray;
        var panel = Popups.MenuPanel(app, parent, "AwardPanel", centre, size);
        float top = -size.Y / 2f, left = -size.X / 2f;

        // The login row: six a line, five lines.
        panel.Add(Ui.Icon(w, "LoginIcon", "calendar", new Vector2(left + 70, top + 55), 60, Theme.Brass));
        panel.Add(Ui.Text("LoginTitle", text[58], 48, new Vector2(left + 250, top + 55), new Vector2(300, 64), Theme.Brass, HAlign.Left));
        var loginArea = panel.Add(new Node("Logins") { Position = new Vector2(0, top + 140) });
        var cell = new Vector2(160, 118);
        for (int i = 0; i < AwardController.Entries; i++)
        {
            var at = new Vector2((i % 6 - 2.5f) * (cell.X + 10), (i / 6) * (cell.Y + 8) + cell.Y / 2f);
            LoginCell(app, loginArea, c.logins[i], at, cell);
        }

        // The award tracks.
        float tracksTop = top + 140 + 5 * (cell.Y + 8) + 20;
        panel.Add(Ui.Icon(w, "AwardIcon", "trophy", new Vector2(left + 70, tracksTop + 35), 60, Theme.Brass));
        panel.Add(Ui.Text("AwardTitle", text[75], 44, new Vector2(left + 300, tracksTop + 35), new Vector2(420, 60), Theme.Brass, HAlign.Left));
        var viewSize = new Vector2(size.X - 40, size.Y / 2f - (tracksTop + 80) - 24);
        var view = panel.Add(new ScrollView("Tracks", horizontal: true, vertical: false) { Position = new Vector2(0, tracksTop + 80 + viewSize.Y / 2f), Size = viewSize });
        view.Content.Size = new Vector2(AwardController.Entries * Column + (viewSize.X - 5 * Column), viewSize.Y);
        c.scroll = view;
        float cardH = (viewSize.Y - 20) / 2f;
        for (int i = 0; i < AwardController.Entries; i++)
        {
            float x = Column / 2f + i * Column;
            AwardCard(app, view.Content, c.awards[i], new Vector2(x, cardH / 2f + 5), new Vector2(Column - 14, cardH - 10));
            AwardCard(app, view.Content, c.vipAwards[i], new Vector2(x, cardH * 1.5f + 15), new Vector2(Column - 14, cardH - 10));
        }
        panel.Add(new ScrollCue(w, view));
        var cover = view.Content.Add(new Node("VipLock"));
        c.vipLockObj = cover;

        (c.loginItemWindow, c.loginGetItemPop) = ItemWindow(app, parent, "LoginItem", centre);
        (c.levelAwardItemWindow, c.levelAwardGetItemPop) = ItemWindow(app, parent, "AwardItem", centre);
        panel.Shown += _ => c.SetContentsPos();
        return panel;
    }

    static void LoginCell(GameContext app, Node parent, LoginButton login, Vector2 at, Vector2 size)
    {
        var w = app.World;
        login.Position = at;
        parent.Add(login);
        var b = login.Add(new Button("Button", Ui.RoundBox(w)) { Size = size, Tint = new Colour(52, 58, 92) });
        login.thisButton = b;
        b.Clicked += login.GetLogin;
        b.Add(Ui.Text("Day", (login.id + 1).ToString(CultureInfo.InvariantCulture), 24, new Vector2(-size.X / 2f + 24, -size.Y / 2f + 18), new Vector2(44, 30), Theme.Muted));
        login.itemImage = b.Add(Ui.Icon(w, "Icon", "two-coins", new Vector2(0, -12), 56, Theme.Gold));
        login.itemText = b.Add(Ui.Text("Text", "", 28, new Vector2(0, 38), new Vector2(size.X - 10, 36), Theme.Cream));
        // A light veil and a tick in the corner: the collected reward stays readable under it.
        var check = b.Add(Ui.Cover(w, "Check", size, 80, "Mark", "check-mark", new Vector2(size.X / 2f - 26, -size.Y / 2f + 24), 40, new Colour(120, 230, 140)));
        var tickBack = check.Add(new Image("TickBack", Ui.Circle(w)) { Position = new Vector2(size.X / 2f - 26, -size.Y / 2f + 24), Size = new Vector2(46, 46), Tint = new Colour(20, 60, 36, 230), RaycastTarget = false });
        tickBack.SetSiblingIndex(1);
        login.checkMark = check;
        var arrow = b.Add(new Image("Today", Ui.RoundBox(w)) { Size = size + new Vector2(10, 10), Tint = new Colour(255, 208, 64, 90), RaycastTarget = false });
        arrow.SetSiblingIndex(0);
        arrow.Hide();
        login.arrow = arrow;
        login.Bind(app);
    }

    static void AwardCard(GameContext app, Node parent, levelAward award, Vector2 at, Vector2 size)
    {
        var w = app.World;
        var text = app.Language.strArray;
        award.Position = at;
        parent.Add(award);
        award.Add(Ui.Box(w, "Back", Vector2.Zero, size, award.isVip ? new Colour(74, 56, 96) : new Colour(46, 52, 80)));
        float top = -size.Y / 2f;
        if (award.isVip) award.Add(Ui.Icon(w, "Star", "round-star", new Vector2(-size.X / 2f + 26, top + 26), 34, Theme.Gold));
        else
        {
            award.Add(Ui.Icon(w, "PowerIcon", "lightning-storm", new Vector2(-size.X / 2f + 26, top + 24), 30, Theme.Gold));
            award.countText = award.Add(Ui.Text("Power", "", 24, new Vector2(14, top + 24), new Vector2(size.X - 50, 32), Theme.Cream));
        }
        award.awardImage = award.Add(Ui.Icon(w, "Icon", "two-coins", new Vector2(0, top + size.Y * 0.36f), size.Y * 0.3f, Theme.Gold));
        award.awardText = award.Add(Ui.Text("Text", "", 32, new Vector2(0, top + size.Y * 0.62f), new Vector2(size.X - 10, 40), Theme.Cream));
        var get = award.Add(Ui.ListButton(w, "Get", text[66], new Vector2(0, size.Y / 2f - 34), new Vector2(size.X - 30, 56), new Colour(60, 140, 80), fontSize: 28));
        get.Clicked += award.ClickButton;
        get.Hide();
        award.getButton = get;
        var check = award.Add(Ui.Cover(w, "Check", size, 130, "Mark", "check-mark", Vector2.Zero, 90, new Colour(120, 230, 140)));
        check.Hide();
        award.checkObj = check;
        var lockCover = award.Add(Ui.Cover(w, "Lock", size, 150, "Padlock", "padlock", new Vector2(0, size.Y / 2f - 40), 44, new Colour(200, 200, 215)));
        award.lockObj = lockCover;
        award.Bind(app);
    }

    // The popup that shows the item an award or a login entry just put in the bag.
    static (Node Window, GetItem Pop) ItemWindow(GameContext app, Node parent, string name, Vector2 centre)
    {
        var p = Popups.Window(app, parent, name, centre, new Vector2(600, 560));
        p.Add(Ui.Text("Title", app.Language.strArray[106], 44, new Vector2(0, -210), new Vector2(440, 60), Theme.Brass));
        Popups.CloseButton(app, p, p.Hide, new Vector2(244, -214));
        var card = SmithView.ResultCard(app, p, "Item", new Vector2(0, -10), 260);
        var ok = p.Add(Ui.Button(app.World, "Ok", app.Language.strArray[130], new Vector2(0, 210), new Vector2(260, 90), new Colour(60, 140, 80), fontSize: 36));
        ok.Clicked += Popups.Click(app, p.Hide);
        return (p, card);
    }
}
