using Brasswick.Player;
using Brasswick.State;

namespace Brasswick.Rewards;

/// <summary>Where an item reward goes: the bag of the scene on show, which also shows the item it was given.</summary>
public interface IRewardBag
{
    /// <summary>Whether the bag has a free slot to write into.</summary>
    bool HasFreeSlot { get; }

    /// <summary>Writes the item into the first free slot and shows it.</summary>
    void Put(Reward item);
}

/// <summary>What a press on an award or a login entry came to; the screen says it.</summary>
public enum RewardOutcome
{
    /// <summary>Already collected (an award): nothing happens.</summary>
    Nothing,
    NeedPower,
    /// <summary>A login entry pressed again after its reward.</summary>
    AlreadyTaken,
    BagFull,
    /// <summary>An item went into the bag.</summary>
    Item,
    /// <summary>An amount of gold, iron, rubies or stat points was paid.</summary>
    Amount,
}

/// <summary>
/// The awards and logins: two tracks of thirty power awards (main entries in order, a second-track entry open
/// once the main entry before its position is taken) and the thirty-day login row. The records, the current
/// award, today's login entry and the payments live here; the award panel only shows them.
/// </summary>
public sealed class AwardModel
{
    public const int Entries = 30;

    readonly DataController data;
    readonly IPurse purse;
    readonly PlayerModel player;

    public AwardModel(DataController data, IPurse purse, PlayerModel player)
    {
        this.data = data;
        this.purse = purse;
        this.player = player;
        for (int i = 0; i < Entries; i++)
        {
            awards[i] = new AwardRecord(i, isVip: false, AwardTables.Main[i]);
            vipAwards[i] = new AwardRecord(i, isVip: true, AwardTables.Vip[i]);
            logins[i] = new LoginRecord(i, AwardTables.Logins[i]);
        }
        data.LoginChecked += FindNowLogin;
    }

    public readonly AwardRecord[] awards = new AwardRecord[Entries];
    public readonly AwardRecord[] vipAwards = new AwardRecord[Entries];
    public readonly LoginRecord[] logins = new LoginRecord[Entries];

    /// <summary>The current main-track entry.</summary>
    public AwardRecord? nowAward;

    /// <summary>Raised with an entry to scroll the tracks to, after a collection far enough along.</summary>
    public event Action<int>? ScrollRequested;

    /// <summary>Raised after stat points were paid, so the profile shows them.</summary>
    public event Action? StatPointsPaid;

    /// <summary>A hub visit begins: no login entry is today's until the day check marks one.</summary>
    public void ClearToday()
    {
        foreach (var l in logins)
        {
            l.isToday = false;
            l.Publish();
        }
    }

    /// <summary>Hub start: every entry loaded and drawn, and the current award found.</summary>
    public void StartSet()
    {
        nowAward = null;
        for (int i = 0; i < Entries; i++)
        {
            data.LoadLogin(logins[i]);
            logins[i].Redraw();
            logins[i].Publish();
            data.LoadAward(awards[i]);
            UpdateUI(awards[i]);
            data.LoadAward(vipAwards[i]);
            UpdateUI(vipAwards[i]);
            if (nowAward is null && !awards[i].isGet)
            {
                nowAward = awards[i];
                SetNow(awards[i]);
                SetNow(vipAwards[i]);
            }
        }
        if (awards[Entries - 1].isGet)
        {
            nowAward = awards[Entries - 1];
            SetNow(nowAward);
        }
    }

    public void FindNow()
    {
        nowAward = null;
        foreach (var a in awards)
        {
            if (a.isGet) continue;
            nowAward = a;
            SetNow(a);
            break;
        }
        if (!awards[Entries - 1].isGet) return;
        nowAward = awards[Entries - 1];
        SetNow(nowAward);
    }

