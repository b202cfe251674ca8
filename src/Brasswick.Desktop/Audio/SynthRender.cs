/*
 * Synthesises audio from Voice descriptions in plain code. MixOneShot and MixLoop allocate a float
 * buffer and call Render for each voice, which runs an oscillator, an optional low-pass, a
 * high-pass and an envelope in blocks of 64 samples and adds the result to the buffer. Finish then
 * turns the mixed buffer into 16-bit PCM and should run once, after all voices are in. One
 * SynthRng is shared by the voices of a mix, so the output depends on the seed and on the voice
 * order.
 */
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
        // Xorshift maps zero to zero, so a zero state would return 0 for ever. With this guard the
        // state stays non-zero.
        _state = h == 0 ? 1u : h;
    }

    /// <summary>
    /// The three shifts and their order define the sequence; changing any of them changes the noise
    /// in every clip.
    /// </summary>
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

    /// <summary>
    /// Uniform in [-1, 1), the amplitude range of the noise oscillator.
    /// </summary>
    public double Signed() => (Next() * 2) - 1;
}

internal static class SynthRender
{
    public const int Rate = 44100;

    // The per-sample loops below carry [AggressiveOptimization]: they run once, at start-up,
    // over millions of samples, and the unoptimised first JIT tier would be several times slower.

    // -3 dBFS.
    private const double PeakTarget = 0.7079;
    private const int BlockSize = 64;
    private const int SineSize = 4096;

    private static readonly float[] SineTable = BuildSine();

    /// <summary>
    /// Rounds to the nearest sample, so 0.002 s gives 88.
    /// </summary>
    public static int ToSamples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>
    /// The buffer is sized from the latest voice end plus the tail, so a voice's release is not cut
    /// off. An empty list still gives the tail as silence: 1323 samples by default.
    /// </summary>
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

