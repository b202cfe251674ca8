using System.Globalization;
using Brasswick.Engine;
using Brasswick.Engine.Animation;
using Brasswick.Engine.UI;
using Brasswick.Player;
using Brasswick.Rules;
using Brasswick.UI;

namespace Brasswick.Battle;

/// <summary>
/// The knight on screen: swings when tapped, takes the boss's hits, evades, dies and is revived, and takes
/// short skill buffs. Its numbers come from the player controller; it does not compute them.
/// </summary>
public class Character : Node, ICharacter
{
    readonly GameContext app;
    // Time left of the short attack window a tap opens (0 when closed). Kept as a countdown in the update,
    // not a routine, because it restarts with every tap.
    float attackLeft;

    /// <summary>A knight drawn by <paramref name="figure"/>, whose animator has "Attack_b", "Dead_b" and "Attack_Combo".</summary>
    public Character(GameContext app, string name, Node figure, ICharacterLook? look = null) : base(name)
    {
        this.app = app;
        anim = figure.Animator ?? throw new ArgumentException("The figure needs an animator.", nameof(figure));
        Figure = Add(figure);
        this.look = look;
        anim.On("Attack", Attack);
        anim.On("AttackSkillCheck", AttackSkillCheck);
        anim.On("AttackFalse", AttackFalse);
        anim.On("ComboReset", ComboReset);
        anim.On("Dead", OnDeathClipEnd);
        UIPos = Add(new Node("UIPos") { Position = new System.Numerics.Vector2(0, -260) });
    }

    public readonly Animator anim;
    public Node Figure { get; }
    readonly ICharacterLook? look;
    /// <summary>The bar and its number over the knight's head, when it has them; the scene that places it makes them.</summary>
    public Slider? hpBar { get; init; }
    public Label? hpText { get; init; }
    public readonly Node UIPos;

    public int at, hp, currentHp, cri, avoid, luck;
    public int combo { get; set; }
    public int comboCount;
    public bool revive;
    public bool immortality;

    /// <summary>Where the knight's own blows go: the field's monster, or the battle scene's boss.</summary>
    public event Action<int>? AttackTarget;
    /// <summary>Each blow lands: the scene shakes its camera.</summary>
    public event Action? AttackShake;
    /// <summary>The moment of a swing when the attack skills roll.</summary>
    public event Action? AttackSkills;
    /// <summary>A monster's blow lands (before its number shows): the hit skills roll.</summary>
    public event Action? HitSkills;
    /// <summary>A blow killed the knight: the death skills roll.</summary>
    public event Action? DeathSkills;
    /// <summary>A blow landed and its number is up: the field's effect and the flinch.</summary>
    public event Action? HitEffect;
    /// <summary>A number over the knight: a blow, a miss, a blow the knight did not feel, a heal.</summary>
    public event NumberPop? NumberShown;
    /// <summary>A death no revive rescued is confirmed.</summary>
    public event Action? Defeated;

    /// <summary>Shows <paramref name="text"/> over the knight in the style of <paramref name="kind"/>.</summary>
    public void ShowNumber(ReadOnlySpan<char> text, int kind) => NumberShown?.Invoke(UIPos, text, kind);

    public void SetCharacterAbility(int at, int hp, int cri, int avoid, int luck)
    {
        this.at = at;
        this.hp = hp;
        this.cri = cri;
        this.avoid = avoid;
        this.luck = luck;
        currentHp = hp;
        defeatShown = false;
        if (hpBar is not null) hpBar.MaxValue = Math.Max(1, hp);
        HpBarUpdateUI();
    }

    public void HpBarUpdateUI()
    {
        if (hpText is not null)
        {
            // "{0} / {1}" with both in the short form, written without making strings: it changes with every blow.
            Span<char> text = stackalloc char[2 * NumbToData.MaxText + 3];
            int n = NumbToData.GetInt(currentHp, text);
            " / ".AsSpan().CopyTo(text[n..]);
            n += 3;
            n += NumbToData.GetInt(hp, text[n..]);
            hpText.SetText(text[..n]);
        }
        hpBar?.SetValueWithoutNotify(currentHp);
    }

    public void SetComboAnimation(int steps)
    {
        if (anim.Controller.Parameters.ContainsKey("Attack_Combo")) anim.SetInteger("Attack_Combo", steps);
    }

    public void SetAnimationSpeed(float speed) => anim.Speed = speed;

    // ---- taps and swings ----

    /// <summary>One tap: restarts the short attack window.</summary>
    public void AttackClick()
    {
        if (!IsShown) return;
        anim.SetBool("Attack_b", combo >= comboCount);
        attackLeft = AttackWindow;
    }

    const float AttackWindow = 0.2f;

