/*
 * Builds text in a caller's buffer by appending at Length, which marks both the end of what is
 * written and the start of the free part.
 */
using System.Globalization;

namespace Brasswick.Engine.UI;

/// <summary>Appends text to a caller's buffer, for labels that change often and must not make strings.</summary>
public ref struct SpanWriter(Span<char> into)
{
    readonly Span<char> buffer = into;

    public int Length { get; private set; }

    public ReadOnlySpan<char> Written => buffer[..Length];

    public void Add(ReadOnlySpan<char> text)
    {
        text.CopyTo(buffer[Length..]);
        Length += text.Length;
    }

    public void Add(char c) => buffer[Length++] = c;

    public void Add(long value, string? format = null)
    {
        // When the digits do not fit, n comes back 0 and Length stays put, whereas text that is
        // too long makes CopyTo throw.
        value.TryFormat(buffer[Length..], out int n, format, CultureInfo.InvariantCulture);
        Length += n;
    }

    public void Add(double value, string format)
    {
        value.TryFormat(buffer[Length..], out int n, format, CultureInfo.InvariantCulture);
        Length += n;
    }
}
