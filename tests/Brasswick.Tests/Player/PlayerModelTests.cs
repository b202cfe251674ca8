/*
 * Tests the player's rules on a model built apart from the game's own, then through the controller
 * and the hub's labels. The model publishes its values as bindables and events, so most tests
 * subscribe first, act once and compare what was told with the values now held. The later tests
 * check that a recompute hands the knight the right combo, and that the hub's views follow the
 * model and stop watching it when the hub goes.
 */
using Brasswick.Engine;
using Brasswick.Player;
using Brasswick.Rewards;
using Brasswick.Tests.PlayThrough;
using Brasswick.Tests.State;
using Brasswick.UI;

namespace Brasswick.Tests.Player;

/// <summary>The player's rules on the model alone, and the hub's labels that follow it.</summary>
public class PlayerModelTests
{
    /// <summary>
    /// Counts how often totals are handed over and remembers the combo; the other calls do nothing.
    /// </summary>
    sealed class Knight : ICharacter
    {
        public int combo { get; set; }
        public int Totals;
        public void SetCharacterAbility(int at, int hp, int cri, int avoid, int luck) => Totals++;
        public void SetComboAnimation(int steps) { }
        public void SetAnimationSpeed(float speed) { }
        public void SetCharacter(int skinId, int weaponId, int shieldId, int helmetId, int amorId, int capeId, int helpId, int backId) { }
    }

    // A model of its own, apart from the game's: nothing but the save, the buffs, a random source and the texts.
    static PlayerModel Model(TestGame game, ulong seed = 3) =>
        new(game.Data, new BuffModel(game.Data), new RandomSource(seed), game.App.Language);

    [Fact]
    public void A_level_up_moves_the_bindables_a_view_watches_and_tells_the_level_once()
    {
        using var game = new TestGame(new MemoryFileStore());
        var m = Model(game);
        var seen = new List<string>();
        m.Level.ValueChanged += c => seen.Add($"level {c.Old}->{c.New}");
        m.MaxExp.ValueChanged += c => seen.Add($"need {c.New}");
        m.LeveledUp += level => seen.Add($"leveled {level}");
        int before = m.StatPoints.Value;

        m.GetExp(5); // 5 + 5 with the neutral bonus: exactly the 10 the first level needs
        Assert.Equal((2, 0, 14), (m.Level.Value, m.Exp.Value, m.MaxExp.Value));
        // The order matters to listeners: the level changes first, LeveledUp follows, and the new
        // need is told last.
        Assert.Equal(["level 1->2", "leveled 2", "need 14"], seen);
        // The level gives one point, and the random bonus that comes with it may give another.
        Assert.InRange(m.StatPoints.Value, before + 1, before + 2);
        Assert.Equal(m.totalPower, m.Power.Value);

        seen.Clear();
        // The neutral bonus doubles the gain: 0 + 6 + 6 = 12.
        m.GetExp(6); // 12 of 14: no level
        Assert.Empty(seen);
        Assert.Equal(12, m.Exp.Value);
    }

    [Theory]
    // kind, the tile's attack, health, critical and evasion, and the luck the panel shows
    [InlineData(0, 36, 100, 0, 0, 0.0)]
    [InlineData(1, 20, 100, 1, 1, 0.0)]
    [InlineData(2, 20, 130, 0, 0, 0.0)]
    [InlineData(3, 20, 100, 0, 0, 0.01)]
    public void A_point_spent_shows_on_the_ability_tiles_and_the_power(int kind, int at, int hp, int cri, int avoid, double luck)
    {
        using var game = new TestGame();
        var m = Model(game);
        m.statPoint = 1;
        // Works out the starting values before anyone listens, so the list below holds only what
        // AddStat causes.
        m.UpdateAbility();
        int powerBefore = m.Power.Value;
        var shown = new List<PlayerAbilities>();
        m.Abilities.ValueChanged += c => shown.Add(c.New);

        m.AddStat(kind);

        // One purchase tells the tiles once, not once per stat.
        var v = Assert.Single(shown);
        Assert.Equal((at, hp, cri, avoid), (v.At, v.Hp, v.Cri, v.Avoid));
        // One point of luck adds 1 to statLuckRate, and the panel shows it as 0.01.
        Assert.Equal(luck, v.Luck, 6);
        Assert.Equal(0, m.StatPoints.Value);
        Assert.NotEqual(powerBefore, m.Power.Value);
        // For kind 0 this is 2 × 36 + 10 + 100 = 182, up from 150. Kind 1 adds 8 for critical and
        // 8 for evasion, giving 166. The sum is done in long so it cannot wrap.
        Assert.Equal(2L * m.totalAt + 10 + m.totalHp + 8L * (m.totalCri + m.totalAvoid + m.statLuckRate), m.Power.Value);

        // With no point left the purchase is refused: nothing moves.
        shown.Clear();
        m.AddStat(kind);
        Assert.Empty(shown);
        Assert.Equal(0, m.StatPoints.Value);
    }

