/*
 * Builds the screens for the boss fight, the relay step and the hell arena as trees of nodes,
 * placed in canvas pixels with y growing downwards. The battle view makes every part in its
 * constructor, hands them to one BattleSceneController, and starts that controller on its first
 * Update; taps and panel buttons then pass through small forwarding methods to it. The relay view
 * loads the battle scene as soon as it is shown. The hell view has no controller: it lays out its
 * own picture and schedules the way back to the main scene. The small Image subclasses at the end
 * animate themselves from an age that grows each frame, and need no outside calls.
 */
using System.Numerics;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Field;
using Brasswick.Items;
using Brasswick.Items.Views;
using Brasswick.Player.Views;
using Brasswick.Skills.Views;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Scenes;

/// <summary>
/// Scene 2: the boss ladder's arena. The knight stands left, the stage's boss fills the right, the clock and the
/// boss's bar run along the top, the skills along the bottom; the whole arena is the tap button.
/// </summary>
public sealed class BattleSceneView : Node
{
    /// <summary>
    /// BossAt places the boss's node, while BossBody is the point 350 pixels higher that glows,
    /// attack marks, pet explosions and skills aim at. If the boss is moved or rescaled, the two
    /// must be adjusted together, since neither is worked out from the other.
    /// </summary>
    static readonly Vector2 KnightAt = new(270, 1380), BossAt = new(700, 1330), BossBody = new(700, 980);
    public const float BossScale = 2.1f;
    const float PlateY = 410f;

    readonly GameContext app;
    readonly BattleSceneController controller;
    /// <summary>
    /// Set by the first Update so that the controller's SceneStart runs once per view.
    /// </summary>
    bool started;

