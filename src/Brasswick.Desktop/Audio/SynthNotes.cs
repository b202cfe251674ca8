/*
 * Converts note names to MIDI numbers and MIDI numbers to equal-tempered frequencies, so music can
 * be written as text and transposed by adding semitones between the two steps.
 */
namespace Brasswick.Desktop.Audio;

internal static class SynthNotes
{
    /// <summary>MIDI note number from a name like "C4", "F#3" or "Bb5" (C4 = 60).</summary>
    public static int Midi(string name)
    {
        int semis = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Bad note name '{name}'."),
        };
        // The accidental is case-sensitive while the letter is not, so "bb5" reads as B flat: 11 -
        // 1 + 72 = 82.
        int i = 1;
        if (i < name.Length && (name[i] == '#' || name[i] == 'b'))
        {
            semis += name[i] == '#' ? 1 : -1;
            i++;
        }
        bool negative = i < name.Length && name[i] == '-';
        if (negative)
        {
            i++;
        }
        if (i >= name.Length)
        {
            throw new FormatException($"Note '{name}' has no octave.");
        }
        int octave = 0;
        for (; i < name.Length; i++)
        {
            char c = name[i];
            if (c < '0' || c > '9')
            {
                throw new FormatException($"Bad note name '{name}'.");
            }
            octave = (octave * 10) + (c - '0');
        }
        if (negative)
        {
            octave = -octave;
        }
        // The octave belongs to the letter, not the sounding pitch: "Cb4" gives 60 - 1 = 59. "C-1"
        // gives 0.
        return ((octave + 1) * 12) + semis;
    }

    /// <summary>
    /// Note 69 is A4 at 440 Hz and 12 semitones double the frequency, so 57 gives 220 Hz.
    /// </summary>
    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Hz(string name) => Hz(Midi(name));
}
