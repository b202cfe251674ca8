using System.Numerics;

namespace Brasswick.Engine.Rendering;

/// <summary>What a command draws. <see cref="Blur"/> asks the host for the frame drawn so far, blurred by
/// <see cref="DrawCommand.BlurSize"/>, over the command's rectangle, tinted by its colour.</summary>
public enum DrawKind : byte { Sprite, Text, Blur }

public enum FillMethod : byte { None, Horizontal, Vertical, Radial }

/// <summary>An axis-aligned rectangle in canvas space.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X <= Right && p.Y <= Bottom;

    public RectF Intersect(RectF o)
    {
        float x = Math.Max(X, o.X), y = Math.Max(Y, o.Y);
        float r = Math.Min(Right, o.Right), b = Math.Min(Bottom, o.Bottom);
        return new RectF(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }
}

/// <summary>
/// One thing to draw, already in canvas space. Rectangles: the node's rectangle of <see cref="Size"/>
/// is placed so that local point <see cref="Origin"/> lands on <see cref="Position"/>, then scaled and rotated there.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public int Layer;
    public int Sequence;
    public Vector2 Position;
    public Vector2 Origin;
    public Vector2 Size;
    public Vector2 Scale;
    /// <summary>Radians, clockwise on screen.</summary>
    public float Rotation;
    public Colour Colour;
    public Sprite? Sprite;
    public FillMethod Fill;
    public float FillAmount;
    /// <summary>Horizontal: 0 fills from the left, 1 from the right. Vertical: 0 from the bottom, 1 from the top. Radial: 0 starts at the top.</summary>
    public int FillOrigin;
    public bool Clockwise;
    /// <summary>The text's characters: a string or a label's char buffer, with the slice drawn.</summary>
    public object? TextSource;
    public int TextStart;
    public int TextLength;
    public float FontSize;
    public bool Bold;
    /// <summary>Blur commands: the strength, 0 sharp; see <see cref="BlurMaterial.Size"/>.</summary>
    public float BlurSize;
    public bool Clipped;
    public RectF Clip;
}

/// <summary>A reusable, growing array of draw commands: building it each frame allocates nothing once warm.</summary>
public sealed class DrawList
{
    DrawCommand[] items = new DrawCommand[256];
    static readonly Comparison<DrawCommand> ByLayer = static (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Sequence.CompareTo(b.Sequence);

    public int Count { get; private set; }
    public ReadOnlySpan<DrawCommand> Items => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public ref DrawCommand Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var c = ref items[Count];
        c = default;
        c.Sequence = Count;
        Count++;
        return ref c;
    }

    /// <summary>Orders by layer, keeping tree order inside a layer.</summary>
    public void Sort()
    {
        bool sorted = true;
        for (int i = 1; i < Count && sorted; i++)
            if (items[i - 1].Layer > items[i].Layer) sorted = false;
        // Sorting a span with the comparison itself: Array.Sort with a comparer makes a delegate every call.
        if (!sorted) items.AsSpan(0, Count).Sort(ByLayer);
    }
}
