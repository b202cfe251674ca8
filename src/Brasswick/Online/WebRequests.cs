using System.Net.Http.Headers;
using System.Text;

namespace Brasswick.Online;

/// <summary>How a web request ended, before its answer is read.</summary>
public enum WebOutcome
{
    /// <summary>An answer came (whatever its status).</summary>
    Answered,
    /// <summary>No connection, a dropped one, or no address to ask.</summary>
    NetworkFailed,
    /// <summary>No whole answer within the time limit.</summary>
    TimedOut,
    /// <summary>The body was longer than the game will read.</summary>
    TooLarge,
}

/// <summary>What a GET brought back: the outcome, the status, the raw "date" header and the body as text.</summary>
public sealed record WebAnswer(WebOutcome Outcome, int Status = 0, string? DateHeader = null, string Body = "", string Problem = "")
{
    public bool Answered => Outcome == WebOutcome.Answered;
}

/// <summary>
/// The game's web requests: plain GETs on a worker thread, each with a time limit over the whole exchange and a
/// cap on the body it reads. Nothing here throws; every failure comes back as a <see cref="WebAnswer"/>.
/// </summary>
public static class WebRequests
{
    /// <summary>A coupon answer is a few hundred bytes; anything past this is not one.</summary>
    public const int MaxBodyBytes = 64 * 1024;

    // One client for the process: it is safe to share across threads, and each request brings its own limit.
    static readonly HttpClient http = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>GETs the address and reads its headers only (the time probe).</summary>
    public static Task<WebAnswer> GetHeaders(string address, double timeoutSeconds) => Get(address, timeoutSeconds, readBody: false);

    /// <summary>GETs the address and reads the whole body as UTF-8 text, up to <see cref="MaxBodyBytes"/>.</summary>
    public static Task<WebAnswer> GetText(string address, double timeoutSeconds) => Get(address, timeoutSeconds, readBody: true);

    static Task<WebAnswer> Get(string address, double timeoutSeconds, bool readBody) => Task.Run(async () =>
    {
        if (!Platform.GameSettings.TryWebAddress(address, out var uri))
            return new WebAnswer(WebOutcome.NetworkFailed, Problem: "no web address to ask");
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            string? date = FirstDate(response.Headers);
            int status = (int)response.StatusCode;
            if (!readBody) return new WebAnswer(WebOutcome.Answered, status, date);

            var (body, whole) = await ReadCapped(response.Content, limit.Token).ConfigureAwait(false);
            return whole
                ? new WebAnswer(WebOutcome.Answered, status, date, body)
                : new WebAnswer(WebOutcome.TooLarge, status, date, Problem: $"the answer is longer than {MaxBodyBytes} bytes");
        }
        catch (OperationCanceledException)
        {
            return new WebAnswer(WebOutcome.TimedOut, Problem: $"no answer within {timeoutSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return new WebAnswer(WebOutcome.NetworkFailed, Problem: e.GetType().Name + ": " + e.Message);
        }
    });

    // The header as the server wrote it: the typed parser drops dates it does not know, and the game reads more.
    static string? FirstDate(HttpResponseHeaders headers)
    {
        if (!headers.NonValidated.TryGetValues("Date", out var values)) return null;
        foreach (var v in values) return v;
        return null;
    }

    static async Task<(string Text, bool Whole)> ReadCapped(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new byte[MaxBodyBytes + 1];
        int filled = 0;
        while (filled < buffer.Length)
        {
            int n = await stream.ReadAsync(buffer.AsMemory(filled), token).ConfigureAwait(false);
            if (n == 0) break;
            filled += n;
        }
        if (filled > MaxBodyBytes) return ("", false);
        return (Encoding.UTF8.GetString(buffer, 0, filled), true);
    }
}
