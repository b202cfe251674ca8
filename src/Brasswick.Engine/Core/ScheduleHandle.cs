namespace Brasswick.Engine;

/// <summary>
/// One delayed or repeating call, as its scheduler returned it. Cancelling it stops exactly that call and
/// nothing else with the same owner or name; an old handle of a call that has run does nothing.
/// The default handle stands for no call.
/// </summary>
public readonly struct ScheduleHandle
{
    readonly Scheduler? scheduler;
    readonly object? call;
    readonly int generation;

    internal ScheduleHandle(Scheduler scheduler, object call, int generation)
    {
        this.scheduler = scheduler;
        this.call = call;
        this.generation = generation;
    }

    /// <summary>Whether the call is still waiting to run (for a repeating call: until it is cancelled).</summary>
    public bool IsPending => scheduler is not null && scheduler.IsPending(call!, generation);

    /// <summary>Stops the call if it has not run yet; a repeating call stops repeating.</summary>
    public void Cancel() => scheduler?.Cancel(call!, generation);
}
