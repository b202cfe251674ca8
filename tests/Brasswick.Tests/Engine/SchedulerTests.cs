/*
 * Checks delayed calls, routines and the slicing of long time spans, all driven by a world whose
 * clock moves only when the test steps or advances it. Step runs one frame of the given length,
 * while Advance cuts its span into several. Callbacks and routine bodies write to a log, often
 * stamped with the clock time, and the tests compare its contents and order. Due times mostly fall
 * between frame boundaries, so the expected frame does not hang on rounding.
 */
using System.Globalization;
using Brasswick.Engine;

namespace Brasswick.Tests.Engine;

public class DelayedCallTests
{
    readonly World world = new();
    readonly List<string> log = new();

    /// <summary>
    /// Two decimals hide the small errors of summed float steps, and the invariant culture keeps
    /// the decimal point the same on every machine.
    /// </summary>
    string Stamp(string what) => string.Create(CultureInfo.InvariantCulture, $"{what}@{world.Clock.Time:0.00}");

    void StepMany(int steps, float dt = 0.05f)
    {
        for (int i = 0; i < steps; i++) world.Step(dt);
    }

    [Fact]
    public void Calls_fire_at_the_first_step_past_their_time_in_due_order()
    {
        var n = world.Add(new Node("Owner"));
        n.Invoke("late", 0.32f, () => log.Add(Stamp("late")));
        n.Invoke("early", 0.12f, () => log.Add(Stamp("early")));
        n.Invoke("tie", 0.12f, () => log.Add(Stamp("tie")));

        // Two steps reach 0.10, short of 0.12. The third reaches 0.15 and fires both early calls;
        // 0.32 has to wait for the step to 0.35.
        StepMany(2);
        Assert.Empty(log);
        StepMany(6);
        // Equal times keep the order they were asked in.
        Assert.Equal(["early@0.15", "tie@0.15", "late@0.35"], log);
        Assert.Equal(0, world.Scheduler.PendingCount);
    }

    [Fact]
    public void Cancel_by_name_touches_only_that_owner_and_name()
    {
        var a = world.Add(new Node("A"));
        var b = world.Add(new Node("B"));
        a.Invoke("x", 0.1f, () => log.Add("a.x"));
        a.Invoke("x", 0.2f, () => log.Add("a.x2"));
        a.Invoke("y", 0.1f, () => log.Add("a.y"));
        b.Invoke("x", 0.1f, () => log.Add("b.x"));

        // Both calls named x on this node go, the one due at 0.1 and the one due at 0.2; the same
        // name on the other node stays.
        a.CancelInvoke("x");
        Assert.False(a.IsInvoking("x"));
        Assert.True(a.IsInvoking("y"));
        Assert.True(b.IsInvoking("x"));
        StepMany(10);
        Assert.Equal(["a.y", "b.x"], log);
    }

    [Fact]
    public void Cancel_by_owner_drops_all_of_its_calls_and_nothing_else()
    {
        var a = world.Add(new Node("A"));
        var b = world.Add(new Node("B"));
        a.Invoke("x", 0.1f, () => log.Add("a.x"));
        a.InvokeRepeating("tick", 0.1f, 0.1f, () => log.Add("a.tick"));
        b.Invoke("x", 0.1f, () => log.Add("b.x"));

        a.CancelInvoke();
        StepMany(10);
        Assert.Equal(["b.x"], log);
    }

    [Fact]
    public void Repeating_call_fires_every_interval_and_can_cancel_itself()
    {
        var n = world.Add(new Node("Owner"));
        // With steps of 0.05 the first due time of 0.12 lands on 0.15, and each interval of 0.25
        // is five steps more: 0.40, 0.65, 0.90.
        n.InvokeRepeating("tick", 0.12f, 0.25f, () =>
        {
            log.Add(Stamp("tick"));
            if (log.Count == 4) n.CancelInvoke("tick");
        });

        // Two seconds leave time for several more ticks, so a log of four shows that cancelling
        // from inside the callback took effect.
        StepMany(40);
        Assert.Equal(["tick@0.15", "tick@0.40", "tick@0.65", "tick@0.90"], log);
        Assert.False(n.IsInvoking("tick"));
    }

