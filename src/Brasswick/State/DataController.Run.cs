using Brasswick.Engine;

namespace Brasswick.State;

public sealed partial class DataController
{
    /// <summary>The loading tip on show, 0–10.</summary>
    public int tipID;
    /// <summary>The boss-ladder stage chosen in the hub, handed to the battle scene.</summary>
    public int battleButtonNumb;

    // The shared step delays of timed routines.
    public readonly Yield halfSec = Yield.Seconds(0.5f);
    public readonly Yield quaterSec = Yield.Seconds(0.25f);
    public readonly Yield zeroSec = Yield.Seconds(0.1f);
    public readonly Yield zeroQuaterSec = Yield.Seconds(0.025f);

    /// <summary>Once a minute, in every scene: sync, and count a minute of play.</summary>
    IEnumerator<Yield> TimerCor()
    {
        var minute = Yield.Seconds(60f);
        while (true)
        {
            yield return minute;
            Sync();
            C_TenMin += 1;
        }
    }

    /// <summary>The scenes by build index.</summary>
    public const int LoadingScene = 0, HubScene = 1, BattleScene = 2, RelayScene = 3, HellScene = 4;

    public void LoadMainScene() => LoadScene(HubScene);
    public void LoadBattleScene() => LoadScene(BattleScene);
    public void LoadReScene() => LoadScene(RelayScene);
    public void LoadHellScene() => LoadScene(HellScene);

    /// <summary>Every scene change syncs first, so nothing written before it is lost.</summary>
    internal void LoadScene(int index)
    {
        Sync();
        World!.Scenes.Load(index);
    }

    /// <summary>Rumbles for that many milliseconds when vibration is on; nothing for 0 or less.</summary>
    public void Vibrate(long time)
    {
        if (time < 1 || !S_Vibe) return;
        platform.Vibrate(time);
    }

    /// <summary>Picks a new loading tip, 0 to 10.</summary>
    public void UpdateTipID() => tipID = World!.Random.Range(0, 10);

    /// <summary>Raised at a day change, once the daily state is reset and before the save is synced.</summary>
    public event Action? DayChanged;

    /// <summary>
    /// The day-change check with today's whole UTC date: a date before or equal to the highest one seen changes
    /// nothing but the login mark, so a clock that goes back and forth grants no extra days.
    /// </summary>
    public void GetLoginAward(DateOnly today)
    {
        int stamp = today.Year * 10000 + today.Month * 100 + today.Day;
        bool forward = stamp > highestServerDate;
        if (forward) highestServerDate = stamp;
        // A date not past the highest seen counts as the stored day: only the login mark and the sync run.
        GetLoginAward(forward ? today.Day : serverDate);
    }

    /// <summary>The day-change check, with today's day of the month from the server's clock.</summary>
    public void GetLoginAward(int today)
    {
        if (today != serverDate)
        {
            PlayTimeCount += 1;
            loginCheck = true;
            serverDate = today;
            ticket = 3;
            foreach (var key in SaveKeys.DailyCounters) SetCounter(key, 0);
            for (int i = 9; i <= 17; i++)
            {
                Store.Save(i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "mission_isGet", false);
                DailyMissionReset?.Invoke(i);
            }
            DayChanged?.Invoke();
        }
        LoginChecked?.Invoke();
        Sync();
    }

    // ---- grade odds ----

    /// <summary>The odds of grade <paramref name="grade"/> (0 = F … 9 = Ex) in percent.</summary>
    public float GradeRate(int grade) => Get(SaveKeys.Rates[grade]);

    /// <summary>Stores the odds of grade <paramref name="grade"/>; the smithy's roll moves them.</summary>
    public void SetGradeRate(int grade, float percent) => Set(SaveKeys.Rates[grade], percent);
}
