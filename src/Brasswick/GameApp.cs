using Brasswick.Engine;
using Brasswick.Engine.Automation;
using Brasswick.Platform;
using Brasswick.Scenes;

namespace Brasswick;

/// <summary>
/// One running game: made once per start (or per test) around a world. The scene singletons the game
/// names reach their objects through it, so two worlds never share state.
/// </summary>
public sealed class GameApp : IAutomationGame
{
    public const int LoadingScene = 0, HubScene = 1, BattleScene = 2, RelayScene = 3, HellScene = 4;

    public GameApp(World world, IHostPlatform platform)
    {
        World = world;
        Platform = platform;
        Current = this;
        world.Scenes.Register(LoadingScene, w => new LoadingSceneView(this));
        world.Scenes.Register(HubScene, w => new HubSceneView(this));
        world.Scenes.Register(BattleScene, w => new BattleSceneView(this));
        world.Scenes.Register(RelayScene, w => new RelaySceneView(this));
        world.Scenes.Register(HellScene, w => new HellSceneView(this));
    }

    /// <summary>The game of the current start; tests make their own.</summary>
    public static GameApp? Current { get; private set; }

    public World World { get; }
    public IHostPlatform Platform { get; }

    /// <summary>Starts in a scene: the loading scene normally, any slot for tests and screenshots.</summary>
    public void Start(int scene = LoadingScene)
    {
        LoadScene(scene);
        World.FinishPendingLoad();
    }

    /// <summary>The one way between scenes.</summary>
    public void LoadScene(int index) => World.Scenes.Load(index);

    public bool TryGetSaveValue(string key, out object? value)
    {
        value = null;
        return false;
    }

    /// <summary>Ends the program.</summary>
    public void Quit() => Platform.Quit();

    bool shutDown;

    /// <summary>Raised once when the program is closing by any means (the game syncs its save here).</summary>
    public event Action? Closing;

    /// <summary>Called by the host as the program closes, whatever closed it.</summary>
    public void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        Closing?.Invoke();
    }
}
