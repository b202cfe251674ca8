namespace Brasswick.Desktop.Audio;

internal enum Wave { Square, Saw, Sine, Triangle, Noise }

/// <summary>
/// One oscillator note with its own envelope and filters. Times are seconds, pitch in Hz,
/// slides in octaves. Clips are sums of these.
/// </summary>
internal sealed record Voice
{
    public Wave Wave { get; init; } = Wave.Square;
    public double Start { get; init; }
    public double Gain { get; init; } = 1;

    /// <summary>Pitch; for noise, how often a new random value is drawn (higher is hissier).</summary>
    public double Freq { get; init; } = 440;
    public double Slide { get; init; }
    public double SlideAccel { get; init; }
    public double MinFreq { get; init; } = 20;

    public double Attack { get; init; } = 0.004;
    public double Hold { get; init; } = 0.05;
    public double Release { get; init; } = 0.1;

    /// <summary>Release shape: 1 is a straight fade, higher falls faster at first like a struck object.</summary>
    public double Curve { get; init; } = 2;

    /// <summary>Extra level at the start of the hold, fading over it, for a sharper hit.</summary>
    public double Punch { get; init; }

    public double Duty { get; init; } = 0.5;
    public double DutySweep { get; init; }

    public double VibDepth { get; init; }
    public double VibRate { get; init; }
    public double VibDelay { get; init; }

    public double TremDepth { get; init; }
    public double TremRate { get; init; }

    /// <summary>Low-pass cutoff in Hz, 0 for none; sweeps exponentially to <see cref="LowPassEnd"/> over the note.</summary>
    public double LowPass { get; init; }
    public double LowPassEnd { get; init; }
    public double Resonance { get; init; } = 0.707;
    public double FilterLfoRate { get; init; }
    public double FilterLfoDepth { get; init; }

    public double HighPass { get; init; }

    /// <summary>Semitone offsets stepped through every <see cref="ArpStep"/> seconds; the last one holds.</summary>
    public int[]? Arp { get; init; }
    public double ArpStep { get; init; }

    public double Length => Attack + Hold + Release;
    public double End => Start + Length;
}
