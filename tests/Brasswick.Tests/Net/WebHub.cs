using System.Diagnostics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Hub;
using Brasswick.Platform;
using Brasswick.State;

namespace Brasswick.Tests.Net;

/// <summary>
/// The real hub, headless, with the web settings a test gives (pointing at its loopback server) and a machine
/// clock it sets. A seed writes into the save before the start, as an older run would have.
/// </summary>
public sealed class WebHub : IDisposable
{
    public const string Key = "0123456789abcdef";
    readonly string dir = Directory.CreateTempSubdirectory("bw-web").FullName;

    public WebHub(GameSettings settings, Action<SaveFile>? seed = null)
    {
        Settings = settings;
        // No tutorial over the hub: these tests are about the web clients.
        var file = SaveFile.Open(Path.Combine(dir, SaveFile.DefaultFileName));
        file.Save("viewTutorial", true);
        seed?.Invoke(file);
        file.Sync();
        Start();
    }

    /// <summary>Settings for a coupon server at <paramref name="coupons"/> and, optionally, a time probe.</summary>
    public static GameSettings With(string coupons = "", string probe = "", double timeout = 5, string developerCode = "") => new()
    {
        CouponAddress = coupons, CouponApiKey = Key, TimeProbeAddress = probe, WebTimeoutSeconds = timeout, DeveloperCode = developerCode,
    };

    public GameSettings Settings { get; }
    public DateTime Now { get; set; } = new(2025, 3, 14, 9, 0, 0, DateTimeKind.Utc);
    public World World { get; private set; } = null!;
    public GameApp App { get; private set; } = null!;
    public HeadlessPlatform Platform { get; private set; } = null!;
    public DataController Data => App.Data;
    public InputController Input => InputController.inst!;
    public CouponController Coupons => CouponController.inst!;
    public string[] Text => App.Language.strArray;

    void Start()
    {
        World = new World(11);
        Platform = new HeadlessPlatform(dir);
        App = new GameApp(World, Platform, utcNow: () => Now, settings: Settings);
        App.Start(GameApp.HubScene);
        Run(0.2f);
    }

    public void Restart()
    {
        App.Shutdown();
        World.Scenes.CurrentRoot?.Destroy();
        Start();
    }

    public void Run(float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds * 60f); i < n; i++) World.Step(1f / 60f);
    }

    /// <summary>Steps the game until the condition holds; the answer comes from another thread in real time.</summary>
    public void RunUntil(Func<bool> done, double seconds = 15)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException("the game did not get there in time");
            World.Step(1f / 60f);
            Thread.Sleep(2);
        }
        // One more frame, for whatever the answer set in motion.
        World.Step(1f / 60f);
    }

    /// <summary>Types a code into the coupon panel, sends it and waits until its answer has been handled.</summary>
    public void Redeem(string code)
    {
        if (!Coupons.IsShown)
        {
            Find<Button>("Hub/Main/Resources/Settings").Tap();
            Find<Button>("Hub/Content/Settings/Coupon").Tap();
            Run(0.3f);
        }
        Coupons.couponButton.Text = code;
        Coupons.sendButton.Tap();
        RunUntil(() => !Input.CouponPending);
    }

    public T Find<T>(string path) where T : Node => World.Find(path) as T ?? throw new InvalidOperationException("no " + path);
    public string ErrorText => Find<Label>("Hub/Overlay/ErrorSign/Box/Title").Text;
    public bool ErrorShown => Find<Node>("Hub/Overlay/ErrorSign").IsShown;
    public string SimpleText => Find<Label>("Hub/Overlay/SimpleSign/Box/Title").Text;
    public bool SimpleShown => Find<Node>("Hub/Overlay/SimpleSign").IsShown;

    /// <summary>What a fresh process would read from the disk right now.</summary>
    public SaveFile Reopen() => SaveFile.Open(Data.Store.FilePath);

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}
