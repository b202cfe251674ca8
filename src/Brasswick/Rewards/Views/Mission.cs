using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Rewards;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Rewards.Views;

/// <summary>
/// A mission entry of the panel: shows one <see cref="MissionRecord"/> record and follows its progress; the collect
/// button goes to the <see cref="MissionModel"/>. The record's fields are forwarded under the game's names.
/// </summary>
public sealed class Mission : Node
{
    public static readonly Colour Ready = new(70, 160, 90), NotReady = new(92, 92, 108);

    readonly GameContext app;
    readonly MissionModel model;
    int shownMax = -1;

    /// <summary>
    /// The row: title and goal on the left with the progress bar under them, the reward and the collect button
    /// on the right; from then on it follows its record.
    /// </summary>
    public Mission(GameContext app, MissionModel model, MissionRecord record, Vector2 size) : base("Mission" + record.id)
    {
        this.app = app;
        this.model = model;
        Record = record;
        var w = app.World;
        float left = -size.X / 2f;
        Size = size;
        Add(Ui.Box(w, "Back", Vector2.Zero, size, new Colour(46, 52, 80)));
        titleText = Add(Ui.Text("Title", "", 36, new Vector2(left + 330, -46), new Vector2(620, 48), Theme.Brass, HAlign.Left));
        contentsText = Add(Ui.Text("Goal", "", 28, new Vector2(left + 330, -2), new Vector2(620, 40), Theme.Cream, HAlign.Left));
        slider = Add(Ui.Bar(w, "Progress", new Vector2(left + 330, 46), new Vector2(620, 30), new Colour(90, 170, 255)));
        numbText = slider.Add(Ui.Text("Text", "", 24, Vector2.Zero, new Vector2(600, 30), Theme.Cream));
        getImage = Add(Ui.Icon(w, "RewardIcon", "cut-diamond", new Vector2(size.X / 2f - 330, -18), 62, Theme.Ruby));
        getText = Add(Ui.Text("Reward", "", 30, new Vector2(size.X / 2f - 330, 44), new Vector2(150, 40), Theme.Cream));
        var get = Add(Ui.ListButton(w, "Get", app.Language[TextId.Receive], new Vector2(size.X / 2f - 120, 0), new Vector2(190, 110), NotReady, fontSize: 36));
        get.Clicked += Click;
        getButtonImage = get;
        // Before its first set-up a record has nothing to show; a counter that moves before then still shows.
        Record.SetUps.BindValueChanged(this, _ => DrawFixed(), runNow: Record.IsSetUp);
        Record.Shown.BindValueChanged(this, c => Follow(c.New), runNow: Record.IsSetUp);
    }

    public MissionRecord Record { get; }

    public int id => Record.id;
    public int maxCount => Record.maxCount;
    public int count => Record.count;
    public bool isGet => Record.isGet;
    public int cost => Record.cost;

    readonly Label titleText, contentsText, numbText, getText;
    readonly Image getImage, getButtonImage;
    readonly Slider slider;

    void DrawFixed()
    {
        var info = MissionTable.Get(id) ?? throw new InvalidOperationException($"There is no mission {id}.");
        titleText.Text = app.Language.missionTitle[id];
        getImage.Sprite = app.World.Sprites.Get("icon/" + Theme.CurrencyIcon(info.Reward));
        getImage.Tint = Theme.CurrencyTint(info.Reward);
        getText.Text = "+" + info.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void Follow(MissionProgress p)
    {
        if (p.Hidden)
        {
            Hide();
            ShowGoal(p.MaxCount);
            return;
        }
        Show();
        getButtonImage.Tint = p.Count < p.MaxCount ? NotReady : Ready;
        // "{0} {1}/{2}" written from characters: a counter that moves with every hit must not make a string.
        var title = app.Language[TextId.Achievement];
        var text = new SpanWriter(stackalloc char[title.Length + 32]);
        text.Add(title);
        text.Add(' ');
        text.Add(p.Count);
        text.Add('/');
        text.Add(p.MaxCount);
        numbText.SetText(text.Written);
        slider.MaxValue = Math.Max(1, p.MaxCount);
        slider.SetValueWithoutNotify(Math.Min(p.Count, p.MaxCount));
        ShowGoal(p.MaxCount);
    }

    // The goal names the target: a new sentence only when the target moved, and none before the first set-up.
    void ShowGoal(int max)
    {
        if (!Record.IsSetUp) return;
        if (max != shownMax) contentsText.Text = app.Language.MissionContentsStr(id, max);
        shownMax = max;
    }

    public void StartSet() => model.StartSet(Record);
    public void SetValue() => model.SetValue(Record);

    /// <summary>The collect button.</summary>
    public void Click()
    {
        if (model.Click(Record)) app.Sound.UISound(UiSound.RewardCollected);
    }
}
