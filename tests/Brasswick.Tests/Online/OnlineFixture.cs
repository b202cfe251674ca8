using Brasswick.Engine;
using Brasswick.Online;
using Brasswick.Platform;
using Brasswick.UI;

namespace Brasswick.Tests.Online;

/// <summary>Games started one after another on one data folder, as a player's launches would be.</summary>
public sealed class OnlineFixture() : HeadlessGame("bw-online-", worldSeed: 5)
{
    public GameSettings Settings { get; } = new();
    public RecordingSigns Signs { get; } = new();

    public GPGSManager Manager => (GPGSManager)App.Services.GameCenter!;

    protected override GameSettings LaunchSettings => Settings;

    protected override void BeforeStart(GameApp app)
    {
        app.Services.Signs = Signs;
        Signs.Texts.Clear();
    }

    /// <summary>A fresh launch of the game in the given scene (the title screen by default).</summary>
    public GameApp Launch(int scene = GameApp.LoadingScene)
    {
        Quit();
        StartGame(scene);
        return App;
    }

    void Quit()
    {
        if (App is not null) App.Shutdown();
    }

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
        Quit();
        WriteSave(file =>
        {
            file.Save("viewTutorial", true);
            file.Save("language", "English");
        });
        StartGame(GameApp.HubScene);
        Manager.LogIn();
        Run(0.1f);
        return App;
    }
}

public sealed class RecordingSigns : ISignBoard
{
    public List<(string Text, long Ms)> Texts { get; } = new();
    public void ErrorSign(string text, long vibrateMs) => Texts.Add((text, vibrateMs));
    public void SimpleSign(string text, long vibrateMs) => Texts.Add((text, vibrateMs));
}
