using System.Numerics;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.Input;
using Brasswick.Engine.UI;
using Brasswick.Player.Views;
using Brasswick.Rewards.Views;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Scenes;

/// <summary>Builds the hub's field battle: backdrop, knight, monsters, bars, counters, the boss gate and the defeat panel.</summary>
public static class HubField
{
    public const float Width = 1080, Height = 900;
    static readonly Vector2 KnightAt = new(300, 760), MonsterAt = new(770, 760);

    public static (BattleController Battle, Character Knight, Action Begin) Build(GameContext app, Node parent, ObjectPooling damage, ObjectPooling coins)
    {
        var w = app.World;
        var images = app.Images;
        var feedback = new PoolFeedback(damage, coins);
        // The treasure chest a kill may offer: it floats over the field until ten taps open it.
        var chest = new Chest(app, "Chest", ChestHome, feedback);
        var field = new BattleController(app, (b, kind) => MakeEnemy(app, b, kind), Parts(app, chest), feedback)
        {
            Position = new Vector2(0, 130),
        };
        parent.Add(field);
        Continue(app, field);

        // Draw order inside the field: backdrop, monsters, knight, effects, bars and labels, panels.
        foreach (var bg in field.bgs) bg.SetSiblingIndex(0);
        // The sky's gradient carries the scenery's layers, so they show and hide with it.
        field.bgs[0].Add(new FieldScenery(w, () => app.Data.field, app.Motion));
        var ground = field.Add(new Image("Ground", w.Sprites.Get("gradient/#00000000/#00000066")) { Pivot = Vector2.Zero, Position = new Vector2(0, 600), Size = new Vector2(Width, 300) });
        ground.SetSiblingIndex(field.bgs.Length);
        field.enemyPos.Position = MonsterAt;
        field.enemyPos.SetSiblingIndex(field.bgs.Length + 1);

        var puppet = new KnightPuppet(images);
        var bar = Ui.Bar(w, "HpBar", new Vector2(0, -470), new Vector2(240, 26), new Colour(90, 220, 110));
        var hpText = bar.Add(Ui.Text("Text", "", 24, Vector2.Zero, new Vector2(240, 30), Theme.Cream));
        var knight = new Character(app, "Knight", puppet, puppet) { Position = KnightAt, hpBar = bar, hpText = hpText };
        field.Add(knight);
        knight.SetSiblingIndex(field.bgs.Length + 2);
        knight.Add(bar);

        // A tap anywhere on the field swings; Space does the same.
        var tap = field.Add(new Button("Tap") { Pivot = Vector2.Zero, Size = new Vector2(Width, Height - 120), Position = new Vector2(0, 120), Tint = Colour.Clear, PressSqueeze = 1f });
        tap.SetSiblingIndex(field.bgs.Length + 3);
        tap.Pressed += knight.AttackClick;
        w.Input.BindShortcut(Key.Space, () =>
        {
            if (tap.IsShown) tap.Tap();
        });

        // The chest flies low between the knight and the monster, below every hit-point bar and the banners.
        field.Add(chest);

        // Numbers over the knight float above its head.
        knight.UIPos.Position = new Vector2(0, -430);
        // The fight starts once the hub is in the world: its routines and delayed calls need the clock.
        void Begin()
        {
            // The hub's shakes are made after its field: they join in once the hub is up.
            var canvas = app.Scene.Get<CanvasController>();
            chest.Tapped += canvas.CanvasShortShake;
            StrikeOnCriticals(app, canvas, field.criticalList, () => field.battleEnemy?.Figure as EnemyPuppet);
            field.StartBattle(knight);
            // After the field's own effect on a hit, the figure flinches.
            knight.HitEffect += puppet.Flinch;
            app.Player.SetCharacterImage();
        }
        return (field, knight, Begin);
    }

