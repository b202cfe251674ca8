using System.Numerics;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Field;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>The battle list: the ladder's 25 bosses side by side, each with its hit points, lock and cleared mark.</summary>
public static class BattleView
{
    public const float CardWidth = BattleButton.Width, CardHeight = BattleButton.Height, CardStep = 205;

    public static Contents Build(GameContext app, Node parent, Vector2 centre, Vector2 size)
    {
        var w = app.World;
        var text = app.Language;
        bool ko = app.Language.IsKorean;
        var panel = Popups.MenuPanel(app, parent, "BattlePanel", centre, size);
        float top = -size.Y / 2f;
        panel.Add(Ui.Text("Title", text[TextId.Raid], 52, new Vector2(-250, top + 55), new Vector2(420, 70), Theme.Brass, HAlign.Left));
        panel.Add(Ui.Icon(w, "TicketIcon", "ticket", new Vector2(170, top + 55), 60, Theme.Brass));
        var tickets = panel.Add(Ui.Text("Tickets", "", 40, new Vector2(290, top + 55), new Vector2(160, 60), Theme.Cream, HAlign.Left));
        panel.Add(Ui.Text("Note", ko ? "티켓은 매일 3장으로 다시 채워지고, 승리할 때만 1장이 쓰입니다" : "Tickets refill to 3 every day; only a win uses one", 26, new Vector2(0, size.Y / 2f - 40), new Vector2(size.X - 80, 40), Theme.Muted));

        var scroll = panel.Add(new ScrollView("List", horizontal: true, vertical: false) { Position = new Vector2(0, 10), Size = new Vector2(size.X - 40, CardHeight + 40) });
        scroll.Content.Size = new Vector2(LadderModel.Stages * CardStep + 15, CardHeight + 40);
        var ladder = app.Scene.Get<LadderModel>();
        var hub = app.Scene.Get<MainSceneController>();
        // The list closes first: it slows the field while open.
        void GoBattle()
        {
            panel.Hide();
            hub.GoBattle();
        }
        var battles = new BattleButton[LadderModel.Stages];
        for (int i = 0; i < battles.Length; i++)
        {
            var b = new BattleButton(app, ladder, i, GoBattle) { Position = new Vector2(10 + CardWidth / 2f + i * CardStep, (CardHeight + 40) / 2f) };
            scroll.Content.Add(b);
            battles[i] = b;
        }
        // Five pages of five stages; the last page's stop is the list's far end. The arrows step from the page in view.
        var snap = panel.Add(new SnapScroll(app, scroll, (scroll.Content.Size.X - scroll.Size.X) / SnapScroll.Stops[^1]) { itemCount = battles.Length });
        var previous = panel.Add(Ui.Button(w, "PreviousPage", "<", new Vector2(-size.X / 2f + 60, size.Y / 2f - 40), new Vector2(84, 60), Theme.ButtonFill, fontSize: 44));
        var next = panel.Add(Ui.Button(w, "NextPage", ">", new Vector2(size.X / 2f - 60, size.Y / 2f - 40), new Vector2(84, 60), Theme.ButtonFill, fontSize: 44));
        previous.Clicked += Popups.Click(app, () => { snap.FindPage(); snap.PreviousSnap(); });
        next.Clicked += Popups.Click(app, () => { snap.FindPage(); snap.NextSnap(); });
        panel.Shown += _ => tickets.SetNumber(app.Data.ticket, prefix: "x ");
        var list = app.Scene.Cache(new LadderList(ladder, scroll, battles));
        panel.Shown += _ => list.ScrollToCurrent();
        return panel;
    }
}

/// <summary>The battle list's cards and their scroll, which the hub refreshes on its start and scrolls to the current stage.</summary>
public sealed class LadderList(LadderModel ladder, ScrollView scroll, BattleButton[] buttons)
{
    public BattleButton[] Buttons => buttons;

    /// <summary>The first stage not yet won whose stage before it is won; null once every stage is won.</summary>
    public BattleButton? Current => ladder.Current is { } now && now.id < buttons.Length ? buttons[now.id] : null;

    /// <summary>Loads each stage's cleared flag, finds the current stage and refreshes the cards.</summary>
    public void StartSet()
    {
        ladder.StartSet();
        foreach (var b in buttons) b.UpdateUI();
    }

    /// <summary>
    /// To the far end once stage 19 is won, else so the current stage stands second from the left (the first
    /// two stages are in view without scrolling).
    /// </summary>
    public void ScrollToCurrent()
    {
        if (buttons.Length == 0) return;
        var place = ladder.ScrollPlace();
        if (place.FarEnd) scroll.HorizontalNormalizedPosition = 1f;
        else if (place.Stage >= 0) scroll.Offset = new Vector2((place.Stage - 1) * BattleView.CardStep, 0);
    }
}
