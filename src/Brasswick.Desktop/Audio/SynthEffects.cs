/*
 * Describes each one-shot sound as a set of layered voices: oscillators or noise with an envelope,
 * filters and a start offset. SoundSynth's table maps clip ids to these methods, lists the voices
 * a recipe yields and hands them to the mixer; nothing is rendered here. The recipes are
 * iterators, so their bodies run only while being enumerated. Every recipe takes the random source
 * to fit the table's delegate, but only Dismantle, Fire and Rock draw from it, and there the order
 * of draws is part of the sound. Bell, Chime, Brass, Sparkle and the private Coin are the shared
 * building blocks.
 */
using static Brasswick.Desktop.Audio.SynthNotes;

namespace Brasswick.Desktop.Audio;

/// <summary>The one-shot sound recipes. Each returns the voices to sum; levels are relative, the mix is normalised afterwards.</summary>
internal static class SynthEffects
{
    /// <summary>
    /// Freq for full-band noise, tied to the render rate so it follows if that changes. Duller
    /// noise voices give a lower literal instead, such as 300 in BossEnters.
    /// </summary>
    private const double White = SynthRender.Rate;

    // Shared building blocks.

    private static Voice Bell(double freq, double start, double decay, double gain) => new()
    {
        Wave = Wave.Sine, Freq = freq, Start = start, Attack = 0.002, Hold = 0, Release = decay, Curve = 3, Gain = gain,
    };

    /// <summary>
    /// A struck-bell tone from three Bells, where the higher partials are quieter and die sooner.
    /// With decay 0.35 and gain 0.4 the decays are 0.35, 0.21 and 0.1225, and the gains 0.4, 0.12
    /// and 0.048. The top ratio is 3.01 and not 3, which keeps it just off the harmonic.
    /// </summary>
    private static IEnumerable<Voice> Chime(double freq, double start, double decay, double gain)
    {
        yield return Bell(freq, start, decay, gain);
        yield return Bell(freq * 2, start, decay * 0.6, gain * 0.3);
        yield return Bell(freq * 3.01, start, decay * 0.35, gain * 0.12);
    }

    /// <summary>
    /// The filter limits are multiples of the pitch, so high and low notes keep the same
    /// brightness: a 400 Hz note goes from 2800 down to 1000. VibDelay is 0.12, so a note shorter
    /// than that ends before its vibrato begins.
    /// </summary>
    private static Voice Brass(double freq, double start, double hold, double release, double gain) => new()
    {
        Wave = Wave.Saw, Freq = freq, Start = start, Attack = 0.015, Hold = hold, Release = release,
        LowPass = freq * 7, LowPassEnd = freq * 2.5, Punch = 0.3,
        VibDepth = 0.004, VibRate = 6, VibDelay = 0.12, Gain = gain,
    };

    /// <summary>
    /// A burst of noise with everything below 7000 filtered down. There is no hold, so length is
    /// nearly the whole duration.
    /// </summary>
    private static Voice Sparkle(double start, double length, double gain) => new()
    {
        Wave = Wave.Noise, Freq = White, Start = start, Attack = 0.001, Hold = 0, Release = length,
        HighPass = 7000, Curve = 3, Gain = gain,
    };

    // UI.

    public static IEnumerable<Voice> BossEnters(SynthRng r)
    {
        // Every layer is built around this low A, and none runs past 0.8: the first voice lasts
        // 0.12 + 0.35 + 0.33, and the tritone starts at 0.05 but is shorter by the same amount.
        // Keep the ends aligned when changing one envelope.
        double a1 = Hz("A1");
        yield return new Voice
        {
            Wave = Wave.Saw, Freq = a1, Attack = 0.12, Hold = 0.35, Release = 0.33, LowPass = 160, LowPassEnd = 650,
            Resonance = 1.2, Slide = -0.15, VibDepth = 0.006, VibRate = 4.5, Gain = 0.6,
        };
        // The same note 0.6% sharp with the same envelope and Slide, so the pair beats slowly
        // instead of sounding like two notes.
        yield return new Voice
        {
            Wave = Wave.Saw, Freq = a1 * 1.006, Attack = 0.12, Hold = 0.35, Release = 0.33, LowPass = 160, LowPassEnd = 650,
            Slide = -0.15, Gain = 0.5,
        };
        yield return new Voice
        {
            Wave = Wave.Square, Duty = 0.3, Freq = a1 * 2, Attack = 0.15, Hold = 0.3, Release = 0.3,
            LowPass = 350, LowPassEnd = 1100, Slide = -0.15, Gain = 0.25,
        };
        // A quiet tritone is what makes it sound like trouble.
        yield return new Voice
        {
            Wave = Wave.Saw, Freq = Hz("Eb3"), Start = 0.05, Attack = 0.2, Hold = 0.25, Release = 0.3,
            LowPass = 600, Slide = -0.15, Gain = 0.1,
        };
        // Low-passed noise adds a rumble with no pitch beneath the tones.
        yield return new Voice
        {
            Wave = Wave.Noise, Freq = 300, Attack = 0.05, Hold = 0.4, Release = 0.35, LowPass = 120, Gain = 0.6,
        };
    }

