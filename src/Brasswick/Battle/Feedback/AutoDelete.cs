using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Battle;

/// <summary>
/// The auto-dismantle switch of the item screens ("S_AutoDelete"). It opens at level 20; below that a tap
/// only says so. It also carries the divine-item entry button, shown once the player is past field 48.
/// </summary>
public sealed class AutoDelete : Node
{
    public const int UnlockLevel = 20;
    /// <summary>The divine items open after the first tier of fields.</summary>
    public const int GodItemField = 48;

    readonly GameContext app;
    readonly Label title;
    readonly Label godLabel;
    bool started;

    public AutoDelete(GameContext app, string name = "AutoDelete") : base(name)
    {
        this.app = app;
        var w = app.World;
        var box = new Vector2(420, 130);
        button = Add(new Button("Switch", Ui.RoundBox(w)) { Size = box, Tint = Theme.PanelFill });
        button.Clicked += Click;
        title = button.Add(Ui.Text("Title", "", 36, new Vector2(-100, 0), new Vector2(200, 110), Theme.Cream));

        toggle = button.Add(new Toggle("Toggle") { Position = new Vector2(105, 0), Size = new Vector2(136, 66), RaycastTarget = false });
        toggle.Sprite = Ui.RoundBox(w);
        toggle.Tint = new Colour(58, 58, 80);
        toggle.Add(new Image("Knob", Ui.Circle(w)) { Position = new Vector2(-35, 0), Size = new Vector2(52, 52), Tint = Theme.Muted });
        var on = toggle.Add(new Image("Checkmark", Ui.RoundBox(w)) { Size = new Vector2(136, 66), Tint = new Colour(72, 176, 96) });
        on.Add(new Image("Knob", Ui.Circle(w)) { Position = new Vector2(35, 0), Size = new Vector2(52, 52), Tint = Theme.Cream });

        // The cover lets taps through to the switch, which then explains the lock.
        lockObj = button.Add(new Image("Lock", Ui.RoundBox(w)) { Size = box, Tint = new Colour(10, 10, 20, 200) });
        lockObj.Add(Ui.Icon(w, "Padlock", "padlock", new Vector2(-60, 0), 64, Theme.Muted));
        lockObj.Add(Ui.Text("Level", "Lv.20", 40, new Vector2(40, 0), new Vector2(150, 70), Theme.Muted));

        godItem = Add(new Button("GodItem", Ui.RoundBox(w)) { Position = new Vector2(box.X / 2 + 120, 0), Size = new Vector2(200, box.Y), Tint = new Colour(120, 80, 30) });
        godItem.Add(Ui.Icon(w, "Icon", "round-star", new Vector2(0, -20), 60, Theme.Gold));
        godLabel = godItem.Add(Ui.Text("Label", "", 30, new Vector2(0, 38), new Vector2(190, 44), Theme.Cream));
        godItem.Hide();
    }

    public readonly Button button;
    public readonly Toggle toggle;
    public readonly Image lockObj;
    /// <summary>The divine-item entry; whoever owns that screen hooks its <see cref="Button.Clicked"/>.</summary>
    public readonly Button godItem;

    protected override void OnShown()
    {
        if (!started)
        {
            started = true;
            StartSet();
        }
        SetToggle();
    }

    /// <summary>The stored setting onto the switch, once when the screen starts.</summary>
    public void StartSet() => toggle.SetIsOnWithoutNotify(app.Data.S_AutoDelete);

    /// <summary>Lock and divine-item entry as the player's progress allows; the texts in the current language.</summary>
    public void SetToggle()
    {
        lockObj.Active = app.Player.level < UnlockLevel;
        godItem.Active = app.Data.highestField > GodItemField;
        title.Text = app.Language[TextId.AutoDeleteTitle];
        godLabel.Text = app.Language[TextId.GodItem];
    }

    public void Click()
    {
        if (app.Player.level < UnlockLevel)
        {
            app.Services.Signs.ErrorSign(app.Language[TextId.FromLevel20], 20);
            return;
        }
        toggle.IsOn = !toggle.IsOn;
        app.Data.S_AutoDelete = toggle.IsOn;
        // Passing level 20 while the screen is open lifts the lock at once.
        lockObj.Active = false;
    }
}