    public BattleSceneView(GameContext app) : base("Battle")
    {
        this.app = app;
        var w = app.World;
        var text = app.Language;
        // The language is read once here, so the fixed captions keep it for as long as this view
        // lives.
        bool ko = app.Language.IsKorean;

        var arena = Add(new Node("Arena"));
        var hud = Add(new Node("Hud") { Layer = 10 });
        // The three branches keep fight, readouts and panels apart: the arena stays on the default
        // layer, the hud on 10, the overlay on 30. The clouds set their own layer to 40, above all
        // three.
        var overlay = Add(new Node("Overlay") { Layer = 30 });

        // Two arenas: a dusk colosseum for the first fourteen stages, the burning pit after.
        Node[] backgrounds =
        [
            arena.Add(Arena(w, "Bg0", new Colour(52, 44, 92), new Colour(150, 110, 90), new Colour(255, 200, 120, 90))),
            arena.Add(Arena(w, "Bg1", new Colour(36, 6, 10), new Colour(170, 44, 24), new Colour(255, 110, 40, 130))),
        ];

        // With a zero pivot the position is the top left corner, so the tap area spans the full
        // width from y 380 to y 1540. That leaves the top panel, which ends at y 360, and the
        // bottom panel, which begins at y 1755, outside it. The clear tint keeps the button unseen
        // over the fight.
        var tap = arena.Add(new Button("Tap") { Pivot = Vector2.Zero, Position = new Vector2(0, 380), Size = new Vector2(1080, 1160), Tint = Colour.Clear, PressSqueeze = 1f });
        tap.Pressed += BattleClick;
        // The key goes through the button rather than straight to BattleClick, so it obeys the
        // same shown and interactable state as a finger and stops striking when the button is
        // switched off.
        w.Input.BindShortcut(Engine.Input.Key.Space, () =>
        {
            if (tap.IsShown && tap.Interactable) tap.Tap();
        });

        // One boss is made for each stage, and its index is the stage number, so the array lines
        // up with BossNames and the ladder's zero-based stages.
        var bosses = new BattleEnemy[BattleSceneController.Stages];
        for (int i = 0; i < bosses.Length; i++)
        {
            // The plate is positioned inside the scaled boss, so canvas distances are divided by
            // BossScale first. (410 - 1330) / 2.1 is about -438, which the boss's scale turns back
            // into -920, landing on y 410. PlateScale is divided likewise, so the plate appears at
            // 1.45 whatever BossScale is.
            bosses[i] = arena.Add(new BattleEnemy(w, i) { Position = BossAt, Scale = new Vector2(BossScale, BossScale), Title = Text.BossNames.Of(i, ko),
                // The plate sits just under the top bar rather than over a head this tall, at a readable size.
                PlateAt = new Vector2(0, (PlateY - BossAt.Y) / BossScale), PlateScale = 1.45f / BossScale });
        }

        // Two complete knights are prepared, both inactive, and handed to the controller; the pets
        // below are doubled in the same way, one group for each index.
        var knights = new Character[2];
        for (int a = 0; a < knights.Length; a++)
        {
            var puppet = new KnightPuppet(app.Images);
            var knight = arena.Add(new Character(app, "Knight" + a, puppet, puppet) { Position = KnightAt, Scale = new Vector2(1.25f, 1.25f) });
            knight.Active = false;
            knights[a] = knight;
        }

        Node[] groups = [arena.Add(new Node("Pets0")), arena.Add(new Node("Pets1"))];
        Vector2[] spots = [new(115, 730), new(95, 1490), new(480, 1480)];
        PetCharacter[][] pets = [new PetCharacter[3], new PetCharacter[3]];
        for (int a = 0; a < 2; a++)
            for (int i = 0; i < 3; i++)
            {
                // The pet figure is parented to its own group, so switching a group node on or off
                // takes all three of its pets along.
                var pet = PetView.Figure(app, groups[a], i, spots[i]);
                // With no field monster to aim at, the fireballs land on the boss's body.
                pet.explosion.Position = BossBody + new Vector2(-60 + i * 60, 60 - i * 50);
                pets[a][i] = pet;
            }

        var blood = arena.Add(TimedShow.Glow(w, "Blood", BossBody, 320, 0.25f, new Colour(255, 80, 70, 210)));
        var touch = arena.Add(TimedShow.Glow(w, "Touch", BossBody, 170, 0.2f, new Colour(255, 250, 220, 230)));
        Vector2[] marks = [new(-170, -160), new(120, -230), new(-60, 40), new(190, 10), new(-200, 190)];
        var attackMarks = new Node[marks.Length];
        // The marks are offsets around BossBody; the first, (-170, -160), becomes (530, 820) on
        // the canvas.
        for (int i = 0; i < marks.Length; i++) attackMarks[i] = arena.Add(new Node("AttackPos" + i) { Position = BossBody + marks[i] });
        var numberAt = arena.Add(new Node("UIPos") { Position = BossBody + new Vector2(0, -330) });
        var criticals = new List<Critical>();
        for (int i = 0; i < 3; i++) criticals.Add(arena.Add(new Critical(w, app.Motion, "Critical" + i) { Position = new Vector2(560, 560) }));
        // These numbers do not follow the damage setting, and their spawn range in x runs from 200
        // to 880, inside the 1080 pixel width.
        var pool = arena.Add(new ObjectPooling(app, ObjectPooling.DamagePool, 16) { followsDamageSetting = false, spawnShift = new Vector2(0, 80), spawnMinX = 200, spawnMaxX = 880 });
        var feedback = new PoolFeedback(pool, null);
        // Both knights feed the same pool, so whichever one is fighting has its numbers shown
        // without any rewiring.
        foreach (var knight in knights) knight.NumberShown += feedback.PopObject;

        var skillEquips = SkillBar.Build(app, arena, BossBody, KnightAt + new Vector2(0, -200), new Vector2(340, 1640));
        var skillSlots = new SkillSlot[5];
        for (int i = 0; i < skillSlots.Length; i++) skillSlots[i] = new SkillSlot(i);

        // The top: stage, the boss's bar with its numbers, the clock.
        hud.Add(Ui.Box(w, "Top", new Vector2(540, 190), new Vector2(1060, 340), Theme.PanelFill));
        var ladder = app.Scene.Get<LadderModel>();
        // The stage counts from zero, so the heading adds one: 0 reads as STAGE 1. It is read once
        // while the view is built, and the heading and boss icon are not refreshed here
        // afterwards.
        var stage = ladder.Chosen;
        hud.Add(Ui.Text("Stage", (ko ? "스테이지 " : "STAGE ") + (stage + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 60, new Vector2(540, 75), new Vector2(700, 80), Theme.Brass));
        hud.Add(new Image("BossIcon", w.Sprites.Get(MonsterIcons.BossCreature(stage))) { Position = new Vector2(75, 175), Size = new Vector2(90, 90), PreserveAspect = true, RaycastTarget = false });
        var hpBar = hud.Add(Ui.Bar(w, "HpBar", new Vector2(580, 175), new Vector2(860, 56), new Colour(220, 50, 60)));
        var hpText = hpBar.Add(Ui.Text("Text", "", 34, Vector2.Zero, new Vector2(840, 50), Theme.Cream));
        hud.Add(Ui.Icon(w, "Clock", "hourglass", new Vector2(75, 290), 70, Theme.Gold));
        var timer = hud.Add(Ui.Bar(w, "Timer", new Vector2(540, 290), new Vector2(760, 32), Theme.Gold));
        var timeText = hud.Add(Ui.Text("Seconds", "20", 52, new Vector2(995, 290), new Vector2(120, 64), Theme.Cream));

        // The bottom: the day's tickets and a hint.
        hud.Add(Ui.Box(w, "Bottom", new Vector2(540, 1830), new Vector2(1060, 150), Theme.PanelFill));
        hud.Add(Ui.Icon(w, "Ticket", "ticket", new Vector2(110, 1830), 80, Theme.Brass));
        var ticketText = hud.Add(Ui.Text("Tickets", "", 48, new Vector2(230, 1830), new Vector2(160, 70), Theme.Cream, HAlign.Left));
        hud.Add(Ui.Text("Hint", ko ? "빠르게 터치해서 공격하세요!" : "Tap fast to strike!", 40, new Vector2(690, 1830), new Vector2(600, 70), Theme.Muted));

        var bossWarn = overlay.Add(Banner(w, "BossWarn", "WARNING", new Colour(255, 70, 60), 1.8f));
        // GoRe and GoMain are passed while the controller field is still null. That works because
        // they read the field only when a button is clicked, so nothing in this constructor may
        // call them before the controller is assigned.
        var win = WinPanel(app, ko, GoRe, GoMain);
        overlay.Add(win.Root);
        var failSign = overlay.Add(FailPanel(app, ko, GoRe, GoMain));
        // During the fight the back key does nothing; once it is over it takes the way home, as the button does.
        Add(new BackKeyButton("BackKey", win.Root.Find<Button>("Box/GoMain"), failSign.Find<Button>("Box/GoMain")));

        var canvas = Add(new CanvasController(app, hud, overlay, arena));
        // Each knight's attack shakes the same canvas, which holds the hud, overlay and arena.
        foreach (var knight in knights) knight.AttackShake += canvas.AttackShake;
        // BossFigure is passed as a function, not as a value, because no enemy exists yet and the
        // figure must be looked up when it is needed.
        HubField.StrikeOnCriticals(app, canvas, criticals, BossFigure);
        overlay.Add(new ErrorSign(app));
        overlay.Add(new SimpleSign(app));

        // Both clouds start hidden here and are shown only through the controller's references,
        // unlike the hell view, which leaves its opening cloud running from the start.
        var cover = Add(new CloudCover(w, "Cloud", cover: true));
        cover.Hide();
        var open = Add(new CloudCover(w, "CloudOpen", cover: false));
        open.Hide();

        // The controller is made last because it takes references to nearly everything built
        // above. A new part has to be created before this point and then named in this list.
        controller = new BattleSceneController(app, ladder, new ArenaParts
        {
            Cloud = cover, CloudOpen = open, BossWarn = bossWarn, BloodEffect = blood, TouchEffect = touch,
            FailSign = failSign, WinSign = win.Root, Backgrounds = backgrounds, PetGroups = groups, Knights = knights,
            CriticalSigns = criticals, Bosses = bosses, SkillSlots = skillSlots, SkillEquips = skillEquips, Pets = pets,
            NumberAt = numberAt, AttackMarks = attackMarks, HpBar = hpBar, Timer = timer, TimeText = timeText,
            DamagePool = pool, HpText = hpText, IronText = win.Iron, RubyText = win.Ruby, StatText = win.Stat,
            StageText = win.Stage, TicketText = ticketText, TapButton = tap,
        });
        // The fight's controller stands first in the scene, ahead of what it runs.
        Add(controller);
        controller.SetSiblingIndex(0);
    }

    // The arena's buttons lead to the controller, which is made once they are.
    void BattleClick() => controller.BattleClick();
    void GoRe() => controller.GoRe();
    void GoMain() => controller.GoMain();
    /// <summary>
    /// Gives null while the controller has no enemy, so callers must accept having no figure.
    /// </summary>
    EnemyPuppet? BossFigure() => controller.enemy?.Figure;

    protected override void Update(float dt)
    {
        // The first frame: everything is in the world, so delayed calls and routines have their clock.
        if (started) return;
        // Set before the call, so an exception inside SceneStart does not make the next frame
        // start the scene a second time.
        started = true;
        controller.SceneStart();
    }

    static Node Arena(World w, string name, Colour top, Colour bottom, Colour glow)
    {
        // Each backdrop begins inactive, so none shows until its Active flag is set through the
        // Backgrounds array.
        var n = new Node(name) { Active = false };
        n.Add(Ui.Backdrop(w, "Sky", top, bottom));
        n.Add(new Image("Glow", w.Sprites.Get("shape/glow")) { Position = BossBody, Size = new Vector2(1200, 1100), Tint = glow, RaycastTarget = false });
        n.Add(new Image("Ground", w.Sprites.Get("gradient/#00000000/#000000b0")) { Pivot = Vector2.Zero, Position = new Vector2(0, 1240), Size = new Vector2(1080, 680), RaycastTarget = false });
        return n;
    }

    static Node Banner(World w, string name, string text, Colour colour, float life)
    {
        // The banner's life is passed to TimedShow, and it is hidden below so that it waits to be
        // shown by the fight.
        var n = new TimedShow(name, life) { Position = new Vector2(540, 640) };
        n.Add(new Image("Band", w.Sprites.Get("shape/glow")) { Size = new Vector2(1300, 260), Tint = new Colour(120, 0, 0, 170), RaycastTarget = false });
        n.Add(Ui.Text("Text", text, 130, Vector2.Zero, new Vector2(1000, 160), colour));
        n.Hide();
        return n;
    }

    /// <summary>An end panel: the arena dimmed behind a box with a title; the box takes the panel's content.</summary>
    static (Node Root, Panel Box) EndPanel(World w, string name, string title, Colour titleColour, float height)
    {
        var root = new Node(name);
        root.Add(new Image("Shade", w.Sprites.Get("shape/white")) { Pivot = Vector2.Zero, Size = World.CanvasSize, Tint = new Colour(0, 0, 0, 140) });
        // The name Box, together with the GoMain buttons added by the callers, forms the path
        // Box/GoMain that the back key looks up. Renaming either one breaks that lookup.
        var box = root.Add(new Panel("Box", Ui.RoundBox(w)) { Position = new Vector2(540, 900), Size = new Vector2(860, height), Tint = new Colour(28, 32, 52, 250) });
        // Positions inside the box are measured from its centre, so the title sits 100 pixels
        // below the top edge at any height: -350 for a box of 900, -250 for one of 700.
        box.Add(Ui.Text("Title", title, 110, new Vector2(0, -height / 2f + 100), new Vector2(800, 140), titleColour));
        root.Hide();
        return (root, box);
    }

    /// <summary>The win panel, with the labels the fight writes: the stage won and the three rewards.</summary>
    static (Node Root, Label Stage, Label Iron, Label Ruby, Label Stat) WinPanel(GameContext app, bool ko, Action goRe, Action goMain)
    {
        var w = app.World;
        var text = app.Language;
        var (root, p) = EndPanel(w, "WinPanel", ko ? "승리!" : "VICTORY!", Theme.Gold, 900);
        // EndPanel has already added the title, so the glow is moved to index 0 to be drawn behind
        // it. Its y of -350 matches the title's place in a box 900 high.
        p.Add(new Image("Glow", w.Sprites.Get("shape/glow")) { Position = new Vector2(0, -350), Size = new Vector2(700, 260), Tint = new Colour(255, 210, 90, 110), RaycastTarget = false }).SetSiblingIndex(0);
        p.Add(Ui.Icon(w, "Trophy", "trophy", new Vector2(-250, -200), 110, Theme.Gold));
        p.Add(Ui.Text("StageTitle", ko ? "클리어한 스테이지" : "Stage cleared", 40, new Vector2(30, -215), new Vector2(420, 60), Theme.Muted, HAlign.Left));
        var stage = p.Add(Ui.Text("Stage", "", 64, new Vector2(30, -160), new Vector2(300, 80), Theme.Cream, HAlign.Left));
        p.Add(Ui.Text("Rewards", text[TextId.ClearAward], 40, new Vector2(0, -60), new Vector2(700, 60), Theme.Brass));
        (string Name, string Icon, Colour Tint, string Caption)[] rows =
        [
            ("Iron", "metal-bar", Theme.Iron, ko ? "철" : "Iron"),
            ("Ruby", "cut-diamond", Theme.Ruby, ko ? "루비" : "Ruby"),
            ("Stat", "upgrade", new Colour(120, 220, 140), text[TextId.RemainStat]),
        ];
        // The labels are filled in row order and returned by index as iron, ruby and stat, so
        // reordering the rows would put the rewards in the wrong places.
        var labels = new Label[3];
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows fall at y 30, 120 and 210. At 78 high they leave 12 pixels between them, and
            // the last ends at 249, above the buttons, which begin at 275.
            float y = 30 + i * 90;
            p.Add(Ui.Box(w, rows[i].Name + "Row", new Vector2(0, y), new Vector2(640, 78), new Colour(46, 52, 80)));
            p.Add(Ui.Icon(w, rows[i].Name + "Icon", rows[i].Icon, new Vector2(-260, y), 60, rows[i].Tint));
            p.Add(Ui.Text(rows[i].Name + "Caption", rows[i].Caption, 36, new Vector2(-80, y), new Vector2(280, 60), Theme.Cream, HAlign.Left));
            labels[i] = p.Add(Ui.Text(rows[i].Name + "Amount", "", 44, new Vector2(200, y), new Vector2(220, 60), Theme.Gold));
        }
        var next = p.Add(Ui.Button(w, "GoRe", ko ? "다음 스테이지" : "Next stage", new Vector2(-190, 340), new Vector2(340, 130), new Colour(60, 140, 80), "crossed-swords", 34));
        next.Clicked += Popups.Click(app, goRe);
        var main = p.Add(Ui.Button(w, "GoMain", text[TextId.Main], new Vector2(190, 340), new Vector2(340, 130), Theme.ButtonFill, "anticlockwise-rotation", 34));
        main.Clicked += Popups.Click(app, goMain);
        return (root, stage, labels[0], labels[1], labels[2]);
    }

