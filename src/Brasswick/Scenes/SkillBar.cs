using System.Numerics;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.UI;

namespace Brasswick.Scenes;

/// <summary>The battle screen's five skill buttons, with the effect objects they arm, along the bottom of the field.</summary>
public static class SkillBar
{
    /// <param name="home">The fight the effects play in; <paramref name="monster"/> and <paramref name="knight"/> are in its space.</param>
    /// <param name="first">Where the first button stands; the others follow to its right.</param>
    public static SkillEquip[] Build(GameContext app, Node home, Vector2 monster, Vector2 knight, Vector2 first)
    {
        var w = app.World;
        home.Add(new SkillEffectController(app, home, () => monster, () => knight));
        var buttons = new SkillEquip[5];
        var kinds = new[] { "crossed-swords", "shield", "hourglass", "ankh" }.Select(n => w.Sprites.Get("icon/" + n)).ToArray();
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = home.Add(new SkillEquip(app, i) { Position = first + new Vector2(i * 100, 0) });
            b.Add(new Image("Frame", Ui.Circle(w)) { Size = new Vector2(88, 88), Tint = new Colour(20, 22, 36, 200), RaycastTarget = false });
            b.image2 = b.Add(new Image("Shadow") { Size = new Vector2(70, 70), Position = new Vector2(2, 3), PreserveAspect = true, RaycastTarget = false });
            b.image = b.Add(new Image("Picture") { Size = new Vector2(66, 66), PreserveAspect = true, RaycastTarget = false });
            b.fillImage = b.Add(new Image("Cooldown", Ui.Circle(w)) { Size = new Vector2(88, 88), Tint = new Colour(0, 0, 0, 150), Fill = Engine.Rendering.FillMethod.Radial, FillAmount = 0, RaycastTarget = false });
            // The seconds sit on a dark plate at the button's foot, large enough to read mid-fight.
            b.numbPlate = b.Add(new Image("TextBack", w.Sprites.Get("shape/round-small")) { Position = new Vector2(0, 34), Size = new Vector2(92, 40), Tint = new Colour(8, 8, 16, 225), RaycastTarget = false });
            b.numbPlate.Hide();
            b.numbText = b.Add(Ui.Text("Text", "", 32, new Vector2(0, 34), new Vector2(88, 38), Theme.Cream));
            b.kindIcon = b.Add(new Image("Kind") { Position = new Vector2(30, -30), Size = new Vector2(30, 30), PreserveAspect = true, Tint = Theme.Brass, RaycastTarget = false });
            var flash = b.Add(TimedShow.Glow(w, "Flash", Vector2.Zero, 150, 0.5f, new Colour(255, 230, 140, 220)));
            flash.SetSiblingIndex(0);
            b.secondGroup = flash;
            for (int k = 0; k < 4; k++) b.kind[k] = kinds[k];
            b.UpdateUI();
            buttons[i] = b;
        }
        return buttons;
    }
}
