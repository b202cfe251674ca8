using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Rules;
using Brasswick.State;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>
/// The hub's own controller: the resource bar with its count-up labels and "Max", the experience bar,
/// the level-up sign and the power label. It answers the balance hooks while the hub is loaded,
/// and shows the player's level, experience and power from the player's model.
/// </summary>
public sealed partial class MainSceneController : Node, IHubBalances
{
    [ThreadStatic] static MainSceneController? current;

    public static MainSceneController? inst => current is { IsDestroyed: false } ? current : null;

    readonly GameContext app;

    /// <param name="fighter">The knight of the field battle.</param>
    /// <param name="portrait">The knight of the character panel, dressed the same.</param>
    public MainSceneController(GameContext app, HubLabels labels, PowerCharge power, Node cloud, Battle.Character fighter, Battle.Character portrait)
        : base("MainScene")
    {
        this.app = app;
        current = this;
        app.CarryOver(() => current = this);
        gameCenter = app.Scene.Get<Online.GPGSManager>();
        pictures = [fighter, portrait];
        goldText = labels.Gold;
        ironText = labels.Iron;
        rubyText = labels.Ruby;
        expSlider = labels.Exp;
        expText = labels.ExpText;
        levelText = labels.Level;
        powerText = labels.Power;
        levelUpSign = labels.LevelUpSign;
        levelUpLevelText = labels.LevelUpLevel;
        Power = power;
        this.cloud = cloud;
        app.Services.Balances = this;
        player = app.Session.Player;
        player.Level.BindValueChanged(this, _ => ShowLevel(), runNow: false);
        player.Exp.BindValueChanged(this, _ => UpdateExp(), runNow: false);
        player.MaxExp.BindValueChanged(this, _ => UpdateExp(), runNow: false);
        player.PowerWorkedOut += ShowPower;
        player.ProfileChanged += UpdateCharacterInfo;
        player.LeveledUp += LevelUp;
        // A grant straight onto the balances (a coupon) shows at once.
        app.Data.BalancesChanged += ShowAll;
    }

    readonly Player.PlayerModel player;
    // The cloud slot and the leaderboards.
    readonly Online.GPGSManager gameCenter;

    public readonly Label goldText, ironText, rubyText, expText, levelText, powerText, levelUpLevelText;
    public readonly Slider expSlider;
    public readonly Node levelUpSign;

    /// <summary>While on, every hit of the knight is critical (the power gauge's mode).</summary>
    public bool powerFlag => Power.On;

    protected override void OnDestroyed()
    {
        if (current == this) current = null;
        if (app.Services.Balances == this) app.Services.Balances = NoHubOnShow.Instance;
        player.PowerWorkedOut -= ShowPower;
        player.ProfileChanged -= UpdateCharacterInfo;
        player.LeveledUp -= LevelUp;
        app.Data.BalancesChanged -= ShowAll;
    }

    /// <summary>Fills every label from the store, as the hub does when it starts.</summary>
    public void ShowAll()
    {
        var d = app.Data;
        goldText.Text = d.gold > CurrencyRules.Cap(Currency.Gold) - 1 ? "Max" : NumbToData.GetIntGold(d.gold);
        ironText.Text = d.iron > CurrencyRules.Cap(Currency.Iron) - 1 ? "Max" : NumbToData.GetInt(d.iron);
        rubyText.Text = d.ruby > CurrencyRules.Cap(Currency.Ruby) - 1 ? "Max" : NumbToData.GetInt(d.ruby);
        UpdateExp();
        UpdateCharacterInfo();
    }

    public void UpdateGold(int numb) => Change(Currency.Gold, numb, goldText, gold: true);
    public void UpdateIron(int numb) => Change(Currency.Iron, numb, ironText, gold: false);
    public void UpdateRuby(int numb) => Change(Currency.Ruby, numb, rubyText, gold: false);

    void Change(Currency c, int numb, Label label, bool gold)
    {
        var result = app.Data.HubAdd(c, numb);
        if (!result.Changed)
        {
            if (result.ShowMax) label.Text = "Max";
            return;
        }
        StepCount(result.CountTo - result.CountFrom, result.CountFrom, 0.5f, label, gold);
        if (result.ShowMax) label.Text = "Max";
    }

