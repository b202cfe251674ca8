/*
 * Checks the handles that scheduling a call returns: cancelling through them, and when they count
 * as pending. Each test schedules on a node in a world, moves time by stepping that world, then
 * compares the log with the handle states. xUnit builds a new instance for each test case, so the
 * world and log are not shared.
 */
using Brasswick.Engine;

namespace Brasswick.Tests.Engine;

public class ScheduleHandleTests
{
    readonly World world = new();
    readonly List<string> log = new();

    void StepMany(int steps)
    {
        for (int i = 0; i < steps; i++) world.Step(0.05f);
    }

    [Fact]
    public void A_handle_cancels_exactly_its_call_among_calls_of_the_same_owner_and_name()
    {
        var n = world.Add(new Node("Owner"));
        var first = n.Invoke("x", 0.1f, () => log.Add("first"));
        var second = n.Invoke("x", 0.1f, () => log.Add("second"));
        var unnamed = n.Schedule(0.1f, () => log.Add("unnamed"));

        first.Cancel();
        Assert.Equal((false, true, true), (first.IsPending, second.IsPending, unnamed.IsPending));
        StepMany(4);

        Assert.Equal(["second", "unnamed"], log);
        Assert.False(second.IsPending);
    }

    [Fact]
    public void A_repeating_call_keeps_its_handle_and_may_cancel_itself()
    {
        var n = world.Add(new Node("Owner"));
        int ticks = 0;
        // The callback captures this variable, so it must be assigned before the lambda; the real
        // handle is stored before any step can run the callback.
        ScheduleHandle tick = default;
        tick = n.ScheduleRepeating(0.1f, 0.1f, () =>
        {
            if (++ticks == 3) tick.Cancel();
        });

        // These 0.2 seconds leave room for two ticks at most, so the handle has to stay pending
        // after a tick.
        StepMany(4);
        Assert.True(tick.IsPending);
        StepMany(20);

        Assert.Equal(3, ticks);
        Assert.False(tick.IsPending);
    }

    [Fact]
    public void An_old_handle_does_nothing_to_a_later_call_that_reuses_its_slot()
    {
        var n = world.Add(new Node("Owner"));
        var old = n.Schedule(0.05f, () => log.Add("old"));
        // The first call fires here and frees its slot, which makes the handle stale before the
        // next call is scheduled.
        StepMany(2);
        var later = n.Schedule(0.1f, () => log.Add("later"));

        old.Cancel();
        StepMany(4);

        Assert.Equal(["old", "later"], log);
        Assert.False(default(ScheduleHandle).IsPending);
        default(ScheduleHandle).Cancel();
    }

    [Fact]
    public void A_destroyed_owner_leaves_its_handles_not_pending()
    {
        var n = world.Add(new Node("Owner"));
        var h = n.Schedule(1f, () => log.Add("never"));
        n.Destroy();
        // Steps of 1.5 seconds in all go past the due time of 1, so an empty log means the call
        // was dropped, not just late.
        StepMany(30);

        Assert.False(h.IsPending);
        Assert.Empty(log);
    }
}
