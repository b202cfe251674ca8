using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Field;
using Brasswick.Items;
using Brasswick.Rules;
using Brasswick.Skills;
using Brasswick.Skills.Views;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Battle;

/// <summary>A ladder boss: it only flinches when hit, and falls once the fight is won.</summary>
public sealed class BattleEnemy : Node
{
    readonly World world;
    readonly int stage;
    EnemyPuppet? puppet;

    public BattleEnemy(World world, int stage) : base("Boss" + stage)
    {
        this.world = world;
        this.stage = stage;
        Active = false;
    }

    /// <summary>The figure, made the first time the boss is shown: one stage is fought per visit.</summary>
    public EnemyPuppet Figure
    {
        get
        {
            if (puppet is not null) return puppet;
            puppet = Add(new EnemyPuppet(world, stage, "Figure"));
            puppet.SetLadderBoss(world, stage);
            // The bosses of many bars wear the halo of the heavens.
            puppet.SetTier(stage >= 16 ? 3 : 1);
            if (PlateAt is { } at) puppet.Plate.Position = at;
            puppet.Plate.Scale = new Vector2(PlateScale, PlateScale);
            return puppet;
        }
    }

    /// <summary>The name on the boss's plate; none when null.</summary>
    public string? Title { get; init; }
    /// <summary>Where the plate sits in the figure's space, and its scale there.</summary>
    public Vector2? PlateAt { get; init; }
    public float PlateScale { get; init; } = 1f;

    // Each fight starts with the boss dropping in under its name.
    protected override void OnShown()
    {
        var figure = Figure;
        figure.SetPlate(Title);
        figure.Enter();
    }

    /// <summary>The flinch ("Hit_t").</summary>
    public void Hit() => Figure.Hit();

    /// <summary>"Dead_b": the boss topples and fades.</summary>
    public void SetDead(bool dead) => Figure.SetDead(dead);
}

/// <summary>
/// The boss ladder's fight: one boss of one or more bars, twenty seconds, taps as fast as the player can with
/// the knight's swings, pets and skills joining in. A win pays and opens the next stage; a ticket goes only then.
/// </summary>
public sealed class BattleSceneController : Node, IFightTarget
{
    public const int Stages = LadderModel.Stages;
    public const float WarmUp = 2f, TimeLimit = LadderFight.TimeLimit, TapLock = 0.025f, WinDelay = 1f, SceneDelay = 1.8f;
    public const int ManyBarHp = LadderModel.ManyBarHp;

    public static BattleSceneController? inst => SceneSingleton<BattleSceneController>.Get();

    readonly GameContext app;
    readonly LadderModel ladder;
    readonly SkillEffectController effects;

    /// <summary>The controller of an arena the scene has laid out in <paramref name="parts"/>.</summary>
    public BattleSceneController(GameContext app, LadderModel ladder, ArenaParts parts) : base("BattleSceneController")
    {
        this.app = app;
        this.ladder = ladder;
        // Until the scene starts, a fight whose clock stands still.
        Fight = new LadderFight(ladder.Chosen);
        cloudObj = parts.Cloud;
        cloudObj2 = parts.CloudOpen;
        bossWarn = parts.BossWarn;
        bloodEffect = parts.BloodEffect;
        touchEffect = parts.TouchEffect;
        failSign = parts.FailSign;
        winSign = parts.WinSign;
        (bg0, bg1) = (parts.Backgrounds[0], parts.Backgrounds[1]);
        (petC0, petC1) = (parts.PetGroups[0], parts.PetGroups[1]);
        character = parts.Knights;
        criticalList = parts.CriticalSigns;
        enemyPrefab = parts.Bosses;
        skillSlots = parts.SkillSlots;
        skillEquips = parts.SkillEquips;
        petCharacters = parts.Pets;
        UIPos = parts.NumberAt;
        attackPos = parts.AttackMarks;
        hpBar = parts.HpBar;
        timer = parts.Timer;
        timeText = parts.TimeText;
        damagePool = parts.DamagePool;
        hpText = parts.HpText;
        ironText = parts.IronText;
        rubyText = parts.RubyText;
        statText = parts.StatText;
        stageText = parts.StageText;
        ticketText = parts.TicketText;
        clickButton = parts.TapButton;
        // The arena lays out its skill bar before its controller.
        effects = app.Scene.Get<SkillEffectController>();
        if (!SceneSingleton<BattleSceneController>.Claim(this, app)) SceneSingleton<BattleSceneController>.DestroyLater(this, app);
        else
        {
            app.Scene.Cache(this);
            app.Scene.Cache<IFightTarget>(this);
        }
        startTimer = StartTimer;
        setClickButton = SetClickButton;
        winSignSet = WinSignSet;
        reScene = ReScene;
        mainScene = MainScene;
    }

