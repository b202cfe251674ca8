using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;

namespace Brasswick.Bench;

/// <summary>
/// Start-up to the first drawn frame: the desktop host beside an empty MonoGame window, each started as a
/// child process from its release build and timed until it exits. Each program also reports its own
/// time from process start to the end of its first frame; those show in the "First frame" columns.
/// </summary>
[Config(typeof(Config))]
public class StartupBenchmark
{
    sealed class Config : ManualConfig
    {
        public Config()
        {
            // A few cold starts, one at a time: the cost is the start itself, so no warm-up passes.
            AddJob(Job.Default
                .WithStrategy(RunStrategy.Monitoring)
                .WithLaunchCount(1)
                .WithWarmupCount(0)
                .WithIterationCount(Runs));
            AddColumn(new FirstFrameColumn(ratio: false), new FirstFrameColumn(ratio: true));
        }
    }

    /// <summary>Timed starts per program; BRASSWICK_STARTUP_RUNS overrides it.</summary>
    static int Runs => int.TryParse(Environment.GetEnvironmentVariable("BRASSWICK_STARTUP_RUNS"), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 10;

    string program = "";
    string saveDir = "";

    [GlobalSetup(Target = nameof(EmptyWindow))]
    public void SetupEmptyWindow() => Prepare(nameof(EmptyWindow), Path.Combine("bench", "EmptyWindow"), "EmptyWindow");

    [GlobalSetup(Target = nameof(Brasswick))]
    public void SetupBrasswick() => Prepare(nameof(Brasswick), Path.Combine("src", "Brasswick.Desktop"), "Brasswick.Desktop");

    [GlobalCleanup]
    public void Cleanup()
    {
        if (saveDir.Length > 0 && Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public double EmptyWindow() => Launch(nameof(EmptyWindow));

    [Benchmark]
    public double Brasswick() => Launch(nameof(Brasswick));

    void Prepare(string name, string projectDir, string assembly)
    {
        program = ReleaseProgram(projectDir, assembly);
        saveDir = Directory.CreateTempSubdirectory("brasswick-startup-").FullName;
        FirstFrameLog.Reset(name);
        // One untimed start, so the first timed one does not also pay for a cold disk cache.
        Launch(null);
    }

    double Launch(string? record)
    {
        var output = Run("dotnet", [program, "--first-frame", "--save-dir", saveDir], 120_000);
        double ms = FirstFrameLog.Parse(output) ?? throw new InvalidOperationException($"{Path.GetFileName(program)} printed no first-frame-ms line:\n{output}");
        if (record is not null) FirstFrameLog.Append(record, ms);
        return ms;
    }

    /// <summary>The release build of a program of the repository, built first if it is missing.</summary>
    internal static string ReleaseProgram(string projectDir, string assembly)
    {
        string dir = Path.Combine(RepoRoot.Find(), projectDir);
        string program = Path.Combine(dir, "bin", "Release", "net10.0", assembly + ".dll");
        // The bench project references the programs, so its own release build normally builds them too.
        if (!File.Exists(program)) Run("dotnet", ["build", "-c", "Release", "-nologo", "-v", "q", Path.Combine(dir, assembly + ".csproj")], 600_000);
        if (!File.Exists(program)) throw new FileNotFoundException("The release build is missing.", program);
        return program;
    }

    internal static string Run(string file, string[] args, int timeoutMs)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        // No sound device under Xvfb or CI; both programs must start the same way.
        info.Environment["SDL_AUDIODRIVER"] = "dummy";
        info.Environment["ALSOFT_DRIVERS"] = "null";
        using var p = Process.Start(info) ?? throw new InvalidOperationException($"Could not start {file}.");
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not finish in {timeoutMs} ms.");
        }
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"{file} {string.Join(' ', args)} exited with {p.ExitCode}:\n{stdout}\n{stderr.Result}");
        return stdout;
    }
}
