using System.Numerics;

namespace Brasswick.Engine.UI;

/// <summary>A point of a rectangle a node is placed against.</summary>
public enum Anchor { TopLeft, Top, TopRight, Left, Centre, Right, BottomLeft, Bottom, BottomRight }

/// <summary>The direction a stack runs in.</summary>
public enum Axis { Horizontal, Vertical }

/// <summary>Where a stack sits against its start point: its first edge there, or its middle.</summary>
public enum StackAlign { Start, Centre }

/// <summary>
/// Places nodes against their parent's rectangle instead of by hand-computed pixel offsets: anchored to an edge
/// or the centre with a margin, stacked one after another with spacing, or filling the parent. Each helper sets
/// <see cref="Node.Position"/> (and <see cref="Node.Size"/> for a fill) once, in the parent's local space, and
/// respects both nodes' pivots.
/// </summary>
public static class Layout
{
    /// <summary>The anchor's point as a fraction of a rectangle: (0,0) top-left, (1,1) bottom-right.</summary>
    public static Vector2 Fraction(Anchor anchor) => new((int)anchor % 3 * 0.5f, (int)anchor / 3 * 0.5f);

    /// <summary>
    /// Puts <paramref name="node"/> inside <paramref name="parent"/>'s rectangle at <paramref name="anchor"/>: its own
    /// matching point on the parent's, moved inwards by <paramref name="margin"/> from the edges it touches
    /// (a centred axis ignores the margin), then moved by <paramref name="offset"/>.
    /// </summary>
    public static T AnchorTo<T>(this T node, Node parent, Anchor anchor, Vector2 margin = default, Vector2 offset = default) where T : Node
    {
        var f = Fraction(anchor);
        var (min, max) = parent.LocalRect;
        var target = min + (max - min) * f;
        // Inwards: +margin at the near edge, -margin at the far edge, nothing in the middle.
        var inward = new Vector2(Inward(f.X), Inward(f.Y));
        target += inward * margin + offset;
        node.Position = target + (node.Pivot - f) * node.Size;
        return node;
    }

    static float Inward(float fraction) => fraction switch { 0f => 1f, 1f => -1f, _ => 0f };

    /// <summary>
    /// Makes <paramref name="node"/> cover <paramref name="parent"/>'s rectangle less <paramref name="margin"/> on every side.
    /// </summary>
    public static T Fill<T>(this T node, Node parent, float margin = 0f) where T : Node
    {
        var (min, max) = parent.LocalRect;
        min += new Vector2(margin);
        max -= new Vector2(margin);
        node.Size = Vector2.Max(Vector2.Zero, max - min);
        node.Position = min + node.Pivot * node.Size;
        return node;
    }

    /// <summary>
    /// Lays <paramref name="nodes"/> one after another along <paramref name="axis"/>, <paramref name="spacing"/> apart,
    /// starting at <paramref name="start"/> (or centred on it). Across the axis each node is centred on the start.
    /// Returns the length the stack covers.
    /// </summary>
    public static float Stack(IReadOnlyList<Node> nodes, Axis axis, float spacing, Vector2 start, StackAlign align = StackAlign.Start)
    {
        float length = 0;
        for (int i = 0; i < nodes.Count; i++)
            length += Along(nodes[i].Size, axis) + (i > 0 ? spacing : 0);
        float at = Along(start, axis) - (align == StackAlign.Centre ? length / 2f : 0f);
        float across = Along(start, Other(axis));
        foreach (var n in nodes)
        {
            float size = Along(n.Size, axis);
            // The node's rectangle runs from at to at + size; its origin sits at its pivot inside that.
            float along = at + Along(n.Pivot, axis) * size;
            float side = across + (Along(n.Pivot, Other(axis)) - 0.5f) * Along(n.Size, Other(axis));
            n.Position = axis == Axis.Horizontal ? new Vector2(along, side) : new Vector2(side, along);
            at += size + spacing;
        }
        return length;
    }

    static float Along(Vector2 v, Axis axis) => axis == Axis.Horizontal ? v.X : v.Y;

    static Axis Other(Axis axis) => axis == Axis.Horizontal ? Axis.Vertical : Axis.Horizontal;
}
