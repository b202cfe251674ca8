using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brasswick.Tests.Net;

/// <summary>What the test server does with a request.</summary>
public abstract record Reply
{
    /// <summary>An HTTP answer written byte for byte: the status line, exactly these headers, then the body.</summary>
    public sealed record Raw(int Status, IReadOnlyList<(string Name, string Value)> Headers, string Body) : Reply;
    /// <summary>Takes the request and never answers.</summary>
    public sealed record Hang : Reply;
    /// <summary>Closes the connection without a word.</summary>
    public sealed record Drop : Reply;

    public static Reply Json(string body, string? date = null) =>
        new Raw(200, date is null ? [("Content-Type", "application/json")] : [("Content-Type", "application/json"), ("Date", date)], body);

    public static Reply WithDate(string? date, int status = 200) =>
        new Raw(status, date is null ? [] : [("Date", date)], "ok");
}

/// <summary>
/// A tiny HTTP server on the loopback address for one test: it writes the replies the test asks for, with no
/// headers of its own, so missing and odd "date" headers can be sent. It records each request's target.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly Func<string, Reply> reply;
    readonly Task loop;

    public LoopbackServer(Func<string, Reply> reply)
    {
        this.reply = reply;
        listener.Start();
        loop = Task.Run(Accept);
    }

    public LoopbackServer(Reply always) : this(_ => always) { }

    /// <summary>"http://127.0.0.1:port" (no slash at the end).</summary>
    public string Address => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>Each request's target (path and query) as it came over the wire.</summary>
    public ConcurrentQueue<string> Targets { get; } = new();

    async Task Accept()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            string head = await ReadHead(stream);
            string line = head.Split("\r\n")[0];
            string target = line.Split(' ') is { Length: >= 2 } parts ? parts[1] : "";
            Targets.Enqueue(target);
            switch (reply(target))
            {
                case Reply.Hang:
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    return;
                case Reply.Drop:
                    return;
                case Reply.Raw raw:
                    var body = Encoding.UTF8.GetBytes(raw.Body);
                    var text = new StringBuilder($"HTTP/1.1 {raw.Status} X\r\n");
                    foreach (var (name, value) in raw.Headers) text.Append(name).Append(": ").Append(value).Append("\r\n");
                    text.Append("Content-Length: ").Append(body.Length).Append("\r\nConnection: close\r\n\r\n");
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(text.ToString()), stop.Token);
                    await stream.WriteAsync(body, stop.Token);
                    return;
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException) { }
    }

    static async Task<string> ReadHead(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        while (bytes.Count < 16 * 1024 && await stream.ReadAsync(one) == 1)
        {
            bytes.Add(one[0]);
            int n = bytes.Count;
            if (n >= 4 && bytes[n - 4] == '\r' && bytes[n - 3] == '\n' && bytes[n - 2] == '\r' && bytes[n - 1] == '\n') break;
        }
        return Encoding.ASCII.GetString(bytes.ToArray());
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        try { loop.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
        stop.Dispose();
    }
}
