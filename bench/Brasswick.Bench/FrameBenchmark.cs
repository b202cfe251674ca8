using BenchmarkDotNet.Attributes;
using Brasswick.Engine;
using Brasswick.Engine.Rendering;

namespace Brasswick.Bench;

/// <summary>One frame of a 500-node screen: a 60 Hz step and the draw list, as the host asks for them (no GPU).</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    World world = null!;
    readonly DrawList list = new();

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 7);
        var scene = new BenchScene(world);
        int nodes = scene.CountNodes();
        if (nodes != BenchScene.NodeTotal) throw new InvalidOperationException($"The scene has {nodes} nodes, not {BenchScene.NodeTotal}.");
        // Ten seconds of play: every state, call and routine has come round, and every list has grown.
        for (int i = 0; i < 600; i++) Frame();
    }

    [Benchmark]
    public int Frame()
    {
        world.Step(1f / 60f);
        world.BuildDrawList(list);
        return list.Count;
    }
}
