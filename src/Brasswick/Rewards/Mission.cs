using System.Globalization;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.State;

namespace Brasswick.Rewards;

/// <summary>
/// A mission entry of the hub's panel: progress read from its counter, a collect button, and for a cumulative
/// mission a target that moves up one step per collection. A collected daily mission hides until the day changes.
/// </summary>
public partial class Mission
{
    public static readonly Colour Ready = new(70, 160, 90), NotReady = new(92, 92, 108);

    readonly GameApp? app;

    public Mission(GameApp app, int id) : this(id) => this.app = app;

    /// <summary>Target step of a cumulative mission, 0 for a daily one.</summary>
    public int cost;

    public Label? titleText, contentsText, numbText, getText;
    public Image? getImage, getButtonImage;
    public Slider? slider;

    GameApp App => app ?? throw new InvalidOperationException("A mission record without a game has no behaviour.");
    MissionInfo Info => MissionTable.Get(id) ?? throw new InvalidOperationException($"There is no mission {id}.");

    public void StartSet()
    {
        var info = Info;
        var lang = App.Language;
        if (titleText is not null) titleText.Text = lang.missionTitle[id];
        if (info.Daily) maxCount = info.StepOrTarget;
        else cost = info.StepOrTarget;
        if (getImage is not null) getImage.Sprite = App.World.Sprites.Get("icon/" + Scenes.Theme.CurrencyIcon(info.Reward));
        if (getImage is not null) getImage.Tint = Scenes.Theme.CurrencyTint(info.Reward);
        if (getText is not null) getText.Text = "+" + info.Amount.ToString(CultureInfo.InvariantCulture);
        SetValue();
        if (contentsText is not null) contentsText.Text = lang.MissionContentsStr(id, maxCount);
    }

    public void SetValue()
    {
        var info = Info;
        if (info.Daily)
        {
            if (isGet)
            {
                Hide();
                return;
            }
            Show();
        }
        count = info.Counter(App.Data);
        if (maxCount == 0) maxCount = cost;
        if (getButtonImage is not null) getButtonImage.Tint = count < maxCount ? NotReady : Ready;
        if (numbText is not null)
        {
            // "{0} {1}/{2}" written from characters: a counter that moves with every hit must not make a string.
            var title = App.Language.strArray[147];
            var text = new Engine.UI.SpanWriter(stackalloc char[title.Length + 32]);
            text.Add(title);
            text.Add(' ');
            text.Add(count);
            text.Add('/');
            text.Add(maxCount);
            numbText.SetText(text.Written);
        }
        if (slider is not null)
        {
            slider.MaxValue = Math.Max(1, maxCount);
            slider.SetValueWithoutNotify(Math.Min(count, maxCount));
        }
    }

    /// <summary>Whether the collect button would pay now: the target is reached and a daily one is not yet taken.</summary>
    public bool CanCollect
    {
        get
        {
            var info = Info;
            if (info.Daily && isGet) return false;
            int target = maxCount > 0 ? maxCount : info.StepOrTarget;
            return info.Counter(App.Data) >= target;
        }
    }

    /// <summary>The collect button.</summary>
    public void Click()
    {
        if (count < maxCount) return;
        var info = Info;
        var d = App.Data;
        App.Services.Sound?.UISound(6);
        d.C_MissionFive += 1;
        if (info.Daily) isGet = true;
        App.Pay(info.Reward, info.Amount);
        if (!info.Daily) maxCount += cost;
        SetValue();
        if (contentsText is not null) contentsText.Text = App.Language.MissionContentsStr(id, maxCount);
        d.SaveMission(this);
    }

    /// <summary>The day changed: not collected any more, and set up afresh.</summary>
    public void ResetDaily()
    {
        isGet = false;
        StartSet();
    }
}
