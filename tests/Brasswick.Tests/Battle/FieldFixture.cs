/*
 * Sets up a running field battle without the hub scene, for tests that advance it by simulated
 * seconds. The constructor builds world, app, chest, battle and knight in that order and then
 * starts the battle. The figures have no art: their short clips fire the named events, such as
 * "Attack" and "Dead", that drive the fight. What the fight would show as numbers and coins goes
 * into RecordedFeedback, and saved data goes to a temporary folder that Dispose deletes.
 */
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.Animation;
using Brasswick.Engine.Rendering;
using Brasswick.Engine.UI;
using Brasswick.Platform;

namespace Brasswick.Tests.Battle;

/// <summary>A hub-less field battle: plain nodes for its pieces and tiny figures whose clips call the game.</summary>
public sealed class FieldFixture : IDisposable
{
    /// <summary>
    /// A folder of its own for each fixture, so one test's saved data cannot leak into another.
    /// Field initialisers run before the constructor body, which needs the path.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("bw-field").FullName;

    /// <summary>
    /// Field and highest field start out equal, so the boss button calls a boss; a test that wants
    /// the way back lowers the field afterwards. The fixed seed makes a run repeatable.
    /// </summary>
    public FieldFixture(int field = 0, ulong seed = 7)
    {
        World = new World(seed);
        App = new GameApp(World, new HeadlessPlatform(dir));
        App.Data.field = field;
        App.Data.highestField = field;
        var root = World.Add(new Node("Scene"));
        // The chest comes before the battle because the battle receives it among its parts.
        Chest = root.Add(new Chest(App, "Chest", System.Numerics.Vector2.Zero, Feedback) { Active = false });
        Battle = root.Add(new BattleController(App, MakeEnemy, Parts(Chest), Feedback));
        var figure = new Node("Figure");
        figure.SetAnimator(KnightController());
        Knight = root.Add(new Character(App, "Knight", figure));
        // Comes last, since the battle needs the knight and has to be in the scene first.
        Battle.StartBattle(Knight);
    }

    public World World { get; }
    public GameApp App { get; }
    public BattleController Battle { get; }
    public Character Knight { get; }
    public Chest Chest { get; }
    /// <summary>The numbers and coins the fight showed.</summary>
    public RecordedFeedback Feedback { get; } = new();

    /// <summary>
    /// Bare nodes stand in for the scene's pieces and are not added to the world here. Those the
    /// game brings up later start inactive, so a test that finds one shown knows the battle did it.
    /// </summary>
    static FieldParts Parts(Chest chest) => new()
    {
        EnemyPos = new Node("EnemyPos"),
        MoneyPos = [new Node("M0"), new Node("M1"), new Node("M2"), new Node("M3"), new Node("M4")],
        HpBars = [new Slider("Bar0"), new Slider("Bar1"), new Slider("Bar2"), new Slider("Bar3")],
        Warning = new Node("Warning") { Active = false },
        DeadSign = new Node("DeadSign") { Active = false },
        BloodEffect = new Node("Blood"),
        CharacterHit = new Node("CharacterHit"),
        Bite = new Node("Bite"),
        DeadObj = new Node("DeadObj"),
        BossWin = new Node("BossWin"),
        FieldText = new Label("FieldName"),
        CountText = new Label("Count"),
        TicketText = new Label("Tickets"),
        BossTimer = b => new BossTimer(b, new Slider("TimerBar"), new Label("TimerText")) { Active = false },
        BossButton = new Button("BossButton") { Active = false },
        NextMonsterButton = new Button("NextMonster") { Active = false },
        AngelRing = new Node("AngelRing") { Active = false },
        Backgrounds = [new Image("Bg0"), new Image("Bg1")],
        BackgroundSprites = Enumerable.Range(0, 16).Select(i => new SpriteRegistry().Get("bg" + i)).ToArray(),
        CriticalSigns = [new Node("Cri0") { Active = false }],
        Chest = chest,
    };

