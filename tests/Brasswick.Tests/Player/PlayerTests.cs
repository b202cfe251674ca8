/*
 * Tests the player's controller together with the model behind it: experience, stat points,
 * totals, buffs, the knight's figures and the random bonuses. Start builds a game and a Recorder
 * that both watches the model and takes the board's reports, so a single log shows what was told
 * and in which order. Tests usually set fields directly, call one method and compare the totals,
 * since a changed field counts only after a recompute. Several reopen the store to see what was
 * really saved.
 */
using Brasswick.Player;
using Brasswick.Rewards;
using Brasswick.Tests.State;
using Brasswick.UI;

namespace Brasswick.Tests.Player;

public class PlayerTests
{
    /// <summary>What the model tells its views, and what its controller passes on to the board, in order.</summary>
    sealed class Recorder : IScoreReporter
    {
        public List<string> Log { get; } = new();

        /// <summary>
        /// A change of the experience and a change of the need both log "exp", so the log does not
        /// tell them apart.
        /// </summary>
        public void Watch(PlayerModel model)
        {
            model.Exp.ValueChanged += _ => Log.Add("exp");
            model.MaxExp.ValueChanged += _ => Log.Add("exp");
            model.ProfileChanged += () => Log.Add("profile");
            model.LeveledUp += level => Log.Add($"levelUp {level}");
            model.PowerWorkedOut += power => Log.Add($"power {power}");
            model.Told += (text, ms) => Log.Add($"toast {text} {ms}");
            model.Sound += id => Log.Add($"sound {id}");
        }

        public void ReportLevel(int level) => Log.Add($"reportLevel {level}");
        public void ReportKills(int kills) => Log.Add($"reportKills {kills}");
        public void ReportPower(int power) => Log.Add($"reportPower {power}");
    }

    /// <summary>
    /// Keeps the last values handed over, so a test can compare them in one go.
    /// </summary>
    sealed class Knight : ICharacter
    {
        public (int at, int hp, int cri, int avoid, int luck) Ability;
        public int combo { get; set; }
        /// <summary>
        /// Starts at -1, as Speed does, so a call that was not made differs from one that passed
        /// zero.
        /// </summary>
        public int ComboAnimation = -1;
        public float Speed = -1;
        public int[] Look = [];
        public void SetCharacterAbility(int at, int hp, int cri, int avoid, int luck) => Ability = (at, hp, cri, avoid, luck);
        public void SetComboAnimation(int steps) => ComboAnimation = steps;
        public void SetAnimationSpeed(float speed) => Speed = speed;
        public void SetCharacter(int skinId, int weaponId, int shieldId, int helmetId, int amorId, int capeId, int helpId, int backId) =>
            Look = [skinId, weaponId, shieldId, helmetId, amorId, capeId, helpId, backId];
    }

    /// <summary>
    /// Gives a game with the recorder already listening. The caller owns the game and has to
    /// dispose it. The recorder also becomes the board, so reports land in the same log as the
    /// model's own events.
    /// </summary>
    static (TestGame Game, PlayerController Player, Recorder Hub) Start(Storage storage = Storage.Disk)
    {
        var game = storage == Storage.Memory ? new TestGame(new MemoryFileStore()) : new TestGame();
        var hub = new Recorder();
        hub.Watch(game.App.Session.Player);
        game.App.Services.Scores = hub;
        return (game, game.App.Player, hub);
    }

    enum Storage { Disk, Memory }

    [Fact]
    public void A_fresh_player_has_the_starting_totals()
    {
        var (game, p, hub) = Start();
        using var _ = game;
        p.UpdateAbility();

        Assert.Equal((1, 10, 0, 0), (p.level, p.maxExp, p.currentExp, p.statPoint));
        Assert.Equal((10, 50, 0, 0, 0), (p.statAt, p.statHp, p.statCri, p.statAvoid, p.statLuckRate));
        // The base attack of 10 and health of 50 come out doubled with the rates a new player has.
        Assert.Equal((20, 100, 0, 0), (p.totalAt, p.totalHp, p.totalCri, p.totalAvoid));
        Assert.Equal(150, p.totalPower);
        Assert.Equal("150", p.PowerText);
        Assert.Contains("power 150", hub.Log);
        Assert.Contains("reportPower 150", hub.Log);
    }