    protected override void OnDestroyed() => SceneSingleton<BattleSceneController>.Release(this);

    /// <summary>One bar's hit points and the number of bars of stage n.</summary>
    public static (int Bar, int Bars) BossHp(int n) => LadderModel.BossHp(n);

    // The pieces the scene laid out; the ones a test looks at are public.
    readonly Node cloudObj, cloudObj2, bossWarn, bloodEffect, touchEffect;
    public readonly Node failSign, winSign;
    readonly Node bg0, bg1, petC0, petC1;
    readonly Character[] character;
    public Character? nowCharacter { get; private set; }
    readonly IReadOnlyList<Critical> criticalList;
    readonly BattleEnemy[] enemyPrefab;
    public BattleEnemy? enemy { get; private set; }
    public readonly SkillSlot[] skillSlots;
    public readonly SkillEquip[] skillEquips;
    readonly PetCharacter[][] petCharacters;
    readonly Node UIPos;
    readonly Node[] attackPos;
    public readonly Slider hpBar, timer;
    readonly Label timeText;
    readonly ObjectPooling damagePool;
    public readonly Label hpText, ironText, rubyText, statText, stageText;
    /// <summary>The day's tickets left, at the foot of the arena.</summary>
    public readonly Label ticketText;
    public readonly Button clickButton;

    /// <summary>The fight's rules and state: the bars, the clock, the end.</summary>
    public LadderFight Fight { get; private set; }
    public int stageNumb;
    public int r, r2;
    int shownSecond = -1;

    public int currentHp => Fight.CurrentHp;
    public int maxHp => Fight.MaxHp;
    /// <summary>The bars still waiting behind the one in play.</summary>
    public int twob => Fight.BarsLeft;
    public float sec => Fight.Seconds;
    /// <summary>The fight is over, won or lost.</summary>
    public bool deadFlag => Fight.Over;

    readonly Action startTimer, setClickButton, winSignSet, reScene, mainScene;
    Action<int>? hit;
    // The way out, again or home, once chosen: the other button waits for it.
    ScheduleHandle leaving;

    /// <summary>The scene's first steps: the day's battle counter, a sync, and the stage set up.</summary>
    public void SceneStart()
    {
        // The scene's error sign is ready from its making and stays hidden until a refusal: no empty toast here.
        cloudObj2.Show();
        bossWarn.Show();
        app.Data.C_Battle += 1;
        app.Data.Sync();
        SetBattle();
    }

    public void SetBattle()
    {
        Fight = new LadderFight(ladder.Chosen);
        stageNumb = Fight.Stage;
        int arena = stageNumb < 14 ? 0 : 1;
        Show(bg0, arena == 0);
        Show(bg1, arena == 1);
        Show(petC0, arena == 0);
        Show(petC1, arena == 1);
        for (int i = 0; i < character.Length; i++) Show(character[i], i == arena);
        nowCharacter = character[arena];
        if (nowCharacter is { } knight)
        {
            // Once per knight: the scene starts once, but a second start must not strike twice.
            hit ??= Hit;
            knight.AttackTarget -= hit;
            knight.AttackTarget += hit;
            effects.Attach(knight);
            app.Player.SetCharacter(knight);
            app.Player.SetCharacterImage();
        }
        SetPets(arena);

        for (int i = 0; i < skillSlots.Length; i++)
        {
            app.Data.LoadSkillSlot(skillSlots[i].Slot);
            if (i < skillEquips.Length) skillEquips[i].Set(skillSlots[i].Slot);
        }

        foreach (var e in enemyPrefab) e.Hide();
        enemy = enemyPrefab[stageNumb];
        enemy?.Show();

        hpBar.MaxValue = maxHp;
        hpBar.SetValueWithoutNotify(maxHp);
        WriteHp(Fight.BarsShownAtStart);
        timer.MaxValue = TimeLimit;
        timer.SetValueWithoutNotify(TimeLimit);
        ShowSeconds();
        ticketText.SetNumber(app.Data.ticket, prefix: "x ");
        clickButton.Interactable = false;
        Schedule(WarmUp, startTimer);
    }

