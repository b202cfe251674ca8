namespace Brasswick.Engine.UI;

/// <summary>Measures text for layout. The host supplies one backed by the real font.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of the text at the given pixel size.</summary>
    float Measure(ReadOnlySpan<char> text, float size, bool bold);
    /// <summary>Distance between two baselines at the given size.</summary>
    float LineHeight(float size);
}

/// <summary>A font-free estimate for headless runs: wide glyphs (Hangul, CJK) take a full em, others about half.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float Measure(ReadOnlySpan<char> text, float size, bool bold)
    {
        float w = 0;
        foreach (char c in text)
            w += c >= 0x1100 ? size * 0.95f : c == ' ' ? size * 0.3f : size * 0.52f;
        return bold ? w + text.Length * size * 0.03f : w;
    }

    public float LineHeight(float size) => size * 1.2f;
}
