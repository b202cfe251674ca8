/*
 * Checks each skill's numbers, and the behaviour of a few of them, in a running field battle. The
 * constructor adds a SkillEffectController to the fixture's battle and attaches the knight; Equip
 * then readies one skill from a damage and a level. Tests either let time run until a timed skill
 * fires or call Attack or AttackSkill themselves, and they override activePercent where chance
 * must not decide.
 */
using System.Numerics;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Skills;

namespace Brasswick.Tests.Battle;

public sealed class SkillBattleTests : IDisposable
{
    readonly FieldFixture f = new();
    readonly SkillEffectController effects;

    public SkillBattleTests()
    {
        effects = f.Battle.Add(new SkillEffectController(f.App, f.Battle, () => new Vector2(700, 500), () => new Vector2(300, 500)));
        effects.Attach(f.Knight);
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// SetSkillAbility works out chance, timer and amount anew, so a test that forces a value has
    /// to do it after this call.
    /// </summary>
    SkillObj Equip(int id, int level, int damage = 1000)
    {
        var s = effects.skills[id];
        s.Show();
        s.SetSkillAbility(damage, level);
        return s;
    }

    /// <summary>
    /// Amounts are for a damage of 1000. A timer of 0 belongs to skills without a countdown, such
    /// as 5, which the last test rolls on each swing.
    /// </summary>
    [Theory]
    // id, level, chance, timer, amount, kind
    [InlineData(0, 1, 100, 10, 100, 0)]
    [InlineData(1, 2, 20, 0, 100, 1)]
    [InlineData(2, 1, 30, 15, 750, 0)]
    [InlineData(3, 1, 20, 0, 100, 0)]
    [InlineData(4, 1, 30, 12, 40, 1)]
    [InlineData(5, 3, 24, 0, 1000, 0)]
    [InlineData(6, 1, 30, 9, 70, 0)]
    [InlineData(7, 1, 10, 0, 200, 0)]
    [InlineData(8, 2, 20, 0, 1000, 0)]
    [InlineData(9, 1, 25, 8, 50, 0)]
    [InlineData(10, 4, 30, 10, 20, 2)]
    [InlineData(11, 2, 30, 13, 10, 3)]
    [InlineData(12, 1, 15, 0, 50, 0)]
    [InlineData(13, 5, 50, 0, 1000, 4)]
    [InlineData(14, 3, 6, 11, 0, 5)]
    [InlineData(15, 1, 10, 0, 30, 1)]
    [InlineData(16, 1, 17, 14, 2000, 0)]
    [InlineData(17, 1, 14, 10, 70200, 0)]
    [InlineData(18, 3, 10, 9, 3000, 0)]
    [InlineData(19, 2, 6, 0, 1000, 0)]
    public void Each_skill_takes_its_chance_timer_and_amount_from_the_attack_and_level(int id, int level, int chance, int timer, int at, int kind)
    {
        var s = Equip(id, level);
        Assert.Equal((chance, timer, at, kind), (s.activePercent, s.timer, s.at, s.kind));
    }

    [Fact]
    public void Deception_fires_every_ten_seconds_without_fail()
    {
        var s = Equip(0, 1);
        f.Run(9.9f);
        Assert.False(s.obj.IsShown);
        f.Run(0.2f);
        Assert.True(s.obj.IsShown);
        f.Run(9.9f);
        // The monster hit may have been felled and replaced by now, so a counted kill is accepted
        // in place of lost hit points.
        Assert.True(f.Battle.battleEnemy!.currentHp < 50 || f.App.Data.KillCount > 0);
    }

    [Fact]
    public void Flash_raises_the_speed_and_holds_its_countdown_for_five_seconds()
    {
        var equip = f.Battle.Add(new SkillEquip(f.App, effects, 0));
        var s = effects.skills[10];
        s.activePercent = 100;
        s.thisEquipSlot = equip;
        s.Show();
        // Level 4, then forced to fire every time.
        s.SetSkillAbility(1000, 4);
        // Needed again because SetSkillAbility has just put the chance back to the 30 of level 4.
        s.activePercent = 100;
        float speed = f.Knight.anim.Speed;
        // Just past the ten-second timer. The raised speed and blank text must still hold at 14.5
        // seconds and be gone at 16, which brackets the five-second effect.
        f.Run(10.5f);
        Assert.Equal(speed + 0.2f, f.Knight.anim.Speed, 3);
        Assert.Equal("", equip.numbText.Text);
        f.Run(4f);
        Assert.Equal("", equip.numbText.Text);
        f.Run(1.5f);
        Assert.Equal(speed, f.Knight.anim.Speed, 3);
        Assert.EndsWith("s", equip.numbText.Text);
    }

    [Fact]
    public void Heal_never_lifts_the_knight_above_full()
    {
        var s = Equip(4, 1, damage: 1_000_000);
        // Only 5 points are missing, so a heal without a cap would go over the full value.
        f.Knight.currentHp = f.Knight.hp - 5;
        s.Attack();
        Assert.Equal(f.Knight.hp, f.Knight.currentHp);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void The_revive_roll_saves_the_knight_or_makes_the_defeat_final_at_once(int chance, bool saved)
    {
        var s = Equip(13, 5);
        // Chances of 100 and 0 take the luck out of the roll, and the hit of ten times full health
        // is sure to bring the knight down.
        s.activePercent = chance;
        f.Knight.revive = true;
        f.Knight.Hit(f.Knight.hp * 10);
        if (saved)
        {
            Assert.True(s.obj.IsShown);
            f.Run(1f);
            Assert.Equal(f.Knight.hp, f.Knight.currentHp);
        }
        else
        {
            Assert.False(s.obj.IsShown);
            Assert.Equal(0, f.Knight.currentHp);
            // The defeat is confirmed at once (its sound), not a second later.
            var played = ((Brasswick.Engine.Audio.SilentAudioBackend)f.World.Audio.Backend).Played.Select(p => p.Clip);
            Assert.Contains("ui/8", played);
        }
    }

    [Fact]
    public void A_swing_with_no_swing_skill_rolls_nothing_and_Frozen_strikes_on_its_share_of_swings()
    {
        effects.AttackSkill();
        Assert.All(effects.skills, s => Assert.False(s.obj.IsShown));
        var frozen = Equip(5, 3);
        int fired = 0;
        for (int i = 0; i < 2000; i++)
        {
            // Hidden before each swing, so that being shown afterwards means this swing fired it.
            frozen.obj.Hide();
            effects.AttackSkill();
            if (frozen.obj.IsShown) fired++;
        }
        // Level 3 gives a chance of 24 in a hundred, about 480 of the 2000 swings, and the range
        // allows four points either way.
        Assert.InRange(fired / 2000.0, 0.20, 0.28);
    }
}
