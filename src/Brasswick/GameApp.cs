using Brasswick.Engine;
using Brasswick.Engine.Automation;
using Brasswick.Hub;
using Brasswick.Platform;
using Brasswick.Player;
using Brasswick.Scenes;
using Brasswick.State;
using Brasswick.Text;

namespace Brasswick;

/// <summary>
/// One running game: made once per start (or per test) around a world. The scene singletons the game
/// names reach their objects through it, so two worlds never share state.
/// </summary>
public sealed class GameApp : IAutomationGame, IPurse
{
    public const int LoadingScene = 0, HubScene = 1, BattleScene = 2, RelayScene = 3, HellScene = 4;

    public GameApp(World world, IHostPlatform platform, IFileStore? files = null, Func<DateTime>? utcNow = null, GameSettings? settings = null)
    {
        World = world;
        Platform = platform;
        Services = new GameServices(new SignBoard(this));
        // The host reads the configured settings; a game made without them (tests, benchmarks) runs on the defaults.
        Settings = settings ?? new GameSettings();
        foreach (var problem in Settings.Problems) platform.Log("settings: " + problem);
        Current = this;
        UtcNow = utcNow ?? (() => DateTime.UtcNow);

        // The persistent objects, in the order they depend on each other: the save first, then the
        // texts (which read the language from it), then the session's models (the player loads its record).
        var file = SaveFile.Open(Path.Combine(platform.DataDirectory, SaveFile.DefaultFileName), files, utcNow, platform.Log);
        Data = world.MakePersistent(new DataController(this, file));
        Rules.NumbToData.Notation = Rules.NumberNotations.Parse(Data.S_Notation);
        Motion = MotionSettings.From(Data);
        Keys = new KeyBindings(Data, world.Input);
        world.BodyTextScale = TextSizes.Scale(Data.S_TextSize);
        Language = new Language(() => Data.languageStr);
        Language.inst = Language;
        world.MakePersistent(new SaveAlert(this));
        // The skill book is a hub object for now: a donation made without it draws nothing, as before.
        Session = new GameSession(Data, this, Language, () => Services.Skills.GetRandomSkill(), world.Random, new Items.InventoryForge(this));
        Player = world.MakePersistent(new PlayerController(this, Session.Player));
        Progress = world.MakePersistent(new ProgressRecorder(Data, () => Player.totalPower, platform.Log));
        Images = world.MakePersistent(new ImageController(world));
        Sound = world.MakePersistent(new SoundController(this));
        Services.Sound = Sound;
        Services.CombatSound = Sound;
        Buffs = world.MakePersistent(new Rewards.AdMobController(this));
        Services.Buffs = Buffs;
        gameServices = world.MakePersistent(new Online.GPGSManager(this));

        Dependencies = new DependencyContainer("game");
        Dependencies.Cache(this);
        Dependencies.Cache(world);
        Dependencies.Cache(Data);
        Dependencies.Cache(Language);
        Dependencies.Cache(Player);
        Dependencies.Cache(Sound);
        Dependencies.Cache(Buffs);
        Dependencies.Cache(gameServices);
        Session.Register(Dependencies);
        Scene = new DependencyContainer("game before its first scene", Dependencies);
        world.Scenes.Register(LoadingScene, w => BuildScene("loading scene", () => new LoadingSceneView(this)));
        world.Scenes.Register(HubScene, w => BuildScene("hub scene", () => new HubSceneView(this)));
        world.Scenes.Register(BattleScene, w => BuildScene("battle scene", () => new BattleSceneView(this)));
        world.Scenes.Register(RelayScene, w => BuildScene("relay scene", () => new RelaySceneView(this)));
        world.Scenes.Register(HellScene, w => BuildScene("hell scene", () => new HellSceneView(this)));
    }

    // Each scene gets a fresh container over the game's, so nothing one scene registers outlives it.
    Node BuildScene(string name, Func<Node> build)
    {
        Scene = new DependencyContainer(name, Dependencies);
        return build();
    }

    [ThreadStatic] static GameApp? current;

    /// <summary>The game of the current start; each test makes its own on its own thread.</summary>
    public static GameApp? Current { get => current; private set => current = value; }

    public DataController Data { get; }
    /// <summary>The signs of whatever scene is on; never missing, unlike the scene's own sign objects (a test may put its own in <see cref="Services"/>).</summary>
    public ISignBoard Signs => Services.Signs;
    public Language Language { get; }
    /// <summary>Whether shakes, hit-stop, parallax and big pops may play: every motion effect reads it.</summary>
    public MotionSettings Motion { get; }
    /// <summary>The player's keys for the tap, the back key, fullscreen and the menu panels.</summary>
    public KeyBindings Keys { get; }
    public PlayerController Player { get; }
    /// <summary>The progress history and its sampling.</summary>
    public ProgressRecorder Progress { get; }
    public ImageController Images { get; }
    public SoundController Sound { get; }
    public Rewards.AdMobController Buffs { get; }
    /// <summary>The models of this start: the game's state and rules apart from its screens.</summary>
    public GameSession Session { get; }
    /// <summary>What every scene may ask for: the persistent objects and the session's models.</summary>
    public DependencyContainer Dependencies { get; }
    /// <summary>The container of the scene being built or on show; a view asks it for what it needs.</summary>
    public DependencyContainer Scene { get; private set; }
    public GameServices Services { get; }
    /// <summary>The machine's clock in UTC (the day of offline play); tests give their own.</summary>
    public Func<DateTime> UtcNow { get; }

