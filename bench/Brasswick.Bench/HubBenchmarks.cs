using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Brasswick.Bench;

/// <summary>
/// A steady hub frame of the real game: the field battle with a tap a second, numbers and coins in flight,
/// the step and the draw list (no GPU). One operation is one frame; each invocation plays one second.
/// </summary>
[MemoryDiagnoser]
public class HubFrameBenchmark
{
    HubPlay play = null!;

    /// <summary>Skill numbers for the five slots, or none.</summary>
    protected virtual int[]? Skills => null;

    [GlobalSetup]
    public void Setup()
    {
        play = new HubPlay(skills: Skills);
        // Ten minutes of play first: the pools have grown to what a tap a second needs, and every save key exists.
        for (int i = 0; i < HubPlay.WarmUpFrames; i++) play.Step();
        AfterWarmUp(play);
    }

    /// <summary>Sets the scene of a variant once the pools are warm (a panel opened, say).</summary>
    protected virtual void AfterWarmUp(HubPlay play) { }

    [GlobalCleanup]
    public void Cleanup() => play.Dispose();

    [Benchmark(OperationsPerInvoke = 60)]
    public int Frame()
    {
        int n = 0;
        for (int i = 0; i < 60; i++) n += play.Step();
        return n;
    }
}

/// <summary>
/// Headless play: ten minutes of game time with a tap a second, through the game's own step in 1/60 s frames
/// as the headless driver runs it. The "Game s per wall s" column is 600 over the mean.
/// </summary>
[Config(typeof(Config))]
public class HeadlessPlayBenchmark
{
    public const int GameSeconds = 600;

    sealed class Config : ManualConfig
    {
        public Config()
        {
            AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithLaunchCount(1).WithWarmupCount(1).WithIterationCount(5));
            AddColumn(new GameSpeedColumn());
        }
    }

    HubPlay? play;

    // Every run starts from a new player in field 0, so each measures the same ten minutes.
    [IterationSetup]
    public void Setup() => play = new HubPlay();

    [IterationCleanup]
    public void Cleanup()
    {
        play?.Dispose();
        play = null;
    }

    [Benchmark]
    public int TenMinutes()
    {
        for (int i = 0; i < GameSeconds * 60; i++) play!.StepOnly();
        return play!.App.Data.KillCount;
    }
}

public sealed class GameSpeedColumn() : FigureColumn("GameSpeed", "Game s per wall s", "Game seconds played per wall-clock second (600 over the mean)")
{
    public override string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        double? ns = summary[benchmarkCase]?.ResultStatistics?.Mean;
        return ns is > 0 ? (HeadlessPlayBenchmark.GameSeconds / (ns.Value / 1e9)).ToString("N0", CultureInfo.InvariantCulture) : "?";
    }
}
