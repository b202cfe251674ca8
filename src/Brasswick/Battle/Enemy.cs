using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.Animation;
using Brasswick.Engine.UI;
using Brasswick.Rules;
using Brasswick.State;
using Brasswick.UI;

namespace Brasswick.Battle;

/// <summary>
/// A monster of the field: strength from the power curve, a grow-in, hits with critical rolls and tier
/// divisors, a boss that strikes back every second, and the rewards of its death.
/// </summary>
public class Enemy : Node
{
    readonly GameContext app;
    readonly BattleController battle;
    Vector2 fullScale = Vector2.One;

    /// <summary>A monster drawn by <paramref name="figure"/>, whose animator has "Dead_b" and "Attack_b" and calls "Attack", "AttackFalse" and "Dead".</summary>
    public Enemy(GameContext app, BattleController battle, string name, Node figure, IReadOnlyList<Image> sprites) : base(name)
    {
        this.app = app;
        this.battle = battle;
        anim = figure.Animator ?? throw new ArgumentException("The figure needs an animator.", nameof(figure));
        Figure = Add(figure);
        this.sprites = sprites;
        UIPos = Add(new Node("UIPos") { Position = new Vector2(0, -250) });
        anim.On("Attack", Attack);
        anim.On("AttackFalse", AttackFalse);
        anim.On("Dead", Dead);
    }

    public int battleKind;
    public int field;
    public float[] athp = [0, 1];
    public float currentHp;
    /// <summary>The pooled bar the field hands it when it comes on.</summary>
    public Slider? hpBar { get; private set; }
    public readonly Node UIPos;
    public readonly Animator anim;
    public Node Figure { get; }
    public readonly IReadOnlyList<Image> sprites;
    public int r, r2, reward;

    /// <summary>The size the monster grows to (1.3× for a boss).</summary>
    public Vector2 FullScale
    {
        get => fullScale;
        set
        {
            fullScale = value;
            Scale = value;
        }
    }

    // Each monster's own figure moves: given as it is made, none for a figure without them.
    /// <summary>The figure's flinch when the knight's blow lands.</summary>
    public Action? Flinch { get; init; }

    /// <summary>The figure's entrance when it comes on as a boss.</summary>
    public Action? Entrance { get; init; }

    DataController Data => app.Data;

    /// <summary>Sets the monster up for a fight with the given field's power and the bar to use.</summary>
    public void SetEnemy(int field, Slider hp)
    {
        anim.SetBool("Dead_b", false);
        anim.SetBool("Attack_b", false);
        NumbToData.EnemyPower(field, athp);
        this.field = Data.field;
        currentHp = athp[1];
        if (battle.battleEnemy is { } previous && previous != this) battle.Retire(previous);
        SetHpBar(hp);
        battle.Engage(this);
        CancelAttacks();
        Show();
        StartGrowIn();
        if (battleKind != 0) Entrance?.Invoke();
        if (battleKind != 0) ScheduleAttack(2f);
    }

    public void SetHpBar(Slider hpbar)
    {
        hpBar = hpbar;
        hpBar.Hide();
        PlaceBar();
        hpBar.MaxValue = Math.Max(1f, athp[1]);
        hpBar.SetValueWithoutNotify(currentHp);
    }

    void PlaceBar()
    {
        if (hpBar is null || hpBar.Parent is null) return;
        hpBar.Position = hpBar.Parent.InverseTransformPoint(UIPos.WorldPosition);
    }

    // The grow-in runs in the update rather than as a routine: a monster grows in after every kill.
    const float GrowTime = 0.25f;
    float growAge = -1f;
    bool growFirstFrame;

    void StartGrowIn()
    {
        if (!IsShown) return;
        Scale = Vector2.Zero;
        growAge = 0f;
        growFirstFrame = true;
    }

    protected override void Update(float dt)
    {
        base.Update(dt);
        if (growAge < 0) return;
        // The first frame shows the monster at nothing, as the routine's first step did.
        if (growFirstFrame) growFirstFrame = false;
        else growAge += dt;
        if (growAge < GrowTime)
        {
            Scale = fullScale * (growAge / GrowTime);
            return;
        }
        growAge = -1f;
        Scale = fullScale;
        PlaceBar();
        hpBar?.Show();
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        growAge = -1f;
    }

    Action? attackTrue;

    public void AttackTrue()
    {
        if (currentHp <= 0 || !IsShown) return;
        anim.SetBool("Attack_b", true);
    }

    // A new fight cancels every swing still waiting: a swing ending as the monster is set up can leave two.
    readonly List<ScheduleHandle> attacks = new(2);

    void ScheduleAttack(float delay)
    {
        attacks.RemoveAll(static h => !h.IsPending);
        attacks.Add(Schedule(delay, attackTrue ??= AttackTrue));
    }

    void CancelAttacks()
    {
        foreach (var h in attacks) h.Cancel();
        attacks.Clear();
    }

