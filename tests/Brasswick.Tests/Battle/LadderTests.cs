/*
 * Runs the real battle scene of the boss ladder headless and checks its taps, bars, clock, rewards
 * and retry, then the buttons of the stage list. LadderFixture sets the chosen stage, starts the
 * scene on a save in its own temporary folder and steps one frame, after which a test reads the
 * controller through C and moves time with Run. BattleListTests needs no fight: it builds the
 * buttons over the session's ladder inside a hub fixture and clicks or refreshes them.
 */
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Field;
using Brasswick.Platform;
using Brasswick.Rules;
using Brasswick.State;
using Brasswick.UI;

namespace Brasswick.Tests.Battle;

/// <summary>The battle scene of the boss ladder, loaded the way the hub loads it, for one stage.</summary>
public sealed class LadderFixture : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("bw-ladder").FullName;

    public LadderFixture(int stage, Action<DataController>? stored = null, ulong seed = 5)
    {
        // The stored action runs in a separate app on the same folder, and Sync puts its changes
        // on disk before the app under test opens them.
        if (stored is not null)
        {
            // A previous run leaves the data on disk; the fight under test starts from it.
            var before = new GameApp(new World(seed), new HeadlessPlatform(dir));
            stored(before.Data);
            before.Data.Sync();
        }
        World = new World(seed);
        App = new GameApp(World, new HeadlessPlatform(dir));
        // The scene takes its stage from this value, so it has to be set before Start.
        App.Data.battleButtonNumb = stage;
        App.Start(GameApp.BattleScene);
        World.Step(1f / 60f);
    }

    public World World { get; }
    public GameApp App { get; }
    public DataController Data => App.Data;
    /// <summary>
    /// Looks the controller up at each call, so after a retry it gives the new scene's controller;
    /// keep a reference in a local to compare with the old one.
    /// </summary>
    public BattleSceneController C => BattleSceneController.inst!;

    public void Run(float seconds) => World.Run(seconds);

    /// <summary>
    /// Opens the file afresh, so a test sees what was really written and not what the running app
    /// holds in memory.
    /// </summary>
    public SaveFile Reopen() => SaveFile.Open(Data.Store.FilePath);

    public void Dispose()
    {
        // A folder that can't be deleted, for example because a file is still open, must not fail
        // the test.
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}

public class LadderTests
{
    [Fact]
    public void A_single_bar_shows_no_count_and_many_bars_count_down_as_they_break()
    {
        // The inner block disposes the first fixture before the second one starts, as both are
        // reached through the same static inst.
        using (var one = new LadderFixture(16))
        {
            Assert.Equal("2,000,000,000 / 2,000,000,000", one.C.hpText!.Text);
            Assert.Equal(0, one.C.twob);
        }
        using var f = new LadderFixture(18);
        var c = f.C;
        Assert.Equal("2,000,000,000 / 2,000,000,000 x3", c.hpText!.Text);
        c.HitPet(1000);
        // The text opens with the full count, x3, and after the first hit shows the bars left
        // behind the current one, x2, although no bar has broken yet.
        Assert.Equal("1,999,999,000 / 2,000,000,000 x2", c.hpText.Text);

        // A blow far past the bar breaks only that bar: the next one comes in full.
        c.HitPet(int.MaxValue);
        Assert.Equal((2_000_000_000, 1), (c.currentHp, c.twob));
        c.HitPet(int.MaxValue);
        Assert.Equal((2_000_000_000, 0), (c.currentHp, c.twob));
        Assert.False(c.deadFlag);
        c.HitPet(int.MaxValue);
        Assert.True(c.deadFlag);
        Assert.Equal(0, c.currentHp);
    }

    [Fact]
    public void Taps_are_locked_through_the_warm_up_and_for_a_moment_after_each_tap()
    {
        using var f = new LadderFixture(2);
        var c = f.C;
        Assert.False(c.clickButton!.Interactable);
        f.Run(BattleSceneController.WarmUp + 0.05f);
        Assert.True(c.TimerRunning);
        Assert.True(c.clickButton.Interactable);

        int knightAt = c.nowCharacter!.at;
        // Read right before the tap, so damage dealt during the warm-up does not upset the sum
        // below.
        int hp = c.currentHp;
        c.clickButton.Tap();
        Assert.False(c.clickButton.Interactable);
        // The tap's own hit lands at once: a third of the attack.
        Assert.Equal(hp - (int)(knightAt * 0.33), c.currentHp);
        f.Run(BattleSceneController.TapLock + 0.01f);
        Assert.True(c.clickButton.Interactable);
    }

