/*
 * Plays through the field battle in short stretches of simulated time: ordinary kills, the boss
 * challenge, moving between fields and tiers, defeat and revival. FieldFixture supplies a started
 * battle, and KillCurrent and BeatBoss drive it to the state a test needs. The waits fit the
 * fixture's half-second death clip and the boss's one-second warning, so changing either means
 * changing the waits too. Monsters get replaced during a battle, so battleEnemy is read again
 * after a wait that may bring a new one.
 */
using Brasswick.Battle;

namespace Brasswick.Tests.Battle;

public class FieldBattleTests
{
    // Kills the monster on show through its own death (rewards included) and lets its death clip run.
    static void KillCurrent(FieldFixture f)
    {
        // Held in a local because the battle may put another monster in battleEnemy once this one
        // is dead.
        var e = f.Battle.battleEnemy!;
        f.Run(0.3f); // past the grow-in
        e.currentHp = 0.5f; // one more hit of any size finishes it, whatever the tier's divisor
        e.HitPet(1);
        // Longer than the 0.5 s death clip, whose final "Dead" event is what lets the battle go
        // on.
        f.Run(0.6f);
    }

    [Fact]
    public void A_chest_offer_puts_the_chest_up_and_an_offer_while_it_is_up_changes_nothing()
    {
        using var f = new FieldFixture();
        f.Battle.ChestOn();
        Assert.True(f.Chest.IsShown);
        // One tap leaves Taps - 1 on the chest, so a second offer that restarted it would show up
        // as a full count.
        f.Chest.Tap();
        f.Battle.ChestOn();
        Assert.Equal(Chest.Taps - 1, f.Chest.currenthp);
    }

    [Fact]
    public void The_boss_button_appears_on_the_first_kill_made_at_ten()
    {
        using var f = new FieldFixture();
        // Ten kills fill the counter without bringing the button; it takes a kill made while the
        // counter already stands at ten. The text stays capped while the saved totals go on to 11.
        for (int i = 0; i < 10; i++) KillCurrent(f);
        Assert.Equal("10 / 10", f.Battle.countText.Text);
        Assert.False(f.Battle.bossBattleButton.IsShown);
        KillCurrent(f);
        Assert.Equal("10 / 10", f.Battle.countText.Text);
        Assert.True(f.Battle.bossBattleButton.IsShown);
        Assert.Equal(11, f.App.Data.KillCount);
        Assert.Equal(11, f.App.Data.C_Kill);
    }

    /// <summary>
    /// The bar changes at fields 10 and 30, so the values just below and on each limit are tested.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(29, 2)]
    [InlineData(30, 3)]
    public void The_challenged_boss_comes_a_second_after_on_its_bar_with_the_power_of_two_fields_on(int field, int bar)
    {
        using var f = new FieldFixture(field);
        f.Run(0.3f);
        // The monster sent away for the boss goes through its death too, but it must not pay, so
        // gold has to be unchanged when the warning shows.
        var before = f.App.Data.gold;
        f.Battle.BossButtonClick();
        // Play on until the monster's death step calls the boss.
        for (int i = 0; i < 120 && !f.Battle.WariningObj.IsShown; i++) f.Run(1f / 60f);
        Assert.True(f.Battle.WariningObj.IsShown);
        Assert.Equal(before, f.App.Data.gold);
        // At 0.95 s the ordinary monster is still current; at 1.05 s the boss has taken over.
        f.Run(0.95f);
        Assert.Equal(0, f.Battle.battleEnemy!.battleKind);
        f.Run(0.1f);
        var boss = f.Battle.battleEnemy!;
        Assert.Equal(1, boss.battleKind);
        Assert.Same(f.Battle.hpbars[bar], boss.hpBar);
        // For field 5 the boss has EnemyPower(7).
        Assert.Equal(Brasswick.Rules.NumbToData.EnemyPower(field + 2), boss.athp);
        Assert.Equal(1.3f, boss.FullScale.X, 3);
    }

    static void BeatBoss(FieldFixture f)
    {
        f.Run(0.3f);
        f.Battle.BossButtonClick();
        // Covers the old monster's 0.5 s death and the one-second warning, with a little left for
        // the boss to arrive.
        f.Run(1.7f);
        KillCurrent(f);
    }

    [Fact]
    public void Beating_the_boss_of_field_zero_moves_on_to_the_blue_bird()
    {
        using var f = new FieldFixture();
        BeatBoss(f);
        Assert.Equal(1, f.App.Data.field);
        Assert.Equal(1, f.App.Data.highestField);
        Assert.Equal(f.App.Language.fieldArr[1], f.Battle.fieldText.Text);
        Assert.Equal(1, f.App.Data.C_KillBoss);
        Assert.False(f.Battle.isBoss);
        // The knight's walk to the next field is not over yet, so the flag is still up; the new
        // monster is checked after 2.1 s.
        Assert.True(f.Battle.deadFlag);
        f.Run(2.1f);
        Assert.Equal(0, f.Battle.battleEnemy!.battleKind);
        Assert.Equal(1, f.Battle.battleEnemy.field);
    }

