namespace Brasswick.Platform;

/// <summary>The last lines the game logged, for a crash report. Thread-safe: web answers log from their own threads.</summary>
public sealed class RecentLog(int capacity = 40)
{
    readonly Queue<string> lines = new();
    readonly object gate = new();

    public void Add(string line)
    {
        lock (gate)
        {
            if (lines.Count == capacity) lines.Dequeue();
            lines.Enqueue(line);
        }
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate) return lines.ToArray();
        }
    }
}
