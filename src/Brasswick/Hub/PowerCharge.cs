namespace Brasswick.Hub;

/// <summary>
/// The power gauge's state: each tap charges it by one up to <see cref="Full"/>; the tap after that starts
/// power mode, which drains the gauge over <see cref="ModeSeconds"/> and makes every hit critical meanwhile.
/// </summary>
public sealed class PowerCharge
{
    public const int Full = 300;
    public const float ModeSeconds = 15f;

    /// <summary>The charge, 0 to <see cref="Full"/>.</summary>
    public int Count { get; private set; }
    /// <summary>Whether power mode runs.</summary>
    public bool On { get; private set; }

    /// <summary>The charge changed (by a tap, the drain or the end of the mode).</summary>
    public event Action<int>? CountChanged;
    /// <summary>Power mode started (true) or ended (false).</summary>
    public event Action<bool>? ModeChanged;

    /// <summary>One tap. True when the gauge was full and power mode should start; ignored while it runs.</summary>
    public bool Charge()
    {
        if (On) return false;
        if (Count == Full) return true;
        SetCount(Count + 1);
        return false;
    }

    public void StartMode()
    {
        On = true;
        ModeChanged?.Invoke(true);
    }

    /// <summary>The drained charge <paramref name="seconds"/> into the mode.</summary>
    public void Drain(float seconds) => SetCount((int)(Full * (1f - seconds / ModeSeconds)));

    public void EndMode()
    {
        ModeChanged?.Invoke(false);
        Count = 0;
        On = false;
        CountChanged?.Invoke(0);
    }

    /// <summary>Back to empty and off without telling anyone, as the hub starts.</summary>
    public void Reset()
    {
        On = false;
        Count = 0;
    }

    void SetCount(int value)
    {
        Count = value;
        CountChanged?.Invoke(value);
    }
}
