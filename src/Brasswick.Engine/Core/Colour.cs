/*
 * Stores colours as four bytes and converts them from floats, to and from hex text, and from
 * colour names. Float input passes through ToByte, which rounds and clamps, while Lerp and
 * Multiply work on the bytes and drop fractions. TryParse sends text starting with '#' through
 * TryHex and looks up anything else in Named, whose entries partly reuse the static colours.
 */
using System.Globalization;

namespace Brasswick.Engine;

/// <summary>An RGBA colour with byte channels, as tints and text colours are stored.</summary>
public readonly record struct Colour(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Colour White = new(255, 255, 255);
    public static readonly Colour Black = new(0, 0, 0);
    public static readonly Colour Clear = new(0, 0, 0, 0);
    public static readonly Colour Grey = new(128, 128, 128);
    public static readonly Colour Red = new(255, 0, 0);
    /// <summary>
    /// Differs from the text name "green", which Named maps to (0, 128, 0); this full green is
    /// "lime" there. Yellow differs from its name too.
    /// </summary>
    public static readonly Colour Green = new(0, 255, 0);
    public static readonly Colour Blue = new(0, 0, 255);
    public static readonly Colour Yellow = new(255, 235, 4);

    public static Colour FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>
    /// Rounds before clamping, so 0.5 gives 127.5 and then 128, while 1.2 gives 306 and is held at
    /// 255 instead of wrapping in the byte cast.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public Colour WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    /// <summary>Multiplies two colours channel by channel (a tint applied over a parent's tint).</summary>
    public Colour Multiply(Colour o) =>
        new((byte)(R * o.R / 255), (byte)(G * o.G / 255), (byte)(B * o.B / 255), (byte)(A * o.A / 255));

    public static Colour Lerp(Colour a, Colour b, float t)
    {
        // Keeping t within 0 to 1 holds each channel between its two ends, so the byte casts can't
        // overflow. They truncate: 0 to 255 at 0.5 gives 127.
        t = Math.Clamp(t, 0f, 1f);
        return new((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t),
            (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }

    /// <summary>"#rrggbb" or "#rrggbbaa".</summary>
    public string ToHex() => A == 255
        ? string.Create(CultureInfo.InvariantCulture, $"#{R:x2}{G:x2}{B:x2}")
        : string.Create(CultureInfo.InvariantCulture, $"#{R:x2}{G:x2}{B:x2}{A:x2}");

    /// <summary>Reads "#rgb", "#rrggbb", "#rrggbbaa" or a colour name the rich text knows.</summary>
    public static bool TryParse(string text, out Colour colour)
    {
        // Set first because the early returns below need the out value assigned; a malformed '#'
        // text leaves it White.
        colour = White;
        if (string.IsNullOrEmpty(text)) return false;
        if (text[0] == '#')
        {
            var hex = text.AsSpan(1);
            if (hex.Length == 3)
            {
                if (!TryHex(hex[0..1], out var r) || !TryHex(hex[1..2], out var g) || !TryHex(hex[2..3], out var b)) return false;
                // Multiplying by 17 repeats the hex digit, as the short form means: "a" is 10, and
                // 10 * 17 = 170, which is "aa".
                colour = new((byte)(r * 17), (byte)(g * 17), (byte)(b * 17));
                return true;
            }
            if (hex.Length != 6 && hex.Length != 8) return false;
            if (!TryHex(hex[0..2], out var rr) || !TryHex(hex[2..4], out var gg) || !TryHex(hex[4..6], out var bb)) return false;
            byte aa = 255;
            if (hex.Length == 8)
            {
                if (!TryHex(hex[6..8], out var a)) return false;
                aa = (byte)a;
            }
            colour = new((byte)rr, (byte)gg, (byte)bb, aa);
            return true;
        }
        return Named.TryGetValue(text, out colour);
    }

    static bool TryHex(ReadOnlySpan<char> s, out int value) =>
        int.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Must stay below the static colours: static fields initialise in textual order, so entries
    /// such as White would otherwise copy a zeroed Colour. Lookup ignores case.
    /// </summary>
    static readonly Dictionary<string, Colour> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = White, ["black"] = Black, ["red"] = Red, ["green"] = new(0, 128, 0),
        ["blue"] = Blue, ["yellow"] = new(255, 255, 0), ["orange"] = new(255, 165, 0),
        ["purple"] = new(160, 32, 240), ["grey"] = Grey, ["gray"] = Grey, ["cyan"] = new(0, 255, 255),
        ["magenta"] = new(255, 0, 255), ["lime"] = new(0, 255, 0), ["brown"] = new(165, 42, 42),
        ["silver"] = new(192, 192, 192), ["navy"] = new(0, 0, 128), ["olive"] = new(128, 128, 0),
        ["teal"] = new(0, 128, 128), ["maroon"] = new(128, 0, 0), ["aqua"] = new(0, 255, 255),
        ["fuchsia"] = new(255, 0, 255), ["lightblue"] = new(173, 216, 230), ["darkblue"] = new(0, 0, 160),
    };
}
