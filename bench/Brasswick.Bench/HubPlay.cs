using Brasswick.Engine;
using Brasswick.Engine.Rendering;
using Brasswick.Engine.UI;
using Brasswick.Platform;

namespace Brasswick.Bench;

/// <summary>
/// The real hub of the real game, without a window: the player taps the field once a second, as an idle
/// player does, and the field battle runs with its numbers and coins in flight.
/// </summary>
public sealed class HubPlay : IDisposable
{
    public const float Frame = 1f / 60f;
    /// <summary>Ten minutes of play, after which the pools no longer grow.</summary>
    public const int WarmUpFrames = 36_000;

    readonly string dir = Directory.CreateTempSubdirectory("brasswick-hub-bench-").FullName;
    readonly Button? tap;
    readonly DrawList list = new();
    int frame;

    /// <param name="skills">Skill numbers to put in the five slots before the game starts.</param>
    /// <param name="before">Anything else to set in the save before the start.</param>
    /// <param name="scene">The scene to start in; only the hub has a field to tap.</param>
    public HubPlay(ulong seed = 7, int[]? skills = null, Action<GameApp>? before = null, int scene = GameApp.HubScene)
    {
        World = new World(seed);
        App = new GameApp(World, new QuietPlatform(dir));
        // A returning player: no first-visit tour over the field.
        App.Data.viewTutorial = true;
        for (int i = 0; i < (skills?.Length ?? 0); i++) App.Data.Store.Save(i + "SkillSlot_numb", skills![i]);
        before?.Invoke(App);
        App.Start(scene);
        World.Step(Frame);
        tap = World.Find("Hub/Field/Tap") as Button;
    }

    public World World { get; }
    public GameApp App { get; }
    public DrawList DrawList => list;

    Button Tap => tap ?? throw new InvalidOperationException("The scene has no field to tap.");

    /// <summary>One frame as the window runs it: a tap at the start of each second, the step, the draw list.</summary>
    public int Step()
    {
        if (frame++ % 60 == 0) Tap.Tap();
        World.Step(Frame);
        World.BuildDrawList(list);
        return list.Count;
    }

    /// <summary>Only the game's step, with no draw list: what a headless run does.</summary>
    public void StepOnly()
    {
        if (frame++ % 60 == 0) Tap.Tap();
        World.Step(Frame);
    }

    public void Dispose()
    {
        App.Shutdown();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}
