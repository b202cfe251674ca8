using System.Numerics;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.UI;

namespace Brasswick.Rewards.Views;

/// <summary>
/// The field's four buff buttons down its right edge, the running-buff icons under the field list button, and
/// the revive button of the defeat panel as the fifth reward button.
/// </summary>
public static class BuffView
{
    static readonly string[] Icons = ["sprint", "eye-target", "two-coins", "biceps"];
    static readonly Colour[] Tints = [new(120, 200, 255), new(255, 110, 110), new(255, 208, 64), new(255, 160, 80)];
    static readonly string[] English = ["Auto", "Cri x2", "Gold x2", "Att x2"];
    static readonly string[] Korean = ["자동공격", "치명 2배", "골드 2배", "공격 2배"];

    public static BuffBoard Build(GameContext app, BattleController field)
    {
        var w = app.World;
        var buffs = app.Scene.Get<AdMobController>();
        // The buffs' persistent controller reaches the board through the scene while the hub is on.
        var board = app.Scene.Cache(field.Add(new BuffBoard(app)));
        bool ko = app.Language.IsKorean;
        var buttons = new Button[4];
        var icons = new Node[4];
        for (int id = 0; id < 4; id++)
        {
            var size = new Vector2(116, 100);
            var b = buttons[id] = field.Add(new Button("AdButton" + id, Ui.RoundBox(w)) { Size = size, Tint = new Colour(20, 24, 40, 200) });
            b.Add(Ui.Icon(w, "Icon", Icons[id], new Vector2(0, -14), 54, Tints[id]));
            b.Add(Ui.Text("Label", (ko ? Korean : English)[id], 22, new Vector2(0, 33), new Vector2(110, 28), Theme.Cream));
            var cover = b.Add(new Node("Cool"));
            cover.Add(new Image("Shade", Ui.RoundBox(w)) { Size = size, Tint = new Colour(0, 0, 0, 170), RaycastTarget = false });
            var time = cover.Add(Ui.Text("Time", "", 38, Vector2.Zero, new Vector2(110, 50), Theme.Gold));
            board.adButtons[id] = board.Add(new AdButton(app, buffs, field, id, b, cover, time));

            // Shown at the start: a buff that is not live hides its icon at its first showing.
            var icon = field.Add(new BuffIcon(w, buffs.Model, id, Icons[id], Tints[id]));
            icons[id] = icon;
            board.buffs[id] = icon;
        }
        // The buttons down the field's right edge, the icons in a row under the field list button.
        Layout.Stack(buttons, Axis.Vertical, 8, new Vector2(1012, 420));
        Layout.Stack(icons, Axis.Horizontal, 16, new Vector2(129, 180));
        if (field.deadSign.Find<Button>("Revive") is { } revive)
            board.adButtons[AdMobController.Revive] = board.Add(new AdButton(app, buffs, field, AdMobController.Revive, revive, null, null));
        return board;
    }

    /// <summary>A round button at the field's left edge that opens a panel.</summary>
    public static Button SideButton(GameContext app, Node field, string name, string icon, string caption, Vector2 at, Action open)
    {
        var w = app.World;
        var b = field.Add(new Button(name, Ui.RoundBox(w)) { Position = at, Size = new Vector2(104, 104), Tint = new Colour(20, 24, 40, 200) });
        b.Add(Ui.Icon(w, "Icon", icon, new Vector2(0, -14), 56, Theme.Brass));
        b.Add(Ui.Text("Label", caption, 22, new Vector2(0, 36), new Vector2(100, 28), Theme.Cream));
        b.Clicked += () =>
        {
            app.Sound.UISound(UiSound.MenuOpen);
            open();
        };
        return b;
    }
}