    /// <summary>
    /// Shares its child names with the win panel, so the back key finds the way home by the same
    /// path in both. It returns only the root, because its message is fixed and the fight has no
    /// label to write.
    /// </summary>
    static Node FailPanel(GameContext app, bool ko, Action goRe, Action goMain)
    {
        var w = app.World;
        var text = app.Language;
        var (root, p) = EndPanel(w, "FailPanel", ko ? "시간 초과" : "TIME OVER", new Colour(255, 90, 80), 700);
        p.Add(Ui.Icon(w, "Clock", "hourglass", new Vector2(0, -95), 110, new Colour(255, 120, 100)));
        p.Add(Ui.Text("Message", ko ? "보스를 쓰러뜨리지 못했습니다.\n티켓은 그대로 남아 있습니다." : "The boss still stands.\nYour ticket was not used.", 38, new Vector2(0, 45), new Vector2(780, 130), Theme.Cream));
        var again = p.Add(Ui.Button(w, "GoRe", ko ? "다시 도전" : "Try again", new Vector2(-190, 220), new Vector2(340, 130), new Colour(170, 60, 50), "crossed-swords", 34));
        again.Clicked += Popups.Click(app, goRe);
        var main = p.Add(Ui.Button(w, "GoMain", text[TextId.Main], new Vector2(190, 220), new Vector2(340, 130), Theme.ButtonFill, "anticlockwise-rotation", 34));
        main.Clicked += Popups.Click(app, goMain);
        return root;
    }
}

