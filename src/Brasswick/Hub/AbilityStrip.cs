/*
 * Builds a row of four stat tiles once, then rewrites only their value labels when the player's
 * abilities change. The constructor keeps those labels in an array, and the change handler fills
 * them by position; icons, titles and tints stay as built.
 */
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Player;
using Brasswick.Rules;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>The hub's at-a-glance strip under the profile: attack, health, critical chance and evasion.</summary>
public sealed class AbilityStrip : Node
{
    /// <summary>
    /// Slots follow the tile order in the constructor: attack, health, critical, evasion. Show
    /// relies on it, so reorder both together.
    /// </summary>
    readonly Label[] values = new Label[4];

    public AbilityStrip(GameContext app, Vector2 centre) : base("Abilities")
    {
        var w = app.World;
        var text = app.Language;
        Position = centre;
        (string Icon, string Title, Colour Tint)[] tiles =
        [
            ("biceps", text[TextId.Att], new Colour(255, 140, 90)), ("heart-plus", text[TextId.Hp], new Colour(120, 230, 130)),
            ("eye-target", text[TextId.Cri], new Colour(255, 110, 110)), ("sprint", text[TextId.Avoid], new Colour(120, 200, 255)),
        ];
        for (int i = 0; i < tiles.Length; i++)
        {
            // Centres fall at -393, -131, 131 and 393, symmetric about the strip; 248-wide tiles
            // at a 262 step leave gaps of 14.
            var tile = Add(Ui.Box(w, "Tile" + i, new Vector2((i - 1.5f) * 262, 0), new Vector2(248, 150), Theme.PanelFill));
            tile.Add(Ui.Icon(w, "Icon", tiles[i].Icon, new Vector2(-72, -20), 76, tiles[i].Tint));
            tile.Add(Ui.Text("Title", tiles[i].Title, 30, new Vector2(40, -36), new Vector2(150, 40), Theme.Muted));
            values[i] = tile.Add(Ui.Text("Value", "0", 40, new Vector2(40, 8), new Vector2(150, 50), Theme.Cream));
            tile.Add(Ui.Box(w, "Line", new Vector2(0, 56), new Vector2(200, 6), tiles[i].Tint));
        }
        // Bound after the loop, because Show needs all four labels to exist.
        app.Session.Player.Abilities.BindValueChanged(this, c => Show(c.New));
    }

    void Show(PlayerAbilities v)
    {
        NumbToData.SetWhole(values[0], v.At);
        NumbToData.SetWhole(values[1], v.Hp);
        values[2].SetNumber(v.Cri, suffix: "%");
        values[3].SetNumber(v.Avoid, suffix: "%");
    }
}