    [Theory]
    [InlineData("self before due")]
    [InlineData("parent before due")]
    [InlineData("by an earlier call in the same step")]
    public void Calls_of_a_destroyed_owner_never_fire(string how)
    {
        // Asked for first, so it runs first when both are due in the same step.
        if (how == "by an earlier call in the same step")
            world.Add(new Node("Killer")).Invoke("kill", 0.2f, () => world.Find("Parent/Owner")!.Destroy());
        var parent = world.Add(new Node("Parent"));
        var n = parent.Add(new Node("Owner"));
        n.Invoke("once", 0.2f, () => log.Add("once"));
        n.InvokeRepeating("tick", 0.2f, 0.1f, () => log.Add("tick"));

        // One step puts the clock at 0.05, so the owner is destroyed while its calls are still
        // waiting. The third case does nothing here and leaves it to the killer's call at 0.2,
        // when both of the owner's calls are due as well.
        StepMany(1);
        if (how == "self before due") n.Destroy();
        if (how == "parent before due") parent.Destroy();
        StepMany(20);
        Assert.Empty(log);
        Assert.True(n.IsDestroyed);
        // Silence alone is not enough: the calls, the repeating one included, must also leave the
        // scheduler.
        Assert.Equal(0, world.Scheduler.PendingCount);
    }

    [Fact]
    public void Time_scale_slows_delayed_calls()
    {
        var n = world.Add(new Node("Owner"));
        world.Clock.TimeScale = 0.1f;
        n.Invoke("x", 0.5f, () => log.Add("x"));

        StepMany(80, 0.05f); // 4 real seconds = 0.4 scaled
        Assert.Empty(log);
        // Another 1.5 real seconds add 0.15 scaled, which takes the clock from 0.4 to 0.55 and
        // past the due time of 0.5.
        StepMany(30, 0.05f);
        Assert.Equal(["x"], log);
    }
}

public class RoutineTests
{
    readonly World world = new();
    readonly List<string> log = new();

    string Stamp(string what) => string.Create(CultureInfo.InvariantCulture, $"{what}@{world.Clock.Time:0.00}");

    void StepMany(int steps, float dt = 0.1f)
    {
        for (int i = 0; i < steps; i++) world.Step(dt);
    }

    /// <summary>
    /// Endless on purpose: each resume ticks once and waits again, so the tick count is the start
    /// plus the number of times the routine was resumed. Only the scheduler can end it.
    /// </summary>
    IEnumerator<Yield> Counter(Action tick, Yield wait)
    {
        while (true)
        {
            tick();
            yield return wait;
        }
    }

    [Fact]
    public void Seconds_wait_resumes_at_the_first_step_past_it()
    {
        var n = world.Add(new Node("Owner"));
        IEnumerator<Yield> Steps()
        {
            log.Add(Stamp("start"));
            yield return Yield.Seconds(0.25f);
            log.Add(Stamp("after"));
        }
        var r = n.StartRoutine(Steps());

        Assert.Equal(["start@0.00"], log); // the first step runs inside StartRoutine
        // Steps of 0.1 reach 0.30 on the third, the first one past the wait of 0.25.
        StepMany(5);
        Assert.Equal(["start@0.00", "after@0.30"], log);
        Assert.False(r.IsRunning);
        Assert.Equal(0, world.Scheduler.RoutineCount);
    }

    [Theory]
    [InlineData("next frame")]
    [InlineData("zero seconds")]
    [InlineData("zero real seconds")]
    public void A_routine_takes_at_most_one_step_per_frame(string kind)
    {
        // A wait of zero is over as soon as it is checked, so a scheduler that kept resuming while
        // waits were over would loop without end on Counter.
        var wait = kind switch
        {
            "next frame" => Yield.NextFrame,
            "zero seconds" => Yield.Seconds(0f),
            _ => Yield.Realtime(0f),
        };
        var n = world.Add(new Node("Owner"));
        int steps = 0;
        n.StartRoutine(Counter(() => steps++, wait));

        Assert.Equal(1, steps);
        world.Step(5f); // one long frame
        Assert.Equal(2, steps);
        world.Step(0f); // a zero-length frame is still a frame
        Assert.Equal(3, steps);
        // Step took five seconds as one frame, but Advance cuts one second into ten frames, so the
        // count goes from 3 to 13.
        world.Advance(1f); // ten slices
        Assert.Equal(13, steps);
    }

