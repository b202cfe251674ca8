/*
 * Builds the loop from two text tables, melody and chords, plus a drum pattern written in code.
 * The Add methods place notes in sixteenths counted from the loop start, convert them to seconds
 * with Step, and append Voice entries to one shared list. SynthRender.MixLoop then sums that list
 * into a buffer of LoopSamples. Rendering draws random numbers voice by voice in list order, so
 * moving or adding voices changes the noise of the drums after them. The result is a raw mix, not
 * yet scaled to a peak.
 */
using static Brasswick.Desktop.Audio.SynthNotes;

namespace Brasswick.Desktop.Audio;

/// <summary>
/// The background loop: sixteen bars of lead, echo, plucked chords, pad, bass and light drums.
/// A sixteenth is a whole number of samples, so the loop is exact and notes ring across the seam.
/// </summary>
internal static class SynthMusic
{
    public const int SamplesPerStep = 5250;   // one sixteenth: 126 BPM
    public const int StepsPerBar = 16;
    public const int Bars = 16;
    /// <summary>
    /// 5250 * 16 * 16 = 1,344,000 samples, about 30.5 seconds.
    /// </summary>
    public const int LoopSamples = SamplesPerStep * StepsPerBar * Bars;

    // Written in C, played in D for a brighter feel.
    private const int Transpose = 2;

    /// <summary>
    /// Seconds per sixteenth, about 0.119. The cast avoids integer division, which would give 0.
    /// </summary>
    private const double Step = SamplesPerStep / (double)SynthRender.Rate;

    // Note:length-in-sixteenths, "r" for a rest; one line per bar.
    private static readonly string[] Melody =
    [
        "E5:4 G5:2 E5:2 C5:4 D5:2 E5:2",
        "D5:4 B4:2 G4:2 D5:6 r:2",
        "C5:4 E5:2 A5:2 G5:4 E5:2 C5:2",
        "F5:6 E5:2 D5:2 C5:2 A4:4",
        "E5:4 G5:2 C6:2 B5:4 G5:2 E5:2",
        "D5:4 G5:2 B5:2 A5:4 G5:2 F5:2",
        "A5:4 G5:2 F5:2 G5:4 F5:2 D5:2",
        "C5:8 r:4 E5:2 G5:2",
        "A5:6 G5:2 F5:4 C5:4",
        "D5:4 G5:4 B5:4 A5:2 G5:2",
        "G5:6 E5:2 B4:4 E5:4",
        "C6:4 B5:2 A5:2 E5:8",
        "F5:2 G5:2 A5:4 C6:4 A5:4",
        "B5:2 A5:2 G5:4 D5:4 B4:4",
        "B4:2 E5:2 G5:4 A5:2 E5:2 C5:4",
        "D5:4 F5:2 A5:2 G5:4 F5:2 D5:2",
    ];

    // Chord per bar; two names split the bar in halves.
    private static readonly string[] Chords =
    [
        "C", "G", "Am", "F", "C", "G", "F G", "C",
        "F", "G", "Em", "Am", "F", "G", "Em Am", "Dm G",
    ];

    public static float[] Render(SynthRng rng)
    {
        var voices = new List<Voice>(1024);
        AddMelody(voices);
        AddHarmony(voices);
        AddDrums(voices);
        return SynthRender.MixLoop(voices, LoopSamples, rng);
    }

