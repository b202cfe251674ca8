using System.Numerics;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Hub;
using Brasswick.Text;
using Brasswick.Platform;
using Brasswick.Items;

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
        // Numbers start well under their marker (over a head, by its bar) so their rise ends below the bars
        // and the field's top strip, and never reach the buttons at the sides.
        var damage = new ObjectPooling(app, ObjectPooling.DamagePool, 12) { spawnShift = new Vector2(0, 270), spawnMinX = 170, spawnMaxX = 850, spawnMaxY = HubField.FieldBottom, criticalMaxY = HubField.CriticalNumbersMaxY, riseMinY = HubField.NumbersTop };
        var coins = new ObjectPooling(app, ObjectPooling.CoinPool, 16);
        var mainLayer = new Node("Main") { Layer = 5 };
        var content = new Node("Content") { Layer = 20 };
        var overlay = new Node("Overlay") { Layer = 30 };
        Add(new PanelList(app));
        Add(new InputController(app));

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

        var (field, knight, begin) = HubField.Build(app, this, damage, coins);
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

        // The power gauge: every tap on the field charges it; full, the next tap starts fifteen seconds of sure criticals.
        var gauge = mainLayer.Add(new Node("Power") { Position = new Vector2(540, 1290) });
        gauge.Add(Ui.Box(w, "Box", Vector2.Zero, new Vector2(1040, 110), Theme.PanelFill));
        var gaugeGlow = gauge.Add(new Image("Glow", w.Sprites.Get("shape/glow")) { Size = new Vector2(1100, 200), Tint = new Colour(255, 200, 60, 150), RaycastTarget = false });
        gaugeGlow.Hide();
        gauge.Add(Ui.Icon(w, "Icon", "lightning-storm", new Vector2(-455, 0), 78, Theme.Gold));
        gauge.Add(Ui.Text("Title", "POWER", 34, new Vector2(-330, 0), new Vector2(150, 50), Theme.Brass));
        var powerSlider = gauge.Add(HubField.Bar(w, "Slider", new Vector2(130, 0), new Vector2(700, 34), Theme.Gold));
        powerSlider.MaxValue = 300;
        powerSlider.SetValueWithoutNotify(0);
        // Across the fighters with the other banners, under the bars and the boss's clock.
        var powerMode = new Node("PowerMode") { Position = HubField.BannerAt };
        powerMode.Add(new Image("Glow", w.Sprites.Get("shape/glow")) { Size = new Vector2(820, 190), Tint = new Colour(255, 150, 40, 170), RaycastTarget = false });
        powerMode.Add(Ui.Text("Text", "POWER MODE", 80, Vector2.Zero, new Vector2(800, 110), Theme.Gold));
        powerMode.Hide();
        field.Add(powerMode);
        main.powerSlider = powerSlider;
        main.powerObj = powerMode;
        main.powerObj2 = gaugeGlow;
        field.Find<Button>("Tap")!.Pressed += main.UpdatePowerSlider;
        mainLayer.Add(new AbilityStrip(app, new Vector2(540, 1450)));
        main.characters[0] = knight;

        // A tip line above the menu: another tip every fifteen seconds, or at once when tapped.
        var tipLine = mainLayer.Add(new Button("Tip", Ui.RoundBox(w)) { Position = new Vector2(540, 1635), Size = new Vector2(1040, 120), Tint = Theme.PanelFill, PressSqueeze = 1f });
        tipLine.Add(Ui.Icon(w, "Icon", "scroll-unfurled", new Vector2(-465, 0), 64, Theme.Brass));
        var tip = tipLine.Add(new TipText(app, "Text", 32) { Position = new Vector2(40, 0), Size = new Vector2(900, 100), Tint = Theme.Cream });
        void NextTip()
        {
            app.Data.UpdateTipID();
            tip.Refresh();
        }
        tipLine.Clicked += NextTip;
        tipLine.Shown += _ => tipLine.InvokeRepeating("NextTip", 15f, 15f, NextTip);

        // The menu bar. Its panels open over the lower half, above a backdrop that closes them when tapped.
        var menuBack = content.Add(new Button("MenuBack", w.Sprites.Get("shape/white")) { Pivot = Vector2.Zero, Position = new Vector2(0, 1030), Size = new Vector2(1080, 710), Tint = new Colour(8, 10, 20, 170), PressSqueeze = 1f });
        menuBack.Hide();
        InputController.inst?.SetMenuBack(menuBack);
        BlurTimer.Behind(app, menuBack);
        var character = content.Add(new CharacterPanel(app, new Vector2(540, 1385), new Vector2(1060, 700), content));
        character.Hide();
        main.CharacterPanel = character;
        main.characters[1] = character.portrait;
        var smithy = SmithView.Build(app, content, new Vector2(540, 1385), new Vector2(1060, 700));
        smithy.Hide();
        var petPanel = PetView.Build(app, content, content, field, menuBack, new Vector2(540, 1385), new Vector2(1060, 700));
        petPanel.Hide();
        var skillPanel = SkillView.Build(app, content, content, new Vector2(540, 1385), new Vector2(1060, 700));
        // The five skill buttons of the field, armed from the book's slots.
        var skillBar = SkillBar.Build(app, field, new Vector2(770, 560), new Vector2(300, 580), new Vector2(70, 850));
        if (Skills.SkillController.inst is { } book) book.SlotChanged += slot => skillBar[slot.id].Set(slot.Slot);
        skillPanel.Hide();
        var fieldPanel = FieldView.Build(app, content, new Vector2(540, 1385), new Vector2(1060, 700), out _);
        fieldPanel.Hide();
        var battlePanel = BattleView.Build(app, content, new Vector2(540, 1385), new Vector2(1060, 700), out var battleScroll, out var battles);
        battlePanel.Hide();
        main.battles = battles;
        main.battleScroll = battleScroll;
        main.battlePanel = battlePanel;
        battlePanel.Shown += _ => main.StartPosMoveCor();
        var storePanel = StoreView.Build(app, content, new Vector2(540, 1385), new Vector2(1060, 700));
        storePanel.Hide();
        var rewards = RewardPanels.Build(app, this, content, field);
        Contents[] menuPanels = [character, smithy, petPanel, skillPanel, fieldPanel, battlePanel, storePanel, rewards.Missions, rewards.Awards];
        foreach (var panel in menuPanels)
        {
            menuBack.Clicked += panel.Close;
            // The backdrop goes with the last open panel.
            panel.Hidden += _ =>
            {
                if (!menuPanels.Any(p => p.IsShown)) menuBack.Hide();
            };
        }

        var menu = mainLayer.Add(new Node("Menu") { Position = new Vector2(540, 1830) });
        var menuButtons = new Button[7];
        menu.Add(Ui.Box(w, "Bar", Vector2.Zero, new Vector2(1080, 180), Theme.PanelFill));
        (string Name, string Icon, string Text)[] items =
        [
            ("Character", "person", text[1]), ("Skill", "spell-book", text[108]), ("Smith", "anvil", text[0]),
            ("Battle", "crossed-swords", text[107]), ("Store", "shop", text[56]), ("Pet", "paw-print", text[194]), ("Hell", "flame", text[208]),
        ];
        for (int i = 0; i < items.Length; i++)
        {
            var at = new Vector2((i - 3) * 150, 0);
            var size = new Vector2(140, 160);
            if (items[i].Name is "Character" or "Smith" or "Pet" or "Skill" or "Battle" or "Store")
            {
                var own = items[i].Name switch { "Character" => character, "Smith" => smithy, "Skill" => skillPanel, "Battle" => battlePanel, "Store" => storePanel, _ => petPanel };
                var button = menu.Add(new MainMenuButton(app, items[i].Name, items[i].Text, items[i].Icon, at, size, own, menuBack, battle: own == battlePanel));
                menuButtons[i] = button;
                // One menu panel at a time: opening one closes the other.
                button.Clicked += () =>
                {
                    foreach (var other in menuPanels)
                        if (other != own) other.Hide();
                };
                continue;
            }
            // The hell button leaves the hub; every other one opens its panel.
            var hell = menu.Add(Ui.Button(w, items[i].Name, items[i].Text, at, size, Theme.ButtonFill, items[i].Icon, 34));
            hell.Clicked += () => { app.Sound.UISound(3); main.GoHell(); };
            menuButtons[i] = hell;
        }
        MenuKeys.Bind(w.Input, menuButtons, [character, skillPanel, smithy, battlePanel, storePanel, petPanel]);

        // The cloud: it rolls away as the hub opens and rolls over it before the hub is left.
        var cloudOpen = new CloudCover(w, "CloudOpen", cover: false);
        var cloudCover = new CloudCover(w, "Cloud", cover: true);
        cloudCover.Hide();
        main.cloudObj = cloudCover;
        // A change of field passes under the same cloud: over, then away.
        field.Cloud += cover =>
        {
            if (cover)
            {
                cloudCover.Show();
                return;
            }
            cloudCover.Hide();
            cloudOpen.Show();
        };
        void CloseMenus()
        {
            foreach (var p in menuPanels) p.Hide();
        }
        field.CloseOpenPanels += CloseMenus;
        rewards.AddButtons(CloseMenus);
        // Dots on the buttons whose panels hold something to take or spend.
        var alerts = new MenuAlerts(app.Player, rewards.Board, app.Session.Awards, app.Session.Skills);
        var dots = Add(new MenuDots(w));
        dots.Watch(menu.Find<Button>("Character")!, () => alerts.StatPoints);
        dots.Watch(menu.Find<Button>("Skill")!, () => alerts.SkillUpgrade);
        dots.Watch(field.Find<Button>("MissionButton")!, () => alerts.Missions);
        dots.Watch(field.Find<Button>("AwardButton")!, () => alerts.Awards);
        foreach (var p in menuPanels) p.Hidden += _ => dots.Refresh();
        // The ranking button under the other two, its panel, and the popups of a cloud load.
        var statistics = new StatisticsView(app, RewardPanels.Centre, RewardPanels.Size) { Active = false };
        content.Add(new LeaderboardView(app, RewardPanels.Centre, RewardPanels.Size, statistics) { Active = false });
        content.Add(statistics);
        BuffView.SideButton(app, field, "RankingButton", "podium", text[109], new Vector2(62, 482), () => { CloseMenus(); main.ShowLeaderboard(); });
        content.Add(new SaveLoadPopups(app, main));
        var fieldsButton = field.Add(new Button("FieldList", Ui.RoundBox(w)) { Position = new Vector2(130, 108), Size = new Vector2(230, 56), Tint = new Colour(20, 24, 40, 170) });
        fieldsButton.Add(Ui.Icon(w, "Icon", "crossed-swords", new Vector2(-88, 0), 38, Theme.Brass));
        fieldsButton.Add(Ui.Text("Label", text[155], 26, new Vector2(20, 0), new Vector2(170, 44), Theme.Cream));
        fieldsButton.Clicked += () =>
        {
            app.Sound.UISound(3);
            CloseMenus();
            menuBack.Show();
            fieldPanel.Show();
        };

        // The trails: two short ones behind the blade and the coins, a long one behind the knight's run of swings.
        var blade = field.Add(new SpriteTrail("BladeTrail", (knight.Figure as Player.KnightPuppet)?.Equipment("weapon")));
        blade.SetSiblingIndex(knight.SiblingIndex);
        var coinTrail = overlay.Add(new SpriteTrail("CoinTrail"));
        var longTrail = field.Add(new SpriteTrail("KnightTrail"));
        var settings = content.Add(new SettingController(app) { Active = false });
        BlurTimer.Behind(app, settings, wholeCanvas: true);
        settings.SetTrails(blade, coinTrail, longTrail);
        // Coupons open from the settings; they and the time probe go through the hub's input singleton.
        CouponController.Build(app, content, settings);
        InputController.inst?.ServeWeb();
        gear.Clicked += () =>
        {
            app.Sound.UISound(3);
            settings.Show();
        };

        Add(new CanvasController(app, mainLayer, content, field));
        knight.AttackShake = () => CanvasController.inst?.AttackShake();
        overlay.Add(new ErrorSign(app));
        overlay.Add(new SimpleSign(app));

        Add(cloudOpen);
        Add(cloudCover);

        TutorialStep[] steps =
        [
            new(178, "Hub/Field/Knight", new Vector2(300, 700), new Vector2(360, 460)),
            new(174, "Hub/Main/Resources", new Vector2(540, 70), new Vector2(1070, 120)),
            new(172, "Hub/Main/Profile", new Vector2(540, 1130), new Vector2(1040, 180)),
            // The boss gate is hidden until ten kills, so the tour points at where it will appear.
            new(-1, "Hub/Field/BossButton", new Vector2(950, 310), new Vector2(220, 170), GuideTexts.TourBoss, "diablo-skull"),
            new(-1, "Hub/Main/Menu/Character", new Vector2(90, 1830), new Vector2(150, 170), GuideTexts.TourStats),
            new(-1, "Hub/Main/Menu/Smith", new Vector2(390, 1830), new Vector2(150, 170), GuideTexts.TourSmith),
            new(177, "Hub/Main/Menu", new Vector2(540, 1830), new Vector2(1080, 180)),
        ];
        start = () =>
        {
            begin();
            SkillEffectController.inst?.Attach(knight);
            // The worn items dress the knight, so the inventory loads once the fighter is in place.
            character.Inventory.StartSet();
            SmithController.inst?.StartSet();
            character.Skins.StartSet();
            PetController.inst?.StartSet();
            Skills.SkillController.inst?.StartSet();
            rewards.StartSet();
            // The first visit tours the hub once; a later one may ask for a review.
            main.HubStart(() => overlay.Add(HubTutorial.Build(app, steps)).Show());
        };
    }

    Action? start;

    protected override void Update(float dt)
    {
        // The first frame after the hub is shown: its children are in the world by now.
        if (start is null) return;
        var first = start;
        start = null;
        first();
    }

    protected override void OnShown()
    {
        TellOfCrash();
        // A damaged save was set aside at start-up: say so once, with where the old file went.
        if (app.SaveNoticeShown || app.Data.Store.Trouble is not { } trouble) return;
        app.SaveNoticeShown = true;
        bool ko = app.Data.languageStr == "Korean";
        Add(new SaveNotice(app.World, ko, Text.SaveTexts.Describe(trouble, ko)));
    }

    // The last run ended on an error: say once where its report is (each report is told of once, ever).
    void TellOfCrash()
    {
        if (CrashReport.Newest(app.Platform.DataDirectory) is not { } report) return;
        string name = System.IO.Path.GetFileName(report);
        if (name == app.Data.lastCrashReport) return;
        app.Data.lastCrashReport = name;
        app.Data.Sync();
        var t = new ComfortTexts(app.Language.IsKorean);
        Add(new SaveNotice(app.World, t.CrashTitle, string.Format(System.Globalization.CultureInfo.InvariantCulture, t.CrashBody, report),
            "CrashNotice", app.Language.IsKorean));
    }
}