    /// <summary>
    /// The length is fixed by the caller, and voices running past it are folded back to the start.
    /// </summary>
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(Voice v, float[] buf, SynthRng rng, bool wrap)
    {
        // Returns before an oscillator exists, so an empty buffer uses no random number.
        int len = buf.Length;
        if (len == 0)
        {
            return;
        }
        var env = new Envelope(v);
        int n = env.Length;
        int idx = ToSamples(v.Start);
        // Start must not be negative, because the remainder would be negative too and could not
        // index the buffer.
        if (wrap)
        {
            idx %= len;
        }
        else
        {
            // A voice starting at or past the end gets a count of zero or less, so the block loop
            // does not run.
            n = Math.Min(n, len - idx);
        }

        const double dt = 1.0 / Rate;
        var wave = v.Wave;
        // Tones stop at 19,845 Hz, below half the sample rate. That keeps the phase step under
        // 0.5, as PolyBlep needs, and lets a single subtraction wrap the phase. Noise may step a
        // full cycle per sample. MinFreq must not exceed this limit, or Math.Clamp throws.
        double maxFreq = wave == Wave.Noise ? Rate : Rate * 0.45;
        // Voices with nothing changing over time skip the per-block maths and keep the values set
        // before the loop.
        bool steady = v.Slide == 0 && v.SlideAccel == 0 && v.VibDepth == 0 && v.Arp is null;
        bool moving = !steady || v.DutySweep != 0 || v.TremDepth != 0;

        bool useLp = v.LowPass > 0;
        bool lpMoves = useLp && ((v.LowPassEnd > 0 && v.LowPassEnd != v.LowPass) || v.FilterLfoDepth != 0);
        // With no low-pass this ratio may be infinite or NaN, but it is read only when lpMoves is
        // true, which requires LowPass above zero.
        double lpRatio = v.LowPassEnd > 0 ? v.LowPassEnd / v.LowPass : 1;
        var lp = new Svf();
        if (useLp)
        {
            lp.Set(v.LowPass, v.Resonance);
        }
        var hp = new OnePoleHighPass(v.HighPass);

        // These structs carry phase and filter memory from block to block, so they must stay
        // mutable locals; working on a copy would restart them and click at block edges.
        var osc = new Oscillator(wave, Math.Clamp(v.Freq, v.MinFreq, maxFreq) / Rate, Math.Clamp(v.Duty, 0.05, 0.95), rng);
        double trem = 1, tremEnd = 1;

        // Work in short blocks: the slow-moving controls (pitch, duty, tremolo, filter sweeps)
        // update once per block, and each stage runs as its own small loop the JIT keeps in registers.
        Span<double> block = stackalloc double[BlockSize];
        for (int b0 = 0; b0 < n; b0 += BlockSize)
        {
            // The last block may be shorter. The stack buffer is reused, since Fill overwrites all
            // of the slice.
            var x = block[..Math.Min(BlockSize, n - b0)];
            if (moving || lpMoves)
            {
                double t = b0 * dt;
                if (!steady)
                {
                    // Pitch offset in octaves, worked out from the voice's start rather than added
                    // up block by block, so errors do not build up.
                    double oct = (v.Slide * t) + (0.5 * v.SlideAccel * t * t);
                    if (v.Arp is { Length: > 0 } arp)
                    {
                        // The arpeggio stops on its last entry instead of repeating. With entries
                        // 0, 4, 7 and a step of 0.05 s, t = 0.12 picks index 2, and so does any
                        // later time. A step of zero stays on the first entry.
                        int step = v.ArpStep > 0 ? Math.Min((int)(t / v.ArpStep), arp.Length - 1) : 0;
                        oct += arp[step] / 12.0;
                    }
                    double f = v.Freq * Math.Pow(2, oct);
                    if (v.VibDepth != 0 && t >= v.VibDelay)
                    {
                        // Time is counted from the delay, so the sine starts at zero and the
                        // vibrato enters without a pitch jump.
                        f *= 1 + (v.VibDepth * Math.Sin(2 * Math.PI * v.VibRate * (t - v.VibDelay)));
                    }
                    osc.Inc = Math.Clamp(f, v.MinFreq, maxFreq) / Rate;
                }
                osc.Duty = Math.Clamp(v.Duty + (v.DutySweep * t), 0.05, 0.95);
                if (v.TremDepth != 0)
                {
                    // Level at the block's end too, so the tremolo ramps instead of stepping (a stepped one buzzes).
                    trem = Tremolo(v, t);
                    tremEnd = Tremolo(v, t + (x.Length * dt));
                }
                if (lpMoves)
                {
                    // The sweep is geometric, so it sounds even to the ear: from 4000 to 1000 Hz,
                    // the midpoint is 2000 Hz.
                    double fc = v.LowPass * Math.Pow(lpRatio, b0 / (double)n);
                    if (v.FilterLfoDepth != 0)
                    {
                        fc *= Math.Pow(2, v.FilterLfoDepth * Math.Sin(2 * Math.PI * v.FilterLfoRate * t));
                    }
                    lp.Set(fc, v.Resonance);
                }
            }

            // The filters run before the envelope, so their ringing is faded out by the release
            // and a voice ends quietly.
            osc.Fill(x);
            if (useLp)
            {
                lp.Process(x);
            }
            hp.Process(x);
            idx = env.MixInto(x, b0, v.Gain * trem, v.Gain * tremEnd, buf, idx);
        }
    }

    /// <summary>
    /// Starts at full level for t = 0 and dips to 1 - TremDepth half a cycle later, so it only
    /// lowers the gain.
    /// </summary>
    private static double Tremolo(Voice v, double t) =>
        1 - (v.TremDepth * (0.5 - (0.5 * Math.Cos(2 * Math.PI * v.TremRate * t))));

