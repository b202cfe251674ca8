using Brasswick.Engine;
using Brasswick.Engine.Rendering;

namespace Brasswick.Bench;

/// <summary>
/// Prints how many bytes the warm benchmark scene allocates per frame, split into the step and the draw
/// list, so a regression shows where to look before reaching for a profiler.
/// </summary>
public static class AllocationProbe
{
    public static void Run(int frames = 3600)
    {
        var world = new World(seed: 7);
        var scene = new BenchScene(world);
        var list = new DrawList();
        for (int i = 0; i < 600; i++)
        {
            world.Step(1f / 60f);
            world.BuildDrawList(list);
        }

        long step = 0, draw = 0;
        int worstFrame = -1;
        long worst = 0;
        for (int i = 0; i < frames; i++)
        {
            long a = GC.GetAllocatedBytesForCurrentThread();
            world.Step(1f / 60f);
            long b = GC.GetAllocatedBytesForCurrentThread();
            world.BuildDrawList(list);
            long c = GC.GetAllocatedBytesForCurrentThread();
            step += b - a;
            draw += c - b;
            if (c - a > worst)
            {
                worst = c - a;
                worstFrame = i;
            }
        }
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"nodes {scene.CountNodes()}, draw commands {list.Count}, frames {frames}"));
        Console.WriteLine(string.Create(inv, $"step: {step} B in all, {step / (double)frames:0.##} B a frame"));
        Console.WriteLine(string.Create(inv, $"draw list: {draw} B in all, {draw / (double)frames:0.##} B a frame"));
        Console.WriteLine(string.Create(inv, $"worst frame: {worst} B (frame {worstFrame}); clip events {scene.EventsFired}, attacks asked {scene.AttacksAsked}"));
    }

    /// <summary>The same split for the real hub with the field battle running and a tap a second.</summary>
    public static void RunHub(int frames = 3600)
    {
        using var play = new HubPlay();
        // Ten minutes of play: the pools have grown to what a tap a second needs, and every save key exists.
        for (int i = 0; i < HubPlay.WarmUpFrames; i++) play.Step();
        var world = play.World;
        long step = 0, draw = 0, worst = 0;
        int worstFrame = -1, allocatingFrames = 0;

        for (int i = 0; i < frames; i++)
        {
            long a = GC.GetAllocatedBytesForCurrentThread();
            play.StepOnly();
            long b = GC.GetAllocatedBytesForCurrentThread();
            world.BuildDrawList(play.DrawList);
            long c = GC.GetAllocatedBytesForCurrentThread();
            step += b - a;
            draw += c - b;
            if (c - a > 0) allocatingFrames++;
            if (c - a > worst)
            {
                worst = c - a;
                worstFrame = i;
            }
        }
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"hub: draw commands {play.DrawList.Count}, frames {frames}, kills {play.App.Data.KillCount}, level {play.App.Player.level}"));
        Console.WriteLine(string.Create(inv, $"step: {step} B in all, {step / (double)frames:0.##} B a frame"));
        Console.WriteLine(string.Create(inv, $"draw list: {draw} B in all, {draw / (double)frames:0.##} B a frame"));
        Console.WriteLine(string.Create(inv, $"frames that allocated: {allocatingFrames}; worst frame: {worst} B (frame {worstFrame})"));
    }
}
