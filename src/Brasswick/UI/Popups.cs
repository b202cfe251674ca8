using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Text;

namespace Brasswick.UI;

/// <summary>The popups that open over the hub's panels: one look for all of them.</summary>
public static class Popups
{
    /// <summary>
    /// A hidden popup window with a brass edge, drawn over the panels. It is a panel of the back-key order without
    /// an animation: opened last, it is the first the back key closes, at once.
    /// </summary>
    public static Panel Window(GameContext app, Node parent, string name, Vector2 centre, Vector2 size)
    {
        var p = parent.Add(new Contents(name, animated: false, Ui.RoundBox(app.World)) { Position = centre, Size = size, Tint = new Colour(34, 38, 62), Layer = 25 });
        p.Add(Ui.Box(app.World, "Edge", new Vector2(0, -size.Y / 2f + 6), new Vector2(size.X - 40, 6), Theme.Brass));
        p.Hide();
        BlurTimer.Behind(app, p, wholeCanvas: true);
        return p;
    }

    /// <summary>A menu panel over the lower half of the hub: the dark rounded card with its close button at the top right.</summary>
    public static Contents MenuPanel(GameContext app, Node parent, string name, Vector2 centre, Vector2 size)
    {
        var panel = parent.Add(new Contents(name, sprite: Ui.RoundBox(app.World)) { Position = centre, Size = size, Tint = new Colour(28, 32, 52) });
        CloseButton(app, panel, panel.Close, new Vector2(size.X / 2f - 60, -size.Y / 2f + 55));
        return panel;
    }

    /// <summary>A window's head: its icon and title at the top left, its close button at the top right.</summary>
    public static void Head(GameContext app, Node window, Vector2 size, string icon, string title, Action close)
    {
        float top = -size.Y / 2f, left = -size.X / 2f;
        window.Add(Ui.Icon(app.World, "Icon", icon, new Vector2(left + 70, top + 60), 66, Theme.Brass));
        window.Add(Ui.Text("Title", title, 50, new Vector2(left + 250, top + 60), new Vector2(280, 70), Theme.Brass, HAlign.Left));
        CloseButton(app, window, close, new Vector2(size.X / 2f - 60, top + 60));
    }

    /// <summary>A round close button at <paramref name="at"/> that clicks and runs <paramref name="close"/>.</summary>
    public static Button CloseButton(GameContext app, Node owner, Action close, Vector2 at)
    {
        var b = owner.Add(new Button("Close", Ui.Circle(app.World)) { Position = at, Size = new Vector2(84, 84), Tint = Theme.ButtonFill });
        b.Add(Ui.Icon(app.World, "Icon", "cancel", Vector2.Zero, 52, Theme.Cream));
        b.Clicked += Click(app, close);
        return b;
    }

    /// <summary>A button's click: UI sound 9, then the action.</summary>
    public static Action Click(GameContext app, Action then) => () =>
    {
        app.Sound.UISound(UiSound.Click);
        then();
    };

    /// <summary>A hidden glow that pops in and fades over <paramref name="life"/> seconds each time it is shown (the forge, the summon, the fusion).</summary>
    public static TimedShow Burst(GameContext app, Node parent, string name, Vector2 at, float size, float life, Colour tint)
    {
        return parent.Add(TimedShow.Glow(app.World, name, at, size, life, tint));
    }

    /// <summary>The popup that sells the next locked slot or page: a padlock, the price in rubies and a buy button.</summary>
    public static (Panel Popup, Label Cost) LockPopup(GameContext app, Node parent, string name, Vector2 centre, Action buy)
    {
        var w = app.World;
        var text = app.Language;
        var p = Window(app, parent, name, centre, new Vector2(640, 400));
        CloseButton(app, p, p.Hide, new Vector2(264, -144));
        p.Add(Ui.Icon(w, "Lock", "padlock", new Vector2(0, -110), 90, Theme.Brass));
        p.Add(Ui.Text("Title", text[TextId.UnlockCosts], 40, new Vector2(-60, 0), new Vector2(320, 60), Theme.Cream));
        p.Add(Ui.Icon(w, "Ruby", "cut-diamond", new Vector2(130, 0), 50, Theme.Ruby));
        var cost = p.Add(Ui.Text("Cost", "", 44, new Vector2(230, 0), new Vector2(160, 60), Theme.Cream, HAlign.Left));
        var button = p.Add(Ui.Button(w, "Buy", text[TextId.Buy], new Vector2(0, 120), new Vector2(300, 96), new Colour(60, 140, 80), fontSize: 38));
        button.Clicked += buy;
        return (p, cost);
    }
}
