/*
 * Checks how the date in a server's answer sets the game's day and what a new day resets. The hub
 * tests start from one save, last played on day 3, let the probe finish and then read the day, the
 * tickets, the counters and the marked login. With a server, the answer comes in real time from
 * another thread, so a test must wait for a sign of it before asserting. One test calls the date
 * parser directly, and another gives no address, so the local clock decides.
 */
using Brasswick.Hub;
using Brasswick.Online;
using Brasswick.Rewards.Views;
using Brasswick.State;
using Brasswick.UI;

namespace Brasswick.Tests.Net;

public class TimeProbeTests
{
    // A save last played on the 3rd, with the day's tickets spent and a daily mission collected.
    static void PlayedOnThe3rd(SaveFile f)
    {
        // Each value differs from what a new day leaves: tickets go 0 to 3, PlayTimeCount 5 to 6,
        // C_KillEnemy 40 to 0, and the mission flag to false. A reset and a missing reset can both
        // be told apart.
        f.Save("serverDate", 3);
        f.Save("ticket", 0);
        f.Save("PlayTimeCount", 5);
        f.Save("C_KillEnemy", 40);
        f.Save("9mission_isGet", true);
    }

    /// <summary>
    /// The server is handed out because the caller has to dispose it along with the hub.
    /// </summary>
    static WebHub Probe(Reply reply, out LoopbackServer server, double timeout = 5, string? address = null)
    {
        server = new LoopbackServer(reply);
        return new WebHub(WebHub.With(probe: address ?? server.Address + "/", timeout: timeout), PlayedOnThe3rd);
    }

    /// <summary>
    /// Either sign ends the wait: a line logged by the probe, or a serverDate that has left the 3
    /// from the save.
    /// </summary>
    static bool Waited(WebHub h) => h.Platform.LogLines.Any(l => l.StartsWith("time probe: ")) || h.Data.serverDate != 3;

    /// <summary>
    /// Index of the login entry marked as today's, or -1 when none is. AwardController.inst must
    /// exist by then.
    /// </summary>
    static int Marked() => Array.FindIndex(AwardController.inst!.logins, l => l.isToday);

    /// <summary>
    /// For example, 00:30 on the 16th at +0900 is 15:30 UTC on the 15th, and 23:30 on the 15th at
    /// -0500 is 04:30 UTC on the 16th. The last two rows use the older HTTP date forms; the final
    /// one names no zone and is taken as UTC.
    /// </summary>
    [Theory]
    [InlineData("Sat, 15 Mar 2025 23:59:59 GMT", 15)]
    [InlineData("Sun, 16 Mar 2025 00:30:00 +0900", 15)]
    [InlineData("Sat, 15 Mar 2025 23:30:00 -0500", 16)]
    [InlineData("Sun, 16 Mar 2025 08:59:59 +09:00", 15)]
    [InlineData("Sunday, 16-Mar-25 00:00:01 GMT", 16)]
    [InlineData("Sun Mar 16 00:00:01 2025", 16)]
    public void The_day_is_the_servers_UTC_day_whatever_zone_it_writes_the_date_in(string header, int day)
    {
        Assert.True(ServerDate.TryGetUtcDay(header, out int got));
        Assert.Equal(day, got);
    }

    [Theory]
    [InlineData("Sun, 16 Mar 2025 00:30:00 +0900", 200, 15)]
    [InlineData("Sat, 15 Mar 2025 23:30:00 -0500", 200, 16)]
    // An error status is still an answer with a date.
    [InlineData("Mon, 17 Mar 2025 10:00:00 GMT", 503, 17)]
    public void A_new_day_from_the_probe_resets_the_daily_state(string header, int status, int day)
    {
        using var h = Probe(Reply.WithDate(header, status), out var server);
        using var _ = server;
        h.RunUntil(() => Waited(h));

        Assert.Equal(day, h.Data.serverDate);
        Assert.Equal(3, h.Data.ticket);
        Assert.Equal(6, h.Data.PlayTimeCount);
        Assert.True(h.Data.loginCheck);
        // The default of -1 keeps a missing key from passing as a counter reset to 0; the default
        // of true below does the same for the flag.
        Assert.Equal(0, h.Data.Store.Load("C_KillEnemy", -1));
        Assert.False(h.Reopen().Load("9mission_isGet", true));
        Assert.Equal(0, Marked());
        Assert.Equal("/", Assert.Single(server.Targets));
    }

