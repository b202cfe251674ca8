using Brasswick.Engine;
using Brasswick.Player;
using Brasswick.UI;

namespace Brasswick.Rewards.Views;

/// <summary>
/// Runs the buff countdowns of the <see cref="BuffModel"/> on the real clock: persistent, so they run on in
/// every scene, one minute of stored time per real minute. The names the game's design gives (`buffGold`,
/// `AddTime`, `StartSet`, …) forward to the model; the hub's icons and buttons bind to the model themselves.
/// </summary>
public sealed class AdMobController : Node, IBuffState
{
    public const int Auto = BuffModel.Auto, Cri = BuffModel.Cri, Gold = BuffModel.Gold, At = BuffModel.At, Revive = 4;

    /// <summary>Minutes a press grants, by buff id.</summary>
    public static int[] Minutes => BuffModel.FullMinutes;

    readonly GameContext app;
    bool autoRunning;

    public AdMobController(GameContext app) : base("AdMobController")
    {
        this.app = app;
        SceneSingleton<AdMobController>.Claim(this, app);
        var model = Model = app.Session.Buffs;
        // The critical and attack buffs enter the player's totals the moment they go on or off.
        model.Live(Cri).ValueChanged += _ => app.Player.SetAbility();
        model.Live(At).ValueChanged += _ => app.Player.SetAbility();
        model.Live(Auto).ValueChanged += c =>
        {
            if (c.New && !autoRunning) StartRoutine(AutoAttack());
        };
    }

    public static AdMobController? inst => SceneSingleton<AdMobController>.Get();

    /// <summary>The buffs this controller counts down.</summary>
    public BuffModel Model { get; }

    public int buffAuto => Model.buffAuto;
    public int buffCri => Model.buffCri;
    public int buffGold => Model.buffGold;
    public int buffAt => Model.buffAt;

    // Real time: a buff must not stretch under the battle panel's slow motion, nor run down faster than the clock.
    public readonly Yield oneMin = Yield.Realtime(60f);

    public int AttackBuffTerm => Model.AttackBuffTerm;
    public int CriticalFactor => Model.CriticalFactor;

    /// <summary>Whether buff <paramref name="id"/>'s countdown is running.</summary>
    public bool IsCounting(int id) => BuffModel.IsBuff(id) && Model.Running(id).Value;

    public int StoredMinutes(int id) => Model.StoredMinutes(id);

    /// <summary>Stores the buff's full minutes, replacing whatever was left.</summary>
    public void AddTime(int id) => Model.AddTime(id);

    /// <summary>
    /// Starts the countdown of a buff. A countdown that already runs (the hub was left and entered again)
    /// is kept rather than doubled: the new hub's icon picks it up when shown.
    /// </summary>
    public void StartBuff(int id)
    {
        if (!BuffModel.IsBuff(id) || IsCounting(id)) return;
        StartRoutine(BuffOne(id));
    }

    /// <summary>Hub start: resume every buff with minutes left, and make sure the others are idle.</summary>
    public void StartSet()
    {
        Model.Refresh();
        for (int id = 0; id < BuffModel.Count; id++)
        {
            if (StoredMinutes(id) > 0) StartBuff(id);
            else Model.SetIdle(id);
        }
    }

    IEnumerator<Yield> BuffOne(int id)
    {
        if (!Model.Begin(id)) yield break;
        while (Model.Step(id)) yield return oneMin;
    }

    /// <summary>Shows the minutes left on reward button <paramref name="id"/> and its icon, while the field battle exists.</summary>
    /// <remarks>The hub's views follow the model by themselves; this stays for callers that push a number.</remarks>
    public void SetBuffUI(int id, int count)
    {
        // The controller outlives the hub; in the other scenes there is no board to write to.
        if (!BuffModel.IsBuff(id) || !app.Scene.TryGet(out BuffBoard board)) return;
        board.buffs[id].SetTimeUI(count);
        board.adButtons[id].SetCoolUI(count);
    }

    IEnumerator<Yield> AutoAttack()
    {
        autoRunning = true;
        var second = Yield.Seconds(1f);
        while (Model.buffAuto == 1)
        {
            // The automatic attack swings only on the hub's field; elsewhere its minutes just run down.
            if (app.Scene.TryGet(out BuffBoard board)) board.AutoSwing();
            yield return second;
        }
        autoRunning = false;
    }
}
