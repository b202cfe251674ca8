using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Platform;
using Brasswick.Rewards;
using Brasswick.State;

namespace Brasswick.Tests.Rewards;

/// <summary>
/// The real hub, started headless on its own save folder with a clock the test sets. A seed writes into the
/// save before the start, as a long-played save would hold it.
/// </summary>
public sealed class RewardHub : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("bw-rewards").FullName;

    public RewardHub(Action<SaveFile>? seed = null, bool network = true)
    {
        Network = network;
        if (seed is not null)
        {
            var file = SaveFile.Open(Path.Combine(dir, SaveFile.DefaultFileName));
            seed(file);
            file.Sync();
        }
        Start();
    }

    /// <summary>The machine's day; the hub's local time probe reads it.</summary>
    public DateTime Now { get; set; } = new(2025, 3, 14, 9, 0, 0, DateTimeKind.Utc);
    public bool Network { get; set; }
    public World World { get; private set; } = null!;
    public GameApp App { get; private set; } = null!;
    public HeadlessPlatform Platform { get; private set; } = null!;
    public DataController Data => App.Data;
    public AwardController Awards => AwardController.inst!;

    void Start()
    {
        World = new World(11);
        Platform = new HeadlessPlatform(dir);
        App = new GameApp(World, Platform, utcNow: () => Now);
        // Without a network the probe only marks the login row, as a failed request does.
        if (!Network) App.Services.TimeProbe = new NoNetwork();
        App.Start(GameApp.HubScene);
        Run(0.2f);
    }

    /// <summary>Quits and starts again on the same save.</summary>
    public void Restart()
    {
        App.Shutdown();
        World.Scenes.CurrentRoot?.Destroy();
        Start();
    }

    /// <summary>Plays on in steps of <paramref name="step"/> seconds.</summary>
    public void Run(float seconds, float step = 1f / 60f)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / step); i < n; i++) World.Step(step);
    }

    public T Find<T>(string path) where T : Node => World.Find(path) as T ?? throw new InvalidOperationException("no " + path);

    /// <summary>Runs driver commands (press, release, wait …) against this game; fails on an error answer.</summary>
    public void Script(string script)
    {
        var output = new StringWriter();
        int code = new Brasswick.Engine.Automation.ScriptDriver(World, App, output).RunHeadless(new StringReader(script));
        Assert.True(code == 0, "the script failed: " + output);
    }

    public void Tap(string path)
    {
        Find<Button>(path).Tap();
        Run(0.05f);
    }

    /// <summary>What a fresh process would read from the disk right now.</summary>
    public SaveFile Reopen() => SaveFile.Open(Data.Store.FilePath);

    public string ErrorText => Find<Label>("Hub/Overlay/ErrorSign/Box/Title").Text;
    public bool ErrorShown => Find<Node>("Hub/Overlay/ErrorSign").IsShown;
    public string[] Text => App.Language.strArray;

    sealed class NoNetwork : ITimeProbe
    {
        public void StartGetTimeCor() => AwardController.inst?.FindNowLogin();
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}
