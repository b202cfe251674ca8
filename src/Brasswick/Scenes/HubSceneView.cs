using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;

namespace Brasswick.Scenes;

/// <summary>Scene 1: the hub — the resource bar, the field above and the menu bar below.</summary>
public sealed class HubSceneView : Node
{
    readonly GameApp app;

    public HubSceneView(GameApp app) : base("Hub")
    {
        this.app = app;
        var w = app.World;
        Add(Ui.Backdrop(w, "Background", Theme.Dusk, Theme.Night));

        var bar = Add(new Node("Resources") { Position = new Vector2(540, 70) });
        bar.Add(Ui.Box(w, "Bar", Vector2.Zero, new Vector2(1060, 110), Theme.PanelFill));
        (string Name, string Icon, Colour Tint)[] money = [("Gold", "two-coins", Theme.Gold), ("Iron", "metal-bar", Theme.Iron), ("Ruby", "cut-diamond", Theme.Ruby)];
        for (int i = 0; i < money.Length; i++)
        {
            float x = -350 + i * 350;
            bar.Add(Ui.Icon(w, money[i].Name + "Icon", money[i].Icon, new Vector2(x - 110, 0), 72, money[i].Tint));
            bar.Add(Ui.Text(money[i].Name, "0", 52, new Vector2(x + 30, 0), new Vector2(220, 80), Theme.Cream, HAlign.Left));
        }

        // The field battle fills the upper half; panels open over the lower half.
        var field = Add(new Node("Field") { Position = new Vector2(0, 130) });
        field.Add(new Image("Sky", Ui.Gradient(w, new Colour(110, 170, 230), new Colour(200, 225, 240))) { Pivot = Vector2.Zero, Size = new Vector2(1080, 640) });
        field.Add(new Image("Ground", Ui.Gradient(w, new Colour(96, 150, 70), new Colour(52, 92, 44))) { Pivot = Vector2.Zero, Position = new Vector2(0, 640), Size = new Vector2(1080, 260) });

        var menu = Add(new Node("Menu") { Position = new Vector2(540, 1830) });
        menu.Add(Ui.Box(w, "Bar", Vector2.Zero, new Vector2(1080, 180), Theme.PanelFill));
        (string Name, string Icon, string Text)[] items =
        [
            ("Character", "person", "캐릭터"), ("Skill", "spell-book", "스킬"), ("Smith", "anvil", "대장간"),
            ("Battle", "crossed-swords", "전투"), ("Store", "shop", "상점"), ("Pet", "paw-print", "펫"), ("Hell", "flame", "지옥"),
        ];
        for (int i = 0; i < items.Length; i++)
        {
            float x = (i - 3) * 150;
            var b = menu.Add(Ui.Button(w, items[i].Name, items[i].Text, new Vector2(x, 0), new Vector2(140, 160), Theme.ButtonFill, items[i].Icon, 34));
            if (items[i].Name == "Battle") b.Clicked += () => app.LoadScene(GameApp.BattleScene);
            if (items[i].Name == "Hell") b.Clicked += () => app.LoadScene(GameApp.HellScene);
        }
    }

    protected override void OnShown()
    {
        // A damaged save was set aside at start-up: say so once, with where the old file went.
        if (app.SaveNoticeShown || app.Data.Store.OpenProblem is not { } problem) return;
        app.SaveNoticeShown = true;
        Add(new SaveNotice(app.World, app.Data.languageStr == "Korean", problem));
    }
}
