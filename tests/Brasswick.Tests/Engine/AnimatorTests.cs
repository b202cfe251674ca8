/*
 * Tests the animator in three parts: when clip events fire, how states change, and how tracks move
 * node properties. Time passes only through Advance, or through World.Step for a node in a world,
 * so the tests choose step sizes that land before, on or beyond the moments they care about. Fired
 * events are collected in lists through EventFired, and their order shows what the animator did.
 * Each test gets a fresh animator.
 */
using Brasswick.Engine;
using Brasswick.Engine.Animation;
using Brasswick.Engine.Rendering;
using Brasswick.Engine.UI;

namespace Brasswick.Tests.Engine;

public class AnimatorEventTests
{
    /// <summary>
    /// The events are listed out of time order, yet they have to fire by time. Start and End sit on
    /// the two ends of the clip, where one pass meets the next.
    /// </summary>
    static readonly AnimClip Swing = new("Swing", 1f, loop: true, events:
        [new ClipEvent(0.5f, "Mid"), new ClipEvent(0f, "Start"), new ClipEvent(1f, "End")]);

    /// <summary>
    /// A single state without transitions, so the log holds nothing but this clip's events.
    /// </summary>
    static (Animator Animator, List<string> Log) Make(AnimClip clip)
    {
        var controller = new AnimatorController().AddState("Only", clip);
        var animator = new Node("Knight").SetAnimator(controller);
        var log = new List<string>();
        animator.EventFired += log.Add;
        return (animator, log);
    }

    [Fact]
    public void Each_event_fires_in_the_step_that_reaches_its_time_and_zero_time_events_open_every_pass()
    {
        var (animator, _) = Make(Swing);
        var seen = new List<string>();
        int step = 0;
        // The handler reads step when it runs, so each entry carries the number of the Advance
        // that fired it. Step 4 reaches 1.0 and fires End, then Start for the pass that begins
        // there.
        animator.EventFired += name => seen.Add($"{step}:{name}");

        for (step = 1; step <= 8; step++) animator.Advance(0.25f);

        Assert.Equal(["1:Start", "2:Mid", "4:End", "4:Start", "6:Mid", "8:End", "8:Start"], seen);
    }

    /// <summary>
    /// One step of 3.1 passes Start at 0, 1, 2 and 3, Mid at 0.5, 1.5 and 2.5, and End at 1, 2 and
    /// 3, which gives 4, 3 and 3.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 8, 3, 2, 2)]
    [InlineData(0.5f, 7, 4, 4, 3)]
    [InlineData(3.1f, 1, 4, 3, 3)] // several passes in one long step
    [InlineData(1f / 60f, 125, 3, 2, 2)]
    public void A_looping_clip_fires_each_event_once_per_pass(float dt, int steps, int starts, int mids, int ends)
    {
        var (animator, log) = Make(Swing);

        for (int i = 0; i < steps; i++) animator.Advance(dt);

        Assert.Equal(starts, log.Count(e => e == "Start"));
        Assert.Equal(mids, log.Count(e => e == "Mid"));
        Assert.Equal(ends, log.Count(e => e == "End"));
        // NormalizedTime keeps counting across passes and does not wrap: seven steps of 0.5 give
        // 3.5. The clip lasts one second, so passes and seconds are the same number here.
        Assert.Equal(dt * steps, animator.NormalizedTime, 3);
    }

    /// <summary>
    /// Both rows run well past the half-second clip, one in small steps and one in a single leap.
    /// The leap must still fire both events in order, and later steps must not fire them again.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 10)]
    [InlineData(5f, 3)]
    public void A_clip_that_does_not_loop_fires_its_end_event_once_and_holds_at_the_end(float dt, int steps)
    {
        var clip = new AnimClip("Die", 0.5f, loop: false, events: [new ClipEvent(0f, "Fall"), new ClipEvent(0.5f, "Dead")]);
        var (animator, log) = Make(clip);
        int handled = 0;
        // On listens for one event by name, while EventFired passes on every name; the test checks
        // that both see the same single firing.
        animator.On("Dead", () => handled++);

        for (int i = 0; i < steps; i++) animator.Advance(dt);

        Assert.Equal(["Fall", "Dead"], log);
        Assert.Equal(1, handled);
        Assert.Equal(0.5f, animator.Time);
    }

