using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Scenes;

/// <summary>
/// A bar across the top of every scene while the save cannot be written: the player learns at once that
/// progress is not being kept and where, and sees it say so for a few seconds once saving works again.
/// Taps pass through it.
/// </summary>
public sealed class SaveAlert : Node
{
    /// <summary>How long the "saved again" line stays up.</summary>
    public const float AgainSeconds = 4f;

    readonly GameContext app;
    readonly Label text;
    readonly Image box;

    public SaveAlert(GameContext app) : base("SaveAlert")
    {
        this.app = app;
        var w = app.World;
        Position = new Vector2(540, 330);
        Layer = 450;
        box = Add(Ui.Box(w, "Box", Vector2.Zero, new Vector2(1000, 190), new Colour(128, 30, 44, 235)));
        text = box.Add(Ui.Text("Text", "", 34, Vector2.Zero, new Vector2(960, 180), Theme.Cream));
        app.Data.SavingChanged += Changed;
        Changed(app.Data.Store.SyncProblem, quiet: true);
    }

    void Changed(string? problem) => Changed(problem, quiet: false);

    // The pending hide of the "saving again" sign; a newer change takes its place.
    ScheduleHandle hiding;

    void Changed(string? problem, bool quiet)
    {
        hiding.Cancel();
        bool ko = app.Language.IsKorean;
        if (problem is not null)
        {
            box.Tint = new Colour(128, 30, 44, 235);
            string folder = System.IO.Path.GetDirectoryName(app.Data.Store.FilePath) ?? app.Data.Store.FilePath;
            text.Text = SaveTexts.CannotSave(ko, folder, problem);
            Show();
            return;
        }
        if (quiet)
        {
            Hide();
            return;
        }
        box.Tint = new Colour(40, 110, 70, 235);
        text.Text = SaveTexts.SavingAgain(ko);
        Show();
        hiding = Schedule(AgainSeconds, Hide);
    }

    protected override void OnDestroyed() => app.Data.SavingChanged -= Changed;
}
