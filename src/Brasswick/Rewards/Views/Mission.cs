using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Rewards;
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

    public Mission(GameContext app, MissionModel model, MissionRecord record) : base("Mission" + record.id)
    {
        this.app = app;
        this.model = model;
        Record = record;
    }

    public MissionRecord Record { get; }

    public int id => Record.id;
    public int maxCount => Record.maxCount;
    public int count => Record.count;
    public bool isGet => Record.isGet;
    public int cost => Record.cost;

    public Label? titleText, contentsText, numbText, getText;
    public Image? getImage, getButtonImage;
    public Slider? slider;

    /// <summary>Follows the record from now on: the title and reward at each set-up, the progress as it moves.</summary>
    public void Bind()
    {
        Record.SetUps.BindValueChanged(this, _ => DrawFixed(), runNow: Record.IsSetUp);
        // Before its first set-up a record has nothing to show; a counter that moves before then still shows.
        Record.Shown.BindValueChanged(this, c => Follow(c.New), runNow: Record.IsSetUp);
    }

    void DrawFixed()
    {
        var info = MissionTable.Get(id) ?? throw new InvalidOperationException($"There is no mission {id}.");
        if (titleText is not null) titleText.Text = app.Language.missionTitle[id];
        if (getImage is not null) getImage.Sprite = app.World.Sprites.Get("icon/" + Theme.CurrencyIcon(info.Reward));
        if (getImage is not null) getImage.Tint = Theme.CurrencyTint(info.Reward);
        if (getText is not null) getText.Text = "+" + info.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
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
        if (getButtonImage is not null) getButtonImage.Tint = p.Count < p.MaxCount ? NotReady : Ready;
        if (numbText is not null)
        {
            // "{0} {1}/{2}" written from characters: a counter that moves with every hit must not make a string.
            var title = app.Language.strArray[147];
            var text = new SpanWriter(stackalloc char[title.Length + 32]);
            text.Add(title);
            text.Add(' ');
            text.Add(p.Count);
            text.Add('/');
            text.Add(p.MaxCount);
            numbText.SetText(text.Written);
        }
        if (slider is not null)
        {
            slider.MaxValue = Math.Max(1, p.MaxCount);
            slider.SetValueWithoutNotify(Math.Min(p.Count, p.MaxCount));
        }
        ShowGoal(p.MaxCount);
    }

    // The goal names the target: a new sentence only when the target moved, and none before the first set-up.
    void ShowGoal(int max)
    {
        if (!Record.IsSetUp) return;
        if (contentsText is not null && max != shownMax) contentsText.Text = app.Language.MissionContentsStr(id, max);
        shownMax = max;
    }

    public void StartSet() => model.StartSet(Record);
    public void SetValue() => model.SetValue(Record);

    /// <summary>The collect button.</summary>
    public void Click()
    {
        if (model.Click(Record)) app.Sound.UISound(6);
    }
}
