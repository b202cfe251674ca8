using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;

namespace Brasswick.UI;

/// <summary>
/// Arrows at the ends of a horizontal list that say more lies beyond the edge; each hides once its end is
/// reached. They follow the list's scroll events, not every frame.
/// </summary>
public sealed class ScrollCue : Node
{
    readonly ScrollView view;
    readonly Node left, right;

    public ScrollCue(World w, ScrollView view) : base(view.Name + "Cue")
    {
        this.view = view;
        Position = view.Position;
        float x = view.Size.X / 2f - 34;
        left = Arrow(w, "MoreLeft", new Vector2(-x, 0), "<");
        right = Arrow(w, "MoreRight", new Vector2(x, 0), ">");
        view.ValueChanged += _ => Refresh();
        Shown += _ => Refresh();
    }

    Node Arrow(World w, string name, Vector2 at, string glyph)
    {
        var n = Add(new Image(name, Ui.Circle(w)) { Position = at, Size = new Vector2(60, 60), Tint = new Colour(10, 12, 24, 210), RaycastTarget = false });
        n.Add(new Label("Glyph", glyph, 44) { Size = new Vector2(60, 60), Tint = Theme.Brass, RaycastTarget = false, Position = new Vector2(glyph == ">" ? 2 : -2, -2) });
        return n;
    }

    /// <summary>Whether the list reaches past its right edge, past its left edge.</summary>
    public (bool Right, bool Left) More
    {
        get
        {
            float spare = view.Content.Size.X - view.Size.X;
            if (spare <= 1f) return (false, false);
            float at = view.HorizontalNormalizedPosition;
            return (at < 0.995f, at > 0.005f);
        }
    }

    public void Refresh()
    {
        var (r, l) = More;
        right.Active = r;
        left.Active = l;
    }
}
