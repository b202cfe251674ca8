using System.Globalization;

namespace Brasswick.State;

/// <summary>
/// The game's key/value store: kept in memory, mirrored to one file when synced. A sync writes a temporary
/// file beside the save, forces it to disk and renames it over the old one, so a crash at any moment leaves
/// the old file or the new one. Rolling backups keep the last good file of each hour of play. A file that
/// cannot be read is never overwritten: it is moved aside and the newest good backup is opened instead.
/// </summary>
public sealed class SaveFile
{
    public const string DefaultFileName = "Brasswick.bsv";
    public const string BackupFolder = "backups";
    public const int BackupsKept = 10;

    readonly Dictionary<string, SaveValue> entries = new(StringComparer.Ordinal);
    readonly IFileStore files;
    readonly Func<DateTime> utcNow;
    byte[] buffer = new byte[16 * 1024];
    string? lastBackupHour;
    // Set while a save that could not be read is still in the way of the next sync.
    bool holdingUnread;

    SaveFile(string path, IFileStore files, Func<DateTime> utcNow)
    {
        FilePath = path;
        this.files = files;
        this.utcNow = utcNow;
        folder = Path.GetDirectoryName(path);
        tempPath = path + ".tmp";
    }

    public string FilePath { get; }
    public string TempPath => FilePath + ".tmp";
    public string BackupDirectory => Path.Combine(Path.GetDirectoryName(FilePath) ?? ".", BackupFolder);

    /// <summary>Set when opening found a damaged file: what happened, in words a player can act on.</summary>
    public string? OpenProblem { get; private set; }
    /// <summary>The same, as parts a view can put into the player's language.</summary>
    public OpenTrouble? Trouble { get; private set; }
    /// <summary>Where the damaged file was moved, if one was.</summary>
    public string? MovedAside { get; private set; }
    /// <summary>Set when the last sync could not write (disk full, no permission); the store in memory is intact.</summary>
    public string? SyncProblem { get; private set; }

    public int Count => entries.Count;
    public IReadOnlyDictionary<string, SaveValue> Entries => entries;

    /// <summary>Opens the store from its file, recovering from a damaged one as described above.</summary>
    public static SaveFile Open(string path, IFileStore? files = null, Func<DateTime>? utcNow = null, Action<string>? log = null)
    {
        var s = new SaveFile(Path.GetFullPath(path), files ?? DiskFileStore.Instance, utcNow ?? (() => DateTime.UtcNow));
        s.Load(log ?? (_ => { }));
        return s;
    }

    void Load(Action<string> log)
    {
        // A temporary file left by a sync that never finished is not the save; the save itself is whole.
        if (files.Exists(TempPath)) TryDo(() => files.Delete(TempPath));
        TryDo(() =>
        {
            foreach (var t in files.Files(BackupDirectory, "*.tmp").ToList()) files.Delete(t);
        });
        if (files.IsFolder(FilePath))
        {
            // Something else took the save's name: it is not ours to move or delete.
            log($"save: {FilePath} is a folder, not a save file; left as it is");
            holdingUnread = true;
            bool fromBackup = TryNewestBackup(log);
            OpenProblem = fromBackup
                ? $"A folder, not a save file, is in the save's place ({FilePath}). It was left untouched and the newest backup was opened; progress is saved again once the folder is moved away."
                : $"A folder, not a save file, is in the save's place ({FilePath}). It was left untouched and no good backup was found, so the game started fresh; progress is saved again once the folder is moved away.";
            Trouble = new OpenTrouble(OpenTroubleKind.Folder, FilePath, null, fromBackup);
            return;
        }
        if (!files.Exists(FilePath)) return;

        string why;
        try
        {
            var bytes = files.ReadAll(FilePath);
            if (SaveFormat.TryParse(bytes, out var parsed, out why))
            {
                foreach (var (k, v) in parsed) entries[k] = v;
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable right now (locked, no permission), yet its bytes may be good: the next sync must not
            // replace it, so it goes aside; if even that fails, syncs hold off until it can.
            why = e.Message;
            log($"save: cannot read {FilePath}: {why}");
            holdingUnread = !TryMoveAside("unread", log);
            bool fromBackup = TryNewestBackup(log);
            string kept = holdingUnread
                ? "the file was left as it is and will not be saved over"
                : $"the file has been kept as {Path.GetFileName(MovedAside)}";
            OpenProblem = fromBackup
                ? $"The save file could not be read ({why}); {kept}. The newest backup was opened instead."
                : $"The save file could not be read ({why}); {kept}. No good backup was found, so the game started fresh.";
            Trouble = new OpenTrouble(OpenTroubleKind.Unreadable, why, holdingUnread ? null : Path.GetFileName(MovedAside), fromBackup);
            return;
        }

        // A damaged file that cannot be moved aside stays in place, and no sync writes over it.
        holdingUnread = !TryMoveAside("damaged", log);
        log($"save: {FilePath} is damaged ({why}); moved to {MovedAside ?? "(not moved)"}");
        bool restored = TryNewestBackup(log);
        string keptAs = holdingUnread
            ? "could not be moved aside, so it was left as it is and will not be saved over; progress is not saved until it can be moved"
            : $"has been kept as {Path.GetFileName(MovedAside)}";
        OpenProblem = restored
            ? $"The save file was damaged ({why}) and {keptAs}. The newest backup was opened instead."
            : $"The save file was damaged ({why}) and {keptAs}. No good backup was found, so the game started fresh.";
        Trouble = new OpenTrouble(OpenTroubleKind.Damaged, why, holdingUnread ? null : Path.GetFileName(MovedAside), restored);
    }

    bool TryMoveAside(string why, Action<string> log)
    {
        try
        {
            MovedAside = files.MoveAside(FilePath, why, utcNow());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"save: could not move {FilePath} aside: {e.Message}");
            return false;
        }
    }

