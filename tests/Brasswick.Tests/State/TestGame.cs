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
        Missions = new RecordingMissions(App.Data);
        Awards = new RecordingAwards(App.Data);
    }

    public string Folder { get; }
    public World World { get; }
    public HeadlessPlatform Platform { get; }
    public GameApp App { get; }
    public DataController Data => App.Data;
    public SaveFile Store => App.Data.Store;
    public RecordingMissions Missions { get; }
    public RecordingAwards Awards { get; }

    /// <summary>What a fresh process would read from the disk right now.</summary>
    public SaveFile Reopen() => SaveFile.Open(Store.FilePath);

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>What the save tells the missions: the entries whose counter was written, and those a day change cleared.</summary>
public sealed class RecordingMissions
{
    public RecordingMissions(DataController data)
    {
        data.MissionCounterChanged += Refreshed.Add;
        data.DailyMissionReset += ResetDaily.Add;
    }

    public List<int> Refreshed { get; } = new();
    public List<int> ResetDaily { get; } = new();
}

/// <summary>How often the save asked for today's login entry to be marked.</summary>
public sealed class RecordingAwards
{
    public RecordingAwards(DataController data) => data.LoginChecked += () => Calls++;

    public int Calls { get; private set; }
}
