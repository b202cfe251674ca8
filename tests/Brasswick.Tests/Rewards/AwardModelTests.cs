/*
 * Tests the rules for paying out power awards and daily logins, using the AwardModel of a real
 * session and a small bag that notes what it is given. Taken flags are put into the store first,
 * then StartSet works out which entry is current, and ClickButton or GetLogin tries to collect
 * one. The returned RewardOutcome tells what happened, while the store, the player, the entry's
 * Look and the bag show the effects. Collecting can also raise events, for scrolling and for stat
 * points.
 */
using Brasswick.Rewards;
using Brasswick.State;
using Brasswick.Tests.State;

namespace Brasswick.Tests.Rewards;

/// <summary>The awards' and logins' rules on a save with a stand-in bag, no scene.</summary>
public sealed class AwardModelTests : IDisposable
{
    /// <summary>
    /// Lets a test fill or empty the bag by a switch and keeps the items in the order they came, so
    /// both refusal and delivery can be checked.
    /// </summary>
    sealed class Bag : IRewardBag
    {
        public bool HasFreeSlot { get; set; } = true;
        public List<Reward> Given { get; } = new();
        public void Put(Reward item) => Given.Add(item);
    }

    readonly TestGame game = new();
    readonly Bag bag = new();
    readonly AwardModel model;
    readonly List<int> scrolls = new();

    public AwardModelTests()
    {
        model = game.App.Session.Awards;
        model.ScrollRequested += scrolls.Add;
        // Item awards also need this count above zero, so it starts with room and a test lowers it
        // when it wants a refusal.
        game.Data.invenEmptyCount = 5;
    }

    public void Dispose() => game.Dispose();

    DataController Data => game.Data;

    [Fact]
    public void Main_awards_open_in_order_and_a_second_track_entry_opens_beside_its_main_neighbour()
    {
        model.StartSet();
        Assert.Same(model.awards[0], model.nowAward);
        // The three flags read as taken, locked and ready to collect: entry 0 is ready and entry 1
        // is still locked.
        Assert.Equal(new AwardLook(false, false, true), model.awards[0].Look.Value);
        Assert.Equal(new AwardLook(false, true, false), model.awards[1].Look.Value);
        Assert.Equal(new AwardLook(false, false, true), model.vipAwards[0].Look.Value);
        Assert.Equal(new AwardLook(false, true, false), model.vipAwards[1].Look.Value);

        // 250 is enough for main entry 0 and for second-track entry 1, but not for main entry 1.
        game.App.Player.totalPower = 250;
        int gold = Data.gold;
        Assert.Equal(RewardOutcome.Amount, model.ClickButton(model.awards[0], bag));
        Assert.Equal(gold + 2_000, Data.gold);
        Assert.Equal(new AwardLook(true, false, false), model.awards[0].Look.Value);
        Assert.Same(model.awards[1], model.nowAward);
        // It opened because main entry 1 became current; second-track entry 0 has not been taken
        // and does not hold it back.
        Assert.Equal(new AwardLook(false, false, true), model.vipAwards[1].Look.Value);

        // Power between the two thresholds: the main entry refuses and nothing is kept, its neighbour pays.
        Assert.Equal(RewardOutcome.NeedPower, model.ClickButton(model.awards[1], bag));
        // The key must be absent altogether, not merely false: a refusal writes nothing.
        Assert.False(Data.Store.HasKey("levelAwardGet1"));
        Assert.Equal(RewardOutcome.Amount, model.ClickButton(model.vipAwards[1], bag));
        Assert.True(Data.Store.Load("VIPLevelAwardGet1", false));
        Assert.Equal(RewardOutcome.Nothing, model.ClickButton(model.vipAwards[1], bag));
        // 2,000 from the main entry and 5,000 from its neighbour; the repeated click added
        // nothing.
        Assert.Equal(gold + 7_000, Data.gold);
    }

    [Fact]
    public void An_item_award_waits_for_room_in_the_bag()
    {
        // With entry 0 marked as taken before StartSet, entry 1, which pays an item, becomes the
        // current one.
        Data.Store.Save("levelAwardGet0", true);
        model.StartSet();
        game.App.Player.totalPower = 1_000;

        // Room is judged twice, by the bag's own free slot and by the saved count of empty places.
        // Either one alone is enough to refuse, so each is switched off in turn while the other
        // allows it.
        bag.HasFreeSlot = false;
        Assert.Equal(RewardOutcome.BagFull, model.ClickButton(model.awards[1], bag));
        bag.HasFreeSlot = true;
        Data.invenEmptyCount = 0;
        Assert.Equal(RewardOutcome.BagFull, model.ClickButton(model.awards[1], bag));
        // The entry stays open after a refusal, so the same click succeeds once there is room.
        Assert.False(model.awards[1].isGet);
        Assert.Empty(bag.Given);

        Data.invenEmptyCount = 3;
        Assert.Equal(RewardOutcome.Item, model.ClickButton(model.awards[1], bag));
        Assert.Equal([Reward.Item(0, "D")], bag.Given);
        Assert.True(Data.Store.Load("levelAwardGet1", false));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(26, true)]
    [InlineData(27, false)]
    public void Collecting_scrolls_the_tracks_only_from_entry_2_to_26(int id, bool scrolls)
    {
        // Every earlier entry is marked as taken so that the one under test is current, and the
        // highest possible power below rules out a refusal for power.
        for (int i = 0; i < id; i++) Data.Store.Save("levelAwardGet" + i, true);
        model.StartSet();
        game.App.Player.totalPower = int.MaxValue;
        model.ClickButton(model.awards[id], bag);
        Assert.True(model.awards[id].isGet);
        // The bool parameter hides the field of the same name, hence this. The list must hold the
        // entry's id once, or nothing at all for 1 and 27, just outside the range.
        Assert.Equal(scrolls ? [id] : [], this.scrolls);
    }

