using Brasswick.Engine.UI;

namespace Brasswick.Hub;

/// <summary>The loading panel's tip: reads "Tip. …" with the chosen tip each time it shows.</summary>
public sealed class TipText : Label
{
    readonly GameApp app;

    public TipText(GameApp app, string name = "Tip", float fontSize = 40f) : base(name, "", fontSize)
    {
        this.app = app;
        tip = this;
    }

    public readonly Label tip;

    protected override void OnShown() => tip.Text = app.Language.Tip(app.Data.tipID);
}
