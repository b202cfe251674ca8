/*
 * Checks that save files and backups already on disk survive when opening, syncing or backing up
 * goes wrong. Most tests seed a MemoryFileStore, open SaveFile over it with a fixed clock, break
 * something through BeforeOp, FailAt or a second Seed, then compare Contents with the bytes
 * seeded. The others need a real directory, pipe, device or oversized file, and work in a temp
 * folder that the constructor creates and Dispose deletes. SaveFile is expected to report trouble
 * through OpenProblem, SyncProblem or an error text, while DiskFileStore.ReadAll throws.
 */
using Brasswick.State;
using Brasswick.UI;

namespace Brasswick.Tests.State;

/// <summary>The save's worst days: a name already taken, a kill during a backup, a folder in its place, a hostile file.</summary>
public sealed class SaveHardeningTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case its own folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "brasswick-hard-" + Guid.NewGuid().ToString("N"));

    public SaveHardeningTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // A folder that cannot be deleted must not fail a test that passed; exceptions other than
        // IOException still surface.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Fixed clock handed to Open, which makes time-stamped file names predictable.
    /// </summary>
    static readonly DateTime Noon = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Used only as a name inside a MemoryFileStore, so tests can share it without a GUID.
    /// </summary>
    static string MemPath => Path.Combine(Path.GetTempPath(), "brasswick-hard", SaveFile.DefaultFileName);
    static string MemBackups => Path.Combine(Path.GetDirectoryName(MemPath)!, SaveFile.BackupFolder);

    /// <summary>
    /// Serializes a valid save holding one marker, without syncing; the marker later tells which
    /// save was loaded.
    /// </summary>
    static byte[] StoreBytes(string marker)
    {
        var s = SaveFile.Open(Path.Combine(Path.GetTempPath(), "brasswick-none-" + Guid.NewGuid().ToString("N"), "x.bsv"), new MemoryFileStore());
        s.Save("marker", marker);
        return s.GetBytes();
    }

    [Fact]
    public void A_damaged_save_whose_aside_name_is_taken_goes_to_a_free_name_and_is_never_written_over()
    {
        var disk = new MemoryFileStore();
        byte[] damaged = [1, 2, 3, 4];
        byte[] earlier = [9, 9];
        disk.Seed(MemPath, damaged);
        // Must match the name SaveFile builds from Noon, or no collision happens and the test
        // proves nothing.
        string taken = $"{MemPath}.damaged-20250301-120000";
        disk.Seed(taken, earlier);

        var s = SaveFile.Open(MemPath, disk, () => Noon);
        Assert.NotNull(s.OpenProblem);
        Assert.True(s.Sync());

        Assert.Equal(earlier, disk.Contents[taken]);
        Assert.NotNull(s.MovedAside);
        Assert.NotEqual(taken, s.MovedAside);
        Assert.Equal(damaged, disk.Contents[s.MovedAside!]);
    }

    [Fact]
    public void A_damaged_save_that_cannot_be_moved_at_all_is_left_alone_and_the_player_told()
    {
        var disk = new MemoryFileStore();
        byte[] damaged = [1, 2, 3, 4];
        disk.Seed(MemPath, damaged);
        // Only moving the save itself fails; other operations still work, so the failed sync below
        // comes from the save being protected.
        disk.BeforeOp = (op, path) =>
        {
            if (op == "Move" && path == MemPath) throw new IOException("read-only medium");
        };

        var s = SaveFile.Open(MemPath, disk, () => Noon);
        Assert.Contains("not be saved over", s.OpenProblem);
        s.Save("marker", "played");
        Assert.False(s.Sync());
        Assert.NotNull(s.SyncProblem);
        Assert.Equal(damaged, disk.Contents[MemPath]);
    }

    [Fact]
    public void A_kill_while_a_backup_is_written_never_leaves_a_damaged_backup()
    {
        // Each run starts with a good save on disk; the first sync of a run keeps it as the "-start" backup.
        for (int k = 1; k < 40; k++)
        {
            var disk = new MemoryFileStore();
            disk.Seed(MemPath, StoreBytes("last run"));
            var s = SaveFile.Open(MemPath, disk, () => Noon);
            s.Save("marker", "this run");
            // Counted from the operations already done, so k skips those spent on opening.
            disk.FailAt = disk.Operations + k;
            // The result is ignored because whether the sync succeeds depends on where the fault
            // lands.
            s.Sync();
            // Runs through PendingCount itself: with 2 pending, crashes keeping 0, 1 and 2 are
            // tried.
            for (int kept = 0; kept <= disk.PendingCount; kept++)
            {
                var after = disk.Crash(kept);
                foreach (var (path, bytes) in after.Contents)
                {
                    // A half-written .tmp is acceptable; only finished backup names must parse.
                    if (!path.StartsWith(MemBackups, StringComparison.Ordinal) || path.EndsWith(".tmp", StringComparison.Ordinal)) continue;
                    Assert.True(SaveFormat.TryParse(bytes, out _, out string why), $"fault at {k}, {kept} kept: {Path.GetFileName(path)} {why}");
                }
            }
        }
    }

    [Fact]
    public void A_good_backup_is_not_replaced_by_a_damaged_file()
    {
        var disk = new MemoryFileStore();
        var s = SaveFile.Open(MemPath, disk, () => Noon);
        s.Save("marker", "good");
        Assert.True(s.Sync());
        Assert.True(s.KeepBackup("replaced", out _));
        // Also proves that exactly one backup exists at this point.
        string backup = Assert.Single(disk.Contents.Keys, k => k.StartsWith(MemBackups, StringComparison.Ordinal));
        var good = disk.Contents[backup];

        // Something spoils the file on disk between two backups of the same second.
        disk.Seed(MemPath, [7, 7, 7]);
        Assert.False(s.KeepBackup("replaced", out string error));
        Assert.NotEmpty(error);
        Assert.Equal(good, disk.Contents[backup]);
    }

    [Fact]
    public void A_folder_named_like_the_save_is_left_untouched_and_the_newest_backup_opened()
    {
        string save = Path.Combine(folder, SaveFile.DefaultFileName);
        Directory.CreateDirectory(save);
        File.WriteAllText(Path.Combine(save, "inside.txt"), "mine");
        Directory.CreateDirectory(Path.Combine(folder, SaveFile.BackupFolder));
        File.WriteAllBytes(Path.Combine(folder, SaveFile.BackupFolder, "Brasswick-20250301-11.bsv"), StoreBytes("backup"));

        var s = SaveFile.Open(save, utcNow: () => Noon);

        // The fallback is empty, so "backup" can only have come from the backup file.
        Assert.Equal("backup", s.Load("marker", ""));
        Assert.NotNull(s.OpenProblem);
        Assert.False(s.Sync());
        Assert.NotNull(s.SyncProblem);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(save, "inside.txt")));
        // Nothing, not even a temporary file, may be added inside the folder.
        Assert.Single(Directory.GetFileSystemEntries(save));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    [InlineData("huge")]
    public void Reading_a_pipe_a_device_or_a_huge_file_is_refused_with_the_reason_at_once(string kind)
    {
        if (OperatingSystem.IsWindows()) return;
        string path = kind switch
        {
            "fifo" => MakeFifo(Path.Combine(folder, "pipe.bsv")),
            "huge" => Path.Combine(folder, "huge.bsv"),
            _ => kind,
        };
        if (kind == "huge")
        {
            using var f = File.Create(path);
            // One byte past the limit, set by length alone without writing content.
            f.SetLength(DiskFileStore.MaxReadBytes + 1);
        }

        var watch = System.Diagnostics.Stopwatch.StartNew();
        var e = Assert.ThrowsAny<IOException>(() => DiskFileStore.Instance.ReadAll(path));
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), $"took {watch.Elapsed}");
        Assert.Contains(kind == "huge" ? "larger" : "not a regular file", e.Message);
    }

    [Fact]
    public async Task A_pipe_named_like_the_save_does_not_hang_the_start()
    {
        if (OperatingSystem.IsWindows()) return;
        string save = MakeFifo(Path.Combine(folder, SaveFile.DefaultFileName));
        // Opening a pipe can block until a writer appears, so the call runs on another thread and
        // races a ten-second delay.
        var open = Task.Run(() => SaveFile.Open(save, utcNow: () => Noon));
        Assert.Same(open, await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(10))));
        Assert.NotNull((await open).OpenProblem);
    }

    internal static string MakeFifo(string path)
    {
        using var p = System.Diagnostics.Process.Start("mkfifo", [path]);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
        return path;
    }
}
