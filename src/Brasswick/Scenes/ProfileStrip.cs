/*
 * Lays out the hub's profile box and exposes its labels and experience bar as public fields; it
 * only sets their first values, so later changes come from whoever holds the strip.
 */
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Scenes;

/// <summary>The profile strip under the field: level, experience and power.</summary>
public sealed class ProfileStrip
{
    public readonly Node Root = new("Profile") { Position = new Vector2(540, 1130) };
    public readonly Label Level, Power, ExpText;
    public readonly Slider Exp;

    public ProfileStrip(GameContext app)
    {
        var w = app.World;
        Root.Add(Ui.Box(w, "Box", Vector2.Zero, new Vector2(1040, 180), Theme.PanelFill));
        Level = Root.Add(Ui.Text("Level", "Lv.1", 54, new Vector2(-390, -40), new Vector2(220, 70), Theme.Brass));
        // The caption is read from the language once, while the strip is built.
        Root.Add(Ui.Text("PowerTitle", app.Language[TextId.Power], 34, new Vector2(240, -50), new Vector2(240, 50), Theme.Muted));
        Power = Root.Add(Ui.Text("Power", "0", 50, new Vector2(240, 0), new Vector2(360, 64), Theme.Cream));
        Exp = Root.Add(Ui.Bar(w, "Exp", new Vector2(-120, 50), new Vector2(700, 30), new Colour(90, 170, 255)));
        // A child of the bar, so its zero position centres the percentage on the bar and it moves
        // along with it.
        ExpText = Exp.Add(Ui.Text("Text", "0%", 26, Vector2.Zero, new Vector2(300, 34), Theme.Cream));
    }
}