/// <summary>Scene 3: passes straight on to the battle scene, to fight the next or the same stage.</summary>
public sealed class RelaySceneView : Node
{
    readonly GameContext app;

    public RelaySceneView(GameContext app) : base("Relay")
    {
        this.app = app;
        Add(Ui.Backdrop(app.World, "Background", Theme.Night, Theme.Night));
    }

    /// <summary>
    /// Leaving from OnShown, not the constructor, means the switch is asked for only once this view
    /// is in place.
    /// </summary>
    protected override void OnShown() => app.LoadScene(GameContext.BattleScene);
}

/// <summary>
/// Scene 4: the hell arena, reached from the hub's hell button. No rule of the game plays here: the knight and
/// the pets he owns stand in the fire, embers rise, and the way back leads to the hub under the cloud.
/// </summary>
public sealed class HellSceneView : Node
{
    readonly GameContext app;

    public HellSceneView(GameContext app) : base("Hell")
    {
        this.app = app;
        var w = app.World;
        var text = app.Language;
        Add(Ui.Backdrop(w, "Background", new Colour(40, 6, 6), Theme.HellRed));
        Add(HellLands(w));
        Add(new Image("Ground", w.Sprites.Get("gradient/#00000000/#000000aa")) { Pivot = Vector2.Zero, Position = new Vector2(0, 1150), Size = new Vector2(1080, 770) });
        for (int i = 0; i < 3; i++)
            Add(new Image("Fire" + i, w.Sprites.Get("shape/glow")) { Position = new Vector2(180 + i * 360, 1250), Size = new Vector2(520, 300), Tint = new Colour(255, 110, 30, 130), RaycastTarget = false });
        Add(Ui.Text("Title", text[TextId.HellTier], 96, new Vector2(540, 220), new Vector2(900, 130), new Colour(255, 170, 90)));
        Add(new Flicker("Gate", 0.3f) { Sprite = w.Sprites.Get(MonsterIcons.Creature("flame", new Colour(255, 120, 40))), Position = new Vector2(540, 560), Size = new Vector2(360, 360), PreserveAspect = true, RaycastTarget = false });

        // The knight as he is dressed, and the pets he owns beside him.
        var puppet = new KnightPuppet(app.Images);
        knight = Add(new Battle.Character(app, "Knight", puppet, puppet) { Position = new Vector2(540, 1260), Scale = new Vector2(1.1f, 1.1f) });
        var p = app.Player;
        // The worn ids are read once, so the knight keeps the outfit the player had when this view
        // was built.
        knight.SetCharacter(p.skinId, p.weaponId, p.shieldId, p.helmetId, p.amorId, p.capeId, p.helpId, p.backId);
        Vector2[] spots = [new(300, 980), new(230, 1250), new(850, 1230)];
        for (int i = 0; i < 3; i++)
        {
            // LoadPet fills the new pet from the saved data, and a level of zero or less counts as
            // not owned, so that pet's spot simply stays empty.
            var pet = new Items.Pet(i);
            app.Data.LoadPet(pet);
            if (pet.level <= 0) continue;
            // Without rise, an Ember only bobs, here by 18 pixels either way. Its starting phase
            // comes from its x, so the pets do not move in step.
            var figure = Add(new Ember("Pet" + i, spots[i], 18f) { Sprite = PetView.FigureSprite(w, i), Size = new Vector2(170, 170), PreserveAspect = true });
            figure.RaycastTarget = false;
        }

        // Embers drifting up through the heat, small and large, slow and fast.
        for (int i = 0; i < 32; i++)
        {
            // The remainder is taken before the multiplication, giving sizes 18, 27, 36 and 45 in
            // turn.
            float size = 18 + i % 4 * 9;
            // Multiplying by 211 and 137 and taking remainders scatters the embers without a
            // random source, so the layout is the same on every visit. Ember 5, for example, gets
            // x = 30 + 1055 % 1020 = 65. The rise ranges step from 500 to 1060.
            var ember = Add(new Ember("Ember" + i, new Vector2(30 + (i * 211) % 1020, 1700 - (i * 137) % 900), 500f + i % 5 * 140f, rise: true)
                { Sprite = w.Sprites.Get("shape/glow"), Size = new Vector2(size, size), Tint = i % 3 == 0 ? new Colour(255, 220, 120, 220) : new Colour(255, 140, 50, 200) });
            ember.RaycastTarget = false;
        }
        Add(HeatShimmer(w));

        var back = Add(Ui.Button(w, "Back", text[TextId.GoBack], new Vector2(540, 1760), new Vector2(600, 140), Theme.ButtonFill, "anticlockwise-rotation", 40));
        // This cloud waits hidden for the way out, while the one added after it is left showing,
        // so it opens over the new scene and hides itself when done.
        cover = Add(new CloudCover(w, "Cloud", cover: true));
        cover.Hide();
        Add(new CloudCover(w, "CloudOpen", cover: false));
        Add(new BackKeyButton("BackKey", back));
        back.Clicked += () =>
        {
            app.Sound.UISound(UiSound.Click);
            // A repeated press, by touch or by the back key, still clicks but neither restarts the
            // cloud nor schedules a second load.
            if (goingHome.IsPending) return;
            cover.Show();
            // The wait of 1.8 seconds is longer than the cloud's 0.8, so the screen is fully
            // covered before the main scene loads.
            goingHome = Schedule(1.8f, app.Data.LoadMainScene);
        };
    }