    // The count-ups in progress. They run in this controller's update rather than as routines, so a kill's
    // coins cost no objects; several on one label may overlap, and the last one started writes last.
    struct CountUp
    {
        public Label Text;
        public long Start, Target;
        public float Time, T;
        public bool Gold, FirstFrame;
    }

    readonly List<CountUp> counting = new(8);

    /// <summary>Counts a label up (or down) from a start over a time; the last animation to write wins.</summary>
    public void StepCount(int addSub, int start, float time, Label text, bool gold) =>
        counting.Add(new CountUp { Text = text, Start = start, Target = (long)start + addSub, Time = time, Gold = gold, FirstFrame = true });

    protected override void Update(float dt)
    {
        for (int i = 0; i < counting.Count; i++)
        {
            var c = counting[i];
            // The first frame is t = 0: nothing to show yet, the label keeps what it had.
            if (c.FirstFrame) c.FirstFrame = false;
            else
            {
                c.T += dt;
                Show(c.Text, c.T >= c.Time ? c.Target : (long)(c.Start + (c.Target - c.Start) * (c.T / c.Time)), c.Gold);
            }
            counting[i] = c;
        }
        counting.RemoveAll(static c => !c.FirstFrame && c.T >= c.Time);
    }

    protected override void OnHidden() => counting.Clear();

    static void Show(Label label, long v, bool gold)
    {
        int n = (int)Math.Clamp(v, int.MinValue, int.MaxValue);
        Span<char> text = stackalloc char[NumbToData.MaxText];
        label.SetText(text[..(gold ? NumbToData.GetIntGold(n, text) : NumbToData.GetInt(n, text))]);
    }

    public void UpdateExp()
    {
        var p = player;
        expSlider.MaxValue = Math.Max(1, p.maxExp);
        expSlider.SetValueWithoutNotify(p.currentExp);
        double pct = Math.Floor(p.currentExp / (double)Math.Max(1, p.maxExp) * 1000) * 0.1;
        var text = new Engine.UI.SpanWriter(stackalloc char[32]);
        text.Add(pct, "0.#");
        text.Add('%');
        expText.SetText(text.Written);
    }

    void ShowLevel() => levelText.SetNumber(player.level, prefix: "lv. ");

    /// <summary>The profile's level, power and experience (the character panel and the ability tiles bind themselves).</summary>
    public void UpdateCharacterInfo()
    {
        ShowLevel();
        // Plain digits here, grouped once the power is worked out (ShowPower); Korean units in either case.
        if (NumbToData.Notation == NumberNotation.Korean) NumbToData.SetWhole(powerText, player.totalPower);
        else powerText.SetNumber(player.totalPower);
        UpdateExp();
    }

    // ---- the two pictures of the knight ----

    readonly Battle.Character[] pictures;

    /// <summary>[0] the fighter of the field battle, [1] the portrait of the character panel.</summary>
    public IReadOnlyList<Battle.Character> characters => pictures;

    public void SetCharacterSkin(int numb) => Dress(0, numb);
    public void SetCharacterWeapon(int numb) => Dress(1, numb);
    public void SetCharacterShield(int numb) => Dress(2, numb);
    public void SetCharacterHelmet(int numb) => Dress(3, numb);
    public void SetCharacterAmor(int numb) => Dress(4, numb);
    public void SetCharacterCape(int numb) => Dress(5, numb);
    public void SetCharacterBack(int numb) => Dress(6, numb);
    public void SetCharacterHelper(int numb) => Dress(7, numb);

    // By part number rather than with a lambda: the inventory redraws dress the knight every time.
    void Dress(int part, int numb)
    {
        foreach (var c in pictures)
        {
            switch (part)
            {
                case 0: c.SetSkin(numb); break;
                case 1: c.SetWeapon(numb); break;
                case 2: c.SetShield(numb); break;
                case 3: c.SetHelmet(numb); break;
                case 4: c.SetAmor(numb); break;
                case 5: c.SetCape(numb); break;
                case 6: c.SetBack(numb); break;
                default: c.SetHelper(numb); break;
            }
        }
    }