    /// <summary>
    /// Hiding pauses the animator and does not reset it. Time stays at 0.25 through ten hidden
    /// steps, so the first step after Show reaches 0.5 and fires Mid, with no second Start.
    /// </summary>
    [Fact]
    public void The_world_advances_an_animator_only_while_its_node_is_shown()
    {
        var world = new World();
        var node = world.Add(new Node("Knight"));
        var animator = node.SetAnimator(new AnimatorController().AddState("Only", Swing));
        var log = new List<string>();
        animator.EventFired += log.Add;

        world.Step(0.25f);
        node.Hide();
        for (int i = 0; i < 10; i++) world.Step(0.25f);
        Assert.Equal(["Start"], log);
        Assert.Equal(0.25f, animator.Time);

        node.Show();
        world.Step(0.25f);
        Assert.Equal(["Start", "Mid"], log);
    }
}

public class AnimatorTransitionTests
{
    /// <summary>
    /// Each clip has an event at time zero, so the log gets an entry whenever a state is entered.
    /// </summary>
    static readonly AnimClip IdleClip = new("Idle", 1f, loop: true, events: [new ClipEvent(0f, "IdleIn")]);
    static readonly AnimClip RunClip = new("Run", 0.5f, loop: true, events: [new ClipEvent(0f, "RunIn")]);
    /// <summary>
    /// The Attack event at 0.25 shares its name with the trigger, but the two are separate: one is
    /// fired by the clip, the other is set by the test.
    /// </summary>
    static readonly AnimClip HitClip = new("Hit", 0.5f, loop: false, events: [new ClipEvent(0f, "HitIn"), new ClipEvent(0.25f, "Attack")]);
    static readonly AnimClip ComboClip = new("Combo", 0.5f, loop: false, events: [new ClipEvent(0f, "ComboIn")]);

    readonly Animator animator;
    readonly List<string> log = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so every one begins in Idle at 0.1 s with
    /// IdleIn already in the log.
    /// </summary>
    public AnimatorTransitionTests()
    {
        // The order of the transitions out of Idle matters. Attack with Combo above 1 satisfies
        // both Combo and Hit, and the one added first is expected to win; putting Hit first would
        // hide Combo.
        var controller = new AnimatorController()
            .AddParameter("Run", ParameterKind.Bool)
            .AddParameter("Combo", ParameterKind.Int)
            .AddParameter("Attack", ParameterKind.Trigger)
            .AddState("Idle", IdleClip)
            .AddState("Run", RunClip)
            .AddState("Hit", HitClip)
            .AddState("Combo", ComboClip)
            .AddTransition("Idle", "Run", new Condition("Run", ConditionMode.If))
            .AddTransition("Run", "Idle", new Condition("Run", ConditionMode.IfNot))
            .AddTransition("Idle", "Combo", new Condition("Attack", ConditionMode.If), new Condition("Combo", ConditionMode.Greater, 1))
            .AddTransition("Idle", "Hit", new Condition("Attack", ConditionMode.If))
            .AddExit("Hit", "Idle")
            .AddExit("Combo", "Idle");
        animator = new Node("Knight").SetAnimator(controller);
        // Subscribed before the first Advance, as that step fires IdleIn.
        animator.EventFired += log.Add;
        animator.Advance(0.1f);
    }

