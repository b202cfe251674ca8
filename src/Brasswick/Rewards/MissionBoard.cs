using Brasswick.Engine;

namespace Brasswick.Rewards;

/// <summary>
/// The hub's mission list, index = mission id (8 stays empty). While the hub is loaded it answers the counters'
/// refresh and the day change.
/// </summary>
public sealed class MissionBoard : Node, IMissionBoard
{
    readonly GameApp app;

    public MissionBoard(GameApp app) : base("MissionBoard")
    {
        this.app = app;
        foreach (var info in MissionTable.All) missions[info.Id] = new Mission(app, info.Id);
        app.Services.Missions = this;
    }

    public readonly Mission?[] missions = new Mission?[MissionTable.Count];

    /// <summary>Hub start: every entry loads its record and sets itself up.</summary>
    public void StartSet()
    {
        foreach (var m in missions)
        {
            if (m is null) continue;
            app.Data.LoadMission(m);
            m.StartSet();
        }
    }

    public void RefreshEntry(int id)
    {
        if ((uint)id < (uint)missions.Length) missions[id]?.SetValue();
    }

    public void ResetDailyEntry(int id)
    {
        if ((uint)id < (uint)missions.Length) missions[id]?.ResetDaily();
    }

    protected override void OnDestroyed()
    {
        if (app.Services.Missions == this) app.Services.Missions = null;
    }
}
