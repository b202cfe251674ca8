namespace Brasswick.Text;

/// <summary>One text in both languages at its place in a table; a null text is not written.</summary>
internal readonly record struct TextEntry(int Index, string? English, string? Korean)
{
    public string? In(bool korean) => korean ? Korean : English;
}
