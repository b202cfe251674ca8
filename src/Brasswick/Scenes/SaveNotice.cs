using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.UI;

namespace Brasswick.Scenes;

/// <summary>A panel that tells the player something happened to the game since it last ran: a damaged save and
/// what the game did about it, or a crash and where its report is.</summary>
public sealed class SaveNotice : Panel
{
    public SaveNotice(World w, bool korean, string detail) : this(w, korean ? "저장 파일 복구" : "Save file recovered", detail, "SaveNotice", korean) { }

    public SaveNotice(World w, string title, string detail, string name, bool korean) : base(name)
    {
        Pivot = Vector2.Zero;
        Size = World.CanvasSize;
        Tint = new Colour(0, 0, 0, 170);
        Layer = 100;
        var box = Add(Ui.Box(w, "Box", new Vector2(540, 900), new Vector2(940, 760), Theme.PanelFill));
        box.Add(Ui.Text("Title", title, 56, new Vector2(0, -290), new Vector2(860, 90), Theme.Brass));
        box.Add(Ui.Text("Detail", detail, 38, new Vector2(0, -20), new Vector2(860, 420), Theme.Cream));
        var ok = box.Add(Ui.Button(w, "Ok", korean ? "확인" : "OK", new Vector2(0, 290), new Vector2(360, 120), Theme.ButtonFill));
        ok.Clicked += Destroy;
    }
}
