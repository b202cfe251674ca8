using System.Runtime.CompilerServices;

namespace Brasswick.Desktop.Audio;

/// <summary>Small deterministic generator so a clip's noise is the same on every run.</summary>
internal sealed class SynthRng
{
    private uint _state;

    public SynthRng(string seed)
    {
        // FNV-1a: string.GetHashCode is randomised per process.
        uint h = 2166136261;
        foreach (char c in seed)
        {
            h = (h ^ c) * 16777619;
        }
        _state = h == 0 ? 1u : h;
    }

    public uint NextUInt()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => NextUInt() * (1.0 / 4294967296.0);

    public double Range(double lo, double hi) => lo + ((hi - lo) * Next());

    public double Signed() => (Next() * 2) - 1;
}

internal static class SynthRender
{
    public const int Rate = 44100;

    // -3 dBFS.
    private const double PeakTarget = 0.7079;
    private const int BlockSize = 32;
    private const int SineSize = 4096;

    private static readonly float[] SineTable = BuildSine();

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * Rate);

    public static float[] MixOneShot(IReadOnlyList<Voice> voices, SynthRng rng, double tail = 0.03)
    {
        double end = 0;
        foreach (var v in voices)
        {
            end = Math.Max(end, v.End);
        }
        var buf = new float[ToSamples(end + tail)];
        foreach (var v in voices)
        {
            Render(v, buf, rng, wrap: false);
        }
        return buf;
    }

    public static float[] MixLoop(IEnumerable<Voice> voices, int length, SynthRng rng)
    {
        var buf = new float[length];
        foreach (var v in voices)
        {
            Render(v, buf, rng, wrap: true);
        }
        return buf;
    }

    /// <summary>Adds one voice into the buffer. With wrap, whatever runs past the end lands at the start, so loops stay seamless.</summary>
    public static void Render(Voice v, float[] buf, SynthRng rng, bool wrap)
    {
        int len = buf.Length;
        if (len == 0)
        {
            return;
        }
        int nA = Math.Max(1, ToSamples(v.Attack));
        int nH = ToSamples(v.Hold);
        int nR = Math.Max(1, ToSamples(v.Release));
        int n = nA + nH + nR;
        int idx = ToSamples(v.Start);
        if (wrap)
        {
            idx %= len;
        }
        else
        {
            n = Math.Min(n, len - idx);
        }

        const double dt = 1.0 / Rate;
        var wave = v.Wave;
        bool noise = wave == Wave.Noise;
        double maxFreq = noise ? Rate : Rate * 0.45;
        bool steady = v.Slide == 0 && v.SlideAccel == 0 && v.VibDepth == 0 && v.Arp is null;
        bool moving = !steady || v.DutySweep != 0 || v.TremDepth != 0;

        bool useLp = v.LowPass > 0;
        bool lpMoves = useLp && ((v.LowPassEnd > 0 && v.LowPassEnd != v.LowPass) || v.FilterLfoDepth != 0);
        double lpRatio = v.LowPassEnd > 0 ? v.LowPassEnd / v.LowPass : 1;
        var lp = new Svf();
        if (useLp)
        {
            lp.Set(v.LowPass, v.Resonance);
        }

        bool useHp = v.HighPass > 0;
        double hpA = useHp ? 1.0 / (1.0 + (2 * Math.PI * v.HighPass * dt)) : 0;
        double hpPrevIn = 0, hpOut = 0;

        int nAH = nA + nH;
        double invA = 1.0 / nA, invH = nH > 0 ? 1.0 / nH : 0, invR = 1.0 / nR;
        double punch = v.Punch, curve = v.Curve, gain = v.Gain;
        double inc = Math.Clamp(v.Freq, v.MinFreq, maxFreq) / Rate;
        double duty = Math.Clamp(v.Duty, 0.05, 0.95), trem = 1;
        double phase = 0;
        double held = rng.Signed();

        // Work in short blocks: the slow-moving controls (pitch, duty, tremolo, filter sweeps)
        // update once per block, and each stage runs as its own tight loop.
        Span<double> block = stackalloc double[BlockSize];
        for (int b0 = 0; b0 < n; b0 += BlockSize)
        {
            int m = Math.Min(BlockSize, n - b0);
            var x = block[..m];
            if (moving || lpMoves)
            {
                double t = b0 * dt;
                if (!steady)
                {
                    double oct = (v.Slide * t) + (0.5 * v.SlideAccel * t * t);
                    if (v.Arp is { Length: > 0 } arp)
                    {
                        int step = v.ArpStep > 0 ? Math.Min((int)(t / v.ArpStep), arp.Length - 1) : 0;
                        oct += arp[step] / 12.0;
                    }
                    double f = v.Freq * Math.Pow(2, oct);
                    if (v.VibDepth != 0 && t >= v.VibDelay)
                    {
                        f *= 1 + (v.VibDepth * Math.Sin(2 * Math.PI * v.VibRate * (t - v.VibDelay)));
                    }
                    inc = Math.Clamp(f, v.MinFreq, maxFreq) / Rate;
                }
                duty = Math.Clamp(v.Duty + (v.DutySweep * t), 0.05, 0.95);
                if (v.TremDepth != 0)
                {
                    trem = 1 - (v.TremDepth * (0.5 - (0.5 * Math.Cos(2 * Math.PI * v.TremRate * t))));
                }
                if (lpMoves)
                {
                    double fc = v.LowPass * Math.Pow(lpRatio, b0 / (double)n);
                    if (v.FilterLfoDepth != 0)
                    {
                        fc *= Math.Pow(2, v.FilterLfoDepth * Math.Sin(2 * Math.PI * v.FilterLfoRate * t));
                    }
                    lp.Set(fc, v.Resonance);
                }
            }

            switch (wave)
            {
                case Wave.Sine:
                    for (int j = 0; j < x.Length; j++)
                    {
                        x[j] = FastSin(phase);
                        phase += inc;
                        if (phase >= 1)
                        {
                            phase -= 1;
                        }
                    }
                    break;
                case Wave.Triangle:
                    for (int j = 0; j < x.Length; j++)
                    {
                        x[j] = 1 - (4 * Math.Abs(phase - 0.5));
                        phase += inc;
                        if (phase >= 1)
                        {
                            phase -= 1;
                        }
                    }
                    break;
                case Wave.Saw:
                    for (int j = 0; j < x.Length; j++)
                    {
                        x[j] = (2 * phase) - 1 - PolyBlep(phase, inc);
                        phase += inc;
                        if (phase >= 1)
                        {
                            phase -= 1;
                        }
                    }
                    break;
                case Wave.Square:
                    for (int j = 0; j < x.Length; j++)
                    {
                        double p2 = phase - duty;
                        if (p2 < 0)
                        {
                            p2 += 1;
                        }
                        x[j] = (phase < duty ? 1 : -1) + PolyBlep(phase, inc) - PolyBlep(p2, inc);
                        phase += inc;
                        if (phase >= 1)
                        {
                            phase -= 1;
                        }
                    }
                    break;
                default:
                    // Sample-and-hold noise: a new random level each time the phase wraps.
                    for (int j = 0; j < x.Length; j++)
                    {
                        x[j] = held;
                        phase += inc;
                        if (phase >= 1)
                        {
                            phase -= Math.Floor(phase);
                            held = rng.Signed();
                        }
                    }
                    break;
            }

            if (useLp)
            {
                for (int j = 0; j < x.Length; j++)
                {
                    x[j] = lp.Low(x[j]);
                }
            }
            if (useHp)
            {
                for (int j = 0; j < x.Length; j++)
                {
                    hpOut = hpA * (hpOut + x[j] - hpPrevIn);
                    hpPrevIn = x[j];
                    x[j] = hpOut;
                }
            }

            double g = gain * trem;
            for (int j = 0; j < x.Length; j++)
            {
                int i = b0 + j;
                double env;
                if (i < nA)
                {
                    env = i * invA;
                }
                else if (i < nAH)
                {
                    env = 1 + (punch * (1 - ((i - nA) * invH)));
                }
                else
                {
                    double r = 1 - ((i - nAH) * invR);
                    env = curve switch
                    {
                        1 => r,
                        2 => r * r,
                        3 => r * r * r,
                        4 => r * r * r * r,
                        _ => Math.Pow(r, curve),
                    };
                }
                buf[idx] += (float)(x[j] * env * g);
                if (++idx == len)
                {
                    idx = 0;
                }
            }
        }
    }

    /// <summary>DC removal, edge fades for one-shots, then scale to the common peak and quantise.</summary>
    public static short[] Finish(float[] buf, bool loop)
    {
        // Gentle DC blocker (~7 Hz). For a loop, run it once round first so its state at
        // the start already matches the end and the seam stays smooth.
        const double r = 0.999;
        double prevIn = 0, prevOut = 0;
        if (loop)
        {
            foreach (float x in buf)
            {
                prevOut = x - prevIn + (r * prevOut);
                prevIn = x;
            }
        }
        for (int i = 0; i < buf.Length; i++)
        {
            double x = buf[i];
            prevOut = x - prevIn + (r * prevOut);
            prevIn = x;
            buf[i] = (float)prevOut;
        }

        if (!loop)
        {
            // Raised-cosine edges so playback never starts or stops on a step.
            int fadeIn = Math.Min(ToSamples(0.002), buf.Length / 4);
            int fadeOut = Math.Min(ToSamples(0.012), buf.Length / 3);
            for (int i = 0; i < fadeIn; i++)
            {
                buf[i] *= (float)(0.5 - (0.5 * Math.Cos(Math.PI * i / fadeIn)));
            }
            for (int i = 0; i < fadeOut; i++)
            {
                buf[buf.Length - 1 - i] *= (float)(0.5 - (0.5 * Math.Cos(Math.PI * i / fadeOut)));
            }
        }

        float peak = 0;
        foreach (float x in buf)
        {
            peak = Math.Max(peak, Math.Abs(x));
        }
        double scale = peak > 0 ? PeakTarget * short.MaxValue / peak : 0;

        var pcm = new short[buf.Length];
        for (int i = 0; i < buf.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(Math.Round(buf[i] * scale), short.MinValue, short.MaxValue);
        }
        return pcm;
    }

    private static float[] BuildSine()
    {
        var table = new float[SineSize + 1];
        for (int i = 0; i <= SineSize; i++)
        {
            table[i] = (float)Math.Sin(2 * Math.PI * i / SineSize);
        }
        return table;
    }

    /// <summary>Sine of a phase in [0, 1), by table with linear interpolation.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double FastSin(double phase)
    {
        double x = phase * SineSize;
        int i = (int)x;
        double frac = x - i;
        return SineTable[i] + ((SineTable[i + 1] - SineTable[i]) * frac);
    }

    /// <summary>Band-limited step correction, so square and saw don't alias into a harsh fizz.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0 || dt >= 0.5)
        {
            return 0;
        }
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return (t * t) + t + t + 1;
        }
        return 0;
    }

    /// <summary>Trapezoidal state-variable low-pass: stays stable even when swept near Nyquist.</summary>
    private struct Svf
    {
        private double _ic1, _ic2, _a1, _a2, _a3;

        public void Set(double cutoff, double q)
        {
            double fc = Math.Clamp(cutoff, 10, Rate * 0.49);
            double g = Math.Tan(Math.PI * fc / Rate);
            double k = 1 / Math.Max(q, 0.1);
            _a1 = 1 / (1 + (g * (g + k)));
            _a2 = g * _a1;
            _a3 = g * _a2;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public double Low(double v0)
        {
            double v3 = v0 - _ic2;
            double v1 = (_a1 * _ic1) + (_a2 * v3);
            double v2 = _ic2 + (_a2 * _ic1) + (_a3 * v3);
            _ic1 = (2 * v1) - _ic1;
            _ic2 = (2 * v2) - _ic2;
            return v2;
        }
    }
}
