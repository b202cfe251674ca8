using Brasswick.Engine.UI;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brasswick.Desktop.Rendering;

/// <summary>
/// The Jua font at whole-pixel sizes. Made and measured with on any thread (measuring needs no glyph
/// pictures); its glyphs go into the last quarter of the picture atlas's shared page once the window's
/// thread hands it that page, so drawing text between pictures switches no texture. Should Hangul ever
/// fill it, the font library opens a 2048² page of its own.
/// </summary>
public sealed class FontBank : ITextMeasurer, IDisposable
{
    readonly FontSystem system;
    readonly Dictionary<int, SpriteFontBase> fonts = new();

    public FontBank(byte[] ttf)
    {
        system = new FontSystem(new FontSystemSettings
        {
            // Only for further glyph pages, should the shared one ever fill.
            TextureWidth = 2048,
            TextureHeight = 2048,
            PremultiplyAlpha = true,
        });
        system.AddFont(ttf);
    }

    /// <summary>
    /// Puts the glyphs into a page the pictures share, outside the part they keep. Before any text is drawn:
    /// the library would otherwise open a page of its own for the first glyph.
    /// </summary>
    public void UseGlyphPage(Texture2D page, Rectangle pictures)
    {
        var shared = new FontAtlas(page.Width, page.Height, 256, page);
        if (!shared.AddSkylineLevel(0, pictures.X, pictures.Y, pictures.Width, pictures.Height))
            throw new ArgumentException($"The pictures' part {pictures} does not fit a {page.Width}x{page.Height} page.");
        system.SetFontAtlas(shared);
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

    // Measured text goes to the font through one reused builder, so laying out a changed label makes no strings.
    readonly System.Text.StringBuilder measured = new();

    public float Measure(ReadOnlySpan<char> text, float size, bool bold)
    {
        if (text.Length <= 0) return 0;
        var font = At((int)MathF.Round(size));
        float k = size / MathF.Round(Math.Clamp(size, 6, 400));
        measured.Clear().Append(text);
        float w = font.MeasureString(measured).X * k;
        // MeasureString drops trailing spaces' advance in some versions; count them as a space's width.
        int trailing = 0;
        while (trailing < text.Length && text[text.Length - 1 - trailing] == ' ') trailing++;
        if (trailing > 0 && DropsTrailingSpaces(font)) w += trailing * size * 0.28f;
        return bold ? w + size * 0.04f : w;
    }

    // Whether the font library ignores a trailing space: asked once, not on every word laid out.
    bool? dropsTrailing;

    bool DropsTrailingSpaces(FontStashSharp.SpriteFontBase font) =>
        dropsTrailing ??= font.MeasureString("a ").X <= font.MeasureString("a").X;

    public float LineHeight(float size) => At((int)MathF.Round(size)).LineHeight * size / MathF.Round(Math.Clamp(size, 6, 400));

    public void Dispose() => system.Dispose();
}
