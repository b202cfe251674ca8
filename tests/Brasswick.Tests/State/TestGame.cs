using Brasswick.Engine;
using Brasswick.Platform;
using Brasswick.State;

namespace Brasswick.Tests.State;

/// <summary>A whole game in its own temporary folder, with recording stand-ins for the hub's screens.</summary>
public sealed class TestGame : IDisposable
{
    public TestGame(IFileStore? files = null, Func<DateTime>? utcNow = null, ulong seed = 7)
    {
        Folder = Path.Combine(Path.GetTempPath(), "brasswick-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        World = new World(seed);
        Platform = new HeadlessPlatform(Folder);
        App = new GameApp(World, Platform, files, utcNow);
        App.Services.Missions = Missions;
        App.Services.Awards = Awards;
    }

    public string Folder { get; }
    public World World { get; }
    public HeadlessPlatform Platform { get; }
    public GameApp App { get; }
    public DataController Data => App.Data;
    public SaveFile Store => App.Data.Store;
    public RecordingMissions Missions { get; } = new();
    public RecordingAwards Awards { get; } = new();

    /// <summary>What a fresh process would read from the disk right now.</summary>
    public SaveFile Reopen() => SaveFile.Open(Store.FilePath);

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}

public sealed class RecordingMissions : IMissionBoard
{
    public List<int> Refreshed { get; } = new();
    public List<int> ResetDaily { get; } = new();
    public void RefreshEntry(int id) => Refreshed.Add(id);
    public void ResetDailyEntry(int id) => ResetDaily.Add(id);
}

public sealed class RecordingAwards : IAwardBoard
{
    public int Calls { get; private set; }
    public void FindNowLogin() => Calls++;
}
