/*
 * Builds the panel where the player picks the field to fight in, and carries out the switch.
 * FieldView.Build makes three tier pages of 49 rows each and three tabs, and hooks the panel's
 * Shown event, which refreshes the rows and opens the page of the current field. A row's click
 * covers the field through BattleController and schedules a second step, which stores the new id,
 * changes the field and uncovers it. Rows and tabs share two values of app.Data: field, the one in
 * play, and highestField, which decides what is locked.
 */
using System.Numerics;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>A field of the field list: its monster, name and story, locked until the player has reached it.</summary>
public sealed class FieldButton : Panel
{
    readonly GameContext app;
    readonly BattleController field;

    /// <param name="tierTint">The colour of the stripe at its left end, its tier's.</param>
    public FieldButton(GameContext app, int id, BattleController field, Vector2 size, Colour tierTint) : base("Field" + id)
    {
        this.app = app;
        this.id = id;
        this.field = field;
        // Kept as one delegate, so Click does not create a new one for each Schedule call.
        secondCloud = SecondCloud;
        var w = app.World;
        Sprite = Ui.RoundBox(w);
        Size = size;
        Tint = new Colour(46, 52, 80);
        RaycastTarget = false;
        // Each tier shows the same 49 monsters in turn.
        int kind = id % 49;
        Add(Ui.Box(w, "Stripe", new Vector2(-size.X / 2f + 8, 0), new Vector2(10, size.Y - 20), tierTint));
        Add(Ui.Text("Number", (id + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 28, new Vector2(-size.X / 2f + 50, 0), new Vector2(60, 40), Theme.Muted));
        characterImage = Add(new Image("Monster", app.Images.enemyFace[kind]) { Position = new Vector2(-size.X / 2f + 140, 0), Size = new Vector2(100, 100), PreserveAspect = true, RaycastTarget = false });
        // Starts empty; UpdateUI fills in the name, so a row needs that call before it is worth
        // showing.
        fieldText = Add(Ui.Text("Name", "", 34, new Vector2(-size.X / 2f + 360, -24), new Vector2(320, 44), Theme.Cream, HAlign.Left));
        storyText = Add(Ui.Text("Story", FieldStories.Story(kind, app.Language.IsKorean), 22, new Vector2(-size.X / 2f + 460, 22), new Vector2(520, 56), Theme.Muted, HAlign.Left));
        selectButton = Add(Ui.ListButton(w, "Select", app.Language[TextId.ChooseMonster], new Vector2(size.X / 2f - 110, 0), new Vector2(180, 80), new Colour(60, 140, 80), fontSize: 26));
        selectButton.Clicked += Popups.Click(app, Click);
        lockObj = Add(Ui.Cover(w, "Lock", size, 120, "Padlock", "padlock", new Vector2(size.X / 2f - 110, 0), 50, new Colour(200, 200, 215)));
    }

    public readonly int id;
    public readonly Button selectButton;
    public readonly Label fieldText, storyText;
    public readonly Node lockObj;
    public readonly Image characterImage;
    readonly Action secondCloud;
    /// <summary>
    /// Set by Click when a change is scheduled; Changing reads it to tell whether the second step
    /// is still to come.
    /// </summary>
    ScheduleHandle change;

    /// <summary>The field is changing under the cloud (until the second cloud).</summary>
    public bool Changing => change.IsPending;

    /// <summary>
    /// Copies the save data into the row once and does not follow later changes, so it has to run
    /// again after highestField moves. The panel's Shown handler does this for each row.
    /// </summary>
    public void UpdateUI()
    {
        int k = BattleController.LocalIndex(id);
        fieldText.Text = app.Language.fieldArr[k];
        // The highest field itself is open: with highestField 49, ids 0 to 49 can be chosen and 50
        // is locked.
        bool locked = app.Data.highestField < id;
        // The padlock sits where the select button is, so exactly one of the two is active.
        lockObj.Active = locked;
        selectButton.Active = !locked;
        // The first tier goes from grey to full colour when unlocked; the later tiers go from
        // black to grey, so a repeated monster looks different from its first-tier row.
        characterImage.Tint = id <= 48 ? (locked ? Colour.Grey : Colour.White) : (locked ? Colour.Black : Colour.Grey);
    }

    /// <summary>
    /// Choosing the field already in play only closes the panels, with no cover and no reload.
    /// </summary>
    public void Click()
    {
        if (id == app.Data.field)
        {
            field.ClosePanels();
            return;
        }
        // The cover goes up before the wait starts, so the swap in SecondCloud happens behind it.
        field.CoverField(true);
        change = Schedule(1.9f, secondCloud);
    }

    /// <summary>
    /// Finishes what Click began, once the delay of 1.9 has run out.
    /// </summary>
    public void SecondCloud()
    {
        // Stored first because ChangeField is not told the id; the cover comes off last, when the
        // new field is in place.
        app.Data.field = id;
        field.ChangeField();
        field.ClosePanels();
        field.CoverField(false);
    }
}

/// <summary>A tier tab of the field list: open once the player has reached its first field.</summary>
public sealed class FieldMenuButton : Button
{
    readonly GameContext app;

