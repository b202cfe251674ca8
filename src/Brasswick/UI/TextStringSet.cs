using Brasswick.Engine.UI;
using Brasswick.Text;

namespace Brasswick.UI;

/// <summary>A fixed caption filled from the general text table by its name when its scene starts.</summary>
public sealed class TextStringSet : Label
{
    readonly GameContext app;
    bool filled;

    public TextStringSet(GameContext app, string name, TextId id, float fontSize = 40f) : base(name, "", fontSize)
    {
        this.app = app;
        this.id = id;
        thisText = this;
        Fill();
    }

    public readonly Label thisText;
    public readonly TextId id;

    // Filled again when first shown, so a caption built before a language choice on the title screen
    // still comes up in the chosen language.
    protected override void OnShown()
    {
        if (filled) return;
        filled = true;
        Fill();
    }

    void Fill()
    {
        var table = app.Language.strArray;
        thisText.Text = (uint)id < (uint)table.Length ? table[(int)id] : "";
    }
}