    readonly Battle.Character knight;
    readonly CloudCover cover;
    ScheduleHandle goingHome;

    // The burning land: crags far off, black rock with lava veins near, spikes and a row of fires on it.
    static Node HellLands(World w)
    {
        var lands = new Node("Lands");
        lands.Add(new Image("Far", w.Sprites.Get("scene/far/5")) { Pivot = Vector2.Zero, Position = new Vector2(0, 820), Size = new Vector2(1080, 500), RaycastTarget = false });
        // A pivot of (0.5, 1) makes the position the middle of the picture's foot, so the spikes
        // stand at the given y whatever their size.
        lands.Add(new Image("Spike0", w.Sprites.Get("scene/prop/spike")) { Pivot = new Vector2(0.5f, 1f), Position = new Vector2(120, 1230), Size = new Vector2(320, 320), PreserveAspect = true, RaycastTarget = false });
        lands.Add(new Image("Spike1", w.Sprites.Get("scene/prop/spike")) { Pivot = new Vector2(0.5f, 1f), Position = new Vector2(980, 1210), Size = new Vector2(280, 280), PreserveAspect = true, RaycastTarget = false });
        // Added after the spikes so that it covers their feet: its top is at 1120, while they
        // stand at 1230 and 1210.
        lands.Add(new Image("Near", w.Sprites.Get("scene/near/5")) { Pivot = Vector2.Zero, Position = new Vector2(0, 1120), Size = new Vector2(1080, 520), RaycastTarget = false });
        // Below the strip the rock goes on into the dark.
        lands.Add(new Image("Deep", w.Sprites.Get("gradient/#1e0a0a/#0a0404")) { Pivot = Vector2.Zero, Position = new Vector2(0, 1636), Size = new Vector2(1080, 290), RaycastTarget = false });
        var flame = w.Sprites.Get("scene/prop/flame");
        // The x and y lists are paired by index and must stay the same length. The first four
        // flames are 200 high and the last two, lower on the screen, 150.
        float[] xs = [80, 300, 760, 1000, 190, 900];
        float[] ys = [1330, 1420, 1400, 1330, 1620, 1600];
        for (int i = 0; i < xs.Length; i++)
        {
            float size = i < 4 ? 200 : 150;
            lands.Add(new Flicker("Flame" + i, i * 0.77f) { Sprite = flame, Pivot = new Vector2(0.5f, 1f), Position = new Vector2(xs[i], ys[i]), Size = new Vector2(size * 0.6f, size), RaycastTarget = false });
        }
        return lands;
    }

