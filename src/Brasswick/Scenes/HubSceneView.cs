using System.Numerics;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Hub;
using Brasswick.Platform;
using Brasswick.Rewards.Views;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Scenes;

/// <summary>Scene 1: the hub — the resource bar, the field battle above, the profile and the menu bar below.</summary>
public sealed class HubSceneView : Node
{
    readonly GameContext app;

    public HubSceneView(GameContext app) : base("Hub")
    {
        this.app = app;
        var w = app.World;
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
        // The cloud that rolls over the hub before it is left: the back key waits under it.
        var cloudCover = new CloudCover(w, "Cloud", cover: true);
        cloudCover.Hide();
        Add(new InputController(app, cloudCover));

        var bar = new ResourceBar(w);
        mainLayer.Add(bar.Root);
        var profile = new ProfileStrip(app);
        mainLayer.Add(profile.Root);
        var levelUp = new LevelUpSign(w);
        overlay.Add(levelUp.Root);
        var power = new PowerCharge();
        var gauge = new PowerGauge(w, power);

        // The controller dresses both pictures of the knight, so they are made first; it keeps its place
        // before the field among the hub's children.
        var (field, knight, begin) = HubField.Build(app, this, damage, coins);
        var portrait = CharacterPanel.Portrait(app, HubPanels.Size);
        var main = Add(new MainSceneController(app, new HubLabels(bar.Gold, bar.Iron, bar.Ruby, profile.Exp, profile.ExpText,
            profile.Level, profile.Power, levelUp.Root, levelUp.Level), power, cloudCover, knight, portrait));
        main.SetSiblingIndex(field.SiblingIndex);
        app.Scene.Cache(main);
        // The shakes come before the panels and signs that shake the screen; they take their place further down.
        var canvas = new CanvasController(app, mainLayer, content, field);
        Add(mainLayer);
        Add(content);
        Add(overlay);
        overlay.Add(damage);
        overlay.Add(coins);
        // Coins fly to the counters of the resource bar, and stat and skill coins to the profile.
        coins.moneyPos[0] = bar.Gold;
        coins.moneyPos[1] = bar.Iron;
        coins.moneyPos[2] = bar.Ruby;
        coins.moneyPos[3] = profile.Level;
        coins.moneyPos[4] = profile.Level;
        field.bossBattleButton.Label!.Text = app.Language[TextId.BossChallenge];

        mainLayer.Add(gauge.Root);
        field.Add(gauge.Mode);
        field.Find<Button>("Tap")!.Pressed += main.UpdatePowerSlider;
        mainLayer.Add(new AbilityStrip(app, new Vector2(540, 1450)));
        mainLayer.Add(new TipLine(app).Root);

        var panels = new HubPanels(app, this, content, field, portrait);
        var character = panels.Character;
        var rewards = panels.Rewards;
        var menu = new MenuBar(app, panels, main.GoHell);
        mainLayer.Add(menu.Root);

        // The cloud: it rolls away as the hub opens and rolls over it before the hub is left.
        var cloudOpen = new CloudCover(w, "CloudOpen", cover: false);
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
        void CloseMenus() => panels.CloseAll();
        field.CloseOpenPanels += CloseMenus;
        rewards.AddButtons(CloseMenus);
        // Dots on the buttons whose panels hold something to take or spend.
        var alerts = new MenuAlerts(app.Player, rewards.Board, app.Session.Awards, app.Session.Skills);
        var dots = Add(new MenuDots(w));
        dots.Watch(menu.Character, () => alerts.StatPoints);
        dots.Watch(menu.Skill, () => alerts.SkillUpgrade);
        dots.Watch(field.Find<Button>("MissionButton")!, () => alerts.Missions);
        dots.Watch(field.Find<Button>("AwardButton")!, () => alerts.Awards);
        foreach (var p in panels.All) p.Hidden += _ => dots.Refresh();
        _ = new RankingWindows(app, content, field, main, CloseMenus);
        _ = new FieldListButton(app, field, panels);
        var settings = new HubSettings(app, content, overlay, field, knight, bar.Settings);
        settings.Window.Comfort.NotationChanged += main.ShowAll;

        Add(canvas);
        knight.AttackShake += canvas.AttackShake;
        overlay.Add(new ErrorSign(app));
        overlay.Add(new SimpleSign(app));

        Add(cloudOpen);
        Add(cloudCover);

        start = () =>
        {
            begin();
            panels.SkillEffects.Attach(knight);
            // The worn items dress the knight, so the inventory loads once the fighter is in place.
            character.Inventory.StartSet();
            panels.Smith.StartSet();
            character.Skins.StartSet();
            panels.Pets.StartSet();
            panels.SkillBook.StartSet();
            rewards.StartSet();
            // The first visit tours the hub once; a later one may ask for a review.
            main.HubStart(() => overlay.Add(HubTutorial.Build(app, TourSteps)).Show());
        };
    }

    static readonly TutorialStep[] TourSteps =
    [
        new(TextId.GuideCharacter, "Hub/Field/Knight", new Vector2(300, 700), new Vector2(360, 460)),
        new(TextId.GuideMoney, "Hub/Main/Resources", new Vector2(540, 70), new Vector2(1070, 120)),
        new(TextId.GuideProfile, "Hub/Main/Profile", new Vector2(540, 1130), new Vector2(1040, 180)),
        // The boss gate is hidden until ten kills, so the tour points at where it will appear.
        new(null, "Hub/Field/BossButton", new Vector2(950, 310), new Vector2(220, 170), GuideTexts.TourBoss, "diablo-skull"),
        new(null, "Hub/Main/Menu/Character", new Vector2(90, 1830), new Vector2(150, 170), GuideTexts.TourStats),
        new(null, "Hub/Main/Menu/Smith", new Vector2(390, 1830), new Vector2(150, 170), GuideTexts.TourSmith),
        new(TextId.GuideMenu, "Hub/Main/Menu", new Vector2(540, 1830), new Vector2(1080, 180)),
    ];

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