    /// <summary>
    /// The hub's start steps after its pieces are built: the numbers, the stored skin on both pictures,
    /// and on the first visit the tour, on a later one the review prompt once enough monsters have fallen.
    /// </summary>
    public void HubStart(Action showTutorial)
    {
        var d = app.Data;
        Power.Reset();
        BattleStartSet();
        ShowAll();
        app.Player.UpdateAbility();
        SetCharacterSkin(app.Player.skinId);
        if (!d.viewTutorial)
        {
            showTutorial();
            d.viewTutorial = true;
            d.Sync();
        }
        else if (!d.review && d.KillCount >= 101)
        {
            StartReview();
            d.review = true;
            d.Sync();
        }
    }

    // ---- the battle list ----

    // The list is built after the controller (its cards leave the hub through it), so it is looked up when used.
    LadderList Ladder => app.Scene.Get<LadderList>();

    public Battle.BattleButton[] battles => Ladder.Buttons;
    /// <summary>The first stage not yet won whose stage before it is won; null once every stage is won.</summary>
    public Battle.BattleButton? nowBattle => Ladder.Current;

    /// <summary>Loads each stage's cleared flag, finds the current stage and refreshes the buttons.</summary>
    public void BattleStartSet() => Ladder.StartSet();

    /// <summary>Scrolls the battle list to the current stage.</summary>
    public void StartPosMoveCor() => Ladder.ScrollToCurrent();

    // ---- the power gauge ----

    /// <summary>The gauge's charge and mode; the gauge's widgets follow it.</summary>
    public readonly PowerCharge Power;

    /// <summary>Charges from 0 to 300; the next charge starts 15 seconds of power mode.</summary>
    public int count => Power.Count;

    /// <summary>One charge step; at full charge, power mode.</summary>
    public void UpdatePowerSlider()
    {
        if (Power.Charge()) StartRoutine(PowerMode());
    }

    IEnumerator<Yield> PowerMode()
    {
        Power.StartMode();
        float t = 0;
        while (t < PowerCharge.ModeSeconds)
        {
            Power.Drain(t);
            yield return NextFrame;
            t += World?.Clock.DeltaTime ?? PowerCharge.ModeSeconds;
        }
        Power.EndMode();
    }

    // ---- leaving the hub ----

    readonly Node cloud;
    ScheduleHandle leaving;

    /// <summary>The cloud that covers the hub before it is left.</summary>
    public Node cloudObj => cloud;

    public void GoBattle() => Leave(app.Data.LoadBattleScene);
    public void GoHell() => Leave(app.Data.LoadHellScene);

    // The first call wins: the cloud is already rolling over, and a second tap must not load twice.
    void Leave(Action load)
    {
        if (leaving.IsPending) return;
        cloud.Show();
        leaving = Schedule(1.8f, load);
    }

    // ---- the review prompt ----

    /// <summary>After ten seconds, asks for a store review; the desktop has no review service, so the ask ends there.</summary>
    public void StartReview() => StartRoutine(StartReviewCor());

    IEnumerator<Yield> StartReviewCor()
    {
        yield return Wait(10f);
        app.Data.review = true;
        // The request for a review flow fails on the desktop: the prompt ends silently.
    }

    /// <summary>Shows the total power on the profile, grouped.</summary>
    public void ShowPower(int totalPower) => NumbToData.SetWhole(powerText, totalPower);

    /// <summary>Shows the level-up sign and pays its reward.</summary>
    public void LevelUp(int level)
    {
        levelUpLevelText.SetNumber(level);
        levelUpSign.ShowAgain();
        UpdateIron(5);
        UpdateRuby(5);
    }
}

/// <summary>The hub widgets its controller writes: the resource counters, the profile and the level-up sign.</summary>
public sealed record HubLabels(Label Gold, Label Iron, Label Ruby, Slider Exp, Label ExpText, Label Level, Label Power,
    Node LevelUpSign, Label LevelUpLevel);