    [Fact]
    public void Experience_levels_up_once_per_gain()
    {
        var (game, p, hub) = Start();
        using var _ = game;

        // The neutral bonus doubles the gain to 50. The first level takes 10, and the 40 left
        // would cover the next need of 14, yet only one level is given per call.
        p.GetExp(25);

        Assert.Equal(2, p.level);
        Assert.Equal(40, p.currentExp);
        Assert.Equal(14, p.maxExp);
        Assert.Equal(1, game.Data.C_LevelUp);
        Assert.Equal(1, game.Data.C_LevelUpFive);
        Assert.Contains("sound 12", hub.Log);
        Assert.Contains("reportLevel 2", hub.Log);
        Assert.Contains("levelUp 2", hub.Log);
        // The experience is told last, so a view redraws it after the level has settled.
        Assert.Equal("exp", hub.Log[^1]);
        // One point for the level; the random bonus may have added another.
        Assert.InRange(p.statPoint, 1, 2);
        // Read back from disk without any explicit save here: the level-up saves by itself.
        var onDisk = game.Reopen();
        Assert.Equal(2, onDisk.Load("playerLevel", 0));
        Assert.Equal(14, onDisk.Load("maxExp", 0));

        // The experience left over levels up at the next gain, however small.
        p.GetExp(0);
        // 40 - 14 = 26 is left, and level 3 needs 17.
        Assert.Equal((3, 26, 17), (p.level, p.currentExp, p.maxExp));

        p.GetExp(1);
        // 26 + 1 + 1 - 17 = 11.
        Assert.Equal((4, 11, 20), (p.level, p.currentExp, p.maxExp));
    }

    [Fact]
    public void A_big_gain_still_levels_once_and_the_multiplier_truncates()
    {
        var (game, p, _) = Start();
        using var __ = game;
        p.skillExp = 1.25f;
        p.GetExp(10); // 10 + trunc(12.5)
        // 10 + 12 = 22 gained, less the 10 that the first level costs.
        Assert.Equal((2, 12, 14), (p.level, p.currentExp, p.maxExp));

        p.GetExp(1000);
        // The gain is 1000 + 1250 = 2250. Level 2 takes 14 and the rest is carried over, although
        // it would pay for many more levels.
        Assert.Equal((3, 12 + 2250 - 14, 17), (p.level, p.currentExp, p.maxExp));
    }

