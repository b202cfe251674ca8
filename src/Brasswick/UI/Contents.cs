using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.Animation;
using Brasswick.Engine.UI;

namespace Brasswick.UI;

/// <summary>
/// A content panel that takes part in the back-key order: listed in the scene's <see cref="PanelList"/> while
/// shown. With an animator it opens with a short pop and closes through the trigger "ContentsExit_t", whose
/// animation hides it at its end; without one it closes at once.
/// </summary>
public class Contents : Panel
{
    public const string ExitTrigger = "ContentsExit_t";

    PanelList? listedIn;

    public Contents(string name, bool animated = true, Brasswick.Engine.Rendering.Sprite? sprite = null) : base(name, sprite)
    {
        ScalesBodyText = true;
        if (animated)
        {
            anim = SetAnimator(OpenClose());
            anim.On("SetOff", SetOff);
        }
    }

    /// <summary>The panel's opening and closing animation, or null for a panel that closes at once.</summary>
    public readonly Animator? anim;

    /// <summary>Hides the panel at once.</summary>
    public void SetOff() => Hide();

    /// <summary>Closes the panel the way it closes: with its animation when it has one.</summary>
    public void Close()
    {
        if (!IsShown) return;
        if (anim is not null) anim.SetTrigger(ExitTrigger);
        else SetOff();
    }

    protected override void OnShown()
    {
        // The hub keeps the back-key order; a panel shown where the scene keeps none (a bare test scene, one
        // left over while the next scene is built) has no order to join: a real state, not a wiring mistake.
        listedIn = GameContext.Current is { } game && game.Scene.TryGet(out PanelList list) && !list.IsDestroyed ? list : null;
        listedIn?.Add(this);
        if (anim is not null)
        {
            anim.ResetTrigger(ExitTrigger);
            Alpha = 0f;
            Scale = new Vector2(OpenScale);
            anim.Play("Open");
        }
    }

    protected override void OnHidden()
    {
        listedIn?.Remove(this);
        listedIn = null;
    }

    protected override void Update(float dt)
    {
        base.Update(dt);
        // Opening and closing keep their pace under the battle panel's slow motion.
        if (anim is not null && World is { } w)
            anim.Speed = w.Clock.TimeScale > 0 ? 1f / w.Clock.TimeScale : 1f;
    }

    const float OpenScale = 0.94f;

    static AnimatorController? shared;

    // One controller for every panel; it only scales and fades, so it fits any panel wherever it stands.
    static AnimatorController OpenClose()
    {
        if (shared is not null) return shared;
        var open = new AnimClip("Open", 0.16f, false,
        [
            new Track("", TrackProperty.Scale, [0f, 0.16f], [OpenScale, 1f]),
            new Track("", TrackProperty.Alpha, [0f, 0.12f], [0f, 1f]),
        ]);
        var idle = new AnimClip("Idle", 1f, true,
        [
            new Track("", TrackProperty.Scale, [0f], [1f]),
            new Track("", TrackProperty.Alpha, [0f], [1f]),
        ]);
        var exit = new AnimClip("Exit", 0.14f, false,
        [
            new Track("", TrackProperty.Scale, [0f, 0.14f], [1f, OpenScale]),
            new Track("", TrackProperty.Alpha, [0f, 0.14f], [1f, 0f]),
        ], [new ClipEvent(0.14f, "SetOff")]);
        shared = new AnimatorController()
            .AddParameter(ExitTrigger, ParameterKind.Trigger)
            .AddState("Open", open).AddState("Idle", idle).AddState("Exit", exit)
            .AddExit("Open", "Idle")
            .AddTransition("Open", "Exit", new Condition(ExitTrigger, ConditionMode.If))
            .AddTransition("Idle", "Exit", new Condition(ExitTrigger, ConditionMode.If));
        return shared;
    }
}
