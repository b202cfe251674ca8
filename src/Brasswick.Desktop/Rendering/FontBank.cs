using Brasswick.Engine.UI;
using FontStashSharp;

namespace Brasswick.Desktop.Rendering;

/// <summary>The Jua font at whole-pixel sizes, with a 2048² glyph atlas so Hangul fits.</summary>
public sealed class FontBank : ITextMeasurer, IDisposable
{
    readonly FontSystem system;
    readonly Dictionary<int, SpriteFontBase> fonts = new();

    public FontBank(byte[] ttf)
    {
        system = new FontSystem(new FontSystemSettings
        {
            TextureWidth = 2048,
            TextureHeight = 2048,
            PremultiplyAlpha = true,
        });
        system.AddFont(ttf);
    }

    /// <summary>The font rasterised at a whole number of pixels (few distinct sizes keep the atlas small).</summary>
    public SpriteFontBase At(int pixels)
    {
        pixels = Math.Clamp(pixels, 6, 400);
        if (!fonts.TryGetValue(pixels, out var f))
        {
            f = system.GetFont(pixels);
            fonts[pixels] = f;
        }
        return f;
    }

    public float Measure(string text, int start, int length, float size, bool bold)
    {
        if (length <= 0) return 0;
        var font = At((int)MathF.Round(size));
        string s = start == 0 && length == text.Length ? text : text.Substring(start, length);
        float w = font.MeasureString(s).X * size / MathF.Round(Math.Clamp(size, 6, 400));
        // MeasureString drops trailing spaces' advance in some versions; count them as a space's width.
        int trailing = 0;
        while (trailing < s.Length && s[s.Length - 1 - trailing] == ' ') trailing++;
        if (trailing > 0 && font.MeasureString(s.TrimEnd()).X >= font.MeasureString(s).X) w += trailing * size * 0.28f;
        return bold ? w + size * 0.04f : w;
    }

    public float LineHeight(float size) => At((int)MathF.Round(size)).LineHeight * size / MathF.Round(Math.Clamp(size, 6, 400));

    public void Dispose() => system.Dispose();
}
