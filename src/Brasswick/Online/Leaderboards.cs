using System.Globalization;
using System.Text.Json;
using Brasswick.State;

namespace Brasswick.Online;

/// <summary>
/// The local provider's leaderboards: for each board, every player's best score with the day it was reached.
/// They live in one file beside the cloud slot, so machines that share a cloud folder share their boards too.
/// </summary>
public sealed class Leaderboards
{
    public const string FileName = "leaderboards.json";
    public const int Shown = 10;

    public readonly record struct Entry(string Player, long Score, DateTime DateUtc);

    readonly Dictionary<string, Dictionary<string, Entry>> boards = new(StringComparer.Ordinal);

    /// <summary>Set when a report changed a board since the last write.</summary>
    public bool Changed { get; private set; }

    /// <summary>Keeps a score when it beats the player's best on that board; returns whether it did.</summary>
    public bool Report(string board, string player, long score, DateTime nowUtc)
    {
        if (!boards.TryGetValue(board, out var players)) boards[board] = players = new(StringComparer.Ordinal);
        if (players.TryGetValue(player, out var best) && best.Score >= score) return false;
        players[player] = new Entry(player, score, nowUtc.Date);
        Changed = true;
        return true;
    }

    /// <summary>The best scores of a board, highest first; an earlier day wins a tie.</summary>
    public List<Entry> Top(string board, int count = Shown)
    {
        if (!boards.TryGetValue(board, out var players)) return [];
        return players.Values.OrderByDescending(e => e.Score).ThenBy(e => e.DateUtc).ThenBy(e => e.Player, StringComparer.Ordinal).Take(count).ToList();
    }

    /// <summary>Reads the boards' file; a damaged one is set aside (never written over) and the boards start empty.</summary>
    public static Leaderboards Read(IFileStore files, string path, Action<string> log, Func<DateTime> utcNow)
    {
        var b = new Leaderboards();
        try
        {
            if (!files.Exists(path)) return b;
            b.Merge(files.ReadAll(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"leaderboards: cannot read {path}: {e.Message}");
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            try { log($"leaderboards: {path} is damaged ({e.Message}); kept as {files.MoveAside(path, "damaged", utcNow())}"); }
            catch (Exception m) when (m is IOException or UnauthorizedAccessException) { log($"leaderboards: could not move {path} aside: {m.Message}"); }
        }
        return b;
    }

    // Keeps the better of each player's score: what another machine wrote into a shared folder is not lost.
    void Merge(byte[] json)
    {
        using var doc = JsonDocument.Parse(json);
        foreach (var board in doc.RootElement.EnumerateObject())
        {
            if (!boards.TryGetValue(board.Name, out var players)) boards[board.Name] = players = new(StringComparer.Ordinal);
            foreach (var e in board.Value.EnumerateArray())
            {
                var entry = new Entry(e.GetProperty("player").GetString() ?? "", e.GetProperty("score").GetInt64(),
                    DateTime.SpecifyKind(DateTime.ParseExact(e.GetProperty("date").GetString() ?? "", "yyyy-MM-dd", CultureInfo.InvariantCulture), DateTimeKind.Utc));
                if (entry.Player.Length == 0) continue;
                if (!players.TryGetValue(entry.Player, out var have) || have.Score < entry.Score) players[entry.Player] = entry;
            }
        }
    }

    /// <summary>Writes the boards the safe way, after taking in what is on disk now; false with the reason when the disk refuses.</summary>
    public bool Write(IFileStore files, string path, out string error)
    {
        error = "";
        try
        {
            if (files.Exists(path))
            {
                try { Merge(files.ReadAll(path)); }
                catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException) { }
            }
            files.WriteSafely(path, ToJson());
            Changed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    byte[] ToJson()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var name in boards.Keys.Order(StringComparer.Ordinal))
            {
                w.WriteStartArray(name);
                foreach (var e in Top(name, int.MaxValue))
                {
                    w.WriteStartObject();
                    w.WriteString("player", e.Player);
                    w.WriteNumber("score", e.Score);
                    w.WriteString("date", e.DateUtc.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
                    w.WriteEndObject();
                }
                w.WriteEndArray();
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }
}
