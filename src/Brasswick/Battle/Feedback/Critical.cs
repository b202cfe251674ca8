using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.Animation;
using Brasswick.Engine.UI;
using Brasswick.State;
using Brasswick.UI;

namespace Brasswick.Battle;

/// <summary>
/// The critical-hit sign. Each time it is shown it tilts to a random angle, bursts, fades and hides itself.
/// The field keeps a few of them and shows the first one that is free.
/// </summary>
public class Critical : Node
{
    public const string SetOffEvent = "SetOff";
    public const float Life = 0.8f;
    // Kept small, so the word stays whole on screen wherever the sign is placed with room for it.
    public const float MinAngle = -10f, MaxAngle = 8f;

    static readonly AnimatorController Pop = BuildController();

    readonly MotionSettings motion;

    public Critical(World world, MotionSettings motion, string name = "Critical") : base(name)
    {
        this.motion = motion;
        Add(new Image("Burst", world.Sprites.Get("shape/glow")) { Size = new Vector2(440, 200), Tint = new Colour(255, 120, 30, 210) });
        // Only the burst is scaled: text scaled every frame would be rasterised at every size it passes.
        Add(new Label("Text", "CRITICAL!", 72f) { Size = new Vector2(520, 104), Tint = new Colour(255, 226, 70), Outline = 5f, OutlineColour = new Colour(120, 24, 8) });
        SetAnimator(Pop).On(SetOffEvent, SetOff);
        Hide();
    }

    static AnimatorController BuildController()
    {
        var clip = new AnimClip("Pop", Life, loop: false,
        [
            new Track("Burst", TrackProperty.Scale, [0f, 0.12f, 0.3f, Life], [0.3f, 1.25f, 1f, 1.1f]),
            new Track("Text", TrackProperty.PositionY, [0f, 0.12f, Life], [24f, 0f, -26f]),
            new Track("", TrackProperty.Alpha, [0f, 0.5f, Life], [1f, 1f, 0f]),
        ],
        [new ClipEvent(Life, SetOffEvent)]);
        // With motion reduced the sign only rises a little and fades: no burst, no tilt.
        var calm = new AnimClip("Calm", Life, loop: false,
        [
            new Track("Burst", TrackProperty.Scale, [0f, Life], [1f, 1f]),
            new Track("Text", TrackProperty.PositionY, [0f, Life], [0f, -12f]),
            new Track("", TrackProperty.Alpha, [0f, 0.5f, Life], [1f, 1f, 0f]),
        ],
        [new ClipEvent(Life, SetOffEvent)]);
        return new AnimatorController().AddState("Pop", clip).AddState("Calm", calm);
    }

    /// <summary>What else a critical hit does once its sign is up (the camera's kick, the hit-stop).</summary>
    public event Action? Struck;

    protected override void OnShown()
    {
        bool pop = motion.BigPops;
        if (World is { } w) Rotation = pop ? w.Random.Range(MinAngle, MaxAngle) : 0f;
        Alpha = 1f;
        Animator!.Play(pop ? "Pop" : "Calm");
        Struck?.Invoke();
    }

    public void SetOff() => Hide();

    /// <summary>Shows the first hidden sign of the list; none when all are up. Returns the one shown.</summary>
    public static Critical? ShowFirstHidden(IReadOnlyList<Critical> signs)
    {
        for (int i = 0; i < signs.Count; i++)
        {
            if (signs[i].Active) continue;
            signs[i].Show();
            return signs[i];
        }
        return null;
    }
}