    /// <summary>
    /// The values match 10 × 1.2 to the power of the level, cut to a whole number: level 3 gives
    /// 17.28, so 17. Past the range of an int the need stays at int.MaxValue. A new player's need
    /// of 10 does not come from here, as level 1 gives 12.
    /// </summary>
    [Theory]
    [InlineData(1, 12)]
    [InlineData(2, 14)]
    [InlineData(3, 17)]
    [InlineData(4, 20)]
    [InlineData(5, 24)]
    [InlineData(6, 29)]
    [InlineData(10, 61)]
    [InlineData(20, 383)]
    [InlineData(30, 2373)]
    [InlineData(200, int.MaxValue)]
    [InlineData(5000, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void Experience_needed_per_level(int level, int maxExp)
    {
        Assert.Equal(maxExp, PlayerController.MaxExpFor(level));
    }

    [Fact]
    public void Experience_needed_never_wraps_negative()
    {
        int previous = 0;
        // Goes far enough to cross the cap, after which the need stays equal; that is why an equal
        // value is allowed.
        for (int level = 1; level < 400; level++)
        {
            int need = PlayerController.MaxExpFor(level);
            Assert.True(need >= previous, $"level {level} needs {need}, less than {previous}");
            previous = need;
        }
    }

    [Fact]
    public void Spending_without_points_refuses_and_changes_nothing()
    {
        var (game, p, hub) = Start();
        using var _ = game;
        p.UpdateAbility();
        var before = (p.statPower, p.statDex, p.statHealth, p.statLuck, p.statPoint, p.totalAt, p.totalPower);
        // The recompute above has already logged its power; only the refusal should be counted.
        hub.Log.Clear();

        p.AddStat(0);

        Assert.Equal(before, (p.statPower, p.statDex, p.statHealth, p.statLuck, p.statPoint, p.totalAt, p.totalPower));
        // A toast and a sound and nothing else: no power is worked out on a refusal.
        Assert.Equal(2, hub.Log.Count);
        // Leaves the wording open, since it comes from the language table, and fixes only the
        // number after it.
        Assert.Matches("^toast .* 10$", hub.Log[0]);
        Assert.Equal("sound 5", hub.Log[1]);
    }

    /// <summary>
    /// Attack and health gains are doubled by the rates: (10 + 8) × 2 = 36 and (50 + 15) × 2 = 130.
    /// Kind 1 raises critical and evasion together, so one column serves for both.
    /// </summary>
    [Theory]
    [InlineData(0, "+8 Att", 36, 100, 0, 0)]
    [InlineData(1, "+1% Cri/Avoid", 20, 100, 1, 0)]
    [InlineData(2, "+15 Hp", 20, 130, 0, 0)]
    [InlineData(3, "+0.1% Luck", 20, 100, 0, 1)]
    public void Spending_a_point_raises_one_stat(int kind, string toast, int totalAt, int totalHp, int cri, int luck)
    {
        var (game, p, hub) = Start();
        using var _ = game;
        // Two points, so that one left over shows that exactly one was taken.
        p.statPoint = 2;

        p.AddStat(kind);

        Assert.Equal(1, p.statPoint);
        Assert.Contains("sound 10", hub.Log);
        Assert.Contains($"toast {toast} 0", hub.Log);
        Assert.Equal((totalAt, totalHp, cri, cri, luck), (p.totalAt, p.totalHp, p.totalCri, p.totalAvoid, p.statLuckRate));
        // For kind 3 this is 40 + 10 + 100 + 8 = 158.
        Assert.Equal(2 * totalAt + 10 + totalHp + 8 * (2 * cri + luck), p.totalPower);
        // Saved only when the hub's button is let go.
        Assert.False(game.Store.HasKey("playerStat"));
    }

    [Fact]
    public void A_stat_reset_returns_every_point()
    {
        var (game, p, _) = Start();
        using var __ = game;
        (p.statPower, p.statDex, p.statHealth, p.statLuck, p.statPoint) = (3, 2, 1, 0, 4);

        p.ResetStat();

        // The 3 + 2 + 1 points spent join the 4 still free, which makes 10.
        Assert.Equal((0, 0, 0, 0, 10), (p.statPower, p.statDex, p.statHealth, p.statLuck, p.statPoint));
        Assert.Equal((10, 50), (p.statAt, p.statHp));
        Assert.Equal(10, game.Reopen().Load("playerStat", 0));
    }

    [Fact]
    public void Buffs_enter_the_totals_at_the_next_recompute()
    {
        var (game, p, _) = Start();
        using var __ = game;
        var buffs = game.App.Session.Buffs;
        (p.itemCri, p.statDex, p.skillCri) = (3, 2, 1);
        p.UpdateAbility();
        // Item 3, dexterity 2 and skill 1.
        Assert.Equal(6, p.totalCri);
        Assert.Equal(20, p.totalAt);

        buffs.Begin(BuffModel.Cri);
        buffs.Begin(BuffModel.At);
        // Begin alone leaves the totals as they were. This recompute brings the buffs in, taking
        // critical from 6 to 12 and attack from 20 to 30.
        p.SetAbility();
        Assert.Equal(12, p.totalCri);
        Assert.Equal(30, p.totalAt);
        // Evasion shares the dexterity but not the buff.
        Assert.Equal(2, p.totalAvoid);

        // No minutes stored: the next step ends each countdown and its effect.
        buffs.Step(BuffModel.Cri);
        buffs.Step(BuffModel.At);
        // The end of a buff also needs a recompute before the totals drop back.
        p.SetAbility();
        Assert.Equal((6, 20), (p.totalCri, p.totalAt));
    }

    [Fact]
    public void Every_part_counts_in_the_totals()
    {
        var (game, p, _) = Start();
        using var __ = game;
        (p.statPower, p.statHealth, p.statDex, p.statLuck) = (2, 3, 4, 5);
        (p.itemAt, p.skillAt, p.skinAt) = (7, 100, 500);
        (p.itemHp, p.skillHp) = (11, 200);
        (p.itemAvoid, p.skillAvoid) = (6, 2);
        (p.skillAtRate, p.skinAtRate, p.skillHpRate) = (1.1f, 0.3f, 1.2f);

        p.UpdateAbility();

        // (26 + 7 + 100 + 500) × (1.1 + 0.3 + 1) and (95 + 11 + 200) × 2.2, both truncated.
        Assert.Equal((int)(633 * (1.1f + 0.3f + 1f)), p.totalAt);
        Assert.Equal((int)(306 * (1.2f + 1f)), p.totalHp);
        Assert.Equal(4 + 6 + 2, p.totalAvoid);
        // Dexterity alone gives the critical of 4, evasion is 12 and luck 5: 3038 + 10 + 673 + 168
        // = 3889.
        Assert.Equal(2 * p.totalAt + 10 + p.totalHp + 8 * (4 + 12 + 5), p.totalPower);
    }

    [Fact]
    public void A_bound_knight_gets_the_totals_combo_speed_and_look()
    {
        var (game, p, _) = Start();
        using var __ = game;
        (p.skillCombo, p.skillSpeed) = (3, 1.15f);
        (p.skinId, p.weaponId, p.shieldId, p.helmetId, p.amorId, p.capeId, p.helpId, p.backId) = (2, 10, 11, 12, 13, 14, 15, 16);
        var knight = new Knight();

        // Binding hands over the totals, combo and speed; the look is sent by the separate call
        // that follows.
        p.SetCharacter(knight);
        p.SetCharacterImage();

        Assert.Equal((20, 100, 0, 0, 0), knight.Ability);
        Assert.Equal((3, 3, 1.15f), (knight.combo, knight.ComboAnimation, knight.Speed));
        Assert.Equal([2, 10, 11, 12, 13, 14, 15, 16], knight.Look);

        // The arguments are differences, not new values. Attack and health pass through the rates,
        // (10 + 5) × 2 = 30 and (50 + 10) × 2 = 120, while critical and evasion are added as they
        // are.
        p.SetItemAbility(5, 10, 2, 3);
        Assert.Equal((30, 120, 2, 3, 0), knight.Ability);
        // Taking off the same item means passing its values negated, which has to lead back to the
        // starting totals exactly.
        p.SetItemAbility(-5, -10, -2, -3);
        Assert.Equal((20, 100, 0, 0, 0), knight.Ability);
        // The default of -1 tells a saved zero from a key that was not written.
        Assert.Equal(0, game.Reopen().Load("playerItemAt", -1));
    }

    [Fact]
    public void Random_bonuses_follow_their_odds()
    {
        // Each bonus saves and syncs, so this runs on the in-memory disk.
        var (game, p, hub) = Start(Storage.Memory);
        using var _ = game;
        const int draws = 2000;
        for (int i = 0; i < draws; i++) p.GetRandomStat();

        int[] counts = [p.statPower, p.statDex, p.statHealth, p.statLuck, p.statPoint, p.itemAt, p.itemHp];
        // Every draw adds one to exactly one of the seven counters, so their sum is the number of
        // draws.
        Assert.Equal(draws, counts.Sum());
        // The first five sit around 200 of 2000, a tenth each; attack sits around 400 and health
        // around 600. The ranges leave room for chance.
        for (int k = 0; k < 5; k++) Assert.InRange(counts[k], 140, 260);
        Assert.InRange(p.itemAt, 320, 480);
        Assert.InRange(p.itemHp, 500, 700);
        // One toast per draw; the closing 0 is the number told along with the text.
        Assert.Equal(draws, hub.Log.Count(l => l.StartsWith("toast ", StringComparison.Ordinal) && l.EndsWith(" 0", StringComparison.Ordinal)));
        Assert.Contains("toast +1 HP 0", hub.Log);
        Assert.Contains("toast +1 Att 0", hub.Log);
    }
}
