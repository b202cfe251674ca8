using Brasswick.Engine;
using Brasswick.Online;
using Brasswick.Platform;

namespace Brasswick.Tests.Online;

/// <summary>Games started one after another on one data folder, as a player's launches would be.</summary>
public sealed class OnlineFixture : IDisposable
{
    public OnlineFixture() => Folder = Directory.CreateTempSubdirectory("bw-online-").FullName;

    public string Folder { get; }
    public GameSettings Settings { get; } = new();
    public World World { get; private set; } = null!;
    public HeadlessPlatform Platform { get; private set; } = null!;
    public GameApp App { get; private set; } = null!;
    public RecordingSigns Signs { get; } = new();

    public GPGSManager Manager => (GPGSManager)App.Services.GameCenter!;

    /// <summary>A fresh launch of the game in the given scene (the title screen by default).</summary>
    public GameApp Launch(int scene = GameApp.LoadingScene)
    {
        if (App is not null) App.Shutdown();
        World = new World(5);
        Platform = new HeadlessPlatform(Folder);
        App = new GameApp(World, Platform, settings: Settings);
        App.Services.Signs = Signs;
        Signs.Texts.Clear();
        App.Start(scene);
        return App;
    }

    /// <summary>Plays on in 1/60 s frames, as the window does.</summary>
    public void Run(float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds * 60f); i < n; i++) World.Step(1f / 60f);
    }

    public T Find<T>(string path) where T : Node => World.Find(path) as T ?? throw new InvalidOperationException("no " + path);
    public bool Shown(string path) => World.Find(path) is { IsShown: true };

    /// <summary>Taps a button and lets the next frame run.</summary>
    public void Tap(string path)
    {
        Find<Brasswick.Engine.UI.Button>(path).Tap();
        World.FinishPendingLoad();
        Run(1f / 60f);
    }

    /// <summary>Starts in the hub in English, signed in, with the tour already seen.</summary>
    public GameApp LaunchSignedInHub()
    {
        Launch(GameApp.HubScene);
        App.Data.viewTutorial = true;
        App.Data.languageStr = "English";
        Launch(GameApp.HubScene);
        Manager.LogIn();
        Run(0.1f);
        return App;
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}

public sealed class RecordingSigns : ISignBoard
{
    public List<(string Text, long Ms)> Texts { get; } = new();
    public void ErrorSign(string text, long vibrateMs) => Texts.Add((text, vibrateMs));
    public void SimpleSign(string text, long vibrateMs) => Texts.Add((text, vibrateMs));
}
