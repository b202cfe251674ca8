using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Hub;
using Brasswick.State;

namespace Brasswick.Rewards;

/// <summary>
/// The buff countdowns and the live buff values the combat rules read. Persistent: the countdowns run on in
/// every scene, one minute of stored time per real minute, and the hub's icons and buttons follow them while
/// the hub's field battle exists.
/// </summary>
public sealed class AdMobController : Node, IBuffState
{
    public const int Auto = 0, Cri = 1, Gold = 2, At = 3, Revive = 4;

    /// <summary>Minutes a press grants, by buff id.</summary>
    public static readonly int[] Minutes = [20, 10, 10, 10];

    readonly GameApp app;

    public AdMobController(GameApp app) : base("AdMobController") => this.app = app;

    public static AdMobController? inst => GameApp.Current?.Buffs;

    public int buffAuto;
    public int buffCri = 1;
    public int buffGold;
    public int buffAt;

    // Real time: a buff must not stretch under the battle panel's slow motion, nor run down faster than the clock.
    public readonly Yield oneMin = Yield.Realtime(60f);

    readonly bool[] counting = new bool[4];
    bool autoRunning;

    int IBuffState.buffGold => buffGold;
    public int AttackBuffTerm => buffAt;
    public int CriticalFactor => buffCri;

    DataController Data => app.Data;

    /// <summary>Whether buff <paramref name="id"/>'s countdown is running.</summary>
    public bool IsCounting(int id) => id is >= 0 and < 4 && counting[id];

    public int StoredMinutes(int id) => id switch
    {
        Auto => Data.buff_auto,
        Cri => Data.buff_cri,
        Gold => Data.buff_gold,
        At => Data.buff_dam,
        _ => 0,
    };

    void SetStored(int id, int minutes)
    {
        switch (id)
        {
            case Auto: Data.buff_auto = minutes; break;
            case Cri: Data.buff_cri = minutes; break;
            case Gold: Data.buff_gold = minutes; break;
            case At: Data.buff_dam = minutes; break;
        }
    }

    /// <summary>Stores the buff's full minutes, replacing whatever was left.</summary>
    public void AddTime(int id)
    {
        if (id is >= 0 and < 4) SetStored(id, Minutes[id]);
    }

    /// <summary>
    /// Starts the countdown of a buff. A countdown that already runs (the hub was left and entered again)
    /// is kept rather than doubled: the new hub only gets its icon and labels back.
    /// </summary>
    public void StartBuff(int id)
    {
        if (id is < 0 or > 3) return;
        if (counting[id])
        {
            if (BuffBoard.inst is { } board)
            {
                board.buffs[id].BuffStart();
                SetBuffUI(id, StoredMinutes(id));
            }
            return;
        }
        StartRoutine(BuffOne(id));
    }

    /// <summary>Hub start: resume every buff with minutes left, and make sure the others are idle.</summary>
    public void StartSet()
    {
        for (int id = 0; id < 4; id++)
        {
            if (StoredMinutes(id) > 0) StartBuff(id);
            else if (!counting[id]) SetIdle(id);
        }
    }

    IEnumerator<Yield> BuffOne(int id)
    {
        counting[id] = true;
        BuffBoard.inst?.buffs[id].BuffStart();
        SetLive(id);
        while (StoredMinutes(id) > 0)
        {
            int left = StoredMinutes(id) - 1;
            SetStored(id, left);
            SetBuffUI(id, left);
            yield return oneMin;
        }
        SetIdle(id);
        counting[id] = false;
        BuffBoard.inst?.buffs[id].TimeOut();
    }

    void SetLive(int id)
    {
        switch (id)
        {
            case Auto:
                buffAuto = 1;
                if (!autoRunning) StartRoutine(AutoAttack());
                break;
            case Cri:
                buffCri = 2;
                app.Player.SetAbility();
                break;
            case Gold:
                buffGold = 1;
                break;
            case At:
                buffAt = 1;
                app.Player.SetAbility();
                break;
        }
    }

    void SetIdle(int id)
    {
        switch (id)
        {
            case Auto: buffAuto = 0; break;
            case Cri:
                if (buffCri == 1) return;
                buffCri = 1;
                app.Player.SetAbility();
                break;
            case Gold: buffGold = 0; break;
            case At:
                if (buffAt == 0) return;
                buffAt = 0;
                app.Player.SetAbility();
                break;
        }
    }

    IEnumerator<Yield> AutoAttack()
    {
        autoRunning = true;
        var second = Yield.Seconds(1f);
        while (buffAuto == 1)
        {
            if (BattleController.inst is not null && MainSceneController.inst?.characters[0] is { } knight) knight.AttackClick();
            yield return second;
        }
        autoRunning = false;
    }

    /// <summary>Shows the minutes left on reward button <paramref name="id"/> and its icon, while the field battle exists.</summary>
    public void SetBuffUI(int id, int count)
    {
        if (BuffBoard.inst is not { } board) return;
        board.buffs[id].SetTimeUI(count);
        board.adButtons[id].SetCoolUI(count);
    }
}