    [Fact]
    public void A_win_pays_once_opens_the_next_stage_and_spends_one_ticket()
    {
        using var f = new LadderFixture(0);
        var c = f.C;
        int iron = f.Data.iron, ruby = f.Data.ruby, stat = f.App.Player.statPoint;
        Assert.Equal(1, f.Data.C_Battle);
        f.Run(BattleSceneController.WarmUp + 0.1f);
        // A third of this is 33,000, more than the 20,000 of stage 0, so one tap wins.
        c.nowCharacter!.at = 100_000;
        c.clickButton!.Tap();
        Assert.True(c.deadFlag);
        Assert.False(c.winSign!.IsShown);
        f.Run(BattleSceneController.WinDelay + 0.05f);

        Assert.True(c.winSign.IsShown);
        // Stage 0 pays 20, 5 and 10, and the ticket count goes from 3 to 2.
        Assert.Equal((iron + 20, ruby + 5, stat + 10, 2), (f.Data.iron, f.Data.ruby, f.App.Player.statPoint, f.Data.ticket));
        Assert.Equal(("+20", "+5", "+10", "1"), (c.ironText!.Text, c.rubyText!.Text, c.statText!.Text, c.stageText!.Text));
        Assert.Equal("x 2", c.ticketText!.Text);
        Assert.Equal(1, f.Data.battleButtonNumb);
        Assert.True(f.Reopen().Load("0battleClear", false));

        // Late hits and the clock can no longer change anything.
        c.HitPet(1);
        c.Hit(1);
        // Longer than the twenty-second limit, so a clock still running would have brought up the
        // fail panel.
        f.Run(25f);
        Assert.False(c.failSign!.IsShown);
        Assert.Equal(2, f.Data.ticket);
    }

    [Fact]
    public void Winning_the_last_stage_keeps_the_ladder_on_it()
    {
        using var f = new LadderFixture(24);
        var c = f.C;
        int iron = f.Data.iron;
        f.Run(BattleSceneController.WarmUp + 0.1f);
        // Stage 24 has nine bars and a blow never carries over into the next, so it takes nine.
        for (int i = 0; i < 9; i++) c.HitPet(int.MaxValue);
        f.Run(BattleSceneController.WinDelay + 0.05f);
        Assert.True(c.winSign!.IsShown);
        Assert.Equal(24, f.Data.battleButtonNumb);
        Assert.Equal("25", c.stageText!.Text);
        Assert.Equal(iron + 140, f.Data.iron);
    }

    [Fact]
    public void Running_out_of_time_shows_the_fail_panel_and_keeps_the_ticket()
    {
        using var f = new LadderFixture(1);
        var c = f.C;
        Assert.Equal(BattleSceneController.TimeLimit, c.timer!.MaxValue);
        // The clock starts after the warm-up: this stops just short of twenty seconds, and the
        // next run goes past them.
        f.Run(BattleSceneController.WarmUp + 19.9f);
        Assert.False(c.failSign!.IsShown);
        f.Run(0.3f);
        Assert.True(c.failSign.IsShown);
        Assert.True(c.deadFlag);
        Assert.False(c.clickButton!.Interactable);
        Assert.Equal(3, f.Data.ticket);
        Assert.False(f.Reopen().Load("1battleClear", false));
        Assert.Equal(1, f.Data.battleButtonNumb);
    }

    [Fact]
    public void Retrying_needs_a_ticket_and_passes_through_the_relay_scene()
    {
        using (var none = new LadderFixture(1, d => d.ticket = 0))
        {
            none.C.GoRe();
            Assert.Equal(none.App.Language.strArray[152], ErrorSign.inst!.titleText.Text);
            none.Run(2f);
            Assert.Equal(GameApp.BattleScene, none.World.Scenes.Current);
            Assert.NotNull(none.C);
        }

        using var f = new LadderFixture(1);
        var first = f.C;
        first.GoRe();
        // Long enough to leave the scene and come back to it, which is why the controller is a new
        // one and C_Battle has counted a second entry.
        f.Run(BattleSceneController.SceneDelay + 0.1f);
        Assert.Equal(GameApp.BattleScene, f.World.Scenes.Current);
        Assert.NotSame(first, f.C);
        Assert.Equal(1, f.C.stageNumb);
        Assert.Equal(2, f.Data.C_Battle);
    }

