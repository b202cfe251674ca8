/*
 * Counts a boss fight down while its node is shown and tells the battle controller when time runs
 * out. Showing the node starts a routine that refills sec from time, holds the full bar for two
 * seconds, then drains it into the slider and label. Hiding the node stops the routine, so the
 * next showing begins again from the full time.
 */
using System.Globalization;
using Brasswick.Engine;
using Brasswick.Engine.UI;

namespace Brasswick.Battle;

/// <summary>The 15-second countdown of a field boss fight: it runs while shown.</summary>
public class BossTimer : Node
{
    readonly BattleController battle;

    public BossTimer(BattleController battle, Slider timerSlider, Label timeText) : base("BossTimer")
    {
        this.battle = battle;
        this.timerSlider = Add(timerSlider);
        this.timeText = Add(timeText);
    }

    public readonly Slider timerSlider;
    public readonly Label timeText;
    public float time = 15f;
    public float sec;
    Routine? timer;

    protected override void OnShown() => timer = StartRoutine(Countdown());

    protected override void OnHidden() => timer?.Stop();

    IEnumerator<Yield> Countdown()
    {
        sec = time;
        timerSlider.MaxValue = time;
        timerSlider.SetValueWithoutNotify(time);
        timeText.Text = "15:00";
        yield return Wait(2f);
        var step = Yield.Seconds(0.01f);
        while (true)
        {
            // Tested before subtracting, so the step that takes sec below zero still draws 00 : 00
            // and an empty bar, and the fight ends one step later.
            if (sec < 0)
            {
                timeText.Text = "00 : 00";
                battle.TimeUp();
                Hide();
                yield break;
            }
            sec -= World?.Clock.DeltaTime ?? 0.01f;
            timeText.Text = Format(sec);
            timerSlider.SetValueWithoutNotify(Math.Max(0, sec));
            yield return step;
        }
    }

    /// <summary>"SS : HH": whole seconds and hundredths as two two-digit groups (9.5 s reads 09 : 50).</summary>
    public static string Format(float seconds)
    {
        if (seconds < 0) return "00 : 00";
        string text = seconds < 10
            ? "0" + seconds.ToString("N2", CultureInfo.InvariantCulture)
            : seconds.ToString("N2", CultureInfo.InvariantCulture);
        // The invariant culture ensures a point to split on: 12.5 becomes "12.50", then 12 and 50.
        var parts = text.Split('.');
        string frac = parts.Length > 1 ? parts[1] : "00";
        if (frac.Length == 1) frac += "0";
        return string.Format(CultureInfo.InvariantCulture, "{0} : {1}", parts[0], frac);
    }
}
