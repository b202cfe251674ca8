/*
 * Shows one tip on a tappable strip; a tap and a repeating timer both run NextTip, which changes
 * the shared tip id and then redraws the text.
 */
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Hub;
using Brasswick.UI;

namespace Brasswick.Scenes;

/// <summary>A tip line above the menu: another tip every fifteen seconds, or at once when tapped.</summary>
public sealed class TipLine
{
    public readonly Button Root;
    readonly GameContext app;
    readonly TipText tip;

    public TipLine(GameContext app)
    {
        this.app = app;
        var w = app.World;
        Root = new Button("Tip", Ui.RoundBox(w)) { Position = new Vector2(540, 1635), Size = new Vector2(1040, 120), Tint = Theme.PanelFill, PressSqueeze = 1f };
        Root.Add(Ui.Icon(w, "Icon", "scroll-unfurled", new Vector2(-465, 0), 64, Theme.Brass));
        tip = Root.Add(new TipText(app, "Text", 32) { Position = new Vector2(40, 0), Size = new Vector2(900, 100), Tint = Theme.Cream });
        Root.Clicked += NextTip;
        // The timer starts when the strip is shown. A tap does not reset it, so a tip tapped up at
        // 14 seconds is replaced a second later.
        Root.Shown += _ => Root.ScheduleRepeating(15f, 15f, NextTip);
    }

    void NextTip()
    {
        // The id must change first, or Refresh would show the old tip again.
        app.Data.UpdateTipID();
        tip.Refresh();
    }
}
