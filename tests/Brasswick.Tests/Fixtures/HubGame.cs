using Brasswick.Engine;
using Brasswick.Engine.Automation;
using Brasswick.Engine.UI;
using Brasswick.State;

namespace Brasswick.Tests;

/// <summary>
/// The real hub, started headless with a machine clock the test sets. A seed writes into the save before the
/// start, as a long-played save would hold it.
/// </summary>
public abstract class HubGame : HeadlessGame
{
    protected HubGame(string prefix, Action<SaveFile>? seed) : base(prefix, worldSeed: 11)
    {
        if (seed is not null) WriteSave(seed);
    }

    /// <summary>The machine's day; the hub's local time probe reads it.</summary>
    public DateTime Now { get; set; } = new(2025, 3, 14, 9, 0, 0, DateTimeKind.Utc);

    protected override Func<DateTime>? Clock => () => Now;

    /// <summary>Starts in the hub and lets it settle; the subclass calls it once its own settings are in place.</summary>
    protected void StartInHub()
    {
        StartGame(GameApp.HubScene);
        Run(0.2f);
    }

    /// <summary>Quits and starts again on the same save.</summary>
    public void Restart()
    {
        App.Shutdown();
        World.Scenes.CurrentRoot?.Destroy();
        StartInHub();
    }

    public void Tap(string path)
    {
        Find<Button>(path).Tap();
        Run(0.05f);
    }

    /// <summary>Runs driver commands (press, release, wait …) against this game; fails on an error answer.</summary>
    public void Script(string script)
    {
        var output = new StringWriter();
        int code = new ScriptDriver(World, App, output).RunHeadless(new StringReader(script));
        Assert.True(code == 0, "the script failed: " + output);
    }

    public string ErrorText => Find<Label>("Hub/Overlay/ErrorSign/Box/Title").Text;
    public bool ErrorShown => Find<Node>("Hub/Overlay/ErrorSign").IsShown;
}
