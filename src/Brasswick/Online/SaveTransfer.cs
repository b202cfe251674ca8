using Brasswick.State;

namespace Brasswick.Online;

/// <summary>What a player needs to tell two saves apart: how far each has come and when it was written.</summary>
public sealed record SaveSummary(int Level, int HighestField, int Power, int Kills, DateTime? WrittenUtc)
{
    public static SaveSummary Of(IReadOnlyDictionary<string, SaveValue> entries, DateTime? writtenUtc)
    {
        int Int(string key, int fallback) => entries.TryGetValue(key, out var v) && v.Type == SaveType.Int ? v.AsInt : fallback;
        return new SaveSummary(Int(PlayerKeys.level.Key, PlayerKeys.level.Fallback), Int("highestField", 0), Int(DataController.LastPowerKey, 0), Int("KillCount", 0), writtenUtc);
    }
}

/// <summary>
/// Moving a whole save in and out: the cloud slot, an exported file, an imported one. Every way in is checked
/// the same way: only bytes that read as a whole, valid save replace anything, and the file they replace is
/// kept in the backups first.
/// </summary>
public static class SaveTransfer
{
    /// <summary>The extension of save files, in the backups and in the exports folder.</summary>
    public const string Extension = ".bsv";

    /// <summary>Reads a file and checks that it is a whole, valid save.</summary>
    public static bool TryRead(IFileStore files, string path, out byte[] bytes, out Dictionary<string, SaveValue> entries, out string error) =>
        TryRead(files, path, out bytes, out entries, out _, out error);

    /// <summary>
    /// Reads a file and checks that it is a whole, valid save with values the game can have; currencies above
    /// their caps come back at the cap (in the bytes too), named in <paramref name="capped"/>.
    /// </summary>
    public static bool TryRead(IFileStore files, string path, out byte[] bytes, out Dictionary<string, SaveValue> entries, out List<Currency> capped, out string error)
    {
        bytes = [];
        entries = new();
        capped = new();
        try
        {
            if (!files.Exists(path))
            {
                error = files.IsFolder(path) ? "it is a folder, not a save file" : "there is no save there";
                return false;
            }
            bytes = files.ReadAll(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
        if (!SaveFormat.TryParse(bytes, out entries, out error)) return false;
        if (!SaveCheck.TryAccept(entries, out capped, out error)) return false;
        if (capped.Count > 0) bytes = SaveFormat.ToBytes(entries);
        return true;
    }

    /// <summary>Writes the whole store to a file the safe way (temporary file, forced to disk, renamed).</summary>
    public static bool TryWrite(SaveFile store, string path, out string error)
    {
        error = "";
        try
        {
            store.Files.WriteSafely(path, store.GetBytes());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Replaces the store with checked save bytes: the file on disk goes to the backups, the bytes become the
    /// whole store, and the store is synced. From then on the running game writes nothing more to the file; the
    /// next start reads it fresh. On any failure the store and its file stay as they were.
    /// </summary>
    public static bool TryReplace(SaveFile store, byte[] bytes, out string error)
    {
        if (!SaveFormat.TryParse(bytes, out var parsed, out error)) return false;
        if (!SaveCheck.TryAccept(parsed, out var capped, out error)) return false;
        if (capped.Count > 0) bytes = SaveFormat.ToBytes(parsed);
        // The file on disk must hold everything the game has right now before it is kept.
        if (!store.Sync())
        {
            error = store.SyncProblem ?? "the save could not be written";
            return false;
        }
        if (!store.KeepBackup("replaced", out error)) return false;
        var before = store.GetBytes();
        if (!store.TryReplaceFromBytes(bytes, out error)) return false;
        if (!store.Sync())
        {
            error = store.SyncProblem ?? "the save could not be written";
            store.TryReplaceFromBytes(before, out _);
            return false;
        }
        store.WritesHeld = true;
        return true;
    }
}