    [Fact]
    public void A_time_server_whose_clock_went_back_grants_no_new_day()
    {
        using var server = new LoopbackServer(Reply.WithDate("Sun, 16 Mar 2025 10:00:00 GMT", 200));
        using var h = new WebHub(WebHub.With(probe: server.Address + "/", timeout: 5), f =>
        {
            PlayedOnThe3rd(f);
            // The 3rd seen was the 3rd of April; the server now says the 16th of March.
            f.Save("highestServerDate", 20250403);
        });
        // The day must stay 3 here, so the wait looks for the request and a marked login instead.
        // The extra 0.2 gives a wrong late change time to show.
        h.RunUntil(() => server.Targets.Count > 0 && AwardController.inst is { } a && Marked() >= 0);
        h.Run(0.2f);

        Assert.Equal(3, h.Data.serverDate);
        Assert.Equal(0, h.Data.ticket);
        Assert.Equal(5, h.Data.PlayTimeCount);
        Assert.Equal(40, h.Data.Store.Load("C_KillEnemy", -1));
        // The stored date reads as year, month and day in one number, so 20250316 is lower than
        // 20250403 and must not replace it.
        Assert.Equal(20250403, h.Reopen().Load("highestServerDate", 0));
    }

    /// <summary>
    /// March has no 45th, and 16 March 2025 was a Sunday, so a header calling it a Friday is
    /// refused as well.
    /// </summary>
    [Theory]
    [InlineData(null, "without a date header")]
    [InlineData("yesterday", "is no date")]
    [InlineData("Sun, 45 Mar 2025 00:30:00 GMT", "is no date")]
    [InlineData("Fri, 16 Mar 2025 00:30:00 GMT", "is no date")]
    public void An_answer_without_a_readable_date_changes_nothing_and_marks_no_login(string? header, string logged)
    {
        using var h = Probe(Reply.WithDate(header), out var server);
        using var _ = server;
        h.RunUntil(() => Waited(h));

        Assert.Equal(3, h.Data.serverDate);
        Assert.Equal(0, h.Data.ticket);
        Assert.Equal(40, h.Data.Store.Load("C_KillEnemy", -1));
        // An answer without a usable date marks no login, unlike no answer at all, which still
        // marks one.
        Assert.Equal(-1, Marked());
        Assert.Contains(h.Platform.LogLines, l => l.StartsWith("time probe: 127.0.0.1:") && l.Contains(logged) && l.EndsWith("no day change"));
    }

    [Theory]
    [InlineData("never answers")]
    [InlineData("drops the connection")]
    public void No_answer_means_no_day_change_but_todays_login_still_shows(string kind)
    {
        Reply reply = kind == "never answers" ? new Reply.Hang() : new Reply.Drop();
        using var h = Probe(reply, out var server, timeout: 0.5);
        using var _ = server;
        h.RunUntil(() => Waited(h));

        Assert.Equal(3, h.Data.serverDate);
        Assert.Equal(0, h.Data.ticket);
        Assert.Equal(5, h.Data.PlayTimeCount);
        // Yesterday's reward was taken, so the marked entry is the last collected one: the first.
        Assert.Equal(0, Marked());
    }

    [Fact]
    public void Without_an_address_the_machines_UTC_clock_tells_the_day_and_the_hub_serves_as_the_probe()
    {
        using var h = new WebHub(WebHub.With(), PlayedOnThe3rd);

        // No server is involved, so the day can be read without waiting for an answer.
        Assert.Same(h.Input, h.App.Services.TimeProbe);
        Assert.Equal(14, h.Data.serverDate);
        Assert.Equal(3, h.Data.ticket);

        // Leaving the hub frees the slot; the next hub takes it.
        h.App.LoadScene(GameApp.BattleScene);
        h.Run(0.1f);
        Assert.Same(NoHubTimeProbe.Instance, h.App.Services.TimeProbe);
        h.App.LoadScene(GameApp.HubScene);
        h.Run(0.1f);
        Assert.IsType<InputController>(h.App.Services.TimeProbe);
    }
}
