namespace Brasswick.Engine;

/// <summary>The virtual clock. Only the host (or a test, or the driver's wait) moves it.</summary>
public sealed class GameClock
{
    float timeScale = 1f;

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }
    /// <summary>Real seconds since the world started, unaffected by the time scale.</summary>
    public double RealTime { get; private set; }
    /// <summary>The scaled length of the current step.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Multiplies how fast scaled time runs (the battle panel slows it to 0.1).</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    internal void Advance(float realSeconds)
    {
        UnscaledDeltaTime = realSeconds;
        DeltaTime = realSeconds * timeScale;
        RealTime += realSeconds;
        Time += DeltaTime;
        FrameCount++;
    }
}
