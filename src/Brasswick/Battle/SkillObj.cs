using System.Globalization;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Rules;
using Brasswick.UI;

namespace Brasswick.Battle;

/// <summary>
/// One active skill in battle: equipped while shown. It fires by chance on its trigger (a cool-down timer, a
/// swing, a hit taken, the knight's death), plays its sounds, lights its slot and shows its effect, whose
/// animation delivers the effect at each impact.
/// </summary>
public sealed class SkillObj : Node
{
    readonly GameContext app;

    public SkillObj(GameContext app, int id, int kind, SkillObjDetail obj, string[] sound) : base("Skill" + id)
    {
        this.app = app;
        this.id = id;
        this.kind = kind;
        this.obj = obj;
        this.sound = sound;
        obj.obj = this;
        obj.Hide();
        fiveSec = Yield.Seconds(5f);
    }

    public readonly int id, kind;
    public int at, activePercent, timer;
    public readonly SkillObjDetail obj;
    public readonly Yield fiveSec;
    public Routine? skillCor;
    public SkillEquip? thisEquipSlot;
    public readonly string[] sound;

    /// <summary>The knight the effects act on, and the field whose monster they strike.</summary>
    public Character? Knight => app.Player.character as Character;

    // Skills play only where there is a fight: the hub's field or the arena. Found at the first blow,
    // since the arena lays out its skills before its fight.
    IFightTarget? target;
    IFightTarget Target => target ??= app.Scene.Get<IFightTarget>();

    /// <summary>The effect amounts from the knight's attack and the level, fixed at equip time; timer skills start counting.</summary>
    public void SetSkillAbility(int damage, int level)
    {
        timer = 0;
        float a = (float)damage * level;
        switch (id)
        {
            case 0: (activePercent, timer, at) = (100, 10, T(a * 0.1f)); break;
            case 1: (activePercent, at) = (20, T(a * 0.05f)); break;
            case 2: (activePercent, timer, at) = (30, 15, T(a * 0.75f)); break;
            case 3: (activePercent, at) = (20, T(a * 0.1f)); break;
            case 4: (activePercent, timer, at) = (30, 12, T(a * 0.04f)); break;
            case 5: (activePercent, at) = (8 * level, damage); break;
            case 6: (activePercent, timer, at) = (30, 9, T(a * 0.07f)); break;
            case 7: (activePercent, at) = (10, T(a * 0.2f)); break;
            case 8: (activePercent, at) = (10 * level, damage); break;
            case 9: (activePercent, timer, at) = (25, 8, T(a * 0.05f)); break;
            case 10: (activePercent, timer, at) = (30, 10, 5 * level); break;
            case 11: (activePercent, timer, at) = (30, 13, 5 * level); break;
            case 12: (activePercent, at) = (15, T(a * 0.05f)); break;
            case 13: (activePercent, at) = (10 * level, damage); break;
            case 14: (activePercent, timer) = (2 * level, 11); break;
            case 15: (activePercent, at) = (10, T(a * 0.03f)); break;
            case 16: (activePercent, timer, at) = (17, 14, T((float)damage * (level + 1))); break;
            case 17: (activePercent, timer, at) = (14, 10, T((70f + 0.2f * level) * damage)); break;
            case 18: (activePercent, timer, at) = (10, 9, T((float)damage * level)); break;
            case 19: (activePercent, at) = (3 * level, damage); break;
        }
        if (timer != 0) StartCor();
    }

    static int T(float v) => v >= int.MaxValue ? int.MaxValue : v <= int.MinValue ? int.MinValue : (int)v;

    public void StartCor()
    {
        StopCor();
        skillCor = StartRoutine(Countdown());
    }

    public void StopCor()
    {
        skillCor?.Stop();
        skillCor = null;
    }

    protected override void OnHidden()
    {
        skillCor = null;
        obj.Hide();
        thisEquipSlot?.SetFill(0, null);
    }

    IEnumerator<Yield> Countdown()
    {
        float remaining = timer;
        while (true)
        {
            remaining -= World?.Clock.DeltaTime ?? remaining;
            if (remaining > 0)
            {
                thisEquipSlot?.SetFill(remaining / timer, remaining);
                yield return NextFrame;
                continue;
            }
            thisEquipSlot?.SetFill(0, null);
            int r = app.World.Random.Range(0, 99);
            if (r < activePercent)
            {
                Fire();
                // The five-second buffs hold the countdown while they last.
                if (id is 10 or 11 or 14) yield return fiveSec;
            }
            remaining = timer;
            yield return NextFrame;
        }
    }

    /// <summary>One chance roll; a failed revive makes the defeat final at once.</summary>
    public void AttackActive()
    {
        int r = app.World.Random.Range(0, 99);
        if (r < activePercent) Fire();
        else if (kind == 4) Knight?.DeadSign();
    }

    /// <summary>A roll without the revive's failure branch.</summary>
    public void HitActive()
    {
        int r = app.World.Random.Range(0, 99);
        if (r < activePercent) Fire();
    }

    void Fire()
    {
        StartSound();
        thisEquipSlot?.Flash();
        // An effect still playing plays on: showing it again neither restarts it nor costs it its impacts.
        obj.Show();
    }

    /// <summary>Plays the skill's clips on the effect channel, 0.5 s apart.</summary>
    public void StartSound()
    {
        if (sound.Length == 0) return;
        soundCall.Cancel();
        nextSound = 0;
        PlayNextSound();
    }

    int nextSound;
    Action? playNextSound;
    // One clip waits at a time: each schedules the next.
    ScheduleHandle soundCall;

    // One clip, then the next half a second later: delayed calls, so firing makes no objects.
    void PlayNextSound()
    {
        if (nextSound >= sound.Length) return;
        app.Sound.SkillSound(sound[nextSound++]);
        if (nextSound < sound.Length) soundCall = Schedule(0.5f, playNextSound ??= PlayNextSound);
    }

    public void SetOff() => obj.Hide();

    /// <summary>One delivery of the effect, at an impact of the animation.</summary>
    public void Attack()
    {
        var knight = Knight;
        switch (kind)
        {
            case 0:
                Target.SkillHit(at);
                break;
            case 1:
                if (knight is null) break;
                Span<char> text = stackalloc char[NumbToData.MaxText + 1];
                text[0] = '+';
                int n = NumbToData.GetInt(at, text[1..]);
                knight.ShowNumber(text[..(n + 1)], DamageKind.Normal);
                knight.currentHp = (int)Math.Min(knight.hp, (long)knight.currentHp + at);
                knight.HpBarUpdateUI();
                break;
            case 2: knight?.SpeedUp(at); break;
            case 3: knight?.AvoidUp(at); break;
            case 4: knight?.Revive(); break;
            case 5: knight?.Immotal(); break;
        }
    }

    /// <summary>"{0}s" with the seconds left, one decimal.</summary>
    public static void WriteSeconds(Label label, float seconds)
    {
        Span<char> text = stackalloc char[24];
        seconds.TryFormat(text, out int n, "N1", CultureInfo.InvariantCulture);
        text[n] = 's';
        label.SetText(text[..(n + 1)]);
    }
}
