using System.Globalization;
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Online;
using Brasswick.Rules;
using Brasswick.State;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>
/// The hub's popups for loading a save over the game's: the question with both saves side by side, and the
/// loading panel with its picture and text that reports the result.
/// </summary>
public sealed class SaveLoadPopups : Node, ISaveLoadView
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    readonly GameContext app;
    readonly Panel loading, ask;
    readonly Node picture;
    readonly Label text, thereName;
    readonly Label[] hereValues = new Label[5], thereValues = new Label[5];
    Action? confirm;

    public SaveLoadPopups(GameContext app) : base("SaveLoad")
    {
        this.app = app;
        var w = app.World;
        var words = app.Language;
        bool ko = app.Language.IsKorean;
        // Over the panels of the content layer, under the signs that report the result.
        Layer = 5;

        (loading, var card) = Modal(w, "LoadPop", new Vector2(700, 420));
        picture = card.Add(Ui.Icon(w, "Image", "hourglass", new Vector2(0, -70), 110, Theme.Brass));
        text = card.Add(Ui.Text("Text", words[TextId.Loading], 48, new Vector2(0, 100), new Vector2(640, 140), Theme.Cream));

        // The question is a popup of the back-key order, so the back key cancels it before the panel under it;
        // the loading panel is not, as a load under way must not be walked away from.
        (ask, var box) = Modal(w, "LoadAsk", new Vector2(1000, 1060), backKeyCloses: true);
        ask.Hidden += _ => confirm = null;
        box.Add(Ui.Icon(w, "Icon", "cloud-upload", new Vector2(0, -430), 84, Theme.Brass));
        box.Add(Ui.Text("Title", words[TextId.LoadQuestion], 48, new Vector2(0, -320), new Vector2(900, 130), Theme.Cream));
        box.Add(Ui.Text("Here", OnlineTexts.ThisGame.Say(ko), 38, new Vector2(60, -210), new Vector2(260, 60), Theme.Brass));
        thereName = box.Add(Ui.Text("There", "", 38, new Vector2(330, -210), new Vector2(260, 60), Theme.Brass));
        TextEntry[] rows = [OnlineTexts.RowLevel, OnlineTexts.RowField, OnlineTexts.RowPower, OnlineTexts.RowKills, OnlineTexts.RowWritten];
        for (int i = 0; i < rows.Length; i++)
        {
            float y = -120 + i * 95;
            box.Add(Ui.Box(w, "Row" + i, new Vector2(0, y), new Vector2(940, 84), i % 2 == 0 ? new Colour(46, 50, 80) : new Colour(38, 42, 68)));
            box.Add(Ui.Text("Caption" + i, rows[i].Say(ko), 32, new Vector2(-330, y), new Vector2(260, 70), Theme.Muted, HAlign.Left));
            hereValues[i] = box.Add(Ui.Text("HereValue" + i, "", 32, new Vector2(60, y), new Vector2(260, 70), Theme.Cream));
            thereValues[i] = box.Add(Ui.Text("ThereValue" + i, "", 32, new Vector2(330, y), new Vector2(260, 70), Theme.Cream));
        }
        note = box.Add(Ui.Text("Note", OnlineTexts.ReplaceNote.Say(ko), 28, new Vector2(0, 345), new Vector2(900, 50), Theme.Muted));
        var load = box.Add(Ui.Button(w, "Load", words[TextId.Load], new Vector2(-200, 440), new Vector2(340, 120), new Colour(60, 140, 80), fontSize: 46));
        var cancel = box.Add(Ui.Button(w, "Cancel", words[TextId.Cancel], new Vector2(200, 440), new Vector2(340, 120), Theme.ButtonFill, fontSize: 46));
        load.Clicked += Popups.Click(app, () =>
        {
            // Taken before the question closes: closing forgets it.
            var then = confirm;
            ask.Hide();
            then?.Invoke();
        });
        cancel.Clicked += Popups.Click(app, () =>
        {
            // Nothing was touched yet: closing the question is all a cancel does.
            confirm = null;
            ask.Hide();
        });

        // The game services find the hub's popups in the scene's container.
        app.Scene.Cache<ISaveLoadView>(this);
    }

    // A dimmed screen-wide panel that takes every tap, with a framed card on it.
    (Panel, Image) Modal(World w, string name, Vector2 size, bool backKeyCloses = false)
    {
        var sprite = w.Sprites.Get("shape/white");
        var p = Add(backKeyCloses ? new Contents(name, animated: false, sprite) : new Panel(name, sprite));
        p.Pivot = Vector2.Zero;
        p.Size = World.CanvasSize;
        p.Tint = new Colour(6, 8, 16, 190);
        p.Add(Ui.Box(w, "Edge", new Vector2(540, 960), size + new Vector2(12, 12), Theme.PanelEdge));
        var card = p.Add(Ui.Box(w, "Card", new Vector2(540, 960), size, new Colour(34, 38, 62)));
        p.Hide();
        return (p, card);
    }

    readonly Label note;

    public void Ask(SaveSummary here, SaveSummary there, string thereTitle, Action confirm, IReadOnlyList<Currency> capped)
    {
        loading.Hide();
        bool ko = app.Language.IsKorean;
        // Balances above the game's caps are loaded at the cap; the player sees which before choosing.
        note.Text = capped.Count == 0
            ? OnlineTexts.ReplaceNote.Say(ko)
            : OnlineTexts.CappedNote.Say(ko) + string.Join(", ", capped.Select(c => OnlineTexts.CurrencyName(c).Say(ko)));
        thereName.Text = thereTitle;
        Fill(hereValues, here);
        Fill(thereValues, there);
        this.confirm = confirm;
        ask.Show();
    }

    void Fill(Label[] values, SaveSummary s)
    {
        var fields = app.Language.fieldArr;
        values[0].Text = "Lv. " + s.Level.ToString(Inv);
        values[1].Text = (s.HighestField + 1).ToString(Inv) + ". " + fields[Language.FieldIndex(s.HighestField)];
        values[2].Text = NumbToData.Whole(s.Power);
        values[3].Text = NumbToData.Whole(s.Kills);
        values[4].Text = s.WrittenUtc is { } t ? t.ToLocalTime().ToString("yyyy-MM-dd HH:mm", Inv) : OnlineTexts.Unknown.Say(app.Language.IsKorean);
    }

    public void ShowLoading()
    {
        picture.Show();
        text.Text = app.Language[TextId.Loading];
        loading.Show();
    }

    public void ShowDone()
    {
        picture.Hide();
        text.Text = app.Language[TextId.RestartGame];
        loading.Show();
        StopRoutines();
        StartRoutine(CloseLater());
    }

    IEnumerator<Yield> CloseLater()
    {
        yield return Yield.Realtime(2f);
        loading.Hide();
    }

    public void CloseQuietly()
    {
        loading.Hide();
        ask.Hide();
        confirm = null;
    }
}
