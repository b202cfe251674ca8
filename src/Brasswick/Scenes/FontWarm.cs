using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Text;

namespace Brasswick.Scenes;

/// <summary>
/// Draws every letter of the current language, a few dozen a frame at the sizes the screens use most, all
/// but invisible, while the title screen is up: the window rasterises each glyph once here instead of
/// stalling the first frame of the hub on its Korean text.
/// </summary>
public sealed class FontWarm : Node
{
    static readonly float[] Sizes = [30, 36, 40, 44, 26, 34, 38, 48, 24, 28, 32, 52, 22, 56, 64];
    const int PerFrame = 80;

    readonly Label label;
    string letters;
    int size, at;

    public FontWarm(Language language) : base("FontWarm")
    {
        letters = Letters(language);
        label = Add(new Label("Glyphs", "", Sizes[0])
        {
            Pivot = Vector2.Zero, Position = new Vector2(0, 1880), Size = new Vector2(20000, 40),
            Wrap = false, ShrinkToFit = false, Shadow = false, HAlign = HAlign.Left, RaycastTarget = false,
        });
        Alpha = 0.01f;
    }

    /// <summary>Starts over with the letters of the language as it is now (after a language choice).</summary>
    public void Restart(Language language)
    {
        letters = Letters(language);
        size = 0;
        at = 0;
    }

    /// <summary>Whether every size has been drawn.</summary>
    public bool Done => size >= Sizes.Length;

    /// <summary>Every distinct letter of the language's tables, spaces and line breaks left out.</summary>
    public static string Letters(Language language)
    {
        var seen = new SortedSet<char>();
        foreach (var table in new[] { language.strArray, language.skillArr, language.fieldArr, language.missionTitle, language.tips })
            foreach (var s in table)
                foreach (char c in s ?? "")
                    if (!char.IsWhiteSpace(c) && c != '<' && c != '>') seen.Add(c);
        return string.Concat(seen);
    }

    protected override void Update(float dt)
    {
        if (Done)
        {
            label.Text = "";
            return;
        }
        int n = Math.Min(PerFrame, letters.Length - at);
        label.FontSize = Sizes[size];
        label.Text = letters.Substring(at, Math.Max(0, n));
        at += n;
        if (at < letters.Length) return;
        at = 0;
        size++;
    }
}
