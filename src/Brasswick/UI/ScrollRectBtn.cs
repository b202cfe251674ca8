using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.Rendering;
using Brasswick.Engine.UI;

namespace Brasswick.UI;

/// <summary>
/// A button inside a scroll list: pressed, it eases down to 94 percent within a few frames; let go (or taken over
/// by a drag of the list), it springs just past full size and settles at exactly 1.
/// </summary>
public class ScrollRectBtn : Button
{
    public const float Down = 0.94f, PressGoal = 0.9f, ReleaseGoal = 1.1f, Ease = 0.1f;

    public ScrollRectBtn(string name = "Button", Sprite? sprite = null) : base(name, sprite) { }

    /// <summary>The pointer is down on it.</summary>
    public bool isDown { get; private set; }
    public readonly Vector2 downV = new(Down, Down);
    public Routine? routineBtnAnim;

    /// <summary>The press scale, on top of the button's own.</summary>
    public Vector2 scale => new(FeedbackScale, FeedbackScale);

    protected override void OnShown() => FeedbackScale = 1f;

    protected override void Squeeze(bool held)
    {
        isDown = held;
        StartAnim();
    }

    /// <summary>Starts the scale routine again, towards pressed or released as the pointer is.</summary>
    public void StartAnim()
    {
        routineBtnAnim?.Stop();
        routineBtnAnim = StartRoutine(isDown ? Press() : Release());
    }

    IEnumerator<Yield> Press()
    {
        while (FeedbackScale >= Down)
        {
            FeedbackScale += (PressGoal - FeedbackScale) * Ease;
            yield return NextFrame;
        }
        FeedbackScale = downV.X;
    }

    IEnumerator<Yield> Release()
    {
        while (FeedbackScale <= 1f)
        {
            FeedbackScale += (ReleaseGoal - FeedbackScale) * Ease;
            yield return NextFrame;
        }
        FeedbackScale = 1f;
    }
}
