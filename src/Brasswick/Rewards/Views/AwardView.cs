using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Items.Views;
using Brasswick.Rewards;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Rewards.Views;

/// <summary>
/// The award panel: the thirty-day login row on top, and below it the two tracks of power awards side by side
/// in one horizontal list, the main track over the richer second one.
/// </summary>
public static class AwardView
{
    public const float Column = 200;

    /// <summary>Builds the panel and, beside it in <paramref name="controllerHome"/>, the controller it shows.</summary>
    public static (Contents Panel, AwardController Controller) Build(GameContext app, Node parent, Node controllerHome, Vector2 centre, Vector2 size)
    {
        var w = app.World;
        var language = app.Language;
        float top = -size.Y / 2f, left = -size.X / 2f;
        var cell = new Vector2(160, 118);
        float tracksTop = top + 140 + 5 * (cell.Y + 8) + 20;
        var viewSize = new Vector2(size.X - 40, size.Y / 2f - (tracksTop + 80) - 24);
        var view = new ScrollView("Tracks", horizontal: true, vertical: false) { Position = new Vector2(0, tracksTop + 80 + viewSize.Y / 2f), Size = viewSize };
        var c = app.Scene.Cache(controllerHome.Add(new AwardController(app, view)));
        var panel = Popups.MenuPanel(app, parent, "AwardPanel", centre, size);

        // The login row: six a line, five lines.
        panel.Add(Ui.Icon(w, "LoginIcon", "calendar", new Vector2(left + 70, top + 55), 60, Theme.Brass));
        panel.Add(Ui.Text("LoginTitle", language[TextId.Attend], 48, new Vector2(left + 250, top + 55), new Vector2(300, 64), Theme.Brass, HAlign.Left));
        var loginArea = panel.Add(new Node("Logins") { Position = new Vector2(0, top + 140) });
        for (int i = 0; i < AwardController.Entries; i++)
        {
            var login = c.logins[i];
            login.Position = new Vector2((i % 6 - 2.5f) * (cell.X + 10), (i / 6) * (cell.Y + 8) + cell.Y / 2f);
            loginArea.Add(login);
            login.BuildFace(app, cell);
        }

        // The award tracks.
        panel.Add(Ui.Icon(w, "AwardIcon", "trophy", new Vector2(left + 70, tracksTop + 35), 60, Theme.Brass));
        panel.Add(Ui.Text("AwardTitle", language[TextId.PowerCompensation], 44, new Vector2(left + 300, tracksTop + 35), new Vector2(420, 60), Theme.Brass, HAlign.Left));
        panel.Add(view);
        view.Content.Size = new Vector2(AwardController.Entries * Column + (viewSize.X - 5 * Column), viewSize.Y);
        float cardH = (viewSize.Y - 20) / 2f;
        for (int i = 0; i < AwardController.Entries; i++)
        {
            float x = Column / 2f + i * Column;
            AwardCard(app, view.Content, c.awards[i], new Vector2(x, cardH / 2f + 5), new Vector2(Column - 14, cardH - 10));
            AwardCard(app, view.Content, c.vipAwards[i], new Vector2(x, cardH * 1.5f + 15), new Vector2(Column - 14, cardH - 10));
        }
        panel.Add(new ScrollCue(w, view));
        var cover = view.Content.Add(new Node("VipLock"));
        c.VipOpened += cover.Hide;

        app.Scene.Cache(new AwardItemWindows(new RewardItemWindow(app, parent, "LoginItem", centre), new RewardItemWindow(app, parent, "AwardItem", centre)));
        panel.Shown += _ => c.SetContentsPos();
        return (panel, c);
    }

    static void AwardCard(GameContext app, Node parent, levelAward award, Vector2 at, Vector2 size)
    {
        award.Position = at;
        parent.Add(award);
        award.BuildFace(app, size);
    }
}

/// <summary>The popup that shows the item an award or a login entry just put in the bag.</summary>
public sealed class RewardItemWindow
{
    readonly Node window;
    readonly GetItem card;

    public RewardItemWindow(GameContext app, Node parent, string name, Vector2 centre)
    {
        var p = Popups.Window(app, parent, name, centre, new Vector2(600, 560));
        p.Add(Ui.Text("Title", app.Language[TextId.GetReward], 44, new Vector2(0, -210), new Vector2(440, 60), Theme.Brass));
        Popups.CloseButton(app, p, p.Hide, new Vector2(244, -214));
        card = SmithView.ResultCard(app, p, "Item", new Vector2(0, -10), 260);
        var ok = p.Add(Ui.Button(app.World, "Ok", app.Language[TextId.Ok], new Vector2(0, 210), new Vector2(260, 90), new Colour(60, 140, 80), fontSize: 36));
        ok.Clicked += Popups.Click(app, p.Hide);
        window = p;
    }

    /// <summary>Puts the reward's item in the bag and shows it here.</summary>
    public void Give(Reward item) => RewardPay.GiveItem(item, card, window);
}

/// <summary>The award panel's two item popups, as the scene's container holds them for the award controller.</summary>
public sealed record AwardItemWindows(RewardItemWindow Login, RewardItemWindow Award);
