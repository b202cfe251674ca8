using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.Animation;
using Brasswick.Engine.UI;
using Brasswick.State;
using Brasswick.UI;

namespace Brasswick.Items.Views;

/// <summary>
/// The forge as the craft popup shows it while an item is made: the hammer falls on the anvil on the
/// smithy's hammer sounds, one a second, and each stroke throws sparks and lights the hot metal. The popup
/// sits over the blur, so this is what the player watches for the whole forge.
/// </summary>
public sealed class ForgeAnvil : Node
{
    public const int SparkCount = 14;
    public const float SparkLife = 0.55f, FlashLife = 0.3f, Gravity = 1500f;
    // The hammer comes up this long before a stroke and is back at rest this long after it.
    const float Lift = 0.65f, Raised = 0.2f, Settle = 0.25f;
    // The arm's angles: resting with the head just over the anvil, raised, and on the metal.
    public const float RestAngle = 30f, UpAngle = -15f, HitAngle = 48f;
    const float Reach = 133f;

    readonly MotionSettings motion;
    readonly Image glow, flash;
    readonly Image[] sparks = new Image[SparkCount];
    readonly Vector2[] velocity = new Vector2[SparkCount];
    readonly Colour glowTint;
    float clock = -1f, sparkAge = SparkLife, flashAge = FlashLife;
    int nextStroke;

    /// <param name="glow">The anvil's glow, placed behind the anvil by the view; this lights it.</param>
    /// <param name="strike">Where the hammer's head meets the anvil, from this node.</param>
    public ForgeAnvil(World w, MotionSettings motion, Image glow, Vector2 strike, string name = "Forge") : base(name)
    {
        this.motion = motion;
        this.glow = glow;
        glowTint = glow.Tint;
        Strike = strike;
        // The arm turns about the handle's end, left of the anvil; the head lands on the strike point.
        var arm = Add(new Node("Arm") { Position = strike - new Vector2(Reach, 0), Rotation = RestAngle });
        arm.Add(Ui.Icon(w, "Hammer", "warhammer", new Vector2(55, -55), 130, Theme.Brass));
        Hammer = arm.SetAnimator(Swing(RestAngle));
        var spark = w.Sprites.Get("shape/glow");
        for (int i = 0; i < SparkCount; i++)
        {
            sparks[i] = Add(new Image("Spark" + i, spark) { Position = strike, Size = new Vector2(56, 18), Tint = new Colour(255, 232, 150), RaycastTarget = false });
            sparks[i].Hide();
        }
        flash = Add(new Image("Flash", spark) { Position = strike, Size = new Vector2(170, 120), Tint = new Colour(255, 240, 190, 230), RaycastTarget = false });
        flash.Hide();
    }

    /// <summary>Where the strokes land, from this node.</summary>
    public Vector2 Strike { get; }

    /// <summary>The hammer's swing: <c>Make_t</c> starts the strokes.</summary>
    public Animator Hammer { get; }

    /// <summary>The strokes so far of the forge under way (0 when none is).</summary>
    public int StrokesLanded => clock < 0 ? 0 : nextStroke;

    /// <summary>When each stroke lands, from the start of the forge: the hammer sound's seconds.</summary>
    public static float StrokeTime(int k) => (k + 1) * SoundController.SmithStrokeGap;

    /// <summary>Starts the strokes with the hammer sound; the smithy fires the hammer's <c>Make_t</c> itself.</summary>
    public void Play()
    {
        clock = 0f;
        nextStroke = 0;
    }

    protected override void OnHidden()
    {
        // The popup closes on the forge's last frame, with the hammer up: the next opening finds it at rest.
        Hammer.Play("Idle");
        clock = -1f;
        sparkAge = SparkLife;
        flashAge = FlashLife;
        for (int i = 0; i < SparkCount; i++) sparks[i].Hide();
        flash.Hide();
        glow.Tint = glowTint;
    }