    [Fact]
    public void A_bool_moves_the_machine_both_ways_and_each_entry_plays_its_zero_time_events()
    {
        animator.SetBool("Run", true);
        animator.Advance(0.1f);
        Assert.Equal("Run", animator.StateName);

        animator.SetBool("Run", false);
        animator.Advance(0.1f);
        Assert.Equal("Idle", animator.StateName);
        Assert.Equal(["IdleIn", "RunIn", "IdleIn"], log);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_it_fires()
    {
        animator.SetTrigger("Attack");
        animator.Advance(0.1f);
        Assert.Equal("Hit", animator.StateName);
        Assert.False(animator.IsTriggerSet("Attack"));

        // One second in all takes the half-second Hit to its end and back to Idle. A trigger left
        // set would start Hit again and log a second HitIn.
        for (int i = 0; i < 10; i++) animator.Advance(0.1f);
        Assert.Equal("Idle", animator.StateName);
        Assert.Equal(1, log.Count(e => e == "HitIn"));
    }

    [Fact]
    public void A_trigger_no_transition_can_use_waits_until_one_can()
    {
        animator.SetBool("Run", true);
        animator.Advance(0.1f);
        // Run has no transition that asks for Attack, so the trigger has to stay set while the
        // machine is there.
        animator.SetTrigger("Attack");
        animator.Advance(0.1f);
        Assert.Equal("Run", animator.StateName);
        Assert.True(animator.IsTriggerSet("Attack"));

        animator.SetBool("Run", false);
        animator.Advance(0.1f); // Run -> Idle
        animator.Advance(0.1f); // Idle -> Hit, using the trigger
        Assert.Equal("Hit", animator.StateName);
        Assert.False(animator.IsTriggerSet("Attack"));
    }

    /// <summary>
    /// Greater is strict: a value of 1 does not pass a threshold of 1 and falls through to Hit.
    /// </summary>
    [Theory]
    [InlineData(0, "Hit")]
    [InlineData(1, "Hit")]
    [InlineData(2, "Combo")]
    public void An_int_condition_picks_between_transitions(int combo, string expected)
    {
        animator.SetInteger("Combo", combo);
        animator.SetTrigger("Attack");
        animator.Advance(0.1f);
        Assert.Equal(expected, animator.StateName);
    }

    [Fact]
    public void An_exit_time_transition_leaves_only_once_the_clip_has_played_through()
    {
        animator.SetTrigger("Attack");
        animator.Advance(0.25f); // enters Hit and moves to 0.25, firing Attack
        Assert.Equal(["IdleIn", "HitIn", "Attack"], log);
        animator.Advance(0.2f);
        Assert.Equal("Hit", animator.StateName);
        // The step would take the time from 0.45 to 0.65, but it is held at 0.5, the clip's
        // length, and the state is still Hit.
        animator.Advance(0.2f); // reaches the end
        Assert.Equal("Hit", animator.StateName);
        Assert.Equal(0.5f, animator.Time);

        // Reaching the end and leaving are two separate steps, so even a tiny Advance now moves
        // the machine to Idle.
        animator.Advance(0.01f);
        Assert.Equal("Idle", animator.StateName);
        Assert.Equal("IdleIn", log[^1]);
    }

    [Fact]
    public void Speed_zero_freezes_time_and_events_until_it_is_raised()
    {
        animator.SetTrigger("Attack");
        animator.Advance(0.1f);
        float before = animator.Time;
        // Speed scales the step, so ten seconds of Advance add nothing and the time stays at 0.1.
        // Back at speed 1, a step of 0.2 goes to 0.3 and passes the Attack event at 0.25.
        animator.Speed = 0f;
        for (int i = 0; i < 20; i++) animator.Advance(0.5f);
        Assert.Equal(before, animator.Time);
        Assert.Equal("Hit", animator.StateName);
        Assert.DoesNotContain("Attack", log);

        animator.Speed = 1f;
        animator.Advance(0.2f);
        Assert.Contains("Attack", log);
    }

    /// <summary>
    /// Covers an unknown parameter, a bool set as a trigger, a trigger set as an int and an unknown
    /// state. Each throws, so a misspelt name cannot go unnoticed.
    /// </summary>
    [Fact]
    public void Setting_an_unknown_or_wrongly_typed_parameter_is_refused()
    {
        Assert.Throws<ArgumentException>(() => animator.SetBool("Nope", true));
        Assert.Throws<ArgumentException>(() => animator.SetTrigger("Run"));
        Assert.Throws<ArgumentException>(() => animator.SetInteger("Attack", 1));
        Assert.Throws<ArgumentException>(() => animator.Play("Nowhere"));
    }
}

public class AnimatorTrackTests
{
    readonly World world = new();
    readonly Node knight;
    readonly Image face;
    readonly Node flash;
    readonly Animator animator;
    readonly Sprite[] faces;

