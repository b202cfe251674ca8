using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;

namespace Brasswick.Bench;

/// <summary>
/// Start-up to the first drawn frame: the desktop host (a returning player, straight into the hub) beside an
/// empty MonoGame window, each started as a child process from its published, precompiled build and timed
/// until it exits. Each program also reports its own time from process start to the end of its first frame
/// and its resident memory then; those show in the "First frame" columns.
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
            AddColumn(new FirstFrameColumn(FirstFrameColumn.Figure.Ms), new FirstFrameColumn(FirstFrameColumn.Figure.Ratio),
                new FirstFrameColumn(FirstFrameColumn.Figure.ResidentMb), new FirstFrameColumn(FirstFrameColumn.Figure.ResidentRatio));
        }
    }

    /// <summary>Timed starts per program; BRASSWICK_STARTUP_RUNS overrides it.</summary>
    static int Runs => int.TryParse(Environment.GetEnvironmentVariable("BRASSWICK_STARTUP_RUNS"), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 10;

    string program = "";
    string saveDir = "";
    string[] args = [];

    [GlobalSetup(Target = nameof(EmptyWindow))]
    public void SetupEmptyWindow() => Prepare(nameof(EmptyWindow), Path.Combine("bench", "EmptyWindow"), "EmptyWindow", hub: false);

    [GlobalSetup(Target = nameof(Brasswick))]
    public void SetupBrasswick() => Prepare(nameof(Brasswick), Path.Combine("src", "Brasswick.Desktop"), "Brasswick.Desktop", hub: true);

    [GlobalCleanup]
    public void Cleanup()
    {
        if (saveDir.Length > 0 && Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public double EmptyWindow() => Launch(nameof(EmptyWindow));

    [Benchmark]
    public double Brasswick() => Launch(nameof(Brasswick));

    void Prepare(string name, string projectDir, string assembly, bool hub)
    {
        program = PublishedProgram(projectDir, assembly);
        saveDir = Directory.CreateTempSubdirectory("brasswick-startup-").FullName;
        args = hub ? ["--first-frame", "--start-scene", "1", "--save-dir", saveDir] : ["--first-frame"];
        FirstFrameLog.Reset(name);
        // One untimed start, so the first timed one does not also pay for a cold disk cache (and the game's
        // player is a returning one from then on).
        Launch(null);
    }

    double Launch(string? record)
    {
        var output = Run("dotnet", [program, .. args], 120_000);
        var figures = FirstFrameLog.Parse(output) ?? throw new InvalidOperationException($"{Path.GetFileName(program)} printed no first-frame-ms line:\n{output}");
        if (record is not null) FirstFrameLog.Append(record, figures);
        return figures.Ms;
    }

    /// <summary>
    /// The program published the way the README's release build is (precompiled for this machine's runtime),
    /// into a folder of its own under the project's bin; publishing again only redoes what changed.
    /// </summary>
    internal static string PublishedProgram(string projectDir, string assembly)
    {
        string dir = Path.Combine(RepoRoot.Find(), projectDir);
        string output = Path.Combine(dir, "bin", "Release", "published");
        Run("dotnet", ["publish", Path.Combine(dir, assembly + ".csproj"), "-c", "Release", "-r", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier,
            "-o", output, "-nologo", "-v", "q"], 600_000);
        string program = Path.Combine(output, assembly + ".dll");
        if (!File.Exists(program)) throw new FileNotFoundException("The published build is missing.", program);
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
