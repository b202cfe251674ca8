using System.Numerics;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.UI;

namespace Brasswick.Scenes;

/// <summary>The bar along the hub's top: gold, iron and ruby with their icons, and the settings gear.</summary>
public sealed class ResourceBar
{
    public readonly Node Root = new("Resources") { Position = new Vector2(540, 70) };
    public readonly Label Gold, Iron, Ruby;
    public readonly Button Settings;

    public ResourceBar(World w)
    {
        Root.Add(Ui.Box(w, "Bar", Vector2.Zero, new Vector2(1060, 110), Theme.PanelFill));
        Gold = Money(w, 0, "Gold", "two-coins", Theme.Gold);
        Iron = Money(w, 1, "Iron", "metal-bar", Theme.Iron);
        Ruby = Money(w, 2, "Ruby", "cut-diamond", Theme.Ruby);
        Settings = Root.Add(new Button("Settings", Ui.Circle(w)) { Position = new Vector2(470, 0), Size = new Vector2(92, 92), Tint = Theme.ButtonFill });
        Settings.Add(Ui.Icon(w, "Icon", "cog", Vector2.Zero, 64, Theme.Cream));
    }

    // The three counters stand 320 apart, each an icon with its number to the right.
    Label Money(World w, int slot, string name, string icon, Colour tint)
    {
        float x = -400 + slot * 320;
        Root.Add(Ui.Icon(w, name + "Icon", icon, new Vector2(x - 90, 0), 70, tint));
        return Root.Add(Ui.Text(name, "0", 50, new Vector2(x + 45, 0), new Vector2(210, 80), Theme.Cream, HAlign.Left));
    }
}