    static Node HeatShimmer(World w)
    {
        var heat = new Node("Heat");
        var glow = w.Sprites.Get("shape/glow");
        for (int i = 0; i < 4; i++)
            heat.Add(new HeatBand("Band" + i, new Vector2(540, 1000 + i * 180), i * 1.3f) { Sprite = glow, Size = new Vector2(1500, 90), Tint = new Colour(255, 200, 140, 34), RaycastTarget = false });
        return heat;
    }
}

/// <summary>A flame that flickers: it stretches and sways on two uneven beats.</summary>
public sealed class Flicker(string name, float seed) : Image(name)
{
    /// <summary>
    /// Starting the age at the seed shifts the phase, so flames made together do not flicker in
    /// unison.
    /// </summary>
    float age = seed;

    protected override void Update(float dt)
    {
        age += dt;
        // Two half-strength waves keep the sum between -1 and 1, and their different rates hide
        // the repeat. At 1 the flame is 0.94 wide and 1.12 high, at -1 it is 1.06 wide and 0.88
        // high, so it narrows as it stretches.
        float a = MathF.Sin(age * 9.1f) * 0.5f + MathF.Sin(age * 13.7f + 1.3f) * 0.5f;
        Scale = new Vector2(1f - a * 0.06f, 1f + a * 0.12f);
        Rotation = MathF.Sin(age * 5.3f) * 4f;
    }
}