    /// <summary>A tap in the boss ladder: the tap's own hit of a third of the attack on <paramref name="arena"/>'s boss, then a swing.</summary>
    public void BattleClick(BattleSceneController arena)
    {
        arena.TouchHit((int)(at * 0.33));
        AttackClick();
    }

    protected override void Update(float dt)
    {
        base.Update(dt);
        if (attackLeft <= 0) return;
        attackLeft -= dt;
        // The same slack a timed wait allows, so the window ends on the frame a 0.2 s wait would.
        if (attackLeft <= 1e-5f)
        {
            attackLeft = 0;
            anim.SetBool("Attack_b", false);
        }
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        // A routine would have stopped with the knight; the window closes the same way.
        attackLeft = 0;
    }

    /// <summary>The blow lands (a key frame of the swing).</summary>
    public void Attack()
    {
        AttackTarget?.Invoke(at);
        AttackShake?.Invoke();
    }

    public void AttackSkillCheck() => AttackSkills?.Invoke();

    /// <summary>End of a swing.</summary>
    public void AttackFalse()
    {
        comboCount += 1;
        if (comboCount > combo) anim.SetBool("Attack_b", false);
    }

    public void ComboReset() => comboCount = 0;

    // ---- being hit ----

    public void Hit(int damage)
    {
        if (currentHp <= 0) return;
        if (immortality)
        {
            ShowNumber("0", 1);
            return;
        }
        if (avoid > 50) avoid = 50;
        int r = World?.Random.Range(0, 99) ?? 99;
        if (r < avoid)
        {
            ShowNumber("Miss", 1);
            return;
        }
        HitSkills?.Invoke();
        if (app.Data.S_Damage)
        {
            Span<char> text = stackalloc char[NumbToData.MaxText];
            int n = NumbToData.Whole(damage, text);
            ShowNumber(text[..n], 0);
        }
        HitEffect?.Invoke();
        currentHp -= damage;
        if (currentHp <= 0)
        {
            currentHp = 0;
            anim.SetBool("Dead_b", true);
            DeathSkills?.Invoke();
        }
        HpBarUpdateUI();
    }

    // ---- death and revival ----

    bool defeatShown;

    // A defeat no revive skill rescued leads to the confirmation a second later.
    void OnDeathClipEnd()
    {
        if (currentHp <= 0 && !defeatShown && !deadSignCall.IsPending) InvokeDead();
    }

    public void Revive()
    {
        if (!revive)
        {
            InvokeDead();
            return;
        }
        revive = false;
        defeatShown = false;
        anim.SetBool("Dead_b", false);
        currentHp = hp;
        HpBarUpdateUI();
    }

    // Every call waits the same second, so the latest one is the last to run.
    public void InvokeDead() => deadSignCall = Schedule(1f, deadSign ??= DeadSign);

    ScheduleHandle deadSignCall;
    Action? deadSign;

    public void DeadSign()
    {
        // Confirmed once per death, whether the revive skill's failure or the death clip asked first.
        if (currentHp > 0 || defeatShown) return;
        defeatShown = true;
        app.Services.Sound.UISound(UiSound.KnightDies);
        Defeated?.Invoke();
    }

    // ---- skill buffs, 5 seconds each ----

    public void SpeedUp(int speed)
    {
        anim.Speed += speed * 0.01f;
        Schedule(5f, ReSetSpeed);
    }

    public void ReSetSpeed() => anim.Speed = 1f;

    public void AvoidUp(int avoid)
    {
        this.avoid = (int)(avoid * this.avoid * 0.01f);
        Schedule(5f, ReSetAvoid);
    }

    public void ReSetAvoid()
    {
        var p = app.Player;
        avoid = p.statAvoid + p.itemAvoid + p.skillAvoid;
    }

    public void Immotal()
    {
        immortality = true;
        Schedule(5f, ReSetImmotal);
    }

    public void ReSetImmotal() => immortality = false;

    // ---- appearance ----

    public void SetCharacter(int skinId, int weaponId, int shieldId, int helmetId, int amorId, int capeId, int helpId, int backId)
    {
        SetSkin(skinId);
        SetWeapon(weaponId);
        SetShield(shieldId);
        SetHelmet(helmetId);
        SetAmor(amorId);
        SetCape(capeId);
        SetBack(backId);
        SetHelper(helpId);
    }

    public void SetSkin(int id) => look?.SetSkin(id);
    public void SetWeapon(int id) => look?.SetWeapon(id);
    public void SetShield(int id) => look?.SetShield(id);
    public void SetHelmet(int id) => look?.SetHelmet(id);
    public void SetAmor(int id) => look?.SetAmor(id);
    public void SetCape(int id) => look?.SetCape(id);
    public void SetBack(int id) => look?.SetBack(id);
    public void SetHelper(int id) => look?.SetHelper(id);
}