    bool TryNewestBackup(Action<string> log)
    {
        foreach (var b in NewestFirst(Backups()))
        {
            try
            {
                if (SaveFormat.TryParse(files.ReadAll(b), out var parsed, out _))
                {
                    entries.Clear();
                    foreach (var (k, v) in parsed) entries[k] = v;
                    log($"save: opened backup {b}");
                    return true;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log($"save: backup {b} unreadable: {e.Message}");
            }
        }
        return false;
    }

    IEnumerable<string> Backups() =>
        files.Files(BackupDirectory, "Brasswick-*.bsv").Where(p => p.EndsWith(".bsv", StringComparison.Ordinal));

    // By name without ".bsv", so a restart's "-start" copy ranks after the hourly one of the same hour,
    // which is always older.
    static IEnumerable<string> NewestFirst(IEnumerable<string> backups) =>
        backups.OrderByDescending(Path.GetFileNameWithoutExtension, StringComparer.Ordinal);

    static void TryDo(Action a)
    {
        try { a(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // ---- typed access ----

    public void Save(string key, bool value) => Put(key, SaveValue.Of(value));
    public void Save(string key, int value) => Put(key, SaveValue.Of(value));
    public void Save(string key, float value) => Put(key, SaveValue.Of(value));
    public void Save(string key, string value) => Put(key, SaveValue.Of(value ?? ""));

    void Put(string key, SaveValue value)
    {
        ref var slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(entries, Checked(key), out bool existed);
        slot = value;
        if (!existed) keysChanged = true;
    }

    // The file lists keys in a fixed order; it is worked out again only when the set of keys changes.
    bool keysChanged = true;
    readonly List<SaveFormat.KeyBytes> order = new();

    // A key too long for the file would make every later sync write a save that cannot be opened again.
    static string Checked(string key) =>
        key.Length <= SaveFormat.MaxKeyBytes / 3 || System.Text.Encoding.UTF8.GetByteCount(key) <= SaveFormat.MaxKeyBytes
            ? key
            : throw new ArgumentException($"a save key may be at most {SaveFormat.MaxKeyBytes} bytes", nameof(key));

    // A key read with another type than it was written with is treated as absent.
    public bool Load(string key, bool fallback) =>
        entries.TryGetValue(key, out var v) && v.Type == SaveType.Bool ? v.AsBool : fallback;
    public int Load(string key, int fallback) =>
        entries.TryGetValue(key, out var v) && v.Type == SaveType.Int ? v.AsInt : fallback;
    public float Load(string key, float fallback) =>
        entries.TryGetValue(key, out var v) && v.Type == SaveType.Float ? v.AsFloat : fallback;
    public string Load(string key, string fallback) =>
        entries.TryGetValue(key, out var v) && v.Type == SaveType.String ? v.Text ?? "" : fallback;

    public bool HasKey(string key) => entries.ContainsKey(key);
    public bool TryGet(string key, out SaveValue value) => entries.TryGetValue(key, out value);
    public void DeleteKey(string key) => keysChanged |= entries.Remove(key);

    /// <summary>The file operations the store uses, for other files the game keeps the same safe way.</summary>
    public IFileStore Files => files;

    /// <summary>
    /// Set once the file was replaced from outside (a cloud load, an import): the game still running must not
    /// write its old state over the new file, so syncs do nothing until the next start reads it fresh.
    /// </summary>
    public bool WritesHeld { get; set; }

    /// <summary>Copies the file as it is on disk into the backups under its own name (before it is replaced).</summary>
    public bool KeepBackup(string why, out string error)
    {
        error = "";
        if (!files.Exists(FilePath)) return true;
        try
        {
            files.CreateDirectory(BackupDirectory);
            string stamp = utcNow().ToString("yyyyMMdd-HH-mmss", CultureInfo.InvariantCulture);
            files.CopySaveSafely(FilePath, Path.Combine(BackupDirectory, $"Brasswick-{stamp}-{why}.bsv"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Removes every key.</summary>
    public void Clear()
    {
        entries.Clear();
        keysChanged = true;
    }

    /// <summary>The whole store as the bytes of its file.</summary>
    public byte[] GetBytes() => SaveFormat.ToBytes(entries);

    /// <summary>
    /// Fills the store from whole-store bytes (a cloud save). Bytes that are not a whole, valid store are
    /// refused with the reason, and the store is left exactly as it was.
    /// </summary>
    public bool TryReplaceFromBytes(byte[] data, out string error)
    {
        if (data is null)
        {
            error = "no data";
            return false;
        }
        if (!SaveFormat.TryParse(data, out var parsed, out error)) return false;
        entries.Clear();
        foreach (var (k, v) in parsed) entries[k] = v;
        keysChanged = true;
        return true;
    }

    /// <summary>
    /// Writes the store to its file. Returns false (and keeps the reason in <see cref="SyncProblem"/>) when the
    /// disk refuses; nothing in memory is lost and the old file stays whole.
    /// </summary>
    public bool Sync()
    {
        if (WritesHeld) return true;
        if (keysChanged)
        {
            SaveFormat.Order(entries, order);
            keysChanged = false;
        }
        int n = SaveFormat.Write(entries, order, ref buffer);
        try
        {
            string? dir = folder;
            if (files.IsFolder(FilePath))
            {
                SyncProblem = $"a folder is in the save's place ({FilePath})";
                return false;
            }
            if (holdingUnread)
            {
                if (files.Exists(FilePath) && !TryMoveAside("unread", _ => { }))
                {
                    SyncProblem = "the old save could not be read or moved aside, so it is not written over";
                    return false;
                }
                holdingUnread = false;
            }
            if (!folderMade && !string.IsNullOrEmpty(dir))
            {
                files.CreateDirectory(dir);
                folderMade = true;
            }
            KeepHourlyBackup();
            files.WriteSafely(tempPath, FilePath, buffer.AsSpan(0, n), dir);
            SyncProblem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SyncProblem = e.Message;
            // The folder may have gone: make it again next time.
            folderMade = false;
            return false;
        }
    }

    bool folderMade;
    readonly string? folder;
    readonly string tempPath;
    long lastHourKey = -1;

    // When a new hour of play starts, the file on disk is the last good one of the hour before: keep a copy.
    void KeepHourlyBackup()
    {
        var now = utcNow();
        long hourKey = now.Ticks / TimeSpan.TicksPerHour;
        if (hourKey == lastHourKey) return;
        lastHourKey = hourKey;
        string hour = now.ToString("yyyyMMdd-HH", CultureInfo.InvariantCulture);
        if (lastBackupHour == hour) return;
        bool first = lastBackupHour is null;
        lastBackupHour = hour;
        if (!files.Exists(FilePath)) return;
        files.CreateDirectory(BackupDirectory);
        // The first sync of a run also keeps what the last run left, under this hour's name.
        string target = Path.Combine(BackupDirectory, $"Brasswick-{hour}{(first ? "-start" : "")}.bsv");
        try
        {
            files.CopySaveSafely(FilePath, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No backup this hour; the save itself is still written.
            return;
        }
        var all = NewestFirst(Backups()).ToList();
        for (int i = BackupsKept; i < all.Count; i++) TryDo(() => files.Delete(all[i]));
    }
}

public enum OpenTroubleKind { Damaged, Unreadable, Folder }

/// <summary>
/// What opening the save ran into: the kind, the reason (or the path in the way, for a folder), the name the
/// file was kept under (null when it stayed in place) and whether a backup was opened.
/// </summary>
public sealed record OpenTrouble(OpenTroubleKind Kind, string Why, string? KeptAs, bool FromBackup);