    // The pets fight from the saved levels; the hub's pet panel is not here.
    void SetPets(int arena)
    {
        for (int i = 0; i < 3; i++)
        {
            var pet = new Pet(i) { at = PetModel.BaseShare(i) };
            app.Data.LoadPet(pet);
            pet.UpdatePet();
            PetFigure.Apply(petCharacters[arena][i], pet);
        }
    }

    public void StartTimer()
    {
        if (!Fight.StartClock()) return;
        timer.MaxValue = TimeLimit;
        timer.SetValueWithoutNotify(sec);
        SetClickButton();
    }

    /// <summary>Whether the clock is running.</summary>
    public bool TimerRunning => Fight.ClockRunning;

    protected override void Update(float dt)
    {
        switch (Fight.Tick(dt))
        {
            case ClockStep.TimeUp:
                clickButton.Interactable = false;
                FailSignSet();
                break;
            case ClockStep.Running:
                timer.SetValueWithoutNotify(sec);
                ShowSeconds();
                break;
        }
    }

    void ShowSeconds()
    {
        int s = Math.Max(0, (int)MathF.Ceiling(sec));
        if (s == shownSecond) return;
        shownSecond = s;
        timeText.SetNumber(s);
    }

    // ---- taps and hits ----

    public void BattleClick()
    {
        clickButton.Interactable = false;
        nowCharacter?.BattleClick(this);
        Schedule(TapLock, setClickButton);
    }

    public void SetClickButton()
    {
        clickButton.Interactable = !deadFlag;
    }

    /// <summary>A swing of the knight or an attack skill: the per-thousand critical, the number, the flinch.</summary>
    public void Hit(int damage)
    {
        if (deadFlag) return;
        var random = app.World.Random;
        r = random.Range(0, 999);
        int kind = DamageKind.Normal;
        if (r < (nowCharacter?.cri ?? 0))
        {
            CriticalOn();
            damage = (int)Math.Min(int.MaxValue, damage * 3L);
            kind = DamageKind.Critical;
        }
        ShowNumber(UIPos, damage, kind);
        if (currentHp <= 0) return;
        enemy?.Hit();
        bloodEffect.ShowAgain();
        BarDamage(damage);
    }

    /// <summary>The tap's own hit, at one of the marks round the boss: never critical, no flinch.</summary>
    public void TouchHit(int damage)
    {
        if (deadFlag) return;
        if (attackPos.Length > 0)
        {
            r2 = app.World.Random.Range(0, attackPos.Length - 1);
            var at = attackPos[r2];
            touchEffect.Position = touchEffect.Parent is { } p ? p.InverseTransformPoint(at.WorldPosition) : at.WorldPosition;
            touchEffect.ShowAgain();
            ShowNumber(at, damage, DamageKind.Normal);
        }
        if (currentHp > 0) BarDamage(damage);
    }

    // Skills and pets strike the boss while its fight lasts.
    void IFightTarget.SkillHit(int damage) => Hit(damage);
    bool IFightTarget.TakesPetHits => !deadFlag;
    void IFightTarget.PetHit(int damage) => HitPet(damage);
    Node? IFightTarget.FireballMark => null;

    public void HitPet(int damage)
    {
        if (deadFlag || currentHp <= 0) return;
        enemy?.Hit();
        BarDamage(damage);
    }

    void BarDamage(int damage)
    {
        if (Fight.Blow(damage) == FightStep.Won)
        {
            Schedule(WinDelay, winSignSet);
            enemy?.SetDead(true);
            clickButton.Interactable = false;
        }
        hpBar.SetValueWithoutNotify(currentHp);
        WriteHp(twob);
    }

