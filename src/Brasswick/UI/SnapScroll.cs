using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;

namespace Brasswick.UI;

/// <summary>
/// The pages of a horizontal list: which of five pages is in view, found when a drag ends, and changed by the
/// panel's page buttons. Each change glides the list to that page's stop. Stops are in the list's own units
/// (<see cref="unit"/> canvas pixels each); a stop of s puts the content at x = −s.
/// </summary>
public sealed class SnapScroll : Node
{
    public static readonly float[] Stops = [0f, 5.85f, 9.85f, 13.85f, 17.85f];
    /// <summary>A drag that ends farther than this from every stop keeps the page it had.</summary>
    public const float Reach = 10f;
    public const float PageTime = 0.15f, HoldTime = 0.5f;

    readonly GameContext app;

    public SnapScroll(GameContext app, ScrollView content, float unit) : base("SnapScroll")
    {
        this.app = app;
        this.content = content;
        this.unit = unit;
        content.BeginDrag += OnBeginDrag;
        content.EndDrag += OnEndDrag;
    }

    /// <summary>The scrolled list.</summary>
    public readonly ScrollView content;
    /// <summary>Canvas pixels per stop unit.</summary>
    public readonly float unit;
    /// <summary>The page in view, 1 to 5.</summary>
    public int count { get; private set; } = 1;
    /// <summary>How many entries the list holds (the pages do not depend on it).</summary>
    public int itemCount { get; init; }

    Routine? pageRoutine;

    /// <summary>The content's horizontal position in stop units (0 at the start, negative further on).</summary>
    public float X => -content.Offset.X / unit;

    void OnBeginDrag() => pageRoutine?.Stop();

    void OnEndDrag()
    {
        FindPage();
        Move(PageTime);
    }

    /// <summary>Takes the page whose stop is nearest the content, when one is within <see cref="Reach"/>.</summary>
    public void FindPage()
    {
        float x = X;
        int best = 0;
        for (int i = 1; i < Stops.Length; i++)
            if (MathF.Abs(Stops[i] + x) < MathF.Abs(Stops[best] + x)) best = i;
        if (MathF.Abs(Stops[best] + x) < Reach) count = best + 1;
    }

    public void NextSnap()
    {
        if (count > 4) return;
        count++;
        Move(HoldTime);
    }

    public void PreviousSnap()
    {
        if (count <= 1) return;
        count--;
        Move(HoldTime);
    }

    /// <summary>Shows page <paramref name="numb"/> (1 to 5; others keep the page): at once when <paramref name="isFlag"/>, else gliding.</summary>
    public void StartPosMoveCor(int numb, bool isFlag)
    {
        if (numb is >= 1 and <= 5) count = numb;
        if (isFlag)
        {
            pageRoutine?.Stop();
            content.StopMovement();
            content.Offset = new Vector2(Stops[count - 1] * unit, content.Offset.Y);
            return;
        }
        Move(HoldTime);
    }

    void Move(float seconds)
    {
        pageRoutine?.Stop();
        content.StopMovement();
        pageRoutine = content.StartRoutine(Glide(Stops[count - 1] * unit, seconds));
    }

    // The list's own glide would fight the move, so it is stopped every frame on the way.
    IEnumerator<Yield> Glide(float target, float seconds)
    {
        float from = content.Offset.X, time = 0f;
        while (time < seconds)
        {
            float k = time / seconds;
            k = 1f - (1f - k) * (1f - k);
            content.StopMovement();
            content.Offset = new Vector2(from + (target - from) * k, content.Offset.Y);
            yield return NextFrame;
            time += app.World.Clock.UnscaledDeltaTime;
        }
        content.StopMovement();
        content.Offset = new Vector2(target, content.Offset.Y);
    }
}
