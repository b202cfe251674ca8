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
        var effects = home.Add(new SkillEffectController(app, home, () => monster, () => knight));
        // The fight's controller finds the effects in the scene.
        app.Scene.Cache(effects);
        var buttons = new SkillEquip[5];
        for (int i = 0; i < buttons.Length; i++) buttons[i] = home.Add(new SkillEquip(app, effects, i) { Position = first + new Vector2(i * 100, 0) });
        return buttons;
    }
}
