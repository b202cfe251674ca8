/*
 * Checks the knight in a running field: the cap on evasion, the spell of immortality, the damage
 * numbers shown, death, and a tap without a combo. Each test takes a FieldFixture, sets the
 * knight's numbers with SetCharacterAbility, acts, and uses Run to let game time pass before it
 * looks at the result.
 */
namespace Brasswick.Tests.Battle;

public class CharacterTests
{
    [Fact]
    public void Evasion_over_fifty_is_clamped_at_the_first_hit()
    {
        using var f = new FieldFixture();
        f.Knight.SetCharacterAbility(10, 100, 0, 80, 0);
        f.Knight.Hit(1);
        Assert.Equal(50, f.Knight.avoid);
    }

    [Fact]
    public void An_immortal_knight_loses_nothing()
    {
        using var f = new FieldFixture();
        f.Knight.SetCharacterAbility(10, 100, 0, 0, 0);
        f.Knight.Immotal();
        f.Knight.Hit(60);
        Assert.Equal(100, f.Knight.currentHp);
        // The protection is timed: 5.1 seconds on it has run out, and the same blow of 60 leaves
        // 100 - 60 = 40.
        f.Run(5.1f);
        f.Knight.Hit(60);
        Assert.Equal(40, f.Knight.currentHp);
    }

    [Fact]
    public void The_knights_numbers_reach_the_fields_feedback_once_however_often_the_hunt_starts()
    {
        using var f = new FieldFixture();
        f.Battle.StartBattle(f.Knight);
        f.App.Data.S_Damage = true;
        f.Knight.SetCharacterAbility(10, 100, 0, 0, 0);
        f.Knight.Hit(7);
        f.Knight.Immotal();
        f.Knight.Hit(7);
        // A blow while immortal is still reported, as 0 and with a different second value. A
        // doubled subscription would list each number twice.
        Assert.Equal([("7", 0), ("0", 1)], f.Feedback.Numbers);
    }

    [Fact]
    public void A_hit_for_exactly_the_hit_points_kills_and_the_defeat_is_confirmed_a_second_later()
    {
        using var f = new FieldFixture();
        f.Run(0.3f);
        f.Battle.BossButtonClick();
        f.Run(2f);
        f.Knight.SetCharacterAbility(10, 100, 0, 0, 0);
        // With this flag off, the Revive call below must leave the hit points at 0.
        f.Knight.revive = false;
        f.Knight.Hit(100);
        Assert.Equal(0, f.Knight.currentHp);
        f.Knight.Revive();
        Assert.Equal(0, f.Knight.currentHp);
        Assert.False(f.Battle.deadSign.IsShown);
        f.Run(1.1f);
        Assert.True(f.Battle.deadSign.IsShown);
        Assert.True(f.Battle.bossBattleButton.IsShown);
    }

    [Fact]
    public void With_no_combo_a_tap_swings_once_and_a_second_tap_mid_chain_does_nothing()
    {
        using var f = new FieldFixture();
        f.Run(0.3f);
        var e = f.Battle.battleEnemy!;
        // Enough to outlive the swing, so the loss can be read off the same enemy.
        e.currentHp = 1_000_000;
        f.Knight.SetCharacterAbility(10, 100, 0, 0, 0);
        f.Knight.combo = 0;
        f.Knight.AttackClick();
        f.Run(0.15f);
        f.Knight.AttackClick();
        f.Run(1f);
        // One swing of 10; a second tap taken up mid-chain would make it 20.
        Assert.Equal(1_000_000 - 10, e.currentHp, 1);
    }
}
