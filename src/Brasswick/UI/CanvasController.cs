using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.Animation;

namespace Brasswick.UI;

/// <summary>
/// The screen shakes: a short jolt of the main canvas, the content canvas and the camera, each played by an
/// animator with the triggers "Short" and "Long". Nothing shakes while the shake setting is off or motion is reduced.
/// The three nodes are moved around where they stood when handed in, so give it layers that do not move
/// otherwise and carry no animator of their own.
/// </summary>
public sealed class CanvasController : Node
{
    public const string Short = "Short", Long = "Long", Kick = "Kick";

    readonly GameContext app;
    readonly bool duplicate;

    public CanvasController(GameContext app, Node mainCanvas, Node contentCanvas, Node camera) : base("CanvasController")
    {
        this.app = app;
        animMain = Shaker(mainCanvas, 16f);
        animContent = Shaker(contentCanvas, 16f);
        animCam = Shaker(camera, 11f);
        duplicate = !SceneSingleton<CanvasController>.Claim(this, app);
        if (duplicate) SceneSingleton<CanvasController>.DestroyLater(this, app);
        else app.Scene.Cache(this);
    }

    /// <summary>The shake controller of the current scene, or null where there is none.</summary>
    public static CanvasController? inst => SceneSingleton<CanvasController>.Get();

    public readonly Animator animMain, animContent, animCam;

    protected override void OnDestroyed() => SceneSingleton<CanvasController>.Release(this);

    /// <summary>Camera and both canvases: the shake switched on, a chest opened, a used coupon.</summary>
    public void CanvasShortShake()
    {
        if (!app.Motion.Shakes) return;
        animCam.SetTrigger(Short);
        animMain.SetTrigger(Short);
        animContent.SetTrigger(Short);
    }

    /// <summary>The camera only: every blow of the knight.</summary>
    public void AttackShake()
    {
        if (!app.Motion.Shakes) return;
        animCam.SetTrigger(Short);
    }

    /// <summary>The camera only: a critical hit knocks the view away from the knight and lets it spring back.</summary>
    public void CriticalKick()
    {
        if (!app.Data.S_Shake) return;
        animCam.SetTrigger(Kick);
    }

    /// <summary>Both canvases: a heavy plain sign.</summary>
    public void ErrorSignShake()
    {
        if (!app.Motion.Shakes) return;
        animMain.SetTrigger(Short);
        animContent.SetTrigger(Short);
    }

    // A decaying zig-zag around the node's resting place; it ends exactly where it began.
    static readonly float[] ShortX = [0f, 1f, -0.8f, 0.6f, -0.45f, 0.25f, -0.1f, 0f];
    static readonly float[] ShortY = [0f, -0.6f, 0.9f, -0.5f, 0.35f, -0.2f, 0.1f, 0f];
    static readonly float[] LongX = [0f, 1f, -1f, 0.9f, -0.85f, 0.7f, -0.6f, 0.45f, -0.3f, 0.15f, 0f];
    static readonly float[] LongY = [0f, -0.7f, 0.8f, -0.9f, 0.6f, -0.55f, 0.5f, -0.35f, 0.2f, -0.1f, 0f];
    // One hard push along the blow, a small overshoot back, rest.
    static readonly float[] KickX = [0f, 1f, 0.55f, -0.2f, 0.05f, 0f];
    static readonly float[] KickY = [0f, 0.35f, 0.15f, -0.08f, 0f, 0f];

    static Animator Shaker(Node node, float amplitude)
    {
        var rest = node.Position;
        var idle = new AnimClip("Idle", 1f, true);
        var controller = new AnimatorController()
            .AddParameter(Short, ParameterKind.Trigger)
            .AddParameter(Long, ParameterKind.Trigger)
            .AddParameter(Kick, ParameterKind.Trigger)
            .AddState("Idle", idle)
            .AddState(Kick, Jolt(Kick, 0.2f, rest, amplitude * 2.2f, KickX, KickY))
            .AddState(Short, Jolt(Short, 0.28f, rest, amplitude, ShortX, ShortY))
            .AddState(Long, Jolt(Long, 0.6f, rest, amplitude * 1.5f, LongX, LongY));
        // A new shake cuts into a running one from its start, so rapid blows keep the camera lively.
        controller.AddTransition(new Transition(null, Short, [new Condition(Short, ConditionMode.If)], CanTransitionToSelf: true));
        controller.AddTransition(new Transition(null, Long, [new Condition(Long, ConditionMode.If)], CanTransitionToSelf: true));
        controller.AddExit(Short, "Idle");
        controller.AddExit(Long, "Idle");
        controller.AddTransition(new Transition(null, Kick, [new Condition(Kick, ConditionMode.If)], CanTransitionToSelf: true));
        controller.AddExit(Kick, "Idle");
        return node.SetAnimator(controller);
    }

    static AnimClip Jolt(string name, float length, Vector2 rest, float amplitude, float[] xs, float[] ys)
    {
        var times = new float[xs.Length];
        var x = new float[xs.Length];
        var y = new float[ys.Length];
        for (int i = 0; i < xs.Length; i++)
        {
            times[i] = length * i / (xs.Length - 1);
            x[i] = rest.X + xs[i] * amplitude;
            y[i] = rest.Y + ys[i] * amplitude;
        }
        return new AnimClip(name, length, false,
            [new Track("", TrackProperty.PositionX, times, x), new Track("", TrackProperty.PositionY, times, y)]);
    }
}