    /// <summary>
    /// A fanfare: three rising pickup notes, then a C major chord at 0.26 with bass and sparkle on
    /// the same instant. Each pickup lasts 0.015 + 0.05 + 0.03 = 0.095 and the next comes 0.08
    /// later, so they overlap slightly and leave no gap. That is also too short to reach Brass's
    /// vibrato, which only the chord gets.
    /// </summary>
    public static IEnumerable<Voice> BossKilled(SynthRng r)
    {
        yield return Brass(Hz("G4"), 0.00, 0.05, 0.03, 0.35);
        yield return Brass(Hz("C5"), 0.08, 0.05, 0.03, 0.35);
        yield return Brass(Hz("E5"), 0.16, 0.05, 0.03, 0.35);
        foreach (string n in new[] { "C5", "E5", "G5", "C6" })
        {
            yield return Brass(Hz(n), 0.26, 0.3, 0.25, 0.25);
        }
        // Attack is not set here, so the default in Voice applies; the same holds for the other
        // voices that leave it out.
        yield return new Voice { Wave = Wave.Triangle, Freq = Hz("C3"), Start = 0.26, Hold = 0.3, Release = 0.25, Gain = 0.45 };
        yield return Sparkle(0.26, 0.15, 0.1);
    }

    /// <summary>
    /// Three chimes at 0.00, 0.07 and 0.14, each with a sparkle at the same start. Move a chime and
    /// its sparkle together, or the strike comes apart from its ring.
    /// </summary>
    public static IEnumerable<Voice> RubyPurchase(SynthRng r)
    {
        foreach (var v in Chime(Hz("B5"), 0.00, 0.35, 0.4)) yield return v;
        foreach (var v in Chime(Hz("E6"), 0.07, 0.40, 0.4)) yield return v;
        foreach (var v in Chime(Hz("B6"), 0.14, 0.45, 0.3)) yield return v;
        yield return Sparkle(0.00, 0.06, 0.12);
        yield return Sparkle(0.07, 0.06, 0.12);
        yield return Sparkle(0.14, 0.10, 0.10);
    }

    /// <summary>
    /// A noise sweep lasting 0.07 + 0.01 + 0.07 = 0.15, with a small two-part tick at 0.12. The
    /// tick lands inside the sweep's fade, so the two are heard as one gesture.
    /// </summary>
    public static IEnumerable<Voice> MenuOpen(SynthRng r)
    {
        yield return new Voice
        {
            Wave = Wave.Noise, Freq = White, Attack = 0.07, Hold = 0.01, Release = 0.07,
            LowPass = 500, LowPassEnd = 3500, Resonance = 1.5, HighPass = 250, Gain = 0.5,
        };
        yield return new Voice
        {
            Wave = Wave.Triangle, Freq = 1800, Start = 0.12, Attack = 0.001, Hold = 0.004, Release = 0.025, Curve = 3, Gain = 0.35,
        };
        yield return new Voice
        {
            Wave = Wave.Sine, Freq = 900, Slide = -3, Start = 0.12, Attack = 0.001, Hold = 0.005, Release = 0.03, Curve = 3, Gain = 0.3,
        };
    }

    /// <summary>
    /// A two-step arpeggio on a square wave, used by SkillSold. It shares its name with the public
    /// recipe below; the table in SoundSynth gets the public one because only that overload fits
    /// the delegate type.
    /// </summary>
    private static Voice Coin(double freq, double start, double gain) => new()
    {
        Wave = Wave.Square, Freq = freq, Arp = [0, 5], ArpStep = 0.045, Start = start,
        Attack = 0.001, Hold = 0.06, Release = 0.22, Punch = 0.4, LowPass = 5000, Gain = gain,
    };

    public static IEnumerable<Voice> SkillSold(SynthRng r)
    {
        // The second coin is about a semitone higher (ratio 1.06) and quieter. It starts at 0.11
        // while the first, 0.281 long, is still fading.
        yield return Coin(Hz("B5"), 0.00, 0.4);
        yield return Coin(Hz("B5") * 1.06, 0.11, 0.25);
        yield return new Voice { Wave = Wave.Sine, Freq = 300, Slide = -4, Attack = 0.001, Hold = 0, Release = 0.05, Gain = 0.2 };
    }

