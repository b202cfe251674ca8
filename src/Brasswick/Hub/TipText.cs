using Brasswick.Engine.UI;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>A tip label (the loading panel's, and the hub's tip line): reads "Tip. …" with the chosen tip each time it shows.</summary>
public sealed class TipText : Label
{
    readonly GameContext app;

    public TipText(GameContext app, string name = "Tip", float fontSize = 40f) : base(name, "", fontSize)
    {
        this.app = app;
        tip = this;
    }

    public readonly Label tip;

    protected override void OnShown() => Refresh();

    /// <summary>Reads the current tip again (after <c>UpdateTipID</c> picked another).</summary>
    public void Refresh()
    {
        // "Tip. {0}", put together in place: the hub changes its tip every few seconds.
        var tips = app.Language.tips;
        int id = app.Data.tipID;
        if ((uint)id >= (uint)tips.Length)
        {
            tip.Text = "";
            return;
        }
        string body = tips[id] ?? "";
        Span<char> text = body.Length <= 250 ? stackalloc char[256] : new char[body.Length + 5];
        "Tip. ".AsSpan().CopyTo(text);
        body.AsSpan().CopyTo(text[5..]);
        tip.SetText(text[..(5 + body.Length)]);
    }
}
