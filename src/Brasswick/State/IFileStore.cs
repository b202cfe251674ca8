using System.Runtime.InteropServices;

namespace Brasswick.State;

/// <summary>The few file operations the save needs, behind one seam so tests can break them on purpose.</summary>
public interface IFileStore
{
    bool Exists(string path);
    byte[] ReadAll(string path);
    /// <summary>Writes a new file and forces it to the disk before returning.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> data);
    /// <summary>Replaces <paramref name="to"/> with <paramref name="from"/> in one step (a rename in the same folder).</summary>
    void ReplaceAtomically(string from, string to);
    void Copy(string from, string to);
    void Move(string from, string to);
    void Delete(string path);
    void CreateDirectory(string path);
    IEnumerable<string> Files(string directory, string pattern);
    /// <summary>Makes a rename in the folder survive a power cut (Linux and macOS need the folder flushed).</summary>
    void FlushDirectory(string directory);
}

/// <summary>The one safe way to write a whole file.</summary>
public static class FileStoreWrites
{
    /// <summary>
    /// Writes a temporary file beside the target, forces it to disk and renames it over the target, so a crash
    /// at any moment leaves the old file or the new one; then makes the rename itself durable.
    /// </summary>
    public static void WriteSafely(this IFileStore files, string tempPath, string path, ReadOnlySpan<byte> data, string? folder)
    {
        files.WriteDurably(tempPath, data);
        files.ReplaceAtomically(tempPath, path);
        if (!string.IsNullOrEmpty(folder)) files.FlushDirectory(folder);
    }

    /// <summary>Writes a whole file the safe way, with its temporary file beside it, making its folder first.</summary>
    public static void WriteSafely(this IFileStore files, string path, ReadOnlySpan<byte> data)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) files.CreateDirectory(folder);
        files.WriteSafely(full + ".tmp", full, data, folder);
    }

    /// <summary>Moves a file that cannot be read out of the way under a stamped name (path.why-yyyyMMdd-HHmmss), which it returns.</summary>
    public static string MoveAside(this IFileStore files, string path, string why, DateTime utcNow)
    {
        string aside = $"{path}.{why}-{utcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture)}";
        files.Move(path, aside);
        return aside;
    }
}

/// <summary>The real disk.</summary>
public sealed partial class DiskFileStore : IFileStore
{
    public static readonly DiskFileStore Instance = new();

    public bool Exists(string path) => File.Exists(path);
    public byte[] ReadAll(string path) => File.ReadAllBytes(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> data)
    {
        // Unbuffered: the data goes in one write, and a buffer would be a new 4 KB array on every sync.
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0, FileOptions.None);
        fs.Write(data);
        fs.Flush(flushToDisk: true);
    }

    public void ReplaceAtomically(string from, string to) => Retry(from, to, static (f, t) => File.Move(f, t, overwrite: true));
    public void Copy(string from, string to) => Retry(from, to, static (f, t) => File.Copy(f, t, overwrite: true));
    public void Move(string from, string to) => Retry(from, to, static (f, t) => File.Move(f, t, overwrite: false));
    public void Delete(string path) => Retry(path, path, static (p, _) => File.Delete(p));
    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public IEnumerable<string> Files(string directory, string pattern) =>
        Directory.Exists(directory) ? Directory.EnumerateFiles(directory, pattern) : [];

    public void FlushDirectory(string directory)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int fd = open(directory, 0);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No libc to ask: the rename itself is still atomic, only less sure to survive a power cut.
        }
    }

    // A virus scanner or indexer on Windows may hold the file for a moment: try again a few times.
    // The paths travel as arguments so the callers' lambdas capture nothing (a sync makes no closures).
    static void Retry(string a, string b, Action<string, string> action)
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                action(a, b);
                return;
            }
            catch (Exception e) when (attempt < 4 && OperatingSystem.IsWindows() && e is IOException or UnauthorizedAccessException)
            {
                Thread.Sleep(100);
            }
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
