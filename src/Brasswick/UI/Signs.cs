using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.Animation;
using Brasswick.Engine.UI;

namespace Brasswick.UI;

/// <summary>
/// What the two signs share: a box that pops in and fades out by itself, a title, and timing that ignores the
/// battle panel's slow motion (a refusal must read the same at any game speed).
/// </summary>
public abstract class Sign : Node
{
    protected readonly GameContext app;

    protected Sign(GameContext app, string name) : base(name)
    {
        this.app = app;
        Layer = 300;
        Active = false;
    }

    /// <summary>The box that pops; the title sits inside it.</summary>
    public Image Box { get; protected init; } = null!;
    public Label titleText { get; protected init; } = null!;

    /// <summary>Plays the pop from its first frame; the first frame is applied at once so no full-size flash shows.</summary>
    protected void Restart()
    {
        // With motion reduced the sign only fades in, at its full size.
        bool pop = app.Motion.BigPops;
        Alpha = 0f;
        Box.Scale = new Vector2(pop ? 0.55f : 1f);
        Animator!.Play(pop ? "Pop" : Calm);
    }

    protected const string Calm = "Calm";

    /// <summary>Hides the sign (the end of its animation calls this too).</summary>
    public void SetOff() => Hide();

    protected override void Update(float dt)
    {
        if (Animator is { } a)
        {
            float scale = app.World.Clock.TimeScale;
            a.Speed = scale > 0 ? 1f / scale : 1f;
        }
    }

    /// <summary>A pop with a small overshoot, a hold, then a fade; "SetOff" at the end.</summary>
    protected static AnimClip PopClip(string name, float hold, float fade)
    {
        float end = 0.22f + hold + fade;
        return new AnimClip(name, end, false,
        [
            new Track("Box", TrackProperty.Scale, [0f, 0.13f, 0.22f], [0.55f, 1.08f, 1f]),
            new Track("", TrackProperty.Alpha, [0f, 0.1f, 0.22f + hold, end], [0f, 1f, 1f, 0f]),
        ], [new ClipEvent(end, "SetOff")]);
    }

    /// <summary>The pop without its growth: a fade in at full size, the same hold and fade out.</summary>
    protected static AnimClip CalmClip(string name, float length, AnimClip pop) =>
        new(name, length, false,
        [
            new Track("Box", TrackProperty.Scale, [0f], [1f]),
            pop.Tracks.First(t => t.Property == TrackProperty.Alpha),
        ], pop.Events);
}

/// <summary>
/// The toast of the current scene: every call restarts its animation from the beginning with the new
/// text, so a second refusal in a row is seen as a fresh one. Hidden until called; taps pass through it.
/// It also carries gains (a stat from a level-up, a drop or a donation, a spent point): a text that
/// starts with "+" takes the gain look, green with a gold badge that shows the amount, so it never
/// reads as a refusal.
/// </summary>
public sealed class ErrorSign : Sign
{
    public const float Hold = 1.3f;

    public static readonly Colour RefusalFill = new(128, 30, 44, 245), GainFill = new(26, 104, 72, 245);

    readonly Image badge;
    readonly Image cancelIcon, gainIcon;
    readonly Label amount;

    public ErrorSign(GameContext app) : base(app, "ErrorSign")
    {
        var w = app.World;
        Position = new Vector2(540, 1560);
        Box = Add(Ui.Box(w, "Box", Vector2.Zero, new Vector2(940, 150), RefusalFill));
        Box.Add(Ui.Box(w, "Shine", new Vector2(0, -50), new Vector2(860, 22), new Colour(255, 255, 255, 16)));
        badge = Box.Add(new Image("Badge", Ui.Circle(w)) { Position = new Vector2(-400, 0), Size = new Vector2(92, 92), Tint = Theme.Ruby });
        cancelIcon = Box.Add(Ui.Icon(w, "Icon", "cancel", new Vector2(-400, 0), 58, Theme.Cream));
        gainIcon = Box.Add(Ui.Icon(w, "GainIcon", "upgrade", new Vector2(-400, 0), 58, Theme.Night));
        amount = Box.Add(Ui.Text("Amount", "+1", 44, new Vector2(-400, 2), new Vector2(84, 70), Theme.Night));
        amount.Shadow = false;
        titleText = Box.Add(Ui.Text("Title", "", 46, new Vector2(50, 0), new Vector2(780, 130), Theme.Cream));
        SetLook(gain: false, implicitOne: false);

        var clip = PopClip("Pop", Hold, 0.35f);
        SetAnimator(new AnimatorController().AddState("Pop", clip).AddState(Calm, CalmClip(Calm, clip.Length, clip))).On("SetOff", SetOff);
        duplicate = !SceneSingleton<ErrorSign>.Claim(this, app);
        if (duplicate) SceneSingleton<ErrorSign>.DestroyLater(this, app);
        else app.Scene.Cache(this);
    }

    readonly bool duplicate;

    /// <summary>The toast of the current scene, or null where there is none.</summary>
    public static ErrorSign? inst => SceneSingleton<ErrorSign>.Get();

    /// <summary>Vibrates (nothing for 0), then shows <paramref name="signStr"/> with the animation from its start.</summary>
    public void SimpleSignSet(string signStr, long vibeTime)
    {
        app.Data.Vibrate(vibeTime);
        Hide();
        Show();
        var text = signStr ?? "";
        titleText.Text = text;
        titleText.Show();
        bool gain = IsGain(text);
        SetLook(gain, gain && !NamesItsAmount(text));
    }

