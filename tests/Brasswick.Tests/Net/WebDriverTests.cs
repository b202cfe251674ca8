/*
 * Runs text scripts of taps, typing, waits and reads through ScriptDriver and checks the JSON
 * lines it prints. Play does the running; Answers and Get wrap its output for lookup by key, and
 * WaitFor repeats short scripts until a condition holds. Each script gets a new driver over the
 * same WebHub, so the game's state carries on from one to the next.
 */
using System.Diagnostics;
using System.Text.Json;
using Brasswick.Engine.Automation;
using Brasswick.Tests.Automation;

namespace Brasswick.Tests.Net;

/// <summary>The driver plays the hub against local coupon and time servers, as a tester would.</summary>
public class WebDriverTests
{
    static List<JsonElement> Play(WebHub h, string script)
    {
        var output = new StringWriter();
        int code = new ScriptDriver(h.World, h.App, output).RunHeadless(new StringReader(script));
        // Each output line is a JSON document of its own; Clone lets the element outlive the
        // document it was parsed from.
        var answers = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        Assert.True(code == 0, "the script failed: " + answers.LastOrDefault());
        return answers;
    }

    static DriverAnswers Answers(WebHub h, string script) => new(script, Play(h, script));

    static int Get(WebHub h, string key) => Answers(h, "get " + key).Get(key);

    // The answer comes in real time from another thread; the driver's waits move the game on meanwhile.
    static void WaitFor(WebHub h, Func<bool> done)
    {
        // The limit counts real time, while the game moves only through the scripted waits.
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(15), "no answer came");
            Play(h, "wait 0.05");
        }
        // One more step after the condition holds lets the game act on the answer before anything
        // is read.
        Play(h, "wait 0.05");
    }

    [Fact]
    public void A_coupon_typed_into_the_panel_is_redeemed_against_the_local_server_and_pays_its_items()
    {
        using var server = new LoopbackServer(t => Reply.Json(t.Contains("coupon=WELCOME")
            ? """{"result":true,"error_code":0,"benefit":"welcome","items":[{"item_code":"pack","item_count":1},{"item_code":"ruby","item_count":3}]}"""
            : """{"result":false,"error_code":-201}"""));
        using var h = new WebHub(WebHub.With(server.Address));
        int gold = Get(h, "gold"), iron = Get(h, "iron"), ruby = Get(h, "ruby");

        Play(h, "tap Hub/Main/Resources/Settings\nwait 0.3\ntap Hub/Content/Settings/Coupon\nwait 0.3\n" +
                "type Hub/Content/Coupon/Code WELCOME\ntap Hub/Content/Coupon/Send");
        // The Send tap must have set CouponPending by the time its script returns, or this wait
        // would end at once.
        WaitFor(h, () => !h.Input.CouponPending);
        var a = Answers(h, "get gold\nget iron\nget ruby\ndump Hub/Overlay/SimpleSign/Box/Title\ndump Hub/Content/Coupon/Code\ndump Hub/Content/Coupon/Send");

        Assert.Equal(gold + 10_000, a.Get("gold"));
        Assert.Equal(iron + 100, a.Get("iron"));
        // The pack brings 100 rubies and the three ruby items 100 each, so 400.
        Assert.Equal(ruby + 400, a.Get("ruby"));
        Assert.Equal(h.Text[189], a.Text("Hub/Overlay/SimpleSign/Box/Title"));
        Assert.True(a.Interactable("Hub/Content/Coupon/Send"));
        Assert.StartsWith("/api/UseCoupon.php?key=", Assert.Single(server.Targets));
    }

    [Fact]
    public void A_new_day_from_the_time_probe_gives_back_the_tickets_and_resets_the_daily_missions()
    {
        // 23:10 on the 20th at -0100 is 00:10 UTC on the 21st. The save already holds 20, so
        // taking the day as written would change nothing and the wait below would time out.
        using var server = new LoopbackServer(Reply.WithDate("Thu, 20 Mar 2025 23:10:00 -0100"));
        using var h = new WebHub(WebHub.With(probe: server.Address), f =>
        {
            f.Save("serverDate", 20);
            f.Save("ticket", 1);
            f.Save("C_KillEnemy", 12);
            f.Save("C_Play", 4);
            f.Save("10mission_isGet", true);
        });

        WaitFor(h, () => h.Data.serverDate != 20);

        Assert.Equal(21, Get(h, "serverDate"));
        Assert.Equal(3, Get(h, "ticket"));
        Assert.Equal(0, Get(h, "C_KillEnemy"));
        Assert.Equal(0, Get(h, "C_Play"));
        Assert.False(h.Reopen().Load("10mission_isGet", true));
        Assert.True(h.Data.loginCheck);
    }
}
