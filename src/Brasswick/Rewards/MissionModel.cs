using Brasswick.State;

namespace Brasswick.Rewards;

/// <summary>
/// The missions: progress read from each entry's counter, a collection that pays once the counter reaches the
/// target, and for a cumulative mission a target that moves up one step per collection. A collected daily
/// mission hides until the day changes. Counter writes and the day change reach it from the save itself.
/// </summary>
public sealed class MissionModel
{
    readonly DataController data;
    readonly IPurse purse;

    public MissionModel(DataController data, IPurse purse)
    {
        this.data = data;
        this.purse = purse;
        foreach (var info in MissionTable.All) missions[info.Id] = new MissionRecord(info.Id);
        data.MissionCounterChanged += RefreshEntry;
        data.DailyMissionReset += ResetDailyEntry;
    }

    /// <summary>The entries by mission id; 8 stays empty.</summary>
    public readonly MissionRecord?[] missions = new MissionRecord?[MissionTable.Count];

    static MissionInfo Info(MissionRecord m) => MissionTable.Get(m.id) ?? throw new InvalidOperationException($"There is no mission {m.id}.");

    /// <summary>Hub start: every entry loads its record and sets itself up.</summary>
    public void StartSet()
    {
        foreach (var m in missions)
        {
            if (m is null) continue;
            data.LoadMission(m);
            StartSet(m);
        }
    }

    public void StartSet(MissionRecord m)
    {
        var info = Info(m);
        if (info.Daily) m.maxCount = info.StepOrTarget;
        else m.cost = info.StepOrTarget;
        m.MarkSetUp();
        SetValue(m);
    }

    public void SetValue(MissionRecord m)
    {
        var info = Info(m);
        if (info.Daily && m.isGet)
        {
            m.Publish(hidden: true);
            return;
        }
        m.count = info.Counter(data);
        if (m.maxCount == 0) m.maxCount = m.cost;
        m.Publish(hidden: false);
    }

    /// <summary>Whether the collect button would pay now: the target is reached and a daily one is not yet taken.</summary>
    public bool CanCollect(MissionRecord m)
    {
        var info = Info(m);
        if (info.Daily && m.isGet) return false;
        int target = m.maxCount > 0 ? m.maxCount : info.StepOrTarget;
        return info.Counter(data) >= target;
    }

    /// <summary>Whether any mission waits to be collected (the menu's dot asks).</summary>
    public bool AnyToCollect
    {
        get
        {
            foreach (var m in missions)
                if (m is not null && CanCollect(m)) return true;
            return false;
        }
    }

    /// <summary>The collect button: pays and moves on when the target is reached; false (and nothing changes) before.</summary>
    public bool Click(MissionRecord m)
    {
        if (m.count < m.maxCount) return false;
        var info = Info(m);
        data.C_MissionFive += 1;
        if (info.Daily) m.isGet = true;
        purse.Pay(info.Reward, info.Amount);
        if (!info.Daily) m.maxCount += m.cost;
        SetValue(m);
        data.SaveMission(m);
        return true;
    }

    /// <summary>The day changed: not collected any more, and set up afresh.</summary>
    public void ResetDaily(MissionRecord m)
    {
        m.isGet = false;
        StartSet(m);
    }

    /// <summary>A counter changed: its entry reads its new progress.</summary>
    public void RefreshEntry(int id)
    {
        if ((uint)id < (uint)missions.Length && missions[id] is { } m) SetValue(m);
    }

    public void ResetDailyEntry(int id)
    {
        if ((uint)id < (uint)missions.Length && missions[id] is { } m) ResetDaily(m);
    }
}
