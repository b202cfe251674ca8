using Brasswick.Engine;
using Brasswick.Online;
using Brasswick.State;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Hub;

// The two small web clients of the hub: the time probe behind the day change, and coupons.
public sealed partial class InputController : ITimeProbe
{
    public const string CouponPath = "/api/UseCoupon.php";
    const int LoggedBodyChars = 300;

    /// <summary>The time probe's address; empty: the machine's UTC clock tells the day.</summary>
    public string url => app.Settings.TimeProbeAddress;

    /// <summary>True from a coupon request until its answer (or failure) has been handled.</summary>
    public bool CouponPending { get; private set; }

    /// <summary>Raised on the main thread once a coupon request has been answered or has failed.</summary>
    public event Action? CouponAnswered;

    /// <summary>
    /// Serves as the game's time probe while this hub lives. A probe someone else put in place (a test's) is
    /// left alone.
    /// </summary>
    public void ServeWeb()
    {
        if (app.Services.TimeProbe is NoHubTimeProbe or InputController) app.Services.TimeProbe = this;
        Destroyed += _ =>
        {
            if (app.Services.TimeProbe == this) app.Services.TimeProbe = NoHubTimeProbe.Instance;
        };
    }

    /// <summary>Asks the server for today's date; its answer runs the day change (called as the hub starts).</summary>
    public void StartGetTimeCor() => StartRoutine(WebCheck());

    IEnumerator<Yield> WebCheck()
    {
        if (url.Length == 0)
        {
            // Offline play: the machine's clock, answering after the hub's set-up as a server would.
            yield return NextFrame;
            app.Data.GetLoginAward(DateOnly.FromDateTime(app.UtcNow()));
            yield break;
        }

        WebAnswer? answer = null;
        Deliver(WebRequests.GetHeaders(url, app.Settings.WebTimeoutSeconds), a => answer = a);
        yield return WaitUntil(() => answer is not null);

        string host = Uri.TryCreate(url, UriKind.Absolute, out var u) ? u.Authority : "the time server";
        if (!answer!.Answered)
        {
            // No network: no reset, but today's login entry still shows from what is stored.
            app.Platform.Log($"time probe: {host}: {answer.Problem}; no day change");
            app.Session.Awards.FindNowLogin();
            yield break;
        }
        if (!ServerDate.TryParse(answer.DateHeader, out var when))
        {
            app.Platform.Log(answer.DateHeader is null
                ? $"time probe: {host} answered without a date header; no day change"
                : $"time probe: {host} sent a date header that is no date ('{Clip(answer.DateHeader, 60)}'); no day change");
            yield break;
        }
        app.Data.GetLoginAward(DateOnly.FromDateTime(when.UtcDateTime));
    }

    /// <summary>Sends a typed coupon to the coupon service; its answer grants through <see cref="provideItem"/>.</summary>
    public void CouponCheck(string couponStr)
    {
        var s = app.Settings;
        if (s.CouponAddress.Length == 0)
        {
            CouponPending = true;
            CouponAnswer(new WebAnswer(WebOutcome.NetworkFailed, Problem: "no coupon service address is set"));
            return;
        }
        string uid = app.Data.uid;
        app.Platform.Log("coupon: GET " + CouponRequest(s.CouponAddress, "(hidden)", couponStr, uid, escapeKey: false));
        CouponPending = true;
        Deliver(WebRequests.GetText(CouponRequest(s.CouponAddress, s.CouponApiKey, couponStr, uid), s.WebTimeoutSeconds), CouponAnswer);
    }

    /// <summary>
    /// The coupon request: the base address, the service's path, then "key", "coupon" and "id" in that order,
    /// each percent-encoded as a query value (a typed "&amp;" or an odd id cannot add or change a field).
    /// </summary>
    public static string CouponRequest(string baseAddress, string key, string coupon, string id, bool escapeKey = true) =>
        baseAddress.TrimEnd('/') + CouponPath +
        "?key=" + (escapeKey ? Uri.EscapeDataString(key) : key) +
        "&coupon=" + Uri.EscapeDataString(coupon) +
        "&id=" + Uri.EscapeDataString(id);

