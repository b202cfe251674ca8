using System.Globalization;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Rules;
using Brasswick.State;

namespace Brasswick.Hub;

/// <summary>
/// The hub's own controller: the resource bar with its count-up labels and "Max", the experience bar,
/// the level-up sign and the power label. It answers the balance, player and power hooks while the hub is loaded.
/// </summary>
public sealed class MainSceneController : Node, IHubBalances, IPlayerHub
{
    [ThreadStatic] static MainSceneController? current;

    public static MainSceneController? inst => current is { IsDestroyed: false } ? current : null;

    readonly GameApp app;

    public MainSceneController(GameApp app, Label goldText, Label ironText, Label rubyText, Slider expSlider, Label expText,
        Label levelText, Label powerText, Node levelUpSign, Label levelUpLevelText) : base("MainScene")
    {
        this.app = app;
        current = this;
        this.goldText = goldText;
        this.ironText = ironText;
        this.rubyText = rubyText;
        this.expSlider = expSlider;
        this.expText = expText;
        this.levelText = levelText;
        this.powerText = powerText;
        this.levelUpSign = levelUpSign;
        this.levelUpLevelText = levelUpLevelText;
        app.Services.Balances = this;
        app.Services.Hub = this;
    }

    public readonly Label goldText, ironText, rubyText, expText, levelText, powerText, levelUpLevelText;
    public readonly Slider expSlider;
    public readonly Node levelUpSign;

    /// <summary>While on, every hit of the knight is critical (the power gauge's mode).</summary>
    public bool powerFlag { get; set; }

    protected override void OnDestroyed()
    {
        if (current == this) current = null;
        if (app.Services.Balances == this) app.Services.Balances = null;
        if (app.Services.Hub == this) app.Services.Hub = null;
    }

    /// <summary>Fills every label from the store, as the hub does when it starts.</summary>
    public void ShowAll()
    {
        var d = app.Data;
        goldText.Text = d.gold > CurrencyRules.Cap(Currency.Gold) - 1 ? "Max" : NumbToData.GetIntGold(d.gold);
        ironText.Text = d.iron > CurrencyRules.Cap(Currency.Iron) - 1 ? "Max" : NumbToData.GetInt(d.iron);
        rubyText.Text = d.ruby > CurrencyRules.Cap(Currency.Ruby) - 1 ? "Max" : NumbToData.GetInt(d.ruby);
        UpdateExp();
        UpdateCharacterInfo();
    }

    public void UpdateGold(int numb) => Change(Currency.Gold, numb, goldText, gold: true);
    public void UpdateIron(int numb) => Change(Currency.Iron, numb, ironText, gold: false);
    public void UpdateRuby(int numb) => Change(Currency.Ruby, numb, rubyText, gold: false);

    void Change(Currency c, int numb, Label label, bool gold)
    {
        var result = app.Data.HubAdd(c, numb);
        if (!result.Changed)
        {
            if (result.ShowMax) label.Text = "Max";
            return;
        }
        StartRoutine(StepCount(result.CountTo - result.CountFrom, result.CountFrom, 0.5f, label, gold));
        if (result.ShowMax) label.Text = "Max";
    }

    /// <summary>Counts a label up (or down) from a start over a time; the last animation to write wins.</summary>
    IEnumerator<Yield> StepCount(int addSub, int start, float time, Label text, bool gold)
    {
        long target = (long)start + addSub;
        float t = 0;
        // The first frame is t = 0: nothing to show yet, the label keeps what it had.
        yield return NextFrame;
        while (true)
        {
            t += World?.Clock.DeltaTime ?? time;
            if (t >= time)
            {
                text.Text = Format(target, gold);
                yield break;
            }
            text.Text = Format((long)(start + (target - start) * (t / time)), gold);
            yield return NextFrame;
        }
    }

    static string Format(long v, bool gold)
    {
        int n = (int)Math.Clamp(v, int.MinValue, int.MaxValue);
        return gold ? NumbToData.GetIntGold(n) : NumbToData.GetInt(n);
    }

    public void UpdateExp()
    {
        var p = app.Player;
        expSlider.MaxValue = Math.Max(1, p.maxExp);
        expSlider.SetValueWithoutNotify(p.currentExp);
        double pct = Math.Floor(p.currentExp / (double)Math.Max(1, p.maxExp) * 1000) * 0.1;
        expText.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.#}%", pct);
    }

    public void UpdateCharacterInfo()
    {
        var p = app.Player;
        levelText.Text = "Lv." + p.level.ToString(CultureInfo.InvariantCulture);
        powerText.Text = p.totalPower.ToString(CultureInfo.InvariantCulture);
        UpdateExp();
    }

    public void ShowPower(int totalPower) => powerText.Text = totalPower.ToString("N0", CultureInfo.InvariantCulture);

    public void LevelUp(int level)
    {
        levelUpLevelText.Text = level.ToString(CultureInfo.InvariantCulture);
        levelUpSign.Hide();
        levelUpSign.Show();
        Invoke("HideLevelUp", 1.6f, levelUpSign.Hide);
        UpdateIron(5);
        UpdateRuby(5);
    }
}