    [Fact]
    public void The_power_is_told_at_every_working_out_even_when_it_did_not_change()
    {
        // The board and the grouped label follow each working-out, as they always have.
        using var game = new TestGame();
        var m = Model(game);
        var told = new List<int>();
        m.PowerWorkedOut += told.Add;
        int profile = 0;
        m.ProfileChanged += () => profile++;

        m.GetTotaPower();
        m.GetTotaPower();
        m.UpdateAbility();

        // Two direct calls and the one inside UpdateAbility each tell 2 × 20 + 10 + 100 = 150.
        Assert.Equal([150, 150, 150], told);
        // The profile is told once for the three workings-out, so it does not follow each of them.
        Assert.Equal(1, profile);
    }

    [Fact]
    public void The_power_holds_at_the_top_instead_of_wrapping()
    {
        using var game = new TestGame();
        var m = Model(game);
        (m.itemAt, m.itemHp, m.level) = (int.MaxValue / 2, int.MaxValue / 2, int.MaxValue / 2);
        m.UpdateAbility();
        // Attack alone is already near the top of an int and counts twice in the power, so the sum
        // passes the limit and must stop there, not turn negative.
        Assert.Equal(int.MaxValue, m.Power.Value);
    }

    /// <summary>
    /// The ways a recompute can be set off. The test runs each one twice on the same player, so an
    /// entry must work again the second time: the stat point entry hands out its own point first,
    /// and 1000 experience covers the second level as well.
    /// </summary>
    public static TheoryData<string, Action<PlayerController>> Recomputes => new()
    {
        { "update", p => p.UpdateAbility() },
        { "totals", p => p.SetAbility() },
        { "stat point", p => { p.statPoint = 1; p.AddStat(0); } },
        { "equipment", p => p.SetItemAbility(3, 0, 0, 0) },
        { "random bonus", p => p.GetRandomStat() },
        { "level up", p => p.GetExp(1000) },
        { "reset", p => p.ResetStat() },
    };

    [Theory]
    [MemberData(nameof(Recomputes))]
    public void The_combo_switch_holds_through_every_recompute(string what, Action<PlayerController> recompute)
    {
        using var game = new TestGame(new MemoryFileStore());
        var p = game.App.Player;
        p.skillCombo = 3;
        var knight = new Knight();
        p.SetCharacter(knight);
        Assert.Equal(3, knight.combo);

        // Turning the switch does nothing by itself; the knight learns of it at the next
        // recompute.
        game.Data.S_Combo = false;
        int before = knight.Totals;
        recompute(p);
        // Proves that this path reached the knight, so a wrong combo below cannot be put down to a
        // recompute that did not happen.
        Assert.True(knight.Totals > before, $"{what} handed the knight no totals");
        Assert.Equal(0, knight.combo);
        Assert.Equal(0, p.Model.ComboSteps);

        game.Data.S_Combo = true;
        recompute(p);
        // The skill's 3 steps were kept while the switch was off and come back without being set
        // again.
        Assert.Equal(3, knight.combo);
    }

    [Fact]
    public void The_hub_labels_follow_the_model_and_let_go_of_it_when_the_hub_goes()
    {
        using var hub = new PlayHub(f => f.Save("playerStat", 1));
        var m = hub.App.Session.Player;
        int watchers = ((Bindable<int>)m.Level).WatcherCount;
        Assert.True(watchers > 0);

        m.GetExp(5);
        Assert.Equal("lv. 2", hub.Label("Hub/Main/Profile/Level"));
        // 5 + 5 meets the need of 10 exactly, so level 2 starts with nothing left over.
        Assert.Equal("0%", hub.Label("Hub/Main/Profile/Exp/Text"));
        m.GetExp(3);
        // 3 + 3 = 6 of 14 is 42.857 %, cut after one decimal and not rounded up to 42.9.
        Assert.Equal("42.8%", hub.Label("Hub/Main/Profile/Exp/Text"));

        // Makes sure there is a point to spend, whatever the level-up bonus gave.
        m.statPoint = Math.Max(1, m.statPoint);
        m.AddStat(0);
        Assert.Equal(m.Abilities.Value.At.ToString(System.Globalization.CultureInfo.InvariantCulture), hub.Label("Hub/Main/Abilities/Tile0/Value"));
        Assert.Equal(m.totalPower.ToString(System.Globalization.CultureInfo.InvariantCulture), hub.Label("Hub/Main/Profile/Power"));

        // Leaving for the battle scene drops the hub's watches; the model lives on.
        hub.App.LoadScene(GameApp.BattleScene);
        // LoadScene leaves the change pending; the old hub's watches are counted only once the
        // load is finished.
        hub.World.FinishPendingLoad();
        Assert.True(((Bindable<int>)m.Level).WatcherCount < watchers);
        // A level-up with the hub gone must not throw by reaching for its labels.
        m.GetExp(1000);
    }
}
