using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Hub;

namespace Brasswick.Rewards;

/// <summary>
/// The award panel's controller: the two tracks of power awards with the current entry, the daily login row,
/// the item popups of both, and the time probe it starts when the hub starts.
/// </summary>
public sealed class AwardController : Node, IAwardBoard
{
    public const int Entries = 30;
    public const float ScrollPerEntry = 0.04f, ScrollTime = 0.5f;

    readonly GameApp app;

    public AwardController(GameApp app) : base("AwardController")
    {
        this.app = app;
        if (!SceneSingleton<AwardController>.Claim(this, app)) SceneSingleton<AwardController>.DestroyLater(this, app);
        for (int i = 0; i < Entries; i++)
        {
            awards[i] = new levelAward(app, i, isVip: false, AwardTables.Main[i]);
            vipAwards[i] = new levelAward(app, i, isVip: true, AwardTables.Vip[i]);
            logins[i] = new LoginButton(app, i, AwardTables.Logins[i]);
        }
        app.Services.Awards = this;
    }

    public static AwardController? inst => SceneSingleton<AwardController>.Get();

    public readonly levelAward[] awards = new levelAward[Entries];
    public readonly levelAward[] vipAwards = new levelAward[Entries];
    public readonly LoginButton[] logins = new LoginButton[Entries];

    public Node? vipLockObj;
    public levelAward? nowAward;
    public ScrollView? scroll;
    public Items.GetItem? loginGetItemPop, levelAwardGetItemPop;
    /// <summary>The windows the two item popups sit in.</summary>
    public Node? loginItemWindow, levelAwardItemWindow;

    protected override void OnDestroyed()
    {
        SceneSingleton<AwardController>.Release(this);
        if (app.Services.Awards == this) app.Services.Awards = null;
    }

    /// <summary>Hub start: the time probe, then every entry loaded and drawn, and the current award found.</summary>
    public void StartSet()
    {
        StartProbe();
        vipLockObj?.Hide();
        nowAward = null;
        for (int i = 0; i < Entries; i++)
        {
            app.Data.LoadLogin(logins[i]);
            logins[i].UpdateUI();
            app.Data.LoadAward(awards[i]);
            awards[i].UpdateUI();
            app.Data.LoadAward(vipAwards[i]);
            vipAwards[i].UpdateUI();
            if (nowAward is null && !awards[i].isGet)
            {
                nowAward = awards[i];
                awards[i].SetNow();
                vipAwards[i].SetNow();
            }
        }
        if (awards[Entries - 1].isGet)
        {
            nowAward = awards[Entries - 1];
            nowAward.SetNow();
        }
    }

    void StartProbe()
    {
        if (app.Services.TimeProbe is { } probe)
        {
            probe.StartGetTimeCor();
            return;
        }
        // No probe in this build: the day comes from the machine's clock. Its answer arrives after the set-up,
        // as a web answer would.
        app.World.Scheduler.Post(() =>
        {
            if (!IsDestroyed) app.Data.GetLoginAward(app.UtcNow().Day);
        });
    }

    /// <summary>
    /// Whether the panel holds something to take now: today's login reward, the next power award once the power
    /// reaches it, or an opened second-track award the power reaches.
    /// </summary>
    public bool HasSomethingToCollect()
    {
        if (app.Data.loginCheck)
            for (int i = 0; i < logins.Length; i++)
                if (!logins[i].isGet) return true;
        int power = app.Player.totalPower;
        for (int i = 0; i < awards.Length; i++)
        {
            if (awards[i].isGet) continue;
            if (power >= awards[i].maxValue) return true;
            break;
        }
        for (int i = 0; i < vipAwards.Length; i++)
        {
            var v = vipAwards[i];
            bool open = i == 0 || awards[i - 1].isGet;
            if (open && !v.isGet && power >= v.maxValue) return true;
        }
        return false;
    }

    public void FindNow()
    {
        nowAward = null;
        foreach (var a in awards)
        {
            if (a.isGet) continue;
            nowAward = a;
            a.SetNow();
            break;
        }
        if (!awards[Entries - 1].isGet) return;
        nowAward = awards[Entries - 1];
        nowAward.SetNow();
    }

    /// <summary>Marks today's login entry: the first uncollected one while today's reward waits, otherwise the last collected.</summary>
    public void FindNowLogin()
    {
        int j = Array.FindIndex(logins, l => !l.isGet);
        if (j < 0) return;
        if (app.Data.loginCheck) logins[j].TodayUpdateUI();
        else if (j > 0) logins[j - 1].TodayUpdateUI();
        else logins[0].TodayUpdateUI();
    }

    public void SetContentsPos()
    {
        if (nowAward is { id: > 1 and <= 27 } now) StartPosMoveCor(now.id);
    }

    public void StartPosMoveCor(int numb)
    {
        if (scroll is null || (uint)numb >= Entries) return;
        StopRoutines();
        StartRoutine(MoveTo(ScrollPerEntry * (awards[numb].id - 1)));
    }

    IEnumerator<Yield> MoveTo(float target)
    {
        var view = scroll!;
        float from = view.HorizontalNormalizedPosition, t = 0;
        while (t < ScrollTime)
        {
            view.HorizontalNormalizedPosition = from + (target - from) * Math.Min(1f, 2f * t);
            yield return NextFrame;
            t += app.World.Clock.UnscaledDeltaTime;
        }
        view.HorizontalNormalizedPosition = target;
    }
}