    [Fact]
    public void A_routine_started_by_a_call_does_not_step_again_in_that_frame()
    {
        var n = world.Add(new Node("Owner"));
        int steps = 0;
        // The call is due at 0.05 and fires within the first step of 0.1. StartRoutine runs the
        // body to its first wait right there, so the same frame must not resume it again.
        n.Invoke("go", 0.05f, () => n.StartRoutine(Counter(() => steps++, Yield.NextFrame)));

        world.Step(0.1f);
        Assert.Equal(1, steps);
        world.Step(0.1f);
        Assert.Equal(2, steps);
    }

    [Fact]
    public void Time_scale_slows_scaled_waits_but_not_realtime_ones()
    {
        var n = world.Add(new Node("Owner"));
        world.Clock.TimeScale = 0.1f;
        IEnumerator<Yield> Scaled()
        {
            yield return Yield.Seconds(1f);
            log.Add(string.Create(CultureInfo.InvariantCulture, $"scaled real={world.Clock.RealTime:0.0}"));
        }
        IEnumerator<Yield> Real()
        {
            yield return Yield.Realtime(1f);
            log.Add(string.Create(CultureInfo.InvariantCulture, $"real real={world.Clock.RealTime:0.0}"));
        }
        n.StartRoutine(Scaled());
        n.StartRoutine(Real());

        // These steps make 10.5 real seconds. The realtime wait ends at 1.0, but one scaled second
        // at a scale of 0.1 takes ten real ones.
        StepMany(105);
        Assert.Equal(["real real=1.0", "scaled real=10.0"], log);
        Assert.Equal(0.1f, world.Clock.DeltaTime / world.Clock.UnscaledDeltaTime, 4);
    }

    [Fact]
    public void Wait_until_checks_once_a_frame_and_resumes_the_frame_the_condition_holds()
    {
        var n = world.Add(new Node("Owner"));
        bool open = false;
        int checks = 0;
        IEnumerator<Yield> Steps()
        {
            yield return Yield.Until(() => { checks++; return open; });
            log.Add(Stamp("through"));
        }
        n.StartRoutine(Steps());
        // The count is read here, not assumed, so the test holds whether or not starting the
        // routine already checks the condition.
        int afterStart = checks;

        StepMany(3);
        Assert.Empty(log);
        Assert.Equal(afterStart + 3, checks);
        open = true;
        StepMany(1);
        Assert.Equal(["through@0.40"], log);
        StepMany(3);
        // Once the condition has held, it must not be evaluated again: three more frames add no
        // checks.
        Assert.Equal(afterStart + 4, checks);
    }

    [Fact]
    public void Nested_routines_run_to_their_end_before_the_outer_goes_on()
    {
        var n = world.Add(new Node("Owner"));
        IEnumerator<Yield> Inner()
        {
            log.Add(Stamp("inner start"));
            yield return Yield.Seconds(0.25f);
            log.Add(Stamp("inner end"));
        }
        IEnumerator<Yield> Outer()
        {
            log.Add(Stamp("outer start"));
            // The inner routine starts in the same frame, and the outer goes on in the frame where
            // the inner ends, at 0.30. The wait of 0.15 counts from there, to 0.45, and so ends in
            // the step to 0.50.
            yield return Yield.Run(Inner());
            log.Add(Stamp("outer after inner"));
            yield return Yield.Seconds(0.15f);
            log.Add(Stamp("outer end"));
        }
        var r = n.StartRoutine(Outer());

        StepMany(10);
        Assert.Equal(["outer start@0.00", "inner start@0.00", "inner end@0.30", "outer after inner@0.30", "outer end@0.50"], log);
        Assert.False(r.IsRunning);
    }

    [Theory]
    [InlineData("hide self")]
    [InlineData("hide parent")]
    [InlineData("hide grandparent")]
    [InlineData("destroy self")]
    [InlineData("destroy parent")]
    [InlineData("remove from tree")]
    public void A_routine_stops_when_its_node_stops_being_shown_and_stays_stopped(string how)
    {
        var grand = world.Add(new Node("Grand"));
        var parent = grand.Add(new Node("Parent"));
        var n = parent.Add(new Node("Owner"));
        int steps = 0;
        var r = n.StartRoutine(Counter(() => steps++, Yield.NextFrame));
        StepMany(2);
        // One tick comes from StartRoutine itself and two from the steps; the count must still be
        // 3 at the end.
        Assert.Equal(3, steps);

        switch (how)
        {
            case "hide self": n.Hide(); break;
            case "hide parent": parent.Hide(); break;
            case "hide grandparent": grand.Hide(); break;
            case "destroy self": n.Destroy(); break;
            case "destroy parent": parent.Destroy(); break;
            case "remove from tree": n.RemoveFromParent(); break;
        }
        StepMany(3);
        Assert.False(r.IsRunning);

        // Showing again does not bring the routine back.
        n.Show();
        // These calls run in the destroy cases too, so Show has to be harmless on a destroyed
        // node.
        parent.Show();
        grand.Show();
        // Only the removed node goes back into the tree; a destroyed one is left out.
        if (n.Parent is null && !n.IsDestroyed) parent.Add(n);
        StepMany(3);
        Assert.Equal(3, steps);
        Assert.False(r.IsRunning);
        Assert.Equal(0, world.Scheduler.RoutineCount);
    }

