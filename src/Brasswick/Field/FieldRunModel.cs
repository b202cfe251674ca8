using Brasswick.Engine;
using Brasswick.State;

namespace Brasswick.Field;

/// <summary>What a kill leads to.</summary>
public enum KillStep
{
    /// <summary>A plain monster follows.</summary>
    Hunt,
    /// <summary>The challenge is made and this kill calls the boss.</summary>
    CallBoss,
    /// <summary>The boss fell: the field moves on.</summary>
    BossBeaten,
}

/// <summary>
/// The hunt in the hub's field apart from its pieces on screen: the kill counter and the boss gate, the
/// challenge, the boss fight and its clock, the defeat, the field and the highest field reached. The field's
/// widgets show the bindables; the monsters, effects and the knight stay with the battle, which asks this
/// model what each step leads to.
/// </summary>
public sealed class FieldRunModel
{
    public const int FieldCount = 147;
    public const int FieldsPerTier = 49;
    public const int LastField = 146;
    /// <summary>Kills a field takes before its boss gate opens.</summary>
    public const int KillsToGate = 10;

    readonly DataController data;

    public FieldRunModel(DataController data)
    {
        this.data = data;
        data.TicketsChanged += t => tickets.Value = t;
    }

    readonly Bindable<int> kills = new(), killsShown = new(), fieldShown = new(), tickets = new();
    readonly Bindable<bool> gateOpen = new(), bossClock = new(), defeatShown = new();

    /// <summary>Kills made in this field towards the gate (<c>stageCount</c>).</summary>
    public int Kills
    {
        get => kills.Value;
        set => kills.Value = value;
    }

    /// <summary>The count on the field's counter: the kills, or 0 once the challenge is made from the button.</summary>
    public IBindable<int> KillsShown => killsShown;
    /// <summary>The boss button: the gate is open and the boss may be challenged.</summary>
    public IBindable<bool> GateOpen => gateOpen;
    /// <summary>The boss fight's countdown runs.</summary>
    public IBindable<bool> BossClock => bossClock;
    /// <summary>The defeat panel is up.</summary>
    public IBindable<bool> DefeatShown => defeatShown;
    /// <summary>The field whose name is on show.</summary>
    public IBindable<int> FieldShown => fieldShown;
    /// <summary>The ladder tickets left today.</summary>
    public IBindable<int> Tickets => tickets;

    /// <summary>The boss is on the field (<c>isBoss</c>).</summary>
    public bool IsBoss { get; private set; }
    /// <summary>No challenge is made (<c>deadFlag</c>): a kill brings a plain monster.</summary>
    public bool DeadFlag { get; private set; }
    /// <summary>The player hunts below the highest field: the boss button leads back there (<c>fieldChange</c>).</summary>
    public bool FieldChange { get; private set; }

    public int CurrentField => data.field;
    public int HighestField => data.highestField;

    /// <summary>A fresh field on screen: nothing challenged, the widgets as they are built.</summary>
    public void Begin()
    {
        IsBoss = false;
        DeadFlag = true;
        FieldChange = false;
        gateOpen.Value = false;
        bossClock.Value = false;
        defeatShown.Value = false;
        tickets.Value = data.ticket;
    }

    /// <summary>The hunt starts: the counter at 0.</summary>
    public void StartHunt()
    {
        killsShown.Value = 0;
        kills.Value = 0;
    }

    public void ShowField() => fieldShown.Value = data.field;

    /// <summary>
    /// The kill step: the counter (the gate opens on the first kill made at ten), then what comes next. The
    /// battle counts the kill with <see cref="CountKill"/> once it has acted on it.
    /// </summary>
    public KillStep Kill()
    {
        if (kills.Value == KillsToGate) gateOpen.Value = true;
        else kills.Value += 1;
        return IsBoss ? KillStep.BossBeaten : DeadFlag ? KillStep.Hunt : KillStep.CallBoss;
    }

    /// <summary>Counts a kill of <paramref name="step"/> on the save's counters and shows the count.</summary>
    public void CountKill(KillStep step)
    {
        if (step == KillStep.BossBeaten) data.C_KillBoss += 1;
        else if (step == KillStep.Hunt) data.C_Kill += 1;
        killsShown.Value = kills.Value;
    }

    /// <summary>A plain monster is set up.</summary>
    public void PlainMonster() => IsBoss = false;

