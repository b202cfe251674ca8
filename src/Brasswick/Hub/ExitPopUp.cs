using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>
/// The "end the game?" popup the back key opens: the screen dimmed, a window with the question, and the
/// finish and cancel buttons. A content panel like the others, so the back key closes it again.
/// </summary>
public sealed class ExitPopUp : Contents
{
    // Larger than the canvas, so the dim still covers it while the popup pops in from a smaller scale.
    static readonly Vector2 DimSize = new(1400, 2400);

    public ExitPopUp(GameContext app) : base("ExitPopUp", sprite: app.World.Sprites.Get("shape/white"))
    {
        var w = app.World;
        var text = app.Language;
        Position = World.CanvasSize / 2f;
        Size = DimSize;
        Tint = new Colour(6, 8, 16, 190);

        var box = Add(new Image("Window", Ui.RoundBox(w)) { Position = new Vector2(0, -40), Size = new Vector2(820, 560), Tint = Theme.PanelEdge });
        box.Add(Ui.Box(w, "Fill", Vector2.Zero, box.Size - new Vector2(14, 14), new Colour(30, 34, 56, 252)));
        box.Add(Ui.Icon(w, "Icon", "heaven-gate", new Vector2(0, -200), 96, Theme.Brass));
        box.Add(Ui.Text("Title", text[TextId.Finish], 64, new Vector2(0, -110), new Vector2(700, 84), Theme.Brass));
        box.Add(Ui.Text("Message", text[TextId.QuitQuestion], 44, new Vector2(0, 10), new Vector2(740, 140), Theme.Cream));
        Yes = box.Add(Ui.Button(w, "Yes", text[TextId.Finish], new Vector2(-190, 185), new Vector2(330, 120), new Colour(170, 60, 50), fontSize: 44));
        No = box.Add(Ui.Button(w, "No", text[TextId.Cancel], new Vector2(190, 185), new Vector2(330, 120), Theme.ButtonFill, fontSize: 44));
        Yes.Clicked += () => app.Sound.UISound(UiSound.Click);
        No.Clicked += () => app.Sound.UISound(UiSound.Click);
        Hide();
    }

    /// <summary>Ends the game.</summary>
    public Button Yes { get; }
    /// <summary>Keeps playing: the popup closes.</summary>
    public Button No { get; }
}
