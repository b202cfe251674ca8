using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.UI;

namespace Brasswick.Scenes;

/// <summary>
/// The power gauge: every tap on the field charges it; full, the next tap starts fifteen seconds of sure
/// criticals, shown by the gauge's glow and a banner across the fighters.
/// </summary>
public sealed class PowerGauge
{
    public readonly Node Root = new("Power") { Position = new Vector2(540, 1290) };
    public readonly Image Glow;
    public readonly Slider Slider;
    /// <summary>The banner, across the fighters with the other banners, under the bars and the boss's clock.</summary>
    public readonly Node Mode = new("PowerMode") { Position = HubField.BannerAt };

    public PowerGauge(World w, Hub.PowerCharge charge)
    {
        Root.Add(Ui.Box(w, "Box", Vector2.Zero, new Vector2(1040, 110), Theme.PanelFill));
        Glow = Root.Add(new Image("Glow", w.Sprites.Get("shape/glow")) { Size = new Vector2(1100, 200), Tint = new Colour(255, 200, 60, 150), RaycastTarget = false });
        Glow.Hide();
        Root.Add(Ui.Icon(w, "Icon", "lightning-storm", new Vector2(-455, 0), 78, Theme.Gold));
        Root.Add(Ui.Text("Title", "POWER", 34, new Vector2(-330, 0), new Vector2(150, 50), Theme.Brass));
        Slider = Root.Add(Ui.Bar(w, "Slider", new Vector2(130, 0), new Vector2(700, 34), Theme.Gold));
        Slider.MaxValue = 300;
        Slider.SetValueWithoutNotify(0);
        Mode.Add(new Image("Glow", w.Sprites.Get("shape/glow")) { Size = new Vector2(820, 190), Tint = new Colour(255, 150, 40, 170), RaycastTarget = false });
        Mode.Add(Ui.Text("Text", "POWER MODE", 80, Vector2.Zero, new Vector2(800, 110), Theme.Gold));
        Mode.Hide();
        charge.CountChanged += count => Slider.SetValueWithoutNotify(count);
        charge.ModeChanged += on =>
        {
            Mode.Active = on;
            Glow.Active = on;
        };
    }
}