    /// <summary>The boss is called: the button goes until it is beaten or the knight falls, and a fresh clock starts.</summary>
    public void CallBoss()
    {
        gateOpen.Value = false;
        bossClock.Value = false;
        bossClock.Value = true;
    }

    /// <summary>The called boss stands on the field.</summary>
    public void BossArrived() => IsBoss = true;

    /// <summary>The boss fell: the next field (the last one stays), the highest field, and a fresh count. Returns the field now on.</summary>
    public int BeatBoss()
    {
        gateOpen.Value = false;
        if (data.field <= LastField - 1) data.field = data.field + 1;
        int a = data.field;
        if (data.highestField < a) data.highestField = a;
        IsBoss = false;
        kills.Value = 0;
        DeadFlag = true;
        fieldShown.Value = a;
        bossClock.Value = false;
        return a;
    }

    /// <summary>
    /// The boss button. Below the highest field it leads back there (true: the battle covers the move and calls
    /// <see cref="BackToHighestField"/>); otherwise it makes the challenge (false: the monster on show goes).
    /// </summary>
    public bool Challenge(bool fromButton)
    {
        if (fromButton) killsShown.Value = 0;
        if (FieldChange)
        {
            FieldChange = false;
            kills.Value = 0;
            return true;
        }
        DeadFlag = false;
        gateOpen.Value = false;
        return false;
    }

    public void BackToHighestField() => data.field = data.highestField;

    /// <summary>
    /// A new field ends a boss fight unfinished: nobody beat the boss, so no kill step counts it or moves the
    /// player on, and its clock and defeat panel go with it. Returns whether a fight was ended, and whether the
    /// knight had fallen in it.
    /// </summary>
    public (bool ended, bool defeated) EndBossFight()
    {
        bool defeated = defeatShown.Value;
        if (!IsBoss && DeadFlag && !defeated) return (false, false);
        bossClock.Value = false;
        defeatShown.Value = false;
        IsBoss = false;
        DeadFlag = true;
        return (true, defeated);
    }

    /// <summary>
    /// The field was changed (the field list or the way back): the count starts over, and below the highest field
    /// the button leads back. Returns whether the player stands in the highest field.
    /// </summary>
    public bool ChangeField()
    {
        bool same = data.field == data.highestField;
        kills.Value = 0;
        if (same)
        {
            gateOpen.Value = false;
        }
        else
        {
            gateOpen.Value = true;
            FieldChange = true;
            bossClock.Value = false;
        }
        return same;
    }

    /// <summary>The next field straight away, without its boss.</summary>
    public void NextMonster()
    {
        kills.Value = 0;
        killsShown.Value = 0;
        DeadFlag = true;
        data.field = Math.Min(data.field + 1, LastField);
    }

    /// <summary>The knight fell: the boss button comes back; during a challenge the defeat is confirmed (true).</summary>
    public bool KnightFell()
    {
        gateOpen.Value = true;
        if (DeadFlag) return false;
        DeadFlag = true;
        defeatShown.Value = true;
        bossClock.Value = false;
        return true;
    }

    /// <summary>The clock ran out (it hides itself as it does): the defeat panel comes up, the challenge stays made.</summary>
    public void TimeUp()
    {
        bossClock.SetWithoutNotify(false);
        defeatShown.Value = true;
    }

    /// <summary>Hunting on from the defeat panel: no boss on the field, and the next kill calls it again after a lost clock.</summary>
    public void HuntOn()
    {
        IsBoss = false;
        bossClock.Value = false;
        defeatShown.Value = false;
    }

    /// <summary>The revive: a fresh clock against the same boss. False when no boss is on the field any more.</summary>
    public bool Revive()
    {
        // A field change may have ended the fight under the panel; a clock with no boss is no fight.
        if (!IsBoss) return false;
        DeadFlag = false;
        bossClock.Value = false;
        gateOpen.Value = false;
        defeatShown.Value = false;
        bossClock.Value = true;
        return true;
    }

    /// <summary>The tier-local index of a field, which picks the monster and the name.</summary>
    public static int LocalIndex(int field) => field < 49 ? field : field < 98 ? field - 49 : field - 98;

    public static int Tier(int field) => field < 49 ? 1 : field < 98 ? 2 : 3;
}