    public FieldMenuButton(GameContext app, int id, string label, Vector2 at, Colour tint) : base("Tier" + id)
    {
        this.app = app;
        this.id = id;
        var w = app.World;
        Sprite = Ui.RoundBox(w);
        Position = at;
        Size = new Vector2(184, 70);
        Tint = tint;
        Add(Ui.Text("Label", label, 34, Vector2.Zero, new Vector2(170, 60), Theme.Cream));
        // The padlock sits at the tab's left end, clear of its name.
        lockObj = Add(Ui.Cover(w, "Lock", Size, 110, "Padlock", "padlock", new Vector2(-Size.X / 2f + 24, 0), 30, new Colour(220, 220, 232)));
        // Hidden until Open finds it by the name "Selected"; renaming it here alone would make
        // that lookup fail.
        Add(new Image("Selected", w.Sprites.Get("shape/round-ring")) { Size = Size + new Vector2(8, 8), Tint = Theme.Brass, RaycastTarget = false }).Hide();
    }

    public readonly int id;
    public readonly Node lockObj;

    /// <summary>
    /// The id is the tier's first field, so the tab with id 49 is locked at highestField 48 and
    /// opens at 49.
    /// </summary>
    public bool Locked => app.Data.highestField < id;

    protected override void OnShown()
    {
        // Locked is worked out on each read, but the cover is a stored state and has to be brought
        // up to date here.
        lockObj.Active = Locked;
    }
}

/// <summary>The field list: three tier tabs over a scrolling list of each tier's 49 fields.</summary>
public static class FieldView
{
    public static Contents Build(GameContext app, Node parent, Vector2 centre, Vector2 size, out FieldButton[] buttons)
    {
        var w = app.World;
        var text = app.Language;
        var panel = Popups.MenuPanel(app, parent, "FieldPanel", centre, size);
        float top = -size.Y / 2f;
        var field = app.Scene.Get<BattleController>();
        // Three tiers of 49, indexed by field id: row 3 of the second tier is buttons[52].
        buttons = new FieldButton[147];
        (int Id, TextId Text, Colour Tint)[] tiers = [(0, TextId.Earth, new Colour(70, 120, 80)), (49, TextId.HellTier, new Colour(130, 40, 40)), (98, TextId.God, new Colour(150, 120, 40))];
        var pages = new Node[3];
        var tabs = new FieldMenuButton[3];
        for (int t = 0; t < 3; t++)
        {
            var view = panel.Add(new ScrollView("List" + t) { Position = new Vector2(0, 40), Size = new Vector2(size.X - 40, size.Y - 130) });
            // Rows are 120 high at a step of 130, which leaves 10 between them and 10 at both
            // ends: the last centre is 70 + 48 * 130 = 6310, its lower edge 6370, and the content
            // 6380.
            view.Content.Size = new Vector2(size.X - 40, 49 * 130 + 10);
            for (int i = 0; i < 49; i++)
            {
                int id = tiers[t].Id + i;
                var b = new FieldButton(app, id, field, new Vector2(size.X - 70, 120), tiers[t].Tint) { Position = new Vector2((size.X - 40) / 2f, 70 + i * 130) };
                view.Content.Add(b);
                buttons[id] = b;
            }
            pages[t] = view;
            tabs[t] = panel.Add(new FieldMenuButton(app, tiers[t].Id, text[tiers[t].Text], new Vector2(-380 + t * 200, top + 52), tiers[t].Tint));
        }
        void Open(int t)
        {
            // A locked tab leaves the page now open, and the tab looks, as they are.
            if (tabs[t].Locked) return;
            for (int k = 0; k < 3; k++)
            {
                pages[k].Active = k == t;
                tabs[k].Scale = new Vector2(k == t ? 1.06f : 1f, k == t ? 1.06f : 1f);
                // The open tab wears a brass ring in full colour; the others step back.
                tabs[k].Tint = k == t ? tiers[k].Tint : Colour.Lerp(tiers[k].Tint, Theme.Night, 0.45f);
                tabs[k].Find("Selected")!.Active = k == t;
            }
        }
        for (int t = 0; t < 3; t++)
        {
            // The lambda needs its own copy: a for loop has one shared t, which would be 3 by the
            // time of a click.
            int tier = t;
            tabs[t].Clicked += Popups.Click(app, () => Open(tier));
        }
        // A lambda cannot capture an out parameter, so the handler uses this local reference to
        // the same array.
        var list = buttons;
        panel.Shown += _ =>
        {
            foreach (var b in list) b.UpdateUI();
            // The tab of the current field opens, scrolled to it.
            int field = app.Data.field, tier = field < 49 ? 0 : field < 98 ? 1 : 2;
            Open(tier);
            var view = (ScrollView)pages[tier];
            // Leaves one row visible above the current one: field 60 is row 11 of its tier, so the
            // offset is 11 * 130 - 130 = 1300. The first row would give -130 and is held at 0.
            view.Offset = new Vector2(0, Math.Max(0, (field - tier * 49) * 130 - 130));
        };
        return panel;
    }
}