    /// <summary>Whether the player has been told about a damaged save this run.</summary>
    public bool SaveNoticeShown { get; set; }

    public World World { get; }
    public IHostPlatform Platform { get; }
    /// <summary>The build's configured addresses, ids and switches.</summary>
    public GameSettings Settings { get; }

    /// <summary>
    /// Makes this game the current one of the calling thread: the host builds the game on a worker while
    /// the window opens, then hands it to the thread that runs it. Only before the first scene is built,
    /// or after <see cref="StartForHandOver"/>.
    /// </summary>
    public void MoveToThisThread()
    {
        Current = this;
        Data.MakeCurrent();
        Player.MakeCurrent();
        Images.MakeCurrent();
        // Per thread as well: without them the window's thread would find no sound, no sign-in (the
        // leaderboards and the cloud slot wait for it) and the default number notation.
        Hub.SceneSingleton<SoundController>.Claim(Sound, this);
        Hub.SceneSingleton<Online.GPGSManager>.Claim(gameServices, this);
        Rules.NumbToData.Notation = Rules.NumberNotations.Parse(Data.S_Notation);
        if (carried is { } fills)
        {
            carried = null;
            foreach (var fill in fills) fill();
        }
    }

    List<Action>? carried;

    /// <summary>
    /// Starts in a scene on the worker that built the game, so the window's thread does not build it too;
    /// what the scene puts in per-thread places comes across with <see cref="MoveToThisThread"/>.
    /// </summary>
    public void StartForHandOver(int scene)
    {
        carried = new();
        Start(scene);
    }

    /// <summary>Remembers how to fill a per-thread place again on the thread the game is handed to.</summary>
    internal void CarryOver(Action fillAgain) => carried?.Add(fillAgain);

    readonly Online.GPGSManager gameServices;

    /// <summary>Starts in a scene: the loading scene normally, any slot for tests and screenshots.</summary>
    public void Start(int scene = LoadingScene)
    {
        LoadScene(scene);
        World.FinishPendingLoad();
    }

    /// <summary>The one way between scenes: the save is synced first.</summary>
    public void LoadScene(int index) => Data.LoadScene(index);

    /// <summary>What every refusal does: the red sign with its text and the refusal sound.</summary>
    public void Refuse(string text, long vibrateMs = 20)
    {
        Signs.ErrorSign(text, vibrateMs);
        Sound.UISound(UiSound.Refusal);
    }

    /// <inheritdoc cref="Refuse(string, long)"/>
    public void Refuse(TextId text, long vibrateMs = 20) => Refuse(Language[text], vibrateMs);

    public bool TryGetSaveValue(string key, out object? value) => Data.TryGetValue(key, out value);

    /// <summary>
    /// Changes a balance the way the game does it: through the hub's counters (with their count-up and
    /// "Max") while the hub is loaded, straight on the store under the same cap rule otherwise.
    /// </summary>
    public void Pay(Currency c, int amount)
    {
        var hub = Services.Balances;
        if (hub is NoHubOnShow)
        {
            Data.HubAdd(c, amount);
            return;
        }
        switch (c)
        {
            case Currency.Gold: hub.UpdateGold(amount); break;
            case Currency.Iron: hub.UpdateIron(amount); break;
            default: hub.UpdateRuby(amount); break;
        }
    }

    /// <summary>
    /// Ends the game in order, once: the save synced, signed out of the game services, then the program closed.
    /// The close that follows finds the save already synced and does not write it again.
    /// </summary>
    public void Quit()
    {
        if (shutDown) return;
        Shutdown();
        Services.GameCenter.SignOut();
        Platform.Quit();
    }

    /// <summary>Whether the program is closing (a quit or the window's close has synced the save for the last time).</summary>
    public bool IsShutDown => shutDown;

    bool shutDown;

    /// <summary>Raised once when the program is closing by any means (the game syncs its save here).</summary>
    public event Action? Closing;

    /// <summary>Called by the host as the program closes, whatever closed it.</summary>
    public void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        Closing?.Invoke();
        Data.Sync();
    }

    /// <summary>
    /// What the program does with an exception nothing caught: writes the report into the data folder, then
    /// syncs the save when that is safe — on the game's own thread, and not when the save's own code failed,
    /// whose half-written state must not replace the good file. Never throws; returns the report's path or null.
    /// </summary>
    public string? ReportCrash(RecentLog log, Exception error, bool onGameThread, DateTime utc)
    {
        string? path = null;
        try
        {
            var text = CrashReport.Compose(error, log.Lines, [Settings.CouponApiKey, Settings.DeveloperCode], utc);
            path = CrashReport.Write(Platform.DataDirectory, text, utc);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Platform.Log("crash: could not write the report: " + e.Message);
        }
        if (onGameThread && !IsShutDown && !FromTheSave(error))
        {
            try { Data.Sync(); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Platform.Log("crash: the save could not be synced: " + e.GetType().Name);
            }
        }
        return path;
    }

    static bool FromTheSave(Exception error)
    {
        for (Exception? e = error; e is not null; e = e.InnerException)
            if (e.StackTrace?.Contains("Brasswick.State.Save", StringComparison.Ordinal) == true) return true;
        return false;
    }
}