    private static void AddMelody(List<Voice> voices)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            // Counting restarts at the bar line, so the lengths in a Melody row must add up to 16.
            // A wrong sum leaves a gap or an overlap at the end of that bar but does not shift
            // later bars.
            int pos = bar * StepsPerBar;
            foreach (string token in Melody[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int colon = token.IndexOf(':', StringComparison.Ordinal);
                string name = token[..colon];
                int steps = int.Parse(token.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture);
                if (name != "r")
                {
                    double dur = steps * Step;
                    // Attack, hold and release add up to dur + 0.028 s, so a note's release
                    // slightly overlaps the start of the next one.
                    var lead = new Voice
                    {
                        Wave = Wave.Square, Duty = 0.25, Freq = Hz(Midi(name) + Transpose), Start = pos * Step,
                        Attack = 0.008, Hold = Math.Max(0.02, dur - 0.07), Release = 0.09, Punch = 0.15,
                        LowPass = 2800, VibDepth = 0.004, VibRate = 5.5, VibDelay = 0.18, Gain = 0.34,
                    };
                    // Near the end of the loop the echo can start past LoopSamples: the last note
                    // is at step 254, its echo at 257, which MixLoop wraps round to step 1.
                    voices.Add(lead);
                    // A soft dotted-eighth echo fills the gaps without a reverb.
                    voices.Add(lead with { Start = (pos + 3) * Step, LowPass = 1600, Gain = 0.1 });
                }
                // Rests advance the position too, although they add no voice.
                pos += steps;
            }
        }
    }

    private static void AddHarmony(List<Voice> voices)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            string[] names = Chords[bar].Split(' ');
            // 16 for one chord, 8 for two. The count of names must divide 16, or the end of the
            // bar gets no harmony.
            int span = StepsPerBar / names.Length;
            for (int c = 0; c < names.Length; c++)
            {
                int pos = (bar * StepsPerBar) + (c * span);
                var (root, third) = Chord(names[c]);
                AddChord(voices, root + Transpose, third, pos, span);
            }
        }
    }

    /// <summary>Returns the root as a MIDI note between F3 and E4, and the third's size in semitones.</summary>
    private static (int Root, int Third) Chord(string name)
    {
        bool minor = name.EndsWith('m');
        // Only a trailing "m" marks a minor chord: "Am" becomes "A4" with a third of 3 semitones,
        // "G" becomes "G4" with a third of 4.
        int root = Midi(name.TrimEnd('m') + "4");
        // Folding keeps neighbouring chords close in pitch: G4 (67) drops to 55, while C4 (60)
        // stays.
        if (root > Midi("E4"))
        {
            root -= 12;
        }
        return (root, minor ? 3 : 4);
    }

    private static void AddChord(List<Voice> voices, int root, int third, int pos, int span)
    {
        // Root, third, fifth and octave. The pluck pattern indexes all four; the pad uses the
        // first three.
        int[] tones = [root, root + third, root + 7, root + 12];

        // Plucked broken chord in eighths.
        int[] pattern = [0, 2, 3, 2, 1, 2, 3, 2];
        // A full bar plays all eight pattern entries, a half bar only the first four.
        for (int e = 0; e < span / 2; e++)
        {
            double f = Hz(tones[pattern[e % pattern.Length]]);
            double start = (pos + (e * 2)) * Step;
            voices.Add(new Voice { Wave = Wave.Triangle, Freq = f, Start = start, Attack = 0.003, Hold = 0.02, Release = 0.22, Curve = 3, Gain = 0.14 });
            voices.Add(new Voice { Wave = Wave.Sine, Freq = f * 2, Start = start, Attack = 0.003, Hold = 0, Release = 0.12, Curve = 3, Gain = 0.04 });
        }

        // Soft sustained pad under it; triangles are mellow enough to need no filter.
        double dur = span * Step;
        // The pad lasts 0.2 s longer than its span, so it crossfades into the next chord. The
        // vibrato rates of 4.5, 4.9 and 5.3 Hz keep the three tones from wavering in step.
        for (int i = 0; i < 3; i++)
        {
            voices.Add(new Voice
            {
                Wave = Wave.Triangle, Freq = Hz(tones[i]), Start = pos * Step, Attack = 0.15, Hold = dur - 0.25, Release = 0.3,
                VibDepth = 0.003, VibRate = 4.5 + (0.4 * i), Gain = 0.07,
            });
        }

        // Bass: root and fifth, an octave and a half down.
        int bassRoot = root - 12 - (root - 12 > Midi("D3") ? 12 : 0);
        // The bass root stays at or below D3 (50): a transposed C of 62 gives 50, while D at 64
        // gives 52, which is too high and drops to 40.
        int[] line = span == StepsPerBar ? [bassRoot, bassRoot, bassRoot + 7, bassRoot + 12] : [bassRoot, bassRoot + 7];
        int step = span / line.Length;
        for (int b = 0; b < line.Length; b++)
        {
            double f = Hz(line[b]);
            double start = (pos + (b * step)) * Step;
            // A bass note comes every four steps for both spans, so it sounds for about 0.34 s of
            // each 0.48 s beat and leaves a gap before the next.
            double hold = (step * Step * 0.7) - 0.06;
            voices.Add(new Voice { Wave = Wave.Triangle, Freq = f, Start = start, Attack = 0.005, Hold = hold, Release = 0.06, Gain = 0.35 });
            voices.Add(new Voice
            {
                Wave = Wave.Square, Freq = f, Start = start, Attack = 0.005, Hold = hold, Release = 0.06, LowPass = 600, Resonance = 0.9, Gain = 0.2,
            });
        }
    }

    private static void AddDrums(List<Voice> voices)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            int pos = bar * StepsPerBar;
            // True for bars 7 and 15, where two quieter snare hits at steps 14 and 15 lead into
            // the next eight bars.
            bool turnaround = bar % 8 == 7;
            foreach (int s in new[] { 0, 8 })
            {
                voices.Add(Kick((pos + s) * Step));
            }
            if (bar % 2 == 1)
            {
                voices.Add(Kick((pos + 10) * Step));
            }
            foreach (int s in turnaround ? new[] { 4, 12, 14, 15 } : new[] { 4, 12 })
            {
                double t = (pos + s) * Step;
                double g = s > 12 ? 0.6 : 1;
                // A noise frequency equal to the sample rate makes the oscillator pick a new
                // random level at each sample, which gives white noise for the filters to shape.
                voices.Add(new Voice
                {
                    Wave = Wave.Noise, Freq = SynthRender.Rate, Start = t, Attack = 0.001, Hold = 0.01, Release = 0.1,
                    LowPass = 6000, HighPass = 1000, Gain = 0.18 * g,
                });
                voices.Add(new Voice { Wave = Wave.Triangle, Freq = 190, Slide = -3, Start = t, Attack = 0.001, Hold = 0.005, Release = 0.06, Gain = 0.15 * g });
            }
            // Hats fall on steps 2, 6, 10 and 14, between the beats.
            for (int s = 2; s < StepsPerBar; s += 4)
            {
                voices.Add(new Voice
                {
                    Wave = Wave.Noise, Freq = SynthRender.Rate, Start = (pos + s) * Step, Attack = 0.001, Hold = 0, Release = 0.03,
                    HighPass = 7000, Gain = 0.06,
                });
            }
        }
    }

    /// <summary>
    /// Slide is in octaves per second, so the pitch falls from 150 Hz to the 45 Hz floor in about
    /// 0.145 s, just before the 0.161 s voice ends.
    /// </summary>
    private static Voice Kick(double start) => new()
    {
        Wave = Wave.Sine, Freq = 150, Slide = -12, MinFreq = 45, Start = start, Attack = 0.001, Hold = 0.02, Release = 0.14, Gain = 0.5,
    };
}