    [Fact]
    public void Swings_crit_per_thousand_without_the_fields_cap()
    {
        using var f = new LadderFixture(24);
        var c = f.C;
        c.nowCharacter!.cri = 30;
        const int swings = 20_000;
        int before = c.currentHp;
        for (int i = 0; i < swings; i++) c.Hit(1);
        // A plain swing takes 1 and a critical one 3, so the damage beyond one per swing is twice
        // the number of crits. At 30 in a thousand, 20,000 swings should give about 600, and the
        // range allows 150 either way.
        int crits = (before - c.currentHp - swings) / 2;
        Assert.InRange(crits, 450, 750);
    }
}

public class BattleListTests
{
    static BattleButton[] List(GameApp app, params int[] cleared) => List(app, () => { }, cleared);

    /// <summary>
    /// Sets isClear on the ladder directly, for won and unwon stages alike, so whatever the save
    /// held does not matter and nothing is written to it.
    /// </summary>
    static BattleButton[] List(GameApp app, Action goBattle, params int[] cleared)
    {
        var ladder = app.Session.Ladder;
        var list = new BattleButton[LadderModel.Stages];
        for (int i = 0; i < list.Length; i++)
        {
            ladder[i].isClear = cleared.Contains(i);
            list[i] = new BattleButton(app, ladder, i, goBattle);
        }
        return list;
    }

    /// <summary>
    /// A refusal is an index into the language strings; null means the click goes through.
    /// </summary>
    [Theory]
    [InlineData(0, 3, new int[0], null)]
    [InlineData(5, 3, new[] { 0, 1, 2, 3, 4 }, null)]
    [InlineData(5, 3, new[] { 0, 1, 2, 3 }, 153)]
    [InlineData(2, 0, new[] { 0, 1, 2 }, 152)]
    [InlineData(0, 0, new int[0], 152)]
    public void Entry_needs_a_ticket_and_the_stage_before_won(int id, int tickets, int[] cleared, int? refusal)
    {
        using var f = new Hub.HubFixture(d => d.ticket = tickets);
        int left = 0;
        var list = List(f.App, () => left++, cleared);
        // No stage has this id, so an untouched choice can be told from a click on stage 0.
        f.Data.battleButtonNumb = -1;
        list[id].Click();
        if (refusal is { } text)
        {
            Assert.Equal(f.App.Language.strArray[text], f.Error.titleText.Text);
            Assert.Equal(-1, f.Data.battleButtonNumb);
            Assert.Equal(0, left);
        }
        else
        {
            Assert.Equal(id, f.Data.battleButtonNumb);
            Assert.Equal(1, left);
        }
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(15, false)]
    [InlineData(16, true)]
    [InlineData(17, true)]
    public void Hit_points_read_short_with_the_bar_count_from_stage_17_on(int id, bool counted)
    {
        using var f = new Hub.HubFixture();
        var b = List(f.App)[id];
        b.HpTextUpdateUI();
        var (bar, bars) = LadderModel.BossHp(id);
        // Id 16 is counted although it has one bar, so the list reads x1 where the fight itself
        // shows no count.
        Assert.Equal("HP : " + NumbToData.GetInt(bar) + (counted ? " x" + bars : ""), b.hpText!.Text);
    }

    [Fact]
    public void Looks_follow_the_cleared_stages()
    {
        using var f = new Hub.HubFixture();
        var list = List(f.App, 0, 1);
        foreach (var b in list) b.UpdateUI();
        // Won stages wear their mark; the next one is open; the rest are locked and dark.
        Assert.True(list[1].clearImage.Active);
        Assert.False(list[2].clearImage.Active);
        Assert.False(list[2].lockObj.Active);
        // Labels count from 1, so id 2 reads 3.
        Assert.Equal("3", list[2].stageText.Text);
        Assert.True(list[3].lockObj.Active);
        Assert.False(list[3].stageText.Active);
        Assert.Equal(Colour.Black, list[3].enemyImage.Tint);
        Assert.Equal(Colour.Grey, list[3].hpText!.Tint);
        Assert.Equal(Colour.Red, list[2].hpText!.Tint);
    }
}