    [Fact]
    public void A_routine_asked_of_a_hidden_node_never_starts()
    {
        var n = world.Add(new Node("Owner"));
        n.Hide();
        int steps = 0;
        // Asking a hidden node still returns a routine object, one that is not running and whose
        // body was not entered even once.
        var r = n.StartRoutine(Counter(() => steps++, Yield.NextFrame));
        n.Show();
        StepMany(3);
        Assert.False(r.IsRunning);
        Assert.Equal(0, steps);
    }

    [Fact]
    public void A_routine_that_hides_its_own_node_stops_at_once()
    {
        var n = world.Add(new Node("Owner"));
        IEnumerator<Yield> Steps()
        {
            log.Add("before");
            n.Hide();
            log.Add("after hide");
            yield return Yield.NextFrame;
            log.Add("never");
        }
        // The body hides the node while StartRoutine is still running it, so the stop must take
        // effect before the caller has the routine in hand.
        var r = n.StartRoutine(Steps());
        n.Show();
        StepMany(3);
        // The body runs on to its next wait, as a C# iterator must, but never past it.
        Assert.Equal(["before", "after hide"], log);
        Assert.False(r.IsRunning);
    }
}

public class WorldAdvanceTests
{
    [Fact]
    public void A_long_advance_is_sliced_so_calls_and_routines_interleave_in_time_order()
    {
        var world = new World();
        var n = world.Add(new Node("Owner"));
        var log = new List<string>();
        n.Invoke("half", 0.5f, () => log.Add("call 0.5"));
        n.Invoke("late", 0.75f, () => log.Add("call 0.75"));
        n.Invoke("end", 1f, () => log.Add("call 1.0"));
        IEnumerator<Yield> Steps()
        {
            yield return Yield.Seconds(0.3f);
            log.Add("routine 0.3");
            yield return Yield.Seconds(0.3f);
            log.Add("routine 0.6");
        }
        n.StartRoutine(Steps());
        int updates = 0;
        // The small tolerance allows for float rounding when the span is divided into slices.
        world.Stepped += dt => { updates++; Assert.True(dt <= World.MaxStep + 1e-6f); };

        // Slices of 0.1 let the routine's second wait start at 0.3 and end at 0.6, between the
        // calls at 0.5 and 0.75. A single one-second step would make all three calls due together.
        world.Advance(1f);

        Assert.Equal(["routine 0.3", "call 0.5", "routine 0.6", "call 0.75", "call 1.0"], log);
        Assert.Equal(10, updates);
        Assert.Equal(1.0, world.Clock.RealTime, 5);
    }

    [Fact]
    public void A_very_long_absence_is_cut_into_a_bounded_number_of_steps_without_losing_time()
    {
        var world = new World();
        var n = world.Add(new Node("Owner"));
        var fired = new List<double>();
        n.Invoke("near the end", 3599.5f, () => fired.Add(world.Clock.Time));
        int ticks = 0;
        // A repeating call fires at most once a step, so a long slice does not replay every missed tick.
        n.InvokeRepeating("tick", 1f, 1f, () => ticks++);

        world.Advance(3600f);

        // The step limit outranks the usual step length here, so each slice grows until the whole
        // hour fits.
        Assert.Equal(World.MaxStepsPerAdvance, world.Clock.FrameCount);
        Assert.Equal(3600.0, world.Clock.RealTime, 3);
        // The call due at 3599.5 fires with the clock at 3600, so it belongs to the last slice and
        // is not lost with the longer steps.
        Assert.Equal([3600.0], fired.Select(t => Math.Round(t, 3)));
        // One tick for each step also shows that no slice passed without a tick being due.
        Assert.Equal(World.MaxStepsPerAdvance, ticks);
    }
}
