/*
 * Tests the row of daily login awards in the real hub, with the date set through hub.Now. A start
 * of the hub decides which entry is today's and whether loginCheck grants it; a press pays the
 * entry, clears loginCheck and stores its isGet key. A new date takes effect at the next Restart,
 * so the tests set the clock first and restart after it.
 */
using Brasswick.Rewards;
using Brasswick.Text;

namespace Brasswick.Tests.Rewards;

public class LoginTests
{
    const string Row = "Hub/Content/AwardPanel/Logins/";

    static RewardHub Open(Action<Brasswick.State.SaveFile>? seed = null, bool network = true)
    {
        var hub = new RewardHub(seed, network);
        hub.Tap("Hub/Field/AwardButton");
        return hub;
    }

    /// <summary>
    /// Gives the index of the first entry marked as today's, or -1 when none is.
    /// </summary>
    static int Marked(RewardHub hub) => Array.FindIndex(hub.Awards.logins, l => l.isToday);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fresh_save_marks_entry_0_which_pays_once_with_or_without_a_network(bool network)
    {
        using var hub = Open(network: network);
        // Without a network loginCheck stays false, yet entry 0 is marked and still pays below, so
        // the press cannot depend on loginCheck alone.
        Assert.Equal(network, hub.Data.loginCheck);
        Assert.Equal(0, Marked(hub));
        Assert.False(hub.Awards.logins[1].thisButton!.Interactable);

        int gold = hub.Data.gold;
        hub.Tap(Row + "Login0/Button");
        Assert.Equal(gold + AwardTables.Logins[0].Count, hub.Data.gold);
        Assert.False(hub.Data.loginCheck);
        Assert.True(hub.Awards.logins[0].checkMark!.Active);
        Assert.True(hub.Reopen().Load("0isGet", false));

        // Still today's until the hub loads again: a second press only says so.
        hub.Tap(Row + "Login0/Button");
        Assert.Equal(hub.App.Language[TextId.AlreadyReceived], hub.ErrorText);
        Assert.Equal(gold + AwardTables.Logins[0].Count, hub.Data.gold);
    }

    [Fact]
    public void A_second_start_on_the_same_day_marks_the_entry_taken_and_a_missed_day_skips_nothing()
    {
        using var hub = Open();
        hub.Tap(Row + "Login0/Button");

        hub.Restart();
        // Entry 0 is already taken but remains today's, so the press answers with a message
        // instead of moving on to entry 1.
        Assert.Equal(0, Marked(hub));
        hub.Tap("Hub/Field/AwardButton");
        hub.Tap(Row + "Login0/Button");
        Assert.Equal(hub.App.Language[TextId.AlreadyReceived], hub.ErrorText);

        hub.Now = hub.Now.AddDays(3);
        hub.Restart();
        // Three days later the next entry is 1, not 3: the row moves by one entry per granted day,
        // however many dates were missed.
        Assert.Equal(1, Marked(hub));
        int iron = hub.Data.iron;
        hub.Tap("Hub/Field/AwardButton");
        hub.Tap(Row + "Login1/Button");
        Assert.Equal(iron + 20, hub.Data.iron);
    }

    [Fact]
    public void A_clock_that_goes_back_and_forth_grants_a_day_only_when_the_date_moves_forward()
    {
        var monday = new DateTime(2025, 3, 17, 9, 0, 0, DateTimeKind.Utc);
        using var hub = Open();
        hub.Now = monday;
        hub.Restart();
        int days = hub.Data.PlayTimeCount;

        // Even starts fall on Wednesday and odd ones on Monday, so the clock jumps back and forth
        // ten times.
        for (int start = 0; start < 10; start++)
        {
            hub.Now = start % 2 == 0 ? monday.AddDays(2) : monday;
            hub.Restart();
            // Clears the flag as a collected award does, so that the next start begins with
            // nothing pending.
            if (hub.Data.loginCheck) hub.Data.loginCheck = false;
        }

        // Only the first step to Wednesday was forward; going back to Monday and to Wednesday again is not.
        Assert.Equal(days + 1, hub.Data.PlayTimeCount);
        // The tenth start was on Monday the 17th, yet both values stay at the 19th: serverDate as
        // the day of the month, highestServerDate as the whole date in digits.
        Assert.Equal(19, hub.Data.serverDate);
        Assert.Equal(20250319, hub.Reopen().Load("highestServerDate", 0));

        // Thursday is later than the highest date seen, so it counts again.
        hub.Now = monday.AddDays(3);
        hub.Restart();
        Assert.Equal(days + 2, hub.Data.PlayTimeCount);
    }

    [Fact]
    public void A_full_bag_keeps_todays_item_waiting_until_a_slot_is_free()
    {
        // Entry 3 is a weapon.
        using var hub = Open(f =>
        {
            for (int i = 0; i < 3; i++) f.Save(i + "isGet", true);
            f.Save("invenEmptyCount", 0);
        });
        Assert.Equal(3, Marked(hub));

        hub.Tap(Row + "Login3/Button");
        Assert.Equal(hub.App.Language[TextId.InventoryFull], hub.ErrorText);
        // The day's grant must survive the refusal, or freeing a slot would come too late.
        Assert.True(hub.Data.loginCheck);
        Assert.False(hub.Awards.logins[3].isGet);

        hub.Data.invenEmptyCount = 5;
        hub.Tap(Row + "Login3/Button");
        Assert.True(hub.Awards.logins[3].isGet);
        Assert.False(hub.Data.loginCheck);
        Assert.Equal("weapon", hub.Data.Store.Load("0Inven_kind", ""));
    }

    [Fact]
    public void After_the_last_entry_nothing_is_marked_again()
    {
        using var hub = Open(f =>
        {
            for (int i = 0; i < 30; i++) f.Save(i + "isGet", true);
        });
        // All 30 entries are taken, so none is marked and no button can be pressed.
        Assert.Equal(-1, Marked(hub));
        Assert.All(hub.Awards.logins, l => Assert.False(l.thisButton!.Interactable));
    }
}
