using Brasswick.Engine;
using Brasswick.Platform;
using Brasswick.State;

namespace Brasswick.Tests;

/// <summary>
/// The real game, headless, launched on its own data folder; each launch is a new process as far as the game
/// can tell. What a test wants on the disk beforehand goes into the save file, as an earlier run would leave it.
/// </summary>
public abstract class HeadlessGame : IDisposable
{
    readonly ulong worldSeed;

    protected HeadlessGame(string prefix, ulong worldSeed)
    {
        Folder = Directory.CreateTempSubdirectory(prefix).FullName;
        this.worldSeed = worldSeed;
    }

    public string Folder { get; }
    public World World { get; private set; } = null!;
    public HeadlessPlatform Platform { get; private set; } = null!;
    public GameApp App { get; private set; } = null!;
    public DataController Data => App.Data;
    public string[] Text => App.Language.strArray;

    /// <summary>The machine's clock for the next launch; none keeps the real one.</summary>
    protected virtual Func<DateTime>? Clock => null;

    /// <summary>The settings for the next launch; none reads them from the folder, as the game does.</summary>
    protected virtual GameSettings? LaunchSettings => null;

    /// <summary>Swaps in stand-ins once the game exists and before its first scene starts.</summary>
    protected virtual void BeforeStart(GameApp app) { }

    /// <summary>Writes into the save on disk; only while no game of this folder runs, or its shutdown would write over it.</summary>
    public void WriteSave(Action<SaveFile> write)
    {
        var file = SaveFile.Open(Path.Combine(Folder, SaveFile.DefaultFileName));
        write(file);
        file.Sync();
    }

    protected void StartGame(int scene)
    {
        World = new World(worldSeed);
        Platform = new HeadlessPlatform(Folder);
        App = new GameApp(World, Platform, utcNow: Clock, settings: LaunchSettings);
        BeforeStart(App);
        App.Start(scene);
    }

    public void Run(float seconds, int fps = 60) => World.Run(seconds, fps);

    public T Find<T>(string path) where T : Node => World.Find(path) as T ?? throw new InvalidOperationException("no " + path);

    /// <summary>What a fresh process would read from the disk right now.</summary>
    public SaveFile Reopen() => SaveFile.Open(Data.Store.FilePath);

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
