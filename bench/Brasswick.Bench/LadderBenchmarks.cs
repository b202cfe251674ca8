using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.Rendering;

namespace Brasswick.Bench;

/// <summary>
/// The boss ladder's fight at full tilt: stage 25's nine bars, all three pets and five skills, and a tap
/// whenever the tap lock lets one through (one per 0.025 s at most). The clock is wound back before each
/// second, so the fight never ends. One operation is one frame: the step and the draw list.
/// </summary>
[MemoryDiagnoser]
public class LadderFrameBenchmark
{
    readonly DrawList list = new();
    HubPlay play = null!;
    BattleSceneController fight = null!;

    [GlobalSetup]
    public void Setup()
    {
        play = new HubPlay(seed: 3, skills: [0, 2, 9, 5, 19], before: app =>
        {
            for (int i = 0; i < 3; i++) app.Data.Store.Save(i + "pet_level", 3);
            app.Data.battleButtonNumb = BattleSceneController.Stages - 1;
        }, scene: GameApp.BattleScene);
        fight = BattleSceneController.inst ?? throw new InvalidOperationException("No ladder fight.");
        // A minute of fighting first: the number pool has grown to what the taps need.
        for (int s = 0; s < 60; s++) Second();
    }

    [GlobalCleanup]
    public void Cleanup() => play.Dispose();

    int Second()
    {
        fight.Fight.StartClock();
        int n = 0;
        var tap = fight.clickButton!;
        for (int i = 0; i < 60; i++)
        {
            if (tap.Interactable) tap.Tap();
            play.World.Step(HubPlay.Frame);
            play.World.BuildDrawList(list);
            n += list.Count;
        }
        return n;
    }

    [Benchmark(OperationsPerInvoke = 60)]
    public int Frame() => Second();
}

/// <summary>
/// Leaving the hub for the ladder: the sync, the battle scene's build and its first frame with its draw list.
/// Each run starts from the hub, loaded and stepped once.
/// </summary>
[Config(typeof(Config))]
public class LadderLoadBenchmark
{
    sealed class Config : ManualConfig
    {
        public Config() =>
            AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithLaunchCount(1).WithWarmupCount(3).WithIterationCount(20));
    }

    readonly DrawList list = new();
    HubPlay play = null!;

    [GlobalSetup]
    public void Setup() => play = new HubPlay();

    [GlobalCleanup]
    public void Cleanup() => play.Dispose();

    [IterationSetup]
    public void BackToHub()
    {
        play.App.LoadScene(GameApp.HubScene);
        play.World.FinishPendingLoad();
        play.World.Step(HubPlay.Frame);
    }

    [Benchmark]
    public int LoadBattleScene()
    {
        var w = play.World;
        play.App.Data.battleButtonNumb = 0;
        play.App.Data.LoadBattleScene();
        w.FinishPendingLoad();
        w.Step(HubPlay.Frame);
        w.BuildDrawList(list);
        return list.Count;
    }
}