    // A monster whose death clip ends with "Dead" and whose attack clip lands "Attack" then "AttackFalse".
    static Enemy MakeEnemy(BattleController b, int kind)
    {
        var clipIdle = new AnimClip("Idle", 1f, true);
        // "Dead" fires at the very end, so a monster stays current for half a second after its
        // last hit; the tests' waits rely on this.
        var clipDead = new AnimClip("Die", 0.5f, false, events: [new ClipEvent(0.5f, "Dead")]);
        // The blow lands halfway through the swing and the attack flag is released at its end.
        var clipAttack = new AnimClip("Swing", 0.5f, false, events: [new ClipEvent(0.25f, "Attack"), new ClipEvent(0.5f, "AttackFalse")]);
        // Death names no source state, while an attack starts only from Idle. Die leads back to
        // Idle once Dead_b is cleared, so a figure can be used again.
        var c = new AnimatorController()
            .AddParameter("Dead_b", ParameterKind.Bool).AddParameter("Attack_b", ParameterKind.Bool)
            .AddState("Idle", clipIdle).AddState("Die", clipDead).AddState("Swing", clipAttack)
            .AddTransition(null, "Die", new Condition("Dead_b", ConditionMode.If))
            .AddTransition("Idle", "Swing", new Condition("Attack_b", ConditionMode.If))
            .AddTransition(new Transition("Swing", "Idle", [], HasExitTime: true))
            .AddTransition("Die", "Idle", new Condition("Dead_b", ConditionMode.IfNot));
        var figure = new Node("Figure");
        figure.SetAnimator(c);
        // This single image is the monster's whole sprite list, so the tint a tier gives can be
        // read from sprites[0].
        var body = figure.Add(new Image("Body"));
        return new Enemy(GameApp.Current!, b, "Monster" + kind, figure, [body]);
    }

    static AnimatorController KnightController()
    {
        // The event at time 0 resets the combo as soon as the knight is back in Idle.
        var idle = new AnimClip("Idle", 1f, true, events: [new ClipEvent(0f, "ComboReset")]);
        // The order matters: the blow at 0.1 s, the skill check at 0.15 s, and the release of the
        // attack at the end.
        var swing = new AnimClip("Swing", 0.3f, false, events: [new ClipEvent(0.1f, "Attack"), new ClipEvent(0.15f, "AttackSkillCheck"), new ClipEvent(0.3f, "AttackFalse")]);
        var dead = new AnimClip("Dead", 0.5f, false, events: [new ClipEvent(0.5f, "Dead")]);
        // Swing has two ways out at its end: into itself again while Attack_b is set, which keeps
        // a combo going, and otherwise to Idle without any condition.
        return new AnimatorController()
            .AddParameter("Attack_b", ParameterKind.Bool).AddParameter("Dead_b", ParameterKind.Bool).AddParameter("Attack_Combo", ParameterKind.Int)
            .AddState("Idle", idle).AddState("Swing", swing).AddState("Dead", dead)
            .AddTransition(null, "Dead", new Condition("Dead_b", ConditionMode.If))
            .AddTransition("Idle", "Swing", new Condition("Attack_b", ConditionMode.If))
            .AddTransition(new Transition("Swing", "Swing", [new Condition("Attack_b", ConditionMode.If)], HasExitTime: true))
            .AddTransition(new Transition("Swing", "Idle", [], HasExitTime: true))
            .AddTransition("Dead", "Idle", new Condition("Dead_b", ConditionMode.IfNot));
    }

    public void Run(float seconds) => World.Run(seconds);

    public void Dispose()
    {
        // A file that is still in use must not turn a passed test into a failed one, so an
        // IOException only leaves the folder behind.
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}

/// <summary>Keeps the numbers and coins a fight shows, as text and kind.</summary>
public sealed class RecordedFeedback : IFieldFeedback
{
    /// <summary>
    /// Entries stay in the order the fight showed them and are never cleared here, so a test sees
    /// everything since the battle was built.
    /// </summary>
    public readonly List<(string Text, int Kind)> Numbers = new();
    public readonly List<int> Coins = new();

    /// <summary>
    /// A span cannot be stored in a list and its buffer may be written again, so the text is copied
    /// into a string.
    /// </summary>
    public void PopObject(Node pos, ReadOnlySpan<char> numb, int kind) => Numbers.Add((numb.ToString(), kind));
    public void PopMoney(Node pos, int numb) => Coins.Add(numb);
}
