using System.Numerics;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Hub;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Scenes;

/// <summary>
/// The hub's menu bar: six buttons that each open their panel (one at a time) and the hell button that
/// leaves the hub; the keys 1–7 and the shoulder buttons press them.
/// </summary>
public sealed class MenuBar
{
    public readonly Node Root = new("Menu") { Position = new Vector2(540, 1830) };
    public readonly Button Character, Skill;

    public MenuBar(GameContext app, HubPanels panels, Action goHell)
    {
        var w = app.World;
        Root.Add(Ui.Box(w, "Bar", Vector2.Zero, new Vector2(1080, 180), Theme.PanelFill));
        Character = Opens(app, panels, "Character", "person", TextId.Player, panels.Character);
        Skill = Opens(app, panels, "Skill", "spell-book", TextId.Skill, panels.Skill);
        var smith = Opens(app, panels, "Smith", "anvil", TextId.Smith, panels.Smithy);
        var battle = Opens(app, panels, "Battle", "crossed-swords", TextId.Raid, panels.Battle, battle: true);
        var store = Opens(app, panels, "Store", "shop", TextId.Store, panels.Store);
        var pet = Opens(app, panels, "Pet", "paw-print", TextId.PetTitle, panels.Pet);
        var hell = Root.Add(Ui.Button(w, "Hell", app.Language[TextId.HellTier], Vector2.Zero, ButtonSize, Theme.ButtonFill, "flame", 34));
        hell.Clicked += () =>
        {
            app.Sound.UISound(UiSound.MenuOpen);
            goHell();
        };
        Button[] buttons = [Character, Skill, smith, battle, store, pet, hell];
        // Seven across the bar's middle, 10 apart.
        Layout.Stack(buttons, Axis.Horizontal, 10, Vector2.Zero, StackAlign.Centre);
        MenuKeys.Bind(w.Input, buttons, [panels.Character, panels.Skill, panels.Smithy, panels.Battle, panels.Store, panels.Pet]);
    }

    static readonly Vector2 ButtonSize = new(140, 160);

    Button Opens(GameContext app, HubPanels panels, string name, string icon, TextId caption, Contents own, bool battle = false)
    {
        var button = Root.Add(new MainMenuButton(app, name, app.Language[caption], icon, Vector2.Zero, ButtonSize, own, panels.MenuBack, battle));
        // One menu panel at a time: opening one closes the other.
        button.Clicked += () =>
        {
            foreach (var other in panels.All)
                if (other != own) other.Hide();
        };
        return button;
    }
}
