using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;

namespace Brasswick.Items.Views;

/// <summary>
/// A grade badge: the grade's shape behind its letter. The letter stays the existing grade label (its path
/// is public); the shape is a sibling drawn just under it.
/// </summary>
public sealed class GradeBadge
{
    readonly World world;

    public GradeBadge(World w, Label letter, Vector2 centre, float size)
    {
        world = w;
        Letter = letter;
        this.centre = centre;
        this.size = size;
        var parent = letter.Parent ?? throw new ArgumentException("the grade label needs a parent", nameof(letter));
        Back = parent.Add(new Image("Badge", w.Sprites.Get(GradeLooks.All[0].Sprite))
        {
            Position = centre, Size = new Vector2(size, size), RaycastTarget = false,
        });
        Back.SetSiblingIndex(letter.SiblingIndex);
        letter.Position = centre + new Vector2(0, size * 0.03f);
        letter.Size = new Vector2(size * 0.8f, size * 0.6f);
        letter.FontSize = size * 0.58f;
        letter.HAlign = HAlign.Center;
        letter.Shadow = false;
        Back.Hide();
    }

    readonly Vector2 centre;
    readonly float size;

    public Label Letter { get; }
    public Image Back { get; }

    /// <summary>Shows the grade, or nothing for an empty text.</summary>
    public void Show(string rank)
    {
        if (rank.Length == 0)
        {
            Clear();
            return;
        }
        var look = GradeLooks.For(rank);
        Letter.Text = rank;
        Letter.Tint = look.Ink;
        // A triangle's room is near its base, a shield's near its top.
        float drop = look.Shape switch { BadgeShape.Triangle => 0.17f, BadgeShape.Shield => -0.02f, BadgeShape.Crown => 0.1f, _ => 0.03f };
        Letter.Position = centre + new Vector2(0, size * drop);
        Back.Sprite = world.Sprites.Get(look.Sprite);
        Back.Tint = look.Fill;
        Back.Show();
    }

    public void Clear()
    {
        Letter.Text = "";
        Back.Hide();
    }
}