    public AnimatorTrackTests()
    {
        knight = world.Add(new Node("Knight"));
        face = knight.Add(new Image("Face"));
        // Flash sits two levels below the knight, which lets the Fx/Flash track test a path with
        // more than one step.
        flash = knight.Add(new Node("Fx")).Add(new Node("Flash"));
        // The Sprite track's values 0, 1 and 2 are positions in this array, so its order matters.
        faces = [world.Sprites.Get("face/calm"), world.Sprites.Get("face/angry"), world.Sprites.Get("face/hurt")];
        // Track paths start at the animator's own node: an empty path is the knight itself, and
        // slashes lead down to children. Position, alpha and tint are blended between keys, while
        // Sprite and Active hold a key's value until the next key.
        var clip = new AnimClip("Act", 1f, loop: false, tracks:
        [
            new Track("", TrackProperty.PositionX, [0f, 1f], [0f, 100f]),
            new Track("", TrackProperty.Alpha, [0f, 0.5f, 1f], [1f, 0f, 1f]),
            new Track("", TrackProperty.TintR, [0f, 1f], [1f, 0f]),
            new Track("Face", TrackProperty.Sprite, [0f, 0.25f, 0.75f], [0f, 1f, 2f], faces),
            new Track("Fx/Flash", TrackProperty.Active, [0f, 0.5f], [1f, 0f]),
        ]);
        animator = knight.SetAnimator(new AnimatorController().AddState("Act", clip));
    }

    /// <summary>
    /// At 0.125 the position is 12.5, alpha is a quarter of the way from 1 to 0 and so 0.75, and
    /// red is 0.875 * 255 = 223. At 0.5 red is 127.5 and rounds to 128. The row at 0 shows that an
    /// Advance of zero already applies the first keys.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 255, 0, true)]
    [InlineData(0.125f, 12.5f, 0.75f, 223, 0, true)]
    [InlineData(0.25f, 25f, 0.5f, 191, 1, true)]   // exactly on a stepped key: the new value
    [InlineData(0.5f, 50f, 0f, 128, 1, false)]
    [InlineData(0.625f, 62.5f, 0.25f, 96, 1, false)]
    [InlineData(0.75f, 75f, 0.5f, 64, 2, false)]
    [InlineData(2f, 100f, 1f, 0, 2, false)]        // held at the last key
    public void Tracks_apply_linear_values_and_stepped_sprites_and_switches(float at, float x, float alpha, int red, int sprite, bool flashOn)
    {
        // Eighth-second steps are exact in binary, so the keys are landed on exactly.
        animator.Advance(0f);
        // A time of 0.625 takes five steps. A time of 2 is capped at eight steps to the end of the
        // clip, and the remaining second follows in one step beyond it.
        int eighths = (int)(Math.Min(at, 1f) / 0.125f);
        for (int i = 0; i < eighths; i++) animator.Advance(0.125f);
        if (at > 1f) animator.Advance(at - 1f);

        Assert.Equal(x, knight.Position.X, 3);
        Assert.Equal(alpha, knight.Alpha, 3);
        Assert.Equal(red, knight.Tint.R);
        Assert.Same(faces[sprite], face.Sprite);
        Assert.Equal(flashOn, flash.Active);
    }
}
