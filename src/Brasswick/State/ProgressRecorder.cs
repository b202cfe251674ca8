using System.Globalization;
using Brasswick.Engine;
using Brasswick.Progress;

namespace Brasswick.State;

/// <summary>
/// Keeps the progress history: counts minutes of play in every scene, takes a sample once a game-hour and at
/// each day change, and writes the history to the save. Persistent, like the save it writes to.
/// </summary>
public sealed class ProgressRecorder : Node
{
    public const int LadderStages = 25;
    static readonly string[] ClearKeys = Enumerable.Range(0, LadderStages)
        .Select(i => i.ToString(CultureInfo.InvariantCulture) + "battleClear").ToArray();

    readonly DataController data;
    readonly Func<int> power;
    bool started;

    /// <param name="power">The knight's total power as last worked out.</param>
    public ProgressRecorder(DataController data, Func<int> power, Action<string> log) : base("ProgressRecorder")
    {
        this.data = data;
        this.power = power;
        var stored = data.Store.Load(ProgressHistory.Key, "");
        if (ProgressHistory.TryDecode(stored, out var h, out string why)) History = h;
        else
        {
            // An old save has none; a damaged one is dropped (and said so) rather than trusted.
            History = new ProgressHistory();
            if (stored.Length > 0) log($"history: the stored history was dropped ({why}); a new one starts now");
        }
        data.DayChanged += () => Sample();
    }

    public ProgressHistory History { get; }

    protected override void OnShown()
    {
        if (started) return;
        started = true;
        // A history that begins now begins with where the player stands.
        if (History.Count == 0) Sample();
        StartRoutine(Minutes());
    }

    IEnumerator<Yield> Minutes()
    {
        var minute = Yield.Seconds(60f);
        while (true)
        {
            yield return minute;
            if (History.AddMinutes(1)) Sample();
            else Store();
        }
    }

    /// <summary>Takes a sample of the save's numbers now and stores the history.</summary>
    public void Sample()
    {
        History.Record(Now());
        Store();
    }

    void Store() => data.Store.Save(ProgressHistory.Key, History.Encode());

    /// <summary>The player's numbers as the save holds them now.</summary>
    public ProgressSample Now() => new(
        History.Minutes, Math.Max(1, data.PlayTimeCount), Math.Max(1, data.Store.Load(PlayerKeys.level.Key, PlayerKeys.level.Fallback)),
        Math.Clamp(data.highestField, 0, 146), Math.Max(0, Power()), Math.Max(0, data.gold), Math.Max(0, data.iron),
        Math.Max(0, data.ruby), Math.Max(0, data.KillCount), LadderStage(), Math.Max(0, data.smithTotalCount));

    // Before the hub has worked the power out, the last figure the save kept stands in.
    int Power()
    {
        int p = power();
        return p > 0 ? p : data.lastPower;
    }

    /// <summary>Stages of the boss ladder won, counted from the first.</summary>
    int LadderStage()
    {
        int n = 0;
        while (n < LadderStages && data.Store.Load(ClearKeys[n], false)) n++;
        return n;
    }
}
