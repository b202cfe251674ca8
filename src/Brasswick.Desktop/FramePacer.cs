namespace Brasswick.Desktop;

/// <summary>How the window is seen, which decides how much each frame may cost.</summary>
public enum WindowMood
{
    Focused,
    Unfocused,
    Minimised,
}

/// <summary>
/// Paces the host's frames by how the window is seen. Focused: the frame-rate cap, paced by MonoGame.
/// Unfocused: the lower rate, paced here by sleeping out the rest of each frame (MonoGame's own fixed step
/// waits in 1 ms naps, a thousand wake-ups a second). Minimised: nothing is drawn and the loop sleeps in
/// long steps. Every frame reports the real time since the last one, so the game's clock keeps real time
/// however long the sleeps were.
/// </summary>
public sealed class FramePacer
{
    /// <summary>How long a minimised frame sleeps.</summary>
    public static readonly TimeSpan MinimisedNap = TimeSpan.FromMilliseconds(100);

    readonly HostSettings settings;
    readonly Func<TimeSpan> now;
    readonly Action<TimeSpan> sleep;
    TimeSpan lastStart;
    bool started;

    /// <param name="now">A monotonic clock.</param>
    /// <param name="sleep">Blocks the thread for about this long.</param>
    public FramePacer(HostSettings settings, Func<TimeSpan> now, Action<TimeSpan> sleep)
    {
        this.settings = settings;
        this.now = now;
        this.sleep = sleep;
    }

    public WindowMood Mood { get; private set; } = WindowMood.Focused;

    /// <summary>Whether this frame is drawn.</summary>
    public bool Draws => Mood != WindowMood.Minimised;

    /// <summary>Frames a second while unfocused (never above the focused cap).</summary>
    public int UnfocusedRate => Math.Max(1, Math.Min(settings.UnfocusedFrameRate, settings.FrameRateCap == 0 ? 60 : settings.FrameRateCap));

    /// <summary>
    /// Starts a frame: waits as long as the window's mood asks, then returns the real seconds since the last
    /// frame started (0 for the first).
    /// </summary>
    public float BeginFrame(bool minimised, bool focused)
    {
        Mood = minimised ? WindowMood.Minimised : focused ? WindowMood.Focused : WindowMood.Unfocused;
        if (started)
        {
            var wait = Mood switch
            {
                WindowMood.Minimised => MinimisedNap,
                WindowMood.Unfocused => lastStart + TimeSpan.FromSeconds(1.0 / UnfocusedRate) - now(),
                _ => TimeSpan.Zero,
            };
            if (wait > TimeSpan.Zero) sleep(wait);
        }
        var t = now();
        float elapsed = started ? (float)(t - lastStart).TotalSeconds : 0f;
        lastStart = t;
        started = true;
        return elapsed;
    }
}
