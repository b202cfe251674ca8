using System.Numerics;
using Brasswick.Engine.Rendering;

namespace Brasswick.Engine.UI;

/// <summary>
/// Text in a box, with the rich-text tags the game writes. Parsing and layout happen only when the text,
/// the size, the box or the font changes, so a steady label costs nothing per frame.
/// </summary>
public class Label : Widget
{
    string text = "";
    float fontSize = 40f;
    bool dirty = true;
    Vector2 laidOutBox;
    int laidOutMeasurer = -1;
    readonly List<TextRun> runs = new();
    readonly List<TextPiece> pieces = new();
    Vector2 used;

    public Label(string name = "Label", string text = "", float fontSize = 40f) : base(name)
    {
        this.text = text ?? "";
        this.fontSize = fontSize;
        RaycastTarget = false;
    }

    // Text set from characters lives in a buffer of the label's own, so numbers that change every frame
    // (counters, timers) cost nothing; the string form is made only if someone asks for it.
    char[]? chars;
    int charCount;
    bool fromChars;

    /// <summary>The text with its tags, exactly as set.</summary>
    public string Text
    {
        get
        {
            if (fromChars)
            {
                text = new string(chars!, 0, charCount);
                fromChars = false;
            }
            return text;
        }
        set
        {
            value ??= "";
            if (!fromChars && value == text) return;
            if (fromChars && value.AsSpan().SequenceEqual(Chars))
            {
                text = value;
                fromChars = false;
                return;
            }
            text = value;
            fromChars = false;
            dirty = true;
        }
    }

    /// <summary>Sets the text from characters (usually formatted into a stack buffer) without making a string.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Chars)) return;
        if (chars is null || chars.Length < value.Length) chars = new char[Math.Max(16, value.Length * 2)];
        value.CopyTo(chars);
        charCount = value.Length;
        fromChars = true;
        dirty = true;
    }

    /// <summary>Shows a number (with a .NET format such as "N0", culture-invariant) and an optional prefix and suffix, without making a string.</summary>
    public void SetNumber(long value, string? format = null, string prefix = "", string suffix = "")
    {
        var text = new SpanWriter(stackalloc char[prefix.Length + suffix.Length + 32]);
        text.Add(prefix);
        text.Add(value, format);
        text.Add(suffix);
        SetText(text.Written);
    }

    /// <summary>The text's characters, tags included.</summary>
    public ReadOnlySpan<char> Chars => fromChars ? chars.AsSpan(0, charCount) : text.AsSpan();

    /// <summary>The characters of one laid-out piece.</summary>
    public string PieceText(in TextPiece piece) => new(Chars.Slice(piece.Start, piece.Length));

    public float FontSize
    {
        get => fontSize;
        set
        {
            if (value == fontSize) return;
            fontSize = value;
            dirty = true;
        }
    }

    Colour lastColour;
    public HAlign HAlign { get; set; } = HAlign.Center;
    public VAlign VAlign { get; set; } = VAlign.Middle;
    public bool Wrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;
    /// <summary>A soft dark copy under the text, for reading over busy pictures.</summary>
    public bool Shadow { get; set; } = true;
    /// <summary>Width of a dark rim drawn round every letter, in canvas pixels at the label's size; 0 for none.</summary>
    public float Outline { get; set; }
    public Colour OutlineColour { get; set; } = new(20, 14, 30);
    /// <summary>Shrinks the font until the text fits the box (long translations).</summary>
    public bool ShrinkToFit { get; set; } = true;

    /// <summary>The laid-out size of the text, after the last layout.</summary>
    public Vector2 TextSize
    {
        get
        {
            EnsureLayout(World?.TextMeasurer ?? ApproximateTextMeasurer.Instance, World?.TextMeasurerVersion ?? 0);
            return used;
        }
    }

    public IReadOnlyList<TextPiece> Pieces
    {
        get
        {
            EnsureLayout(World?.TextMeasurer ?? ApproximateTextMeasurer.Instance, World?.TextMeasurerVersion ?? 0);
            return pieces;
        }
    }

    void EnsureLayout(ITextMeasurer m, int version)
    {
        if (!dirty && laidOutBox == Size && laidOutMeasurer == version && lastColour == Tint) return;
        dirty = false;
        laidOutBox = Size;
        laidOutMeasurer = version;
        lastColour = Tint;
        float size = fontSize * BodyScale();
        for (int attempt = 0; attempt < 6; attempt++)
        {
            var source = Chars;
            // Sizes written in tags shrink along with the label's own.
            RichText.Parse(source, size, Tint, runs, fontSize > 0 ? size / fontSize : 1f);
            TextLayout.Layout(source, runs, m, Size, Wrap, HAlign, VAlign, LineSpacing, pieces, out used, out bool brokeWord);
            // A word cut in two reads worse than a smaller size.
            bool fits = Size.X <= 0 || Size.Y <= 0 || (used.X <= Size.X + 0.5f && used.Y <= Size.Y + 0.5f && !brokeWord);
            if (fits || !ShrinkToFit) break;
            size *= 0.85f;
        }
    }

    /// <summary>Labels of this font size or smaller are body text; bigger ones are titles and stay as they are.</summary>
    public const float BodyTextLimit = 44f;

    float BodyScale()
    {
        if (World is not { BodyTextScale: not 1f } w || fontSize > BodyTextLimit) return 1f;
        for (var n = Parent; n is not null; n = n.Parent)
            if (n is Panel { ScalesBodyText: true }) return w.BodyTextScale;
        return 1f;
    }

    protected internal override void Emit(DrawList list, in DrawState s)
    {
        if ((fromChars ? charCount : text.Length) == 0 || s.Alpha <= 0.001f) return;
        EnsureLayout(World?.TextMeasurer ?? ApproximateTextMeasurer.Instance, World?.TextMeasurerVersion ?? 0);
        var topLeft = -Pivot * Size;
        float fade = s.Alpha;
        foreach (var p in pieces)
        {
            if (Shadow)
                Piece(list, s, p, topLeft + p.Offset + new Vector2(0, p.Size * 0.06f), new Colour(0, 0, 0, (byte)(p.Colour.A * 0.55f * fade)));
            if (Outline > 0f)
            {
                // Eight copies around the letter read as one rim at any colour behind.
                var rim = OutlineColour.WithAlpha(OutlineColour.A / 255f * p.Colour.A / 255f * fade);
                for (int i = 0; i < 8; i++)
                    Piece(list, s, p, topLeft + p.Offset + RimSteps[i] * Outline, rim);
            }
            Piece(list, s, p, topLeft + p.Offset, p.Colour.WithAlpha(p.Colour.A / 255f * fade));
        }
    }

    static readonly Vector2[] RimSteps =
    [
        new(1, 0), new(0.7071f, 0.7071f), new(0, 1), new(-0.7071f, 0.7071f),
        new(-1, 0), new(-0.7071f, -0.7071f), new(0, -1), new(0.7071f, -0.7071f),
    ];

    void Piece(DrawList list, in DrawState s, in TextPiece p, Vector2 local, Colour colour)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Text;
        c.Layer = s.Layer;
        c.Position = s.Transform(local);
        c.Rotation = s.Rotation;
        c.Scale = s.Scale;
        c.TextSource = fromChars ? chars : text;
        c.TextStart = p.Start;
        c.TextLength = p.Length;
        c.FontSize = p.Size;
        c.Bold = p.Bold;
        c.Colour = colour;
        c.Clipped = s.Clipped;
        c.Clip = s.Clip;
    }
}