    /// <summary>Whether the toast says something was gained: its text starts with "+".</summary>
    public static bool IsGain(ReadOnlySpan<char> text) => text.TrimStart().StartsWith("+");

    /// <summary>Whether a gain's text carries its number ("+8 Att"); one without ("+Str") is a single point.</summary>
    public static bool NamesItsAmount(ReadOnlySpan<char> text)
    {
        var t = text.TrimStart();
        return t.Length > 1 && char.IsAsciiDigit(t[1]);
    }

    /// <summary>Whether the toast shows the gain look.</summary>
    public bool ShowsGain { get; private set; }

    void SetLook(bool gain, bool implicitOne)
    {
        ShowsGain = gain;
        Box.Tint = gain ? GainFill : RefusalFill;
        badge.Tint = gain ? Theme.Gold : Theme.Ruby;
        cancelIcon.Active = !gain;
        // The badge names the amount when the text does not; otherwise it shows the rise.
        amount.Active = implicitOne;
        gainIcon.Active = gain && !implicitOne;
    }

    protected override void OnShown() => Restart();

    protected override void OnDestroyed() => SceneSingleton<ErrorSign>.Release(this);
}

/// <summary>
/// The plain sign of the current scene, for news (a purchase, a reward). A heavy one (100 ms or more of
/// vibration) also shakes the screen. A call while it shows swaps the text and holds it up afresh.
/// </summary>
public sealed class SimpleSign : Sign
{
    public const long ShakeFrom = 100;
    public const float Hold = 1.5f;

    public SimpleSign(GameContext app) : base(app, "SimpleSign")
    {
        var w = app.World;
        // A long buzz shakes the screen too: every scene with signs has its shakes, built before them.
        canvas = app.Scene.Get<CanvasController>();
        Position = new Vector2(540, 860);
        Box = Add(Ui.Box(w, "Box", Vector2.Zero, new Vector2(880, 250), Theme.PanelEdge));
        Box.Add(Ui.Box(w, "Fill", Vector2.Zero, new Vector2(864, 234), new Colour(30, 34, 56, 250)));
        Box.Add(new Image("Badge", Ui.Circle(w)) { Position = new Vector2(0, -125), Size = new Vector2(116, 116), Tint = Theme.Brass });
        Box.Add(Ui.Icon(w, "Icon", "check-mark", new Vector2(0, -125), 72, Theme.Night));
        titleText = Box.Add(Ui.Text("Title", "", 54, new Vector2(0, 30), new Vector2(800, 160), Theme.Cream));
        titleText.Active = false;

        var pop = new AnimClip("Pop", 0.22f, false,
        [
            new Track("Box", TrackProperty.Scale, [0f, 0.13f, 0.22f], [0.55f, 1.08f, 1f]),
            new Track("", TrackProperty.Alpha, [0f, 0.1f], [0f, 1f]),
        ]);
        const float fade = 0.35f;
        var stay = new AnimClip("Stay", Hold + fade, false,
        [
            new Track("Box", TrackProperty.Scale, [0f], [1f]),
            new Track("", TrackProperty.Alpha, [0f, Hold, Hold + fade], [1f, 1f, 0f]),
        ], [new ClipEvent(Hold + fade, "SetOff")]);
        SetAnimator(new AnimatorController().AddState("Pop", pop).AddState(Calm, CalmClip(Calm, pop.Length, pop)).AddState("Stay", stay)
                .AddExit("Pop", "Stay").AddExit(Calm, "Stay"))
            .On("SetOff", SetOff);
        duplicate = !SceneSingleton<SimpleSign>.Claim(this, app);
        if (duplicate) SceneSingleton<SimpleSign>.DestroyLater(this, app);
        else app.Scene.Cache(this);
    }

    readonly bool duplicate;
    readonly CanvasController canvas;

    /// <summary>The plain sign of the current scene, or null where there is none.</summary>
    public static SimpleSign? inst => SceneSingleton<SimpleSign>.Get();

    public void SimpleSignSet(string signStr, long vibeTime)
    {
        app.Data.Vibrate(vibeTime);
        titleText.Text = signStr ?? "";
        titleText.Show();
        if (IsShown)
        {
            // Already up: no second pop, but the new text gets its full time.
            if (Animator!.StateName == "Stay") Animator.Play("Stay");
        }
        else Show();
        if (vibeTime >= ShakeFrom) canvas.ErrorSignShake();
    }

    protected override void OnShown() => Restart();

    protected override void OnHidden() => titleText.Hide();

    protected override void OnDestroyed() => SceneSingleton<SimpleSign>.Release(this);
}

/// <summary>
/// The sign hook other parts of the game call: it reaches the signs of whatever scene is on, and where a scene
/// has none it still gives the vibration.
/// </summary>
public sealed class SignBoard(GameContext app) : ISignBoard
{
    public void ErrorSign(string text, long vibrateMs)
    {
        if (Shown<ErrorSign>() is { } sign) sign.SimpleSignSet(text, vibrateMs);
        else app.Data.Vibrate(vibrateMs);
    }

    public void SimpleSign(string text, long vibrateMs)
    {
        if (Shown<SimpleSign>() is { } sign) sign.SimpleSignSet(text, vibrateMs);
        else app.Data.Vibrate(vibrateMs);
    }

    // The loading screen has no signs, and a scene's go with it: a missing sign is a real state here, not a
    // wiring mistake, so the board asks the scene and falls back on the buzz alone.
    T? Shown<T>() where T : Sign =>
        app.Scene.TryGet(out T sign) && !sign.IsDestroyed ? sign : null;
}
