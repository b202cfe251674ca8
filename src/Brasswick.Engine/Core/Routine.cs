/*
 * Runs a node's timed routine as a stack of nested iterators. Step advances the top one until it
 * yields a wait, which it stores in ResumeAt, Realtime or Condition; ReadyAt reads these to tell
 * the scheduler when to step again. Once stopped or out of steps, the routine is dropped from the
 * scheduler's list.
 */
namespace Brasswick.Engine;

/// <summary>A running timed routine, owned by a node.</summary>
public sealed class Routine
{
    readonly Stack<IEnumerator<Yield>> stack = new(2);
    internal double ResumeAt;
    internal bool Realtime;
    internal Func<bool>? Condition;

    internal Routine(Node owner, IEnumerator<Yield> steps)
    {
        Owner = owner;
        stack.Push(steps);
    }

    public Node Owner { get; }
    public bool IsRunning { get; private set; } = true;

    /// <summary>Stops the routine; it never takes another step.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Owner.Forget(this);
    }

    /// <summary>
    /// Unlike Stop, this does not call back into Owner.Forget.
    /// </summary>
    internal void MarkStopped() => IsRunning = false;

    internal long LastStepFrame = -1;

    internal bool ReadyAt(double scaledNow, double realNow, long frame)
    {
        // Never two steps in one frame: a routine that waits "one frame" really waits one.
        if (frame <= LastStepFrame) return false;
        if (Condition is not null) return Condition();
        return (Realtime ? realNow : scaledNow) + Scheduler.DueSlack >= ResumeAt;
    }

    /// <summary>Takes steps until the routine waits again or ends.</summary>
    internal void Step(double scaledNow, double realNow, long frame)
    {
        LastStepFrame = frame;
        // A leftover condition would make ReadyAt ignore a later timed wait.
        Condition = null;
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            // MoveNext runs the routine's own code, which may call Stop; the value it then yields
            // is ignored.
            if (!IsRunning) return;
            var y = top.Current;
            switch (y.What)
            {
                case Yield.Kind.NextFrame:
                    Realtime = false;
                    // Passes any time test, so only the frame check in ReadyAt delays the next
                    // step.
                    ResumeAt = double.NegativeInfinity;
                    return;
                case Yield.Kind.Seconds:
                    Realtime = false;
                    // A 0.5 s wait yielded at 2.0 is due at 2.5.
                    ResumeAt = scaledNow + y.Duration;
                    return;
                case Yield.Kind.Realtime:
                    Realtime = true;
                    ResumeAt = realNow + y.Duration;
                    return;
                case Yield.Kind.Until:
                    if (y.Condition!()) continue;
                    Condition = y.Condition;
                    return;
                case Yield.Kind.Routine:
                    // The inner iterator starts in this same frame, and the outer one resumes once
                    // it is popped.
                    if (y.Inner is not null) stack.Push(y.Inner);
                    continue;
            }
        }
        if (IsRunning) Stop();
    }
}