    static FieldParts Parts(GameContext app, Chest chest)
    {
        var w = app.World;
        var lang = app.Language;
        var bars = new[]
        {
            Ui.Bar(w, "MonsterBar", Vector2.Zero, new Vector2(260, 26), new Colour(230, 70, 60)),
            Ui.Bar(w, "BossBar1", Vector2.Zero, new Vector2(360, 32), new Colour(240, 60, 60)),
            Ui.Bar(w, "BossBar2", Vector2.Zero, new Vector2(400, 34), new Colour(200, 60, 230)),
            Ui.Bar(w, "BossBar3", Vector2.Zero, new Vector2(440, 36), new Colour(255, 170, 40)),
        };
        foreach (var b in bars) b.Hide();

        var timerBar = Ui.Bar(w, "Bar", new Vector2(0, 34), new Vector2(420, 20), new Colour(255, 200, 60));
        var timerText = Ui.Text("Time", "15:00", 48, Vector2.Zero, new Vector2(420, 60), Theme.Cream);

        var bossButton = Ui.Button(w, "BossButton", "BOSS", new Vector2(950, 200), new Vector2(200, 150), new Colour(170, 40, 40), "diablo-skull", 36);
        bossButton.Hide();
        var next = Ui.Button(w, "NextMonster", ">>", new Vector2(950, 370), new Vector2(160, 110), Theme.ButtonFill);
        next.Hide();

        var ring = new Image("AngelRing", w.Sprites.Get("shape/glow")) { Size = new Vector2(240, 70), Tint = new Colour(255, 236, 150, 230) };
        ring.Hide();

        var moneyPos = new Node[5];
        // The counters sit in the resource bar above the field: gold, iron, ruby; stat and skill go to the profile.
        float[] xs = [170, 520, 870, 180, 540];
        float[] ys = [-60, -60, -60, 1000, 1000];
        for (int i = 0; i < 5; i++) moneyPos[i] = new Node("Coin" + i) { Position = new Vector2(xs[i], ys[i]) };

        return new FieldParts
        {
            EnemyPos = new Node("Monsters"),
            MoneyPos = moneyPos,
            HpBars = bars,
            Warning = Flash(w, "Warning", BannerAt, "WARNING", new Colour(255, 70, 60), 1.6f),
            DeadSign = DefeatPanel(app, lang),
            BloodEffect = Burst(w, "Blood", MonsterAt + new Vector2(0, -190), new Colour(255, 90, 80, 200), 0.25f),
            CharacterHit = Burst(w, "KnightHit", KnightAt + new Vector2(0, -200), new Colour(255, 255, 255, 200), 0.25f),
            Bite = Flash(w, "Bite", MonsterAt + new Vector2(0, -430), "+", new Colour(120, 255, 160), 1.2f),
            DeadObj = Burst(w, "Kill", MonsterAt + new Vector2(0, -160), new Colour(255, 240, 200, 220), 0.6f),
            BossWin = Flash(w, "BossWin", BannerAt, "VICTORY", Theme.Gold, 1.8f),
            FieldText = Ui.Text("FieldName", "", 46, new Vector2(225, 40), new Vector2(380, 60), Theme.Cream, HAlign.Left),
            CountText = Ui.Text("Count", "0 / 10", 44, new Vector2(540, 40), new Vector2(260, 60), Theme.Cream),
            TicketText = Ui.Text("Tickets", "3/3", 36, new Vector2(950, 40), new Vector2(180, 50), Theme.Muted),
            BossTimer = b =>
            {
                var t = new BossTimer(b, timerBar, timerText) { Position = new Vector2(540, 130) };
                t.Hide();
                return t;
            },
            BossButton = bossButton,
            NextMonsterButton = next,
            AngelRing = ring,
            Backgrounds = [Backdrop("Bg0"), Backdrop("Bg1")],
            BackgroundSprites = Backdrops(w),
            // Under the monster's feet, with room all round for the tilted word: clear of the bars, the skill
            // slots, the side buttons and the field's bottom edge, and below where critical numbers start.
            CriticalSigns = [Sign(w, app.Motion, "Critical0"), Sign(w, app.Motion, "Critical1"), Sign(w, app.Motion, "Critical2")],
            Chest = chest,
        };
    }

    public static readonly Vector2 CriticalAt = new(720, 760);
    /// <summary>The canvas row of the field's bottom edge: numbers stay above it, off the stats strip.</summary>
    public const float FieldBottom = 130 + Height;
    /// <summary>The canvas row critical numbers start on at the lowest: their popped glyphs end above the sign's, so each reads whole.</summary>
    public const float CriticalNumbersMaxY = 730;
    /// <summary>The canvas row numbers rise no higher than: under the boss's bars, the lowest of the bars over the monster.</summary>
    public const float NumbersTop = 130 + 230;

    static Critical Sign(World w, State.MotionSettings motion, string name) => new(w, motion, name) { Position = CriticalAt };

    /// <summary>A critical hit's kick of the camera and hit-stop of the monster, both behind the shake setting and reduce motion.</summary>
    public static void StrikeOnCriticals(GameContext app, CanvasController canvas, IEnumerable<Node> signs, Func<EnemyPuppet?> target)
    {
        foreach (var sign in signs.OfType<Critical>())
            sign.Struck += () =>
            {
                if (app.Motion.Shakes) canvas.CriticalKick();
                if (app.Data.S_Shake && app.Motion.HitStop) target()?.HitStop();
            };
    }

    static Image Backdrop(string name) => new(name) { Pivot = Vector2.Zero, Size = new Vector2(Width, Height) };

    // Five earth skies from dawn to dusk (the spare slots repeat them), the hell glow and the heavenly gold.
    static Engine.Rendering.Sprite[] Backdrops(World w)
    {
        (string Top, string Bottom)[] earth =
        [
            ("#7ec0ee", "#bfe6a8"), ("#8fb8de", "#d9d7a0"), ("#f2b880", "#b8c98a"), ("#6b7fc2", "#a7b98f"), ("#2d3766", "#6d7d6a"),
        ];
        var list = new Engine.Rendering.Sprite[16];
        for (int i = 0; i < 14; i++) list[i] = w.Sprites.Get($"gradient/{earth[i % 5].Top}/{earth[i % 5].Bottom}");
        list[14] = w.Sprites.Get("gradient/#2a0606/#a8321c");
        list[15] = w.Sprites.Get("gradient/#fff6d8/#e7c978");
        return list;
    }

