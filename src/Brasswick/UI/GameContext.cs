using Brasswick.Engine;
using Brasswick.Platform;
using Brasswick.Session;
using Brasswick.State;
using Brasswick.Text;

namespace Brasswick.UI;

/// <summary>
/// What every view reaches through the game: the save, the texts, the signs, the sounds and pictures, the
/// session's models, the containers, the world and the host. <c>GameApp</c> builds all of it; the views
/// see only this, so they never depend on the scenes and persistent objects the game builds above them.
/// </summary>
public abstract class GameContext : IPurse
{
    public const int LoadingScene = DataController.LoadingScene, HubScene = DataController.HubScene,
        BattleScene = DataController.BattleScene, RelayScene = DataController.RelayScene, HellScene = DataController.HellScene;

    protected GameContext(World world, IHostPlatform platform, Func<DateTime>? utcNow, GameSettings? settings)
    {
        World = world;
        Platform = platform;
        Services = new GameServices(new SignBoard(this));
        // The host reads the configured settings; a game made without them (tests, benchmarks) runs on the defaults.
        Settings = settings ?? new GameSettings();
        foreach (var problem in Settings.Problems) platform.Log("settings: " + problem);
        Current = this;
        UtcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    [ThreadStatic] static GameContext? current;

    /// <summary>The game of the current start; each test makes its own on its own thread.</summary>
    public static GameContext? Current { get => current; protected set => current = value; }

    // Set once each by the game's constructor, in the order they depend on each other.
    public DataController Data { get; protected init; } = null!;
    /// <summary>The signs of whatever scene is on; never missing, unlike the scene's own sign objects (a test may put its own in <see cref="Services"/>).</summary>
    public ISignBoard Signs => Services.Signs;
    public Language Language { get; protected init; } = null!;
    /// <summary>Whether shakes, hit-stop, parallax and big pops may play: every motion effect reads it.</summary>
    public MotionSettings Motion { get; protected init; } = null!;
    /// <summary>The player's keys for the tap, the back key, fullscreen and the menu panels.</summary>
    public KeyBindings Keys { get; protected init; } = null!;
    public PlayerController Player { get; protected init; } = null!;
    /// <summary>The progress history and its sampling.</summary>
    public ProgressRecorder Progress { get; protected init; } = null!;
    public ImageController Images { get; protected init; } = null!;
    public SoundController Sound { get; protected init; } = null!;
    /// <summary>The models of this start: the game's state and rules apart from its screens.</summary>
    public GameSession Session { get; protected init; } = null!;
    /// <summary>What every scene may ask for: the persistent objects and the session's models.</summary>
    public DependencyContainer Dependencies { get; protected init; } = null!;
    /// <summary>The container of the scene being built or on show; a view asks it for what it needs.</summary>
    public DependencyContainer Scene { get; protected set; } = null!;
    public GameServices Services { get; }
    /// <summary>The machine's clock in UTC (the day of offline play); tests give their own.</summary>
    public Func<DateTime> UtcNow { get; }

    /// <summary>Whether the player has been told about a damaged save this run.</summary>
    public bool SaveNoticeShown { get; set; }

    public World World { get; }
    public IHostPlatform Platform { get; }
    /// <summary>The build's configured addresses, ids and switches.</summary>
    public GameSettings Settings { get; }

    /// <summary>Remembers how to fill a per-thread place again on the thread the game is handed to.</summary>
    internal void CarryOver(Action fillAgain) => carried?.Add(fillAgain);

    // Set while a scene is built for a hand-over: the per-thread places it filled, to fill again on the new thread.
    private protected List<Action>? carried;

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
}
