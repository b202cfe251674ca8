using Brasswick.Engine;
using Brasswick.Player;
using Brasswick.State;

namespace Brasswick.Rewards;

/// <summary>
/// The four timed buffs: their minutes left (kept in the save), whether each countdown runs, and whether each
/// effect is on. The countdown's clock lives elsewhere; here one step is one minute, so every rule can be
/// stepped by a test. Views bind to <see cref="Minutes"/> and <see cref="Running"/>; the totals the combat rules
/// read come from <see cref="Live"/>.
/// </summary>
public sealed class BuffModel : IBuffState
{
    public const int Auto = 0, Cri = 1, Gold = 2, At = 3, Count = 4;

    /// <summary>Minutes a press grants, by buff id.</summary>
    public static readonly int[] FullMinutes = [20, 10, 10, 10];

    readonly DataController data;
    readonly Bindable<int>[] minutes = new Bindable<int>[Count];
    readonly Bindable<bool>[] running = new Bindable<bool>[Count];
    readonly Bindable<bool>[] live = new Bindable<bool>[Count];

    public BuffModel(DataController data)
    {
        this.data = data;
        for (int id = 0; id < Count; id++)
        {
            minutes[id] = new Bindable<int>(StoredMinutes(id));
            running[id] = new Bindable<bool>();
            live[id] = new Bindable<bool>();
        }
    }

    public static bool IsBuff(int id) => id is >= 0 and < Count;

    /// <summary>Minutes left of buff <paramref name="id"/>, as last stored or counted.</summary>
    public IBindable<int> Minutes(int id) => minutes[id];
    /// <summary>Whether buff <paramref name="id"/>'s countdown runs.</summary>
    public IBindable<bool> Running(int id) => running[id];
    /// <summary>Whether buff <paramref name="id"/>'s effect is on.</summary>
    public IBindable<bool> Live(int id) => live[id];

    public int buffAuto => live[Auto].Value ? 1 : 0;
    public int buffCri => live[Cri].Value ? 2 : 1;
    public int buffGold => live[Gold].Value ? 1 : 0;
    public int buffAt => live[At].Value ? 1 : 0;
    public int AttackBuffTerm => buffAt;
    public int CriticalFactor => buffCri;

    /// <summary>The stored minutes, read from the save each time (the save is the truth across scenes).</summary>
    public int StoredMinutes(int id) => id switch
    {
        Auto => data.buff_auto,
        Cri => data.buff_cri,
        Gold => data.buff_gold,
        At => data.buff_dam,
        _ => 0,
    };

    void SetStored(int id, int value)
    {
        switch (id)
        {
            case Auto: data.buff_auto = value; break;
            case Cri: data.buff_cri = value; break;
            case Gold: data.buff_gold = value; break;
            case At: data.buff_dam = value; break;
        }
        minutes[id].Value = value;
    }

    /// <summary>Stores the buff's full minutes, replacing whatever was left.</summary>
    public void AddTime(int id)
    {
        if (IsBuff(id)) SetStored(id, FullMinutes[id]);
    }

    /// <summary>Re-reads the stored minutes (a hub start), so the views show what the save holds.</summary>
    public void Refresh()
    {
        for (int id = 0; id < Count; id++) minutes[id].Value = StoredMinutes(id);
    }

    /// <summary>Starts a countdown: it runs and its effect goes on. False when it already runs.</summary>
    public bool Begin(int id)
    {
        if (!IsBuff(id) || running[id].Value) return false;
        minutes[id].Value = StoredMinutes(id);
        running[id].Value = true;
        live[id].Value = true;
        return true;
    }

    /// <summary>
    /// One step of a running countdown: a minute off while any is left (true: wait a minute, then step again),
    /// otherwise the effect goes off and the countdown ends (false).
    /// </summary>
    public bool Step(int id)
    {
        if (!IsBuff(id) || !running[id].Value) return false;
        int left = StoredMinutes(id);
        if (left > 0)
        {
            SetStored(id, left - 1);
            return true;
        }
        live[id].Value = false;
        running[id].Value = false;
        return false;
    }

    /// <summary>A buff with no minutes and no countdown is idle.</summary>
    public void SetIdle(int id)
    {
        if (IsBuff(id) && !running[id].Value) live[id].Value = false;
    }
}