    /// <summary>Marks today's login entry: the first uncollected one while today's reward waits, otherwise the last collected.</summary>
    /// <summary>
    /// Whether the panel holds something to take now: today's login reward, the next power award once the power
    /// reaches it, or an opened second-track award the power reaches.
    /// </summary>
    public bool HasSomethingToCollect()
    {
        if (data.loginCheck)
            for (int i = 0; i < logins.Length; i++)
                if (!logins[i].isGet) return true;
        int power = player.totalPower;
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

    public void FindNowLogin()
    {
        int j = Array.FindIndex(logins, l => !l.isGet);
        if (j < 0) return;
        if (data.loginCheck) TodayUpdateUI(logins[j]);
        else if (j > 0) TodayUpdateUI(logins[j - 1]);
        else TodayUpdateUI(logins[0]);
    }

    /// <summary>Makes <paramref name="login"/> today's entry (until the hub is loaded again).</summary>
    public static void TodayUpdateUI(LoginRecord login)
    {
        login.isToday = true;
        login.Publish();
    }

    /// <summary>The entry the tracks scroll to on opening the panel, or null while the current one is near the start or the end.</summary>
    public int? ContentsPos => nowAward is { id: > 1 and <= 27 } now ? now.id : null;

    public void UpdateUI(AwardRecord a)
    {
        a.Redraw();
        var look = a.Marks with { Check = a.isGet };
        if (!a.isVip) look = look with { Button = false, Lock = !a.isGet };
        else
        {
            bool open = a.id == 0 || awards[a.id - 1].isGet;
            look = look with { Lock = !open && !a.isGet, Button = open && !a.isGet };
        }
        a.Marks = look;
    }

    public static void SetNow(AwardRecord a) => a.Marks = a.Marks with { Lock = false, Button = !a.isGet };

    /// <summary>The collect button of an award: power first, then the reward; the entry is saved either way.</summary>
    public RewardOutcome ClickButton(AwardRecord a, IRewardBag bag)
    {
        if (a.isGet) return RewardOutcome.Nothing;
        if (player.totalPower < a.maxValue) return RewardOutcome.NeedPower;
        var outcome = a.Reward.IsItem ? CollectItem(a, bag) : GetAward(a);
        data.SaveAward(a);
        return outcome;
    }

    public RewardOutcome CollectItem(AwardRecord a, IRewardBag bag)
    {
        if (!RoomForItem(bag)) return RewardOutcome.BagFull;
        bag.Put(Reward.Item(a.kind, a.rank));
        UpdateLoginButton(a);
        return RewardOutcome.Item;
    }

    public RewardOutcome GetAward(AwardRecord a)
    {
        Give(a.Reward);
        UpdateLoginButton(a);
        return RewardOutcome.Amount;
    }

    /// <summary>The award is collected: saved, drawn, and the track moves on.</summary>
    public void UpdateLoginButton(AwardRecord a)
    {
        a.isGet = true;
        data.SaveAward(a);
        UpdateUI(a);
        if (a.isVip) SetVip(a);
        else SetNext(a);
    }

    public static void SetVip(AwardRecord a) => a.Marks = a.Marks with { Check = true, Button = false };

    public void SetNext(AwardRecord a)
    {
        a.Marks = a.Marks with { Check = true, Button = false };
        if (a.id != Entries - 1) nowAward = awards[a.id + 1];
        var now = nowAward ?? a;
        SetNow(vipAwards[now.id]);
        SetNow(now);
        if (a.id is >= 2 and <= 26) ScrollRequested?.Invoke(a.id);
    }

    /// <summary>A login entry's button: today's reward once, then only that it was collected.</summary>
    public RewardOutcome GetLogin(LoginRecord l, IRewardBag bag)
    {
        if (l.isGet) return RewardOutcome.AlreadyTaken;
        var outcome = RewardOutcome.Amount;
        if (l.Reward.IsItem)
        {
            if (!RoomForItem(bag)) return RewardOutcome.BagFull;
            bag.Put(l.Reward);
            outcome = RewardOutcome.Item;
        }
        else Give(l.Reward);
        data.loginCheck = false;
        l.isGet = true;
        data.SaveLogin(l);
        l.Redraw();
        l.Publish();
        return outcome;
    }

    /// <summary>Whether the bag has room for an item: the saved free count and a real free slot.</summary>
    public bool RoomForItem(IRewardBag bag) => data.invenEmptyCount > 0 && bag.HasFreeSlot;

    /// <summary>Pays a reward of kinds 8–11 through the purse (gold, iron, ruby) or the player's record (stat points).</summary>
    public void Give(Reward reward)
    {
        switch (reward.Kind)
        {
            case Reward.Gold: purse.Pay(Currency.Gold, reward.Count); break;
            case Reward.Iron: purse.Pay(Currency.Iron, reward.Count); break;
            case Reward.Ruby: purse.Pay(Currency.Ruby, reward.Count); break;
            case Reward.Stat:
                player.statPoint = (int)Math.Min(int.MaxValue, (long)player.statPoint + reward.Count);
                data.SavePlayer(player);
                StatPointsPaid?.Invoke();
                break;
        }
    }
}
