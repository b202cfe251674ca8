/*
 * Checks the arithmetic of the layout helpers: anchoring to an edge, filling a parent, and
 * stacking nodes in a row or column. They work on sizes and pivots alone, so no world is needed. A
 * position is where the node's pivot lands, and y grows downwards, so the top edge has the smaller
 * y.
 */
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;

namespace Brasswick.Tests.Engine;

public class LayoutTests
{
    // A 400×200 parent centred on its origin: its rectangle runs from (-200,-100) to (200,100).
    static Node Parent() => new("Parent") { Size = new Vector2(400, 200) };

    /// <summary>
    /// The margin and half the child's size push it inwards from the edge: for TopLeft, x is -200 +
    /// 10 + 20 = -170 and y is -100 + 5 + 10 = -85. An axis on which the child is centred ignores
    /// the margin, so Top has x = 0.
    /// </summary>
    [Theory]
    [InlineData(Anchor.TopLeft, -200 + 10 + 20, -100 + 5 + 10)]
    [InlineData(Anchor.Top, 0, -100 + 5 + 10)]
    [InlineData(Anchor.TopRight, 200 - 10 - 20, -100 + 5 + 10)]
    [InlineData(Anchor.Left, -200 + 10 + 20, 0)]
    [InlineData(Anchor.Centre, 0, 0)]
    [InlineData(Anchor.Right, 200 - 10 - 20, 0)]
    [InlineData(Anchor.BottomLeft, -200 + 10 + 20, 100 - 5 - 10)]
    [InlineData(Anchor.Bottom, 0, 100 - 5 - 10)]
    [InlineData(Anchor.BottomRight, 200 - 10 - 20, 100 - 5 - 10)]
    public void Anchoring_puts_a_centred_child_against_the_edge_inside_its_margin(Anchor anchor, float x, float y)
    {
        var child = new Node("Child") { Size = new Vector2(40, 20) }.AnchorTo(Parent(), anchor, new Vector2(10, 5));
        Assert.Equal(new Vector2(x, y), child.Position);
    }

    /// <summary>
    /// The child covers the same corner area whatever its pivot; only the reported point moves.
    /// With pivot (1, 1) that is its lower right corner, (-200 + 40, -100 + 20) = (-160, -80).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -200f, -100f)]
    [InlineData(1f, 1f, -160f, -80f)]
    [InlineData(0.5f, 0f, -180f, -100f)]
    public void Anchoring_respects_the_childs_pivot_and_the_offset(float px, float py, float x, float y)
    {
        var child = new Node("Child") { Size = new Vector2(40, 20), Pivot = new Vector2(px, py) };
        child.AnchorTo(Parent(), Anchor.TopLeft);
        Assert.Equal(new Vector2(x, y), child.Position);
        // Anchoring again starts afresh from the parent's edges, so the offset is added once and
        // nothing builds up.
        child.AnchorTo(Parent(), Anchor.TopLeft, offset: new Vector2(3, -4));
        Assert.Equal(new Vector2(x + 3, y - 4), child.Position);
    }

    /// <summary>
    /// A margin of 10 on each side leaves 400 - 20 by 200 - 20, or 380 by 180. In the last case the
    /// margin is 310, more than the parent can hold, and the size stops at zero instead of going
    /// negative.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, -190f, -90f)]
    [InlineData(0.5f, 0.5f, 300f, 0f, 0f)]
    public void Fill_covers_the_parent_less_the_margin(float px, float py, float extraMargin, float x, float y)
    {
        var child = new Node("Child") { Pivot = new Vector2(px, py) }.Fill(Parent(), 10 + extraMargin);
        var size = extraMargin > 0 ? Vector2.Zero : new Vector2(380, 180);
        Assert.Equal(size, child.Size);
        if (extraMargin == 0) Assert.Equal(new Vector2(x, y), child.Position);
    }

    /// <summary>
    /// From the start, the centres fall at 50, then 100 + 10 + 25 = 135, then 160 + 10 + 70 = 240.
    /// Centre alignment moves all of them back by half of 310, so 50 becomes -105. The length
    /// returned has no spacing after the last node.
    /// </summary>
    [Theory]
    [InlineData(Axis.Horizontal, StackAlign.Start, new float[] { 50, 135, 240 }, 310f)]
    [InlineData(Axis.Horizontal, StackAlign.Centre, new float[] { -105, -20, 85 }, 310f)]
    [InlineData(Axis.Vertical, StackAlign.Start, new float[] { 50, 135, 240 }, 310f)]
    public void A_stack_lays_its_nodes_one_after_another_with_spacing(Axis axis, StackAlign align, float[] along, float length)
    {
        // Widths (or heights) 100, 50 and 140, ten apart: 310 long.
        Node[] nodes = [Sized(100, axis), Sized(50, axis), Sized(140, axis)];
        float covered = Layout.Stack(nodes, axis, 10, axis == Axis.Horizontal ? new Vector2(0, 30) : new Vector2(30, 0), align);

        Assert.Equal(length, covered);
        for (int i = 0; i < nodes.Length; i++)
        {
            var expected = axis == Axis.Horizontal ? new Vector2(along[i], 30) : new Vector2(30, along[i]);
            Assert.Equal(expected, nodes[i].Position);
        }
    }

    [Fact]
    public void A_stack_places_by_each_nodes_pivot()
    {
        // A is placed by its top left corner, so y is half its height above the line. B is placed
        // by its bottom right corner, so x is its far end, 120 + 60 = 180.
        var left = new Node("A") { Size = new Vector2(100, 40), Pivot = Vector2.Zero };
        var right = new Node("B") { Size = new Vector2(60, 20), Pivot = Vector2.One };
        Layout.Stack([left, right], Axis.Horizontal, 20, Vector2.Zero);

        // A's rectangle spans 0..100, B's 120..180; both centred on y = 0.
        Assert.Equal(new Vector2(0, -20), left.Position);
        Assert.Equal(new Vector2(180, 10), right.Position);
    }

    /// <summary>
    /// The given length runs along the stack's axis, with a fixed 20 across it.
    /// </summary>
    static Node Sized(float length, Axis axis) => new("N") { Size = axis == Axis.Horizontal ? new Vector2(length, 20) : new Vector2(20, length) };
}
