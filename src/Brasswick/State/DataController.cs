using Brasswick.Engine;
using Brasswick.Platform;

namespace Brasswick.State;

/// <summary>
/// The one gate to everything the game keeps: every persisted value is a property here whose read loads
/// its key with a fixed default and whose write stores it. Persistent: it lives from the first scene to the end.
/// </summary>
public sealed partial class DataController : Node
{
    [ThreadStatic] static DataController? current;

    /// <summary>The controller of the running game.</summary>
    public static DataController inst => current ?? throw new InvalidOperationException("The game has not started.");
    public static bool HasInstance => current is not null;

    readonly IHostPlatform platform;

    public DataController(IHostPlatform platform, SaveFile file) : base("DataController")
    {
        this.platform = platform;
        Store = file;
        current = this;
        guard = new CurrencyGuard(this);
    }

    internal void MakeCurrent() => current = this;

    /// <summary>The store behind every value.</summary>
    public SaveFile Store { get; }

    protected override void OnShown()
    {
        // Started once: the node is persistent and never hidden.
        if (timerStarted) return;
        timerStarted = true;
        Sync();
        StartRoutine(TimerCor());
    }

    protected override void OnDestroyed()
    {
        if (current == this) current = null;
    }

    bool timerStarted;

    /// <summary>
    /// Writes the store to disk; a refusal of the disk is logged once per problem, nothing is lost. Every change
    /// between saving and not saving is raised, so the player can be told at once (and when it works again).
    /// </summary>
    public void Sync()
    {
        string? before = Store.SyncProblem;
        bool ok = Store.Sync();
        if (!ok && Store.SyncProblem != before)
            platform.Log($"save: could not write {Store.FilePath}: {Store.SyncProblem}");
        if (ok && before is not null) platform.Log($"save: {Store.FilePath} is written again");
        if ((before is null) != (Store.SyncProblem is null)) SavingChanged?.Invoke(Store.SyncProblem);
    }

    /// <summary>Raised when syncs start failing (with the reason) or work again (with null).</summary>
    public event Action<string?>? SavingChanged;

    /// <summary>Reads any stored key (for the driver's "get"): scalar keys with their defaults, record keys as stored.</summary>
    public bool TryGetValue(string key, out object? value)
    {
        if (Store.TryGet(key, out var v))
        {
            value = v.Boxed;
            return true;
        }
        if (SaveKeys.TryFind(key, out var k))
        {
            value = k.Default;
            return true;
        }
        value = null;
        return false;
    }

    // ---- mission counters ----

    void SetCounter(SaveKey<int> counter, int value) => SetCounter(counter.Key, value);

    void SetCounter(string key, int value)
    {
        Store.Save(key, value);
        // "C_Play" refreshes nothing; the others tell the missions, which show their new progress.
        if (key == "C_Play") return;
        if (SaveKeys.MissionOfCounter.TryGetValue(key, out int id)) MissionCounterChanged?.Invoke(id);
    }

    /// <summary>Raised with the mission id after a mission counter was written.</summary>
    public event Action<int>? MissionCounterChanged;

    /// <summary>Raised with the mission id when a day change clears a daily mission.</summary>
    public event Action<int>? DailyMissionReset;

    /// <summary>Raised at the end of every day check, changed day or not: today's login entry is marked then.</summary>
    public event Action? LoginChecked;
}
