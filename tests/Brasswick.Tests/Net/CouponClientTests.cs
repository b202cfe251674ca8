/*
 * Redeems coupon codes through the hub's coupon panel and checks what the player sees, what is
 * paid and what reaches the log. Each test starts a LoopbackServer with a scripted reply, points a
 * WebHub at an address, calls Redeem and then compares the panel's texts and the balances, in
 * places also the values read back from a reopened save. The server comes first because its port
 * is known only once it listens. Its Targets queue shows whether a request went out at all, which
 * tells a grant made on the device from one the service answered.
 */
using System.Net;
using System.Net.Sockets;
using Brasswick.Engine.Audio;
using Brasswick.Engine.UI;
using Brasswick.Hub;
using Brasswick.Rules;
using Brasswick.UI;

namespace Brasswick.Tests.Net;

public class CouponClientTests
{
    /// <summary>
    /// Copies the balances into a value tuple, so a snapshot taken before Redeem stays as it was
    /// and one Assert.Equal compares all three.
    /// </summary>
    static (int Gold, int Iron, int Ruby) Balances(WebHub h) => (h.Data.gold, h.Data.iron, h.Data.ruby);

    /// <summary>
    /// Builds a successful answer around the given items; with none it yields an empty "items"
    /// array. Codes go in unescaped, so they must hold no quote or backslash.
    /// </summary>
    static string Items(params (string Code, int Count)[] items) =>
        """{"result":true,"error_code":0,"error_msg":"","benefit":"gift","items":[""" +
        string.Join(",", items.Select(i => $$"""{"item_code":"{{i.Code}}","item_count":{{i.Count}}}""")) + "]}";

