using System.Globalization;
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Field;
using Brasswick.State;
using Brasswick.UI;

namespace Brasswick.Battle;

/// <summary>
/// The field battle of the hub on screen: one monster at a time, the boss's entrance, the effects and the
/// knight. The kill, gate, boss and field rules are the session's <see cref="FieldRunModel"/>; this asks it
/// what each step leads to, and the field's counter, boss button, clock, defeat panel and name follow it.
/// </summary>
public partial class BattleController : Node, IFightTarget
{
    [ThreadStatic] static BattleController? current;

    /// <summary>The field battle of the loaded hub, or null elsewhere.</summary>
    public static BattleController? inst => current is { IsDestroyed: false } ? current : null;

    public const int FieldCount = FieldRunModel.FieldCount;
    public const int FieldsPerTier = FieldRunModel.FieldsPerTier;
    public const int LastField = FieldRunModel.LastField;

    readonly GameContext app;
    readonly Func<BattleController, int, Enemy> makeEnemy;

    /// <summary>
    /// Makes the field and its pieces; <paramref name="makeEnemy"/> builds a monster of a tier-local kind, and
    /// <paramref name="feedback"/> shows the numbers and coins of the fight.
    /// </summary>
    public BattleController(GameContext app, Func<BattleController, int, Enemy> makeEnemy, FieldParts parts, IFieldFeedback feedback) : base("Field")
    {
        this.app = app;
        this.makeEnemy = makeEnemy;
        Feedback = feedback;
        chest = parts.Chest;
        Run = app.Session.Field;
        current = this;
        // The field list, the battle list and the fight's skills and pets find the field here.
        app.Scene.Cache(this);
        app.Scene.Cache<IFightTarget>(this);
        app.CarryOver(() => current = this);
        enemyPos = parts.EnemyPos;
        moneyPos = parts.MoneyPos;
        hpbars = parts.HpBars;
        WariningObj = parts.Warning;
        deadSign = parts.DeadSign;
        bloodEffect = parts.BloodEffect;
        characterHitObj = parts.CharacterHit;
        biteObj = parts.Bite;
        deadObj = parts.DeadObj;
        bossWinObj = parts.BossWin;
        fieldText = parts.FieldText;
        countText = parts.CountText;
        ticketText = parts.TicketText;
        bossTimer = parts.BossTimer(this);
        bossBattleButton = parts.BossButton;
        nextMonsterButton = parts.NextMonsterButton;
        angelRing = parts.AngelRing;
        bgs = parts.Backgrounds;
        bgSprites = parts.BackgroundSprites;
        criticalList = parts.CriticalSigns;

        // Pieces the scene did not place anywhere live in the field itself.
        foreach (var n in new Node[] { enemyPos, WariningObj, deadSign, bloodEffect, characterHitObj, biteObj, deadObj, bossWinObj,
                     fieldText, countText, ticketText, bossTimer, bossBattleButton, nextMonsterButton, angelRing })
            if (n.Parent is null) Add(n);
        foreach (var n in moneyPos) if (n.Parent is null) Add(n);
        foreach (var n in hpbars) if (n.Parent is null) Add(n);
        foreach (var n in bgs) if (n.Parent is null) Add(n);
        foreach (var n in criticalList) if (n.Parent is null) Add(n);

        Run.Begin();
        // The day change gives the tickets back while the field is up: the label follows at once.
        Run.Tickets.BindValueChanged(this, t => ticketText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/3", t.New));
        // "{0} / 10", changed on every kill, written without making a string.
        Run.KillsShown.BindValueChanged(this, k => countText.SetNumber(k.New, suffix: " / 10"));
        Run.GateOpen.BindValueChanged(this, g => bossBattleButton.Active = g.New);
        Run.BossClock.BindValueChanged(this, c =>
        {
            if (!c.New)
            {
                bossTimer.Hide();
                return;
            }
            bossTimer.time = 15f;
            bossTimer.Show();
        });
        Run.DefeatShown.BindValueChanged(this, d => deadSign.Active = d.New);
        Run.FieldShown.BindValueChanged(this, f => fieldText.Text = app.Language.fieldArr[LocalIndex(f.New)]);
        bossBattleButton.Clicked += BossButtonClickFromButton;
        nextMonsterButton.Clicked += NextMonster;
    }

    public readonly Node enemyPos;
    public readonly Node[] moneyPos;
    public readonly Slider[] hpbars;
    // The pieces the scene places or a test looks at; the rest only this battle touches.
    public readonly Node WariningObj, deadSign, bloodEffect, angelRing;
    readonly Node characterHitObj, biteObj, deadObj, bossWinObj;
    public readonly Label fieldText, countText;
    readonly Label ticketText;
    public readonly BossTimer bossTimer;
    public readonly Button bossBattleButton;
    readonly Button nextMonsterButton;
    public readonly Engine.UI.Image[] bgs;
    public readonly Engine.Rendering.Sprite[] bgSprites;
    public readonly IReadOnlyList<Node> criticalList;
    readonly List<Enemy> enemyList = new();

    readonly Chest chest;
    Routine? bossGen;

    /// <summary>The monster or boss on show; each one takes the field as it is set up.</summary>
    public Enemy? battleEnemy { get; private set; }

    internal void Engage(Enemy enemy) => battleEnemy = enemy;

    // Skills and pets strike the monster on show; a pet's fireball waits for one that still stands.
    void IFightTarget.SkillHit(int damage) => battleEnemy?.Hit(damage);
    bool IFightTarget.TakesPetHits => battleEnemy is { currentHp: > 0 };
    void IFightTarget.PetHit(int damage) => battleEnemy!.HitPet(damage);
    Node? IFightTarget.FireballMark => battleEnemy?.UIPos;

    /// <summary>The kills, the gate, the boss and the field: the session's run.</summary>
    public FieldRunModel Run { get; }

    /// <summary>Kills towards the gate.</summary>
    public int stageCount { get => Run.Kills; set => Run.Kills = value; }
    /// <summary>No challenge is made: a kill brings a plain monster.</summary>
    public bool deadFlag => Run.DeadFlag;
    /// <summary>Below the highest field: the boss button leads back there.</summary>
    public bool fieldChange => Run.FieldChange;
    /// <summary>The boss is on the field.</summary>
    public bool isBoss => Run.IsBoss;

    /// <summary>Damage numbers and coins of the field.</summary>
    public IFieldFeedback Feedback { get; }
    /// <summary>A change of field passes under the hub's cloud: true covers, false uncovers.</summary>
    public event Action<bool>? Cloud;
    /// <summary>A change of field, a continue or a revive closes the open panels.</summary>
    public event Action? CloseOpenPanels;

    /// <summary>Covers (true) or uncovers the field, for a change of field.</summary>
    public void CoverField(bool cover) => Cloud?.Invoke(cover);

    public void ClosePanels() => CloseOpenPanels?.Invoke();

    Character? hooked;

    DataController Data => app.Data;
    Character? Knight => app.Player.character as Character;

    protected override void OnDestroyed()
    {
        if (current == this) current = null;
    }

    /// <summary>Scene start: the counter, the knight, the field's name, the first monster and the backdrop.</summary>
    public void StartBattle(Character knight)
    {
        Run.StartHunt();
        // Once per knight, however often the hunt starts.
        if (hooked != knight)
        {
            hooked = knight;
            knight.Defeated += Dead;
            knight.NumberShown += Feedback.PopObject;
            knight.HitEffect += characterHitObj.ShowAgain;
            knight.AttackTarget += dmg => battleEnemy?.Hit(dmg);
        }
        app.Player.SetCharacter(knight);
        SetFieldUI();
        SetEnemy(false);
        BGSet();
    }

    /// <summary>The tier-local index of a field, which picks the monster and the name.</summary>
    public static int LocalIndex(int field) => FieldRunModel.LocalIndex(field);

    public static int Tier(int field) => FieldRunModel.Tier(field);

    public void SetFieldUI() => Run.ShowField();

    public void BGSet()
    {
        bgs[0].Hide();
        if (bgs.Length > 1) bgs[1].Hide();
        bgs[0].Show();
        int f = Data.field;
        int index = f < 49 ? Math.Min(f / 10, 4) : f < 98 ? 14 : 15;
        bgs[0].Sprite = bgSprites[Math.Min(index, bgSprites.Length - 1)];
    }

    public void SetEnemy(bool boss)
    {
        int f = Data.field;
        if (!boss)
        {
            Run.PlainMonster();
            EnemyGen(f, 0);
            return;
        }
        if (Knight is { } k) k.revive = true;
        Run.CallBoss();
        WariningObj.Show();
        bossGen = StartRoutine(OneBossGen(f, f <= 9 ? 1 : f <= 29 ? 2 : 3));
    }

    public void EnemyGen(int field, int barNumb)
    {
        foreach (var e in enemyList)
        {
            if (e.IsShown || e.battleKind != 0) continue;
            e.SetEnemy(field, hpbars[barNumb]);
            GodEnemy(e, field);
            return;
        }
        var made = Spawn(0);
        made.SetEnemy(field, hpbars[barNumb]);
        HellEnemy(made, field);
        GodEnemy(made, field);
        enemyList.Add(made);
    }

    Enemy Spawn(int kind)
    {
        var e = makeEnemy(this, LocalIndex(Data.field));
        e.battleKind = kind;
        if (kind == 1) e.FullScale = e.FullScale * 1.3f;
        enemyPos.Add(e);
        return e;
    }

    IEnumerator<Yield> OneBossGen(int field, int barNumb)
    {
        var half = Yield.Seconds(0.5f);
        app.Services.Sound.UISound(UiSound.BossEnters);
        yield return half;
        Run.BossArrived();
        yield return half;
        app.Services.Sound.UISound(UiSound.BossEnters);
        Enemy? boss = null;
        foreach (var e in enemyList)
        {
            if (!e.IsShown && e.battleKind == 1) { boss = e; break; }
        }
        if (boss is not null)
        {
            boss.SetEnemy(field + 2, hpbars[barNumb]);
            GodEnemy(boss, field);
        }
        else
        {
            boss = Spawn(1);
            boss.SetEnemy(field + 2, hpbars[barNumb]);
            HellEnemy(boss, field);
            GodEnemy(boss, field);
            enemyList.Add(boss);
        }
        yield return half;
        yield return half;
        app.Services.Sound.UISound(UiSound.BossEnters);
    }

    public void HellEnemy(Enemy enemy, int field)
    {
        if (field < 49 || field > 97) return;
        // Grey over the monster's own colours, as a tint multiplies a picture.
        var grey = Colour.FromFloats(0.5f, 0.5f, 0.5f, 1f);
        foreach (var s in enemy.sprites) s.Tint = s.Tint.Multiply(grey);
    }

    public void GodEnemy(Enemy enemy, int field)
    {
        if (field < 98)
        {
            if (angelRing.Parent == enemy.UIPos) angelRing.Hide();
            return;
        }
        enemy.UIPos.Add(angelRing);
        angelRing.Position = Vector2.Zero;
        angelRing.Show();
    }

    /// <summary>The kill step: the counter, then the next monster, the boss, or the boss's victory.</summary>
    public void Kill()
    {
        var step = Run.Kill();
        switch (step)
        {
            case KillStep.BossBeaten:
                BossKill();
                Schedule(2f, KillBossNextEnemy);
                break;
            case KillStep.Hunt:
                SetEnemy(false);
                break;
            default:
                SetEnemy(true);
                break;
        }
        Run.CountKill(step);
    }

    public void BossKill()
    {
        app.Services.Sound.UISound(UiSound.BossKilled);
        ClearEnemies();
        bossWinObj.ShowAgain();
        if (Knight is { } k)
        {
            k.currentHp = k.hp;
            k.HpBarUpdateUI();
        }
        Run.BeatBoss();
        battleEnemy?.hpBar?.Hide();
        WariningObj.Hide();
        BGSet();
    }

    public void KillBossNextEnemy() => SetEnemy(false);

    // The monsters of a field are dropped when the field changes; the one on show keeps dying in peace
    // and goes when its successor arrives.
    void ClearEnemies()
    {
        foreach (var e in enemyList)
            if (e != battleEnemy) Drop(e);
        enemyList.Clear();
    }

    // The halo rides on a monster; take it back before the monster goes.
    void Drop(Enemy e)
    {
        if (angelRing.Parent == e.UIPos)
        {
            angelRing.Hide();
            Add(angelRing);
        }
        e.Destroy();
    }

    /// <summary>The monster before the one being set up: hidden for reuse, or gone if its field is over.</summary>
    internal void Retire(Enemy previous)
    {
        if (enemyList.Contains(previous)) previous.Hide();
        else Drop(previous);
    }

    void BossButtonClickFromButton() => Challenge(fromButton: true);

    public void BossButtonClick() => Challenge(fromButton: false);

    void Challenge(bool fromButton)
    {
        if (Run.Challenge(fromButton))
        {
            CoverField(true);
            Schedule(1.9f, SecondCloud);
            return;
        }
        battleEnemy?.DieWithoutReward();
    }

    public void SecondCloud()
    {
        Run.BackToHighestField();
        ChangeField();
        ClosePanels();
        CoverField(false);
    }

    public void ChangeField()
    {
        EndBossFight();
        bool same = Run.ChangeField();
        ClearEnemies();
        if (battleEnemy is not null) Drop(battleEnemy);
        if (!same) Knight?.Revive();
        battleEnemy = null;
        BGSet();
        Kill();
        SetFieldUI();
    }

    // A new field ends a boss fight unfinished: nobody beat the boss, so its kill step must not count it or move
    // the player on, and its bar, clock and defeat panel must not outlive the boss.
    void EndBossFight()
    {
        var (ended, defeated) = Run.EndBossFight();
        if (!ended) return;
        bossGen?.Stop();
        bossGen = null;
        battleEnemy?.hpBar?.Hide();
        WariningObj.Hide();
        if (defeated && Knight is { } k)
        {
            k.revive = true;
            k.Revive();
        }
    }

    public void NextMonster()
    {
        Run.NextMonster();
        nextMonsterButton.Hide();
    }

    /// <summary>The knight fell: the boss button comes back, and during a challenge the defeat is confirmed.</summary>
    public void Dead()
    {
        if (!Run.KnightFell()) return;
        app.Services.Sound.UISound(UiSound.KnightDies);
    }

    /// <summary>The countdown ran out.</summary>
    internal void TimeUp()
    {
        app.Services.Sound.UISound(UiSound.KnightDies);
        Run.TimeUp();
    }

    /// <summary>Continue hunting, from the defeat panel.</summary>
    public void DeadSetBattle()
    {
        app.Services.Sound.UISound(UiSound.KnightDies);
        if (Knight is { } k) k.revive = true;
        // After the countdown ran out the challenge stays made: the next kill calls the boss again.
        Run.HuntOn();
        battleEnemy?.hpBar?.Hide();
        WariningObj.Hide();
        SetEnemy(false);
        Knight?.Revive();
        ClosePanels();
    }

    /// <summary>The revive button: a fresh countdown against the same boss.</summary>
    public void AdRevive()
    {
        if (!Run.Revive()) return;
        if (Knight is { } k) k.revive = true;
        Knight?.Revive();
        ClosePanels();
    }

    public void DeadEffect()
    {
        deadObj.ShowAgain();
        Schedule(1.2f, setOffDeadObj ??= SetOffDeadObj);
    }

    public void SetOffDeadObj() => deadObj.Hide();

    public void CriticalOn()
    {
        // By index: a foreach over the read-only list would box its enumerator on every critical hit.
        for (int i = 0; i < criticalList.Count; i++)
        {
            var c = criticalList[i];
            if (c.IsShown) continue;
            c.Show();
            return;
        }
    }

    /// <summary>A kill offers the chest; an offer while it is up is ignored.</summary>
    public void ChestOn()
    {
        if (!chest.Active) chest.SetChest();
    }

    // Made once: a method handed over as a delegate is a new object every time.
    Action? setOffDeadObj;

    internal void BloodEffect() => bloodEffect.ShowAgain();
    internal void BiteEffect() => biteObj.ShowAgain();
}

/// <summary>The pieces of the field a scene lays out and hands to the battle.</summary>
public sealed class FieldParts
{
    public required Node EnemyPos { get; init; }
    public required Node[] MoneyPos { get; init; }
    public required Slider[] HpBars { get; init; }
    public required Node Warning { get; init; }
    public required Node DeadSign { get; init; }
    public required Node BloodEffect { get; init; }
    public required Node CharacterHit { get; init; }
    public required Node Bite { get; init; }
    public required Node DeadObj { get; init; }
    public required Node BossWin { get; init; }
    public required Label FieldText { get; init; }
    public required Label CountText { get; init; }
    public required Label TicketText { get; init; }
    public required Func<BattleController, BossTimer> BossTimer { get; init; }
    public required Button BossButton { get; init; }
    public required Button NextMonsterButton { get; init; }
    public required Node AngelRing { get; init; }
    public required Engine.UI.Image[] Backgrounds { get; init; }
    public required Engine.Rendering.Sprite[] BackgroundSprites { get; init; }
    public required IReadOnlyList<Node> CriticalSigns { get; init; }
    /// <summary>The treasure chest a kill may offer; the scene places it.</summary>
    public required Chest Chest { get; init; }
}
