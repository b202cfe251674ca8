using System.Text.RegularExpressions;
using Brasswick.State;
using Brasswick.UI;

namespace Brasswick.Tests.State;

/// <summary>
/// A disk in memory that behaves like a real one when the power goes: file contents written durably survive,
/// while renames, copies, moves and deletes only survive once their folder has been flushed. It can be told to
/// fail at the n-th operation (the machine dies there) and then be "restarted" with what a crash would leave.
/// </summary>
public sealed class MemoryFileStore : IFileStore
{
    readonly Dictionary<string, byte[]> durable;
    readonly Dictionary<string, byte[]> visible;
    readonly List<PendingOp> pending = new();
    bool dead;

    sealed record PendingOp(string Folder, string[] Paths, Action<Dictionary<string, byte[]>> Apply);

    public MemoryFileStore() : this(new Dictionary<string, byte[]>(StringComparer.Ordinal)) { }

    MemoryFileStore(Dictionary<string, byte[]> files)
    {
        durable = new Dictionary<string, byte[]>(files, StringComparer.Ordinal);
        visible = new Dictionary<string, byte[]>(files, StringComparer.Ordinal);
    }

    /// <summary>Operations made so far, of every kind.</summary>
    public int Operations { get; private set; }
    /// <summary>The operation (counted from 1) at which the machine dies; 0 for never.</summary>
    public int FailAt { get; set; }
    /// <summary>Runs before every operation with its name and path; may throw to refuse it.</summary>
    public Action<string, string>? BeforeOp { get; set; }

    public IReadOnlyDictionary<string, byte[]> Contents => visible;
    public int PendingCount => pending.Count;

    /// <summary>Puts a file straight onto the disk, as if it had always been there.</summary>
    public void Seed(string path, byte[] data)
    {
        durable[path] = data.ToArray();
        visible[path] = data.ToArray();
    }

    /// <summary>The disk after a power cut in which only the first <paramref name="keptPending"/> unflushed operations made it.</summary>
    public MemoryFileStore Crash(int keptPending)
    {
        var after = new Dictionary<string, byte[]>(durable, StringComparer.Ordinal);
        for (int i = 0; i < keptPending && i < pending.Count; i++) pending[i].Apply(after);
        return new MemoryFileStore(after);
    }

    // True when this operation is the one that dies.
    bool Enter(string op, string path)
    {
        Operations++;
        if (dead) throw new IOException("the machine is off");
        if (FailAt > 0 && Operations == FailAt)
        {
            dead = true;
            return true;
        }
        BeforeOp?.Invoke(op, path);
        return false;
    }

    void Check(string op, string path)
    {
        if (Enter(op, path)) throw new IOException($"injected fault at {op} {path}");
    }

    static string FolderOf(string path) => Path.GetDirectoryName(path) ?? "";

    void Later(string folder, string[] paths, Action<Dictionary<string, byte[]>> apply)
    {
        apply(visible);
        pending.Add(new PendingOp(folder, paths, apply));
    }

    public bool Exists(string path)
    {
        Check("Exists", path);
        return visible.ContainsKey(path);
    }

    public bool IsFolder(string path)
    {
        Check("IsFolder", path);
        return Folders.Contains(path);
    }

    /// <summary>Folders standing where files are expected.</summary>
    public HashSet<string> Folders { get; } = new(StringComparer.Ordinal);

    public byte[] ReadAll(string path)
    {
        Check("ReadAll", path);
        return visible.TryGetValue(path, out var b) ? b.ToArray() : throw new FileNotFoundException("no such file", path);
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> data)
    {
        if (Enter("WriteDurably", path))
        {
            // Dies halfway: a torn file is left behind.
            var torn = data[..(data.Length / 2)].ToArray();
            durable[path] = torn;
            visible[path] = torn.ToArray();
            throw new IOException($"injected fault at WriteDurably {path}");
        }
        // The file is forced out, so whatever was pending on this name no longer matters.
        pending.RemoveAll(p => p.Paths.Contains(path));
        durable[path] = data.ToArray();
        visible[path] = data.ToArray();
    }

    public void ReplaceAtomically(string from, string to)
    {
        Check("ReplaceAtomically", from);
        if (!visible.ContainsKey(from)) throw new FileNotFoundException("no such file", from);
        Later(FolderOf(to), [from, to], d =>
        {
            if (d.Remove(from, out var b)) d[to] = b;
        });
    }

    public void Move(string from, string to)
    {
        Check("Move", from);
        if (!visible.ContainsKey(from)) throw new FileNotFoundException("no such file", from);
        if (visible.ContainsKey(to)) throw new IOException("the target exists");
        Later(FolderOf(to), [from, to], d =>
        {
            if (d.Remove(from, out var b)) d[to] = b;
        });
    }

    public void Delete(string path)
    {
        Check("Delete", path);
        Later(FolderOf(path), [path], d => d.Remove(path));
    }

    public void CreateDirectory(string path) => Check("CreateDirectory", path);

    public IEnumerable<string> Files(string directory, string pattern)
    {
        Check("Files", directory);
        var match = new Regex("^" + Regex.Escape(pattern).Replace("\\*", ".*") + "$");
        return visible.Keys.Where(k => FolderOf(k) == directory && match.IsMatch(Path.GetFileName(k))).ToList();
    }

    public void FlushDirectory(string directory)
    {
        Check("FlushDirectory", directory);
        for (int i = 0; i < pending.Count;)
        {
            if (pending[i].Folder == directory)
            {
                pending[i].Apply(durable);
                pending.RemoveAt(i);
            }
            else i++;
        }
    }
}