    /// <summary>
    /// Port 0 lets the system pick a free port, and after Stop nobody listens there, so a
    /// connection is refused.
    /// </summary>
    static string ClosedPort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        // Read the port before Stop: a stopped listener reports the 0 it was created with.
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return "http://127.0.0.1:" + port;
    }

    /// <summary>
    /// Clip names in the order they were played, so [^1] is the latest sound.
    /// </summary>
    static List<string> Played(WebHub h) => ((SilentAudioBackend)h.World.Audio.Backend).Played.Select(p => p.Clip).ToList();

    [Theory]
    [InlineData("html", false)]
    [InlineData("array", false)]
    [InlineData("wrong types", false)]
    [InlineData("null", false)]
    [InlineData("empty body", false)]
    [InlineData("huge", false)]
    [InlineData("never answers", true)]
    [InlineData("drops the connection", true)]
    [InlineData("nobody listens", true)]
    [InlineData("no address", true)]
    public void A_bad_or_missing_answer_says_so_and_grants_nothing(string kind, bool network)
    {
        // "nobody listens" and "no address" fall to the last arm too; their server starts, but the
        // address below leads elsewhere and the reply is not used.
        Reply reply = kind switch
        {
            "html" => new Reply.Raw(500, [("Content-Type", "text/html")], "<html><body>Internal error</body></html>"),
            "array" => Reply.Json("[1,2,3]"),
            "wrong types" => Reply.Json("""{"result":"yes","error_code":"none","items":[{"item_code":"ruby","item_count":"9"}]}"""),
            "null" => Reply.Json("null"),
            "empty body" => Reply.Json(""),
            // A real grant behind a wall of padding: the game stops reading long before it.
            "huge" => Reply.Json(new string(' ', 300_000) + Items(("ruby", 50))),
            "never answers" => new Reply.Hang(),
            _ => new Reply.Drop(),
        };
        using var server = new LoopbackServer(reply);
        string address = kind switch { "nobody listens" => ClosedPort(), "no address" => "", _ => server.Address };
        // Only the silent server needs the time limit to run out; an answer that does come may be slow on a
        // busy machine, and must not be taken for no network.
        using var h = new WebHub(WebHub.With(address, timeout: kind == "never answers" ? 1 : 10));
        var before = Balances(h);

        h.Redeem("SPRING2025");

        Assert.True(h.ErrorShown);
        // The network flag separates silence from nonsense: an answer that arrives but can't be
        // read, even a status 500 page, gets the unreadable text, while no answer at all gets the
        // no-network text.
        Assert.Equal(network ? CouponTexts.NoNetwork(h.App) : CouponTexts.Unreadable(h.App), h.ErrorText);
        Assert.False(h.SimpleShown);
        Assert.Equal(before, Balances(h));
        Assert.Equal(before.Ruby, h.Reopen().Load("ruby", 0));
        // The panel is ready for the next try, and the key stayed out of the log.
        Assert.True(h.Coupons.sendButton.Interactable);
        Assert.DoesNotContain(h.Platform.LogLines, l => l.Contains(WebHub.Key, StringComparison.OrdinalIgnoreCase));
        Assert.Contains(h.Platform.LogLines, l => l.StartsWith("coupon: ") && l.Contains("nothing granted"));
    }

    [Theory]
    [InlineData("""{"result":false,"error_code":-201,"error_msg":"no coupon"}""", 190)]
    [InlineData("""{"result":false,"error_code":-302}""", 191)]
    [InlineData("\uFEFF{\"result\":false,\"error_code\":-302}", 191)]
    [InlineData("""{"result":false,"error_code":-303}""", 192)]
    [InlineData("""{"result":false,"error_code":-999}""", 193)]
    [InlineData("""{"error_msg":"members missing"}""", 193)]
    [InlineData("""{"result":true,"error_code":0}""", 193)]
    public void A_refusal_shows_its_sign_with_a_short_vibration_and_grants_nothing(string answer, int textId)
    {
        using var server = new LoopbackServer(Reply.Json(answer));
        using var h = new WebHub(WebHub.With(server.Address));
        var before = Balances(h);

        h.Redeem("SPRING2025");

        Assert.Equal(h.Text[textId], h.ErrorText);
        Assert.True(h.ErrorShown);
        Assert.Contains(50L, h.Platform.Vibrations);
        Assert.Equal(before, Balances(h));
        Assert.Contains(h.Platform.LogLines, l => l.StartsWith("coupon: answer ") && l.Contains(", error_code "));
    }

    [Fact]
    public void A_pack_twice_pays_twenty_thousand_gold_two_hundred_iron_and_ruby_and_is_on_disk_at_once()
    {
        using var server = new LoopbackServer(Reply.Json(Items(("pack", 2))));
        using var h = new WebHub(WebHub.With(server.Address));
        var before = Balances(h);

        h.Redeem("PACK");

        // One pack pays 10,000 gold, 100 iron and 100 ruby, so a count of 2 doubles each.
        Assert.Equal((before.Gold + 20_000, before.Iron + 200, before.Ruby + 200), Balances(h));
        Assert.True(h.SimpleShown);
        Assert.Equal(h.Text[189], h.SimpleText);
        Assert.False(h.ErrorShown);
        // Reopened before h.Run moves the game on, so a grant saved only by later frames would
        // fail here.
        var disk = h.Reopen();
        Assert.Equal(before.Gold + 20_000, disk.Load("gold", 0));
        Assert.Equal(before.Ruby + 200, disk.Load("ruby", 0));
        // The counter climbs to its new sum, so frames must run before the label shows it.
        h.Run(0.6f);
        Assert.Equal($"<b>{before.Ruby + 200}</b>", h.Find<Label>("Hub/Main/Resources/Ruby").Text);
    }

    /// <summary>
    /// A ruby item pays 100 per count. In the first row only the exact "ruby" matches, giving 2 x
    /// 100 = 200; "RUBY" and "pack " differ by case and by a space. An empty list still counts as
    /// success. In the last row the -4 neither pays nor takes, leaving 1 x 100.
    /// </summary>
    [Theory]
    [InlineData(new[] { "sword", "ruby", "RUBY", "pack " }, new[] { 3, 2, 9, 1 }, 200)]
    [InlineData(new string[0], new int[0], 0)]
    [InlineData(new[] { "ruby", "ruby" }, new[] { -4, 1 }, 100)]
    public void Unknown_codes_are_skipped_and_the_known_ones_paid_with_the_success_sign(string[] codes, int[] counts, int ruby)
    {
        // Zip pairs codes and counts by position and stops at the shorter array, so both arrays of
        // a row need the same length.
        using var server = new LoopbackServer(Reply.Json(Items(codes.Zip(counts).ToArray())));
        using var h = new WebHub(WebHub.With(server.Address));
        var before = Balances(h);

        h.Redeem("MIXED");

        Assert.Equal((before.Gold, before.Iron, before.Ruby + ruby), Balances(h));
        Assert.Equal(h.Text[189], h.SimpleText);
        Assert.False(h.ErrorShown);
    }

    [Fact]
    public void Rubies_stop_at_the_hubs_cap_unit_by_unit_and_a_huge_count_ends_once_everything_is_full()
    {
        using var server = new LoopbackServer(t => Reply.Json(t.Contains("coupon=RUBY") ? Items(("ruby", 5)) : Items(("pack", int.MaxValue))));
        // Five rubies at 100 each would lift 999,850 to 1,000,350; the balance must end at exactly
        // 1,000,000.
        using var h = new WebHub(WebHub.With(server.Address), f => f.Save("ruby", 999_850));

        h.Redeem("RUBY");
        Assert.Equal(1_000_000, h.Data.ruby);
        Assert.Equal(1_000_000, h.Reopen().Load("ruby", 0));

        // Each unit of a pack pays all three; the cap of one does not stop the others.
        h.App.Pay(Brasswick.State.Currency.Gold, 1_999_990_000);
        h.App.Pay(Brasswick.State.Currency.Iron, 9_999_000);
        // Counted from zero, gold now lacks one pack of 10,000 and iron ten packs of 100, while
        // ruby is already full. Paying must go on until the last of them is full, and then stop
        // rather than run through int.MaxValue units.
        h.Redeem("PACKS");
        Assert.Equal((2_000_000_000, 10_000_000, 1_000_000), Balances(h));
        Assert.Equal(h.Text[189], h.SimpleText);
    }

    /// <summary>
    /// A base address with or without a slash at its end must give the same path. The first id
    /// holds characters that would split the query if sent raw; the empty one still sends "id="
    /// with nothing after it.
    /// </summary>
    [Theory]
    [InlineData("", "local id&x=1")]
    [InlineData("/", "")]
    public void The_request_sends_key_coupon_and_id_in_order_each_percent_encoded(string slash, string uid)
    {
        using var server = new LoopbackServer(Reply.Json("""{"result":false,"error_code":-201}"""));
        using var h = new WebHub(WebHub.With(server.Address + slash), f => f.Save("thisUserGoogleId", uid));

        // Outer spaces are trimmed while the inner one becomes %20, not a plus. The Hangul letter
        // goes out as its three UTF-8 bytes, %ED%95%9C.
        h.Redeem("  A&B=C 한/?+%  ");

        Assert.Equal("/api/UseCoupon.php?key=0123456789abcdef&coupon=A%26B%3DC%20%ED%95%9C%2F%3F%2B%25&id=" + Uri.EscapeDataString(uid),
            Assert.Single(server.Targets));
        // The log shows where the request went, never the key.
        Assert.Contains(h.Platform.LogLines, l => l == $"coupon: GET {server.Address}/api/UseCoupon.php?key=(hidden)&coupon=A%26B%3DC%20%ED%95%9C%2F%3F%2B%25&id={Uri.EscapeDataString(uid)}");
        Assert.DoesNotContain(h.Platform.LogLines, l => l.Contains(WebHub.Key));
        Assert.Equal("", h.Coupons.couponButton.Text);
    }

    [Fact]
    public void A_server_that_repeats_the_key_back_does_not_get_it_into_the_log()
    {
        // The whole request target, key included, comes back as error_msg. It is percent-encoded,
        // so no quote in it can break the JSON.
        using var server = new LoopbackServer(t => Reply.Json($$"""{"result":false,"error_code":-201,"error_msg":"{{t}}"}"""));
        using var h = new WebHub(WebHub.With(server.Address));

        h.Redeem("ECHO");

        Assert.Equal(h.Text[190], h.ErrorText);
        Assert.DoesNotContain(h.Platform.LogLines, l => l.Contains(WebHub.Key));
    }

    [Fact]
    public void The_developer_code_pays_once_per_save_file_and_a_second_time_is_refused_with_a_shake()
    {
        const string code = "DEV0123456";
        // The server would pay a pack if asked, but Targets must stay empty: the developer code is
        // settled on the device.
        using var server = new LoopbackServer(Reply.Json(Items(("pack", 1))));
        using var h = new WebHub(WebHub.With(server.Address, developerCode: code));
        var before = Balances(h);

        h.Redeem(code);

        Assert.Equal(before.Gold + CouponController.DeveloperAmount, h.Data.gold);
        Assert.Equal(before.Iron + CouponController.DeveloperAmount, h.Data.iron);
        // Past the hub's caps: the developer grant goes straight onto the balances.
        Assert.Equal(before.Ruby + CouponController.DeveloperAmount, h.Data.ruby);
        // The hub's counters follow the new sums at once, with no count-up.
        Assert.Equal(NumbToData.GetIntGold(h.Data.gold), h.Find<Label>("Hub/Main/Resources/Gold").Text);
        Assert.Equal("Max", h.Find<Label>("Hub/Main/Resources/Ruby").Text);
        Assert.Equal("ui/5", Played(h)[^1]);
        Assert.Equal(CouponTexts.DeveloperReward(h.App), h.SimpleText);
        Assert.Equal(CouponTexts.DeveloperReward(h.App), h.Coupons.rewardText);
        // The mark that the code was used is saved under the code itself as key.
        Assert.True(h.Reopen().Load(code, false));
        Assert.Empty(server.Targets);

        // After a restart the refusal has to come from the save, not from memory. Gold is read
        // again here so the comparison starts from the reloaded balance.
        h.Restart();
        int gold = h.Data.gold;
        h.Redeem(code);
        h.Coupons.couponButton.Text = code;
        h.Data.S_Shake = true;
        // S_Shake is turned on before this direct call, so the checks below see the vibration and
        // the Short trigger with shaking allowed.
        h.Coupons.CheckCoupon();

        Assert.Equal(gold, h.Data.gold);
        Assert.Equal("ui/13", Played(h)[^1]);
        Assert.Equal("이미 사용한 쿠폰입니다", h.ErrorText);
        Assert.Contains(50L, h.Platform.Vibrations);
        Assert.True(CanvasController.inst!.animMain.IsTriggerSet(CanvasController.Short));
        Assert.True(h.Coupons.checkCoupon);
        Assert.Empty(server.Targets);
    }

    /// <summary>
    /// An empty developer code must not match an empty or blank field. "gold" is already the key of
    /// a balance, and since a used code is marked under its own name, it can't serve as a developer
    /// code.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("", "   ")]
    [InlineData("gold", "gold")]
    public void Without_a_usable_developer_code_nothing_is_granted_on_the_device(string developerCode, string typed)
    {
        using var server = new LoopbackServer(Reply.Json("""{"result":false,"error_code":-201}"""));
        using var h = new WebHub(WebHub.With(server.Address, developerCode: developerCode));
        int gold = h.Data.gold;

        h.Redeem(typed);

        Assert.Equal(gold, h.Data.gold);
        // A blank field asks nobody; a code that names a save key goes to the service like any other.
        if (typed.Trim().Length == 0)
        {
            Assert.Empty(server.Targets);
            Assert.Equal(h.Text[193], h.ErrorText);
        }
        else
        {
            Assert.Single(server.Targets);
            Assert.Equal(h.Text[190], h.ErrorText);
        }
    }
}
