using Brasswick.Engine;

namespace Brasswick.Items.Views;

/// <summary>The silhouette of a grade badge; every grade has its own, so grades read without colour.</summary>
public enum BadgeShape { Circle, Square, Diamond, Triangle, Pentagon, Hexagon, Star, Shield, Crown, Burst, Sun }

/// <summary>How one grade is drawn on a badge: its shape, the badge's fill and the letter's ink.</summary>
public readonly record struct GradeLook(string Rank, BadgeShape Shape, Colour Fill, Colour Ink)
{
    /// <summary>The baked sprite of the badge's shape.</summary>
    public string Sprite => Sprites[(int)Shape];

    static readonly string[] Sprites =
        ["badge/circle", "badge/square", "badge/diamond", "badge/triangle", "badge/pentagon", "badge/hexagon",
         "badge/star", "badge/shield", "badge/crown", "badge/burst", "badge/sun"];
}

/// <summary>
/// The badge of every grade. The raw grade colours (pure blue, pure red) are unreadable on the dark cards,
/// so each badge takes a light tone of its grade's hue with a dark letter; <see cref="Contrast"/> checks both
/// pairs against the WCAG text threshold.
/// </summary>
public static class GradeLooks
{
    public static readonly Colour Ink = new(20, 16, 28);

    /// <summary>Every grade, F first, then the divine one.</summary>
    public static readonly GradeLook[] All =
    [
        new("F", BadgeShape.Circle, new Colour(184, 184, 184), Ink),
        new("E", BadgeShape.Square, new Colour(210, 198, 176), Ink),
        new("D", BadgeShape.Diamond, new Colour(244, 244, 244), Ink),
        new("C", BadgeShape.Triangle, new Colour(102, 232, 130), Ink),
        new("B", BadgeShape.Pentagon, new Colour(148, 186, 255), Ink),
        new("A", BadgeShape.Hexagon, new Colour(255, 224, 74), Ink),
        new("S", BadgeShape.Star, new Colour(255, 148, 136), Ink),
        new("SS", BadgeShape.Shield, new Colour(92, 236, 242), Ink),
        new("SSS", BadgeShape.Crown, new Colour(188, 188, 255), Ink),
        new("Ex", BadgeShape.Burst, new Colour(255, 148, 242), Ink),
        new("God", BadgeShape.Sun, new Colour(255, 240, 160), Ink),
    ];

    /// <summary>The grounds a badge or a grade text sits on: slot and card frames, list rows, popups.</summary>
    public static readonly Colour[] Grounds =
    [
        new(52, 58, 92), new(46, 52, 80), new(74, 56, 96), new(34, 38, 62), new(28, 32, 52), new(18, 22, 38),
    ];

    /// <summary>The look of a grade text; anything unknown looks like F, as the rules rank it.</summary>
    public static GradeLook For(string rank)
    {
        for (int i = 0; i < All.Length; i++)
            if (string.Equals(All[i].Rank, rank, StringComparison.Ordinal)) return All[i];
        return All[0];
    }

    /// <summary>The WCAG contrast ratio of two opaque colours, 1 to 21.</summary>
    public static double Contrast(Colour a, Colour b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    static double Luminance(Colour c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);

    static double Channel(byte v)
    {
        double s = v / 255.0;
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }
}
