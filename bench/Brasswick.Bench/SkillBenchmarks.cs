using BenchmarkDotNet.Attributes;
using Brasswick.Skills.Views;

namespace Brasswick.Bench;

/// <summary>
/// A steady field frame with all five skill slots filled (Deception, Fire sword and Electric Blow on timers,
/// Frozen and Typhoon Slash on swings), a tap a second. One operation is one frame.
/// </summary>
public class SkillFieldFrameBenchmark : HubFrameBenchmark
{
    protected override int[]? Skills => [0, 2, 9, 5, 19];
}

/// <summary>Skill draws, as the temple's held donation makes them: one operation is one draw (each saves its page).</summary>
[MemoryDiagnoser]
public class SkillDrawBenchmark
{
    HubPlay play = null!;
    SkillController book = null!;

    [GlobalSetup]
    public void Setup()
    {
        play = new HubPlay();
        book = SkillController.inst ?? throw new InvalidOperationException("The hub has no skill book.");
        // A book already full of skills: the steady case, where draws add copies.
        for (int i = 0; i < 500; i++) book.GetRandomSkill();
    }

    [GlobalCleanup]
    public void Cleanup() => play.Dispose();

    [Benchmark(OperationsPerInvoke = 200)]
    public void Draw200()
    {
        for (int i = 0; i < 200; i++) book.GetRandomSkill();
    }
}