    /// <summary>DC removal, edge fades for one-shots, then scale to the common peak and quantise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static short[] Finish(float[] buf, bool loop)
    {
        // Gentle DC blocker (~7 Hz). For a loop, run it once round first so its state at
        // the start already matches the end and the seam stays smooth.
        const double r = 0.999;
        // This filter works in place, so the caller's buffer is changed. Its output is the input's
        // change plus 0.999 of the last output, which lets a constant offset die away.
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

        // Loops skip the fades, which would put a dip in the sound at the seam.
        if (!loop)
        {
            // Raised-cosine edges so playback never starts or stops on a step.
            int fadeIn = Math.Min(ToSamples(0.002), buf.Length / 4);
            // The caps of a quarter and a third keep the two fades from overlapping in very short
            // clips. Usual lengths are 88 and 529 samples.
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

        // Measured after the filter and fades, since both can change the peak.
        float peak = 0;
        foreach (float x in buf)
        {
            peak = Math.Max(peak, Math.Abs(x));
        }
        // The loudest sample lands at about 23,196 of 32,767, and quiet clips are raised to it as
        // well. Silence gets a scale of 0, which avoids dividing by zero.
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
        // The extra entry repeats the start of the cycle, so FastSin can read i + 1 at the last
        // index, 4095, without a wrap test.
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
        // Phase must be in [0, 1); a phase of 1 would read past the table.
        double x = phase * SineSize;
        int i = (int)x;
        double frac = x - i;
        return SineTable[i] + ((SineTable[i + 1] - SineTable[i]) * frac);
    }

    /// <summary>Band-limited step correction, so square and saw don't alias into a harsh fizz.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double PolyBlep(double t, double dt)
    {
        // The correction spans one sample on each side of a jump, so with a step of half a cycle
        // or more the two sides would overlap. It is skipped there.
        if (dt <= 0 || dt >= 0.5)
        {
            return 0;
        }
        // Just after the jump: runs from -1 at t = 0 up to 0 at t = dt.
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1;
        }
        // Just before the jump: rises from 0 towards 1 as t nears 1.
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return (t * t) + t + t + 1;
        }
        return 0;
    }

    private struct Oscillator
    {
        private readonly Wave _wave;
        private readonly SynthRng _rng;
        private double _phase;
        private double _held;

        public Oscillator(Wave wave, double inc, double duty, SynthRng rng)
        {
            _wave = wave;
            _rng = rng;
            Inc = inc;
            Duty = duty;
            // Drawn for all wave types, so even a sine voice moves the shared generator on by one
            // and affects the noise of later voices.
            _held = rng.Signed();
        }

        /// <summary>Phase step per sample, i.e. frequency over sample rate.</summary>
        public double Inc { get; set; }
        public double Duty { get; set; }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Fill(Span<double> x)
        {
            // State is copied to locals for the loop and written back at the end, so the wave
            // continues without a break in the next block.
            double p = _phase, inc = Inc;
            switch (_wave)
            {
                case Wave.Sine:
                    for (int j = 0; j < x.Length; j++)
                    {
                        x[j] = FastSin(p);
                        p += inc;
                        p = p >= 1 ? p - 1 : p;
                    }
                    break;
                case Wave.Triangle:
                    for (int j = 0; j < x.Length; j++)
                    {
                        // Runs from -1 at phase 0 to 1 at phase 0.5 and back.
                        x[j] = 1 - (4 * Math.Abs(p - 0.5));
                        p += inc;
                        p = p >= 1 ? p - 1 : p;
                    }
                    break;
                case Wave.Saw:
                    for (int j = 0; j < x.Length; j++)
                    {
                        // The saw falls by 2 at the wrap, so the upward-step correction is
                        // subtracted; at p = 0 the result is 0, midway through the jump.
                        x[j] = (2 * p) - 1 - PolyBlep(p, inc);
                        p += inc;
                        p = p >= 1 ? p - 1 : p;
                    }
                    break;
                case Wave.Square:
                    {
                        double duty = Duty;
                        for (int j = 0; j < x.Length; j++)
                        {
                            // Phase measured from the falling edge: with duty 0.25, p = 0.1 gives
                            // 0.85. The rising edge at 0 and this one each get their own
                            // correction, with opposite signs.
                            double p2 = p - duty;
                            p2 = p2 < 0 ? p2 + 1 : p2;
                            x[j] = (p < duty ? 1 : -1) + PolyBlep(p, inc) - PolyBlep(p2, inc);
                            p += inc;
                            p = p >= 1 ? p - 1 : p;
                        }
                        break;
                    }
                default:
                    {
                        // Sample-and-hold noise: a new random level each time the phase wraps.
                        double held = _held;
                        // The frequency sets how long a level is held: a step of 0.25 keeps each
                        // for four samples, a step of 1 changes it at each sample.
                        for (int j = 0; j < x.Length; j++)
                        {
                            x[j] = held;
                            p += inc;
                            if (p >= 1)
                            {
                                p -= Math.Floor(p);
                                held = _rng.Signed();
                            }
                        }
                        _held = held;
                        break;
                    }
            }
            _phase = p;
        }
    }

    /// <summary>Attack ramp, hold (with optional punch), then a shaped release.</summary>
    private readonly struct Envelope
    {
        private readonly int _nA, _nAH;
        private readonly double _invA, _invH, _invR, _punch, _curve;

        public Envelope(Voice v)
        {
            // Attack and release last at least one sample, so their inverses stay finite; hold may
            // be zero.
            _nA = Math.Max(1, ToSamples(v.Attack));
            int nH = ToSamples(v.Hold);
            int nR = Math.Max(1, ToSamples(v.Release));
            _nAH = _nA + nH;
            Length = _nAH + nR;
            _invA = 1.0 / _nA;
            _invH = nH > 0 ? 1.0 / nH : 0;
            _invR = 1.0 / nR;
            _punch = v.Punch;
            _curve = v.Curve;
        }

        public int Length { get; }

        /// <summary>Adds the block, shaped, into the buffer from <paramref name="idx"/> on (wrapping); returns the next index.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public int MixInto(Span<double> x, int i0, double gain, double gainEnd, float[] buf, int idx)
        {
            Shape(x, i0);
            // The gain moves in a straight line over the block. The end gain equals the next
            // block's start gain, so the blocks join without a step.
            double slope = (gainEnd - gain) / x.Length;
            // Splits the block where the buffer ends. The incoming index must be below the buffer
            // length, which the return values below ensure for the next call.
            int first = Math.Min(x.Length, buf.Length - idx);
            Add(x[..first], gain, slope, buf.AsSpan(idx, first));
            if (first == x.Length)
            {
                idx += first;
                return idx == buf.Length ? 0 : idx;
            }
            // The rest goes to the start, with the gain ramp continuing from where it was cut. It
            // wraps once per call, so the buffer must have room for this remainder; a voice longer
            // than the loop wraps again in later blocks.
            Add(x[first..], gain + (slope * first), slope, buf.AsSpan(0, x.Length - first));
            return x.Length - first;
        }

        // Segment by segment, so the inner loops carry no stage tests.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Shape(Span<double> x, int i0)
        {
            int j = 0;
            while (j < x.Length)
            {
                // Position within the whole voice. One block can cross several stages: with a
                // 100-sample attack, the block starting at 64 spends 36 samples there before the
                // outer loop moves to the next stage. Levels are worked out afresh from this
                // position, so rounding errors do not carry over between blocks.
                int i = i0 + j;
                if (i < _nA)
                {
                    int end = Math.Min(x.Length, j + (_nA - i));
                    double e = i * _invA;
                    for (; j < end; j++, e += _invA)
                    {
                        x[j] *= e;
                    }
                }
                else if (i < _nAH)
                {
                    int end = Math.Min(x.Length, j + (_nAH - i));
                    double step = _punch * _invH;
                    // Punch makes the hold start at 1 + punch and fall in a line towards 1, where
                    // the release takes over.
                    double e = 1 + _punch - ((i - _nA) * step);
                    for (; j < end; j++, e -= step)
                    {
                        x[j] *= e;
                    }
                }
                else
                {
                    double r = 1 - ((i - _nAH) * _invR);
                    double step = _invR;
                    // Curves 2 and 3 are plain multiplications to avoid a Math.Pow call per
                    // sample.
                    if (_curve == 2)
                    {
                        for (; j < x.Length; j++, r -= step)
                        {
                            x[j] *= r * r;
                        }
                    }
                    else if (_curve == 3)
                    {
                        for (; j < x.Length; j++, r -= step)
                        {
                            x[j] *= r * r * r;
                        }
                    }
                    else
                    {
                        double c = _curve;
                        for (; j < x.Length; j++, r -= step)
                        {
                            // Repeated subtraction can leave r slightly below zero, and a
                            // fractional power of a negative number is NaN, which would spoil the
                            // mix.
                            x[j] *= Math.Pow(Math.Max(r, 0), c);
                        }
                    }
                }
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static void Add(ReadOnlySpan<double> x, double gain, double slope, Span<float> dest)
        {
            // A constant gain is the usual case without tremolo, so it gets a loop with no ramp.
            if (slope == 0)
            {
                for (int k = 0; k < dest.Length; k++)
                {
                    dest[k] += (float)(x[k] * gain);
                }
                return;
            }
            for (int k = 0; k < dest.Length; k++, gain += slope)
            {
                dest[k] += (float)(x[k] * gain);
            }
        }
    }

    private struct OnePoleHighPass
    {
        private readonly double _a;
        private double _prevIn, _out;

        public OnePoleHighPass(double cutoff)
        {
            // Higher cutoffs give a smaller factor: 1000 Hz gives about 0.875. A cutoff of zero or
            // less stores 0, which Process takes as "leave the signal alone".
            _a = cutoff > 0 ? 1.0 / (1.0 + (2 * Math.PI * cutoff / Rate)) : 0;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Process(Span<double> x)
        {
            if (_a == 0)
            {
                return;
            }
            double a = _a, prevIn = _prevIn, y = _out;
            for (int j = 0; j < x.Length; j++)
            {
                double s = x[j];
                // Follows changes in the input and lets a steady level decay, which removes the
                // lows.
                y = a * (y + s - prevIn);
                prevIn = s;
                x[j] = y;
            }
            _prevIn = prevIn;
            _out = y;
        }
    }

    /// <summary>Trapezoidal state-variable low-pass: stays stable even when swept near Nyquist.</summary>
    private struct Svf
    {
        private double _ic1, _ic2, _a1, _a2, _a3;

        /// <summary>
        /// Changes only the coefficients and keeps the stored state, so the cutoff can move between
        /// blocks without a click. Call it before Process: with the initial zero coefficients the
        /// output would be silence.
        /// </summary>
        public void Set(double cutoff, double q)
        {
            // The tangent below grows without limit at half the sample rate, so the cutoff is held
            // to 21,609 Hz at most.
            double fc = Math.Clamp(cutoff, 10, Rate * 0.49);
            double g = Math.Tan(Math.PI * fc / Rate);
            // Damping is the inverse of resonance: 0.9 gives about 1.11, and larger q values ring
            // more. The floor of 0.1 prevents division by zero.
            double k = 1 / Math.Max(q, 0.1);
            _a1 = 1 / (1 + (g * (g + k)));
            _a2 = g * _a1;
            _a3 = g * _a2;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Process(Span<double> x)
        {
            double ic1 = _ic1, ic2 = _ic2, a1 = _a1, a2 = _a2, a3 = _a3;
            for (int j = 0; j < x.Length; j++)
            {
                // Solves both integrators together for the current sample: v1 is the band-pass
                // output, v2 the low-pass output. The state updates must come after both, as each
                // still needs the old values.
                double v3 = x[j] - ic2;
                double v1 = (a1 * ic1) + (a2 * v3);
                double v2 = ic2 + (a2 * ic1) + (a3 * v3);
                ic1 = (2 * v1) - ic1;
                ic2 = (2 * v2) - ic2;
                x[j] = v2;
            }
            _ic1 = ic1;
            _ic2 = ic2;
        }
    }
}
