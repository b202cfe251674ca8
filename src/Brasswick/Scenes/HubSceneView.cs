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

        // Layers: the field (the camera's shake), the main interface over it, panels over that, and the
        // flying numbers and coins on top. Each must stay put apart from its shake.
        var damage = new ObjectPooling(app, ObjectPooling.DamagePool, 12);
        var coins = new ObjectPooling(app, ObjectPooling.CoinPool, 16);
        var mainLayer = new Node("Main") { Layer = 5 };
        var content = new Node("Content") { Layer = 20 };
        var overlay = new Node("Overlay") { Layer = 30 };
        Add(new PanelList(app));

        var bar = mainLayer.Add(new Node("Resources") { Position = new Vector2(540, 70) });
        bar.Add(Ui.Box(w, "Bar", Vector2.Zero, new Vector2(1060, 110), Theme.PanelFill));
        (string Name, string Icon, Colour Tint)[] money = [("Gold", "two-coins", Theme.Gold), ("Iron", "metal-bar", Theme.Iron), ("Ruby", "cut-diamond", Theme.Ruby)];
        var labels = new Label[3];
        for (int i = 0; i < money.Length; i++)
        {
            float x = -400 + i * 320;
            bar.Add(Ui.Icon(w, money[i].Name + "Icon", money[i].Icon, new Vector2(x - 90, 0), 70, money[i].Tint));
            labels[i] = bar.Add(Ui.Text(money[i].Name, "0", 50, new Vector2(x + 45, 0), new Vector2(210, 80), Theme.Cream, HAlign.Left));
        }
        var gear = bar.Add(new Button("Settings", Ui.Circle(w)) { Position = new Vector2(470, 0), Size = new Vector2(92, 92), Tint = Theme.ButtonFill });
        gear.Add(Ui.Icon(w, "Icon", "cog", Vector2.Zero, 64, Theme.Cream));

        // The profile strip under the field: level, experience and power.
        var profile = mainLayer.Add(new Node("Profile") { Position = new Vector2(540, 1130) });
        profile.Add(Ui.Box(w, "Box", Vector2.Zero, new Vector2(1040, 180), Theme.PanelFill));
        var level = profile.Add(Ui.Text("Level", "Lv.1", 54, new Vector2(-390, -40), new Vector2(220, 70), Theme.Brass));
        profile.Add(Ui.Text("PowerTitle", text[68], 34, new Vector2(240, -50), new Vector2(240, 50), Theme.Muted));
        var power = profile.Add(Ui.Text("Power", "0", 50, new Vector2(240, 0), new Vector2(360, 64), Theme.Cream));
        var exp = profile.Add(HubField.Bar(w, "Exp", new Vector2(-120, 50), new Vector2(700, 30), new Colour(90, 170, 255)));
        var expText = exp.Add(Ui.Text("Text", "0%", 26, Vector2.Zero, new Vector2(300, 34), Theme.Cream));

        var levelUp = new TimedShow("LevelUp", 1.6f) { Position = new Vector2(540, 560) };
        levelUp.Add(Ui.Text("Title", "LEVEL UP!", 110, Vector2.Zero, new Vector2(900, 140), Theme.Gold));
        var levelUpLevel = levelUp.Add(Ui.Text("Level", "", 70, new Vector2(0, 110), new Vector2(400, 90), Theme.Cream));
        levelUp.Hide();
        overlay.Add(levelUp);

        var main = Add(new MainSceneController(app, labels[0], labels[1], labels[2], exp, expText, level, power, levelUp, levelUpLevel));

        var (field, knight) = HubField.Build(app, this, damage, coins);
        Add(mainLayer);
        Add(content);
        Add(overlay);
        overlay.Add(damage);
        overlay.Add(coins);
        // Coins fly to the counters of the resource bar, and stat and skill coins to the profile.
        coins.moneyPos[0] = labels[0];
        coins.moneyPos[1] = labels[1];
        coins.moneyPos[2] = labels[2];
        coins.moneyPos[3] = level;
        coins.moneyPos[4] = level;
        field.bossBattleButton.Label!.Text = text[127];

        var menu = mainLayer.Add(new Node("Menu") { Position = new Vector2(540, 1830) });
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

        // The trails: two short ones behind the blade and the coins, a long one behind the knight's run of swings.
        var blade = field.Add(new SpriteTrail("BladeTrail", (knight.Figure as Player.KnightPuppet)?.Equipment("weapon")));
        blade.SetSiblingIndex(knight.SiblingIndex);
        var coinTrail = overlay.Add(new SpriteTrail("CoinTrail"));
        var longTrail = field.Add(new SpriteTrail("KnightTrail"));
        var settings = content.Add(new SettingController(app) { Active = false });
        settings.SetTrails(blade, coinTrail, longTrail);
        gear.Clicked += () =>
        {
            app.Sound.UISound(3);
            settings.Show();
        };

        Add(new CanvasController(app, mainLayer, content, field));
        knight.AttackShake = () => CanvasController.inst?.AttackShake();
        overlay.Add(new ErrorSign(app));
        overlay.Add(new SimpleSign(app));

        main.ShowAll();

        // The first visit tours the hub once.
        if (!app.Data.viewTutorial)
        {
            TutorialStep[] steps =
            [
                new(178, "Hub/Field/Knight", new Vector2(300, 700), new Vector2(360, 460)),
                new(174, "Hub/Main/Resources", new Vector2(540, 70), new Vector2(1070, 120)),
                new(172, "Hub/Main/Profile", new Vector2(540, 1130), new Vector2(1040, 180)),
                new(177, "Hub/Main/Menu", new Vector2(540, 1830), new Vector2(1080, 180)),
            ];
            var tour = overlay.Add(HubTutorial.Build(app, steps));
            tour.Show();
            app.Data.viewTutorial = true;
            app.Data.Sync();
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
