using Brasswick.Engine;
using Brasswick.Engine.Automation;
using Brasswick.Items.Views;
using Brasswick.Platform;
using Brasswick.Rewards.Views;
using Brasswick.Scenes;
using Brasswick.Session;
using Brasswick.State;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick;

/// <summary>
/// One running game: made once per start (or per test) around a world. It builds everything in order — the
/// save, the texts, the session's models, the persistent objects and the five scenes — and is the one place
/// that knows them all; the views see it as the <see cref="GameContext"/> below them. The scene singletons the
/// game names reach their objects through it, so two worlds never share state.
/// </summary>
public sealed class GameApp : GameContext, IAutomationGame
{
    public GameApp(World world, IHostPlatform platform, IFileStore? files = null, Func<DateTime>? utcNow = null, GameSettings? settings = null)
        : base(world, platform, utcNow, settings)
    {
        // The persistent objects, in the order they depend on each other: the save first, then the
        // texts (which read the language from it), then the session's models (the player loads its record).
        var file = SaveFile.Open(Path.Combine(platform.DataDirectory, SaveFile.DefaultFileName), files, utcNow, platform.Log);
        Data = world.MakePersistent(new DataController(platform, file));
        Rules.NumbToData.Notation = Rules.NumberNotations.Parse(Data.S_Notation);
        Motion = MotionSettings.From(Data);
        Keys = new KeyBindings(Data, world.Input);
        world.BodyTextScale = TextSizes.Scale(Data.S_TextSize);
        Language = new Language(() => Data.languageStr);
        Language.inst = Language;
        world.MakePersistent(new SaveAlert(this));
        // The skill book is a hub object for now: a donation made without it draws nothing, as before.
        Session = new GameSession(Data, this, Language, () => Services.Skills.GetRandomSkill(), world.Random, new InventoryForge(this));
        Player = world.MakePersistent(new PlayerController(this, Session.Player));
        Progress = world.MakePersistent(new ProgressRecorder(Data, () => Player.totalPower, platform.Log));
        Images = world.MakePersistent(new ImageController(world));
        Sound = world.MakePersistent(new SoundController(this));
        Services.Sound = Sound;
        Services.CombatSound = Sound;
        Buffs = world.MakePersistent(new AdMobController(this));
        Services.Buffs = Buffs;
        gameServices = world.MakePersistent(new Online.GPGSManager(this));

        Dependencies = new DependencyContainer("game");
        Dependencies.Cache(this);
        Dependencies.Cache<GameContext>(this);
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

    /// <summary>The buff countdowns: persistent, so they run on in every scene (views ask the container for them).</summary>
    public AdMobController Buffs { get; }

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
        Language.inst = Language;
        // Per thread as well: without them the window's thread would find no sound, no sign-in (the
        // leaderboards and the cloud slot wait for it) and the default number notation.
        SceneSingleton<SoundController>.Claim(Sound, this);
        SceneSingleton<Online.GPGSManager>.Claim(gameServices, this);
        SceneSingleton<AdMobController>.Claim(Buffs, this);
        Rules.NumbToData.Notation = Rules.NumberNotations.Parse(Data.S_Notation);
        if (carried is { } fills)
        {
            carried = null;
            foreach (var fill in fills) fill();
        }
    }

    /// <summary>
    /// Starts in a scene on the worker that built the game, so the window's thread does not build it too;
    /// what the scene puts in per-thread places comes across with <see cref="MoveToThisThread"/>.
    /// </summary>
    public void StartForHandOver(int scene)
    {
        carried = new();
        Start(scene);
    }

    readonly Online.GPGSManager gameServices;

    public bool TryGetSaveValue(string key, out object? value) => Data.TryGetValue(key, out value);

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