    public static IEnumerable<Voice> Refusal(SynthRng r)
    {
        // Two identical buzzes. One lasts 0.004 + 0.08 + 0.03 = 0.114, so starting the second at
        // 0.15 leaves a gap of 0.036; a longer hold or release would soon merge them.
        foreach (double start in new[] { 0.0, 0.15 })
        {
            yield return new Voice
            {
                Wave = Wave.Square, Duty = 0.35, Freq = 110, Start = start, Attack = 0.004, Hold = 0.08, Release = 0.03,
                LowPass = 1100, Slide = -0.5, Gain = 0.4,
            };
            // Slightly off the fundamental so it buzzes rather than sings.
            yield return new Voice
            {
                Wave = Wave.Saw, Freq = 116, Start = start, Attack = 0.004, Hold = 0.08, Release = 0.03,
                LowPass = 1100, Slide = -0.5, Gain = 0.35,
            };
        }
    }

    /// <summary>
    /// A rising C major arpeggio with one note every 0.05. Each note lasts 0.152, so its tail runs
    /// under the following ones, and the last is held longer to finish the phrase.
    /// </summary>
    public static IEnumerable<Voice> RewardCollected(SynthRng r)
    {
        string[] notes = ["C5", "E5", "G5", "C6", "E6", "G6"];
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            double f = Hz(notes[i]);
            double start = i * 0.05;
            double hold = last ? 0.1 : 0.03;
            double release = last ? 0.3 : 0.12;
            yield return new Voice
            {
                Wave = Wave.Square, Duty = 0.25, Freq = f, Start = start, Attack = 0.002, Hold = hold, Release = release,
                LowPass = 6000, Gain = 0.3,
            };
            // Doubles the note an octave lower with the same timing, giving body to the thin pulse
            // wave.
            yield return new Voice
            {
                Wave = Wave.Triangle, Freq = f / 2, Start = start, Attack = 0.002, Hold = hold, Release = release, Gain = 0.25,
            };
        }
        // Starts at 0.3, one step after the last note at 0.25, so it continues the run upwards.
        foreach (var v in Chime(Hz("C7"), 0.3, 0.3, 0.15)) yield return v;
    }

    /// <summary>
    /// A crunch from two noise layers and a falling thump, followed by randomly scattered pings.
    /// </summary>
    public static IEnumerable<Voice> Dismantle(SynthRng r)
    {
        yield return new Voice
        {
            Wave = Wave.Noise, Freq = 8000, Slide = -2, Attack = 0.001, Hold = 0.04, Release = 0.15, Punch = 0.5,
            LowPass = 4000, LowPassEnd = 1500, Gain = 0.6,
        };
        yield return new Voice
        {
            Wave = Wave.Noise, Freq = 1500, Attack = 0.001, Hold = 0.02, Release = 0.1, LowPass = 800, Gain = 0.5,
        };
        yield return new Voice { Wave = Wave.Sine, Freq = 140, Slide = -2, Attack = 0.001, Hold = 0.01, Release = 0.12, Gain = 0.4 };
        // Shards: a scatter of short glassy pings.
        for (int i = 0; i < 7; i++)
        {
            // Four draws per ping, in argument order: pitch, start, decay, gain. Swapping them, or
            // changing the loop count, shifts the values of later draws and so changes the clip.
            // The starts reach about 0.25, past the crunch's end at 0.191, so some shards can be
            // heard alone.
            yield return Bell(r.Range(2500, 5000), r.Range(0.02, 0.25), r.Range(0.05, 0.1), r.Range(0.12, 0.22));
        }
    }

    /// <summary>
    /// Three falling notes, G4, Eb4 and C4, outline a C minor chord. The first two last 0.01 + 0.18
    /// + 0.05 = 0.24, exactly the spacing of the starts, so each note ends as the next begins.
    /// </summary>
    public static IEnumerable<Voice> KnightDies(SynthRng r)
    {
        (string Note, double Start, double Hold, double Release)[] steps =
        [
            ("G4", 0.00, 0.18, 0.05),
            ("Eb4", 0.24, 0.18, 0.05),
            ("C4", 0.48, 0.35, 0.35),
        ];
        foreach (var (note, start, hold, release) in steps)
        {
            double f = Hz(note);
            // True only for the C4 at 0.48; that note alone gets the droop and the vibrato.
            // Changing the start times in the table means checking this threshold too.
            bool last = start > 0.4;
            double slide = last ? -0.3 : 0;
            double vib = last ? 0.012 : 0;
            yield return new Voice
            {
                Wave = Wave.Triangle, Freq = f, Start = start, Attack = 0.01, Hold = hold, Release = release,
                Slide = slide, VibDepth = vib, VibRate = 5, VibDelay = 0.1, Gain = 0.5,
            };
            yield return new Voice
            {
                Wave = Wave.Square, Freq = f, Start = start, Attack = 0.01, Hold = hold, Release = release,
                LowPass = 1200, Slide = slide, VibDepth = vib, VibRate = 5, VibDelay = 0.1, Gain = 0.2,
            };
        }
        // An octave below the final C4 and starting with it, to weigh down the ending.
        yield return new Voice { Wave = Wave.Triangle, Freq = Hz("C3"), Start = 0.48, Attack = 0.02, Hold = 0.35, Release = 0.35, Gain = 0.35 };
    }

    /// <summary>
    /// A tiny tone with a tick of high-passed noise on its front. All of it is over in 0.0225, so
    /// quick repeated presses hardly overlap.
    /// </summary>
    public static IEnumerable<Voice> Click(SynthRng r)
    {
        yield return new Voice { Wave = Wave.Sine, Freq = 2400, Attack = 0.0005, Hold = 0.002, Release = 0.02, Curve = 3, Gain = 0.5 };
        yield return new Voice { Wave = Wave.Noise, Freq = White, Attack = 0.0005, Hold = 0, Release = 0.008, HighPass = 4000, Gain = 0.2 };
    }

    /// <summary>A coin reaching its counter: two quick bright pings, short enough to repeat in a burst.</summary>
    public static IEnumerable<Voice> Coin(SynthRng r)
    {
        // This ping lasts 0.076 and the second starts at 0.045, so the pitch jumps up without a
        // silence between them. The whole clip ends at 0.226.
        yield return new Voice { Wave = Wave.Square, Duty = 0.25, Freq = Hz("B6"), Attack = 0.001, Hold = 0.025, Release = 0.05, LowPass = 7000, Gain = 0.3 };
        yield return new Voice { Wave = Wave.Sine, Freq = Hz("E7"), Start = 0.045, Attack = 0.001, Hold = 0.04, Release = 0.14, Gain = 0.4 };
    }

    /// <summary>
    /// The sine is an octave above the square (1040 against 520). Both share Slide and envelope, so
    /// they rise as a single tone; change those values in both places.
    /// </summary>
    public static IEnumerable<Voice> PopBlip(SynthRng r)
    {
        yield return new Voice
        {
            Wave = Wave.Square, Freq = 520, Slide = 3, Attack = 0.002, Hold = 0.04, Release = 0.06, Punch = 0.3,
            LowPass = 5000, Gain = 0.45,
        };
        yield return new Voice { Wave = Wave.Sine, Freq = 1040, Slide = 3, Attack = 0.002, Hold = 0.04, Release = 0.06, Gain = 0.2 };
    }

    /// <summary>
    /// Bells climb a C major pentatonic scale over a wavering tone and fluttering noise.
    /// </summary>
    public static IEnumerable<Voice> MagicSparkle(SynthRng r)
    {
        string[] notes = ["C6", "D6", "E6", "G6", "A6", "C7", "D7", "E7"];
        for (int i = 0; i < notes.Length; i++)
        {
            // Each bell is a little softer than the one before, from 0.3 down to 0.3 - 7 × 0.015 =
            // 0.195. The gain falls with the index, so a much longer note list would push it to
            // zero at the 21st note.
            yield return Bell(Hz(notes[i]), i * 0.045, 0.3, 0.3 - (i * 0.015));
        }
        yield return new Voice
        {
            Wave = Wave.Triangle, Freq = 300, Slide = 2, VibDepth = 0.02, VibRate = 12, Attack = 0.05, Hold = 0.25, Release = 0.15,
            LowPass = 3000, Gain = 0.3,
        };
        yield return new Voice
        {
            Wave = Wave.Noise, Freq = White, HighPass = 6000, TremDepth = 0.8, TremRate = 18, Attack = 0.1, Hold = 0.2, Release = 0.2,
            Gain = 0.12,
        };
    }

    /// <summary>
    /// A short tune in C major. The lead carries the melody, while the chords enter at 0.3 and 0.6
    /// under its two C6 notes, and the bass moves C, G, C at 0, 0.3 and 0.6. These start times are
    /// repeated by hand in every part, so retiming the tune means editing them all.
    /// </summary>
    public static IEnumerable<Voice> LevelUp(SynthRng r)
    {
        (string Note, double Start, double Hold)[] lead =
        [
            ("C5", 0.0, 0.07), ("E5", 0.1, 0.07), ("G5", 0.2, 0.07), ("C6", 0.3, 0.13), ("G5", 0.5, 0.07), ("C6", 0.6, 0.25),
        ];
        foreach (var (note, start, hold) in lead)
        {
            // Picks out the closing C6 at 0.6, which gets a longer release and the vibrato. The
            // comparison is exact because the table and the test use the same literal.
            bool last = start >= 0.6;
            yield return new Voice
            {
                Wave = Wave.Square, Duty = 0.25, Freq = Hz(note), Start = start, Attack = 0.003, Hold = hold,
                Release = last ? 0.2 : 0.03, LowPass = 5000, VibDepth = last ? 0.006 : 0, VibRate = 6, VibDelay = 0.08,
                Gain = 0.3,
            };
        }
        foreach (string n in new[] { "E4", "G4" })
        {
            yield return new Voice { Wave = Wave.Triangle, Freq = Hz(n), Start = 0.3, Hold = 0.13, Release = 0.05, Gain = 0.18 };
        }
        foreach (string n in new[] { "C5", "E5", "G5" })
        {
            yield return new Voice { Wave = Wave.Triangle, Freq = Hz(n), Start = 0.6, Hold = 0.25, Release = 0.2, Gain = 0.18 };
        }
        yield return new Voice { Wave = Wave.Triangle, Freq = Hz("C3"), Start = 0.0, Hold = 0.25, Release = 0.04, Gain = 0.4 };
        yield return new Voice { Wave = Wave.Triangle, Freq = Hz("G2"), Start = 0.3, Hold = 0.15, Release = 0.04, Gain = 0.4 };
        yield return new Voice { Wave = Wave.Triangle, Freq = Hz("C3"), Start = 0.6, Hold = 0.25, Release = 0.2, Gain = 0.4 };
        yield return Sparkle(0.6, 0.2, 0.08);
    }

    /// <summary>
    /// Two soft notes falling from E5 to C5. The first ends at 0.006 + 0.08 + 0.06 = 0.146, just
    /// before the second at 0.15, so they stay separate.
    /// </summary>
    public static IEnumerable<Voice> CouponUsed(SynthRng r)
    {
        foreach (var (note, start, hold, release) in new[] { ("E5", 0.0, 0.08, 0.06), ("C5", 0.15, 0.1, 0.1) })
        {
            yield return new Voice { Wave = Wave.Sine, Freq = Hz(note), Start = start, Attack = 0.006, Hold = hold, Release = release, Gain = 0.4 };
            yield return new Voice
            {
                Wave = Wave.Triangle, Freq = Hz(note), Start = start, Attack = 0.006, Hold = hold, Release = release,
                LowPass = 3000, Gain = 0.2,
            };
        }
    }

    // Combat.

    /// <summary>A sword stroke: whoosh, then the hit's noise, thump and a little edge ring.</summary>
    public static IEnumerable<Voice> Attack(SynthRng r, int variant)
    {
        (double swing, double sweepTo, double hitFreq, double thump, double ring) = variant switch
        {
            0 => (0.060, 4000.0, 6000.0, 170.0, 1400.0),
            1 => (0.045, 5000.0, 7500.0, 200.0, 1650.0),
            _ => (0.075, 3200.0, 5000.0, 150.0, 1200.0),
        };
        // The whoosh swells for the whole swing time while its filter opens, so it is brightest
        // just before the blow. Any variant other than 0 or 1 uses the last, slowest row.
        yield return new Voice
        {
            Wave = Wave.Noise, Freq = White, Attack = swing, Hold = 0.01, Release = 0.04,
            LowPass = 700, LowPassEnd = sweepTo, Resonance = 2, HighPass = 400, Gain = 0.35,
        };
        // The blow follows the peak of the swing by 0.02 and all its layers share this start. For
        // variant 0 it falls at 0.08 while the whoosh fades until 0.11, so there is no hole
        // between them.
        double hit = swing + 0.02;
        yield return new Voice
        {
            Wave = Wave.Noise, Freq = hitFreq, Slide = -3, Start = hit, Attack = 0.001, Hold = 0.015, Release = 0.08,
            Punch = 0.6, LowPass = 3500, Gain = 0.6,
        };
        yield return new Voice { Wave = Wave.Sine, Freq = thump, Slide = -3, Start = hit, Attack = 0.001, Hold = 0.01, Release = 0.1, Gain = 0.6 };
        yield return new Voice
        {
            Wave = Wave.Square, Freq = ring, Slide = -2, Start = hit, Attack = 0.001, Hold = 0, Release = 0.04,
            LowPass = 4000, Gain = 0.12,
        };
    }

    /// <summary>
    /// Built like Attack but heavier: a quicker swing to a brighter peak, then a longer hit with a
    /// low sine and square beneath it and a metallic ring on top.
    /// </summary>
    public static IEnumerable<Voice> Critical(SynthRng r)
    {
        yield return new Voice
        {
            Wave = Wave.Noise, Freq = White, Attack = 0.04, Hold = 0.01, Release = 0.03,
            LowPass = 900, LowPassEnd = 7000, Resonance = 2, HighPass = 400, Gain = 0.4,
        };
        // The same 0.02 after the swing's attack of 0.04 that Attack uses; a change to that attack
        // must be carried over here by hand.
        const double hit = 0.06;
        yield return new Voice
        {
            Wave = Wave.Noise, Freq = 12000, Slide = -2.5, Start = hit, Attack = 0.001, Hold = 0.02, Release = 0.14,
            Punch = 1, LowPass = 8000, LowPassEnd = 3000, Gain = 0.65,
        };
        yield return new Voice { Wave = Wave.Sine, Freq = 120, Slide = -2.5, Start = hit, Attack = 0.001, Hold = 0.02, Release = 0.2, Gain = 0.8 };
        yield return new Voice
        {
            Wave = Wave.Square, Freq = 60, Slide = -1, Start = hit, Attack = 0.001, Hold = 0.02, Release = 0.15, LowPass = 300, Gain = 0.3,
        };
        yield return new Voice
        {
            Wave = Wave.Square, Freq = 2200, Slide = -1.5, Start = hit, Attack = 0.001, Hold = 0, Release = 0.12,
            LowPass = 7000, Gain = 0.18,
        };
        // The chime is the last layer to fade, at about 0.312, so it is what lingers after the
        // blow.
        foreach (var v in Chime(3300, hit, 0.25, 0.15)) yield return v;
    }

    /// <summary>Hammer on anvil: inharmonic partials of a struck bar, plus the impact.</summary>
    public static IEnumerable<Voice> Smith(SynthRng r, int variant)
    {
        (double f0, double stretch, double bright) = variant switch
        {
            0 => (820.0, 1.0, 1.0),
            1 => (760.0, 1.02, 0.8),
            2 => (900.0, 0.98, 1.15),
            _ => (700.0, 1.01, 0.9),
        };
        // The second, slightly detuned fundamental beats against the first: that slow shimmer reads as metal.
        (double Ratio, double Decay, double Gain)[] partials =
            [(1, 0.75, 1), (1.004, 0.6, 0.35), (2.76, 0.4, 0.6), (5.40, 0.22, 0.35), (8.93, 0.12, 0.15)];
        // Higher partials have shorter decays, 0.75 down to 0.12, so the tone starts bright and
        // mellows as it rings.
        for (int i = 0; i < partials.Length; i++)
        {
            var (ratio, decay, gain) = partials[i];
            // Stretch bends the spacing of the partials but leaves the fundamental alone, since 1
            // to any power is 1. For variant 1, 2.76 to the power 1.02 is about 2.817, which puts
            // that partial near 2141 Hz and not at 2098.
            double f = f0 * Math.Pow(ratio, stretch);
            // Bright scales only the partials above the two fundamentals, so variants differ in
            // tone colour while their body keeps its level. For variant 2 the 2.76 partial gets
            // 0.5 × 0.6 × 1.15 = 0.345.
            yield return new Voice
            {
                Wave = Wave.Sine, Freq = f, Attack = 0.0008, Hold = 0, Release = decay, Curve = 3,
                Gain = 0.5 * gain * (ratio < 2 ? 1 : bright),
            };
        }
        // The impact itself: a noise tick of about 0.024 and a low thump, both gone long before
        // the partials fade.
        yield return new Voice { Wave = Wave.Noise, Freq = White, Attack = 0.0005, Hold = 0.003, Release = 0.02, LowPass = 6000, Gain = 0.5 };
        yield return new Voice { Wave = Wave.Sine, Freq = 110, Slide = -1, Attack = 0.001, Hold = 0, Release = 0.08, Gain = 0.4 };
    }

    // Skills.

    public static IEnumerable<Voice> Fire(SynthRng r)
    {
        // The main roar: noise whose filter opens from 400 to 2500, so the flame seems to flare
        // up. The next two voices add a rumble and a rising growl.
        yield return new Voice
        {
            Wave = Wave.Noise, Freq = 3000, Slide = 0.5, Attack = 0.08, Hold = 0.2, Release = 0.3,
            LowPass = 400, LowPassEnd = 2500, Gain = 0.6,
        };
        yield return new Voice { Wave = Wave.Noise, Freq = 200, Attack = 0.02, Hold = 0.2, Release = 0.3, LowPass = 200, Gain = 0.6 };
        yield return new Voice { Wave = Wave.Saw, Freq = 90, Slide = 1, Attack = 0.01, Hold = 0.05, Release = 0.2, LowPass = 600, Gain = 0.25 };
        // Ten crackles, each drawing start, release and gain in that order, since initialisers run
        // as written. The latest can end at about 0.52, inside the roar's 0.58, so the crackles
        // never lengthen the clip.
        for (int i = 0; i < 10; i++)
        {
            yield return new Voice
            {
                Wave = Wave.Noise, Freq = White, Start = r.Range(0.05, 0.5), Attack = 0.0005, Hold = 0, Release = r.Range(0.01, 0.02),
                HighPass = 2000, Gain = r.Range(0.2, 0.35),
            };
        }
    }

    public static IEnumerable<Voice> Ice(SynthRng r)
    {
        yield return new Voice { Wave = Wave.Noise, Freq = White, Attack = 0.001, Hold = 0.005, Release = 0.03, LowPass = 3000, Punch = 0.5, Gain = 0.4 };
        // Close to C7, E7, G7 and B7 in standard tuning, with the E pushed 0.3% sharp for a
        // glassier blend.
        double[] crystal = [2093, 2637 * 1.003, 3136, 3951];
        for (int i = 0; i < crystal.Length; i++)
        {
            // The bells enter 0.03 apart and each rings 0.05 longer than the last, so they pile up
            // into a chord. The fourth starts at 0.11 and fades until about 0.66, which sets the
            // clip's length.
            yield return Bell(crystal[i], 0.02 + (i * 0.03), 0.4 + (0.05 * i), 0.2);
        }
        // The two filters leave a band from 5000 to 12000, an airy hiss without body.
        yield return new Voice
        {
            Wave = Wave.Noise, Freq = White, Attack = 0.005, Hold = 0.05, Release = 0.3, HighPass = 5000, LowPass = 12000, Gain = 0.3,
        };
        yield return new Voice
        {
            Wave = Wave.Triangle, Freq = Hz("C6"), Slide = -0.5, VibDepth = 0.01, VibRate = 20, Attack = 0.01, Hold = 0.1, Release = 0.3,
            Gain = 0.2,
        };
    }

    /// <summary>
    /// A falling boom in three layers, sine, square and noise, begun together, then loose debris.
    /// </summary>
    public static IEnumerable<Voice> Rock(SynthRng r)
    {
        yield return new Voice { Wave = Wave.Sine, Freq = 90, Slide = -1.5, Attack = 0.002, Hold = 0.05, Release = 0.3, Gain = 0.8 };
        yield return new Voice
        {
            Wave = Wave.Square, Freq = 55, Slide = -1.5, Attack = 0.002, Hold = 0.05, Release = 0.3, LowPass = 250, Gain = 0.3,
        };
        yield return new Voice
        {
            Wave = Wave.Noise, Freq = 900, Slide = -1, Attack = 0.002, Hold = 0.08, Release = 0.2, Punch = 0.5, LowPass = 1500, Gain = 0.6,
        };
        // Each stone draws pitch, start, release and gain in that order. Stones start no earlier
        // than about 0.1, clear of the first impact, and may end near 0.46, after the boom has
        // gone at 0.352.
        for (int i = 0; i < 6; i++)
        {
            yield return new Voice
            {
                Wave = Wave.Noise, Freq = r.Range(2000, 4000), Start = r.Range(0.1, 0.4), Attack = 0.001, Hold = 0,
                Release = r.Range(0.03, 0.06), LowPass = 2500, Gain = r.Range(0.2, 0.35),
            };
        }
    }

    public static IEnumerable<Voice> Lightning(SynthRng r)
    {
        // The zap has the steepest Slide of these recipes, -5, and is the only voice to set
        // MinFreq, which goes with so fast a drop.
        yield return new Voice
        {
            Wave = Wave.Saw, Freq = 1800, Slide = -5, VibDepth = 0.3, VibRate = 45, Attack = 0.001, Hold = 0.05, Release = 0.12,
            LowPass = 6000, MinFreq = 80, Gain = 0.3,
        };
        yield return new Voice
        {
            Wave = Wave.Noise, Freq = White, Attack = 0.001, Hold = 0.03, Release = 0.25, Punch = 1, Curve = 3,
            LowPass = 9000, HighPass = 500, TremDepth = 0.7, TremRate = 30, Gain = 0.55,
        };
        // The rumble starts 0.03 after the crack and lasts until 0.45, while the crack is over at
        // 0.281, so it is left rolling on alone.
        yield return new Voice
        {
            Wave = Wave.Noise, Freq = 300, Start = 0.03, Attack = 0.02, Hold = 0.1, Release = 0.3, LowPass = 300, Gain = 0.6,
        };
    }

    /// <summary>
    /// Two bands of noise whose filters move in opposite directions, one opening from 300 to 1800
    /// and the other closing from 900 to 400. The second starts 0.1 later but is 0.1 shorter, so
    /// both end at 0.7.
    /// </summary>
    public static IEnumerable<Voice> Wind(SynthRng r)
    {
        yield return new Voice
        {
            Wave = Wave.Noise, Freq = White, Attack = 0.2, Hold = 0.15, Release = 0.35,
            LowPass = 300, LowPassEnd = 1800, Resonance = 3, FilterLfoRate = 3, FilterLfoDepth = 0.6, HighPass = 150, Gain = 0.5,
        };
        yield return new Voice
        {
            Wave = Wave.Noise, Freq = White, Start = 0.1, Attack = 0.15, Hold = 0.1, Release = 0.35,
            LowPass = 900, LowPassEnd = 400, Resonance = 4, HighPass = 150, Gain = 0.35,
        };
        // Kept very quiet: a faint whistle inside the noise, not a note of its own.
        yield return new Voice
        {
            Wave = Wave.Sine, Freq = 1200, Slide = 0.3, VibDepth = 0.03, VibRate = 4, Attack = 0.2, Hold = 0.1, Release = 0.3, Gain = 0.05,
        };
    }

    /// <summary>
    /// A slow C major chord with chimes and a shimmer of noise above it. The chord lasts 0.77 and
    /// the chimes are timed to fade within it.
    /// </summary>
    public static IEnumerable<Voice> Holy(SynthRng r)
    {
        foreach (string n in new[] { "C5", "E5", "G5", "C6" })
        {
            double f = Hz(n);
            yield return new Voice
            {
                Wave = Wave.Saw, Freq = f, Attack = 0.12, Hold = 0.3, Release = 0.35, LowPass = 1800, Resonance = 0.8,
                VibDepth = 0.005, VibRate = 5.5, Gain = 0.16,
            };
            // A second voice per note, 0.4% sharp and with vibrato at 5.1 against 5.5, so the two
            // keep drifting apart and the chord sounds like a choir.
            yield return new Voice
            {
                Wave = Wave.Saw, Freq = f * 1.004, Attack = 0.12, Hold = 0.3, Release = 0.35, LowPass = 1800, Resonance = 0.8,
                VibDepth = 0.005, VibRate = 5.1, Gain = 0.11,
            };
        }
        foreach (var v in Chime(Hz("C7"), 0.05, 0.6, 0.15)) yield return v;
        foreach (var v in Chime(Hz("E7"), 0.12, 0.6, 0.12)) yield return v;
        yield return new Voice
        {
            Wave = Wave.Noise, Freq = White, HighPass = 8000, TremDepth = 0.6, TremRate = 12, Attack = 0.1, Hold = 0.3, Release = 0.3,
            Gain = 0.06,
        };
    }

    /// <summary>
    /// Six rising notes over a soft C and G that swell in beneath them. The last note starts at
    /// 0.35 and fades by 0.71, about when the held pair ends at 0.7.
    /// </summary>
    public static IEnumerable<Voice> Heal(SynthRng r)
    {
        string[] notes = ["G5", "A5", "C6", "D6", "E6", "G6"];
        for (int i = 0; i < notes.Length; i++)
        {
            double f = Hz(notes[i]);
            yield return new Voice { Wave = Wave.Sine, Freq = f, Start = i * 0.07, Attack = 0.01, Hold = 0.05, Release = 0.3, Gain = 0.25 };
            // Same pitch and start as the sine but a shorter release, so the tone begins fuller
            // and ends pure.
            yield return new Voice { Wave = Wave.Triangle, Freq = f, Start = i * 0.07, Attack = 0.01, Hold = 0.05, Release = 0.2, Gain = 0.1 };
        }
        foreach (string n in new[] { "C5", "G5" })
        {
            yield return new Voice
            {
                Wave = Wave.Triangle, Freq = Hz(n), Attack = 0.15, Hold = 0.25, Release = 0.3, TremDepth = 0.3, TremRate = 6, Gain = 0.15,
            };
        }
    }

    /// <summary>
    /// A rising, wavering tone that opens into a chord of C5, G5 and C6.
    /// </summary>
    public static IEnumerable<Voice> Buff(SynthRng r)
    {
        yield return new Voice
        {
            Wave = Wave.Square, Duty = 0.3, Freq = 330, Slide = 1.5, VibDepth = 0.05, VibRate = 14, Attack = 0.01, Hold = 0.25,
            Release = 0.15, LowPass = 4000, Gain = 0.3,
        };
        yield return new Voice { Wave = Wave.Triangle, Freq = 130, Slide = 1, Attack = 0.01, Hold = 0.25, Release = 0.15, Gain = 0.3 };
        foreach (string n in new[] { "C5", "G5", "C6" })
        {
            // The chord enters at 0.25, just as the rising voices end their hold at 0.26, and
            // covers their release. It ends near 0.55 and sets the clip's length.
            yield return new Voice
            {
                Wave = Wave.Square, Duty = 0.25, Freq = Hz(n), Start = 0.25, Attack = 0.003, Hold = 0.1, Release = 0.2,
                LowPass = 5000, Gain = 0.18,
            };
        }
    }
}
