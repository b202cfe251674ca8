using Brasswick.Engine;

namespace Brasswick.Rules;

/// <summary>
/// The game's fixed rules: grades, number display, item generation and enemy power.
/// Pure functions only; nothing here keeps state.
/// </summary>
public static partial class NumbToData
{
    // Grade text is stored and compared as written ("Ex", never "EX"), so every match here is ordinal.

    /// <summary>The rank code: F 1 up to Ex 10, God 15. Unknown text counts as F.</summary>
    public static int RankToInt(string rank) => rank switch
    {
        "F" => 1,
        "E" => 2,
        "D" => 3,
        "C" => 4,
        "B" => 5,
        "A" => 6,
        "S" => 7,
        "SS" => 8,
        "SSS" => 9,
        "Ex" => 10,
        "God" => 15,
        _ => 1,
    };

    /// <summary>Grade text for a rank number (11 − rank code: F 10 down to Ex 1). Anything else reads as F.</summary>
    public static string NumbToRankString(float rank) => rank switch
    {
        10f => "F",
        9f => "E",
        8f => "D",
        7f => "C",
        6f => "B",
        5f => "A",
        4f => "S",
        3f => "SS",
        2f => "SSS",
        1f => "Ex",
        _ => "F",
    };

    static readonly Colour RankGrey = Colour.FromFloats(0.5f, 0.5f, 0.5f);
    static readonly Colour RankYellow = Colour.FromFloats(1f, 0.92156863f, 0.015686275f);

    /// <summary>The colour a grade label is drawn in.</summary>
    public static Colour RankColor(string rank) => rank switch
    {
        "F" or "E" => RankGrey,
        "D" => Colour.White,
        "C" => Colour.FromFloats(0f, 1f, 0f),
        "B" => Colour.FromFloats(0f, 0f, 1f),
        // Divine items share the A yellow.
        "A" or "God" => RankYellow,
        "S" => Colour.FromFloats(1f, 0f, 0f),
        "SS" => Colour.FromFloats(0f, 1f, 1f),
        "SSS" => Colour.FromFloats(0.5f, 0.5f, 1f),
        "Ex" => Colour.FromFloats(1f, 0f, 1f),
        _ => Colour.White,
    };

    /// <summary>Picks the value that belongs to <paramref name="rank"/>; 0 for God and unknown text.</summary>
    public static int SetNumb(string rank, int F, int E, int D, int C, int B, int A, int S, int SS, int SSS, int Ex) => rank switch
    {
        "F" => F,
        "E" => E,
        "D" => D,
        "C" => C,
        "B" => B,
        "A" => A,
        "S" => S,
        "SS" => SS,
        "SSS" => SSS,
        "Ex" => Ex,
        _ => 0,
    };
}