    [Fact]
    public void Entry_29_stays_current_once_taken()
    {
        for (int i = 0; i < 29; i++) Data.Store.Save("levelAwardGet" + i, true);
        model.StartSet();
        game.App.Player.totalPower = int.MaxValue;
        model.ClickButton(model.awards[29], bag);
        // There is no entry 30 to move on to, so the current entry must stay on the last one, both
        // right after collecting and when StartSet works it out again.
        Assert.Same(model.awards[29], model.nowAward);
        model.StartSet();
        Assert.Same(model.awards[29], model.nowAward);
        Assert.Null(model.ContentsPos);
    }

    [Fact]
    public void Stat_points_go_to_the_player_and_the_profile_is_told()
    {
        // Main entry 5 pays five stat points.
        for (int i = 0; i < 5; i++) Data.Store.Save("levelAwardGet" + i, true);
        model.StartSet();
        game.App.Player.totalPower = int.MaxValue;
        int told = 0, before = game.App.Player.statPoint;
        model.StatPointsPaid += () => told++;
        Assert.Equal(RewardOutcome.Amount, model.ClickButton(model.awards[5], bag));
        Assert.Equal(before + 5, game.App.Player.statPoint);
        Assert.Equal(1, told);
        // The points are in the store as well as on the player when the click returns.
        Assert.Equal(before + 5, Data.Store.Load("playerStat", 0));
    }

    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(0, false, 0)]
    [InlineData(3, true, 3)]
    [InlineData(3, false, 2)]
    [InlineData(30, true, -1)]
    public void Todays_login_entry_is_the_first_waiting_one_or_the_last_taken(int taken, bool waiting, int marked)
    {
        // With 3 taken, entry 3 is marked while a reward waits and entry 2 when it doesn't. With
        // none taken there is no last one, so entry 0 is marked either way. With 30 taken none is
        // left to wait, and FindIndex gives -1.
        for (int i = 0; i < taken; i++) Data.Store.Save(i + "isGet", true);
        model.ClearToday();
        model.StartSet();
        // loginCheck is true while today's reward has not been collected; FindNowLogin reads it to
        // choose between the two cases.
        Data.loginCheck = waiting;
        model.FindNowLogin();
        Assert.Equal(marked, Array.FindIndex(model.logins, l => l.Look.Value.Today));
    }

    [Fact]
    public void A_login_reward_pays_once_and_a_full_bag_keeps_todays_item_waiting()
    {
        model.StartSet();
        Data.loginCheck = true;
        int gold = Data.gold;
        Assert.Equal(RewardOutcome.Amount, model.GetLogin(model.logins[0], bag));
        Assert.Equal(gold + 1_000, Data.gold);
        Assert.False(Data.loginCheck);
        // Read from a reopened save, to show that the flag reached the disk together with the
        // payment.
        Assert.True(game.Reopen().Load("0isGet", false));
        Assert.Equal(RewardOutcome.AlreadyTaken, model.GetLogin(model.logins[0], bag));
        Assert.Equal(gold + 1_000, Data.gold);

        // Entry 3 is a weapon.
        Data.loginCheck = true;
        bag.HasFreeSlot = false;
        Assert.Equal(RewardOutcome.BagFull, model.GetLogin(model.logins[3], bag));
        // The check stays on after a refusal, which is what lets the player come back for the item
        // the same day.
        Assert.True(Data.loginCheck);
        Assert.False(model.logins[3].isGet);
        bag.HasFreeSlot = true;
        Assert.Equal(RewardOutcome.Item, model.GetLogin(model.logins[3], bag));
        Assert.Equal([Reward.Item(0, "D")], bag.Given);
        Assert.Equal(new LoginLook(true, false), model.logins[3].Look.Value);
    }

    [Fact]
    public void Every_day_check_marks_todays_login_entry()
    {
        model.StartSet();
        // The test never calls FindNowLogin itself: the daily check in the data has to reach the
        // model and mark the entry. No login has been taken, so that is entry 0.
        Data.GetLoginAward(14);
        Assert.True(model.logins[0].isToday);
    }
}
