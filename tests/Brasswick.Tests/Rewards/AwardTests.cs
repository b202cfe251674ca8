/*
 * Plays the award panel through the real hub: a test seeds the save, opens the panel, taps entries
 * by node path and checks the controller, the wallet and the stored keys. The current main entry
 * follows from the levelAwardGet flags, so a save with the first n flags set makes entry n the
 * next one to collect. Power and free bag slots are set on the live objects after opening, because
 * they decide whether a press pays or is refused.
 */
using Brasswick.Rewards;
using Brasswick.Text;

namespace Brasswick.Tests.Rewards;

public class AwardTests
{
    const string Tracks = "Hub/Content/AwardPanel/Tracks/Content/";

    static RewardHub Open(Action<Brasswick.State.SaveFile>? seed = null)
    {
        var hub = new RewardHub(seed);
        hub.Tap("Hub/Field/AwardButton");
        return hub;
    }

    [Fact]
    public void Main_awards_open_in_order_and_the_second_track_opens_beside_the_main_one()
    {
        using var hub = Open();
        var a = hub.Awards;
        Assert.Same(a.awards[0], a.nowAward);
        Assert.True(a.awards[1].lockObj!.Active);
        Assert.True(a.vipAwards[1].lockObj!.Active);
        Assert.True(a.vipAwards[0].getButton!.Active);

        int gold = hub.Data.gold;
        hub.Tap(Tracks + "Award0/Get");
        Assert.Equal(gold + AwardTables.Main[0].Reward.Count, hub.Data.gold);
        Assert.True(a.awards[0].checkObj!.Active);
        Assert.Same(a.awards[1], a.nowAward);
        Assert.False(a.awards[1].lockObj!.Active);
        Assert.False(a.vipAwards[1].lockObj!.Active);
        Assert.True(hub.Data.Store.Load("levelAwardGet0", false));

        // Power between the two thresholds: the second-track entry pays while the main one still refuses.
        hub.App.Player.totalPower = 250;
        hub.Tap(Tracks + "Award1/Get");
        Assert.Equal(hub.App.Language[TextId.NeedPower], hub.ErrorText);
        Assert.False(a.awards[1].isGet);
        hub.Tap(Tracks + "VipAward1/Get");
        // The 7 000 is Main[0]'s gold plus VipAward1's; the refused press on Award1 in between
        // adds nothing.
        Assert.Equal(gold + 2_000 + 5_000, hub.Data.gold);
        Assert.True(hub.Data.Store.Load("VIPLevelAwardGet1", false));
        Assert.True(a.vipAwards[1].checkObj!.Active);
    }

    [Fact]
    public void An_item_award_with_a_full_bag_is_refused_and_can_be_taken_later()
    {
        // With entry 0 taken, entry 1 is current, and 1 000 power is enough for it, so the full
        // bag is the one thing left to refuse the press.
        using var hub = Open(f => f.Save("levelAwardGet0", true));
        hub.App.Player.totalPower = 1_000;
        hub.Data.invenEmptyCount = 0;

        hub.Tap(Tracks + "Award1/Get");
        Assert.Equal(hub.App.Language[TextId.InventoryFull], hub.ErrorText);
        Assert.False(hub.Awards.awards[1].isGet);
        // A refusal must leave both the entry and its key unset, or the item could not be
        // collected by the second press.
        Assert.False(hub.Data.Store.Load("levelAwardGet1", false));

        hub.Data.invenEmptyCount = 5;
        hub.Tap(Tracks + "Award1/Get");
        Assert.True(hub.Awards.awards[1].isGet);
        Assert.Equal("weapon", hub.Data.Store.Load("0Inven_kind", ""));
        Assert.Equal("D", hub.Data.Store.Load("0Inven_rank", ""));
        Assert.Equal(4, hub.Data.invenEmptyCount);
        Assert.True(hub.Find<Brasswick.Engine.Node>("Hub/Content/AwardItem").IsShown);
    }

    [Fact]
    public void Entry_29_stays_current_once_every_main_award_is_taken()
    {
        using var hub = Open(f =>
        {
            // Flags 0 to 28 leave entry 29 as the one still to take.
            for (int i = 0; i < 29; i++) f.Save("levelAwardGet" + i, true);
            f.Save("gold", 100);
        });
        Assert.Same(hub.Awards.awards[29], hub.Awards.nowAward);

        hub.App.Player.totalPower = int.MaxValue;
        hub.Tap(Tracks + "Award29/Get");
        Assert.True(hub.Awards.awards[29].isGet);
        Assert.Same(hub.Awards.awards[29], hub.Awards.nowAward);

        // The restart works out the current entry from the save alone, now with flag 29 set too,
        // and must still arrive at 29.
        hub.Restart();
        Assert.Same(hub.Awards.awards[29], hub.Awards.nowAward);
    }

    [Theory]
    [InlineData(2, 0.04f)]
    [InlineData(10, 0.36f)]
    public void Collecting_an_award_from_the_third_on_scrolls_the_tracks_to_it(int id, float position)
    {
        using var hub = Open(f =>
        {
            for (int i = 0; i < id; i++) f.Save("levelAwardGet" + i, true);
        });
        hub.App.Player.totalPower = int.MaxValue;
        hub.Data.invenEmptyCount = 5;
        hub.Tap(Tracks + "Award" + id + "/Get");
        // The scroll takes time, so the position is read 0.6 seconds after the press, to three
        // decimals.
        hub.Run(0.6f);
        Assert.Equal(position, hub.Awards.scroll!.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void An_item_award_goes_into_the_bag_and_shows_in_the_award_item_window()
    {
        // Looks the first item entry up in the table, so the test does not depend on where the
        // table places it.
        int id = Array.FindIndex(AwardTables.Main, e => e.Reward.IsItem);
        using var hub = Open(f =>
        {
            for (int i = 0; i < id; i++) f.Save("levelAwardGet" + i, true);
        });
        hub.App.Player.totalPower = int.MaxValue;
        int free = hub.Data.invenEmptyCount;
        hub.Tap(Tracks + "Award" + id + "/Get");
        Assert.True(hub.Find<Brasswick.Engine.Node>("Hub/Content/AwardItem").IsShown);
        // Login items have a window of their own, which must stay closed here.
        Assert.False(hub.Find<Brasswick.Engine.Node>("Hub/Content/LoginItem").IsShown);
        Assert.Equal(AwardTables.Main[id].Reward.Rank, hub.Find<Brasswick.Engine.UI.Label>("Hub/Content/AwardItem/Item/Card/Rank").Text);
        Assert.Equal(free - 1, hub.Data.invenEmptyCount);
    }
}