    /// <summary>The boss's blow lands on the knight.</summary>
    public void Attack()
    {
        if (currentHp <= 0) return;
        (app.Player.character as Character)?.Hit((int)athp[0]);
    }

    public void AttackFalse()
    {
        anim.SetBool("Attack_b", false);
        if (currentHp > 0) ScheduleAttack(1f);
    }

    /// <summary>A hit by the knight or an attack skill.</summary>
    public void Hit(int damage)
    {
        if (currentHp <= 0) return;
        r = World?.Random.Range(0, 99) ?? 99;
        var knight = app.Player.character as Character;
        int cri = knight?.cri ?? 0, avoid = knight?.avoid ?? 0;
        bool critical = r < Math.Min(cri, 50) || app.Services.Balances.powerFlag;
        if (critical)
        {
            app.Services.CombatSound.CriSound();
            Data.Vibrate(10);
            float m = 2.0f + (cri > 50 ? (cri - 50) * 0.01f : 0f) + (avoid > 50 ? (avoid - 50) * 0.01f : 0f);
            damage = (int)(damage * m);
            if (Data.S_Damage)
            {
                ShowNumber(damage, 2);
                battle.CriticalOn();
            }
        }
        else
        {
            Data.Vibrate(5);
            app.Services.CombatSound.CharacterAttackSound();
            if (Data.S_Damage) ShowNumber(damage, 0);
        }
        battle.BloodEffect();
        Flinch?.Invoke();
        ApplyDamage(damage);
    }

    void ShowNumber(int damage, int kind)
    {
        Span<char> text = stackalloc char[NumbToData.MaxText];
        battle.Feedback.PopObject(UIPos, text[..NumbToData.GetIntGold(damage, text)], kind);
    }

    /// <summary>A pet's hit: no critical roll, no numbers or sounds of its own.</summary>
    public void HitPet(int damage)
    {
        if (currentHp <= 0) return;
        Data.Vibrate(10);
        ApplyDamage(damage);
    }

    void ApplyDamage(int damage)
    {
        currentHp -= field <= 48 ? damage : field <= 97 ? damage * 0.1f : damage * 0.01f;
        if (currentHp < 1)
        {
            Data.KillCount = CurrencyRules.SaturatingAdd(Data.KillCount, 1);
            app.Services.Scores.ReportKills(Data.KillCount);
            battle.DeadEffect();
            anim.SetBool("Dead_b", true);
            GetReward();
            currentHp = 0;
        }
        hpBar?.SetValueWithoutNotify(currentHp);
    }

    /// <summary>Dies without rewards (the boss button's challenge).</summary>
    public void DieWithoutReward()
    {
        currentHp = 0;
        anim.SetBool("Dead_b", true);
    }

    /// <summary>The end of the death clip.</summary>
    public void Dead() => StageEnemyCheck();

    public void StageEnemyCheck()
    {
        hpBar?.Hide();
        battle.Kill();
    }

    public void GetReward()
    {
        var p = app.Player;
        int luck = Math.Min((int)(p.statLuck * 0.1f), 90);
        r = World?.Random.Range(0, 999) ?? 999;
        bool coins = Data.S_Damage;
        if (r < luck + 10)
        {
            battle.BiteEffect();
            r2 = World?.Random.Range(0, 99) ?? 0;
            if (r2 < 70) Schedule(1.5f, GetStat);
            else Schedule(1.5f, GetSkill);
        }
        else if (r < luck + 40)
        {
            reward = (int)(field * 0.08f) + 1;
            app.Pay(Currency.Ruby, reward);
            if (coins) battle.Feedback.PopMoney(UIPos, 2);
        }
        else if (r < luck + 100)
        {
            reward = (int)(field * 0.18f) + 1;
            app.Pay(Currency.Iron, reward);
            if (coins) battle.Feedback.PopMoney(UIPos, 1);
        }
        else
        {
            int buffGold = app.Services.Buffs.buffGold;
            reward = Clamp((p.skillGold + buffGold) * (field * 15 + 50));
            app.Pay(Currency.Gold, reward);
            if (coins)
                for (int i = 0, n = Math.Min(field + 1, 10); i < n; i++) battle.Feedback.PopMoney(UIPos, 0);
        }
        p.GetExp(Clamp(p.skillExp * (field + 1)));
        if ((World?.Random.Range(0, 99) ?? 99) <= 1) battle.ChestOn();
    }

    static int Clamp(float v) => v >= int.MaxValue ? int.MaxValue : (int)v;

    public void GetStat()
    {
        Data.C_GetStatTen += 1;
        if (Data.S_Damage) battle.Feedback.PopMoney(UIPos, 3);
        app.Player.GetRandomStat();
    }

    public void GetSkill()
    {
        Data.C_GetSkillTen += 1;
        if (Data.S_Damage) battle.Feedback.PopMoney(UIPos, 4);
        app.Services.Skills.GetRandomSkill();
    }
}