    [Fact]
    public void The_last_field_stays_the_last()
    {
        // Beating this boss must not raise either field number past 146.
        using var f = new FieldFixture(146);
        BeatBoss(f);
        Assert.Equal(146, f.App.Data.field);
        Assert.Equal(146, f.App.Data.highestField);
    }

    /// <summary>
    /// Fields 49 and 98 each begin a tier: the field names start again at entry 0 while the
    /// backdrop moves on.
    /// </summary>
    [Theory]
    [InlineData(48, 49, 14)]
    [InlineData(97, 98, 15)]
    public void A_new_tier_brings_its_backdrop_and_look(int from, int to, int backdrop)
    {
        using var f = new FieldFixture(from);
        BeatBoss(f);
        f.Run(2.1f);
        Assert.Equal(to, f.App.Data.field);
        Assert.Same(f.Battle.bgSprites[backdrop], f.Battle.bgs[0].Sprite);
        Assert.Equal(f.App.Language.fieldArr[0], f.Battle.fieldText.Text);
        if (to == 98) Assert.True(f.Battle.angelRing.IsShown);
        else Assert.Equal(128, f.Battle.battleEnemy!.sprites[0].Tint.R); // white times grey
    }

    [Fact]
    public void Running_out_of_time_shows_the_defeat_panel_and_the_revive_button_restarts_the_clock()
    {
        using var f = new FieldFixture();
        f.Run(0.3f);
        f.Battle.BossButtonClick();
        f.Run(1.7f);
        var boss = f.Battle.battleEnemy!;
        // The clock shows its full value when the boss arrives and is only seen running after a
        // further wait.
        Assert.Equal("15:00", f.Battle.bossTimer.timeText.Text);
        f.Run(1.8f);
        Assert.NotEqual("15:00", f.Battle.bossTimer.timeText.Text);
        // Outlasts the 15 seconds whatever part of them has already passed.
        f.Run(16f);
        Assert.True(f.Battle.deadSign.IsShown);
        Assert.False(f.Battle.bossTimer.IsShown);
        // An odd value set by hand shows that reviving keeps the same boss and its remaining
        // health and resets only the clock.
        boss.currentHp = 7;
        f.Battle.AdRevive();
        Assert.True(f.Battle.bossTimer.IsShown);
        Assert.Equal(15f, f.Battle.bossTimer.sec);
        Assert.Same(boss, f.Battle.battleEnemy);
        Assert.Equal(7, boss.currentHp);
    }

    /// <summary>
    /// Both halves are padded to two digits, so 9.5 reads "09 : 50" and 0.05 reads "00 : 05".
    /// </summary>
    [Theory]
    [InlineData(14.98f, "14 : 98")]
    [InlineData(9.5f, "09 : 50")]
    [InlineData(10f, "10 : 00")]
    [InlineData(0.05f, "00 : 05")]
    public void The_countdown_reads_seconds_and_hundredths(float sec, string text) =>
        Assert.Equal(text, BossTimer.Format(sec));

    [Fact]
    public void Choosing_a_lower_field_turns_the_boss_button_into_the_way_back()
    {
        using var f = new FieldFixture(5);
        // Field 5 stays the highest, so field 2 lies below it and the button now leads back
        // instead of calling a boss.
        f.App.Data.field = 2;
        f.Battle.ChangeField();
        Assert.True(f.Battle.bossBattleButton.IsShown);
        Assert.True(f.Battle.fieldChange);
        Assert.Equal("1 / 10", f.Battle.countText.Text);
        f.Battle.BossButtonClick();
        f.Run(1.8f);
        Assert.Equal(2, f.App.Data.field);
        f.Run(0.2f);
        Assert.Equal(5, f.App.Data.field);
        Assert.False(f.Battle.fieldChange);
    }

    /// <summary>
    /// Each tier divides by ten once more: 1000 damage costs 1000 in field 0, 100 in field 60 and
    /// 10 in field 120.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 1000)]
    [InlineData(60, 1000, 100)]
    [InlineData(120, 1000, 10)]
    public void Hits_are_divided_by_tier(int field, int damage, int lost)
    {
        using var f = new FieldFixture(field);
        f.Run(0.3f);
        var e = f.Battle.battleEnemy!;
        // Far more health than any of the hits, so the full loss can be read without a death
        // cutting it short.
        e.currentHp = 1_000_000;
        e.HitPet(damage);
        Assert.Equal(1_000_000 - lost, e.currentHp, 1);
    }

    [Fact]
    public void A_monster_under_one_hit_point_is_dead_and_pays_once()
    {
        using var f = new FieldFixture();
        f.Run(0.3f);
        var e = f.Battle.battleEnemy!;
        // 1.5 minus 1 leaves 0.5, which is under one point and so counts as dead, with health set
        // to 0.
        e.currentHp = 1.5f;
        e.HitPet(1);
        Assert.Equal(0, e.currentHp);
        int kills = f.App.Data.KillCount;
        e.HitPet(1);
        Assert.Equal(kills, f.App.Data.KillCount);
        Assert.Equal(1, kills);
    }
}