    /// <summary>Where the chest flies: between the fighters, under the bars.</summary>
    public static readonly Vector2 ChestHome = new(520, 660);

    // Banners cross the fighters' bodies, below the bars over their heads and above the chest.
    public static readonly Vector2 BannerAt = new(540, 490);

    static Node Flash(World w, string name, Vector2 at, string text, Colour colour, float life)
    {
        var n = new TimedShow(name, life) { Position = at };
        if (text.Length > 1) n.Add(new Image("Band", w.Sprites.Get("shape/glow")) { Size = new Vector2(1100, 190), Tint = new Colour(8, 8, 16, 170), RaycastTarget = false });
        n.Add(Ui.Text("Text", text, 110, Vector2.Zero, new Vector2(900, 140), colour));
        n.Hide();
        return n;
    }

    static Node Burst(World w, string name, Vector2 at, Colour colour, float life) => TimedShow.Glow(w, name, at, 260, life, colour);

    static Node DefeatPanel(GameContext app, Language lang)
    {
        var w = app.World;
        bool ko = app.Language.IsKorean;
        var panel = new Panel("DefeatPanel") { Position = new Vector2(540, 500), Size = new Vector2(800, 720), Tint = new Colour(28, 32, 52, 250), Sprite = Ui.RoundBox(w), Layer = 20 };
        panel.Add(Ui.Text("Title", ko ? "패배" : "DEFEAT", 90, new Vector2(0, -270), new Vector2(700, 110), new Colour(255, 90, 80)));
        panel.Add(Ui.Text("Message", lang[TextId.BossRetryHint], 34, new Vector2(0, -160), new Vector2(740, 100), Theme.Cream));
        // A first boss wall is where players quit: say what makes the knight stronger and lead straight there.
        panel.Add(Ui.Text("Advice", app.Language.In(GuideTexts.DefeatAdvice), 30, new Vector2(0, -60), new Vector2(720, 90), Theme.Brass));
        var stats = panel.Add(Ui.Button(w, "Stats", lang[TextId.Player], new Vector2(-180, 50), new Vector2(320, 100), Theme.ButtonFill, "person", 30));
        var smithy = panel.Add(Ui.Button(w, "Smithy", lang[TextId.Smith], new Vector2(180, 50), new Vector2(320, 100), Theme.ButtonFill, "anvil", 30));
        // The desktop has no advertisements: reviving is free.
        var revive = panel.Add(Ui.Button(w, "Revive", ko ? "부활" : "Revive", new Vector2(-180, 220), new Vector2(320, 140), new Colour(60, 140, 80), "heart-plus", 36));
        panel.Add(Ui.Button(w, "Continue", lang[TextId.Ok], new Vector2(180, 220), new Vector2(320, 140), Theme.ButtonFill, "crossed-swords", 36));
        // The revive is wired as the field's fifth reward button (AdButton), with its two-minute rest.
        panel.Hide();
        return panel;
    }

    // The defeat panel's ways on lead to the field it belongs to, which is made after its parts.
    static void Continue(GameContext app, BattleController field)
    {
        var panel = field.deadSign;
        panel.Find<Button>("Stats")!.Clicked += () => LeaveFor(app, field, "Hub/Main/Menu/Character");
        panel.Find<Button>("Smithy")!.Clicked += () => LeaveFor(app, field, "Hub/Main/Menu/Smith");
        panel.Find<Button>("Continue")!.Clicked += field.DeadSetBattle;
    }

    // Carries on as "continue" does, then opens the menu button's panel.
    static void LeaveFor(GameContext app, BattleController field, string menuButton)
    {
        field.DeadSetBattle();
        (app.World.Find(menuButton) as Button)?.Tap();
    }

    // Monsters are built per tier-local kind; the tier's look is applied by the battle when a monster is made.
    static Enemy MakeEnemy(GameContext app, BattleController b, int kind)
    {
        var puppet = new EnemyPuppet(app.World, kind, "Figure");
        var e = new Enemy(app, b, "Monster", puppet, puppet.Sprites.ToList())
        {
            Flinch = puppet.Hit,
            Entrance = () =>
            {
                puppet.SetPlate(app.Language.fieldArr[BattleController.LocalIndex(app.Data.field)]);
                puppet.Enter();
            },
        };
        e.UIPos.Position = puppet.UIPos.Position;
        return e;
    }
}

/// <summary>A field's numbers and coins from its two pools.</summary>
public sealed class PoolFeedback(ObjectPooling damage, ObjectPooling? coins) : IFieldFeedback
{
    public void PopObject(Node pos, ReadOnlySpan<char> numb, int kind) => damage.PopObject(pos, numb, kind);
    public void PopMoney(Node pos, int numb) => coins?.PopMoney(pos, numb);
}
