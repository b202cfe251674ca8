using Brasswick.Engine;
using Brasswick.Player;
using Brasswick.State;
using Brasswick.Text;

namespace Brasswick.Field;

/// <summary>A stage of the boss ladder as the save keeps it: whether it has been won.</summary>
public sealed class StageRecord
{
    readonly Bindable<bool> cleared = new();

    public StageRecord(int id) => this.id = id;

    public readonly int id;

    public bool isClear
    {
        get => cleared.Value;
        set => cleared.Value = value;
    }

    /// <summary>The won flag, for the stage's card to follow.</summary>
    public IBindable<bool> Cleared => cleared;
}

/// <summary>What a won stage pays.</summary>
public readonly record struct LadderAward(int Iron, int Ruby, int Stat);

/// <summary>Where the battle list stands when it opens: at the far end, or with a stage second from the left.</summary>
public readonly record struct LadderScroll(bool FarEnd, int Stage);

/// <summary>
/// The boss ladder: 25 stages, each open once the one before it is won, each boss of one or more bars, a day's
/// tickets to enter, and a win that pays, marks the stage and moves the choice on to the next.
/// </summary>
public sealed class LadderModel
{
    public const int Stages = 25;
    public const int ManyBarHp = 2_000_000_000;

    readonly DataController data;
    readonly PlayerModel player;

    public LadderModel(DataController data, PlayerModel player)
    {
        this.data = data;
        this.player = player;
        for (int i = 0; i < stages.Length; i++) stages[i] = new StageRecord(i);
    }

    readonly StageRecord[] stages = new StageRecord[Stages];

    public IReadOnlyList<StageRecord> All => stages;

    public StageRecord this[int id] => stages[id];

    /// <summary>The first stage not yet won whose stage before it is won; null once every stage is won.</summary>
    public StageRecord? Current { get; private set; }

    /// <summary>The stage chosen in the hub, handed to the battle scene (clamped onto the ladder there).</summary>
    public int Chosen
    {
        get => Math.Clamp(data.battleButtonNumb, 0, Stages - 1);
        set => data.battleButtonNumb = value;
    }

    /// <summary>One bar's hit points and the number of bars of stage n.</summary>
    public static (int Bar, int Bars) BossHp(int n) => n switch
    {
        <= 3 => (20_000 * (n + 1), 1),
        <= 7 => (500_000 * (n + 1), 1),
        <= 11 => (8_000_000 * (n + 1), 1),
        <= 15 => (100_000_000 * (n + 1), 1),
        _ => (ManyBarHp, n - 15),
    };

    /// <summary>The bosses of many bars show their count beside the hit points.</summary>
    public static bool ShowsBarCount(int n) => n >= 16;

    public static LadderAward Award(int stage)
    {
        int p = 5 * stage + 20;
        return new LadderAward(p, p - 15, p - 10);
    }

    /// <summary>Hub start: every stage reads its won flag and the current stage is found.</summary>
    public void StartSet()
    {
        Current = null;
        foreach (var s in stages) data.LoadBattleButton(s);
        for (int i = 0; i < stages.Length; i++)
        {
            if (stages[i].isClear || i > 0 && !stages[i - 1].isClear) continue;
            Current = stages[i];
            break;
        }
    }

    bool PreviousCleared(int id) => id > 0 && id - 1 < stages.Length && stages[id - 1].isClear;

    /// <summary>Shown open when won, the first, or the one after a won stage.</summary>
    public bool IsOpen(int id) => stages[id].isClear || id == 0 || PreviousCleared(id);

    /// <summary>Why the stage cannot be entered now, or null: a ticket is needed and the stage before it won.</summary>
    public TextId? Refusal(int id)
    {
        if (data.ticket <= 0) return TextId.NoTicketsLeft;
        if (id == 0 || PreviousCleared(id)) return null;
        return TextId.ClearPreviousStage;
    }

    /// <summary>Chooses the stage for the battle scene and keeps the choice.</summary>
    public void Enter(int id)
    {
        data.battleButtonNumb = id;
        data.Sync();
    }

    /// <summary>
    /// The list stands at its far end once stage 19 is won, else with the current stage second from the left
    /// (the first two stages are in view without scrolling); -1 leaves it where it is.
    /// </summary>
    public LadderScroll ScrollPlace()
    {
        if (stages[18].isClear) return new LadderScroll(true, -1);
        return new LadderScroll(false, Current is { id: >= 2 } now ? now.id : -1);
    }

    /// <summary>
    /// A won fight: the stage is marked and kept, a ticket goes, the award is paid and the choice moves on to the
    /// next stage (the last stays on itself), and the save is synced.
    /// </summary>
    public LadderAward Win(int stage)
    {
        var award = Award(stage);
        data.SaveBattleClear(stage);
        stages[stage].isClear = true;
        data.ticket -= 1;
        data.II(award.Iron);
        data.RR(award.Ruby);
        player.statPoint += award.Stat;
        data.SavePlayer(player);
        data.battleButtonNumb = stage < Stages - 1 ? stage + 1 : stage;
        data.Sync();
        return award;
    }
}
