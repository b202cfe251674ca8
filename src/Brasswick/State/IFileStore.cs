using System.Runtime.InteropServices;

namespace Brasswick.State;

/// <summary>The few file operations the save needs, behind one seam so tests can break them on purpose.</summary>
public interface IFileStore
{
    /// <summary>Whether a file is at the path (a folder is not a file).</summary>
    bool Exists(string path);
    /// <summary>Whether a folder is at the path.</summary>
    bool IsFolder(string path);
    /// <summary>The whole of a regular file; a pipe, a device or a file too large to be a save is refused with an IOException.</summary>
    byte[] ReadAll(string path);
    /// <summary>Writes a new file and forces it to the disk before returning.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> data);
    /// <summary>Replaces <paramref name="to"/> with <paramref name="from"/> in one step (a rename in the same folder).</summary>
    void ReplaceAtomically(string from, string to);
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

    /// <summary>How many numbered names are tried when the stamped one is taken.</summary>
    public const int AsideNamesTried = 100;

    /// <summary>
    /// Moves a file that cannot be read out of the way under a stamped name (path.why-yyyyMMdd-HHmmss, then
    /// -2, -3 … when taken), which it returns. Nothing is ever moved over another file; when no free name is
    /// found it throws an IOException and the file stays where it is.
    /// </summary>
    public static string MoveAside(this IFileStore files, string path, string why, DateTime utcNow)
    {
        string stamped = $"{path}.{why}-{utcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture)}";
        for (int i = 1; i <= AsideNamesTried; i++)
        {
            string aside = i == 1 ? stamped : $"{stamped}-{i}";
            if (files.Exists(aside) || files.IsFolder(aside)) continue;
            files.Move(path, aside);
            return aside;
        }
        throw new IOException($"no free name to move {Path.GetFileName(path)} aside");
    }

    /// <summary>
    /// Copies a save file the safe way (a temporary file, forced to disk, renamed), and only when its bytes
    /// read as a whole save: a kill leaves the old copy or the new one, and a damaged file never replaces a copy.
    /// </summary>
    public static void CopySaveSafely(this IFileStore files, string from, string to)
    {
        var bytes = files.ReadAll(from);
        if (!SaveFormat.TryParse(bytes, out _, out string why)) throw new IOException($"{Path.GetFileName(from)} is not a whole save ({why}); no copy made");
        files.WriteSafely(to + ".tmp", to, bytes, Path.GetDirectoryName(to));
    }
}

/// <summary>The real disk.</summary>
public sealed partial class DiskFileStore : IFileStore
{
    public static readonly DiskFileStore Instance = new();

    /// <summary>The most a read takes in: far above the largest real save, far below what would hurt.</summary>
    public const int MaxReadBytes = 4 * 1024 * 1024;

    public bool Exists(string path) => File.Exists(path);
    public bool IsFolder(string path) => Directory.Exists(path);

    public byte[] ReadAll(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
            throw Directory.Exists(path) ? new IOException($"{path} is a folder, not a file") : new FileNotFoundException("no such file", path);
        long size = info.Length;
        if (size > MaxReadBytes) throw new IOException($"the file is larger than {MaxReadBytes >> 20} MiB ({size} bytes), far more than a save");
        using var fs = OpenForReading(path);
        if (!fs.CanSeek) throw new IOException("it is not a regular file (a pipe or a socket)");
        // One byte more than the size: a device such as /dev/zero says it is empty and then never ends.
        var data = new byte[size + 1];
        int got = 0;
        while (got < data.Length)
        {
            int n = fs.Read(data, got, data.Length - got);
            if (n == 0) break;
            got += n;
        }
        if (got > size) throw new IOException("it is not a regular file (a device), or it grew while being read");
        return got == data.Length ? data : data[..got];
    }

    // Opened without waiting: a pipe with no writer would otherwise hold the opening thread forever.
    static FileStream OpenForReading(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            int fd;
            try
            {
                fd = open(path, OperatingSystem.IsLinux() ? LinuxNonBlocking : BsdNonBlocking);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            }
            if (fd < 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                throw errno switch
                {
                    2 => new FileNotFoundException("no such file", path),
                    1 or 13 => new UnauthorizedAccessException($"no permission to read {path}"),
                    _ => new IOException($"cannot open {path} (error {errno})"),
                };
            }
            return new FileStream(new Microsoft.Win32.SafeHandles.SafeFileHandle((IntPtr)fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
        }
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
    }

    const int LinuxNonBlocking = 0x800, BsdNonBlocking = 0x4;

    public void WriteDurably(string path, ReadOnlySpan<byte> data)
    {
        // Unbuffered: the data goes in one write, and a buffer would be a new 4 KB array on every sync.
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0, FileOptions.None);
        fs.Write(data);
        fs.Flush(flushToDisk: true);
    }

    public void ReplaceAtomically(string from, string to) => Retry(from, to, static (f, t) => File.Move(f, t, overwrite: true));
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
