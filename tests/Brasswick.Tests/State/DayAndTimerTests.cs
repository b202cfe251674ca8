/*
 * Covers what happens to the saved state as time passes: the login that may start a new day, the
 * minute timer, the loading tip, vibration and the sync before a scene change. The store holds
 * written values in memory until a sync. Reopen shows only what was synced, so tests use it to
 * tell a write from a real save. Time moves only through World.Advance, and the test game records
 * awards, mission resets and vibrations for checking.
 */
using Brasswick.State;

namespace Brasswick.Tests.State;

public class DayAndTimerTests
{
    /// <summary>
    /// Gives the daily state values a reset has to change, so an untouched one cannot pass for a
    /// reset one. C_LevelUpFive is cumulative and is set here to show that it survives.
    /// </summary>
    static void SpendTheDay(DataController d)
    {
        d.ticket = 0;
        foreach (var key in SaveKeys.DailyCounters) d.Store.Save(key, 6);
        for (int i = 9; i <= 17; i++) d.Store.Save(i + "mission_isGet", true);
        d.C_LevelUpFive = 4;
        d.loginCheck = false;
    }

    [Fact]
    public void A_new_day_resets_the_daily_state()
    {
        using var game = new TestGame();
        var d = game.Data;
        d.serverDate = 14;
        d.PlayTimeCount = 5;
        SpendTheDay(d);
        game.Missions.Refreshed.Clear();

        // The day given, 15, differs from the stored 14, and that starts the reset.
        d.GetLoginAward(15);

        Assert.Equal(15, d.serverDate);
        Assert.Equal(6, d.PlayTimeCount);
        Assert.True(d.loginCheck);
        Assert.Equal(3, d.ticket);
        // The fallback -1 tells a stored 0 from a missing key; the mission flags below use true
        // for the same reason.
        Assert.All(SaveKeys.DailyCounters, key => Assert.Equal(0, d.Store.Load(key, -1)));
        for (int i = 9; i <= 17; i++) Assert.False(d.Store.Load(i + "mission_isGet", true));
        // Range takes a start and a count, so this is missions 9 to 17.
        Assert.Equal(Enumerable.Range(9, 9), game.Missions.ResetDaily);
        // The cumulative counter and the other missions are untouched.
        Assert.Equal(4, d.C_LevelUpFive);
        Assert.Equal(1, game.Awards.Calls);

        var onDisk = game.Reopen();
        Assert.Equal(15, onDisk.Load("serverDate", 0));
        Assert.Equal(0, onDisk.Load("C_KillEnemy", -1));
    }

    [Fact]
    public void The_same_day_twice_only_marks_the_login_and_syncs()
    {
        using var game = new TestGame();
        var d = game.Data;
        d.GetLoginAward(3);
        SpendTheDay(d);
        d.field = 12; // written, not yet synced
        // The first login has already reset the missions, so the records are cleared to see only
        // what the second one does.
        game.Missions.ResetDaily.Clear();
        game.Missions.Refreshed.Clear();
        var before = game.Store.GetBytes();

        d.GetLoginAward(3);

        // Equal bytes mean the second login wrote nothing to the store, while the reopened field
        // below shows that it still synced.
        Assert.Equal(before, game.Store.GetBytes());
        Assert.Empty(game.Missions.ResetDaily);
        Assert.Empty(game.Missions.Refreshed);
        Assert.Equal(2, game.Awards.Calls);
        Assert.Equal(12, game.Reopen().Load("field", 0));
    }

    /// <summary>
    /// The count starts at 1 and the first login, being a new day, raises it to 2.
    /// </summary>
    [Fact]
    public void A_fresh_install_counts_its_first_day()
    {
        using var game = new TestGame();
        Assert.Equal(1, game.Data.PlayTimeCount);
        game.Data.GetLoginAward(1);
        Assert.Equal(2, game.Data.PlayTimeCount);
        Assert.Equal(1, game.Data.serverDate);
    }

    [Fact]
    public void The_loading_tip_stays_within_0_to_10_and_reaches_both_ends()
    {
        using var game = new TestGame();
        var seen = new HashSet<int>();
        // With 11 possible values drawn evenly, 2000 tries leave practically no chance of missing
        // one.
        for (int i = 0; i < 2000; i++)
        {
            game.Data.UpdateTipID();
            Assert.InRange(game.Data.tipID, 0, 10);
            seen.Add(game.Data.tipID);
        }
        Assert.Equal(11, seen.Count);
    }

    [Theory]
    [InlineData(10L, true, true)]
    [InlineData(1L, true, true)]
    [InlineData(0L, true, false)]
    [InlineData(-5L, true, false)]
    [InlineData(50L, false, false)]
    public void Vibration_needs_a_duration_and_the_setting(long ms, bool vibeOn, bool rumbles)
    {
        using var game = new TestGame();
        game.Data.S_Vibe = vibeOn;
        game.Data.Vibrate(ms);
        // A duration of zero or less must not reach the platform at all, even with the setting on.
        Assert.Equal(rumbles ? [ms] : [], game.Platform.Vibrations);
    }

    [Fact]
    public void Each_minute_syncs_and_counts_a_minute_of_play()
    {
        using var game = new TestGame();
        game.Data.KillCount = 42;
        // One second short of the minute: nothing is counted and KillCount is still only in
        // memory.
        game.World.Advance(59f);
        Assert.Equal(0, game.Data.C_TenMin);
        Assert.False(game.Reopen().HasKey("KillCount"));

        game.World.Advance(1f);
        Assert.Equal(1, game.Data.C_TenMin);
        Assert.Equal(42, game.Reopen().Load("KillCount", 0));
        Assert.Equal([14], game.Missions.Refreshed);

        // A single long step must count every minute in it, so 120 seconds add two.
        game.World.Advance(120f);
        Assert.Equal(3, game.Data.C_TenMin);
    }

    [Fact]
    public void A_scene_change_syncs_first()
    {
        using var game = new TestGame();
        game.Data.field = 33;
        // The field is never synced by hand, so finding 33 after Reopen shows that the scene
        // change did it.
        game.Data.LoadHellScene();
        Assert.Equal(33, game.Reopen().Load("field", 0));
    }
}
