using BenchmarkDotNet.Attributes;
using Brasswick.State;

namespace Brasswick.Bench;

/// <summary>
/// One steady-state sync of a finished game's save, against a plain durable write of the same number of
/// bytes into the same folder.
/// </summary>
// Disk times scatter; a fixed count keeps the run to a couple of minutes and is still plenty to compare.
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 20)]
public class SaveSyncBenchmark
{
    string folder = null!;
    SaveFile store = null!;
    byte[] bytes = null!;
    byte[] scratch = new byte[16 * 1024];
    readonly List<SaveFormat.KeyBytes> keys = new();
    string rawPath = null!, rawTemp = null!;
    int tick;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "brasswick-sync-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, SaveFile.DefaultFileName);
        // A fixed clock, so a run that crosses the hour does not slip a backup copy into one sync.
        var now = DateTime.UtcNow;
        Func<DateTime> clock = () => now;

        // The last run left a save behind; this run opens it, and its first sync keeps the start backup.
        var previous = SaveFile.Open(path, utcNow: clock);
        FinishedSave.Fill(previous, seed: 11);
        if (!previous.Sync()) throw new InvalidOperationException(previous.SyncProblem);

        store = SaveFile.Open(path, utcNow: clock);
        if (!store.Sync() || !store.Sync()) throw new InvalidOperationException(store.SyncProblem);
        int backups = Directory.GetFiles(store.BackupDirectory).Length;
        if (backups != 1) throw new InvalidOperationException($"Expected the one start backup, found {backups}.");

        bytes = store.GetBytes();
        rawPath = Path.Combine(folder, "raw.bin");
        rawTemp = rawPath + ".tmp";
        RawWriteRename();
        Console.WriteLine($"// save: {store.Count} keys, {bytes.Length} bytes, in {folder}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        int backups = Directory.GetFiles(store.BackupDirectory).Length;
        Console.WriteLine($"// backups at the end: {backups} (1 means no sync copied one)");
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public bool Sync()
    {
        // One changed value, so every sync writes something new.
        store.Save("PlayTimeCount", ++tick);
        return store.Sync();
    }

    [Benchmark(Baseline = true)]
    public void RawWriteRename()
    {
        Write(rawTemp);
        File.Move(rawTemp, rawPath, overwrite: true);
    }

    [Benchmark]
    public void RawWriteInPlace() => Write(rawPath);

    // The baseline plus the folder flush that Sync also does after its rename.
    [Benchmark]
    public void RawWriteRenameFlushFolder()
    {
        Write(rawTemp);
        File.Move(rawTemp, rawPath, overwrite: true);
        DiskFileStore.Instance.FlushDirectory(folder);
    }

    // Only the bytes, as a steady sync makes them: keys in their kept order, encoded and checksummed into a reused buffer, no disk.
    [Benchmark]
    public int Serialise()
    {
        if (keys.Count != store.Count) SaveFormat.Order(store.Entries, keys);
        return SaveFormat.Write(store.Entries, keys, ref scratch);
    }

    void Write(string path)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None);
        fs.Write(bytes);
        fs.Flush(flushToDisk: true);
    }
}
