using System.Numerics;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Hub;

namespace Brasswick.Scenes;

/// <summary>Scene 1: the hub — the resource bar, the field battle above, the profile and the menu bar below.</summary>
public sealed class HubSceneView : Node
{
    readonly GameApp app;

    public HubSceneView(GameApp app) : base("Hub")
    {
        this.app = app;
        var w = app.World;
        var text = app.Language.strArray;
        Add(Ui.Backdrop(w, "Background", Theme.Dusk, Theme.Night));

        // The field first, so the resource bar and the flying coins draw over it.
        var fieldLayer = Add(new Node("FieldLayer"));
        var overlay = Add(new Node("Overlay") { Layer = 10 });
        var damage = overlay.Add(new ObjectPooling(app, ObjectPooling.DamagePool, 12));
        var coins = overlay.Add(new ObjectPooling(app, ObjectPooling.CoinPool, 16));

        var bar = Add(new Node("Resources") { Position = new Vector2(540, 70), Layer = 5 });
        bar.Add(Ui.Box(w, "Bar", Vector2.Zero, new Vector2(1060, 110), Theme.PanelFill));
        (string Name, string Icon, Colour Tint)[] money = [("Gold", "two-coins", Theme.Gold), ("Iron", "metal-bar", Theme.Iron), ("Ruby", "cut-diamond", Theme.Ruby)];
        var labels = new Label[3];
        for (int i = 0; i < money.Length; i++)
        {
            float x = -350 + i * 350;
            bar.Add(Ui.Icon(w, money[i].Name + "Icon", money[i].Icon, new Vector2(x - 110, 0), 72, money[i].Tint));
            labels[i] = bar.Add(Ui.Text(money[i].Name, "0", 52, new Vector2(x + 30, 0), new Vector2(220, 80), Theme.Cream, HAlign.Left));
        }

        // The profile strip under the field: level, experience and power.
        var profile = Add(new Node("Profile") { Position = new Vector2(540, 1130) });
        profile.Add(Ui.Box(w, "Box", Vector2.Zero, new Vector2(1040, 180), Theme.PanelFill));
        var level = profile.Add(Ui.Text("Level", "Lv.1", 54, new Vector2(-390, -40), new Vector2(220, 70), Theme.Brass));
        profile.Add(Ui.Text("PowerTitle", text[68], 34, new Vector2(240, -50), new Vector2(240, 50), Theme.Muted));
        var power = profile.Add(Ui.Text("Power", "0", 50, new Vector2(240, 0), new Vector2(360, 64), Theme.Cream));
        var exp = profile.Add(HubField.Bar(w, "Exp", new Vector2(-120, 50), new Vector2(700, 30), new Colour(90, 170, 255)));
        var expText = exp.Add(Ui.Text("Text", "0%", 26, Vector2.Zero, new Vector2(300, 34), Theme.Cream));

        var levelUp = new TimedShow("LevelUp", 1.6f) { Position = new Vector2(540, 560), Layer = 15 };
        levelUp.Add(Ui.Text("Title", "LEVEL UP!", 110, Vector2.Zero, new Vector2(900, 140), Theme.Gold));
        var levelUpLevel = levelUp.Add(Ui.Text("Level", "", 70, new Vector2(0, 110), new Vector2(400, 90), Theme.Cream));
        levelUp.Hide();
        Add(levelUp);

        var main = Add(new MainSceneController(app, labels[0], labels[1], labels[2], exp, expText, level, power, levelUp, levelUpLevel));

        var (field, _) = HubField.Build(app, fieldLayer, damage, coins);
        // Coins fly to the counters of the resource bar, and stat and skill coins to the profile.
        coins.moneyPos[0] = labels[0];
        coins.moneyPos[1] = labels[1];
        coins.moneyPos[2] = labels[2];
        coins.moneyPos[3] = level;
        coins.moneyPos[4] = level;
        field.bossBattleButton.Label!.Text = text[127];

        var menu = Add(new Node("Menu") { Position = new Vector2(540, 1830), Layer = 5 });
        menu.Add(Ui.Box(w, "Bar", Vector2.Zero, new Vector2(1080, 180), Theme.PanelFill));
        (string Name, string Icon, string Text)[] items =
        [
            ("Character", "person", text[1]), ("Skill", "spell-book", text[108]), ("Smith", "anvil", text[0]),
            ("Battle", "crossed-swords", text[107]), ("Store", "shop", text[56]), ("Pet", "paw-print", text[194]), ("Hell", "flame", text[208]),
        ];
        for (int i = 0; i < items.Length; i++)
        {
            float x = (i - 3) * 150;
            var b = menu.Add(Ui.Button(w, items[i].Name, items[i].Text, new Vector2(x, 0), new Vector2(140, 160), Theme.ButtonFill, items[i].Icon, 34));
            if (items[i].Name == "Battle") b.Clicked += () => app.Data.LoadBattleScene();
            if (items[i].Name == "Hell") b.Clicked += () => app.Data.LoadHellScene();
        }

        main.ShowAll();
    }

    protected override void OnShown()
    {
        // A damaged save was set aside at start-up: say so once, with where the old file went.
        if (app.SaveNoticeShown || app.Data.Store.OpenProblem is not { } problem) return;
        app.SaveNoticeShown = true;
        Add(new SaveNotice(app.World, app.Data.languageStr == "Korean", problem));
    }
}