    protected override void Update(float dt)
    {
        if (clock >= 0f)
        {
            clock += dt;
            while (nextStroke < SoundController.SmithStrokes && clock >= StrokeTime(nextStroke)) Land(nextStroke++);
            if (clock > SmithController.ForgeTime + SoundController.SmithStrokeGap) clock = -1f;
        }
        MoveSparks(dt);
        // The metal heats through the forge and flares on each stroke.
        float heat = clock < 0f ? 0f : Math.Clamp(clock / SmithController.ForgeTime, 0f, 1f);
        float flare = flashAge < FlashLife ? 1f - flashAge / FlashLife : 0f;
        float a = Math.Clamp(glowTint.A / 255f + 0.35f * heat + 0.4f * flare, 0f, 1f);
        glow.Tint = glowTint.WithAlpha(a);
    }

    void Land(int stroke)
    {
        sparkAge = 0f;
        flashAge = 0f;
        for (int i = 0; i < SparkCount; i++)
        {
            // A fan upwards and outwards, spread a little differently each stroke; no dice, so a forge never
            // moves the game's random draws.
            float f = (i + 0.5f * (stroke % 2)) / SparkCount;
            float angle = float.DegreesToRadians(-168f + 156f * f);
            float speed = 460f + 360f * Frac(i * 0.618f + stroke * 0.37f);
            velocity[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            sparks[i].Position = Strike;
            sparks[i].Show();
        }
        flash.Position = Strike;
        flash.Show();
    }

    static float Frac(float x) => x - MathF.Floor(x);

    void MoveSparks(float dt)
    {
        if (flashAge < FlashLife)
        {
            flashAge += dt;
            float k = Math.Clamp(flashAge / FlashLife, 0f, 1f);
            flash.Alpha = 1f - k;
            // The flash swells a little as it fades; held still with reduced motion.
            float s = motion.BigPops ? 0.6f + 0.6f * k : 1f;
            flash.Scale = new Vector2(s, s);
            if (flashAge >= FlashLife) flash.Hide();
        }
        if (sparkAge >= SparkLife) return;
        sparkAge += dt;
        float fade = 1f - Math.Clamp(sparkAge / SparkLife, 0f, 1f);
        for (int i = 0; i < SparkCount; i++)
        {
            var s = sparks[i];
            velocity[i].Y += Gravity * dt;
            s.Position += velocity[i] * dt;
            // Each spark is a streak along its flight.
            s.Rotation = float.RadiansToDegrees(MathF.Atan2(velocity[i].Y, velocity[i].X));
            s.Alpha = fade;
            s.Scale = new Vector2(0.5f + 0.5f * fade, 0.5f + 0.5f * fade);
            if (sparkAge >= SparkLife) s.Hide();
        }
    }

    /// <summary>
    /// The strokes of one forge: the hammer comes up, falls on each hammer sound and rests; the last sound
    /// comes as the result opens, so the forge ends with the hammer up. Angles in degrees from <paramref name="rest"/>.
    /// </summary>
    public static AnimatorController Swing(float rest)
    {
        var idle = new AnimClip("Idle", 1.6f, true, [new Track("", TrackProperty.Rotation, [0f, 0.8f, 1.6f], [rest, rest - 4f, rest])]);
        var times = new List<float> { 0f };
        var angles = new List<float> { rest };
        float end = SmithController.ForgeTime;
        for (int k = 0; k < SoundController.SmithStrokes; k++)
        {
            float hit = StrokeTime(k);
            float[] t = [hit - Lift, hit - Raised, hit, hit + Settle];
            float[] v = [rest, rest + UpAngle - RestAngle, rest + HitAngle - RestAngle, rest];
            for (int j = 0; j < t.Length; j++)
            {
                if (t[j] > end) break;
                times.Add(t[j]);
                angles.Add(v[j]);
            }
        }
        if (times[^1] < end)
        {
            times.Add(end);
            angles.Add(angles[^1]);
        }
        var make = new AnimClip("Make", end, false, [new Track("", TrackProperty.Rotation, times.ToArray(), angles.ToArray())]);
        return new AnimatorController()
            .AddParameter("Make_t", ParameterKind.Trigger)
            .AddState("Idle", idle).AddState("Make", make)
            .AddTransition("Idle", "Make", new Condition("Make_t", ConditionMode.If))
            .AddExit("Make", "Idle");
    }
}