    void CouponAnswer(WebAnswer a)
    {
        try
        {
            if (!a.Answered)
            {
                // The service may or may not have taken the coupon; the game grants nothing and says why.
                app.Platform.Log("coupon: " + Scrub(a.Problem) + "; nothing granted");
                string text = a.Outcome == WebOutcome.TooLarge ? CouponTexts.Unreadable(app) : CouponTexts.NoNetwork(app);
                app.Signs.ErrorSign(text, 50);
                return;
            }
            if (!CouponData.TryParse(a.Body, out var data, out string problem))
            {
                app.Platform.Log($"coupon: {Scrub(Clip(problem, 160))}; body {Scrub(Clip(a.Body, LoggedBodyChars))}; nothing granted");
                app.Signs.ErrorSign(CouponTexts.Unreadable(app), 50);
                return;
            }
            provideItem(data);
            app.Platform.Log($"coupon: answer {Scrub(Clip(a.Body, LoggedBodyChars))}, error_code {data.error_code}, result {data.result}");
        }
        finally
        {
            CouponPending = false;
            CouponAnswered?.Invoke();
        }
    }

    /// <summary>Applies a coupon answer: the grants and the success sign, or the refusal's sign.</summary>
    public void provideItem(CouponData data)
    {
        var text = app.Language;
        if (data.result && data.items is { } items)
        {
            foreach (var item in items)
                if (item is not null) Grant(item);
            app.Signs.SimpleSign(text[TextId.CouponDone], 0);
            app.Data.Sync();
            return;
        }
        if (data.result)
        {
            app.Signs.ErrorSign(text[TextId.CouponInvalid], 50);
            return;
        }
        app.Signs.ErrorSign(data.error_code switch
        {
            -201 => text[TextId.CouponMissing],
            -302 => text[TextId.CouponUsed],
            -303 => text[TextId.CouponKindUsed],
            _ => text[TextId.CouponInvalid],
        }, 50);
    }

    // One unit at a time through the hub's updaters, so the caps apply unit by unit. Once every balance the
    // unit pays is full, the remaining units could only show "Max" again, so a huge count ends there.
    void Grant(CouponItem item)
    {
        for (int n = 0; n < item.item_count; n++)
        {
            switch (item.item_code)
            {
                case "ruby":
                    if (Full(Currency.Ruby)) return;
                    app.Pay(Currency.Ruby, 100);
                    break;
                case "pack":
                    if (Full(Currency.Gold) && Full(Currency.Iron) && Full(Currency.Ruby)) return;
                    app.Pay(Currency.Gold, 10_000);
                    app.Pay(Currency.Iron, 100);
                    app.Pay(Currency.Ruby, 100);
                    break;
                default:
                    return;
            }
        }
    }

    bool Full(Currency c) => c switch
    {
        Currency.Gold => app.Data.gold,
        Currency.Iron => app.Data.iron,
        _ => app.Data.ruby,
    } > CurrencyRules.Cap(c) - 1;

    // The request runs on a worker; its answer is handed to the game's thread at the next step.
    void Deliver(Task<WebAnswer> request, Action<WebAnswer> onMain)
    {
        var scheduler = app.World.Scheduler;
        request.ContinueWith(t =>
        {
            var answer = t.IsCompletedSuccessfully
                ? t.Result
                : new WebAnswer(WebOutcome.NetworkFailed, Problem: t.Exception?.InnerException?.GetType().Name ?? "the request failed");
            scheduler.Post(() => onMain(answer));
        }, TaskScheduler.Default);
    }

    // The key never reaches a log line, even when a server or an error message repeats it.
    string Scrub(string text)
    {
        string key = app.Settings.CouponApiKey;
        return key.Length == 0 ? text : text.Replace(key, "(hidden)", StringComparison.OrdinalIgnoreCase);
    }

    static string Clip(string text, int max)
    {
        text = text.ReplaceLineEndings(" ");
        return text.Length <= max ? text : text[..max] + "…";
    }
}