    // "{0} / {1}", or with "x{2}" while more bars wait.
    void WriteHp(int bars)
    {
        var text = new SpanWriter(stackalloc char[160]);
        Span<char> number = stackalloc char[NumbToData.MaxText];
        text.Add(number[..NumbToData.Whole(currentHp, number)]);
        text.Add(" / ");
        text.Add(number[..NumbToData.Whole(maxHp, number)]);
        if (bars > 0)
        {
            text.Add(" x");
            text.Add(bars);
        }
        hpText.SetText(text.Written);
    }

    void ShowNumber(Node at, int damage, int kind)
    {
        Span<char> text = stackalloc char[NumbToData.MaxText];
        damagePool.PopObject(at, text[..NumbToData.GetIntGold(damage, text)], kind);
    }

    static void Show(Node node, bool on) => node.Active = on;

    public void CriticalOn() => Critical.ShowFirstHidden(criticalList);

    // ---- the end ----

    public void WinSignSet()
    {
        var award = ladder.Win(stageNumb);
        ticketText.SetNumber(app.Data.ticket, prefix: "x ");
        ironText.SetNumber(award.Iron, prefix: "+");
        rubyText.SetNumber(award.Ruby, prefix: "+");
        statText.SetNumber(award.Stat, prefix: "+");
        winSign.Show();
        // The panel names the stage just won as the list counts it (from 1); the last stage keeps its own number.
        stageText.SetNumber(stageNumb + 1);
        stageNumb = ladder.Chosen;
    }

    public void FailSignSet() => failSign.Show();

    /// <summary>Fights the stage shown again (the next one after a win), if a ticket is left.</summary>
    public void GoRe()
    {
        if (app.Data.ticket > 0)
        {
            if (leaving.IsPending) return;
            cloudObj.Show();
            app.Data.Sync();
            leaving = Schedule(SceneDelay, reScene);
            return;
        }
        app.Services.Signs.ErrorSign(app.Language[TextId.NoTicketsLeft], 20);
    }

    public void GoMain()
    {
        if (leaving.IsPending) return;
        cloudObj.Show();
        leaving = Schedule(SceneDelay, mainScene);
    }

    public void ReScene() => app.Data.LoadReScene();

    public void MainScene() => app.Data.LoadMainScene();
}

/// <summary>The pieces of the arena the scene lays out and hands to the fight.</summary>
public sealed class ArenaParts
{
    public required Node Cloud { get; init; }
    public required Node CloudOpen { get; init; }
    public required Node BossWarn { get; init; }
    public required Node BloodEffect { get; init; }
    public required Node TouchEffect { get; init; }
    public required Node FailSign { get; init; }
    public required Node WinSign { get; init; }
    /// <summary>The two arenas' backdrops and pet groups: the first fourteen stages, then the burning pit.</summary>
    public required Node[] Backgrounds { get; init; }
    public required Node[] PetGroups { get; init; }
    /// <summary>The knight of each arena.</summary>
    public required Character[] Knights { get; init; }
    public required IReadOnlyList<Critical> CriticalSigns { get; init; }
    /// <summary>Every stage's boss, by stage.</summary>
    public required BattleEnemy[] Bosses { get; init; }
    public required SkillSlot[] SkillSlots { get; init; }
    public required SkillEquip[] SkillEquips { get; init; }
    /// <summary>The pets' fighting figures of each arena, by pet id.</summary>
    public required PetCharacter[][] Pets { get; init; }
    /// <summary>Where the swings' numbers rise, and the marks round the boss where the taps land.</summary>
    public required Node NumberAt { get; init; }
    public required Node[] AttackMarks { get; init; }
    public required Slider HpBar { get; init; }
    public required Slider Timer { get; init; }
    public required Label TimeText { get; init; }
    public required ObjectPooling DamagePool { get; init; }
    public required Label HpText { get; init; }
    public required Label IronText { get; init; }
    public required Label RubyText { get; init; }
    public required Label StatText { get; init; }
    public required Label StageText { get; init; }
    public required Label TicketText { get; init; }
    public required Button TapButton { get; init; }
}
