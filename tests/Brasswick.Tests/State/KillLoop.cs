using System.Diagnostics;
using System.Text.Json;
using Brasswick.State;

namespace Brasswick.Tests.State;

/// <summary>
/// Starts the real program headless on a save, lets it sync once every game minute (a driver wait of a
/// minute takes a few milliseconds), kills it at a random moment, and checks what the next start finds: no
/// damaged file, no backup that does not open, and nothing older than the last sync the program had finished
/// when it died. The minute counter "C_TenMin" tells: each minute syncs, then counts, so a "get" answering v
/// means the disk holds at least v − 1.
/// </summary>
public static class KillLoop
{
    public sealed record Result(int Kills, int Losses, int Damaged, int KilledMidSync, int SyncsSeen, List<string> Problems);

    const string Counter = "C_TenMin";

    /// <summary>Runs <paramref name="kills"/> kills on each of <paramref name="loops"/> folders side by side.</summary>
    public static Result Run(string root, int loops, int kills, int seed, int minDelayMs, int maxDelayMs)
    {
        string script = Path.Combine(root, "sync-forever.txt");
        Directory.CreateDirectory(root);
        File.WriteAllText(script, string.Concat(Enumerable.Repeat("wait 60.01\nget " + Counter + "\n", 200_000)));
        var results = new Result[loops];
        Parallel.For(0, loops, new ParallelOptions { MaxDegreeOfParallelism = loops }, i =>
            results[i] = RunOne(Path.Combine(root, "loop" + i), script, kills, seed + i, minDelayMs, maxDelayMs));
        return new Result(
            results.Sum(r => r.Kills), results.Sum(r => r.Losses), results.Sum(r => r.Damaged), results.Sum(r => r.KilledMidSync),
            results.Sum(r => r.SyncsSeen), results.SelectMany(r => r.Problems).ToList());
    }

    static Result RunOne(string folder, string script, int kills, int seed, int minDelayMs, int maxDelayMs)
    {
        Directory.CreateDirectory(folder);
        var rng = new Random(seed);
        string save = Path.Combine(folder, SaveFile.DefaultFileName);
        int losses = 0, damaged = 0, midSync = 0, syncs = 0;
        var problems = new List<string>();
        int onDisk = 0;
        for (int k = 0; k < kills; k++)
        {
            int seen = -1;
            string? lastDay = DayOf(save);
            using var p = Start(folder, script);
            // The random moment counts from the program's first answer, not from its launch: on a busy machine
            // the start alone can take longer than the longest delay, and no kill would ever land on a sync.
            // Not disposed here: the output handler may still set it while the process object is torn down.
            var answering = new ManualResetEventSlim();
            p.OutputDataReceived += (_, e) =>
            {
                answering.Set();
                if (e.Data is not { } line || !line.Contains(Counter, StringComparison.Ordinal)) return;
                using var doc = JsonDocument.Parse(line);
                int v = doc.RootElement.GetProperty("value").GetInt32();
                Interlocked.Exchange(ref seen, v);
            };
            p.BeginOutputReadLine();
            if (!answering.Wait(TimeSpan.FromMinutes(2)))
                problems.Add($"kill {k}: the program gave no answer within two minutes");
            Thread.Sleep(rng.Next(minDelayMs, maxDelayMs));
            try { p.Kill(entireProcessTree: true); }
            catch (InvalidOperationException) { problems.Add($"kill {k}: the program had already ended: {p.StandardError.ReadToEnd()}"); }
            p.WaitForExit();
            int lastSeen = Volatile.Read(ref seen);
            if (lastSeen > 0) syncs++;

            // Died between writing the temporary file and renaming it over the save (or a backup).
            if (File.Exists(save + ".tmp") || Directory.Exists(Path.Combine(folder, SaveFile.BackupFolder)) &&
                Directory.GetFiles(Path.Combine(folder, SaveFile.BackupFolder), "*.tmp").Length > 0) midSync++;

            var reopened = SaveFile.Open(save);
            if (reopened.OpenProblem is { } problem)
            {
                damaged++;
                problems.Add($"kill {k}: {problem}");
            }
            foreach (var aside in Directory.GetFiles(folder, SaveFile.DefaultFileName + ".*-*"))
            {
                damaged++;
                problems.Add($"kill {k}: a file was set aside: {Path.GetFileName(aside)}");
                File.Delete(aside);
            }
            if (Directory.Exists(reopened.BackupDirectory))
                foreach (var b in Directory.GetFiles(reopened.BackupDirectory, "*.bsv"))
                    if (!SaveFormat.TryParse(File.ReadAllBytes(b), out _, out string why))
                    {
                        damaged++;
                        problems.Add($"kill {k}: backup {Path.GetFileName(b)} does not open: {why}");
                    }

            int now = reopened.Load(Counter, 0);
            // A day change at the start clears the counter: only the same day can be compared.
            bool sameDay = lastDay is null || lastDay == DayOf(save);
            int floor = Math.Max(onDisk, lastSeen - 1);
            if (sameDay && now < floor)
            {
                losses++;
                problems.Add($"kill {k}: {Counter} went back from {floor} to {now}");
            }
            onDisk = now;
        }
        return new Result(kills, losses, damaged, midSync, syncs, problems);
    }

    static string? DayOf(string save) =>
        File.Exists(save) ? SaveFile.Open(save).Load("highestServerDate", 0).ToString(System.Globalization.CultureInfo.InvariantCulture) : null;

    static Process Start(string folder, string script)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Brasswick.Desktop.dll");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { program, "--headless", "--start-scene", "1", "--script", script, "--save-dir", folder }) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }
}