/// <summary>A faint band of hot air that wobbles sideways and swells: heat shimmer over the fire.</summary>
public sealed class HeatBand(string name, Vector2 home, float seed) : Image(name)
{
    float age = seed;

    protected override void Update(float dt)
    {
        age += dt;
        // The position is set afresh from home each frame, so the wobble cannot build up into
        // drift; moving a band by setting its Position has no lasting effect.
        Position = home + new Vector2(MathF.Sin(age * 1.9f) * 40f, MathF.Sin(age * 0.7f) * 30f);
        // The height swings between 0.4 and 1 of full size, so the band never collapses or turns
        // over.
        Scale = new Vector2(1f, 0.7f + 0.3f * MathF.Sin(age * 2.6f));
    }
}

/// <summary>A picture that bobs in place, or rises and starts again from below (embers).</summary>
public sealed class Ember(string name, Vector2 home, float range, bool rise = false) : Image(name)
{
    /// <summary>
    /// The phase comes from the x of home, so pictures at different x move out of step without
    /// needing a seed of their own.
    /// </summary>
    float age = home.X * 0.01f;

    protected override void Update(float dt)
    {
        age += dt;
        if (!rise)
        {
            Position = home + new Vector2(0, MathF.Sin(age * 2.2f) * range);
            return;
        }
        // The climb is 90 pixels a second and wraps at range, so a range of 500 takes about 5.6
        // seconds and 1060 about 11.8. When rising, range must not be zero, since the remainder
        // would be NaN and spoil both position and alpha.
        float y = (age * 90f) % range;
        Position = home - new Vector2(MathF.Sin(age * 1.7f) * 20f, y);
        // Fades from full at home to nothing at the top, so the jump back down happens while the
        // ember is invisible. This overwrites Alpha each frame; a lasting change of strength
        // belongs in the tint.
        Alpha = 1f - y / range;
    }
}
